namespace Gemstead.Art;

/// <summary>
/// The pictures of the level target kinds, "9img_icon/target_" + kind number. Each reuses the board picture of what
/// the target counts, so the player recognises it on the board.
/// </summary>
public static class Targets
{
    public const int Count = 39;

    public static IEnumerable<ArtItem> All()
    {
        for (var i = 0; i < Count; i++) yield return new($"9img_icon/target_{i}", Picture(i));
    }

    public static SvgDoc Picture(int kind) => kind switch
    {
        >= 0 and <= 5 => Jewels.Plain(kind),
        6 => Jewels.Line(0, vertical: false),
        7 => Jewels.Line(0, vertical: true),
        8 => Jewels.Bomb(0),
        9 => Firefly(),
        10 => Jewels.Colorful(),
        11 => Obstacles.Ring(1, null),
        12 => Obstacles.Box(1, null),
        13 => Obstacles.Box(1, 0),
        14 or 15 or 16 => Obstacles.Collect(kind - 14),
        17 => Obstacles.Mushroom(1, 0),
        18 => Obstacles.Flower(1),
        19 => Obstacles.Stone(3),
        20 => Obstacles.PineCone(1),
        21 => Obstacles.ElfCage(),
        22 => Obstacles.Ball(0),
        23 or 24 or 25 or 26 => Fit(Treasures.Treasure(kind - 23)),
        27 => Covers.Lock(1),
        28 => Covers.Bubble(1),
        29 => Obstacles.SpreadFrozen(3),
        30 => Grounds.Turf(1),
        31 => Grounds.Silt(),
        32 => Grounds.Gold(),
        33 => Obstacles.ItemBox(3),
        34 => Covers.Pumpkin(3),
        35 => Covers.Cobweb(1),
        36 => Grounds.Sand(1),
        37 => Grounds.Ice(1),
        _ => Covers.Elf(),
    };

    /// <summary>A larger picture scaled into one 128 px square, centred.</summary>
    private static SvgDoc Fit(SvgDoc inner)
    {
        var k = 128.0 / Math.Max(inner.Width, inner.Height);
        var d = new SvgDoc(title: inner.Title);
        var body = inner.ToString();
        // Nest the whole picture: Svg.Skia draws an inner svg element like a group with its own viewport.
        var start = body.IndexOf('\n') + 1;
        var w = inner.Width * k;
        var h = inner.Height * k;
        d.Add($"<svg x=\"{SvgDoc.N((128 - w) / 2)}\" y=\"{SvgDoc.N((128 - h) / 2)}\" width=\"{SvgDoc.N(w)}\" height=\"{SvgDoc.N(h)}\" viewBox=\"0 0 {inner.Width} {inner.Height}\">");
        foreach (var line in body[start..].Split('\n'))
            if (line.Length > 0) d.Add(line);
        return d;
    }

    /// <summary>A flying special: a little winged spark.</summary>
    private static SvgDoc Firefly()
    {
        var d = new SvgDoc(title: "flying special");
        d.Add("<ellipse cx=\"40\" cy=\"48\" rx=\"26\" ry=\"16\" transform=\"rotate(-30 40 48)\" fill=\"#d8f4ff\" stroke=\"#5a8ab0\" stroke-width=\"3\" opacity=\"0.9\"/>");
        d.Add("<ellipse cx=\"88\" cy=\"48\" rx=\"26\" ry=\"16\" transform=\"rotate(30 88 48)\" fill=\"#d8f4ff\" stroke=\"#5a8ab0\" stroke-width=\"3\" opacity=\"0.9\"/>");
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.White, 1), (0.4, Rgb.Hex("ffe45a"), 1), (1, Rgb.Hex("ff9a00"), 0));
        d.Add($"<circle cx=\"64\" cy=\"72\" r=\"40\" fill=\"{glow}\"/>");
        d.Add("<circle cx=\"64\" cy=\"72\" r=\"16\" fill=\"#ffd23a\" stroke=\"#b07800\" stroke-width=\"3\"/>");
        Gem.Sparkle(d, 64, 72, 12, 1);
        return d;
    }
}
