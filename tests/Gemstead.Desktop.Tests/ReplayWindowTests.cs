using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Play;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// An attempt recorded headless, the way the level simulator records one, watched in the real window with
/// --replay: it ends there with the same result, score, frames and board; a replay that no longer fits its
/// board says so.
/// </summary>
[Collection(StaticsCollection.NAME)]
public class ReplayWindowTests : IDisposable
{
    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-replay-test-" + Guid.NewGuid().ToString("N"));

    public ReplayWindowTests() => System.IO.Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        EngineState.Reset();
        UI.UIScene.ResetStatics();
        O_Icon.ResetCatalogue();
        D_GameRun.ResetPlay();
        D_GameRun.ResetLoad();
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    // As the simulator's record command does it (a fresh profile, both streams seeded, the greedy bot), but only
    // the first move: the attempt ends, undecided, when the board next waits for input. A software display on a
    // busy machine draws a few dozen frames a second, so the window plays a short attempt.
    private LevelReplay Record(int level, ulong seed)
    {
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        Gemstead.Data.File.SetWritablePath(System.IO.Path.Combine(_dir, "saves"));
        EngineState.Reset();
        UI.UIScene.ResetStatics();
        O_Icon.ResetCatalogue();
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
        D_GameRun.ResetPlay();
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
        var replay = new LevelReplay { _level = level, _logicSeed = seed, _presentationSeed = seed ^ 0x5DEECE66DUL };
        GameRandom.Logic.Seed(replay._logicSeed);
        GameRandom.Presentation.Seed(replay._presentationSeed);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(level);
        run._save = false;
        var bot = new RecordingBot(new GreedyBot(seed), run, replay);
        while (run._frames < 20_000 && !run._decided)
        {
            if (run.CanMove())
            {
                if (replay._moves.Count == 1) break;
                Assert.True(run.Move(bot));
            }
            run.Step();
        }
        replay.SetEnd(run);
        return replay;
    }

    [SkippableFact]
    public void An_attempt_recorded_headless_ends_in_the_window_as_recorded_and_a_changed_one_says_how_it_differs()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var replay = Record(16, 3);
        Assert.Equal((0, 1), (replay._state, replay._moves.Count));
        var file = System.IO.Path.Combine(_dir, "level16.replay");
        System.IO.File.WriteAllText(file, replay.Write());
        var shot = System.IO.Path.Combine(_dir, "end.png");

        var run = WindowRunner.Run("--replay", file, "--frames", "2000", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains($"replay level 16: undecided, score {replay._score}, {replay._frames} frames; the same as recorded", run.Stdout);

        // The same moves, a recorded ending that the attempt does not reach.
        replay._score += 10;
        System.IO.File.WriteAllText(file, replay.Write());
        run = WindowRunner.Run("--replay", file, "--frames", "2000", "--screenshot", shot);
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains($"NOT as recorded: it ended undecided, score {replay._score}", run.Stdout);
    }
}
