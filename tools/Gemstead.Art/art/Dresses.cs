namespace Gemstead.Art;

/// <summary>
/// The heroine standing in each of her eight dresses ("9img_dress/girl_{dress}", 300 x 520; feet at the bottom),
/// and the dress scene's card frames. Every dress differs in colour, cut and accessory: the meadow dress, a rose
/// ball gown, a ranger's hooded coat, a sailor suit, a snow princess gown, a star witch's cape and hat, a harvest
/// dirndl and a golden ball gown.
/// </summary>
public static class Dresses
{
    public const int W = 300;
    public const int H = 520;

    private static readonly Rgb Ink = Rgb.Hex("4a2a22");
    private static readonly Rgb Skin = Rgb.Hex("ffe0c8");
    private static readonly Rgb Hair = Rgb.Hex("8a4a2a");

    public static IEnumerable<ArtItem> All()
    {
        for (var i = 0; i < 8; i++) yield return new($"9img_dress/girl_{i}", Girl(i));
        yield return new("9img_dress/bg", Room());
        yield return new("9img_dress/card", Card(Rgb.Hex("fff4e0"), Rgb.Hex("c89a5a")));
        yield return new("9img_dress/card_select", Card(Rgb.Hex("fff9d0"), Rgb.Hex("ffb020")));
        yield return new("9img_dress/mark_new", NewMark());
        yield return new("9img_dress/mark_used", UsedMark());
    }

    private static string N(double v) => SvgDoc.N(v);

    private static string Line(double w = 4) => Marks.Stroke(Ink, w);

    private static SvgDoc Girl(int dress)
    {
        var d = new SvgDoc(W, H, $"heroine in dress {dress}");
        d.Add($"<ellipse cx=\"150\" cy=\"506\" rx=\"80\" ry=\"12\" fill=\"#1c1430\" opacity=\"0.22\"/>");
        switch (dress)
        {
            case 0: Meadow(d); break;
            case 1: Rose(d); break;
            case 2: Ranger(d); break;
            case 3: Sailor(d); break;
            case 4: Snow(d); break;
            case 5: Witch(d); break;
            case 6: Dirndl(d); break;
            default: Golden(d); break;
        }
        return d;
    }

    // ---- shared body ----

    private static void HairBack(SvgDoc d, Rgb hair, bool longHair = true)
    {
        var bottom = longHair ? 260 : 200;
        d.Add($"<path d=\"M88 120 Q78 {bottom - 30} 100 {bottom} H200 Q222 {bottom - 30} 212 120 Q206 52 150 50 Q94 52 88 120 Z\" fill=\"{hair}\" {Line()}/>");
    }

    private static void Legs(SvgDoc d, double top, Rgb stocking, Rgb shoe)
    {
        foreach (var x in new[] { 128.0, 172 })
        {
            d.Add($"<rect x=\"{N(x - 11)}\" y=\"{N(top)}\" width=\"22\" height=\"{N(486 - top)}\" rx=\"9\" fill=\"{stocking}\" {Line(3.5)}/>");
            d.Add($"<path d=\"M{N(x - 15)} 488 Q{N(x - 15)} 476 {N(x)} 476 Q{N(x + 20)} 476 {N(x + 20)} 494 H{N(x - 15)} Z\" fill=\"{shoe}\" {Line(3.5)}/>");
        }
    }

    private static void Arms(SvgDoc d, Rgb sleeve, double sleeveLen = 40)
    {
        foreach (var (x, dir) in new[] { (104.0, -1.0), (196, 1.0) })
        {
            d.Add($"<path d=\"M{N(x)} 200 Q{N(x + dir * 26)} 260 {N(x + dir * 20)} 318\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"22\" stroke-linecap=\"round\"/>");
            d.Add($"<path d=\"M{N(x)} 200 Q{N(x + dir * 26)} 260 {N(x + dir * 20)} 318\" fill=\"none\" stroke=\"{Skin}\" stroke-width=\"15\" stroke-linecap=\"round\"/>");
            d.Add($"<path d=\"M{N(x)} 196 Q{N(x + dir * 16)} {N(196 + sleeveLen * 0.6)} {N(x + dir * 22)} {N(196 + sleeveLen)}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"30\" stroke-linecap=\"round\"/>");
            d.Add($"<path d=\"M{N(x)} 196 Q{N(x + dir * 16)} {N(196 + sleeveLen * 0.6)} {N(x + dir * 22)} {N(196 + sleeveLen)}\" fill=\"none\" stroke=\"{sleeve}\" stroke-width=\"23\" stroke-linecap=\"round\"/>");
        }
    }

