/*
 * Checks LevelSim attempts, the WorkerPool that shares them out and the LevelStats drawn from
 * them. An attempt is fixed by its level, bot and seed, with AttemptSeed deriving the seed from a
 * run seed and an attempt number. That lets pooled results be compared for equality with attempts
 * played directly here.
 */
using Gemstead.Play;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// The level simulator: attempts that end decided with figures a level can give, the same attempts whether played
/// in this process or split across worker processes, and the statistics it reports.
/// </summary>
public sealed class SimulatorTests : PlayTestBase
{
    [Theory]
    [InlineData("greedy")]
    [InlineData("random")]
    [InlineData("strong")]
    public void Attempts_at_a_small_level_are_decided_with_sane_figures(string bot)
    {
        var runs = new List<AttemptResult>();
        for (int i = 0; i < 4; i++) runs.Add(LevelSim.Play(1, bot, LevelSim.AttemptSeed(5, i)));
        // Read after the attempts, since playing them is what loads level 1 into D_GameRun.
        int levelMoves = D_GameRun._lvData._step;
        foreach (var r in runs)
        {
            Assert.True(r.Decided, $"seed {r.Seed} undecided after {r.Frames} frames");
            Assert.InRange(r.Moves, 1, levelMoves);
            // A decided attempt has used at least one move, so at most levelMoves - 1 can remain.
            Assert.InRange(r.MovesLeft, 0, levelMoves - 1);
            Assert.True(r.Passed || (r.Stars == 0 && r.MovesLeft == 0), $"seed {r.Seed}: a fail with stars or moves left");
            // A pass earns one to three stars; for a fail the check above has already forced zero.
            Assert.InRange(r.Stars, r.Passed ? 1 : 0, 3);
            Assert.True(r.Score > 0 && r.Frames > r.Moves, $"seed {r.Seed}: score {r.Score}, {r.Frames} frames");
        }
        var s = LevelStats.From(1, runs);
        // Failed attempts are counted among the stars as well, so the counts add up to the number
        // of runs.
        Assert.Equal(runs.Count, s.Stars.Sum());
        Assert.InRange(s.PassRate, s.PassLow, s.PassHigh);
        Assert.True(s.ScoreP10 <= s.ScoreP50 && s.ScoreP50 <= s.ScoreP90);
    }

    [Fact]
    public void Workers_kept_for_a_whole_run_play_the_same_attempts_as_one_process()
    {
        // More shares than workers, over two levels: each worker takes several jobs over its pipe.
        var jobs = new List<WorkerPool.Job>
        {
            new(1, "greedy", 9, 0, 2), new(2, "random", 9, 0, 1), new(1, "greedy", 9, 2, 2), new(2, "random", 9, 1, 2),
        };
        // The expected list follows job order, then attempt number: 2 + 1 + 2 + 2 = 7 results. The
        // third job starts at attempt 2, where the first one stopped.
        var here = new List<AttemptResult>();
        foreach (var j in jobs)
            for (int i = j.From; i < j.From + j.Count; i++) here.Add(LevelSim.Play(j.Level, j.Bot, LevelSim.AttemptSeed(j.Seed, i)));
        WorkerPool.s_dotnetHost = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        try
        {
            int seen = 0;
            using var pool = new WorkerPool(2);
            // The callback adds with Interlocked, so reports arriving from several threads at once
            // lose nothing.
            var pooled = pool.Play(jobs, n => Interlocked.Add(ref seen, n));
            // Compares order as well as content, so results must come back in job order whichever
            // worker finished first.
            Assert.Equal(here, pooled);
            Assert.Equal(here.Count, seen);
        }
        finally { WorkerPool.s_dotnetHost = null; }
    }

    [Fact]
    public void A_worker_answers_every_line_with_a_done_line_and_ends_with_its_input()
    {
        var output = new System.IO.StringWriter();
        // A job line reads level, bot, seed, first attempt, count. The first line gives two
        // results and a done line; the malformed line and the unknown bot give a done line alone,
        // hence five lines.
        int code = WorkerPool.Work(new System.IO.StringReader("1 greedy 3 0 2\nnot a job\n1 nobot 3 0 1\n"), output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal(new[] { false, false, true, true, true }, lines.Select(l => l == WorkerPool.DONE).ToArray());
        // The second result is attempt 1 of run seed 3, and must survive being written as text and
        // read back.
        Assert.Equal(LevelSim.Play(1, "greedy", LevelSim.AttemptSeed(3, 1)), AttemptResult.FromLine(lines[1]));
    }

    /// <summary>
    /// With no pass in 10 runs the upper bound is 3.84 / (10 + 3.84) = 0.2775, using 1.96 squared.
    /// Zero runs give the whole range from 0 to 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(5, 10, 0.2366, 0.7634)]
    [InlineData(380, 400, 0.9240, 0.9674)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void The_pass_interval_is_the_wilson_interval(int passed, int runs, double low, double high)
    {
        var (lo, hi) = LevelStats.Wilson(passed, runs);
        Assert.Equal(low, lo, 3);
        Assert.Equal(high, hi, 3);
    }

    /// <summary>
    /// The rank is q times the length, rounded up and counted from one: 0.9 of ten values is the
    /// ninth, 9. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 0.5, 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.1, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.5, 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    [InlineData(new int[0], 0.5, 0)]
    public void Score_percentiles_are_nearest_rank(int[] sorted, double q, int expected) =>
        Assert.Equal(expected, LevelStats.Percentile(sorted, q));

    /// <summary>
    /// Four numbers, an empty line and nine words all answer null and do not throw.
    /// </summary>
    [Theory]
    [InlineData("3 1 2 3")]
    [InlineData("")]
    [InlineData("a b c d e f g h i")]
    public void A_worker_line_that_is_no_attempt_is_passed_over(string line) => Assert.Null(AttemptResult.FromLine(line));
}
