using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Gemstead.Sim;

/// <summary>
/// Feeds a series of inputs to one target with a watchdog: an input that runs longer than <see cref="HANG_MS"/> is
/// a hang, written out and reported while it still runs. Every exception that escapes the game is a fault, and so
/// is every problem a target finds (lost save data); each faulty input is written out so it can be fed again.
/// </summary>
public static class FuzzRun
{
    public const int HANG_MS = 1000;
    public const int STUCK_MS = 30000;

    public sealed class Fault
    {
        public long N;
        public string Kind = "", Message = "", File = "";
    }

    public sealed class Result
    {
        public string Target = "";
        public long Inputs, Accepted;
        public double SlowestMs;
        public long SlowestN = -1;
        public string SlowestKind = "", SlowestFile = "";
        public readonly List<Fault> Faults = new();
    }

    /// <summary>
    /// Inputs [from, from + count) of the series of <paramref name="seed"/> for the target. <paramref name="onHang"/>
    /// is told, from the watchdog's thread, of an input past <see cref="HANG_MS"/>; <paramref name="onStuck"/> of
    /// one past <see cref="STUCK_MS"/>, which will not come back (the worker ends itself there).
    /// </summary>
    public static Result Run(FuzzTarget target, ulong seed, long from, long count, string outDir, Action<long>? progress = null,
        Action<Fault>? onHang = null, Action? onStuck = null)
    {
        var r = new Result { Target = target.Name };
        byte[] current = Array.Empty<byte>();
        string currentKind = "";
        long currentN = -1, startTicks = 0;
        bool done = false;
        var gate = new object();
        bool reported = false;
        var watchdog = new Thread(() =>
        {
            while (true)
            {
                Thread.Sleep(50);
                lock (gate)
                {
                    if (done) return;
                    if (startTicks == 0) continue;
                    double ms = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
                    if (ms > HANG_MS && !reported)
                    {
                        // Told at once, while it runs: if it never comes back, this line is all there is.
                        reported = true;
                        onHang?.Invoke(new Fault { N = currentN, Kind = currentKind, Message = $"still running after {HANG_MS} ms",
                            File = Save(outDir, target.Name, currentN, current) });
                    }
                    if (ms > STUCK_MS) onStuck?.Invoke();
                }
            }
        }) { IsBackground = true, Name = "fuzz watchdog" };
        watchdog.Start();

        var problems = new List<string>();
        try
        {
            // The first feed pays for loading and compiling the game's code; a sound file takes that, untimed.
            if (target.Seeds.Count > 0) target.Feed(target.Seeds[0], problems);
            for (long n = from; n < from + count; n++)
            {
                var input = FuzzMutator.Make(FuzzMutator.Source(seed, target.Name, n), target.Seeds, out var kind);
                problems.Clear();
                lock (gate) (current, currentKind, currentN, startTicks) = (input, kind, n, Stopwatch.GetTimestamp());
                long t0 = Stopwatch.GetTimestamp();
                try
                {
                    if (target.Feed(input, problems)) r.Accepted++;
                }
                catch (Exception e)
                {
                    problems.Add($"{e.GetType().Name}: {e.Message} {TopOfStack(e)}");
                }
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                lock (gate)
                {
                    startTicks = 0;
                    reported = false;
                }
                r.Inputs++;
                if (ms > r.SlowestMs) (r.SlowestMs, r.SlowestN, r.SlowestKind) = (ms, n, kind);
                if (ms > HANG_MS) problems.Add($"took {ms:0} ms (more than {HANG_MS} ms)");
                if (problems.Count > 0)
                    r.Faults.Add(new Fault { N = n, Kind = kind, Message = string.Join(" / ", problems), File = Save(outDir, target.Name, n, input) });
                if ((n - from + 1) % 500 == 0) progress?.Invoke(500);
            }
            progress?.Invoke(count % 500);
            // Made again from its number, the slowest input is kept too: the place to look when a loader gets slow.
            if (r.SlowestN >= 0)
                r.SlowestFile = Save(outDir, target.Name, r.SlowestN, FuzzMutator.Make(FuzzMutator.Source(seed, target.Name, r.SlowestN), target.Seeds, out _));
        }
        finally
        {
            lock (gate) done = true;
            target.Finish();
        }
        return r;
    }

    private static string TopOfStack(Exception e)
    {
        var lines = (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return "at " + string.Join(" < ", lines.Take(4).Select(l => l.StartsWith("at ", StringComparison.Ordinal) ? l[3..] : l));
    }

    /// <summary>Writes a faulty input where it can be found again; answers its path ("" when it could not be written).</summary>
    public static string Save(string outDir, string target, long n, byte[] input)
    {
        try
        {
            Directory.CreateDirectory(outDir);
            var path = Path.GetFullPath(Path.Combine(outDir, $"fuzz-{target.Replace(':', '-')}-{n.ToString(CultureInfo.InvariantCulture)}.bin"));
            File.WriteAllBytes(path, input);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
