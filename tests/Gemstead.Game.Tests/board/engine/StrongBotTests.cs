using Gemstead.Board.Pieces;
using Gemstead.Play;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// The strong bot's choice on small boards with two moves: on the left a line of three beside a box, on the right a
/// line of four that makes a special. What a target wants outweighs the special.
/// </summary>
public class StrongBotTests : BoardTestBase
{
    private const string ROWS = "r r g X1 # y y p y|b y r p # g b y b";

    [Theory]
    [InlineData(false, 7, 0, 7, 1)]
    [InlineData(true, 2, 0, 2, 1)]
    public void The_bot_breaks_a_wanted_box_before_making_a_special(bool boxWanted, int x1, int y1, int x2, int y2)
    {
        var f = new BoardFixture(ROWS).NoGravity().Build();
        if (boxWanted) f.Scene.Targets.Add((O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.BOX1, new FakeTarget(1)));
        Assert.True(new StrongBot(3).Move(f.Grid));
        var chosen = new[] { (f.Grid._select1!._posIdx._x, f.Grid._select1._posIdx._y), (f.Grid._select2!._posIdx._x, f.Grid._select2._posIdx._y) };
        Assert.Contains((x1, y1), chosen);
        Assert.Contains((x2, y2), chosen);
        Assert.True(f.RunUntilReady());
        Assert.Equal(boxWanted ? 0 : 1, f.Count("X1"));
    }

    [Fact]
    public void The_bot_finds_nothing_on_a_board_without_a_move()
    {
        var f = new BoardFixture("r g b|g b r").NoGravity().Build();
        Assert.False(new StrongBot(3).Move(f.Grid));
    }
}
