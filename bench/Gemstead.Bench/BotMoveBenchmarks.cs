using BenchmarkDotNet.Attributes;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Bench;

/// <summary>
/// What it costs the strong bot to weigh every move of a board once: the board of a level at its first ready frame
/// (level 4: specials and rings; level 13: stones and pine cones; level 21: cages and time bombs), nothing moved.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BotMoveBenchmarks
{
    [Params(4, 13, 21)]
    public int Level;

    private string _saves = "";
    private LevelRunner _run = null!;
    private StrongBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _saves = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-bot-" + Guid.NewGuid().ToString("N"));
        Gemstead.Data.File.SetWritablePath(_saves);
        BoardBenchmarks.UseShippedResources();
        EngineState.Reset(7);
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
        GameRandom.Seed(11);
        Gemstead.Profile.SDLevel.Init();
        _run = LevelRunner.Create(Level);
        _run._save = false;
        for (int i = 0; i < 100_000 && !_run.CanMove(); i++) _run.Frame();
        if (!_run.CanMove()) throw new InvalidOperationException($"level {Level} never became ready");
        _bot = new StrongBot(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.Release();
        EngineState.Reset();
        try { System.IO.Directory.Delete(_saves, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "the strong bot weighs every move of a ready board")]
    public bool Choose() => _bot.Choose(_run._scene._gamePlay);
}
