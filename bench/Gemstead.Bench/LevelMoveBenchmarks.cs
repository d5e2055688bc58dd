using BenchmarkDotNet.Attributes;
using Gemstead.Desktop;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Bench;

/// <summary>
/// One move in the level scene without a window, animations instant: the engine's frames from the swap until the
/// board stands still again, with the profile saving into a real folder as it does in the game (achievement and
/// daily counters step at the end of the move). Divide by <see cref="FramesPerMove"/> for a frame's share.
/// </summary>
[MemoryDiagnoser]
public class LevelMoveBenchmarks
{
    private const float DT = 1f / 60f;
    private const int MAX_FRAMES = 5000;
    private const int MOVES_COUNTED = 20;

    private EngineHost _host = null!;
    private BoardPlayScene _scene = null!;
    private string _dataDir = "";

    /// <summary>Frames of the first moves, written to the console at set-up with the save files they wrote.</summary>
    public int FramesPerMove;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-move-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(_dataDir);
        Gemstead.Data.File.SetWritablePath(_dataDir);
        Animator.Policy = AnimationPolicy.Headless;
        GameRandom.Seed(7);
        SceneManager.Reset();
        SceneCatalog.RegisterAll();
        BoardPlayScene.s_level = 1;
        if (!SceneManager.LoadScene(BoardPlayScene.SCENE_NAME)) throw new InvalidOperationException("no level scene");
        _host = new EngineHost(new Viewport());
        _scene = SceneManager.Current!.GetScript<BoardPlayScene>()!;
        Settle();
        int writes = Gemstead.Profile.SaveFile.WriteCount;
        FramesPerMove = 0;
        for (int i = 0; i < MOVES_COUNTED; i++) FramesPerMove += Move();
        writes = Gemstead.Profile.SaveFile.WriteCount - writes;
        Console.WriteLine($"// {MOVES_COUNTED} moves take {FramesPerMove} frames and write {writes} save files");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SceneManager.Reset();
        try { System.IO.Directory.Delete(_dataDir, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "one move in the level scene, swap to settled board")]
    public int Move()
    {
        // The level never runs out of moves here.
        _scene._step = 30;
        var grid = _scene._grid;
        if (!grid.CheckCanSwap()) throw new InvalidOperationException("no move on the board");
        grid._select1 = grid._tipInfos[0]._cell;
        grid._select2 = grid._tipInfos[1]._cell;
        grid.DoSwapClear();
        return Settle();
    }

    private int Settle()
    {
        var grid = _scene._grid;
        int frames = 0;
        do
        {
            _host.Frame(DT);
            frames++;
        } while (frames < MAX_FRAMES && !(grid._state == Gemstead.Board.Engine.C_Grid.STATE.READY && Array.TrueForAll(grid._scanCells, c => c.IsReady())));
        return frames;
    }
}
