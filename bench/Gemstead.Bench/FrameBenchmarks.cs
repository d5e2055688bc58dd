using BenchmarkDotNet.Attributes;
using Gemstead.Desktop;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>
/// One whole frame of a board scene without a window: the engine's frame (clock, input, scene step, every node's
/// update) and the draw list the window would submit. The window adds only the GL calls on top of this.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineHost _host = null!;
    private string _dataDir = "";

    [Params("Preview", "Scenes/04GameScene")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-" + Environment.ProcessId);
        Gemstead.Data.File.SetWritablePath(_dataDir);
        Animator.Policy = AnimationPolicy.Timed;
        GameRandom.Seed(7);
        SceneManager.Reset();
        SceneCatalog.RegisterAll();
        if (!SceneManager.LoadScene(Scene)) throw new InvalidOperationException($"no scene {Scene}");
        _host = new EngineHost(new Viewport());
        // Past the opening: pieces have popped in and the board waits for a move.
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
}