    private static void Head(SvgDoc d, Rgb hair, bool fringe = true)
    {
        d.Add($"<rect x=\"138\" y=\"168\" width=\"24\" height=\"28\" rx=\"8\" fill=\"{Skin}\" {Line(3.5)}/>");
        d.Add($"<ellipse cx=\"150\" cy=\"124\" rx=\"56\" ry=\"58\" fill=\"{Skin}\" {Line()}/>");
        if (fringe) d.Add($"<path d=\"M94 118 Q96 64 150 62 Q204 64 206 118 Q182 102 168 80 Q142 106 94 118 Z\" fill=\"{hair.Lighter(0.1)}\" {Line(3.5)}/>");
        foreach (var x in new[] { 128, 172 })
        {
            d.Add($"<ellipse cx=\"{x}\" cy=\"130\" rx=\"9\" ry=\"12\" fill=\"#3a2a4a\"/>");
            d.Add($"<circle cx=\"{x + 3}\" cy=\"125\" r=\"3.5\" fill=\"#ffffff\"/>");
        }
        d.Add("<circle cx=\"114\" cy=\"150\" r=\"8\" fill=\"#ff9a9a\" opacity=\"0.6\"/><circle cx=\"186\" cy=\"150\" r=\"8\" fill=\"#ff9a9a\" opacity=\"0.6\"/>");
        d.Add("<path d=\"M138 156 Q150 166 162 156\" fill=\"none\" stroke=\"#a03a3a\" stroke-width=\"3.5\" stroke-linecap=\"round\"/>");
    }

    private static string Grad(SvgDoc d, Rgb c) => d.Linear(0, 0, 0, 1, (0, c.Lighter(0.22), 1), (1, c.Darker(0.12), 1));

    // ---- the eight dresses ----

