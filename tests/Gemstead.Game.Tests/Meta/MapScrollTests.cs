/*
 * Checks the arithmetic of MapScroll alone, with no scene or profile. Offsets run from 0 down to
 * -_moveOffsetMax, and a finger's movement is added to the offset as it is. A touch goes through
 * BeginDrag, Drag and EndDrag, after which Coast is called once a frame until it returns false.
 */
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;

namespace Gemstead.Game.Tests.Meta;

public sealed class MapScrollTests
{
    [Fact]
    public void AFastReleaseCoastsFromEightyLosingATwentiethButAtLeastOneUnitAFrame()
    {
        var s = new MapScroll { _moveOffsetMax = 100000 };
        s.SetMoveOffset(-50000);
        s.BeginDrag(0);
        s.Drag(-200);
        s.EndDrag();

        var speeds = new List<float>();
        // The speed is read before each Coast call, because Coast lowers it; the call that returns
        // false adds nothing.
        for (var v = s._moveOffsetV; s.Coast(); v = s._moveOffsetV) speeds.Add(-v);
        Assert.Equal(-50200f - speeds.Sum(), s._moveOffset, 0);
        // The drag's speed of 200 is held to 80, then falls by a twentieth: 80 - 4 = 76, 76 - 3.8
        // = 72.2. Below 20 the loss stays at 1.
        Assert.Equal(new[] { 80f, 76f, 72.2f }, speeds.Take(3).Select(v => MathF.Round(v, 2)));
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.Equal(MathF.Max(p.Item1 / 20f, 1f), p.Item1 - p.Item2, 3));
        Assert.True(speeds[^1] > 1f);
        Assert.Equal(MapScroll.TOUCH.IDLE, s._touchStep);
    }

    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(-300f, -300f)]
    [InlineData(-2500f, -2000f)]
    public void TheOffsetIsHeldWithinTheStrip(float offset, float held)
    {
        var s = new MapScroll { _moveOffsetMax = 2000 };
        s.SetMoveOffset(offset);
        Assert.Equal(held, s._moveOffset);
    }

    [Fact]
    public void AStripShorterThanTheScreenStaysAtItsTop()
    {
        var s = new MapScroll { _moveOffsetMax = -300 };
        // The lower limit wins when the limits cross: -(-300) = 300, although 300 lies above 0.
        s.SetMoveOffset(-10);
        Assert.Equal(300f, s._moveOffset);
    }

    [Fact]
    public void ADragMovesTheStripWithTheFingerAndOnlyWhileItRuns()
    {
        var s = new MapScroll { _moveOffsetMax = 5000 };
        Assert.False(s.Drag(-100));
        s.SetMoveOffset(-1000);
        s.BeginDrag(300);
        s.Drag(250);
        s.Drag(180);
        // The finger went from 300 to 180, so -1000 - 120 = -1120; the speed is the last step
        // alone, 180 - 250 = -70.
        Assert.Equal(-1120f, s._moveOffset);
        Assert.Equal(-70f, s._moveOffsetV);
    }
}
