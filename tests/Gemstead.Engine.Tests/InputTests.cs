/*
 * Checks the path from raw pointer reports to hit tests, touches, clicks, drags and wheel
 * scrolling. A ScriptedInput queues frames; the Frame helper polls one of them into the raw input
 * and hands it to Input.Process together with the node tree and viewport, after which the tests
 * read Input.Current. That state describes the latest frame only, so tests that look for a passing
 * phase step frame by frame, and the others use Run. Input is static and is reset around each
 * test.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class InputTests : IDisposable
{
    private readonly Viewport _vp = new(360, 640);   // half scale: canvas points are not window pixels
    private readonly Node _root = new("root");
    private readonly RawInput _raw = new();

    public InputTests() => Input.Reset();

    public void Dispose() => Input.Reset();

    private void Frame(ScriptedInput script)
    {
        // The same RawInput serves every frame, so the last frame's reports must go before the
        // script adds its own.
        _raw.Clear();
        script.Poll(_raw);
        Input.Process(_raw, _root, _vp);
    }

    private void Run(ScriptedInput script)
    {
        while (script.Pending > 0) Frame(script);
    }

    /// <summary>
    /// Buttons are 100 by 100 and centred on their position, so one at the origin covers -50 to 50
    /// both ways. Without a parent it goes under the root.
    /// </summary>
    private ButtonView Button(string name, float x, float y, float z = 0, Node? parent = null)
    {
        var b = new ButtonView(name) { X = x, Y = y, Z = z, Width = 100, Height = 100 };
        (parent ?? _root).AddChild(b);
        return b;
    }

    [Fact]
    public void Hit_test_finds_the_topmost_input_node()
    {
        var back = Button("back", 0, 0, z: 1);
        var under = Button("under", 0, 0);
        var over = Button("over", 20, 0);      // later sibling at equal z: in front
        var group = new Node("group") { Z = -5 };
        _root.AddChild(group);
        var front = Button("front", 200, 0, parent: group);
        Button("off", 0, 0, z: -9).Active = false;
        _root.AddChild(new SpriteView("picture") { Width = 1000, Height = 1000, Z = -20 });  // takes no input

        // At x 10 three live buttons overlap: "back" is behind with z 1, and "over" (-30 to 70)
        // beats "under" by tree order. The inactive button and the large picture lie further in
        // front but are passed over.
        Assert.Same(over, HitTest.Find(_root, new Vector2(10, 0)));
        Assert.Same(under, HitTest.Find(_root, new Vector2(-40, 0)));
        // The group's z of -5 carries down to its child.
        Assert.Same(front, HitTest.Find(_root, new Vector2(240, 40)));
        Assert.Null(HitTest.Find(_root, new Vector2(0, 300)));
        over.Active = false;
        under.TakesInput = false;
        // A node that takes no input lets the touch through to what is behind it.
        Assert.Same(back, HitTest.Find(_root, new Vector2(10, 0)));
    }

    [Fact]
    public void Hit_test_follows_rotation_scale_and_clipping()
    {
        // Turned and doubled, the 100 by 10 button covers x 290 to 310 and y -100 to 100. That is
        // why (350, 0) misses, although it would hit without the turn.
        var turned = new Node { X = 300, Rotation = 90, Scale = 2 };
        _root.AddChild(turned);
        var wide = new ButtonView("wide") { Width = 100, Height = 10 };
        turned.AddChild(wide);
        Assert.Same(wide, HitTest.Find(_root, new Vector2(300, 90)));   // long side now vertical, twice as long
        Assert.Null(HitTest.Find(_root, new Vector2(350, 0)));

        var list = new ScrollView("list") { Width = 200, Height = 100, Y = -300 };
        _root.AddChild(list);
        // Content hangs from the window's top-left corner at (-100, -250), so the item's centre is
        // at (0, -425), while the window ends at y -350.
        var item = new ButtonView("item") { Width = 200, Height = 50, X = 100, Y = -175 };  // below the window's bottom
        list.Content.AddChild(item);
        Assert.Same(list, HitTest.Find(_root, new Vector2(0, -340)));
        Assert.Null(HitTest.Find(_root, new Vector2(0, -425)));   // the item is there, but scrolled out of sight
        // The content must be taller than the window before it can scroll. Scrolling by 150 lifts
        // the item to y -275, inside the window.
        list.ContentHeight = 500;
        list.ScrollTo(150);
        Assert.Same(item, HitTest.Find(_root, new Vector2(0, -280)));
    }

    [Fact]
    public void A_tap_clicks_the_pressed_button_once()
    {
        int clicks = 0;
        var b = Button("b", 0, 0);
        b.OnClickHandler = () => clicks++;
        var script = new ScriptedInput(_vp).Hold(new Vector2(5, 5));
        Frame(script);
        Assert.Same(b, Input.Current.Pressed);
        Assert.True(b.IsHeld);
        Assert.Equal(TouchPhase.Began, Input.Current.GetTouch(0).Phase);
        Assert.Equal(5f, Input.Current.GetTouch(0).Position.X, 3);

        // Three units of movement count as Moved but are too few for a drag, so the click
        // survives. The first idle frame lifts the finger, and the second shows that the touch is
        // gone and no further click comes.
        script.Hold(new Vector2(8, 5)).Idle().Idle();
        Frame(script);
        Assert.Equal(TouchPhase.Moved, Input.Current.GetTouch(0).Phase);
        Frame(script);
        Assert.Equal(TouchPhase.Ended, Input.Current.GetTouch(0).Phase);
        Assert.Same(b, Input.Current.Clicked);
        Assert.False(b.IsHeld);
        Frame(script);
        Assert.Equal(0, Input.Current.TouchCount);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Finger 0's reports within one frame ('d' down, 'u' up, over a button), after a frame in which it was held or
    /// not: every change is kept in order, and each press lifted on the button clicks it.
    /// </summary>
    [Theory]
    [InlineData(false, "du", "Began Ended", 1, false)]            // a quick tap between two frames
    [InlineData(false, "dudu", "Began Ended Began Ended", 2, false)]
    [InlineData(true, "ud", "Ended Began", 1, true)]              // lifted and pressed again: a quick second tap
    [InlineData(true, "u", "Ended", 1, false)]
    [InlineData(false, "d", "Began", 0, true)]
    [InlineData(true, "dd", "Stationary", 0, true)]
    public void Every_press_and_release_within_a_frame_is_kept_in_order(bool heldBefore, string reports, string phases, int clicks, bool heldAfter)
    {
        int clicked = 0;
        var b = Button("b", 0, 0);
        b.OnClickHandler = () => clicked++;
        // Raw pointer reports are in window pixels, so the canvas point has to be converted first.
        var at = _vp.CanvasToScreen(new Vector2(5, 5));
        var script = new ScriptedInput(_vp);
        if (heldBefore) script.Hold(new Vector2(5, 5));
        script.Frame(r =>
        {
            foreach (char c in reports) r.Pointer(0, at, c == 'd');
        });
        // A following frame without a press, to end any touch that is still held.
        script.Idle();
        if (heldBefore) Frame(script);

        Frame(script);
        // One finger can appear several times in a frame's touches, once for each change; a
        // repeated "down" is no change and leaves a single Stationary entry.
        var seen = string.Join(" ", Input.Current.Touches.Select(t => t.Phase.ToString()));
        Assert.Equal(phases, seen);
        Assert.Equal(clicks, clicked);
        Assert.Equal(heldAfter, b.IsHeld);
        Frame(script);
        Assert.Equal(heldAfter ? "Ended" : "", string.Join(" ", Input.Current.Touches.Select(t => t.Phase.ToString())));
    }

    /// <summary>
    /// The button reaches 50 units up, so 30 stays on it and 120 leaves it. The drag threshold lies
    /// somewhere between 8 and 30.
    /// </summary>
    [Theory]
    [InlineData(false, 30, false, "drag")]    // dragged past the threshold: no click
    [InlineData(false, 120, true, "drag")]    // dragged off the button and back is still a drag
    [InlineData(false, 8, false, "click")]    // a small wobble is still a tap
    [InlineData(true, 0, false, "none")]      // disabled: swallowed, nothing happens
    public void Drag_beyond_the_threshold_cancels_the_click(bool disabled, float dragBy, bool andBack, string outcome)
    {
        int clicks = 0;
        var b = Button("b", 0, 0);
        b.Disabled = disabled;
        b.OnClickHandler = () => clicks++;
        var end = new Vector2(0, dragBy);
        var script = new ScriptedInput(_vp).Hold(Vector2.Zero).Drag(Vector2.Zero, end, 3);
        if (andBack) script.Drag(end, Vector2.Zero, 3);
        script.Idle();
        bool dragged = false;
        while (script.Pending > 0)
        {
            Frame(script);
            // The drag phase holds for its own frame only, so it has to be collected while the
            // script runs.
            dragged |= Input.Current.Drag != DragPhase.None;
        }
        // Clicks are looked at first, so the outcome "drag" also says that no click came.
        string actual = clicks > 0 ? "click" : dragged ? "drag" : "none";
        Assert.Equal(outcome, actual);
    }

    [Fact]
    public void Drags_go_to_the_nearest_handler_and_report_begin_move_end()
    {
        var list = new ScrollView("list") { Width = 400, Height = 400, ContentHeight = 1000 };
        _root.AddChild(list);
        // The item fills y 100 to 200 of the canvas, so the press at (0, 150) lands on the button,
        // and the drag has to climb to the list that holds it.
        var item = new ButtonView("item") { Width = 400, Height = 100, X = 200, Y = -50 };
        list.Content.AddChild(item);
        int clicks = 0;
        item.OnClickHandler = () => clicks++;

        var phases = new List<DragPhase>();
        var script = new ScriptedInput(_vp).Hold(new Vector2(0, 150)).Drag(new Vector2(0, 150), new Vector2(0, 250), 4).Idle();
        while (script.Pending > 0)
        {
            Frame(script);
            if (Input.Current.Drag != DragPhase.None) phases.Add(Input.Current.Drag);
        }
        Assert.Equal(DragPhase.Begin, phases[0]);
        Assert.Equal(DragPhase.End, phases[^1]);
        Assert.All(phases.Skip(1).SkipLast(1), p => Assert.Equal(DragPhase.Move, p));
        // The finger goes up 100 and the list scrolls by the full 100: the distance used to pass
        // the threshold is not lost.
        Assert.Equal(100f, list.ScrollPosition, 2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Second_finger_does_not_steal_the_press_and_cancel_clicks_nothing()
    {
        int clicks = 0;
        var b = Button("b", 0, 0);
        b.OnClickHandler = () => clicks++;
        var screen = _vp.CanvasToScreen(Vector2.Zero);
        var other = _vp.CanvasToScreen(new Vector2(300, 300));
        // The second finger lands away from the button while the first holds it. In the third
        // frame the first is still reported down, but CancelAll overrides that and ends both
        // touches.
        var script = new ScriptedInput(_vp)
            .Frame(r => r.Pointer(0, screen, true))
            .Frame(r => { r.Pointer(0, screen, true); r.Pointer(1, other, true); })
            .Frame(r => { r.Pointer(0, screen, true); r.CancelAll = true; })
            .Idle();
        Frame(script);
        Frame(script);
        Assert.Equal(2, Input.Current.TouchCount);
        Assert.Equal(1, Input.Current.IndexOf(1));
        Assert.Equal(TouchPhase.Stationary, Input.Current.GetTouch(0).Phase);
        Frame(script);
        Assert.All(Input.Current.Touches, t => Assert.Equal(TouchPhase.Cancelled, t.Phase));
        Frame(script);
        // A cancelled touch is not a release, so the button lets go without a click.
        Assert.Equal(0, clicks);
        Assert.False(b.IsHeld);
    }

    [Fact]
    public void Wheel_goes_to_the_list_under_the_pointer()
    {
        var list = new ScrollView("list") { Width = 400, Height = 400, ContentHeight = 1000 };
        _root.AddChild(list);
        // Start away from the top, so there is room to scroll back.
        list.ScrollTo(300);
        // The list ends at y 200, so the second wheel step at y 600 is outside it and must change
        // nothing: one step is taken off, not two.
        Run(new ScriptedInput(_vp).Wheel(new Vector2(0, 0), 1).Wheel(new Vector2(0, 600), 1));
        Assert.Equal(300f - list.WheelStep, list.ScrollPosition, 2);
    }

    /// <summary>
    /// Adds up the deltas, so the total can be compared with the whole path however many steps the
    /// drag takes.
    /// </summary>
    private sealed class PanScript : Script, IDragHandler
    {
        public Vector2 Moved;
        public int Begins, Ends;
        public void OnBeginDrag(Vector2 start) => Begins++;
        public void OnDrag(Vector2 position, Vector2 delta) => Moved += delta;
        public void OnEndDrag(Vector2 position) => Ends++;
    }

    [Fact]
    public void A_script_on_a_touch_area_can_take_the_drags()
    {
        // Fills the canvas, which is 720 by 1280 at half scale. The press lands on the view, and
        // the drag is then passed to the script attached to it.
        var area = new View("area") { Width = 720, Height = 1280, TakesInput = true };
        _root.AddChild(area);
        var pan = area.AddScript(new PanScript());
        Run(new ScriptedInput(_vp).Hold(Vector2.Zero).Drag(Vector2.Zero, new Vector2(-60, 40), 5).Idle());
        Assert.Equal((1, 1), (pan.Begins, pan.Ends));
        Assert.Equal(-60f, pan.Moved.X, 2);
        Assert.Equal(40f, pan.Moved.Y, 2);
    }
}