    private static void Meadow(SvgDoc d)
    {
        var blue = Rgb.Hex("5aa0e8");
        HairBack(d, Hair);
        Legs(d, 380, Skin, Rgb.Hex("7a4a2a"));
        d.Add($"<path d=\"M112 196 Q150 186 188 196 L214 396 Q150 414 86 396 Z\" fill=\"{Grad(d, blue)}\" {Line()}/>");
        d.Add("<path d=\"M126 196 L150 222 L174 196 Z\" fill=\"#ffffff\" stroke=\"#1e4a8a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M96 376 Q150 392 204 376\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"6\" stroke-dasharray=\"4 8\" stroke-linecap=\"round\"/>");
        Arms(d, blue, 30);
        Head(d, Hair);
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(196, 76, 16, 7, 5), 2)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
    }

    private static void Rose(SvgDoc d)
    {
        var pink = Rgb.Hex("ff7aa8");
        HairBack(d, Hair);
        Legs(d, 440, Skin, Rgb.Hex("ff4a7a"));
        // A full skirt in three flounces.
        for (var k = 2; k >= 0; k--)
        {
            var y = 300 + k * 50;
            var half = 70 + k * 22;
            d.Add($"<path d=\"M{N(150 - half + 20)} {N(y - 60)} L{N(150 - half)} {N(y + 30)} Q150 {N(y + 52)} {N(150 + half)} {N(y + 30)} L{N(150 + half - 20)} {N(y - 60)} Z\" fill=\"{Grad(d, pink.Lighter(0.12 * k))}\" {Line()}/>");
        }
        d.Add($"<path d=\"M118 196 Q150 186 182 196 L188 262 Q150 272 112 262 Z\" fill=\"{Grad(d, pink.Darker(0.05))}\" {Line()}/>");
        d.Add("<path d=\"M112 256 Q150 270 188 256\" fill=\"none\" stroke=\"#c8205a\" stroke-width=\"10\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M150 262 l-26 24 l10 4 l16 -20 l16 20 l10 -4 Z\" fill=\"#c8205a\" stroke=\"#4a2a22\" stroke-width=\"2.5\"/>");
        Arms(d, pink.Lighter(0.3), 22);
        Head(d, Hair);
        d.Add("<circle cx=\"200\" cy=\"84\" r=\"16\" fill=\"#ff3a6a\" stroke=\"#4a2a22\" stroke-width=\"3\"/><path d=\"M192 82 q8 -8 16 0 q-8 8 -16 0\" fill=\"none\" stroke=\"#a01a3a\" stroke-width=\"2.5\"/>");
        d.Add("<ellipse cx=\"184\" cy=\"96\" rx=\"10\" ry=\"5\" fill=\"#4aa040\" transform=\"rotate(-30 184 96)\"/>");
    }

    private static void Ranger(SvgDoc d)
    {
        var green = Rgb.Hex("4a9a4a");
        HairBack(d, Hair, longHair: false);
        Legs(d, 360, Rgb.Hex("6a5a4a"), Rgb.Hex("5a3a1a"));
        // Tall boots.
        foreach (var x in new[] { 128.0, 172 }) d.Add($"<rect x=\"{N(x - 14)}\" y=\"420\" width=\"28\" height=\"70\" rx=\"8\" fill=\"#7a4a22\" {Line(3.5)}/>");
        d.Add($"<path d=\"M108 196 Q150 184 192 196 L206 380 Q150 394 94 380 Z\" fill=\"{Grad(d, green)}\" {Line()}/>");
        d.Add("<path d=\"M150 200 V384\" stroke=\"#2a5a2a\" stroke-width=\"4\"/><circle cx=\"150\" cy=\"240\" r=\"5\" fill=\"#d8b060\"/><circle cx=\"150\" cy=\"290\" r=\"5\" fill=\"#d8b060\"/><circle cx=\"150\" cy=\"340\" r=\"5\" fill=\"#d8b060\"/>");
        d.Add("<rect x=\"98\" y=\"300\" width=\"104\" height=\"14\" fill=\"#6a4420\" stroke=\"#4a2a22\" stroke-width=\"3\"/>");
        // A satchel on a strap across the coat.
        d.Add("<path d=\"M118 198 L196 330\" stroke=\"#8a5a2a\" stroke-width=\"8\"/><rect x=\"182\" y=\"318\" width=\"40\" height=\"34\" rx=\"6\" fill=\"#a86a32\" stroke=\"#4a2a22\" stroke-width=\"3\"/>");
        Arms(d, green, 70);
        // Hood up around the face.
        d.Add($"<path d=\"M84 136 Q80 44 150 40 Q220 44 216 136 Q214 186 186 196 H114 Q86 186 84 136 Z\" fill=\"{Grad(d, green.Darker(0.05))}\" {Line()}/>");
        Head(d, Hair);
        d.Add($"<path d=\"M94 110 Q100 54 150 52 Q200 54 206 110\" fill=\"none\" stroke=\"{green.Darker(0.3)}\" stroke-width=\"6\"/>");
        d.Add("<ellipse cx=\"214\" cy=\"60\" rx=\"16\" ry=\"7\" fill=\"#8ad040\" stroke=\"#2a5a1a\" stroke-width=\"2.5\" transform=\"rotate(40 214 60)\"/>");
    }

    private static void Sailor(SvgDoc d)
    {
        var navy = Rgb.Hex("24407a");
        HairBack(d, Hair);
        Legs(d, 360, Rgb.Hex("ffffff"), Rgb.Hex("24243a"));
        // Pleated navy skirt.
        d.Add($"<path d=\"M108 300 L84 384 Q150 400 216 384 L192 300 Z\" fill=\"{Grad(d, navy)}\" {Line()}/>");
        d.Add("<path d=\"M120 304 L104 388 M140 304 L134 392 M160 304 L166 392 M180 304 L196 388\" stroke=\"#0e1e44\" stroke-width=\"3\"/>");
        // White middy top with a navy collar and red tie.
        d.Add($"<path d=\"M112 196 Q150 186 188 196 L196 306 H104 Z\" fill=\"{Grad(d, Rgb.Hex("ffffff"))}\" {Line()}/>");
        d.Add($"<path d=\"M108 198 L150 254 L192 198 L206 214 L150 270 L94 214 Z\" fill=\"{navy}\" {Line(3)}/>");
        d.Add("<path d=\"M100 214 L150 264 L200 214\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M150 250 L132 288 L150 280 L168 288 Z\" fill=\"#e83a3a\" stroke=\"#4a2a22\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        Arms(d, Rgb.Hex("ffffff"), 34);
        Head(d, Hair);
        // A sailor hat, tilted.
        d.Add("<g transform=\"rotate(-10 150 66)\"><path d=\"M98 72 Q150 40 202 72 L196 84 Q150 64 104 84 Z\" fill=\"#ffffff\" stroke=\"#4a2a22\" stroke-width=\"4\"/><rect x=\"104\" y=\"76\" width=\"92\" height=\"12\" rx=\"5\" fill=\"#24407a\" stroke=\"#4a2a22\" stroke-width=\"3\"/></g>");
    }

    private static void Snow(SvgDoc d)
    {
        var ice = Rgb.Hex("a8e0ff");
        HairBack(d, Rgb.Hex("e8e0f0"));
        d.Add($"<path d=\"M112 196 Q150 186 188 196 L232 492 Q150 510 68 492 Z\" fill=\"{Grad(d, ice)}\" {Line()}/>");
        d.Add("<path d=\"M150 200 L120 492 M150 200 L180 492\" stroke=\"#ffffff\" stroke-width=\"4\" opacity=\"0.7\"/>");
        foreach (var (x, y, r) in new[] { (100.0, 420.0, 12.0), (196, 380, 10), (150, 450, 14), (124, 320, 8), (182, 300, 9) })
        {
            d.Add($"<path d=\"M{N(x - r)} {N(y)} H{N(x + r)} M{N(x)} {N(y - r)} V{N(y + r)} M{N(x - r * 0.7)} {N(y - r * 0.7)} L{N(x + r * 0.7)} {N(y + r * 0.7)} M{N(x + r * 0.7)} {N(y - r * 0.7)} L{N(x - r * 0.7)} {N(y + r * 0.7)}\" stroke=\"#ffffff\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        }
        // A white fur cape over the shoulders.
        d.Add("<path d=\"M98 206 Q150 176 202 206 Q212 240 196 250 Q150 262 104 250 Q88 240 98 206 Z\" fill=\"#ffffff\" stroke=\"#4a2a22\" stroke-width=\"4\"/>");
        Arms(d, ice.Lighter(0.3), 80);
        Head(d, Rgb.Hex("e8e0f0"));
        // Silver tiara.
        d.Add("<path d=\"M116 76 L126 52 L138 70 L150 40 L162 70 L174 52 L184 76 Z\" fill=\"#dfe6ee\" stroke=\"#5b6370\" stroke-width=\"3\" stroke-linejoin=\"round\"/><circle cx=\"150\" cy=\"58\" r=\"6\" fill=\"#6ad0ff\" stroke=\"#2a6a9a\" stroke-width=\"2\"/>");
    }

    private static void Witch(SvgDoc d)
    {
        var night = Rgb.Hex("3a2a7a");
        HairBack(d, Rgb.Hex("2a1a3a"));
        Legs(d, 400, Rgb.Hex("3a2a4a"), Rgb.Hex("1a1024"));
        // Midnight cape with stars, behind a purple dress.
        d.Add($"<path d=\"M106 190 L50 470 Q150 496 250 470 L194 190 Z\" fill=\"{Grad(d, night)}\" {Line()}/>");
        foreach (var (x, y) in new[] { (80.0, 420.0), (220, 430), (100, 320), (206, 300), (150, 470) })
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, 10, 4, 5), 1)}\" fill=\"#ffe06a\"/>");
        d.Add($"<path d=\"M120 200 Q150 192 180 200 L198 404 Q150 416 102 404 Z\" fill=\"{Grad(d, Rgb.Hex("8a4ad8"))}\" {Line()}/>");
        d.Add("<path d=\"M104 396 L118 380 L130 400 L144 382 L156 402 L170 382 L182 400 L196 384\" fill=\"none\" stroke=\"#ffe06a\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        Arms(d, night.Lighter(0.15), 60);
        // A wand with a star.
        d.Add("<path d=\"M224 318 L262 246\" stroke=\"#6a4420\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(264, 240, 18, 7, 5), 2)}\" fill=\"#ffe06a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
        Head(d, Rgb.Hex("2a1a3a"));
        // A tall pointed hat with a moon.
        d.Add($"<path d=\"M70 96 Q150 70 230 96 Q150 112 70 96 Z\" fill=\"{night}\" {Line()}/>");
        d.Add($"<path d=\"M104 92 L166 10 Q178 2 178 18 L200 92 Z\" fill=\"{Grad(d, night)}\" {Line()}/>");
        d.Add("<path d=\"M108 84 Q150 74 196 84\" fill=\"none\" stroke=\"#ffe06a\" stroke-width=\"7\"/>");
        d.Add("<path d=\"M156 44 a12 12 0 1 0 10 -18 a9 9 0 1 1 -10 18 Z\" fill=\"#ffe06a\"/>");
    }

    private static void Dirndl(SvgDoc d)
    {
        var orange = Rgb.Hex("e8702a");
        HairBack(d, Rgb.Hex("c07a2a"));
        Legs(d, 384, Skin, Rgb.Hex("5a2a1a"));
        d.Add($"<path d=\"M104 282 L78 396 Q150 414 222 396 L196 282 Z\" fill=\"{Grad(d, orange)}\" {Line()}/>");
        // The white apron and a brown bodice laced at the front.
        d.Add("<path d=\"M124 290 L112 392 Q150 402 188 392 L176 290 Z\" fill=\"#fffaf0\" stroke=\"#4a2a22\" stroke-width=\"3.5\"/>");
        d.Add("<path d=\"M118 392 Q150 400 182 392\" fill=\"none\" stroke=\"#e8702a\" stroke-width=\"4\" stroke-dasharray=\"5 5\"/>");
        d.Add($"<path d=\"M114 196 Q150 188 186 196 L194 290 H106 Z\" fill=\"{Grad(d, Rgb.Hex("7a4a22"))}\" {Line()}/>");
        d.Add("<path d=\"M126 196 Q150 214 174 196\" fill=\"#fffaf0\" stroke=\"#4a2a22\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M140 224 L160 244 M160 224 L140 244 M140 248 L160 268 M160 248 L140 268\" stroke=\"#ffd23a\" stroke-width=\"3\"/>");
        Arms(d, Rgb.Hex("fffaf0"), 26);
        Head(d, Rgb.Hex("c07a2a"));
        // Two plaits and a sunflower.
        foreach (var x in new[] { 96.0, 204 }) d.Add($"<path d=\"M{N(x)} 150 Q{N(x + (x < 150 ? -10 : 10))} 210 {N(x)} 250\" stroke=\"#c07a2a\" stroke-width=\"18\" stroke-linecap=\"round\" fill=\"none\"/><circle cx=\"{N(x)}\" cy=\"254\" r=\"7\" fill=\"#e83a3a\"/>");
        for (var k = 0; k < 10; k++)
        {
            var a = Math.PI * 2 * k / 10;
            d.Add($"<ellipse cx=\"{N(198 + 16 * Math.Cos(a))}\" cy=\"{N(80 + 16 * Math.Sin(a))}\" rx=\"9\" ry=\"5\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"1.5\" transform=\"rotate({N(a * 180 / Math.PI)} {N(198 + 16 * Math.Cos(a))} {N(80 + 16 * Math.Sin(a))})\"/>");
        }
        d.Add("<circle cx=\"198\" cy=\"80\" r=\"10\" fill=\"#6a3a1a\"/>");
    }

    private static void Golden(SvgDoc d)
    {
        var gold = Rgb.Hex("ffc52e");
        HairBack(d, Hair);
        // Layered gown to the floor with a train.
        for (var k = 2; k >= 0; k--)
        {
            var y = 330 + k * 52;
            var half = 64 + k * 30;
            d.Add($"<path d=\"M{N(150 - half + 26)} {N(y - 80)} Q{N(150 - half - 10)} {N(y + 20)} {N(150 - half)} {N(y + 40)} Q150 {N(y + 64)} {N(150 + half)} {N(y + 40)} Q{N(150 + half + 10)} {N(y + 20)} {N(150 + half - 26)} {N(y - 80)} Z\" fill=\"{Grad(d, gold.Lighter(0.1 * k))}\" {Line()}/>");
        }
        d.Add($"<path d=\"M118 196 Q150 186 182 196 L186 264 Q150 274 114 264 Z\" fill=\"{Grad(d, gold.Darker(0.05))}\" {Line()}/>");
        foreach (var (x, y) in new[] { (150.0, 230.0), (108, 420), (190, 400), (150, 470) })
            d.Add($"<path d=\"M{N(x)} {N(y - 9)} L{N(x + 7)} {N(y)} L{N(x)} {N(y + 9)} L{N(x - 7)} {N(y)} Z\" fill=\"#ffffff\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        Arms(d, gold.Lighter(0.35), 20);
        // A folding fan in one hand.
        d.Add("<path d=\"M218 318 L188 262 A60 60 0 0 1 250 262 Z\" fill=\"#fff0b0\" stroke=\"#a06a00\" stroke-width=\"3\"/><path d=\"M218 318 L204 262 M218 318 L220 258 M218 318 L236 260\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        Head(d, Hair);
        // A golden crown.
        d.Add("<path d=\"M112 80 L118 46 L134 66 L150 36 L166 66 L182 46 L188 80 Z\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3.5\" stroke-linejoin=\"round\"/><circle cx=\"150\" cy=\"62\" r=\"6\" fill=\"#ff4a6a\" stroke=\"#8a1a2a\" stroke-width=\"2\"/>");
    }

    // ---- cards ----

    /// <summary>A dress card (stretched over 150 x 200 by the scene; 128 x 168 with round corners).</summary>
    private static SvgDoc Card(Rgb fill, Rgb edge)
    {
        var d = new SvgDoc(128, 168, "dress card");
        var g = d.Linear(0, 0, 0, 1, (0, fill.Lighter(0.3), 1), (1, fill.Darker(0.06), 1));
        d.Add($"<rect x=\"4\" y=\"4\" width=\"120\" height=\"160\" rx=\"20\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"6\"/>");
        d.Add($"<rect x=\"12\" y=\"12\" width=\"104\" height=\"144\" rx=\"14\" fill=\"none\" stroke=\"{edge.Lighter(0.4)}\" stroke-width=\"2\"/>");
        return d;
    }

    private static SvgDoc NewMark()
    {
        var d = new SvgDoc(80, 40, "new mark");
        d.Add("<rect x=\"2\" y=\"2\" width=\"76\" height=\"36\" rx=\"18\" fill=\"#ff3a5a\" stroke=\"#8a0a2a\" stroke-width=\"3\"/>");
        return d;
    }

    private static SvgDoc UsedMark()
    {
        var d = new SvgDoc(56, 56, "worn mark");
        d.Add("<circle cx=\"28\" cy=\"28\" r=\"25\" fill=\"#3ab83a\" stroke=\"#1a5a1a\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M15 29 L24 38 L42 19\" stroke=\"#ffffff\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\" fill=\"none\"/>");
        return d;
    }

    /// <summary>The dressing room behind the dress scene (720 x 1280): striped wallpaper, a tall mirror, a rug.</summary>
    private static SvgDoc Room()
    {
        var d = new SvgDoc(720, 1280, "dressing room");
        var wall = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ffd6e6"), 1), (1, Rgb.Hex("f0b8d8"), 1));
        d.Add($"<rect width=\"720\" height=\"1280\" fill=\"{wall}\"/>");
        for (var x = 0; x < 720; x += 60) d.Add($"<rect x=\"{x}\" width=\"26\" height=\"760\" fill=\"#ffffff\" opacity=\"0.35\"/>");
        d.Add("<rect y=\"740\" width=\"720\" height=\"40\" fill=\"#c8789a\"/><rect y=\"780\" width=\"720\" height=\"500\" fill=\"#a8607a\"/>");
        for (var x = 0; x < 720; x += 90) d.Add($"<path d=\"M{x} 780 V1280\" stroke=\"#8a4a62\" stroke-width=\"3\"/>");
        // The mirror she stands before.
        var glass = d.Linear(0, 0, 1, 1, (0, Rgb.Hex("eaf6ff"), 1), (1, Rgb.Hex("b8d8f0"), 1));
        d.Add($"<path d=\"M40 740 V270 Q40 150 190 150 Q340 150 340 270 V740 Z\" fill=\"{glass}\" stroke=\"#c8902a\" stroke-width=\"18\"/>");
        d.Add("<path d=\"M90 320 L160 220 M110 420 L240 240\" stroke=\"#ffffff\" stroke-width=\"10\" opacity=\"0.6\" stroke-linecap=\"round\"/>");
        d.Add("<ellipse cx=\"190\" cy=\"770\" rx=\"200\" ry=\"34\" fill=\"#ff9ac0\" stroke=\"#c8507a\" stroke-width=\"5\"/>");
        // A rail of clothes on the right.
        d.Add("<path d=\"M400 200 H700\" stroke=\"#8a6a4a\" stroke-width=\"10\" stroke-linecap=\"round\"/>");
        string[] colours = ["#5aa0e8", "#ff7aa8", "#4a9a4a", "#24407a", "#a8e0ff", "#3a2a7a", "#e8702a", "#ffc52e"];
        for (var i = 0; i < 8; i++)
        {
            var x = 420 + i * 36;
            d.Add($"<path d=\"M{x} 200 v14 l-18 26 v70 h36 v-70 l-18 -26\" fill=\"{colours[i]}\" stroke=\"#4a2a22\" stroke-width=\"3\" opacity=\"0.85\"/>");
        }
        return d;
    }
}
