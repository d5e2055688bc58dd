using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Host;
using Gemstead.Profile;

namespace Gemstead.Play;

public sealed partial class UIScene_Game
{
    /// <summary>One step of the play machine, every frame.</summary>
    public void UpdatePlay(float dt)
    {
        switch (_playStep)
        {
            case STEP_OPEN:
                if (s_operateFlag != 1) return;
                _panelTargetShow.SetShow(true);
                _playStep = STEP_TARGET_SHOW;
                return;
            case STEP_TARGET_SHOW:
                if (_panelTargetShow.IsShow()) return;
                _gamePlay.DoEquipItems(D_GameRun._equipItems);
                _playStep = STEP_PLAY;
                return;
            case STEP_POWER_WAIT:
                if (!IsPowerReady()) return;
                UsePower();
                return;
            case STEP_PASS_FLYING:
                if (!IsCollectEmpty()) return;
                _playStep = STEP_BONUS;
                _gameState = 2;
                ShowPass();
                _panelWin?.SetShow(true);
                return;
            case STEP_BONUS:
                UpdateBonus();
                return;
            case STEP_BONUS_BOARD:
                if (_gamePlay.IsBonusTimeOver()) _playStep = STEP_BONUS;
                return;
            case STEP_BONUS_CONVERT:
                UpdateBonusConvert(dt);
                return;
            case STEP_FAIL_FLYING:
                if (!IsCollectEmpty()) return;
                _playStep = STEP_RESULT;
                if (_panelRevive != null) _panelRevive.SetShow(true);
                _onResult?.Invoke(this);
                return;
        }
    }

    /// <summary>The board has settled after a move: the power first, then the pass, then the fail.</summary>
    public void CheckGameCompleted()
    {
        if (_playStep != STEP_PLAY) return;
        if (_powerBar.IsPowerFull())
        {
            s_operateFlag = 2;
            _playStep = STEP_POWER_WAIT;
            return;
        }
        if (CheckGamePass())
        {
            s_operateFlag = 2;
            _gameState = 1;
            ClearUseItem();
            _usedColorCnt = 6;
            _playStep = STEP_PASS_FLYING;
            return;
        }
        if (_step <= 0)
        {
            s_operateFlag = 2;
            _gameState = -1;
            ClearUseItem();
            _playStep = STEP_FAIL_FLYING;
            SetHeroAnimAction(HeroMood.ACTION.FAIL1);
        }
    }

    /// <summary>Every shown target is met (the counts, not the copies still flying); true with no targets.</summary>
    public bool CheckGamePass()
    {
        for (int i = 0; i < TARGET_SLOTS; i++)
        {
            var t = _targets[i];
            if (!IsSlotShown(i)) break;
            if (t._value > 0) return false;
        }
        return true;
    }

    public bool IsSlotShown(int slot) => (uint)slot < TARGET_SLOTS && _targets[slot].Node.Active;

    /// <summary>No copy is still flying into any shown target.</summary>
    public bool IsCollectEmpty()
    {
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (!_targets[i].IsCollectEmpty()) return false;
        return true;
    }

    // ---- power ----

    private void UsePower()
    {
        _playStep = STEP_POWER_USE;
        var from = GetPowerShowPos();
        _powerBar.SetPowerUsed();
        if (_gamePlay.DoUsePower(from, _powerOverCB ??= OnPowerOver)) return;
        // Nowhere to throw: the power is spent, and the settled board is judged again so play cannot stall here.
        OnPowerOver();
        CheckGameCompleted();
    }

    private Action? _powerOverCB;

    private void OnPowerOver()
    {
        _playStep = STEP_PLAY;
        s_operateFlag = 1;
    }

    // ---- the bonus phase ----

