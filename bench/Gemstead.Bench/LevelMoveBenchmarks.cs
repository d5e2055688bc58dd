using BenchmarkDotNet.Attributes;
using Gemstead.Board.Engine;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Bench;

/// <summary>
/// One move in the level scene without a window, animations instant, through the headless level runner: the frames
/// from the swap until the scene takes input again, the rules only, the frames in which only time passes skipped.
/// Saving is off, as in the simulator, so a move writes nothing. Set-up prints how many frames (and how
/// many of them skipped) and save-file writes a run of moves takes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelMoveBenchmarks
{
    private const int MAX_FRAMES = 6000;
    private const int MOVES_COUNTED = 20;

    // A board without lessons, whose overlay would stand over the board all along (the bot does not follow it).
    private const int LEVEL = 16;

    private LevelRunner _run = null!;
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-move-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(_dataDir);
        Gemstead.Data.File.SetWritablePath(_dataDir);
        BoardBenchmarks.UseShippedResources();
        EngineState.Reset(7);
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
        _run = LevelRunner.Create(LEVEL);
        _run._save = false;
        Settle();
        int writes = SaveFile.WriteCount, skipped = _run._skipped;
        int frames = 0;
        for (int i = 0; i < MOVES_COUNTED; i++) frames += Move();
        Console.WriteLine($"// {MOVES_COUNTED} moves take {frames} frames ({_run._skipped - skipped} skipped) and write {SaveFile.WriteCount - writes} save files");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineState.Reset();
        try { System.IO.Directory.Delete(_dataDir, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "one move in the level scene, swap until it takes input again")]
    public int Move()
    {
        // The level never runs out of moves here, nor meets its targets: every move is one of play.
        var scene = _run._scene;
        scene._step = 30;
        for (int i = 0; i < UIScene_Game.TARGET_SLOTS && scene.IsSlotShown(i); i++) scene._targets[i]._value = 1000;
        var grid = _run._scene._gamePlay;
        if (!grid.CheckCanSwap()) throw new InvalidOperationException("no move on the board");
        grid._select1 = grid._tipInfos[0]._cell;
        grid._select2 = grid._tipInfos[1]._cell;
        grid.DoSwapClear();
        return Settle();
    }

    private int Settle()
    {
        int start = _run._frames;
        do _run.Step(start + MAX_FRAMES);
        while (_run._frames - start < MAX_FRAMES && !_run.CanMove() && !_run._decided);
        return _run._frames - start;
    }
}
