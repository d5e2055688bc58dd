/*
 * Loads the real map scene and drives it frame by frame, without a window. A test first writes the
 * profile (passed levels, unlocked count, where the heroine stands, today's gift), then calls
 * OpenMap, and mostly RunShow, which plays the opening show until the map takes touches. The
 * profile has to be ready before OpenMap, because the show is worked out from the difference
 * between what was passed and what the map last showed. Levels are counted from 0 in the profile
 * and on the map's buttons.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The map scene headless: the show it opens with, the pages it keeps, the way into a level.</summary>
public sealed class MapSceneTests : MapTestBase
{
    private const int SHOW_FRAMES = 4000;

    /// <summary>
    /// A fixed seed makes the random rewards of the show the same on each run.
    /// </summary>
    public MapSceneTests() => GameRandom.Seed(5);

    private void OpenMap()
    {
        SceneManager.LoadScene(UIScene_Map.SCENE_NAME);
        Frames(1);
        Assert.IsType<UIScene_Map>(UIScene.Current);
    }

    /// <summary>Runs frames until the map takes touches; the number of frames it took.</summary>
    private int RunShow()
    {
        // Returns 0 if the map is operable at once. The limit turns a show that never ends into a
        // failure naming the state it hangs in, instead of an endless loop.
        for (var i = 0; i < SHOW_FRAMES; i++)
        {
            if (Map.IsOperable()) return i;
            // A reward chest on the way waits for the player: tap it open, once per reward, and shut.
            var box = Map._panelRwdBox as Gemstead.UI.UIPop_RewardBox;
            // The step check keeps a box that is already past its first step from being clicked
            // again while it plays on.
            if (box != null && box.IsOpened() && box._step == 0) box.OnClick();
            Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"the map never became operable (state {Map._pageCtrl._state}, phase {Map._flow._step})");
    }

    private static void Pass(int levels, int stars = 3)
    {
        // Adds to the list but overwrites the total, so it fits a profile with no stars yet.
        for (var i = 0; i < levels; i++) SDLevel._stars.Add(stars);
        SDLevel._starTotal = levels * stars;
    }

    /// <summary>
    /// A level whose page is not on the strip has no button and counts as not shown.
    /// </summary>
    private static bool Shown(int level) => Map._pageCtrl.GetMapLevel(level)?.Node.Active == true;

    [Fact]
    public void TheVeryFirstVisitUnlocksTheOpeningLevelsUpToTheFirstBoxAndBringsTheHeroineToLevelOne()
    {
        OpenMap();
        // With the frame inside OpenMap this is the second one; the cat and the heroine must still
        // be at their starting places, before RunShow moves them.
        Frames(1);
        Assert.Equal(UIPart_MapPageCtrl.STATE.ENEMY_START2, Map._pageCtrl._state);
        Assert.Equal(UIPart_MapPageCtrl.FIRST_CAT, Map._pageCtrl._headEnemy.Position);
        Assert.Equal(UIPart_MapPageCtrl.FIRST_HERO, Map._pageCtrl._headHero.Position);
        RunShow();

        Assert.Equal(3, SDLevel._unlockedCnt);
        // Reads the levels again from the save, so the unlocking must have been stored and not
        // just shown.
        SDLevel.Init();
        SDLevel.Load();
        Assert.Equal(3, SDLevel._unlockedCnt);
        Assert.Equal(0, D_GameRun._heroLv);
        Assert.Equal(Map._pageCtrl.GetPos_Level(0), Map._pageCtrl._headHero.Position);
        var box = Map._pageCtrl.GetMapLevel(2)!._rwdBox!;
        // The box's node has its own parent, so ToLayer brings its position into the coordinates
        // the heads use before the two are compared.
        Assert.Equal(Map._pageCtrl.ToLayer(box.Node), Map._pageCtrl._headEnemy.Position);
        Assert.True(Shown(0) && Shown(1) && Shown(2));
        Assert.False(Shown(3));
        Assert.True(Map._pageCtrl._bestLight.Active);
    }

    [Fact]
    public void AfterThreePassedLevelsTheCatUnlocksToTheNextBoxAndTheHeroineOpensTheBoxOnHerWay()
    {
        Pass(3);
        // Levels 0 to 2 are passed and unlocked and she still stands on 2, so the show has to
        // unlock further levels and walk her to 3, past the box on level 2.
        SDLevel._unlockedCnt = 3;
        D_GameRun._heroLv = 2;
        SignInToday();
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        OpenMap();
        RunShow();

        Assert.Equal(8, SDLevel._unlockedCnt);
        Assert.Equal(3, D_GameRun._heroLv);
        Assert.Equal(1, SDLevel._mapLvBoxOpenedCnt);
        Assert.InRange(SDBase.GetMoney(SDBase.MONEY.GOLD) - gold, 40, 59);
        Assert.Equal(1, SDMineral._minerCnt_new);
        Assert.Equal(UIPart_MapBox.STATE.OPENED, Map._pageCtrl.GetMapLevel(2)!._rwdBox!._state);
        // Eight unlocked levels are 0 to 7, so 8 is the first one that must stay hidden.
        Assert.True(Shown(7));
        Assert.False(Shown(8));
        Assert.Equal(Map._pageCtrl.GetPos_Level(3), Map._pageCtrl._headHero.Position);
    }

    [Fact]
    public void AReplayThatLeavesTheBestLevelWhereSheStandsPlaysNoShow()
    {
        Pass(5);
        SDLevel._unlockedCnt = 8;
        D_GameRun._heroLv = 5;
        SignInToday();
        OpenMap();
        // RunShow returns the frames it waited; a handful is allowed for the scene to settle,
        // which is far too short for a walk or a jump.
        Assert.True(RunShow() < 5);
        Assert.Equal(8, SDLevel._unlockedCnt);
        Assert.Equal(Map._pageCtrl.GetPos_Level(5), Map._pageCtrl._headHero.Position);
    }

    [Fact]
    public void StarsForTwoBoxesOpenBothBeforeTheShowAndEachGivesTwoDifferentItems()
    {
        Pass(45, 3);
        // Replaces the 135 that Pass has just set; 134 stars must still be enough for two boxes.
        SDLevel._starTotal = 134;
        SDLevel._unlockedCnt = 46;
        D_GameRun._heroLv = 45;
        SignInToday();
        var items = SDBase._items.Sum();
        OpenMap();
        RunShow();
        Assert.Equal(2, SDLevel._starBoxLv);
        // Two boxes of two items each add 4, whichever kinds they are.
        Assert.Equal(4, SDBase._items.Sum() - items);
    }

    [Fact]
    public void OnlyThePageUnderTheCentreAndItsNeighboursAreOnTheStripWhileScrolling()
    {
        Pass(3);
        SDLevel._unlockedCnt = 3;
        D_GameRun._heroLv = 3;
        SignInToday();
        OpenMap();
        RunShow();
        var ctrl = Map._pageCtrl;
        // Steps of 700 run on to the full length of the strip, further than it may scroll, so the
        // last steps also test the limit checked after the loop.
        for (var offset = 0; offset >= -D_Map.GetLengthTotal(); offset -= 700)
        {
            ctrl.SetMoveOffset(offset, true);
            var centre = UIPart_MapPageCtrl.GetMapIndex_Offset((int)ctrl._moveOffset);
            // A page exists exactly when it is at most one away from the centre: with the centre
            // on 4, pages 3, 4 and 5 are there and the others are null. At either end of the strip
            // one neighbour is missing.
            for (var i = 0; i < ctrl._mapPages.Length; i++)
                Assert.Equal(Math.Abs(i - centre) <= 1, ctrl._mapPages[i] != null);
            Assert.InRange(ctrl._pageLayer.Children.Count, 1, 3);
        }
        Assert.Equal(-ctrl._moveOffsetMax, ctrl._moveOffset);
    }

    [Fact]
    public void ALevelButtonOffersItsLevelOnlyOnceTheMapIsOperableAndStartEntersIt()
    {
        Pass(2);
        SDLevel._unlockedCnt = 3;
        D_GameRun._heroLv = 2;
        SignInToday();
        OpenMap();
        var button = Map._pageCtrl.GetMapLevel(2)!;
        // Puts the flow back into its show by hand, so the first click falls at a time when the
        // map must ignore it.
        Map._flow._step = MapFlow.STEP_SHOW;
        button.OnClick();
        Assert.False(Map.IsReplaceScene());
        RunShow();

        button.OnClick();

        // The button is number 2 counted from 0, while the level being played is counted from 1.
        Assert.Equal(3, D_GameRun._level);
        var start = Assert.IsType<UIPop_Start>(Map._panelStart);
        Assert.True(start.IsShow());
        Frames(2);
        start.OnClick_Start();
        Assert.True(Map.IsReplaceScene());
        Frames(3);
        Assert.Equal(GameScenes.LOADING, SceneManager.CurrentName);
    }

    [Fact]
    public void FeatureButtonsShowByProgress()
    {
        Pass(3);
        SDLevel._unlockedCnt = 3;
        D_GameRun._heroLv = 3;
        SignInToday();
        OpenMap();
        Frames(1);
        Assert.True(Map._btnMineral.Active);
        Assert.False(Map._btnHome.Active);
        Assert.False(Map._btnSpinner.Active);
    }

    [Theory]
    // standing on her level with the cat on the box ahead, and back from a level with the cat still to jump
    [InlineData(5, 8, 5)]
    [InlineData(4, 8, 4)]
    [InlineData(12, 13, 12)]
    [InlineData(8, 8, 7)]
    [InlineData(13, 13, 12)]
    public void AtRestTheCatIsNeverHalfBehindTheTopDisplayAndTheHeroineStaysOnScreen(int passed, int unlocked, int heroLv)
    {
        Pass(passed);
        SDLevel._unlockedCnt = unlocked;
        D_GameRun._heroLv = heroLv;
        SignInToday();
        OpenMap();
        RunShow();
        // Gives the scrolling and the characters time to come to rest before their places are
        // measured.
        Frames(120);
        var cat = Map._pageCtrl._headEnemy.Node.WorldPosition.Y;
        // The cat may stand below the top display or be wholly off the screen, but not in the band
        // between; one unit of tolerance allows for rounding.
        Assert.True(cat <= UIPart_MapPageCtrl.CAT_TOP_CLEAR + 1f || cat >= UIPart_MapPageCtrl.CAT_OFF_SCREEN - 1f, $"the cat stands at {cat}");
        Assert.InRange(Map._pageCtrl._headHero.Node.WorldPosition.Y, -480f, 400f);
    }

    private static void SignInToday()
    {
        // Marks today's gift as taken, so the sign-in popup does not come between the test and the
        // map.
        SDBase._signDate = Gemstead.Data.Tools.GetDate_Days();
        SDBase._signDays = 1;
    }

    [Fact]
    public void ScrollingAcrossPagesAndTheCharactersRunningAllocateNothingOnceWarm()
    {
        Pass(24);
        SDLevel._unlockedCnt = 28;
        D_GameRun._heroLv = 24;
        SignInToday();
        // Animations must really run over time here, or the characters' movement would not be
        // measured.
        Animator.Policy = AnimationPolicy.Timed;
        OpenMap();
        Frames(120);
        var ctrl = Map._pageCtrl;
        var fling = -1;
        var ahead = false;
        void Frame()
        {
            var s = ctrl._scroll;
            // Coasting loses speed and stops, so it is started again at full speed whenever it has
            // ended. The direction turns only at an end of the strip; a stop halfway goes on the
            // same way.
            if (s._touchStep != MapScroll.TOUCH.COAST)
            {
                if (s._moveOffset >= 0f) fling = -1;
                else if (s._moveOffset <= -s._moveOffsetMax) fling = 1;
                s._touchStep = MapScroll.TOUCH.COAST;
                s._moveOffsetV = MapScroll.SPEED_MAX * fling;
            }
            // When her queued states have run out she is sent to the other of levels 24 and 25,
            // with a short stand after the run, so new states keep being queued during the
            // measurement.
            if (ctrl._headHero.IsOver())
            {
                ahead = !ahead;
                var to = ctrl.GetPos_Level(ahead ? 25 : 24);
                ctrl._headHero.AddState(UIPart_MapRole.STATE.RUN, to);
                ctrl._headHero.AddState(UIPart_MapRole.STATE.STAND, to, 0.2f);
            }
            if (ctrl._headEnemy.IsOver()) ctrl._headEnemy.AddState(UIPart_MapRole.STATE.JUMP, ctrl.GetPos_Level(ahead ? 26 : 27));
            Frames(1);
            Host.BuildDrawList();
        }
        // Once along the whole strip and back: every template placed once and kept.
        for (var i = 0; i < 1500; i++) Frame();
        // The counter covers this thread alone, so work on other threads does not disturb it. It
        // is read after the warm-up, when pages and caches have already been filled.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The policy is static, so it is put back for the tests that follow.
        Animator.Policy = AnimationPolicy.Headless;
    }
}
