/*
 * Checks that a ScrollView settles inside its limits after a flick, and that its content is laid
 * out from the top edge. The flick test runs the whole input path: a ScriptedInput fills a
 * RawInput, Input.Process turns that into touches on the tree, and root.Update moves the list.
 * Input keeps static state, so it is reset before and after each test.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class ScrollViewTests : IDisposable
{
    public ScrollViewTests() => Input.Reset();

    public void Dispose() => Input.Reset();

    [Theory]
    [InlineData(0, 1000, -400)]     // a fast flick down past the top
    [InlineData(0, 1000, 400)]      // a fast flick up toward the bottom
    [InlineData(0, 300, 200)]       // content shorter than the window: nowhere to go
    [InlineData(500, 1000, -30)]    // a slow drag in the middle
    public void A_released_flick_comes_to_rest_within_bounds(float start, float contentHeight, float dragBy)
    {
        var vp = new Viewport();
        var root = new Node();
        var list = new ScrollView { Width = 400, Height = 400, ContentHeight = contentHeight };
        root.AddChild(list);
        list.ScrollTo(start);
        var raw = new RawInput();
        var script = new ScriptedInput(vp).Hold(Vector2.Zero).Drag(Vector2.Zero, new Vector2(0, dragBy), 4).Idle();
        float dt = 1f / 60f;
        while (script.Pending > 0)
        {
            // Input is processed before the tree updates, so the list reacts in the same frame;
            // clearing first keeps the last frame's input from staying in.
            raw.Clear();
            script.Poll(raw);
            Input.Process(raw, root, vp);
            root.Update(dt);
        }
        // Allows up to 600 steps, ten seconds, for the list to settle.
        for (int i = 0; i < 600 && !list.IsAtRest; i++) root.Update(dt);
        Assert.True(list.IsAtRest);
        Assert.InRange(list.ScrollPosition, list.MinScroll, list.MaxScroll);
        if (contentHeight <= 400) Assert.Equal(0f, list.ScrollPosition);
    }

    [Fact]
    public void Content_hangs_from_the_top_and_scroll_to_top_resets()
    {
        var list = new ScrollView { Width = 400, Height = 400, ContentHeight = 2000 };
        var first = new Node("first") { Y = -50 };
        list.Content.AddChild(first);
        // The window is 400 high and centred, so its top edge is at 200, and 50 below that is 150.
        Assert.Equal(150f, first.WorldPosition.Y, 3);
        list.ScrollTo(5000);
        // Clamped to content minus window: 2000 - 400 = 1600.
        Assert.Equal(1600f, list.ScrollPosition);
        list.ScrollToTop();
        Assert.Equal(0f, list.ScrollPosition);
        Assert.Equal(150f, first.WorldPosition.Y, 3);
    }
}
