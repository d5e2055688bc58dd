using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>The once-per-move events (spreading, time bombs), treasures, gold and fences.</summary>
public class ObstacleTests : BoardTestBase
{
    // The move: (2, 1) down to (2, 0) clears the reds at (0..2, 0); purple specials on top keep a move.
    private static BoardFixture Board(string rows) => new BoardFixture(rows).NoGravity().Build();

    [Fact]
    public void BadSwapLeavesTheEndOfMoveCountersAlone()
    {
        var f = Board("pH pV # # # #|Z b g r y b|r r g b rT y");
        f.Scene.BombTime = 1;
        var before = f.Render();
        f.Swap(1, 1, 1, 0);
        Assert.True(f.RunUntilReady());
        Assert.Equal(before, f.Render());
        Assert.Equal((0, 0, 0, 0), (f.Grid._timeBombStep, f.Grid._flowStep, f.Grid._spreadStep_ground, f.Grid._spreadStep_element));
        Assert.Equal(20, f.Scene.Steps);
    }

    [Theory]
    // a move away from the frost: it grows onto the lowest, leftmost cell beside it
    [InlineData("pH pV # # # # #|b g r y b y b|r r g b y Z y", 2, "4,0")]
    // a move that breaks a frost piece beside the line: no growth this move
    [InlineData("pH pV # # # # #|Z g r y b y b|r r g b y Z y", 1, "")]
    public void SpreadingFrostGrowsOncePerMoveUnlessOneWasCleared(string rows, int frostAfter, string grownAt)
    {
        var f = Board(rows);
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilReady());
        Assert.Equal(frostAfter, f.Count("Z"));
        if (grownAt.Length > 0)
        {
            var xy = grownAt.Split(',').Select(int.Parse).ToArray();
            Assert.Equal("Z", BoardFixture.Token(f.Cell(xy[0], xy[1])));
        }
    }

    [Theory]
    // silt elsewhere grows onto the lowest, leftmost cell beside it that holds a normal piece or nothing
    [InlineData("pH pV # # # # #|b g r y b y b|r r g b y %b y", 2)]
    // clearing a piece on silt during the move stops the growth
    [InlineData("pH pV # # # # #|b g r y b y b|%r r g b y %b y", 1)]
    public void SiltGrowsOncePerMoveUnlessSomeWasCleared(string rows, int siltAfter)
    {
        var f = Board(rows);
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilReady());
        int silt = 0;
        for (int x = 0; x < 7; x++)
            for (int y = 0; y < 3; y++)
                if (f.Grid.GetCell(x, y)?._ground is { } g && g.IsSpread()) silt++;
        Assert.Equal(siltAfter, silt);
        Assert.Equal(19, f.Scene.Steps);
    }

    [Theory]
    // a bomb with one move left goes off at the end of the move: five moves lost and its 3 x 3 blast
    [InlineData(1, 14, "pH pV # # # #|b g g . . .|. . . . . .")]
    // with two moves left it only counts down
    [InlineData(2, 19, "pH pV # # # #|b g g y b y|. . . b rT b")]
    public void TimeBombCountsDownOncePerMoveAndCostsFiveMoves(int bombTime, int stepsAfter, string after)
    {
        var f = new BoardFixture("pH pV # # # #|b g r y b y|r r g b rT b").NoGravity();
        f.Scene.BombTime = bombTime;
        f.Build();
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilReady());
        Assert.Equal(stepsAfter, f.Scene.Steps);
        Assert.Equal(after, f.Render());
        if (bombTime == 2) Assert.Equal(1, f.Cell(4, 0)._element!._bombTimerVal);
    }

    [Fact]
    public void TreasureIsCollectedOnlyWhenTheLastOfItsTurfGoes()
    {
        var f = Board("pH pV g b|~b ~y g y|*3~r ~g b r");
        var anchor = f.Cell(0, 0);
        Assert.NotNull(anchor._treasure);
        (int x, int y)[] order = { (0, 0), (1, 1), (1, 0), (0, 1) };
        for (int i = 0; i < order.Length; i++)
        {
            var c = f.Cell(order[i].x, order[i].y);
            Assert.Equal(0, c.SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, C_Cell.EFFECT.NONE, 0f, 0));
            f.Grid._state = C_Grid.STATE.CLEAR;
            Assert.True(f.RunUntilReady());
            Assert.Null(c._ground);
            bool last = i == order.Length - 1;
            Assert.Equal(last, anchor._treasure == null);
        }
    }

    [Fact]
    public void MatchTouchingGoldLaysGoldUnderEveryPieceOfIt()
    {
        var f = Board("b g r y|$r r g b");
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilFill());
        for (int x = 0; x < 4; x++)
            Assert.Equal(x < 3, f.Cell(x, 0)._ground is { } g && g.IsLay());
    }

    [Fact]
    public void RowClearBreaksTheUprightFencesOfItsRowOnly()
    {
        var f = new BoardFixture("b y b y|rH g C g").NoGravity()
            .Fence(2, 0, 0).Fence(2, 1, 1).Fence(2, 1, 0).Build();
        f.Tap(0, 0);
        f.Tap(0, 0);
        Assert.True(f.RunUntilReady());
        Assert.False(f.Grid.HasFence_Stand(2, 0, 0));
        Assert.True(f.Grid.HasFence_Stand(2, 1, 1));
        Assert.True(f.Grid.HasFence_Stand(2, 1, 0));
        // the broken fence has left the board's list once its animation ended
        Assert.Null(f.Grid.GetFence(2, 0, 0));
    }
}
