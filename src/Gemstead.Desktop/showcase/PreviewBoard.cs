using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>
/// What the preview shows of a level's board as it would start: which cells exist, the floor and edge tiles,
/// and the sprite of every layer's icon. Kept apart from the nodes so a test can say where each jewel must
/// appear. Cells that leave their piece to chance get an ordinary jewel of a colour drawn from the logic stream,
/// avoiding lines of three with what lies to the left and below.
/// </summary>
public sealed class PreviewBoard
{
    public const int X_CNT = D_LevelConfig.X_CNT;
    public const int Y_CNT = D_LevelConfig.Y_CNT;
    // A level that leaves most of its gems to chance, so that every seed deals another board (the first levels
    // write theirs for their lessons).
    public const int DEFAULT_LEVEL = 4;
    public const int RANDOM_COLORS = 6;

    /// <summary>Canvas units per cell.</summary>
    public const float CELL_SIZE = 76f;

    /// <summary>Canvas point of the board's centre cell (4, 4).</summary>
    public static readonly Vector2 CENTER = new(0f, -40f);

    public readonly record struct Piece(int X, int Y, O_Icon.LAYER Layer, string Sprite, int Width, int Height);

    public readonly record struct Tile(Vector2 Position, C_CellBg.INDEX Index, bool Edge);

    public bool[,] Valid { get; } = new bool[X_CNT, Y_CNT];

    /// <summary>Colour 0..5 of the ordinary jewel in each cell, -1 where there is none.</summary>
    public int[,] JewelColor { get; } = NewColors();

    /// <summary>Whether a cover (the frozen layer) hides the cell's piece.</summary>
    public bool[,] Covered { get; } = new bool[X_CNT, Y_CNT];

    public List<Piece> Pieces { get; } = new();
    public List<Tile> Tiles { get; } = new();

    /// <summary>Where the layout came from: the level resource, or the built-in full board when it is missing.</summary>
    public string Source { get; private set; } = "";

    public int Level { get; private set; }

    public static Vector2 CellCenter(int x, int y) => CENTER + new Vector2((x - 4) * CELL_SIZE, (y - 4) * CELL_SIZE);

    /// <summary>Plans the board of a level; a level that cannot be loaded gives a full board of random jewels.</summary>
    public static PreviewBoard Plan(int level, RandomStream random)
    {
        var board = new PreviewBoard { Level = level };
        var config = new D_LevelConfig();
        if (config.Load(level))
        {
            board.Source = D_LevelConfig.GetResourceName(level);
            board.FromConfig(config, random);
        }
        else
        {
            EngineLog.WarnOnce($"preview: {config.LastError}; showing a full board of random jewels");
            board.Source = "built-in full board";
            board.FullBoard(random);
        }
        board.PlanTiles();
        return board;
    }

    private void FromConfig(D_LevelConfig config, RandomStream random)
    {
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
        {
            var cell = config._cells[x, y];
            if (!cell._valid) continue;
            Valid[x, y] = true;
            var icons = cell._icons;
            for (int l = 0; l < DLC_Cell.LAYER_CNT; l++)
            {
                var layer = (O_Icon.LAYER)l;
                var icon = icons[l];
                if (layer == O_Icon.LAYER.ELEMENT)
                {
                    PlanElement(x, y, icon, icons[(int)O_Icon.LAYER.BASE]._valid, random);
                    continue;
                }
                if (!icon._valid) continue;
                // A cover over nothing has no effect on the board, so it is not shown either.
                if (layer == O_Icon.LAYER.FROZEN && !HasElement(x, y)) continue;
                AddIcon(x, y, layer, icon._index, icon._shape, icon._color);
                if (layer == O_Icon.LAYER.FROZEN) Covered[x, y] = true;
            }
        }
    }

    private void PlanElement(int x, int y, DLC_Icon icon, bool hasBase, RandomStream random)
    {
        if (icon._valid)
        {
            // An ordinary piece with a colour past the palette marks a cell left empty.
            if (icon._index == 0 && icon._shape == 0 && icon._color >= RANDOM_COLORS) return;
            AddIcon(x, y, O_Icon.LAYER.ELEMENT, icon._index, icon._shape, icon._color);
            if (icon._index == 0 && icon._shape == 0 && icon._color >= 0) JewelColor[x, y] = icon._color;
            return;
        }
        if (!hasBase) return;
        int c = RandomColor(x, y, random);
        AddIcon(x, y, O_Icon.LAYER.ELEMENT, 0, 0, c);
        JewelColor[x, y] = c;
    }

