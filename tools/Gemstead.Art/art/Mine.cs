/*
 * Draws the mine scene and its loose parts as SVG documents and hands them out under fixed names
 * through Mine.All. Background builds the one large picture by painting back to front, from the
 * sky down to the floor under the buttons, so the order of its steps decides what covers what.
 * Tracks, door, shaft and cart take their places from MineralLayout by way of P and Line, while
 * hills, camp and rock stand at fixed pixel numbers and do not follow a change of layout. The
 * worker parts, the tap burst and the icons are separate small documents, and four of the icons
 * start from IconBase.
 */
using System.Numerics;
using Gemstead.Meta.Mineral;

namespace Gemstead.Art;

/// <summary>
/// The mine: the scene picture ("9img_mine/bg", 720 x 1280: a meadow under the hills with the mine door in the
/// hillside, and below it a cut through the rock with the tunnel, the rock face of gold and the cart), the parts of
/// a worker (head, body, arm, leg, sack) that the scene puts together and animates, the tap burst and the icons of
/// the mine's buttons. The paths drawn on the picture are the ones the workers follow.
/// </summary>
public static class Mine
{
    /// <summary>
    /// Outline colour of the worker parts and the carry icon. Body's buckle and ElfIcon write the
    /// same hex inside their strings, so a new value here has to be copied there too.
    /// </summary>
    private static readonly Rgb Ink = Rgb.Hex("3a2414");

