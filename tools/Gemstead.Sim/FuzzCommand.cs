/*
 * Drives the fuzzing of the game's loaders from one parent process and many workers. Create builds
 * both commands; Run cuts the inputs of the chosen targets into chunks and keeps up to the asked
 * number of workers going. A worker runs Work, which reports in tab-separated lines on standard
 * output; Take reads these in the parent and adds them to the Totals of the target. Print then
 * shows the sums and gives the exit code. FeedOne stands apart: it feeds a single saved input
 * within the current process.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Gemstead.Engine.Resources;
using Spectre.Console;

namespace Gemstead.Sim;

/// <summary>
/// "fuzz": random and mutated inputs for every file format fed to the game's loaders, a watchdog on each input.
/// The targets are shared out in chunks over worker processes ("fuzz-worker"), each with its own copy of the
/// resource store and save folder, since the game's tables and stores are process-wide.
/// </summary>
public static class FuzzCommand
{
    /// <summary>
    /// Numbers pass between processes as text, so both sides must write and read them alike
    /// whatever the machine's locale.
    /// </summary>
    private static readonly CultureInfo IC = CultureInfo.InvariantCulture;
    /// <summary>
    /// The most inputs one worker process gets: 100000 inputs make five chunks for a target.
    /// </summary>
    public const int CHUNK = 20000;

    /// <summary>
    /// The option names of the hidden worker command must match the argument list that Run puts
    /// together. Both commands share the seed and output options, while the worker has its own
    /// --target because there it is required.
    /// </summary>
    public static IEnumerable<Command> Create()
    {
        var inputsOpt = new Option<long>("--inputs") { Description = "inputs for each target (the level file, each table, each save file)", DefaultValueFactory = _ => 100000 };
        var formatOpt = new Option<string>("--format") { Description = "level, table, save or all", DefaultValueFactory = _ => "all" };
        formatOpt.AcceptOnlyFromAmong(FuzzTarget.LEVEL, FuzzTarget.TABLE, FuzzTarget.SAVE, "all");
        var seedOpt = new Option<ulong>("--seed") { Description = "the seed of the series", DefaultValueFactory = _ => 1UL };
        var jobsOpt = new Option<int>("--jobs") { Description = "processes fuzzing at once", DefaultValueFactory = _ => Environment.ProcessorCount };
        var outOpt = new Option<string>("--out") { Description = "where faulty inputs are written", DefaultValueFactory = _ => "fuzz-faults" };
        var onlyOpt = new Option<string?>("--target") { Description = "one target only, e.g. table:map or save:base.sav" };
        var fileOpt = new Option<string?>("--file") { Description = "feed this one input (a file the fuzz wrote out) to --target and time it" };
        var fuzz = new Command("fuzz", "feed random and mutated level, table and save files to the game's loaders") { inputsOpt, formatOpt, seedOpt, jobsOpt, outOpt, onlyOpt, fileOpt };
        // With --file only --target matters besides. Otherwise inputs and jobs are raised to at
        // least 1: with zero jobs the loop in Run would start no worker and wait forever.
        fuzz.SetAction(pr => pr.GetValue(fileOpt) is string file
            ? FeedOne(pr.GetValue(onlyOpt), file)
            : Run(Math.Max(1, pr.GetValue(inputsOpt)), pr.GetValue(formatOpt)!, pr.GetValue(onlyOpt), pr.GetValue(seedOpt),
                Math.Max(1, pr.GetValue(jobsOpt)), pr.GetValue(outOpt)!));

        var targetOpt = new Option<string>("--target") { Required = true };
        var fromOpt = new Option<long>("--from");
        var countOpt = new Option<long>("--count");
        var worker = new Command("fuzz-worker", "one chunk of a fuzz (started by this program)") { targetOpt, seedOpt, fromOpt, countOpt, outOpt };
        worker.Hidden = true;
        worker.SetAction(pr => Work(pr.GetValue(targetOpt)!, pr.GetValue(seedOpt), pr.GetValue(fromOpt), pr.GetValue(countOpt), pr.GetValue(outOpt)!));
        return new[] { fuzz, worker };
    }

    /// <summary>
    /// The sums for one target over its chunks. Take changes them under the lock on the dictionary
    /// that holds them.
    /// </summary>
    private sealed class Totals
    {
        public long Inputs, Accepted;
        public double SlowestMs;
        public string Slowest = "", SlowestFile = "";
        /// <summary>By input: an input first told as a hang is told again as a fault if it comes back.</summary>
        public readonly SortedDictionary<long, string> Faults = new();
    }

    private static int Run(long inputs, string format, string? only, ulong seed, int jobs, string outDir)
    {
        var saves = LevelSim.Setup();
        Levels.Remove(saves);
        var names = FuzzTarget.Names(format);
        if (only != null)
        {
            // Checked against the targets of all formats, so --target overrides --format. Exit
            // code 2 marks a wrong call, 1 a run with faults or gaps.
            if (!FuzzTarget.Names("all").Contains(only)) { Console.Error.WriteLine($"no fuzz target '{only}'; they are: {string.Join(", ", FuzzTarget.Names("all"))}"); return 2; }
            names = new List<string> { only };
        }
        var chunks = new Queue<(string target, long from, long count)>();
        // For 50000 inputs this queues (0, 20000), (20000, 20000) and (40000, 10000): the last
        // chunk takes the rest.
        foreach (var n in names)
            for (long from = 0; from < inputs; from += CHUNK) chunks.Enqueue((n, from, Math.Min(CHUNK, inputs - from)));

        var totals = new Dictionary<string, Totals>();
        // Filled before a worker starts, because Take drops result lines for a target that has no
        // entry.
        foreach (var n in names) totals[n] = new Totals();
        var errors = new List<string>();
        var sw = Stopwatch.StartNew();
        ProgressBar.Run($"fuzz, {names.Count} targets × {inputs}", names.Count * inputs, progress =>
        {
            var running = new List<Process>();
            while (chunks.Count > 0 || running.Count > 0)
            {
                while (running.Count < jobs && chunks.Count > 0)
                {
                    var (target, from, count) = chunks.Dequeue();
                    var args = new[] { "fuzz-worker", "--target", target, "--seed", seed.ToString(IC), "--from", from.ToString(IC), "--count", count.ToString(IC), "--out", outDir };
                    // Lines from several workers may arrive at once, so the one lock guards both
                    // the totals and the error list.
                    running.Add(SimProcess.Start(args, line => { lock (totals) Take(line, totals, progress); }, err => { lock (totals) errors.Add(err); }));
                }
                // Waits up to 20 ms on each running worker in turn, which also keeps the loop from
                // spinning while none has ended.
                var ended = running.Find(p => p.WaitForExit(20));
                if (ended == null) continue;
                // The wait with a timeout can return before the redirected output is fully
                // handled; this one waits for it, so the closing "fuzz-done" line is not lost.
                ended.WaitForExit();
                if (ended.ExitCode != 0) lock (totals) errors.Add($"a fuzz worker ended with exit code {ended.ExitCode}");
                running.Remove(ended);
                ended.Dispose();
            }
            return 0;
        });
        return Print(names, totals, errors, inputs, sw.Elapsed);
    }

    /// <summary>
    /// Call with the lock on totals held. A line counts only if its first word and its number of
    /// fields fit; other output of a worker is ignored.
    /// </summary>
    private static void Take(string line, Dictionary<string, Totals> totals, Action<long> progress)
    {
        var p = line.Split('\t');
        switch (p[0])
        {
            case "fuzz-progress" when p.Length == 2 && long.TryParse(p[1], IC, out long n):
                progress(n);
                break;
            case "fuzz-fault" or "fuzz-hang" when p.Length == 6 && totals.TryGetValue(p[1], out var t) && long.TryParse(p[2], IC, out long at):
                // Stored by input number, so a fault reported later for the same input replaces
                // its hang entry and is counted once.
                t.Faults[at] = $"{p[1]} input {p[2]} ({p[3]}){(p[0] == "fuzz-hang" ? " HANG" : "")}: {p[5]}" + (p[4].Length > 0 ? $"\n    input: {p[4]}" : "");
                break;
            case "fuzz-done" when p.Length == 8 && totals.TryGetValue(p[1], out var t):
                t.Inputs += long.Parse(p[2], IC);
                t.Accepted += long.Parse(p[3], IC);
                double ms = double.Parse(p[4], IC);
                // Only a strictly slower input replaces the record, so on a tie the one reported
                // first stays. Time, input and file change together.
                if (ms > t.SlowestMs) (t.SlowestMs, t.Slowest, t.SlowestFile) = (ms, $"input {p[5]} ({p[6]})", p[7]);
                break;
        }
    }

    private static int Print(List<string> names, Dictionary<string, Totals> totals, List<string> errors, long asked, TimeSpan took)
    {
        var table = new Table().Title($"fuzz: {asked} inputs per target, {took.TotalSeconds.ToString("0.0", IC)} s");
        foreach (var h in new[] { "target", "inputs", "taken", "faults", "slowest ms", "slowest input" }) table.AddColumn(new TableColumn(h));
        long all = 0, faults = 0;
        double slowest = 0;
        string slowestAt = "", slowestFile = "";
        foreach (var n in names)
        {
            var t = totals[n];
            all += t.Inputs;
            faults += t.Faults.Count;
            if (t.SlowestMs > slowest) (slowest, slowestAt, slowestFile) = (t.SlowestMs, $"{n} {t.Slowest}", t.SlowestFile);
            // Names and kinds are escaped because square brackets would be read as markup.
            table.AddRow(Markup.Escape(n), t.Inputs.ToString(IC), t.Accepted.ToString(IC), t.Faults.Count.ToString(IC), t.SlowestMs.ToString("0.0", IC), Markup.Escape(t.Slowest));
        }
        // Redirected output has no window to take a width from; a fixed one keeps the rows from
        // being squeezed.
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = 160;
        AnsiConsole.Write(table);
        Console.WriteLine($"{all} inputs in all, {faults} faults; the slowest input took {slowest.ToString("0.0", IC)} ms ({slowestAt})"
            + (slowestFile.Length > 0 ? $"\n  slowest input: {slowestFile}" : ""));
        foreach (var n in names)
            foreach (var f in totals[n].Faults.Values.Take(20)) Console.WriteLine("  " + f);
        foreach (var e in errors.Take(20)) Console.Error.WriteLine(e);
        // A worker that dies before its "fuzz-done" line adds nothing to the inputs: with one of
        // five chunks lost, 80000 of 100000 are counted and the run fails even without a fault.
        bool complete = all == asked * names.Count;
        if (!complete) Console.WriteLine($"only {all} of {asked * names.Count} inputs were fed");
        return faults > 0 || errors.Count > 0 || !complete ? 1 : 0;
    }

    private static int FeedOne(string? name, string file)
    {
        if (name == null) { Console.Error.WriteLine("--file needs --target: the format the input is fed as"); return 2; }
        byte[] input;
        try { input = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"{file}: {e.Message}"); return 2; }
        var saves = LevelSim.Setup();
        var source = ResourceStore.Root;
        Levels.Remove(saves);
        using var env = new FuzzEnv(source);
        var target = FuzzTarget.Create(name, env);
        if (target == null) { Console.Error.WriteLine($"no fuzz target '{name}'"); return 2; }
        var problems = new List<string>();
        // A first feed of a known seed takes the one-time costs, such as compiling the code, out
        // of the measured time. Its problems are dropped so that only those of the given input are
        // told.
        if (target.Seeds.Count > 0) target.Feed(target.Seeds[0], problems);
        problems.Clear();
        target.AlwaysDeep = true;
        var t0 = Stopwatch.GetTimestamp();
        bool taken;
        // An exception from the loader is a finding, not the end of the command: the input counts
        // as refused and the exit code becomes 1.
        try { taken = target.Feed(input, problems); }
        catch (Exception e) { taken = false; problems.Add($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        target.Finish();
        Console.WriteLine($"{name} {file}: {(taken ? "taken" : "refused")} in {ms.ToString("0.0", IC)} ms");
        foreach (var p in problems) Console.WriteLine("  " + p);
        return problems.Count > 0 ? 1 : 0;
    }

    /// <summary>The worker's side: one chunk of one target, in a private copy of the store, its lines on standard output.</summary>
    public static int Work(string name, ulong seed, long from, long count, string outDir)
    {
        var saves = LevelSim.Setup();
        // Read before the private environment is built, which takes this folder as its source.
        var source = ResourceStore.Root;
        Levels.Remove(saves);
        using var env = new FuzzEnv(source);
        var target = FuzzTarget.Create(name, env);
        if (target == null) { Console.Error.WriteLine($"no fuzz target '{name}'"); return 2; }
        var stdout = Console.Out;
        // The callbacks write under a lock so that lines from different threads do not mix, and
        // flush at once so the parent sees them early. The last callback ends the process with
        // code 3, before "fuzz-done" is written; the parent then records an error and finds the
        // chunk's inputs missing.
        var result = FuzzRun.Run(target, seed, from, count, outDir,
            n => { lock (stdout) { stdout.WriteLine($"fuzz-progress\t{n.ToString(IC)}"); stdout.Flush(); } },
            hang =>
            {
                lock (stdout)
                {
                    stdout.WriteLine(string.Join('\t', "fuzz-hang", name, hang.N.ToString(IC), hang.Kind, hang.File, hang.Message));
                    stdout.Flush();
                }
            },
            () => Environment.Exit(3));
        lock (stdout)
        {
            // Tabs and line breaks in a message become spaces, since Take accepts a fault only as
            // one line of exactly six fields.
            foreach (var f in result.Faults)
                stdout.WriteLine(string.Join('\t', "fuzz-fault", name, f.N.ToString(IC), f.Kind, f.File, f.Message.Replace('\t', ' ').Replace('\n', ' ')));
            // Comes last and carries the eight fields Take expects, in its order; a change here
            // must be made there too.
            stdout.WriteLine(string.Join('\t', "fuzz-done", name, result.Inputs.ToString(IC), result.Accepted.ToString(IC),
                result.SlowestMs.ToString("0.000", IC), result.SlowestN.ToString(IC), result.SlowestKind, result.SlowestFile));
            stdout.Flush();
        }
        // Zero even when faults were found, as those travel in the lines above. The parent treats
        // any other code as a failure of the worker itself.
        return 0;
    }
}
