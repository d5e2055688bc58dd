/*
 * Draws the reward chest in two looks and supplies the skeleton that moves its pieces. All yields
 * the same four drawings for each look, and the last part of each name (glow, base, inside, lid)
 * equals a region name in Json, so one skeleton serves both looks. Json repeats the canvas size of
 * each drawing, such as 212 by 92 for the lid, so the two must change together. Write saves the
 * skeleton alone; the drawings go to whoever enumerates All, and neither needs the other to have
 * run.
 */
using System.IO;
using System.Text;

namespace Gemstead.Art;

/// <summary>
/// The reward chest of the reward popup in two looks ("1box/map/" the wooden chest of the level path, "1box/star/"
/// the golden star chest), and its skeleton: the body, the lid that flips open, the dark inside and a glow behind.
/// Animations: "baoxiang02_ui1" waiting (a breath and a wobble), "baoxiang02_ui2" opening (a shake, then the lid
/// flies open in a flash), "baoxiang02_ui3" open and empty. Written to resources/8anim_db/reward_box_ske.json.
/// </summary>
public static class RewardBoxArt
{
    /// <summary>
    /// Relative to the resources folder and without an extension; Write adds both.
    /// </summary>
    public const string RESOURCE = "8anim_db/reward_box_ske";
    /// <summary>
    /// Each entry becomes a folder in the art names, and All compares it with "star", so any other
    /// entry would get the wooden look.
    /// </summary>
    public static readonly string[] Looks = { "map", "star" };

    public static IEnumerable<ArtItem> All()
    {
        foreach (var look in Looks)
        {
            bool star = look == "star";
            yield return new($"1box/{look}/glow", Glow(star));
            yield return new($"1box/{look}/base", Base(star));
            yield return new($"1box/{look}/inside", Inside());
            yield return new($"1box/{look}/lid", Lid(star));
        }
    }

    private static (Rgb Body, Rgb Dark, Rgb Band, Rgb BandDark) Colours(bool star) => star
        ? (Rgb.Hex("8a4ad8"), Rgb.Hex("3a1a70"), Rgb.Hex("ffd23a"), Rgb.Hex("a06a00"))
        : (Rgb.Hex("c98a4b"), Rgb.Hex("5a3414"), Rgb.Hex("d7dde6"), Rgb.Hex("5b6370"));

    private static SvgDoc Glow(bool star)
    {
        var d = new SvgDoc(320, 320, "chest glow");
        var c = star ? Rgb.Hex("ffe27a") : Rgb.Hex("fff2b0");
        var g = d.Radial(0.5, 0.5, 0.5, (0, Rgb.White, 0.95), (0.35, c, 0.7), (1, c, 0));
        d.Add($"<circle cx=\"160\" cy=\"160\" r=\"160\" fill=\"{g}\"/>");
        for (int i = 0; i < 8; i++)
        {
            // One ray every 45 degrees, 0.12 radians to either side of its axis, with both outer
            // corners on the circle of radius 160. For i = 0 they lie near (318.85, 140.85) and
            // (318.85, 179.15).
            double a = i * Math.PI / 4;
            d.Add($"<path d=\"M160 160 L{SvgDoc.N(160 + 160 * Math.Cos(a - 0.12))} {SvgDoc.N(160 + 160 * Math.Sin(a - 0.12))} L{SvgDoc.N(160 + 160 * Math.Cos(a + 0.12))} {SvgDoc.N(160 + 160 * Math.Sin(a + 0.12))} Z\" fill=\"{c}\" opacity=\"0.35\"/>");
        }
        return d;
    }

    private static SvgDoc Base(bool star)
    {
        var (body, dark, band, bandDark) = Colours(star);
        var d = new SvgDoc(200, 130, "chest body");
        var g = d.Linear(0, 0, 0, 1, (0, body.Lighter(0.15), 1), (1, body.Darker(0.25), 1));
        d.Add($"<rect x=\"6\" y=\"4\" width=\"188\" height=\"120\" rx=\"14\" fill=\"{g}\" {Marks.Stroke(dark, 6)}/>");
        if (!star)
            foreach (var y in new[] { 40, 76 }) d.Add($"<path d=\"M10 {y} H190\" stroke=\"{dark}\" stroke-width=\"3\" opacity=\"0.45\"/>");
        // Band centres lie 66 units either side of the middle of the canvas (100). Lid does the
        // same around its own middle (106, so 40 and 172), which keeps the bands in line when the
        // lid is shut.
        foreach (var x in new[] { 34, 166 })
            d.Add($"<rect x=\"{x - 12}\" y=\"4\" width=\"24\" height=\"120\" fill=\"{band}\" {Marks.Stroke(bandDark, 4)}/>");
        d.Add($"<rect x=\"78\" y=\"2\" width=\"44\" height=\"52\" rx=\"10\" fill=\"{band}\" {Marks.Stroke(bandDark, 4)}/>");
        // The keyhole's arc ends 0.1 left of its start because SVG leaves out an arc whose two
        // ends coincide; the Z closes the tiny gap.
        if (star) d.Add($"<path d=\"{Geo.Rounded(Geo.Star(100, 29, 17, 7.5, 5), 2)}\" fill=\"#ffffff\" {Marks.Stroke(bandDark, 2.5)}/>");
        else d.Add($"<path d=\"M100 18 a8 8 0 1 1 -0.1 0 Z M96 30 H104 L106 44 H94 Z\" fill=\"{bandDark}\"/>");
        d.Add("<rect x=\"14\" y=\"96\" width=\"172\" height=\"16\" rx=\"8\" fill=\"#000\" opacity=\"0.15\"/>");
        return d;
    }

