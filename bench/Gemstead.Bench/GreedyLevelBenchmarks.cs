using BenchmarkDotNet.Attributes;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Bench;

/// <summary>
/// A whole level as the simulator plays it with the greedy bot: from the level's choice to its result, the real
/// level scene and board, fixed frames, instant animations, the profile in a throw-away folder and not written.
/// Level 1 is a short pass; level 4 (28 moves, cascades, time bombs) is passed in a few moves and its other moves
/// then play out as the bonus, to the result; on level 150 the bot itself makes all 25 of its moves. "headless" steps the rules only, every frame, as the simulator does;
/// "headless skipping" also skips the frames in which only time passes; "whole tree" walks every view each frame as
/// the window does. Set-up prints the moves, frames and skipped frames of the attempt.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class GreedyLevelBenchmarks
{
    [Params(1, 4, 150)]
    public int Level;

    [Params("headless", "headless skipping", "whole tree")]
    public string Mode = "headless";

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
        // A level's lesson shows on its first attempt only (the lesson is then known); the measured attempts come after.
        Release(Play());
        var run = Play();
        Console.WriteLine($"// level {Level}, {Mode}: {run._moves} moves, {run._frames} frames ({run._skipped} skipped after {run._probes} probes), result {run._scene._gameState}");
        Release(run);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineState.Reset();
        try { System.IO.Directory.Delete(_saves, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "a whole level played by the greedy bot")]
    public int PlayLevel()
    {
        var run = Play();
        Release(run);
        return run._frames;
    }

    private LevelRunner Play()
    {
        GameRandom.Seed(11);
        Gemstead.Profile.SDLevel.Init();
        bool headless = Mode != "whole tree";
        var run = LevelRunner.Create(Level, logicOnly: headless);
        run._skipQuiet = Mode == "headless skipping";
        run._save = false;
        run.Run(new GreedyBot(5), 200_000);
        return run;
    }

    private static void Release(LevelRunner run)
    {
        if (run._logicOnly) run.Release();
    }
}
