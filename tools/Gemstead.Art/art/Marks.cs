namespace Gemstead.Art;

/// <summary>Small marks shared by graded pieces: pips that count the hits left, and cracks that show damage.</summary>
public static class Marks
{
    // Set while a target picture is drawn from a board piece's template: the HUD counts the pieces itself, so a
    // pip there would read as a stray dot, and a see-through cover has no piece under it to show against.
    private static bool s_drawingTarget;

    /// <summary>
    /// Under a see-through cover drawn as a target: a dim disc, since on a light panel there is no piece under it
    /// to show it against.
    /// </summary>
    public static void TargetBacking(SvgDoc d)
    {
        if (s_drawingTarget) d.Add("<circle cx=\"64\" cy=\"64\" r=\"58\" fill=\"#5a4a8a\" opacity=\"0.6\"/>");
    }

    /// <summary>A board piece's picture drawn as a target: without its pips, a see-through cover on a backing.</summary>
    public static SvgDoc AsTarget(Func<SvgDoc> draw)
    {
        s_drawingTarget = true;
        try { return draw(); }
        finally { s_drawingTarget = false; }
    }

    /// <summary>One pip per grade on a dark pill at the bottom of the cell.</summary>
    public static void Pips(SvgDoc d, int grade, double y = 110)
    {
        if (grade < 1 || s_drawingTarget) return;
        const double step = 16;
        var w = step * grade + 6;
        var x0 = 64 - w / 2;
        d.Add($"<rect x=\"{SvgDoc.N(x0)}\" y=\"{SvgDoc.N(y - 10)}\" width=\"{SvgDoc.N(w)}\" height=\"20\" rx=\"10\" fill=\"#1e1432\" opacity=\"0.72\"/>");
        for (var i = 0; i < grade; i++)
        {
            var cx = x0 + 3 + step * (i + 0.5);
            d.Add($"<circle cx=\"{SvgDoc.N(cx)}\" cy=\"{SvgDoc.N(y)}\" r=\"5.5\" fill=\"#fff\"/>");
        }
    }

    /// <summary>Cracks that grow as the grade falls: none at grade 3 and above, a few at 2, many at 1.</summary>
    public static void Cracks(SvgDoc d, int grade, string colour = "#2b1a0c", double opacity = 0.75)
    {
        if (grade >= 3) return;
        string[] paths =
        [
            "M30 20 L42 40 L36 52 L50 66",
            "M100 26 L88 42 L94 56",
            "M22 84 L40 80 L48 94",
            "M96 98 L84 86 L90 72 L78 64",
            "M62 16 L66 32 L58 42",
        ];
        var count = grade == 2 ? 2 : paths.Length;
        for (var i = 0; i < count; i++)
            d.Add($"<path d=\"{paths[i]}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"3.5\" stroke-linecap=\"round\" stroke-linejoin=\"round\" opacity=\"{SvgDoc.N(opacity)}\"/>");
    }

    /// <summary>A small gem emblem of the colour's own shape, for coloured obstacles.</summary>
    public static void Emblem(SvgDoc d, int color, double cx, double cy, double size)
    {
        var k = size / 128;
        d.Open($"transform=\"translate({SvgDoc.N(cx - 64 * k)} {SvgDoc.N(cy - 64 * k)}) scale({SvgDoc.N(k)})\"");
        Gem.Draw(d, GemShape.ForColor(color), Palette.ByColor[color], 1, shadow: false);
        d.Close();
    }

    /// <summary>
    /// The colour's gem outline, bold and darkly edged on a white disc, for coloured obstacles: the shape stays
    /// readable at play size and for players who do not tell the colours apart.
    /// </summary>
    public static void Badge(SvgDoc d, int color, double cx, double cy, double r)
    {
        d.Add($"<circle cx=\"{SvgDoc.N(cx)}\" cy=\"{SvgDoc.N(cy + 2)}\" r=\"{SvgDoc.N(r)}\" fill=\"#000\" opacity=\"0.25\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(cx)}\" cy=\"{SvgDoc.N(cy)}\" r=\"{SvgDoc.N(r)}\" fill=\"#fff\" {Stroke(Rgb.Hex("1e1432"), 3.5)}/>");
        var k = r * 1.5 / 128;
        var shape = GemShape.ForColor(color);
        var p = Palette.ByColor[color];
        d.Open($"transform=\"translate({SvgDoc.N(cx - 64 * k)} {SvgDoc.N(cy - 64 * k)}) scale({SvgDoc.N(k)})\"");
        d.Add($"<path d=\"{shape.Outline}\" fill=\"{p.Base}\" stroke=\"{p.Dark.Darker(0.55)}\" stroke-width=\"{SvgDoc.N(4 / k)}\" stroke-linejoin=\"round\"/>");
        d.Close();
    }

    public static string Stroke(Rgb c, double w) => $"stroke=\"{c}\" stroke-width=\"{SvgDoc.N(w)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
}
