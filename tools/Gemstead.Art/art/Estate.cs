using Gemstead.Meta.Manor;

namespace Gemstead.Art;

/// <summary>
/// The manor's grounds as one picture ("9img_manor/estate", 1440 x 1840): lawns, a road from the gate up to the manor
/// house with a path to every building, a stream and a pond, trees round the edges and a cleared plot where each
/// building stands. The buildings themselves are separate pictures laid over it. Also the marks the scene puts on
/// it: the focus arrow of a newly revealed group.
/// </summary>
public static class Estate
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_manor/estate", Grounds());
        yield return new("9img_manor/focus", Focus());
    }

    private static string N(double v) => SvgDoc.N(v);

    private static SvgDoc Grounds()
    {
        const int W = ManorLayout.ESTATE_W;
        const int H = ManorLayout.ESTATE_H;
        var d = new SvgDoc(W, H, "manor estate");
        var lawn = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("7ccc5a"), 1), (0.5, Rgb.Hex("8ed866"), 1), (1, Rgb.Hex("6ebe4e"), 1));
        d.Add($"<rect width=\"{W}\" height=\"{H}\" fill=\"{lawn}\"/>");
        Mottle(d, W, H);
        Stream(d);
        Roads(d);
        Plots(d);
        Hedges(d);
        Trees(d, W, H);
        Flowerbeds(d);
        return d;
    }

    // Soft lighter and darker patches so the lawn is not one flat colour.
    private static void Mottle(SvgDoc d, int w, int h)
    {
        var rnd = new Random(11);
        var light = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("b4ec88"), 0.55), (1, Rgb.Hex("b4ec88"), 0));
        var dark = d.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("4a9a3a"), 0.35), (1, Rgb.Hex("4a9a3a"), 0));
        for (var i = 0; i < 46; i++)
        {
            var x = rnd.Next(0, w);
            var y = rnd.Next(0, h);
            var r = rnd.Next(80, 220);
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{r}\" ry=\"{N(r * 0.6)}\" fill=\"{(i % 3 == 0 ? dark : light)}\"/>");
        }
        // Grass tufts.
        var tufts = new System.Text.StringBuilder();
        for (var i = 0; i < 260; i++)
        {
            var x = rnd.Next(0, w);
            var y = rnd.Next(0, h);
            tufts.Append($"M{x - 6} {y} l3 -9 M{x} {y} l0 -12 M{x + 6} {y} l-3 -9 ");
        }
        d.Add($"<path d=\"{tufts}\" stroke=\"#4e9a36\" stroke-width=\"3\" stroke-linecap=\"round\" opacity=\"0.55\"/>");
    }

    private static void Stream(SvgDoc d)
    {
        // From the top right corner, past the east lawn, into a pond beside the stable, and out at the right edge.
        const string bed = "M1440 120 C1320 200 1380 360 1300 470 C1240 560 1420 640 1440 700";
        const string lower = "M1440 1150 C1380 1200 1300 1160 1250 1220 C1200 1290 1340 1420 1440 1460";
        foreach (var path in new[] { bed, lower })
        {
            d.Add($"<path d=\"{path}\" stroke=\"#3a7a8a\" stroke-width=\"96\" fill=\"none\" stroke-linecap=\"round\"/>");
            d.Add($"<path d=\"{path}\" stroke=\"#5ab8e8\" stroke-width=\"80\" fill=\"none\" stroke-linecap=\"round\"/>");
            d.Add($"<path d=\"{path}\" stroke=\"#a8e4ff\" stroke-width=\"10\" fill=\"none\" stroke-dasharray=\"30 60\" stroke-linecap=\"round\" opacity=\"0.8\"/>");
        }
        // The pond below the manor house, west of the road.
        var water = d.Radial(0.45, 0.4, 0.7, (0, Rgb.Hex("9ae0ff"), 1), (1, Rgb.Hex("3a98d8"), 1));
        d.Add($"<ellipse cx=\"470\" cy=\"1215\" rx=\"112\" ry=\"52\" fill=\"#3a7a8a\"/>");
        d.Add($"<ellipse cx=\"470\" cy=\"1212\" rx=\"102\" ry=\"44\" fill=\"{water}\"/>");
        d.Add("<ellipse cx=\"440\" cy=\"1200\" rx=\"22\" ry=\"8\" fill=\"#5ab84a\" stroke=\"#2a6a2a\" stroke-width=\"2\"/><ellipse cx=\"506\" cy=\"1226\" rx=\"16\" ry=\"6\" fill=\"#5ab84a\" stroke=\"#2a6a2a\" stroke-width=\"2\"/>");
        d.Add("<circle cx=\"506\" cy=\"1222\" r=\"5\" fill=\"#ff8ad0\"/>");
    }

    private static void Roads(SvgDoc d)
    {
        // The main road winds from the gate to the manor house; a path leaves it for every building.
        const string main = "M720 1840 L720 1760 C720 1660 640 1560 700 1440 C760 1330 700 1200 720 1100 C740 1000 700 900 720 780 C735 680 720 600 720 520";
        var paths = new List<string> { main };
        for (var i = 0; i < ManorLayout.BUILDING_FOOT.Length; i++)
        {
            var (x, y) = ManorLayout.BUILDING_FOOT[i];
            if (Math.Abs(x - 720) < 60) continue;
            var jy = y - 10;
            var joinX = 720 + (x < 720 ? -10 : 10);
            paths.Add($"M{joinX} {N(jy + 40)} C{N((joinX + x) / 2.0)} {N(jy + 60)} {N((joinX + x) / 2.0)} {N(jy + 10)} {x} {y + 6}");
        }
        foreach (var p in paths) d.Add($"<path d=\"{p}\" stroke=\"#b08a5a\" stroke-width=\"{(p == main ? 92 : 52)}\" fill=\"none\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        foreach (var p in paths) d.Add($"<path d=\"{p}\" stroke=\"#e8cc96\" stroke-width=\"{(p == main ? 78 : 40)}\" fill=\"none\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        // Cobbles along the main road.
        d.Add($"<path d=\"{main}\" stroke=\"#d2b07a\" stroke-width=\"50\" fill=\"none\" stroke-dasharray=\"6 22\" opacity=\"0.7\"/>");
        // A little bridge where the lower stream would meet the east path.
        d.Add("<rect x=\"1260\" y=\"1180\" width=\"120\" height=\"70\" rx=\"10\" fill=\"#b07a46\" stroke=\"#4a2a1a\" stroke-width=\"4\" transform=\"rotate(-18 1320 1215)\"/>");
        d.Add("<path d=\"M1262 1196 l112 -36 M1276 1240 l112 -36\" stroke=\"#7a4a26\" stroke-width=\"6\" stroke-linecap=\"round\"/>");
    }

    // A plot of bare earth edged with stones under each building, so a ruin stands on something.
    private static void Plots(SvgDoc d)
    {
        for (var i = 0; i < ManorLayout.BUILDING_FOOT.Length; i++)
        {
            var (x, y) = ManorLayout.BUILDING_FOOT[i];
            var (w, _) = ManorLayout.BUILDING_SIZE[i];
            var rx = w * 0.5;
            var earth = d.Radial(0.5, 0.4, 0.6, (0, Rgb.Hex("d8b888"), 1), (1, Rgb.Hex("b89060"), 1));
            d.Add($"<ellipse cx=\"{x}\" cy=\"{y - 4}\" rx=\"{N(rx)}\" ry=\"{N(rx * 0.24)}\" fill=\"{earth}\" stroke=\"#8a6a44\" stroke-width=\"3\"/>");
            var stones = new System.Text.StringBuilder();
            for (var k = 0; k < 14; k++)
            {
                var a = Math.PI * 2 * k / 14;
                stones.Append($"<ellipse cx=\"{N(x + rx * Math.Cos(a))}\" cy=\"{N(y - 4 + rx * 0.24 * Math.Sin(a))}\" rx=\"9\" ry=\"6\" fill=\"#c8c2b8\" stroke=\"#6a645c\" stroke-width=\"2\"/>");
            }
            d.Add(stones.ToString());
        }
    }

    private static void Hedges(SvgDoc d)
    {
        // Low box hedges along the road near the gate and by the manor house.
        foreach (var (x1, x2, y) in new[] { (500, 660, 1760), (780, 940, 1760), (470, 640, 560), (800, 980, 560) })
        {
            d.Add($"<rect x=\"{x1}\" y=\"{y - 22}\" width=\"{x2 - x1}\" height=\"34\" rx=\"16\" fill=\"#3e8a36\" stroke=\"#25531f\" stroke-width=\"4\"/>");
            d.Add($"<rect x=\"{x1 + 6}\" y=\"{y - 18}\" width=\"{x2 - x1 - 12}\" height=\"12\" rx=\"6\" fill=\"#6ab85a\"/>");
        }
    }

    private static void Trees(SvgDoc d, int w, int h)
    {
        var rnd = new Random(5);
        var trees = new List<(double x, double y, double r, int kind)>();
        // A woodland rim: thick at the top corners and down the sides, open at the gate.
        for (var i = 0; i < 34; i++)
        {
            var t = i / 33.0;
            trees.Add((rnd.Next(-20, 90), 60 + t * (h - 260), rnd.Next(54, 80), rnd.Next(3)));
            trees.Add((w - rnd.Next(-20, 70), 60 + t * (h - 300), rnd.Next(50, 76), rnd.Next(3)));
        }
        for (var i = 0; i < 18; i++) trees.Add((80 + i * 72 + rnd.Next(-20, 20), rnd.Next(-10, 50), rnd.Next(56, 84), rnd.Next(3)));
        // A few in the open, kept clear of the plots and the road.
        foreach (var (x, y) in new[] { (560, 900), (900, 1520), (900, 680), (560, 1480), (960, 1200), (1000, 400), (180, 1560), (220, 1760), (1250, 1780), (1300, 1560) })
            trees.Add((x, y, 46, (x + y) % 3));
        trees.Sort((a, b) => a.y.CompareTo(b.y));
        foreach (var (x, y, r, kind) in trees) Tree(d, x, y, r, kind);
    }

    private static void Tree(SvgDoc d, double x, double y, double r, int kind)
    {
        d.Add($"<ellipse cx=\"{N(x)}\" cy=\"{N(y + r * 0.9)}\" rx=\"{N(r * 0.8)}\" ry=\"{N(r * 0.22)}\" fill=\"#1c3010\" opacity=\"0.25\"/>");
        d.Add($"<rect x=\"{N(x - r * 0.12)}\" y=\"{N(y + r * 0.2)}\" width=\"{N(r * 0.24)}\" height=\"{N(r * 0.7)}\" rx=\"4\" fill=\"#8a5a32\" stroke=\"#4a2a1a\" stroke-width=\"3\"/>");
        var (light, dark) = kind switch
        {
            0 => (Rgb.Hex("7ad05a"), Rgb.Hex("2f7a2a")),
            1 => (Rgb.Hex("a0dc5a"), Rgb.Hex("4a8a24")),
            _ => (Rgb.Hex("5ab870"), Rgb.Hex("1f6a3e")),
        };
        var g = d.Radial(0.38, 0.3, 0.75, (0, light, 1), (1, dark, 1));
        if (kind == 2)
        {
            // A fir.
            d.Add($"<path d=\"M{N(x)} {N(y - r * 1.2)} L{N(x + r * 0.75)} {N(y + r * 0.4)} H{N(x - r * 0.75)} Z\" fill=\"{g}\" stroke=\"#1c4a24\" stroke-width=\"3.5\" stroke-linejoin=\"round\"/>");
            d.Add($"<path d=\"M{N(x)} {N(y - r * 0.6)} L{N(x + r * 0.9)} {N(y + r * 0.7)} H{N(x - r * 0.9)} Z\" fill=\"{g}\" stroke=\"#1c4a24\" stroke-width=\"3.5\" stroke-linejoin=\"round\"/>");
            return;
        }
        d.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"{N(r)}\" fill=\"{g}\" stroke=\"#24532a\" stroke-width=\"4\"/>");
        d.Add($"<circle cx=\"{N(x - r * 0.45)}\" cy=\"{N(y + r * 0.2)}\" r=\"{N(r * 0.55)}\" fill=\"{g}\" stroke=\"#24532a\" stroke-width=\"3\"/>");
        d.Add($"<circle cx=\"{N(x + r * 0.5)}\" cy=\"{N(y + r * 0.15)}\" r=\"{N(r * 0.5)}\" fill=\"{g}\" stroke=\"#24532a\" stroke-width=\"3\"/>");
        if (kind == 1)
        {
            // Apples.
            d.Add($"<circle cx=\"{N(x - r * 0.3)}\" cy=\"{N(y - r * 0.2)}\" r=\"{N(r * 0.1)}\" fill=\"#ff4a3a\"/><circle cx=\"{N(x + r * 0.35)}\" cy=\"{N(y)}\" r=\"{N(r * 0.1)}\" fill=\"#ff4a3a\"/><circle cx=\"{N(x)}\" cy=\"{N(y + r * 0.3)}\" r=\"{N(r * 0.1)}\" fill=\"#ff4a3a\"/>");
        }
    }

    private static void Flowerbeds(SvgDoc d)
    {
        var rnd = new Random(3);
        string[] colours = ["#ff5a7a", "#ffd23a", "#ffffff", "#b07aff", "#ff8a3a"];
        foreach (var (cx, cy) in new[] { (600, 1640), (860, 1660), (560, 1000), (880, 1000), (880, 1420), (980, 560), (440, 560) })
        {
            d.Add($"<ellipse cx=\"{cx}\" cy=\"{cy}\" rx=\"56\" ry=\"22\" fill=\"#8a5a32\" stroke=\"#4a2a1a\" stroke-width=\"3\"/>");
            for (var k = 0; k < 9; k++)
            {
                var x = cx - 44 + k * 11;
                var y = cy - 4 + rnd.Next(-8, 8);
                d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"7\" fill=\"#4aa040\"/><circle cx=\"{x}\" cy=\"{y - 4}\" r=\"5\" fill=\"{colours[(k + cx) % colours.Length]}\" stroke=\"#4a2a1a\" stroke-width=\"1\"/>");
            }
        }
    }

    /// <summary>A bouncing arrow that points down at a newly revealed group (128 px).</summary>
    private static SvgDoc Focus()
    {
        var d = new SvgDoc(128, 160, "focus arrow");
        var fill = d.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff27a"), 1), (1, Rgb.Hex("ffb020"), 1));
        d.Add("<ellipse cx=\"64\" cy=\"148\" rx=\"30\" ry=\"9\" fill=\"#1c3010\" opacity=\"0.3\"/>");
        d.Add($"<path d=\"M40 8 H88 V70 H118 L64 132 L10 70 H40 Z\" fill=\"{fill}\" stroke=\"#8a4a00\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        d.Add("<path d=\"M50 18 H62 V76\" stroke=\"#ffffff\" stroke-width=\"6\" stroke-linecap=\"round\" fill=\"none\" opacity=\"0.8\"/>");
        return d;
    }
}
