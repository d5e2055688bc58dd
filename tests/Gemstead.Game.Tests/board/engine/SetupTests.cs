/*
 * Builds small boards through BoardFixture and checks the grid before play starts, so Build is
 * called with settle off in these tests. A row string lists the top row first, while y counts up
 * from the bottom: in "r y|b g" the r is cell (0, 1). Links and fences are added to the fixture
 * before Build, and the assertions then read the grid's own fields. The outline tests turn the
 * drawn edge tiles into a sorted text through Tiles, so that a whole board compares as one string.
 */
using System.Globalization;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>Building a board: random pieces without ready lines, links, fence look-ups and the outline tiles.</summary>
public class SetupTests : BoardTestBase
{
    [Theory]
    [InlineData(5, 1ul)]
    [InlineData(5, 2ul)]
    [InlineData(6, 3ul)]
    public void RandomPiecesStartWithoutALineOfThree(int colours, ulong seed)
    {
        var rows = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("?", 9)), 9).ToArray();
        var f = new BoardFixture(rows);
        // The colour count has to be set before Build, which deals the random pieces for the "?"
        // cells.
        f.Scene.UsedColors = colours;
        f.Build(seed, settle: false);
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var c = f.Cell(x, y);
                Assert.InRange(c._element!._color, 0, colours - 1);
                // A line starting at x needs x + 2 <= 8, so 6 is the last start; the same bound
                // holds for y below.
                if (x <= 6) Assert.False(c.IsMatch(f.Cell(x + 1, y)) && c.IsMatch(f.Cell(x + 2, y)), $"row line at ({x}, {y})");
                if (y <= 6) Assert.False(c.IsMatch(f.Cell(x, y + 1)) && c.IsMatch(f.Cell(x, y + 2)), $"column line at ({x}, {y})");
            }
    }

    [Fact]
    public void LaterMainLinkOutOfACellWinsAndBothTargetsKeepItAsTheirMainIn()
    {
        // Two main links leave (0, 1), first to (0, 0) and then to (1, 1). The cell has a single
        // main exit, so the second replaces the first, yet (0, 0) still names (0, 1) as its main
        // entry. The third link is not a main one and goes to the _out2 and _in2 lists.
        var f = new BoardFixture("r y|b g").NoGravity()
            .Link(0, 1, 0, 0, true).Link(0, 1, 1, 1, true).Link(0, 1, 1, 0, false).Build(settle: false);
        var from = f.Cell(0, 1);
        Assert.Same(f.Cell(1, 1), from._out1);
        Assert.Same(from, f.Cell(0, 0)._in1);
        Assert.Same(from, f.Cell(1, 1)._in1);
        Assert.Same(f.Cell(1, 0), Assert.Single(from._out2));
        Assert.Same(from, Assert.Single(f.Cell(1, 0)._in2));
    }

    [Fact]
    public void FenceLookUpsByType()
    {
        var f = new BoardFixture("r y|b g").Fence(1, 1, 0).Build(settle: false);
        Assert.NotNull(f.Grid.GetFence(1, 1, 0));
        // The fence was placed as type 0 but is found under 7 as well, while type 1 finds nothing.
        Assert.NotNull(f.Grid.GetFence(1, 1, 7));
        Assert.Null(f.Grid.GetFence(1, 1, 1));
        Assert.True(f.Grid.HasFence_Stand(1, 1, 0));
        // A type 0 fence at (1, 1) stands on that cell's left side, between it and (0, 1).
        Assert.False(f.Grid.CheckFence_Swapable(f.Cell(0, 1), f.Cell(1, 1)));
        Assert.True(f.Grid.CheckFence_Swapable(f.Cell(0, 0), f.Cell(1, 0)));
        // cells that are not direct neighbours are never swappable
        Assert.False(f.Grid.CheckFence_Swapable(f.Cell(0, 0), f.Cell(1, 1)));

        var none = new BoardFixture("r y|b g").Build(settle: false);
        Assert.Null(none.Grid._fences);
        Assert.False(none.Grid.HasFence_Stand(1, 1, 0));
        // With no fences on the board even diagonal cells pass, so a true answer does not prove
        // that two cells are neighbours.
        Assert.True(none.Grid.CheckFence_Swapable(none.Cell(0, 0), none.Cell(1, 1)));
    }

    [Fact]
    public void ABoardWithoutALevelConfigurationBuildsEmptyAndSaysSoOnce()
    {
        using var log = new LogCapture("level configuration");
        var grid = new C_Grid(new FakeGridScene());

        grid.InitCells();
        grid.Frame(BoardFixture.DT);

        Assert.Empty(grid._scanCells);
        Assert.False(grid.CheckCanSwap());
        // The count covers InitCells, Frame and CheckCanSwap together.
        Assert.Single(log.Lines);
    }

    [Theory]
    // a single cell: its four outer corners
    [InlineData("r", "O_LB@0,0 O_LT@0,0 O_RB@0,0 O_RT@0,0")]
    // two side by side: the top and bottom edges between them are drawn once, by the left cell
    [InlineData("r y", "O_B@0.5,0 O_LB@0,0 O_LT@0,0 O_RB@1,0 O_RT@1,0 O_T@0.5,0")]
    // an L: the inner corner is drawn in the missing cell
    [InlineData("r #|r y", "I_LB@1,1 O_B@0.5,0 O_L@0,0.5 O_LB@0,0 O_LT@0,1 O_RB@1,0 O_RT@0,1 O_RT@1,0")]
    public void OutlineTilesFollowTheMissingNeighbours(string rows, string tiles)
    {
        var f = new BoardFixture(rows).NoGravity().Build(settle: false);
        Assert.Equal(tiles, Tiles(f.Grid));
        // One floor tile per cell that holds a piece; the "#" cell gets none.
        Assert.Equal(f.Count("r") + f.Count("y"), f.Grid._layerCellBG.Children.Count);
    }

    [Fact]
    public void CellWithOnlyADiagonalNeighbourMissingDrawsOnlyItsFloor()
    {
        var f = new BoardFixture("r y #|b g r|y r b").NoGravity().Build(settle: false);
        // Build has already drawn the board, so both layers are emptied to leave only what the
        // ShowCellBg calls below add.
        ClearTiles(f.Grid);
        f.Grid.ShowCellBg(1, 1);
        Assert.Equal("", Tiles(f.Grid));
        Assert.Single(f.Grid._layerCellBG.Children);
        // the cell above it draws the inner corner in the missing cell
        f.Grid.ShowCellBg(1, 2);
        Assert.Equal("I_LB@2,2 O_RT@1,2", Tiles(f.Grid));
    }

    private static void ClearTiles(C_Grid g)
    {
        g._layerCellBG.DestroyChildren();
        g._layerCellEdge.DestroyChildren();
    }

    /// <summary>
    /// Adding 4 turns a position centred on the 9 by 9 board into cell coordinates: x = -3.5 prints
    /// as 0.5, the edge between columns 0 and 1. Ordinal sorting makes the draw order irrelevant,
    /// and the invariant culture keeps the decimal point.
    /// </summary>
    private static string Tiles(C_Grid g) => string.Join(' ', g._layerCellEdge.Children.OfType<C_CellBg>()
        .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t._index}@{t.Position.X + 4},{t.Position.Y + 4}"))
        .Order(StringComparer.Ordinal));
}
