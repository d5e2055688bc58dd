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
        for (int i = 0; i < _firstLaunchs.Count && n > 0; i++)
        {
            float t = _firstLaunchs[i]._timer;
            if (!(t > 0f)) continue;
            for (int k = 1; k <= n; k++)
            {
                if (t >= 0f) t -= dt;
                if (!(t > 0f)) { n = k - 1; break; }
            }
        }
        var cells = _scanCells;
        for (int i = 0; i < cells.Length && n > 0; i++) n = cells[i].QuietFrames(dt, n);
        return n;
    }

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
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++) cells[i].StepQuiet(dt);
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
    /// </summary>
    public ulong StateMark()
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, (int)_state, _clearCells.Count, _throwItemCnt, _firstLaunchs.Count);
        h = Mix(h, _lightningChains.Count, _timeBombStep, _flowStep, _spreadStep_ground);
        h = Mix(h, _spreadStep_element, _clearJewels, _tiping ? 1 : 0, _touchStep);
        h = Mix(h, _fences?.Count ?? 0, _select1 == null ? 0 : 1, _select2 == null ? 0 : 1, _tipInfos.Count);
        var cells = _scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            int flags = (c._stateWaitTime > 0f ? 1 : 0) | (c._clearBgLightTimer > 0f ? 2 : 0) | (c._launchSpaceTimer > 0f ? 4 : 0)
                | (c._effectUsed ? 8 : 0);
            h = Mix(h, (int)c._stateIndex, c._stateStep, c._stateValue, flags);
            h = Mix(h, (int)c._clearType, (int)c._withEff, (int)c._mergeEff, c._flowFlag * 31 + c._throwFlag);
            h = Mix(h, Piece(c._element), Piece(c._frozen), Piece(c._ground), Piece(c._treasure));
            var e = c._element;
            if (e != null) h = Mix(h, e._move._paths.Count, (int)e._move._type, e._move._prog >= 1f ? 1 : 0, e.GetGrade());
        }
        return h;
    }

    private static int Piece(O_Icon? icon) =>
        icon == null ? -1 : (icon._index * 64 + icon._shape) * 64 + icon._color + ((int)icon._actionIdx << 20);

    private static ulong Mix(ulong h, int a, int b, int c, int d)
    {
        h = (h ^ (uint)a) * 1099511628211UL;
        h = (h ^ (uint)b) * 1099511628211UL;
        h = (h ^ (uint)c) * 1099511628211UL;
        return (h ^ (uint)d) * 1099511628211UL;
    }
}
