/*
 * Composes a 9 × 9 sample board from the sprites in resources/9img_icon and writes it as one PNG.
 * Write first collects draw entries in cell units (floor and edge tiles, then grounds, pieces and
 * covers), then sorts them by layer and paints them. Has tells which cells exist and so drives the
 * choice of edge tiles. Board y grows upward, so both Has and the pixel conversion flip it. The
 * random generator has a fixed seed, so repeated runs pick the same pieces.
 */
using System.IO;
using SkiaSharp;

namespace Gemstead.Art;

/// <summary>
/// A review picture of the floor tiles laid around an irregular board the way the board lays them, with gems on
/// top, so tile seams and corners can be judged together (not committed).
/// </summary>
public static class BoardPreview
{
    /// <summary>
    /// The top line is y = 8; '#' is a cell and anything else a hole. Has assumes nine lines of
    /// nine characters.
    /// </summary>
    private static readonly string[] s_rows =
    [
        "..#####..",
        ".#######.",
        "#########",
        "###.#####",
        "#########",
        "##.....##",
        "#########",
        ".#######.",
        "..##.##..",
    ];

    public static string Write(string root, string output, int cell = 72)
    {
        var dir = Path.Combine(root, "resources", "9img_icon");
        var margin = cell;
        using var surface = SKSurface.Create(new SKImageInfo(9 * cell + 2 * margin, 9 * cell + 2 * margin));
        var c = surface.Canvas;
        c.Clear(new SKColor(64, 120, 170));
        var draws = new List<(int layer, string sprite, double x, double y)>();
        for (var x = 0; x < 9; x++)
            for (var y = 0; y < 9; y++)
            {
                if (!Has(x, y)) continue;
                draws.Add((0, "cell_bg_0", x, y));
                // These flags are true where the neighbour is missing, and cells off the map count
                // as missing.
                bool T = !Has(x, y + 1), B = !Has(x, y - 1), L = !Has(x - 1, y), R = !Has(x + 1, y);
                bool TL = !Has(x - 1, y + 1), TR = !Has(x + 1, y + 1), BL = !Has(x - 1, y - 1), BR = !Has(x + 1, y - 1);
                if (!(T || B || L || R)) continue;
                void Add(int tile, double dx, double dy) => draws.Add((1, $"cell_bg_{tile}", x + dx, y + dy));
                // Each line settles one corner. An outer corner takes a tile on the cell itself, a
                // straight edge takes one shifted half a cell to straddle two cells, and an inner
                // corner takes one in the hole. Cell (2, 0) lacks a left neighbour but has (1, 1),
                // so tile 2 goes to (1, 0).
                if (T && L && TL) Add(9, 0, 0); else if (L && !T && TL) Add(8, 0, 0.5); else if (L && !TL) Add(2, -1, 0);
                if (T && R && TR) Add(10, 0, 0); else if (R && !T && TR) Add(6, 0, 0.5); else if (R && !TR) Add(1, 1, 0); else if (T && !R && TR) Add(5, 0.5, 0);
                if (B && L && BL) Add(12, 0, 0); else if (L && !BL) Add(3, -1, 0);
                // The empty branch leaves the straight right edge to the cell below, which adds
                // tile 6 from its own top-right case; adding it here would draw it twice.
                if (B && R && BR) Add(11, 0, 0); else if (R && !B && BR) { } else if (R && !BR) Add(4, 1, 0); else if (B && !R && BR) Add(7, 0.5, 0);
            }
        var rnd = new Random(3);
        string[] grounds = ["turf_1_0", "turf_1_1", "sand_1_0", "ice_1_0", "silt_1_0", "gold_1_0", "belt_1_1"];
        string[] pieces = ["box_1_2", "stone_1_1", "jewel_eff_3_0", "jewel_eff_4_2", "jewel_colorful_1_0", "jewel_timer_2_0", "chest_1_1", "elf_cage_1_0", "mushroom_5_0", "ring_color_1_1"];
        string[] covers = ["lock_1_0", "bubble_1_0", "frost_1_1", "cobweb_1_0", "pumpkin_1_2"];
        for (var x = 0; x < 9; x++)
            for (var y = 0; y < 9; y++)
            {
                if (!Has(x, y)) continue;
                if (y <= 2) draws.Add((1, grounds[(x + y) % grounds.Length], x, y));
                // A roll of 0 gives a special piece, and a roll of 1 in the top three rows adds a
                // cover over a gem. Another call on the generator would shift the later picks.
                var roll = rnd.Next(10);
                draws.Add((2, roll == 0 ? pieces[rnd.Next(pieces.Length)] : $"jewel_{rnd.Next(1, 7)}_0", x, y));
                if (y >= 6 && roll == 1) draws.Add((3, covers[rnd.Next(covers.Length)], x, y));
            }
        var cache = new Dictionary<string, SKImage>();
        // OrderBy is stable, so grounds paint over the edge tiles that were added earlier to the
        // same layer 1.
        foreach (var (layer, sprite, x, y) in draws.OrderBy(d => d.layer))
        {
            if (!cache.TryGetValue(sprite, out var img))
                cache[sprite] = img = SKImage.FromEncodedData(Path.Combine(dir, sprite + ".png"));
            // Pieces and covers shrink to 88% and are centred: a 72-pixel cell gives 63.36 pixels
            // with a 4.32 inset.
            var size = layer >= 2 ? cell * 0.88 : cell;
            var px = margin + x * cell + (cell - size) / 2;
            var py = margin + (8 - y) * cell + (cell - size) / 2;
            c.DrawImage(img, SKRect.Create((float)px, (float)py, (float)size, (float)size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        foreach (var img in cache.Values) img.Dispose();
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, data.ToArray());
        return $"preview: {draws.Count} sprites -> {output}";
    }

    /// <summary>
    /// The range checks come first, so the map is not indexed outside its bounds.
    /// </summary>
    private static bool Has(int x, int y) => x >= 0 && x < 9 && y >= 0 && y < 9 && s_rows[8 - y][x] == '#';
}
