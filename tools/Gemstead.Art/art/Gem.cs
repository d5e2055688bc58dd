/*
 * Paints a gem in layers: shadow, body, facets, flat top, outline and highlights, all inside one
 * group so that a scale applies to everything, stroke widths included. The shape supplies the
 * outline, rim points, centre and table size, and the palette supplies the colours. Each Open
 * needs its Close in the right order, because the clipped group is nested in the scaled one.
 */
namespace Gemstead.Art;

/// <summary>Draws a faceted, lit gem of one shape and palette into a document, optionally scaled about (64, 64).</summary>
public static class Gem
{
    public static void Draw(SvgDoc d, GemShape shape, Palette p, double scale = 1, bool shadow = true)
    {
        var s = SvgDoc.N(scale);
        // A group is opened even at scale 1, with no attributes, so that the final Close always
        // has a partner.
        d.Open(scale == 1 ? "" : $"transform=\"translate(64 64) scale({s}) translate(-64 -64)\"");
        if (shadow) d.Add($"<path d=\"{shape.Outline}\" transform=\"translate(0 4)\" fill=\"#000\" opacity=\"0.22\"/>");

        var body = d.Linear(0.15, 0, 0.85, 1, (0, p.Light, 1), (0.42, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<path d=\"{shape.Outline}\" fill=\"{body}\"/>");

        var clip = d.Clip(shape.Outline);
        var table = Geo.Scale(shape.Rim, shape.Centre, shape.TableScale);
        d.Open($"clip-path=\"{clip}\"");
        var n = shape.Rim.Length;
        for (var i = 0; i < n; i++)
        {
            // Wraps at the end, so the last facet joins the last rim point to the first.
            var j = (i + 1) % n;
            var quad = Geo.Polygon([shape.Rim[i], shape.Rim[j], table[j], table[i]]);
            // Lit from the upper left: facets facing up and left are lighter.
            var mid = (shape.Rim[i] + shape.Rim[j]) * 0.5 - shape.Centre;
            // Ranges from about -1.41 to 1.41. A facet whose middle lies at -10,-10 from the
            // centre gives 1.41, so white at about 0.29 opacity; one at 10,-10 gives 0, so black
            // at 0.06. The tiny addend avoids dividing by zero when the middle falls on the
            // centre.
            var light = -(mid.X + mid.Y) / (mid.Len + 1e-9);
            var fill = light > 0 ? "#fff" : "#000";
            var opacity = SvgDoc.N(0.06 + 0.16 * Math.Abs(light));
            d.Add($"<path d=\"{quad}\" fill=\"{fill}\" opacity=\"{opacity}\"/>");
        }
        var top = d.Linear(0.2, 0, 0.8, 1, (0, p.Light.Lighter(0.3), 1), (0.6, p.Base.Lighter(0.15), 1), (1, p.Base, 1));
        d.Add($"<path d=\"{Geo.Polygon(table)}\" fill=\"{top}\" opacity=\"0.9\"/>");
        d.Close();

        // Drawn after the clipped group closes; inside it, the outer half of the stroke would be
        // cut away.
        d.Add($"<path d=\"{shape.Outline}\" fill=\"none\" stroke=\"{p.Dark.Darker(0.25)}\" stroke-width=\"3.5\" stroke-linejoin=\"round\"/>");
        // Specular highlight and a small sparkle sell the material at small sizes.
        var hl = shape.Centre + new Geo.P(-18, -22);
        d.Add($"<ellipse cx=\"{SvgDoc.N(hl.X)}\" cy=\"{SvgDoc.N(hl.Y)}\" rx=\"15\" ry=\"8\" transform=\"rotate(-35 {SvgDoc.N(hl.X)} {SvgDoc.N(hl.Y)})\" fill=\"#fff\" opacity=\"0.75\"/>");
        Sparkle(d, shape.Centre.X + 20, shape.Centre.Y + 16, 7, 0.8);
        d.Close();
    }

    public static void Sparkle(SvgDoc d, double x, double y, double r, double opacity)
    {
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r, r * 0.22, 4), 0.6)}\" fill=\"#fff\" opacity=\"{SvgDoc.N(opacity)}\"/>");
    }
}
