/*
 * Plays the feature lessons on the real map scene, from the overlay on the map's button to the
 * step inside the popup it opens. A test leaves chosen lessons open with FinishAllBut, opens the
 * map with enough levels passed for the button to show, waits with NextOverlay and touches the
 * marked area. Lesson progress lives in the static SDTeach and the lesson on screen in
 * UIPop_Teach._instance. Lessons must be finished before the map opens, or it would start one the
 * test does not expect.
 */
using Gemstead.Engine;
using Gemstead.Meta;
using Gemstead.Meta.Doubling;
using Gemstead.Meta.Lists;
using Gemstead.Meta.Map;
using Gemstead.Meta.Wheel;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;
using FEATURE = Gemstead.Meta.Map.FeatureButtons.FEATURE;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The feature lessons the map opens as each feature's button first shows, and their steps in the popups.</summary>
public sealed class MapTeachTests : MapTestBase
{
    private const int MAX_FRAMES = 4000;

    public MapTeachTests()
    {
        MetaHost.Reset();
        // An advert reports itself watched at once, so a reward behind one needs no waiting.
        MetaHost.PlayAd = watched => watched();
        GameRandom.Seed(4);
        D_GameRun._rwd_x2_autoShow = false;
        D_GameRun._nextLevel = 0;
        // The lessons numbered before MINERAL are finished here, which leaves the map's own ones
        // to the tests.
        for (var i = 0; i < (int)SDTeach.INDEX.MINERAL; i++) SDTeach.SetFinish(i);
    }

    public override void Dispose()
    {
        // The hooks and the run's flags are static, so they are cleared again before the base
        // class cleans up, and the next test starts without them.
        MetaHost.Reset();
        D_GameRun._rwd_x2_autoShow = false;
        D_GameRun._nextLevel = 0;
        base.Dispose();
    }

    /// <summary>A player standing on her best level with the given levels passed, today's gift taken or not.</summary>
    private void OpenMap(int passed, bool signed = true)
    {
        for (var i = 0; i < passed; i++) SDLevel._stars.Add(1);
        SDLevel._starTotal = passed;
        // One more level than passed is unlocked and she stands on it, so the map has no walk or
        // unlocking to show before the lesson.
        SDLevel._unlockedCnt = passed + 1;
        D_GameRun._heroLv = passed;
        if (signed)
        {
            SDBase._signDate = Gemstead.Data.Tools.GetDate_Days();
            SDBase._signDays = 1;
        }
        SceneManager.LoadScene(UIScene_Map.SCENE_NAME);
        Frames(1);
    }

    private static void FinishAllBut(params SDTeach.INDEX[] open)
    {
        foreach (var e in MapTeach.s_order)
            if (Array.IndexOf(open, e._teach) < 0) SDTeach.SetFinish(e._teach);
    }

    /// <summary>Frames until a lesson overlay is fully open; it must be the one named.</summary>
    private UIPop_Teach NextOverlay(SDTeach.INDEX index, int step)
    {
        // Waits for the overlay to be fully open, not just present, as a touch is meant for the
        // open one. IsShowing is asked first because there may be no instance yet.
        for (var i = 0; i < MAX_FRAMES && !(UIPop_Teach.IsShowing() && UIPop_Teach._instance!.IsOpened()); i++) Frames(1);
        Assert.True(UIPop_Teach.IsShowing(), $"no lesson opened (waiting for {index} step {step})");
        var t = UIPop_Teach._instance!;
        // Index and step are compared together, so a failure shows which lesson came instead.
        Assert.Equal(((int)index, step), (t._index, t._step));
        return t;
    }

    /// <summary>A press and release on a node, through the input as the window delivers it.</summary>
    private void Tap(Node node)
    {
        var input = new ScriptedInput();
        input.Tap(node.WorldPosition);
        // The press and the release need frames of their own, so one tap is spread over three.
        for (var i = 0; i < 3; i++) Host.Frame(DT, input);
    }

    /// <summary>
    /// Calls the overlay's touch check directly at its marked area, so no camera or input step is
    /// involved.
    /// </summary>
    private static void TouchArea(UIPop_Teach t) => t.CheckTouched_Began(t._touchArea1!.WorldPosition);

    private static int FeatureStep(MapTeach.Entry e) => SDTeach.GetStep(e._teach);

