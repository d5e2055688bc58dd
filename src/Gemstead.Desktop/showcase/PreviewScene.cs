/*
 * Turns a PreviewBoard plan into a node tree: background and text on the canvas, then a board node
 * whose children are layers of tiles and pieces. The board node is scaled by the cell size, so
 * everything below it is placed and sized in cells, with the origin at the board's centre. Tiles
 * go to the floor or edge layer, and pieces to the layer their plan entry names.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>
/// The scene the window opens until the real board scene exists: level 1's board as it would start, with a title
/// line. The back key quits the program.
/// </summary>
public static class PreviewScene
{
    public const string NAME = "Showcase/Preview";

    /// <summary>Tint of every other floor tile, so the cells read as a checker.</summary>
    public static readonly Color4 CHECKER_TINT = Color4.FromBytes(0xd9, 0xdc, 0xf5);

    public static readonly Color4 BACKGROUND = Color4.FromBytes(38, 46, 82);

    public static void Register() => Scenes.Register(NAME, Build);

    /// <summary>
    /// Registered as the scene's builder, so a plan is made when the scene is built, not when it is
    /// registered.
    /// </summary>
    public static Node Build() => Build(PreviewBoard.Plan(PreviewBoard.DEFAULT_LEVEL, GameRandom.Logic));

    public static Node Build(PreviewBoard plan)
    {
        var root = new Node(NAME);
        root.AddChild(new RectView("background")
        {
            Width = Viewport.CANVAS_WIDTH, Height = Viewport.CANVAS_HEIGHT, Tint = BACKGROUND,
        });
        root.AddChild(new TextView("title", $"Level {plan.Level}")
        {
            Y = 500f, Width = 680f, Height = 80f, FontSize = 56f, Color = Color4.White,
        });
        root.AddChild(new TextView("source", plan.Source)
        {
            Y = 440f, Width = 680f, Height = 40f, FontSize = 26f, Color = Color4.FromBytes(200, 206, 235),
        });

        var board = new Node("board") { Position = PreviewBoard.CENTER, Scale = PreviewBoard.CELL_SIZE };
        root.AddChild(board);
        var floor = AddLayer(board, "floor");
        var edges = AddLayer(board, "edges");
        var layers = new Node[(int)O_Icon.LAYER._COUNT_];
        // One node per enum value in ascending order, so a piece's layer value indexes this array
        // directly.
        for (int l = 0; l < layers.Length; l++) layers[l] = AddLayer(board, ((O_Icon.LAYER)l).ToString().ToLowerInvariant());

        foreach (var t in plan.Tiles)
        {
            var tile = C_CellBg.Create(t.Edge ? edges : floor, t.Position, t.Index);
            // The low bit of the coordinate sum picks alternate cells and also holds for
            // negatives: (-3, 2) sums to -1, which is odd and tinted.
            if (!t.Edge && (((int)t.Position.X + (int)t.Position.Y) & 1) != 0) tile.Tint = CHECKER_TINT;
        }
        foreach (var p in plan.Pieces)
        {
            // Shifts the piece's lowest cell from board to centred coordinates, then by half its
            // extra size to reach its middle: X 3 with Width 2 gives 3 - 4 + 0.5 = -0.5.
            var view = new SpriteView(p.Sprite)
            {
                Position = new Vector2(p.X - 4 + (p.Width - 1) * 0.5f, p.Y - 4 + (p.Height - 1) * 0.5f),
                Width = p.Width,
                Height = p.Height,
            };
            view.SetSprite(p.Sprite);
            layers[(int)p.Layer].AddChild(view);
        }
        root.AddScript(new QuitOnBack());
        return root;
    }

    private static Node AddLayer(Node board, string name)
    {
        var layer = new Node(name);
        board.AddChild(layer);
        return layer;
    }
}
