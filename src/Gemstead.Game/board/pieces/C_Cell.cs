using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

// C_Cell is split in two files.
// This file: fields, enums and constants, the state entries (SetState_*), the queries, UpdateState and every state
//   handler, GetEffect / SetEffect (the special on the element), and the public doors SetClear and
//   AddClearBgLight.
// C_Cell.Operations.cs (the cell operations beside the board effects) fills in:
//   partial void OnSetClear(bool addClear)        what a clear does to the layers, the targets and the board
//   partial void OnAddClearBgLight()              the highlight effect itself and the _clearBgLight field
//   partial void OnFrozenToTarget(O_IFrozen f)    a copy of a cleared cover flies to the target counting it
//   and SwapWith, SetMove_Swap, SetSpread_*, SetLay_Ground, IsLay_Ground, SetFlowWith, SetCollect_Treasure,
//   SetTiping, AddWindBgLight, CheckDrop_Normal, SetDrop, SetPortal, SetLaunch.

/// <summary>
/// A board cell in play: a small state machine advanced once per frame that plays a clear, a merge, a fall or a
/// swap on its icons and then returns to READY. A wait time holds a state back, so the board can stagger cells.
/// </summary>
public partial class C_Cell : O_Cell
{
    /// <summary>How long a cell waits after its element dropped or went through a portal before it takes another.</summary>
    public const float FILL_WAIT_SPACE_NORMAL = 0.03f;

    /// <summary>Shortest time between two launches of one launcher.</summary>
    public const float FILL_WAIT_SPACE_LAUNCH = 0.1f;

    /// <summary>How long the highlight behind an effect-hit cell keeps the cell from counting as cleared over.</summary>
    public const float CLEAR_BG_LIGHT_TIME = 0.3f;

    public const float START_SCALE_TIME = 0.2f;
    public const float FLOW_MOVE_TIME = 0.3f;

    public enum STATE
    {
        READY = 0,
        WAIT = 1,
        SWAP = 2,
        MERGE_NEW = 3,
        MERGE_CLEAR = 4,
        CHAIN = 5,
        CLEAR = 6,
        LV_DOWN = 7,
        COLLECT = 8,
        FILL = 9,
        FILL_OVER = 10,
        FLOW = 11,
        KNOCK = 12,
        START = 13,
        SPREAD = 14,
    }

    public enum CLEAR_TYPE
    {
        NONE = 0,
        MATCH = 1,
        SWAP = 2,
        EFFECT = 3,
        NEAR = 4,
        CHAIN = 5,
        COLLECT = 6,
    }

    public enum EFFECT
    {
        NONE = -1,
        NORMAL = 0,
        H1 = 1,
        V1 = 2,
        BOMB = 3,
        COLORFUL = 4,
        H1V1 = 5,
        H3 = 6,
        V3 = 7,
        H3V3 = 8,
        BOMB_1x1 = 9,
        BOMB_3x3 = 10,
        BOMB_7x7 = 11,
        BOMB_ALL = 12,
    }

    /// <summary>Results of <see cref="SetState_Clear"/> when the cell is not taken.</summary>
    public const int CLEAR_NOT_NOW = -1;
    public const int CLEAR_FROZEN_STAYS = -101;
    public const int CLEAR_NOT_CLEARABLE = -102;
    public const int CLEAR_NEEDS_EFFECT = -103;

    private const int STEP_LV_DOWN_ELEMENT = 10;
    private const int STEP_DIE_ELEMENT = 11;
    private const int STEP_LV_DOWN_FROZEN = 20;
    private const int STEP_DIE_FROZEN = 21;
    private const int STEP_DIE_BOTH = 31;

