using System.Diagnostics;

namespace Gemstead.Desktop;

/// <summary>
/// Holds the frame rate: each frame has a deadline one period after the last one's, so a late wake-up is made up
/// by the next frame instead of slowing the rate. Sleeps most of the wait and spins the last millisecond or two,
/// since sleeps overshoot. A frame that is more than a period late starts a new beat rather than racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private const double SPIN_SECONDS = 0.0015;

    private readonly double _period;
    private double _deadline;

    public FramePacer(int fps)
    {
        _period = 1.0 / fps;
        _deadline = Now() + _period;
    }

    public void Wait()
    {
        double now = Now();
        if (now > _deadline + _period)
        {
            _deadline = now + _period;
            return;
        }
        double sleep = _deadline - now - SPIN_SECONDS;
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (Now() < _deadline) Thread.SpinWait(64);
        _deadline += _period;
    }

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
