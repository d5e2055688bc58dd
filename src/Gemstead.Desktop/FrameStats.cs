using System.Diagnostics;
using System.Globalization;

namespace Gemstead.Desktop;

/// <summary>
/// Frame figures for --stats: the CPU time the program spends on a frame (update, draw list, submission of the
/// draw calls; not the wait for the next frame) and how many frames a second were shown. Samples go into arrays
/// kept between reports, so measuring allocates nothing per frame.
/// </summary>
public sealed class FrameStats
{
    private double[] _window = new double[1024];
    private int _windowCount;
    private double _windowStart;
    private double[] _all = new double[4096];
    private int _allCount;
    private readonly double _start;
    private readonly Func<double> _wallClock;

    public FrameStats(Func<double>? wallClock = null)
    {
        _wallClock = wallClock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _start = _wallClock();
        _windowStart = _start;
    }

    /// <summary>Seconds between periodic reports.</summary>
    public double ReportEvery { get; set; } = 5.0;

    public int Frames => _allCount;

    public void Add(double cpuMilliseconds)
    {
        Push(ref _window, ref _windowCount, cpuMilliseconds);
        Push(ref _all, ref _allCount, cpuMilliseconds);
    }

    /// <summary>A line for the last few seconds when they are up, else null.</summary>
    public string? TakePeriodicReport()
    {
        double now = _wallClock();
        if (now - _windowStart < ReportEvery || _windowCount == 0) return null;
        string line = Format("last " + (now - _windowStart).ToString("0.0", CultureInfo.InvariantCulture) + " s",
            _window, _windowCount, now - _windowStart);
        _windowCount = 0;
        _windowStart = now;
        return line;
    }

    public string FinalReport() => Format("whole run", _all, _allCount, _wallClock() - _start);

    /// <summary>Mean, 95th percentile and maximum of the first count samples (sorted in place).</summary>
    public static (double Mean, double P95, double Max) Summarise(double[] samples, int count)
    {
        if (count == 0) return (0, 0, 0);
        double sum = 0;
        for (int i = 0; i < count; i++) sum += samples[i];
        Array.Sort(samples, 0, count);
        int p = Math.Clamp((int)Math.Ceiling(count * 0.95) - 1, 0, count - 1);
        return (sum / count, samples[p], samples[count - 1]);
    }

    private static string Format(string label, double[] samples, int count, double seconds)
    {
        var (mean, p95, max) = Summarise(samples, count);
        double fps = seconds > 0 ? count / seconds : 0;
        return string.Format(CultureInfo.InvariantCulture,
            "stats {0}: {1} frames, frame CPU mean {2:0.000} ms, p95 {3:0.000} ms, max {4:0.000} ms, {5:0.0} fps",
            label, count, mean, p95, max, fps);
    }

    private static void Push(ref double[] buffer, ref int count, double v)
    {
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = v;
    }
}
