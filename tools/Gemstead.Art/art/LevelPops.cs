namespace Gemstead.Art;

/// <summary>
/// Pictures of the popups and panels around a level: title ribbons, the burst of light behind won stars, the power
/// bar's fill and its orb, and the glow of a chosen item.
/// </summary>
public static class LevelPops
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/pop_ribbon", Ribbon(Rgb.Hex("ff4f7b"), Rgb.Hex("a3123f"), "title ribbon"));
        yield return new("9img_ui/pop_ribbon_blue", Ribbon(Rgb.Hex("4a8cff"), Rgb.Hex("1c3f9a"), "title ribbon, blue"));
        yield return new("9img_ui/star_burst", StarBurst());
        yield return new("9img_ui/power_fill", PowerFill());
        yield return new("9img_ui/power_orb", PowerOrb());
        yield return new("9img_ui/item_glow", ItemGlow());
    }

    // 512 x 144: a banner with folded tails; the text sits on the band between x 80 and 432.
    private static SvgDoc Ribbon(Rgb face, Rgb edge, string what)
    {
        var d = new SvgDoc(512, 144, what);
        var tail = edge.Lighter(0.15);
        // tails behind the band, cut as swallow tails
        d.Add($"<path d=\"M70 46 L4 52 L30 88 L8 124 L92 116 Z\" fill=\"{tail}\" {Marks.Stroke(edge.Darker(0.35), 5)}/>");
        d.Add($"<path d=\"M442 46 L508 52 L482 88 L504 124 L420 116 Z\" fill=\"{tail}\" {Marks.Stroke(edge.Darker(0.35), 5)}/>");
        // the fold where the band turns under
        d.Add($"<path d=\"M70 100 L92 116 L92 96 Z\" fill=\"{edge.Darker(0.3)}\"/>");
        d.Add($"<path d=\"M442 100 L420 116 L420 96 Z\" fill=\"{edge.Darker(0.3)}\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, face.Lighter(0.3), 1), (0.55, face, 1), (1, face.Darker(0.12), 1));
        d.Add($"<path d=\"M62 22 Q256 2 450 22 L450 100 Q256 80 62 100 Z\" fill=\"{g}\" {Marks.Stroke(edge, 6)}/>");
        d.Add($"<path d=\"M84 32 Q256 16 428 32\" fill=\"none\" stroke=\"#fff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.45\"/>");
        d.Add($"<path d=\"M78 88 Q256 70 434 88\" fill=\"none\" stroke=\"{edge}\" stroke-width=\"3\" stroke-dasharray=\"10 8\" opacity=\"0.6\"/>");
        return d;
    }

    // 256 px: soft rays of light, drawn behind a star that has just been won.
    private static SvgDoc StarBurst()
    {
        var d = new SvgDoc(256, 256, "star burst");
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff6c0"), 0.95), (0.45, Rgb.Hex("ffd84a"), 0.45), (1, Rgb.Hex("ffb000"), 0));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"128\" fill=\"{glow}\"/>");
        var ray = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fffbe0"), 0), (0.6, Rgb.Hex("fff3a0"), 0.75), (1, Rgb.Hex("ffffff"), 0.95));
        for (int i = 0; i < 12; i++)
        {
            double w = i % 2 == 0 ? 15 : 9;
            double len = i % 2 == 0 ? 124 : 96;
            d.Add($"<path d=\"M{SvgDoc.N(128 - w)} {SvgDoc.N(128 - len)} L{SvgDoc.N(128 + w)} {SvgDoc.N(128 - len)} L128 128 Z\" fill=\"{ray}\" transform=\"rotate({i * 30} 128 128)\"/>");
        }
        Gem.Sparkle(d, 60, 70, 14, 0.9);
        Gem.Sparkle(d, 196, 96, 10, 0.8);
        Gem.Sparkle(d, 178, 196, 12, 0.85);
        return d;
    }

    // 128 x 36, stretched as the kit's bar fill (slices 18): the power bar's magic pink to violet.
    private static SvgDoc PowerFill()
    {
        var d = new SvgDoc(128, 36, "power bar fill");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ffb0ee"), 1), (0.55, Rgb.Hex("e04ad0"), 1), (1, Rgb.Hex("8a2cc8"), 1));
        d.Add($"<rect x=\"1\" y=\"1\" width=\"126\" height=\"34\" rx=\"17\" fill=\"{g}\"/>");
        d.Add("<rect x=\"10\" y=\"5\" width=\"108\" height=\"9\" rx=\"4.5\" fill=\"#fff\" opacity=\"0.5\"/>");
        return d;
    }

    // 128 px: the orb at the end of the power bar that the colourful piece is thrown from.
    private static SvgDoc PowerOrb()
    {
        var d = new SvgDoc(title: "power orb");
        var halo = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffd0f4"), 0.9), (1, Rgb.Hex("b04cff"), 0));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"64\" fill=\"{halo}\"/>");
        var g = d.Radial(0.38, 0.32, 0.75, (0, Rgb.Hex("fff0fb"), 1), (0.45, Rgb.Hex("ff6ad5"), 1), (1, Rgb.Hex("6a1cc8"), 1));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"42\" fill=\"{g}\" {Marks.Stroke(Rgb.Hex("4a0f8f"), 4)}/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 66, 24, 10, 5), 2)}\" fill=\"#fff\" opacity=\"0.9\"/>");
        d.Add("<ellipse cx=\"48\" cy=\"42\" rx=\"12\" ry=\"6\" transform=\"rotate(-35 48 42)\" fill=\"#fff\" opacity=\"0.8\"/>");
        return d;
    }

    // 160 px: a ring of light around a chosen item button.
    private static SvgDoc ItemGlow()
    {
        var d = new SvgDoc(160, 160, "chosen item glow");
        var g = d.Radial(0.5, 0.5, 0.5, (0.62, Rgb.Hex("fff6a0"), 0), (0.78, Rgb.Hex("ffe04a"), 0.95), (1, Rgb.Hex("ffb000"), 0));
        d.Add($"<circle cx=\"80\" cy=\"80\" r=\"80\" fill=\"{g}\"/>");
        d.Add($"<circle cx=\"80\" cy=\"80\" r=\"66\" fill=\"none\" {Marks.Stroke(Rgb.Hex("fff3b0"), 6)}/>");
        return d;
    }
}
