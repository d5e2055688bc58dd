/*
 * Builds the map's pictures as SVG documents in code and hands each one out as an ArtItem that
 * pairs a name with its SvgDoc. All is the way in: it calls private builders that create a
 * document, add shapes and return it, while helpers such as Chest, Five and the icon painters draw
 * into a document they are given. SVG paints shapes in the order they appear, so the order of the
 * Add calls decides what covers what, and moving a call can hide a part. The builders keep no
 * state between pictures.
 */
namespace Gemstead.Art;

/// <summary>
/// The world map's pictures besides the backgrounds ("9img_map/..."): level buttons (passed, to play next, locked),
/// their stars and lock, the path's stepping stones, the best-level halo, the opened box, the doubling badge, the
/// unlock burst, and the heads-up display's pill, attention mark and feature icons.
/// </summary>
public static class MapPictures
{
    /// <summary>
    /// An iterator, so a picture is built only when the caller reaches it, and a second enumeration
    /// builds fresh documents. An exception in one builder surfaces during enumeration, after the
    /// earlier items have been handed out.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_map/level_passed", Level(Rgb.Hex("5ab8ff"), Rgb.Hex("1c5fae"), "passed level"));
        yield return new("9img_map/level_open", LevelOpen());
        yield return new("9img_map/level_closed", Level(Rgb.Hex("b4b8c8"), Rgb.Hex("5d6275"), "locked level"));
        yield return new("9img_map/level_lock", Lock());
        yield return new("9img_map/level_star", Star(Rgb.Hex("ffd23a"), Rgb.Hex("b07400"), true, "star"));
        yield return new("9img_map/level_star_slot", Star(Rgb.Hex("6b5a7a"), Rgb.Hex("3a2a4a"), false, "star slot"));
        yield return new("9img_map/path_dot", PathDot());
        yield return new("9img_map/level_pad", Pad());
        yield return new("9img_map/best_light", Halo());
        yield return new("9img_map/box_opened", BoxOpened());
        yield return new("9img_map/badge_x2", BadgeX5());
        yield return new("9img_map/unlock_ring", UnlockRing());
        yield return new("9img_map/hud_pill", Pill());
        yield return new("9img_map/mark", Mark());
        // The plus sign is short enough to be passed as a lambda. Like the named painters, it runs
        // after the button's face is drawn, so it ends up on top.
        yield return new("9img_map/icon_plus", Round(Rgb.Hex("4cc94c"), Rgb.Hex("1e7a1e"), "plus", d => d.Add("<path d=\"M64 36 V92 M36 64 H92\" stroke=\"#fff\" stroke-width=\"16\" stroke-linecap=\"round\"/>")));
        yield return new("9img_map/icon_back", Round(Rgb.Hex("ff7a5a"), Rgb.Hex("9a2a14"), "leave", DoorIcon));
        yield return new("9img_map/icon_star_box", StarBox());
        yield return new("9img_map/icon_sign", Round(Rgb.Hex("ff8fb8"), Rgb.Hex("a83a6a"), "daily gift", Calendar));
        yield return new("9img_map/icon_daily", Round(Rgb.Hex("6fd0a0"), Rgb.Hex("1f7a50"), "tasks", Clipboard));
        yield return new("9img_map/icon_achi", Round(Rgb.Hex("ffcf4a"), Rgb.Hex("a06a00"), "trophies", Trophy));
        yield return new("9img_map/icon_spinner", Round(Rgb.Hex("b08cff"), Rgb.Hex("5a2aa8"), "lucky wheel", Wheel));
        yield return new("9img_map/icon_mine", Round(Rgb.Hex("c89a6a"), Rgb.Hex("6a4020"), "mine", Cart));
        yield return new("9img_map/icon_home", Round(Rgb.Hex("7ac8ff"), Rgb.Hex("1f5fa0"), "manor", House));
        yield return new("9img_map/icon_dress", Round(Rgb.Hex("ffa8d8"), Rgb.Hex("b0407a"), "dresses", Dress));
        // Two painters are combined here, and the coins must come first so that the white five
        // lies over them. The scale of 0.8 thins its 8 unit stroke to 6.4.
        yield return new("9img_map/icon_rwd_x2", Round(Rgb.Hex("ffb040"), Rgb.Hex("a0500a"), "gold times five", d => { Coins(d); Five(d, 86, 80, 0.8); }));
        yield return new("9img_map/icon_shop", Round(Rgb.Hex("ff6a6a"), Rgb.Hex("a0202a"), "shop", Bag));
        yield return new("9img_map/icon_video", Video());
        yield return new("9img_map/wheel", WheelDisc());
        yield return new("9img_map/wheel_pointer", WheelPointer());
        yield return new("9img_map/wheel_hub", WheelHub());
    }

    /// <summary>
    /// Passed and locked levels share this geometry and differ only in colours and title, so a
    /// change here moves both alike. LevelOpen repeats the same circles with its own colours and
    /// has to be edited along with this method if the buttons are to keep one size.
    /// </summary>
    private static SvgDoc Level(Rgb face, Rgb rim, string title)
    {
        var d = new SvgDoc(title: "map: " + title);
        d.Add("<ellipse cx=\"64\" cy=\"112\" rx=\"44\" ry=\"10\" fill=\"#000\" opacity=\"0.22\"/>");
        // The rim is centred 4 units below the face, which makes the button look thick. The rim
        // spans y 8 to 120 and the face 10 to 110, so 2 units of rim show at the top and 10 at the
        // bottom, before the face's stroke is counted.
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"56\" fill=\"{rim}\"/>");
        // The gradient is made before the circle because its return value goes into that circle's
        // fill. Its centre at 0.4, 0.3 puts the light at the upper left, on the same side as the
        // white gloss ellipse.
        var g = d.Radial(0.4, 0.3, 0.75, (0, face.Lighter(0.45), 1), (0.7, face, 1), (1, face.Darker(0.15), 1));
        d.Add($"<circle cx=\"64\" cy=\"60\" r=\"50\" fill=\"{g}\" stroke=\"{rim.Darker(0.2)}\" stroke-width=\"3\"/>");
        d.Add("<ellipse cx=\"50\" cy=\"36\" rx=\"22\" ry=\"11\" fill=\"#fff\" opacity=\"0.45\" transform=\"rotate(-25 50 36)\"/>");
        return d;
    }

    private static SvgDoc LevelOpen()
    {
        var d = new SvgDoc(title: "map: level to play next");
        d.Add("<ellipse cx=\"64\" cy=\"114\" rx=\"46\" ry=\"10\" fill=\"#000\" opacity=\"0.25\"/>");
        // A pale disc of radius 60 under the rim of radius 56 leaves a 4 unit glowing ring around
        // the button. Added after the rim, it would cover the rim instead.
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"60\" fill=\"#fff6c0\" opacity=\"0.9\"/>");
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"56\" fill=\"#d07a00\"/>");
        var g = d.Radial(0.4, 0.3, 0.75, (0, Rgb.Hex("fff4a0"), 1), (0.65, Rgb.Hex("ffc22e"), 1), (1, Rgb.Hex("f09a10"), 1));
        d.Add($"<circle cx=\"64\" cy=\"60\" r=\"50\" fill=\"{g}\" stroke=\"#a85a00\" stroke-width=\"3\"/>");
        // This outline has no fill, so the gradient shows through. It lies inside the face and is
        // drawn before the gloss, which therefore passes over it.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 60, 44, 36, 12), 3)}\" fill=\"none\" stroke=\"#fff3b0\" stroke-width=\"3\" opacity=\"0.7\"/>");
        d.Add("<ellipse cx=\"50\" cy=\"36\" rx=\"22\" ry=\"11\" fill=\"#fff\" opacity=\"0.55\" transform=\"rotate(-25 50 36)\"/>");
        return d;
    }

    /// <summary>
    /// The shackle goes first so that the body hides its open ends: the legs run down to y 30 while
    /// the body starts at y 28. The arc of radius 12 joins x 20 to x 44 as a half circle whose top
    /// is at y 10.
    /// </summary>
    private static SvgDoc Lock()
    {
        var d = new SvgDoc(64, 64, "map: lock");
        d.Add("<path d=\"M20 30 V22 A12 12 0 0 1 44 22 V30\" fill=\"none\" stroke=\"#4a4e60\" stroke-width=\"7\"/>");
        d.Add("<rect x=\"12\" y=\"28\" width=\"40\" height=\"30\" rx=\"7\" fill=\"#ffcf4a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        d.Add("<circle cx=\"32\" cy=\"40\" r=\"5\" fill=\"#8a5a00\"/><rect x=\"30\" y=\"42\" width=\"4\" height=\"9\" rx=\"2\" fill=\"#8a5a00\"/>");
        return d;
    }

    /// <summary>
    /// The star and its empty slot use the same outline on the same 64 by 64 canvas, so one covers
    /// the other exactly when both are placed at the same spot and size. Only the colours and the
    /// inner highlight, switched by shine, differ.
    /// </summary>
    private static SvgDoc Star(Rgb fill, Rgb line, bool shine, string title)
    {
        var d = new SvgDoc(64, 64, "map: " + title);
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(32, 34, 29, 13, 5), 3)}\" fill=\"{fill}\" stroke=\"{line}\" stroke-width=\"3.5\"/>");
        if (shine) d.Add($"<path d=\"{Geo.Rounded(Geo.Star(30, 30, 14, 6, 5), 2)}\" fill=\"#fff8c8\" opacity=\"0.7\"/>");
        return d;
    }

    /// <summary>
    /// The shadow has the stone's radii but sits 4 units lower. With half the 4 unit stroke
    /// counted, the drawing spans 2 to 50 across and 2 to 34 down, which leaves a margin of 2 on
    /// the 52 by 36 canvas. A larger stone needs a larger canvas.
    /// </summary>
    private static SvgDoc PathDot()
    {
        var d = new SvgDoc(52, 36, "map: path stone");
        d.Add("<ellipse cx=\"26\" cy=\"21\" rx=\"22\" ry=\"13\" fill=\"#000\" opacity=\"0.18\"/>");
        d.Add("<ellipse cx=\"26\" cy=\"17\" rx=\"22\" ry=\"13\" fill=\"#f6e2b8\" stroke=\"#8a6236\" stroke-width=\"4\"/>");
        d.Add("<ellipse cx=\"21\" cy=\"13\" rx=\"9\" ry=\"4\" fill=\"#fffaf0\" opacity=\"0.8\"/>");
        return d;
    }

    /// <summary>The stone a level button stands on; alone it marks a level still ahead of the cat.</summary>
    private static SvgDoc Pad()
    {
        var d = new SvgDoc(title: "map: level pad");
        d.Add("<ellipse cx=\"64\" cy=\"76\" rx=\"58\" ry=\"40\" fill=\"#000\" opacity=\"0.18\"/>");
        // The stone lies 8 units above its shadow, twice the offset of the path stones. Its own
        // opacity of 0.85 lets a little of the shadow and of whatever is behind the picture show
        // through.
        d.Add("<ellipse cx=\"64\" cy=\"68\" rx=\"58\" ry=\"40\" fill=\"#f3e6c8\" stroke=\"#8a6236\" stroke-width=\"4\" opacity=\"0.85\"/>");
        d.Add("<ellipse cx=\"64\" cy=\"64\" rx=\"40\" ry=\"24\" fill=\"#fffaf0\" opacity=\"0.6\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 66, 16, 7, 5), 2)}\" fill=\"#c9a36a\" opacity=\"0.7\"/>");
        return d;
    }

    private static SvgDoc Halo()
    {
        var d = new SvgDoc(256, 256, "map: best level halo");
        // The gradient fades to zero opacity at the edge of the circle, which touches the canvas
        // border, so the halo ends without a visible rim.
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fffbd0"), 0.95), (0.45, Rgb.Hex("ffe66a"), 0.6), (1, Rgb.Hex("ffd23a"), 0));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"128\" fill=\"{g}\"/>");
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays at steps of 30 degrees close the full circle. The wedge is drawn once
            // pointing up, 110 units long and 16 wide at its outer end, and is turned about the
            // centre. A different number of rays needs a step of 360 divided by that number.
            var a = i * 30;
            d.Add($"<path d=\"M128 128 L120 18 L136 18 Z\" fill=\"#fff8c0\" opacity=\"0.35\" transform=\"rotate({a} 128 128)\"/>");
        }
        return d;
    }

    /// <summary>
    /// Draws the chest for both BoxOpened and StarBox, into a document the caller has created. The
    /// shadow, body and front strap are common to both; open selects what goes on top. Callers add
    /// their own extras afterwards so that these land over the chest.
    /// </summary>
    private static void Chest(SvgDoc d, bool open)
    {
        var wood = Palette.Wood;
        d.Add("<ellipse cx=\"64\" cy=\"114\" rx=\"46\" ry=\"9\" fill=\"#000\" opacity=\"0.22\"/>");
        d.Add($"<rect x=\"18\" y=\"58\" width=\"92\" height=\"54\" rx=\"8\" fill=\"{wood.Base}\" {Marks.Stroke(wood.Dark, 4)}/>");
        d.Add($"<rect x=\"18\" y=\"58\" width=\"92\" height=\"12\" fill=\"{wood.Dark}\" opacity=\"0.35\"/>");
        d.Add("<rect x=\"56\" y=\"58\" width=\"16\" height=\"54\" fill=\"#ffcf4a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        if (open)
        {
            // The open case is layered from the back: the dark inside, the coins, then the raised
            // lid and its strap. The lid's lower edge rises to y 50 in the middle, so it cuts off
            // the tops of the coins, and the rest of them shows below it.
            d.Add("<path d=\"M24 60 Q64 40 104 60 Z\" fill=\"#3a2210\"/>");
            d.Add("<circle cx=\"48\" cy=\"56\" r=\"9\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/><circle cx=\"66\" cy=\"52\" r=\"9\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/><circle cx=\"82\" cy=\"57\" r=\"8\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
            d.Add($"<path d=\"M20 56 L28 18 Q64 6 100 18 L108 56 Q64 44 20 56 Z\" fill=\"{wood.Light}\" {Marks.Stroke(wood.Dark, 4)}/>");
            d.Add("<path d=\"M58 14 L70 14 L72 50 L56 50 Z\" fill=\"#ffcf4a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        }
        else
        {
            d.Add($"<path d=\"M16 60 Q16 26 64 24 Q112 26 112 60 Z\" fill=\"{wood.Light}\" {Marks.Stroke(wood.Dark, 4)}/>");
            d.Add("<rect x=\"56\" y=\"24\" width=\"16\" height=\"36\" fill=\"#ffcf4a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
            // The clasp comes last because it bridges the joint at y 60, covering the ends of both
            // the lid's strap and the body's.
            d.Add("<rect x=\"54\" y=\"54\" width=\"20\" height=\"18\" rx=\"4\" fill=\"#fff1a0\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        }
    }

    private static SvgDoc BoxOpened()
    {
        var d = new SvgDoc(title: "map: opened box");
        Chest(d, true);
        return d;
    }

    private static SvgDoc StarBox()
    {
        var d = new SvgDoc(title: "map: star box");
        Chest(d, false);
        // The star is added after the chest so that it overlaps the lid's right corner. It is the
        // one thing that this picture has beyond the closed chest.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(96, 30, 26, 12, 5), 3)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"4\"/>");
        return d;
    }

    /// <summary>The badge of doubled levels: a coin ribbon with "x5" drawn as strokes (no font in the pictures).</summary>
    private static SvgDoc BadgeX5()
    {
        var d = new SvgDoc(152, 96, "map: doubled level badge");
        d.Add("<rect x=\"6\" y=\"14\" width=\"140\" height=\"70\" rx=\"35\" fill=\"#c0302a\" stroke=\"#6a1010\" stroke-width=\"5\"/>");
        d.Add("<circle cx=\"42\" cy=\"49\" r=\"26\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"4\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(42, 50, 14, 6, 5), 2)}\" fill=\"#fff1a0\"/>");
        // The cross has the same stroke width of 8 as the figure that Five draws at scale 1.0, so
        // the two signs look equally heavy. Changing one width or the scale calls for changing the
        // other.
        d.Add("<path d=\"M78 36 L96 62 M96 36 L78 62\" stroke=\"#fff\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        Five(d, 118, 49, 1.0);
        return d;
    }

    /// <summary>
    /// Draws a figure five around the point cx, cy, as a stroked path laid out around the origin.
    /// SVG applies the scale first and the move second, so k resizes the figure, stroke included,
    /// without shifting its centre. With centre 86, 80 and k 0.8, the path's first point 9, -16
    /// lands at 93.2, 67.2.
    /// </summary>
    private static void Five(SvgDoc d, double cx, double cy, double k)
    {
        // Open and Close bracket the path so that the transform applies to it alone. They have to
        // stay paired, or shapes added later would be moved and scaled too.
        d.Open($"transform=\"translate({SvgDoc.N(cx)} {SvgDoc.N(cy)}) scale({SvgDoc.N(k)})\"");
        d.Add("<path d=\"M9 -16 H-7 L-9 -1 Q2 -5 8 1 Q13 8 7 14 Q0 19 -10 14\" fill=\"none\" stroke=\"#fff\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        d.Close();
    }

    private static SvgDoc UnlockRing()
    {
        var d = new SvgDoc(256, 256, "map: unlock burst");
        d.Add("<circle cx=\"128\" cy=\"128\" r=\"100\" fill=\"none\" stroke=\"#fff8c0\" stroke-width=\"18\" opacity=\"0.9\"/>");
        d.Add("<circle cx=\"128\" cy=\"128\" r=\"80\" fill=\"none\" stroke=\"#ffd23a\" stroke-width=\"6\" opacity=\"0.8\"/>");
        // Eight sparks at steps of 45 degrees close the circle. Each is drawn at the top, 116
        // units above the centre, and rotated into place, which puts it just beyond the outer
        // ring, whose stroke ends at radius 109.
        for (var i = 0; i < 8; i++)
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(128, 12, 12, 5, 4), 1)}\" fill=\"#fffbe0\" transform=\"rotate({i * 45} 128 128)\"/>");
        return d;
    }

    /// <summary>
    /// Both corner radii are half of their rectangle's height, 35 of 70 and 33 of 66, which makes
    /// the ends true half circles. If a height changes, its radius has to follow. The light outline
    /// is inset by 2 units on each side, so it stays within the dark shape.
    /// </summary>
    private static SvgDoc Pill()
    {
        var d = new SvgDoc(160, 76, "map: display pill");
        d.Add("<rect x=\"2\" y=\"4\" width=\"156\" height=\"70\" rx=\"35\" fill=\"#2a1a48\" opacity=\"0.72\"/>");
        d.Add("<rect x=\"4\" y=\"6\" width=\"152\" height=\"66\" rx=\"33\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"3\" opacity=\"0.5\"/>");
        return d;
    }

    /// <summary>
    /// The white border is half outside the circle, so the mark reaches radius 30.5 and just fits
    /// the 64 by 64 canvas. The sign is a stroked stem and a dot, with no text involved.
    /// </summary>
    private static SvgDoc Mark()
    {
        var d = new SvgDoc(64, 64, "map: attention mark");
        d.Add("<circle cx=\"32\" cy=\"32\" r=\"28\" fill=\"#ff3a3a\" stroke=\"#fff\" stroke-width=\"5\"/>");
        d.Add("<path d=\"M32 16 V36\" stroke=\"#fff\" stroke-width=\"8\" stroke-linecap=\"round\"/><circle cx=\"32\" cy=\"47\" r=\"5\" fill=\"#fff\"/>");
        return d;
    }

    /// <summary>
    /// Draws the common round button, then calls icon once to paint the symbol over it. Painters
    /// work in the button's own coordinates, where the face is a circle of radius 52 around 64, 60.
    /// Nothing clips them here, so a symbol that leaves that circle runs over the rim.
    /// </summary>
    private static SvgDoc Round(Rgb face, Rgb rim, string title, Action<SvgDoc> icon)
    {
        var d = new SvgDoc(title: "map: " + title);
        // Shadow, rim and face have their centres at y 68, 64 and 60. These steps of 4 give the
        // button its depth, and each disc must be added after the one that it covers.
        d.Add("<circle cx=\"64\" cy=\"68\" r=\"58\" fill=\"#000\" opacity=\"0.25\"/>");
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"58\" fill=\"{rim}\"/>");
        var g = d.Radial(0.4, 0.3, 0.8, (0, face.Lighter(0.4), 1), (1, face, 1));
        d.Add($"<circle cx=\"64\" cy=\"60\" r=\"52\" fill=\"{g}\" stroke=\"#fff\" stroke-width=\"4\"/>");
        icon(d);
        return d;
    }

    /// <summary>
    /// The page is drawn first, then the coloured header over its top, then the two rings across
    /// the header's edge. The header repeats the page's x, y and width and has to move with it.
    /// </summary>
    private static void Calendar(SvgDoc d)
    {
        d.Add("<rect x=\"30\" y=\"34\" width=\"68\" height=\"60\" rx=\"10\" fill=\"#fff\" stroke=\"#8a2a5a\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"30\" y=\"34\" width=\"68\" height=\"18\" rx=\"8\" fill=\"#ff4a7a\"/>");
        d.Add("<rect x=\"42\" y=\"26\" width=\"8\" height=\"16\" rx=\"4\" fill=\"#8a2a5a\"/><rect x=\"78\" y=\"26\" width=\"8\" height=\"16\" rx=\"4\" fill=\"#8a2a5a\"/>");
        d.Add("<path d=\"M46 72 L58 84 L82 60\" fill=\"none\" stroke=\"#3ab03a\" stroke-width=\"9\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
    }

    private static void Clipboard(SvgDoc d)
    {
        d.Add("<rect x=\"34\" y=\"28\" width=\"60\" height=\"72\" rx=\"8\" fill=\"#fff8e8\" stroke=\"#6a4020\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"50\" y=\"22\" width=\"28\" height=\"14\" rx=\"5\" fill=\"#c89a6a\" stroke=\"#6a4020\" stroke-width=\"3\"/>");
        // Each row is placed from y alone, so a row is added by adding a number, as long as it
        // stays on the sheet, which ends at y 100. For y 50 the tick runs through 50, 55 and 46,
        // and the bar covers 48 to 54.
        foreach (var y in new[] { 50, 66, 82 })
        {
            d.Add($"<path d=\"M42 {y} L47 {y + 5} L55 {y - 4}\" fill=\"none\" stroke=\"#3ab03a\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
            d.Add($"<rect x=\"60\" y=\"{y - 2}\" width=\"26\" height=\"6\" rx=\"3\" fill=\"#9a8a7a\"/>");
        }
    }

    /// <summary>
    /// The handles are open strokes that begin at the cup's side edges, x 40 and x 88, and are
    /// drawn over it. The foot begins at y 88, above the stem's end at y 90, so no gap shows
    /// between them.
    /// </summary>
    private static void Trophy(SvgDoc d)
    {
        d.Add("<path d=\"M40 32 H88 V52 Q88 78 64 80 Q40 78 40 52 Z\" fill=\"#ffe066\" stroke=\"#8a5a00\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M40 38 H28 Q26 60 44 62 M88 38 H100 Q102 60 84 62\" fill=\"none\" stroke=\"#8a5a00\" stroke-width=\"5\"/>");
        d.Add("<rect x=\"58\" y=\"78\" width=\"12\" height=\"12\" fill=\"#d8a020\"/><rect x=\"44\" y=\"88\" width=\"40\" height=\"10\" rx=\"4\" fill=\"#b0702a\" stroke=\"#6a4010\" stroke-width=\"3\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 52, 13, 6, 5), 2)}\" fill=\"#fff8c0\"/>");
    }

    private static void Wheel(SvgDoc d)
    {
        // One colour for each segment of the loop below. The array is indexed by the segment
        // number, so its length and the loop count have to change together.
        var colours = new[] { "#ff5a5a", "#ffd23a", "#5ab8ff", "#6fd06f", "#ff9a3a", "#c890ff" };
        for (var i = 0; i < 6; i++)
        {
            var a0 = i * Math.PI / 3;
            var a1 = a0 + Math.PI / 3;
            // SVG's y axis points down, so growing angles run clockwise, starting at the right.
            // The arc flags 0 0 1 choose the short arc in that direction. For i 0 the segment goes
            // from 98, 60 to about 81, 89.44, a sixth of the circle; a segment over half a circle
            // would need the first 0 after the rotation value changed to 1.
            d.Add($"<path d=\"M64 60 L{SvgDoc.N(64 + Math.Cos(a0) * 34)} {SvgDoc.N(60 + Math.Sin(a0) * 34)} A34 34 0 0 1 {SvgDoc.N(64 + Math.Cos(a1) * 34)} {SvgDoc.N(60 + Math.Sin(a1) * 34)} Z\" fill=\"{colours[i]}\"/>");
        }
        d.Add("<circle cx=\"64\" cy=\"60\" r=\"34\" fill=\"none\" stroke=\"#5a2aa8\" stroke-width=\"5\"/><circle cx=\"64\" cy=\"60\" r=\"8\" fill=\"#fff\" stroke=\"#5a2aa8\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M56 20 L72 20 L64 34 Z\" fill=\"#fff\" stroke=\"#5a2aa8\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
    }

    /// <summary>
    /// The coins are drawn after the tub and dip up to 4 units below its upper edge at y 52, so
    /// they overlap its front. The wheels come last and cover the tub's bottom edge.
    /// </summary>
    private static void Cart(SvgDoc d)
    {
        d.Add("<path d=\"M28 52 H100 L92 84 H36 Z\" fill=\"#8a6a4a\" stroke=\"#3a2410\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"46\" cy=\"44\" r=\"12\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/><circle cx=\"66\" cy=\"40\" r=\"13\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/><circle cx=\"84\" cy=\"45\" r=\"11\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
        d.Add("<circle cx=\"46\" cy=\"90\" r=\"9\" fill=\"#4a4e60\" stroke=\"#22242e\" stroke-width=\"3\"/><circle cx=\"82\" cy=\"90\" r=\"9\" fill=\"#4a4e60\" stroke=\"#22242e\" stroke-width=\"3\"/>");
    }

    private static void House(SvgDoc d)
    {
        d.Add("<rect x=\"38\" y=\"56\" width=\"52\" height=\"40\" fill=\"#fff4dc\" stroke=\"#6a4020\" stroke-width=\"4\"/>");
        // The roof follows the walls because its base at y 60 has to hide their top edge at y 56.
        d.Add("<path d=\"M28 60 L64 26 L100 60 Z\" fill=\"#e8463c\" stroke=\"#8a1a14\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<rect x=\"56\" y=\"70\" width=\"16\" height=\"26\" rx=\"3\" fill=\"#a0622a\"/><rect x=\"42\" y=\"64\" width=\"10\" height=\"10\" fill=\"#7ac8ff\"/><rect x=\"76\" y=\"64\" width=\"10\" height=\"10\" fill=\"#7ac8ff\"/>");
    }

    private static void Dress(SvgDoc d)
    {
        d.Add("<path d=\"M52 26 L58 38 H70 L76 26 L84 32 L76 52 L96 94 H32 L52 52 L44 32 Z\" fill=\"#ff6ab0\" stroke=\"#8a1a5a\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M52 52 H76\" stroke=\"#fff\" stroke-width=\"5\"/><circle cx=\"64\" cy=\"70\" r=\"5\" fill=\"#fff\"/><circle cx=\"52\" cy=\"84\" r=\"4\" fill=\"#fff\"/><circle cx=\"76\" cy=\"84\" r=\"4\" fill=\"#fff\"/>");
    }

    private static void Coins(SvgDoc d)
    {
        // The order of the list is the stacking order. The left pile goes from the bottom up in
        // steps of 14, less than a coin's height of 18, so each coin covers part of the one below.
        // The single coin at the right comes last and lies in front.
        foreach (var (x, y) in new[] { (48, 84), (48, 70), (48, 56), (70, 78) })
        {
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"20\" ry=\"9\" fill=\"#ffd23a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        }
        d.Add("<circle cx=\"54\" cy=\"38\" r=\"16\" fill=\"#ffe066\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
    }

    /// <summary>
    /// The handle's ends stop at y 44, exactly where the bag's upper edge begins, and the bag is
    /// drawn over them. Moving one means moving the other.
    /// </summary>
    private static void Bag(SvgDoc d)
    {
        d.Add("<path d=\"M48 44 Q48 24 64 24 Q80 24 80 44\" fill=\"none\" stroke=\"#8a1a14\" stroke-width=\"6\"/>");
        d.Add("<path d=\"M32 44 H96 L90 96 H38 Z\" fill=\"#fff4dc\" stroke=\"#8a1a14\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 70, 16, 7, 5), 2)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
    }

    private static SvgDoc Video()
    {
        var d = new SvgDoc(64, 64, "map: advert");
        d.Add("<rect x=\"4\" y=\"12\" width=\"56\" height=\"40\" rx=\"10\" fill=\"#ffffff\" stroke=\"#1e7a1e\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M26 22 L42 32 L26 42 Z\" fill=\"#ff4a4a\"/>");
        return d;
    }

    /// <summary>
    /// The lucky wheel: ten segments, segment i centred at 36 x i degrees clockwise from the top (the prizes are
    /// placed over them in the same order), with a studded rim.
    /// </summary>
    private static SvgDoc WheelDisc()
    {
        var d = new SvgDoc(512, 512, "map: lucky wheel");
        // C is the centre of the disc on both axes and R the radius of the coloured segments. Both
        // are whole numbers, so they can be put into the path text directly, while computed
        // coordinates go through SvgDoc.N.
        const double C = 256, R = 226;
        var colours = new[] { "#ff5a6a", "#ffd23a", "#5ab8ff", "#7ad66a", "#ff9a3a", "#c890ff", "#ff7ab8", "#ffe27a", "#4fd0c8", "#9ab0ff" };
        d.Add($"<circle cx=\"{C}\" cy=\"{C + 6}\" r=\"250\" fill=\"#000\" opacity=\"0.25\"/>");
        d.Add($"<circle cx=\"{C}\" cy=\"{C}\" r=\"250\" fill=\"#b0304a\" stroke=\"#6a1024\" stroke-width=\"6\"/>");
        for (var i = 0; i < 10; i++)
        {
            // Each segment reaches 18 degrees to either side of its centre, so segment 0 straddles
            // the top instead of starting there.
            var a0 = (i * 36 - 18) * Math.PI / 180;
            var a1 = (i * 36 + 18) * Math.PI / 180;
            // Turns an angle measured clockwise from the top into a point on the segment circle:
            // sine gives x, and the cosine is subtracted because y grows downwards. For segment 0
            // the two corners are about 186.16, 41.06 and 325.84, 41.06.
            string P(double a) => $"{SvgDoc.N(C + Math.Sin(a) * R)} {SvgDoc.N(C - Math.Cos(a) * R)}";
            d.Add($"<path d=\"M{C} {C} L{P(a0)} A{R} {R} 0 0 1 {P(a1)} Z\" fill=\"{colours[i]}\" stroke=\"#ffffff\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
            var am = i * 36 * Math.PI / 180;
            // A faint white wedge over the first half of the segment, from 0.05 radians (about 3
            // degrees) past its edge to its centre line. It must follow the segment that it
            // lightens.
            d.Add($"<path d=\"M{C} {C} L{P(a0 + 0.05)} A{R - 10} {R - 10} 0 0 1 {P(am)} Z\" fill=\"#ffffff\" opacity=\"0.16\"/>");
        }
        for (var i = 0; i < 20; i++)
        {
            // Twenty studs at steps of 18 degrees fall in turn on a segment's border and on a
            // segment's centre: 18 degrees is a border, 36 the centre of segment 1. At radius 238
            // with a size of 7 they span 231 to 245, inside the rim band from 226 to 250.
            var a = (i * 18 + 18) * Math.PI / 180;
            d.Add($"<circle cx=\"{SvgDoc.N(C + Math.Sin(a) * 238)}\" cy=\"{SvgDoc.N(C - Math.Cos(a) * 238)}\" r=\"7\" fill=\"#fff4c0\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        }
        return d;
    }

    /// <summary>
    /// The tip is at the bottom middle, 48, 124, and the shape is symmetrical about x 48, so
    /// whoever places the picture should align that point and not the picture's centre.
    /// </summary>
    private static SvgDoc WheelPointer()
    {
        var d = new SvgDoc(96, 128, "map: wheel pointer");
        d.Add("<path d=\"M48 124 L14 46 Q10 10 48 8 Q86 10 82 46 Z\" fill=\"#ffd23a\" stroke=\"#8a5a00\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        d.Add("<circle cx=\"48\" cy=\"40\" r=\"14\" fill=\"#fff8c0\" stroke=\"#8a5a00\" stroke-width=\"4\"/>");
        return d;
    }

    /// <summary>
    /// The hub is a picture of its own because WheelDisc draws nothing over the meeting point of
    /// its segments.
    /// </summary>
    private static SvgDoc WheelHub()
    {
        var d = new SvgDoc(title: "map: wheel hub");
        var g = d.Radial(0.4, 0.3, 0.8, (0, Rgb.Hex("fff4a0"), 1), (1, Rgb.Hex("f0a010"), 1));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"54\" fill=\"{g}\" stroke=\"#8a5a00\" stroke-width=\"6\"/>");
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(64, 66, 32, 14, 5), 3)}\" fill=\"#ffffff\" opacity=\"0.85\"/>");
        return d;
    }

    private static void DoorIcon(SvgDoc d)
    {
        d.Add("<rect x=\"40\" y=\"28\" width=\"40\" height=\"68\" rx=\"5\" fill=\"#fff4dc\" stroke=\"#6a2a14\" stroke-width=\"4\"/>");
        // The arrow is drawn over the door panel: it starts at x 88, outside the panel's right
        // edge at x 80, and its tip is inside at x 58.
        d.Add("<path d=\"M88 62 H58 M70 50 L58 62 L70 74\" fill=\"none\" stroke=\"#6a2a14\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
    }
}
