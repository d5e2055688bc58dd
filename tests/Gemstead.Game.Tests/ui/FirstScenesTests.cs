/*
 * Steps the start, cover and loading scenes frame by frame and checks when each one hands over to
 * the next. The constructor clears the static state that the scenes share, installs a scripted
 * host and registers the scenes, so this must be done before a test opens one by name. A test then
 * sets D_GameRun._loadData or the level, opens a scene, advances it with Frames and reads its
 * fields. Logins go to the scripted host, which counts the calls and can be told to fail. The
 * later tests chain the scenes up to the map or the level.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

public class FirstScenesTests : UITestBase
{
    private readonly ScriptedHost _host = new();

    public FirstScenesTests()
    {
        D_UIData.Reset();
        HostLink.Reset();
        HostLink.Log = _ => { };
        HostLink.Install(_host);
        GameScenes.RegisterAll();
    }

    /// <summary>
    /// HostLink and D_GameRun hold static state that outlives the test instance, so both are reset
    /// before the base teardown.
    /// </summary>
    public override void Dispose()
    {
        HostLink.Reset();
        D_GameRun.ResetHost();
        base.Dispose();
    }

    /// <summary>
    /// Relies on UIScene.Current being set as soon as LoadScene returns, with no frame in between.
    /// The cast throws if another scene type came up, so a wrong scene stops the test here.
    /// </summary>
    private T Open<T>(string name) where T : UIScene
    {
        SceneManager.LoadScene(name);
        return (T)UIScene.Current!;
    }

    [Fact]
    public void The_logo_is_opaque_from_two_and_a_half_seconds_and_the_cover_is_asked_for_at_five()
    {
        var start = Open<UIScene_Start>(GameScenes.START);
        Frames(1);
        Assert.True(start._advice.Active);
        // Frame 151 lies just past 2.5 seconds, at the sixty frames a second that the range of 300
        // to 302 for five seconds implies.
        Frames(150);
        Assert.False(start._advice.Active);
        Assert.Equal(1f, start._logo.Opacity);
        int frames = 151;
        // A negative _timer is read as the moment the cover is asked for. The cap of 400 ends the
        // loop if that never comes, and the range check below then fails.
        while (start._timer >= 0f && frames < 400)
        {
            Frames(1);
            frames++;
        }
        Assert.InRange(frames, 300, 302);
        // The request does not switch scenes at once, so a few frames pass before the name is
        // checked.
        Frames(3);
        Assert.Equal(GameScenes.COVER, SceneManager.CurrentName);
    }

    [Fact]
    public void A_tap_on_the_notice_brings_the_logo_and_a_tap_on_the_logo_the_cover()
    {
        var start = Open<UIScene_Start>(GameScenes.START);
        Frames(2);
        start.OnClick_Skip();
        Frames(2);
        Assert.True(start._logo.Active);
        start.OnClick_Skip();
        Frames(3);
        Assert.Equal(GameScenes.COVER, SceneManager.CurrentName);
    }

    [Fact]
    public void The_first_cover_loads_one_step_a_frame_then_creeps_to_full_with_the_map()
    {
        // A value of 1 makes the cover run its own loading steps; the next test uses 100 to skip
        // them.
        D_GameRun._loadData = 1;
        var cover = Open<UIScene_Cover>(GameScenes.COVER);
        var seen = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            Frames(1);
            seen.Add(cover._progress);
        }
        // Comparing the whole sequence 1, 2, ... 90 catches a skipped or repeated step, which a
        // check of the final value would miss.
        Assert.Equal(Enumerable.Range(1, 90), seen);
        Assert.Equal(0, cover._loadFlag);
        Assert.Equal(100, D_GameRun._loadData);
        Assert.NotNull(cover.async);
        Assert.False(cover._btnEnter.Active);

        int last = cover._progress;
        // Progress has 12 points left, from 90 to 102. It may stand still for a frame but not
        // fall, because each value becomes the next lower bound.
        for (int i = 0; i < 60 && cover._step == 0; i++)
        {
            Frames(1);
            Assert.InRange(cover._progress, last, 102);
            last = cover._progress;
        }
        Assert.Equal(102, cover._progress);
        Assert.True(cover._btnEnter.Active);
        Assert.False(cover._imgBar.Active);
    }

    [Fact]
    public void A_cover_with_the_resources_loaded_goes_straight_to_the_map_load()
    {
        D_GameRun._loadData = 100;
        var cover = Open<UIScene_Cover>(GameScenes.COVER);
        Frames(1);
        Assert.Equal(1, cover._loadFlag);
        Assert.Equal(UIScene_Cover.PRELOAD_END, cover._progress);
        Assert.NotNull(cover.async);
    }

    [Fact]
    public void Login_is_ignored_until_the_button_has_grown_in_and_a_failed_login_leaves_the_cover_waiting()
    {
        D_GameRun._loadData = 100;
        var cover = Open<UIScene_Cover>(GameScenes.COVER);
        while (cover._step == 0) Frames(1);
        Assert.Equal(1, cover._step);
        // In step 1 the button is still growing, so this click must not reach the host.
        cover.OnClick_Enter();
        Assert.Equal(0, _host.CallCount("login"));
        while (cover._step == 1) Frames(1);
        Assert.Equal(1f, cover._btnEnter.Scale);

        // The two clicks come with no frame between them. Only the first makes a call, because its
        // request is still pending.
        _host.Plan("login", HostReply.FAILURE);
        cover.OnClick_Enter();
        cover.OnClick_Enter();
        Assert.Equal(1, _host.CallCount("login"));
        Frames(5);
        Assert.Equal(GameScenes.COVER, SceneManager.CurrentName);
        Assert.False(cover.IsReplaceScene());

        // A second call shows that the failure released the pending state. No failure is planned
        // this time, so the login leads on to the map.
        cover.OnClick_Enter();
        Assert.Equal(2, _host.CallCount("login"));
        // The host answers on the next frame, after the scene's own step.
        Frames(4);
        Assert.Equal(GameScenes.MAP, SceneManager.CurrentName);
    }

    [Fact]
    public void The_first_scene_reaches_the_hub_through_the_cover_with_one_tap_in_a_bounded_number_of_frames()
    {
        Open<UIScene_Start>(GameScenes.START);
        int frames = 0;
        bool tapped = false;
        while (SceneManager.CurrentName != GameScenes.MAP && frames < 600)
        {
            // Both conditions are needed: the cover must be in step 2 and the scenes must be
            // accepting input, or the single tap would be lost.
            if (!tapped && UIScene.Current is UIScene_Cover { _step: 2 } && UIScene.s_operateFlag == 1)
            {
                // The tap goes through the input system at the button's real position instead of
                // calling OnClick_Enter, so hit testing is covered too.
                var input = new ScriptedInput();
                input.Tap(UIScene.Current.Root.Find("panel1/content/btnEnter")!.WorldPosition);
                for (int i = 0; i < 3; i++) Host.Frame(DT, input);
                // These three frames are counted by hand because continue skips the increment at
                // the end of the loop.
                frames += 3;
                tapped = true;
                continue;
            }
            Frames(1);
            frames++;
        }
        Assert.True(tapped, "the cover never offered its button");
        Assert.Equal(GameScenes.MAP, SceneManager.CurrentName);
        Assert.InRange(frames, 300, 460);
    }

    [Fact]
    public void The_loading_percentage_rises_by_exactly_one_a_frame_and_then_opens_the_level()
    {
        GameScenes.ChooseLevel(1);
        var loading = Open<UIScene_Loading>(GameScenes.LOADING);
        int last = 0, frames = 0;
        while (loading._shown < 100 && frames < 200)
        {
            Frames(1);
            frames++;
            // The first two frames may pass without a rise; from the third on the step must be
            // exactly 1.
            Assert.InRange(loading._shown - last, frames > 2 ? 1 : 0, 1);
            Assert.Equal(loading._shown + "%", loading._txtPercent.Text);
            last = loading._shown;
        }
        // One hundred single steps plus at most two idle frames give 100 to 102.
        Assert.InRange(frames, 100, 102);
        Assert.Equal(1, loading._objTips.Count(t => t.Active));
        Frames(3);
        Assert.Equal(GameScenes.GAME, SceneManager.CurrentName);
    }
}
