/*
 * Draws the level screen's background, frames, bars and icons as SVG documents and pairs each with
 * its resource name. All is the only way in; it calls one private method per picture, and the two
 * bar fills share a method that takes their colours. Each method starts a fresh document, asks it
 * for gradients, whose returned text goes into a fill attribute, and adds shapes from back to
 * front, because later shapes cover earlier ones. No state is shared between pictures, so one can
 * be changed without touching the others.
 */
namespace Gemstead.Art;

/// <summary>
/// The level scene's frame and HUD under "9img_ui/": the background, the board frame, the HUD panel, the moves
/// badge, bars and their fills, the target slot, the ribbon of the target show and the pause button. Panels, frames
/// and bars keep their corners within 40 px (bars: 30 px) of the border so they stretch as nine slices.
/// </summary>
public static class Hud
{
    /// <summary>
    /// Pictures are drawn lazily, each one as the caller reaches it, and going through the sequence
    /// again draws them again.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/bg_level", Background());
        yield return new("9img_ui/board_frame", BoardFrame());
        yield return new("9img_ui/hud_panel", HudPanel());
        yield return new("9img_ui/moves_badge", MovesBadge());
        yield return new("9img_ui/bar_frame", BarFrame());
        yield return new("9img_ui/bar_fill_score", BarFill(Rgb.Hex("9cf05a"), Rgb.Hex("34a81e"), "score fill"));
        yield return new("9img_ui/bar_fill_power", BarFill(Rgb.Hex("ff9be6"), Rgb.Hex("c02aa8"), "power fill"));
        yield return new("9img_ui/target_slot", TargetSlot());
        yield return new("9img_ui/ribbon", Ribbon());
        yield return new("9img_ui/icon_pause", Pause());
        yield return new("9img_ui/icon_moves", Moves());
    }

    /// <summary>A dusk garden: a soft violet sky over rolling hills, drawn tall so it fills the canvas.</summary>
    private static SvgDoc Background()
    {
        var d = new SvgDoc(256, 456, "level background");
        // Each stop is a position, a colour and an opacity. The direction 0, 0 to 0, 1 runs from
        // top to bottom, here from night violet down to green behind the hills.
        var sky = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("3b2a6e"), 1), (0.55, Rgb.Hex("6a4aa0"), 1), (1, Rgb.Hex("2c6a5a"), 1));
        d.Add($"<rect width=\"256\" height=\"456\" fill=\"{sky}\"/>");
        // The outer stop has the same colour at opacity 0, so the glow melts into the sky without
        // an edge. The circle reaches x = 196 + 90 = 286, and the part beyond 256 is cut off.
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffd9f2"), 0.55), (1, Rgb.Hex("ffd9f2"), 0));
        d.Add($"<circle cx=\"196\" cy=\"70\" r=\"90\" fill=\"{glow}\"/>");
        foreach (var (x, y, r) in new[] { (30.0, 40.0, 2.2), (80, 22, 1.6), (140, 54, 2.0), (220, 150, 1.4), (18, 120, 1.5), (110, 100, 1.2), (60, 170, 1.8), (236, 30, 1.8) })
            d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(r)}\" fill=\"#fff\" opacity=\"0.7\"/>");
        // Both hills are closed along the bottom edge at 456, so no sky shows below them. The far
        // one begins higher, at 330 against 370, and is slightly see-through; the near one must
        // come after it to overlap it.
        d.Add("<path d=\"M0 330 C60 290 120 300 170 320 C210 336 236 322 256 310 L256 456 L0 456 Z\" fill=\"#2f7a5e\" opacity=\"0.85\"/>");
        d.Add("<path d=\"M0 370 C70 340 140 360 190 372 C220 380 240 372 256 366 L256 456 L0 456 Z\" fill=\"#235e48\"/>");
        return d;
    }

    /// <summary>The board's frame: a dark glass tray with a gold rim.</summary>
    private static SvgDoc BoardFrame()
    {
        var d = new SvgDoc(256, 256, "board frame");
        // The shadow is the tray's own shape moved down by 6. It ends at 10 + 244 = 254, just
        // inside the 256 px picture, so a larger shift would be cut off.
        d.Add("<rect x=\"4\" y=\"10\" width=\"248\" height=\"244\" rx=\"30\" fill=\"#000\" opacity=\"0.3\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("2a1f4e"), 0.92), (1, Rgb.Hex("1a1434"), 0.92));
        d.Add($"<rect x=\"4\" y=\"4\" width=\"248\" height=\"244\" rx=\"30\" fill=\"{g}\" stroke=\"#e8c26a\" stroke-width=\"6\"/>");
        d.Add("<rect x=\"12\" y=\"12\" width=\"232\" height=\"228\" rx=\"23\" fill=\"none\" stroke=\"#fff\" stroke-width=\"2\" opacity=\"0.25\"/>");
        return d;
    }

    /// <summary>The HUD's panel: frosted violet with a light rim.</summary>
    private static SvgDoc HudPanel()
    {
        // The shadow lies 8 px below the panel and ends at 252. The rim is 6 wide and centred on
        // the panel's edge, so it reaches 3 px outward, to x = 3.
        var d = new SvgDoc(256, 256, "hud panel");
        d.Add("<rect x=\"6\" y=\"12\" width=\"244\" height=\"240\" rx=\"38\" fill=\"#000\" opacity=\"0.3\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("8e6ad0"), 1), (1, Rgb.Hex("5a3c98"), 1));
        d.Add($"<rect x=\"6\" y=\"4\" width=\"244\" height=\"240\" rx=\"38\" fill=\"{g}\" stroke=\"#f4e2ff\" stroke-width=\"6\"/>");
        d.Add("<rect x=\"20\" y=\"14\" width=\"216\" height=\"40\" rx=\"20\" fill=\"#fff\" opacity=\"0.12\"/>");
        return d;
    }

    /// <summary>The moves badge: a round gem-like medallion with a gold rim, the number drawn over it.</summary>
    private static SvgDoc MovesBadge()
    {
        var d = new SvgDoc(256, 256, "moves badge");
        var gold = Palette.Gold;
        d.Add("<circle cx=\"128\" cy=\"136\" r=\"118\" fill=\"#000\" opacity=\"0.3\"/>");
        // The rim is a full gold disc, and the face laid over it leaves a ring: 118 - 100 = 18 px,
        // of which the face's 4 px outline covers 2. The gradient runs corner to corner, and the
        // face's bright spot sits up and to the left, so both look lit from the same side.
        var rim = d.Linear(0, 0, 1, 1, (0, gold.Light, 1), (0.5, gold.Base, 1), (1, gold.Dark, 1));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"118\" fill=\"{rim}\"/>");
        var face = d.Radial(0.4, 0.3, 0.8, (0, Rgb.Hex("5d9bff"), 1), (1, Rgb.Hex("1d3a9a"), 1));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"100\" fill=\"{face}\" stroke=\"#0f1f5a\" stroke-width=\"4\"/>");
        d.Add("<ellipse cx=\"100\" cy=\"70\" rx=\"52\" ry=\"22\" transform=\"rotate(-20 100 70)\" fill=\"#fff\" opacity=\"0.22\"/>");
        return d;
    }

    private static SvgDoc BarFrame()
    {
        var d = new SvgDoc(256, 64, "bar frame");
        d.Add("<rect x=\"2\" y=\"4\" width=\"252\" height=\"58\" rx=\"29\" fill=\"#000\" opacity=\"0.3\"/>");
        // A radius of 28 is half the height of 56, which makes the ends full half circles. Change
        // the height and the radius together.
        d.Add("<rect x=\"2\" y=\"2\" width=\"252\" height=\"56\" rx=\"28\" fill=\"#1c1438\" stroke=\"#f4e2ff\" stroke-width=\"4\"/>");
        return d;
    }

    /// <summary>
    /// Only the two colours differ between the score and power fills; what becomes the document's
    /// title. The radius of 30 is half the height of 60, so the ends are round, and the pale strip
    /// near the top gives the gloss.
    /// </summary>
    private static SvgDoc BarFill(Rgb light, Rgb dark, string what)
    {
        var d = new SvgDoc(256, 64, what);
        var g = d.Linear(0, 0, 0, 1, (0, light, 1), (1, dark, 1));
        d.Add($"<rect x=\"2\" y=\"2\" width=\"252\" height=\"60\" rx=\"30\" fill=\"{g}\"/>");
        d.Add("<rect x=\"16\" y=\"8\" width=\"224\" height=\"14\" rx=\"7\" fill=\"#fff\" opacity=\"0.45\"/>");
        return d;
    }

    /// <summary>The well a target's picture sits in.</summary>
    private static SvgDoc TargetSlot()
    {
        // The 5 px outline is centred on the edge, so the well covers 3.5 to 124.5 of the 128 px.
        // That margin keeps the outline from being cut.
        var d = new SvgDoc(128, 128, "target slot");
        var g = d.Radial(0.5, 0.45, 0.6, (0, Rgb.Hex("fff6ff"), 0.95), (1, Rgb.Hex("d8c4f4"), 0.95));
        d.Add($"<rect x=\"6\" y=\"6\" width=\"116\" height=\"116\" rx=\"30\" fill=\"{g}\" stroke=\"#3e2a70\" stroke-width=\"5\"/>");
        return d;
    }

    /// <summary>The ribbon the target show lays across the board.</summary>
    private static SvgDoc Ribbon()
    {
        var d = new SvgDoc(512, 192, "ribbon");
        // The tails come first so that the band hides their inner ends: the left one runs to x =
        // 60 while the band starts at 40. The right tail is the left one mirrored, x becoming 512
        // - x, so edit them as a pair.
        d.Add("<path d=\"M0 40 L60 40 L60 170 L0 170 L24 105 Z\" fill=\"#a0306a\"/>");
        d.Add("<path d=\"M512 40 L452 40 L452 170 L512 170 L488 105 Z\" fill=\"#a0306a\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ff7ab8"), 1), (1, Rgb.Hex("d43c86"), 1));
        d.Add($"<rect x=\"40\" y=\"16\" width=\"432\" height=\"150\" rx=\"26\" fill=\"{g}\" stroke=\"#fff0f8\" stroke-width=\"6\"/>");
        d.Add("<rect x=\"60\" y=\"26\" width=\"392\" height=\"30\" rx=\"15\" fill=\"#fff\" opacity=\"0.2\"/>");
        return d;
    }

    private static SvgDoc Pause()
    {
        var d = new SvgDoc(128, 128, "pause");
        d.Add("<circle cx=\"64\" cy=\"68\" r=\"56\" fill=\"#000\" opacity=\"0.3\"/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ffd86a"), 1), (1, Rgb.Hex("f09a1e"), 1));
        d.Add($"<circle cx=\"64\" cy=\"62\" r=\"56\" fill=\"{g}\" stroke=\"#8a4a00\" stroke-width=\"5\"/>");
        // The two bars stand 6 px to either side of x = 64, and their middle height, 38 + 24 = 62,
        // is the centre of the button and not that of the shadow.
        d.Add("<rect x=\"44\" y=\"38\" width=\"14\" height=\"48\" rx=\"6\" fill=\"#fff\"/>");
        d.Add("<rect x=\"70\" y=\"38\" width=\"14\" height=\"48\" rx=\"6\" fill=\"#fff\"/>");
        return d;
    }

    /// <summary>Two arrows chasing each other: a swap, the thing a move is.</summary>
    private static SvgDoc Moves()
    {
        var d = new SvgDoc(128, 128, "moves");
        d.Add("<circle cx=\"64\" cy=\"66\" r=\"58\" fill=\"#000\" opacity=\"0.25\"/>");
        d.Add("<circle cx=\"64\" cy=\"62\" r=\"58\" fill=\"#ffffff\" stroke=\"#1d3a9a\" stroke-width=\"6\"/>");
        // The curve has no fill and is only a thick line; the arrow head is a separate filled
        // shape laid over its end. The colour is written out in both, so change it in both.
        d.Add($"<path d=\"M34 54 C40 32 78 26 92 44\" fill=\"none\" {Marks.Stroke(Rgb.Hex("1d3a9a"), 10)}/>");
        d.Add("<path d=\"M96 26 L100 56 L72 50 Z\" fill=\"#1d3a9a\"/>");
        // This arrow is the first one turned by half a turn about (64, 63): each point x, y
        // becomes 128 - x, 126 - y, so the start 34, 54 turns into 94, 72. Move a point in one
        // arrow and its partner must follow to keep the pair even.
        d.Add($"<path d=\"M94 72 C88 94 50 100 36 82\" fill=\"none\" {Marks.Stroke(Rgb.Hex("e0407a"), 10)}/>");
        d.Add("<path d=\"M32 100 L28 70 L56 76 Z\" fill=\"#e0407a\"/>");
        return d;
    }
}
