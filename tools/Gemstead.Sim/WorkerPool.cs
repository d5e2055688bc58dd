using System.IO;
using System.Diagnostics;
using System.Globalization;

namespace Gemstead.Sim;

/// <summary>
/// Runs a series of attempts across cores. The game keeps its stores and run state in static fields, so two
/// attempts cannot share a process; each job is this program again, started as a worker with its own state and
/// save folder, printing one line per attempt. A worker that dies takes only its share with it, and is reported.
/// </summary>
public static class WorkerPool
{
    /// <summary>The dotnet host to start workers with, the program being this assembly; null starts this program as it was started.</summary>
    public static string? s_dotnetHost;

    /// <summary>Plays attempts [0, runs) of a level on jobs processes (in this one for a single job).</summary>
    public static List<AttemptResult> Run(int level, string bot, ulong seed, int runs, int jobs, Action<int>? progress)
    {
        var results = new List<AttemptResult>(runs);
        jobs = Math.Clamp(jobs, 1, Math.Max(1, runs));
        if (jobs == 1)
        {
            for (int i = 0; i < runs; i++)
            {
                results.Add(LevelSim.Play(level, bot, LevelSim.AttemptSeed(seed, i)));
                progress?.Invoke(1);
            }
            return results;
        }

        var errors = new List<string>();
        var procs = new List<Process>();
        int from = 0;
        for (int j = 0; j < jobs; j++)
        {
            int count = runs / jobs + (j < runs % jobs ? 1 : 0);
            procs.Add(Start(level, bot, seed, from, count, results, errors, progress));
            from += count;
        }
        foreach (var p in procs)
        {
            p.WaitForExit();
            if (p.ExitCode != 0) lock (errors) errors.Add($"a worker for level {level} ended with exit code {p.ExitCode}");
            p.Dispose();
        }
        if (errors.Count > 0) throw new InvalidOperationException(string.Join('\n', errors));
        results.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        return results;
    }

    private static Process Start(int level, string bot, ulong seed, int from, int count, List<AttemptResult> results,
        List<string> errors, Action<int>? progress)
    {
        var psi = new ProcessStartInfo
        {
            FileName = s_dotnetHost ?? Environment.ProcessPath!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the program is the assembly it runs.
        if (Path.GetFileNameWithoutExtension(psi.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        foreach (var a in new[] { "worker", "--level", I(level), "--bot", bot, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--from", I(from), "--count", I(count) })
            psi.ArgumentList.Add(a);
        var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || AttemptResult.FromLine(e.Data) is not AttemptResult r) return;
            lock (results) results.Add(r);
            progress?.Invoke(1);
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) lock (errors) errors.Add(e.Data);
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The worker's side: attempts [from, from + count) of the series, one line each, flushed as they end.</summary>
    public static int Work(int level, string bot, ulong seed, int from, int count)
    {
        var saves = LevelSim.Setup();
        try
        {
            var stdout = Console.Out;
            for (int i = from; i < from + count; i++)
            {
                stdout.WriteLine(LevelSim.Play(level, bot, LevelSim.AttemptSeed(seed, i)).ToLine());
                stdout.Flush();
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(saves, true); } catch (IOException) { }
        }
    }
}
