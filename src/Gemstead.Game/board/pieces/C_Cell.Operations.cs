using System.Numerics;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The operations the board and the state machine perform on a cell: what a clear does to each layer and to the
/// level targets, swapping, spreading and laying ground, belts, treasures, highlights, and the three ways an element
/// reaches an empty cell (a drop from a neighbour, a portal, a launcher).
/// </summary>
public partial class C_Cell
{
    /// <summary>Result codes of <see cref="SetDrop"/>, <see cref="SetPortal"/> and <see cref="SetLaunch"/>.</summary>
    public const int MOVE_NOT_POSSIBLE = 0;
    public const int MOVE_NOT_NOW = 1;
    public const int MOVE_DONE = 2;

    /// <summary>Scales of a copy flying to its target: pieces and covers, and treasures.</summary>
    public const float COPY_SCALE_SRC = 1f;
    public const float COPY_SCALE_DST = 0.96f;
    public const float TREASURE_SCALE_SRC = 0.8f;
    public const float TREASURE_SCALE_DST = 0.25f;

    /// <summary>Seconds before a cleared collectable that its target still needs is launched again.</summary>
    public const float FIRST_LAUNCH_DELAY = 1f;

    /// <summary>Highlights are drawn this much in front of the cell.</summary>
    public const float BG_LIGHT_Z = -0.1f;

    /// <summary>The highlight behind a cell hit by an effect, while it shows.</summary>
    public O_EffectClear? _clearBgLight;

    private IBoardScene? Scene => _host?.GetScene();

    // ---- clearing ----

    partial void OnSetClear(bool addClear)
    {
        if (addClear) _host?.AddClearCell(this);
        var e = _element;
        if (e == null) return;

        var target = Scene?.GetTarget_Element(e._index, e._shape, e._color);
        if (target != null && !target.IsComplete())
        {
            SendCopy(e, target, COPY_SCALE_SRC, COPY_SCALE_DST, true);
            if (e.IsCollect() && !target.IsComplete())
                _host?.AddFirstLaunch(FIRST_LAUNCH_DELAY, e._index, e._shape, e._color);
        }
        if (e.IsSpread()) _host?.SetSpreadStep_Element(100);
        ApplyKindOnClear(e);

        if (e.IsEffect(O_IElement.INDEX.ICON_BALL))
        {
            ClearBall();
            return;
        }
        if (e.IsNormal()) ClearGround();
    }

    private void ApplyKindOnClear(O_IElement e)
    {
        switch ((O_IElement.INDEX)e._index)
        {
            case O_IElement.INDEX.ICON:
            case O_IElement.INDEX.ICON_TIMER:
                _host?.AddClearJewels(1);
                break;
            case O_IElement.INDEX.CHEST:
                _host?.DoLayGround(this);
                break;
            case O_IElement.INDEX.ITEM_BOX:
                _host?.DoThrowItem(GetPos());
                _host?.DoThrowItem(GetPos());
                break;
            case O_IElement.INDEX.FLOWER_POT:
                _host?.DoThrowFlower(GetPos());
                break;
        }
    }

    // A ball is not destroyed: it turns into an ordinary jewel of a level colour, except when it merges.
    private void ClearBall()
    {
        if (_stateIndex == STATE.MERGE_NEW) return;
        SetIconRdm_Element((int)O_IElement.INDEX.ICON, 0, -1);
        var jewel = _element;
        // The cell waits while the jewel grows in, so that standing does not cut its appearance short; without
        // animations the appearance takes no time and neither does the wait.
        float grow = jewel != null ? IconClips.Get(O_Icon.LAYER.ELEMENT, jewel._index, O_Icon.Actions.INDEX.APPEAR).Length : 0f;
        SetState(STATE.WAIT, grow, 0);
        jewel?.SetAction_ThenTell(O_Icon.Actions.INDEX.APPEAR, this);
    }

    private void OnBallJewelIn(O_Icon jewel)
    {
        if (_element != jewel) return;
        SetState(STATE.READY, 0f, 0);
        jewel.SetAction(O_Icon.Actions.INDEX.STAND);
    }

