/*
 * Draws the manor's buildings as SVG pictures and hands them out, together with two effect
 * pictures, as named art items. All walks a table of drawing methods; for each building and look
 * it makes a fresh document, wraps it in a ManorPaint created for that look, and lets the method
 * draw before the item is yielded. The drawing methods keep no state between calls: each takes the
 * picture size, sets its own ground line and paints from back to front, because later SVG shapes
 * cover earlier ones. The two effects have no looks and are drawn straight into their documents.
 */
namespace Gemstead.Art;

/// <summary>
/// The twelve buildings of the manor, each in three looks ("9img_manor/building_{index}_{look}": 0 ruin, 1 repaired,
/// 2 upgraded), and the two construction effects: the scaffolding over a building being built and the sparkle of a
/// finished one. Every picture stands on its ground line a little above its bottom edge.
/// </summary>
public static class ManorBuildings
{
    private static readonly (int w, int h)[] Sizes = Gemstead.Meta.Manor.ManorLayout.BUILDING_SIZE;

    /// <summary>
    /// The position here is the building number: entry i is drawn at the size in Sizes[i] and named
    /// building_i, so Bakery, entry 4, becomes building_4_0 to building_4_2. Reordering the methods
    /// gives pictures to other buildings, and BUILDING_SIZE needs an entry for each method in the
    /// same order.
    /// </summary>
    private static readonly Action<ManorPaint, int, int>[] s_draw =
    {
        Gate, Well, RoseGarden, Cottage, Bakery, Stable, Fountain, Greenhouse, Windmill, Library, Observatory, ManorHouse,
    };