    public STATE _stateIndex = STATE.READY;
    public float _stateWaitTime;
    public int _stateValue;
    /// <summary>The time in the current state; while the cell sleeps its board keeps it (read <see cref="StateTime"/>).</summary>
    public float _stateTimer;
    public int _stateStep;
    public CLEAR_TYPE _clearType = CLEAR_TYPE.NONE;
    public EFFECT _withEff = EFFECT.NONE;
    public EFFECT _mergeEff = EFFECT.NONE;
    public C_Cell? _moveToCell;
    public float _moveToZ;
    public bool _effectUsed;
    public float _launchSpaceTimer;
    public float _clearBgLightTimer = -1f;
    public int _fillFlag;
    public int _flowFlag;
    public int _throwFlag;

    // ---- entering a state ----

    public int SetState(STATE state, float waitTime = 0f, int val = 0)
    {
        Wake();
        _stateIndex = state;
        _stateWaitTime = waitTime;
        _stateValue = val;
        _stateTimer = 0f;
        _stateStep = 0;
        return 0;
    }

    public int SetState_Wait(float waitTime) => SetState(STATE.WAIT, waitTime, 0);

    public int SetState_MergeNew(EFFECT with, EFFECT merge, float waitTime = 0f, int val = 0) =>
        SetState_MergeNew(CLEAR_TYPE.MATCH, with, merge, waitTime, val);

    /// <summary>A covered or multi-grade piece cannot become a special; it takes a plain match clear instead.</summary>
    public int SetState_MergeNew(CLEAR_TYPE type, EFFECT with, EFFECT merge, float waitTime = 0f, int val = 0)
    {
        if (CannotMerge()) return SetState_Clear(CLEAR_TYPE.MATCH, EFFECT.NONE, waitTime, val);
        SetState(STATE.MERGE_NEW, waitTime, val);
        _clearType = type;
        _withEff = with;
        _mergeEff = merge;
        _effectUsed = false;
        return 0;
    }

    public int SetState_MergeClear(EFFECT with, C_Cell? moveToCell, float moveToZ, float waitTime = 0f, int val = 0)
    {
        if (CannotMerge()) return SetState_Clear(CLEAR_TYPE.MATCH, EFFECT.NONE, waitTime, val);
        SetState(STATE.MERGE_CLEAR, waitTime, val);
        _clearType = CLEAR_TYPE.MATCH;
        _withEff = with;
        _moveToCell = moveToCell;
        _moveToZ = moveToZ;
        _effectUsed = false;
        return 0;
    }

    public int SetState_Chain(EFFECT with, EFFECT merge, float waitTime = 0f, int val = 0)
    {
        if (CannotMerge()) return SetState_Clear(CLEAR_TYPE.CHAIN, EFFECT.NONE, waitTime, val);
        SetState(STATE.CHAIN, waitTime, val);
        _clearType = CLEAR_TYPE.CHAIN;
        _withEff = with;
        _mergeEff = merge;
        _effectUsed = false;
        return 0;
    }

    private bool CannotMerge() => _frozen != null || (_element != null && _element.GetGrade() > 1);

    /// <summary>
    /// Asks the cell to be cleared. 0 when taken; −101 a cover that cannot be cleared, −102 nothing clearable,
    /// −103 the cell only yields to effects, matches and chains, −1 the cell is busy.
    /// </summary>
    public int SetState_Clear(CLEAR_TYPE type, EFFECT with, float waitTime = 0f, int val = 0)
    {
        if (type == CLEAR_TYPE.CHAIN || type == CLEAR_TYPE.EFFECT) AddClearBgLight();
        if (_frozen != null && !_frozen.IsClearable()) return CLEAR_FROZEN_STAYS;
        if (_element == null || !_element.IsClearable()) return CLEAR_NOT_CLEARABLE;
        if (IsClearFlag(O_Icon.FLAG_CLEAR.EFFECT) && type != CLEAR_TYPE.EFFECT && type != CLEAR_TYPE.MATCH && type != CLEAR_TYPE.CHAIN)
            return CLEAR_NEEDS_EFFECT;
        if (_stateIndex != STATE.READY || _stateWaitTime > 0f) return CLEAR_NOT_NOW;
        SetState(STATE.CLEAR, waitTime, val);
        _clearType = type;
        _withEff = with;
        _effectUsed = false;
        return 0;
    }

