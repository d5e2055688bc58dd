using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

/// <summary>The tutorial overlay alone, over a stand-in board whose cell (x, y) is the 100-unit square at (100x, 100y).</summary>
public sealed class TeachOverlayTests : UITestBase
{
    private readonly Node _root = new("root");
    private readonly Node _layer = new("layer");
    private readonly Viewport _viewport = new(720, 1280);
    private readonly StandInHost _host = new();
    /// <summary>
    /// Counts of the success and over callbacks, raised by the handlers that Open attaches.
    /// </summary>
    private int _succ, _over;

    public TeachOverlayTests() => _root.AddChild(_layer);

    private sealed class StandInHost : ITeachHost
    {
        public readonly View Button = new("btn") { Width = 80f, Height = 40f, Position = new Vector2(-200f, -300f) };

        /// <summary>
        /// The cell is centred on its coordinates: cell (1, 0) spans x from 50 to 150 and y from
        /// -50 to 50. Each cell is reported as present.
        /// </summary>
        public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
        {
            min = new Vector2(x * 100f - 50f, y * 100f - 50f);
            max = min + new Vector2(100f);
            return true;
        }

        public View? GetTeachButton(string key) => key == "b" ? Button : null;
    }

    /// <summary>
    /// Icon 1 is set on cell (0, 0) and icon 2 on cell (1, 0), which is what AREA_CELL1 and
    /// AREA_CELL2 refer to in these tests. One frame runs before the overlay is handed back.
    /// </summary>
    private UIPop_Teach Open(UIPop_Teach.TYPE type, string a1, string a2 = D_Teach.AREA_NONE, float close = -1f)
    {
        // The host's button must be in the tree before a lesson can point at it.
        _root.AddChild(_host.Button);
        var d = new D_Teach
        {
            _index = 1, _step = 0, _type = type, _area1 = a1, _area2 = a2, _autoCloseTime = close,
            _icon1_x = 0, _icon1_y = 0, _icon2_x = 1, _icon2_y = 0, _heroScale = 0.5f, _text = "hint",
        };
        var t = UIPop_Teach.CreateFrom(d, _layer, _host)!;
        t.SetSuccCallBack(() => _succ++);
        t.SetOverCallBack(() => _over++);
        Frame();
        return t;
    }

    /// <summary>
    /// Called without arguments it only lets time pass. Input is processed before the update, so
    /// the overlay sees a touch in the same frame. Positions are given on the canvas and converted
    /// to screen coordinates, which the raw input expects.
    /// </summary>
    private void Frame(params (Vector2 At, bool Down)[] pointer)
    {
        var raw = new RawInput();
        foreach (var (at, down) in pointer) raw.Pointer(0, _viewport.CanvasToScreen(at), down);
        Input.Process(raw, _root, _viewport);
        _root.Update(DT);
    }

    private void Wait(float seconds)
    {
        // The small tolerance keeps rounding in the summed time from adding an extra frame.
        for (float t = 0f; t < seconds - 1e-4f; t += DT) Frame();
    }

    private static Vector2 Cell(int x) => new(x * 100f, 0f);

    private void Drag(Vector2 from, Vector2 to)
    {
        Frame((from, true));
        // The pointer moves in quarters, so a drag from cell 0 to cell 1 passes x = 25, 50, 75 and
        // 100 before it is released.
        for (int i = 1; i <= 4; i++) Frame((Vector2.Lerp(from, to, i / 4f), true));
        Frame((to, false));
        Frame();
    }