    /// <summary>
    /// Runs lazily: a picture is drawn when the caller asks for the next item, so an exception in a
    /// drawing method surfaces there, after earlier items were delivered. A second enumeration
    /// draws everything again into new documents. A full pass gives 12 x 3 buildings and 2 effects,
    /// 38 items.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        for (var i = 0; i < s_draw.Length; i++)
        {
            for (var look = 0; look < 3; look++)
            {
                var (w, h) = Sizes[i];
                var d = new SvgDoc(w, h, $"manor building {i} look {look}");
                // One method serves all three looks and branches on p.Ruin and p.Upgraded; the
                // repaired look is what remains when neither holds. The drawing has to finish
                // before the yield, since the caller receives this same document.
                s_draw[i](new ManorPaint(d, look), w, h);
                yield return new($"9img_manor/building_{i}_{look}", d);
            }
        }
        yield return new("9img_manor/scaffold", Scaffold());
        yield return new("9img_manor/sparkle", Sparkle());
    }

    /// <summary>
    /// Computed doubles pass through this formatter before they enter a path string. Plain
    /// interpolation would use the current culture, where a decimal comma would split one
    /// coordinate into two.
    /// </summary>
    private static string N(double v) => SvgDoc.N(v);

    // ---- group 0 ----

    private static void Gate(ManorPaint p, int w, int h)
    {
        // SVG y grows downward, so g - 70 lies 70 units above the ground line. The 26 units below
        // g leave room for the shadow and for shapes that dip under the line.
        var g = h - 26.0;
        var stone = Rgb.Hex("c9b89a");
        p.Shadow(w / 2.0, g + 6, w * 0.45, 14);
        // Wall stubs either side.
        p.Box(6, g - 70, 80, 70, stone, 6);
        // Mirrors the left stub: 86 is its margin of 6 plus its width of 80. A box stands on the
        // ground when its offset from g equals its height, here 70 and 70, so change both together
        // or it floats or sinks.
        p.Box(w - 86, g - 70, 80, 70, stone, 6);
        p.Courses(6, g - 70, 80, 70, 18);
        p.Courses(w - 86, g - 70, 80, 70, 18);
        // Pillars.
        p.Box(78, g - 150, 44, 150, stone.Darker(0.05), 4);
        // The pillars reach 8 units over the wall stubs and are drawn after them, which hides the
        // joint. The caps that follow are 12 units wider than a pillar and overlap its top by 4.
        p.Box(w - 122, g - 150, 44, 150, stone.Darker(0.05), 4);
        p.Box(72, g - 164, 56, 18, stone.Lighter(0.1), 4);
        p.Box(w - 128, g - 164, 56, 18, stone.Lighter(0.1), 4);
        if (p.Ruin)
        {
            // The arch has fallen; its stones lie about and one gate wing hangs loose.
            p.Poly($"{N(w / 2.0 - 70)},{N(g)} {N(w / 2.0 - 40)},{N(g - 30)} {N(w / 2.0 + 10)},{N(g - 18)} {N(w / 2.0 - 10)},{N(g)}", Rgb.Hex("6b5a48"), 3);
            p.D.Add($"<path d=\"M126 {N(g - 10)} L150 {N(g - 110)} M140 {N(g - 12)} L168 {N(g - 104)} M128 {N(g - 60)} L160 {N(g - 66)}\" stroke=\"#5a5a60\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
        }
        else
        {
            var arch = p.Upgraded ? ManorPaint.Gold : Rgb.Hex("b8a480");
            // Two quadratic curves bound the arch. A curve's crown lies halfway between its ends
            // and its control point, so the outer one peaks at g - 190 and the inner one at g -
            // 169: the band is 18 units thick at the pillars and 21 in the middle.
            p.PathFill($"M100 {N(g - 150)} Q{N(w / 2.0)} {N(g - 230)} {N(w - 100)} {N(g - 150)} L{N(w - 100)} {N(g - 132)} Q{N(w / 2.0)} {N(g - 206)} 100 {N(g - 132)} Z", arch, 3.5);
            // Iron gate wings.
            var bars = new System.Text.StringBuilder();
            // The bar tops follow half a sine wave across the opening from x = 122 to w - 122:
            // about 118 units high at the sides and 138 in the middle, which stays below the
            // arch's inner crown at 169. The width must be above 244 for the division to make
            // sense.
            for (var x = 128.0; x < w - 124; x += 14) bars.Append($"M{N(x)} {N(g)} V{N(g - 118 - 20 * Math.Sin((x - 122) / (w - 244) * Math.PI))} ");
            p.D.Add($"<path d=\"{bars}\" stroke=\"#33333d\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
            p.D.Add($"<path d=\"M124 {N(g - 24)} H{N(w - 124)} M124 {N(g - 90)} H{N(w - 124)}\" stroke=\"#33333d\" stroke-width=\"5\"/>");
            // A darker line over the bars splits them into two wings.
            p.D.Add($"<path d=\"M{N(w / 2.0)} {N(g)} V{N(g - 130)}\" stroke=\"#1e1e24\" stroke-width=\"3\"/>");
            if (p.Upgraded)
            {
                // The medallion spans g - 191 to g - 159 and so covers the arch's crown; if the
                // arch curve changes, move this circle and its gem with it.
                p.D.Add($"<circle cx=\"{N(w / 2.0)}\" cy=\"{N(g - 175)}\" r=\"16\" fill=\"{ManorPaint.Gold}\" {p.Line(3)}/>");
                p.D.Add($"<path d=\"M{N(w / 2.0 - 7)} {N(g - 175)} L{N(w / 2.0)} {N(g - 184)} L{N(w / 2.0 + 7)} {N(g - 175)} L{N(w / 2.0)} {N(g - 166)} Z\" fill=\"#ff5a7a\"/>");
            }
        }
        // x = 100 is the middle of the pillar (78 + 44 / 2) and g - 164 the top of its cap, so the
        // lamps stand on the caps in all three looks.
        p.Lamp(100, g - 164);
        p.Lamp(w - 100, g - 164);
        if (p.Upgraded)
        {
            p.Flowers(10, g, 70, 6);
            p.Flowers(w - 80, g, 70, 6);
        }
        // Cracks and Decay are called without a test of the look, here as in the other buildings,
        // and come last so that whatever they paint lies over the finished masonry.
        p.Cracks(78, g - 150, 44, 150);
        p.Decay(0, g, w);
    }

    private static void Well(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var cx = w / 2.0;
        var stone = Rgb.Hex("b4aea4");
        p.Shadow(cx, g + 4, 96, 14);
        // Posts and roof.
        p.Box(cx - 82, g - 170, 14, 150, ManorPaint.Plank);
        // The posts end at g - 20, above the ground, because the well's wall is drawn later and
        // covers most of their feet.
        p.Box(cx + 68, g - 170, 14, 150, ManorPaint.Plank);
        if (p.Ruin)
        {
            p.Poly($"{N(cx - 96)},{N(g - 160)} {N(cx - 10)},{N(g - 214)} {N(cx + 30)},{N(g - 190)} {N(cx - 40)},{N(g - 150)}", Rgb.Hex("a05a3a"), 3.5);
        }
        else
        {
            // The arguments give the eaves (left, right, height) and then the ridge (left, right,
            // height): this roof is 208 units wide below, 32 wide on top and 66 high.
            p.Roof(cx - 104, cx + 104, g - 160, cx - 16, cx + 16, g - 226, p.Upgraded ? Rgb.Hex("3a8ad8") : Rgb.Hex("c2553a"));
            // Axle, rope and bucket have to come before the wall. The rope ends at g - 96, inside
            // the bucket that is painted over it, and the rim ellipse, whose top is at g - 88,
            // then hides the bucket's lower part.
            p.D.Add($"<path d=\"M{N(cx - 70)} {N(g - 130)} H{N(cx + 70)}\" stroke=\"{ManorPaint.Plank.Darker(0.3)}\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
            p.D.Add($"<path d=\"M{N(cx + 10)} {N(g - 130)} V{N(g - 96)}\" stroke=\"#6a5a4a\" stroke-width=\"2.5\"/>");
            p.Box(cx - 4, g - 100, 28, 24, ManorPaint.Plank, 4);
        }
        // Round stone wall of the well.
        p.PathFill($"M{N(cx - 80)} {N(g - 70)} V{N(g - 10)} Q{N(cx)} {N(g + 14)} {N(cx + 80)} {N(g - 10)} V{N(g - 70)} Z", stone, 4);
        p.Ellipse(cx, g - 70, 80, 18, stone.Lighter(0.15), 4);
        // Smaller than the rim ellipse (64 by 11 against 80 by 18), so a ring of stone stays
        // visible around it. A ruined well shows a dark hole in place of water.
        p.D.Add($"<ellipse cx=\"{N(cx)}\" cy=\"{N(g - 68)}\" rx=\"64\" ry=\"11\" fill=\"{(p.Ruin ? "#2a2420" : "#3a7ac0")}\"/>");
        p.Courses(cx - 80, g - 70, 160, 64, 16);
        if (p.Upgraded) p.Flowers(cx - 78, g - 2, 156, 6);
        p.Cracks(cx - 80, g - 70, 160, 64);
        p.Decay(cx - 90, g, 180);
    }

    // ---- group 1 ----

    private static void RoseGarden(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        p.Shadow(w / 2.0, g + 2, w * 0.46, 16);
        // Hedge ring and a rose arbour in the middle.
        var hedge = p.Ruin ? Rgb.Hex("8a8a50") : Rgb.Hex("4aa040");
        p.Bush(60, g, 56, hedge);
        p.Bush(w - 60, g, 56, hedge);
        // The inner bushes are smaller, 4 units lower and drawn second, so they overlap the outer
        // pair and read as nearer.
        p.Bush(120, g + 4, 46, hedge);
        p.Bush(w - 120, g + 4, 46, hedge);
        var wood = p.Upgraded ? Rgb.Hex("ffffff") : ManorPaint.Plank;
        p.Box(w / 2.0 - 74, g - 150, 14, 150, wood);
        p.Box(w / 2.0 + 60, g - 150, 14, 150, wood);
        if (p.Ruin)
        {
            p.D.Add($"<path d=\"M{N(w / 2.0 - 66)} {N(g - 150)} Q{N(w / 2.0 - 10)} {N(g - 196)} {N(w / 2.0 + 20)} {N(g - 168)}\" stroke=\"{p.C(ManorPaint.Plank)}\" stroke-width=\"10\" fill=\"none\" stroke-linecap=\"round\"/>");
            p.D.Add($"<path d=\"M{N(w / 2.0 - 60)} {N(g - 120)} q20 -30 40 -10 q20 20 40 -6 M{N(w / 2.0 - 40)} {N(g - 60)} q20 -24 50 -4\" stroke=\"#7a6a40\" stroke-width=\"4\" fill=\"none\"/>");
        }
        else
        {
            // The same curve is stroked twice, 18 wide in ink and then 11 wide in the wood colour,
            // which leaves an outline of 3.5 units on each side. Both paths must stay identical.
            p.D.Add($"<path d=\"M{N(w / 2.0 - 67)} {N(g - 150)} Q{N(w / 2.0)} {N(g - 226)} {N(w / 2.0 + 67)} {N(g - 150)}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"18\" fill=\"none\"/>");
            p.D.Add($"<path d=\"M{N(w / 2.0 - 67)} {N(g - 150)} Q{N(w / 2.0)} {N(g - 226)} {N(w / 2.0 + 67)} {N(g - 150)}\" stroke=\"{wood}\" stroke-width=\"11\" fill=\"none\"/>");
            // Climbing roses.
            var rnd = new Random(7);
            // The seed of 7 makes the scatter repeat from run to run, so the picture does not
            // change when it is drawn again. Each rose takes two random numbers, one for its leaf
            // and one for its flower; adding a draw shifts all roses after it.
            for (var i = 0; i < (p.Upgraded ? 16 : 9); i++)
            {
                // The divisor is one less than the number of roses, so t runs from 0 to exactly 1
                // and the last rose sits at the foot of the right post. Change the two counts and
                // the two divisors together.
                var t = i / (p.Upgraded ? 15.0 : 8.0);
                double x, y;
                // Turns t into a place on the arbour: below 0.3 up the left post, above 0.7 down
                // the right one, and between them over a half ellipse as the angle falls from pi
                // to 0. With nine roses, i = 2 gives t = 0.25 and y of about g - 128 on the left
                // post, and i = 4 gives t = 0.5, the top of the arch at g - 186.
                if (t < 0.3) { x = w / 2.0 - 67; y = g - 20 - t / 0.3 * 130; }
                else if (t > 0.7) { x = w / 2.0 + 67; y = g - 20 - (1 - t) / 0.3 * 130; }
                else { var a = Math.PI * (1 - (t - 0.3) / 0.4); x = w / 2.0 + 67 * Math.Cos(a); y = g - 150 - 36 * Math.Sin(a); }
                // The leaf is larger and drawn first, so it shows as a green edge around the
                // flower. Next excludes its upper bound, so the shift is -6 to 6 here and -5 to 5
                // for the flower.
                p.D.Add($"<circle cx=\"{N(x + rnd.Next(-6, 7))}\" cy=\"{N(y)}\" r=\"11\" fill=\"{ManorPaint.Leaf}\"/>");
                p.D.Add($"<circle cx=\"{N(x + rnd.Next(-5, 6))}\" cy=\"{N(y - 3)}\" r=\"7\" fill=\"{(i % 3 == 0 ? "#ffd0e0" : "#ff4a6a")}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"1.5\"/>");
            }
        }
        // Rose bushes along the front.
        foreach (var x in new[] { 40.0, 100, w - 100, w - 40 })
        {
            // A ruined garden gets three bare stems per bush and skips the flowers below.
            if (p.Ruin)
            {
                p.D.Add($"<path d=\"M{N(x)} {N(g)} l-10 -26 M{N(x)} {N(g)} l4 -32 M{N(x)} {N(g)} l12 -22\" stroke=\"#6a5a3a\" stroke-width=\"3.5\" stroke-linecap=\"round\"/>");
                continue;
            }
            p.D.Add($"<circle cx=\"{N(x)}\" cy=\"{N(g - 36)}\" r=\"10\" fill=\"#ff4a6a\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"2\"/>");
            p.D.Add($"<circle cx=\"{N(x + 14)}\" cy=\"{N(g - 28)}\" r=\"8\" fill=\"{(p.Upgraded ? "#ffd23a" : "#ff8ab0")}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"2\"/>");
        }
        if (p.Upgraded)
        {
            // The bench is 80 units wide, which leaves 20 on each side between the arbour's posts.
            p.D.Add($"<rect x=\"{N(w / 2.0 - 40)}\" y=\"{N(g - 36)}\" width=\"80\" height=\"14\" rx=\"5\" fill=\"#ffffff\" {p.Line(3)}/>");
            p.D.Add($"<path d=\"M{N(w / 2.0 - 32)} {N(g - 22)} V{N(g)} M{N(w / 2.0 + 32)} {N(g - 22)} V{N(g)}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"5\"/>");
        }
        p.Decay(40, g, w - 80);
    }

    private static void Cottage(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var wall = Rgb.Hex("f2dcb0");
        p.Shadow(w / 2.0, g + 4, w * 0.44, 14);
        p.Box(40, g - 120, w - 80, 120, wall, 4);
        p.Courses(40, g - 120, w - 80, 120, 30);
        // Thatched roof.
        var thatch = p.Upgraded ? Rgb.Hex("e0a040") : Rgb.Hex("c8964a");
        // The eaves lie 8 units below the top of the wall, so the roof covers the wall's upper
        // edge, and they reach 22 units past it on each side.
        p.Roof(18, w - 18, g - 112, w / 2.0 - 30, w / 2.0 + 30, g - 232, thatch);
        // The chimney follows the roof so that it stands in front of the slope; its top is 4 units
        // above the ridge.
        p.Box(w - 100, g - 236, 28, 60, Rgb.Hex("b05a3a"), 3);
        if (!p.Ruin)
        {
            // White that fades from 0.7 opacity to nothing at the rim gives puffs without a hard
            // edge, and one gradient fills both. The second puff is smaller, higher and further
            // right, as if drifting; a ruin has no smoke because nobody keeps a fire there.
            var smoke = p.D.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffffff"), 0.7), (1, Rgb.Hex("ffffff"), 0));
            p.D.Add($"<circle cx=\"{N(w - 80)}\" cy=\"{N(g - 252)}\" r=\"14\" fill=\"{smoke}\"/><circle cx=\"{N(w - 70)}\" cy=\"{N(g - 272)}\" r=\"10\" fill=\"{smoke}\"/>");
        }
        p.Door(w / 2.0 - 22, g - 82, 44, 82, Rgb.Hex("7a9a4a"));
        p.Window(62, g - 92, 44, 44);
        p.Window(w - 106, g - 92, 44, 44);
        if (p.Upgraded)
        {
            p.Bush(30, g, 24);
            p.Bush(w - 30, g, 24);
            p.D.Add($"<path d=\"M{N(w / 2.0 - 40)} {N(g)} h80\" stroke=\"#d8c8a8\" stroke-width=\"8\"/>");
        }
        p.Cracks(40, g - 120, w - 80, 120);
        p.Decay(30, g, w - 60);
    }

    // ---- group 2 ----

    private static void Bakery(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var wall = Rgb.Hex("f6e2c8");
        p.Shadow(w / 2.0, g + 4, w * 0.44, 14);
        p.Box(36, g - 170, w - 72, 170, wall, 4);
        // Half-timbering.
        p.D.Add($"<path d=\"M36 {N(g - 86)} H{N(w - 36)} M{N(w / 2.0)} {N(g - 170)} V{N(g - 86)} M60 {N(g - 170)} L{N(w / 2.0 - 10)} {N(g - 90)} M{N(w - 60)} {N(g - 170)} L{N(w / 2.0 + 10)} {N(g - 90)}\" stroke=\"{p.C(Rgb.Hex("7a4a2a"))}\" stroke-width=\"7\"/>");
        // The timber beams start at the wall's top edge, so the roof has to follow them to cover
        // their upper ends; its eaves overlap the wall by 6 units.
        p.Roof(16, w - 16, g - 164, w / 2.0 - 20, w / 2.0 + 20, g - 270, Rgb.Hex("d0643a"));
        p.Box(w - 104, g - 290, 30, 70, Rgb.Hex("9a4a32"), 3);
        if (!p.Ruin)
        {
            var smoke = p.D.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffffff"), 0.75), (1, Rgb.Hex("ffffff"), 0));
            p.D.Add($"<circle cx=\"{N(w - 86)}\" cy=\"{N(g - 304)}\" r=\"16\" fill=\"{smoke}\"/><circle cx=\"{N(w - 70)}\" cy=\"{N(g - 322)}\" r=\"11\" fill=\"{smoke}\"/>");
        }
        // The upper windows end at g - 106, clear of the beam and awning that start at g - 86.
        p.Window(60, g - 150, 40, 44);
        p.Window(w - 100, g - 150, 40, 44);
        // Shop front with an awning and a loaf sign.
        p.Window(54, g - 72, 70, 52);
        p.Door(w - 110, g - 80, 46, 80, Rgb.Hex("a0542a"));
        if (!p.Ruin)
        {
            var stripe = p.Upgraded ? "#ff6a8a" : "#e05a3a";
            p.D.Add($"<path d=\"M44 {N(g - 86)} H{N(w - 44)} L{N(w - 56)} {N(g - 66)} H56 Z\" fill=\"#ffffff\" {p.Line(3)}/>");
            // Stripes of 14 units every 28 leave white gaps of the same width from the cloth
            // beneath. The last stripe starts before w - 60 and so ends before w - 46 along the
            // top, short of the awning's corner at w - 44.
            for (var x = 56.0; x < w - 60; x += 28)
                p.D.Add($"<path d=\"M{N(x)} {N(g - 86)} h14 l-2 20 h-14 Z\" fill=\"{stripe}\"/>");
        }
        // The emblem is raw markup in picture coordinates and is not placed relative to the sign.
        // It must share the centre given to Sign, here (w / 2, g - 118), and fit its 50 by 30
        // board, so move both together. The stable's horseshoe and the library's book follow the
        // same rule.
        var loaf = $"<ellipse cx=\"{N(w / 2.0)}\" cy=\"{N(g - 118)}\" rx=\"18\" ry=\"10\" fill=\"#d89040\" stroke=\"#4a2a1a\" stroke-width=\"2\"/><path d=\"M{N(w / 2.0 - 8)} {N(g - 124)} l4 10 M{N(w / 2.0 + 2)} {N(g - 126)} l4 10\" stroke=\"#4a2a1a\" stroke-width=\"2\"/>";
        p.Sign(w / 2.0, g - 118, 50, 30, loaf);
        if (p.Upgraded)
        {
            p.Flowers(130, g, 60, 5);
            p.Lamp(24, g);
        }
        p.Cracks(36, g - 170, w - 72, 170);
        p.Decay(30, g, w - 60);
    }

    private static void Stable(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var red = Rgb.Hex("c8443a");
        p.Shadow(w / 2.0, g + 4, w * 0.46, 14);
        p.Box(30, g - 150, w - 60, 150, red, 4);
        var planks = new System.Text.StringBuilder();
        // One path collects the plank seams, 22 units apart. They stop 4 units inside the wall's
        // top and bottom so that its outline stays unbroken.
        for (var x = 52.0; x < w - 40; x += 22) planks.Append($"M{N(x)} {N(g - 146)} V{N(g - 4)} ");
        p.D.Add($"<path d=\"{planks}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"2\" opacity=\"0.25\"/>");
        // Gambrel roof.
        var roof = Rgb.Hex("6a4a3a");
        // Each side has two slopes: a steep one rising 70 units over 42, then a flatter one rising
        // 42 more to the ridge.
        p.Poly($"14,{N(g - 144)} 56,{N(g - 214)} {N(w / 2.0)},{N(g - 256)} {N(w - 56)},{N(g - 214)} {N(w - 14)},{N(g - 144)}", roof);
        // The hole is a dark patch painted over the roof, not a gap cut into it, so it has to come
        // after the roof.
        if (p.Ruin)
            p.D.Add($"<path d=\"M{N(w / 2.0 + 20)} {N(g - 236)} l40 18 l-10 26 l-44 -10 Z\" fill=\"#2a1c14\" {p.Line(3)}/>");
        // Big barn door with the white cross.
        var dw = 110.0;
        var dx = w / 2.0 - dw / 2;
        if (p.Ruin)
        {
            p.D.Add($"<rect x=\"{N(dx)}\" y=\"{N(g - 110)}\" width=\"{N(dw)}\" height=\"110\" fill=\"#2a1e18\" {p.Line(3)}/>");
            // The broken leaf leans over the dark opening and leaves most of it visible.
            p.D.Add($"<path d=\"M{N(dx + 4)} {N(g)} L{N(dx + 30)} {N(g - 100)} L{N(dx + 54)} {N(g - 96)} L{N(dx + 40)} {N(g)} Z\" fill=\"{p.C(red)}\" {p.Line(3)}/>");
        }
        else
        {
            p.Box(dx, g - 110, dw, 110, red.Darker(0.1));
            // Both diagonals, the frame and the middle post are a single path, so they share one
            // stroke and need no joining.
            p.D.Add($"<path d=\"M{N(dx)} {N(g - 110)} L{N(dx + dw)} {N(g)} M{N(dx + dw)} {N(g - 110)} L{N(dx)} {N(g)} M{N(dx)} {N(g - 110)} h{N(dw)} v110 h{N(-dw)} Z M{N(dx + dw / 2)} {N(g - 110)} V{N(g)}\" stroke=\"#fff6ea\" stroke-width=\"7\" fill=\"none\"/>");
        }
        // The loft window sits in the roof, which spans g - 256 to g - 144 here, and so must be
        // drawn after it.
        p.Window(w / 2.0 - 22, g - 206, 44, 40, arched: true);
        p.Window(48, g - 120, 40, 40);
        p.Window(w - 88, g - 120, 40, 40);
        if (!p.Ruin)
        {
            // Hay bales.
            p.Box(w - 66, g - 40, 56, 40, Rgb.Hex("e8c060"), 8);
            p.D.Add($"<path d=\"M{N(w - 58)} {N(g - 20)} h40\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"2\" opacity=\"0.4\"/>");
        }
        if (p.Upgraded)
        {
            p.Flag(w / 2.0, g - 254, Rgb.Hex("3a8ad8"));
            // The arc joins two points 18 units apart with radii 10 and 11 and takes the long way
            // over the top, which leaves a horseshoe open at the bottom. Its centre is near g -
            // 131, close to the sign's own at g - 130.
            var shoe = $"<path d=\"M{N(w / 2.0 - 9)} {N(g - 126)} a10 11 0 1 1 18 0\" stroke=\"#4a2a1a\" stroke-width=\"5\" fill=\"none\" stroke-linecap=\"round\"/>";
            p.Sign(w / 2.0, g - 130, 40, 28, shoe);
        }
        p.Cracks(30, g - 150, w - 60, 150);
        p.Decay(20, g, w - 40);
    }

    private static void Fountain(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var cx = w / 2.0;
        var stone = Rgb.Hex("d8d2c8");
        p.Shadow(cx, g + 2, w * 0.46, 16);
        // Basin.
        p.PathFill($"M{N(cx - 130)} {N(g - 44)} V{N(g - 10)} Q{N(cx)} {N(g + 14)} {N(cx + 130)} {N(g - 10)} V{N(g - 44)} Z", stone, 4);
        p.Ellipse(cx, g - 44, 130, 24, stone.Lighter(0.1));
        var water = p.Ruin ? "#5a5a48" : "#58b0f0";
        p.D.Add($"<ellipse cx=\"{N(cx)}\" cy=\"{N(g - 42)}\" rx=\"112\" ry=\"16\" fill=\"{water}\"/>");
        // Column and upper bowl.
        p.Box(cx - 14, g - 150, 28, 108, stone);
        if (p.Ruin)
        {
            p.Poly($"{N(cx - 40)},{N(g - 40)} {N(cx - 10)},{N(g - 58)} {N(cx + 30)},{N(g - 44)} {N(cx + 12)},{N(g - 32)}", stone.Darker(0.2), 3);
            // The jagged steps of 8, 10 and 10 add up to 28, the column's width, so the broken top
            // meets both edges.
            p.D.Add($"<path d=\"M{N(cx - 14)} {N(g - 150)} l8 -8 l10 6 l10 -10 V{N(g - 150)}\" fill=\"{p.C(stone)}\" {p.Line(3)}/>");
        }
        else
        {
            // The bowl comes after the column and hides its top. Its lowest point is at g - 132,
            // halfway between its rim and the control point.
            p.PathFill($"M{N(cx - 66)} {N(g - 150)} Q{N(cx)} {N(g - 114)} {N(cx + 66)} {N(g - 150)} Z", stone, 3.5);
            p.D.Add($"<ellipse cx=\"{N(cx)}\" cy=\"{N(g - 150)}\" rx=\"66\" ry=\"9\" fill=\"#58b0f0\" {p.Line(3)}/>");
            // Jets and falling water.
            p.D.Add($"<path d=\"M{N(cx)} {N(g - 152)} Q{N(cx - 4)} {N(g - 220)} {N(cx - 40)} {N(g - 160)} M{N(cx)} {N(g - 152)} Q{N(cx + 4)} {N(g - 220)} {N(cx + 40)} {N(g - 160)} M{N(cx - 60)} {N(g - 146)} Q{N(cx - 80)} {N(g - 110)} {N(cx - 86)} {N(g - 52)} M{N(cx + 60)} {N(g - 146)} Q{N(cx + 80)} {N(g - 110)} {N(cx + 86)} {N(g - 52)}\" stroke=\"#bfe6ff\" stroke-width=\"6\" fill=\"none\" stroke-linecap=\"round\" opacity=\"0.9\"/>");
            if (p.Upgraded)
            {
                // The ball spans g - 232 to g - 200 and the extra jets start at its top, so the
                // two must move together.
                p.Ellipse(cx, g - 216, 16, 16, ManorPaint.Gold, 3);
                p.D.Add($"<path d=\"M{N(cx)} {N(g - 232)} Q{N(cx - 30)} {N(g - 260)} {N(cx - 50)} {N(g - 236)} M{N(cx)} {N(g - 232)} Q{N(cx + 30)} {N(g - 260)} {N(cx + 50)} {N(g - 236)}\" stroke=\"#bfe6ff\" stroke-width=\"5\" fill=\"none\" stroke-linecap=\"round\"/>");
                p.Flowers(cx - 126, g - 2, 60, 6);
                p.Flowers(cx + 66, g - 2, 60, 6);
            }
        }
        p.Decay(cx - 130, g, 260);
    }

    // ---- group 3 ----

    private static void Greenhouse(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var frame = p.Upgraded ? Rgb.Hex("ffffff") : Rgb.Hex("4a8a5a");
        p.Shadow(w / 2.0, g + 4, w * 0.46, 14);
        // The glass starts at g - 40, the top of this base, and the plants stand on that same
        // line.
        p.Box(24, g - 40, w - 48, 40, Rgb.Hex("c0a888"), 3);
        // Glass body and curved roof.
        var glass = p.Ruin ? "#6a7a74" : "#bff0ff";
        p.D.Add($"<path d=\"M36 {N(g - 40)} V{N(g - 140)} Q{N(w / 2.0)} {N(g - 250)} {N(w - 36)} {N(g - 140)} V{N(g - 40)} Z\" fill=\"{glass}\" opacity=\"0.85\" stroke=\"{p.C(frame)}\" stroke-width=\"7\" stroke-linejoin=\"round\"/>");
        if (!p.Ruin)
        {
            // Plants inside.
            for (var i = 0; i < 5; i++) p.Bush(64 + i * (w - 128) / 4.0, g - 40, 26 + (i % 2) * 8);
            if (p.Upgraded)
            {
                p.D.Add($"<circle cx=\"90\" cy=\"{N(g - 70)}\" r=\"6\" fill=\"#ff7a3a\"/><circle cx=\"{N(w - 96)}\" cy=\"{N(g - 76)}\" r=\"6\" fill=\"#ffd23a\"/><circle cx=\"{N(w / 2.0)}\" cy=\"{N(g - 80)}\" r=\"6\" fill=\"#ff4a6a\"/>");
            }
        }
        // The ribs come after the plants, which puts the plants behind the frame.
        var ribs = new System.Text.StringBuilder();
        // Divides the glass, w - 72 wide, into six bays with five ribs. For w = 252 the step is 30
        // and the ribs stand at 66, 96, 126, 156 and 186; the next value, 216, is the right edge
        // of the glass and is stopped by the limit of w - 40. That limit lies 4 units short of the
        // edge, so rounding cannot let a sixth rib through.
        for (var x = 36.0 + (w - 72) / 6.0; x < w - 40; x += (w - 72) / 6.0)
        {
            var t = (x - 36) / (w - 72);
            var top = g - 140 - 110 * 4 * t * (1 - t) * 0.95;
            ribs.Append($"M{N(x)} {N(g - 40)} V{N(top)} ");
        }
        p.D.Add($"<path d=\"{ribs} M36 {N(g - 140)} H{N(w - 36)}\" stroke=\"{p.C(frame)}\" stroke-width=\"5\" fill=\"none\"/>");
        if (p.Ruin)
        {
            p.D.Add($"<path d=\"M90 {N(g - 150)} l20 30 l-24 18 Z M{N(w - 120)} {N(g - 120)} l30 10 l-8 30 Z\" fill=\"#2a2e2c\" {p.Line(2.5)}/>");
            p.D.Add($"<path d=\"M60 {N(g - 30)} l10 -16 l12 14 M{N(w - 90)} {N(g - 28)} l8 -12 l10 10\" stroke=\"#cfe8ee\" stroke-width=\"3\" fill=\"none\"/>");
        }
        p.Door(w / 2.0 - 22, g - 90, 44, 90, frame);
        // The glass roof peaks at g - 195, halfway between 140 and 250, so the flag's foot is on
        // its crown.
        p.Flag(w / 2.0, g - 196, Rgb.Hex("ff6a8a"));
        p.Decay(24, g, w - 48);
    }

    private static void Windmill(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var cx = w / 2.0;
        var wall = Rgb.Hex("efe4d0");
        p.Shadow(cx, g + 4, 110, 14);
        // Tapered tower.
        p.Poly($"{N(cx - 80)},{N(g)} {N(cx - 52)},{N(g - 250)} {N(cx + 52)},{N(g - 250)} {N(cx + 80)},{N(g)}", wall);
        p.Courses(cx - 70, g - 250, 140, 250, 36);
        // The cap overhangs the tower by 12 units on each side, overlaps its top by 4 and peaks at
        // g - 288, which keeps the hub at g - 270 inside it.
        p.PathFill($"M{N(cx - 64)} {N(g - 246)} Q{N(cx)} {N(g - 330)} {N(cx + 64)} {N(g - 246)} Z", p.Upgraded ? Rgb.Hex("3a8ad8") : Rgb.Hex("b0553a"));
        p.Door(cx - 22, g - 76, 44, 76, Rgb.Hex("7a5a3a"));
        p.Window(cx - 16, g - 180, 32, 40, arched: true);
        // Sails.
        var hubY = g - 270;
        if (p.Ruin)
        {
            p.D.Add($"<path d=\"M{N(cx)} {N(hubY)} L{N(cx - 100)} {N(hubY + 60)} M{N(cx)} {N(hubY)} L{N(cx + 40)} {N(hubY - 90)}\" stroke=\"{p.C(ManorPaint.Plank)}\" stroke-width=\"9\" stroke-linecap=\"round\"/>");
            p.D.Add($"<path d=\"M{N(cx - 60)} {N(hubY + 36)} l-16 -24 l-26 16 l14 24 Z\" fill=\"#8a8478\" {p.Line(2.5)}/>");
        }
        else
        {
            var cloth = p.Upgraded ? "#ffffff" : "#f0e6d6";
            for (var k = 0; k < 4; k++)
            {
                // Starting at 45 degrees and adding 90 sets the four sails as an X. Sines are
                // subtracted from y because y grows downward. For k = 0 the tip is about 92 units
                // right of the hub and 92 above it.
                var a = Math.PI / 4 + k * Math.PI / 2;
                var ex = cx + 130 * Math.Cos(a);
                var ey = hubY - 130 * Math.Sin(a);
                // A vector of length 26 at right angles to the arm gives the cloth its width, on
                // the same turning side for all four sails. For k = 0 it is about (-18, -18),
                // which puts the highest corner near g - 380, so the picture needs that much room
                // above the ground.
                var nx = -Math.Sin(a) * 26;
                var ny = -Math.Cos(a) * 26;
                // The cloth starts 30 units from the hub; the spar drawn over it runs from the
                // centre.
                var mx = cx + 30 * Math.Cos(a);
                var my = hubY - 30 * Math.Sin(a);
                p.D.Add($"<polygon points=\"{N(mx)},{N(my)} {N(ex)},{N(ey)} {N(ex + nx)},{N(ey + ny)} {N(mx + nx)},{N(my + ny)}\" fill=\"{cloth}\" {p.Line(3)}/>");
                p.D.Add($"<path d=\"M{N(cx)} {N(hubY)} L{N(ex)} {N(ey)}\" stroke=\"{ManorPaint.Plank.Darker(0.2)}\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
            }
        }
        // The hub comes last to cover the point where the spars meet.
        p.D.Add($"<circle cx=\"{N(cx)}\" cy=\"{N(hubY)}\" r=\"12\" fill=\"{(p.Upgraded ? ManorPaint.Gold : p.C(ManorPaint.Plank))}\" {p.Line(3)}/>");
        if (p.Upgraded)
        {
            p.Flowers(cx - 110, g, 50, 6);
            p.Flowers(cx + 60, g, 50, 6);
            p.Box(cx + 84, g - 40, 40, 40, Rgb.Hex("e8d0a0"), 6);
        }
        p.Cracks(cx - 60, g - 240, 120, 230);
        p.Decay(cx - 100, g, 200);
    }

    private static void Library(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var wall = Rgb.Hex("e8d8c0");
        p.Shadow(w / 2.0, g + 4, w * 0.46, 14);
        p.Box(30, g - 210, w - 60, 210, wall, 3);
        p.Courses(30, g - 210, w - 60, 210, 26);
        // Pediment and columns.
        p.Poly($"14,{N(g - 206)} {N(w / 2.0)},{N(g - 300)} {N(w - 14)},{N(g - 206)}", Rgb.Hex("d8c8b0"));
        p.D.Add($"<circle cx=\"{N(w / 2.0)}\" cy=\"{N(g - 240)}\" r=\"18\" fill=\"{(p.Upgraded ? ManorPaint.Gold : p.C(Rgb.Hex("a8c8e8")))}\" {p.Line(3)}/>");
        // The columns end at g - 14 and so overlap this step by 2, while the door and the lamp
        // stand on its top at g - 16 and not on the ground.
        p.Box(8, g - 16, w - 16, 16, Rgb.Hex("c8b8a0"));
        for (var i = 0; i < 4; i++)
        {
            // The 150 is a margin of 60 on each side plus one column's width of 30, so the row is
            // symmetric. For w = 300 the columns start at 60, 110, 160 and 210, and the last ends
            // at 240.
            var x = 60 + i * (w - 150) / 3.0;
            // In a ruin the third column is a stump with a fallen piece beside it; the continue
            // skips the full shaft and its grooves.
            if (p.Ruin && i == 2)
            {
                p.Box(x, g - 70, 30, 56, Rgb.Hex("f2ead8"));
                p.Poly($"{N(x + 40)},{N(g - 16)} {N(x + 90)},{N(g - 40)} {N(x + 96)},{N(g - 22)} {N(x + 46)},{N(g - 4)}", Rgb.Hex("f2ead8"), 3);
                continue;
            }
            p.Box(x, g - 196, 30, 182, Rgb.Hex("f2ead8"));
            p.D.Add($"<path d=\"M{N(x + 10)} {N(g - 190)} V{N(g - 20)} M{N(x + 20)} {N(g - 190)} V{N(g - 20)}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"1.5\" opacity=\"0.25\"/>");
        }
        p.Window(96, g - 150, 40, 70, arched: true);
        p.Window(w - 136, g - 150, 40, 70, arched: true);
        p.Door(w / 2.0 - 28, g - 100, 56, 84, Rgb.Hex("6a3a2a"));
        var book = $"<rect x=\"{N(w / 2.0 - 14)}\" y=\"{N(g - 186)}\" width=\"28\" height=\"20\" rx=\"2\" fill=\"#3a6ac8\" stroke=\"#4a2a1a\" stroke-width=\"2\"/><path d=\"M{N(w / 2.0)} {N(g - 186)} V{N(g - 166)}\" stroke=\"#fff\" stroke-width=\"2\"/>";
        p.Sign(w / 2.0, g - 176, 46, 30, book);
        if (p.Upgraded)
        {
            p.Flag(30, g - 210, Rgb.Hex("8a4ad8"));
            p.Lamp(w - 16, g - 16);
            p.Bush(40, g, 26);
        }
        p.Cracks(30, g - 210, w - 60, 210);
        p.Decay(20, g, w - 40);
    }

    // ---- group 4 ----

    private static void Observatory(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var cx = w / 2.0;
        var wall = Rgb.Hex("d8d0e0");
        p.Shadow(cx, g + 4, 120, 14);
        p.Box(cx - 90, g - 110, 180, 110, wall.Darker(0.05), 4);
        // The tower reaches 10 units down over the wider base, so no gap can show between them.
        p.Box(cx - 64, g - 270, 128, 170, wall, 4);
        p.Courses(cx - 64, g - 270, 128, 170, 28);
        // Dome with its slit and telescope.
        var dome = p.Upgraded ? Rgb.Hex("4a5ad8") : Rgb.Hex("6a7ab8");
        if (p.Ruin)
        {
            p.PathFill($"M{N(cx - 78)} {N(g - 266)} Q{N(cx - 70)} {N(g - 330)} {N(cx - 10)} {N(g - 346)} L{N(cx + 10)} {N(g - 310)} L{N(cx + 40)} {N(g - 326)} Q{N(cx + 70)} {N(g - 300)} {N(cx + 78)} {N(g - 266)} Z", dome);
            p.D.Add($"<path d=\"M{N(cx - 30)} {N(g - 330)} V{N(g - 270)} M{N(cx)} {N(g - 340)} V{N(g - 270)} M{N(cx + 30)} {N(g - 320)} V{N(g - 270)}\" stroke=\"{p.C(ManorPaint.Plank)}\" stroke-width=\"5\"/>");
        }
        else
        {
            // The radius of 78 is half the distance between the ends, which makes the dome an
            // exact half circle with its top at g - 344. If its width changes, the radius must
            // follow.
            p.PathFill($"M{N(cx - 78)} {N(g - 266)} A78 78 0 0 1 {N(cx + 78)} {N(g - 266)} Z", dome);
            p.D.Add($"<path d=\"M{N(cx - 8)} {N(g - 342)} V{N(g - 268)} H{N(cx + 14)} V{N(g - 343)}\" fill=\"#1e2448\" {p.Line(2.5)}/>");
            // The telescope starts inside the slit and must be drawn after it. Its round end
            // reaches about g - 391, the highest point of this picture.
            p.D.Add($"<path d=\"M{N(cx)} {N(g - 300)} L{N(cx + 70)} {N(g - 384)}\" stroke=\"{(p.Upgraded ? ManorPaint.Gold : Rgb.Hex("8a8a9a"))}\" stroke-width=\"14\" stroke-linecap=\"round\"/>");
            p.D.Add($"<path d=\"M{N(cx)} {N(g - 300)} L{N(cx + 70)} {N(g - 384)}\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"2\" opacity=\"0.5\"/>");
            if (p.Upgraded)
            {
                // The leftmost star extends to cx - 144, so these places depend on the picture
                // being wide enough.
                foreach (var (sx, sy) in new[] { (cx - 110, g - 360), (cx + 120, g - 300), (cx - 130, g - 250) })
                    p.D.Add($"<path d=\"{Geo.Rounded(Geo.Star(sx, sy, 14, 6, 5), 1.5)}\" fill=\"{ManorPaint.Gold}\" {p.Line(2)}/>");
            }
        }
        p.Window(cx - 16, g - 230, 32, 50, arched: true);
        p.Window(cx - 16, g - 160, 32, 40, arched: true);
        p.Door(cx - 24, g - 80, 48, 80, Rgb.Hex("4a3a6a"));
        p.Window(cx - 80, g - 90, 30, 36);
        p.Window(cx + 50, g - 90, 30, 36);
        if (p.Upgraded)
        {
            p.Lamp(cx - 110, g);
            p.Lamp(cx + 110, g);
        }
        p.Cracks(cx - 64, g - 270, 128, 170);
        p.Decay(cx - 110, g, 220);
    }

    private static void ManorHouse(ManorPaint p, int w, int h)
    {
        var g = h - 26.0;
        var wall = Rgb.Hex("f4e6d0");
        var roof = p.Upgraded ? Rgb.Hex("3a6ac8") : Rgb.Hex("5a6a8a");
        p.Shadow(w / 2.0, g + 4, w * 0.47, 16);
        // Wings.
        p.Box(20, g - 180, 150, 180, wall.Darker(0.04), 3);
        p.Box(w - 170, g - 180, 150, 180, wall.Darker(0.04), 3);
        p.Roof(8, 182, g - 176, 40, 150, g - 250, roof);
        // The right wing's roof is the left one mirrored. Left and right ends swap in the
        // mirroring, so 40 and 150 become w - 150 and w - 40, and the smaller x still comes first.
        p.Roof(w - 182, w - 8, g - 176, w - 150, w - 40, g - 250, roof);
        // Central hall, three storeys.
        p.Box(150, g - 270, w - 300, 270, wall, 3);
        // The hall overlaps each wing by 20 units and is painted after the wings and their roofs,
        // so it hides their inner ends.
        p.Courses(150, g - 270, w - 300, 270, 30);
        p.Roof(130, w - 130, g - 264, w / 2.0 - 60, w / 2.0 + 60, g - 370, roof);
        // The chimneys rise 22 units above the ridge at g - 370 and are drawn over the roof's
        // slopes.
        p.Box(210, g - 392, 26, 60, Rgb.Hex("a0584a"), 3);
        p.Box(w - 236, g - 392, 26, 60, Rgb.Hex("a0584a"), 3);
        p.Window(w / 2.0 - 26, g - 340, 52, 44, arched: true);
        for (var row = 0; row < 2; row++)
        {
            var y = g - 240 + row * 90;
            p.Window(176, y, 40, 56, arched: true);
            p.Window(w - 216, y, 40, 56, arched: true);
            // The middle window exists in the upper row alone: in the lower row it would run from
            // g - 150 to g - 94, where the porch gable and the door are.
            if (row == 0) p.Window(w / 2.0 - 20, y, 40, 56, arched: true);
            p.Window(48, y + 30, 40, 50);
            p.Window(100, y + 30, 40, 50);
            p.Window(w - 88, y + 30, 40, 50);
            p.Window(w - 140, y + 30, 40, 50);
        }
        // Porch with steps.
        p.Box(w / 2.0 - 70, g - 20, 140, 20, Rgb.Hex("c8bcaa"));
        // The pillars end at g - 20, on top of the step, and the gable overlaps their upper ends
        // by 4 units. A ruin loses pillars and gable but keeps the step and the door.
        if (!p.Ruin)
        {
            p.Box(w / 2.0 - 66, g - 128, 14, 108, Rgb.Hex("ffffff"));
            p.Box(w / 2.0 + 52, g - 128, 14, 108, Rgb.Hex("ffffff"));
            p.Poly($"{N(w / 2.0 - 84)},{N(g - 124)} {N(w / 2.0)},{N(g - 166)} {N(w / 2.0 + 84)},{N(g - 124)}", p.Upgraded ? ManorPaint.Gold : Rgb.Hex("e8dcc8"));
        }
        p.Door(w / 2.0 - 30, g - 110, 60, 90, Rgb.Hex("7a3a2a"));
        if (p.Upgraded)
        {
            // Each flag's foot is at the height of the ridge below it: g - 370 on the hall, g -
            // 250 on the wings. A change to a roof has to be repeated here.
            p.Flag(w / 2.0, g - 370, Rgb.Hex("ff4a6a"));
            p.Flag(40, g - 250, Rgb.Hex("ffd23a"));
            p.Flag(w - 40, g - 250, Rgb.Hex("ffd23a"));
            p.Lamp(w / 2.0 - 96, g);
            p.Lamp(w / 2.0 + 96, g);
            p.Bush(36, g, 30);
            p.Bush(w - 36, g, 30);
        }
        p.Cracks(150, g - 270, w - 300, 270);
        p.Cracks(20, g - 180, 150, 180);
        p.Decay(20, g, w - 40);
    }

    // ---- effects ----

    /// <summary>Poles, boards and a hoist, drawn over any building while it is being built (256 px, stretched).</summary>
    private static SvgDoc Scaffold()
    {
        // The coordinates are fixed numbers in a 256 by 256 square, and the whole ones need no
        // number formatter.
        var d = new SvgDoc(256, 256, "scaffold");
        var wood = Rgb.Hex("c8904a");
        var line = Marks.Stroke(ManorPaint.Ink, 3);
        foreach (var x in new[] { 24, 128, 232 })
            d.Add($"<rect x=\"{x - 6}\" y=\"16\" width=\"12\" height=\"236\" rx=\"3\" fill=\"{wood}\" {line}/>");
        foreach (var y in new[] { 84, 168 })
            d.Add($"<rect x=\"10\" y=\"{y}\" width=\"236\" height=\"14\" rx=\"3\" fill=\"{wood.Lighter(0.15)}\" {line}/>");
        // The braces run between facing pole edges, such as x = 30 to 122, and come after the
        // boards, so they lie over them.
        d.Add($"<path d=\"M30 90 L122 168 M134 90 L226 168 M30 174 L122 250 M134 174 L226 250\" stroke=\"{wood.Darker(0.2)}\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
        // A bucket on its rope and a warning stripe.
        d.Add($"<path d=\"M180 30 H246 M232 30 V60\" stroke=\"{ManorPaint.Ink}\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        d.Add($"<path d=\"M222 60 h20 l-3 18 h-14 Z\" fill=\"#8a8a9a\" {line}/>");
        d.Add($"<rect x=\"60\" y=\"120\" width=\"136\" height=\"20\" rx=\"4\" fill=\"#ffd23a\" {line}/>");
        // Slanted stripes from y = 138 to 122 stay 2 units inside the plate. The loop gives x =
        // 70, 94, 118, 142 and 166; the last stripe ends at 188, before the plate's edge at 196.
        for (var x = 70; x < 190; x += 24) d.Add($"<path d=\"M{x} 138 l12 -16 h10 l-12 16 Z\" fill=\"#2a2a30\"/>");
        return d;
    }

    /// <summary>A burst of gold stars (white core), scaled and faded by the scene when a building is finished.</summary>
    private static SvgDoc Sparkle()
    {
        var d = new SvgDoc(256, 256, "sparkle");
        // The glow drops to 0.35 halfway out and to 0 at the rim, so no edge shows when the
        // picture is scaled or faded; the radius of 126 keeps it 2 units inside the square.
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fffbe0"), 0.9), (0.5, Rgb.Hex("ffd23a"), 0.35), (1, Rgb.Hex("ffd23a"), 0));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"126\" fill=\"{glow}\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(128, 128, 70, 16, 4), 3)}\" fill=\"#ffffff\"/>");
        // The inner radius is 40% of the outer one, so stars of different sizes keep the same
        // shape: 22 gives 8.8. They follow the glow and the white star so that they stay on top.
        foreach (var (x, y, r) in new[] { (52.0, 60.0, 22.0), (200, 70, 18), (206, 190, 24), (60, 196, 16), (128, 30, 14) })
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r, r * 0.4, 5), 1.5)}\" fill=\"#ffe060\" stroke=\"#fff8d0\" stroke-width=\"2\"/>");
        return d;
    }
}
