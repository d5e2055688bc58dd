using System.Globalization;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// Which shape a swap or a settled board makes, which special it leaves and where, and what it scores. Boards have
/// no gravity, so the cleared cells stay empty and the board is read right after the clears, before it fills.
/// </summary>
public class MatchTests : BoardTestBase
{
    [Theory]
    // line of three along the row
    [InlineData("b g r y|r r g b", 2, 1, 2, 0, "b g g y|. . . b", 60, 0)]
    // horizontal four: a column clearer on the swapped cell
    [InlineData("b g r y b|r r g r b", 2, 1, 2, 0, "b g g y b|. . rV . b", 120, 20)]
    // vertical four: a row clearer
    [InlineData("r b|r g|g r|r b", 1, 1, 0, 1, ". b|. g|rH g|. b", 120, 20)]
    // an L through the swapped cell: a bomb
    [InlineData("r r g r|b g r b|g b r g", 3, 2, 2, 2, ". . rB g|b g . b|g b . g", 150, 20)]
    // a T (one either side on the row, two below): a bomb, not two lines
    [InlineData("b r b|r g r|y r y|b r b", 1, 3, 1, 2, "b g b|. rB .|y . y|b . b", 150, 20)]
    // five in a row: a colourful piece
    [InlineData("b y r y b|r r g r r", 2, 1, 2, 0, "b y g y b|. . C . .", 150, 20)]
    // one piece beside it on the row, two on the column: only the column clears
    [InlineData("b r g|g r b|r y r", 2, 0, 1, 0, "b . g|g . b|r . y", 60, 0)]
    // both swapped cells complete a line of four: two specials from one swap
    [InlineData("g g r g|r r g r", 2, 1, 2, 0, ". . gV .|. . rV .", 240, 40)]
    public void SwapMakesTheSpecialOfItsShape(string rows, int x1, int y1, int x2, int y2, string expected, int score, int power)
    {
        var f = new BoardFixture(rows).NoGravity().Build();
        f.Swap(x1, y1, x2, y2);
        Assert.True(f.RunUntilFill());
        Assert.Equal(expected, f.Render());
        Assert.Equal(score, f.Scene.Score);
        Assert.Equal(power, f.Scene.Power);
        Assert.Equal(19, f.Scene.Steps);
    }

    [Theory]
    // a line of four whose most recently landed piece is the third from the left: the special goes there
    [InlineData("r r r r b", "2,0", ". . rV . b", 120, 1)]
    [InlineData("r r r r b", "0,0", "rV . . . b", 120, 1)]
    // a line of three makes nothing
    [InlineData("b r r r b", "0,0", "b . . . b", 60, 1)]
    // five and six in a row: one colourful piece, every piece merging into it
    [InlineData("g r r r r r", "4,0", "g . . . C .", 150, 1)]
    [InlineData("r r r r r r", "1,0", ". C . . . .", 180, 1)]
    // two lines of three on one row, a gap between: resolved separately, two combo steps
    [InlineData("r r r b r r r", "6,0", ". . . b . . .", 120, 2)]
    // a vertical four: a row clearer
    [InlineData("r b|r g|r b|r y", "0,0", ". b|. g|. b|rH y", 120, 1)]
    // an L of five: a bomb on the latest piece, scored on four
    [InlineData("r b g|r g b|r r r", "0,0", ". b g|. g b|rB . .", 120, 1)]
    [InlineData("r b g|r g b|r r r", "2,0", ". b g|. g b|. . rB", 120, 1)]
    // a cross of five in a column of five: the colourful pass takes the column first, the row stays
    [InlineData("b r b|b r b|r r g|b r g|y r y", "1,2", "b . b|b . b|r C g|b . g|y . y", 150, 1)]
    public void SettledBoardResolvesOnTheMostRecentlyLandedPiece(string rows, string latest, string expected, int score, int combos)
    {
        var f = BoardFixture.Placed(rows);
        foreach (var c in Cells(f)) c._stateTimer = 1f;
        var xy = latest.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        f.Cell(xy[0], xy[1])._stateTimer = 0.1f;

        Assert.True(f.Grid.CheckClear_Fill());
        f.Grid._state = C_Grid.STATE.CLEAR;
        Assert.True(f.RunUntilFill());
        Assert.Equal(expected, f.RenderPlaced());
        Assert.Equal(score, f.Scene.Score);
        Assert.Equal(combos, f.Scene.Combo);
    }

    [Fact]
    public void SettledFourWhereNoPieceCanCarryTheSpecialClearsAndMakesNothing()
    {
        var f = BoardFixture.Placed("+r +r +r +r b");
        Assert.True(f.Grid.CheckClear_Fill());
        f.Grid._state = C_Grid.STATE.CLEAR;
        Assert.True(f.RunUntilFill());
        // Every lock lost a grade and kept its piece; no special was made and no power paid.
        Assert.Equal("r r r r b", f.RenderPlaced());
        Assert.Equal(0, f.Scene.Power);
        for (int x = 0; x < 4; x++) Assert.Equal(1, f.Cell(x, 0)._frozen!.GetGrade());
    }

    [Theory]
    // after the swap's column of three, three rows line up at once: three fill shapes, a combo announcement
    [InlineData("g r g|r b b|r y y", 1, 240)]
    // only the bottom row lines up: one fill shape, no announcement
    [InlineData("g r o|r b p|r y y", 0, 120)]
    public void FillShapesAfterAMoveAreCombos(string bottom, int praised, int score)
    {
        var f = new BoardFixture(("g # #|b # #|y # #|" + bottom).Split('|')).Build();
        f.Swap(1, 2, 0, 2);
        Assert.True(f.RunUntilReady());
        Assert.Equal(score, f.Scene.Score);
        Assert.Equal(praised, f.Scene.Praised);
        Assert.Equal(praised, f.Scene.CombosShown);
        Assert.Equal(0, f.Scene.Combo);
        // Once when the board first settled, once at the end of the move.
        Assert.Equal(2, f.Scene.Completed);
    }

    private static IEnumerable<C_Cell> Cells(BoardFixture f)
    {
        for (int x = 0; x < C_Grid.X_CNT; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
                if (f.Grid.GetCell(x, y) is { } c) yield return c;
    }
}
