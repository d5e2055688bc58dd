/*
 * Builds the stretchable frames and bars of the interface, plus pictures without a slice note such
 * as the badge and the light effects. All yields each name with a document drawn at that moment,
 * and borrows Ui.Button so that the orange button keeps the shape of the others. The border noted
 * beside a sliced entry and the geometry in its drawing method belong together: after changing a
 * radius, an inset or the canvas size, check that number too.
 */
namespace Gemstead.Art;

/// <summary>
/// Frames, bars and badges of the interface kit under "9img_ui/". Every stretchable picture keeps its rounded
/// corners inside the slice border named beside it, so one picture serves every size.
/// </summary>
public static class UiFrames
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/frame_title", TitleRibbon());      // slices 70 left/right, 0 top/bottom
        yield return new("9img_ui/panel_inner", InnerPanel());       // slices 28
        yield return new("9img_ui/panel_dark", DarkPanel());         // slices 30
        yield return new("9img_ui/bar_back", BarBack());             // slices 22
        yield return new("9img_ui/bar_fill", BarFill());             // slices 18
        yield return new("9img_ui/badge", Badge());
        yield return new("9img_ui/button_orange", Ui.Button(Rgb.Hex("ffa526"), Rgb.Hex("b85a00"), "orange button"));
        yield return new("9img_ui/rays", Rays());
        yield return new("9img_ui/glow", Glow());
    }

    private static SvgDoc TitleRibbon()
    {
        // The tail paths end at x = 70 and resume at 320 - 70 = 250, matching the side slices.
        // They go in first so that the band, which starts at x = 30, overlaps their inner ends.
        var d = new SvgDoc(320, 110, "title ribbon");
        var dark = Rgb.Hex("a8322a");
        // Folded tails behind, then the band with a soft highlight along its top.
        d.Add($"<path d=\"M6 40 H70 V100 H6 L26 70 Z\" fill=\"{dark.Darker(0.25)}\" {Marks.Stroke(dark.Darker(0.5), 4)}/>");
        d.Add($"<path d=\"M314 40 H250 V100 H314 L294 70 Z\" fill=\"{dark.Darker(0.25)}\" {Marks.Stroke(dark.Darker(0.5), 4)}/>");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ff7a62"), 1), (1, Rgb.Hex("d6402e"), 1));
        d.Add($"<rect x=\"30\" y=\"12\" width=\"260\" height=\"78\" rx=\"18\" fill=\"{g}\" {Marks.Stroke(dark.Darker(0.4), 5)}/>");
        d.Add("<rect x=\"44\" y=\"20\" width=\"232\" height=\"18\" rx=\"9\" fill=\"#fff\" opacity=\"0.3\"/>");
        d.Add("<path d=\"M40 80 H280\" stroke=\"#7a1a12\" stroke-width=\"3\" opacity=\"0.4\"/>");
        return d;
    }

    private static SvgDoc InnerPanel()
    {
        var d = new SvgDoc(128, 128, "inner panel");
        // The corner ends at 4 + 22 = 26 and the dark top strip at y = 8 + 14 = 22, both inside
        // the 28 px slice, so stretching does not thicken the strip.
        d.Add("<rect x=\"4\" y=\"4\" width=\"120\" height=\"120\" rx=\"22\" fill=\"#e8d2aa\" stroke=\"#c7a06a\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"8\" y=\"8\" width=\"112\" height=\"14\" rx=\"7\" fill=\"#a07a4a\" opacity=\"0.22\"/>");
        return d;
    }

    private static SvgDoc DarkPanel()
    {
        var d = new SvgDoc(128, 128, "dark panel");
        // The opacity applies to the outline as well, so the rim ends up at 0.35 * 0.78, about
        // 0.27.
        d.Add("<rect x=\"4\" y=\"4\" width=\"120\" height=\"120\" rx=\"26\" fill=\"#1c1433\" opacity=\"0.78\" stroke=\"#ffffff\" stroke-opacity=\"0.35\" stroke-width=\"4\"/>");
        return d;
    }

    private static SvgDoc BarBack()
    {
        var d = new SvgDoc(128, 48, "bar track");
        d.Add("<rect x=\"2\" y=\"2\" width=\"124\" height=\"44\" rx=\"22\" fill=\"#3a2450\" stroke=\"#fff6e0\" stroke-width=\"4\"/>");
        d.Add("<rect x=\"10\" y=\"8\" width=\"108\" height=\"10\" rx=\"5\" fill=\"#000\" opacity=\"0.3\"/>");
        return d;
    }

    private static SvgDoc BarFill()
    {
        var d = new SvgDoc(128, 36, "bar fill");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("b8ff6a"), 1), (0.55, Rgb.Hex("5cd42a"), 1), (1, Rgb.Hex("2f9a12"), 1));
        // The radius is half the height, which gives round ends, and 1 + 17 = 18 puts the end of
        // the curve exactly on the slice border.
        d.Add($"<rect x=\"1\" y=\"1\" width=\"126\" height=\"34\" rx=\"17\" fill=\"{g}\"/>");
        d.Add("<rect x=\"10\" y=\"5\" width=\"108\" height=\"9\" rx=\"4.5\" fill=\"#fff\" opacity=\"0.45\"/>");
        return d;
    }

    private static SvgDoc Badge()
    {
        var d = new SvgDoc(64, 64, "count badge");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ff6a6a"), 1), (1, Rgb.Hex("d81e3a"), 1));
        d.Add($"<circle cx=\"32\" cy=\"32\" r=\"28\" fill=\"{g}\" stroke=\"#fff\" stroke-width=\"5\"/>");
        d.Add("<ellipse cx=\"32\" cy=\"20\" rx=\"15\" ry=\"7\" fill=\"#fff\" opacity=\"0.35\"/>");
        return d;
    }

    /// <summary>Soft sun rays behind a reward; the game turns them slowly.</summary>
    private static SvgDoc Rays()
    {
        var d = new SvgDoc(256, 256, "rays");
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff6b0"), 0.9), (0.6, Rgb.Hex("ffd84a"), 0.35), (1, Rgb.Hex("ffd84a"), 0));
        for (int i = 0; i < 12; i++)
        {
            // Each wedge is 12 degrees wide with an 18 degree gap; i = 1 covers 24 to 36. Twelve
            // steps of 30 close the circle, so the count and the step must change together.
            double a0 = i * 30 - 6, a1 = i * 30 + 6;
            var p0 = Ray(a0);
            var p1 = Ray(a1);
            d.Add($"<path d=\"M128 128 L{p0} L{p1} Z\" fill=\"{g}\"/>");
        }
        return d;

        static string Ray(double deg)
        {
            // Gives the point at this angle on a circle of radius 128 round the centre, as path
            // text. SVG's y axis points down, so angles run clockwise: 0 is the right edge, 90 the
            // bottom.
            double r = deg * Math.PI / 180;
            return $"{SvgDoc.N(128 + 128 * Math.Cos(r))} {SvgDoc.N(128 + 128 * Math.Sin(r))}";
        }
    }

    private static SvgDoc Glow()
    {
        var d = new SvgDoc(128, 128, "glow");
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("ffffff"), 0.95), (0.4, Rgb.Hex("fff0a0"), 0.6), (1, Rgb.Hex("ffd84a"), 0));
        // The circle touches the canvas edge, where the gradient has faded to opacity 0, so no
        // hard rim shows.
        d.Add($"<circle cx=\"64\" cy=\"64\" r=\"64\" fill=\"{g}\"/>");
        return d;
    }
}
