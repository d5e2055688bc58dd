/*
 * Runs the whole engine frame through EngineHost: scripted input, scene update and draw list. One
 * test measures that a running, varied scene allocates nothing, and the other follows a click that
 * changes the scene. Scenes, SceneManager, Input and Animator.Policy are static, so they are reset
 * both before and after each test. A scene has to be registered before LoadScene can ask for it by
 * name.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class FrameLoopTests : IDisposable
{
    public FrameLoopTests()
    {
        Scenes.Clear();
        SceneManager.Reset();
        Input.Reset();
        Animator.Policy = AnimationPolicy.Timed;
    }

    public void Dispose()
    {
        Scenes.Clear();
        SceneManager.Reset();
        Input.Reset();
        Animator.Policy = AnimationPolicy.Headless;
    }

    /// <summary>
    /// Mixes the parts that work on every frame: a scrolled list of 30 animated buttons with
    /// labels, a skeleton playing a turn of its arm, and a looping particle system capped at 40.
    /// </summary>
    private static Node BusyScene()
    {
        var root = new Node();
        var list = new ScrollView("list") { Width = 600, Height = 800, ContentHeight = 3000 };
        root.AddChild(list);
        for (int i = 0; i < 30; i++)
        {
            var b = new ButtonView("b" + i) { SpriteName = "btn", Y = -50 - 100 * i, Width = 500, Height = 90 };
            b.AddChild(new TextView("label", "Level " + i));
            var anim = b.AddScript(new Animator());
            anim.AddState(AnimatorClips.Bob());
            anim.Play("stand");
            list.Content.AddChild(b);
        }
        var skel = new SkeletonData("fig");
        skel.AddBone("root");
        skel.AddBone("arm", "root", 10);
        skel.AddSlot("arm", "arm", "arm", 10, 40);
        skel.AddAnimation("wave", 1).AddTimeline(TimelineKind.Rotate, 1).Key(0, 0).Key(1, 45);
        var fig = new SkeletonNode(skel);
        fig.Play("wave", 0);
        root.AddChild(fig);
        var fx = new ParticleDef("fx") { Loop = true, Duration = 1 };
        var main = fx.AddSystem("main");
        main.Rate = 60;
        main.MaxParticles = 40;
        root.AddChild(Particles.Create(fx));
        return root;
    }

    [Fact]
    public void A_running_scene_frame_and_its_draw_list_allocate_nothing()
    {
        Scenes.Register("Scenes/Busy", BusyScene);
        SceneManager.LoadScene("Scenes/Busy");
        var host = new EngineHost(new Viewport());
        // 200 idle frames outlast the 160 that are run, so the script does not run dry while
        // memory is measured.
        var script = new ScriptedInput(host.Viewport).Idle(200);
        host.InputSource = script;
        // About 1.7 s of warm-up, longer than the 1 s particle loop and the 1 s wave, so
        // first-time work is over before the count starts.
        for (int i = 0; i < 100; i++)
        {
            host.Frame(1 / 60f);
            host.BuildDrawList();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            host.Frame(1 / 60f);
            host.BuildDrawList();
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Buttons and labels come to 60 at most, so a higher count proves that the skeleton or the
        // particles were drawn as well.
        Assert.True(host.DrawList.Count > 60);
    }

    [Fact]
    public void A_click_that_changes_scene_lands_at_the_end_of_its_frame()
    {
        Scenes.Register("Scenes/A", () =>
        {
            var root = new Node();
            root.AddChild(new ButtonView("go", () => SceneManager.LoadScene("Scenes/B")) { Width = 100, Height = 100 });
            return root;
        });
        Scenes.Register("Scenes/B", () => new Node());
        SceneManager.LoadScene("Scenes/A");
        var host = new EngineHost(new Viewport(1080, 1920));
        host.InputSource = new ScriptedInput(host.Viewport).Tap(new Vector2(10, -10));
        // The tap takes two frames: the first presses the button and leaves the scene alone, the
        // second lifts the finger, which clicks and brings in the new scene before Frame returns.
        host.Frame(1 / 60f);
        Assert.Equal("Scenes/A", SceneManager.CurrentName);
        host.Frame(1 / 60f);
        Assert.Equal("Scenes/B", SceneManager.CurrentName);
    }
}
