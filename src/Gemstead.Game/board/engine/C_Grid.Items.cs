using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Board.Engine;

/// <summary>
/// What the board does outside ordinary moves: items used on a cell, pre-level items placed at the start, the power
/// skill's colourful piece, pieces thrown by item boxes and flower pots, and the end-of-level bonus. None of these
/// costs a move, and each leaves the once-per-move events (spreading, belts, time bombs) alone.
/// </summary>
public partial class C_Grid
{
    /// <summary>Thrown pieces rise this far above the start or the target...</summary>
    public const float THROW_ARC_HEIGHT = 1.5f;

    /// <summary>...over this part of the flight.</summary>
    public const float THROW_ARC_TIME = 0.25f;

    /// <summary>A thrown piece stays this long on its cell after landing, so the landing is seen.</summary>
    public const float THROW_LINGER_TIME = 0.1f;

    /// <summary>The cross item sets off its row and column all at once, after this delay.</summary>
    public const float CROSS_HIT_DELAY = 0.2f;

    /// <summary>Standing specials go off at the end of a won level: the first after this wait...</summary>
    public const float BONUS_CLEAR_FIRST_WAIT = 0.2f;

    /// <summary>...and each next one this much later.</summary>
    public const float BONUS_CLEAR_STEP = 0.1f;

    // Reused by every random pick so that choosing a cell allocates nothing.
    private readonly List<C_Cell> _pickCells = new(X_CNT * Y_CNT);

    // ---- target choice ----

    /// <summary>A cell a piece may be thrown or placed on: an ordinary, timer or ball piece, uncovered.</summary>
    public static bool IsThrowTarget(C_Cell c)
    {
        var e = c._element;
        if (e == null || c._frozen != null) return false;
        return e._index == (int)O_IElement.INDEX.ICON || e._index == (int)O_IElement.INDEX.ICON_TIMER
            || e._index == (int)O_IElement.INDEX.ICON_BALL;
    }