    private void FullBoard(RandomStream random)
    {
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
        {
            Valid[x, y] = true;
            int c = RandomColor(x, y, random);
            AddIcon(x, y, O_Icon.LAYER.ELEMENT, 0, 0, c);
            JewelColor[x, y] = c;
        }
    }

    // Draws one colour; colours that would finish a line of three with the two cells to the left or below are
    // left out. Exactly one draw per call, so a seed gives the same board however many colours are excluded.
    private int RandomColor(int x, int y, RandomStream random)
    {
        Span<int> candidates = stackalloc int[RANDOM_COLORS];
        int n = 0;
        for (int c = 0; c < RANDOM_COLORS; c++)
        {
            if (Same(x - 1, y, c) && Same(x - 2, y, c)) continue;
            if (Same(x, y - 1, c) && Same(x, y - 2, c)) continue;
            candidates[n++] = c;
        }
        int pick = random.Next(RANDOM_COLORS);
        return n == 0 ? pick : candidates[pick % n];
    }

    private bool Same(int x, int y, int color) =>
        (uint)x < X_CNT && (uint)y < Y_CNT && JewelColor[x, y] == color;

    private bool HasElement(int x, int y)
    {
        foreach (var p in Pieces)
            if (p.X == x && p.Y == y && p.Layer == O_Icon.LAYER.ELEMENT) return true;
        return false;
    }

    private void AddIcon(int x, int y, O_Icon.LAYER layer, int index, int shape, int color)
    {
        var data = O_Icon.GetData(layer, index);
        string sprite;
        int w = 1, h = 1;
        if (data != null)
        {
            sprite = O_Icon.GetSpriteName(data, shape, color);
            w = Math.Max(1, data._w);
            h = Math.Max(1, data._h);
        }
        else if (layer == O_Icon.LAYER.ELEMENT && index == 0)
        {
            // Without the icon tables the ordinary jewels still have their pictures.
            sprite = O_Icon.SPRITE_FOLDER + "jewel_" + (color + 1) + "_" + Math.Max(0, shape);
        }
        else
        {
            EngineLog.WarnOnce($"preview: no icon record {layer} {index}");
            return;
        }
        Pieces.Add(new Piece(x, y, layer, sprite, w, h));
    }

    private bool Has(int x, int y) => (uint)x < X_CNT && (uint)y < Y_CNT && Valid[x, y];

    // The floor under every cell and the outline around the board, each straight edge drawn once.
    private void PlanTiles()
    {
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
        {
            if (!Valid[x, y]) continue;
            var p = new Vector2(x - 4, y - 4);
            Tiles.Add(new Tile(p, C_CellBg.INDEX.BG, false));
            bool t = !Has(x, y + 1), b = !Has(x, y - 1), l = !Has(x - 1, y), r = !Has(x + 1, y);
            bool tl = !Has(x - 1, y + 1), tr = !Has(x + 1, y + 1), bl = !Has(x - 1, y - 1), br = !Has(x + 1, y - 1);
            if (!t && !b && !l && !r) continue;

            if (t && l && tl) Edge(p, C_CellBg.INDEX.O_LT);
            else if (l && !t && tl) Edge(p + new Vector2(0f, 0.5f), C_CellBg.INDEX.O_L);
            else if (l && !tl) Edge(p + new Vector2(-1f, 0f), C_CellBg.INDEX.I_RT);

            if (t && r && tr) Edge(p, C_CellBg.INDEX.O_RT);
            else if (r && !t && tr) Edge(p + new Vector2(0f, 0.5f), C_CellBg.INDEX.O_R);
            else if (r && !tr) Edge(p + new Vector2(1f, 0f), C_CellBg.INDEX.I_LT);
            else if (t && !r && tr) Edge(p + new Vector2(0.5f, 0f), C_CellBg.INDEX.O_T);

            if (b && l && bl) Edge(p, C_CellBg.INDEX.O_LB);
            else if (l && !bl) Edge(p + new Vector2(-1f, 0f), C_CellBg.INDEX.I_RB);

            if (b && r && br) Edge(p, C_CellBg.INDEX.O_RB);
            else if (r && !b && br) { }
            else if (r && !br) Edge(p + new Vector2(1f, 0f), C_CellBg.INDEX.I_LB);
            else if (b && !r && br) Edge(p + new Vector2(0.5f, 0f), C_CellBg.INDEX.O_B);
        }
    }

    private void Edge(Vector2 p, C_CellBg.INDEX index) => Tiles.Add(new Tile(p, index, true));

    private static int[,] NewColors()
    {
        var a = new int[X_CNT, Y_CNT];
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
            a[x, y] = -1;
        return a;
    }
}