    private void UpdateBonus()
    {
        if (_panelWin != null && _panelWin.IsShow()) return;
        if (_gamePlay.StartClearAllEffect())
        {
            _playStep = STEP_BONUS_BOARD;
            _gamePlay.SetBonusTime();
            return;
        }
        if (_step > 0)
        {
            _bonusCount = _step;
            _bonusWaitTime = _step * BONUS_SPACE + BONUS_WAIT_BASE;
            _bonusSpace = 0f;
            _playStep = STEP_BONUS_CONVERT;
            return;
        }
        if (_completeRwdCnt > 0) return;
        _playStep = STEP_RESULT;
        D_GameRun.DoGamePass();
        // The result shows the purse where the coin counter stood; the counter has done its work.
        if (_panelTotal != null) _objCompleteRwd.Active = false;
        _panelTotal?.SetShow(true);
        _sdkCtrl?.PlayAds(AD_TYPE.SCREEN, AD_INDEX.NONE, null);
        _onResult?.Invoke(this);
    }

    private void UpdateBonusConvert(float dt)
    {
        _bonusSpace += dt;
        if (_bonusSpace < BONUS_SPACE_DUE) return;
        _bonusSpace = 0f;
        if (_bonusCount <= 0)
        {
            _playStep = STEP_BONUS_BOARD;
            _gamePlay.SetBonusTime();
            return;
        }
        _bonusCount--;
        SetStep(_step - 1);
        _gamePlay.AddBonus(_step % 2, _bonusWaitTime);
    }

    /// <summary>Throws one bonus coin from a board position to the bonus counter; it pays when it lands.</summary>
    public void AddCompleteRwd(Vector2 pos)
    {
        _completeRwdCnt++;
        var world = _gamePlay._layerCell.LocalToWorld(pos);
        // The coin pays on landing whatever it looks like; stepping the rules only, it flies without a picture, and
        // such a coin is kept when it has landed, for the next one.
        bool bare = BoardLooks.s_off;
        O_MoveThrow coin;
        if (bare && TakeKeptCoin() is { } kept)
        {
            coin = kept;
            coin.SetStart(_layerFly, world, COIN_LINGER);
        }
        else
        {
            coin = O_MoveThrow.Create(_layerFly, world, COIN_LINGER);
            if (bare) coin._keeper = s_keepCoin;
        }
        coin.SetMoveTo(_objCompleteRwdDst.WorldPosition, COIN_ARC, COIN_TIME);
        coin.SetScale(0.7f, 1f);
        if (!bare)
        {
            var look = D_Effect.Create(COIN_EFFECT);
            if (look != null) coin.AddCarried(look, Vector2.Zero);
            else coin.AddCarried(NewCoinSprite(), Vector2.Zero);
        }
        coin.SetMoveOverCallBack(_coinLandedCB ??= OnCoinLanded);
    }

    private static readonly Stack<O_MoveThrow> s_keptCoins = new();
    private static readonly Action<O_Move> s_keepCoin = KeepCoin;

    private static void KeepCoin(O_Move coin)
    {
        if (s_keptCoins.Count < KEPT_COINS && coin is O_MoveThrow t) s_keptCoins.Push(t);
    }

    private static O_MoveThrow? TakeKeptCoin()
    {
        while (s_keptCoins.Count > 0)
        {
            var c = s_keptCoins.Pop();
            if (!c.IsDestroyed && c.Parent == null) return c;
        }
        return null;
    }

    private const int KEPT_COINS = 32;

    private Action? _coinLandedCB;

    public const string COIN_EFFECT = "eff_throw_gold";
    public const float COIN_ARC = 150f;
    public const float COIN_TIME = 0.25f;
    public const float COIN_LINGER = 0.1f;

    private void OnCoinLanded()
    {
        D_GameRun._rwdExtra++;
        _completeRwdCnt--;
        ShowCompleteRwd();
    }

    // ---- target routing ----

    public IBoardTarget? GetTarget_Element(int index, int shape, int color)
    {
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (_targets[i].IsElement(index, shape, color)) return _targets[i];
        return null;
    }

    public int GetTarget_Ground(int index, int shape, int color)
    {
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (_targets[i].IsGround(index, shape, color)) return i;
        return -1;
    }

    public int GetTarget_Frozen(int index, int shape, int color)
    {
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (_targets[i].IsFrozen(index, shape, color)) return i;
        return -1;
    }

    public int GetTarget_Treasure(int index, int shape, int color)
    {
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (_targets[i].IsTreasure(index, shape, color)) return i;
        return -1;
    }

