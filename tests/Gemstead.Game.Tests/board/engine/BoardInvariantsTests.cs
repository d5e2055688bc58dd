using Gemstead.Sim;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>The checker the soaks rely on sees a bad board for what it is, and passes a sound one.</summary>
public class BoardInvariantsTests : BoardTestBase
{
    [Theory]
    [InlineData(-1, -1, "", "")]
    [InlineData(1, 0, "r", "a line of three stands from (0, 0) to the right")]
    [InlineData(0, 1, "r", "a line of three stands from (0, 0) upwards")]
    [InlineData(2, 1, ".", "(2, 1) is empty but a piece could reach it")]
    public void A_settled_board_with_a_line_or_a_reachable_hole_is_reported(int x, int y, string token, string expected)
    {
        var f = new BoardFixture("r y r y|y r y r|r y r y").Build(settle: false);
        if (x >= 0) f.Put(x, y, token);
        var problems = new List<string>();
        BoardInvariants.Settled(f.Grid, problems, "here");
        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains("here: " + expected, problems);
    }
}
