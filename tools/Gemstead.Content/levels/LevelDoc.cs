namespace Gemstead.Content;

/// <summary>Everything a level source says, before the generated links are added.</summary>
public sealed class LevelDoc
{
    public const int W = 9, H = 9;

    public int Number;
    public int Version = Gemstead.Data.D_LevelConfig.VERSION_LATEST;
    public readonly LevelNumbers Numbers = new();
    public int TargetScore;
    /// <summary>
    /// The pass rate, in percent, the level is meant to have for the strongest bot; null when the source states none.
    /// Only the level lab reads it: the game never sees it.
    /// </summary>
    public (int Low, int High)? Band;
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