    /// <summary>
    /// A lazy iterator: each picture is drawn only when the caller reaches it, and drawn again on a
    /// second enumeration.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_mine/bg", Background());
        yield return new("9img_mine/elf_head", Head());
        yield return new("9img_mine/elf_body", Body());
        // The sleeve green is the same hex as the tunic in Body; change the two together or the
        // arm no longer matches.
        yield return new("9img_mine/elf_arm", Limb(14, 30, Rgb.Hex("3f9a3a")));
        yield return new("9img_mine/elf_leg", Leg());
        yield return new("9img_mine/elf_sack", Sack());
        yield return new("9img_mine/touch_burst", Burst());
        yield return new("9img_mine/icon_speed", SpeedIcon());
        yield return new("9img_mine/icon_carry", CarryIcon());
        yield return new("9img_mine/icon_elf", ElfIcon());
        yield return new("9img_mine/icon_cart", CartIcon());
        yield return new("9img_mine/icon_level", LevelIcon());
    }

    private static string N(double v) => SvgDoc.N(v);

    // Canvas (y up, origin at the centre) to picture pixels.
    private static (double x, double y) P(Vector2 c) => (c.X + 360, 640 - c.Y);

    /// <summary>
    /// Builds an absolute SVG path through the points, converting each with P: the first gets M,
    /// the rest L, so a first point (0, 0) and then (10, 20) gives "M360 640 L370 620". An empty
    /// array gives an empty path, which draws nothing. Points already in pixels must not be passed,
    /// since they would be shifted and flipped.
    /// </summary>
    private static string Line(Vector2[] pts)
    {
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < pts.Length; i++)
        {
            var (x, y) = P(pts[i]);
            sb.Append(i == 0 ? "M" : " L").Append(N(x)).Append(' ').Append(N(y));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Every Add paints over what came before it, so a step moved up or down changes what is
    /// visible. The horizontal bands overlap on purpose: sky, hills and meadow end at 560 while the
    /// rock starts at 556, and the rock ends at 996 while the floor starts at 980, so no empty
    /// strip can show between them.
    /// </summary>
    private static SvgDoc Background()
    {
        var d = new SvgDoc(720, 1280, "mine");
        // Sky and hills.
        var sky = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("6ec6ff"), 1), (1, Rgb.Hex("d8f2ff"), 1));
        d.Add($"<rect width=\"720\" height=\"560\" fill=\"{sky}\"/>");
        // The last stop has opacity 0, so the disc melts into the sky without an edge.
        var sun = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fffbe0"), 1), (0.6, Rgb.Hex("ffe27a"), 0.8), (1, Rgb.Hex("ffe27a"), 0));
        d.Add($"<circle cx=\"560\" cy=\"150\" r=\"90\" fill=\"{sun}\"/>");
        foreach (var (cx, cy, s) in new[] { (140.0, 130.0, 1.0), (420, 90, 0.8), (640, 250, 0.7) })
            d.Add($"<g transform=\"translate({N(cx)} {N(cy)}) scale({N(s)})\"><ellipse cx=\"0\" cy=\"0\" rx=\"70\" ry=\"26\" fill=\"#ffffff\"/><ellipse cx=\"-34\" cy=\"-14\" rx=\"34\" ry=\"26\" fill=\"#ffffff\"/><ellipse cx=\"26\" cy=\"-20\" rx=\"40\" ry=\"30\" fill=\"#ffffff\"/></g>");
        d.Add("<path d=\"M0 380 Q120 250 260 330 Q380 220 520 310 Q640 240 720 300 V560 H0 Z\" fill=\"#8fcf7a\"/>");
        d.Add("<path d=\"M0 440 Q160 340 330 420 Q470 360 720 420 V560 H0 Z\" fill=\"#74bd5e\"/>");
        // The village on the hill the new workers come from.
        foreach (var (x, y, c) in new[] { (150.0, 312.0, "#e86a4a"), (196, 300, "#4a8ae8"), (112, 330, "#e8b04a") })
        {
            // Each house hangs on its (x, y): the walls run from y − 14 to y + 10 and the roof
            // from y − 32 to y − 12, lapping 2 px over the walls. For (150, 312) the walls span
            // 298 to 322 and the ridge is at 280.
            d.Add($"<rect x=\"{N(x - 16)}\" y=\"{N(y - 14)}\" width=\"32\" height=\"24\" fill=\"#f4e6d0\" stroke=\"#6a4a2a\" stroke-width=\"2\"/>");
            d.Add($"<path d=\"M{N(x - 22)} {N(y - 12)} L{N(x)} {N(y - 32)} L{N(x + 22)} {N(y - 12)} Z\" fill=\"{c}\" stroke=\"#6a4a2a\" stroke-width=\"2\"/>");
        }
        // Meadow with the dirt road, the hill track and the camp.
        var meadow = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("7ccc5a"), 1), (1, Rgb.Hex("5aa844"), 1));
        d.Add($"<path d=\"M0 500 Q200 470 360 500 Q520 520 720 490 V560 H0 Z\" fill=\"{meadow}\"/>");
        // The hill track follows WAY_NEW and then gets one more point to reach the road: its x
        // comes from the sixth resampled point of WAY_IN, its y from the fifth raw point.
        // Shortening WAY_IN below five points, or the resampled way below six, makes these indexes
        // fail. It goes under the road, which then covers the join.
        d.Add($"<path d=\"{Line(MineralLayout.WAY_NEW)} L{N(P(MineralLayout.Resample(MineralLayout.WAY_IN, MineralLayout.GO_POINTS)[5]).x)} {N(P(MineralLayout.WAY_IN[4]).y)}\" fill=\"none\" stroke=\"#c8a470\" stroke-width=\"22\" stroke-linecap=\"round\" stroke-linejoin=\"round\" opacity=\"0.9\"/>");
        // The road is one path stroked twice: 40 px dark, then 30 px light on top, which leaves a
        // 5 px dark verge on either side.
        d.Add($"<path d=\"{Line(MineralLayout.WAY_IN)}\" fill=\"none\" stroke=\"#a8804c\" stroke-width=\"40\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        d.Add($"<path d=\"{Line(MineralLayout.WAY_IN)}\" fill=\"none\" stroke=\"#e2c08a\" stroke-width=\"30\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        // The mine's hill on the right with its timber door.
        d.Add("<path d=\"M440 560 Q520 380 620 400 Q700 410 720 460 V560 Z\" fill=\"#9a7a52\" stroke=\"#5a4428\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M470 560 Q540 430 620 436 Q690 442 720 480\" fill=\"none\" stroke=\"#7a5e3a\" stroke-width=\"3\" opacity=\"0.6\"/>");
        // The door, its frame and its sign are offsets from this point. The hill behind them is a
        // fixed path, so moving MINE_DOOR far would take the door off its hillside.
        var (dx, dy) = P(MineralLayout.MINE_DOOR);
        // The dark opening has a curved top. Its control point is at dy − 74, but a quadratic
        // curve gets only halfway there, so the arch peaks at dy − 49, above the lintel at dy − 30
        // and behind the sign.
        d.Add($"<path d=\"M{N(dx - 46)} {N(dy + 42)} V{N(dy - 24)} Q{N(dx)} {N(dy - 74)} {N(dx + 46)} {N(dy - 24)} V{N(dy + 42)} Z\" fill=\"#1e140c\"/>");
        d.Add($"<path d=\"M{N(dx - 52)} {N(dy + 44)} V{N(dy - 30)} H{N(dx + 52)} V{N(dy + 44)}\" fill=\"none\" stroke=\"#a8703a\" stroke-width=\"12\" stroke-linejoin=\"round\"/>");
        d.Add($"<path d=\"M{N(dx - 52)} {N(dy - 30)} H{N(dx + 52)}\" stroke=\"#6a4420\" stroke-width=\"4\"/>");
        d.Add($"<rect x=\"{N(dx - 40)}\" y=\"{N(dy - 64)}\" width=\"80\" height=\"26\" rx=\"5\" fill=\"#ffd23a\" stroke=\"#6a4420\" stroke-width=\"3\"/>");
        // The sign over the door: two crossed picks.
        const string pick = "<path d=\"M0 24 L17 5\" stroke=\"#6a4420\" stroke-width=\"3.5\" stroke-linecap=\"round\"/>"
            + "<path d=\"M10 3 Q17 0 23 8\" fill=\"none\" stroke=\"#4a4e5a\" stroke-width=\"4\" stroke-linecap=\"round\"/>";
        d.Add($"<g transform=\"translate({N(dx - 4)} {N(dy - 63)}) scale(0.9)\">{pick}</g>");
        // The negative x scale mirrors the same pick. With the two shifts of −4 and +4 the handles
        // cross exactly on the door's centre line.
        d.Add($"<g transform=\"translate({N(dx + 4)} {N(dy - 63)}) scale(-0.9 0.9)\">{pick}</g>");
        // The camp where the walk begins: a tent and a signpost.
        d.Add("<path d=\"M12 540 L52 470 L92 540 Z\" fill=\"#e8d6a8\" stroke=\"#6a4a2a\" stroke-width=\"4\" stroke-linejoin=\"round\"/><path d=\"M52 470 L42 540 H62 Z\" fill=\"#6a4a2a\"/>");
        d.Add("<path d=\"M52 470 V456\" stroke=\"#6a4a2a\" stroke-width=\"4\"/><path d=\"M52 456 l16 6 l-16 6 Z\" fill=\"#ff5a5a\"/>");
        // The cut through the ground: a rim of turf, then rock in strata.
        var rock = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("8a6a48"), 1), (0.5, Rgb.Hex("6a4e34"), 1), (1, Rgb.Hex("4a3424"), 1));
        d.Add($"<rect y=\"556\" width=\"720\" height=\"440\" fill=\"{rock}\"/>");
        // This closed strip between two waves lies over the place where meadow and rock meet and
        // hides the straight top of the rock.
        d.Add("<path d=\"M0 556 Q180 570 360 558 Q540 548 720 560 V582 Q540 572 360 582 Q180 592 0 580 Z\" fill=\"#4a8a3a\"/>");
        d.Add("<path d=\"M0 660 Q200 640 400 668 Q560 690 720 660 M0 800 Q220 780 420 808 Q580 828 720 796\" fill=\"none\" stroke=\"#5a3e28\" stroke-width=\"6\" opacity=\"0.6\"/>");
        // The fixed seed gives the same stones on each run. Every stone takes four numbers in the
        // order x, y, rx, ry, so an added, removed or reordered call moves all the stones after
        // it. Upper bounds are exclusive: rx is 6 to 15.
        var rnd = new Random(9);
        for (var i = 0; i < 40; i++)
        {
            var x = rnd.Next(10, 710);
            var y = rnd.Next(600, 980);
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{rnd.Next(6, 16)}\" ry=\"{rnd.Next(4, 10)}\" fill=\"#9a7a5a\" opacity=\"0.55\"/>");
        }
        // The lift shaft from the cart up to the surface.
        var (cx0, cy0) = P(MineralLayout.CART);
        // The height is worked out so that the shaft ends at cy0 + 20, level with its side posts:
        // 560 + (cy0 − 540). CART must therefore lie below pixel row 540, or the height turns
        // negative.
        d.Add($"<rect x=\"{N(cx0 - 30)}\" y=\"560\" width=\"60\" height=\"{N(cy0 - 540)}\" fill=\"#2a1c12\"/>");
        d.Add($"<path d=\"M{N(cx0 - 30)} 560 V{N(cy0 + 20)} M{N(cx0 + 30)} 560 V{N(cy0 + 20)}\" stroke=\"#a8703a\" stroke-width=\"8\"/>");
        // The rope stops at cy0 − 50, which is just the top of the gold heap drawn later: its
        // curve starts at cy0 − 36 with the control point at cy0 − 64, and the midpoint of the two
        // is cy0 − 50.
        d.Add($"<path d=\"M{N(cx0)} 540 V{N(cy0 - 50)}\" stroke=\"#d8c8a0\" stroke-width=\"3\"/>");
        d.Add($"<path d=\"M{N(cx0 - 40)} 548 H{N(cx0 + 40)}\" stroke=\"#6a4420\" stroke-width=\"10\" stroke-linecap=\"round\"/><circle cx=\"{N(cx0)}\" cy=\"540\" r=\"10\" fill=\"#8a8a9a\" stroke=\"#3a3a44\" stroke-width=\"3\"/>");
        // The tunnel: a dark bore along the way out, timbers, lanterns and rails.
        d.Add($"<path d=\"{Line(MineralLayout.WAY_OUT)}\" fill=\"none\" stroke=\"#1c120a\" stroke-width=\"110\" stroke-linecap=\"round\" stroke-linejoin=\"round\" transform=\"translate(0 -34)\"/>");
        // The workers' way is the tunnel's floor line, so both strokes are shifted up. On a level
        // stretch the outer one covers 89 px above the way to 21 below, this one 75 above to 15
        // below, leaving a dark rim that is thicker overhead.
        d.Add($"<path d=\"{Line(MineralLayout.WAY_OUT)}\" fill=\"none\" stroke=\"#2e2014\" stroke-width=\"90\" stroke-linecap=\"round\" stroke-linejoin=\"round\" transform=\"translate(0 -30)\"/>");
        d.Add($"<path d=\"{Line(MineralLayout.WAY_OUT)}\" fill=\"none\" stroke=\"#5a4030\" stroke-width=\"10\" stroke-linecap=\"round\" transform=\"translate(0 6)\"/>");
        var ties = MineralLayout.Resample(MineralLayout.WAY_OUT, 14);
        foreach (var t in ties)
        {
            var (x, y) = P(t);
            // Centred on the sample, 6 px to each side, and close to the middle of the rail
            // stroke, which is shifted down by 6.
            d.Add($"<path d=\"M{N(x - 6)} {N(y + 8)} h12\" stroke=\"#8a6a4a\" stroke-width=\"5\"/>");
        }
        var posts = MineralLayout.Resample(MineralLayout.WAY_OUT, 6);
        for (var i = 0; i < posts.Length; i++)
        {
            var (x, y) = P(posts[i]);
            d.Add($"<path d=\"M{N(x - 36)} {N(y + 6)} V{N(y - 74)} H{N(x + 36)} V{N(y + 6)}\" fill=\"none\" stroke=\"#a8703a\" stroke-width=\"9\" stroke-linejoin=\"round\"/>");
            // Only odd indexes get a lantern, so the first post stays dark and then every second
            // one is lit. The glow goes in before the lamp so that the lamp's outline stays sharp.
            if (i % 2 == 1)
            {
                var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff0a0"), 0.85), (1, Rgb.Hex("ffb040"), 0));
                d.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y - 58)}\" r=\"34\" fill=\"{glow}\"/>");
                d.Add($"<rect x=\"{N(x - 7)}\" y=\"{N(y - 68)}\" width=\"14\" height=\"18\" rx=\"3\" fill=\"#ffe680\" stroke=\"#3a3a44\" stroke-width=\"2.5\"/>");
            }
        }
        // The rock face, rich with gold and gems, where the way out begins.
        var (fx, fy) = P(MineralLayout.WAY_OUT[0]);
        d.Add($"<path d=\"M{N(fx + 20)} {N(fy + 30)} Q{N(fx + 60)} {N(fy - 40)} {N(fx + 30)} {N(fy - 110)} L{N(fx + 120)} {N(fy - 120)} V{N(fy + 40)} Z\" fill=\"#5a4030\" stroke=\"#2a1c12\" stroke-width=\"4\"/>");
        foreach (var (ox, oy, col) in new[] { (48.0, -70.0, "#ffd23a"), (70, -30, "#4ac8ff"), (40, -10, "#ffd23a"), (84, -88, "#ff5a8a"), (62, -54, "#ffd23a") })
            d.Add($"<path d=\"M{N(fx + ox)} {N(fy + oy - 12)} L{N(fx + ox + 9)} {N(fy + oy)} L{N(fx + ox)} {N(fy + oy + 12)} L{N(fx + ox - 9)} {N(fy + oy)} Z\" fill=\"{col}\" stroke=\"#2a1c12\" stroke-width=\"2\"/>");
        // The cart of gold at the end of the way out.
        d.Add($"<path d=\"M{N(cx0 - 34)} {N(cy0 - 36)} H{N(cx0 + 34)} L{N(cx0 + 26)} {N(cy0 - 4)} H{N(cx0 - 26)} Z\" fill=\"#8a8a9a\" stroke=\"#2a2a34\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        // The flat base sits on the cart's rim at cy0 − 36, so the heap must use the same height
        // as the body above it.
        d.Add($"<path d=\"M{N(cx0 - 30)} {N(cy0 - 36)} Q{N(cx0)} {N(cy0 - 64)} {N(cx0 + 30)} {N(cy0 - 36)} Z\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
        d.Add($"<circle cx=\"{N(cx0 - 16)}\" cy=\"{N(cy0)}\" r=\"8\" fill=\"#3a3a44\"/><circle cx=\"{N(cx0 + 16)}\" cy=\"{N(cy0)}\" r=\"8\" fill=\"#3a3a44\"/>");
        // The floor under the buttons.
        var floor = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("3a2818"), 1), (1, Rgb.Hex("24180e"), 1));
        d.Add($"<rect y=\"980\" width=\"720\" height=\"300\" fill=\"{floor}\"/>");
        d.Add("<path d=\"M0 980 Q180 968 360 982 Q540 994 720 978\" fill=\"none\" stroke=\"#5a4030\" stroke-width=\"6\"/>");
        return d;
    }

    /// <summary>
    /// Drawn from back to front: the ears first so that the face covers their roots, the cap after
    /// the face, then the brim at 32 to 40 over the cap's lower edge at 36.
    /// </summary>
    private static SvgDoc Head()
    {
        var d = new SvgDoc(72, 72, "worker head");
        var skin = Rgb.Hex("ffd8b8");
        var line = Marks.Stroke(Ink, 3);
        d.Add($"<path d=\"M8 40 L-2 30 L14 34 Z M64 40 L74 30 L58 34 Z\" fill=\"{skin}\" {line} transform=\"translate(0 0)\"/>");
        d.Add($"<circle cx=\"36\" cy=\"42\" r=\"22\" fill=\"{skin}\" {line}/>");
        d.Add("<circle cx=\"28\" cy=\"42\" r=\"3.5\" fill=\"#2a1c2a\"/><circle cx=\"44\" cy=\"42\" r=\"3.5\" fill=\"#2a1c2a\"/>");
        d.Add("<circle cx=\"22\" cy=\"50\" r=\"4\" fill=\"#ff9a9a\" opacity=\"0.7\"/><circle cx=\"50\" cy=\"50\" r=\"4\" fill=\"#ff9a9a\" opacity=\"0.7\"/>");
        d.Add("<path d=\"M30 53 Q36 58 42 53\" fill=\"none\" stroke=\"#8a3a2a\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>");
        // A miner's cap with its lamp.
        d.Add($"<path d=\"M12 36 Q14 10 36 10 Q58 10 60 36 Z\" fill=\"#ffc52e\" {line}/>");
        d.Add($"<rect x=\"10\" y=\"32\" width=\"52\" height=\"8\" rx=\"4\" fill=\"#e0a020\" {line}/>");
        d.Add($"<circle cx=\"36\" cy=\"22\" r=\"7\" fill=\"#fff6c0\" {line}/>");
        return d;
    }

    private static SvgDoc Body()
    {
        var d = new SvgDoc(48, 50, "worker body");
        var line = Marks.Stroke(Ink, 3);
        d.Add($"<path d=\"M8 6 Q24 0 40 6 L44 44 Q24 50 4 44 Z\" fill=\"#3f9a3a\" {line}/>");
        d.Add($"<rect x=\"4\" y=\"30\" width=\"40\" height=\"8\" fill=\"#6a4420\" {line}/>");
        d.Add("<rect x=\"20\" y=\"29\" width=\"9\" height=\"10\" rx=\"2\" fill=\"#ffd23a\" stroke=\"#3a2414\" stroke-width=\"2\"/>");
        return d;
    }

    /// <summary>
    /// A rounded bar with a hand at its lower end. The corner radius is half the bar's width, so
    /// the ends are half circles: w = 14 gives a bar 10 wide with radius 5. Dividing by 2.0 keeps
    /// the half for an odd w. The hand's centre at h − 7 with radius 5 ends level with the bar at h
    /// − 2. The width must be over 4.
    /// </summary>
    private static SvgDoc Limb(int w, int h, Rgb c)
    {
        var d = new SvgDoc(w, h, "worker arm");
        d.Add($"<rect x=\"2\" y=\"2\" width=\"{w - 4}\" height=\"{h - 4}\" rx=\"{N((w - 4) / 2.0)}\" fill=\"{c}\" {Marks.Stroke(Ink, 2.5)}/>");
        d.Add($"<circle cx=\"{N(w / 2.0)}\" cy=\"{N(h - 7)}\" r=\"5\" fill=\"#ffd8b8\" {Marks.Stroke(Ink, 2)}/>");
        return d;
    }

    /// <summary>
    /// The boot starts at 20 and the trouser leg ends at 22, so the overlap hides the seam. The toe
    /// points right, so a worker facing left needs the picture mirrored.
    /// </summary>
    private static SvgDoc Leg()
    {
        var d = new SvgDoc(18, 30, "worker leg");
        d.Add($"<rect x=\"4\" y=\"0\" width=\"10\" height=\"22\" rx=\"4\" fill=\"#5a4a7a\" {Marks.Stroke(Ink, 2.5)}/>");
        d.Add($"<path d=\"M2 20 H14 Q18 20 18 26 V28 H2 Z\" fill=\"#6a3a1a\" {Marks.Stroke(Ink, 2.5)}/>");
        return d;
    }

    private static SvgDoc Sack()
    {
        var d = new SvgDoc(48, 48, "gold sack");
        var line = Marks.Stroke(Ink, 3);
        d.Add($"<path d=\"M14 14 Q4 30 8 40 Q24 48 40 40 Q44 30 34 14 Z\" fill=\"#c89a5a\" {line}/>");
        d.Add($"<path d=\"M14 14 Q24 6 34 14\" fill=\"none\" {line}/>");
        d.Add("<circle cx=\"18\" cy=\"12\" r=\"6\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/><circle cx=\"29\" cy=\"9\" r=\"6\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        // Comes last so that the tie passes in front of the lower coin and the gold seems to sit
        // inside the sack.
        d.Add("<path d=\"M14 16 Q24 22 34 16\" fill=\"none\" stroke=\"#8a3a2a\" stroke-width=\"3\"/>");
        return d;
    }

    /// <summary>The burst where the mine is tapped: a ring of light and sparks (128 px, animated by the scene).</summary>
    private static SvgDoc Burst()
    {
        var d = new SvgDoc(128, 128, "tap burst");
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"46\" fill=\"none\" stroke=\"#fff6c0\" stroke-width=\"8\" opacity=\"0.9\"/>");
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees. SVG's y grows downwards, so the sparks run clockwise from
            // the right: i = 0 is at (120, 64), i = 2 at (64, 120).
            var a = Math.PI * 2 * i / 8;
            var x = 64 + 56 * Math.Cos(a);
            var y = 64 + 56 * Math.Sin(a);
            d.Add($"<path d=\"{Geo.Rounded(Geo.Star(x, y, 9, 3.5, 4), 1)}\" fill=\"#ffd23a\"/>");
        }
        return d;
    }

    /// <summary>
    /// Gives a new document with the shaded disc already in it; callers add their sign on top and
    /// return the same object. The edge reaches 44 + 2.5 = 46.5 from the centre, just inside the 48
    /// available.
    /// </summary>
    private static SvgDoc IconBase(string title, Rgb c)
    {
        var d = new SvgDoc(96, 96, title);
        var g = d.Radial(0.4, 0.35, 0.7, (0, c.Lighter(0.35), 1), (1, c.Darker(0.1), 1));
        d.Add($"<circle cx=\"48\" cy=\"48\" r=\"44\" fill=\"{g}\" {Marks.Stroke(c.Darker(0.45), 5)}/>");
        return d;
    }

    private static SvgDoc SpeedIcon()
    {
        var d = IconBase("speed boost", Rgb.Hex("3aa0ff"));
        d.Add($"<path d=\"M54 12 L24 54 H44 L38 84 L72 38 H52 Z\" fill=\"#fff27a\" {Marks.Stroke(Rgb.Hex("8a4a00"), 4)}/>");
        return d;
    }

    /// <summary>
    /// Two sacks from one outline mirrored about x; the second, up and to the right, overlaps the
    /// first because it is added later.
    /// </summary>
    private static SvgDoc CarryIcon()
    {
        var d = IconBase("carry boost", Rgb.Hex("ff8a3a"));
        foreach (var (x, y) in new[] { (30.0, 54.0), (60, 44) })
        {
            d.Add($"<path d=\"M{N(x - 10)} {N(y - 14)} Q{N(x - 20)} {N(y + 4)} {N(x - 14)} {N(y + 14)} Q{N(x)} {N(y + 22)} {N(x + 14)} {N(y + 14)} Q{N(x + 20)} {N(y + 4)} {N(x + 10)} {N(y - 14)} Z\" fill=\"#e8c080\" {Marks.Stroke(Ink, 3)}/>");
            d.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y - 16)}\" r=\"7\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"2\"/>");
        }
        return d;
    }

    private static SvgDoc ElfIcon()
    {
        var d = IconBase("workers", Rgb.Hex("5ac83a"));
        d.Add("<circle cx=\"48\" cy=\"54\" r=\"22\" fill=\"#ffd8b8\" stroke=\"#3a2414\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M24 50 Q26 24 48 24 Q70 24 72 50 Z\" fill=\"#ffc52e\" stroke=\"#3a2414\" stroke-width=\"3\"/>");
        d.Add("<circle cx=\"40\" cy=\"56\" r=\"3.5\" fill=\"#2a1c2a\"/><circle cx=\"56\" cy=\"56\" r=\"3.5\" fill=\"#2a1c2a\"/><path d=\"M41 66 Q48 71 55 66\" fill=\"none\" stroke=\"#8a3a2a\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>");
        return d;
    }

    /// <summary>
    /// Has its own 120 x 96 canvas and no disc, unlike the other icons. The cart repeats the
    /// colours of the one in Background but is a separate drawing, so a new look has to be made in
    /// both.
    /// </summary>
    private static SvgDoc CartIcon()
    {
        var d = new SvgDoc(120, 96, "cart of gold");
        d.Add("<path d=\"M8 40 H112 L100 78 H20 Z\" fill=\"#8a8a9a\" stroke=\"#2a2a34\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M14 40 Q60 -6 106 40 Z\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"4\"/>");
        d.Add("<circle cx=\"44\" cy=\"26\" r=\"8\" fill=\"#fff0a8\" opacity=\"0.8\"/><circle cx=\"36\" cy=\"82\" r=\"11\" fill=\"#3a3a44\"/><circle cx=\"84\" cy=\"82\" r=\"11\" fill=\"#3a3a44\"/>");
        return d;
    }

    private static SvgDoc LevelIcon()
    {
        var d = IconBase("speed level", Rgb.Hex("b07aff"));
        // The chord is 56 px and the radius 30, so this is the shorter arc, rising about 19 px. A
        // radius under 28 could not span the chord, and SVG would enlarge it.
        d.Add("<path d=\"M20 62 A30 30 0 0 1 76 62\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"9\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M48 62 L66 38\" stroke=\"#ff5a5a\" stroke-width=\"7\" stroke-linecap=\"round\"/><circle cx=\"48\" cy=\"62\" r=\"7\" fill=\"#3a2a5a\"/>");
        return d;
    }
}
