using System.Globalization;
using System.Numerics;
using Gemstead.Board.Engine;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>Gestures, accepted and refused swaps, double taps, item mode, the move search, hints and shuffles.</summary>
public class TouchTests : BoardTestBase
{
    // Swapping (0, 0) with (1, 0) makes g r r r; (4, 2) is a stone; the two specials on the right keep a second
    // move on the board, so it is never rearranged.
    private const string GESTURES = "b y g b S oH|y g b y b oV|r g r r y p";

    [Theory]
    // a drag two cells away along the row swaps with the direct neighbour
    [InlineData(0, 0, 2f, 0f, 1, "SWAP", -1, -1, 1, 0)]
    // onto the diagonal neighbour: ends without swap and without bounce
    [InlineData(1, 1, 1f, 1f, 2, "READY", 0, 0, -1, -1)]
    // a long diagonal drag off the board: neither axis dominates, no swap
    [InlineData(0, 0, -2f, -2f, 2, "READY", 0, 0, -1, -1)]
    // a short drag off the cell: keep following the finger
    [InlineData(0, 0, -0.6f, -0.2f, 0, "READY", 0, 0, -1, -1)]
    // off the board to the left, past the edge: no partner there
    [InlineData(0, 0, -1.5f, 0f, 2, "READY", 0, 0, -1, -1)]
    // off the board upwards from the top row: no partner there
    [InlineData(3, 2, 0f, 1.2f, 2, "READY", 0, 0, -1, -1)]
    // a swap that makes nothing is refused: both pieces bounce towards each other (left: 7 and 8)
    [InlineData(3, 2, -1f, 0f, 2, "READY", 7, 8, 2, 2)]
    // refused upwards: 6 and 5
    [InlineData(2, 1, 0f, 1f, 2, "READY", 6, 5, 2, 2)]
    public void DragFromAPieceDecidesTheSwap(int x, int y, float dx, float dy, int answer, string state,
        int bounce1, int bounce2, int px, int py)
    {
        var f = new BoardFixture(GESTURES).NoGravity().Build();
        Assert.Equal(GESTURES, f.Render());
        var g = f.Grid;
        var from = BoardFixture.PosOf(x, y);
        Assert.Equal(0, g.CheckTouched_Began(from));
        var first = g._select1!;
        Assert.Equal(answer, g.CheckTouched_Moved(from + new Vector2(dx, dy)));
        Assert.Equal(state, g._state.ToString());
        if (bounce1 >= 0)
        {
            Assert.Equal(bounce1, first._stateValue);
            if (g._select2 != null) Assert.Equal(bounce2, g._select2._stateValue);
        }
        if (px >= 0) Assert.Same(f.Cell(px, py), g._select2);
        Assert.Equal(20, f.Scene.Steps);
    }

    [Fact]
    public void RefusedSwapCostsNoMoveAndLeavesTheBoardAsItWas()
    {
        var f = new BoardFixture(GESTURES).NoGravity().Build();
        var before = f.Render();
        int completed = f.Scene.Completed;
        f.Swap(3, 2, 2, 2);
        Assert.True(f.RunUntilReady());
        Assert.Equal(before, f.Render());
        Assert.Equal(20, f.Scene.Steps);
        // A bad swap goes back to READY without a fill, so the level is not asked to check for its end.
        Assert.Equal(completed, f.Scene.Completed);
    }

    [Fact]
    public void StandingFenceRefusesASwapThatWouldMatch()
    {
        var f = new BoardFixture(GESTURES).NoGravity().Fence(1, 0, 0).Build();
        var before = f.Render();
        Assert.Equal(GESTURES, before);
        Assert.False(f.Grid.CheckCanSwapSucc(f.Cell(0, 0), f.Cell(1, 0)));
        Assert.Equal(0, f.Grid.CheckTouched_Began(BoardFixture.PosOf(0, 0)));
        Assert.Equal(2, f.Grid.CheckTouched_Moved(BoardFixture.PosOf(1, 0)));
        Assert.Equal(8, f.Cell(0, 0)._stateValue);
        Assert.True(f.RunUntilReady());
        Assert.Equal(before, f.Render());
        Assert.Equal(20, f.Scene.Steps);

        // Without the fence the same drag is a move.
        var open = new BoardFixture(GESTURES).NoGravity().Build();
        open.Swap(0, 0, 1, 0);
        Assert.True(open.RunUntilFill());
        Assert.Equal("b y g b S oH|y g b y b oV|g . . . y p", open.Render());
        Assert.Equal(19, open.Scene.Steps);
    }

    // The row special at (0, 0); a colourful piece at (2, 2) next to ordinary pieces keeps a move on the board.
    private const string TAPS = "b y C y|y b y b|rH g b g";

