/*
 * Draws two backdrops and two emblems as vector documents, which All yields by name. Every picture
 * is painted from back to front, so the order of the Add calls is the depth order, and moving a
 * line can hide a shape. Scattered items get their places from remainders of the loop index
 * instead of random numbers, so each run gives the same picture. Cloud, Tree and Manor draw into
 * the caller's document; each Open must be matched by a Close, or later shapes would inherit its
 * transform.
 */
namespace Gemstead.Art;

/// <summary>Full-screen backdrops (720 x 1280, one pixel per canvas unit) and the emblems of the first scenes.</summary>
public static class Scenery
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/cover_bg", CoverBackdrop());
        yield return new("9img_ui/start_bg", StartBackdrop());
        yield return new("9img_ui/maker_logo", Lantern());
        yield return new("9img_ui/logo_gem", LogoGem());
    }

    /// <summary>Morning over the estate: sky, far hills, the manor on its hill, trees, a meadow with a path.</summary>
    private static SvgDoc CoverBackdrop()
    {
        var d = new SvgDoc(720, 1280, "cover backdrop");
        // Stops are fractions of the height: 0.45 is y 576 and 0.62 is about y 794. The warm tone
        // therefore builds up around y 640 to 760, where the far hills cut off the sky.
        var sky = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("5fb6f0"), 1), (0.45, Rgb.Hex("a9dcf7"), 1), (0.62, Rgb.Hex("ffe6c2"), 1), (1, Rgb.Hex("ffd9a8"), 1));
        d.Add($"<rect width=\"720\" height=\"1280\" fill=\"{sky}\"/>");
        var sun = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fffbe0"), 1), (0.35, Rgb.Hex("fff0b0"), 0.8), (1, Rgb.Hex("ffe08a"), 0));
        d.Add($"<circle cx=\"520\" cy=\"560\" r=\"260\" fill=\"{sun}\"/>");
        foreach (var (x, y, s) in new[] { (120.0, 170.0, 1.0), (560, 110, 0.8), (330, 260, 0.6), (640, 330, 0.7) }) Cloud(d, x, y, s);
        // Far hills, then the manor's hill.
        d.Add("<path d=\"M0 760 Q120 650 260 700 T520 680 T720 650 V1280 H0 Z\" fill=\"#8fcf8a\"/>");
        d.Add("<path d=\"M0 820 Q180 720 360 780 T720 740 V1280 H0 Z\" fill=\"#6fbf63\"/>");
        Manor(d, 360, 760);
        foreach (var (x, y, r) in new[] { (90.0, 800.0, 56.0), (170, 830, 44), (600, 790, 60), (660, 840, 40), (520, 850, 36) }) Tree(d, x, y, r);
        var meadow = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("7fd46a"), 1), (1, Rgb.Hex("3f9a3a"), 1));
        d.Add($"<path d=\"M0 900 Q360 840 720 900 V1280 H0 Z\" fill=\"{meadow}\"/>");
        d.Add("<path d=\"M330 1280 Q350 1060 360 900 Q372 1060 430 1280 Z\" fill=\"#f3d9a0\" opacity=\"0.9\"/>");
        var flowers = new[] { "ff6f8a", "ffd34a", "ffffff", "b48cff" };
        for (int i = 0; i < 26; i++)
        {
            // Whole-number remainders keep x in 0 to 719 and y in 950 to 1249, below the meadow's
            // edge. For i = 3 they give x 433 and y 1163.
            double x = (i * 131 + 40) % 720, y = 950 + (i * 71) % 300;
            // Keeps flowers off the path, which is already painted. The barred strip widens
            // downwards like the path: at y 1163 it reaches 70 + 263 * 0.15 = 109.45 either side
            // of x 370, so the flower at x 433 is skipped. Fewer than 26 are drawn as a result.
            if (Math.Abs(x - 370) < 70 + (y - 900) * 0.15) continue;
            d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y)}\" r=\"{SvgDoc.N(6 + i % 3 * 2)}\" fill=\"#{flowers[i % 4]}\" stroke=\"#2f7a2a\" stroke-width=\"2\"/>");
        }
        foreach (var (x, y) in new[] { (80.0, 420.0), (650, 470), (200, 560), (470, 380) }) Gem.Sparkle(d, x, y, 14, 0.8);
        return d;
    }

    /// <summary>
    /// The shapes sit around a local origin that lands on (x, y); at scale 1 they span about 220
    /// across. Opacity is set on the group, so overlapping puffs don't show as denser patches.
    /// </summary>
    private static void Cloud(SvgDoc d, double x, double y, double s)
    {
        d.Open($"transform=\"translate({SvgDoc.N(x)} {SvgDoc.N(y)}) scale({SvgDoc.N(s)})\" opacity=\"0.92\"");
        d.Add("<ellipse cx=\"0\" cy=\"20\" rx=\"110\" ry=\"34\" fill=\"#ffffff\"/>");
        d.Add("<circle cx=\"-40\" cy=\"0\" r=\"42\" fill=\"#ffffff\"/><circle cx=\"22\" cy=\"-16\" r=\"54\" fill=\"#ffffff\"/><circle cx=\"70\" cy=\"8\" r=\"34\" fill=\"#ffffff\"/>");
        d.Add("<ellipse cx=\"0\" cy=\"40\" rx=\"100\" ry=\"14\" fill=\"#cfe8f7\" opacity=\"0.8\"/>");
        d.Close();
    }

    /// <summary>
    /// Here y is the top of the trunk, not the ground. The trunk runs down 0.9 r and the crown,
    /// painted over it, reaches 0.7 r below y, so about 0.2 r of trunk shows: 12 units for r = 60.
    /// </summary>
    private static void Tree(SvgDoc d, double x, double y, double r)
    {
        d.Add($"<rect x=\"{SvgDoc.N(x - r * 0.12)}\" y=\"{SvgDoc.N(y)}\" width=\"{SvgDoc.N(r * 0.24)}\" height=\"{SvgDoc.N(r * 0.9)}\" rx=\"4\" fill=\"#8a5a32\"/>");
        var g = d.Radial(0.35, 0.3, 0.8, (0, Rgb.Hex("8fe07a"), 1), (1, Rgb.Hex("2f8a3a"), 1));
        d.Add($"<circle cx=\"{SvgDoc.N(x)}\" cy=\"{SvgDoc.N(y - r * 0.3)}\" r=\"{SvgDoc.N(r)}\" fill=\"{g}\" stroke=\"#256a2a\" stroke-width=\"3\"/>");
    }

    /// <summary>
    /// The origin is the middle of the ground line and negative y goes up; with baseY 760 the
    /// flagpole tops out at y 478. The main roof is painted over the tower's wall, and the round
    /// window must follow it or the roof would cover it.
    /// </summary>
    private static void Manor(SvgDoc d, double cx, double baseY)
    {
        d.Open($"transform=\"translate({SvgDoc.N(cx)} {SvgDoc.N(baseY)})\"");
        d.Add("<rect x=\"-150\" y=\"-120\" width=\"300\" height=\"120\" fill=\"#fff1dc\" stroke=\"#8a5a3a\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"-50\" y=\"-190\" width=\"100\" height=\"190\" fill=\"#ffe8c8\" stroke=\"#8a5a3a\" stroke-width=\"4\"/>");
        d.Add("<path d=\"M-170 -118 L-110 -175 H110 L170 -118 Z\" fill=\"#d0584a\" stroke=\"#7a2a22\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M-66 -188 L0 -250 L66 -188 Z\" fill=\"#c04a3e\" stroke=\"#7a2a22\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M0 -250 V-282\" stroke=\"#7a2a22\" stroke-width=\"4\"/><path d=\"M0 -282 L26 -272 L0 -262 Z\" fill=\"#ffd34a\"/>");
        foreach (var x in new[] { -120, -80, 60, 100 }) d.Add($"<rect x=\"{x}\" y=\"-95\" width=\"24\" height=\"32\" rx=\"4\" fill=\"#7ac6f0\" stroke=\"#8a5a3a\" stroke-width=\"3\"/>");
        d.Add("<circle cx=\"0\" cy=\"-140\" r=\"16\" fill=\"#7ac6f0\" stroke=\"#8a5a3a\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M-20 0 V-60 Q0 -80 20 -60 V0 Z\" fill=\"#9a5a2a\" stroke=\"#6a3a1a\" stroke-width=\"3\"/>");
        d.Close();
    }

    private static SvgDoc StartBackdrop()
    {
        var d = new SvgDoc(720, 1280, "first scene backdrop");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff8ee"), 1), (1, Rgb.Hex("ffe6cc"), 1));
        d.Add($"<rect width=\"720\" height=\"1280\" fill=\"{g}\"/>");
        for (int i = 0; i < 14; i++)
        {
            // No margin is kept, so a hexagon may be cut by the canvas edge: i = 7 gives x 719 and
            // y 987.
            double x = (i * 197 + 60) % 720, y = (i * 311 + 90) % 1280;
            // The remainder keeps the index inside the six colours. Size repeats every three
            // steps, so each colour keeps one size: red and green 26, yellow and purple 34, blue
            // and orange 42.
            var c = Palette.ByColor[i % 6];
            d.Add($"<path d=\"{Geo.Rounded(Geo.Regular(x, y, 26 + i % 3 * 8, 6, 0), 5)}\" fill=\"{c.Light}\" opacity=\"0.35\"/>");
        }
        return d;
    }

    /// <summary>The maker's emblem: a small warm lantern.</summary>
    private static SvgDoc Lantern()
    {
        var d = new SvgDoc(256, 256, "maker emblem");
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff3b0"), 0.95), (1, Rgb.Hex("ffb84a"), 0));
        d.Add($"<circle cx=\"128\" cy=\"140\" r=\"120\" fill=\"{glow}\"/>");
        d.Add("<path d=\"M128 14 V40\" stroke=\"#5a3a2a\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M104 40 Q128 22 152 40\" fill=\"none\" stroke=\"#5a3a2a\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        d.Add("<rect x=\"86\" y=\"44\" width=\"84\" height=\"22\" rx=\"8\" fill=\"#7a4a2a\" stroke=\"#4a2a1a\" stroke-width=\"4\"/>");
        var glass = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff6c0"), 1), (1, Rgb.Hex("ffb23a"), 1));
        d.Add($"<path d=\"M92 66 H164 Q186 130 164 196 H92 Q70 130 92 66 Z\" fill=\"{glass}\" stroke=\"#4a2a1a\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M128 66 V196 M100 130 H156\" stroke=\"#7a4a2a\" stroke-width=\"5\" opacity=\"0.6\"/>");
        // The flame comes after the bars so that it covers their crossing at (128, 130).
        d.Add("<path d=\"M128 104 Q146 128 128 160 Q110 128 128 104 Z\" fill=\"#ff7a2a\"/>");
        d.Add("<rect x=\"82\" y=\"196\" width=\"92\" height=\"22\" rx=\"8\" fill=\"#7a4a2a\" stroke=\"#4a2a1a\" stroke-width=\"4\"/>");
        return d;
    }

    /// <summary>The game's emblem above its name: three gems in a ring of gold leaves.</summary>
    private static SvgDoc LogoGem()
    {
        var d = new SvgDoc(256, 256, "game emblem");
        var glow = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffffff"), 0.9), (1, Rgb.Hex("ffffff"), 0));
        d.Add($"<circle cx=\"128\" cy=\"128\" r=\"124\" fill=\"{glow}\"/>");
        d.Open("transform=\"translate(20 70) scale(0.85)\"");
        // Shape number and palette are passed separately, so each pair must agree with
        // Palette.ByColor: 2 is blue, 3 green, 0 red. Red is drawn last and at full scale, so it
        // lies in front wherever the gems overlap.
        Gem.Draw(d, GemShape.ForColor(2), Palette.Blue);
        d.Close();
        d.Open("transform=\"translate(128 70) scale(0.85)\"");
        Gem.Draw(d, GemShape.ForColor(3), Palette.Green);
        d.Close();
        d.Open("transform=\"translate(64 20) scale(1.0)\"");
        Gem.Draw(d, GemShape.ForColor(0), Palette.Red);
        d.Close();
        Gem.Sparkle(d, 200, 50, 18, 1);
        return d;
    }
}
