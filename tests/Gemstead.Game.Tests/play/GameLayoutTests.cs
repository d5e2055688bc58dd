using System.Numerics;
using Gemstead.Play;

namespace Gemstead.Game.Tests.Play;

/// <summary>The level scene's parts fit the canvas, in order from top to bottom, without overlapping.</summary>
public sealed class GameLayoutTests
{
    // Top and bottom edge of a part centred at c with height h.
    private static (float Top, float Bottom) Span(Vector2 c, float h) => (c.Y + h / 2f, c.Y - h / 2f);

    [Fact]
    public void Hud_board_and_strip_below_stack_inside_the_canvas_without_overlap()
    {
        float frame = GameLayout.CELL_SIZE * 9f + 2f * GameLayout.BOARD_FRAME;
        Assert.True(frame <= GameLayout.CANVAS_W, $"the framed board is {frame} wide");
        // The board takes nearly the whole width: no more than the frame's margins are left.
        Assert.True(GameLayout.CANVAS_W - frame <= 2f * GameLayout.BOARD_FRAME, "the board leaves bands beside it");

        var hud = Span(GameLayout.HUD_CENTER, GameLayout.HUD_SIZE.Y);
        var score = Span(GameLayout.SCORE_BAR_CENTER, GameLayout.SCORE_STAR_SIZE);
        float boardTop = GameLayout.BoardTop + GameLayout.BOARD_FRAME, boardBottom = GameLayout.BoardBottom - GameLayout.BOARD_FRAME;
        var items = Span(GameLayout.ITEM_CENTERS[0], GameLayout.ITEM_SIZE);
        var power = Span(GameLayout.POWER_BAR_CENTER, GameLayout.POWER_BAR_SIZE.Y);

        var stack = new (string Name, float Top, float Bottom)[]
        {
            ("hud", hud.Top, hud.Bottom), ("score bar", score.Top, score.Bottom), ("board", boardTop, boardBottom),
            ("items", items.Top, items.Bottom), ("power bar", power.Top, power.Bottom),
        };
        Assert.True(stack[0].Top <= GameLayout.TOP, "the HUD is cut at the top");
        Assert.True(stack[^1].Bottom >= GameLayout.BOTTOM, "the power bar is cut at the bottom");
        for (int i = 1; i < stack.Length; i++)
            Assert.True(stack[i].Top <= stack[i - 1].Bottom, $"{stack[i].Name} overlaps {stack[i - 1].Name}");
        // No empty band: the gaps between the parts stay small.
        for (int i = 1; i < stack.Length; i++)
            Assert.True(stack[i - 1].Bottom - stack[i].Top <= 60f, $"a band of {stack[i - 1].Bottom - stack[i].Top} between {stack[i - 1].Name} and {stack[i].Name}");
    }

    [Fact]
    public void The_heroine_stands_beside_the_items_not_over_them()
    {
        float heroRight = GameLayout.HERO_FEET.X + GameLayout.HERO_HEIGHT / 2f;
        float itemsLeft = GameLayout.ITEM_CENTERS[0].X - GameLayout.ITEM_SIZE / 2f;
        Assert.True(heroRight <= itemsLeft + 20f, "the heroine covers the first item button");
        Assert.True(GameLayout.HERO_FEET.Y + GameLayout.HERO_HEIGHT <= GameLayout.BoardBottom - GameLayout.BOARD_FRAME, "the heroine reaches into the board");
    }
}
