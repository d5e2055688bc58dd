/*
 * Draws the parts that dresses 2 to 8 change, driven by the table s_looks. For each row, All walks
 * the rig's slots and Part draws the slot's region or returns null, in which case no picture is
 * yielded. A row supplies colours and the drawing methods for body, sleeve and clip, while arms,
 * legs and hair are drawn by common code from the row's colours. The drawing methods add to a
 * document that Part has already sized, from back to front, and keep no state. Coordinates are
 * literal, so they hold only for the present slot sizes.
 */
namespace Gemstead.Art;

/// <summary>
/// The heroine's seven other dresses as parts of her skeleton ("1girl/dressN/PART", N = 2..8), each the size of its
/// slot: a new body (bodice and skirt), sleeves, legs (stockings and shoes) and the clip, and for some dresses the
/// hair. Each differs in colour, cut and accessory: a rose ball gown, a ranger's coat, a sailor suit, a snow
/// princess gown, a star witch's robe, a harvest dirndl and a golden gown.
/// </summary>
public static class HeroineDresses
{
    /// <summary>
    /// Must stay above s_looks: static fields are initialised in textual order, and dress 7 reads
    /// Skin for its sock colour.
    /// </summary>
    private static readonly Rgb Skin = Heroine.Skin;
    private static readonly Rgb SkinLine = Heroine.SkinLine;

    /// <summary>
    /// One row per dress. Body and Sleeve receive the row so that several dresses can share a
    /// method and still use their own colours; Clip gets only the document, as its colours are
    /// fixed. A null Hair means no hair pictures for that dress, and Boots adds a shaft above the
    /// shoe.
    /// </summary>
    private sealed record Look(
        int Number, Rgb Main, Rgb Line, Action<SvgDoc, Look> Body, Action<SvgDoc, Look> Sleeve, Rgb Sock, Rgb Shoe,
        Action<SvgDoc> Clip, Rgb? Hair = null, bool Boots = false);

    /// <summary>
    /// Number becomes the folder name, so it must be unique. Dress 3 names Boots because it skips
    /// Hair, which comes before it in the record. Dress 7 passes Skin as its sock, which Leg draws
    /// as a bare leg.
    /// </summary>
    private static readonly Look[] s_looks =
    {
        new(2, Rgb.Hex("ff7aa8"), Rgb.Hex("a0285a"), RoseBody, Puff, Rgb.Hex("ffffff"), Rgb.Hex("ff4a7a"), RoseClip),
        new(3, Rgb.Hex("4a9a4a"), Rgb.Hex("1f5a24"), RangerBody, LongSleeve, Rgb.Hex("6a5a4a"), Rgb.Hex("7a4a22"), LeafClip, Boots: true),
        new(4, Rgb.Hex("24407a"), Rgb.Hex("0e1e44"), SailorBody, SailorSleeve, Rgb.Hex("ffffff"), Rgb.Hex("24243a"), SailorClip),
        new(5, Rgb.Hex("a8e0ff"), Rgb.Hex("3f8fc0"), SnowBody, LongSleeve, Rgb.Hex("ffffff"), Rgb.Hex("dfe6ee"), TiaraClip, Rgb.Hex("e4dcee"), Boots: true),
        new(6, Rgb.Hex("5a3aa8"), Rgb.Hex("24145a"), WitchBody, LongSleeve, Rgb.Hex("3a2a4a"), Rgb.Hex("1a1024"), MoonClip, Rgb.Hex("3a2440"), Boots: true),
        new(7, Rgb.Hex("e8702a"), Rgb.Hex("8a3a0a"), DirndlBody, BlouseSleeve, Skin, Rgb.Hex("5a2a1a"), SunflowerClip, Rgb.Hex("c8843a")),
        new(8, Rgb.Hex("ffc52e"), Rgb.Hex("a06a00"), GoldenBody, Puff, Rgb.Hex("fff6d0"), Rgb.Hex("ffb020"), CrownClip),
    };

