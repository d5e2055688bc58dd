/*
 * Draws the basic interface pictures as SVG documents built from hand-placed shapes. All pairs
 * each resource name with a new document and yields them one at a time, so a picture is drawn when
 * the caller reaches it, and again on a new enumeration. The drawing methods share no state: each
 * creates an SvgDoc, puts the gradients it asks for into fill attributes and adds shapes from back
 * to front, because later shapes cover earlier ones.
 */
namespace Gemstead.Art;

/// <summary>
/// A few interface basics under "9img_ui/". The panel and the button keep their corners within 40 px of the
/// border, so they can be stretched as nine slices.
/// </summary>
public static class Ui
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/panel", Panel());
        yield return new("9img_ui/button", Button(Rgb.Hex("4cc94c"), Rgb.Hex("1e7a1e"), "button"));
        yield return new("9img_ui/button_blue", Button(Rgb.Hex("3aa0ff"), Rgb.Hex("14508f"), "blue button"));
        yield return new("9img_ui/button_grey", Button(Rgb.Hex("a8acb8"), Rgb.Hex("5a5e6a"), "disabled button"));
        yield return new("9img_ui/star", Star(true));
        yield return new("9img_ui/star_empty", Star(false));
        yield return new("9img_ui/star_empty_bar", EmptyStarOnDark());
        yield return new("9img_ui/coin", Coin());
        yield return new("9img_ui/gold", GoldPile());
    }

    /// <summary>
    /// The corner ends at 6 + 34 = 40 px from the side, exactly the slice border, so a larger
    /// radius or inset would be stretched along with the edges. The shadow is the same rectangle
    /// moved 6 px down and has to go in before the face.
    /// </summary>
    private static SvgDoc Panel()
    {
        var d = new SvgDoc(256, 256, "panel");
        d.Add("<rect x=\"6\" y=\"10\" width=\"244\" height=\"244\" rx=\"34\" fill=\"#000\" opacity=\"0.25\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff8ea"), 1), (1, Rgb.Hex("f1dfc0"), 1));
        d.Add($"<rect x=\"6\" y=\"4\" width=\"244\" height=\"244\" rx=\"34\" fill=\"{g}\" stroke=\"#8a5a2a\" stroke-width=\"8\"/>");
        d.Add("<rect x=\"18\" y=\"16\" width=\"220\" height=\"220\" rx=\"24\" fill=\"none\" stroke=\"#e0c08a\" stroke-width=\"3\"/>");
        return d;
    }

    /// <summary>A pill button with a darker lip below and a shine on top; every button colour of the kit.</summary>
    internal static SvgDoc Button(Rgb face, Rgb edge, string what)
    {
        // The corners end 4 + 36 = 40 px from either side. The edge-coloured rectangle reaches y =
        // 92 while the face stops at 82; the strip left between them is the lip.
        var d = new SvgDoc(256, 96, what);
        d.Add($"<rect x=\"4\" y=\"10\" width=\"248\" height=\"82\" rx=\"36\" fill=\"{edge}\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, face.Lighter(0.35), 1), (1, face, 1));
        d.Add($"<rect x=\"4\" y=\"4\" width=\"248\" height=\"78\" rx=\"36\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"24\" y=\"12\" width=\"208\" height=\"22\" rx=\"11\" fill=\"#fff\" opacity=\"0.35\"/>");
        return d;
    }

    private static SvgDoc Star(bool full)
    {
        var d = new SvgDoc(title: full ? "star" : "empty star");
        // Both states use the same points, corner radius and stroke width, so swapping the
        // pictures does not shift the outline.
        var pts = Geo.Star(64, 68, 60, 28, 5);
        if (full)
        {
            var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff6a0"), 1), (0.5, Rgb.Hex("ffd21e"), 1), (1, Rgb.Hex("f09000"), 1));
            d.Add($"<path d=\"{Geo.Rounded(pts, 7)}\" fill=\"{g}\" {Marks.Stroke(Rgb.Hex("a05a00"), 5)}/>");
            // The shine is the same star shrunk about its own centre (64, 68): a radius of 60
            // becomes 33.
            d.Add($"<path d=\"{Geo.Rounded(Geo.Scale(pts, new(64, 68), 0.55), 4)}\" fill=\"#fff\" opacity=\"0.35\"/>");
        }
        else
        {
            d.Add($"<path d=\"{Geo.Rounded(pts, 7)}\" fill=\"#5a4a7a\" opacity=\"0.6\" {Marks.Stroke(Rgb.Hex("2a2040"), 5)}/>");
        }
        return d;
    }

    // An unlit star on the score bar's dark track: the plain empty star is dark on dark there, so this one has a
    // light rim.
    private static SvgDoc EmptyStarOnDark()
    {
        var d = new SvgDoc(title: "empty star on a dark bar");
        var pts = Geo.Star(64, 68, 60, 28, 5);
        d.Add($"<path d=\"{Geo.Rounded(pts, 7)}\" fill=\"#3a2e5a\" opacity=\"0.85\" {Marks.Stroke(Rgb.Hex("c8b8f0"), 6)}/>");
        return d;
    }

    private static SvgDoc Coin()
    {
        var d = new SvgDoc(title: "coin");
        var gold = Palette.Gold;
        // Two discs of radius 54, this one centred 6 px lower than the face, leave a dark crescent
        // that reads as the coin's thickness.
        d.Add($"<circle cx=\"64\" cy=\"68\" r=\"54\" fill=\"{gold.Dark}\"/>");
        var g = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.5, gold.Base, 1), (1, gold.Dark, 1));
        d.Add($"<circle cx=\"64\" cy=\"62\" r=\"54\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 4)}/>");
        d.Add($"<circle cx=\"64\" cy=\"62\" r=\"40\" fill=\"none\" {Marks.Stroke(gold.Dark, 4)} opacity=\"0.7\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 64, 26, 11, 5), 2)}\" fill=\"{gold.Dark}\" opacity=\"0.8\"/>");
        d.Add("<ellipse cx=\"44\" cy=\"36\" rx=\"14\" ry=\"7\" transform=\"rotate(-35 44 36)\" fill=\"#fff\" opacity=\"0.8\"/>");
        return d;
    }

    private static SvgDoc GoldPile()
    {
        var d = new SvgDoc(title: "gold");
        var gold = Palette.Gold;
        // Coins are listed from the bottom row to the top, so the upper ones cover those below.
        // The coordinates are whole numbers, so plain interpolation prints them without a decimal
        // separator.
        foreach (var (x, y) in new[] { (34.0, 96.0), (94, 96), (64, 100), (48, 74), (80, 74), (64, 50) })
        {
            var g = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.6, gold.Base, 1), (1, gold.Dark, 1));
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"28\" ry=\"16\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.3), 3.5)}/>");
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y - 2}\" rx=\"16\" ry=\"7\" fill=\"none\" {Marks.Stroke(gold.Dark, 2)} opacity=\"0.6\"/>");
        }
        Gem.Sparkle(d, 86, 40, 12, 1);
        return d;
    }
}
