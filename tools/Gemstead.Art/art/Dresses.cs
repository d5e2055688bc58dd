/*
 * Supplies the dress scene's pictures by pairing each resource name in All with a private builder.
 * Each builder makes a document of fixed size and paints it from back to front, with later shapes
 * hiding parts of earlier ones. The plain and selected cards share one builder and differ only in
 * their colours, and nothing is random, so the same code gives the same shapes on every run.
 */
namespace Gemstead.Art;

/// <summary>The dress scene's pictures: the dressing room, the dress cards and the new and worn marks.</summary>
public static class Dresses
{

    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_dress/bg", Room());
        yield return new("9img_dress/card", Card(Rgb.Hex("fff4e0"), Rgb.Hex("c89a5a")));
        // Shares its geometry with the plain card, so swapping the two pictures on selection does
        // not shift the outline.
        yield return new("9img_dress/card_select", Card(Rgb.Hex("fff9d0"), Rgb.Hex("ffb020")));
        yield return new("9img_dress/mark_new", NewMark());
        yield return new("9img_dress/mark_used", UsedMark());
    }

    // ---- cards ----

    /// <summary>A dress card (stretched over 150 x 200 by the scene; 128 x 168 with round corners).</summary>
    private static SvgDoc Card(Rgb fill, Rgb edge)
    {
        var d = new SvgDoc(128, 168, "dress card");
        var g = d.Linear(0, 0, 0, 1, (0, fill.Lighter(0.3), 1), (1, fill.Darker(0.06), 1));
        // The stroke is centred on the edge, so this border reaches from 1 to 127 across and 1 to
        // 167 down, just inside the canvas. A wider stroke needs a larger inset.
        d.Add($"<rect x=\"4\" y=\"4\" width=\"120\" height=\"160\" rx=\"20\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"6\"/>");
        d.Add($"<rect x=\"12\" y=\"12\" width=\"104\" height=\"144\" rx=\"14\" fill=\"none\" stroke=\"{edge.Lighter(0.4)}\" stroke-width=\"2\"/>");
        return d;
    }

    /// <summary>
    /// Draws the pill alone, without lettering. The corner radius of 18 is half the height of 36,
    /// which makes both ends half circles.
    /// </summary>
    private static SvgDoc NewMark()
    {
        var d = new SvgDoc(80, 40, "new mark");
        d.Add("<rect x=\"2\" y=\"2\" width=\"76\" height=\"36\" rx=\"18\" fill=\"#ff3a5a\" stroke=\"#8a0a2a\" stroke-width=\"3\"/>");
        return d;
    }

    /// <summary>
    /// Radius 25 plus half the stroke is 27, which leaves 1 unit free inside the 56 unit canvas.
    /// </summary>
    private static SvgDoc UsedMark()
    {
        var d = new SvgDoc(56, 56, "worn mark");
        d.Add("<circle cx=\"28\" cy=\"28\" r=\"25\" fill=\"#3ab83a\" stroke=\"#1a5a1a\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M15 29 L24 38 L42 19\" stroke=\"#ffffff\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\" fill=\"none\"/>");
        return d;
    }

    /// <summary>The dressing room behind the dress scene (720 x 1280): striped wallpaper, a tall mirror, a rug.</summary>
    private static SvgDoc Room()
    {
        var d = new SvgDoc(720, 1280, "dressing room");
        var wall = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ffd6e6"), 1), (1, Rgb.Hex("f0b8d8"), 1));
        d.Add($"<rect width=\"720\" height=\"1280\" fill=\"{wall}\"/>");
        // Twelve stripes, each 26 wide with 34 of bare wall after it. They run down to y 760, past
        // the top of the skirting at 740, which is painted next and covers their ends.
        for (var x = 0; x < 720; x += 60) d.Add($"<rect x=\"{x}\" width=\"26\" height=\"760\" fill=\"#ffffff\" opacity=\"0.35\"/>");
        d.Add("<rect y=\"740\" width=\"720\" height=\"40\" fill=\"#c8789a\"/><rect y=\"780\" width=\"720\" height=\"500\" fill=\"#a8607a\"/>");
        for (var x = 0; x < 720; x += 90) d.Add($"<path d=\"M{x} 780 V1280\" stroke=\"#8a4a62\" stroke-width=\"3\"/>");
        // The mirror she stands before.
        var glass = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("eaf6ff"), 1), (1, Rgb.Hex("b8d8f0"), 1));
        d.Add($"<path d=\"M40 740 V270 Q40 150 190 150 Q340 150 340 270 V740 Z\" fill=\"{glass}\" stroke=\"#c8902a\" stroke-width=\"18\"/>");
        d.Add("<path d=\"M90 320 L160 220 M110 420 L240 240\" stroke=\"#ffffff\" stroke-width=\"10\" opacity=\"0.6\" stroke-linecap=\"round\"/>");
        // Painted after the mirror so that the rug, whose top is at y 736, overlaps the mirror's
        // foot at 740. Its left end lies at x -10 and is cut off by the picture's edge.
        d.Add("<ellipse cx=\"190\" cy=\"770\" rx=\"200\" ry=\"34\" fill=\"#ff9ac0\" stroke=\"#c8507a\" stroke-width=\"5\"/>");
        // A rail of clothes on the right.
        d.Add("<path d=\"M400 200 H700\" stroke=\"#8a6a4a\" stroke-width=\"10\" stroke-linecap=\"round\"/>");
        // Holds one colour for each of the eight garments drawn below; raising the loop count
        // without adding colours would run past the end of the array.
        string[] colours = ["#5aa0e8", "#ff7aa8", "#4a9a4a", "#24407a", "#a8e0ff", "#3a2a7a", "#e8702a", "#ffc52e"];
        for (var i = 0; i < 8; i++)
        {
            // Garments are 36 wide and spaced 36 apart, so they hang side by side. Their centres
            // run from 420 to 672 and their sides from 402 to 690, which keeps them on the rail
            // between 400 and 700.
            var x = 420 + i * 36;
            d.Add($"<path d=\"M{x} 200 v14 l-18 26 v70 h36 v-70 l-18 -26\" fill=\"{colours[i]}\" stroke=\"#4a2a22\" stroke-width=\"3\" opacity=\"0.85\"/>");
        }
        return d;
    }
}