    private void ClearGround()
    {
        var g = _ground;
        if (g == null || !g.IsClearable()) return;
        // A ground already breaking was counted when it began to; a second hit before it has gone adds nothing.
        if (g.IsAction(O_Icon.Actions.INDEX.DIE)) return;
        if (g.GetGrade() >= 2)
        {
            g.DoGradeDown();
            g.SetAction_ThenStand(O_Icon.Actions.INDEX.LV_DOWN);
            return;
        }
        if (g.IsSpread()) _host?.SetSpreadStep_Ground(100);
        var scene = Scene;
        int slot = scene?.GetTarget_Ground(g._index, g._shape, g._color) ?? -1;
        var target = slot >= 0 ? scene!.GetTarget(slot) : null;
        if (target != null) SendCopy(g, target, COPY_SCALE_SRC, COPY_SCALE_DST, true);
        g.SetAction_ThenTell(O_Icon.Actions.INDEX.DIE, this);
    }

    public override void OnIconActionOver(O_Icon icon, O_Icon.Actions.INDEX action)
    {
        switch (action)
        {
            case O_Icon.Actions.INDEX.DIE:
                OnGroundDied(icon);
                break;
            case O_Icon.Actions.INDEX.SPREAD:
                if (icon.GetLayer() == O_Icon.LAYER.GROUND) OnSpreadGroundOver();
                else OnSpreadElementOver();
                break;
            case O_Icon.Actions.INDEX.APPEAR:
                OnBallJewelIn(icon);
                break;
            case O_Icon.Actions.INDEX.DROP_D:
            case O_Icon.Actions.INDEX.DROP_U:
            case O_Icon.Actions.INDEX.DROP_L:
            case O_Icon.Actions.INDEX.DROP_R:
            case O_Icon.Actions.INDEX.SWAP_FAIL_D:
            case O_Icon.Actions.INDEX.SWAP_FAIL_U:
            case O_Icon.Actions.INDEX.SWAP_FAIL_L:
            case O_Icon.Actions.INDEX.SWAP_FAIL_R:
                OnLandOver();
                break;
        }
    }

    private void OnGroundDied(O_Icon g)
    {
        if (_ground != g) return;
        SetIcon_Ground(-1, -1, -1);
        _host?.CheckTreasure(this);
    }

    partial void OnFrozenToTarget(O_IFrozen frozen)
    {
        var scene = Scene;
        int slot = scene?.GetTarget_Frozen(frozen._index, frozen._shape, frozen._color) ?? -1;
        var target = slot >= 0 ? scene!.GetTarget(slot) : null;
        if (target != null) SendCopy(frozen, target, COPY_SCALE_SRC, COPY_SCALE_DST, true);
    }

    /// <summary>
    /// Counts a piece for its target: a copy without a cell plays GET and is handed to the target, which lowers its
    /// count at once. When the kind cannot be built the count still drops.
    /// </summary>
    public static IBoardTargetFlight? SendCopy(O_Icon icon, IBoardTarget target, float ssc, float dsc, bool active)
    {
        // A copy is an icon like any other of its kind: it comes from the pool and goes back to it once it has landed.
        var copy = O_Icon.Obtain(icon.GetLayer(), icon._index, null);
        if (copy == null)
        {
            target.AddValue(-1);
            return null;
        }
        copy.SetShow(icon._shape, icon._color);
        copy.SetAction(O_Icon.Actions.INDEX.GET);
        var flight = target.AddCollect(copy, icon.GetPos(), ssc, dsc);
        flight?.SetActive(active);
        return flight;
    }

    // ---- hints ----

    public void SetTiping(bool tiping, int dir = 0)
    {
        var e = _element;
        if (e == null) return;
        if (tiping)
        {
            e.SetAction(dir switch
            {
                1 => O_Icon.Actions.INDEX.TIP_D,
                2 => O_Icon.Actions.INDEX.TIP_U,
                3 => O_Icon.Actions.INDEX.TIP_L,
                4 => O_Icon.Actions.INDEX.TIP_R,
                _ => O_Icon.Actions.INDEX.HINT,
            });
            return;
        }
        if (e.IsAction(O_Icon.Actions.INDEX.HINT) || e.IsAction(O_Icon.Actions.INDEX.TIP_D) ||
            e.IsAction(O_Icon.Actions.INDEX.TIP_U) || e.IsAction(O_Icon.Actions.INDEX.TIP_L) ||
            e.IsAction(O_Icon.Actions.INDEX.TIP_R))
            e.SetAction(O_Icon.Actions.INDEX.STAND);
    }

