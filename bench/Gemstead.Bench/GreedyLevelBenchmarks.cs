using BenchmarkDotNet.Attributes;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Bench;

/// <summary>
/// A whole level as the simulator plays it with the greedy bot: from the level's choice to its result, the real
/// level scene and board, fixed frames, instant animations, the profile in a throw-away folder. Set-up prints the
/// moves and frames of the attempt, so the time per move can be read off. A short job: sweeps are what run long.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GreedyLevelBenchmarks
{
    [Params(1, 4)]
    public int Level;

    private string _saves = "";

    [GlobalSetup]
    public void Setup()
    {
        _saves = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-greedy-" + Guid.NewGuid().ToString("N"));
        Gemstead.Data.File.SetWritablePath(_saves);
        BoardBenchmarks.UseShippedResources();
        EngineState.Reset(7);
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
        var run = Play();
        Console.WriteLine($"// level {Level}: {run._moves} moves, {run._frames} frames, result {run._scene._gameState}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineState.Reset();
        try { System.IO.Directory.Delete(_saves, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "a whole level played by the greedy bot")]
    public int PlayLevel() => Play()._frames;

    private LevelRunner Play()
    {
        GameRandom.Seed(11);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(Level);
        run.Run(new GreedyBot(5), 200_000);
        return run;
    }
}
