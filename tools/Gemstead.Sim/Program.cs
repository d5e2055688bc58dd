/*
 * Turns the command line into simulator runs: it declares the options and commands, parses the
 * arguments and exits with what the chosen action answers. The play, sweep, calibrate, record and
 * replay actions call LevelSim.Setup before they look up a level, because Setup points the
 * process-wide resource store at its folder, and they delete the save folder it answers in a
 * finally block. Play and sweep send their attempts through WorkerPool, while record and replay
 * play a single attempt in this process. These actions answer 0 for success, 1 for a failed build,
 * write, check or comparison, and 2 for a request they cannot carry out.
 */
using System.IO;
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Gemstead.Content;
using Gemstead.Engine.Resources;
using Gemstead.Sim;
using Spectre.Console;

var ic = CultureInfo.InvariantCulture;

var levelOpt = new Option<int>("--level") { Description = "the level to play", Required = true };
var runsOpt = new Option<int>("--runs") { Description = "attempts per level", DefaultValueFactory = _ => 100 };
var botOpt = new Option<string>("--bot") { Description = "who plays: " + string.Join(", ", LevelSim.BOTS), DefaultValueFactory = _ => "strong" };
// An unknown bot name is refused while parsing, so the actions can pass the name on without
// testing it.
botOpt.AcceptOnlyFromAmong(LevelSim.BOTS);
var seedOpt = new Option<ulong>("--seed") { Description = "the first seed of the series", DefaultValueFactory = _ => 1UL };
var jobsOpt = new Option<int>("--jobs") { Description = "processes playing at once", DefaultValueFactory = _ => Environment.ProcessorCount };
var jsonOpt = new Option<bool>("--json") { Description = "the figures as JSON, for machines" };
var levelsOpt = new Option<string?>("--levels") { Description = "a range A-B of levels (all shipped levels when left out)" };
var csvOpt = new Option<string?>("--csv") { Description = "also write the table to this CSV file" };

var play = new Command("play", "play one level many times and show how it went") { levelOpt, runsOpt, botOpt, seedOpt, jobsOpt, jsonOpt };
play.SetAction(pr =>
{
    // Zero and negative counts are raised to 1, so --runs 0 still plays one attempt.
    int level = pr.GetValue(levelOpt), runs = Math.Max(1, pr.GetValue(runsOpt)), jobs = Math.Max(1, pr.GetValue(jobsOpt));
    string bot = pr.GetValue(botOpt)!;
    ulong seed = pr.GetValue(seedOpt);
    bool json = pr.GetValue(jsonOpt);
    var saves = LevelSim.Setup();
    try
    {
        // Exists also accepts the fixed test boards, so play can run a board that sweep and
        // calibrate leave out.
        if (!Levels.Exists(level)) { Console.Error.WriteLine($"level {level} does not exist"); return 2; }
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // With --json no progress is drawn, which leaves the output to the figures so a program
        // can parse it.
        var results = json
            ? WorkerPool.Run(level, bot, seed, runs, jobs, null)
            : WithProgress($"level {level}", runs, p => WorkerPool.Run(level, bot, seed, runs, jobs, p));
        // The pass rate comes with a 95 % interval that shows how far the number of runs can be
        // relied on: 50 passes in 100 give 0.5 with bounds of about 0.40 and 0.60.
        var s = LevelStats.From(level, results);
        if (json) Console.WriteLine(JsonSerializer.Serialize(s, new JsonSerializerOptions { WriteIndented = true }));
        else Report.Print(s, bot, sw.Elapsed);
        return 0;
    }
    finally { Levels.Remove(saves); }
});

