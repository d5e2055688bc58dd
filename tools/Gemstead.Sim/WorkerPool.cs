using System.IO;
using System.Diagnostics;
using System.Globalization;

namespace Gemstead.Sim;

/// <summary>
/// Runs attempts across cores. The game keeps its stores and run state in static fields, so two attempts cannot
/// share a process; each worker is this program again, started once with its own state and save folder, and kept
/// for the whole run: it reads jobs (a level and a share of its attempts) a line at a time from its input and
/// prints one line per attempt and a done line per job. Shares are small, so a worker that finishes early takes the
/// next one and every core stays busy to the end of a sweep. A worker that dies takes only its share with it, and
/// is reported.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    /// <summary>The dotnet host to start workers with, the program being this assembly; null starts this program as it was started.</summary>
    public static string? s_dotnetHost;

    /// <summary>Attempts per job: small enough to even out the end of a run, large enough that the pipe is no cost.</summary>
    public const int SHARE = 16;

    public const string DONE = "done";

    /// <summary>One share of a level's series: attempts [From, From + Count) of the series that starts at Seed.</summary>
    public readonly record struct Job(int Level, string Bot, ulong Seed, int From, int Count)
    {
        public string ToLine() => string.Join(' ', I(Level), Bot, Seed.ToString(CultureInfo.InvariantCulture), I(From), I(Count));

        public static Job? FromLine(string line)
        {
            var p = line.Split(' ');
            var ic = CultureInfo.InvariantCulture;
            if (p.Length != 5 || !int.TryParse(p[0], NumberStyles.None, ic, out int level) || LevelSim.MakeBot(p[1], 0) == null
                || !ulong.TryParse(p[2], NumberStyles.None, ic, out ulong seed) || !int.TryParse(p[3], NumberStyles.None, ic, out int from)
                || !int.TryParse(p[4], NumberStyles.None, ic, out int count))
                return null;
            return new Job(level, p[1], seed, from, count);
        }
    }

    private readonly List<Process> _procs = new();
    private readonly int _jobs;

    /// <summary>A pool of jobs workers (none for a single job: then attempts are played in this process).</summary>
    public WorkerPool(int jobs) => _jobs = Math.Max(1, jobs);

    /// <summary>Plays attempts [0, runs) of one level on jobs processes (in this one for a single job).</summary>
    public static List<AttemptResult> Run(int level, string bot, ulong seed, int runs, int jobs, Action<int>? progress)
    {
        using var pool = new WorkerPool(Math.Clamp(jobs, 1, Math.Max(1, (runs + SHARE - 1) / SHARE)));
        return pool.Play(Shares(level, bot, seed, runs), progress);
    }

    /// <summary>A level's series of runs attempts cut into shares.</summary>
    public static List<Job> Shares(int level, string bot, ulong seed, int runs)
    {
        var list = new List<Job>();
        for (int from = 0; from < runs; from += SHARE) list.Add(new Job(level, bot, seed, from, Math.Min(SHARE, runs - from)));
        return list;
    }

    /// <summary>Plays every job; the results in the order of the jobs, each job's attempts in order.</summary>
    public List<AttemptResult> Play(IReadOnlyList<Job> jobs, Action<int>? progress)
    {
        var perJob = new List<AttemptResult>[jobs.Count];
        for (int i = 0; i < perJob.Length; i++) perJob[i] = new List<AttemptResult>(jobs[i].Count);
        if (_jobs == 1)
        {
            for (int j = 0; j < jobs.Count; j++)
                for (int i = jobs[j].From; i < jobs[j].From + jobs[j].Count; i++)
                {
                    perJob[j].Add(LevelSim.Play(jobs[j].Level, jobs[j].Bot, LevelSim.AttemptSeed(jobs[j].Seed, i)));
                    progress?.Invoke(1);
                }
            return Concat(perJob);
        }

        while (_procs.Count < Math.Min(_jobs, jobs.Count)) _procs.Add(Start());
        var next = new int[] { -1 };
        var errors = new List<string>();
        var threads = new List<Thread>();
        foreach (var p in _procs)
        {
            var t = new Thread(() => Feed(p, jobs, perJob, next, errors, progress)) { IsBackground = true };
            threads.Add(t);
            t.Start();
        }
        foreach (var t in threads) t.Join();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join('\n', errors));
        return Concat(perJob);
    }

    // One worker's side of the run: take the next job, send it, read its attempts up to the done line, again.
    private static void Feed(Process p, IReadOnlyList<Job> jobs, List<AttemptResult>[] perJob, int[] next, List<string> errors,
        Action<int>? progress)
    {
        while (true)
        {
            int j = Interlocked.Increment(ref next[0]);
            if (j >= jobs.Count) return;
            var job = jobs[j];
            try
            {
                p.StandardInput.WriteLine(job.ToLine());
                p.StandardInput.Flush();
                while (true)
                {
                    var line = p.StandardOutput.ReadLine();
                    if (line == null) throw new IOException($"a worker ended during level {job.Level} (exit code {ExitCode(p)})");
                    if (line == DONE) break;
                    if (AttemptResult.FromLine(line) is not AttemptResult r) continue;
                    perJob[j].Add(r);
                    progress?.Invoke(1);
                }
                if (perJob[j].Count != job.Count) throw new IOException($"a worker played {perJob[j].Count} of {job.Count} attempts at level {job.Level}");
            }
            catch (IOException e)
            {
                lock (errors) errors.Add(e.Message);
                return;
            }
        }
    }

    private static string ExitCode(Process p) =>
        p.WaitForExit(2000) ? p.ExitCode.ToString(CultureInfo.InvariantCulture) : "none yet";

    private static List<AttemptResult> Concat(List<AttemptResult>[] perJob)
    {
        var all = new List<AttemptResult>();
        foreach (var l in perJob) all.AddRange(l);
        return all;
    }

    private Process Start()
    {
        var psi = new ProcessStartInfo
        {
            FileName = s_dotnetHost ?? Environment.ProcessPath!,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the program is the assembly it runs.
        if (Path.GetFileNameWithoutExtension(psi.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        psi.ArgumentList.Add("worker");
        var p = new Process { StartInfo = psi };
        // What a worker says on its error stream goes to ours, so a crash explains itself.
        p.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) Console.Error.WriteLine(e.Data);
        };
        p.Start();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The workers are told the run is over (their input ends) and waited for.</summary>
    public void Dispose()
    {
        foreach (var p in _procs)
        {
            try
            {
                p.StandardInput.Close();
                if (!p.WaitForExit(10_000)) p.Kill();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException) { }
            p.Dispose();
        }
        _procs.Clear();
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The worker's side: a job per input line until the input ends, one line per attempt and a done line per job,
    /// flushed as they end. A line that is no job is answered with a bare done line, so the pool is never left waiting.
    /// </summary>
    public static int Work(TextReader input, TextWriter output)
    {
        var saves = LevelSim.Setup();
        try
        {
            string? line;
            while ((line = input.ReadLine()) != null)
            {
                if (Job.FromLine(line.Trim()) is Job job)
                    for (int i = job.From; i < job.From + job.Count; i++)
                        output.WriteLine(LevelSim.Play(job.Level, job.Bot, LevelSim.AttemptSeed(job.Seed, i)).ToLine());
                else if (line.Trim().Length > 0)
                    Console.Error.WriteLine($"worker: not a job: '{line}'");
                output.WriteLine(DONE);
                output.Flush();
            }
            return 0;
        }
        finally
        {
            Levels.Remove(saves);
        }
    }
}
