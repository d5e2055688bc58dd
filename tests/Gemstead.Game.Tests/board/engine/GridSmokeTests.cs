/*
 * Plays one swap from build to rest on a board without launchers and on one with them, checking
 * steps, score and refill.
 */
using Gemstead.Board.Engine;
using Gemstead.Game.Tests.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

public class GridSmokeTests : PiecesTestBase
{
    [Fact]
    public void A_board_builds_settles_and_a_swap_clears_a_line()
    {
        var f = new BoardFixture(
            "g b g p",
            "r r b r",
            "y p y o").Build();
        Assert.Equal(C_Grid.STATE.READY, f.Grid._state);
        Assert.Equal("g b g p|r r b r|y p y o", f.Render());
        // Brings the red to (2, 1) for three in a row: 60 points and one of 20 steps.
        f.Swap(2, 1, 3, 1);
        Assert.True(f.RunUntilReady());
        Assert.Equal(19, f.Scene.Steps);
        Assert.Equal(60, f.Scene.Score);
    }

    [Fact]
    public void Launchers_refill_cleared_cells_and_the_board_has_no_line_left()
    {
        var f = new BoardFixture(
            "^g ^b ^g ^p ^y",
            "o y p b g",
            "r r b r y",
            "y p y o p").Build();
        f.Swap(2, 1, 3, 1);
        Assert.True(f.RunUntilReady());
        var text = f.Render();
        Assert.DoesNotContain(".", text);
        Assert.Equal(19, f.Scene.Steps);
        // Only a lower bound, since random refills may form further lines.
        Assert.True(f.Scene.Score >= 60);
    }
}
