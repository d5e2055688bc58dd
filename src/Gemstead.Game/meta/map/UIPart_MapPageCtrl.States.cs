/*
 * Runs the map's opening show as a state machine over the cat, the heroine and the reward box.
 * CheckState picks the starting state from the unlocked count and the best level; the page
 * control's Update then calls UpdateState each frame of the show until it returns true. The cat's
 * states move on by polling DoEnemyJump, while the heroine's runs and the reward box report back
 * through callbacks. SetState zeroes _stateStep, which keeps a run or a box from being started
 * again on the frames spent waiting.
 */
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// The show each visit opens with. The cat sits on the box beside the last unlocked level; when the player has
/// passed up to it, the box appears and the cat jumps on, unlocking one level per jump, and settles on the next
/// box (or after the last level). The heroine then runs from where she stood to the best level, opening the box at
/// her own level on the way. On the very first visit both are placed first and the cat unlocks the opening levels.
/// </summary>
public sealed partial class UIPart_MapPageCtrl
{
    public enum STATE { NONE = -1, ENEMY_START1, HERO_START1, ENEMY_START2, HERO_START2, ENEMY_JUMP, HERO_MOVE, BOX_OPEN }

    public static readonly Vector2 FIRST_CAT = new(40f, 620f);
    public static readonly Vector2 FIRST_HERO = new(-190f, 380f);

    public STATE _state = STATE.NONE;
    /// <summary>
    /// Progress within the current state, read differently by each: in BOX_OPEN, 1 waits for the
    /// box to close, 2 means it has closed and 3 that the heroine has been sent on.
    /// </summary>
    public int _stateStep;

    private UIPart_MapBox? _heroBox;
    private readonly List<MetaReward> _boxGoods = new();
    private Action _cbHeroAtFirst = null!;
    private Action _cbHeroAtBest = null!;
    private Action _cbHeroAtBox = null!;
    private Action _cbBoxClosed = null!;
    private Action _cbBoxFirstOpen = null!;
    private Action _cbBoxLastTap = null!;
    private Action _cbCatLanded = null!;
    private UIPart_MapLevel? _catTarget;

    /// <summary>
    /// Must run before the first UpdateState, because the runs and the reward box are handed these
    /// fields; OnAttach sees to that.
    /// </summary>
    private void CacheCallbacks()
    {
        _cbHeroAtFirst = OnHeroAtFirst;
        _cbHeroAtBest = OnHeroAtBest;
        _cbHeroAtBox = OnHeroAtBox;
        _cbBoxClosed = () => _stateStep = 2;
        _cbBoxFirstOpen = OnBoxFirstOpen;
        _cbBoxLastTap = OnBoxLastTap;
        _cbCatLanded = OnCatLanded;
    }

    private void SetState(STATE s)
    {
        _state = s;
        _stateStep = 0;
    }

    public void CheckState()
    {
        // Levels count from 0, so u is also the index of the first locked level, and b < u means
        // the best level is already unlocked. With u = 5 and b = 5 the cat has to jump first; with
        // b = 3 at most the heroine has to run.
        var u = SDLevel._unlockedCnt;
        var b = SDLevel.GetLevel_Best();
        if (u <= 0)
        {
            _headHero.Node.Active = false;
            _headEnemy.Node.Active = false;
            _bestLight.Active = false;
            SetState(STATE.ENEMY_START1);
            return;
        }
        var last = GetMapLevel(u - 1);
        _headEnemy.Position = last == null ? Vector2.Zero : ToLayer(last._rwdBox != null ? last._rwdBox.Node : last.Node);
        _headEnemy.Node.Active = true;
        _headEnemy.PlayStand();
        // A negative _heroLv means she has no place yet. She gets the best level if it is
        // unlocked, otherwise the last unlocked one: u = 5 and b = 5 put her at 4.
        if (D_GameRun._heroLv < 0) D_GameRun._heroLv = b < u ? b : u - 1;
        _headHero.Position = GetPos_Level(D_GameRun._heroLv);
        _headHero.Node.Active = true;
        _headHero.PlayStand();
        _bestLight.Position = GetPos_Level(b);
        _bestLight.Active = b < u;
        if (b < u)
        {
            // She already stands at the best level, so there is nothing to show and the map goes
            // straight to operable.
            if (b == D_GameRun._heroLv)
            {
                SetState(STATE.NONE);
                if (_sceneMap != null) _sceneMap._flow._step = MapFlow.STEP_OPERABLE;
            }
            else SetState(STATE.HERO_MOVE);
        }
        else SetState(STATE.ENEMY_JUMP);
        _stateStep = 0;
    }

