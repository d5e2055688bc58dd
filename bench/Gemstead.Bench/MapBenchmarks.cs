using BenchmarkDotNet.Attributes;
using Gemstead.Desktop;
using Gemstead.Engine;
using Gemstead.Meta.Map;
using Gemstead.Profile;

namespace Gemstead.Bench;

/// <summary>A player two dozen levels in, with the map open and free; shared by the map benchmarks.</summary>
public abstract class MapBenchBase
{
    protected EngineHost _host = null!;
    private string _dataDir = "";

    protected void Open(string scene)
    {
        _dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-map-" + Environment.ProcessId);
        Gemstead.Data.File.SetWritablePath(_dataDir);
        Animator.Policy = AnimationPolicy.Timed;
        GameRandom.Seed(7);
        SceneManager.Reset();
        SceneCatalog.RegisterAll();
        Gemstead.Play.D_GameRun.LoadData();
        for (var i = 0; i < 24; i++) SDLevel._stars.Add(3);
        SDLevel._starTotal = 72;
        SDLevel._starBoxLv = 1;
        SDLevel._unlockedCnt = 28;
        SDBase._signDate = Gemstead.Data.Tools.GetDate_Days();
        Gemstead.Play.D_GameRun._heroLv = 24;
        Gemstead.Play.D_GameRun.SetLevel(1);
        if (!SceneManager.LoadScene(scene)) throw new InvalidOperationException($"no scene {scene}");
        _host = new EngineHost(new Viewport());
        _host.Run(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SceneManager.Reset();
        UIPart_MapPage.ClearPool();
        try { System.IO.Directory.Delete(_dataDir, true); }
        catch (System.IO.IOException) { }
    }

    protected static UIScene_Map Map => (UIScene_Map)Gemstead.UI.UIScene.Current!;
}

/// <summary>One whole frame of the map at rest (cat, box and halo animating) beside one of the level scene.</summary>
[MemoryDiagnoser]
public class MapFrameBenchmarks : MapBenchBase
{
    [Params("Scenes/06MapScene", "Scenes/04GameScene")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup() => Open(Scene);

    [Benchmark]
    public int Frame()
    {
        _host.Frame(1f / 60f);
        return _host.BuildDrawList().Count;
    }
}

/// <summary>
/// The map in motion, frame by frame after warm-up: the strip flung up and down so it coasts across section
/// boundaries (pages leave and come back), and the characters running and jumping between two levels.
/// </summary>
[MemoryDiagnoser]
public class MapMotionBenchmarks : MapBenchBase
{
    private int _fling = 1;
    private bool _heroAhead;

    [GlobalSetup]
    public void Setup()
    {
        Open(UIScene_Map.SCENE_NAME);
        // Once round the whole strip, so every template has been placed and kept.
        for (var i = 0; i < 4000; i++) ScrollFrame();
        for (var i = 0; i < 600; i++) ShowFrame();
    }

    [Benchmark]
    public int ScrollFrame()
    {
        var s = Map._pageCtrl._scroll;
        if (s._touchStep != MapScroll.TOUCH.COAST)
        {
            if (s._moveOffset >= 0f) _fling = -1;
            else if (s._moveOffset <= -s._moveOffsetMax) _fling = 1;
            s._touchStep = MapScroll.TOUCH.COAST;
            s._moveOffsetV = MapScroll.SPEED_MAX * _fling;
        }
        _host.Frame(1f / 60f);
        return _host.BuildDrawList().Count;
    }

    [Benchmark]
    public int ShowFrame()
    {
        var ctrl = Map._pageCtrl;
        if (ctrl._headHero.IsOver())
        {
            _heroAhead = !_heroAhead;
            var to = ctrl.GetPos_Level(_heroAhead ? 25 : 24);
            ctrl._headHero.AddState(UIPart_MapRole.STATE.RUN_S, to);
            ctrl._headHero.AddState(UIPart_MapRole.STATE.RUN, to);
            ctrl._headHero.AddState(UIPart_MapRole.STATE.RUN_E, to);
            ctrl._headHero.AddState(UIPart_MapRole.STATE.STAND, to, 0.2f);
        }
        if (ctrl._headEnemy.IsOver())
        {
            var to = ctrl.GetPos_Level(_heroAhead ? 26 : 27);
            ctrl._headEnemy.AddState(UIPart_MapRole.STATE.JUMP, to);
            ctrl._headEnemy.AddState(UIPart_MapRole.STATE.STAND, to, 0.1f);
        }
        _host.Frame(1f / 60f);
        return _host.BuildDrawList().Count;
    }
}
