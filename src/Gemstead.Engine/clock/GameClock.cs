namespace Gemstead.Engine;

/// <summary>
/// Frame time and the wall clock. Frame time is clamped so a stall (a breakpoint, a dragged window) does not
/// fling everything forward. The calendar reads <see cref="Now"/>, which tests set.
/// </summary>
public static class GameClock
{
    private static DateTime? s_now;

    /// <summary>Longest frame step counted, in seconds.</summary>
    public const float MAX_DT = 0.1f;

    /// <summary>Seconds of the frame being run.</summary>
    public static float Dt { get; private set; }

    /// <summary>Seconds of frames run since start.</summary>
    public static double Total { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>Local wall-clock time; the real clock unless set.</summary>
    public static DateTime Now
    {
        get => s_now ?? DateTime.Now;
        set => s_now = value;
    }

    public static bool IsFixed => s_now.HasValue;

    /// <summary>Starts a frame; gives the clamped step.</summary>
    public static float Tick(float dt)
    {
        Dt = float.IsFinite(dt) ? Math.Clamp(dt, 0f, MAX_DT) : 0f;
        Total += Dt;
        FrameCount++;
        return Dt;
    }

    /// <summary>Moves a set clock on (a fixed clock does not run by itself).</summary>
    public static void Advance(TimeSpan span) => s_now = Now + span;

    /// <summary>Back to the real clock and frame zero.</summary>
    public static void Reset()
    {
        s_now = null;
        Dt = 0f;
        Total = 0;
        FrameCount = 0;
    }
}
