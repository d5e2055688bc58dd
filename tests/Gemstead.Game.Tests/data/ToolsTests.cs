/*
 * Checks the small helpers in Tools: angles, packed colours, calendar numbers and finger lookup.
 * The date helpers read the time through the static Tools.Clock, so tests that move a clock put it
 * back in a finally block.
 */
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Data;

[Collection(GameStatics.NAME)]
public class ToolsTests
{
    /// <summary>
    /// The third value is the angle in units of pi. Directions with negative y are moved up by a
    /// full turn: (1, -1) would be -0.25 pi and comes out as 1.75.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1.0)]
    [InlineData(0, -2, 1.5)]
    [InlineData(1, -1, 1.75)]
    [InlineData(0, 0, 0.5)]
    [InlineData(0, 3, 0.5)]
    [InlineData(5, 0, 0.0)]
    [InlineData(-1, 1, 0.75)]
    [InlineData(1, 1e-9, 0.0)]
    public void AnglesAreInZeroToTwoPi(double x, double y, double turnsOfPi)
    {
        float a = Tools.GetAngle_2d(new Vector2((float)x, (float)y));
        Assert.InRange(a, 0f, MathF.PI * 2f - 1e-7f);
        Assert.Equal(turnsOfPi * Math.PI, a, 5);
    }

    /// <summary>
    /// The difference is second point minus first: (3, 1) - (3, 5) = (0, -4), which points to 1.5
    /// pi. The opposite order would give 0.5 pi.
    /// </summary>
    [Fact]
    public void AngleFromTwoPointsIsTheAngleOfTheirDifference() =>
        Assert.Equal(MathF.PI * 1.5f, Tools.GetAngle_2d(new Vector2(3, 5), new Vector2(3, 1)), 5);

    /// <summary>
    /// The top byte is inverted into alpha: 0x00 is opaque, 0xFF invisible, and 0x80 gives 1 - 128
    /// / 255 = 0.498.
    /// </summary>
    [Theory]
    [InlineData(0x00FF0000u, 1f, 0f, 0f, 1f)]
    [InlineData(0xFF000000u, 0f, 0f, 0f, 0f)]
    [InlineData(0x80336699u, 0.2f, 0.4f, 0.6f, 0.498f)]
    public void PackedColoursCarryTransparencyInTheTopByte(uint packed, float r, float g, float b, float a)
    {
        var c = Tools.MakeColor(packed);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
        Assert.Equal(c, Tools.MakeColor(unchecked((int)packed)));
    }

    /// <summary>
    /// Days count from 1 January 2019 and seconds from 1 January 2020, so the first case is day 0
    /// but -365 * 86400 seconds. The added 700 ms must be dropped downwards even before the epoch:
    /// -31535999.3 becomes -31536000.
    /// </summary>
    [Theory]
    [InlineData(2019, 1, 1, 0, 0, 0, 20190101, 0, -31536000)]
    [InlineData(2020, 1, 1, 0, 0, 59, 20200101, 365, 59)]
    [InlineData(2026, 12, 22, 23, 59, 59, 20261222, 2912, 220147199)]
    public void DatesAndSecondsCountFromTheirEpochsOnTheLocalClock(int y, int mo, int d, int h, int mi, int s,
        int ymd, int days, int seconds)
    {
        var previous = Tools.Clock;
        try
        {
            Tools.Clock = () => new DateTime(y, mo, d, h, mi, s).AddMilliseconds(700);
            Assert.Equal(ymd, Tools.GetDate_YMD());
            Assert.Equal(days, Tools.GetDate_Days());
            Assert.Equal(seconds, Tools.GetTime_Second());
        }
        finally
        {
            Tools.Clock = previous;
        }
    }

    [Fact]
    public void TheDefaultClockIsTheEngineClock()
    {
        try
        {
            GameClock.Now = new DateTime(2024, 2, 29, 12, 0, 0);
            Assert.Equal(20240229, Tools.GetDate_YMD());
        }
        finally
        {
            GameClock.Reset();
        }
    }

    [Fact]
    public void TouchIndexIsThePositionOfTheFinger()
    {
        // Finger 0 sits at position 1 in { 3, 0, 1 }; the result is that position, not the
        // finger's number, and -1 when the finger is absent.
        Assert.Equal(1, Tools.GetTouchIndex(new[] { 3, 0, 1 }, 0));
        Assert.Equal(-1, Tools.GetTouchIndex(new[] { 3, 1 }, 0));
        Assert.Equal(-1, Tools.GetTouchIndex(0));
    }
}
