/*
 * Paints the scrolling map's five page backgrounds as SVG documents. Each page function seeds its
 * own Dice, lays a full-page gradient with Base, then adds patches, small plants or stones, larger
 * scenery and a bottom band, with later shapes covering earlier ones. Placement comes from
 * Scatter, Blobs and side ranges, drawn from that page's Dice. The sequence of draws is therefore
 * part of the picture: adding, removing or reordering one shifts everything after it on the same
 * page, but leaves the other pages alone.
 */
namespace Gemstead.Art;

/// <summary>
/// The world map's page backgrounds, one per look ("9img_map/bg_" + look): 0 meadow, 1 forest, 2 lake shore,
/// 3 red canyon, 4 snowy peaks. 720 x 1600 (one page); the path and buttons are drawn over them, so the middle
/// stays calm and the scenery gathers at the sides. Each page ends in a band of its own scenery at the bottom, so
/// a change of look between two pages reads as a border, not a seam.
/// </summary>
public static class MapBackgrounds
{
    /// <summary>
    /// Many positions below are literal numbers worked out for a 720 x 1600 page, such as the
    /// centre 360, the lake banks and the stream's path, so changing W or H alone does not rescale
    /// the scenery.
    /// </summary>
    public const int W = 720;
    public const int H = 1600;

