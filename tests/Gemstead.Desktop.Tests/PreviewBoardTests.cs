/*
 * Checks the boards PreviewBoard.Plan lays out: a random one when the level does not exist, and
 * the one read for level 1. Each plan gets its own seeded RandomStream, so a failure can be
 * repeated. The resource root and the icon catalogue are static and are set up before each test.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;

namespace Gemstead.Desktop.Tests;

[Collection(StaticsCollection.NAME)]
public class PreviewBoardTests
{
    public PreviewBoardTests()
    {
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        O_Icon.ResetCatalogue();
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    public void AMissingLevelGivesAFullRandomBoardWithoutReadyLines(ulong seed)
    {
        var board = PreviewBoard.Plan(999, new RandomStream(seed));

        Assert.Equal("built-in full board", board.Source);
        for (int x = 0; x < 9; x++)
        for (int y = 0; y < 9; y++)
        {
            int c = board.JewelColor[x, y];
            Assert.InRange(c, 0, PreviewBoard.RANDOM_COLORS - 1);
            // Looking back two cells finds a line at its third gem and never reads outside the
            // board.
            if (x >= 2) Assert.False(c == board.JewelColor[x - 1, y] && c == board.JewelColor[x - 2, y], $"row of three ending at ({x}, {y})");
            if (y >= 2) Assert.False(c == board.JewelColor[x, y - 1] && c == board.JewelColor[x, y - 2], $"column of three ending at ({x}, {y})");
        }
        Assert.Equal(81, board.Pieces.Count(p => p.Layer == O_Icon.LAYER.ELEMENT));
    }

    [Fact]
    public void TheSameSeedGivesTheSameBoardAndAnotherSeedAnother()
    {
        int[,] Colours(ulong seed) => PreviewBoard.Plan(999, new RandomStream(seed)).JewelColor;
        // xUnit compares arrays by their elements, so two separately planned boards can be equal.
        Assert.Equal(Colours(3), Colours(3));
        Assert.NotEqual(Colours(3), Colours(4));
    }

    [Fact]
    public void TheFirstLevelHasAFloorTileUnderEveryCellAndAnOutline()
    {
        var board = PreviewBoard.Plan(1, new RandomStream(1));

        Assert.Equal("2levels/level001", board.Source);
        int cells = 0;
        for (int x = 0; x < 9; x++)
        for (int y = 0; y < 9; y++)
        {
            if (!board.Valid[x, y]) continue;
            cells++;
            // Tile positions are centred on the board: cell (0, 8) lies at (-4, 4).
            Assert.Contains(board.Tiles, t => !t.Edge && t.Position == new System.Numerics.Vector2(x - 4, y - 4));
        }
        // The loop found a tile under each valid cell; equal counts rule out doubled tiles and
        // tiles under missing cells.
        Assert.Equal(cells, board.Tiles.Count(t => !t.Edge));
        // Whatever the shape, at least the four outer corners.
        Assert.True(board.Tiles.Count(t => t.Edge) >= 4, "no outline around the board");
        Assert.All(board.Pieces, p => Assert.StartsWith("9img_icon/", p.Sprite));
    }
}
