using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class TimedInputScriptTests : IDisposable
{
    public TimedInputScriptTests()
    {
        Scenes.Clear();
        SceneManager.Reset();
        Input.Reset();
        GameClock.Reset();
    }

    public void Dispose()
    {
        Scenes.Clear();
        SceneManager.Reset();
        Input.Reset();
        GameClock.Reset();
    }

    [Fact]
    public void A_script_replays_taps_drags_wheel_and_back_on_the_clock()
    {
        int clicks = 0;
        ScrollView list = null!;
        Scenes.Register("Scenes/T", () =>
        {
            var root = new Node();
            root.AddChild(new ButtonView("b", () => clicks++) { Y = 400, Width = 100, Height = 100 });
            list = new ScrollView("list") { Width = 600, Height = 600, ContentHeight = 2000 };
            root.AddChild(list);
            return root;
        });
        SceneManager.LoadScene("Scenes/T");
        var host = new EngineHost(new Viewport(540, 960));
        host.InputSource = TimedInputScript.Parse("""
            # a tap lasting less than a frame is still seen
            0.10 tap 0 400
            0.50 down 0 400
            0.51 up
            1.00 drag 0 -100 0 100 0.3
            2.00 back
            """, "test.txt", host.Viewport);
        bool back = false;
        var drags = new List<DragPhase>();
        for (int i = 0; i < 150; i++)
        {
            host.Frame(1 / 30f);
            back |= Input.Current.BackPressed;
            if (Input.Current.Drag != DragPhase.None) drags.Add(Input.Current.Drag);
        }
        Assert.Equal(2, clicks);
        Assert.True(back);
        Assert.Equal(DragPhase.Begin, drags[0]);
        Assert.Equal(DragPhase.End, drags[^1]);
        Assert.True(list.ScrollPosition > 0f);
    }

    [Theory]
    [InlineData("1.0 jump 0 0", "moves.txt:1: unknown action 'jump'")]
    [InlineData("\n\nx tap 0 0", "moves.txt:3: 'x' is not a number")]
    [InlineData("1 tap 0", "moves.txt:1: 'tap' takes 2 numbers")]
    [InlineData("1 drag 0 0 1 1 0", "moves.txt:1: a drag needs a duration above 0")]
    [InlineData("-1 back", "moves.txt:1: time must not be negative")]
    [InlineData("2", "moves.txt:1: an action is missing after the time")]
    public void Unreadable_lines_are_named_by_file_and_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => TimedInputScript.Parse(text, "moves.txt"));
        Assert.Equal(message, e.Message);
    }
}
