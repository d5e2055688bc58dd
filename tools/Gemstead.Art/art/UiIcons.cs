/*
 * Draws the item badges and the small interface icons. Items go through Item, which lays down a
 * shared badge and then hands the document to a callback: Hammer, Cross and Lightning draw
 * straight onto it, while the other items use Inset to embed a complete jewel picture at a smaller
 * size. Round plays a similar part for the circular buttons, taking the glyph as SVG path data,
 * and the remaining pictures are drawn whole by their own methods. Shapes paint in the order they
 * are added, so backing shapes come first and marks last.
 */
namespace Gemstead.Art;

/// <summary>
/// Item pictures ("9img_ui/item_" + item number: 0 hammer, 1 cross, 2 lightning, then the pre-level line piece,
/// bomb and colour clearer) and small interface icons.
/// </summary>
public static class UiIcons
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/item_0", Item(Hammer, "hammer"));
        yield return new("9img_ui/item_1", Item(Cross, "cross"));
        yield return new("9img_ui/item_2", Item(Lightning, "lightning"));
        // Items 3 to 5 reuse the jewel pictures, so a change to one of those drawings also changes
        // its item icon.
        yield return new("9img_ui/item_3", Item(d => Inset(d, Jewels.Line(2, vertical: false)), "line piece"));
        yield return new("9img_ui/item_4", Item(d => Inset(d, Jewels.Bomb(0)), "bomb"));
        yield return new("9img_ui/item_5", Item(d => Inset(d, Jewels.Colorful()), "colour clearer"));
        // Glyphs are open paths placed around (64, 64), because Round strokes them and does not
        // fill them.
        yield return new("9img_ui/icon_close", Round(Rgb.Hex("ff5a5a"), Rgb.Hex("9a1a1a"), "close", "M44 44 L84 84 M84 44 L44 84"));
        yield return new("9img_ui/icon_plus", Round(Rgb.Hex("4cc94c"), Rgb.Hex("1e7a1e"), "plus", "M64 38 V90 M38 64 H90"));
        yield return new("9img_ui/icon_check", Round(Rgb.Hex("4cc94c"), Rgb.Hex("1e7a1e"), "check", "M40 66 L58 84 L90 46"));
        yield return new("9img_ui/icon_back", Round(Rgb.Hex("3aa0ff"), Rgb.Hex("14508f"), "back", "M74 40 L50 64 L74 88"));
        yield return new("9img_ui/icon_lock", Padlock());
        yield return new("9img_ui/icon_heart", Heart());
        yield return new("9img_ui/icon_clock", Clock());
        yield return new("9img_ui/icon_sound_on", Speaker(true));
        yield return new("9img_ui/icon_sound_off", Speaker(false));
        yield return new("9img_ui/icon_save_off", SaveOff());
        yield return new("9img_ui/notice_panel", NoticePanel());   // slices 30
    }

    /// <summary>An opaque dark card with a warm edge, for notices that stand over the game.</summary>
    private static SvgDoc NoticePanel()
    {
        // The face has no opacity, so the game does not show through. Its corner ends at 4 + 26 =
        // 30, the slice border noted in All.
        var d = new SvgDoc(128, 128, "notice card");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("33264f"), 1), (1, Rgb.Hex("1c1433"), 1));
        d.Add($"<rect x=\"4\" y=\"4\" width=\"120\" height=\"120\" rx=\"26\" fill=\"{g}\" stroke=\"#ff9a7a\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"10\" y=\"10\" width=\"108\" height=\"108\" rx=\"21\" fill=\"none\" stroke=\"#ffffff\" stroke-opacity=\"0.12\" stroke-width=\"2\"/>");
        return d;
    }

    /// <summary>A save disk struck out by a red badge: progress is not being kept.</summary>
    private static SvgDoc SaveOff()
    {
        var d = new SvgDoc(title: "cannot save");
        var body = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("6aa8ff"), 1), (1, Rgb.Hex("2a5fc0"), 1));
        d.Add($"<path d=\"M16 24 Q16 14 26 14 H86 L104 32 V94 Q104 104 94 104 H26 Q16 104 16 94 Z\" fill=\"{body}\" {Marks.Stroke(Rgb.Hex("16306a"), 5)}/>");
        d.Add($"<rect x=\"34\" y=\"14\" width=\"46\" height=\"28\" rx=\"3\" fill=\"#dfe8f5\" {Marks.Stroke(Rgb.Hex("16306a"), 4)}/>");
        d.Add("<rect x=\"64\" y=\"19\" width=\"9\" height=\"18\" rx=\"2\" fill=\"#16306a\"/>");
        d.Add($"<rect x=\"30\" y=\"58\" width=\"60\" height=\"40\" rx=\"5\" fill=\"#fff\" {Marks.Stroke(Rgb.Hex("16306a"), 4)}/>");
        d.Add("<path d=\"M40 70 H80 M40 82 H70\" stroke=\"#9ab0d0\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        var red = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ff7a7a"), 1), (1, Rgb.Hex("d01a1a"), 1));
        // Added last so that it covers the disk's lower right corner. With half the outline it
        // reaches 94 + 28 + 2.5 = 124.5, still inside 128.
        d.Add($"<circle cx=\"94\" cy=\"94\" r=\"28\" fill=\"{red}\" {Marks.Stroke(Rgb.Hex("7a0a0a"), 5)}/>");
        d.Add("<path d=\"M83 83 L105 105 M105 83 L83 105\" stroke=\"#fff\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        return d;
    }

    private static SvgDoc Item(Action<SvgDoc> draw, string what)
    {
        var d = new SvgDoc(title: $"item: {what}");
        d.Add("<circle cx=\"64\" cy=\"67\" r=\"60\" fill=\"#000\" opacity=\"0.22\"/>");
        var g = d.Radial(0.5, 0.35, 0.7, (0, Rgb.Hex("fff8e8"), 1), (1, Rgb.Hex("f0cf8a"), 1));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"60\" fill=\"{g}\" stroke=\"#8a5a2a\" stroke-width=\"5\"/>");
        // The callback runs once the badge is in place, so its shapes lie on top. It must close
        // any group it opens.
        draw(d);
        return d;
    }

    /// <summary>A whole 128 px picture drawn smaller inside the item badge.</summary>
    private static void Inset(SvgDoc d, SvgDoc picture)
    {
        // The first line is taken to be the picture's own opening svg tag and is dropped in favour
        // of the nested one below. The closing tag stays in the remaining text and ends that
        // nested element, which is why none is added here. Without a line break, IndexOf gives -1,
        // start is 0 and nothing is cut.
        var body = picture.ToString();
        var start = body.IndexOf('\n') + 1;
        // The scale is 88 / 128 = 0.6875, and 20 + 88 + 20 = 128 keeps the picture centred.
        d.Add("<svg x=\"20\" y=\"20\" width=\"88\" height=\"88\" viewBox=\"0 0 128 128\">");
        foreach (var line in body[start..].Split('\n'))
            if (line.Length > 0) d.Add(line);
    }

    private static void Hammer(SvgDoc d)
    {
        var wood = Palette.Wood;
        // The hammer is laid out upright and tilted as a whole, which keeps its coordinates
        // simple. Open and Close must pair up, or later shapes would land in the rotated group.
        d.Open("transform=\"rotate(-35 64 64)\"");
        d.Add($"<rect x=\"57\" y=\"44\" width=\"14\" height=\"66\" rx=\"6\" fill=\"{wood.Base}\" {Marks.Stroke(wood.Dark.Darker(0.3), 4)}/>");
        var steel = d.Linear(0, 0, 0, 1, (0, Palette.Silver.Light, 1), (1, Palette.Silver.Dark, 1));
        // The head spans y = 22 to 52 and the handle starts at 44, so adding the head second hides
        // the joint.
        d.Add($"<rect x=\"30\" y=\"22\" width=\"68\" height=\"30\" rx=\"7\" fill=\"{steel}\" {Marks.Stroke(Rgb.Hex("333a44"), 4)}/>");
        d.Add("<rect x=\"36\" y=\"27\" width=\"56\" height=\"6\" rx=\"3\" fill=\"#fff\" opacity=\"0.6\"/>");
        d.Close();
    }

    private static void Cross(SvgDoc d)
    {
        // One horizontal double arrow is drawn twice, the second time turned 90 degrees about the
        // centre. The arrowheads are placed at 18 and 110, both 46 from 64, so the arms match.
        foreach (var rot in new[] { 0, 90 })
        {
            d.Open($"transform=\"rotate({rot} 64 64)\"");
            d.Add("<rect x=\"30\" y=\"57\" width=\"68\" height=\"14\" rx=\"4\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
            d.Add($"<path d=\"{Geo.ArrowHead(18, 64, -1, 0, 18, 16)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
            d.Add($"<path d=\"{Geo.ArrowHead(110, 64, 1, 0, 18, 16)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
            d.Close();
        }
        // The arms cross in a 14 px square whose corners lie about 9.9 px from the centre, so a
        // disc of radius 12 covers the seam.
        d.Add("<circle cx=\"64\" cy=\"64\" r=\"12\" fill=\"#fff\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
    }

    private static void Lightning(SvgDoc d)
    {
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff6a0"), 1), (1, Rgb.Hex("ffb000"), 1));
        // The bolt spans y = 14 to 114, which centres it on the badge.
        d.Add($"<path d=\"M72 14 L34 72 H60 L50 114 L94 50 H68 Z\" fill=\"{g}\" stroke=\"#a05a00\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M68 26 L46 64\" stroke=\"#fff\" stroke-width=\"4\" stroke-linecap=\"round\" opacity=\"0.8\"/>");
    }

    private static SvgDoc Round(Rgb face, Rgb edge, string what, string glyph)
    {
        var d = new SvgDoc(title: what);
        d.Add($"<circle cx=\"64\" cy=\"68\" r=\"56\" fill=\"{edge}\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, face.Lighter(0.35), 1), (1, face, 1));
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"56\" fill=\"{g}\" stroke=\"{edge}\" stroke-width=\"4\"/>");
        // Stroking the glyph 18 wide in the edge colour and then 11 wide in white leaves an
        // outline of (18 - 11) / 2 = 3.5 px on either side.
        d.Add($"<path d=\"{glyph}\" fill=\"none\" stroke=\"{edge}\" stroke-width=\"18\" stroke-linecap=\"round\" stroke-linejoin=\"round\" opacity=\"0.6\"/>");
        d.Add($"<path d=\"{glyph}\" fill=\"none\" stroke=\"#fff\" stroke-width=\"11\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        return d;
    }

    private static SvgDoc Padlock()
    {
        var d = new SvgDoc(title: "locked");
        // Two strokes of one path, 14 and then 6 wide, give the shackle a 4 px outline. Its legs
        // end at y = 60, below the body's top at 56, so the body added later hides their ends.
        d.Add($"<path d=\"M40 60 V44 Q40 18 64 18 Q88 18 88 44 V60\" fill=\"none\" {Marks.Stroke(Rgb.Hex("4b5260"), 14)}/>");
        d.Add($"<path d=\"M40 60 V44 Q40 18 64 18 Q88 18 88 44 V60\" fill=\"none\" {Marks.Stroke(Palette.Silver.Light, 6)}/>");
        var gold = Palette.Gold;
        var g = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.5, gold.Base, 1), (1, gold.Dark, 1));
        d.Add($"<rect x=\"22\" y=\"56\" width=\"84\" height=\"62\" rx=\"12\" fill=\"{g}\" {Marks.Stroke(gold.Dark.Darker(0.35), 5)}/>");
        d.Add("<circle cx=\"64\" cy=\"82\" r=\"9\" fill=\"#3a2200\"/><path d=\"M64 86 V102\" stroke=\"#3a2200\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
        return d;
    }

    private static SvgDoc Heart()
    {
        var d = new SvgDoc(title: "heart");
        // The curve mirrors about x = 64 (20 pairs with 108, 8 with 120), so moving a control
        // point on one side means moving its partner too.
        const string heart = "M64 114 C20 82 8 56 20 36 C32 16 56 20 64 40 C72 20 96 16 108 36 C120 56 108 82 64 114 Z";
        var g = d.Linear(0.2, 0, 0.8, 1, (0, Rgb.Hex("ff9aa8"), 1), (0.5, Rgb.Hex("ff3a5a"), 1), (1, Rgb.Hex("a0102a"), 1));
        d.Add($"<path d=\"{heart}\" fill=\"{g}\" {Marks.Stroke(Rgb.Hex("6a0018"), 5)}/>");
        d.Add("<ellipse cx=\"40\" cy=\"44\" rx=\"12\" ry=\"7\" transform=\"rotate(-40 40 44)\" fill=\"#fff\" opacity=\"0.8\"/>");
        return d;
    }

    private static SvgDoc Clock()
    {
        var d = new SvgDoc(title: "clock");
        d.Add($"<circle cx=\"64\" cy=\"66\" r=\"54\" fill=\"#fff\" {Marks.Stroke(Rgb.Hex("3a5a9a"), 9)}/>");
        // Twelve dots, one per hour, at radius 42. The start of -90 puts the first at the top,
        // (64, 24), because y grows downwards.
        foreach (var p in Geo.Regular(64, 66, 42, 12, -90))
            d.Add($"<circle cx=\"{SvgDoc.N(p.X)}\" cy=\"{SvgDoc.N(p.Y)}\" r=\"3\" fill=\"#3a5a9a\"/>");
        // One hand points straight up; the other ends 22 right of and 12 below the centre, about
        // 29 degrees under the horizontal, so the clock reads close to four.
        d.Add($"<path d=\"M64 66 V34 M64 66 L86 78\" fill=\"none\" {Marks.Stroke(Rgb.Hex("2a2040"), 7)}/>");
        d.Add("<circle cx=\"64\" cy=\"66\" r=\"6\" fill=\"#ff5a5a\"/>");
        return d;
    }

    private static SvgDoc Speaker(bool on)
    {
        var d = new SvgDoc(title: on ? "sound on" : "sound off");
        // The cone is common to both states; the marks beside it differ but are both centred on y
        // = 64.
        d.Add($"<path d=\"M18 50 H40 L70 24 V104 L40 78 H18 Z\" fill=\"#fff\" {Marks.Stroke(Rgb.Hex("3a3a5a"), 6)}/>");
        if (on)
            d.Add($"<path d=\"M84 46 Q96 64 84 82 M96 32 Q118 64 96 96\" fill=\"none\" {Marks.Stroke(Rgb.White, 8)}/>");
        else
            d.Add($"<path d=\"M84 46 L112 82 M112 46 L84 82\" fill=\"none\" {Marks.Stroke(Rgb.Hex("ff5a5a"), 10)}/>");
        return d;
    }
}
