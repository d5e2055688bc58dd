using Gemstead.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>One fill pass: launches, collections and drops. True when the board is settled and nothing moved.</summary>
    public bool CheckFill()
    {
        bool settled = true;
        _timerCntPass = -1;
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (!c.IsReady()) settled = false;
            c._fillFlag = 0;
        }
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            var b = c._base;
            if (b != null && b.IsLaunch())
            {
                if (CheckFill_Launch(c)) settled = false;
            }
            else if (b != null && b.IsCollect())
            {
                if (CheckFill_Collect(c)) settled = false;
            }
            if (c.IsMoveable() && c.CheckDrop_Normal()) settled = false;
        }
        // The count lives for one pass only; pieces put on the board between passes are counted afresh.
        _timerCntPass = -1;
        return settled;
    }

    public bool CheckFill_Launch(C_Cell cell)
    {
        int index = DrawLaunchKind(), shape = 0, color = -1;

        FirstLaunch? queued = null;
        if (_firstLaunchs.Count > 0 && _firstLaunchs[0]._timer <= 0f)
        {
            var e = _firstLaunchs[0];
            int remain = _sceneCtrl.GetTargetRemain_Element(e._index, e._shape, e._color);
            if (remain >= 0 && GetCnt_Element(e._index, e._shape, e._color) >= remain)
            {
                // The pieces already on the board complete that target: no need to launch another.
                _firstLaunchs.RemoveAt(0);
            }
            else
            {
                queued = e;
                index = e._index;
                shape = e._shape;
                color = e._color;
            }
        }

        int r = cell.SetLaunch(index, shape, color);
        // A launch may have put a time bomb on the board; the next launcher counts them again.
        if (r == 2) _timerCntPass = -1;
        if (r == 2 && queued != null) _firstLaunchs.Remove(queued);
        return r == 1 || r == 2;
    }

    /// <summary>
    /// The kind a launcher would launch now: a time bomb or a ball by the level's counts, else a plain gem. It draws
    /// on every look at a launcher, launching or not, so a fill pass draws the same whatever it ends up doing.
    /// </summary>
    public int DrawLaunchKind()
    {
        int index = (int)O_IElement.INDEX.ICON;
        int bombCnt = _sceneCtrl.GetBombCnt();
        if (bombCnt > 0)
        {
            // Counted once per fill pass: only a launch changes the count while the pass runs.
            if (_timerCntPass < 0) _timerCntPass = GetCnt_Element((int)O_IElement.INDEX.ICON_TIMER, 0, -1);
            int b = _timerCntPass;
            if (b < bombCnt && GameRandom.Logic.Next(b + 1) == 0) index = (int)O_IElement.INDEX.ICON_TIMER;
        }
        if (index != (int)O_IElement.INDEX.ICON_TIMER && _sceneCtrl.GetBallCnt() > 0 && GameRandom.Logic.Next(3) == 1)
            index = (int)O_IElement.INDEX.ICON_BALL;
        return index;
    }

    // The time bombs on the board during the current fill pass; −1 until counted.
    private int _timerCntPass = -1;

    public bool CheckFill_Collect(C_Cell cell)
    {
        if (!cell.IsCollectable() || cell.IsMoveing() || cell.IsState(C_Cell.STATE.COLLECT)) return false;
        cell.SetState_Collect();
        return true;
    }

    /// <summary>False when standing fences block a fall from one cell to another.</summary>
    public bool CheckFence_DropTo(O_Cell from, O_Cell to)
    {
        if (_fences == null) return true;
        int fx = from._posIdx._x, fy = from._posIdx._y, tx = to._posIdx._x, ty = to._posIdx._y;
        int dx = fx - tx, dy = fy - ty;
        if (dx == 0 && dy == 0) return true;
        if (dx == 0)
        {
            // Falling down: bottom of from or top of to; rising: top of from or bottom of to.
            return dy > 0
                ? !HasFence_Stand(fx, fy, 1) && !HasFence_Stand(tx, ty + 1, 1)
                : !HasFence_Stand(fx, fy + 1, 1) && !HasFence_Stand(tx, ty, 1);
        }
        if (dy == 0)
        {
            return dx > 0
                ? !HasFence_Stand(fx, fy, 0) && !HasFence_Stand(tx + 1, ty, 0)
                : !HasFence_Stand(fx + 1, fy, 0) && !HasFence_Stand(tx, ty, 0);
        }
        // Around a diagonal corner: via the cell in from's column and to's row, or in from's row and to's column.
        bool viaA = !StepBlocked(fx, fy, fx, ty) && !StepBlocked(fx, ty, tx, ty);
        bool viaB = !StepBlocked(fx, fy, tx, fy) && !StepBlocked(tx, fy, tx, ty);
        return viaA || viaB;
    }

    // A fence on the edge between two direct neighbours.
    private bool StepBlocked(int ax, int ay, int bx, int by)
    {
        if (ax == bx) return HasFence_Stand(ax, Math.Max(ay, by), 1);
        return HasFence_Stand(Math.Max(ax, bx), ay, 0);
    }

    public bool CheckNeedFlow()
    {
        if (_flowStep != 1) return false;
        _flowStep = 2;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c == null) continue;
                c._flowFlag = 0;
                if (c._ground != null && c._ground.IsFlow()) _flowStep = 3;
            }
        }
        return _flowStep == 3;
    }

    /// <summary>
    /// Moves one belt a cell along. A belt met in its middle is first walked back to its head, so the pieces behind
    /// the starting point advance too and none is lost.
    /// </summary>
    public void FlowCell(C_Cell start)
    {
        start = FindBeltHead(start);
        var carriedE = start._element;
        var carriedF = start._frozen;
        start.SetIcon_Element(null, false);
        start.SetIcon_Frozen(null, false);

        var cur = start;
        while (true)
        {
            var nxt = cur._ground!.GetPosIndex_Nxt(cur._posIdx);
            if (nxt.IsEqual(cur._posIdx)) break; // a belt piece without a direction keeps its own piece
            var next = GetCell(nxt._x, nxt._y);
            if (next == null || next._ground == null || !next._ground.IsFlow())
            {
                // Open end: the last piece re-enters at the head, from one cell before it.
                break;
            }
            if (next._flowFlag == 1) break; // back at the moved part of a loop

            var e = next._element;
            var f = next._frozen;
            next.SetIcon_Element(null, false);
            next.SetIcon_Frozen(null, false);
            next.SetFlowWith(carriedE, carriedF);
            carriedE = e;
            carriedF = f;
            cur = next;
        }
        // On a loop the head took its piece on the way round; on an open belt the last piece re-enters at the head.
        if (start._flowFlag == 0)
        {
            var pre = start._ground!.GetPosIndex_Pre(start._posIdx);
            PlaceAt(carriedE, pre);
            start.SetFlowWith(carriedE, carriedF);
        }
    }

    // The re-entering piece glides in from the cell before the head rather than across the board.
    private static void PlaceAt(O_IElement? e, Index2d idx)
    {
        if (e == null) return;
        e.SetViewPos(new System.Numerics.Vector3(idx._x - 4, idx._y - 4, e.GetViewPos().Z));
    }

    // Walks a belt backwards while the previous belt cell has not moved yet; stops on a loop.
    private C_Cell FindBeltHead(C_Cell cell)
    {
        var head = cell;
        for (int guard = 0; guard < X_CNT * Y_CNT; guard++)
        {
            var pre = head._ground!.GetPosIndex_Pre(head._posIdx);
            if (pre.IsEqual(head._posIdx)) return head;
            var p = GetCell(pre._x, pre._y);
            if (p == null || p._ground == null || !p._ground.IsFlow() || p._flowFlag == 1) return head;
            // The previous cell must lead into this one, or it is another belt that merely touches.
            var pn = p._ground.GetPosIndex_Nxt(p._posIdx);
            if (!pn.IsEqual(head._posIdx)) return head;
            if (p == cell) return cell; // closed loop: any cell is a head
            head = p;
        }
        return head;
    }

    public int GetCnt_Element(int index, int shape, int color)
    {
        int n = 0;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c?._element != null && c._element.IsSame(index, shape, color)) n++;
            }
        }
        return n;
    }
}