var checkOpt = new Option<bool>("--check") { Description = $"judge every level: passable, never stuck, inside its band ({SweepCheck.MIN_RUNS} runs unless --runs says more); writes {SweepTable.FILE} unless --csv says where" };
var rootOpt = new Option<string?>("--root") { Description = "the repository whose content/ is read and written (found above the current folder when left out)" };
var sweep = new Command("sweep", "play every level (or a range) and show a table of them") { levelsOpt, runsOpt, botOpt, seedOpt, jobsOpt, csvOpt, checkOpt, rootOpt };
sweep.SetAction(pr =>
{
    bool check = pr.GetValue(checkOpt);
    // A check judges bands, so unless told otherwise it plays as many attempts as that needs.
    int runs = Math.Max(1, check && pr.GetResult(runsOpt) is not { Implicit: false } ? SweepCheck.MIN_RUNS : pr.GetValue(runsOpt));
    int jobs = Math.Max(1, pr.GetValue(jobsOpt));
    string bot = pr.GetValue(botOpt)!;
    ulong seed = pr.GetValue(seedOpt);
    // Only a --runs the user typed can be too small here, since a defaulted one was replaced by
    // MIN_RUNS above. The refusal comes before Setup, so there is no save folder to remove yet.
    if (check && runs < SweepCheck.MIN_RUNS) { Console.Error.WriteLine($"--check judges bands over {SweepCheck.MIN_RUNS} runs or more: add --runs {SweepCheck.MIN_RUNS}"); return 2; }
    var saves = LevelSim.Setup();
    try
    {
        // The whole list is kept beside the picked one because the merge at the end needs it even
        // when only a range was played.
        var all = Levels.Shipped();
        var levels = PickLevels(all, pr.GetValue(levelsOpt));
        if (levels == null) return 2;
        var repo = pr.GetValue(rootOpt) ?? ContentBuilder.FindRoot(Environment.CurrentDirectory);
        // An explicit --csv wins; otherwise only a check inside a repository has a default table.
        // A plain sweep without --csv therefore writes no file.
        var csv = pr.GetValue(csvOpt) ?? (check && repo != null ? SweepTable.Path(repo) : null);
        Gemstead.Content.BuildResult? build = null;
        // The build serves to compare compiled levels with their sources and to stamp the rows. A
        // --csv sweep with no repository goes on without it and its rows carry the stamp "none"; a
        // check cannot.
        if (repo != null && (check || csv != null))
        {
            build = ContentBuilder.Build(repo);
            foreach (var e in build.Errors) Console.Error.WriteLine(e);
            if (!build.Ok) return 1;
            var stale = SweepResults.OutOfDate(build, levels);
            if (stale.Count > 0)
            {
                Console.Error.WriteLine($"the compiled levels {string.Join(", ", stale)} differ from their sources: run the content build, then the sweep");
                return 2;
            }
        }
        else if (check) { Console.Error.WriteLine("--check needs the repository (no Gemstead.slnx above this folder); use --root DIR"); return 2; }
        var stats = new List<LevelStats>();
        var rows = new List<SweepRow>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // The bar counts attempts, not levels: 24 levels at 100 runs make a total of 2400. The
        // work fills stats and rows, which the code below reads after this call returns.
        WithProgress($"{levels.Count} levels", levels.Count * runs, p =>
        {
            // One pool for the whole sweep: its workers start once and take the shares of every level in turn.
            var shares = new List<WorkerPool.Job>();
            foreach (int l in levels) shares.AddRange(WorkerPool.Shares(l, bot, seed, runs));
            using var pool = new WorkerPool(jobs);
            var played = pool.Play(shares, p);
            foreach (int l in levels)
            {
                // The pool answers one list for the whole sweep, so it is split by level here.
                // Walking the picked levels keeps stats and rows in that order, whatever order the
                // attempts are in.
                var results = played.FindAll(r => r.Level == l);
                var s = LevelStats.From(l, results);
                stats.Add(s);
                // A build exists only when repo was found, which is what makes repo! hold here.
                var stamp = build != null ? SweepStamp.Current(repo!, build, l, bot, runs, seed) ?? "none" : "none";
                rows.Add(SweepResults.Row(s, results, bot, seed, repo != null ? SweepCheck.BandOf(repo, l) : null, stamp));
            }
            // WithProgress needs a result, but this work leaves its own in the captured lists, so
            // the 0 is ignored.
            return 0;
        });
        Report.Table(stats, bot, runs, sw.Elapsed);
        if (csv != null)
        {
            // Merge must answer before the write below, which replaces the whole text of the same
            // file.
            var merged = SweepResults.Merge(csv, rows, all, out var note);
            if (note.Length > 0) Console.Error.WriteLine(note);
            File.WriteAllText(csv, SweepTable.Write(merged));
            Console.WriteLine($"written {csv}");
        }
        // Without --check the figures are only shown, so even a level with no passes leaves the
        // exit code at 0.
        if (!check) return 0;
        var problems = new List<string>();
        // Only the rows just played are judged, not the merged ones. The table is already written
        // by now, so a failed check still leaves its figures on disk.
        foreach (var r in rows) problems.AddRange(SweepCheck.Problems(r));
        foreach (var line in problems) Console.WriteLine(line);
        Console.WriteLine(problems.Count == 0 ? $"all {rows.Count} levels as they should be" : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
    finally { Levels.Remove(saves); }
});

// Calibrate has a --runs of its own because its default is MIN_RUNS, where the shared option
// defaults to 100.
var calRunsOpt = new Option<int>("--runs") { Description = "attempts per level", DefaultValueFactory = _ => SweepCheck.MIN_RUNS };
var calibrate = new Command("calibrate", $"set each level's star scores in its source from the {Calibrate.BOT} bot's passing scores, then compile the content") { levelsOpt, calRunsOpt, seedOpt, jobsOpt, rootOpt };
calibrate.SetAction(pr =>
{
    int runs = Math.Max(1, pr.GetValue(calRunsOpt)), jobs = Math.Max(1, pr.GetValue(jobsOpt));
    var repo = pr.GetValue(rootOpt) ?? ContentBuilder.FindRoot(Environment.CurrentDirectory);
    if (repo == null) { Console.Error.WriteLine("cannot find the repository (no Gemstead.slnx above this folder); use --root DIR"); return 2; }
    var saves = LevelSim.Setup();
    try
    {
        var levels = PickLevels(Levels.Shipped(), pr.GetValue(levelsOpt));
        if (levels == null) return 2;
        var stale = SweepResults.OutOfDate(ContentBuilder.Build(repo), levels);
        // Stale levels stop the command before Calibrate.Run, the step that is given the
        // repository to change.
        if (stale.Count > 0)
        {
            Console.Error.WriteLine($"the compiled levels {string.Join(", ", stale)} differ from their sources: run the content build first");
            return 2;
        }
        var errors = new List<string>();
        List<Calibrate.Outcome> outcomes;
        try
        {
            outcomes = WithProgress($"{levels.Count} levels", levels.Count * runs,
                p => Calibrate.Run(repo, levels, runs, pr.GetValue(seedOpt), jobs, p, errors));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("cannot write: " + e.Message);
            return 1;
        }
        // The pattern matches only when Stars is not null; a level without star scores falls to
        // the second form, where the note stands in their place.
        foreach (var o in outcomes)
            Console.WriteLine(o.Stars is var (a, b, c)
                ? $"level {o.Level}: {o.Passes} passes in {o.Runs}, stars {a} {b} {c}{(o.Note.Length > 0 ? " (" + o.Note + ")" : "")}"
                : $"level {o.Level}: {o.Passes} passes in {o.Runs}, {o.Note}");
        foreach (var e in errors) Console.Error.WriteLine(e);
        if (errors.Count > 0) { Console.Error.WriteLine("the content build failed; the sources are as they were"); return 1; }
        return 0;
    }
    finally { Levels.Remove(saves); }
});

var outOpt = new Option<string>("--out") { Description = "the replay file to write", Required = true };
var recordCmd = new Command("record", "play one attempt and write it as a replay") { levelOpt, botOpt, seedOpt, outOpt };
recordCmd.SetAction(pr =>
{
    int level = pr.GetValue(levelOpt);
    var saves = LevelSim.Setup();
    try
    {
        if (!Levels.Exists(level)) { Console.Error.WriteLine($"level {level} does not exist"); return 2; }
        // The seed goes to the attempt as it is, not through LevelSim.AttemptSeed. That method
        // turns series seed 1 and i = 3 into 1000006, so that is the --seed which records such an
        // attempt.
        var replay = LevelSim.Record(level, pr.GetValue(botOpt)!, pr.GetValue(seedOpt));
        var path = pr.GetValue(outOpt)!;
        File.WriteAllText(path, replay.Write());
        Console.WriteLine($"level {level}: {Outcome(replay)} after {replay._moves.Count} moves, written {path}");
        return 0;
    }
    finally { Levels.Remove(saves); }
});

var fileArg = new Argument<string>("FILE") { Description = "a replay written by record" };
var replayCmd = new Command("replay", "play a replay again and check that it ends as recorded") { fileArg };
replayCmd.SetAction(pr =>
{
    var path = pr.GetValue(fileArg)!;
    string text;
    // The file is read and parsed before Setup, so a bad path or text ends with 2 and leaves
    // nothing to clean up.
    try { text = File.ReadAllText(path); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"{path}: {e.Message}"); return 2; }
    var replay = Gemstead.Play.LevelReplay.Read(text, path, out var error);
    if (replay == null) { Console.Error.WriteLine(error); return 2; }
    var saves = LevelSim.Setup();
    try
    {
        if (!Levels.Exists(replay._level)) { Console.Error.WriteLine($"{path}: level {replay._level} does not exist"); return 2; }
        var got = LevelSim.Replay(replay, out var mismatch);
        Console.WriteLine($"level {replay._level}: {Outcome(got)}, score {got._score}, {got._frames} frames");
        // Both tests are needed: mismatch tells of a move that could not be made, and SameEnd
        // compares the ends when the moves went through.
        if (mismatch.Length == 0 && got.SameEnd(replay)) { Console.WriteLine("the same as recorded"); return 0; }
        Console.WriteLine(mismatch.Length > 0 ? "NOT as recorded: " + mismatch
            : $"NOT as recorded: it ended {Outcome(replay)}, score {replay._score}, {replay._frames} frames" + (got._board == replay._board ? "" : ", on another board"));
        return 1;
    }
    finally { Levels.Remove(saves); }
});

var worker = new Command("worker", "plays the jobs a parallel run sends on its input (started by this program)");
// Hidden keeps the command out of the help text, yet it can still be started by name.
worker.Hidden = true;
// Standard input and output are the channel for jobs and answers here, so other text printed by
// this process would land among the answers.
worker.SetAction(_ => WorkerPool.Work(Console.In, Console.Out));

var root = new RootCommand("Gemstead's level simulator: plays levels headless with the real rules and instant animations") { play, sweep, calibrate, recordCmd, replayCmd, worker };
foreach (var c in SoakCommand.Create()) root.Subcommands.Add(c);
foreach (var c in FuzzCommand.Create()) root.Subcommands.Add(c);
return root.Parse(args).Invoke();

// Narrows the levels to a range, or answers null after printing the reason, so callers just return
// 2. "5-8" keeps the levels from 5 to 8 that exist, and "7" keeps 7 alone. Without a range the
// answer is the caller's own list, not a copy, so changing one changes the other.
static List<int>? PickLevels(List<int> all, string? range)
{
    List<int> levels;
    if (range == null) levels = all;
    else if (Levels.ParseRange(range) is (int a, int b)) levels = all.FindAll(l => l >= a && l <= b);
    else { Console.Error.WriteLine($"--levels '{range}' is not a range like 1-24"); return null; }
    if (levels.Count == 0) { Console.Error.WriteLine("no shipped level in that range"); return null; }
    return levels;
}

// Matches LevelSim.Play, which takes state 2 as a pass and 0 as undecided.
static string Outcome(Gemstead.Play.LevelReplay r) => r._state switch { 2 => "passed", -1 => "failed", _ => "undecided" };

// Runs the work once and answers its result, with a progress bar unless the output is redirected,
// where the callback does nothing. The callback takes the number of steps just finished, not the
// running total: calling it twice with 5 moves the bar by 10.
static T WithProgress<T>(string what, int total, Func<Action<int>, T> work)
{
    if (Console.IsOutputRedirected) return work(_ => { });
    // The placeholder is overwritten inside Start, which returns only after the work has ended; if
    // the work throws, the return below is not reached.
    T result = default!;
    AnsiConsole.Progress()
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
        .Start(ctx =>
        {
            var task = ctx.AddTask(what, maxValue: total);
            result = work(n => task.Increment(n));
        });
    return result;
}
