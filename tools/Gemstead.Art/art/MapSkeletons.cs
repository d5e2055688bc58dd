/*
 * Produces the two halves of the map's animated figures: atlas pictures drawn as SVG, and JSON
 * text that says how to cut and move them. All yields the pictures, while WriteJson writes the
 * region tables and skeletons to disk; neither calls the other. The region arrays tie the halves
 * together: their rectangles must enclose what CatAtlas and BoxAtlas draw, and their names must
 * match the region names used by the skeletons' slots. Moving a part in an atlas therefore means
 * changing its rectangle too.
 */
using System.Globalization;
using System.IO;
using System.Text;

namespace Gemstead.Art;

/// <summary>
/// The map's skeletons: the cat (facing left, as the map expects of its artwork) with a breathing stand, a laugh
/// before it sets off, a crouch-and-leap, a fall with a squash, and a settle; and the path's reward box with its
/// pop-in and its bobbing wait. Each is an atlas picture (an SVG here, "8anim_db/map/NAME_tex") plus two JSON files
/// the tool writes beside the rasterised picture: the region table and the skeleton with its animations, in pixels.
/// </summary>
public static class MapSkeletons
{
    /// <summary>
    /// Ends with a slash because All appends the picture names to it directly. WriteJson trims the
    /// slash and uses the same folder below resources, which keeps the names of pictures and JSON
    /// files in step.
    /// </summary>
    public const string FOLDER = "8anim_db/map/";

    public static IEnumerable<ArtItem> All()
    {
        yield return new(FOLDER + "map_cat_tex", CatAtlas());
        yield return new(FOLDER + "map_box_tex", BoxAtlas());
    }

    // Regions of the cat atlas: x, y, width, height (top-left origin, pixels).
    private static readonly (string name, int x, int y, int w, int h)[] s_catRegions =
    {
        ("body", 0, 0, 160, 120), ("head", 160, 0, 140, 130), ("tail", 300, 0, 110, 120), ("leg", 420, 0, 50, 70),
    };

    /// <summary>
    /// Two squares side by side that fill the 256 by 128 canvas of BoxAtlas, in the same order of
    /// x, y, width and height as the cat's table.
    /// </summary>
    private static readonly (string name, int x, int y, int w, int h)[] s_boxRegions =
    {
        ("box", 0, 0, 128, 128), ("glow", 128, 0, 128, 128),
    };

