/*
 * Tests scripted input from its text to the touches a game sees. InputScript.Parse turns lines of
 * time, event and position into events or an error with file and line, and Poll passes on those
 * the clock has reached. Script joins parsed text to a clock set by hand, and Frame plays one
 * engine frame. Input keeps its state between frames, so the playing tests reset it first and then
 * call Frame in time order.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// Input is static, so these tests share a collection with others that use statics; xUnit does not
/// run tests of one collection in parallel.
/// </summary>
[Collection(StaticsCollection.NAME)]
public class InputScriptTests
{
    [Theory]
    [InlineData("0.1 down 0 0\nzero up 0 0", "s.txt:2: 'zero' is not a time")]
    [InlineData("0.1 jump 1 2", "s.txt:1: unknown event 'jump'")]
    [InlineData("0.1 down 5", "s.txt:1: 'down' wants a position")]
    [InlineData("0.1 down 1 2 -1", "s.txt:1: '-1' is not a finger")]
    [InlineData("0.1 key menu", "s.txt:1: the only key is 'back'")]
    [InlineData("0.1 wheel 0 0", "s.txt:1: 'wheel' wants X Y and an amount")]
    [InlineData("# start\n\n0.5 down 0 0\n0.2 up 0 0", "s.txt:4: time 0.2 is before the previous event at 0.5")]
    [InlineData("-1 down 0 0", "s.txt:1: '-1' is not a time")]
    [InlineData("0.1", "s.txt:1: an event name must follow")]
    public void BadLinesAreReportedWithFileAndLine(string text, string expected)
    {
        Assert.Null(InputScript.Parse(text, "s.txt", out string error));
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void CommentsBlankLinesAndWindowsLineEndsAreAccepted()
    {
        // Covers what the parser tolerates: Windows line ends, a comment after an event, a key
        // name in capitals, and a finger number left out or given as the last field.
        var events = InputScript.Parse("# a tap\r\n\r\n0.5 down 10 -20 # press\r\n0.6 up 10 -20 2\r\n1 key BACK\r\n", "s", out string error);
        Assert.True(events != null, error);
        Assert.Equal(new[] { InputScript.KIND.DOWN, InputScript.KIND.UP, InputScript.KIND.BACK }, events.Select(e => e.Kind));
        Assert.Equal(new Vector2(10, -20), events[0].Position);
        Assert.Equal(2, events[1].Finger);
    }

    [Fact]
    public void EventsComeDueByTheClockAsTouchesInCanvasUnits()
    {
        var viewport = new Viewport(360, 640);
        var script = Script("0.10 down 0 0\n0.20 move 360 -640\n0.30 up 360 -640\n0.30 key back\n", viewport, out var clock);
        Input.Reset();

        clock.Now = 0.05;
        Assert.Empty(Frame(script, viewport));

        clock.Now = 0.10;
        Assert.Equal(new[] { (TouchPhase.Began, Vector2.Zero) }, Frame(script, viewport));
        // Nothing is due between 0.10 and 0.20, yet the finger is still down, so the frame reports
        // it as stationary.
        clock.Now = 0.15;
        Assert.Equal(new[] { (TouchPhase.Stationary, Vector2.Zero) }, Frame(script, viewport));
        // The clock need not hit an event's time: the move at 0.20 is delivered by the first frame
        // after it.
        clock.Now = 0.25;
        Assert.Equal(new[] { (TouchPhase.Moved, new Vector2(360, -640)) }, Frame(script, viewport));
        clock.Now = 0.30;
        Assert.Equal(new[] { (TouchPhase.Ended, new Vector2(360, -640)) }, Frame(script, viewport));
        // The release and the key share the time 0.30 and arrive in the same frame; the next frame
        // shows that the key press lasts for one frame only.
        Assert.True(Input.Current.BackPressed);
        clock.Now = 0.40;
        Assert.Empty(Frame(script, viewport));
        Assert.False(Input.Current.BackPressed);
        Assert.Equal(0, script.Pending);
    }

    [Fact]
    public void APressAndReleaseDueInOneFrameAreSpreadOverTwo()
    {
        var viewport = new Viewport();
        var script = Script("0.01 down 5 5\n0.02 up 5 5\n0.02 down 9 9 1\n", viewport, out var clock);
        Input.Reset();

        // All three events are overdue in the first frame. Press and release of one finger
        // together would leave no frame in which it is down, so the release waits for the next.
        clock.Now = 1.0;
        Assert.Equal(new[] { (TouchPhase.Began, new Vector2(5, 5)) }, Frame(script, viewport));
        // Events keep their order: finger 1 waits behind the release it follows in the file.
        Assert.Equal(new[] { (TouchPhase.Ended, new Vector2(5, 5)), (TouchPhase.Began, new Vector2(9, 9)) },
            Frame(script, viewport).OrderBy(t => t.Item2.X));
        Assert.Equal(0, script.Pending);
    }

    /// <summary>
    /// A class and not a plain number, so the test and the script's time function look at the same
    /// changing value.
    /// </summary>
    private sealed class Clock
    {
        public double Now;
    }

    private static InputScript Script(string text, Viewport viewport, out Clock clock)
    {
        var events = InputScript.Parse(text, "s", out string error);
        Assert.True(events != null, error);
        // A lambda cannot capture an out parameter, so the clock is also kept in a local variable
        // for the time function.
        var c = clock = new Clock();
        return new InputScript(events, viewport, () => c.Now);
    }

    // One frame as the engine sees it: the script fills the raw input and the engine turns it into touches.
    private static List<(TouchPhase, Vector2)> Frame(InputScript script, Viewport viewport)
    {
        var raw = new RawInput();
        // Poll has to run before Process, which reads the raw input it fills.
        script.Poll(raw);
        Input.Process(raw, new Node("root"), viewport);
        var list = new List<(TouchPhase, Vector2)>();
        // Positions go from canvas units to raw input and back in floats, so they are rounded to
        // three decimals to allow exact comparison.
        foreach (var t in Input.Current.Touches)
            list.Add((t.Phase, new Vector2(MathF.Round(t.Position.X, 3), MathF.Round(t.Position.Y, 3))));
        return list;
    }
}
