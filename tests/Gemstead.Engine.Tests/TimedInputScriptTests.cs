/*
 * Checks TimedInputScript, which replays a text file of timed touches, drags and keys as raw
 * input. One test runs a script through a whole EngineHost with a scene; the others check the
 * parser's messages, or step the script by hand. For those steps, Script builds it on a Clock that
 * the test sets, and Frame does one poll and passes it through Input.Process. Scenes, input and
 * the game clock are static, so they are reset around each test.
 */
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
            // The button covers y from 350 to 450 and the list from -300 to 300, so the taps reach
            // only the button and the drag only the list.
            root.AddChild(new ButtonView("b", () => clicks++) { Y = 400, Width = 100, Height = 100 });
            list = new ScrollView("list") { Width = 600, Height = 600, ContentHeight = 2000 };
            root.AddChild(list);
            return root;
        });
        SceneManager.LoadScene("Scenes/T");
        var host = new EngineHost(new Viewport(540, 960));
        // Without a clock argument the script goes by the engine's own time, which host.Frame
        // moves on. The press at 0.50 and release at 0.51 are closer than one frame of 1/30
        // second, and still have to count as the second click.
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
        // 150 frames are five seconds, well past the last event at 2.00.
        for (int i = 0; i < 150; i++)
        {
            host.Frame(1 / 30f);
            // The back key shows for a single frame, so it is gathered over the whole run.
            back |= Input.Current.BackPressed;
            if (Input.Current.Drag != DragPhase.None) drags.Add(Input.Current.Drag);
        }
        Assert.Equal(2, clicks);
        Assert.True(back);
        Assert.Equal(DragPhase.Begin, drags[0]);
        Assert.Equal(DragPhase.End, drags[^1]);
        Assert.True(list.ScrollPosition > 0f);
        Assert.True(((TimedInputScript)host.InputSource).IsFinished);
    }

    [Theory]
    [InlineData("1.0 jump 0 0", "moves.txt:1: unknown event 'jump' (tap, down, move, up, drag, wheel, pinch, back, key back)")]
    [InlineData("\n\nx tap 0 0", "moves.txt:3: 'x' is not a time in seconds")]
    [InlineData("0.1 down 0 0\nzero up 0 0", "moves.txt:2: 'zero' is not a time in seconds")]
    [InlineData("-1 back", "moves.txt:1: '-1' is not a time in seconds")]
    [InlineData("2", "moves.txt:1: an event name must follow the time")]
    [InlineData("1 tap 0", "moves.txt:1: 'tap' wants a position X Y in canvas units and an optional finger")]
    [InlineData("0.1 down 5", "moves.txt:1: 'down' wants a position X Y in canvas units and an optional finger")]
    [InlineData("0.1 move 5 six", "moves.txt:1: 'six' is not a number")]
    [InlineData("0.1 down 1 2 -1", "moves.txt:1: '-1' is not a finger number")]
    [InlineData("1 drag 0 0 1 1 0", "moves.txt:1: a drag needs a duration above 0")]
    [InlineData("0.1 key menu", "moves.txt:1: the only key is 'back'")]
    [InlineData("0.1 wheel 0 0", "moves.txt:1: 'wheel' wants X Y and an amount")]
    [InlineData("0.1 pinch 0 0.1", "moves.txt:1: 'pinch' wants an amount, or X Y and an amount")]
    [InlineData("# start\n\n0.5 down 0 0\n0.2 up 0 0", "moves.txt:4: time 0.2 is before the previous event at 0.5")]
    public void Unreadable_lines_are_named_by_file_and_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => TimedInputScript.Parse(text, "moves.txt"));
        Assert.Equal(message, e.Message);
        // The same problem is thrown by Parse and returned by TryParse. The list comes back empty
        // even if the lines before the bad one were fine.
        Assert.False(TimedInputScript.TryParse(text, "moves.txt", out var events, out string error));
        Assert.Equal(message, error);
        Assert.Empty(events);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gemstead-missing-{Guid.NewGuid():N}.txt");
        // A missing file gives null and a message, not an exception.
        Assert.Null(TimedInputScript.Load(path, out string error));
        // Only the start is compared, leaving the rest of the message open.
        Assert.StartsWith($"{path}: cannot read the script", error);
    }

    [Fact]
    public void Comments_blank_lines_and_windows_line_ends_are_accepted()
    {
        // The message is passed to the assertion so that a failure shows what the parser disliked.
        // A comment may also follow an event, and the key name may be in capitals.
        Assert.True(TimedInputScript.TryParse("# a tap\r\n\r\n0.5 down 10 -20 # press\r\n0.6 up 10 -20 2\r\n1 key BACK\r\n",
            "s", out var events, out string error), error);
        Assert.Equal(new[] { TimedInputScript.EventKind.Down, TimedInputScript.EventKind.Up, TimedInputScript.EventKind.Back },
            events.Select(e => e.Kind));
        Assert.Equal(new Vector2(10, -20), events[0].Position);
        // The optional last number is the finger.
        Assert.Equal(2, events[1].Finger);
    }

    [Fact]
    public void Events_come_due_by_the_clock_as_touches_in_canvas_units()
    {
        var viewport = new Viewport(360, 640);
        // The same viewport goes to the script and to Input.Process, so positions have to come out
        // in the canvas units they were written in.
        var script = Script("0.10 down 0 0\n0.20 move 360 -640\n0.30 up 360 -640\n0.30 key back\n", viewport, out var clock);

        clock.Now = 0.05;
        Assert.Empty(Frame(script, viewport));

        // An event is due at its exact time, not only after it.
        clock.Now = 0.10;
        Assert.Equal(new[] { (TouchPhase.Began, Vector2.Zero) }, Frame(script, viewport));
        clock.Now = 0.15;
        // A finger that is down is reported in each frame, even when no event falls due.
        Assert.Equal(new[] { (TouchPhase.Stationary, Vector2.Zero) }, Frame(script, viewport));
        clock.Now = 0.25;
        // The move at 0.20 fell between two polls and is delivered late, at the next one.
        Assert.Equal(new[] { (TouchPhase.Moved, new Vector2(360, -640)) }, Frame(script, viewport));
        clock.Now = 0.30;
        Assert.Equal(new[] { (TouchPhase.Ended, new Vector2(360, -640)) }, Frame(script, viewport));
        // The key was due at the same time as the release and arrives in the same frame.
        Assert.True(Input.Current.BackPressed);
        clock.Now = 0.40;
        Assert.Empty(Frame(script, viewport));
        Assert.False(Input.Current.BackPressed);
        Assert.Equal(0, script.Pending);
    }

    [Fact]
    public void A_press_and_release_due_in_one_frame_are_spread_over_two()
    {
        var viewport = new Viewport();
        var script = Script("0.01 down 5 5\n0.02 up 5 5\n0.02 down 9 9 1\n", viewport, out var clock);

        clock.Now = 1.0;
        // All three events are overdue, but one frame cannot show a finger both pressed and
        // lifted, so the release waits for the next poll.
        Assert.Equal(new[] { (TouchPhase.Began, new Vector2(5, 5)) }, Frame(script, viewport));
        // Events keep their order: finger 1 waits behind the release it follows in the file.
        Assert.Equal(new[] { (TouchPhase.Ended, new Vector2(5, 5)), (TouchPhase.Began, new Vector2(9, 9)) },
            Frame(script, viewport).OrderBy(t => t.Item2.X));
        Assert.Equal(0, script.Pending);
    }

    [Fact]
    public void A_drag_follows_its_line_and_lifts_the_frame_after_it_arrives()
    {
        var viewport = new Viewport();
        var script = Script("1.0 drag 0 0 100 0 0.5 3\n1.1 tap -50 -50\n", viewport, out var clock);
        // The end of the drag, 1.0 + 0.5, and not the start of the last event at 1.1.
        Assert.Equal(1.5, script.Duration, 6);

        clock.Now = 1.0;
        Assert.Equal(new[] { (TouchPhase.Began, Vector2.Zero) }, Frame(script, viewport));
        // Another finger's tap is replayed while the drag goes on.
        clock.Now = 1.25;
        // Half of the 0.5 seconds has passed, so the drag is at 50 of 100. Sorting by x makes the
        // check independent of the order of the touches.
        Assert.Equal(new[] { (TouchPhase.Began, new Vector2(-50, -50)), (TouchPhase.Moved, new Vector2(50, 0)) },
            Frame(script, viewport).OrderBy(t => t.Item2.X));
        clock.Now = 1.5;
        // Looks for the drag alone, as the tap's touch may be listed too.
        Assert.Contains((TouchPhase.Moved, new Vector2(100, 0)), Frame(script, viewport));
        // The finger has arrived but is still down; the release comes with the next poll.
        Assert.False(script.IsFinished);
        clock.Now = 1.55;
        Assert.Equal(new[] { (TouchPhase.Ended, new Vector2(100, 0)) }, Frame(script, viewport));
        Assert.True(script.IsFinished);
    }

    /// <summary>
    /// A class, so the script's clock function sees each new value of Now.
    /// </summary>
    private sealed class Clock
    {
        public double Now;
    }

    private static TimedInputScript Script(string text, Viewport viewport, out Clock clock)
    {
        // A lambda cannot capture an out parameter, so it captures this local instead.
        var c = clock = new Clock();
        return TimedInputScript.Parse(text, "s", viewport, () => c.Now);
    }

    // One frame as the engine sees it: the script fills the raw input and the engine turns it into touches.
    private static List<(TouchPhase, Vector2)> Frame(TimedInputScript script, Viewport viewport)
    {
        // The raw input is new each time, so a held finger is remembered by the script and not
        // here. Call this once per frame to be simulated, since each call polls the script.
        var raw = new RawInput();
        script.Poll(raw);
        Input.Process(raw, new Node("root"), viewport);
        var list = new List<(TouchPhase, Vector2)>();
        foreach (var t in Input.Current.Touches)
            list.Add((t.Phase, new Vector2(MathF.Round(t.Position.X, 3), MathF.Round(t.Position.Y, 3))));
        return list;
    }
}