    /// <summary>
    /// Press and release share one frame and an empty one follows, so a tap takes two frames.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Frame((at, true), (at, false));
        Frame();
    }

    [Theory]
    [InlineData(0, 1, 1)]    // from area 1 onto area 2
    [InlineData(1, 0, 1)]    // the other way round
    [InlineData(2, 1, 0)]    // starting outside both areas
    [InlineData(0, 0, 0)]    // never leaving area 1
    public void ASwapSucceedsOnlyByADragBetweenItsAreas(int from, int to, int succeeded)
    {
        Open(UIPop_Teach.TYPE.ICON_SWAP, D_Teach.AREA_CELL1, D_Teach.AREA_CELL2);
        // The offset of 20 keeps the drag off the exact centres but well inside the half height of
        // 50. Cell 2 starts at x = 150, outside both areas.
        Drag(Cell(from) + new Vector2(0f, 20f), Cell(to) + new Vector2(0f, 20f));
        Frame();
        Assert.Equal(succeeded, _succ);
        Assert.Equal(succeeded, _over);
        Assert.Equal(succeeded == 0, UIPop_Teach.IsShowing());
    }

    [Theory]
    [InlineData(UIPop_Teach.TYPE.ICON_SELECT, D_Teach.AREA_CELL1)]
    [InlineData(UIPop_Teach.TYPE.BUTTON_TOUCH, "btn:b")]
    public void ATouchOnAreaOneSucceedsAndOneElsewhereIsSwallowed(UIPop_Teach.TYPE type, string area)
    {
        var t = Open(type, area);
        int pressed = 0;
        // This button is large enough to lie under both taps, so a count of zero shows that the
        // overlay took them.
        var under = new ButtonView("under", () => pressed++) { Width = 4000f, Height = 4000f, Z = 10f };
        _root.AddChild(under);
        // The point (300, 300) is outside both cell 0 and the host's button.
        Tap(new Vector2(300f, 300f));
        Assert.Equal(0, _succ);
        Assert.Equal(0, pressed);

        var at = area == "btn:b" ? _host.Button.Position : Cell(0);
        Tap(at);
        Assert.Equal(1, _succ);
        Assert.Equal(0, pressed);
        // The over callback and the removal are checked one frame after the success.
        Frame();
        Assert.Equal(1, _over);
        Assert.False(UIPop_Teach.IsShowing());
        Assert.True(t.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.2f, 0)]
    public void TwoTapsSucceedOnlyWithinASecond(float apart, int succeeded)
    {
        Open(UIPop_Teach.TYPE.ICON_DOUBLE_CLICK, D_Teach.AREA_CELL1);
        Tap(Cell(0));
        // The first tap already used two frames; taking them off makes the taps start exactly the
        // given time apart.
        Wait(apart - 2 * DT);
        Tap(Cell(0));
        Assert.Equal(succeeded, _succ);
        if (succeeded == 1) return;
        // the late tap counts as a new first one
        Wait(0.5f - 2 * DT);
        // This tap comes 0.5 seconds after the late one and 1.7 after the first, so it can only
        // pair with the late one.
        Tap(Cell(0));
        Assert.Equal(1, _succ);
    }

    [Fact]
    public void ATipIgnoresTouchesAndClosesByItsTime()
    {
        Open(UIPop_Teach.TYPE.TIP, D_Teach.AREA_CELL1, close: 3f);
        Tap(Cell(0));
        // The tip closes at 3 seconds: 2.8 leaves it up and a further 0.3 passes the limit. Its
        // end raises the over callback but not success.
        Wait(2.8f);
        Assert.True(UIPop_Teach.IsShowing());
        Wait(0.3f);
        Assert.False(UIPop_Teach.IsShowing());
        Assert.Equal(0, _succ);
        Assert.Equal(1, _over);
    }

    [Fact]
    public void TheHoleAndTheTouchAreasSitOnThePointedCells()
    {
        var t = Open(UIPop_Teach.TYPE.ICON_SWAP, D_Teach.AREA_CELL1, D_Teach.AREA_CELL2);
        Assert.Equal(new Vector2(0f, 0f), t._touchArea1!.WorldPosition);
        Assert.Equal(new Vector2(100f, 0f), t._touchArea2!.WorldPosition);
        Assert.Equal(100f, t._touchArea1.Width);
        // nothing of the veil covers the two cells; it covers what is around them
        var veils = t.Node.Children.OfType<RectView>().Where(r => r.Name.StartsWith("veil") && r.Active).ToList();
        foreach (var p in new[] { Cell(0), Cell(1) })
            Assert.DoesNotContain(veils, v => v.ContainsLocal(v.WorldToLocal(p)));
        // Cell 3 lies away from both areas and must be covered, or the check above would also pass
        // with no veil at all.
        Assert.Contains(veils, v => v.ContainsLocal(v.WorldToLocal(Cell(3))));
    }

    [Fact]
    public void ATornDownOverlayNoLongerCountsAsShowing()
    {
        var t = Open(UIPop_Teach.TYPE.TIP, D_Teach.AREA_NONE);
        Assert.True(UIPop_Teach.IsShowing());
        // Destroying the node directly skips the normal closing, and the static flag must still go
        // down.
        t.Node.Destroy();
        Assert.False(UIPop_Teach.IsShowing());
    }
}
