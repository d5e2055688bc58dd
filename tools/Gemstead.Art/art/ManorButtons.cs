namespace Gemstead.Art;

/// <summary>
/// The sign over a manor building that says what can be done there, one look per state: locked (grey, a padlock),
/// repair (green, a hammer), upgrade (blue, an arrow), being built (orange, a clock; the scene writes the time on it)
/// and finished (gold, a tick). 240 x 88; the icon sits in the round badge at the left, the text to its right.
/// </summary>
public static class ManorButtons
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_manor/btn_locked", Button(Rgb.Hex("9aa0aa"), Rgb.Hex("5a606a"), Lock));
        yield return new("9img_manor/btn_repair", Button(Rgb.Hex("5ac83a"), Rgb.Hex("2a7a1a"), Hammer));
        yield return new("9img_manor/btn_levelup", Button(Rgb.Hex("3aa0ff"), Rgb.Hex("1a5aa8"), Arrow));
        yield return new("9img_manor/btn_building", Button(Rgb.Hex("ffa030"), Rgb.Hex("b05a00"), Clock));
        yield return new("9img_manor/btn_complete", Button(Rgb.Hex("ffd23a"), Rgb.Hex("b07a00"), Tick));
        yield return new("9img_manor/icon_ad", AdIcon());
        yield return new("9img_manor/arrow_next", NextArrow());
        yield return new("9img_manor/tip_tail", TipTail());
    }

    private static SvgDoc Button(Rgb colour, Rgb edge, Action<SvgDoc> icon)
    {
        var d = new SvgDoc(240, 88, "manor button");
        var body = d.Linear(0, 0, 0, 1, (0, colour.Lighter(0.3), 1), (0.5, colour, 1), (1, colour.Darker(0.15), 1));
        d.Add($"<path d=\"M112 70 L120 86 L128 70 Z\" fill=\"{edge}\"/>");
        d.Add($"<rect x=\"6\" y=\"8\" width=\"228\" height=\"64\" rx=\"32\" fill=\"{body}\" stroke=\"{edge}\" stroke-width=\"5\"/>");
        d.Add("<rect x=\"26\" y=\"14\" width=\"188\" height=\"14\" rx=\"7\" fill=\"#ffffff\" opacity=\"0.35\"/>");
        var badge = d.Radial(0.4, 0.35, 0.7, (0, Rgb.White, 1), (1, Rgb.Hex("e8ecf2"), 1));
        d.Add($"<circle cx=\"40\" cy=\"40\" r=\"36\" fill=\"{badge}\" stroke=\"{edge}\" stroke-width=\"5\"/>");
        icon(d);
        return d;
    }

    private static void Lock(SvgDoc d)
    {
        d.Add("<path d=\"M28 36 V28 A12 12 0 0 1 52 28 V36\" fill=\"none\" stroke=\"#4a505a\" stroke-width=\"6\"/>");
        d.Add("<rect x=\"22\" y=\"34\" width=\"36\" height=\"28\" rx=\"6\" fill=\"#ffc52e\" stroke=\"#4a505a\" stroke-width=\"4\"/>");
        d.Add("<circle cx=\"40\" cy=\"46\" r=\"4\" fill=\"#4a505a\"/><path d=\"M40 48 V55\" stroke=\"#4a505a\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
    }

    private static void Hammer(SvgDoc d)
    {
        d.Add("<path d=\"M30 62 L48 32\" stroke=\"#8a5a32\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M30 62 L48 32\" stroke=\"#4a2a1a\" stroke-width=\"2\" stroke-linecap=\"round\" opacity=\"0.5\"/>");
        d.Add("<rect x=\"34\" y=\"16\" width=\"30\" height=\"16\" rx=\"4\" fill=\"#9aa4b0\" stroke=\"#3a404a\" stroke-width=\"4\" transform=\"rotate(30 49 24)\"/>");
    }

    private static void Arrow(SvgDoc d) =>
        d.Add("<path d=\"M40 14 L62 40 H50 V64 H30 V40 H18 Z\" fill=\"#3aa0ff\" stroke=\"#1a4a88\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");

    private static void Clock(SvgDoc d)
    {
        d.Add("<circle cx=\"40\" cy=\"40\" r=\"24\" fill=\"#fff6e0\" stroke=\"#8a4a00\" stroke-width=\"5\"/>");
        d.Add("<path d=\"M40 24 V40 L51 47\" stroke=\"#8a4a00\" stroke-width=\"5\" stroke-linecap=\"round\" fill=\"none\"/>");
    }

    private static void Tick(SvgDoc d) =>
        d.Add("<path d=\"M22 40 L35 54 L60 26\" stroke=\"#2a9a2a\" stroke-width=\"10\" stroke-linecap=\"round\" stroke-linejoin=\"round\" fill=\"none\"/>");

    /// <summary>The advert mark beside a running construction: a small play button on a film card (48 px).</summary>
    private static SvgDoc AdIcon()
    {
        var d = new SvgDoc(48, 48, "advert mark");
        d.Add("<rect x=\"3\" y=\"7\" width=\"42\" height=\"34\" rx=\"8\" fill=\"#ff4a6a\" stroke=\"#8a1a2a\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M19 16 L33 24 L19 32 Z\" fill=\"#ffffff\"/>");
        return d;
    }

    /// <summary>The arrow between a building's look now and its look after the work (72 x 60).</summary>
    private static SvgDoc NextArrow()
    {
        var d = new SvgDoc(72, 60, "next look arrow");
        var fill = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("9af06a"), 1), (1, Rgb.Hex("3aa02a"), 1));
        d.Add($"<path d=\"M6 20 H36 V6 L66 30 L36 54 V40 H6 Z\" fill=\"{fill}\" stroke=\"#1e5a14\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        return d;
    }

    /// <summary>The point under a tip's bubble, in the dark panel's colour (40 x 24).</summary>
    private static SvgDoc TipTail()
    {
        var d = new SvgDoc(40, 24, "tip tail");
        d.Add("<path d=\"M2 0 L20 22 L38 0 Z\" fill=\"#1c1433\" opacity=\"0.78\"/>");
        return d;
    }
}
