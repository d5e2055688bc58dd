using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Play;

/// <summary>The lessons of the first levels played headless as a new player would: by doing what each overlay shows.</summary>
public sealed class BoardTeachTests : PlayTestBase
{
    private static readonly Viewport View = new(720, 1280);

    // level -> the tutorial its board teaches
    private static readonly Dictionary<int, SDTeach.INDEX> Lessons = new()
    {
        [1] = SDTeach.INDEX.SWAP_NOR, [2] = SDTeach.INDEX.MERGE_LINE, [3] = SDTeach.INDEX.MERGE_BOMB,
        [4] = SDTeach.INDEX.SWAP_EFF, [5] = SDTeach.INDEX.COLLECT_TREASURE, [6] = SDTeach.INDEX.MERGE_COLORFUL,
        [7] = SDTeach.INDEX.ITEM_USE1, [8] = SDTeach.INDEX.ITEM_USE2, [9] = SDTeach.INDEX.ITEM_USE3,
        [11] = SDTeach.INDEX.COLLECT_COLLECTION, [15] = SDTeach.INDEX.COLLECT_FROZEN,
    };

    private static readonly SDTeach.INDEX[] EquipLessons = { SDTeach.INDEX.ITEM_EQP1, SDTeach.INDEX.ITEM_EQP2, SDTeach.INDEX.ITEM_EQP3 };

    private static void Input1(LevelRunner run, params (Vector2 At, bool Down)[] pointer)
    {
        var raw = new RawInput();
        foreach (var (at, down) in pointer) raw.Pointer(0, View.CanvasToScreen(at), down);
        Input.Process(raw, run._root, View);
        run.Frame();
    }

    /// <summary>Frames until an overlay is up or the board takes moves with none; the overlay or null.</summary>
    private static UIPop_Teach? NextOverlay(LevelRunner run)
    {
        for (int i = 0; i < 3000; i++)
        {
            if (UIPop_Teach.IsShowing() && UIPop_Teach._instance!.IsOpened()) return UIPop_Teach._instance;
            if (run.CanMove() && !UIPop_Teach.IsShowing() && i > 0 && run._scene._gamePlay.IsState(Gemstead.Board.Engine.C_Grid.STATE.READY)
                && !run._scene._gamePlay.UpdateTeach())
                return null;
            run.Frame();
        }
        return null;
    }

    /// <summary>Does what the overlay asks, the way a finger would.</summary>
    private static void Follow(LevelRunner run, UIPop_Teach t)
    {
        var a1 = t._touchArea1?.WorldPosition ?? Vector2.Zero;
        switch (t._type)
        {
            case UIPop_Teach.TYPE.ICON_SWAP:
                var a2 = t._touchArea2!.WorldPosition;
                Input1(run, (a1, true));
                for (int i = 1; i <= 3; i++) Input1(run, (Vector2.Lerp(a1, a2, i / 3f), true));
                Input1(run, (a2, false));
                break;
            case UIPop_Teach.TYPE.ICON_DOUBLE_CLICK:
                Input1(run, (a1, true), (a1, false));
                Input1(run);
                Input1(run, (a1, true), (a1, false));
                break;
            case UIPop_Teach.TYPE.TIP:
                for (int i = 0; i < 600 && !t.Node.IsDestroyed; i++) run.Frame();
                break;
            default:
                Input1(run, (a1, true), (a1, false));
                break;
        }
        Input.Reset();
        run.Frame();
    }

