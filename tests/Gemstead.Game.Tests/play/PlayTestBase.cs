using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// The shipped levels and tables, a throw-away save folder, a freshly loaded profile and an empty run state; the
/// engine headless, so a whole level plays in a test.
/// </summary>
[Collection(GameStatics.NAME)]
public abstract class PlayTestBase : IDisposable
{
    protected readonly TempFolders Folders = new();

    protected PlayTestBase()
    {
        Gemstead.Engine.Resources.ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        EngineState.Reset();
        UIScene.ResetStatics();
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        SDLevel.SetDatas(null);
        UIPart_Target.ResetDatas();
        O_Cell.s_random = GameRandom.Logic;
        GameRandom.Seed(7);
        D_GameRun.ResetPlay();
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
    }

    public virtual void Dispose()
    {
        EngineState.Reset();
        UIScene.ResetStatics();
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        SDLevel.SetDatas(null);
        UIPart_Target.ResetDatas();
        D_GameRun.ResetPlay();
        D_GameRun.ResetLoad();
        Folders.Dispose();
    }

    /// <summary>Frames until the scene takes the bot's first move (target show over, board settled).</summary>
    protected static void RunToPlay(LevelRunner run)
    {
        for (int i = 0; i < 2000 && !run.CanMove(); i++) run.Frame();
        Assert.True(run.CanMove(), $"level {D_GameRun._level} never opened for play (step {run._scene._playStep})");
    }

    /// <summary>Frames until the board has settled and the scene takes input again, or the level is decided.</summary>
    protected static void RunToSettled(LevelRunner run)
    {
        for (int i = 0; i < 6000 && !run.CanMove() && !run._decided; i++) run.Frame();
    }

    /// <summary>
    /// One attempt at a level from a seed, frame by frame (or skipping quiet frames), unsaved, each frame's mark taken
    /// by mark; the bot is greedy for even seeds and random for odd ones. Answers the marks and then the frame count.
    /// </summary>
    protected static List<ulong> PlayMarked(int level, ulong seed, Func<LevelRunner, ulong> mark, bool skipQuiet = false, Action<LevelRunner>? setUp = null)
    {
        Gemstead.Engine.GameRandom.Seed(seed);
        SDLevel.Init();
        var run = LevelRunner.Create(level);
        run._skipQuiet = skipQuiet;
        run._save = false;
        setUp?.Invoke(run);
        var marks = new List<ulong>();
        run._afterFrame = r => marks.Add(mark(r));
        ILevelBot bot = seed % 2 == 0 ? new GreedyBot(seed) : new RandomBot(seed);
        run.Run(bot, 20_000);
        marks.Add((ulong)run._frames);
        run.Release();
        return marks;
    }

    /// <summary>The first legal swap on the board, played.</summary>
    protected static void PlayFirstSwap(LevelRunner run)
    {
        var grid = run._scene._gamePlay;
        Assert.True(grid.CheckCanSwap());
        grid._select1 = grid._tipInfos[0]._cell;
        grid._select2 = grid._tipInfos[1]._cell;
        grid.DoSwapClear();
    }
}
