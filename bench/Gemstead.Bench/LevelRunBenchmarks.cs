using BenchmarkDotNet.Attributes;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Play;

namespace Gemstead.Bench;

/// <summary>
/// A whole level played headless from its choice to its result by the random bot: the real level scene and board,
/// fixed frames, instant animations, the profile in a throw-away folder. Level 1 (fifteen red gems, a pass) and
/// level 4 (time bombs, usually a fail) stand for a quick and a long level.
/// </summary>
[MemoryDiagnoser]
public class LevelRunBenchmarks
{
    [Params(1, 4)]
    public int Level;

    private string _saves = "";

    [GlobalSetup]
    public void Setup()
    {
        for (var dir = new System.IO.DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var root = System.IO.Path.Combine(dir.FullName, "resources");
            if (!System.IO.File.Exists(System.IO.Path.Combine(root, "0configs", "icon_element" + ResourceStore.EXT_BYTES))) continue;
            ResourceStore.Root = root;
            break;
        }
        _saves = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-" + Guid.NewGuid().ToString("N"));
        Gemstead.Data.File.SetWritablePath(_saves);
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
        D_GameRun.LoadData();
        PlayLevel();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { System.IO.Directory.Delete(_saves, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark]
    public int PlayLevel()
    {
        GameRandom.Seed(7);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(Level);
        return run.Run(new RandomBot(3), 200_000) * 1_000_000 + run._frames;
    }
}