    /// <summary>One frame of the show; true once it has nothing more to do.</summary>
    public bool UpdateState()
    {
        switch (_state)
        {
            case STATE.ENEMY_START1:
                _headEnemy.Node.Active = true;
                _headEnemy.Position = FIRST_CAT;
                _headEnemy.ClearActions();
                _headEnemy.PlayStand();
                SetState(STATE.HERO_START1);
                break;
            case STATE.HERO_START1:
                _headHero.Node.Active = true;
                _headHero.Position = FIRST_HERO;
                _headHero.ClearActions();
                _headHero.SetFaceTo(false);
                _headHero.PlayStand();
                SetState(STATE.ENEMY_START2);
                break;
            case STATE.ENEMY_START2:
                if (!DoEnemyJump()) break;
                SDLevel.Save();
                SetState(STATE.HERO_START2);
                break;
            case STATE.HERO_START2:
                if (_stateStep != 0) break;
                _stateStep = 1;
                var first = GetPos_Level(0);
                _bestLight.Position = first;
                RunHero(first, 0f, _cbHeroAtFirst, false);
                break;
            case STATE.ENEMY_JUMP:
                if (DoEnemyJump()) SetState(STATE.HERO_MOVE);
                break;
            case STATE.HERO_MOVE:
                if (_stateStep != 0) break;
                _stateStep = 1;
                var at = GetMapLevel(D_GameRun._heroLv);
                // The box at her present level is opened only if that level lies below the best
                // one. She then goes on to the best level from BOX_OPEN rather than from here.
                if (at?._rwdBox != null && at._level < SDLevel.GetLevel_Best())
                {
                    _heroBox = at._rwdBox;
                    RunHero(ToLayer(at._rwdBox.Node), 0.2f, _cbHeroAtBox, true);
                }
                else RunHero(GetPos_Level(SDLevel.GetLevel_Best()), 0.2f, _cbHeroAtBest, true);
                break;
            case STATE.BOX_OPEN:
                if (_stateStep == 0)
                {
                    _stateStep = 1;
                    // The opened count passed here does not yet include this box, as
                    // OnBoxFirstOpen raises it later. _boxGoods must keep its contents until
                    // OnBoxLastTap has read them.
                    MapBoxReward.Draw(GameRandom.Logic, SDMineral.GetMinerCnt(), SDLevel._mapLvBoxOpenedCnt, _boxGoods);
                    // With no scene there is no box window to report its closing, so the step is
                    // set to 2 here and the next frame sends her on.
                    if (_sceneMap == null) _stateStep = 2;
                    else _sceneMap.OpenRewardBox(true, _boxGoods, _cbBoxClosed, _cbBoxFirstOpen, _cbBoxLastTap);
                }
                else if (_stateStep == 2)
                {
                    _stateStep = 3;
                    RunHero(GetPos_Level(SDLevel.GetLevel_Best()), 0.2f, _cbHeroAtBest, true);
                }
                break;
            case STATE.NONE:
                return true;
        }
        return false;
    }

    private void RunHero(Vector2 target, float stand, Action cb, bool withStartAndEnd)
    {
        // Drops whatever she still had queued, so the new run starts at once. The callback goes
        // with the closing STAND, and that is what moves the show to its next state.
        _headHero.ClearActions();
        if (withStartAndEnd) _headHero.AddState(UIPart_MapRole.STATE.RUN_S, target);
        _headHero.AddState(UIPart_MapRole.STATE.RUN, target);
        if (withStartAndEnd) _headHero.AddState(UIPart_MapRole.STATE.RUN_E, target);
        _headHero.AddState(UIPart_MapRole.STATE.STAND, target, stand, cb);
    }

