/*
 * Makes the particle and clear-effect sprites, with All pairing each resource name with its
 * builder. The shapes are filled or stroked in white, and soft edges come from opacity alone, so a
 * tint can colour them without a hue of their own getting in the way. Each builder works on its
 * own document, and the bolt's random bends use a fixed seed.
 */
namespace Gemstead.Art;

/// <summary>
/// White effect sprites for particles and clear effects; the board tints them. The arrow points up, the beam and
/// the bolt run vertically (the bolt from its bottom end).
/// </summary>
public static class Effects
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_icon/eff_spark", Spark());
        yield return new("9img_icon/eff_star", Star());
        yield return new("9img_icon/eff_glow", Glow());
        yield return new("9img_icon/eff_ring", Ring());
        yield return new("9img_icon/eff_beam", Beam());
        yield return new("9img_icon/eff_bolt", Bolt());
        yield return new("9img_icon/eff_arrow", Arrow());
    }

    private static SvgDoc Spark()
    {
        var d = new SvgDoc(64, 64, "spark");
        // Fades to zero exactly at the circle's edge, so the halo shows no rim around the star.
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.White, 0.9), (1, Rgb.White, 0));
        d.Add($"<circle cx=\"32\" cy=\"32\" r=\"32\" fill=\"{g}\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(32, 32, 30, 5, 4), 1)}\" fill=\"#fff\"/>");
        return d;
    }

    private static SvgDoc Star()
    {
        var d = new SvgDoc(64, 64, "star particle");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(32, 34, 30, 13, 5), 2.5)}\" fill=\"#fff\"/>");
        return d;
    }

    private static SvgDoc Glow()
    {
        var d = new SvgDoc(128, 128, "soft glow");
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.White, 1), (0.35, Rgb.White, 0.65), (1, Rgb.White, 0));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"64\" fill=\"{g}\"/>");
        return d;
    }

    private static SvgDoc Ring()
    {
        var d = new SvgDoc(128, 128, "shock ring");
        // Clear out to 0.6 of the radius, solid at 0.85 and clear again at the edge: on this
        // circle, nothing inside about 38, the peak at about 54 and zero at 64.
        var g = d.Radial(0.5, 0.5, 0.5, (0.6, Rgb.White, 0), (0.85, Rgb.White, 1), (1, Rgb.White, 0));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"64\" fill=\"{g}\"/>");
        return d;
    }

    private static SvgDoc Beam()
    {
        var d = new SvgDoc(64, 512, "line beam");
        // Fades from the middle to both sides only, so this wash keeps its strength along the
        // whole length, while the narrow core below fades over the first and last tenth, about 51
        // units.
        var across = d.Linear(0, 0, 1, 0, (0, Rgb.White, 0), (0.3, Rgb.White, 0.5), (0.5, Rgb.White, 1), (0.7, Rgb.White, 0.5), (1, Rgb.White, 0));
        d.Add($"<rect x=\"0\" y=\"0\" width=\"64\" height=\"512\" fill=\"{across}\"/>");
        var core = d.Linear(0, 0, 0, 1, (0, Rgb.White, 0), (0.1, Rgb.White, 1), (0.9, Rgb.White, 1), (1, Rgb.White, 0));
        d.Add($"<rect x=\"26\" y=\"0\" width=\"12\" height=\"512\" rx=\"6\" fill=\"{core}\"/>");
        return d;
    }

    private static SvgDoc Bolt()
    {
        var d = new SvgDoc(64, 512, "lightning bolt");
        var pts = new List<Geo.P>();
        // The fixed seed keeps the bolt's shape the same from run to run.
        var rnd = new Random(5);
        // Gives 17 points, 32 apart. The two ends stay on the centre line at x 32, so the bolt
        // starts and finishes in the middle of the sprite. Next excludes its upper bound, so the
        // others shift by -18 to 18 and lie between 14 and 50, which leaves room for the 14 wide
        // stroke.
        for (var y = 0; y <= 512; y += 32) pts.Add(new(32 + (y == 0 || y == 512 ? 0 : rnd.Next(-18, 19)), y));
        var path = "M" + string.Join(" L", pts);
        d.Add($"<path d=\"{path}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"14\" stroke-linejoin=\"round\" opacity=\"0.35\"/>");
        d.Add($"<path d=\"{path}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        return d;
    }

    private static SvgDoc Arrow()
    {
        var d = new SvgDoc(64, 64, "arrow (points up)");
        d.Add("<path d=\"M32 4 L58 34 H42 V60 H22 V34 H6 Z\" fill=\"#fff\" stroke=\"#8a8aa0\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        return d;
    }
}