    // ---- swapping ----

    /// <summary>
    /// Exchanges elements and covers with another cell and moves both into place; val 1 is the board's own
    /// rearrangement (half-speed swap), 0 a player's swap. False, and nothing moved, when either cannot swap.
    /// </summary>
    public bool SwapWith(C_Cell cell, int val)
    {
        if (!IsSwapable() || !cell.IsSwapable()) return false;
        var e1 = _element;
        var f1 = _frozen;
        var e2 = cell._element;
        var f2 = cell._frozen;
        // Covers are let go first, so that no element picks up the other cell's cover on the way.
        SetIcon_Frozen(null, false);
        cell.SetIcon_Frozen(null, false);
        SetIcon_Element(e2, false);
        cell.SetIcon_Element(e1, false);
        SetIcon_Frozen(f2, false);
        cell.SetIcon_Frozen(f1, false);
        SetMove_Swap(0f, val);
        cell.SetMove_Swap(-0.1f, val);
        return true;
    }

    public void SetMove_Swap(float z, int val)
    {
        if (_element == null) return;
        SetMoveTo(GetPos(), z);
        SetState(STATE.SWAP, 0f, val);
    }

    // ---- spreading and laying ----

    public void SetSpread_Element()
    {
        SetState(STATE.SPREAD, 0f, 0);
        SetIcon_Element((int)O_IElement.INDEX.SPREAD_FROZEN, 0, 0);
        var e = _element;
        if (e != null) e.SetAction_ThenTell(O_Icon.Actions.INDEX.SPREAD, this);
        else OnSpreadElementOver();

        var target = Scene?.GetTarget_Element((int)O_IElement.INDEX.SPREAD_FROZEN, 0, 0);
        if (target != null && !target.IsComplete()) target.AddValue(1);
    }

    private void OnSpreadElementOver()
    {
        _host?.SetSpreadStep_Element(3);
        SetState(STATE.READY, 0f, 0);
    }

    public void SetSpread_Ground()
    {
        SetState(STATE.SPREAD, 0f, 0);
        SetIcon_Ground((int)O_IGround.INDEX.SILT, 0, 0);
        var g = _ground;
        if (g != null) g.SetAction_ThenTell(O_Icon.Actions.INDEX.SPREAD, this);
        else OnSpreadGroundOver();

        var scene = Scene;
        int slot = scene?.GetTarget_Ground((int)O_IGround.INDEX.SILT, 0, 0) ?? -1;
        if (slot >= 0) scene!.GetTarget(slot)?.AddValue(1);
    }

    private void OnSpreadGroundOver()
    {
        _host?.SetSpreadStep_Ground(3);
        _ground?.SetAction(O_Icon.Actions.INDEX.STAND);
        SetState(STATE.READY, 0f, -1);
    }

    public void SetLay_Ground()
    {
        SetIcon_Ground((int)O_IGround.INDEX.GOLD, 0, 0);
        _ground?.SetAction_ThenStand(O_Icon.Actions.INDEX.SPREAD);
        var scene = Scene;
        int slot = scene?.GetTarget_Ground((int)O_IGround.INDEX.GOLD, 0, 0) ?? -1;
        if (slot >= 0) scene!.GetTarget(slot)?.AddValue(-1);
    }

    /// <summary>Gold lies here under an uncovered ordinary piece: a clear of it spreads gold.</summary>
    public bool IsLay_Ground() => _ground != null && _ground.IsLay() && _frozen == null && IsNormal();

    // ---- belts and treasures ----

    /// <summary>A belt hands this cell an element and its cover; the board has already taken the old content.</summary>
    public void SetFlowWith(O_IElement? element, O_IFrozen? frozen)
    {
        SetIcon_Frozen(null, false);
        SetIcon_Element(element, false);
        SetIcon_Frozen(frozen, false);
        _flowFlag = 1;
        if (_element == null)
        {
            SetState(STATE.READY, 0f, 0);
            return;
        }
        SetMoveTo(GetPos(), 0f);
        SetState(STATE.FLOW, 0f, 0);
    }

