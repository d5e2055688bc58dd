/*
 * Checks how SceneManager swaps scenes: at once, in the background, from inside a running frame,
 * and for names that are not registered. Scenes are registered with builder functions that log to
 * _built, so a test can tell when a scene was really built, and a Ticker on each root counts the
 * frames it lived through. Time passes only through _host.Frame. The registry and the manager are
 * static, so they are reset around each test.
 */
namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class SceneTests : IDisposable
{
    private readonly EngineHost _host = new(new Viewport());
    private readonly List<string> _built = new();

    public SceneTests()
    {
        Scenes.Clear();
        SceneManager.Reset();
        // Five frames keep a load without preparation steps short; Dispose sets the value to 10
        // again.
        SceneManager.LoadFrames = 5;
        Scenes.Register("Scenes/01CoverScene", () => Build("cover"));
        Scenes.Register("Scenes/06MapScene", () => Build("map"));
    }

    public void Dispose()
    {
        Scenes.Clear();
        SceneManager.Reset();
        SceneManager.LoadFrames = 10;
        Input.Reset();
    }

    private sealed class Ticker : Script
    {
        public int Frames;
        public string? LoadOnFirstFrame;
        public override void Update(float dt)
        {
            // The increment comes after the comparison, so the load is asked for in the first
            // update only, while the count goes on in all of them.
            if (Frames++ == 0 && LoadOnFirstFrame != null) SceneManager.LoadScene(LoadOnFirstFrame);
        }
    }

    private Node Build(string what)
    {
        _built.Add(what);
        var root = new Node();
        root.AddScript(new Ticker());
        return root;
    }

    [Fact]
    public void Background_load_holds_at_nine_tenths_until_released()
    {
        Assert.True(SceneManager.LoadScene("Scenes/01CoverScene"));
        var cover = SceneManager.Current!;
        var load = SceneManager.LoadSceneAsync("Scenes/06MapScene")!;
        var seen = new List<float>();
        // Twelve frames are more than the five the load needs, so the later ones show it waiting
        // at HOLD with the map still unbuilt.
        for (int i = 0; i < 12; i++)
        {
            _host.Frame(1 / 60f);
            seen.Add(load.Progress);
        }
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.True(seen[0] > 0f && seen[0] < SceneLoad.HOLD);
        Assert.Equal(SceneLoad.HOLD, seen[^1]);
        Assert.False(load.IsDone);
        Assert.Equal(new[] { "cover" }, _built);
        // The running scene keeps updating while the next one loads.
        Assert.Equal(12, cover.GetScript<Ticker>()!.Frames);

        load.AllowActivation = true;
        _host.Frame(1 / 60f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Scenes/06MapScene", SceneManager.CurrentName);
        Assert.True(cover.IsDestroyed);
        // The new scene has already had one update, so activation came before the updates of that
        // same frame.
        Assert.Equal(1, SceneManager.Current!.GetScript<Ticker>()!.Frames);
    }

    [Fact]
    public void Preparation_steps_pace_the_progress()
    {
        // An iterator body runs only as far as the loader pulls it, which lets each step be spread
        // over frames.
        static IEnumerable<float> Prepare()
        {
            for (int i = 1; i <= 20; i++) yield return i / 20f;
        }
        Scenes.Register("Scenes/04GameScene", () => Build("game"), Prepare);
        var load = SceneManager.LoadSceneAsync("Scenes/04GameScene")!;
        load.AllowActivation = true;
        int frames = 0;
        // The limit of 100 ends the loop if the load never completes; the range check below then
        // fails.
        while (!load.IsDone && frames < 100)
        {
            _host.Frame(1 / 60f);
            frames++;
            if (!load.IsDone) Assert.True(load.Progress <= SceneLoad.HOLD);
        }
        // One frame for each of the 20 steps plus a little for finishing; LoadFrames, at 5, does
        // not shorten it.
        Assert.InRange(frames, 21, 23);
        Assert.Equal(new[] { "game" }, _built);
    }

    [Fact]
    public void Replacing_from_inside_a_frame_waits_for_the_frame_end()
    {
        SceneManager.LoadScene("Scenes/01CoverScene");
        var cover = SceneManager.Current!;
        cover.GetScript<Ticker>()!.LoadOnFirstFrame = "Scenes/06MapScene";
        string? changed = null;
        SceneManager.SceneChanged += n => changed = n;
        // The request comes from the cover's own update, so the cover has to last until the
        // updates are over.
        _host.Frame(1 / 60f);
        Assert.Equal("Scenes/06MapScene", changed);
        Assert.True(cover.IsDestroyed);
        // The new scene was built after the updates, so its first update is next frame.
        Assert.Equal(0, SceneManager.Current!.GetScript<Ticker>()!.Frames);
        Assert.Same(SceneManager.Stage, SceneManager.Current.Parent);
        // The overlay stays last among the stage's children after a swap.
        Assert.Same(SceneManager.Overlay, SceneManager.Stage.Children[^1]);
    }

    [Fact]
    public void Unknown_scenes_change_nothing()
    {
        SceneManager.LoadScene("Scenes/01CoverScene");
        // The direct call reports an unknown name with false, the background call with null, and
        // the running scene stays current.
        Assert.False(SceneManager.LoadScene("Scenes/99Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Scenes/99Nowhere"));
        Assert.Equal("Scenes/01CoverScene", SceneManager.CurrentName);
    }
}
