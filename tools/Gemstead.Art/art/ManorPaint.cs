/*
 * Draws the parts of manor buildings as SVG, appended to one SvgDoc in the look fixed at
 * construction. SVG paints later elements over earlier ones, so the brushes have to be called from
 * back to front. Solid shapes send their fill through C, which greys it for a ruin, and then shade
 * it with a gradient obtained from the document. Roofs, windows, doors and signs branch on the
 * look, while Decay, Cracks, Flag and Lamp draw nothing when the look is not theirs.
 */
namespace Gemstead.Art;

/// <summary>
/// The brushes of the manor's buildings. One building is drawn by one function in three looks: a ruin (greyed,
/// boarded windows, holes in the roof, weeds and rubble), repaired (its own colours) and upgraded (the same with
/// flowers, flags, lamps and gold trim). The brushes change with the look, so each drawing is written once.
/// </summary>
public sealed class ManorPaint
{
    public const int RUIN = 0;
    public const int REPAIRED = 1;
    public const int UPGRADED = 2;

    /// <summary>
    /// Shared palette. These are raw colours: a brush that writes one straight into its markup, as
    /// the outlines do with Ink, keeps it unweathered on a ruin.
    /// </summary>
    public static readonly Rgb Ink = Rgb.Hex("4a2a1a");
    public static readonly Rgb Glass = Rgb.Hex("8fd4ff");
    public static readonly Rgb Plank = Rgb.Hex("a9744a");
    public static readonly Rgb Leaf = Rgb.Hex("5cb84a");
    public static readonly Rgb Gold = Rgb.Hex("ffc52e");

    public ManorPaint(SvgDoc doc, int look)
    {
        D = doc;
        Look = look;
    }

    public SvgDoc D { get; }
    /// <summary>
    /// Not range-checked. The brushes test for RUIN and UPGRADED, so any other number draws as
    /// repaired.
    /// </summary>
    public int Look { get; }
    public bool Ruin => Look == RUIN;
    public bool Upgraded => Look == UPGRADED;

    private static string N(double v) => SvgDoc.N(v);

    /// <summary>The colour as this look shows it: a ruin is weathered to a warm grey.</summary>
    public Rgb C(Rgb c)
    {
        if (!Ruin) return c;
        // Weighted brightness, with green counting most. White gives 255 and so a grey of 255,
        // 244, 224, which leans warm because red is raised and blue lowered.
        var lum = 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;
        // Red needs the cap because its factor is above 1 and a cast of 260 to byte would wrap.
        // Green and blue are scaled down and cannot overflow.
        var grey = new Rgb((byte)Math.Min(255, lum * 1.02), (byte)(lum * 0.96), (byte)(lum * 0.88));
        return c.Mix(grey, 0.7).Darker(0.12);
    }

    /// <summary>
    /// Returns stroke attributes to splice into a tag, not an element. Ink skips C, so outlines
    /// stay equally dark in every look.
    /// </summary>
    public string Line(double w = 4) => Marks.Stroke(Ink, w);

    public void Shadow(double cx, double cy, double rx, double ry) =>
        D.Add($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\" fill=\"#1c3010\" opacity=\"0.28\"/>");

    /// <summary>A shaded block: lighter at the top, darker at the foot.</summary>
    public void Box(double x, double y, double w, double h, Rgb fill, double rx = 0)
    {
        // Weathering comes before shading, so the light top and dark foot are both derived from
        // the greyed colour.
        var c = C(fill);
        var g = D.Linear(0, 0, 0, 1, (0, c.Lighter(0.18), 1), (1, c.Darker(0.16), 1));
        D.Add($"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(rx)}\" fill=\"{g}\" {Line()}/>");
    }

    /// <summary>
    /// The points go into the markup untouched, as "x,y x,y" pairs in document coordinates, so the
    /// caller formats them, as Roof does with N.
    /// </summary>
    public void Poly(string points, Rgb fill, double lineWidth = 4)
    {
        var c = C(fill);
        var g = D.Linear(0, 0, 0, 1, (0, c.Lighter(0.15), 1), (1, c.Darker(0.12), 1));
        D.Add($"<polygon points=\"{points}\" fill=\"{g}\" {Line(lineWidth)}/>");
    }