    /// <summary>Plays a level's lesson through; answers the overlays seen as "index_step".</summary>
    private static List<string> PlayLesson(int level, Action? chosen = null)
    {
        var run = LevelRunner.Create(level);
        chosen?.Invoke();
        var s = run._scene;
        var seen = new List<string>();
        for (var t = NextOverlay(run); t != null; t = NextOverlay(run))
        {
            seen.Add(t._index + "_" + t._step);
            int moves = s._step, items = SDBase.GetItem((int)s._useItemIdx);
            bool guidedMove = t._type is UIPop_Teach.TYPE.ICON_SWAP or UIPop_Teach.TYPE.ICON_DOUBLE_CLICK;
            bool guidedItem = t._type == UIPop_Teach.TYPE.ICON_SELECT;
            Follow(run, t);
            Assert.False(UIPop_Teach.IsShowing() && UIPop_Teach._instance == t, $"level {level}: overlay {seen[^1]} did not take its gesture");
            RunToSettled(run);
            // a guided move that wins the level is spent too, though the bonus then spends the rest
            if (guidedMove) Assert.True(run._decided || s._step == moves - 1, $"level {level}: the guided move of {seen[^1]} resolved nothing");
            if (guidedItem) Assert.True(SDBase.GetItem((int)s._useItemIdx) == items - 1, $"level {level}: the item of {seen[^1]} was not used");
        }
        return seen;
    }

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 20).Select(s => new object[] { s });

    // Every seed deals other random gems and refills around the written lessons.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void ANewPlayerIsTaughtEveryLessonOfTheFirstFifteenLevelsByFollowingTheOverlays(int seed)
    {
        GameRandom.Seed((ulong)seed);
        var all = new List<string>();
        for (int level = 1; level <= 15; level++)
        {
            // levels 10, 12 and 14 teach on the start popup, which leaves the lesson at step 2 once the level is chosen
            int k = UIPop_Start.TeachItemOf(level);
            var seen = PlayLesson(level, k < 0 ? null : () => SDTeach.SetStep(EquipLessons[k], 2, false));
            all.AddRange(seen);
            if (Lessons.TryGetValue(level, out var index))
            {
                Assert.True(SDTeach.IsFinished(index), $"level {level}: lesson {index} not finished (step {SDTeach.GetStep(index)})");
                Assert.NotEmpty(seen);
            }
            else Assert.Empty(seen);
        }
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.ITEM_EQP1) && SDTeach.IsFinished(SDTeach.INDEX.ITEM_EQP2) && SDTeach.IsFinished(SDTeach.INDEX.ITEM_EQP3));
        Assert.Equal(22, all.Count);
        // finished lessons stay finished: a replay of level 1 opens nothing and the board takes a move
        Assert.Empty(PlayLesson(1));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(14)]
    public void LevelsTaughtOnTheStartPopupOpenNoOverlayOnTheBoard(int level)
    {
        Assert.Empty(PlayLesson(level));
    }

    [Fact]
    public void ALaterStepWhosePiecesWereSpoiledIsPassedOverAndTheLessonStillEnds()
    {
        var run = LevelRunner.Create(2);
        var s = run._scene;
        int colours = s.GetUsedColorCnt();
        Follow(run, NextOverlay(run)!);
        Assert.Equal(colours - 1, s.GetUsedColorCnt());
        // a lucky cascade takes the blue the second swap drops into the bottom row
        var blue = s._gamePlay.GetCell(2, 1)!;
        blue.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, (int)O_Icon.COLOR.RED);
        RunToSettled(run);
        int moves = s._step;
        // neither the spoiled swap nor the tap on the line gem it would have made opens; the board is the player's
        Assert.Null(NextOverlay(run));
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.MERGE_LINE));
        Assert.Equal(colours, s.GetUsedColorCnt());
        Assert.Equal(moves, s._step);
    }

    [Fact]
    public void TheVeilOfAnItemLessonCoversTheItemHintAndTheHudButNotItsOwnHint()
    {
        Gemstead.Play.Looks.LevelPopTemplates.RegisterAll();
        var run = LevelRunner.Create(7);
        Follow(run, NextOverlay(run)!);
        var t = NextOverlay(run)!;
        for (int i = 0; i < 30; i++) run.Frame();
        Assert.True(run._scene._panelUseItem!.Node.ActiveInTree, "the item's hint is not up");
        var list = new DrawList();
        list.Build(run._root);
        int veil = -1, itemHint = -1, moves = -1, ownHint = -1;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == DrawKind.Rect && c.Color == UIPop_Teach.VEIL && veil < 0) veil = i;
            if (c.Kind != DrawKind.Text) continue;
            if (c.Text == D_LevelPop.GetText("USE_ITEM_HINT")) itemHint = i;
            if (c.Text == run._scene._step.ToString()) moves = i;
            if (c.Text == t._data!._text) ownHint = i;
        }
        Assert.True(veil >= 0 && itemHint >= 0 && moves >= 0 && ownHint >= 0, $"veil {veil}, item hint {itemHint}, moves {moves}, hint {ownHint}");
        // back to front: what the veil covers comes before it
        Assert.True(itemHint < veil, "the item's hint is drawn over the veil");
        Assert.True(moves < veil, "the moves are drawn over the veil");
        Assert.True(ownHint > veil, "the lesson's hint is under its veil");
    }

    [Fact]
    public void ALessonLeftHalfWayStartsAgainFromItsFirstStep()
    {
        var run = LevelRunner.Create(2);
        Follow(run, NextOverlay(run)!);
        RunToSettled(run);
        Assert.Equal(1, SDTeach.GetStep(SDTeach.INDEX.MERGE_LINE));
        // the player leaves the level; choosing it again restarts the lesson
        run._root.Destroy();
        var again = LevelRunner.Create(2);
        var t = NextOverlay(again);
        Assert.NotNull(t);
        Assert.Equal(0, t!._step);
    }
}