    public int SetState_Collect()
    {
        SetState(STATE.COLLECT);
        _clearType = CLEAR_TYPE.COLLECT;
        return 0;
    }

    public int SetState_Knock()
    {
        AddClearBgLight();
        SetState(STATE.KNOCK);
        _clearType = CLEAR_TYPE.EFFECT;
        _withEff = GetEffect();
        _effectUsed = false;
        return 0;
    }

    public int SetState_Start(float waitTime)
    {
        // A board rearranged before it is shown has its pieces mid-swap. They pop in at their own cells instead, and
        // the swap is dropped: a move left unfinished would keep a piece from ever sliding aside into a hole.
        if (_element != null && !_element._move.IsOver())
        {
            _element._move.Clear();
            _element.SetViewPos(new System.Numerics.Vector3(GetPos().X, GetPos().Y, 0f));
        }
        // The cover rides on the element's view and shrinks with it.
        _element?.SetViewScale(0f);
        return SetState(STATE.START, waitTime, 0);
    }

    /// <summary>Bounces a refused swap (val 5 to 8 gives the direction); a piece that cannot swap stays still.</summary>
    public int SetState_SwapFail(int val)
    {
        if (IsSwapable()) SetState(STATE.READY, 0f, val);
        return 0;
    }

    // ---- queries ----

    public bool IsState(STATE state) => _stateIndex == state;

    public bool IsReady() => _stateIndex == STATE.READY && _stateWaitTime <= 0f;

    public bool IsClearOver() => IsReady() && _clearBgLightTimer <= 0f;

    public bool IsClearEffectActivation() => _stateIndex == STATE.CLEAR && _stateWaitTime <= 0f && !_effectUsed;

    /// <summary>0 without a wait, 2 while waiting, 1 in the call that ends the wait.</summary>
    public int UpdateWaitTime()
    {
        if (_stateWaitTime <= 0f) return 0;
        if (_stateWaitTime > _stateTimer) return 2;
        _stateWaitTime = 0f;
        _stateTimer = 0f;
        return 1;
    }

    public void SetAction(O_Icon.Actions.INDEX index, float speed = 1f) => _element?.SetAction(index, null, speed);

    // ---- the special on the element ----

    public EFFECT GetEffect()
    {
        if (_element == null) return EFFECT.NONE;
        if (_element.IsEffect(O_IElement.INDEX.ICON_COLORFUL)) return EFFECT.COLORFUL;
        if (!_element.IsEffect(O_IElement.INDEX.ICON_EFF)) return EFFECT.NONE;
        return _element._shape switch
        {
            0 => EFFECT.H1,
            1 => EFFECT.V1,
            2 => EFFECT.BOMB,
            _ => EFFECT.NONE,
        };
    }