    /// <summary>
    /// Takes ready-made SVG path data, as Door passes it; the path should be closed, since the
    /// stroke follows just what is written.
    /// </summary>
    public void PathFill(string d, Rgb fill, double lineWidth = 4)
    {
        var c = C(fill);
        var g = D.Linear(0, 0, 0, 1, (0, c.Lighter(0.15), 1), (1, c.Darker(0.12), 1));
        D.Add($"<path d=\"{d}\" fill=\"{g}\" {Line(lineWidth)}/>");
    }

    public void Ellipse(double cx, double cy, double rx, double ry, Rgb fill, double lineWidth = 4)
    {
        var c = C(fill);
        // The gradient centre sits up and to the left of the middle, so the shape looks lit from
        // that side.
        var g = D.Radial(0.4, 0.35, 0.75, (0, c.Lighter(0.25), 1), (1, c.Darker(0.12), 1));
        D.Add($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\" fill=\"{g}\" {Line(lineWidth)}/>");
    }

    /// <summary>Faint horizontal courses over a wall, stone or plank.</summary>
    public void Courses(double x, double y, double w, double h, double step)
    {
        var sb = new System.Text.StringBuilder();
        // Starts one step down and stops short of the foot, so no course doubles the wall's own
        // outline: y 100, h 60, step 20 gives lines at 120 and 140, not 160. The step must be
        // above zero or the loop cannot advance.
        for (var yy = y + step; yy < y + h - 2; yy += step) sb.Append($"M{N(x + 4)} {N(yy)} H{N(x + w - 4)} ");
        D.Add($"<path d=\"{sb}\" stroke=\"{Ink}\" stroke-width=\"1.5\" opacity=\"0.22\" fill=\"none\"/>");
    }

