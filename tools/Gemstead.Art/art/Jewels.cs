namespace Gemstead.Art;

/// <summary>The playing pieces: plain gems, line and bomb specials, the colour clearer and the time bomb.</summary>
public static class Jewels
{
    public static IEnumerable<ArtItem> All()
    {
        for (var c = 0; c < 6; c++)
        {
            yield return new(ArtItem.Icon("jewel", c, 0), Plain(c));
            yield return new(ArtItem.Icon("jewel_eff", c, 0), Line(c, vertical: false));
            yield return new(ArtItem.Icon("jewel_eff", c, 1), Line(c, vertical: true));
            yield return new(ArtItem.Icon("jewel_eff", c, 2), Bomb(c));
            yield return new(ArtItem.Icon("jewel_timer", c, 0), Timer(c));
        }
        yield return new(ArtItem.Icon("jewel_colorful", 0, 0), Colorful());
    }

    public static SvgDoc Plain(int c)
    {
        var d = new SvgDoc(title: $"{Palette.ByColor[c].Name} gem");
        Gem.Draw(d, GemShape.ForColor(c), Palette.ByColor[c]);
        return d;
    }

    /// <summary>
    /// A gem crossed from edge to edge by a bold white band with big arrow heads, darkly edged so it shows on any
    /// colour: the line it clears reads at a glance.
    /// </summary>
    public static SvgDoc Line(int c, bool vertical)
    {
        var p = Palette.ByColor[c];
        var d = new SvgDoc(title: $"{p.Name} {(vertical ? "vertical" : "horizontal")} line piece");
        Gem.Draw(d, GemShape.ForColor(c), p, 0.82);
        d.Open(vertical ? "transform=\"rotate(90 64 64)\"" : "");
        var edge = Rgb.Hex("1e1432");
        // One outline round band and heads together, drawn first wide and dark, then the white body over it.
        var arrow = "M2 64 L28 38 L28 53 L100 53 L100 38 L126 64 L100 90 L100 75 L28 75 L28 90 Z";
        d.Add($"<path d=\"{arrow}\" fill=\"#000\" opacity=\"0.25\" transform=\"translate(0 3)\"/>");
        d.Add($"<path d=\"{arrow}\" fill=\"#fff\" {Marks.Stroke(edge, 5)}/>");
        d.Add($"<rect x=\"30\" y=\"59\" width=\"68\" height=\"10\" rx=\"5\" fill=\"{p.Base}\"/>");
        d.Close();
        return d;
    }

    /// <summary>
    /// A gem on a spiky burst with a hot core: the shape says "explodes", unlike the round halo of anything else.
    /// </summary>
    public static SvgDoc Bomb(int c)
    {
        var p = Palette.ByColor[c];
        var d = new SvgDoc(title: $"{p.Name} bomb piece");
        var edge = Rgb.Hex("1e1432");
        var burst = Geo.Rounded(Geo.Star(64, 64, 63, 44, 10, -90), 3);
        d.Add($"<path d=\"{burst}\" fill=\"#000\" opacity=\"0.25\" transform=\"translate(0 3)\"/>");
        var fire = d.Radial(0.5, 0.5, 0.5, (0.55, Rgb.Hex("fff6c0"), 1), (0.85, Rgb.Hex("ffc23a"), 1), (1, Rgb.Hex("ff7a1a"), 1));
        d.Add($"<path d=\"{burst}\" fill=\"{fire}\" {Marks.Stroke(edge, 4.5)}/>");
        Gem.Draw(d, GemShape.ForColor(c), p, 0.66);
        return d;
    }

    /// <summary>A gem carrying a round face where the board writes the moves left.</summary>
    public static SvgDoc Timer(int c)
    {
        var p = Palette.ByColor[c];
        var d = new SvgDoc(title: $"{p.Name} time bomb (the count is drawn in the centre face)");
        Gem.Draw(d, GemShape.ForColor(c), p, 0.96);
        d.Add("<path d=\"M86 22 Q96 8 108 12\" fill=\"none\" stroke=\"#5a3a1a\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(110, 11, 10, 4, 6), 1)}\" fill=\"#ffd23a\" stroke=\"#ff7a00\" stroke-width=\"1.5\"/>");
        d.Add($"<circle cx=\"64\" cy=\"68\" r=\"25\" fill=\"#2a1f3a\" stroke=\"#fff\" stroke-width=\"4\" opacity=\"0.92\"/>");
        d.Add("<circle cx=\"64\" cy=\"68\" r=\"19\" fill=\"none\" stroke=\"#fff\" stroke-width=\"1.5\" stroke-dasharray=\"2 4.6\" opacity=\"0.6\"/>");
        return d;
    }

    /// <summary>A rainbow orb: wedges of all six colours under a glassy shine.</summary>
    public static SvgDoc Colorful()
    {
        var d = new SvgDoc(title: "colour clearer");
        d.Add("<circle cx=\"64\" cy=\"68\" r=\"52\" fill=\"#000\" opacity=\"0.22\"/>");
        var clip = d.Clip(Geo.Circle(64, 64, 52));
        d.Open($"clip-path=\"{clip}\"");
        for (var i = 0; i < 12; i++)
        {
            var p = Palette.ByColor[i % 6];
            var a0 = (i * 30 - 90) * Math.PI / 180;
            var a1 = ((i + 1) * 30 - 90) * Math.PI / 180;
            var x0 = 64 + 80 * Math.Cos(a0);
            var y0 = 64 + 80 * Math.Sin(a0);
            var x1 = 64 + 80 * Math.Cos(a1);
            var y1 = 64 + 80 * Math.Sin(a1);
            d.Add($"<path d=\"M64 64 L{SvgDoc.N(x0)} {SvgDoc.N(y0)} L{SvgDoc.N(x1)} {SvgDoc.N(y1)} Z\" fill=\"{p.Base}\"/>");
        }
        var shade = d.Radial(0.38, 0.32, 0.75, (0, Rgb.White, 0.85), (0.35, Rgb.White, 0.25), (0.8, Rgb.Black, 0), (1, Rgb.Black, 0.45));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"52\" fill=\"{shade}\"/>");
        d.Close();
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"51\" fill=\"none\" stroke=\"#3a1f5a\" stroke-width=\"3.5\"/>");
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"16\" fill=\"#fff\" opacity=\"0.95\"/>");
        d.Add("<ellipse cx=\"44\" cy=\"38\" rx=\"16\" ry=\"8\" transform=\"rotate(-35 44 38)\" fill=\"#fff\" opacity=\"0.8\"/>");
        Gem.Sparkle(d, 88, 86, 9, 0.9);
        Gem.Sparkle(d, 64, 64, 12, 1);
        return d;
    }

}
