/*
 * Drives BoardPlayScene without a window: each test builds the scene, steps its node tree at 60
 * frames a second and reads the grid, move count and score. Settings such as the chosen level and
 * the level rows are static, so the constructor and Dispose reset them around each test.
 * RunUntilReady comes before a test touches the board, because the opening has to settle first,
 * and again after a move to let the cascades finish.
 */
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// The shared xUnit collection keeps these tests from running in parallel with others in it, which
/// would overwrite the same statics.
/// </summary>
[Collection(GameStatics.NAME)]
public class BoardPlaySceneTests : IDisposable
{
    private readonly TempFolders _folders = new();

    public BoardPlaySceneTests()
    {
        // Real levels and tables from the shipped resources; saves into the throw-away folder.
        Gemstead.Engine.Resources.ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        EngineState.Reset();
        O_Icon.ResetCatalogue();
        SDLevel.SetDatas(null);
        O_Cell.s_random = GameRandom.Logic;
        // A fixed seed makes the random deal repeatable from run to run.
        GameRandom.Seed(3);
    }

    public void Dispose()
    {
        EngineState.Reset();
        O_Icon.ResetCatalogue();
        SDLevel.SetDatas(null);
        // The level theory changes this static, and the other tests build a scene without setting
        // it.
        BoardPlayScene.s_level = 1;
        _folders.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_shipped_level_opens_settles_and_takes_a_move(int level)
    {
        BoardPlayScene.s_level = level;
        var root = BoardPlayScene.Build();
        var scene = root.GetScript<BoardPlayScene>()!;
        int moves = scene._step;
        Assert.True(moves > 0);
        Assert.True(RunUntilReady(root, scene), "the board did not settle after opening");

        Assert.True(scene._grid.CheckCanSwap(), "an opened board always offers a move");
        // The first two tip entries are the pair of cells whose swap makes a match, so the test
        // needs no knowledge of the deal.
        var tip = scene._grid._tipInfos;
        scene._grid._select1 = tip[0]._cell;
        scene._grid._select2 = tip[1]._cell;
        scene._grid.DoSwapClear();
        Assert.True(RunUntilReady(root, scene), "the board did not settle after a move");
        Assert.Equal(moves - 1, scene._step);
        Assert.True(scene._score > 0);
    }

    [Fact]
    public void An_idle_board_shows_its_hint_after_five_seconds()
    {
        var root = BoardPlayScene.Build();
        var scene = root.GetScript<BoardPlayScene>()!;
        Assert.True(RunUntilReady(root, scene));
        // 240 frames are 4 s, still without a hint; 62 more make 302 frames, just past 5 s.
        for (int i = 0; i < 4 * 60; i++) root.Update(1f / 60f);
        Assert.False(scene._grid._tiping);
        for (int i = 0; i < 62; i++) root.Update(1f / 60f);
        Assert.True(scene._grid._tiping);
        var first = scene._grid._tipInfos[0]._cell._element!;
        Assert.True(first._actionIdx is >= O_Icon.Actions.INDEX.TIP_D or O_Icon.Actions.INDEX.HINT, first._actionIdx.ToString());
    }

    [Fact]
    public void Out_of_moves_the_level_stops_taking_swaps_and_says_so()
    {
        var root = BoardPlayScene.Build();
        var scene = root.GetScript<BoardPlayScene>()!;
        Assert.True(RunUntilReady(root, scene));
        scene._step = 0;
        root.Update(1f / 60f);
        Assert.NotNull(root.Find("txtOver"));
        Assert.False(scene.IsOperable());
    }

    /// <summary>Taps so quick that each press and its release fall between the same two frames still reach the board.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_quick_taps_on_a_line_special_fire_it(bool quick)
    {
        var root = BoardPlayScene.Build();
        var scene = root.GetScript<BoardPlayScene>()!;
        Assert.True(RunUntilReady(root, scene));
        int moves = scene._step;
        var cell = scene._grid._cells[4, 4]!;
        // Overwrites whatever was dealt at this cell, so the taps have a known target.
        cell.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 0, 0);
        var viewport = new Viewport(720, 1280);
        var at = viewport.CanvasToScreen(scene._grid._layerCell.LocalToWorld(cell.GetPos()));
        var raw = new RawInput();
        // Plays one frame from the given press states; with no arguments it is a frame without
        // pointer reports.
        void Frame(params bool[] reports)
        {
            raw.Clear();
            foreach (bool down in reports) raw.Pointer(0, at, down);
            Input.Process(raw, root, viewport);
            root.Update(1f / 60f);
        }

        for (int tap = 0; tap < 2; tap++)
        {
            if (quick) Frame(true, false);
            else { Frame(true); Frame(false); }
            for (int i = 0; i < 5; i++) Frame();
        }

        Assert.True(RunUntilReady(root, scene));
        // Both taps together cost one move.
        Assert.Equal(moves - 1, scene._step);
        Assert.True(scene._score > 0);
    }

    /// <summary>
    /// Gives up after 2000 frames, about 33 s of play. READY counts from the fourth update on, so a
    /// state left over from before a move is not taken for a settled board.
    /// </summary>
    private static bool RunUntilReady(Node root, BoardPlayScene scene)
    {
        for (int i = 0; i < 2000; i++)
        {
            root.Update(1f / 60f);
            if (scene._grid._state == C_Grid.STATE.READY && i > 2) return true;
        }
        return false;
    }
}
