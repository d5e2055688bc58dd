/*
 * Builds the cover pictures as SVG documents. All pairs each icon name with a finished drawing,
 * and every drawing method starts its own document, adds shapes from back to front and returns it,
 * so no state passes between calls. Shapes added later paint over earlier ones, which makes the
 * order of the Add calls part of the picture. A gradient is registered on the document first, and
 * the value that comes back serves as a fill. All passes grades 1 to 3, and a higher grade draws
 * more chains, rings or cracks, or thicker ice.
 */
namespace Gemstead.Art;

/// <summary>
/// Covers drawn on top of an element (the frozen layer). They leave the piece underneath readable where they can:
/// chains, bubbles, ice and webs are partly see-through; pumpkin and elf hide it.
/// </summary>
public static class Covers
{
    /// <summary>
    /// Runs lazily: a picture is drawn when the caller reaches it, and enumerating again draws it
    /// again. Icon names count from 0 while grades count from 1, so s = 0 pairs index 0 with grade
    /// 1.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        for (var s = 0; s < 3; s++)
        {
            yield return new(ArtItem.Icon("lock", 0, s), Lock(s + 1));
            yield return new(ArtItem.Icon("bubble", 0, s), Bubble(s + 1));
            yield return new(ArtItem.Icon("frost", 0, s), Frozen(s + 1));
            yield return new(ArtItem.Icon("pumpkin", 0, s), Pumpkin(s + 1));
            yield return new(ArtItem.Icon("cobweb", 0, s), Cobweb(s + 1));
        }
        yield return new(ArtItem.Icon("elf", 0, 0), Elf());
    }

    /// <summary>
    /// Grade 1 has one diagonal chain, grade 2 crosses it with the other diagonal and grade 3 adds
    /// a horizontal one. The chains go in first so that the lock body covers the place where they
    /// cross.
    /// </summary>
    public static SvgDoc Lock(int grade)
    {
        var d = new SvgDoc(title: $"lock, grade {grade}");
        Chain(d, 8, 8, 120, 120);
        if (grade >= 2) Chain(d, 120, 8, 8, 120);
        if (grade >= 3) Chain(d, 4, 64, 124, 64);
        var steel = Palette.Silver;
        // The same shackle path is stroked twice, dark at 9 and then light at 4, which leaves a
        // dark rim of 2.5 on each side. Both ends reach y 72, below the body's top edge at 66, so
        // the body drawn later hides them.
        d.Add($"<path d=\"M50 72 V60 Q50 44 64 44 Q78 44 78 60 V72\" fill=\"none\" {Marks.Stroke(steel.Dark.Darker(0.3), 9)}/>");
        d.Add($"<path d=\"M50 72 V60 Q50 44 64 44 Q78 44 78 60 V72\" fill=\"none\" {Marks.Stroke(steel.Light, 4)}/>");
        var gold = Palette.Gold;
        var g = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.5, gold.Base, 1), (1, gold.Dark, 1));
        d.Add($"<rect x=\"40\" y=\"66\" width=\"48\" height=\"38\" rx=\"8\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.35), 3.5)}/>");
        d.Add("<circle cx=\"64\" cy=\"81\" r=\"5\" fill=\"#3a2200\"/><path d=\"M64 84 V94\" stroke=\"#3a2200\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        return d;
    }

    /// <summary>
    /// Works in a local frame moved to the start point and turned towards the end point, so the
    /// links only need positions along the x axis.
    /// </summary>
    private static void Chain(SvgDoc d, double x0, double y0, double x1, double y1)
    {
        var steel = Palette.Silver;
        var len = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        var angle = Math.Atan2(y1 - y0, x1 - x0) * 180 / Math.PI;
        // Rounds down to whole links and then spreads them over the full length. The diagonal from
        // 8,8 to 120,120 is about 158.4 long, giving 7 links about 22.6 apart; a link is 26 wide,
        // so neighbours overlap. A length under 20 gives no links and an empty group.
        var links = (int)(len / 20);
        d.Open($"transform=\"translate({SvgDoc.N(x0)} {SvgDoc.N(y0)}) rotate({SvgDoc.N(angle)})\"");
        for (var i = 0; i < links; i++)
        {
            var x = (i + 0.5) * len / links;
            // Alternate links are flattened from 8 to 3.5, so they look turned edge-on like those
            // of a real chain.
            var ry = i % 2 == 0 ? 8 : 3.5;
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"0\" rx=\"13\" ry=\"{SvgDoc.N(ry)}\" fill=\"none\" {Marks.Stroke(steel.Dark.Darker(0.3), 6)}/>");
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"0\" rx=\"13\" ry=\"{SvgDoc.N(ry)}\" fill=\"none\" {Marks.Stroke(steel.Light, 2.5)}/>");
        }
        d.Close();
    }

    public static SvgDoc Bubble(int grade)
    {
        var d = new SvgDoc(title: $"bubble, grade {grade}");
        Marks.TargetBacking(d);
        // Grade 3 shares the default arm, so any grade other than 1 or 2 comes out pink.
        var tint = grade switch { 1 => Rgb.Hex("9fe0ff"), 2 => Rgb.Hex("b7a6ff"), _ => Rgb.Hex("ff9fd8") };
        // The first stop sits at 0.55, so the middle keeps an opacity of 0.05 out to a radius of
        // about 33 and the piece below shows through; the colour gathers at the rim.
        var g = d.Radial(0.5, 0.5, 0.5, (0.55, Rgb.White, 0.05), (0.88, tint, 0.45), (1, tint.Darker(0.3), 0.95));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"60\" fill=\"{g}\"/>");
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"59\" fill=\"none\" stroke=\"{tint.Darker(0.35)}\" stroke-width=\"2.5\"/>");
        if (grade >= 2) d.Add($"<circle cx=\"64\" cy=\"64\" r=\"52\" fill=\"none\" stroke=\"{tint}\" stroke-width=\"2.5\" opacity=\"0.9\"/>");
        d.Add("<path d=\"M26 46 Q34 24 58 18\" fill=\"none\" stroke=\"#fff\" stroke-width=\"7\" stroke-linecap=\"round\" opacity=\"0.9\"/>");
        d.Add("<circle cx=\"92\" cy=\"96\" r=\"5\" fill=\"#fff\" opacity=\"0.8\"/>");
        Marks.Pips(d, grade, 116);
        return d;
    }

    public static SvgDoc Frozen(int grade)
    {
        var d = new SvgDoc(title: $"ice cover, grade {grade}");
        var p = Palette.Ice;
        // Grades 1 to 3 give 0.54, 0.66 and 0.78, and the dark corner adds 0.1, so the thickest
        // ice reaches 0.88 and still lets the piece show.
        var opacity = 0.42 + 0.12 * grade;
        var g = d.Linear(0, 0, 1, 1, (0, p.Light, opacity), (0.5, p.Base, opacity), (1, p.Dark, opacity + 0.1));
        d.Add($"<rect x=\"4\" y=\"4\" width=\"120\" height=\"120\" rx=\"14\" fill=\"{g}\" {Marks.Stroke(p.Dark, 4)}/>");
        d.Add("<path d=\"M14 40 L40 14 M14 64 L64 14 M88 114 L114 88\" stroke=\"#fff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.75\"/>");
        d.Add($"<rect x=\"12\" y=\"12\" width=\"104\" height=\"104\" rx=\"10\" fill=\"none\" stroke=\"#fff\" stroke-width=\"2\" opacity=\"0.6\"/>");
        Marks.Cracks(d, grade + 1, "#ffffff", 0.9);
        Marks.Pips(d, grade, 114);
        return d;
    }

    public static SvgDoc Pumpkin(int grade)
    {
        var d = new SvgDoc(title: $"pumpkin, grade {grade}");
        var p = new Palette("pumpkin", Rgb.Hex("ff8a1e"), Rgb.Hex("ffd08a"), Rgb.Hex("a04400"));
        d.Add("<ellipse cx=\"64\" cy=\"74\" rx=\"58\" ry=\"48\" fill=\"#000\" opacity=\"0.2\"/>");
        // The ribs run from the outside in, so the middle one is painted last and overlaps its
        // neighbours. Together they span x 2 to 126, before the outline.
        foreach (var (cx, rx) in new[] { (30.0, 28.0), (98, 28), (48, 30), (80, 30), (64, 30) })
        {
            var g = d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
            d.Add($"<ellipse cx=\"{cx}\" cy=\"70\" rx=\"{rx}\" ry=\"46\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 3.5)}/>");
        }
        d.Add("<path d=\"M60 26 Q58 10 70 4\" fill=\"none\" stroke=\"#3b6e1a\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M40 60 L50 50 L58 62 Z M70 62 L78 50 L88 60 Z\" fill=\"#5a2000\"/>");
        d.Add("<path d=\"M40 82 Q64 104 88 82 Q76 88 70 84 L64 92 L58 84 Q52 88 40 82 Z\" fill=\"#5a2000\"/>");
        Marks.Cracks(d, grade, "#5a2000", 0.7);
        Marks.Pips(d, grade, 114);
        return d;
    }

    public static SvgDoc Cobweb(int grade)
    {
        var d = new SvgDoc(title: $"cobweb, grade {grade}");
        Marks.TargetBacking(d);
        var spokes = 8;
        var stroke = $"fill=\"none\" stroke=\"#f4f4ff\" stroke-width=\"{SvgDoc.N(2 + grade * 0.8)}\" opacity=\"0.92\"";
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"60\" fill=\"#ffffff\" opacity=\"0.14\"/>");
        foreach (var pt in Geo.Regular(64, 64, 64, spokes, 0))
            d.Add($"<line x1=\"64\" y1=\"64\" x2=\"{SvgDoc.N(pt.X)}\" y2=\"{SvgDoc.N(pt.Y)}\" {stroke}/>");
        // Grades 1 to 3 give 3, 4 and 5 rings. The outermost stays at radius 58 whatever the
        // count, so a higher grade packs the web tighter: grade 1 has rings at about 19.3, 38.7
        // and 58.
        var rings = 2 + grade;
        for (var r = 1; r <= rings; r++)
        {
            var radius = 58.0 * r / rings;
            var pts = Geo.Regular(64, 64, radius, spokes, 0);
            var sb = new System.Text.StringBuilder();
            // Takes one step more than there are spokes: step 8 wraps to point 0 and closes the
            // ring, while its previous point is still index 7.
            for (var i = 0; i <= spokes; i++)
            {
                var a = pts[i % spokes];
                if (i == 0) { sb.Append($"M{a}"); continue; }
                var prev = pts[i - 1];
                var mid = new Geo.P((a.X + prev.X) / 2, (a.Y + prev.Y) / 2);
                // The curve's control point is the middle of the chord pulled 12% towards the
                // centre, so the thread sags inwards between spokes. On the outer ring that middle
                // lies about 53.6 from the centre and the control point about 47.2. Points go into
                // the path through their own text form, which must stay a valid coordinate pair.
                var sag = mid + (new Geo.P(64, 64) - mid) * 0.12;
                sb.Append($" Q{sag} {a}");
            }
            d.Add($"<path d=\"{sb}\" {stroke}/>");
        }
        Marks.Pips(d, grade, 116);
        return d;
    }

    /// <summary>
    /// Has no grade. The figure comes from Obstacles, so a change to it there changes this cover
    /// too.
    /// </summary>
    public static SvgDoc Elf()
    {
        var d = new SvgDoc(title: "elf sitting on a piece");
        Obstacles.ElfFigure(d, 64, 62, 1.1);
        return d;
    }
}
