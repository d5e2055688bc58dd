namespace Gemstead.Content.Tests.Sweep;

/// <summary>
/// The committed sweep results describe the levels as they are: a row for every level, each measured on the
/// level's present source and compiled bytes with the present rules, over enough attempts to judge its band.
/// </summary>
public class CommittedSweepTests
{
    [Fact]
    public void The_committed_sweep_results_are_current()
    {
        var path = SweepTable.Path(Repo.Root);
        Assert.True(System.IO.File.Exists(path), $"{SweepTable.FILE} is missing; " + HOW);
        var rows = SweepTable.Read(System.IO.File.ReadAllText(path), SweepTable.FILE, out var error);
        Assert.True(rows != null, error);
        var stale = SweepCheck.Stale(Repo.Root, Repo.Build, rows!);
        Assert.True(stale.Count == 0, $"stale sweep results ({HOW}):\n" + string.Join("\n", stale));
        var few = rows!.Where(r => r.Runs < SweepCheck.MIN_RUNS).Select(r => r.Level).ToList();
        Assert.True(few.Count == 0, $"levels {string.Join(", ", few)} were measured over fewer than {SweepCheck.MIN_RUNS} attempts; " + HOW);
    }

    /// <summary>The measured levels keep their promise: every one passable, never stuck, and inside the band it states.</summary>
    [Fact]
    public void Every_swept_level_is_passable_never_stuck_and_inside_its_band()
    {
        var path = SweepTable.Path(Repo.Root);
        Assert.True(System.IO.File.Exists(path), $"{SweepTable.FILE} is missing; " + HOW);
        var rows = SweepTable.Read(System.IO.File.ReadAllText(path), SweepTable.FILE, out var error);
        Assert.True(rows != null, error);
        var problems = rows!.SelectMany(SweepCheck.Problems).ToList();
        Assert.True(problems.Count == 0, "levels that do not play as their sources say (retune them, calibrate, sweep again):\n" + string.Join("\n", problems));
    }

    private const string HOW = "run: dotnet run -c Release --project tools/Gemstead.Sim -- sweep --check --runs 400";
}
