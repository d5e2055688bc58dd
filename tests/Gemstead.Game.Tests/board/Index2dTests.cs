using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board;

public class Index2dTests
{
    [Theory]
    // point, a, b
    [InlineData(0, 3, 0, 0, 0, 1, true)]   // beyond b on a vertical ray
    [InlineData(0, 1, 0, 0, 0, 1, true)]   // at b
    [InlineData(0, 0, 0, 0, 0, 1, false)]  // at a, short of b
    [InlineData(0, -1, 0, 0, 0, 1, false)] // behind a
    [InlineData(3, 3, 0, 0, 1, 1, true)]   // beyond b on a diagonal
    [InlineData(3, 2, 0, 0, 1, 1, false)]  // off the line
    [InlineData(-4, 2, 0, 2, -1, 2, true)] // leftwards ray
    public void IsOnRayMeansOnTheLineFromAThroughBAtBOrBeyond(int x, int y, int ax, int ay, int bx, int by, bool expected) =>
        Assert.Equal(expected, new Index2d(x, y).IsOnRay(new Index2d(ax, ay), new Index2d(bx, by)));

    [Fact]
    public void DistanceNeighboursParityAndArithmetic()
    {
        var a = new Index2d(2, 3);
        var b = new Index2d(5, 1);
        Assert.Equal(5, a.GetDis(b));
        Assert.True(a.IsNeighbour(new Index2d(2, 4)));
        Assert.False(a.IsNeighbour(new Index2d(3, 4)));
        Assert.True(a.IsOdd());
        Assert.False(b.IsOdd());
        Assert.Equal(new Index2d(7, 4), a + b);
        Assert.Equal(new Index2d(-3, 2), a - b);
        Assert.True(Index2d.zero.IsEqual(0, 0));
        var c = a;
        c.Set(5, 1);
        Assert.True(c == b);
        Assert.True(a != b);
    }
}