    /// <summary>One step of the cat's jumps; true when it has unlocked as far as it goes this time.</summary>
    public bool DoEnemyJump()
    {
        // Nothing new is queued until the cat has finished its moves. Step 0 then brings up the
        // box it is leaving, steps 1 and 2 unlock one level per pass, and step 3 means it has
        // settled on a box and is done.
        if (!_headEnemy.IsOver()) return false;
        var u = SDLevel._unlockedCnt;
        if (u >= SDLevel.GetLevelCnt())
        {
            // Past the last level there is no box to settle on: the cat just stands where it landed.
            _headEnemy.PlayStand();
            return true;
        }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            // On the first visit the cat sits on no box, so there is none to bring up.
            if (u <= 0) return false;
            var sat = GetMapLevel(u - 1);
            if (sat?._rwdBox != null)
            {
                sat._rwdBox.SetState(UIPart_MapBox.STATE.APPEAR);
                Music.Play(Music.INDEX.EF26_LV_BOX_APPEAR);
            }
            return false;
        }
        if (_stateStep == 1 || _stateStep == 2)
        {
            // u was read before this, so it is the index of the level being unlocked: with 5
            // unlocked, the count becomes 6 and the cat jumps to index 5. The count has to rise
            // before the landing, since OnCatLanded redraws the button from the level's state.
            SDLevel.AddUnlockedCnt(1);
            var l = GetMapLevel(u);
            if (l == null) return true;
            var pos = ToLayer(l.Node);
            if (_stateStep == 1)
            {
                _stateStep = 2;
                _headEnemy.AddState(UIPart_MapRole.STATE.JUMP_S, pos);
            }
            _catTarget = l;
            _headEnemy.AddState(UIPart_MapRole.STATE.JUMP, pos, 0f, _cbCatLanded);
            // A level with a box ends the chain. Without one the step stays 2 and the next pass
            // unlocks another level: if 5 and 6 have no box and 7 has one, the count goes from 5
            // to 8.
            if (l._rwdBox != null)
            {
                _stateStep = 3;
                l._rwdBox.SetState(UIPart_MapBox.STATE.NONE);
                var boxPos = ToLayer(l._rwdBox.Node);
                _headEnemy.AddState(UIPart_MapRole.STATE.JUMP, boxPos);
                _headEnemy.AddState(UIPart_MapRole.STATE.JUMP_E, boxPos);
                _headEnemy.AddState(UIPart_MapRole.STATE.STAND, boxPos);
            }
            return false;
        }
        return true;
    }

    private void OnCatLanded()
    {
        var l = _catTarget;
        if (l == null) return;
        UIPart_MapLevelClosed.Create(_mapLevelEffectLayer, ToLayer(l.Node));
        l.Show();
        // Several levels may be unlocked in one show, but the light goes only to the one the
        // player has to play next.
        if (SDLevel.GetLevel_Best() == l._level)
        {
            _bestLight.Position = ToLayer(l.Node);
            _bestLight.Active = true;
        }
    }

    private void OnHeroAtFirst()
    {
        D_GameRun._heroLv = 0;
        _bestLight.Active = true;
        SetState(STATE.NONE);
    }

    private void OnHeroAtBest()
    {
        D_GameRun._heroLv = SDLevel.GetLevel_Best();
        SetState(STATE.NONE);
    }

    private void OnHeroAtBox()
    {
        // The box changes to its open picture on the map before BOX_OPEN draws the rewards and
        // opens the window.
        _heroBox?.SetState(UIPart_MapBox.STATE.OPENED);
        _heroBox = null;
        SetState(STATE.BOX_OPEN);
    }

    private void OnBoxFirstOpen()
    {
        SDLevel._mapLvBoxOpenedCnt++;
        SDLevel.Save();
    }

    private void OnBoxLastTap()
    {
        if (_sceneMap == null) return;
        for (var i = 0; i < _boxGoods.Count; i++)
        {
            // The first ELF reward with a positive value starts the flight and ends the search, so
            // it is started at most once per call.
            if (_boxGoods[i]._idx != MetaReward.KIND.ELF || _boxGoods[i]._val <= 0) continue;
            _sceneMap.DoElvesFly(_sceneMap.GetElvesPos());
            return;
        }
    }
}
