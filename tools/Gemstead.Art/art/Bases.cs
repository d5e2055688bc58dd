namespace Gemstead.Art;

/// <summary>
/// Base-layer pictures: the plain base (empty: the floor tile shows), launchers, portals and the collection exit.
/// Directional kinds have four shapes whose arrows show where pieces travel: 0 down, 1 left, 2 up, 3 right.
/// </summary>
public static class Bases
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new(ArtItem.Icon("floor", 0, 0), new SvgDoc(title: "plain base (the floor tile shows)"));
        yield return new(ArtItem.Icon("collect_exit", 0, 0), Collector());
        for (var s = 0; s < 4; s++)
        {
            yield return new(ArtItem.Icon("launch", 0, s), Launch(s));
            yield return new(ArtItem.Icon("portal", 0, s), Portal(s, Rgb.Hex("b48cff"), entrance: true, "portal"));
            yield return new(ArtItem.Icon("portal_in", 0, s), Portal(s, Rgb.Hex("37b6ff"), entrance: true, "portal entrance"));
            yield return new(ArtItem.Icon("portal_out", 0, s), Portal(s, Rgb.Hex("37b6ff"), entrance: false, "portal exit"));
            yield return new(ArtItem.Icon("portal_in2", 0, s), Portal(s, Rgb.Hex("ff8a3d"), entrance: true, "second portal entrance"));
            yield return new(ArtItem.Icon("portal_out2", 0, s), Portal(s, Rgb.Hex("ff8a3d"), entrance: false, "second portal exit"));
        }
    }

    /// <summary>Screen rotation that turns the "down" drawing to the shape's direction.</summary>
    public static int Rotation(int shape) => shape switch { 1 => 90, 2 => 180, 3 => 270, _ => 0 };

    public static SvgDoc Launch(int shape)
    {
        var d = new SvgDoc(title: $"launcher {shape}");
        d.Open($"transform=\"rotate({Rotation(shape)} 64 64)\"");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff3b0"), 0.9), (1, Rgb.Hex("ffd23a"), 0));
        d.Add($"<rect x=\"14\" y=\"0\" width=\"100\" height=\"70\" fill=\"{g}\"/>");
        d.Add("<rect x=\"10\" y=\"-2\" width=\"108\" height=\"16\" rx=\"7\" fill=\"#8a5ad0\" stroke=\"#3d1f6a\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M44 24 L64 44 L84 24\" fill=\"none\" stroke=\"#fff\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\" opacity=\"0.9\"/>");
        d.Close();
        return d;
    }

    // Portals and the collection exit are drawn over the pieces (a piece would hide them), so they keep to the
    // cell's edge and leave its middle clear.
    public static SvgDoc Portal(int shape, Rgb colour, bool entrance, string what)
    {
        var d = new SvgDoc(title: $"{what} {shape}");
        d.Open($"transform=\"rotate({Rotation(shape)} 64 64)\"");
        // Entrances swallow pieces at the bottom edge, exits release them from the top edge.
        var y = entrance ? 118.0 : 10.0;
        var halo = d.Radial(0.5, 0.5, 0.5, (0, Rgb.White, 0.9), (0.5, colour, 0.85), (1, colour, 0));
        d.Add($"<ellipse cx=\"64\" cy=\"{SvgDoc.N(y)}\" rx=\"64\" ry=\"18\" fill=\"{halo}\"/>");
        d.Add($"<ellipse cx=\"64\" cy=\"{SvgDoc.N(y)}\" rx=\"50\" ry=\"9\" fill=\"#1e1432\" stroke=\"{colour}\" stroke-width=\"5\"/>");
        d.Add($"<ellipse cx=\"64\" cy=\"{SvgDoc.N(y)}\" rx=\"32\" ry=\"4\" fill=\"none\" stroke=\"{colour.Lighter(0.5)}\" stroke-width=\"3\"/>");
        // Small arrows at both sides of the ring: into it at an entrance, out of it at an exit, both downwards.
        foreach (var x in new[] { 12.0, 116.0 })
        {
            var ay = entrance ? 84.0 : 22.0;
            var arrow = $"M{SvgDoc.N(x - 8)} {SvgDoc.N(ay)} L{SvgDoc.N(x)} {SvgDoc.N(ay + 9)} L{SvgDoc.N(x + 8)} {SvgDoc.N(ay)}";
            d.Add($"<path d=\"{arrow}\" fill=\"none\" stroke=\"{colour.Darker(0.4)}\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
            d.Add($"<path d=\"{arrow}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        }
        d.Close();
        return d;
    }

    public static SvgDoc Collector()
    {
        var d = new SvgDoc(title: "collection exit");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("7cff9a"), 0), (1, Rgb.Hex("2ecc71"), 0.7));
        d.Add($"<rect x=\"4\" y=\"96\" width=\"120\" height=\"32\" fill=\"{g}\"/>");
        d.Add("<rect x=\"6\" y=\"114\" width=\"116\" height=\"14\" rx=\"6\" fill=\"#2ecc71\" stroke=\"#11603a\" stroke-width=\"3\"/>");
        // Down arrows at the corners, clear of the piece above the exit.
        foreach (var x in new[] { 14.0, 114.0 })
        {
            var arrow = $"M{SvgDoc.N(x)} 84 V104 M{SvgDoc.N(x - 8)} 96 L{SvgDoc.N(x)} 105 L{SvgDoc.N(x + 8)} 96";
            d.Add($"<path d=\"{arrow}\" fill=\"none\" stroke=\"#11603a\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
            d.Add($"<path d=\"{arrow}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        }
        return d;
    }
}
