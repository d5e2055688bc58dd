using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>Falls around holes and fences, portals and belts: the board refills where it can and loses nothing.</summary>
public class FillTests : BoardTestBase
{
    [Theory]
    // a hole above the middle of the bottom row: filled from the side
    [InlineData("^? ^? ^?|? ? ?|? # ?|? ? ?", -1, -1, -1)]
    // a lying fence under (1, 1): the cell below it is filled from the side
    [InlineData("^? ^? ^?|? ? ?|? ? ?|? ? ?", 1, 1, 1)]
    public void CellThatItsMainWayCannotReachIsFilledSideways(string rows, int fx, int fy, int ft)
    {
        var f = new BoardFixture(rows).Slides();
        if (fx >= 0) f.Fence(fx, fy, ft);
        f.Build();
        f.Put(1, 0, ".");
        f.Put(0, 0, ".");
        f.Put(2, 0, ".");
        f.Grid._state = C_Grid.STATE.FILL;
        Assert.True(f.RunUntilReady());
        Assert.DoesNotContain(".", f.Render());
        Assert.Empty(BoardInvariants.Integrity(f.Grid));
    }

    [Theory]
    [InlineData(0, 1, 0, 0, "", true)]
    [InlineData(0, 1, 0, 0, "0,1,1", false)]
    [InlineData(0, 1, 0, 0, "0,0,1", true)]
    [InlineData(1, 0, 0, 0, "1,0,0", false)]
    [InlineData(0, 0, 1, 0, "1,0,0", false)]
    // diagonal: one way round the corner blocked, the other open
    [InlineData(1, 1, 0, 0, "1,1,0", true)]
    [InlineData(1, 1, 0, 0, "1,1,1", true)]
    // both ways blocked
    [InlineData(1, 1, 0, 0, "1,1,0;1,0,0", false)]
    [InlineData(1, 1, 0, 0, "1,1,1;0,1,1", false)]
    [InlineData(1, 1, 0, 0, "1,1,0;1,1,1", false)]
    public void FencesBlockFallsAcrossTheirEdge(int x1, int y1, int x2, int y2, string fences, bool open)
    {
        var f = new BoardFixture("r y|b g|y r");
        foreach (var fence in fences.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var v = fence.Split(',').Select(int.Parse).ToArray();
            f.Fence(v[0], v[1], v[2]);
        }
        f.Build(settle: false);
        Assert.Equal(open, f.Grid.CheckFence_DropTo(f.Cell(x1, y1), f.Cell(x2, y2)));
    }

    [Fact]
    public void BrokenFenceNoLongerBlocks()
    {
        var f = new BoardFixture("r y|b g|y r").Fence(0, 1, 1).Build(settle: false);
        Assert.False(f.Grid.CheckFence_DropTo(f.Cell(0, 1), f.Cell(0, 0)));
        f.Grid.SetFence_Die_Around(0, 0);
        Assert.True(f.Grid.CheckFence_DropTo(f.Cell(0, 1), f.Cell(0, 0)));
    }

    [Fact]
    public void PiecesPassThePortalAndNoneIsLostOrMadeUp()
    {
        // The entry at the foot of the left column leads to the exit on top of the right column; two specials keep a
        // move on the board.
        var f = new BoardFixture(
            "r # )g rH",
            "y # p bV",
            "(b # o #",
            "# # r #").Link(0, 1, 2, 3, true).Build();
        f.Put(2, 1, ".");
        f.Put(2, 0, ".");
        f.Grid._state = C_Grid.STATE.FILL;
        Assert.True(f.RunUntilReady());
        Assert.Equal(". # y rH|. # b bV|r # g #|# # p #", f.Render());
        Assert.Empty(BoardInvariants.Integrity(f.Grid));
    }

    // Four cells in a line, linked from the piece's end to the other; two specials above a row of holes keep a move.
    [Theory]
    [InlineData("pH pV|# #|r #|. #|. #|. #", "0,3 0,2 0,1 0,0")]
    [InlineData("pH pV|# #|. #|. #|. #|r #", "0,0 0,1 0,2 0,3")]
    [InlineData("pH pV # #|# # # #|. . . r", "3,0 2,0 1,0 0,0")]
    [InlineData("pH pV # #|# # # #|r . . .", "0,0 1,0 2,0 3,0")]
    public void AFallTakesAsLongWhicheverWayItsCellsLead(string rows, string path)
    {
        var down = StraightFall("pH pV|# #|r #|. #|. #|. #", "0,3 0,2 0,1 0,0");
        Assert.Equal(down, StraightFall(rows, path));
    }

