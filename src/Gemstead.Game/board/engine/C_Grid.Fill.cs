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
        if (_dropLinkedCells != cells) BuildDropLinks();
        int mark = NextDropMark();
        var marks = _dropMark;
        int queued = _dropOutsideCnt;
        C_Cell.BeginFillPass();
        // A sleeping cell is at rest, so only the awake ones can keep the board from being settled; the empty
        // cells, asleep or not, are kept by the sleep too, in scan order.
        var sleep = _sleep;
        if (!sleep.AwakeAllReady(unlit: false)) settled = false;
        for (int i = sleep.NextEmpty(0); i >= 0; i = sleep.NextEmpty(i + 1))
            queued = MarkDropInto(i, cells[i].IsReady(), mark, queued);
        MarkDropChains(mark, queued);
        if (_fillAskAll) Array.Fill(marks, mark);
        var kinds = _fillKind;
        // A launcher still holding its piece launches nothing; its look only draws, when the level has time bombs or
        // balls to launch, and serves a queued launch.
        bool launchersAct = _fillAskAll || _sceneCtrl.GetBombCnt() > 0 || _sceneCtrl.GetBallCnt() > 0;
        for (int i = 0; i < cells.Length; i++)
        {
            int kind = kinds[i];
            if (kind == FILL_KIND_NONE && marks[i] != mark) continue;
            var c = cells[i];
            if (kind == FILL_KIND_LAUNCH)
            {
                if ((launchersAct || c._element == null || _firstLaunchs.Count > 0) && CheckFill_Launch(c)) settled = false;
            }
            else if (kind == FILL_KIND_COLLECT)
            {
                if (CheckFill_Collect(c)) settled = false;
            }
            if (marks[i] == mark && c.IsMoveable() && c.CheckDrop_Normal()) settled = false;
        }
        // The count lives for one pass only; pieces put on the board between passes are counted afresh.
        _timerCntPass = -1;
        return settled;
    }

    /// <summary>
    /// Whether a fill pass asks every cell whether it falls and every launcher whether it launches, and the settled
    /// board every cell whether it starts a shape (true), or only the cells that may (false, the default). Both give
    /// the same passes; asking every cell is kept for tests to compare.
    /// </summary>
    public bool _fillAskAll;

    // Which cells a fill pass asks. A cell's look can only move a piece, or answer that one falls, when an empty
    // cell lies at the end of its main way down (through cells whose pieces may move), or when a side link leads
    // it into an empty cell at rest. So the pass marks, from the cells empty as it starts, those whose main link
    // leads into one and those whose side link leads into one at rest, then whatever leads along main links into
    // a marked cell that holds a piece that may move. Any other cell, asked, answers that nothing falls and does
    // nothing, whenever it is asked in the pass, so it is not asked. The pass itself does not widen this: a cell
    // that hands its piece on is marked, so are the cells behind it on main links, and it waits afterwards, as
    // does every cell a piece goes into, so nothing slides aside into it in this pass; a piece that cannot move
    // does not start to in a pass, and launched pieces only fill cells.
    private int[] _dropMark = Array.Empty<int>();
    private int _dropMarkLast;
    private int[] _dropQueue = Array.Empty<int>();
    // The links reversed, for cell i of the scan: the cells whose main link leads into it are
    // _mainFrom[_mainStart[i].._mainStart[i + 1]], the cells with a side link into it likewise in _sideFrom.
    // Built at the board's first fill pass, once its links are made, with what each cell's base does in a pass
    // (bases stay as the level set them).
    private int[] _mainStart = new int[1];
    private int[] _mainFrom = Array.Empty<int>();
    private int[] _sideStart = new int[1];
    private int[] _sideFrom = Array.Empty<int>();
    // Cells linked to a cell outside the scan (none on a board built from a level) are asked in every pass; they
    // head the queue.
    private int _dropOutsideCnt;
    private C_Cell[]? _dropLinkedCells;

    private const byte FILL_KIND_NONE = 0;
    private const byte FILL_KIND_LAUNCH = 1;
    private const byte FILL_KIND_COLLECT = 2;
    private byte[] _fillKind = Array.Empty<byte>();

    private int NextDropMark()
    {
        int mark = ++_dropMarkLast;
        if (mark == 0) mark = ++_dropMarkLast;
        var queue = _dropQueue;
        for (int k = 0; k < _dropOutsideCnt; k++) _dropMark[queue[k]] = mark;
        return mark;
    }

    // Marks and queues the cells linked into empty cell i: along main links, and along side links when i is at rest.
    private int MarkDropInto(int i, bool ready, int mark, int tail)
    {
        tail = MarkLinkedInto(_mainStart, _mainFrom, i, mark, tail);
        return ready ? MarkLinkedInto(_sideStart, _sideFrom, i, mark, tail) : tail;
    }

    // Marks and queues the cells whose links of one kind (start, from: see _mainFrom) lead into cell i, each once a pass.
    private int MarkLinkedInto(int[] start, int[] from, int i, int mark, int tail)
    {
        var marks = _dropMark;
        var queue = _dropQueue;
        for (int k = start[i], end = start[i + 1]; k < end; k++)
        {
            int j = from[k];
            if (marks[j] == mark) continue;
            marks[j] = mark;
            queue[tail++] = j;
        }
        return tail;
    }

    // Marks whatever leads along main links into a queued cell that holds a piece that may move.
    private void MarkDropChains(int mark, int tail)
    {
        var cells = _scanCells;
        var queue = _dropQueue;
        int head = 0;
        while (head < tail)
        {
            int i = queue[head++];
            var c = cells[i];
            if (c._element != null && !c.IsMoveable()) continue;
            tail = MarkLinkedInto(_mainStart, _mainFrom, i, mark, tail);
        }
    }

    private void BuildDropLinks()
    {
        var cells = _scanCells;
        int n = cells.Length;
        if (_dropMark.Length != n)
        {
            _dropMark = new int[n];
            _dropQueue = new int[n];
            _mainStart = new int[n + 1];
            _sideStart = new int[n + 1];
            _fillKind = new byte[n];
        }
        Array.Clear(_dropMark);
        _dropMarkLast = 0;
        _mainFrom = ReverseLinks(_mainStart, _mainFrom, true);
        _sideFrom = ReverseLinks(_sideStart, _sideFrom, false);
        _dropOutsideCnt = 0;
        for (int i = 0; i < n; i++)
        {
            var c = cells[i];
            bool outside = c._out1 != null && ScanIndexOf(c._out1) < 0;
            for (int k = 0; k < c._out2.Count; k++) outside |= ScanIndexOf(c._out2[k]) < 0;
            if (outside) _dropQueue[_dropOutsideCnt++] = i;
            var b = c._base;
            _fillKind[i] = b == null ? FILL_KIND_NONE : b.IsLaunch() ? FILL_KIND_LAUNCH : b.IsCollect() ? FILL_KIND_COLLECT : FILL_KIND_NONE;
        }
        _dropLinkedCells = cells;
    }

    // One kind of link reversed: counted into start[t], summed up to the end of each range, then filled back from
    // those ends.
    private int[] ReverseLinks(int[] start, int[] from, bool main)
    {
        var cells = _scanCells;
        int n = cells.Length;
        Array.Clear(start);
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int i = 1; i <= n; i++) start[i] += start[i - 1];
                if (from.Length != start[n]) from = new int[start[n]];
            }
            for (int i = n - 1; i >= 0; i--)
            {
                var c = cells[i];
                int cnt = main ? (c._out1 != null ? 1 : 0) : c._out2.Count;
                for (int k = 0; k < cnt; k++)
                {
                    int t = ScanIndexOf(main ? c._out1! : c._out2[k]);
                    if (t < 0) continue;
                    if (pass == 0) start[t]++;
                    else from[--start[t]] = i;
                }
            }
        }
        return from;
    }

    // Where a cell stands in the scan, −1 when it is not on this board. Scan order is x outer, y inner over the
    // extent, holes left out, so the cell is looked for from the start of its column on.
    private int ScanIndexOf(O_Cell cell)
    {
        var cells = _scanCells;
        int x = cell._posIdx._x, y = cell._posIdx._y;
        if (GetCell(x, y) != cell) return -1;
        int lo = 0, hi = cells.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = cells[mid]._posIdx;
            if (m._x < x || (m._x == x && m._y < y)) lo = mid + 1;
            else hi = mid;
        }
        return lo < cells.Length && cells[lo] == cell ? lo : -1;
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
        // A fill pass on a level with time bombs counts them at its first launcher: the scan, not the extent.
        int n = 0;
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var e = cells[i]._element;
            if (e != null && e.IsSame(index, shape, color)) n++;
        }
        return n;
    }
}