    /// <summary>
    /// Pages are built lazily as the caller enumerates, and share no state, so their order does not
    /// affect what they look like.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_map/bg_0", Meadow());
        yield return new("9img_map/bg_1", Forest());
        yield return new("9img_map/bg_2", Lake());
        yield return new("9img_map/bg_3", Canyon());
        yield return new("9img_map/bg_4", Snow());
    }

    /// <summary>A small deterministic random source, so the pictures are the same bytes on every run.</summary>
    private sealed class Dice(uint seed)
    {
        /// <summary>
        /// The multiplication wraps in 32 bits and spreads small seeds apart. Adding 1 keeps seed 0
        /// from giving state 0, on which the shifts below would stay forever.
        /// </summary>
        private uint _s = seed * 2654435761u + 1;

        public double Next()
        {
            // One xorshift step; the three shifts must keep this order and these sizes to
            // reproduce the same pictures.
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            // The low 24 bits divided by 2 to the 24th, so the result is at least 0 and always
            // below 1. Code that turns it into an array index relies on that upper bound.
            return (_s & 0xFFFFFF) / (double)0x1000000;
        }

        public double Range(double a, double b) => a + (b - a) * Next();
    }

    /// <summary>Points scattered over the page, thinner in the middle band where the path runs.</summary>
    private static IEnumerable<(double x, double y)> Scatter(Dice dice, int count, double sideBias)
    {
        // This is a lazy iterator sharing the caller's dice. Three draws are made for a point,
        // then the caller's loop body makes its own before the next point. Putting the points in a
        // list first would change the picture.
        for (var i = 0; i < count; i++)
        {
            var y = dice.Range(20, H - 20);
            var side = dice.Next() < 0.5 ? -1 : 1;
            // Distance from the nearer page edge, below 340. A higher sideBias hugs the edge: a
            // draw of 0.5 gives 42.5 for bias 3 but about 240 for bias 0.5, so values under 1 push
            // points inwards.
            var off = Math.Pow(dice.Next(), sideBias) * 340;
            // The left side yields x = off and the right side 720 - off, so nothing is centred
            // between 340 and 380.
            yield return (360 + side * (360 - off), y);
        }
    }

    /// <summary>
    /// Has to come first on a page, as its rectangle covers everything. The five pages pass the
    /// same colour for top and bottom, so two pages of one look meet in the same shade.
    /// </summary>
    private static SvgDoc Base(string title, Rgb top, Rgb mid, Rgb bottom)
    {
        var d = new SvgDoc(W, H, title);
        var g = d.Linear(0, 0, 0, 1, (0, top, 1), (0.5, mid, 1), (1, bottom, 1));
        d.Add($"<rect width=\"{W}\" height=\"{H}\" fill=\"{g}\"/>");
        return d;
    }

    private static void Blobs(SvgDoc d, Dice dice, int count, Rgb colour, double opacity, double rMin, double rMax)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres stay out of the band from 160 to 560, though a wide blob can still reach
            // into it. Some lie off the page, so patches are cut by its edge.
            var x = dice.Next() < 0.5 ? dice.Range(-80, 160) : dice.Range(560, 800);
            var y = dice.Range(0, H);
            var rx = dice.Range(rMin, rMax);
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" rx=\"{SvgDoc.N(rx)}\" ry=\"{SvgDoc.N(rx * 0.62)}\" fill=\"{colour}\" opacity=\"{SvgDoc.N(opacity)}\"/>");
        }
    }

    // ---- meadow ----

    private static SvgDoc Meadow()
    {
        // The seed fixes the whole page; another number gives another arrangement.
        var dice = new Dice(11);
        var d = Base("map: meadow", Rgb.Hex("9be07a"), Rgb.Hex("86d468"), Rgb.Hex("9be07a"));
        Blobs(d, dice, 14, Rgb.Hex("b4ec8e"), 0.7, 90, 190);
        Blobs(d, dice, 8, Rgb.Hex("6fbf52"), 0.45, 60, 120);
        // A stream wanders down the right side.
        d.Add("<path d=\"M640 0 C560 260 700 420 620 700 S560 1100 660 1300 S610 1560 640 1600\" fill=\"none\" stroke=\"#7fd0f0\" stroke-width=\"46\" stroke-linecap=\"round\" opacity=\"0.9\"/>");
        // The same path as the water above, so the glints follow its middle; a change to one needs
        // the same change in the other. Round caps add 6 to both ends of a dash, so 28 on and 40
        // off shows as 40 on and 28 off.
        d.Add("<path d=\"M640 0 C560 260 700 420 620 700 S560 1100 660 1300 S610 1560 640 1600\" fill=\"none\" stroke=\"#c8f0ff\" stroke-width=\"12\" stroke-dasharray=\"28 40\" stroke-linecap=\"round\" opacity=\"0.8\"/>");
        foreach (var (x, y) in Scatter(dice, 90, 0.6)) Tuft(d, x, y, Rgb.Hex("5fae43"));
        var petals = new[] { Rgb.Hex("ff8fb0"), Rgb.Hex("fff07a"), Rgb.Hex("ffffff"), Rgb.Hex("c9a0ff") };
        // Arguments are evaluated left to right, so the petal colour is drawn before the size. A
        // draw of 0.6 gives 2.4 and picks index 2, white; the index cannot reach 4.
        foreach (var (x, y) in Scatter(dice, 70, 0.5)) Flower(d, x, y, petals[(int)(dice.Next() * petals.Length)], dice.Range(7, 11));
        // The strong bias keeps trees off the path: a middling draw of 0.5 puts one about 56 from
        // the edge.
        foreach (var (x, y) in Scatter(dice, 9, 2.6)) RoundTree(d, x, y, dice.Range(48, 70));
        Hedge(d, H - 8, Rgb.Hex("4f9e3a"), Rgb.Hex("6dbd4f"), dice);
        return d;
    }

    /// <summary>
    /// x, y is the ground point; three blades rise about 20 from it.
    /// </summary>
    private static void Tuft(SvgDoc d, double x, double y, Rgb c) =>
        d.Add($"<path d=\"M{SvgDoc.N(x - 10)} {SvgDoc.N(y)} Q{SvgDoc.N(x - 8)} {SvgDoc.N(y - 14)} {SvgDoc.N(x - 3)} {SvgDoc.N(y - 20)} M{SvgDoc.N(x)} {SvgDoc.N(y)} Q{SvgDoc.N(x + 1)} {SvgDoc.N(y - 16)} {SvgDoc.N(x + 3)} {SvgDoc.N(y - 24)} M{SvgDoc.N(x + 9)} {SvgDoc.N(y)} Q{SvgDoc.N(x + 9)} {SvgDoc.N(y - 12)} {SvgDoc.N(x + 14)} {SvgDoc.N(y - 18)}\" fill=\"none\" stroke=\"{c}\" stroke-width=\"4\" stroke-linecap=\"round\"/>");

    private static void Flower(SvgDoc d, double x, double y, Rgb petal, double r)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart at 0.8 r with radius 0.6 r, so neighbours overlap and
            // the flower reaches 1.4 r. The centre is added last to cover where they meet.
            var a = i * Math.PI * 2 / 5;
            d.Add($"<circle cx=\"{SvgDoc.N(x + Math.Cos(a) * r * 0.8)}\" cy=\"{SvgDoc.N(y + Math.Sin(a) * r * 0.8)}\" r=\"{SvgDoc.N(r * 0.6)}\" fill=\"{petal}\"/>");
        }
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r * 0.45)}\" fill=\"#ffb52e\"/>");
    }

    /// <summary>
    /// Here x, y is the centre of the crown, unlike Pine and Cactus, where it is the foot.
    /// </summary>
    private static void RoundTree(SvgDoc d, double x, double y, double r)
    {
        d.Add($"<ellipse cx=\"{SvgDoc.N(x + 8)}\" cy=\"{SvgDoc.N(y + r * 0.95)}\" rx=\"{SvgDoc.N(r * 0.9)}\" ry=\"{SvgDoc.N(r * 0.28)}\" fill=\"#000\" opacity=\"0.15\"/>");
        d.Add($"<rect x=\"{SvgDoc.N(x - r * 0.14)}\" y=\"{SvgDoc.N(y + r * 0.3)}\" width=\"{SvgDoc.N(r * 0.28)}\" height=\"{SvgDoc.N(r * 0.7)}\" rx=\"6\" fill=\"#8a5a30\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r)}\" fill=\"#3f9a3a\" stroke=\"#2a6a26\" stroke-width=\"4\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x - r * 0.3)}\" cy=\"{SvgDoc.N(y - r * 0.3)}\" r=\"{SvgDoc.N(r * 0.45)}\" fill=\"#62c05a\" opacity=\"0.8\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x + r * 0.35)}\" cy=\"{SvgDoc.N(y + r * 0.05)}\" r=\"{SvgDoc.N(r * 0.12)}\" fill=\"#ff5a5a\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x - r * 0.1)}\" cy=\"{SvgDoc.N(y + r * 0.4)}\" r=\"{SvgDoc.N(r * 0.12)}\" fill=\"#ff5a5a\"/>");
    }

    private static void Hedge(SvgDoc d, double y, Rgb dark, Rgb light, Dice dice)
    {
        // Runs from beyond the left edge to beyond the right one. The body draws the radius first,
        // then the loop step draws the gap to the next bush.
        for (var x = -20.0; x < W + 40; x += dice.Range(46, 64))
        {
            var r = dice.Range(30, 42);
            d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r)}\" fill=\"{dark}\"/>");
            d.Add($"<circle cx=\"{SvgDoc.N(x - r * 0.25)}\" cy=\"{SvgDoc.N(y - r * 0.3)}\" r=\"{SvgDoc.N(r * 0.5)}\" fill=\"{light}\" opacity=\"0.8\"/>");
        }
    }

    // ---- forest ----

    private static SvgDoc Forest()
    {
        var dice = new Dice(23);
        var d = Base("map: forest", Rgb.Hex("5fa85a"), Rgb.Hex("4c9550"), Rgb.Hex("5fa85a"));
        Blobs(d, dice, 12, Rgb.Hex("3b7c42"), 0.55, 80, 170);
        Blobs(d, dice, 10, Rgb.Hex("78bf6c"), 0.35, 50, 110);
        foreach (var (x, y) in Scatter(dice, 60, 0.6)) Fern(d, x, y, dice.Range(0.8, 1.3));
        foreach (var (x, y) in Scatter(dice, 26, 0.7)) Mushroom(d, x, y, dice.Range(9, 15));
        // Sorted by height on the page so that lower, nearer trees overlap the ones behind.
        // Sorting reads all 26 points, so their 78 draws happen before the first tree size is
        // drawn.
        var trees = Scatter(dice, 26, 3.0).OrderBy(p => p.y).ToList();
        foreach (var (x, y) in trees) Pine(d, x, y, dice.Range(60, 95), Rgb.Hex("24643a"), Rgb.Hex("2f7d47"), false);
        // The front row stands 10 below the page's end, which hides the feet and leaves a closed
        // edge of trees.
        for (var x = -10.0; x < W + 40; x += dice.Range(52, 74)) Pine(d, x, H + 10, dice.Range(62, 84), Rgb.Hex("1f5a34"), Rgb.Hex("2a7040"), false);
        return d;
    }

    private static void Fern(SvgDoc d, double x, double y, double k)
    {
        // The fern is drawn around 0, 0 at its root, then scaled and moved, so stroke width scales
        // as well: 5 becomes 4 at k 0.8. Open must be matched by Close or later shapes would
        // inherit the transform.
        d.Open($"transform=\"translate({SvgDoc.N(x)} {SvgDoc.N(y)}) scale({SvgDoc.N(k)})\"");
        d.Add("<path d=\"M0 0 Q-6 -14 -20 -20 M0 0 Q-2 -18 -6 -30 M0 0 Q4 -18 12 -28 M0 0 Q8 -10 22 -14\" fill=\"none\" stroke=\"#2f7a3c\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        d.Close();
    }

    private static void Mushroom(SvgDoc d, double x, double y, double r)
    {
        d.Add($"<rect x=\"{SvgDoc.N(x - r * 0.3)}\" y=\"{SvgDoc.N(y - r * 0.2)}\" width=\"{SvgDoc.N(r * 0.6)}\" height=\"{SvgDoc.N(r)}\" rx=\"{SvgDoc.N(r * 0.2)}\" fill=\"#fff2da\"/>");
        // The curve's control point is 1.5 r up, but a quadratic curve reaches half of that, so
        // the cap is 0.75 r high and the spots fit inside it.
        d.Add($"<path d=\"M{SvgDoc.N(x - r)} {SvgDoc.N(y)} Q{SvgDoc.N(x)} {SvgDoc.N(y - r * 1.5)} {SvgDoc.N(x + r)} {SvgDoc.N(y)} Z\" fill=\"#e8463c\" stroke=\"#9a2420\" stroke-width=\"2\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x - r * 0.35)}\" cy=\"{SvgDoc.N(y - r * 0.4)}\" r=\"{SvgDoc.N(r * 0.16)}\" fill=\"#fff\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x + r * 0.3)}\" cy=\"{SvgDoc.N(y - r * 0.55)}\" r=\"{SvgDoc.N(r * 0.12)}\" fill=\"#fff\"/>");
    }

    /// <summary>
    /// x, y is the foot and h roughly the full height. With h 100 the tiers have half-widths 42, 32
    /// and 22, bases 16, 40 and 64 above the foot, and the tip at 102.
    /// </summary>
    private static void Pine(SvgDoc d, double x, double y, double h, Rgb dark, Rgb light, bool snow)
    {
        d.Add($"<ellipse cx=\"{SvgDoc.N(x + 6)}\" cy=\"{SvgDoc.N(y + 4)}\" rx=\"{SvgDoc.N(h * 0.38)}\" ry=\"{SvgDoc.N(h * 0.1)}\" fill=\"#000\" opacity=\"0.16\"/>");
        d.Add($"<rect x=\"{SvgDoc.N(x - h * 0.06)}\" y=\"{SvgDoc.N(y - h * 0.2)}\" width=\"{SvgDoc.N(h * 0.12)}\" height=\"{SvgDoc.N(h * 0.22)}\" fill=\"#6b4426\"/>");
        for (var t = 0; t < 3; t++)
        {
            var w = h * (0.42 - t * 0.1);
            var by = y - h * 0.16 - t * h * 0.24;
            // A tier is 0.38 h tall while the next starts 0.24 h higher, so they overlap by 0.14
            // h. Working upwards lets each upper tier cover the tip below it.
            var ty = by - h * 0.38;
            d.Add($"<path d=\"M{SvgDoc.N(x - w)} {SvgDoc.N(by)} L{SvgDoc.N(x)} {SvgDoc.N(ty)} L{SvgDoc.N(x + w)} {SvgDoc.N(by)} Z\" fill=\"{dark}\" stroke=\"{dark.Darker(0.3)}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
            d.Add($"<path d=\"M{SvgDoc.N(x - w * 0.2)} {SvgDoc.N(by - 4)} L{SvgDoc.N(x)} {SvgDoc.N(ty + 6)} L{SvgDoc.N(x - w * 0.75)} {SvgDoc.N(by - 4)} Z\" fill=\"{light}\"/>");
            if (snow) d.Add($"<path d=\"M{SvgDoc.N(x - w * 0.45)} {SvgDoc.N(ty + h * 0.22)} L{SvgDoc.N(x)} {SvgDoc.N(ty)} L{SvgDoc.N(x + w * 0.45)} {SvgDoc.N(ty + h * 0.22)} Q{SvgDoc.N(x)} {SvgDoc.N(ty + h * 0.14)} {SvgDoc.N(x - w * 0.45)} {SvgDoc.N(ty + h * 0.22)} Z\" fill=\"#ffffff\"/>");
        }
    }

    // ---- lake shore ----

    private static SvgDoc Lake()
    {
        var dice = new Dice(37);
        var d = Base("map: lake shore", Rgb.Hex("f6e3aa"), Rgb.Hex("f0d898"), Rgb.Hex("f6e3aa"));
        // Water on both sides with a soft wet-sand edge.
        foreach (var side in new[] { -1, 1 })
        {
            // The same outline serves both banks: side mirrors it, edge is the mean position of
            // the bank and outer lies off the page so the water's far side is never seen.
            var edge = side < 0 ? 120.0 : 600.0;
            var outer = side < 0 ? -40.0 : 760.0;
            var path = $"M{SvgDoc.N(outer)} -20 L{SvgDoc.N(edge)} -20";
            // Builds the bank in curves 100 tall, running past the page's end. On the left the
            // joints alternate between 110 and 140 with control points at 170; on the right
            // between 610 and 580 with 550. The bank thus never comes nearer the edge than 110.
            for (var y = 0; y <= H + 40; y += 100)
                path += $" Q{SvgDoc.N(edge + side * -50)} {y + 50} {SvgDoc.N(edge + side * (y % 200 == 0 ? 10 : -20))} {y + 100}";
            path += $" L{SvgDoc.N(outer)} {H + 40} Z";
            // The same shape in sand, shifted 18 towards the middle and painted before the water,
            // so just a strip of it shows along the bank.
            d.Add($"<path d=\"{path}\" fill=\"#e4c77e\" transform=\"translate({side * -18} 0)\"/>");
            // The gradient's direction flips with the side, so the pale shallow colour is at the
            // bank and the deep one at the page edge.
            var water = d.Linear(side < 0 ? 1 : 0, 0, side < 0 ? 0 : 1, 0, (0, Rgb.Hex("7fd6f2"), 1), (1, Rgb.Hex("3aa6dc"), 1));
            d.Add($"<path d=\"{path}\" fill=\"{water}\"/>");
        }
        for (var i = 0; i < 40; i++)
        {
            // These ranges keep the ripples, 16 to either side of x, on the water, whose banks
            // come no closer than 110 and 610.
            var x = dice.Next() < 0.5 ? dice.Range(0, 90) : dice.Range(630, 720);
            var y = dice.Range(0, H);
            d.Add($"<path d=\"M{SvgDoc.N(x - 16)} {SvgDoc.N(y)} q8 -6 16 0 t16 0\" fill=\"none\" stroke=\"#e6f8ff\" stroke-width=\"4\" stroke-linecap=\"round\" opacity=\"0.8\"/>");
        }
        for (var i = 0; i < 10; i++)
        {
            var x = dice.Next() < 0.5 ? dice.Range(20, 70) : dice.Range(650, 700);
            var y = dice.Range(40, H - 40);
            // The wedge is filled with the deep water colour, so it looks like a notch cut from
            // the lily pad; it must follow that colour if the water changes.
            d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"18\" fill=\"#4fae4a\"/><path d=\"M{SvgDoc.N(x)} {SvgDoc.N(y)} L{SvgDoc.N(x + 18)} {SvgDoc.N(y - 6)} L{SvgDoc.N(x + 18)} {SvgDoc.N(y + 6)} Z\" fill=\"#3aa6dc\"/>");
            d.Add($"<circle cx=\"{SvgDoc.N(x - 5)}\" cy=\"{SvgDoc.N(y - 5)}\" r=\"6\" fill=\"#ff9ad0\"/>");
        }
        // Clamping moves points out of the water to the bank. With this bias about half of them
        // end up at exactly 110 or 610, which lines the shore with reeds.
        foreach (var (x, y) in Scatter(dice, 30, 1.6)) Reeds(d, Math.Clamp(x, 110, 610), y);
        // The low bias and tighter limits spread shells over the sand. The last draw picks one of
        // Shell's two forms, with even odds.
        foreach (var (x, y) in Scatter(dice, 40, 0.4)) Shell(d, Math.Clamp(x, 140, 580), y, dice.Next());
        for (var x = -10.0; x < W + 30; x += dice.Range(30, 44))
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{H - 6}\" rx=\"{SvgDoc.N(dice.Range(20, 30))}\" ry=\"14\" fill=\"#b9925a\"/>");
        return d;
    }

    private static void Reeds(SvgDoc d, double x, double y)
    {
        d.Add($"<path d=\"M{SvgDoc.N(x)} {SvgDoc.N(y)} Q{SvgDoc.N(x - 4)} {SvgDoc.N(y - 30)} {SvgDoc.N(x - 8)} {SvgDoc.N(y - 52)} M{SvgDoc.N(x + 6)} {SvgDoc.N(y)} Q{SvgDoc.N(x + 8)} {SvgDoc.N(y - 34)} {SvgDoc.N(x + 12)} {SvgDoc.N(y - 46)}\" fill=\"none\" stroke=\"#5f9a3a\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        // The seed head covers the tip of the left stalk, which ends at x - 8, y - 52; the right
        // stalk has none.
        d.Add($"<rect x=\"{SvgDoc.N(x - 12)}\" y=\"{SvgDoc.N(y - 66)}\" width=\"8\" height=\"20\" rx=\"4\" fill=\"#8a5a2a\"/>");
    }

    private static void Shell(SvgDoc d, double x, double y, double kind)
    {
        if (kind < 0.5)
            d.Add($"<path d=\"M{SvgDoc.N(x - 9)} {SvgDoc.N(y + 4)} Q{SvgDoc.N(x)} {SvgDoc.N(y - 14)} {SvgDoc.N(x + 9)} {SvgDoc.N(y + 4)} Z\" fill=\"#ffd0c0\" stroke=\"#d08a70\" stroke-width=\"2\"/>");
        else
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" rx=\"8\" ry=\"5\" fill=\"#c9b28a\" opacity=\"0.8\"/>");
    }

    // ---- red canyon ----

    private static SvgDoc Canyon()
    {
        var dice = new Dice(41);
        var d = Base("map: red canyon", Rgb.Hex("f2b57a"), Rgb.Hex("eaa469"), Rgb.Hex("f2b57a"));
        Blobs(d, dice, 10, Rgb.Hex("f7c896"), 0.6, 70, 150);
        foreach (var (x, y) in Scatter(dice, 40, 0.5)) Pebble(d, x, y, dice.Range(4, 9));
        for (var i = 0; i < 16; i++)
        {
            var left = i % 2 == 0;
            // Steps of 98 with a shift of up to 20 keep the rows in order down the page, so a
            // lower mesa always overlaps the one above. The last one stands near 1530.
            var y = 60 + i * 98 + dice.Range(-20, 20);
            // One of the two x ranges is drawn, never both, so a mesa costs four draws on either
            // side. The width passed is half the foot, making it 180 to 260 across.
            Mesa(d, left ? dice.Range(-30, 40) : dice.Range(680, 750), y, dice.Range(90, 130), dice.Range(60, 90));
        }
        foreach (var (x, y) in Scatter(dice, 16, 1.2)) Cactus(d, Math.Clamp(x, 100, 620), y, dice.Range(30, 46));
        // Feet lie 20 below the page, so just the upper 20 to 40 of these low mesas shows as the
        // bottom band.
        for (var x = -10.0; x < W + 40; x += dice.Range(70, 100)) Mesa(d, x, H + 20, dice.Range(70, 100), dice.Range(40, 60));
        return d;
    }

    private static void Pebble(SvgDoc d, double x, double y, double r) =>
        d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" rx=\"{SvgDoc.N(r)}\" ry=\"{SvgDoc.N(r * 0.7)}\" fill=\"#c7774a\" opacity=\"0.7\"/>");

    /// <summary>
    /// x, y is the middle of the foot and w half its width; the top is 70 percent as wide. The pale
    /// cap is a fixed 12 deep, so h must be well above that.
    /// </summary>
    private static void Mesa(SvgDoc d, double x, double y, double w, double h)
    {
        d.Add($"<path d=\"M{SvgDoc.N(x - w)} {SvgDoc.N(y)} L{SvgDoc.N(x - w * 0.7)} {SvgDoc.N(y - h)} L{SvgDoc.N(x + w * 0.7)} {SvgDoc.N(y - h)} L{SvgDoc.N(x + w)} {SvgDoc.N(y)} Z\" fill=\"#c4613c\" stroke=\"#8a3a22\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        // At this height the walls are about 0.865 w from the middle, so a band reaching 0.82 w
        // stays inside the outline.
        d.Add($"<path d=\"M{SvgDoc.N(x - w * 0.82)} {SvgDoc.N(y - h * 0.45)} H{SvgDoc.N(x + w * 0.82)}\" stroke=\"#d9804f\" stroke-width=\"6\"/>");
        d.Add($"<path d=\"M{SvgDoc.N(x - w * 0.7)} {SvgDoc.N(y - h)} L{SvgDoc.N(x + w * 0.7)} {SvgDoc.N(y - h)} L{SvgDoc.N(x + w * 0.6)} {SvgDoc.N(y - h + 12)} L{SvgDoc.N(x - w * 0.6)} {SvgDoc.N(y - h + 12)} Z\" fill=\"#e89a66\"/>");
    }

    private static void Cactus(SvgDoc d, double x, double y, double h)
    {
        var s = Marks.Stroke(Rgb.Hex("2d6a30"), 3);
        d.Add($"<rect x=\"{SvgDoc.N(x - h * 0.14)}\" y=\"{SvgDoc.N(y - h)}\" width=\"{SvgDoc.N(h * 0.28)}\" height=\"{SvgDoc.N(h)}\" rx=\"{SvgDoc.N(h * 0.14)}\" fill=\"#4fa84a\" {s}/>");
        // The arms are thick strokes rather than outlined shapes, in the body's green so that they
        // merge with it. They leave the trunk at different heights to avoid symmetry.
        d.Add($"<path d=\"M{SvgDoc.N(x - h * 0.14)} {SvgDoc.N(y - h * 0.45)} H{SvgDoc.N(x - h * 0.34)} V{SvgDoc.N(y - h * 0.78)}\" fill=\"none\" stroke=\"#4fa84a\" stroke-width=\"{SvgDoc.N(h * 0.16)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        d.Add($"<path d=\"M{SvgDoc.N(x + h * 0.14)} {SvgDoc.N(y - h * 0.6)} H{SvgDoc.N(x + h * 0.32)} V{SvgDoc.N(y - h * 0.86)}\" fill=\"none\" stroke=\"#4fa84a\" stroke-width=\"{SvgDoc.N(h * 0.16)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y - h)}\" r=\"{SvgDoc.N(h * 0.1)}\" fill=\"#ff7ab0\"/>");
    }

    // ---- snowy peaks ----

    private static SvgDoc Snow()
    {
        var dice = new Dice(53);
        var d = Base("map: snowy peaks", Rgb.Hex("eef6ff"), Rgb.Hex("dcebfa"), Rgb.Hex("eef6ff"));
        Blobs(d, dice, 14, Rgb.Hex("c4dcf2"), 0.55, 70, 160);
        Blobs(d, dice, 10, Rgb.Hex("ffffff"), 0.8, 50, 120);
        foreach (var (x, y) in Scatter(dice, 50, 0.5)) Flake(d, x, y, dice.Range(6, 11));
        var trees = Scatter(dice, 22, 3.0).OrderBy(p => p.y).ToList();
        // The last argument turns on the snow caps, and the trees are sorted from back to front.
        foreach (var (x, y) in trees) Pine(d, x, y, dice.Range(60, 90), Rgb.Hex("2f6a5a"), Rgb.Hex("3f8a72"), true);
        for (var i = 0; i < 6; i++)
        {
            // Six peaks alternate sides from about 160 to 1460. They are painted after the trees
            // and cover those they meet.
            var y = 160 + i * 260 + dice.Range(-30, 30);
            var x = i % 2 == 0 ? dice.Range(-20, 30) : dice.Range(690, 740);
            Peak(d, x, y, dice.Range(110, 150));
        }
        // Drifts centred 4 above the page's end rise 22 more, forming a white border; they go last
        // to cover whatever reaches the bottom.
        for (var x = -10.0; x < W + 30; x += dice.Range(40, 60))
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{H - 4}\" rx=\"{SvgDoc.N(dice.Range(34, 46))}\" ry=\"22\" fill=\"#ffffff\" stroke=\"#b8d2ec\" stroke-width=\"3\"/>");
        return d;
    }

    /// <summary>
    /// Three strokes through the centre, 60 degrees apart: 0.5 and 0.87 are the cosine and rounded
    /// sine of 60.
    /// </summary>
    private static void Flake(SvgDoc d, double x, double y, double r) =>
        d.Add($"<path d=\"M{SvgDoc.N(x - r)} {SvgDoc.N(y)} H{SvgDoc.N(x + r)} M{SvgDoc.N(x - r * 0.5)} {SvgDoc.N(y - r * 0.87)} L{SvgDoc.N(x + r * 0.5)} {SvgDoc.N(y + r * 0.87)} M{SvgDoc.N(x + r * 0.5)} {SvgDoc.N(y - r * 0.87)} L{SvgDoc.N(x - r * 0.5)} {SvgDoc.N(y + r * 0.87)}\" stroke=\"#a9cbeb\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>");

    /// <summary>
    /// y is not the foot: the peak reaches 0.6 h above it and 0.5 h below, and is 2 h wide. With h
    /// 120 that is 72 up, 60 down and 240 across.
    /// </summary>
    private static void Peak(SvgDoc d, double x, double y, double h)
    {
        d.Add($"<path d=\"M{SvgDoc.N(x - h)} {SvgDoc.N(y + h * 0.5)} L{SvgDoc.N(x)} {SvgDoc.N(y - h * 0.6)} L{SvgDoc.N(x + h)} {SvgDoc.N(y + h * 0.5)} Z\" fill=\"#8fa9c8\" stroke=\"#5a7398\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        // The cap's outer corners lie almost on the flanks, which at 0.42 h from the middle are
        // 0.138 h above y. Changing the mountain's slope means moving them too.
        d.Add($"<path d=\"M{SvgDoc.N(x - h * 0.42)} {SvgDoc.N(y - h * 0.13)} L{SvgDoc.N(x)} {SvgDoc.N(y - h * 0.6)} L{SvgDoc.N(x + h * 0.42)} {SvgDoc.N(y - h * 0.13)} L{SvgDoc.N(x + h * 0.2)} {SvgDoc.N(y - h * 0.2)} L{SvgDoc.N(x)} {SvgDoc.N(y - h * 0.08)} L{SvgDoc.N(x - h * 0.2)} {SvgDoc.N(y - h * 0.2)} Z\" fill=\"#ffffff\"/>");
    }
}