    private static SvgDoc CatAtlas()
    {
        // The canvas has to contain the whole region table: the furthest right edge is the leg's,
        // 420 + 50 = 470, and the lowest is the head's at 130. Parts are drawn in canvas
        // coordinates, not relative to their region.
        var d = new SvgDoc(512, 136, "map cat parts");
        var fur = Rgb.Hex("ffb060");
        var dark = Rgb.Hex("7a3a10");
        var line = Marks.Stroke(dark, 5);
        // body: a round loaf with stripes and a pale belly
        d.Add($"<ellipse cx=\"80\" cy=\"62\" rx=\"72\" ry=\"50\" fill=\"{fur}\" {line}/>");
        d.Add("<ellipse cx=\"70\" cy=\"84\" rx=\"40\" ry=\"22\" fill=\"#fff4e0\"/>");
        d.Add("<path d=\"M96 18 Q100 34 92 46 M118 26 Q120 40 112 50 M136 42 Q134 54 126 60\" fill=\"none\" stroke=\"#e07a20\" stroke-width=\"7\" stroke-linecap=\"round\"/>");
        // head (facing left)
        d.Add($"<path d=\"M190 44 L196 6 L222 30 Z M266 44 L262 6 L236 30 Z\" fill=\"{fur}\" {line}/>");
        d.Add("<path d=\"M198 34 L200 16 L214 30 Z M258 34 L256 16 L244 30 Z\" fill=\"#ff9aa8\"/>");
        // The head goes over the lower ends of the ears, which hides their straight bases. With
        // its stroke it spans x 165.5 to 294.5, inside the head region of 160 to 300; a wider head
        // would be cut off.
        d.Add($"<ellipse cx=\"230\" cy=\"72\" rx=\"62\" ry=\"52\" fill=\"{fur}\" {line}/>");
        d.Add("<path d=\"M212 28 L216 42 M230 24 V40 M248 28 L244 42\" stroke=\"#e07a20\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
        d.Add("<ellipse cx=\"214\" cy=\"94\" rx=\"30\" ry=\"20\" fill=\"#fff4e0\"/>");
        foreach (var x in new[] { 200, 240 })
        {
            // Both eyes come from one x value, and the glint is shifted 3 units left in each, so
            // the two stay alike. For x 200 the glint is at 197.
            d.Add($"<ellipse cx=\"{x}\" cy=\"70\" rx=\"10\" ry=\"13\" fill=\"#2a4a2a\"/>");
            d.Add($"<circle cx=\"{x - 3}\" cy=\"65\" r=\"4\" fill=\"#fff\"/>");
        }
        d.Add("<path d=\"M208 86 L220 86 L214 93 Z\" fill=\"#ff7a8a\" stroke=\"#7a3a10\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M214 93 Q208 102 200 98 M214 93 Q220 102 228 98\" fill=\"none\" stroke=\"#7a3a10\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M168 88 L194 92 M168 100 L194 98 M262 88 L288 84 M262 98 L288 100\" stroke=\"#7a3a10\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>");
        d.Add("<circle cx=\"186\" cy=\"84\" r=\"7\" fill=\"#ff9a9a\" opacity=\"0.6\"/><circle cx=\"256\" cy=\"84\" r=\"7\" fill=\"#ff9a9a\" opacity=\"0.6\"/>");
        // tail: curls up from its root at the bottom left of the region
        d.Add($"<path d=\"M316 112 Q300 60 344 40 Q384 24 376 60\" fill=\"none\" stroke=\"{dark}\" stroke-width=\"28\" stroke-linecap=\"round\"/>");
        // Repeats the dark path above with a thinner stroke. The widths 28 and 18 leave 5 units of
        // dark on each side, which serves as the outline of an open curve. Both paths have to be
        // edited together.
        d.Add($"<path d=\"M316 112 Q300 60 344 40 Q384 24 376 60\" fill=\"none\" stroke=\"{fur}\" stroke-width=\"18\" stroke-linecap=\"round\"/>");
        d.Add("<path d=\"M372 50 Q380 56 376 62\" fill=\"none\" stroke=\"#fff4e0\" stroke-width=\"12\" stroke-linecap=\"round\"/>");
        // leg with a pale paw
        d.Add($"<rect x=\"428\" y=\"6\" width=\"34\" height=\"56\" rx=\"16\" fill=\"{fur}\" {line}/>");
        d.Add("<ellipse cx=\"445\" cy=\"54\" rx=\"16\" ry=\"9\" fill=\"#fff4e0\" stroke=\"#7a3a10\" stroke-width=\"3\"/>");
        return d;
    }

    private static SvgDoc BoxAtlas()
    {
        var d = new SvgDoc(256, 128, "map box parts");
        var wood = Palette.Wood;
        d.Add($"<rect x=\"14\" y=\"56\" width=\"100\" height=\"62\" rx=\"9\" fill=\"{wood.Base}\" {Marks.Stroke(wood.Dark, 4)}/>");
        d.Add($"<path d=\"M10 60 Q10 22 64 20 Q118 22 118 60 Z\" fill=\"{wood.Light}\" {Marks.Stroke(wood.Dark, 4)}/>");
        // This strap crosses both the body and the lid, so it follows them, and the clasp follows
        // it.
        d.Add("<rect x=\"56\" y=\"20\" width=\"16\" height=\"98\" fill=\"#ffcf4a\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        d.Add("<rect x=\"52\" y=\"52\" width=\"24\" height=\"22\" rx=\"5\" fill=\"#fff1a0\" stroke=\"#8a5a00\" stroke-width=\"3\"/>");
        d.Add("<path d=\"M22 36 Q40 26 52 26\" fill=\"none\" stroke=\"#fff\" stroke-width=\"5\" stroke-linecap=\"round\" opacity=\"0.6\"/>");
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff8c0"), 0.9), (1, Rgb.Hex("ffd23a"), 0));
        // The circle touches all four sides of the glow region, and its gradient reaches zero
        // opacity there, so no hard edge appears where the region is cut out.
        d.Add($"<circle cx=\"192\" cy=\"64\" r=\"64\" fill=\"{g}\"/>");
        return d;
    }

    /// <summary>Writes the region tables and skeletons into resources/; returns a line for the console.</summary>
    public static string WriteJson(string root)
    {
        var dir = Path.Combine(root, "resources", FOLDER.TrimEnd('/'));
        // Creates missing parent folders as well and does nothing if the folder exists. It has to
        // run before the first Write, since writing a file into a missing folder throws.
        Directory.CreateDirectory(dir);
        var written = 0;
        written += Write(Path.Combine(dir, "map_cat_tex.json"), Regions(s_catRegions));
        written += Write(Path.Combine(dir, "map_cat_ske.json"), CatSkeleton());
        written += Write(Path.Combine(dir, "map_box_tex.json"), Regions(s_boxRegions));
        written += Write(Path.Combine(dir, "map_box_ske.json"), BoxSkeleton());
        // The count covers files whose content changed, from 0 on a repeated run with the same
        // data to 4 when none existed.
        return $"skeletons: 2 written as JSON, {written} files changed";
    }

    /// <summary>
    /// Returns 1 if the file was written and 0 if it already held the same text, in which case it
    /// is not touched and keeps its timestamp. The comparison is exact, so a difference in line
    /// endings alone counts as a change. The encoding is UTF-8 without a byte order mark.
    /// </summary>
    private static int Write(string path, string text)
    {
        if (File.Exists(path) && File.ReadAllText(path) == text) return 0;
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return 1;
    }

    /// <summary>
    /// Builds the table by hand, one region per line, such as "body": [0, 0, 160, 120]. The comma
    /// is left out after the last entry because JSON does not allow it there. Names are inserted
    /// without escaping, so they must not contain quotes or backslashes.
    /// </summary>
    private static string Regions((string name, int x, int y, int w, int h)[] regions)
    {
        var sb = new StringBuilder("{ \"regions\": {\n");
        for (var i = 0; i < regions.Length; i++)
        {
            var r = regions[i];
            sb.Append($"  \"{r.name}\": [{r.x}, {r.y}, {r.w}, {r.h}]{(i + 1 < regions.Length ? "," : "")}\n");
        }
        return sb.Append("} }\n").ToString();
    }

    /// <summary>
    /// Formats a number for JSON with at most three decimals and no trailing zeros, so 0.96 stays
    /// 0.96 and 96.0 becomes 96. The invariant culture keeps the decimal point; a decimal comma
    /// would split one value into two.
    /// </summary>
    private static string F(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Keys of one timeline: [t, v] or [t, x, y].</summary>
    private static string K(params double[][] keys) => "[" + string.Join(", ", keys.Select(k => "[" + string.Join(", ", k.Select(F)) + "]")) + "]";

    /// <summary>
    /// Bundles loose numbers into one key so that calls to K stay short: K(P(0, 0), P(0.6, -4))
    /// gives [[0, 0], [0.6, -4]].
    /// </summary>
    private static double[] P(params double[] v) => v;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only doubled ones insert a value.
    /// Bone positions are relative to the parent, with y growing upwards, and each parent is listed
    /// before its children. The stand timelines end on their first values, so it can repeat without
    /// a jerk. The root climbs to 96 in jump1 and starts at 96 in jump2, so those numbers must
    /// change together. The blank last line gives the text its final line break.
    /// </summary>
    private static string CatSkeleton() => $$"""
        { "name": "map_cat",
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 46 },
            { "name": "head", "parent": "body", "x": -40, "y": 34 },
            { "name": "tail", "parent": "body", "x": 50, "y": -4 },
            { "name": "legF", "parent": "root", "x": -26, "y": 22 },
            { "name": "legB", "parent": "root", "x": 28, "y": 22 }
          ],
          "slots": [
            { "name": "tail", "bone": "tail", "region": "tail", "x": 12, "y": 32, "width": 80, "height": 88 },
            { "name": "legB", "bone": "legB", "region": "leg", "y": -8, "width": 30, "height": 42 },
            { "name": "body", "bone": "body", "region": "body", "width": 120, "height": 90 },
            { "name": "legF", "bone": "legF", "region": "leg", "y": -8, "width": 30, "height": 42 },
            { "name": "head", "bone": "head", "region": "head", "y": 32, "width": 104, "height": 96 }
          ],
          "animations": {
            "stand": { "duration": 1.2, "bones": {
              "body": { "scale": {{K(P(0, 1, 1), P(0.6, 1.03, 0.96), P(1.2, 1, 1))}} },
              "head": { "rotate": {{K(P(0, 0), P(0.6, -4), P(1.2, 0))}}, "translate": {{K(P(0, 0, 0), P(0.6, 0, -3), P(1.2, 0, 0))}} },
              "tail": { "rotate": {{K(P(0, 0), P(0.3, -14), P(0.6, 0), P(0.9, 10), P(1.2, 0))}} } } },
            "jump0": { "duration": 0.6, "bones": {
              "head": { "rotate": {{K(P(0, 0), P(0.1, -14), P(0.25, 8), P(0.4, -14), P(0.6, 0))}} },
              "body": { "translate": {{K(P(0, 0, 0), P(0.1, 0, 6), P(0.25, 0, 0), P(0.4, 0, 6), P(0.6, 0, 0))}} },
              "tail": { "rotate": {{K(P(0, 0), P(0.15, 22), P(0.3, -10), P(0.45, 22), P(0.6, 0))}} } } },
            "jump1": { "duration": 0.3, "bones": {
              "root": { "translate": {{K(P(0, 0, 0), P(0.08, 0, -6), P(0.3, 0, 96))}} },
              "body": { "scale": {{K(P(0, 1, 1), P(0.08, 1.12, 0.84), P(0.3, 0.9, 1.1))}} },
              "legF": { "rotate": {{K(P(0, 0), P(0.3, -35))}} },
              "legB": { "rotate": {{K(P(0, 0), P(0.3, 35))}} },
              "tail": { "rotate": {{K(P(0, 0), P(0.3, -25))}} } } },
            "jump2": { "duration": 0.3, "bones": {
              "root": { "translate": {{K(P(0, 0, 96), P(0.22, 0, 0), P(0.3, 0, 0))}} },
              "body": { "scale": {{K(P(0, 0.92, 1.08), P(0.22, 0.96, 1.04), P(0.26, 1.16, 0.84), P(0.3, 1.05, 0.95))}} },
              "legF": { "rotate": {{K(P(0, -30), P(0.22, 0))}} },
              "legB": { "rotate": {{K(P(0, 30), P(0.22, 0))}} } } },
            "jump3": { "duration": 0.4, "bones": {
              "body": { "scale": {{K(P(0, 1.1, 0.9), P(0.15, 0.96, 1.04), P(0.4, 1, 1))}} },
              "tail": { "rotate": {{K(P(0, 0), P(0.1, 18), P(0.2, -12), P(0.3, 8), P(0.4, 0))}} },
              "head": { "rotate": {{K(P(0, 0), P(0.2, 6), P(0.4, 0))}} } } }
          } }

        """;

    /// <summary>
    /// Both slots hang on the box bone, so the glow grows and bobs with the box. The first
    /// animation overshoots, taking the box's width of 92 to 115 at scale 1.25 before it settles at
    /// 1. The second begins and ends on equal keys for movement, rotation and glow, so it can loop
    /// smoothly.
    /// </summary>
    private static string BoxSkeleton() => $$"""
        { "name": "map_box",
          "bones": [ { "name": "root" }, { "name": "box", "parent": "root", "y": 44 } ],
          "slots": [
            { "name": "glow", "bone": "box", "region": "glow", "width": 150, "height": 150 },
            { "name": "box", "bone": "box", "region": "box", "width": 92, "height": 92 }
          ],
          "animations": {
            "baoxiang02_map1": { "duration": 0.5, "bones": {
              "box": { "scale": {{K(P(0, 0.1, 0.1), P(0.3, 1.25, 1.25), P(0.5, 1, 1))}}, "translate": {{K(P(0, 0, 30), P(0.3, 0, -6), P(0.5, 0, 0))}} } },
              "slots": { "glow": { "alpha": {{K(P(0, 0), P(0.5, 0.8))}} } } },
            "baoxiang02_map2": { "duration": 1.4, "bones": {
              "box": { "translate": {{K(P(0, 0, 0), P(0.7, 0, 8), P(1.4, 0, 0))}}, "rotate": {{K(P(0, -3), P(0.7, 3), P(1.4, -3))}} } },
              "slots": { "glow": { "alpha": {{K(P(0, 0.5), P(0.7, 0.95), P(1.4, 0.5))}} } } }
          } }

        """;
}
