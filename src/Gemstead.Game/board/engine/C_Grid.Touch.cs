/*
 * Turns finger 0 into swaps, double taps and item uses, and searches the board for a possible move
 * to hint at. SetTouch stores the frame's touch and UpdateTouchEvent passes it to the began and
 * moved checks, which choose _select1 and _select2 and start a swap if CheckCanSwapSucc allows it.
 * CheckCanSwap scans the cells and records the first move it finds in _tipInfos, which UpdateTip
 * shows after a quiet spell. The searches share scratch lists, so a result must be used before the
 * next search refills them.
 */
using Gemstead.Engine;
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>
    /// Squared board distance, so about 0.84 of a cell. It matters only while the finger is over no
    /// cell.
    /// </summary>
    public const float DRAG_DIS_SQR = 0.7f;
    /// <summary>
    /// How far one axis must outweigh the other: a drag of (1.0, 0.5) is horizontal since 1.0 &gt;=
    /// 0.85, while (1.0, 0.7) fits neither axis and ends the gesture.
    /// </summary>
    public const float AXIS_DOMINANCE = 1.7f;
    public const float DOUBLE_TOUCH_TIME = 0.5f;
    public const float TIP_DELAY = 5.0f;

    public enum TOUCH_PHASE
    {
        BEGAN = 0,
        MOVED = 1,
        STATIONARY = 2,
        ENDED = 3,
        CANCELLED = 4,
    }

    /// <summary>Turns a screen point into a board position (cell (x, y) at (x - 4, y - 4)); identity until the scene
    /// wires its camera in, which is what tests use.</summary>
    public Func<Vector2, Vector2>? ScreenToBoard;

    // Finger 0 as the scene saw it this frame.
    private bool _hasTouch;
    private TOUCH_PHASE _touchPhase;
    private Vector2 _touchScreenPos;

    /// <summary>The scene hands over finger 0 of this frame before the board's update.</summary>
    public void SetTouch(bool hasTouch, TOUCH_PHASE phase, Vector2 screenPos)
    {
        _hasTouch = hasTouch;
        _touchPhase = phase;
        _touchScreenPos = screenPos;
    }

    private Vector2 ToBoard(Vector2 screen) => ScreenToBoard?.Invoke(screen) ?? screen;

    /// <summary>
    /// _touchStep is 1 only while a drag is live; results 1 and 2 both end it. Update also holds
    /// the hint back while it is 1.
    /// </summary>
    public void UpdateTouchEvent()
    {
        if (!_hasTouch) return;
        var pos = _touchScreenPos;
        switch (_touchPhase)
        {
            case TOUCH_PHASE.BEGAN:
                _touchStep = CheckTouched_Began(pos) == 0 ? 1 : 0;
                break;
            case TOUCH_PHASE.MOVED:
                if (_touchStep == 1) _touchStep = CheckTouched_Moved(pos) == 0 ? 1 : 0;
                break;
            case TOUCH_PHASE.ENDED:
                // The release gets one last move check, so a quick flick that reaches its
                // neighbour only on the final frame still swaps.
                if (_touchStep == 1) CheckTouched_Moved(pos);
                _touchStep = 0;
                break;
        }
        // A phase is consumed once; the scene sets the next frame's touch.
        _hasTouch = false;
    }

    /// <summary>0 keep dragging, 1 stop (nothing to drag, or a swap/tap was started), 2 the gesture ended without a swap.</summary>
    public int CheckTouched_Began(Vector2 pos)
    {
        if (!_sceneCtrl.IsOnPlayPanel(pos)) return 1;
        var p = ToBoard(pos);
        _touchPos_began = p;
        _touchPos_moved = p;
        var touched = GetTouched_Cell(p);

        // Must run before the lines below, which overwrite the previous _select1 and restart the
        // timer this test compares against. Returning 1 keeps the second tap from starting a drag.
        if (_select1 != null && touched == _select1 && _doubleTouchTimer < DOUBLE_TOUCH_TIME
            && _select1.IsEffect(O_IElement.INDEX.ICON_EFF))
        {
            DoDoubleClickClear();
            return 1;
        }

        // A touch on no cell stores null, so it also breaks a double tap in progress.
        _select1 = touched;
        _doubleTouchTimer = 0f;
        if (touched == null) return 1;

        int itemStep = _sceneCtrl.GetUseItemStep();
        // While an item is in use the touch belongs to it: it is applied only at step 1 on a cell
        // that accepts it, and no drag starts either way.
        if (itemStep > 0)
        {
            int item = _sceneCtrl.GetUseItemIdx();
            if (itemStep == 1 && touched.IsCanUseItem(item)) DoUseItem_Before(touched, item);
            return 2;
        }

        if (!touched.IsSwapable()) return 1;
        SetTiping(false);
        return 0;
    }

    /// <summary>
    /// Finds the direct neighbour the drag points at, then swaps with it or plays the failed swap.
    /// Returning 0 leaves the drag open for the next frame.
    /// </summary>
    public int CheckTouched_Moved(Vector2 pos)
    {
        var p = ToBoard(pos);
        _touchPos_moved = p;
        if (_select1 == null) return 2;
        var over = GetTouched_Cell(p);
        _select2 = over;
        int sx = _select1._posIdx._x, sy = _select1._posIdx._y;
        int tx, ty;
        if (over != null)
        {
            if (over == _select1) return 0;
            int dx = over._posIdx._x - sx, dy = over._posIdx._y - sy;
            // An exact diagonal has no main axis, so the gesture ends. A finger that skipped cells
            // is pulled back to the neighbour on its longer axis: from (2, 2) to (5, 3) gives dx
            // 3, dy 1 and the target (3, 2).
            if (Math.Abs(dx) == Math.Abs(dy)) return 2;
            if (Math.Abs(dx) + Math.Abs(dy) == 1) { tx = over._posIdx._x; ty = over._posIdx._y; }
            else if (Math.Abs(dx) > Math.Abs(dy)) { tx = sx + Math.Sign(dx); ty = sy; }
            else { tx = sx; ty = sy + Math.Sign(dy); }
        }
        else
        {
            // Over a hole or off the board there is no cell to compare with, so the direction
            // comes from the drag since the touch began.
            var v = _touchPos_moved - _touchPos_began;
            if (v.LengthSquared() <= DRAG_DIS_SQR) return 0;
            float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y);
            if (ax >= AXIS_DOMINANCE * ay) { tx = sx + (v.X > 0 ? 1 : -1); ty = sy; }
            else if (ay >= AXIS_DOMINANCE * ax) { tx = sx; ty = sy + (v.Y > 0 ? 1 : -1); }
            else return 2;
        }

        _select2 = GetCell(tx, ty);
        if (_select2 == null) return 2;
        if (CheckCanSwapSucc(_select1, _select2))
        {
            DoSwapClear();
            return 1;
        }

        Music.Play(Music.INDEX.EF03_BADSWAP_JEWEL);
        AddClearEffect(O_EffectClear.INDEX.SWAP_FAIL, (_select1.GetPos() + _select2.GetPos()) * 0.5f, -1f);
        int ddx = tx - sx, ddy = ty - sy;
        int v1, v2;
        // The two cells get mirrored values, so each plays its own side of the failure: a drag to
        // the right gives 8 to _select1 and 7 to _select2, a drag to the left the reverse.
        if (ddx > 0) { v1 = 8; v2 = 7; }
        else if (ddx < 0) { v1 = 7; v2 = 8; }
        else if (ddy > 0) { v1 = 6; v2 = 5; }
        else { v1 = 5; v2 = 6; }
        _select1.SetState_SwapFail(v1);
        _select2.SetState_SwapFail(v2);
        return 2;
    }

    /// <summary>The first cell in scan order whose touch square holds the board position.</summary>
    public C_Cell? GetTouched_Cell(Vector2 pos)
    {
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c != null && c.IsTouched(pos)) return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Clears nothing itself and does not test the move; callers check it first. _select1 and
    /// _select2 must stay set, as CheckClear_Swap reads both without a null check.
    /// </summary>
    public void DoSwapClear()
    {
        if (_select1 == null || _select2 == null) return;
        _select1.SwapWith(_select2, 0);
        _state = STATE.SWAP;
        Music.Play(Music.INDEX.EF02_SWAP_JEWEL);
    }

    /// <summary>The cell of the last double tap that fired, for whoever logs moves.</summary>
    public C_Cell? _lastTapped;

    /// <summary>A double tap fires a line or bomb piece where it stands; it costs a move.</summary>
    public void DoDoubleClickClear()
    {
        // Checked again here because the guided double tap of a lesson calls this directly,
        // without the test in CheckTouched_Began. A frozen piece does nothing and costs no move.
        var c = _select1;
        if (c == null || !c.IsEffect(O_IElement.INDEX.ICON_EFF) || c._frozen != null) return;
        _lastTapped = c;
        _doubleTouchTimer = 0f;
        c.SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, c.GetEffect(), 0f, 0);
        DoOperateSucc();
    }

    /// <summary>
    /// Tests the swap on the board as it stands, moving nothing. Callers pass direct neighbours.
    /// Specials are settled before the line test because such pairs need no line; otherwise either
    /// piece may be the one that makes it.
    /// </summary>
    public bool CheckCanSwapSucc(C_Cell? c1, C_Cell? c2)
    {
        if (c1 == null || c2 == null) return false;
        if (!c1.IsSwapable() || !c2.IsSwapable()) return false;
        if (!CheckFence_Swapable(c1, c2)) return false;
        if (c1.IsEffect() && c2.IsEffect()) return true;
        if (c1.IsEffect(O_IElement.INDEX.ICON_COLORFUL) && c2.IsChainable()) return true;
        if (c2.IsEffect(O_IElement.INDEX.ICON_COLORFUL) && c1.IsChainable()) return true;
        return CheckCanSwapSucc_Match(c1, c2) || CheckCanSwapSucc_Match(c2, c1);
    }

    /// <summary>
    /// Refilled by each UsableRun call, which is why that method hands back a count and not the
    /// list.
    /// </summary>
    private readonly List<C_Cell> _swapRun = new();

    /// <summary>Would a, moved into b's place, make a line there.</summary>
    public bool CheckCanSwapSucc_Match(C_Cell a, C_Cell b)
    {
        int x = b._posIdx._x, y = b._posIdx._y;
        // A run starts beside b's place or not at all; most swaps a bot weighs have no such piece, and are
        // answered without walking the runs.
        if (!MatchesBeside(a, x - 1, y) && !MatchesBeside(a, x + 1, y) && !MatchesBeside(a, x, y + 1) && !MatchesBeside(a, x, y - 1))
            return false;
        // Two matching pieces besides a are enough, either on one side or one on each. Row and
        // column are never added together: one match to the left and one above make no line.
        int l = UsableRun(a, x, y, -1, 0), r = UsableRun(a, x, y, 1, 0);
        if (l >= 2 || l + r >= 2) return true;
        int u = UsableRun(a, x, y, 0, 1), d = UsableRun(a, x, y, 0, -1);
        return u >= 2 || u + d >= 2;
    }

    // Whether the piece at (x, y), beside the place a moves into, would start a run with a.
    private bool MatchesBeside(C_Cell a, int x, int y)
    {
        var c = GetCell(x, y);
        return c != null && c != a && c.IsMatch(a);
    }

    /// <summary>
    /// Length of the run leaving (x, y) in one direction that a could join. A run that begins with
    /// a itself counts 0, since a leaves that place: moving from (3, 4) to (4, 4), the left run
    /// starts with a and cannot help.
    /// </summary>
    private int UsableRun(C_Cell a, int x, int y, int dx, int dy)
    {
        _swapRun.Clear();
        GetMatchSurround(x, y, dx, dy, _swapRun);
        if (_swapRun.Count == 0 || _swapRun[0] == a || !_swapRun[0].IsMatch(a)) return 0;
        return _swapRun.Count;
    }

    /// <summary>No standing fence lies on the edge two direct neighbours share.</summary>
    public bool CheckFence_Swapable(C_Cell c1, C_Cell c2)
    {
        // Without a fence list, adjacency is not examined. With one, cells that are not direct
        // neighbours are refused.
        if (_fences == null) return true;
        int dx = c2._posIdx._x - c1._posIdx._x, dy = c2._posIdx._y - c1._posIdx._y;
        if (Math.Abs(dx) + Math.Abs(dy) != 1) return false;
        if (dx != 0)
        {
            // A fence is looked up at the higher cell of the pair, so the order of c1 and c2 does
            // not matter: the edge between (3, 4) and (4, 4) is asked for at (4, 4) with 0, and
            // that between (4, 4) and (4, 5) at (4, 5) with 1.
            int rx = Math.Max(c1._posIdx._x, c2._posIdx._x);
            return !HasFence_Stand(rx, c1._posIdx._y, 0);
        }
        int uy = Math.Max(c1._posIdx._y, c2._posIdx._y);
        return !HasFence_Stand(c1._posIdx._x, uy, 1);
    }

    // ---- the move search ----

    private readonly List<C_Cell> _list1 = new();
    /// <summary>
    /// The run on the far side from _list1. Both are filled by IsCanSwapClear_H or IsCanSwapClear_V
    /// and read by TryCross, so nothing may refill them in between.
    /// </summary>
    private readonly List<C_Cell> _list2 = new();
    private readonly List<C_Cell> _line = new();

    /// <summary>Does any move exist; the first found is recorded for the hint.</summary>
    public bool CheckCanSwap()
    {
        // The hint is switched off before the list is emptied, because SetTiping reaches the
        // hinted cells through that list; the other way round they would stay lit.
        SetTiping(false);
        _tipInfos.Clear();
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c == null || !c.IsSwapable()) continue;
                // The cell is taken as the place a piece moves into. Special pairs are tried
                // first, and the first hit ends the search, so _tipInfos holds one move.
                if (IsCanSwapClear_Effect(x, y) || IsCanSwapClear_H(x, y) || IsCanSwapClear_V(x, y)) return true;
            }
        }
        return false;
    }

    public bool IsCanSwapClear_Effect(int x, int y)
    {
        var cell = GetCell(x, y);
        if (cell == null || !cell.IsEffect() || !cell.IsSwapable()) return false;
        bool colorful = cell.IsEffect(O_IElement.INDEX.ICON_COLORFUL);
        if (TryEffectPartner(cell, GetCell(x, y + 1), colorful)) return true;
        if (TryEffectPartner(cell, GetCell(x, y - 1), colorful)) return true;
        if (TryEffectPartner(cell, GetCell(x - 1, y), colorful)) return true;
        return TryEffectPartner(cell, GetCell(x + 1, y), colorful);
    }

    private bool TryEffectPartner(C_Cell cell, C_Cell? n, bool colorful)
    {
        if (n == null || !n.IsSwapable() || !CheckFence_Swapable(cell, n)) return false;
        // A plain cell beside a colourful piece is not reported from its own side; the pair is
        // found when the scan stands on the colourful one.
        if (!n.IsEffect() && !(colorful && n.IsChainable())) return false;
        _line.Clear();
        SetTipInfos(cell, n, _line);
        return true;
    }

    /// <summary>
    /// Looks for a row through (x, y) completed by a neighbour moving in. The caller must make sure
    /// the cell exists and is swapable.
    /// </summary>
    public bool IsCanSwapClear_H(int x, int y)
    {
        var cell = GetCell(x, y)!;
        _list1.Clear();
        _list2.Clear();
        GetMatchSurround(x, y, -1, 0, _list1);
        GetMatchSurround(x, y, 1, 0, _list2);
        if (TryCross(cell, GetCell(x, y + 1))) return true;
        if (TryCross(cell, GetCell(x, y - 1))) return true;
        // The left neighbour moving in leaves its own side, so only the right run can serve: the
        // piece at (3, 4) moving to (4, 4) needs matches at (5, 4) and (6, 4).
        if (_list1.Count > 0 && TryAlong(cell, _list1[0], _list2)) return true;
        if (_list2.Count > 0 && TryAlong(cell, _list2[0], _list1)) return true;
        return false;
    }

    /// <summary>
    /// The same search turned upright: pieces from left and right cross the column, those above and
    /// below move along it.
    /// </summary>
    public bool IsCanSwapClear_V(int x, int y)
    {
        var cell = GetCell(x, y)!;
        _list1.Clear();
        _list2.Clear();
        GetMatchSurround(x, y, 0, 1, _list1);
        GetMatchSurround(x, y, 0, -1, _list2);
        if (TryCross(cell, GetCell(x - 1, y))) return true;
        if (TryCross(cell, GetCell(x + 1, y))) return true;
        if (_list1.Count > 0 && TryAlong(cell, _list1[0], _list2)) return true;
        if (_list2.Count > 0 && TryAlong(cell, _list2[0], _list1)) return true;
        return false;
    }

    // A piece from across the line (above/below for a row) moving into the cell, bridging both runs if it can.
    private bool TryCross(C_Cell cell, C_Cell? mover)
    {
        if (mover == null || !mover.IsSwapable() || !mover.IsMatchable() || !CheckFence_Swapable(cell, mover)) return false;
        if (!CheckSwapMatchSurround(mover, _list1, _list2, _line)) return false;
        SetTipInfos(cell, mover, _line);
        return true;
    }

    // A neighbour along the line moving into the cell; the line is then the run on the other side.
    private bool TryAlong(C_Cell cell, C_Cell mover, List<C_Cell> other)
    {
        if (!mover.IsSwapable() || !CheckFence_Swapable(cell, mover)) return false;
        if (!CheckSwapMatchSurround(mover, other, _line)) return false;
        SetTipInfos(cell, mover, _line);
        return true;
    }

    /// <summary>The line a piece would make between two runs; empty (false) when none.</summary>
    public bool CheckSwapMatchSurround(C_Cell cell, List<C_Cell> list1, List<C_Cell> list2, List<C_Cell> line)
    {
        line.Clear();
        if (list1.Count > 0)
        {
            // Bridging comes before the single runs, so one piece on each side is enough and the
            // hint shows the whole line. With runs of different colours, a single run must hold
            // two pieces by itself. The moving piece is not put in line.
            if (list2.Count > 0 && list1[0].IsMatch(list2[0]) && cell.IsMatch(list2[0]))
            {
                line.AddRange(list1);
                line.AddRange(list2);
                return true;
            }
            if (list1.Count >= 2 && cell.IsMatch(list1[0]))
            {
                line.AddRange(list1);
                return true;
            }
        }
        if (list2.Count >= 2 && cell.IsMatch(list2[0]))
        {
            line.AddRange(list2);
            return true;
        }
        return false;
    }

    public bool CheckSwapMatchSurround(C_Cell cell, List<C_Cell> list, List<C_Cell> line)
    {
        line.Clear();
        if (list.Count < 2 || !cell.IsMatch(list[0])) return false;
        line.AddRange(list);
        return true;
    }

    /// <summary>
    /// Adds to _tipInfos without clearing it. The swapped pair comes first, each pointing at the
    /// other; the rest of the line gets direction 0.
    /// </summary>
    public void SetTipInfos(C_Cell c1, C_Cell c2, List<C_Cell> list)
    {
        _tipInfos.Add(new TipInfo(c1, DirTowards(c1, c2)));
        _tipInfos.Add(new TipInfo(c2, DirTowards(c2, c1)));
        foreach (var c in list) _tipInfos.Add(new TipInfo(c, 0));
    }

    /// <summary>
    /// Gives 4 for higher x, 3 for lower x, 2 for higher y, 1 for lower y and 0 for the same place:
    /// from (4, 4), the cell (5, 4) is 4 and (4, 3) is 1.
    /// </summary>
    private static int DirTowards(C_Cell from, C_Cell to)
    {
        if (to._posIdx._x > from._posIdx._x) return 4;
        if (to._posIdx._x < from._posIdx._x) return 3;
        if (to._posIdx._y > from._posIdx._y) return 2;
        if (to._posIdx._y < from._posIdx._y) return 1;
        return 0;
    }

    public void UpdateTip(float dt)
    {
        // Time spent outside READY, or while the scene is not operable, is not counted but does
        // not reset the timer; SetTiping does that.
        if (_state != STATE.READY || _tiping || !_sceneCtrl.IsOperable()) return;
        _tipTimer += dt;
        if (_tipTimer < TIP_DELAY) return;
        SetTiping(true);
        Music.Play(Music.INDEX.EF05_HIT_JEWEL);
    }

    public void SetTiping(bool show)
    {
        // The timer restarts on hiding as well as on showing, so a touch that hides the hint buys
        // another full TIP_DELAY.
        _tiping = show;
        _tipTimer = 0f;
        foreach (var t in _tipInfos) t._cell.SetTiping(show, t._dir);
    }

    private readonly List<C_Cell> _shuffle = new(X_CNT * Y_CNT);

    /// <summary>Shuffles the movable normal pieces among their cells.</summary>
    public void RearrangeCells()
    {
        // The cells are gathered before anything moves, so the choice rests on the board as it
        // stood; frozen-in-place or special pieces that fail the test keep their cells. Whether
        // the new layout offers a move is not checked here; CheckCanSwap answers that.
        _shuffle.Clear();
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c != null && c.IsMoveable() && c.IsNormal()) _shuffle.Add(c);
            }
        }
        for (int j = 0; j < _shuffle.Count; j++)
        {
            int r = GameRandom.Logic.Next(_shuffle.Count);
            if (r != j) _shuffle[j].SwapWith(_shuffle[r], 1);
        }
    }
}
