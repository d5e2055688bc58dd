/*
 * Draws one golden treasure for each entry of Sizes: a ring, a vase, a key and a crown. All passes
 * each size to Treasure, which makes a canvas of 128 px a cell and picks the picture from the size
 * alone. The shapes use fixed coordinates for that canvas and do not scale with it.
 */
namespace Gemstead.Art;

/// <summary>
/// Treasures buried under the ground, named by their size in cells, width first ("treasure_1x2" is one cell wide
/// and two tall). A picture covers the whole size, 128 px a cell.
/// </summary>
public static class Treasures
{
    /// <summary>Size of each treasure kind, in the order of the treasure table.</summary>
    public static readonly (int w, int h)[] Sizes = [(1, 1), (1, 2), (2, 1), (2, 2)];

    public static IEnumerable<ArtItem> All()
    {
        foreach (var (w, h) in Sizes) yield return new(ArtItem.Icon($"treasure_{w}x{h}", 0, 0), Treasure(w, h));
    }

    /// <summary>
    /// Sizes other than the three named in the switch get the crown, drawn for 256 by 256 px. A
    /// call with (3, 3) would put it in the top left of a 384 px canvas.
    /// </summary>
    public static SvgDoc Treasure(int w, int h)
    {
        // This number is local to the method and is not the index in Sizes: the key (2, 1) is 1
        // here but third in that list, and the vase (1, 2) is 2 here but second there.
        var kind = (w, h) switch { (1, 1) => 0, (2, 1) => 1, (1, 2) => 2, _ => 3 };
        var d = new SvgDoc(128 * w, 128 * h, $"treasure, {w}x{h} cells");
        var gold = Palette.Gold;
        var g = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.5, gold.Base, 1), (1, gold.Dark, 1));
        switch (kind)
        {
            case 0: // a ring with a stone
                d.Add($"<circle cx=\"64\" cy=\"74\" r=\"34\" fill=\"none\" stroke=\"{gold.Dark.Darker(0.3)}\" stroke-width=\"18\"/>");
                // A 12 px stroke over the 18 px one leaves a 3 px dark outline on both sides of
                // the band.
                d.Add($"<circle cx=\"64\" cy=\"74\" r=\"34\" fill=\"none\" stroke=\"{g}\" stroke-width=\"12\"/>");
                Marks.Emblem(d, 2, 64, 36, 44);
                break;
            case 1: // a golden key lying on its side
                d.Add($"<circle cx=\"58\" cy=\"64\" r=\"34\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 5)}/>");
                d.Add("<circle cx=\"58\" cy=\"64\" r=\"14\" fill=\"#6a4000\"/>");
                // The shaft starts at x = 88, inside the bow's edge at 92, so the two join without
                // a gap.
                d.Add($"<rect x=\"88\" y=\"54\" width=\"146\" height=\"20\" rx=\"8\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 5)}/>");
                // The two teeth are open paths that start at y = 72, inside the shaft. Their tops
                // get no stroke, so no line parts them from it.
                d.Add($"<path d=\"M196 72 V100 H212 V72 M220 72 V92 H234 V72\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark.Darker(0.3), 4)}/>");
                Marks.Emblem(d, 0, 58, 64, 26);
                break;
            case 2: // a tall vase
                d.Add($"<path d=\"M44 20 H84 V44 Q112 70 108 150 Q104 220 64 236 Q24 220 20 150 Q16 70 44 44 Z\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 5)}/>");
                d.Add($"<rect x=\"38\" y=\"12\" width=\"52\" height=\"14\" rx=\"5\" fill=\"{gold.Light}\" {Marks.Stroke(gold.Dark.Darker(0.3), 4)}/>");
                d.Add($"<path d=\"M28 120 Q64 136 100 120\" fill=\"none\" {Marks.Stroke(gold.Dark, 4)}/>");
                Marks.Emblem(d, 3, 64, 162, 40);
                d.Add("<path d=\"M40 80 Q34 130 44 180\" fill=\"none\" stroke=\"#fff\" stroke-width=\"7\" stroke-linecap=\"round\" opacity=\"0.6\"/>");
                break;
            default: // a crown
                d.Add($"<path d=\"M30 200 L18 70 L80 130 L128 44 L176 130 L238 70 L226 200 Z\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 7)}/>");
                // The band starts at y = 190 and hides the crown's lower edge at 200. The stones
                // at y = 210 sit on its middle line.
                d.Add($"<rect x=\"26\" y=\"190\" width=\"204\" height=\"40\" rx=\"12\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark.Darker(0.3), 7)}/>");
                foreach (var (x, c) in new[] { (70.0, 0), (128.0, 4), (186.0, 2) }) Marks.Emblem(d, c, x, 210, 34);
                // These are the three peaks of the crown's path, so they must move with it.
                foreach (var (x, y) in new[] { (18, 70), (128, 44), (238, 70) })
                    d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"13\" fill=\"{gold.Light}\" {Marks.Stroke(gold.Dark, 4)}/>");
                Marks.Emblem(d, 5, 128, 140, 48);
                break;
        }
        return d;
    }
}