    /// <summary>A roof of rows of tiles; a ruin's has a hole showing the rafters.</summary>
    public void Roof(double x1, double x2, double yEave, double xPeakL, double xPeakR, double yPeak, Rgb tile)
    {
        var pts = $"{N(x1)},{N(yEave)} {N(xPeakL)},{N(yPeak)} {N(xPeakR)},{N(yPeak)} {N(x2)},{N(yEave)}";
        Poly(pts, tile);
        var sb = new System.Text.StringBuilder();
        // Three rows, at a quarter, half and three quarters of the way up. Both ends are
        // interpolated along the slopes and pulled in by 3, so the lines stay inside the outline.
        for (var t = 0.25; t < 1; t += 0.25)
        {
            var yy = yEave + (yPeak - yEave) * t;
            var xl = x1 + (xPeakL - x1) * t;
            var xr = x2 + (xPeakR - x2) * t;
            sb.Append($"M{N(xl + 3)} {N(yy)} H{N(xr - 3)} ");
        }
        D.Add($"<path d=\"{sb}\" stroke=\"{Ink}\" stroke-width=\"2\" opacity=\"0.35\" fill=\"none\"/>");
        if (Ruin)
        {
            // The hole scales with the roof. For x1 100, x2 300, eave 200 and peak 100 it is
            // centred on 224, 155 with a reach of 24.
            var cx = x1 + (x2 - x1) * 0.62;
            var cy = yEave + (yPeak - yEave) * 0.45;
            var r = (x2 - x1) * 0.12;
            D.Add($"<path d=\"M{N(cx - r)} {N(cy + r * 0.5)} L{N(cx - r * 0.4)} {N(cy - r * 0.7)} L{N(cx + r * 0.5)} {N(cy - r * 0.4)} L{N(cx + r)} {N(cy + r * 0.6)} Z\" fill=\"#2a1c14\" {Line(3)}/>");
            // Rafters go on after the dark hole, otherwise it would cover them.
            D.Add($"<path d=\"M{N(cx - r * 0.7)} {N(cy + r * 0.3)} L{N(cx + r * 0.2)} {N(cy - r * 0.6)} M{N(cx - r * 0.1)} {N(cy + r * 0.5)} L{N(cx + r * 0.7)} {N(cy - r * 0.2)}\" stroke=\"{Plank.Darker(0.2)}\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        }
        else if (Upgraded)
        {
            // The path is left open, so the gold follows the slopes and ridge but not the eave.
            D.Add($"<path d=\"M{N(x1)} {N(yEave)} L{N(xPeakL)} {N(yPeak)} H{N(xPeakR)} L{N(x2)} {N(yEave)}\" fill=\"none\" stroke=\"{Gold}\" stroke-width=\"3\" opacity=\"0.9\"/>");
        }
    }

    /// <summary>A window: glass and mullions; boarded up on a ruin; with a flower box and a warm glow upgraded.</summary>
    public void Window(double x, double y, double w, double h, bool arched = false)
    {
        // An arch is a half circle of radius w / 2 whose top touches y, so h should be at least w
        // / 2. With x 10, y 20, w 40 it springs from 10, 40 and lands at 50, 40. Either form ends
        // at the right-hand side, where the outline continues downwards.
        var top = arched ? $"M{N(x)} {N(y + w / 2)} A{N(w / 2)} {N(w / 2)} 0 0 1 {N(x + w)} {N(y + w / 2)}" : $"M{N(x)} {N(y)} H{N(x + w)}";
        var outline = $"{top} V{N(y + h)} H{N(x)} Z";
        if (Ruin)
        {
            D.Add($"<path d=\"{outline}\" fill=\"#2a1e18\" {Line(3)}/>");
            // The boards overhang the frame by 4 on both sides and are never thinner than 6, so
            // they still read on small windows.
            D.Add($"<path d=\"M{N(x - 4)} {N(y + h * 0.3)} L{N(x + w + 4)} {N(y + h * 0.55)} M{N(x - 4)} {N(y + h * 0.75)} L{N(x + w + 4)} {N(y + h * 0.5)}\" stroke=\"{Plank}\" stroke-width=\"{N(Math.Max(6, h * 0.16))}\" stroke-linecap=\"round\"/>");
            return;
        }
        var glass = Upgraded ? D.Linear(0, 0, 0, 1, (0, Rgb.Hex("fff2b0"), 1), (1, Rgb.Hex("ffc860"), 1))
                             : D.Linear(0, 0, 1, 1, (0, Glass.Lighter(0.5), 1), (1, Glass.Darker(0.15), 1));
        D.Add($"<path d=\"{outline}\" fill=\"{glass}\" {Line(3)}/>");
        D.Add($"<path d=\"M{N(x + w / 2)} {N(y + 2)} V{N(y + h)} M{N(x)} {N(y + h * 0.55)} H{N(x + w)}\" stroke=\"#fff8ee\" stroke-width=\"3\"/>");
        if (Upgraded)
        {
            D.Add($"<rect x=\"{N(x - 5)}\" y=\"{N(y + h)}\" width=\"{N(w + 10)}\" height=\"9\" rx=\"3\" fill=\"{Plank}\" {Line(2.5)}/>");
            // The box runs 5 past the window on both sides and the flowers start 3 inside it. A 40
            // wide window gives 44 / 9.6, so 4 flowers.
            Flowers(x - 2, y + h, w + 4, 3);
        }
    }

    public void Door(double x, double y, double w, double h, Rgb wood)
    {
        // The door top is a half circle of this radius, so h has to be at least w / 2.
        var r = w / 2;
        var d = $"M{N(x)} {N(y + h)} V{N(y + r)} A{N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)} V{N(y + h)} Z";
        if (Ruin)
        {
            D.Add($"<path d=\"{d}\" fill=\"#2a1e18\" {Line(3)}/>");
            // A ruin keeps one leaning splinter of the door, in weathered wood, standing on the
            // sill of the dark opening.
            D.Add($"<path d=\"M{N(x + w * 0.15)} {N(y + h)} L{N(x + w * 0.35)} {N(y + r * 0.9)} L{N(x + w * 0.55)} {N(y + h)} Z\" fill=\"{C(wood)}\" {Line(2.5)}/>");
            return;
        }
        PathFill(d, wood, 3);
        D.Add($"<path d=\"M{N(x + w / 3)} {N(y + r * 0.6)} V{N(y + h - 2)} M{N(x + 2 * w / 3)} {N(y + r * 0.6)} V{N(y + h - 2)}\" stroke=\"{Ink}\" stroke-width=\"2\" opacity=\"0.4\"/>");
        D.Add($"<circle cx=\"{N(x + w * 0.78)}\" cy=\"{N(y + h * 0.62)}\" r=\"3.5\" fill=\"{Gold}\" {Line(1.5)}/>");
    }

    /// <summary>Tufts of weeds and a scatter of rubble along a ruin's foot; nothing on the other looks.</summary>
    public void Decay(double x, double y, double w)
    {
        if (!Ruin) return;
        for (var i = 0; i < 3; i++)
        {
            // Stones lie at 15, 48 and 81 percent of the width; the weeds below use 5, 35, 65 and
            // 95 percent, so the two alternate. The weeds come second and stand in front.
            var rx = x + w * (0.15 + 0.33 * i);
            D.Add($"<path d=\"M{N(rx - 12)} {N(y + 4)} L{N(rx - 4)} {N(y - 4)} L{N(rx + 4)} {N(y + 2)} L{N(rx + 12)} {N(y - 2)} L{N(rx + 16)} {N(y + 6)} Z\" fill=\"#8a8478\" {Line(2.5)}/>");
        }
        for (var i = 0; i < 4; i++)
        {
            var gx = x + w * (0.05 + 0.3 * i);
            D.Add($"<path d=\"M{N(gx)} {N(y + 6)} Q{N(gx - 6)} {N(y - 16)} {N(gx - 12)} {N(y - 22)} M{N(gx)} {N(y + 6)} Q{N(gx + 2)} {N(y - 18)} {N(gx + 4)} {N(y - 28)} M{N(gx)} {N(y + 6)} Q{N(gx + 8)} {N(y - 12)} {N(gx + 16)} {N(y - 18)}\" stroke=\"#6f8a3a\" stroke-width=\"3.5\" stroke-linecap=\"round\" fill=\"none\"/>");
        }
    }

    /// <summary>Cracks across a ruined wall.</summary>
    public void Cracks(double x, double y, double w, double h)
    {
        if (!Ruin) return;
        // Two separate zigzags, placed by fractions of the wall, so they stretch with it and stay
        // within its bounds.
        D.Add($"<path d=\"M{N(x + w * 0.2)} {N(y + h * 0.1)} L{N(x + w * 0.28)} {N(y + h * 0.35)} L{N(x + w * 0.2)} {N(y + h * 0.5)} M{N(x + w * 0.85)} {N(y + h * 0.2)} L{N(x + w * 0.76)} {N(y + h * 0.42)} L{N(x + w * 0.82)} {N(y + h * 0.6)} L{N(x + w * 0.72)} {N(y + h * 0.75)}\" stroke=\"#2a1c14\" stroke-width=\"3\" fill=\"none\" stroke-linecap=\"round\" opacity=\"0.8\"/>");
    }

    /// <summary>
    /// Does not look at the state of the building: the caller decides whether flowers belong, as
    /// Window does for the upgraded look.
    /// </summary>
    public void Flowers(double x, double y, double w, double r)
    {
        string[] colours = ["#ff5a7a", "#ffd23a", "#ff8ad0", "#ffffff", "#ff7a3a"];
        // Allows about 3.2 radii per flower and at least two. The half step in cx below centres
        // every flower in its equal share of the width.
        var n = Math.Max(2, (int)(w / (r * 3.2)));
        for (var i = 0; i < n; i++)
        {
            var cx = x + w * (i + 0.5) / n;
            D.Add($"<circle cx=\"{N(cx)}\" cy=\"{N(y - r * 0.4)}\" r=\"{N(r * 1.5)}\" fill=\"{Leaf}\"/>");
            D.Add($"<circle cx=\"{N(cx)}\" cy=\"{N(y - r)}\" r=\"{N(r)}\" fill=\"{colours[i % colours.Length]}\" stroke=\"{Ink}\" stroke-width=\"1\"/>");
        }
    }

    public void Bush(double cx, double cy, double r, Rgb? colour = null)
    {
        // The colour passes through C even when it is the default, so a ruin's bushes turn grey
        // too.
        var c = C(colour ?? Leaf);
        var g = D.Radial(0.4, 0.3, 0.8, (0, c.Lighter(0.3), 1), (1, c.Darker(0.25), 1));
        D.Add($"<path d=\"M{N(cx - r)} {N(cy)} A{N(r * 0.55)} {N(r * 0.55)} 0 0 1 {N(cx - r * 0.3)} {N(cy - r * 0.7)} A{N(r * 0.6)} {N(r * 0.6)} 0 0 1 {N(cx + r * 0.5)} {N(cy - r * 0.6)} A{N(r * 0.5)} {N(r * 0.5)} 0 0 1 {N(cx + r)} {N(cy)} Z\" fill=\"{g}\" {Line(3)}/>");
    }

    /// <summary>
    /// x, y is the foot of the pole; the cloth hangs to the right from near its top, 60 above.
    /// </summary>
    public void Flag(double x, double y, Rgb colour)
    {
        if (!Upgraded) return;
        D.Add($"<path d=\"M{N(x)} {N(y)} V{N(y - 60)}\" stroke=\"{Ink}\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        D.Add($"<path d=\"M{N(x + 2)} {N(y - 58)} Q{N(x + 22)} {N(y - 66)} {N(x + 40)} {N(y - 54)} Q{N(x + 24)} {N(y - 46)} {N(x + 2)} {N(y - 38)} Z\" fill=\"{colour}\" {Line(2.5)}/>");
        D.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y - 62)}\" r=\"4\" fill=\"{Gold}\" {Line(1.5)}/>");
    }

    public void Lamp(double x, double y)
    {
        if (!Upgraded) return;
        D.Add($"<path d=\"M{N(x)} {N(y)} V{N(y - 44)}\" stroke=\"#3a3a44\" stroke-width=\"4\"/>");
        // The glow fades to zero opacity at its rim, so it has no visible edge, and it is added
        // before the lantern so that the lantern stays crisp.
        var glow = D.Radial(0.5, 0.5, 0.5, (0, Rgb.Hex("fff6c0"), 0.9), (1, Rgb.Hex("ffd060"), 0));
        D.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y - 50)}\" r=\"18\" fill=\"{glow}\"/>");
        D.Add($"<rect x=\"{N(x - 7)}\" y=\"{N(y - 58)}\" width=\"14\" height=\"16\" rx=\"3\" fill=\"#fff0a0\" stroke=\"#3a3a44\" stroke-width=\"2.5\"/>");
    }

    /// <summary>A small sign with a picture on it (a loaf, a horseshoe, a book).</summary>
    public void Sign(double cx, double cy, double w, double h, string picture)
    {
        if (Ruin)
        {
            // A ruin's sign hangs tilted about its own centre, and the picture is dropped.
            D.Add($"<rect x=\"{N(cx - w / 2)}\" y=\"{N(cy - h / 2)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"4\" fill=\"{C(Plank)}\" {Line(2.5)} transform=\"rotate(14 {N(cx)} {N(cy)})\"/>");
            return;
        }
        D.Add($"<rect x=\"{N(cx - w / 2)}\" y=\"{N(cy - h / 2)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"5\" fill=\"{(Upgraded ? Gold : Plank.Lighter(0.2))}\" {Line(2.5)}/>");
        // The picture is raw SVG added without any offset, so it must already be drawn around cx,
        // cy in document coordinates. It follows the board, which would otherwise hide it.
        D.Add(picture);
    }
}