    public void SetCollect_Treasure()
    {
        var t = _treasure;
        if (t == null) return;
        IBoardTargetFlight? flight = null;
        var scene = Scene;
        int slot = scene?.GetTarget_Treasure(t._index, t._shape, t._color) ?? -1;
        var target = slot >= 0 ? scene!.GetTarget(slot) : null;
        if (target != null) flight = SendCopy(t, target, TREASURE_SCALE_SRC, TREASURE_SCALE_DST, false);
        // The treasure leaves the cell now; its icon stays to play the collection and goes when that ends.
        SetIcon_Treasure(null, false);
        t.SetAction(O_Icon.Actions.INDEX.COLLECT, () =>
        {
            flight?.SetActive(true);
            t.Remove();
        });
    }

    // ---- highlights ----

    partial void OnAddClearBgLight()
    {
        _clearBgLight?.RemoveQuietly();
        var light = AttachLight(O_EffectClear.INDEX.BG_LIGHT);
        _clearBgLight = light;
        light?.SetDestroyCallBack(_clearBgLightGoneCB ??= OnClearBgLightGone);
    }

    private Action? _clearBgLightGoneCB;

    // A highlight replaced by a new one goes quietly, so the one ending here is the cell's own.
    private void OnClearBgLightGone()
    {
        if (_clearBgLight is { IsDestroyed: true }) _clearBgLight = null;
    }

    public void AddWindBgLight() => AttachLight(O_EffectClear.INDEX.WIND_LIGHT);

    private O_EffectClear? AttachLight(O_EffectClear.INDEX index)
    {
        var light = O_EffectClear.Create(index);
        if (light == null) return null;
        light.SetLayer(_view);
        light.Set(Vector2.Zero, -1f);
        light.Z = BG_LIGHT_Z;
        return light;
    }

    // ---- elements arriving ----

    /// <summary>
    /// One look at this cell during a fill pass: true when its element is falling, starting or extending a fall
    /// where it can. Asked again in the same pass it gives its first answer without acting twice; asked again while
    /// its own answer is still being worked out (its links lead back to it), it answers that nothing falls, so a
    /// ring of links ends the look instead of recursing for ever.
    /// </summary>
    public bool CheckDrop_Normal()
    {
        if (_fillPass != s_fillPass)
        {
            _fillPass = s_fillPass;
            _fillFlag = 0;
        }
        if (_fillFlag != 0) return _fillFlag == FILL_FLAG_FALLING;
        _fillFlag = FILL_FLAG_ASKING;
        bool falling = CheckDrop();
        _fillFlag = falling ? FILL_FLAG_FALLING : FILL_FLAG_STILL;
        return falling;
    }

    /// <summary>
    /// Starts a fill pass: every cell's <see cref="_fillFlag"/> counts as 0 again, without a write to each cell
    /// (a pass looks at only the few cells that may fall).
    /// </summary>
    public static void BeginFillPass() => s_fillPass++;

    // The pass a cell's _fillFlag was set in; a flag from an earlier pass counts as 0.
    private int _fillPass;
    private static int s_fillPass;

    // _fillFlag during a fill pass: 0 not looked at yet, then one of these.
    private const int FILL_FLAG_STILL = 1;
    private const int FILL_FLAG_FALLING = 2;
    private const int FILL_FLAG_ASKING = 3;

    private bool CheckDrop()
    {
        var e = _element;
        if (e == null) return false;
        if (e._move.GetPathCnt() > 2) return false;

        if (_out1 is C_Cell next && CanDropInto(next))
        {
            int r = IsPortalEntry() ? SetPortal() : MOVE_NOT_POSSIBLE;
            if (r != MOVE_NOT_POSSIBLE) return r == MOVE_DONE;
            if (next.IsEmpty())
            {
                SetDrop(next);
                return true;
            }
            if (next.IsMoveable() && next.CheckDrop_Normal()) return true;
        }

        if (!e._move.IsOver()) return false;
        // Slide aside only into cells that their own main entry cannot fill.
        for (int i = 0; i < _out2.Count; i++)
        {
            if (_out2[i] is not C_Cell side) continue;
            if (!side.IsEmpty() || side.IsInable_In1() || !CanDropInto(side)) continue;
            if (SetDrop(side) == MOVE_DONE) return true;
        }
        return false;
    }

