/*
 * Runs a soak as one parent and several child processes of the same program. Run cuts the attempt
 * numbers into consecutive ranges, starts a worker for each through SimProcess and adds the lines
 * they print into a Summary; Work plays one range and prints a Line per attempt. What an attempt
 * plays is chosen by SoakRun.Plan from the levels, the first seed and the attempt's index, not
 * from the number of workers. Line is the format between the processes, so its ToString and Parse
 * have to change together.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Gemstead.Play;

namespace Gemstead.Sim;

/// <summary>
/// "soak": attempts across every level by every bot, each board checked whenever it settles and each attempt
/// required to end within its bound of frames; bad attempts are written as replays and named. Workers ("soak-worker")
/// play shares of the attempts, one process each, and print a line per attempt.
/// </summary>
public static class SoakCommand
{
    private static readonly CultureInfo IC = CultureInfo.InvariantCulture;
    /// <summary>
    /// First field of every result line; Parse uses it to tell results from other text on a
    /// worker's output.
    /// </summary>
    private const string LINE = "soak";

    public static IEnumerable<Command> Create()
    {
        var attemptsOpt = new Option<int>("--attempts") { Description = "attempts in all, shared out over every level and every bot", DefaultValueFactory = _ => 10000 };
        var jobsOpt = new Option<int>("--jobs") { Description = "processes playing at once", DefaultValueFactory = _ => Environment.ProcessorCount };
        var seedOpt = new Option<ulong>("--seed") { Description = "the first seed of the series", DefaultValueFactory = _ => 1UL };
        var outOpt = new Option<string>("--out") { Description = "where the replays of bad attempts go", DefaultValueFactory = _ => "soak-faults" };
        var soak = new Command("soak", "play many attempts at every level and check the board after every settle") { attemptsOpt, jobsOpt, seedOpt, outOpt };
        // Zero or negative numbers become 1, so Run has at least one attempt and one worker to
        // divide by.
        soak.SetAction(pr => Run(Math.Max(1, pr.GetValue(attemptsOpt)), Math.Max(1, pr.GetValue(jobsOpt)), pr.GetValue(seedOpt), pr.GetValue(outOpt)!));

        var fromOpt = new Option<int>("--from");
        var countOpt = new Option<int>("--count");
        // Run passes these options by name when it starts a worker, so a renamed option must be
        // renamed there too.
        var worker = new Command("soak-worker", "one share of a soak (started by this program)") { seedOpt, fromOpt, countOpt, outOpt };
        worker.Hidden = true;
        // Work's return value becomes the worker's exit code, which Run checks.
        worker.SetAction(pr => Work(pr.GetValue(seedOpt), pr.GetValue(fromOpt), pr.GetValue(countOpt), pr.GetValue(outOpt)!, Console.Out));
        return new[] { soak, worker };
    }

    /// <summary>The figures of a soak run.</summary>
    public sealed class Summary
    {
        /// <summary>
        /// LongestBound and LongestLevel describe the same attempt as LongestFrames and are only
        /// set together with it.
        /// </summary>
        public int Attempts, Passed, Failed, Faults, Settles, LongestFrames, LongestBound, LongestLevel;
        public long Frames, Moves;
        public readonly List<string> FaultLines = new();
        /// <summary>
        /// Trouble with the workers themselves, kept apart from faults found in attempts; either
        /// one makes Run return 1.
        /// </summary>
        public readonly List<string> Errors = new();

        /// <summary>
        /// Takes no lock of its own: Run calls it from several output callbacks and holds the lock
        /// on the summary around it.
        /// </summary>
        public void Add(Line l)
        {
            Attempts++;
            // Any state other than 2 and -1 is counted in neither figure; Print gets the undecided
            // ones by subtraction.
            if (l.State == 2) Passed++;
            else if (l.State == -1) Failed++;
            Frames += l.Frames;
            Moves += l.Moves;
            Settles += l.Settles;
            if (l.Frames > LongestFrames) (LongestFrames, LongestBound, LongestLevel) = (l.Frames, l.Bound, l.Level);
            if (l.Fault.Length == 0) return;
            Faults++;
            // Undoes the joining in PlayOne: "a | b" is shown again as two lines, the second
            // indented.
            FaultLines.Add($"level {l.Level}, {l.Bot} bot, seed {l.Seed}: {l.Fault.Replace(" | ", "\n    ")}" + (l.Replay.Length > 0 ? $"\n    replay: {l.Replay}" : ""));
        }
    }

    public readonly record struct Line(int Index, int Level, string Bot, ulong Seed, int State, int Frames, int Moves, int Settles, int Bound, string Replay, string Fault)
    {
        /// <summary>
        /// No field may hold a tab or a line break, as Parse splits on tabs and receives one line
        /// at a time. An empty replay or fault travels as "-".
        /// </summary>
        public override string ToString() => string.Join('\t', LINE, Index.ToString(IC), Level.ToString(IC), Bot, Seed.ToString(IC), State.ToString(IC),
            Frames.ToString(IC), Moves.ToString(IC), Settles.ToString(IC), Bound.ToString(IC), Replay.Length == 0 ? "-" : Replay, Fault.Length == 0 ? "-" : Fault);

        public static Line? Parse(string text)
        {
            var p = text.Split('\t');
            // Twelve fields are the tag and the eleven values. Text that does not fit gives null,
            // and Run skips it without counting an attempt.
            if (p.Length != 12 || p[0] != LINE) return null;
            if (!int.TryParse(p[1], IC, out int index) || !int.TryParse(p[2], IC, out int level) || !ulong.TryParse(p[4], IC, out ulong seed)
                || !int.TryParse(p[5], IC, out int state) || !int.TryParse(p[6], IC, out int frames) || !int.TryParse(p[7], IC, out int moves)
                || !int.TryParse(p[8], IC, out int settles) || !int.TryParse(p[9], IC, out int bound))
                return null;
            return new Line(index, level, p[3], seed, state, frames, moves, settles, bound, p[10] == "-" ? "" : p[10], p[11] == "-" ? "" : p[11]);
        }
    }

    /// <summary>
    /// Returns 2 when there are no levels, 1 for a fault, a worker error or a missing attempt, and
    /// 0 otherwise.
    /// </summary>
    private static int Run(int attempts, int jobs, ulong seed, string outDir)
    {
        // The parent plays nothing and sets up only to list the levels; each worker does its own
        // setup in Work.
        var saves = LevelSim.Setup();
        List<int> levels;
        try { levels = Levels.Shipped(); }
        finally { Levels.Remove(saves); }
        if (levels.Count == 0) { Console.Error.WriteLine("no levels found in the resources"); return 2; }

        var sw = Stopwatch.StartNew();
        var sum = new Summary();
        // With no more workers than attempts, each share below holds at least one attempt.
        jobs = Math.Clamp(jobs, 1, attempts);
        ProgressBar.Run($"soak, {attempts} attempts", attempts, progress =>
        {
            var procs = new List<Process>();
            int from = 0;
            for (int j = 0; j < jobs; j++)
            {
                // The remainder goes to the first workers: 10 attempts on 4 jobs give counts 3, 3,
                // 2, 2 starting at 0, 3, 6, 8.
                int count = attempts / jobs + (j < attempts % jobs ? 1 : 0);
                var args = new[] { "soak-worker", "--seed", seed.ToString(IC), "--from", from.ToString(IC), "--count", count.ToString(IC), "--out", outDir };
                // The callbacks run on background threads, one set per worker, so each change to
                // the shared summary is made under its lock.
                procs.Add(SimProcess.Start(args,
                    text => { if (Line.Parse(text) is Line l) { lock (sum) sum.Add(l); progress(1); } },
                    err => { lock (sum) sum.Errors.Add(err); }));
                from += count;
            }
            foreach (var p in procs)
            {
                // Without a timeout this also waits until the redirected output has been read to
                // its end, so the last lines are in the summary before Print reads it.
                p.WaitForExit();
                if (p.ExitCode != 0) lock (sum) sum.Errors.Add($"a soak worker ended with exit code {p.ExitCode}");
                p.Dispose();
            }
            return 0;
        });
        Print(sum, levels.Count, attempts, sw.Elapsed);
        // Comparing the counts catches attempts whose lines never arrived, even if no worker
        // reported an error.
        return sum.Faults > 0 || sum.Errors.Count > 0 || sum.Attempts != attempts ? 1 : 0;
    }

    private static void Print(Summary s, int levels, int asked, TimeSpan took)
    {
        Console.WriteLine($"soak: {s.Attempts} of {asked} attempts over {levels} levels in {took.TotalSeconds.ToString("0.0", IC)} s");
        Console.WriteLine($"  ended       {s.Passed} passed, {s.Failed} failed, {s.Attempts - s.Passed - s.Failed} undecided");
        // Attempts is zero when no worker delivered a result line, hence the guard on the
        // division.
        Console.WriteLine($"  frames      {s.Frames} in all, {(s.Attempts == 0 ? 0 : s.Frames / s.Attempts)} per attempt; longest {s.LongestFrames} (level {s.LongestLevel}, bound {s.LongestBound})");
        Console.WriteLine($"  moves       {s.Moves}; boards checked at rest: {s.Settles}");
        Console.WriteLine($"  faults      {s.Faults}");
        foreach (var f in s.FaultLines.Take(50)) Console.WriteLine("  " + f);
        if (s.FaultLines.Count > 50) Console.WriteLine($"  ... and {s.FaultLines.Count - 50} more");
        foreach (var e in s.Errors.Take(20)) Console.Error.WriteLine(e);
    }

    /// <summary>Plays attempts [from, from + count) of the soak in this process, a line each on <paramref name="output"/>.</summary>
    public static int Work(ulong seed, int from, int count, string outDir, TextWriter output)
    {
        var saves = LevelSim.Setup();
        try
        {
            var levels = Levels.Shipped();
            if (levels.Count == 0) { Console.Error.WriteLine("no levels found in the resources"); return 2; }
            for (int i = from; i < from + count; i++)
            {
                output.WriteLine(PlayOne(levels, seed, i, outDir).ToString());
                // Flushing after each attempt moves the parent's progress bar at once and keeps
                // finished results if the process dies later.
                output.Flush();
            }
            return 0;
        }
        finally { Levels.Remove(saves); }
    }

    /// <summary>Attempt <paramref name="index"/> of the soak; a bad one's replay is written into <paramref name="outDir"/>.</summary>
    public static Line PlayOne(IReadOnlyList<int> levels, ulong seed, int index, string outDir)
    {
        // With 3 levels, index 7 plays levels[1] (7 % 3) with the bot at 7 / 3 = 2, wrapped to the
        // number of bots.
        var (level, bot, attemptSeed) = SoakRun.Plan(levels, seed, index);
        var a = SoakRun.Play(index, level, bot, attemptSeed);
        string replay = "";
        // A fault can come without a replay, when the run failed before it had begun.
        if (a._replay != null)
        {
            try
            {
                Directory.CreateDirectory(outDir);
                replay = Path.GetFullPath(Path.Combine(outDir, SoakRun.ReplayName(a)));
                File.WriteAllText(replay, a._replay.Write());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The path was assigned before the write failed; clearing it keeps the report from
                // naming a replay that was not completed. The attempt still counts as one fault,
                // with the reason added.
                replay = "";
                a._fault += $"\n(the replay could not be written: {e.Message})";
            }
        }
        // The fault may span several lines, but a Line must fit on one: line breaks become " | "
        // and tabs become spaces.
        return new Line(index, level, bot, attemptSeed, a._state, a._frames, a._moves, a._settles, a._frameBound, replay,
            a._fault.Replace("\t", " ").Replace("\r", "").Replace("\n", " | "));
    }
}
