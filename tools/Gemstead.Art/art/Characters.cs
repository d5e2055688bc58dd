/*
 * Draws two portraits as SVG documents and hands them out under fixed resource names through All.
 * SVG paints later shapes over earlier ones, so the order of the Add calls decides what hides
 * what, and moving a call changes the picture. Both faces are built around a vertical centre line,
 * x = 128 for the heroine and x = 64 for the cat, and paired features sit at equal distances from
 * it.
 */
namespace Gemstead.Art;

/// <summary>Simple portraits of the heroine and her cat for screens that show them without a skeleton.</summary>
public static class Characters
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_ui/heroine", Heroine());
        yield return new("9img_ui/cat", Cat());
    }

    private static SvgDoc Heroine()
    {
        var d = new SvgDoc(256, 256, "heroine");
        var skin = Rgb.Hex("ffe0c8");
        var line = Marks.Stroke(Rgb.Hex("6a3a2a"), 4);
        // Hair behind, dress, face, hair in front, eyes.
        d.Add("<path d=\"M56 120 Q40 220 76 240 H180 Q216 220 200 120 Q196 40 128 36 Q60 40 56 120 Z\" fill=\"#8a4a2a\" stroke=\"#4a2210\" stroke-width=\"4\"/>");
        d.Add($"<path d=\"M70 256 Q72 196 128 188 Q184 196 186 256 Z\" fill=\"#5aa0e8\" {Marks.Stroke(Rgb.Hex("1e4a8a"), 4)}/>");
        d.Add("<path d=\"M108 196 L128 214 L148 196\" fill=\"#fff\" stroke=\"#1e4a8a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
        // The neck comes after the dress and before the face: it covers the neckline, and its top,
        // from y = 164, disappears under the face, which reaches down to 184.
        d.Add($"<rect x=\"116\" y=\"164\" width=\"24\" height=\"30\" rx=\"8\" fill=\"{skin}\" {line}/>");
        d.Add($"<ellipse cx=\"128\" cy=\"122\" rx=\"58\" ry=\"62\" fill=\"{skin}\" {line}/>");
        d.Add("<path d=\"M70 112 Q72 58 128 56 Q184 58 186 112 Q160 96 146 72 Q120 100 70 112 Z\" fill=\"#a05a32\" stroke=\"#4a2210\" stroke-width=\"4\" stroke-linejoin=\"round\"/>");
        // The eyes lie 24 units either side of the centre line, while the highlight is shifted by
        // +3 in both, so the light seems to come from one side.
        foreach (var x in new[] { 104, 152 })
        {
            d.Add($"<ellipse cx=\"{x}\" cy=\"128\" rx=\"10\" ry=\"13\" fill=\"#3a2a4a\"/>");
            d.Add($"<circle cx=\"{x + 3}\" cy=\"123\" r=\"4\" fill=\"#fff\"/>");
        }
        d.Add("<circle cx=\"90\" cy=\"150\" r=\"9\" fill=\"#ff9a9a\" opacity=\"0.6\"/><circle cx=\"166\" cy=\"150\" r=\"9\" fill=\"#ff9a9a\" opacity=\"0.6\"/>");
        d.Add("<path d=\"M114 156 Q128 168 142 156\" fill=\"none\" stroke=\"#a03a3a\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        // Added last so that the star lies on top of the front hair.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(176, 70, 18, 8, 5), 2)}\" fill=\"#ffd23a\" stroke=\"#a06a00\" stroke-width=\"3\"/>");
        return d;
    }

    private static SvgDoc Cat()
    {
        var d = new SvgDoc(title: "cat");
        var fur = Rgb.Hex("ffb060");
        var line = Marks.Stroke(Rgb.Hex("7a3a10"), 4);
        // The ears go in before the head, whose ellipse starts at y = 28 and so covers their lower
        // edges.
        d.Add($"<path d=\"M22 58 L30 14 L56 38 Z M106 58 L98 14 L72 38 Z\" fill=\"{fur}\" {line}/>");
        d.Add("<path d=\"M30 46 L34 26 L46 40 Z M98 46 L94 26 L82 40 Z\" fill=\"#ff9aa8\"/>");
        d.Add($"<ellipse cx=\"64\" cy=\"72\" rx=\"50\" ry=\"44\" fill=\"{fur}\" {line}/>");
        d.Add("<path d=\"M44 36 L48 50 M64 32 V48 M84 36 L80 50\" stroke=\"#e07a20\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        d.Add("<ellipse cx=\"64\" cy=\"92\" rx=\"24\" ry=\"16\" fill=\"#fff4e0\"/>");
        foreach (var x in new[] { 44, 84 })
        {
            d.Add($"<ellipse cx=\"{x}\" cy=\"70\" rx=\"8\" ry=\"11\" fill=\"#2a4a2a\"/>");
            d.Add($"<circle cx=\"{x + 2}\" cy=\"66\" r=\"3\" fill=\"#fff\"/>");
        }
        d.Add("<path d=\"M58 84 L70 84 L64 91 Z\" fill=\"#ff7a8a\" stroke=\"#7a3a10\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M64 91 Q58 99 52 95 M64 91 Q70 99 76 95\" fill=\"none\" stroke=\"#7a3a10\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        // The whiskers mirror each other about x = 64: 16 to 42 on the left matches 112 to 86 on
        // the right.
        d.Add("<path d=\"M16 86 L42 90 M16 98 L42 96 M112 86 L86 90 M112 98 L86 96\" stroke=\"#7a3a10\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>");
        return d;
    }
}