    /// <summary>Turns the element into a special: a line or bomb keeps its colour, a colour piece has colour 0.</summary>
    public void SetEffect(EFFECT eff)
    {
        if (_element == null) return;
        switch (eff)
        {
            case EFFECT.H1: SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 0, _element._color); break;
            case EFFECT.V1: SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 1, _element._color); break;
            case EFFECT.BOMB: SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 2, _element._color); break;
            case EFFECT.COLORFUL: SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0); break;
        }
    }

    // ---- doors to the cell operations ----

    /// <summary>Applies a clear to the layers, the targets and the board; the calling state removes the element.</summary>
    public void SetClear(bool addClear) => OnSetClear(addClear);

    partial void OnSetClear(bool addClear);

    /// <summary>Shows the highlight behind an effect-hit cell; the cell is not cleared over until it runs out.</summary>
    public void AddClearBgLight()
    {
        Wake();
        _clearBgLightTimer = CLEAR_BG_LIGHT_TIME;
        OnAddClearBgLight();
    }

    partial void OnAddClearBgLight();

    partial void OnFrozenToTarget(O_IFrozen frozen);

    // ---- the frame step ----

    // Counts whole-board passes, so a falling element can tell whether it has moved in this frame already.
    private static int s_framePass;

    /// <summary>
    /// Starts a frame's pass over the cells; whoever steps a board's cells calls it once per frame before the first
    /// <see cref="UpdateState"/>, so each falling element moves once per frame whichever way its cells lead.
    /// </summary>
    public static void BeginFramePass() => s_framePass++;

    /// <summary>
    /// At rest with nothing to do: ready and without a wait, its landing or bounce begun (or no element), no
    /// highlight or launch pause counting down. Such a cell's <see cref="UpdateState"/> only adds to its state's time,
    /// and it may sleep; whatever changes one of these from outside the cell's own step must <see cref="Wake"/> it.
    /// </summary>
    public bool IsIdle() =>
        _stateIndex == STATE.READY && !(_stateWaitTime > 0f) && (_stateStep != 0 || _element == null)
        && !(_launchSpaceTimer >= 0f) && !(_clearBgLightTimer >= 0f);

    /// <summary>One frame; 2 while the state is held back by its wait, otherwise 0.</summary>
    public int UpdateState(float dt)
    {
        if (_launchSpaceTimer >= 0f) _launchSpaceTimer -= dt;
        if (_clearBgLightTimer >= 0f) _clearBgLightTimer -= dt;
        _stateTimer += dt;
        if (_stateWaitTime > 0f)
        {
            if (_stateWaitTime <= _stateTimer)
            {
                _stateWaitTime = 0f;
                _stateTimer = 0f;
            }
            else if (_stateIndex != STATE.CHAIN)
            {
                return 2;
            }
        }

        switch (_stateIndex)
        {
            case STATE.READY: UpdateState_Ready(); break;
            case STATE.WAIT: GoReady(); break;
            case STATE.SWAP: UpdateState_Swap(dt); break;
            case STATE.MERGE_NEW: UpdateState_MergeNew(); break;
            case STATE.MERGE_CLEAR: UpdateState_MergeClear(dt); break;
            case STATE.CHAIN: UpdateState_Chain(); break;
            case STATE.CLEAR: UpdateState_Clear(); break;
            case STATE.COLLECT: UpdateState_Collect(); break;
            case STATE.FILL: UpdateState_Fill(dt); break;
            case STATE.FLOW: UpdateState_Flow(dt); break;
            case STATE.KNOCK: UpdateState_Knock(); break;
            case STATE.START: UpdateState_Start(); break;
            case STATE.SPREAD: if (_stateStep == 0) _stateStep = 1; break;
        }
        return 0;
    }

    private void GoReady(int val = 0) => SetState(STATE.READY, 0f, val);

    private bool IsActionOver(O_Icon? icon) => icon == null || icon.GetActionTimeRate() >= 1f;

    private void UpdateState_Ready()
    {
        if (_stateStep != 0 || _element == null) return;
        _stateStep = 1;
        int v = _stateValue;
        if (v < 0) return;
        if (v == 0)
        {
            _element.SetAction(O_Icon.Actions.INDEX.STAND);
            return;
        }
        var action = v switch
        {
            1 => O_Icon.Actions.INDEX.DROP_D,
            2 => O_Icon.Actions.INDEX.DROP_U,
            3 => O_Icon.Actions.INDEX.DROP_L,
            4 => O_Icon.Actions.INDEX.DROP_R,
            5 => O_Icon.Actions.INDEX.SWAP_FAIL_D,
            6 => O_Icon.Actions.INDEX.SWAP_FAIL_U,
            7 => O_Icon.Actions.INDEX.SWAP_FAIL_L,
            8 => O_Icon.Actions.INDEX.SWAP_FAIL_R,
            _ => O_Icon.Actions.INDEX.DROP_D,
        };
        _element.SetAction_ThenTell(action, this);
    }

    // The landing or bounce has played (the piece tells its cell, through the callback it keeps): stand. The element
    // may have been taken on meanwhile; only a cell still at rest is touched.
    private void OnLandOver()
    {
        if (_stateIndex != STATE.READY) return;
        _stateValue = 0;
        _element?.SetAction(O_Icon.Actions.INDEX.STAND);
    }

    private void UpdateState_Swap(float dt)
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.SWAP, null, _stateValue == 1 ? 0.5f : 1f);
            return;
        }
        float r = MathF.Min(_element.GetActionTimeRate(), 1f);
        if (_element.UpdateMove(r, dt) >= 0) GoReady();
    }

    private void UpdateState_MergeNew()
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.DISAPPEAR);
            SetClear(true);
            PlayMergeSound(_mergeEff);
            return;
        }
        if (UpdateSpecialAppear(_element)) return;
        GoReady();
    }

    // Once the old look has gone (step 1) the special takes its place and appears (step 2); true while either plays.
    private bool UpdateSpecialAppear(O_IElement element)
    {
        if (!IsActionOver(element)) return true;
        if (_stateStep != 1) return false;
        _stateStep = 2;
        SetEffect(_mergeEff);
        _element?.SetAction(O_Icon.Actions.INDEX.APPEAR);
        return true;
    }

    private void UpdateState_MergeClear(float dt)
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.MERGE);
            if (_moveToCell != null) SetMoveTo(_moveToCell.GetPos(), _moveToZ);
            SetClear(true);
            return;
        }
        float r = MathF.Min(_element.GetActionTimeRate(), 1f);
        _element.UpdateMove(r, dt);
        if (r < 1f) return;
        SetIcon_Element(-1, -1, -1);
        GoReady();
    }

    // Runs while its wait is still counting: the special appears at once and the clear waits for what is left.
    private void UpdateState_Chain()
    {
        if (_element != null)
        {
            if (_stateStep == 0)
            {
                _stateStep = 1;
                SetClear(false);
                _element?.SetAction(O_Icon.Actions.INDEX.DISAPPEAR);
                return;
            }
            if (UpdateSpecialAppear(_element)) return;
            _element.SetAction(O_Icon.Actions.INDEX.STAND);
        }
        float left = MathF.Max(_stateWaitTime - _stateTimer, 0f);
        _stateIndex = STATE.CLEAR;
        _stateWaitTime = left;
        _stateValue = 0;
        _stateTimer = 0f;
        _stateStep = 0;
        _effectUsed = false;
    }

    private void UpdateState_Clear()
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            ClearFirstHit();
            return;
        }

        if (_stateStep == STEP_DIE_BOTH || _stateStep == STEP_DIE_ELEMENT)
        {
            if (!IsActionOver(_element)) return;
            SetIcon_Element(-1, -1, -1);
        }
        if (_element != null && _frozen != null && (_stateStep == STEP_DIE_BOTH || _stateStep == STEP_DIE_FROZEN))
        {
            if (!IsActionOver(_frozen)) return;
            SetIcon_Frozen(-1, -1, -1);
        }
        // An element that only lost a grade keeps playing its LV_DOWN and stands when that ends.
        GoReady(_stateStep == STEP_LV_DOWN_ELEMENT ? -1 : 0);
    }

    private void ClearFirstHit()
    {
        var frozen = _frozen;
        if (frozen != null)
        {
            if (frozen.GetGrade() >= 2 && frozen.IsGradeDownable())
            {
                frozen.DoGradeDown();
                frozen.SetAction_ThenStand(O_Icon.Actions.INDEX.LV_DOWN);
                _stateStep = STEP_LV_DOWN_FROZEN;
                return;
            }
            OnFrozenToTarget(frozen);
            frozen.SetAction(O_Icon.Actions.INDEX.DIE);
            _stateStep = STEP_DIE_FROZEN;
            // A cover takes the whole hit, except an elf, which lets it through to the element.
            if (frozen.IsGradeDownable()) return;
        }

        var element = _element!;
        if (element.GetGrade() >= 2)
        {
            element.DoGradeDown();
            element.SetAction_ThenStand(O_Icon.Actions.INDEX.LV_DOWN);
            _stateStep = STEP_LV_DOWN_ELEMENT;
            return;
        }
        if (element.IsElfNum())
        {
            element.AddElfNum(-1);
            if (element.IsElfNum())
            {
                element.SetAction_ThenStand(O_Icon.Actions.INDEX.LV_DOWN);
                _stateStep = STEP_LV_DOWN_ELEMENT;
                return;
            }
        }
        element.SetAction(O_Icon.Actions.INDEX.DIE);
        _stateStep = _stateStep == STEP_DIE_FROZEN ? STEP_DIE_BOTH : STEP_DIE_ELEMENT;
        SetClear(true);
    }

    private void UpdateState_Collect()
    {
        if (_element == null) return;
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.DIE);
            SetClear(true);
            return;
        }
        if (_stateStep != 1 || !IsActionOver(_element)) return;
        SetIcon_Element(-1, -1, -1);
        GoReady();
    }

    private void UpdateState_Fill(float dt)
    {
        if (_element == null) return;
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.STAND);
            // An element handed on mid-fall keeps going; pausing a frame in every cell it passes would make long
            // falls stutter and take longer than their speed law.
            if (_element._move._timer <= 0f) return;
        }
        // A fall handed on by a cell met earlier in this pass (the fall leads up, right, or slides down-right) has
        // had its step for this frame already; a second one would make it arrive early.
        var move = _element._move;
        if (move._framePass == s_framePass) return;
        move._framePass = s_framePass;
        int d = _element.UpdateMove(0f, dt);
        if (d < 0) return;
        GoReady(d);
    }

    private void UpdateState_Flow(float dt)
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element.SetAction(O_Icon.Actions.INDEX.STAND);
            return;
        }
        if (_element.UpdateMove(MathF.Min(_stateTimer / FLOW_MOVE_TIME, 1f), dt) >= 0) GoReady();
    }

    private void UpdateState_Knock()
    {
        if (_element == null) { GoReady(); return; }
        if (_stateStep == 0)
        {
            _stateStep = 1;
            var frozen = _frozen;
            if (frozen != null)
            {
                while (frozen.GetGrade() > 1 && frozen.DoGradeDown()) { }
                OnFrozenToTarget(frozen);
                frozen.SetAction_ThenRemove(O_Icon.Actions.INDEX.DIE);
            }
            var element = _element;
            while (element.GetGrade() > 1 && element.DoGradeDown()) { }
            element.SetAction(O_Icon.Actions.INDEX.DIE);
            _stateStep = STEP_DIE_ELEMENT;
            SetClear(true);
            return;
        }
        if (_stateStep == STEP_DIE_ELEMENT)
        {
            if (!IsActionOver(_element)) return;
            SetIcon_Frozen(-1, -1, -1);
            SetIcon_Element(-1, -1, -1);
        }
        GoReady();
    }

    private void UpdateState_Start()
    {
        if (_stateStep == 0)
        {
            _stateStep = 1;
            _element?.SetAction(O_Icon.Actions.INDEX.STAND);
        }
        // The cover rides on the element's view, so scaling the element scales both.
        float s = MathF.Min(_stateTimer / START_SCALE_TIME, 1f);
        _element?.SetViewScale(s);
        if (_stateTimer >= START_SCALE_TIME) GoReady();
    }

    // ---- sounds ----

    private static void PlayMergeSound(EFFECT eff)
    {
        switch (eff)
        {
            case EFFECT.H1:
            case EFFECT.V1: Music.Play(Music.INDEX.EF08_APPEAR_LINE); break;
            case EFFECT.BOMB: Music.Play(Music.INDEX.EF09_APPEAR_BOOM); break;
            case EFFECT.COLORFUL: Music.Play(Music.INDEX.EF10_APPEAR_COLOR); break;
        }
    }
}
