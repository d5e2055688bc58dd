/*
 * Draws the board's obstacles, collectables, makers, elf pictures and balls, one method per kind,
 * each returning a new SVG document. Obstacles.All walks through shapes and colours, calls these
 * methods and names the results with ArtItem.Icon. Within a method the parts are painted from back
 * to front: shadow, body, details, then the cracks, badge and pips from Marks where the kind has
 * them, so that the marks stay readable. Pips depend on a static flag in Marks: a method run
 * through Marks.AsTarget gives the same picture without them.
 */
namespace Gemstead.Art;

/// <summary>
/// Element-layer obstacles and pieces other than the gems. Graded kinds take the shape as grade − 1 and show the
/// grade with pips (hits left) and cracks (damage).
/// </summary>
public static class Obstacles
{
    /// <summary>
    /// The number of shapes drawn per graded kind, so grades run from 1 to 3. Raising it is not
    /// enough to get a new look: most drawings treat every grade from 3 up alike, Marks.Cracks adds
    /// nothing there, and Collect would repeat the crown.
    /// </summary>
    public const int Grades = 3;

    /// <summary>
    /// Yields 94 pictures: for each of 3 shapes, 10 plain kinds and 3 kinds in 6 colours, which is
    /// 84, then 4 single pictures and 6 balls. Drawing happens during the enumeration, one picture
    /// at a time.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        for (var s = 0; s < Grades; s++)
        {
            // Names count shapes from 0 while drawings count hits left from 1: shape 0 is the
            // piece one hit from the end, shape 2 the untouched one.
            var g = s + 1;
            yield return new(ArtItem.Icon("box", 0, s), Box(g, null));
            yield return new(ArtItem.Icon("ring", 0, s), Ring(g, null));
            yield return new(ArtItem.Icon("chest", 0, s), Chest(g));
            yield return new(ArtItem.Icon("flower", 0, s), Flower(g));
            yield return new(ArtItem.Icon("stone", 0, s), Stone(g));
            yield return new(ArtItem.Icon("item_box", 0, s), ItemBox(g));
            yield return new(ArtItem.Icon("pine_cone", 0, s), PineCone(g));
            yield return new(ArtItem.Icon("spreader", 0, s), SpreadFrozen(g));
            yield return new(ArtItem.Icon("flower_pot", 0, s), FlowerPot(g));
            // Passes s, not g: for collectables the shape picks a different object and says
            // nothing about hits.
            yield return new(ArtItem.Icon("collect", 0, s), Collect(s));
            // The colour count is written out here and again for the balls below. Palette.ByColor
            // and GemShape.ForColor must both answer for 0 to 5.
            for (var c = 0; c < 6; c++)
            {
                yield return new(ArtItem.Icon("box_color", c, s), Box(g, c));
                yield return new(ArtItem.Icon("ring_color", c, s), Ring(g, c));
                yield return new(ArtItem.Icon("mushroom", c, s), Mushroom(g, c));
            }
        }
        yield return new(ArtItem.Icon("bubble_maker", 0, 0), BubbleLaunch());
        yield return new(ArtItem.Icon("item_maker", 0, 0), ItemLaunch());
        yield return new(ArtItem.Icon("elf_cage", 0, 0), ElfCage());
        yield return new(ArtItem.Icon("elf_mark", 0, 0), ElfMark());
        for (var c = 0; c < 6; c++) yield return new(ArtItem.Icon("ball", c, 0), Ball(c));
    }

    /// <summary>
    /// With a null colour this is the plain wooden crate, otherwise the palette and a badge follow
    /// the colour index. Fittings come off as hits are taken: grade 3 has a metal band and corner
    /// plates, grade 2 only the plates, grade 1 neither, while cracks grow from none to two to
    /// five.
    /// </summary>
    public static SvgDoc Box(int grade, int? color)
    {
        var p = color is { } c ? Palette.ByColor[c] : Palette.Wood;
        var d = new SvgDoc(title: $"{(color is null ? "" : p.Name + " ")}crate, grade {grade}");
        d.Add("<rect x=\"10\" y=\"14\" width=\"108\" height=\"108\" rx=\"12\" fill=\"#000\" opacity=\"0.22\"/>");
        var body = d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<rect x=\"10\" y=\"8\" width=\"108\" height=\"108\" rx=\"12\" fill=\"{body}\" {Marks.Stroke(p.Dark.Darker(0.35), 4)}/>");
        // Plank joints at y 35, 62 and 89, which split the 108 px face into four equal boards.
        for (var i = 1; i < 4; i++)
            d.Add($"<line x1=\"18\" y1=\"{8 + 27 * i}\" x2=\"110\" y2=\"{8 + 27 * i}\" stroke=\"{p.Dark}\" stroke-width=\"2\" opacity=\"0.5\"/>");
        d.Add($"<rect x=\"22\" y=\"20\" width=\"84\" height=\"84\" rx=\"6\" fill=\"none\" {Marks.Stroke(p.Dark.Darker(0.2), 5)}/>");
        d.Add($"<path d=\"M26 98 L102 26\" {Marks.Stroke(p.Dark.Darker(0.2), 7)}/>");
        d.Add($"<path d=\"M26 98 L102 26\" {Marks.Stroke(p.Light, 2.5)} opacity=\"0.6\"/>");
        // The plates are tested with >= so that grade 3 keeps them under its band.
        if (grade >= 2)
            foreach (var (x, y) in new[] { (14, 12), (100, 12), (14, 98), (100, 98) })
                d.Add($"<rect x=\"{x}\" y=\"{y}\" width=\"14\" height=\"14\" rx=\"3\" fill=\"#c9ced6\" {Marks.Stroke(Rgb.Hex("4b5260"), 2)}/>");
        if (grade >= 3)
            d.Add($"<rect x=\"10\" y=\"52\" width=\"108\" height=\"12\" fill=\"#b8bec8\" {Marks.Stroke(Rgb.Hex("4b5260"), 2)}/>");
        Marks.Cracks(d, grade);
        // A second pattern name is needed: c from the first line is still in scope here but is not
        // definitely assigned.
        if (color is { } col) Marks.Badge(d, col, 64, 60, 30);
        Marks.Pips(d, grade);
        return d;
    }

    /// <summary>
    /// The number of rings equals the grade, and that is the whole sign of damage here; no cracks
    /// are drawn. A null colour gives the silver ring without a badge.
    /// </summary>
    public static SvgDoc Ring(int grade, int? color)
    {
        var p = color is { } c ? Palette.ByColor[c] : Palette.Silver;
        var d = new SvgDoc(title: $"{(color is null ? "" : p.Name + " ")}ring, grade {grade}");
        // Radii and widths belong together. The outline is w + 4 wide, so at grade 3 the ring at
        // 46 covers 39 to 53 and the one at 32 covers 25 to 39, and they just touch. The outer
        // edge stays at about 51 to 53 for all grades, so the piece keeps its size while it loses
        // rings.
        var radii = grade switch { 1 => new[] { 40.0 }, 2 => [44.0, 28], _ => [46.0, 32, 18] };
        var w = grade == 1 ? 18 : grade == 2 ? 13 : 10;
        foreach (var r in radii)
        {
            d.Add($"<circle cx=\"64\" cy=\"66\" r=\"{SvgDoc.N(r)}\" fill=\"none\" stroke=\"#000\" stroke-width=\"{w}\" opacity=\"0.2\"/>");
            var g = d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
            // The wider dark stroke goes first; the coloured one over it leaves a 2 px outline on
            // both the inner and the outer side.
            d.Add($"<circle cx=\"64\" cy=\"62\" r=\"{SvgDoc.N(r)}\" fill=\"none\" stroke=\"{p.Dark.Darker(0.3)}\" stroke-width=\"{w + 4}\"/>");
            d.Add($"<circle cx=\"64\" cy=\"62\" r=\"{SvgDoc.N(r)}\" fill=\"none\" stroke=\"{g}\" stroke-width=\"{w}\"/>");
            // A shine along the upper left of the ring. Both ends lie almost r away from the
            // centre, so the arc runs on the band: for r = 40 it goes from (36, 34) to (76, 24).
            d.Add($"<path d=\"M{SvgDoc.N(64 - r * 0.7)} {SvgDoc.N(62 - r * 0.7)} A{SvgDoc.N(r)} {SvgDoc.N(r)} 0 0 1 {SvgDoc.N(64 + r * 0.3)} {SvgDoc.N(62 - r * 0.95)}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"{SvgDoc.N(w * 0.3)}\" stroke-linecap=\"round\" opacity=\"0.75\"/>");
        }
        // The badge shrinks as the rings fill the middle. At grade 1 the hole has radius 29, that
        // is 40 − 11, and takes a badge of 24; at grades 2 and 3 the badge laps over the innermost
        // ring.
        if (color is { } col) Marks.Badge(d, col, 64, 62, grade >= 3 ? 16 : grade == 2 ? 19 : 24);
        // The pill reaches 10 px either way from this y, so 116 gives 106 to 126, the lowest place
        // used here that still fits the 128 px cell.
        Marks.Pips(d, grade, 116);
        return d;
    }

    public static SvgDoc Chest(int grade)
    {
        var d = new SvgDoc(title: $"treasure chest, grade {grade}");
        var w = Palette.Wood;
        d.Add("<rect x=\"12\" y=\"38\" width=\"104\" height=\"80\" rx=\"10\" fill=\"#000\" opacity=\"0.2\"/>");
        var lid = d.Linear(0, 0, 0, 1, (0, w.Light, 1), (1, w.Base, 1));
        var body = d.Linear(0, 0, 0, 1, (0, w.Base, 1), (1, w.Dark, 1));
        d.Add($"<rect x=\"12\" y=\"56\" width=\"104\" height=\"58\" rx=\"8\" fill=\"{body}\" {Marks.Stroke(w.Dark.Darker(0.4), 4)}/>");
        d.Add($"<path d=\"M12 60 V44 Q12 20 64 20 Q116 20 116 44 V60 Z\" fill=\"{lid}\" {Marks.Stroke(w.Dark.Darker(0.4), 4)}/>");
        var gold = Palette.Gold;
        foreach (var x in new[] { 28, 92 })
            d.Add($"<rect x=\"{x - 6}\" y=\"22\" width=\"12\" height=\"92\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark, 2)}/>");
        // Covers the seam where the lid, ending at 60, laps over the body, starting at 56. The
        // lock comes after it so that it hangs over both.
        d.Add($"<rect x=\"12\" y=\"54\" width=\"104\" height=\"8\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark, 2)}/>");
        d.Add($"<rect x=\"52\" y=\"50\" width=\"24\" height=\"28\" rx=\"5\" fill=\"{gold.Light}\" {Marks.Stroke(gold.Dark, 2.5)}/>");
        d.Add($"<path d=\"M64 58 v10\" {Marks.Stroke(Rgb.Hex("3a2200"), 4)}/>");
        Marks.Cracks(d, grade, "#2b1a0c", 0.6);
        // Raised to 100 so that the pill, 90 to 110, lies on the chest's front between the lock
        // and the bottom edge.
        Marks.Pips(d, grade, 100);
        return d;
    }

    /// <summary>
    /// Runs the other way from the breakable kinds: fewer hits left mean more petals, opened wider,
    /// so no cracks are drawn and only the pips count down.
    /// </summary>
    public static SvgDoc Flower(int grade)
    {
        var d = new SvgDoc(title: $"flower, grade {grade} (fuller bloom as it takes hits)");
        var petals = grade switch { 1 => 8, 2 => 6, _ => 5 };
        var open = grade switch { 1 => 1.0, 2 => 0.8, _ => 0.6 };
        var pink = new Palette("pink", Rgb.Hex("ff7ab8"), Rgb.Hex("ffd1e6"), Rgb.Hex("b02a6a"));
        d.Add("<path d=\"M64 70 Q60 96 66 122\" fill=\"none\" stroke=\"#2e7d1f\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M64 104 Q84 88 100 98 Q84 112 64 104 Z\" fill=\"#57b83a\" stroke=\"#2e7d1f\" stroke-width=\"3\"/>");
        var g = d.Radial(0.5, 0.8, 0.9, (0, pink.Light, 1), (1, pink.Base, 1));
        for (var i = 0; i < petals; i++)
        {
            var a = 360.0 * i / petals;
            // One upright petal turned about (64, 56), which must stay the centre of the yellow
            // disc. Its lower end stays near y 58 while the tip moves out with the opening: at
            // grade 1 the petal spans 2 to 58, at grade 3 about 22 to 59. The disc added
            // afterwards hides the roots.
            d.Add($"<ellipse cx=\"64\" cy=\"{SvgDoc.N(56 - 26 * open)}\" rx=\"{SvgDoc.N(14 + 4 * open)}\" ry=\"{SvgDoc.N(24 * open + 4)}\" transform=\"rotate({SvgDoc.N(a)} 64 56)\" fill=\"{g}\" {Marks.Stroke(pink.Dark, 3)}/>");
        }
        d.Add($"<circle cx=\"64\" cy=\"56\" r=\"15\" fill=\"#ffd23a\" {Marks.Stroke(Rgb.Hex("c07a00"), 3)}/>");
        d.Add("<circle cx=\"59\" cy=\"51\" r=\"4\" fill=\"#fff\" opacity=\"0.8\"/>");
        Marks.Pips(d, grade, 116);
        return d;
    }

    /// <summary>
    /// The outline in pts serves both the shadow and the body, so an edit to the points keeps them
    /// together. Grade 3 has a second darker facet, which is gone at grade 2, when the first two
    /// cracks appear.
    /// </summary>
    public static SvgDoc Stone(int grade)
    {
        var d = new SvgDoc(title: $"stone, grade {grade}");
        var p = Palette.Stone;
        Geo.P[] pts = [new(22, 40), new(46, 14), new(86, 12), new(114, 40), new(118, 84), new(94, 116), new(36, 118), new(10, 86)];
        d.Add($"<path d=\"{Geo.Rounded(pts, 12)}\" transform=\"translate(0 4)\" fill=\"#000\" opacity=\"0.25\"/>");
        var g = d.Linear(0.1, 0, 0.9, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<path d=\"{Geo.Rounded(pts, 12)}\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        d.Add($"<path d=\"M30 46 Q44 30 62 28\" fill=\"none\" {Marks.Stroke(Rgb.White, 5)} opacity=\"0.6\"/>");
        d.Add($"<path d=\"{Geo.Rounded([new(70, 70), new(92, 60), new(100, 82), new(80, 96)], 6)}\" fill=\"{p.Dark}\" opacity=\"0.35\"/>");
        if (grade >= 3)
            d.Add($"<path d=\"{Geo.Rounded([new(34, 70), new(52, 58), new(60, 80), new(44, 92)], 6)}\" fill=\"{p.Dark}\" opacity=\"0.3\"/>");
        Marks.Cracks(d, grade, "#262a30", 0.85);
        Marks.Pips(d, grade, 112);
        return d;
    }

    public static SvgDoc ItemBox(int grade)
    {
        var d = new SvgDoc(title: $"item box, grade {grade}");
        var p = new Palette("teal", Rgb.Hex("27c4b5"), Rgb.Hex("a6f3ea"), Rgb.Hex("0b6a63"));
        d.Add("<rect x=\"14\" y=\"30\" width=\"100\" height=\"90\" rx=\"12\" fill=\"#000\" opacity=\"0.2\"/>");
        var g = d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<rect x=\"14\" y=\"40\" width=\"100\" height=\"74\" rx=\"10\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        // The lid is wider than the box and starts above it, covering the box's top edge at 40.
        // The ribbon and bow follow, since they run over both.
        d.Add($"<rect x=\"8\" y=\"28\" width=\"112\" height=\"22\" rx=\"8\" fill=\"{p.Base.Lighter(0.2)}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        d.Add($"<rect x=\"56\" y=\"28\" width=\"16\" height=\"86\" fill=\"#ffd23a\" {Marks.Stroke(Rgb.Hex("b07800"), 2.5)}/>");
        d.Add($"<path d=\"M64 28 Q40 2 34 18 Q32 30 64 28 Q96 30 94 18 Q88 2 64 28 Z\" fill=\"#ffd23a\" {Marks.Stroke(Rgb.Hex("b07800"), 3)}/>");
        // A question mark drawn as a path: the SVG text route would depend on the fonts of the machine.
        d.Add("<path d=\"M52 66 Q52 52 64 52 Q77 52 77 64 Q77 72 64 76 V84\" fill=\"none\" stroke=\"#0b4a45\" stroke-width=\"12\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        // The same path as above, narrower: 7 px of white over 12 px of dark leaves an outline of
        // 2.5 px, the same as the stroke of the dot below. A change to the curve must be made in
        // both strings.
        d.Add("<path d=\"M52 66 Q52 52 64 52 Q77 52 77 64 Q77 72 64 76 V84\" fill=\"none\" stroke=\"#fff\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"64\" cy=\"97\" r=\"6\" fill=\"#fff\" stroke=\"#0b4a45\" stroke-width=\"2.5\"/>");
        Marks.Cracks(d, grade, "#08302c", 0.6);
        Marks.Pips(d, grade, 112);
        return d;
    }

    /// <summary>
    /// Lays rows of scales over a dark ellipse. The grade sets the number of rows, so the cone has
    /// 7 rows when fresh and 5 at the last hit; there are no cracks.
    /// </summary>
    public static SvgDoc PineCone(int grade)
    {
        var d = new SvgDoc(title: $"pine cone, grade {grade}");
        var p = new Palette("cone", Rgb.Hex("b0703a"), Rgb.Hex("e8b480"), Rgb.Hex("5a3212"));
        d.Add("<ellipse cx=\"64\" cy=\"70\" rx=\"38\" ry=\"50\" fill=\"#000\" opacity=\"0.2\"/>");
        d.Add($"<ellipse cx=\"64\" cy=\"66\" rx=\"38\" ry=\"50\" fill=\"{p.Dark}\"/>");
        var rows = 4 + grade;
        for (var r = 0; r < rows; r++)
        {
            // Spreads the rows evenly over 84 px from y 26. The 84.0 forces a fractional division:
            // with 5 rows the step is 16.8, so the rows start at 26, 42.8, 59.6, 76.4 and 93.2.
            var y = 26 + 84.0 * r / rows;
            // Half the cone's width at this height, from the ellipse equation. The 52 is a little
            // over the drawn radius of 50, which keeps rows near the ends from getting too narrow.
            // Max stops a negative value from reaching the root, which would give NaN, should a
            // row ever lie outside the ellipse. For y = 26 the result is about 24.3.
            var half = 38 * Math.Sqrt(Math.Max(0, 1 - Math.Pow((y - 66) / 52, 2)));
            // About one scale per 12 px of half width, cut down to a whole number and never under
            // 2: 24.3 gives 2, 37.7 gives 3.
            var n = Math.Max(2, (int)(half / 12));
            for (var i = 0; i < n; i++)
            {
                // Places the scale in the middle of its slot; odd rows move a quarter of a slot to
                // the right, so that scales do not line up from row to row. For the top row at
                // grade 1 the centres are about 51.9 and 76.1.
                var x = 64 - half + (2 * half) * (i + 0.5 + (r % 2) * 0.25) / n;
                if (x > 64 + half - 4) continue;
                var g = d.Linear(0, 0, 0, 1, (0, p.Light, 1), (1, p.Base, 1));
                d.Add($"<path d=\"M{SvgDoc.N(x - 11)} {SvgDoc.N(y)} Q{SvgDoc.N(x)} {SvgDoc.N(y + 20)} {SvgDoc.N(x + 11)} {SvgDoc.N(y)} Q{SvgDoc.N(x)} {SvgDoc.N(y - 6)} {SvgDoc.N(x - 11)} {SvgDoc.N(y)} Z\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 2)}/>");
            }
        }
        d.Add("<path d=\"M64 18 Q58 6 66 2\" fill=\"none\" stroke=\"#3b6e1a\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        Marks.Pips(d, grade, 116);
        return d;
    }

    public static SvgDoc SpreadFrozen(int grade)
    {
        var d = new SvgDoc(title: $"spreading frost, grade {grade}");
        var p = Palette.Ice;
        // The grade sets the number of spikes: 9 when fresh, then 8, then 7.
        var spikes = Geo.Star(64, 64, 58, 30, 6 + grade);
        var g = d.Radial(0.45, 0.4, 0.7, (0, p.Light, 1), (0.6, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<path d=\"{Geo.Rounded(spikes, 4)}\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.2), 3.5)}/>");
        // A second star with the same centre and point count, so that its rays run along the
        // spikes. Its inner radius is nearly 0, and keeping every second point leaves one ray per
        // spike, 50 long inside a spike of 58. The count here must match the one above.
        foreach (var pt in Geo.Star(64, 64, 50, 0.1, 6 + grade).Where((_, i) => i % 2 == 0))
            d.Add($"<line x1=\"64\" y1=\"64\" x2=\"{SvgDoc.N(pt.X)}\" y2=\"{SvgDoc.N(pt.Y)}\" stroke=\"#fff\" stroke-width=\"3\" opacity=\"0.7\"/>");
        // The hexagon covers the point where the rays meet.
        d.Add($"<path d=\"{Geo.Polygon(Geo.Regular(64, 64, 18, 6, -90))}\" fill=\"#fff\" opacity=\"0.85\"/>");
        Marks.Cracks(d, grade, "#1f5b85", 0.7);
        Marks.Pips(d, grade, 116);
        return d;
    }

    public static SvgDoc FlowerPot(int grade)
    {
        var d = new SvgDoc(title: $"flower pot, grade {grade}");
        var clay = new Palette("clay", Rgb.Hex("d9703c"), Rgb.Hex("f5b088"), Rgb.Hex("7a3210"));
        // The plant grows as hits are taken: sprout, bud, then bloom at the last grade.
        if (grade >= 3)
        {
            d.Add("<path d=\"M64 66 Q62 44 70 30\" fill=\"none\" stroke=\"#2e7d1f\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
            d.Add("<path d=\"M68 34 Q88 20 98 32 Q84 44 68 34 Z\" fill=\"#57b83a\" stroke=\"#2e7d1f\" stroke-width=\"3\"/>");
        }
        else
        {
            d.Add("<path d=\"M64 66 Q60 40 64 22\" fill=\"none\" stroke=\"#2e7d1f\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
            d.Add("<path d=\"M62 50 Q40 36 30 48 Q46 60 62 50 Z\" fill=\"#57b83a\" stroke=\"#2e7d1f\" stroke-width=\"3\"/>");
            // The last else belongs to this test, so it is reached only at grade 1 here and draws
            // the open flower: six petals turned in steps of 60 degrees about (64, 20). The yellow
            // centre comes after the loop, over the petals' inner ends.
            if (grade == 2)
                d.Add("<ellipse cx=\"64\" cy=\"20\" rx=\"10\" ry=\"14\" fill=\"#ff7ab8\" stroke=\"#b02a6a\" stroke-width=\"3\"/>");
            else
                for (var i = 0; i < 6; i++)
                    d.Add($"<ellipse cx=\"64\" cy=\"8\" rx=\"9\" ry=\"12\" transform=\"rotate({i * 60} 64 20)\" fill=\"#ff7ab8\" stroke=\"#b02a6a\" stroke-width=\"2.5\"/>");
            if (grade == 1) d.Add("<circle cx=\"64\" cy=\"20\" r=\"8\" fill=\"#ffd23a\" stroke=\"#c07a00\" stroke-width=\"2.5\"/>");
        }
        var g = d.Linear(0, 0, 1, 0, (0, clay.Light, 1), (0.5, clay.Base, 1), (1, clay.Dark, 1));
        // The pot follows the plant so that the rim, 62 to 78, hides where the stem begins at y
        // 66.
        d.Add($"<path d=\"M28 72 H100 L92 120 H36 Z\" fill=\"{g}\" {Marks.Stroke(clay.Dark.Darker(0.3), 4)}/>");
        d.Add($"<rect x=\"22\" y=\"62\" width=\"84\" height=\"16\" rx=\"5\" fill=\"{clay.Base.Lighter(0.15)}\" {Marks.Stroke(clay.Dark.Darker(0.3), 4)}/>");
        Marks.Cracks(d, grade, "#4a1a05", 0.55);
        Marks.Pips(d, grade, 100);
        return d;
    }

    /// <summary>Collectables that ride down to the exits: cherries, an acorn, a crown.</summary>
    public static SvgDoc Collect(int shape)
    {
        var d = new SvgDoc(title: $"collectable {shape}");
        // Any shape other than 0 or 1 falls to the crown, so All gets it for shape 2. The cases
        // share one scope, so their local names must differ.
        switch (shape)
        {
            case 0:
                // Both stalks end at (82, 16), where the leaf also starts; the cherries come later
                // and cover the lower ends.
                d.Add("<path d=\"M46 78 Q56 40 82 16 M84 84 Q80 46 82 16\" fill=\"none\" stroke=\"#3b6e1a\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
                d.Add("<path d=\"M82 16 Q96 8 108 22 Q94 28 82 16 Z\" fill=\"#57b83a\" stroke=\"#2e7d1f\" stroke-width=\"2.5\"/>");
                foreach (var (x, y) in new[] { (44.0, 88.0), (86.0, 92.0) })
                {
                    var g = d.Radial(0.35, 0.35, 0.7, (0, Rgb.Hex("ff8a8a"), 1), (0.6, Rgb.Hex("e0142a"), 1), (1, Rgb.Hex("7a0010"), 1));
                    d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"24\" fill=\"{g}\" {Marks.Stroke(Rgb.Hex("5a000c"), 3)}/>");
                    d.Add($"<ellipse cx=\"{x - 8}\" cy=\"{y - 9}\" rx=\"7\" ry=\"4\" transform=\"rotate(-35 {x - 8} {y - 9})\" fill=\"#fff\" opacity=\"0.8\"/>");
                }
                break;
            case 1:
                var nut = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("f0b070"), 1), (1, Rgb.Hex("9a5420"), 1));
                d.Add($"<path d=\"M30 56 Q30 118 64 122 Q98 118 98 56 Z\" fill=\"{nut}\" {Marks.Stroke(Rgb.Hex("5a2e0c"), 4)}/>");
                // The cup reaches down to 58 and the nut begins at 56, so drawing the cup second
                // hides the nut's flat top.
                d.Add($"<path d=\"M20 58 Q22 24 64 22 Q106 24 108 58 Z\" fill=\"#8a5a2a\" {Marks.Stroke(Rgb.Hex("4a2a0a"), 4)}/>");
                d.Add("<path d=\"M30 44 H98 M34 34 H94\" stroke=\"#5a3a16\" stroke-width=\"2.5\" stroke-dasharray=\"5 5\"/>");
                d.Add("<path d=\"M64 22 Q64 10 72 6\" fill=\"none\" stroke=\"#4a2a0a\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
                d.Add("<ellipse cx=\"48\" cy=\"78\" rx=\"6\" ry=\"12\" fill=\"#fff\" opacity=\"0.45\"/>");
                break;
            default:
                var gold = Palette.Gold;
                var cg = d.Linear(0, 0, 0, 1, (0, gold.Light, 1), (0.6, gold.Base, 1), (1, gold.Dark, 1));
                d.Add($"<path d=\"M18 96 L12 36 L40 64 L64 24 L88 64 L116 36 L110 96 Z\" fill=\"{cg}\" {Marks.Stroke(gold.Dark.Darker(0.3), 4)}/>");
                d.Add($"<rect x=\"16\" y=\"92\" width=\"96\" height=\"20\" rx=\"6\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark.Darker(0.3), 4)}/>");
                d.Add($"<circle cx=\"64\" cy=\"102\" r=\"7\" fill=\"{Palette.Red.Base}\" {Marks.Stroke(Palette.Red.Dark, 2)}/>");
                d.Add($"<circle cx=\"36\" cy=\"102\" r=\"5\" fill=\"{Palette.Blue.Base}\" {Marks.Stroke(Palette.Blue.Dark, 2)}/>");
                d.Add($"<circle cx=\"92\" cy=\"102\" r=\"5\" fill=\"{Palette.Green.Base}\" {Marks.Stroke(Palette.Green.Dark, 2)}/>");
                // These are the three points of the crown's path above; move a tip there and its
                // ball has to move here.
                foreach (var (x, y) in new[] { (12, 36), (64, 24), (116, 36) })
                    d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"7\" fill=\"{gold.Light}\" {Marks.Stroke(gold.Dark, 2.5)}/>");
                break;
        }
        return d;
    }

    /// <summary>
    /// Both parameters are ints, so swapped arguments would compile and draw the wrong picture:
    /// grade comes first, then the colour index. The body is the same at all grades, with no
    /// cracks, so the pips alone tell them apart.
    /// </summary>
    public static SvgDoc Mushroom(int grade, int color)
    {
        var p = Palette.ByColor[color];
        var d = new SvgDoc(title: $"{p.Name} mushroom, grade {grade}");
        d.Add("<ellipse cx=\"64\" cy=\"118\" rx=\"34\" ry=\"7\" fill=\"#000\" opacity=\"0.22\"/>");
        var stem = d.Linear(0, 0, 1, 0, (0, Rgb.Hex("fff6e0"), 1), (1, Rgb.Hex("d8c49a"), 1));
        d.Add($"<path d=\"M46 66 Q42 110 50 118 H78 Q86 110 82 66 Z\" fill=\"{stem}\" {Marks.Stroke(Rgb.Hex("8a7048"), 3.5)}/>");
        var cap = d.Radial(0.4, 0.3, 0.8, (0, p.Light, 1), (0.55, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<path d=\"M10 70 Q10 12 64 12 Q118 12 118 70 Q64 84 10 70 Z\" fill=\"{cap}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        foreach (var (x, y, r) in new[] { (24.0, 58.0, 7.0), (104, 58, 7), (34, 34, 5), (94, 34, 5) })
            d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"{r}\" fill=\"#fff\" opacity=\"0.92\"/>");
        // The colour's shape on the cap, where it is seen first.
        Marks.Badge(d, color, 64, 46, 25);
        // Pips go at the top, y 14, giving a pill from 4 to 24 above the badge that fills the
        // middle of the cap. At grade 1 none are drawn, so a mushroom without pips has one hit
        // left.
        if (grade >= 2) Marks.Pips(d, grade, 8 + 6);
        return d;
    }

    public static SvgDoc BubbleLaunch()
    {
        var d = new SvgDoc(title: "bubble maker");
        var p = new Palette("pipe", Rgb.Hex("6fa8dc"), Rgb.Hex("d3e8fa"), Rgb.Hex("2a5a8a"));
        var g = d.Linear(0, 0, 1, 0, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
        d.Add($"<rect x=\"30\" y=\"64\" width=\"68\" height=\"56\" rx=\"12\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        d.Add($"<rect x=\"22\" y=\"56\" width=\"84\" height=\"16\" rx=\"6\" fill=\"{p.Base.Lighter(0.2)}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        foreach (var (x, y, r) in new[] { (64.0, 34.0, 18.0), (34, 24, 10), (96, 18, 12) })
        {
            // The first stop is at 0.6, and SVG paints the area inside it with that same stop, so
            // the bubble's middle stays almost clear and its colour gathers at the rim.
            var b = d.Radial(0.5, 0.5, 0.5, (0.6, Rgb.White, 0.1), (0.95, Rgb.Hex("9fe0ff"), 0.9), (1, Rgb.Hex("4aa0d0"), 1));
            d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"{r}\" fill=\"{b}\"/>");
            d.Add($"<ellipse cx=\"{x - r * 0.35}\" cy=\"{y - r * 0.4}\" rx=\"{SvgDoc.N(r * 0.3)}\" ry=\"{SvgDoc.N(r * 0.18)}\" fill=\"#fff\" opacity=\"0.9\"/>");
        }
        d.Add("<circle cx=\"64\" cy=\"92\" r=\"12\" fill=\"#1e3a5a\" opacity=\"0.8\"/>");
        return d;
    }

    public static SvgDoc ItemLaunch()
    {
        var d = new SvgDoc(title: "item maker");
        var p = new Palette("machine", Rgb.Hex("b07ae0"), Rgb.Hex("e8d0ff"), Rgb.Hex("54267e"));
        var g = d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1));
        // Turning the octagon by 22.5 degrees, half of its 45 degree step, makes it stand on a
        // flat side instead of a corner.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Regular(64, 66, 56, 8, 22.5), 10)}\" fill=\"{g}\" {Marks.Stroke(p.Dark.Darker(0.3), 4)}/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 66, 34, 15, 5), 3)}\" fill=\"#ffd23a\" {Marks.Stroke(Rgb.Hex("b07800"), 3)}/>");
        // The direction (0, −1) is up, because y grows downwards.
        d.Add($"<path d=\"{Geo.ArrowHead(64, 4, 0, -1, 16, 14)}\" fill=\"#fff\" {Marks.Stroke(p.Dark, 3)}/>");
        return d;
    }

    public static SvgDoc ElfCage()
    {
        var d = new SvgDoc(title: "elf cage");
        // The elf comes first so that the bars pass in front. At scale 0.8 its lowest point is 76
        // + 52 · 0.8 = 117.6, level with the bars' feet at 118, and the floor plate then covers
        // both.
        ElfFigure(d, 64, 76, 0.8);
        var gold = Palette.Gold;
        d.Add($"<path d=\"M18 118 V54 Q18 14 64 14 Q110 14 110 54 V118\" fill=\"none\" {Marks.Stroke(gold.Dark.Darker(0.3), 8)}/>");
        d.Add($"<path d=\"M18 118 V54 Q18 14 64 14 Q110 14 110 54 V118\" fill=\"none\" {Marks.Stroke(gold.Base, 4)}/>");
        foreach (var x in new[] { 40, 64, 88 })
        {
            // The middle bar starts at the arch's top, y 14. At x 40 and 88 the arch has dropped
            // to about y 18, so those bars start at 20, within its 8 px stroke, and do not stick
            // out above it.
            d.Add($"<path d=\"M{x} {(x == 64 ? 14 : 20)} V118\" {Marks.Stroke(gold.Dark.Darker(0.3), 7)}/>");
            d.Add($"<path d=\"M{x} {(x == 64 ? 14 : 20)} V118\" {Marks.Stroke(gold.Base, 3)}/>");
        }
        d.Add($"<rect x=\"10\" y=\"110\" width=\"108\" height=\"14\" rx=\"5\" fill=\"{gold.Base}\" {Marks.Stroke(gold.Dark.Darker(0.3), 3)}/>");
        d.Add($"<circle cx=\"64\" cy=\"10\" r=\"7\" fill=\"{gold.Light}\" {Marks.Stroke(gold.Dark, 3)}/>");
        return d;
    }

    /// <summary>The marker shown once per elf still in a cage.</summary>
    public static SvgDoc ElfMark()
    {
        var d = new SvgDoc(32, 32, "elf marker");
        d.Add("<circle cx=\"16\" cy=\"18\" r=\"11\" fill=\"#ffe0c0\" stroke=\"#7a4a2a\" stroke-width=\"2\"/>");
        d.Add("<path d=\"M4 16 Q16 -6 28 16 Z\" fill=\"#3cb043\" stroke=\"#1e6a22\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"12\" cy=\"20\" r=\"1.8\" fill=\"#2a1a10\"/><circle cx=\"20\" cy=\"20\" r=\"1.8\" fill=\"#2a1a10\"/>");
        return d;
    }

    /// <summary>
    /// The figure is drawn around its own origin, near the neck; cx and cy place that origin and k
    /// scales everything, outlines included, so a stroke of 4 becomes 3.2 at k = 0.8. Close must
    /// follow the last part, or whatever the caller adds next would be moved and scaled as well.
    /// </summary>
    public static void ElfFigure(SvgDoc d, double cx, double cy, double k)
    {
        d.Open($"transform=\"translate({SvgDoc.N(cx)} {SvgDoc.N(cy)}) scale({SvgDoc.N(k)})\"");
        d.Add("<path d=\"M-26 52 Q-30 10 0 8 Q30 10 26 52 Z\" fill=\"#3cb043\" stroke=\"#1e6a22\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"0\" cy=\"-6\" r=\"24\" fill=\"#ffe0c0\" stroke=\"#7a4a2a\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M-26 -12 Q-8 -70 30 -52 Q10 -40 26 -12 Z\" fill=\"#3cb043\" stroke=\"#1e6a22\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"30\" cy=\"-52\" r=\"7\" fill=\"#ffd23a\" stroke=\"#b07800\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M-24 -6 L-36 -16 L-22 -18 Z M24 -6 L36 -16 L22 -18 Z\" fill=\"#ffe0c0\" stroke=\"#7a4a2a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"-9\" cy=\"-4\" r=\"4\" fill=\"#2a1a10\"/><circle cx=\"9\" cy=\"-4\" r=\"4\" fill=\"#2a1a10\"/>");
        d.Add("<path d=\"M-8 8 Q0 14 8 8\" fill=\"none\" stroke=\"#7a2a1a\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        d.Add("<circle cx=\"-16\" cy=\"6\" r=\"4\" fill=\"#ff8a8a\" opacity=\"0.6\"/><circle cx=\"16\" cy=\"6\" r=\"4\" fill=\"#ff8a8a\" opacity=\"0.6\"/>");
        d.Close();
    }

    public static SvgDoc Ball(int color)
    {
        var p = Palette.ByColor[color];
        var d = new SvgDoc(title: $"{p.Name} ball");
        d.Add("<circle cx=\"64\" cy=\"68\" r=\"50\" fill=\"#000\" opacity=\"0.2\"/>");
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"50\" fill=\"#fff\"/>");
        // The same centre and radius as the white disc, so the wedges and shading stop exactly at
        // the ball's edge.
        var clip = d.Clip(Geo.Circle(64, 64, 50));
        d.Open($"clip-path=\"{clip}\"");
        // Three coloured wedges of 60 degrees with white gaps of the same size; i = 0 runs from
        // −110 to −50 degrees, just right of the top. Each is a triangle with a straight outer
        // side, whose nearest point is 90 · cos 30°, about 78, from the centre. That is beyond the
        // clip at 50, so only the round edge shows; a reach under about 58 would let the straight
        // side in.
        for (var i = 0; i < 3; i++)
            d.Add($"<path d=\"M64 64 L{SvgDoc.N(64 + 90 * Math.Cos((i * 120 - 110) * Math.PI / 180))} {SvgDoc.N(64 + 90 * Math.Sin((i * 120 - 110) * Math.PI / 180))} L{SvgDoc.N(64 + 90 * Math.Cos((i * 120 - 50) * Math.PI / 180))} {SvgDoc.N(64 + 90 * Math.Sin((i * 120 - 50) * Math.PI / 180))} Z\" fill=\"{p.Base}\"/>");
        // White fades to nothing halfway out and black builds up towards the rim, so one disc
        // gives both light and shadow over the wedges.
        var shade = d.Radial(0.38, 0.32, 0.75, (0, Rgb.White, 0.6), (0.5, Rgb.White, 0), (1, Rgb.Black, 0.4));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"50\" fill=\"{shade}\"/>");
        d.Close();
        // Added after Close because the clip would cut away the outer half of this stroke.
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"50\" fill=\"none\" {Marks.Stroke(p.Dark.Darker(0.3), 3.5)}/>");
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"9\" fill=\"#fff\" {Marks.Stroke(p.Dark, 2.5)}/>");
        d.Add("<ellipse cx=\"44\" cy=\"38\" rx=\"14\" ry=\"7\" transform=\"rotate(-35 44 38)\" fill=\"#fff\" opacity=\"0.85\"/>");
        return d;
    }
}