    public static TheoryData<int> Features()
    {
        // Gives the place in MapTeach.s_order as the test's argument, so a lesson added to that
        // table is tested without a change here.
        var d = new TheoryData<int>();
        for (var i = 0; i < MapTeach.s_order.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Features))]
    public void EachLessonPointsAtItsButtonSwallowsOtherTouchesAndLeadsIntoItsFeature(int k)
    {
        var e = MapTeach.s_order[k];
        FinishAllBut(e._teach);
        // One more than the feature's pass level is passed, which must be enough for its button to
        // show, as the check below confirms.
        OpenMap(FeatureButtons.GetPassLevel(e._feature) + 1);
        var t = NextOverlay(e._teach, 0);
        var button = Map.GetTeachButton(e._button)!;
        Assert.True(button.ActiveInTree);
        Assert.Equal(button.WorldPosition, t._touchArea1!.WorldPosition);

        // A point away from the button is refused, and half a second or so later the same overlay
        // must still be there with its step unsaved.
        Assert.False(t.CheckTouched_Began(new System.Numerics.Vector2(0f, -300f)));
        Frames(30);
        Assert.Same(t, UIPop_Teach._instance);
        Assert.Equal(0, FeatureStep(e));

        TouchArea(t);
        // The overlay closes over some frames and its callback then leads on, so the wait ends as
        // soon as the instance changes.
        for (var i = 0; i < 60 && UIPop_Teach._instance == t; i++) Frames(1);
        Assert.Equal(1, FeatureStep(e));
        switch (e._end)
        {
            case MapTeach.END.MINE_SCENE:
            case MapTeach.END.HOME_SCENE:
            case MapTeach.END.DRESS_SCENE:
                // Features with a scene of their own are checked by the scene the map is about to
                // load; those with a popup, in the default branch, must open it and stay on the
                // map.
                Assert.True(Map.IsReplaceScene());
                Assert.Equal(e._end switch
                {
                    MapTeach.END.MINE_SCENE => UIScene_Map.MINERAL_SCENE,
                    MapTeach.END.HOME_SCENE => UIScene_Map.HOME_SCENE,
                    _ => UIScene_Map.DRESS_SCENE,
                }, Map._sceneName);
                break;
            default:
                var pop = e._end switch
                {
                    MapTeach.END.DAILY_POP => Map._panelDaily,
                    MapTeach.END.ACHI_POP => Map._panelAchi,
                    MapTeach.END.RWD_X2_POP => Map._panelRwd_x2,
                    _ => Map._panelSpinner,
                };
                Assert.True(pop!.IsShow());
                Assert.False(Map.IsReplaceScene());
                break;
        }
    }

    [Fact]
    public void WithEveryFeatureShownTheLessonsComeOneAtATimeInTheirOrderAndFinishedOnesNeverReturn()
    {
        OpenMap(20);
        var seen = new List<SDTeach.INDEX>();
        foreach (var e in MapTeach.s_order)
        {
            var t = NextOverlay(e._teach, 0);
            seen.Add((SDTeach.INDEX)t._index);
            // Nothing else has opened over it, and the map keeps its touches for the lesson.
            Assert.False(Map._panelStart!.IsShow() || Map._panelSign!.IsShow() || Map._panelSpinner!.IsShow());
            // The tap goes through the real input to a level's button, which would open the start
            // popup if the overlay let it through.
            Tap(Map._pageCtrl.GetMapLevel(19)!.Node);
            Assert.False(Map._panelStart.IsShow());
            // Ended as if its feature had taught it to the end, without leaving the map.
            SDTeach.SetFinish(e._teach);
            // Closing normally runs this callback, which would lead into the feature; without it
            // the map stays and can bring the next lesson.
            t._overCB = null;
            t.OnClick_Close();
            Frames(30);
        }
        Assert.Equal(MapTeach.s_order.Select(e => e._teach), seen);
        Frames(120);
        Assert.False(UIPop_Teach.IsShowing());
        // Selecting a level works once the lessons are over, which also shows that the closed
        // start popup above was the lesson's doing.
        Map.DoSelectLevel(3);
        Frames(2);
        Assert.True(Map._panelStart!.IsShow());
    }

    [Fact]
    public void ALessonWaitsForTheShowAndHoldsBackTheDoublingOfferAndTheNextLevel()
    {
        FinishAllBut(SDTeach.INDEX.MINERAL);
        D_GameRun._rwd_x2_autoShow = true;
        D_GameRun._nextLevel = 3;
        // Set by hand instead of with OpenMap: two levels are passed but she still stands on level
        // 1 and level 2 is locked, so there is a show for the lesson to wait for.
        for (var i = 0; i < 2; i++) SDLevel._stars.Add(1);
        SDLevel._starTotal = 2;
        SDLevel._unlockedCnt = 2;
        D_GameRun._heroLv = 1;
        SceneManager.LoadScene(UIScene_Map.SCENE_NAME);
        for (var i = 0; i < MAX_FRAMES && !Map.IsOperable(); i++)
        {
            Assert.False(UIPop_Teach.IsShowing(), "a lesson opened during the show");
            Frames(1);
        }
        var t = NextOverlay(SDTeach.INDEX.MINERAL, 0);
        // Leaves plenty of time for the offer or the next level to open by mistake.
        Frames(120);
        Assert.False(Map._panelRwd_x2!.IsShow() || Map._panelStart!.IsShow());
        // The flag is still set, so the offer is put off and not lost.
        Assert.True(D_GameRun._rwd_x2_autoShow);
        TouchArea(t);
        for (var i = 0; i < 600 && UIScene.Current is UIScene_Map; i++) Frames(1);
        Assert.IsType<Gemstead.Meta.Mineral.UIScene_Mineral>(UIScene.Current);
    }

    [Fact]
    public void TheWheelsLessonPointsAtTheFreeButtonAndGivesAFreeTurn()
    {
        FinishAllBut(SDTeach.INDEX.SPINNER);
        OpenMap(19);
        TouchArea(NextOverlay(SDTeach.INDEX.SPINNER, 0));
        var spinner = Assert.IsType<UIPop_Spinner>(Map._panelSpinner);
        var t = NextOverlay(SDTeach.INDEX.SPINNER, 1);
        // The lesson finds its target through the popup's key, which must lead to the advert
        // button.
        Assert.Same(spinner._btnAd, spinner.GetTeachButton("ad"));
        // The advert icon is hidden while the turn is free and comes back below, once the lesson
        // is finished.
        Assert.False(spinner._objAdIcon.Active);
        // UpdateTeach stays true while a lesson runs, also inside a popup, and is false again at
        // the end of the test.
        Assert.True(Map.UpdateTeach());
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);

        TouchArea(t);
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.SPINNER));
        Assert.Equal(1, spinner._step);
        // Checked while the wheel is still turning, before a prize can add gold, so an equal sum
        // means the turn cost nothing.
        Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.True(spinner._objAdIcon.Active);
        // Step 1 is the turning wheel and 0 the wheel at rest.
        for (var i = 0; i < MAX_FRAMES && spinner._step == 1; i++) Frames(1);
        Assert.Equal(0, spinner._step);
        Frames(30);
        Assert.False(UIPop_Teach.IsShowing());
        Assert.False(Map.UpdateTeach());
    }

    [Fact]
    public void TheDoublingLessonGivesOneDoubledLevelFreeAndClosesTheOffer()
    {
        FinishAllBut(SDTeach.INDEX.RWD_X2);
        OpenMap(14);
        TouchArea(NextOverlay(SDTeach.INDEX.RWD_X2, 0));
        var offer = Assert.IsType<UIPop_Rwdx2>(Map._panelRwd_x2);
        var t = NextOverlay(SDTeach.INDEX.RWD_X2, 1);
        Assert.Same(offer._btnBuy_ad, offer.GetTeachButton("ok"));
        Assert.Equal(UIPop_Rwdx2.TEXT_FREE, offer._btnBuy_ad.Label.Text);
        Assert.Contains("next new level!", offer._txtDeco.Text);
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);

        TouchArea(t);
        Frames(60);
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.RWD_X2));
        Assert.Equal(RewardDoubling.LEVELS_FREE, SDBase._rwd_x2_cnt);
        Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.False(offer.IsShow());
        // With levels 0 to 13 passed, 14 is the next new one. The single free level covers it and
        // does not reach 15.
        Assert.True(SDBase.IsRwd_x2(14));
        Assert.False(SDBase.IsRwd_x2(15));
    }

    [Theory]
    [InlineData(SDTeach.INDEX.DAILY)]
    [InlineData(SDTeach.INDEX.ACHI)]
    public void AListsLessonPointsAtTheTopRowAndItsTouchClaimsIt(SDTeach.INDEX index)
    {
        FinishAllBut(index);
        // A large jewel count completes an achievement beforehand, so the list has a finished row
        // to claim.
        SDAchi.SetValue(SDAchi.INDEX.CLEAR_JEWEL, 5000);
        // The two features show their buttons from 5 and from 7 passed levels.
        OpenMap(index == SDTeach.INDEX.DAILY ? 5 : 7);
        TouchArea(NextOverlay(index, 0));
        UIPop_ClaimList list = index == SDTeach.INDEX.DAILY ? Assert.IsType<UIPop_Daily>(Map._panelDaily) : Assert.IsType<UIPop_Achi>(Map._panelAchi);
        var t = NextOverlay(index, 1);
        // _order holds the rows as they are listed, so its first entry is the top row; it must be
        // complete, or the touch would have nothing to claim.
        var top = list._order[0];
        Assert.True(top.IsRowComplete);
        Assert.Same(top._btnGet, list.GetTeachButton(UIPop_ClaimList.KEY_ROW0));
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);

        TouchArea(t);
        Assert.True(SDBase.GetMoney(SDBase.MONEY.GOLD) > gold);
        Frames(60);
        Assert.True(SDTeach.IsFinished(index));
        // Unlike the doubling offer, the list stays open after its lesson, so it is closed by hand
        // before the map can be operable again.
        Assert.True(list.IsShow());
        Assert.False(UIPop_Teach.IsShowing());
        list.OnClick_Close();
        Frames(60);
        Assert.True(Map.IsOperable());
        Assert.False(Map.UpdateTeach());
    }
}
