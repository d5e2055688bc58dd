/*
 * Draws the pictures of the shop and the host's screens as SVG documents and pairs each with its
 * name. Enumerating All runs one drawing method per picture, which creates an SvgDoc, adds shapes
 * to it from back to front and returns it. SVG paints later elements over earlier ones, so the
 * order of the Add calls is the layering. The coin, mound and sparkle helpers draw straight into
 * the document they are handed. Open and Close bracket a transformed group and must stay paired.
 * The class holds no state but its reference to the gold palette.
 */
namespace Gemstead.Art;

/// <summary>
/// The shop and the host's screens: gift boxes of three sizes, gold from a few coins to a treasure heap, the cards
/// the entries sit on (nine slices, 48 px borders), the title ribbon, the video and "more" badges, the advert
/// card's picture and the moon of the play-time limit.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// An iterator: a picture is drawn only when the enumeration reaches it, and enumerating a
    /// second time draws them all again.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        // The scale and the rank climb together over the three gifts. The scale only resizes the
        // box, while the rank picks the extras.
        yield return new("9img_ui/shop_gift_1", Gift(Rgb.Hex("4cc94c"), Rgb.Hex("ff4a5a"), 0.82, 1));
        yield return new("9img_ui/shop_gift_2", Gift(Rgb.Hex("3aa0ff"), Rgb.Hex("ffcf3a"), 0.92, 2));
        yield return new("9img_ui/shop_gift_3", Gift(Rgb.Hex("ff4a7a"), Rgb.Hex("ffcf3a"), 1.0, 3));
        // This is the sole call of Coins, so the smallest gold picture carries the play badge.
        yield return new("9img_ui/shop_gold_1", Coins(video: true));
        yield return new("9img_ui/shop_gold_2", Pouch());
        yield return new("9img_ui/shop_gold_3", Sack());
        yield return new("9img_ui/shop_gold_4", Chest());
        yield return new("9img_ui/shop_gold_5", Heap());
        yield return new("9img_ui/shop_card", Card(Rgb.Hex("fffaf0"), Rgb.Hex("f6e2bc"), Rgb.Hex("c08a4a"), Rgb.Hex("ead0a0"), "shop card"));
        yield return new("9img_ui/shop_card_gift", Card(Rgb.Hex("b04ad8"), Rgb.Hex("6a2aa8"), Rgb.Hex("ffcf4a"), Rgb.Hex("d890ff"), "gift card"));
        yield return new("9img_ui/shop_banner", Banner());
        yield return new("9img_ui/icon_video", Video());
        yield return new("9img_ui/icon_more", More());
        yield return new("9img_ui/anti_limit", Moon());
        yield return new("9img_ui/advert_art", Advert());
    }

    /// <summary>
    /// Shared by the coins, the mounds and the gold fittings of the sack, chest and heap, so
    /// another palette here recolours them together. The "more" badge has its own yellow and would
    /// not follow.
    /// </summary>
    private static readonly Palette Gold = Palette.Gold;

    /// <summary>A coin seen from the front, radius r, at (x, y).</summary>
    private static void CoinFace(SvgDoc d, double x, double y, double r)
    {
        // The gradient has to be made before the shapes, because the returned value goes into the
        // fill attribute of the face below.
        var g = d.Linear(0, 0, 1, 1, (0, Gold.Light, 1), (0.5, Gold.Base, 1), (1, Gold.Dark, 1));
        // The coin's thickness: a dark disc of the same radius, 12% of the radius lower, of which
        // only a crescent shows under the face. At r = 34 it is shifted by about 4 px.
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y + r * 0.12)}\" r=\"{SvgDoc.N(r)}\" fill=\"{Gold.Dark}\"/>");
        // The outline scales with the coin but stops at 2 px, so small coins keep a visible edge:
        // r = 34 gives 2.72, while r = 16 would give 1.28 and gets 2. The floor applies below r =
        // 25.
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r)}\" fill=\"{g}\" {Marks.Stroke(Gold.Dark.Darker(0.3), Math.Max(2, r * 0.08))}/>");
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r * 0.72)}\" fill=\"none\" {Marks.Stroke(Gold.Dark, Math.Max(1.5, r * 0.07))} opacity=\"0.6\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r * 0.45, r * 0.2, 5), 1)}\" fill=\"{Gold.Dark}\" opacity=\"0.75\"/>");
        // The rotation repeats the ellipse's own centre, since a plain SVG rotate turns about the
        // origin and would carry the highlight off the coin. Both pairs of numbers must change
        // together.
        d.Add($"<ellipse cx=\"{SvgDoc.N(x - r * 0.38)}\" cy=\"{SvgDoc.N(y - r * 0.45)}\" rx=\"{SvgDoc.N(r * 0.25)}\" ry=\"{SvgDoc.N(r * 0.12)}\" transform=\"rotate(-35 {SvgDoc.N(x - r * 0.38)} {SvgDoc.N(y - r * 0.45)})\" fill=\"#fff\" opacity=\"0.8\"/>");
    }

    /// <summary>A coin lying flat, as in a pile.</summary>
    private static void CoinFlat(SvgDoc d, double x, double y, double rx)
    {
        // The squash to 55% gives the tilted view, and the edge below is measured from it: rx = 34
        // gives ry = 18.7 and an edge about 6.5 px deep.
        var ry = rx * 0.55;
        var g = d.Linear(0, 0, 1, 1, (0, Gold.Light, 1), (0.6, Gold.Base, 1), (1, Gold.Dark, 1));
        d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y + ry * 0.35)}\" rx=\"{SvgDoc.N(rx)}\" ry=\"{SvgDoc.N(ry)}\" fill=\"{Gold.Dark}\"/>");
        // Unlike CoinFace, the line widths here are fixed, so the outline weighs more on the 11 px
        // coins of a mound than on the 34 px ones of Coins.
        d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" rx=\"{SvgDoc.N(rx)}\" ry=\"{SvgDoc.N(ry)}\" fill=\"{g}\" {Marks.Stroke(Gold.Dark.Darker(0.3), 2.5)}/>");
        d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y - 1)}\" rx=\"{SvgDoc.N(rx * 0.6)}\" ry=\"{SvgDoc.N(ry * 0.5)}\" fill=\"none\" {Marks.Stroke(Gold.Dark, 1.8)} opacity=\"0.55\"/>");
    }

    private static void Sparkle(SvgDoc d, double x, double y, double r, string colour = "#fff")
    {
        // The second radius is 22% of the first, which keeps the four points thin. The colour goes
        // into the attribute as it stands, so it must be text that SVG accepts as a colour.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r, r * 0.22, 4, -90), 0.5)}\" fill=\"{colour}\"/>");
    }

    /// <summary>A mound of flat coins over the given width, rising to the given top.</summary>
    private static void Mound(SvgDoc d, double cx, double baseY, double halfW, double height, double coin)
    {
        var g = d.Linear(0, 0, 0, 1, (0, Gold.Light, 1), (0.5, Gold.Base, 1), (1, Gold.Dark, 1));
        // A solid gold shape goes under the coins so that gaps between them show gold and not the
        // background. Its two curves meet at the centre, exactly the given height above the base.
        d.Add($"<path d=\"M{SvgDoc.N(cx - halfW)} {SvgDoc.N(baseY)} Q{SvgDoc.N(cx - halfW * 0.6)} {SvgDoc.N(baseY - height * 1.25)} {SvgDoc.N(cx)} {SvgDoc.N(baseY - height)} Q{SvgDoc.N(cx + halfW * 0.6)} {SvgDoc.N(baseY - height * 1.25)} {SvgDoc.N(cx + halfW)} {SvgDoc.N(baseY)} Z\" fill=\"{g}\" {Marks.Stroke(Gold.Dark.Darker(0.2), 3)}/>");
        // Rows are 0.8 of a coin radius apart, rounded down, with at least one. The heap has 86 /
        // (13 * 0.8) = 8.27, so 8 rows; the pouch has 20 / (11 * 0.8) = 2.27, so 2. The coin
        // radius must be above zero, as it divides here and below.
        var rows = (int)Math.Max(1, height / (coin * 0.8));
        // Rows run from the base upwards, so each higher row overlaps the one beneath it.
        for (var r = 0; r < rows; r++)
        {
            // The middle of the row as a fraction of the height, which stays strictly between 0
            // and 1. With 8 rows it runs from 0.0625 to 0.9375.
            var t = (r + 0.5) / rows;
            var y = baseY - height * t * 0.95;
            // Rows narrow towards the top but keep more than a quarter of the base width. In the
            // heap the half width falls from 68.6 in the first row to 21.4 in the last.
            var w = halfW * (1 - t * 0.75);
            // Coins stand at least 1.6 radii apart, so neighbours may overlap. In the heap that
            // makes 137.25 / 20.8, so 6 coins in the first row, and 42.75 / 20.8, so 2 in the
            // last.
            var n = (int)Math.Max(1, w * 2 / (coin * 1.6));
            for (var i = 0; i < n; i++)
            {
                // Coins sit in the middle of n equal slots. Odd rows move right by 0.3 of a radius
                // so that the coins do not line up in columns.
                var x = cx - w + (i + 0.5) * (w * 2 / n) + (r % 2 == 0 ? 0 : coin * 0.3);
                CoinFlat(d, x, y, coin);
            }
        }
    }

    /// <summary>
    /// The rank chooses the extras: 1 is plain with a single upright ribbon, 2 adds the cross
    /// ribbon, coins and sparkles, and 3 has the cross ribbon, a glow, gems and more sparkles, but
    /// no coins.
    /// </summary>
    private static SvgDoc Gift(Rgb box, Rgb ribbon, double size, int rank)
    {
        var d = new SvgDoc(192, 192, $"gift box {rank}");
        if (rank == 3)
        {
            var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff6a0"), 0.95), (0.6, Rgb.Hex("ffd23a"), 0.45), (1, Rgb.Hex("ffd23a"), 0));
            d.Add($"<circle cx=\"96\" cy=\"100\" r=\"94\" fill=\"{glow}\"/>");
        }
        d.Add("<ellipse cx=\"96\" cy=\"176\" rx=\"72\" ry=\"11\" fill=\"#000\" opacity=\"0.25\"/>");
        // Scales about (96, 176), the centre of the ground shadow, so a smaller box still stands
        // on the ground. At 0.82 the top of the lid moves from y = 66 to 176 - 110 * 0.82 = 85.8.
        // The glow and the shadow stay outside and keep their size.
        d.Open($"transform=\"translate(96 176) scale({SvgDoc.N(size)}) translate(-96 -176)\"");
        var dark = box.Darker(0.45);
        var body = d.Linear(0, 0, 1, 0, (0, box.Lighter(0.15), 1), (0.55, box, 1), (1, box.Darker(0.25), 1));
        d.Add($"<rect x=\"34\" y=\"92\" width=\"124\" height=\"82\" rx=\"8\" fill=\"{body}\" {Marks.Stroke(dark, 5)}/>");
        var lid = d.Linear(0, 0, 0, 1, (0, box.Lighter(0.35), 1), (1, box.Lighter(0.05), 1));
        // The lid reaches down to y = 100 and the body starts at 92, so the overlap leaves no gap
        // between them.
        d.Add($"<rect x=\"24\" y=\"66\" width=\"144\" height=\"34\" rx=\"8\" fill=\"{lid}\" {Marks.Stroke(dark, 5)}/>");
        var rib = d.Linear(0, 0, 1, 0, (0, ribbon.Lighter(0.3), 1), (0.5, ribbon, 1), (1, ribbon.Darker(0.2), 1));
        var ribDark = ribbon.Darker(0.45);
        d.Add($"<rect x=\"82\" y=\"66\" width=\"28\" height=\"108\" fill=\"{rib}\" {Marks.Stroke(ribDark, 4)}/>");
        // For rank 1 the cross ribbon is still written to the document, but with opacity 0.
        d.Add($"<rect x=\"34\" y=\"118\" width=\"124\" height=\"18\" fill=\"{rib}\" {Marks.Stroke(ribDark, 4)} opacity=\"{(rank == 1 ? "0" : "1")}\"/>");
        // The bow: two loops and two tails round a knot.
        d.Add($"<path d=\"M96 64 C72 30 40 36 50 56 C56 68 80 68 96 64 Z\" fill=\"{rib}\" {Marks.Stroke(ribDark, 4)}/>");
        // The first loop mirrored about x = 96, where each x becomes 192 - x (72 to 120, 40 to
        // 152). A change to one loop needs the same change in the other.
        d.Add($"<path d=\"M96 64 C120 30 152 36 142 56 C136 68 112 68 96 64 Z\" fill=\"{rib}\" {Marks.Stroke(ribDark, 4)}/>");
        // Comes after both loops to cover the point (96, 64) where they meet.
        d.Add($"<circle cx=\"96\" cy=\"64\" r=\"11\" fill=\"{ribbon}\" {Marks.Stroke(ribDark, 4)}/>");
        d.Add("<rect x=\"42\" y=\"72\" width=\"46\" height=\"8\" rx=\"4\" fill=\"#fff\" opacity=\"0.45\"/>");
        d.Add("<rect x=\"42\" y=\"100\" width=\"8\" height=\"56\" rx=\"4\" fill=\"#fff\" opacity=\"0.3\"/>");
        if (rank == 3)
        {
            // The decimals in the first tuple make the elements doubles, and the whole numbers in
            // the second are converted.
            foreach (var (x, y) in new[] { (58.0, 150.0), (134, 150) })
            {
                // The offset of 16 is 64 * 0.25, so the point (64, 64) of the gem's own drawing
                // lands on (x, y). A new scale needs a new offset.
                d.Open($"transform=\"translate({SvgDoc.N(x - 16)} {SvgDoc.N(y - 16)}) scale(0.25)\"");
                Gem.Draw(d, GemShape.ForColor(x < 96 ? 0 : 2), Palette.ByColor[x < 96 ? 0 : 2], 1, shadow: false);
                d.Close();
            }
        }
        if (rank == 2)
        {
            CoinFace(d, 30, 156, 20);
            CoinFace(d, 164, 152, 23);
            CoinFace(d, 146, 164, 16);
        }
        // Ends the scaled group. The coins and gems above shrink with the box, while the sparkles
        // below use plain canvas coordinates.
        d.Close();
        if (rank >= 2)
        {
            Sparkle(d, 22, 52, 12);
            Sparkle(d, 172, 84, 9);
        }
        if (rank == 3)
        {
            Sparkle(d, 160, 30, 14, "#fff6a0");
            Sparkle(d, 30, 112, 8);
        }
        return d;
    }

    private static SvgDoc Coins(bool video)
    {
        var d = new SvgDoc(160, 160, "a few coins");
        d.Add("<ellipse cx=\"78\" cy=\"142\" rx=\"58\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        CoinFlat(d, 60, 128, 34);
        CoinFlat(d, 100, 130, 32);
        CoinFace(d, 66, 86, 34);
        CoinFace(d, 104, 96, 26);
        if (video)
        {
            d.Add("<circle cx=\"122\" cy=\"40\" r=\"30\" fill=\"#9a1a2a\"/>");
            var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ff7a86"), 1), (1, Rgb.Hex("e8283c"), 1));
            d.Add($"<circle cx=\"122\" cy=\"37\" r=\"30\" fill=\"{g}\" {Marks.Stroke(Rgb.Hex("8a0a1a"), 4)}/>");
            // The triangle spans y = 22 to 52, so its middle is 37, the centre of the badge's face
            // and not of the darker disc 3 px lower.
            d.Add("<path d=\"M112 22 L140 37 L112 52 Z\" fill=\"#fff\" stroke=\"#fff\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        }
        return d;
    }

    private static SvgDoc Pouch()
    {
        var d = new SvgDoc(160, 160, "pouch of gold");
        d.Add("<ellipse cx=\"80\" cy=\"146\" rx=\"56\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        var cloth = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("c98a4b"), 1), (1, Rgb.Hex("7a4a1f"), 1));
        d.Add($"<path d=\"M52 64 Q22 100 34 130 Q44 150 80 150 Q116 150 126 130 Q138 100 108 64 Z\" fill=\"{cloth}\" {Marks.Stroke(Rgb.Hex("4a2a0a"), 5)}/>");
        Mound(d, 80, 66, 34, 20, 11);
        // The cord follows the mound so that it lies in front of the coins in the neck.
        d.Add($"<path d=\"M50 66 Q80 78 110 66\" fill=\"none\" {Marks.Stroke(Rgb.Hex("ff4a5a"), 7)}/>");
        d.Add("<path d=\"M46 100 Q44 122 58 136\" fill=\"none\" stroke=\"#fff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.3\"/>");
        CoinFace(d, 118, 128, 18);
        return d;
    }

    private static SvgDoc Sack()
    {
        var d = new SvgDoc(160, 160, "sack of gold");
        d.Add("<ellipse cx=\"80\" cy=\"148\" rx=\"66\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        var cloth = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("e8c890"), 1), (1, Rgb.Hex("9a7040"), 1));
        d.Add($"<path d=\"M40 58 Q8 104 22 134 Q32 152 80 152 Q128 152 138 134 Q152 104 120 58 Z\" fill=\"{cloth}\" {Marks.Stroke(Rgb.Hex("5a3a14"), 5)}/>");
        // The mound's base, at y = 62, lies just inside the sack's opening at 58, and the cord
        // drawn next crosses in front of it.
        Mound(d, 80, 62, 44, 34, 12);
        d.Add($"<path d=\"M38 60 Q80 76 122 60\" fill=\"none\" {Marks.Stroke(Rgb.Hex("7a4a1f"), 8)}/>");
        d.Add($"<path d=\"M64 104 L80 92 L96 104 L80 126 Z\" fill=\"{Gold.Base}\" {Marks.Stroke(Gold.Dark, 3)} opacity=\"0.9\"/>");
        CoinFace(d, 22, 140, 16);
        CoinFace(d, 138, 136, 18);
        Sparkle(d, 120, 24, 10);
        return d;
    }

    private static SvgDoc Chest()
    {
        var d = new SvgDoc(160, 160, "chest of gold");
        d.Add("<ellipse cx=\"80\" cy=\"148\" rx=\"70\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        var wood = Palette.Wood;
        var lid = d.Linear(0, 0, 0, 1, (0, wood.Light, 1), (1, wood.Base, 1));
        // The lid is turned 8 degrees about its lower left corner, which stays put while the right
        // end rises from y = 62 to about 45, so the chest stands open.
        d.Add($"<path d=\"M20 62 Q20 22 80 22 Q140 22 140 62 Z\" fill=\"{lid}\" {Marks.Stroke(wood.Dark, 5)} transform=\"rotate(-8 20 62)\"/>");
        // Drawn between the lid and the body: the coins cover the lid, and the body, whose top is
        // at y = 78, then hides the mound's base at 80.
        Mound(d, 80, 80, 58, 34, 12);
        var body = d.Linear(0, 0, 0, 1, (0, wood.Base, 1), (1, wood.Dark, 1));
        d.Add($"<rect x=\"16\" y=\"78\" width=\"128\" height=\"66\" rx=\"8\" fill=\"{body}\" {Marks.Stroke(wood.Dark.Darker(0.3), 5)}/>");
        // These are whole numbers, so they can be written without SvgDoc.N. A fractional position
        // would bring in a decimal separator that depends on the culture.
        foreach (var x in new[] { 34, 126 })
            d.Add($"<rect x=\"{x - 7}\" y=\"78\" width=\"14\" height=\"66\" fill=\"{Gold.Base}\" {Marks.Stroke(Gold.Dark, 3)}/>");
        d.Add($"<rect x=\"16\" y=\"78\" width=\"128\" height=\"12\" fill=\"{Gold.Base}\" {Marks.Stroke(Gold.Dark, 3)}/>");
        d.Add($"<rect x=\"68\" y=\"96\" width=\"24\" height=\"28\" rx=\"5\" fill=\"{Gold.Light}\" {Marks.Stroke(Gold.Dark, 3)}/>");
        d.Add("<circle cx=\"80\" cy=\"108\" r=\"4\" fill=\"#3a2200\"/>");
        Sparkle(d, 40, 40, 10);
        Sparkle(d, 130, 50, 8);
        return d;
    }

    private static SvgDoc Heap()
    {
        var d = new SvgDoc(160, 160, "heap of treasure");
        var glow = d.Radial(0.5, 0.55, 0.5, (0, Rgb.Hex("fff6a0"), 0.9), (1, Rgb.Hex("ffd23a"), 0));
        d.Add($"<circle cx=\"80\" cy=\"90\" r=\"78\" fill=\"{glow}\"/>");
        d.Add("<ellipse cx=\"80\" cy=\"148\" rx=\"74\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        Mound(d, 80, 144, 72, 86, 13);
        foreach (var (x, y, c) in new[] { (48.0, 92.0, 0), (104, 84, 2), (78, 56, 4) })
        {
            // The offset of 18 rounds 64 * 0.28 = 17.92, which puts the point (64, 64) of the
            // gem's drawing on (x, y) to within a tenth of a pixel.
            d.Open($"transform=\"translate({SvgDoc.N(x - 18)} {SvgDoc.N(y - 18)}) scale(0.28)\"");
            Gem.Draw(d, GemShape.ForColor(c), Palette.ByColor[c], 1, shadow: false);
            d.Close();
        }
        // A crown on the top.
        d.Add($"<path d=\"M60 46 L62 22 L72 34 L80 16 L88 34 L98 22 L100 46 Z\" fill=\"{Gold.Light}\" {Marks.Stroke(Gold.Dark, 3.5)} transform=\"translate(0 -6)\"/>");
        CoinFace(d, 20, 138, 16);
        CoinFace(d, 142, 134, 17);
        Sparkle(d, 130, 30, 12);
        Sparkle(d, 26, 52, 9);
        return d;
    }

    private static SvgDoc Card(Rgb top, Rgb bottom, Rgb edge, Rgb inner, string what)
    {
        var d = new SvgDoc(256, 256, what);
        d.Add("<rect x=\"6\" y=\"12\" width=\"244\" height=\"238\" rx=\"38\" fill=\"#000\" opacity=\"0.22\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, top, 1), (1, bottom, 1));
        // Across the width the curves stay inside the 48 px side borders: this corner ends at 6 +
        // 38 = 44 and the inner line's at 18 + 28 = 46. Stretching the card sideways therefore
        // lengthens straight lines only, and larger radii must keep within that limit.
        d.Add($"<rect x=\"6\" y=\"6\" width=\"244\" height=\"238\" rx=\"38\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"7\"/>");
        d.Add($"<rect x=\"18\" y=\"18\" width=\"220\" height=\"214\" rx=\"28\" fill=\"none\" stroke=\"{inner}\" stroke-width=\"3\"/>");
        d.Add("<rect x=\"30\" y=\"22\" width=\"196\" height=\"14\" rx=\"7\" fill=\"#fff\" opacity=\"0.3\"/>");
        return d;
    }

    private static SvgDoc Banner()
    {
        var d = new SvgDoc(480, 150, "title ribbon");
        var red = Rgb.Hex("e8364a");
        var dark = Rgb.Hex("8a0a22");
        // The sign mirrors one tail about x = 240. For -1 the tail runs from 70 out to 4 with its
        // notch at 30, and for 1 from 410 to 476 with the notch at 450.
        foreach (var sx in new[] { -1, 1 })
        {
            var x0 = 240 + sx * 170;
            var x1 = 240 + sx * 236;
            d.Add($"<path d=\"M{x0} 46 L{x1} 46 L{x1 - sx * 26} 86 L{x1} 126 L{x0} 126 Z\" fill=\"{red.Darker(0.25)}\" {Marks.Stroke(dark, 5)}/>");
            d.Add($"<path d=\"M{240 + sx * 170} 110 L{240 + sx * 196} 126 L{240 + sx * 170} 126 Z\" fill=\"{dark}\"/>");
        }
        var g = d.Linear(0, 0, 0, 1, (0, red.Lighter(0.3), 1), (1, red, 1));
        // Drawn after the tails, it covers their inner ends by 10 px. Both control points lie 24
        // px above their ends, so both edges rise 12 px at the centre, to 18 and 100, and the
        // ribbon stays 82 px high.
        d.Add($"<path d=\"M60 30 Q240 6 420 30 L420 112 Q240 88 60 112 Z\" fill=\"{g}\" {Marks.Stroke(dark, 6)}/>");
        d.Add("<path d=\"M80 40 Q240 18 400 40\" fill=\"none\" stroke=\"#fff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.35\"/>");
        Sparkle(d, 40, 22, 14, "#fff6a0");
        Sparkle(d, 446, 24, 11, "#fff6a0");
        return d;
    }

    private static SvgDoc Video()
    {
        var d = new SvgDoc(title: "video");
        d.Add("<rect x=\"10\" y=\"26\" width=\"108\" height=\"82\" rx=\"18\" fill=\"#0a3a6a\"/>");
        d.Add($"<rect x=\"10\" y=\"20\" width=\"108\" height=\"82\" rx=\"18\" fill=\"#fff\" {Marks.Stroke(Rgb.Hex("0a3a6a"), 6)}/>");
        // The triangle is centred on y = 61, the middle of the white face (20 + 41), not on the
        // dark plate 6 px lower.
        d.Add("<path d=\"M52 40 L86 61 L52 82 Z\" fill=\"#ff4a5a\" stroke=\"#ff4a5a\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        return d;
    }

    private static SvgDoc More()
    {
        var d = new SvgDoc(title: "more");
        var face = Rgb.Hex("ffcf3a");
        var edge = Rgb.Hex("a06a00");
        d.Add($"<circle cx=\"64\" cy=\"68\" r=\"52\" fill=\"{edge}\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, face.Lighter(0.4), 1), (1, face, 1));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"52\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"4\"/>");
        d.Add($"<path d=\"M40 52 L64 76 L88 52\" fill=\"none\" {Marks.Stroke(edge, 18)} opacity=\"0.6\"/>");
        // The same chevron again, narrower: 11 px over 18 leaves 3.5 px of the darker stroke
        // showing on either side.
        d.Add($"<path d=\"M40 52 L64 76 L88 52\" fill=\"none\" {Marks.Stroke(Rgb.White, 11)}/>");
        return d;
    }

    private static SvgDoc Moon()
    {
        var d = new SvgDoc(192, 192, "moon and stars");
        var sky = d.Radial(0.5, 0.45, 0.55, (0, Rgb.Hex("4a5ab8"), 1), (1, Rgb.Hex("1e2060"), 1));
        d.Add($"<circle cx=\"96\" cy=\"96\" r=\"88\" fill=\"{sky}\" {Marks.Stroke(Rgb.Hex("12143a"), 6)}/>");
        var moon = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("fffbd0"), 1), (1, Rgb.Hex("ffd23a"), 1));
        // The first arc bulges left as the moon's back and the second returns on the same side to
        // hollow it out. The ends are about 102 px apart, so a radius of 46 cannot span them and
        // SVG enlarges it to about 51, a half circle. Other values below 51 give the same shape.
        d.Add($"<path d=\"M110 36 A58 58 0 1 0 150 130 A46 46 0 1 1 110 36 Z\" fill=\"{moon}\" {Marks.Stroke(Rgb.Hex("b08000"), 4)}/>");
        foreach (var (x, y, r) in new[] { (140.0, 60.0, 10.0), (58, 50, 7), (150, 96, 6), (46, 130, 6) })
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r, r * 0.45, 5), 1)}\" fill=\"#fff6a0\"/>");
        // A sleepy face on the moon.
        d.Add("<path d=\"M70 100 Q78 108 86 100\" fill=\"none\" stroke=\"#a06a00\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M78 126 Q88 132 98 124\" fill=\"none\" stroke=\"#a06a00\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        d.Add("<circle cx=\"70\" cy=\"116\" r=\"6\" fill=\"#ff9a9a\" opacity=\"0.6\"/>");
        return d;
    }

    private static SvgDoc Advert()
    {
        var d = new SvgDoc(480, 360, "advert");
        var sky = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("6ad0ff"), 1), (1, Rgb.Hex("c8f0ff"), 1));
        d.Add($"<rect x=\"0\" y=\"0\" width=\"480\" height=\"360\" rx=\"28\" fill=\"{sky}\"/>");
        var sun = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fffbd0"), 1), (0.5, Rgb.Hex("ffe060"), 0.8), (1, Rgb.Hex("ffe060"), 0));
        d.Add($"<circle cx=\"380\" cy=\"80\" r=\"90\" fill=\"{sun}\"/>");
        foreach (var (x, w) in new[] { (90.0, 70.0), (300, 90) })
            d.Add($"<ellipse cx=\"{SvgDoc.N(x)}\" cy=\"70\" rx=\"{SvgDoc.N(w)}\" ry=\"24\" fill=\"#fff\" opacity=\"0.85\"/>");
        d.Add("<path d=\"M0 250 Q120 190 240 240 Q360 290 480 220 V360 H0 Z\" fill=\"#6ac84a\"/>");
        // The nearer hill comes second so that it covers the foot of the farther one.
        d.Add("<path d=\"M0 300 Q160 250 300 300 Q400 330 480 290 V360 H0 Z\" fill=\"#3a9a2a\"/>");
        // Gems leaping out of the hills.
        var gems = new[] { (110.0, 200.0, 0, 0.75), (190, 140, 2, 0.95), (280, 170, 3, 0.85), (360, 210, 4, 0.7), (240, 250, 1, 0.8) };
        foreach (var (x, y, c, k) in gems)
        {
            // The offset follows the scale, so the point (64, 64) of the gem's drawing lands on
            // (x, y) at any k. For (190, 140) with k = 0.95 the shift is 60.8, which gives (129.2,
            // 79.2).
            d.Open($"transform=\"translate({SvgDoc.N(x - 64 * k)} {SvgDoc.N(y - 64 * k)}) scale({SvgDoc.N(k)})\"");
            Gem.Draw(d, GemShape.ForColor(c), Palette.ByColor[c], 1, shadow: true);
            d.Close();
        }
        Sparkle(d, 150, 110, 16);
        Sparkle(d, 330, 130, 12);
        Sparkle(d, 70, 150, 10);
        // The frame comes last so that the hills and gems cannot cover it. Its stroke is centred
        // on the canvas edge, so only the inner 4 of its 8 px fall inside the picture.
        d.Add("<rect x=\"0\" y=\"0\" width=\"480\" height=\"360\" rx=\"28\" fill=\"none\" stroke=\"#fff\" stroke-width=\"8\"/>");
        return d;
    }
}
