using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta;
using Gemstead.Meta.Dress;
using Gemstead.Meta.Manor;
using Gemstead.Meta.Mineral;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The lessons of the manor, the mine and the dress scene, played by tapping what each overlay points at.</summary>
public sealed class SceneTeachTests : UITestBase
{
    private static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0);
    private readonly Func<DateTime> _oldClock = Tools.Clock;
    private DateTime _now = Start;
    private readonly Finger _finger = new();

    public SceneTeachTests()
    {
        Tools.Clock = () => _now;
        MetaHost.OpenShop = _ => { };
        MetaHost.IsAdOpened = () => true;
        MetaHost.PlayAd = watched => watched();
        UITemplates.RegisterAll();
        UIScene_Manor.Register();
        UIScene_Mineral.Register();
        UIScene_Dress.Register();
        _finger.View = Host.Viewport;
    }

    public override void Dispose()
    {
        D_Teach.Reset();
        Tools.Clock = _oldClock;
        MetaHost.Reset();
        base.Dispose();
    }

    /// <summary>Presses and lifts finger 0 at canvas points, one frame each.</summary>
    private sealed class Finger : IInputSource
    {
        public Viewport View = null!;
        public readonly List<(Vector2 At, bool Down)> Next = new();
        public bool Back;

        public void Poll(RawInput raw)
        {
            foreach (var (at, down) in Next) raw.Pointer(0, View.CanvasToScreen(at), down);
            raw.Back = Back;
            Next.Clear();
            Back = false;
        }
    }

    private void Tap(Vector2 at)
    {
        _finger.Next.Add((at, true));
        _finger.Next.Add((at, false));
        Host.Frame(DT, _finger);
        Frames(1);
    }

    private void PressBack()
    {
        _finger.Back = true;
        Host.Frame(DT, _finger);
        Frames(1);
    }

    private T Open<T>(string scene) where T : UIScene
    {
        SceneManager.LoadScene(scene);
        for (var i = 0; i < 200 && !(UIScene.Current is T s && s.IsOperable()); i++) Frames(1);
        return Assert.IsAssignableFrom<T>(UIScene.Current);
    }

    /// <summary>Frames until an overlay has opened (null when none does within the time).</summary>
    private UIPop_Teach? NextOverlay(float seconds = 10f)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (UIPop_Teach.IsShowing() && UIPop_Teach._instance!.IsOpened()) return UIPop_Teach._instance;
            Frames(1);
        }
        return null;
    }

    /// <summary>Bytes a call allocates once warm (a lesson waiting between its overlays runs every frame).</summary>
    private static long AllocatedBy(Func<bool> call)
    {
        call();
        var before = GC.GetAllocatedBytesForCurrentThread();
        call();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Vector2 AreaOf(UIPop_Teach t) => t._touchArea1!.WorldPosition;

    // A point well away from the lit area, still on the canvas.
    private static Vector2 Away(UIPop_Teach t)
    {
        var a = AreaOf(t);
        return new Vector2(-a.X * 0.8f, a.Y > 0f ? a.Y - 450f : a.Y + 450f);
    }

    /// <summary>Checks the overlay is the expected step and that it swallows a touch elsewhere; then does what it asks.</summary>
    private UIPop_Teach Follow(SDTeach.INDEX lesson, int step, Action? swallowed = null)
    {
        var t = NextOverlay();
        Assert.True(t != null, $"no overlay for {lesson} step {step}");
        Assert.Equal(((int)lesson, step), (t!._index, t._step));
        if (t._type == UIPop_Teach.TYPE.TIP)
        {
            Tap(Vector2.Zero);
            Assert.False(t.Node.IsDestroyed);
            for (var i = 0; i < 600 && !t.Node.IsDestroyed; i++) Frames(1);
            Assert.True(t.Node.IsDestroyed, $"the tip of {lesson} step {step} never closed");
            return t;
        }
        Assert.True(t._touchArea1 != null && t._touchArea1.ActiveInTree, $"{lesson} step {step} points at nothing");
        Tap(Away(t));
        Assert.False(t.Node.IsDestroyed, $"a touch beside {lesson} step {step} was taken");
        swallowed?.Invoke();
        Tap(AreaOf(t));
        Frames(2);
        Assert.True(t.Node.IsDestroyed, $"{lesson} step {step} ignored the touch it asks for");
        return t;
    }

    [Fact]
    public void TheManorLessonGuidesTheFreeRepairOfTheGateAndLetsThePlayerLeaveOnlyAtItsEnd()
    {
        SDBase._money[0] = 10;
        SDTeach.SetStep(SDTeach.INDEX.HOME, 1, false); // as the map hands it on
        var s = Open<UIScene_Manor>(UIScene_Manor.SCENE_NAME);
        Assert.False(s._btnClose.Active);

        for (var step = 1; step <= 3; step++) Follow(SDTeach.INDEX.HOME, step);
        Follow(SDTeach.INDEX.HOME, 4, () => Assert.Equal(-1, s._selectIndex));
        Assert.Equal(ManorTeach.BUILDING, s._selectIndex);
        Follow(SDTeach.INDEX.HOME, 5, () =>
        {
            Assert.False(SDManor.IsBuild_Ing(-1));
            // The button says so too, rather than showing a price that is not taken.
            Assert.Equal(UIPart_ManorBuildDlg.TEXT_FREE, s._panelBuildDlg._txtBuildingPrice.Text);
            Assert.False(s._panelBuildDlg._objCoin.Active);
        });
        Assert.True(SDManor.IsBuild_Ing(ManorTeach.BUILDING));
        Assert.Equal(10, SDBase.GetMoney(SDBase.MONEY.GOLD)); // the first repair is free
        Assert.Equal(6, SDTeach.GetStep(SDTeach.INDEX.HOME));

        // While the gate is built no overlay stands in the way, the estate holds still and the way out stays shut.
        Assert.Null(NextOverlay(1f));
        PressBack();
        Assert.False(s.IsReplaceScene());
        Assert.True(UIScene_Manor.s_teach!(s));
        Assert.Equal(0, AllocatedBy(() => UIScene_Manor.s_teach!(s)));
        // The group's arrow stays over the gate's sign, which is what the player taps once the repair is done.
        Assert.True(s._objFocuses[0].Active);
        Assert.Equal(s._objBuildings[ManorTeach.BUILDING]._btnSelect.Button.WorldPosition.X, s._objFocuses[0].Children[0].WorldPosition.X, 1f);

        _now = _now.AddSeconds(SDManor.GetData(ManorTeach.BUILDING)!.GetTime(0) + 1);
        Frames(2);
        Tap(s._objBuildings[ManorTeach.BUILDING]._btnSelect.Button.WorldPosition);
        Assert.Equal(1, SDManor.GetBuildingLv(ManorTeach.BUILDING));

        Follow(SDTeach.INDEX.HOME, 6, () => Assert.False(SDTeach.IsFinished(SDTeach.INDEX.HOME)));
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.HOME));
        Assert.True(s._btnClose.Active);
        Assert.False(s.IsReplaceScene()); // the lesson's last touch only ends it
        Assert.Null(NextOverlay(2f));
        Assert.False(UIScene_Manor.s_teach!(s));
    }

    [Fact]
    public void TheMineLessonHiresRaisesTapsCollectsAndEndsWithAFreeBoost()
    {
        SDBase._money[0] = 0;
        SDTeach.SetStep(SDTeach.INDEX.MINERAL, 1, false);
        var s = Open<UIScene_Mineral>(UIScene_Mineral.SCENE_NAME);

        Follow(SDTeach.INDEX.MINERAL, 1);
        Follow(SDTeach.INDEX.MINERAL, 2);
        Follow(SDTeach.INDEX.MINERAL, 3, () => Assert.Equal(0, SDMineral._speedLv)); // the speed button beside is swallowed
        Assert.Equal(2, SDMineral.GetMinerCnt());
        Assert.Equal(2, s._elves_new.Count + s._elves.Count + (s._elves_promote != null ? 1 : 0));

        Assert.Null(NextOverlay(2.5f)); // each step waits a moment after the last
        Follow(SDTeach.INDEX.MINERAL, 4);
        Assert.Equal(1, SDMineral._speedLv);
        Follow(SDTeach.INDEX.MINERAL, 5);
        Assert.True(s._touchSpeedTimer > 0f);

        // The collection is taught only once gold waits in the cart.
        Frames(200);
        SDMineral._rwdVal = 0;
        Assert.Null(NextOverlay(1f));
        Assert.Equal(0, AllocatedBy(() => UIScene_Mineral.s_teach!(s)));
        SDMineral.SetRwdVal(3, true);
        Follow(SDTeach.INDEX.MINERAL, 6);
        Assert.Equal(3, SDBase.GetMoney(SDBase.MONEY.GOLD));

        Follow(SDTeach.INDEX.MINERAL, 7, () => Assert.False(SDMineral.IsSpeed_x2()));
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.MINERAL));
        Assert.InRange(SDMineral._speed_x2_timer, MineralTeach.GIFT_BOOST_TIME - 1f, MineralTeach.GIFT_BOOST_TIME);
        Assert.Null(NextOverlay(4f));
        Assert.False(UIScene_Mineral.s_teach!(s));
    }

    [Fact]
    public void TheDressLessonShowsTheFirstWonDressAndWearsIt()
    {
        SDDress.Init();
        SDDress.SetUnlocked_New(DressTeach.DRESS);
        SDTeach.SetStep(SDTeach.INDEX.DRESS, 1, false);
        var s = Open<UIScene_Dress>(UIScene_Dress.SCENE_NAME);

        Follow(SDTeach.INDEX.DRESS, 1, () => Assert.Equal(0, s._selectIdx));
        Assert.Equal(DressTeach.DRESS, s._selectIdx);
        Assert.False(SDDress.IsUnlocked_New(DressTeach.DRESS));
        Follow(SDTeach.INDEX.DRESS, 2, () => Assert.Equal(0, SDDress.GetDress()));

        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.DRESS));
        Assert.Equal(DressTeach.DRESS, SDDress.GetDress());
        Assert.Null(NextOverlay(2f));
    }

    [Fact]
    public void TheDressLessonWaitsUntilItsDressIsWon()
    {
        SDDress.Init();
        SDTeach.SetStep(SDTeach.INDEX.DRESS, 1, false);
        Open<UIScene_Dress>(UIScene_Dress.SCENE_NAME);
        Assert.Null(NextOverlay(2f));
        Assert.False(SDTeach.IsFinished(SDTeach.INDEX.DRESS));
        Assert.Equal(0, SDDress.GetDress());

        SDDress.SetUnlocked_New(DressTeach.DRESS);
        Follow(SDTeach.INDEX.DRESS, 1);
        Follow(SDTeach.INDEX.DRESS, 2);
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.DRESS));
        Assert.Equal(DressTeach.DRESS, SDDress.GetDress());
    }

    public static TheoryData<string> Scenes => new() { UIScene_Manor.SCENE_NAME, UIScene_Mineral.SCENE_NAME, UIScene_Dress.SCENE_NAME };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AFinishedLessonNeverReturns(string scene)
    {
        foreach (var lesson in new[] { SDTeach.INDEX.HOME, SDTeach.INDEX.MINERAL, SDTeach.INDEX.DRESS }) SDTeach.SetFinish(lesson);
        SDMineral.SetRwdVal(5, true);
        var s = Open<UIScene>(scene);
        Assert.Null(NextOverlay(12f));
        if (s is UIScene_Manor manor) Assert.True(manor._btnClose.Active);
    }

    /// <summary>
    /// A lesson left half-way (the game closed, or another scene came up): the next choice of a level restarts the
    /// steps the player has not kept, and the scene picks up where that leaves it; the map's lead-in is step 0, and a
    /// scene entered at step 0 begins its own first step rather than hold the player.
    /// </summary>
    [Theory]
    [InlineData(UIScene_Manor.SCENE_NAME, SDTeach.INDEX.HOME, 3, 1)]
    [InlineData(UIScene_Manor.SCENE_NAME, SDTeach.INDEX.HOME, 5, 1)]
    [InlineData(UIScene_Mineral.SCENE_NAME, SDTeach.INDEX.MINERAL, 2, 1)]
    [InlineData(UIScene_Mineral.SCENE_NAME, SDTeach.INDEX.MINERAL, 4, 4)]
    [InlineData(UIScene_Dress.SCENE_NAME, SDTeach.INDEX.DRESS, 2, 1)]
    public void AnInterruptedLessonResumesWhereItsKeptStepSays(string scene, SDTeach.INDEX lesson, int leftAt, int resumesAt)
    {
        SDTeach.SetStep(lesson, leftAt, true);
        SDTeach.ResetSteps();
        // The dress lesson only ever began on a dress won by playing.
        if (lesson == SDTeach.INDEX.DRESS) SDDress.SetUnlocked_New(DressTeach.DRESS);
        Open<UIScene>(scene);
        var t = NextOverlay();
        Assert.NotNull(t);
        Assert.Equal(((int)lesson, resumesAt), (t!._index, t._step));
    }

    [Fact]
    public void AManorLessonWaitingForAGateThatIsNoLongerThereTeachesItAgain()
    {
        // The lesson had started the gate, then the manor's save was lost: nothing is being built any more.
        SDTeach.SetStep(SDTeach.INDEX.HOME, 6, true);
        var s = Open<UIScene_Manor>(UIScene_Manor.SCENE_NAME);
        var t = NextOverlay();
        Assert.NotNull(t);
        Assert.Equal(4, t!._step);
        Assert.False(s._btnClose.Active);
    }

    [Fact]
    public void ADamagedLessonTableNeverHoldsThePlayer()
    {
        // A tip that would never close, and a step pointing at nothing the manor shows.
        D_Teach.Get((int)SDTeach.INDEX.HOME, 1)!._autoCloseTime = -1f;
        D_Teach.Get((int)SDTeach.INDEX.HOME, 4)!._area1 = "btn:nowhere";
        SDTeach.SetStep(SDTeach.INDEX.HOME, 1, false);
        var s = Open<UIScene_Manor>(UIScene_Manor.SCENE_NAME);

        var tip = NextOverlay();
        Assert.Equal(1, tip!._step);
        Frames((int)(SceneLessons.TIP_FALLBACK_TIME * 60f) + 30);
        Assert.True(tip.Node.IsDestroyed);
        Follow(SDTeach.INDEX.HOME, 2);
        Follow(SDTeach.INDEX.HOME, 3);
        // Step 4 is passed over as done: the gate is chosen and the lesson goes on to its build button.
        Follow(SDTeach.INDEX.HOME, 5);
        Assert.True(SDManor.IsBuild_Ing(ManorTeach.BUILDING));
    }
}