    [Theory]
    [InlineData(0, 0, 0f, true)]
    [InlineData(0, 0, 0.6f, false)]
    [InlineData(2, 2, 0f, false)]
    public void DoubleTapFiresALineSpecialOnly(int x, int y, float gap, bool fires)
    {
        var f = new BoardFixture(TAPS).NoGravity().Build();
        var before = f.Render();
        f.Tap(x, y);
        f.RunSeconds(gap);
        f.Tap(x, y);
        if (fires)
        {
            Assert.True(f.RunUntilFill());
            Assert.Equal("b y C y|y b y b|. . . .", f.Render());
            Assert.Equal(19, f.Scene.Steps);
            Assert.Equal(240, f.Scene.Score);
        }
        else
        {
            Assert.Equal(C_Grid.STATE.READY, f.Grid._state);
            Assert.Equal(before, f.Render());
            Assert.Equal(20, f.Scene.Steps);
        }
    }

    [Fact]
    public void ChosenItemTakesTheTouchAndNeverSwaps()
    {
        var f = new BoardFixture(GESTURES).NoGravity().Build();
        f.Scene.UseItemStep = 1;
        f.Scene.UseItemIdx = 0;
        f.Swap(0, 0, 1, 0);
        Assert.True(f.RunUntilFill());
        // the hammer came down on the touched piece alone, and no move was spent
        Assert.Equal("b y g b S oH|y g b y b oV|. g r r y p", f.Render());
        Assert.Equal(20, f.Scene.Steps);
        Assert.Equal(0, f.Scene.UseItemStep);
    }

    [Theory]
    // the first move in scan order: the left neighbour of (1, 0) moves right onto r r
    [InlineData(GESTURES, "1,0,3 0,0,4 2,0,0 3,0,0")]
    // only a bridging move: the red above g drops between the two single reds
    [InlineData("b r y|r g r", "1,0,2 1,1,1 0,0,0 2,0,0")]
    // two specials side by side
    [InlineData("b y|rH gV", "0,0,4 1,0,3")]
    // a colourful piece and the ordinary piece above it
    [InlineData("b y|C g", "0,0,2 0,1,1")]
    public void MoveSearchRecordsTheFirstMoveForTheHint(string rows, string tips)
    {
        var f = new BoardFixture(rows).NoGravity().Build();
        Assert.True(f.Grid.CheckCanSwap());
        Assert.Equal(tips, string.Join(' ', f.Grid._tipInfos.Select(t =>
            string.Create(CultureInfo.InvariantCulture, $"{t._cell._posIdx._x},{t._cell._posIdx._y},{t._dir}"))));
    }

    [Fact]
    public void MoveSearchFindsNothingOnABoardWithoutAMove()
    {
        var f = new BoardFixture("b r y|r g r").NoGravity().Build();
        f.Put(1, 1, "p");
        Assert.False(f.Grid.CheckCanSwap());
        Assert.Empty(f.Grid._tipInfos);
    }

    [Fact]
    public void HintShowsAfterFiveIdleSecondsAndOnlyASwappablePieceHidesIt()
    {
        var f = new BoardFixture(GESTURES).NoGravity().Build();
        f.RunSeconds(4.9f);
        Assert.False(f.Grid._tiping);
        f.RunSeconds(0.2f);
        Assert.True(f.Grid._tiping);

        f.Tap(4, 2); // the stone
        Assert.True(f.Grid._tiping);
        f.Tap(0, 1);
        Assert.False(f.Grid._tiping);
    }

    [Fact]
    public void BoardLeftWithoutAMoveIsShuffledUntilOneExists()
    {
        // After the yellow line clears, the three rows above are a Latin square: no move, three of each colour.
        var f = new BoardFixture("r g b #|g b r #|b r g #|y y p y").NoGravity().Build();
        f.Swap(2, 0, 3, 0);
        Assert.True(f.RunUntilFill());
        Assert.Equal("r g b #|g b r #|b r g #|. . . p", f.Render());
        var latin = f.Render();
        Assert.False(f.Grid.CheckCanSwap());
        Assert.True(f.RunUntilReady());
        Assert.NotEqual(latin, f.Render());
        Assert.Equal(2, f.Scene.Completed);
    }

    [Fact]
    public void BoardThatCannotBeGivenAMoveOpensAnyway()
    {
        var f = new BoardFixture("b y g #|r r g r").NoGravity().Build();
        f.Swap(3, 0, 2, 0);
        Assert.True(f.RunUntilReady());
        Assert.False(f.Grid.CheckCanSwap());
        Assert.Equal(2, f.Scene.Completed);
    }
}
