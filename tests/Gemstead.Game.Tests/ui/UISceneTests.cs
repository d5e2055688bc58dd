/*
 * Tests when a scene accepts input and how it hands over to the next one, with s_operateFlag at 0
 * while input is blocked and 1 once it is open. RegisterScene stores a factory under a name,
 * LoadScene builds the scene from it, and Frames runs the whole host, so scene changes happen as
 * frames pass. The Scene property looks up the current scene at each call, so a test that must
 * inspect the old scene after a change keeps its own reference.
 */
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

public class UISceneTests : UITestBase
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void A_scene_is_operable_on_its_first_frame_or_the_frame_its_instant_panels_open(int panels, int frames)
    {
        RegisterScene("A", panels);
        SceneManager.LoadScene("A");
        Assert.Equal(0, UIScene.s_operateFlag);
        Frames(frames);
        Assert.Equal(1, UIScene.s_operateFlag);
    }

    [Fact]
    public void Input_waits_until_every_panel_has_played_appear()
    {
        Animator.Policy = AnimationPolicy.Timed;
        RegisterScene("A", 2, StockAnimator);
        SceneManager.LoadScene("A");
        // Ten frames are 0.17 s, inside the 0.3 s appear; the 15 after them bring the total to
        // 0.42 s, past its end.
        Frames(10);
        Assert.Equal(0, UIScene.s_operateFlag);
        Frames(15);
        Assert.Equal(1, UIScene.s_operateFlag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_change_while_the_first_runs_is_ignored(bool timed)
    {
        if (timed) Animator.Policy = AnimationPolicy.Timed;
        RegisterScene("A", 1, StockAnimator);
        RegisterScene("B");
        RegisterScene("C");
        SceneManager.LoadScene("A");
        Frames(30);
        int calls = 0;
        Scene.SetReplaceScene("B");
        Scene.SetReplaceScene("C");
        // The callback form is refused as well while a change is running, so calls must stay at 0.
        Scene.SetReplaceScene(() => calls++);
        Assert.Equal(0, UIScene.s_operateFlag);
        Frames(60);
        Assert.Equal("B", SceneManager.CurrentName);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_change_closes_the_panels_first_and_then_runs_its_callback_once()
    {
        Animator.Policy = AnimationPolicy.Timed;
        RegisterScene("A", 2, StockAnimator);
        SceneManager.LoadScene("A");
        Frames(30);
        var scene = Scene;
        // The popups are collected before the change, since their close counts are read after the
        // scene's root has been destroyed.
        var pops = scene._panels.Select(p => p.GetScript<CountingPop>()!).ToList();
        int calls = 0;
        scene.SetReplaceScene(() => calls++);
        // Five frames are 0.08 s of the 0.2 s disappear, so the panels are still closing and the
        // callback has to wait.
        Frames(5);
        Assert.Equal(0, calls);
        Assert.All(pops, p => Assert.Equal(UIPop.SHOW_FLAG.CLOSING, p._showFlag));
        Frames(60);
        Assert.Equal(1, calls);
        Assert.All(pops, p => Assert.Equal(1, p.Closes));
        Assert.True(scene.Root.IsDestroyed);
    }

    [Fact]
    public void A_change_to_an_unknown_scene_is_refused_and_the_scene_stays()
    {
        RegisterScene("A");
        SceneManager.LoadScene("A");
        Frames(1);
        Scene.SetReplaceScene("Scenes/Nowhere");
        Frames(3);
        Assert.False(Scene.IsReplaceScene());
        Assert.Equal("A", SceneManager.CurrentName);
        Assert.Equal(1, UIScene.s_operateFlag);
    }

    [Fact]
    public void The_next_scene_starts_closed_to_input_and_opens_again()
    {
        RegisterScene("A");
        RegisterScene("B", 1);
        SceneManager.LoadScene("A");
        Frames(1);
        Scene.SetReplaceScene("B");
        Frames(1);
        Assert.Equal("B", SceneManager.CurrentName);
        Assert.Equal(0, UIScene.s_operateFlag);
        // B has one panel, so it needs the extra frames before input opens, unlike A, which was
        // ready after one.
        Frames(2);
        Assert.Equal(1, UIScene.s_operateFlag);
        Assert.True(Scene.Frames > 0);
    }

    [Fact]
    public void The_profile_loads_once_per_process_and_counts_one_login()
    {
        int logins = SDDaily.GetValue(SDDaily.INDEX.LOGIN);
        SDBase.AddMoney(SDBase.MONEY.GOLD, 7, false);
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        RegisterScene("A");
        SceneManager.LoadScene("A");
        // The base constructor has already loaded the profile, so this call must neither replace
        // the gold held in memory nor count another login.
        D_GameRun.LoadData();
        Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(logins, SDDaily.GetValue(SDDaily.INDEX.LOGIN));
        Assert.Equal(1, D_GameRun._loadData);
    }
}