    private static int StraightFall(string rows, string path)
    {
        var cells = path.Split(' ').Select(p => p.Split(',').Select(int.Parse).ToArray()).ToArray();
        var f = new BoardFixture(rows).NoGravity();
        for (int i = 0; i + 1 < cells.Length; i++) f.Link(cells[i][0], cells[i][1], cells[i + 1][0], cells[i + 1][1], true);
        f.Build();
        return FramesToFall(f, cells[0], cells[^1]);
    }

    // Two cells down, then diagonally down into a cell whose own column is stone, through a side link (a slide) or a
    // main link; mirrored, the way to the right must take as long as the way to the left.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWayDownToTheRightTakesAsLongAsItsMirrorToTheLeft(bool slide)
    {
        int left = DiagonalFall("pH pV # #|# # # #|S S r #|S S . #|S S . #|S . # #", "2,3 2,2 2,1 1,0", slide);
        int right = DiagonalFall("pH pV # #|# # # #|r S S #|. S S #|. S S #|# . S #", "0,3 0,2 0,1 1,0", slide);
        Assert.Equal(left, right);
    }

    private static int DiagonalFall(string rows, string path, bool slide)
    {
        var cells = path.Split(' ').Select(p => p.Split(',').Select(int.Parse).ToArray()).ToArray();
        var f = new BoardFixture(rows).NoGravity();
        for (int i = 0; i + 1 < cells.Length; i++)
            f.Link(cells[i][0], cells[i][1], cells[i + 1][0], cells[i + 1][1], !slide || i + 2 < cells.Length);
        f.Build();
        return FramesToFall(f, cells[0], cells[^1]);
    }

    // Puts a piece back at the start of its way, empties the end and counts the frames until it rests there.
    private static int FramesToFall(BoardFixture f, int[] from, int[] to)
    {
        f.Put(to[0], to[1], ".");
        f.Put(from[0], from[1], "r");
        f.Grid._state = C_Grid.STATE.FILL;
        int frames = 0;
        while (!(f.Grid._state == C_Grid.STATE.READY && f.AllReady()))
        {
            f.Grid.Frame(BoardFixture.DT);
            Assert.True(++frames < 600, "the piece never came to rest");
        }
        Assert.Equal("r", BoardFixture.Token(f.Cell(to[0], to[1])));
        return frames;
    }

    [Theory]
    // a cell whose main link leads back into itself
    [InlineData(0, 0, 0, 0)]
    // the bottom of the left column linked back up to its top: a ring of main links
    [InlineData(0, 0, 0, 2)]
    public void ARingOfMainLinksEndsTheDropTestInsteadOfRecursing(int fx, int fy, int tx, int ty)
    {
        // The loader refuses such a level; a board built around it anyway must still fill and come to rest.
        var f = new BoardFixture("r ^y ^b|g o r|b p y").Link(fx, fy, tx, ty, true).Build(settle: false);
        f.Put(1, 0, ".");
        Assert.True(f.RunUntilReady());
        Assert.Empty(BoardInvariants.Integrity(f.Grid));
    }

    // The move: (2, 1) down to (2, 0) clears the three reds of the bottom row; purple specials keep a move.
    private const string MOVE = "pH pV # #|b g r y|r r g b";

    [Theory]
    // an open belt to the right: every piece one cell on, the last comes back in at the start
    [InlineData("@1r @1y @1b o", "b r y o")]
    // an open belt to the left, first met at its end
    [InlineData("@3r @3y @3b o", "y b r o")]
    public void BeltMovesOnceAfterAMove(string belt, string after)
    {
        var f = new BoardFixture(belt + "|" + MOVE).NoGravity().Build();
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilReady());
        Assert.Equal(after + "|pH pV # #|b g g y|. . . b", f.Render());
        Assert.Empty(BoardInvariants.Integrity(f.Grid));
    }

    [Fact]
    public void ClosedBeltTurnsByOneCell()
    {
        var f = new BoardFixture("@4r @7y # #|@5g @6b # #|" + MOVE).NoGravity().Build();
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilReady());
        Assert.Equal("g r # #|b y # #|pH pV # #|b g g y|. . . b", f.Render());
    }

    [Fact]
    public void BadSwapDoesNotMoveTheBelts()
    {
        var f = new BoardFixture("@1r @1y @1b o|" + MOVE).NoGravity().Build();
        f.Swap(0, 1, 1, 1);
        Assert.True(f.RunUntilReady());
        Assert.Equal("r y b o|" + MOVE, f.Render());
        Assert.Equal(0, f.Grid._flowStep);
    }
}
