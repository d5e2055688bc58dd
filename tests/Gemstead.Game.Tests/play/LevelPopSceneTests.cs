/*
 * Plays the level popups against a real, running level, without a window. A test builds a level
 * with LevelRunner, steps it to play or to a loss, then calls the popup's click handlers or feeds
 * a pointer press through Input. The outcome is read from the scene, the SDBase profile and the
 * LevelShop counter. Clicks take effect over frames, so run.Frame() is stepped between an action
 * and the checks that depend on it. Gold, item counts and the shop counter are static, so they are
 * set before they are relied on.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Play;

/// <summary>The level popups in the real level scene: revive, items chosen and used on a cell, items bought in play.</summary>
public sealed class LevelPopSceneTests : PlayTestBase
{
    private const int MAX_FRAMES = 200_000;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each row starts with a zero shop counter
    /// and can expect exactly 0 or 1 openings.
    /// </summary>
    public LevelPopSceneTests()
    {
        LevelPopTemplates.RegisterAll();
        LevelShop.s_opened = 0;
    }

    private static void SetGold(int gold) => SDBase._money[(int)SDBase.MONEY.GOLD] = gold;

    /// <summary>
    /// Leaves a single move and lets a seeded bot spend it, so the level is lost quickly and
    /// repeatably. Run answers -1 for a loss; the three extra frames bring the revive popup to its
    /// opened state.
    /// </summary>
    private static LevelRunner Failed()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        run._scene.SetStep(1);
        Assert.Equal(-1, run.Run(new RandomBot(5), MAX_FRAMES));
        for (int i = 0; i < 3; i++) run.Frame();
        return run;
    }

    /// <summary>
    /// A revive costs 600: 1000 leaves 400, while 599 is one short, so the gold and the zero moves
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 5, false)]
    [InlineData(1000, 400, 5, false)]
    [InlineData(599, 599, 0, true)]
    public void ReviveForGoldGivesExactlyFiveMovesOrOpensTheShop(int gold, int goldAfter, int moves, bool shop)
    {
        var run = Failed();
        var s = run._scene;
        var revive = Assert.IsType<UIPop_Revive>(s._panelRevive);
        Assert.True(revive.IsOpened());
        SetGold(gold);
        revive.OnClick_Gold();
        // a second tap on the way out gives nothing more
        if (!shop) revive.OnClick_Gold();
        // Neither paying row still has 600 after the first tap, so a second tap that got through
        // would show up as a shop opening.
        for (int i = 0; i < 3; i++) run.Frame();
        Assert.Equal(goldAfter, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(moves, s._step);
        Assert.Equal(shop ? 1 : 0, LevelShop.s_opened);
        Assert.Equal(shop, revive.IsOpened());
        Assert.Equal(shop, s.IsGameFail());
        if (!shop)
        {
            Assert.Equal(UIScene_Game.STEP_PLAY, s._playStep);
            Assert.True(s.IsOperable());
        }
    }

    [Fact]
    public void GivingUpLeavesForTheMap()
    {
        Scenes.Register(Gemstead.Meta.Map.UIScene_Map.SCENE_NAME, Gemstead.Meta.Map.UIScene_Map.Build);
        var run = Failed();
        var revive = Assert.IsType<UIPop_Revive>(run._scene._panelRevive);
        // Set to a non-zero level so that the reset to 0 on leaving can be seen.
        D_GameRun._nextLevel = 9;
        revive.OnClick_Close();
        Assert.True(run._scene.IsReplaceScene());
        Assert.Equal(0, D_GameRun._nextLevel);
    }

    [Theory]
    [InlineData(SDBase.ITEM.USE1)]
    [InlineData(SDBase.ITEM.USE2)]
    [InlineData(SDBase.ITEM.USE3)]
    public void ItemChosenThenTappedOnACellIsUsedOnceWithoutAMove(SDBase.ITEM item)
    {
        // Adding the item to ITEM_USE1 relies on both enums listing these items in the same order.
        SDTeach.SetFinish(SDTeach.INDEX.ITEM_USE1 + (int)item);
        // a level whose targets one item cannot meet, so the level goes on after it
        var run = LevelRunner.Create(12);
        RunToPlay(run);
        var s = run._scene;
        SDBase._items[(int)item] = 2;
        // The count was written straight into the profile, so the buttons must be set up again to
        // match it.
        s.SetupItems();
        int moves = s._step;
        s.OnClick_Item((int)item);
        Assert.Equal(1, s._useItemStep);
        Assert.True(s._items[(int)item]._selected);
        run.Frame();
        Assert.True(s._panelUseItem!.IsShow());

        var cell = s._gamePlay._cells[4, 4]!;
        Tap(run, cell);
        RunToSettled(run);
        Assert.Equal(1, SDBase.GetItem(item));
        Assert.Equal(moves, s._step);
        Assert.Equal(0, s._useItemStep);
        Assert.False(s._items[(int)item]._selected);
        Assert.True(D_GameRun._score >= 0);
        Assert.Equal("1", s._items[(int)item]._txtVal!.Text);
        for (int i = 0; i < 30; i++) run.Frame();
        Assert.False(s._panelUseItem.IsShow());
    }

    [Fact]
    public void ItemNoneOfWhichIsOwnedIsOfferedAndTheButtonsShowThePurchase()
    {
        SDTeach.SetFinish(SDTeach.INDEX.ITEM_USE2);
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        SDBase._items[(int)SDBase.ITEM.USE2] = 0;
        s.SetupItems();
        // Exactly the price of offer 1, three pieces for 1200, so the purse ends at 0.
        SetGold(1200);
        s.OnClick_Item(1);
        Assert.Equal(0, s._useItemStep);
        var buy = Assert.Single(s._popLayer.Children).GetScript<UIPop_BuyItem>();
        Assert.NotNull(buy);
        run.Frame();
        run.Frame();
        buy!.OnClick_Buy(1);
        for (int i = 0; i < 3; i++) run.Frame();
        Assert.Equal(3, SDBase.GetItem(SDBase.ITEM.USE2));
        Assert.Equal(0, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal("3", s._items[1]._txtVal!.Text);
        Assert.Empty(s._popLayer.Children);
    }

    // A press and a release on the cell, as the window delivers them.
    private static void Tap(LevelRunner run, C_Cell cell)
    {
        var viewport = new Viewport(720, 1280);
        // GetPos is local to the cell layer, while raw pointers are in screen coordinates, hence
        // the two conversions.
        var at = viewport.CanvasToScreen(run._scene._gamePlay._layerCell.LocalToWorld(cell.GetPos()));
        var raw = new RawInput();
        foreach (bool down in new[] { true, false })
        {
            raw.Clear();
            raw.Pointer(0, at, down);
            Input.Process(raw, run._root, viewport);
            run.Frame();
            run.Frame();
        }
        // Input is static; the reset keeps this tap's pointer state from reaching later input.
        Input.Reset();
    }
}