    /// <summary>A ready cell holding a piece a special may be made from, chosen at random; null when none.</summary>
    public C_Cell? GetCell_Normal()
    {
        _pickCells.Clear();
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            // A cell something is already flying to is left to that throw.
            if (c.IsReady() && c._throwFlag == 0 && IsThrowTarget(c)) _pickCells.Add(c);
        }
        return PickCell();
    }

    /// <summary>An unreserved cell that is empty or holds such a piece, whatever it is doing; null when none.</summary>
    public C_Cell? GetCell_Normal_Or_Empty()
    {
        _pickCells.Clear();
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c._throwFlag == 0 && (c.IsEmpty() || IsThrowTarget(c))) _pickCells.Add(c);
        }
        return PickCell();
    }

    private C_Cell? PickCell()
    {
        if (_pickCells.Count == 0) return null;
        var c = _pickCells[GameRandom.Logic.Next(_pickCells.Count)];
        _pickCells.Clear();
        return c;
    }

    // ---- items used on a cell ----

    /// <summary>Starts an item on a cell: the scene holds input while its animation swings in, then it is applied.</summary>
    public void DoUseItem_Before(C_Cell cell, int item)
    {
        _sceneCtrl.SetUseItemStep(2);
        var use = O_UseItem.Create(_layerEffect, cell, item);
        use.SetUseItemCallBack(() => DoUseItem(cell, item));
        switch (item)
        {
            case O_Cell.ITEM_USE1: Music.Play(Music.INDEX.EF19_ITEM_USE1); break;
            case O_Cell.ITEM_USE2: Music.Play(Music.INDEX.EF20_ITEM_USE2); break;
            case O_Cell.ITEM_USE3: Music.Play(Music.INDEX.EF21_ITEM_USE3); break;
        }
    }

    /// <summary>The item strikes: it is paid for, the choice is dropped and its effect runs.</summary>
    public void DoUseItem(C_Cell cell, int item)
    {
        SDBase.AddItem(item, -1, true);
        _sceneCtrl.SetHeroAnimAction_Happy2();
        ProfileEvents.OnItemUsed();
        _sceneCtrl.ClearUseItem();
        CheckClear_UseItem(cell, item);
        _state = STATE.CLEAR;
    }

    /// <summary>The effect of an item on the board around a cell.</summary>
    public void CheckClear_UseItem(C_Cell cell, int item)
    {
        switch (item)
        {
            case O_Cell.ITEM_USE1:
                // The knock takes the cover and the piece whatever their grades; a special there goes off.
                cell.SetState_Knock();
                AddClearEffect(O_EffectClear.INDEX.BOOM_1x1, cell, -1f);
                break;
            case O_Cell.ITEM_USE2:
                // No score: the item is its own reward. The row's hits are laid out before the column's.
                HitRow(cell, cell._posIdx._y, CROSS_HIT_DELAY, 0f, true);
                HitColumn(cell, cell._posIdx._x, CROSS_HIT_DELAY, 0f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            case O_Cell.ITEM_USE3:
            {
                bool lay = cell.IsLay_Ground();
                // The chain starts from the cell's colour, read before its piece goes.
                var chain = LightningChain.Create(cell, C_Cell.EFFECT.NONE);
                chain.SetLayFlag_Ground(lay);
                if (cell.SetState_Clear(C_Cell.CLEAR_TYPE.CHAIN, cell.GetEffect(), 0f, 0) >= 0) LayGround(cell, lay);
                _lightningChains.Add(chain);
                AddClearEffect(O_EffectClear.INDEX.COLORFUL_DOT, cell, -1f);
                Music.Play(Music.INDEX.EF16_COLOR_POS);
                break;
            }
        }
    }

    // ---- pre-level items ----

    /// <summary>Places the specials of the pre-level items chosen for this run.</summary>
    public void DoEquipItems() => DoEquipItems(Gemstead.Play.D_GameRun._equipItems);

    /// <summary>
    /// Places one special per chosen pre-level item (line, bomb, colourful, in that order) on different random
    /// cells. An item is taken from the profile only when it is placed, and one the profile no longer holds is not
    /// placed for free.
    /// </summary>
    public void DoEquipItems(bool[]? equipItems)
    {
        if (equipItems == null) return;
        for (int i = 0; i < equipItems.Length && i < 3; i++)
        {
            if (!equipItems[i]) continue;
            var cell = GetCell_Normal();
            if (cell == null) return;
            int item = (int)SDBase.ITEM.EQP1 + i;
            if (!SDBase.AddItem(item, -1, true)) continue;
            var merge = i switch
            {
                0 => GameRandom.Logic.Next(2) == 0 ? C_Cell.EFFECT.H1 : C_Cell.EFFECT.V1,
                1 => C_Cell.EFFECT.BOMB,
                _ => C_Cell.EFFECT.COLORFUL,
            };
            cell.SetState_MergeNew(C_Cell.CLEAR_TYPE.EFFECT, C_Cell.EFFECT.NONE, merge, 0f, 0);
            AddClearEffect(O_EffectClear.INDEX.NEW, cell, -1f);
            _state = STATE.CLEAR;
        }
    }

    // ---- the power skill ----

    /// <summary>
    /// Throws a colourful piece from a world position onto a random ordinary piece; overCB runs once it has landed
    /// and become the special. False, and nothing thrown, unless the board is ready and some cell can take it.
    /// </summary>
    public bool DoUsePower(Vector2 pos, Action? overCB)
    {
        if (_state != STATE.READY) return false;
        var cell = GetCell_Normal();
        if (cell == null) return false;
        cell._throwFlag = 1;
        var flight = ThrowPiece(pos, cell, (int)O_IElement.INDEX.ICON_COLORFUL, 0, 0);
        flight.SetMoveOverCallBack(() =>
        {
            cell.SetState_MergeNew(C_Cell.CLEAR_TYPE.MATCH, C_Cell.EFFECT.NONE, C_Cell.EFFECT.COLORFUL, 0f, 0);
            AddClearEffect(O_EffectClear.INDEX.NEW, cell, -1f);
            _sceneCtrl.SetHeroAnimAction_Happy2();
            _state = STATE.CLEAR;
            overCB?.Invoke();
            cell._throwFlag = 0;
        });
        Music.Play(Music.INDEX.EF22_POWER);
        ProfileEvents.OnPowerUsed();
        return true;
    }

    // ---- pieces thrown by cleared obstacles ----

    /// <summary>A cleared item box throws a line or bomb special; false when no cell can take it.</summary>
    public bool DoThrowItem(Vector2 pos)
    {
        var cell = GetCell_Normal_Or_Empty();
        if (cell == null) return false;
        _throwItemCnt++;
        cell._throwFlag = 1;
        int shape = GameRandom.Logic.Next(3);
        var merge = shape switch { 0 => C_Cell.EFFECT.H1, 1 => C_Cell.EFFECT.V1, _ => C_Cell.EFFECT.BOMB };
        int color = cell._element != null ? cell._element._color : RandomThrowColor();
        var flight = ThrowPiece(pos, cell, (int)O_IElement.INDEX.ICON_EFF, shape, color);
        flight.SetMoveOverCallBack(() =>
        {
            if (cell._element != null)
            {
                cell.SetState_MergeNew(C_Cell.CLEAR_TYPE.MATCH, C_Cell.EFFECT.NONE, merge, 0f, 0);
            }
            else
            {
                cell.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, shape, color);
                cell.SetState(C_Cell.STATE.READY);
            }
            LandThrow(cell);
        });
        Music.Play(Music.INDEX.EF22_POWER);
        return true;
    }

    /// <summary>A cleared flower pot throws a flower that takes a cell's place; false when no cell can take it.</summary>
    public bool DoThrowFlower(Vector2 pos)
    {
        var cell = GetCell_Normal_Or_Empty();
        if (cell == null) return false;
        _throwItemCnt++;
        cell._throwFlag = 1;
        var flight = ThrowPiece(pos, cell, (int)O_IElement.INDEX.FLOWER, 1, 0);
        flight.SetMoveOverCallBack(() =>
        {
            cell.SetIcon_Element((int)O_IElement.INDEX.FLOWER, 1, 0);
            cell.SetState(C_Cell.STATE.READY);
            LandThrow(cell);
        });
        Music.Play(Music.INDEX.EF22_POWER);
        return true;
    }

    private void LandThrow(C_Cell cell)
    {
        AddClearEffect(O_EffectClear.INDEX.NEW, cell, -1f);
        _sceneCtrl.SetHeroAnimAction_Happy2();
        cell._throwFlag = 0;
        if (_throwItemCnt > 0) _throwItemCnt--;
    }

    // A colour the level deals, for a special thrown onto an empty cell.
    private int RandomThrowColor()
    {
        var data = O_Icon.GetData(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON_EFF);
        int n = Math.Min(Math.Min(data?._colorCnt ?? 6, GetColorCnt()), (int)O_Icon.COLOR._COUNT_);
        return GameRandom.Logic.Next(Math.Max(n, 1));
    }

    /// <summary>Starts a piece of the given look flying on the thrown arc from a world position to a cell.</summary>
    private O_MoveThrow ThrowPiece(Vector2 pos, C_Cell cell, int index, int shape, int color)
    {
        var flight = O_MoveThrow.Create(_layerEffect, pos, THROW_LINGER_TIME);
        flight.SetMoveTo(cell.GetPos_world(), THROW_ARC_HEIGHT, THROW_ARC_TIME);
        // The piece lands by the flight's callback; what flies is only its picture, not made when only the rules are stepped.
        if (BoardLooks.s_off) return flight;
        var look = O_Icon.Create(O_Icon.LAYER.ELEMENT, index);
        if (look != null)
        {
            look.SetShow(shape, color);
            flight.AddCarried(look._view, Vector2.Zero);
        }
        return flight;
    }

    // ---- the end-of-level bonus ----

    /// <summary>
    /// Sets off every special standing on a ready cell, in scan order, 0.2 s after the call and 0.1 s apart; true
    /// when one went off. A special under a cover that no hit can break is not counted, so the bonus never waits
    /// on it forever.
    /// </summary>
    public bool StartClearAllEffect()
    {
        bool found = false;
        float wait = BONUS_CLEAR_FIRST_WAIT;
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (!c.IsReady() || !c.IsEffect()) continue;
            if (c.SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, c.GetEffect(), wait, 0) < 0) continue;
            found = true;
            wait += BONUS_CLEAR_STEP;
        }
        return found;
    }

    /// <summary>
    /// Turns one random ordinary piece into a bonus special (0 row, 1 column, 2 bomb, 3 colourful) that goes off
    /// after waitTime; nothing for another index or when no piece is left.
    /// </summary>
    public void AddBonus(int index, float waitTime)
    {
        if ((uint)index > 3) return;
        var cell = GetCell_Normal();
        if (cell == null) return;
        var eff = (C_Cell.EFFECT)(index + 1);
        cell.SetState_Chain(eff, eff, waitTime, 0);
        AddClearEffect(O_EffectClear.INDEX.NEW, cell, -1f);
        Music.Play(Music.INDEX.EF07_APPEAR_TX);
    }

    /// <summary>Lets the board run the bonus clears it has been given.</summary>
    public void SetBonusTime() => _state = STATE.CLEAR;

    public bool IsBonusTimeOver() => _state == STATE.READY;
}
