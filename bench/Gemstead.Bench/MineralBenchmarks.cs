using BenchmarkDotNet.Attributes;
using Gemstead.Desktop;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>
/// One whole frame of the mine with all 35 workers walking, beside one of the level scene: the engine's frame and the
/// draw list, without a window, and each half alone. Both run past their openings first.
/// <para>
/// Measured on the shared 15-core build machine (default job): the mine with 35 workers took 124.5 µs and 146 B a
/// frame when every paying frame wrote "mineral.sav" and made the stash's text; with the coins written together
/// every few seconds and the stash in digit labels, 36.9 µs (update 22.4, draw list 19.3) and 3 B, the share of
/// that one write; the level scene's idle frame took 49.8-52.9 µs. Paying frames themselves make nothing (the mine
/// scene's tests hold that).
/// </para>
/// </summary>
[MemoryDiagnoser]
public class MineralBenchmarks
{
    private EngineHost _host = null!;
    private string _dataDir = "";

    [Params("Scenes/07MineralScene", "Scenes/04GameScene")]
    public string Scene = "";

    /// <summary>Workers in the mine (the level scene ignores it).</summary>
    [Params(0, 35)]
    public int Workers;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-mine-" + Environment.ProcessId);
        Gemstead.Data.File.SetWritablePath(_dataDir);
        Animator.Policy = AnimationPolicy.Timed;
        GameRandom.Seed(7);
        SceneManager.Reset();
        SceneCatalog.RegisterAll();
        Gemstead.Play.D_GameRun.LoadData();
        Gemstead.Profile.SDMineral._minerCnt = Workers;
        Gemstead.Profile.SDTeach.SetFinish(Gemstead.Profile.SDTeach.INDEX.MINERAL);
        Gemstead.Play.D_GameRun.SetLevel(1);
        if (!SceneManager.LoadScene(Scene)) throw new InvalidOperationException($"no scene {Scene}");
        _host = new EngineHost(new Viewport());
        _host.Run(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SceneManager.Reset();
        try { System.IO.Directory.Delete(_dataDir, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark]
    public int Frame()
    {
        _host.Frame(1f / 60f);
        return _host.BuildDrawList().Count;
    }

    /// <summary>The frame's update alone (input, scene logic, the node tree), without the draw list.</summary>
    [Benchmark]
    public void Update() => _host.Frame(1f / 60f);

    /// <summary>The draw list alone, of the tree as it stands.</summary>
    [Benchmark]
    public int Draw() => _host.BuildDrawList().Count;
}