    private bool CanDropInto(O_Cell to) => _host == null || _host.CheckFence_DropTo(this, to);

    /// <summary>Lets this cell's element drop into an empty neighbour: 0 not possible, 1 target busy, 2 started or extended.</summary>
    public int SetDrop(C_Cell cell)
    {
        if (!IsMoveable() || !cell.IsEmpty()) return MOVE_NOT_POSSIBLE;
        var e = _element!;
        if (e._move.IsMove(O_IElement.MoveInfo.TYPE.FILL))
        {
            // Already falling: the fall runs on through the new cell; the element is handed over as it passes.
            e._move.Add_Fill(At(cell.GetPos()), cell);
            cell.SetState(STATE.FILL, 0f, 0);
            return MOVE_DONE;
        }
        if (!cell.IsReady()) return MOVE_NOT_NOW;
        MoveContentTo(cell, false);
        e._move.Start_Fill(At(GetPos()), At(cell.GetPos()), cell);
        cell.SetState(STATE.FILL, 0f, 0);
        SetState_Wait(FILL_WAIT_SPACE_NORMAL);
        return MOVE_DONE;
    }

    // Whether the base is a portal entrance, read again only when the base is another icon: a fill pass asks every
    // cell that may fall, and most have no portal.
    private O_IBase? _portalBaseSeen;
    private bool _portalEntry;

    private bool IsPortalEntry()
    {
        var b = _base;
        if (b != _portalBaseSeen)
        {
            _portalBaseSeen = b;
            _portalEntry = b != null && b.IsPortal_In();
        }
        return _portalEntry;
    }

    /// <summary>Sends this cell's element through its portal: 0 no portal entrance with an exit, 1 not now, 2 passed.</summary>
    public int SetPortal()
    {
        if (_base == null || !_base.IsPortal_In()) return MOVE_NOT_POSSIBLE;
        if (_out1 is not C_Cell exit || exit._base == null || !exit._base.IsPortal_Out()) return MOVE_NOT_POSSIBLE;
        var e = _element;
        if (e == null || !e._move.IsOver() || !exit.IsEmpty()) return MOVE_NOT_NOW;

        MoveContentTo(exit, true);
        var d = exit._base.GetDir_Portal();
        var from = At(exit.GetPos() + new Vector2(d._x, d._y));
        e.SetViewPos(from);
        e._move.Start_Fill(from, At(exit.GetPos()), exit);
        exit.SetState(STATE.FILL, 0f, 0);
        SetState_Wait(FILL_WAIT_SPACE_NORMAL);
        return MOVE_DONE;
    }

    /// <summary>A launcher makes a new element and lets it fall in: 0 no empty launcher, 1 not now, 2 launched.</summary>
    public int SetLaunch(int index, int shape, int color)
    {
        if (_base == null || !_base.IsLaunch() || _element != null) return MOVE_NOT_POSSIBLE;
        if (!IsReady() || _launchSpaceTimer > 0f) return MOVE_NOT_NOW;
        Wake();
        _launchSpaceTimer = FILL_WAIT_SPACE_LAUNCH;
        SetIconRdm_Element(index, shape, color);
        var e = _element;
        if (e == null) return MOVE_NOT_NOW;
        var d = _base.GetDir_Launch();
        var from = At(GetPos() + new Vector2(d._x, d._y));
        e.SetViewPos(from);
        e._move.Start_Fill(from, At(GetPos()), this);
        SetState(STATE.FILL, 0f, 0);
        return MOVE_DONE;
    }

    // The element and its cover leave this cell for another; with clearup whatever was there is removed.
    private void MoveContentTo(C_Cell cell, bool clearup)
    {
        var e = _element;
        var f = _frozen;
        SetIcon_Frozen(null, false);
        SetIcon_Element(null, false);
        if (clearup) cell.SetIcon_Element(-1, -1, -1);
        else cell.SetIcon_Frozen(null, false);
        cell.SetIcon_Element(e, false);
        cell.SetIcon_Frozen(f, false);
    }

    private static Vector3 At(Vector2 p) => new(p.X, p.Y, 0f);
}
