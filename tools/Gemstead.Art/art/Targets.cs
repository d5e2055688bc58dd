namespace Gemstead.Art;

/// <summary>
/// Target pictures that are not a board icon's own picture; the target table names a board sprite for the others.
/// </summary>
public static class Targets
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_icon/target_fly", Firefly());
        // Graded pieces as targets: their first grade, without the pips that count a piece's hits on the board.
        yield return Plain("box", () => Obstacles.Box(1, null));
        yield return Plain("box_color", () => Obstacles.Box(1, 0));
        yield return Plain("ring", () => Obstacles.Ring(1, null));
        yield return Plain("flower", () => Obstacles.Flower(1));
        yield return Plain("stone", () => Obstacles.Stone(1));
        yield return Plain("item_box", () => Obstacles.ItemBox(1));
        yield return Plain("pine_cone", () => Obstacles.PineCone(1));
        yield return Plain("spreader", () => Obstacles.SpreadFrozen(1));
        yield return Plain("bubble", () => Covers.Bubble(1));
        yield return Plain("pumpkin", () => Covers.Pumpkin(1));
        yield return Plain("cobweb", () => Covers.Cobweb(1));
        yield return Plain("turf", () => Grounds.Turf(1));
        yield return Plain("ice", () => Grounds.Ice(1));
        yield return Plain("sand", () => Grounds.Sand(1));
    }

    // The target picture "9img_icon/target_STEM".
    private static ArtItem Plain(string stem, Func<SvgDoc> draw) => new("9img_icon/target_" + stem, Marks.AsTarget(draw));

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
