using Gemstead.Game.Tests.Play;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Data;

/// <summary>
/// A short run of the simulator's fuzz (the full run is "fuzz" in tools/Gemstead.Sim) for every target: the level
/// file, every table and every save file, mutated from the real files. Nothing escapes the loaders, and no save
/// file's damage costs another file or the data it held.
/// </summary>
public sealed class FuzzTests : PlayTestBase
{
    private const int INPUTS = 200;

    public static TheoryData<string> Targets()
    {
        var data = new TheoryData<string>();
        foreach (var n in FuzzTarget.Names("all")) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Damaged_files_are_taken_or_refused_and_never_crash_or_lose_saves(string name)
    {
        using var env = new FuzzEnv(Gemstead.Engine.Resources.ResourceStore.Root);
        var target = FuzzTarget.Create(name, env);
        Assert.True(target != null, $"the fuzz has no use for {name}: teach it what the game does with that file");
        var r = FuzzRun.Run(target!, 3, 0, INPUTS, System.IO.Path.Combine(env.Root, "faults"));
        Assert.True(r.Faults.Count == 0, string.Join('\n', r.Faults.Take(5).Select(f => $"input {f.N} ({f.Kind}): {f.Message}")));
        Assert.Equal(INPUTS, r.Inputs);
        // A save run that took every input, or none, never reached the other half of the loader.
        if (name.StartsWith(FuzzTarget.SAVE, StringComparison.Ordinal)) Assert.InRange(r.Accepted, 1, INPUTS - 1);
    }

    [Theory]
    [InlineData("throws", "InvalidOperationException: bad table")]
    [InlineData("sleeps", "took")]
    public void A_loader_that_throws_or_hangs_is_a_fault_with_its_input_kept(string how, string expected)
    {
        var dir = System.IO.Path.Combine(Folders.Base, "faults");
        var hangs = new List<FuzzRun.Fault>();
        var target = new Broken(how);
        var r = FuzzRun.Run(target, 1, 0, 3, dir, onHang: hangs.Add);
        var f = Assert.Single(r.Faults);
        Assert.Equal(1, f.N);
        Assert.Contains(expected, f.Message);
        Assert.Equal(FuzzMutator.Make(FuzzMutator.Source(1, target.Name, 1), target.Seeds, out _), System.IO.File.ReadAllBytes(f.File));
        Assert.Equal(how == "sleeps" ? 1 : 0, hangs.Count);
    }

    // Input 1 of the series goes wrong; the others load.
    private sealed class Broken : FuzzTarget
    {
        private readonly string _how;
        private int _n;

        public Broken(string how) : base("broken")
        {
            _how = how;
            Seeds.Add(new byte[] { 0, 0, 0, 1, 0, 0, 0, 2 });
        }

        public override bool Feed(byte[] input, List<string> problems)
        {
            // The first feed is the untimed warm-up with the seed itself.
            if (_n++ != 2) return true;
            if (_how == "throws") throw new InvalidOperationException("bad table");
            Thread.Sleep(FuzzRun.HANG_MS + 300);
            return true;
        }
    }
}
