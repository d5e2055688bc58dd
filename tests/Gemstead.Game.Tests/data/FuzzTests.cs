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
}
