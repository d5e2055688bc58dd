namespace Gemstead.Board.Pieces;

// The headless runner's frame skipping, on the cell's side: how many coming frames leave the cell's state alone
// (only its timers run and its element falls on without reaching a point of its path), and stepping exactly
// those frames with the same float steps UpdateState takes, so the skipped frames end where stepped ones would.
public partial class C_Cell
{
    /// <summary>
    /// How many of the coming frames of dt change nothing in this cell but its timers and the fall of its element,
    /// at most cap: 0 when the next frame may already act (its state has work to do, a wait ends, a highlight or
    /// a launch pause runs out, the fall reaches a point of its path).
    /// </summary>
    public int QuietFrames(float dt, int cap)
    {
        int n = cap;
        n = Math.Min(n, QuietCount.Above(_launchSpaceTimer, dt, cap));
        n = Math.Min(n, QuietCount.Above(_clearBgLightTimer, dt, cap));
        if (n == 0) return 0;
        if (_stateWaitTime > 0f)
        {
            // A chain's state runs while it waits; any other state is held back until the wait ends.
            if (_stateIndex == STATE.CHAIN) return 0;
            return QuietCount.Before(_stateTimer, dt, _stateWaitTime, n);
        }
        switch (_stateIndex)
        {
            case STATE.READY:
                return _stateStep != 0 || _element == null ? n : 0;
            case STATE.FILL:
                if (_element == null) return n;
                if (_stateStep == 0) return 0;
                return Math.Min(n, _element._move.QuietFrames(dt, n));
            case STATE.START:
                // Popping in at the level's start: only its picture grows until the scale time is up.
                if (_stateStep == 0) return 0;
                return QuietCount.Before(_stateTimer, dt, START_SCALE_TIME, n);
            default:
                return 0;
        }
    }

    /// <summary>
    /// One frame that <see cref="QuietFrames"/> promised to be quiet: the timers and the fall, as UpdateState steps
    /// them. A piece popping in does not grow in these frames; the frame its scale time ends shows it whole.
    /// </summary>
    public void StepQuiet(float dt)
    {
        if (_launchSpaceTimer >= 0f) _launchSpaceTimer -= dt;
        if (_clearBgLightTimer >= 0f) _clearBgLightTimer -= dt;
        _stateTimer += dt;
        if (_stateWaitTime > 0f) return;
        if (_stateIndex == STATE.FILL && _element != null) _element.UpdateMove(0f, dt);
    }

    /// <summary>Counts a frame's pass over the cells without making one (frames the runner steps as quiet).</summary>
    public static void CountFramePasses(int n) => s_framePass += n;
}
