using Gemstead.Board.Pieces;

namespace Gemstead.Board.Engine;

// The headless runner's frame skipping, on the board's side. While pieces fall and clears wait, most frames only
// run timers: the runner asks how many coming frames are like that, and steps them with the same float steps a
// frame takes (and the same draws a fill pass makes), so what follows is what 1/60 s frames would have given.
public partial class C_Grid
{
    /// <summary>
    /// How many coming frames of dt change nothing on the board but its timers and its falls, at most cap; 0 when
    /// the next frame may act. Only a board filling or waiting on its clears has such frames, or one at rest while
    /// the scene takes no input (after a pass, the bonus specials counting down): a board in the player's hands
    /// runs its hint's timer and reads the touch.
    /// </summary>
    public int QuietFrames(float dt, int cap)
    {
        if (_state != STATE.FILL && _state != STATE.CLEAR && (_state != STATE.READY || _sceneCtrl.IsOperable())) return 0;
        if (_clearCells.Count > 0 || _throwItemCnt > 0 || _lightningChains.Count > 0) return 0;
        if (_fences != null)
            for (int i = 0; i < _fences.Count; i++)
                if (_fences[i]._state is O_Fence.STATE.DIE or O_Fence.STATE.OVER) return 0;
        int n = cap;
        for (int i = 0; i < _firstLaunchs.Count && n > 0; i++) n = QuietCount.Above(_firstLaunchs[i]._timer, dt, n);
        // A sleeping cell has nothing but time to count for as long as it sleeps.
        if (n > 0) n = _sleep.AwakeQuietFrames(dt, n);
        if (n > 0 && _state != STATE.READY && IsAllReady(_state == STATE.CLEAR)) return 0;
        return n;
    }

    // Every cell at rest (and, waiting on clears, unlit): the next frame's pass acts. A clear pass hands the board
    // on to its fill; a fill pass drops or launches into an empty cell, or finds the board settled and judges it.
    // (Only a fill held by a spreading ground rests so for long; those frames are simply not skipped.)
    private bool IsAllReady(bool unlit) => _sleep.AwakeAllReady(unlit);

    /// <summary>
    /// One frame that <see cref="QuietFrames"/> promised to be quiet, stepped as <see cref="Update"/> and
    /// <see cref="UpdateCells"/> would step it.
    /// </summary>
    public void StepQuiet(float dt)
    {
        _doubleTouchTimer += dt;
        if (_state == STATE.FILL) DrawLaunchKinds();
        UpdateShowWind(dt);
        for (int i = 0; i < _firstLaunchs.Count; i++)
        {
            var e = _firstLaunchs[i];
            if (e._timer >= 0f) e._timer -= dt;
        }
        C_Cell.CountFramePasses(1);
        // A sleeper's quiet frame only counts its time, which its sleep keeps.
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (!cells[i]._asleep) cells[i].StepQuiet(dt);
        _sleep.CountTime(dt);
    }

    /// <summary>The draws one fill pass makes at the launchers, in the pass's order, whether they launch or not.</summary>
    public void DrawLaunchKinds()
    {
        _timerCntPass = -1;
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var b = cells[i]._base;
            if (b != null && b.IsLaunch()) DrawLaunchKind();
        }
        _timerCntPass = -1;
    }

    /// <summary>
    /// A mark of everything on the board a frame may change other than its timers and falls: the board's state
    /// and counters, and each cell's state and pieces. Two frames with the same mark did nothing but count time.
    /// (Hashed from <see cref="WriteMark"/>'s words; a runner compares the words themselves.)
    /// </summary>
    public ulong StateMark()
    {
        var words = new ulong[MarkLength];
        WriteMark(words, 0);
        ulong h = 14695981039346656037UL;
        for (int i = 0; i < words.Length; i++) h = (h ^ words[i]) * 1099511628211UL;
        return h;
    }

    /// <summary>Words the board's mark takes (<see cref="WriteMark"/>).</summary>
    public int MarkLength => MARK_HEAD + _scanCells.Length * MARK_CELL;

    public const int MARK_HEAD = 7;
    public const int MARK_CELL = 8;

    /// <summary>
    /// Writes the board's mark word for word, each number whole rather than hashed, into buf from offset on (at
    /// least <see cref="MarkLength"/> words); answers the offset after it. Two frames that write the same words
    /// did nothing but count time, exactly: no two marks can collide as hashes may.
    /// </summary>
    public int WriteMark(ulong[] buf, int offset)
    {
        int k = offset;
        buf[k++] = (uint)_state | (ulong)(uint)_clearCells.Count << 32;
        buf[k++] = (uint)_throwItemCnt | (ulong)(uint)_firstLaunchs.Count << 32;
        buf[k++] = (uint)_lightningChains.Count | (ulong)(uint)_timeBombStep << 32;
        buf[k++] = (uint)_flowStep | (ulong)(uint)_spreadStep_ground << 32;
        buf[k++] = (uint)_spreadStep_element | (ulong)(uint)_clearJewels << 32;
        buf[k++] = (_tiping ? 1UL : 0UL) | (ulong)(uint)_touchStep << 32;
        uint picks = (_select1 == null ? 0u : 1u) | (_select2 == null ? 0u : 2u) | (uint)_tipInfos.Count << 2;
        buf[k++] = (uint)(_fences?.Count ?? 0) | (ulong)picks << 32;
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            uint flags = (c._stateWaitTime > 0f ? 1u : 0u) | (c._clearBgLightTimer > 0f ? 2u : 0u) | (c._launchSpaceTimer > 0f ? 4u : 0u)
                | (c._effectUsed ? 8u : 0u);
            buf[k++] = (uint)c._stateStep | (ulong)(uint)c._stateValue << 32;
            buf[k++] = Word16((int)c._stateIndex, (int)c._clearType, (int)c._withEff, (int)c._mergeEff);
            buf[k++] = flags | (ulong)(ushort)c._flowFlag << 32 | (ulong)(ushort)c._throwFlag << 48;
            buf[k++] = Piece(c._element);
            buf[k++] = Piece(c._frozen);
            buf[k++] = Piece(c._ground);
            buf[k++] = Piece(c._treasure);
            // (An element's grade follows from its kind and shape, marked with its piece.)
            var e = c._element;
            buf[k++] = e == null ? ulong.MaxValue : Word16(e._move._paths.Count, (int)e._move._type, e._move._prog >= 1f ? 1 : 0, 0);
        }
        return k;
    }

    private static ulong Piece(O_Icon? icon) =>
        icon == null ? ulong.MaxValue : Word16(icon._index, icon._shape, icon._color, (int)icon._actionIdx);

    // Four small numbers in one word, 16 bits each (every number marked so is far below that).
    private static ulong Word16(int a, int b, int c, int d) =>
        (ushort)a | (ulong)(ushort)b << 16 | (ulong)(ushort)c << 32 | (ulong)(ushort)d << 48;
}