    private static SvgDoc Inside()
    {
        var d = new SvgDoc(180, 44, "chest inside");
        var g = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("ffe9a0"), 1), (1, Rgb.Hex("3a2010"), 1));
        d.Add($"<ellipse cx=\"90\" cy=\"24\" rx=\"86\" ry=\"18\" fill=\"{g}\" stroke=\"#2a1408\" stroke-width=\"4\"/>");
        return d;
    }

    private static SvgDoc Lid(bool star)
    {
        var (body, dark, band, bandDark) = Colours(star);
        var d = new SvgDoc(212, 92, "chest lid");
        var g = d.Linear(0, 0, 0, 1, (0, body.Lighter(0.35), 1), (1, body, 1));
        d.Add($"<path d=\"M6 86 V50 Q6 6 106 6 Q206 6 206 50 V86 Z\" fill=\"{g}\" {Marks.Stroke(dark, 6)}/>");
        foreach (var x in new[] { 40, 172 })
            d.Add($"<path d=\"M{x - 12} 86 V14 Q{x} 10 {x + 12} 14 V86 Z\" fill=\"{band}\" {Marks.Stroke(bandDark, 4)}/>");
        d.Add("<path d=\"M30 30 Q106 12 182 30\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"7\" stroke-linecap=\"round\" opacity=\"0.35\"/>");
        if (star) Gem.Sparkle(d, 150, 26, 10, 1);
        return d;
    }

    /// <summary>
    /// Each key gives its time first, then its values. Waiting starts and ends on equal values
    /// (wobble -2, glow 0.35), so it can repeat without a jump. In opening, the shake ends at 0.3,
    /// just as the lid starts to move, and the inside fades in from 0.32 to 0.36. The lid's last
    /// opening keys (58, -12, 0.62) are the fixed values of the open pose, so change them together
    /// or the lid jumps. The blank last line gives the text its final newline.
    /// </summary>
    public static string Json() => """
        { "name": "reward_box",
          "bones": [ { "name": "root" }, { "name": "box", "parent": "root" }, { "name": "lid", "parent": "box", "y": 124 } ],
          "slots": [
            { "name": "glow", "bone": "box", "region": "glow", "y": 80, "width": 320, "height": 320, "alpha": 0.4 },
            { "name": "inside", "bone": "box", "region": "inside", "y": 122, "width": 180, "height": 44, "alpha": 0 },
            { "name": "base", "bone": "box", "region": "base", "y": 65, "width": 200, "height": 130 },
            { "name": "lid", "bone": "lid", "region": "lid", "y": 30, "width": 212, "height": 92 }
          ],
          "animations": {
            "baoxiang02_ui1": { "duration": 1.6,
              "bones": { "box": { "scale": [[0, 1, 1], [0.8, 1.03, 1.05], [1.6, 1, 1]], "rotate": [[0, -2], [0.8, 2], [1.6, -2]] },
                         "lid": { "translate": [[0, 0, 0], [0.7, 0, 4], [0.8, 0, 0], [1.6, 0, 0]] } },
              "slots": { "glow": { "alpha": [[0, 0.35], [0.8, 0.75], [1.6, 0.35]] } } },
            "baoxiang02_ui2": { "duration": 0.7,
              "bones": { "box": { "rotate": [[0, 0], [0.05, -7], [0.1, 7], [0.15, -7], [0.2, 7], [0.25, -4], [0.3, 0]],
                                  "scale": [[0, 1, 1], [0.28, 1.1, 0.88], [0.38, 0.96, 1.08], [0.5, 1, 1]] },
                         "lid": { "translate": [[0, 0, 0], [0.3, 0, 0], [0.42, 0, 78], [0.55, 0, 58]],
                                  "rotate": [[0, 0], [0.3, 0], [0.42, -18], [0.55, -12]],
                                  "scale": [[0, 1, 1], [0.3, 1, 1], [0.42, 1, 0.55], [0.55, 1, 0.62]] } },
              "slots": { "glow": { "alpha": [[0, 0.5], [0.3, 0.5], [0.36, 1], [0.7, 0.7]] },
                         "inside": { "alpha": [[0, 0], [0.32, 0], [0.36, 1]] } } },
            "baoxiang02_ui3": { "duration": 2,
              "bones": { "box": { "translate": [[0, 0, 0], [1, 0, 3], [2, 0, 0]] },
                         "lid": { "translate": [[0, 0, 58]], "rotate": [[0, -12]], "scale": [[0, 1, 0.62]] } },
              "slots": { "glow": { "alpha": [[0, 0.15]] }, "inside": { "alpha": [[0, 1]] } } }
          } }

        """;

    public static string Write(string root)
    {
        var path = System.IO.Path.Combine(root, "resources", RESOURCE + ".json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var text = Json();
        // An equal file is left alone, so its modification time stays put. ReadAllText drops a
        // byte order mark, so a file that differs only by one counts as unchanged; a file written
        // here has none.
        if (File.Exists(path) && File.ReadAllText(path) == text) return "skeleton: reward box unchanged";
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return "skeleton: reward box written";
    }
}
