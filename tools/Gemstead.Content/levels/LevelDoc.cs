namespace Gemstead.Content;

/// <summary>One icon as a level places it: kind within the layer, shape and colour.</summary>
public readonly record struct IconSpec(int Index, int Shape, int Colour);

/// <summary>A flow link written by hand: main (replaces the way down) or side (an extra way out).</summary>
public sealed record LinkSpec(bool Main, int Fx, int Fy, int Tx, int Ty, int Line = 0);

public sealed record FenceSpec(int X, int Y, int Type, int Line = 0);

public sealed record WindSpec(List<(int X, int Y)> Points, int Line = 0);

/// <summary>
/// A tutorial's guided action on this level: a swap of two cells, a double tap or an item used on one cell. Not part
/// of the level file: the compiler checks that the board is laid out for it, and the tutorial overlays point there.
/// </summary>
public sealed record TeachSpec(int Step, string Action, int X1, int Y1, int X2, int Y2, int Line = 0);

public sealed record TargetSpec(int Index, int Value, int Shape, int Colour, bool Named = true, int Line = 0)
{
    public static readonly TargetSpec None = new(-1, 0, -1, -1, Named: false);
}

/// <summary>The numbers of a level's row in the level table.</summary>
public sealed class LevelNumbers
{
    public int Colours;
    public int Moves;
    public int ScoreMax;
    public int Star1, Star2, Star3;
    public int BombTime;
    public int Bombs;
    public int Balls;
}

/// <summary>Everything a level source says, before the generated links are added.</summary>
public sealed class LevelDoc
{
    public const int W = 9, H = 9;

    public int Number;
    public int Version = Gemstead.Data.D_LevelConfig.VERSION_LATEST;
    public readonly LevelNumbers Numbers = new();
    public int TargetScore;
    public readonly List<TargetSpec> Targets = new();

    public readonly bool[,] Cells = new bool[W, H];
    /// <summary>Per layer, the icon of each cell or null for an empty layer.</summary>
    public readonly IconSpec?[][,] Layers = Enumerable.Range(0, LevelVocab.LAYER_CNT).Select(_ => new IconSpec?[W, H]).ToArray();
    /// <summary>The line each layer's grid started on (0 when the source has no grid for it).</summary>
    public readonly int[] LayerLines = new int[LevelVocab.LAYER_CNT];

    public bool AutoLinks = true;
    public bool AutoSlides = true;
    public bool AutoLaunchers = true;

    public readonly List<LinkSpec> Links = new();
    public readonly List<FenceSpec> Fences = new();
    public readonly List<WindSpec> Winds = new();
    public readonly List<TeachSpec> Teaches = new();

    public bool Has(int x, int y) => x >= 0 && x < W && y >= 0 && y < H && Cells[x, y];

    public IconSpec? Icon(int layer, int x, int y) => Layers[layer][x, y];
}