    public IBoardTarget? GetTarget(int slot) => (uint)slot < TARGET_SLOTS ? _targets[slot] : null;

    public int GetTargetRemain_Element(int index, int shape, int color)
    {
        var t = GetTarget_Element(index, shape, color) as UIPart_Target;
        return t?._value ?? -1;
    }

    /// <summary>Fills the slots from the level's shown targets; a level that shows none leaves them as they were.</summary>
    public void InitShowTargets()
    {
        var cfg = D_GameRun._levelConfig;
        int n = cfg?.GetCount_TargetShows() ?? 0;
        if (n <= 0) return;
        for (int i = 0; i < TARGET_SLOTS; i++)
        {
            var slot = _targets[i];
            var rec = i < n ? cfg!.GetTarget_TargetShowsIndex(i) : null;
            slot.Node.Active = rec != null;
            if (rec == null) continue;
            slot.SetIndex(rec._index, rec._shape, rec._color);
            slot._value = Math.Max(rec._value, 0);
        }
        PlaceTargets(n);
    }

    // ---- items ----

    public void OnClick_Item(int index)
    {
        if (!IsOperable()) return;
        if (_useItemStep == 1 && (int)_useItemIdx == index)
        {
            ClearUseItem();
            return;
        }
        if ((uint)index >= 3u || !SDBase.IsItemOpened(index, D_GameRun._level)) return;
        if (SDBase.GetItem(index) > 0)
        {
            SetUseItem((SDBase.ITEM)index);
            return;
        }
        if (_onBuyItem != null)
        {
            _onBuyItem(this, (SDBase.ITEM)index);
            return;
        }
        UIPop_BuyItem.Create((SDBase.ITEM)index, this)?.SetSuccCallBack(SetupItems);
    }

    /// <summary>Opens the buy popup for an item the player has none of (set by the items' owner).</summary>
    public Action<UIScene_Game, SDBase.ITEM>? _onBuyItem;

    public void SetUseItem(SDBase.ITEM item)
    {
        _useItemStep = 1;
        _useItemIdx = item;
        _panelUseItem?.SetShow(true);
        ShowItemSelect();
    }

    public void ClearUseItem()
    {
        _useItemStep = 0;
        _panelUseItem?.SetShow(false);
        ShowItemSelect();
    }

    public int GetUseItemStep() => _useItemStep;

    public int GetUseItemIdx() => (int)_useItemIdx;

    public void SetUseItemStep(int step) => _useItemStep = step;

    // ---- what else the board asks ----

    public int GetUsedColorCnt() => _usedColorCnt;

    public int GetBombCnt() => D_GameRun._lvData._bombCnt;

    public int GetBallCnt() => D_GameRun._lvData._ballCnt;

    public int GetBombTime() => D_GameRun._lvData._bombTime;

    public void AddScore(int score) => D_GameRun.AddScore(score);

    public void SetHeroAnimAction_Happy() => SetHeroAnimAction(HeroMood.ACTION.HAPPY1);

    public void SetHeroAnimAction_Happy2() => SetHeroAnimAction(HeroMood.ACTION.HAPPY2);

    public void AddAchiValue_BePraised(int value) => SDAchi.AddValue(SDAchi.INDEX.BE_PRAISED, value);

    public void AddAchiValue_ClearJewel(int value) => SDAchi.AddValue(SDAchi.INDEX.CLEAR_JEWEL, value);

    public bool IsTeachOpen() => Gemstead.UI.UIPop_Teach.IsShowing();

    public bool IsOnPlayPanel(Vector2 screenPos)
    {
        // A popup over the board takes the touch, not the pieces under it.
        if (IsPopupUp()) return false;
        var p = _gamePlay._layerCell.WorldToLocal(screenPos);
        return MathF.Abs(p.X) <= 4.5f && MathF.Abs(p.Y) <= 4.5f;
    }

    private bool IsPopupUp()
    {
        var pops = _popLayer.Children;
        for (int i = 0; i < pops.Count; i++)
            if (pops[i].Active && !pops[i].IsDestroyed) return true;
        return false;
    }

    public void SetHeroAnimAction(HeroMood.ACTION action) => _hero.SetAction(action, this);
}