    public static IEnumerable<ArtItem> All()
    {
        foreach (var look in s_looks)
        {
            var folder = $"1girl/dress{look.Number}/";
            foreach (var slot in HeroineRig.Slots)
            {
                // A null result means the dress leaves this part alone, as with the eyes and
                // mouth, so no item is yielded for it.
                var doc = Part(look, slot);
                // The output is named by Region, so a "_r" slot that shares its region with a
                // partner would yield the same name twice. Unlike Heroine.All, nothing here checks
                // for repeats: any other two slots with one region would both be yielded, and a
                // region found only on a "_r" slot would be left out.
                if (doc != null && !slot.Name.EndsWith("_r", StringComparison.Ordinal)) yield return new(folder + slot.Region, doc);
            }
        }
    }

    private static string N(double v) => SvgDoc.N(v);

    private static string L(Rgb c, double w) => Marks.Stroke(c, w);

    /// <summary>
    /// Decides by region which parts a dress replaces. To let dresses change another part, add a
    /// case here; regions without one fall through to null.
    /// </summary>
    private static SvgDoc? Part(Look look, HeroineRig.Slot s)
    {
        // The document is made before the region is known to be drawn; for a null result it is
        // simply dropped.
        var d = new SvgDoc((int)s.Width, (int)s.Height, $"heroine dress {look.Number} {s.Region}");
        switch (s.Region)
        {
            case "body":
                look.Body(d, look);
                return d;
            case "arm":
                // The bare arm and hand repeat the shapes in Heroine.Arm and go in first, so the
                // sleeve covers as much of them as its length allows.
                d.Add($"<rect x=\"13\" y=\"30\" width=\"20\" height=\"70\" rx=\"10\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
                d.Add($"<circle cx=\"23\" cy=\"102\" r=\"13\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
                look.Sleeve(d, look);
                return d;
            case "leg":
                Leg(d, look);
                return d;
            case "clip":
                look.Clip(d);
                return d;
            // The case matches only when the dress has its own hair colour; otherwise the region
            // reaches the default and returns null. The same holds for the front hair, so both
            // change together.
            case "hair_back" when look.Hair is { } hb:
                HairBack(d, hb);
                return d;
            case "hair_front" when look.Hair is { } hf:
                HairFront(d, hf);
                return d;
            default:
                return null;
        }
    }

    /// <summary>
    /// Adds a top-to-bottom gradient to the document and returns the text for a fill attribute. It
    /// runs from 25 percent lighter to 10 percent darker, the same shading as the body of dress 1.
    /// </summary>
    private static string Grad(SvgDoc d, Rgb c) => d.Linear(0, 0, 0, 1, (0, c.Lighter(0.25), 1), (1, c.Darker(0.1), 1));

    // ---- hair, legs, sleeves ----

    private static void HairBack(SvgDoc d, Rgb hair)
    {
        // The outlines match Heroine.HairBack, so only the colour changes. All tones come from the
        // one hair colour, including the outline at Darker(0.55), so a new dress needs to choose
        // just that.
        var g = d.Linear(0, 0, 0, 1, (0, hair.Lighter(0.2), 1), (0.5, hair, 1), (1, hair.Darker(0.15), 1));
        d.Add($"<path d=\"M118 8 Q214 10 222 120 Q230 200 214 238 Q196 226 186 244 Q168 226 150 240 L86 240 Q68 226 50 244 Q40 226 22 238 Q6 200 14 120 Q22 10 118 8 Z\" fill=\"{g}\" {L(hair.Darker(0.55), 5)}/>");
        d.Add($"<path d=\"M60 120 Q52 180 64 226 M176 120 Q184 180 172 226\" fill=\"none\" {L(hair.Darker(0.55), 3)} opacity=\"0.45\"/>");
    }

    private static void HairFront(SvgDoc d, Rgb hair)
    {
        var g = d.Linear(0, 0, 0, 1, (0, hair.Lighter(0.2), 1), (1, hair, 1));
        // The same outline as in Heroine.HairFront; the fringe has to frame the same head, so
        // change both together.
        d.Add($"<path d=\"M108 6 Q196 4 208 92 Q210 118 196 128 Q190 96 176 74 Q150 92 104 86 Q120 70 124 52 Q96 84 40 92 Q30 110 22 128 Q6 112 8 88 Q20 8 108 6 Z\" fill=\"{g}\" {L(hair.Darker(0.55), 4.5)}/>");
        d.Add("<path d=\"M70 26 Q100 14 140 22\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.35\"/>");
    }

    private static void Leg(SvgDoc d, Look look)
    {
        // The sock colour fills the whole leg, so it reads as a stocking. When it equals Skin, as
        // in dress 7, the leg takes the skin outline; other colours get a darker shade of
        // themselves, which keeps even a white stocking visible.
        d.Add($"<rect x=\"9\" y=\"0\" width=\"22\" height=\"96\" rx=\"10\" fill=\"{look.Sock}\" {L(look.Sock == Skin ? SkinLine : look.Sock.Darker(0.45), 3.5)}/>");
        // The shaft spans y 52 to 102 and goes in before the shoe, which starts at 88 and hides
        // the shaft's lower end.
        if (look.Boots)
            d.Add($"<rect x=\"5\" y=\"52\" width=\"30\" height=\"50\" rx=\"9\" fill=\"{Grad(d, look.Shoe)}\" {L(look.Shoe.Darker(0.5), 3.5)}/>");
        d.Add($"<path d=\"M3 104 Q3 88 20 88 Q37 88 37 104 Q37 114 20 114 Q3 114 3 104 Z\" fill=\"{look.Shoe}\" {L(look.Shoe.Darker(0.5), 3.5)}/>");
        d.Add("<ellipse cx=\"14\" cy=\"99\" rx=\"5\" ry=\"3\" fill=\"#fff\" opacity=\"0.45\"/>");
    }

    /// <summary>
    /// Has the outline of the dress 1 sleeve. The main colour is lightened by 0.15 before Grad
    /// shades it, so the sleeve stands out from the body.
    /// </summary>
    private static void Puff(SvgDoc d, Look look)
    {
        d.Add($"<path d=\"M4 24 Q4 2 23 2 Q42 2 42 24 Q42 44 23 44 Q4 44 4 24 Z\" fill=\"{Grad(d, look.Main.Lighter(0.15))}\" {L(look.Line, 4)}/>");
        d.Add("<path d=\"M8 38 Q23 46 38 38\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
    }

    private static void LongSleeve(SvgDoc d, Look look)
    {
        // The cuff reaches y 96 at its middle, so the hand, which spans 89 to 115, still shows
        // below it.
        d.Add($"<path d=\"M4 20 Q4 2 23 2 Q42 2 42 20 L38 92 Q23 100 8 92 Z\" fill=\"{Grad(d, look.Main)}\" {L(look.Line, 4)}/>");
        d.Add($"<path d=\"M8 86 Q23 94 38 86\" fill=\"none\" stroke=\"{look.Main.Lighter(0.5)}\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
    }

    private static void SailorSleeve(SvgDoc d, Look look)
    {
        d.Add($"<path d=\"M4 22 Q4 2 23 2 Q42 2 42 22 L40 56 H6 Z\" fill=\"{Grad(d, Rgb.Hex("ffffff"))}\" {L(look.Line, 4)}/>");
        // The cuff covers the lower edge of the white sleeve: it spans y 46 to 58 and the sleeve
        // ends at 56. The white stripe at 52 runs along its middle.
        d.Add($"<rect x=\"5\" y=\"46\" width=\"36\" height=\"12\" rx=\"4\" fill=\"{look.Main}\" {L(look.Line, 3)}/>");
        d.Add("<path d=\"M8 52 H38\" stroke=\"#ffffff\" stroke-width=\"2\"/>");
    }

    /// <summary>
    /// The look parameter is there to fit the Sleeve delegate; the colours are fixed. The orange
    /// stitching equals the main colour of dress 7 but does not follow it, so a recoloured dress
    /// needs this value changed too.
    /// </summary>
    private static void BlouseSleeve(SvgDoc d, Look look)
    {
        d.Add($"<path d=\"M2 26 Q2 0 23 0 Q44 0 44 26 Q44 50 23 50 Q2 50 2 26 Z\" fill=\"{Grad(d, Rgb.Hex("fffaf0"))}\" {L(Rgb.Hex("8a6a4a"), 4)}/>");
        d.Add("<path d=\"M6 44 Q23 54 40 44\" fill=\"none\" stroke=\"#e8702a\" stroke-width=\"4\" stroke-dasharray=\"4 4\"/>");
    }

    // ---- bodies (200 x 190: shoulders at the top, the hem near the foot) ----

    private const string BELL = "M70 14 Q100 6 130 14 L138 84 Q176 124 192 168 Q196 182 180 184 H20 Q4 182 8 168 Q24 124 62 84 Z";

    private static void RoseBody(SvgDoc d, Look l)
    {
        // Three flounces, each wider, under a fitted bodice with a ribbon.
        for (var k = 2; k >= 0; k--)
        {
            // Each step down moves the flounce by 28 and widens it by 20 on each side. For k = 0,
            // y is 100 and half is 52: the top edge runs from x 64 to 136 at y 80, and the hem
            // from 48 to 152 at y 136. For k = 1 the top edge lies at 108, hidden under that hem.
            // Counting k down is what puts the upper flounce over the lower one.
            var y = 100 + k * 28;
            var half = 52 + k * 20;
            d.Add($"<path d=\"M{N(100 - half + 16)} {N(y - 20)} L{N(100 - half)} {N(y + 36)} Q100 {N(y + 52)} {N(100 + half)} {N(y + 36)} L{N(100 + half - 16)} {N(y - 20)} Z\" fill=\"{Grad(d, l.Main.Lighter(0.12 * k))}\" {L(l.Line, 4)}/>");
            d.Add($"<path d=\"M{N(100 - half + 4)} {N(y + 36)} Q100 {N(y + 50)} {N(100 + half - 4)} {N(y + 36)}\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"3\" opacity=\"0.7\"/>");
        }
        // The bodice comes after the flounces to hide the top edge of the uppermost one at y 80;
        // the ribbon then covers the bodice's own lower edge.
        d.Add($"<path d=\"M70 14 Q100 6 130 14 L138 90 Q100 100 62 90 Z\" fill=\"{Grad(d, l.Main.Darker(0.05))}\" {L(l.Line, 5)}/>");
        d.Add($"<path d=\"M60 84 Q100 98 140 84\" fill=\"none\" stroke=\"#c8205a\" stroke-width=\"12\" stroke-linecap=\"round\"/>");
        // Lowercase l moves relative to the current point: from (100, 90) the bow goes to (76,
        // 112), (86, 116), (100, 98), (114, 116) and (124, 112). Moving the start moves the whole
        // bow.
        d.Add("<path d=\"M100 90 l-24 22 l10 4 l14 -18 l14 18 l10 -4 Z\" fill=\"#c8205a\" stroke=\"#5a0a2a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"100\" cy=\"90\" r=\"8\" fill=\"#ff3a6a\" stroke=\"#5a0a2a\" stroke-width=\"2.5\"/>");
    }

    private static void RangerBody(SvgDoc d, Look l)
    {
        // A straight hooded coat with toggles and a belt, the hood lying on the shoulders.
        d.Add($"<path d=\"M66 14 Q100 6 134 14 L150 178 Q100 190 50 178 Z\" fill=\"{Grad(d, l.Main)}\" {L(l.Line, 5)}/>");
        d.Add($"<path d=\"M56 20 Q100 54 144 20 Q130 4 100 4 Q70 4 56 20 Z\" fill=\"{Grad(d, l.Main.Darker(0.1))}\" {L(l.Line, 4)}/>");
        // The front seam starts at y 40, just below the hood, whose lower edge dips to about 37 at
        // the middle.
        d.Add($"<path d=\"M100 40 V182\" stroke=\"{l.Line}\" stroke-width=\"4\"/>");
        // The toggles sit 44 apart, which leaves room for the belt at 118 to 132 between the
        // second, ending at 112, and the third, starting at 148.
        foreach (var y in new[] { 60, 104, 148 }) d.Add($"<rect x=\"90\" y=\"{y}\" width=\"20\" height=\"8\" rx=\"4\" fill=\"#d8b060\" stroke=\"#6a4420\" stroke-width=\"2\"/>");
        d.Add("<rect x=\"56\" y=\"118\" width=\"88\" height=\"14\" fill=\"#6a4420\" stroke=\"#3a2414\" stroke-width=\"3\"/><rect x=\"92\" y=\"116\" width=\"16\" height=\"18\" rx=\"2\" fill=\"#ffd23a\" stroke=\"#3a2414\" stroke-width=\"2.5\"/>");
        // Strap and bag go in last so that they lie over the coat and belt; the bag covers the
        // strap's end at (140, 150).
        d.Add("<path d=\"M70 22 L140 150\" stroke=\"#8a5a2a\" stroke-width=\"7\"/><rect x=\"128\" y=\"138\" width=\"34\" height=\"30\" rx=\"6\" fill=\"#a86a32\" stroke=\"#3a2414\" stroke-width=\"3\"/>");
    }

    private static void SailorBody(SvgDoc d, Look l)
    {
        // A white middy blouse with a navy collar and red tie over a navy pleated skirt.
        d.Add($"<path d=\"M64 100 L34 180 Q100 194 166 180 L136 100 Z\" fill=\"{Grad(d, l.Main)}\" {L(l.Line, 5)}/>");
        d.Add($"<path d=\"M76 104 L58 184 M92 104 L86 188 M108 104 L114 188 M124 104 L142 184\" stroke=\"{l.Line}\" stroke-width=\"3\"/>");
        d.Add($"<path d=\"M70 14 Q100 6 130 14 L140 108 H60 Z\" fill=\"{Grad(d, Rgb.Hex("ffffff"))}\" {L(l.Line, 5)}/>");
        d.Add($"<path d=\"M66 16 L100 62 L134 16 L148 30 L100 78 L52 30 Z\" fill=\"{l.Main}\" {L(l.Line, 3)}/>");
        d.Add("<path d=\"M58 30 L100 72 L142 30\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"3\"/>");
        // The tie starts at (100, 60) and must follow the collar, as it lies over the point of the
        // V.
        d.Add("<path d=\"M100 60 L84 96 L100 88 L116 96 Z\" fill=\"#e83a3a\" stroke=\"#6a0a0a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
    }

    private static void SnowBody(SvgDoc d, Look l)
    {
        // A long ice-blue gown with snowflakes and a white fur collar.
        d.Add($"<path d=\"{BELL}\" fill=\"{Grad(d, l.Main)}\" {L(l.Line, 5)}/>");
        d.Add("<path d=\"M100 30 L60 184 M100 30 L140 184\" stroke=\"#ffffff\" stroke-width=\"4\" opacity=\"0.6\"/>");
        foreach (var (x, y, r) in new[] { (50.0, 160.0, 10.0), (150, 150, 9), (100, 170, 11), (78, 120, 7), (124, 112, 7) })
            d.Add($"<path d=\"M{N(x - r)} {N(y)} H{N(x + r)} M{N(x)} {N(y - r)} V{N(y + r)} M{N(x - r * 0.7)} {N(y - r * 0.7)} L{N(x + r * 0.7)} {N(y + r * 0.7)} M{N(x + r * 0.7)} {N(y - r * 0.7)} L{N(x - r * 0.7)} {N(y + r * 0.7)}\" stroke=\"#ffffff\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        // The fur collar goes in after the gown and its white lines, as it covers the neckline and
        // the point at y 30 where those lines meet.
        d.Add("<path d=\"M52 26 Q100 -6 148 26 Q156 46 142 52 Q100 64 58 52 Q44 46 52 26 Z\" fill=\"#ffffff\" stroke=\"#8aa8c0\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M64 40 q6 -6 12 0 M90 44 q6 -6 12 0 M118 40 q6 -6 12 0\" fill=\"none\" stroke=\"#c8d8e8\" stroke-width=\"2.5\"/>");
    }

    private static void WitchBody(SvgDoc d, Look l)
    {
        // A midnight robe sown with stars, a zigzag hem and a golden belt.
        d.Add($"<path d=\"M68 14 Q100 4 132 14 L150 84 Q182 130 194 178 Q100 194 6 178 Q18 130 50 84 Z\" fill=\"{Grad(d, l.Main)}\" {L(l.Line, 5)}/>");
        d.Add("<path d=\"M10 172 L26 156 L40 176 L56 158 L72 178 L88 160 L104 180 L120 160 L136 178 L152 158 L168 176 L182 158 L192 174\" fill=\"none\" stroke=\"#ffe06a\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        foreach (var (x, y, r) in new[] { (46.0, 140.0, 9.0), (150, 130, 10), (100, 150, 8), (70, 104, 6), (128, 100, 7) })
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, r, r * 0.42, 5), 1)}\" fill=\"#ffe06a\"/>");
        d.Add("<rect x=\"60\" y=\"80\" width=\"80\" height=\"12\" rx=\"4\" fill=\"#ffd23a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M72 12 Q100 40 128 12\" fill=\"none\" stroke=\"#ffe06a\" stroke-width=\"4\"/>");
    }

    /// <summary>
    /// Only the skirt fill and its outline follow the look. Apron, bodice, blouse and laces have
    /// fixed colours, and the apron's orange stitching has to be changed by hand if the main colour
    /// changes.
    /// </summary>
    private static void DirndlBody(SvgDoc d, Look l)
    {
        // An orange skirt with a white apron under a laced brown bodice over a white blouse.
        d.Add($"<path d=\"M60 86 Q20 130 12 176 Q100 192 188 176 Q180 130 140 86 Z\" fill=\"{Grad(d, l.Main)}\" {L(l.Line, 5)}/>");
        d.Add("<path d=\"M76 92 L60 182 Q100 190 140 182 L124 92 Z\" fill=\"#fffaf0\" stroke=\"#8a6a4a\" stroke-width=\"3.5\"/>");
        d.Add("<path d=\"M64 178 Q100 186 136 178\" fill=\"none\" stroke=\"#e8702a\" stroke-width=\"4\" stroke-dasharray=\"5 5\"/>");
        // The bodice reaches y 92 and covers the tops of the skirt (86) and the apron (92), so it
        // has to follow both. The green band at 88 then covers the seam.
        d.Add($"<path d=\"M70 14 Q100 6 130 14 L140 92 H60 Z\" fill=\"{Grad(d, Rgb.Hex("7a4a22"))}\" {L(Rgb.Hex("3a2010"), 5)}/>");
        d.Add("<path d=\"M74 12 Q100 34 126 12\" fill=\"#fffaf0\" stroke=\"#3a2010\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M90 40 L110 56 M110 40 L90 56 M90 60 L110 76 M110 60 L90 76\" stroke=\"#ffd23a\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M60 88 H140\" stroke=\"#4a9a4a\" stroke-width=\"6\"/>");
    }

    private static void GoldenBody(SvgDoc d, Look l)
    {
        // Layers of gold, each edged with light, and jewels on the bodice and hem.
        for (var k = 2; k >= 0; k--)
        {
            // Built from the bottom layer up, as in RoseBody. For k = 0, y is 96 and half is 56:
            // the top edge runs from x 64 to 136 at y 72, the hem from 44 to 156 at y 134. The
            // side control points lie 6 beyond the hem, at 38 and 162, which makes the layer
            // bulge.
            var y = 96 + k * 30;
            var half = 56 + k * 22;
            d.Add($"<path d=\"M{N(100 - half + 20)} {N(y - 24)} Q{N(100 - half - 6)} {N(y + 20)} {N(100 - half)} {N(y + 38)} Q100 {N(y + 54)} {N(100 + half)} {N(y + 38)} Q{N(100 + half + 6)} {N(y + 20)} {N(100 + half - 20)} {N(y - 24)} Z\" fill=\"{Grad(d, l.Main.Lighter(0.1 * k))}\" {L(l.Line, 4)}/>");
        }
        d.Add($"<path d=\"M70 14 Q100 6 130 14 L136 88 Q100 98 64 88 Z\" fill=\"{Grad(d, l.Main.Darker(0.04))}\" {L(l.Line, 5)}/>");
        foreach (var (x, y) in new[] { (100.0, 50.0), (46, 170), (154, 170), (100, 180) })
            d.Add($"<path d=\"M{N(x)} {N(y - 9)} L{N(x + 7)} {N(y)} L{N(x)} {N(y + 9)} L{N(x - 7)} {N(y)} Z\" fill=\"#ffffff\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        d.Add("<path d=\"M64 84 Q100 96 136 84\" fill=\"none\" stroke=\"#fff6c0\" stroke-width=\"5\"/>");
    }

    // ---- clips (56 x 56) ----

    private static void RoseClip(SvgDoc d)
    {
        // The leaf turns about its own centre (14, 40). It goes in first so that the bloom, a
        // circle from x 10 to 50, hides its inner end.
        d.Add("<ellipse cx=\"14\" cy=\"40\" rx=\"12\" ry=\"6\" fill=\"#4aa040\" stroke=\"#1f5a24\" stroke-width=\"2\" transform=\"rotate(-30 14 40)\"/>");
        d.Add("<circle cx=\"30\" cy=\"26\" r=\"20\" fill=\"#ff3a6a\" stroke=\"#6a0a2a\" stroke-width=\"3.5\"/>");
        d.Add("<path d=\"M20 24 Q30 12 40 24 Q30 36 20 24 M26 26 Q30 20 34 26\" fill=\"none\" stroke=\"#a01a3a\" stroke-width=\"3\"/>");
    }

    private static void LeafClip(SvgDoc d)
    {
        d.Add("<path d=\"M6 50 Q8 10 50 6 Q46 46 6 50 Z\" fill=\"#8ad040\" stroke=\"#2a5a1a\" stroke-width=\"3.5\"/>");
        // The midrib and the starts of both side veins lie on the leaf's diagonal, where x + y =
        // 56, so the veins join the rib exactly.
        d.Add("<path d=\"M10 46 L44 12 M22 34 L18 22 M32 24 L40 26\" stroke=\"#2a5a1a\" stroke-width=\"2.5\"/>");
    }

    private static void SailorClip(SvgDoc d)
    {
        // Cap and band share one group, so a single rotation about (28, 30) tilts them together
        // and the band keeps its place on the cap.
        d.Add("<g transform=\"rotate(-14 28 30)\"><path d=\"M4 34 Q28 6 52 34 L50 42 Q28 28 6 42 Z\" fill=\"#ffffff\" stroke=\"#24243a\" stroke-width=\"3.5\"/><rect x=\"6\" y=\"36\" width=\"44\" height=\"9\" rx=\"4\" fill=\"#24407a\" stroke=\"#24243a\" stroke-width=\"2.5\"/></g>");
    }

    private static void TiaraClip(SvgDoc d)
    {
        d.Add("<path d=\"M4 46 L10 18 L20 34 L28 6 L36 34 L46 18 L52 46 Z\" fill=\"#dfe6ee\" stroke=\"#5b6370\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        // The gem is drawn over the tiara, below its tallest point at x 28.
        d.Add("<circle cx=\"28\" cy=\"30\" r=\"6\" fill=\"#6ad0ff\" stroke=\"#2a6a9a\" stroke-width=\"2\"/>");
    }

    private static void MoonClip(SvgDoc d)
    {
        // Two arcs join the same end points and both bulge to the left; the second comes back
        // inside the first and cuts out the crescent.
        d.Add("<path d=\"M34 6 A22 22 0 1 0 50 40 A16 16 0 1 1 34 6 Z\" fill=\"#ffe06a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(42, 16, 9, 4, 5), 1)}\" fill=\"#ffffff\"/>");
    }

    private static void SunflowerClip(SvgDoc d)
    {
        for (var k = 0; k < 10; k++)
        {
            // Ten petals stand 36 degrees apart. Math.PI comes first, so the whole product is in
            // doubles and k / 10 is never an integer division.
            var a = Math.PI * 2 * k / 10;
            // Petal centres lie 17 from the middle: k = 0 gives (45, 28) and k = 1 about (41.75,
            // 37.99). Each petal is rotated by its own angle, so its long axis points outward and
            // reaches from 8 to 26.
            var x = 28 + 17 * Math.Cos(a);
            var y = 28 + 17 * Math.Sin(a);
            d.Add($"<ellipse cx=\"{N(x)}\" cy=\"{N(y)}\" rx=\"9\" ry=\"5\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"1.5\" transform=\"rotate({N(a * 180 / Math.PI)} {N(x)} {N(y)})\"/>");
        }
        // The disc has radius 11 and the petals begin at 8, so drawing it last hides their inner
        // ends.
        d.Add("<circle cx=\"28\" cy=\"28\" r=\"11\" fill=\"#6a3a1a\" stroke=\"#3a2010\" stroke-width=\"2\"/>");
    }

    private static void CrownClip(SvgDoc d)
    {
        d.Add("<path d=\"M4 48 L8 14 L20 30 L28 6 L36 30 L48 14 L52 48 Z\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3.5\" stroke-linejoin=\"round\"/>");
        // The jewel sits on the crown's middle axis, x 28, and follows the crown so that it is not
        // covered by it.
        d.Add("<circle cx=\"28\" cy=\"36\" r=\"6\" fill=\"#ff4a6a\" stroke=\"#8a1a2a\" stroke-width=\"2\"/>");
    }
}
