/*
 * Builds the ground pictures for a 128-unit cell: three grades each of turf, ice and sand, one
 * silt, one gold and twelve belt shapes. All pairs each picture with its icon and yields lazily,
 * so a picture is drawn only when the caller reaches it. Each builder makes its own SvgDoc and
 * adds shapes from back to front, because later SVG shapes paint over earlier ones. Turf, Ice,
 * Sand and Gold start from Slab, Silt has its own ragged outline, and Flow gets its direction from
 * FlowSides.
 */
namespace Gemstead.Art;

/// <summary>Ground covers under the element: full-cell tiles, and the conveyor belt pieces with arrows.</summary>
public static class Grounds
{
    public static IEnumerable<ArtItem> All()
    {
        // The icon index s counts from 0 while grades count from 1, so index 2 holds grade 3.
        for (var s = 0; s < 3; s++)
        {
            yield return new(ArtItem.Icon("turf", 0, s), Turf(s + 1));
            yield return new(ArtItem.Icon("ice", 0, s), Ice(s + 1));
            yield return new(ArtItem.Icon("sand", 0, s), Sand(s + 1));
        }
        yield return new(ArtItem.Icon("silt", 0, 0), Silt());
        yield return new(ArtItem.Icon("gold", 0, 0), Gold());
        // The twelve indexes must match the shapes that FlowSides knows; a higher one would repeat
        // shape 11 through its default case.
        for (var s = 0; s < 12; s++) yield return new(ArtItem.Icon("belt", 0, s), Flow(s));
    }

    /// <summary>
    /// The rect runs from 3 to 125 and its 3-wide stroke reaches 1.5 further, so the border stays
    /// inside the 128 cell. The opacity applies to the gradient fill only; the outline stays as
    /// Marks.Stroke gives it.
    /// </summary>
    private static void Slab(SvgDoc d, Palette p, double opacity)
    {
        var g = d.Linear(0, 0, 1, 1, (0, p.Light, opacity), (0.5, p.Base, opacity), (1, p.Dark, opacity));
        d.Add($"<rect x=\"3\" y=\"3\" width=\"122\" height=\"122\" rx=\"14\" fill=\"{g}\" {Marks.Stroke(p.Dark, 3)}/>");
    }

    public static SvgDoc Turf(int grade)
    {
        var d = new SvgDoc(title: $"turf, grade {grade}");
        var p = grade switch
        {
            1 => new Palette("turf", Rgb.Hex("8fd65a"), Rgb.Hex("d0f5a8"), Rgb.Hex("3f8a1a")),
            2 => new Palette("turf", Rgb.Hex("5cb83a"), Rgb.Hex("a8e680"), Rgb.Hex("2a6a10")),
            _ => new Palette("turf", Rgb.Hex("3c962a"), Rgb.Hex("80c860"), Rgb.Hex("1a4a08")),
        };
        Slab(d, p, 1);
        // A fixed seed per grade makes the tufts land in the same places on each run. Adding,
        // removing or reordering the Next calls moves the tufts that follow.
        var rnd = new Random(17 + grade);
        // Higher grades grow denser: 12, 16 and 20 tufts.
        for (var i = 0; i < 8 + grade * 4; i++)
        {
            // x falls in 14 to 113 and y in 22 to 117. A tuft reaches 6 to each side and 12 up, so
            // its points stay within 8 to 119 across and start no higher than 10.
            var x = 14 + rnd.Next(100);
            var y = 22 + rnd.Next(96);
            d.Add($"<path d=\"M{x - 6} {y} L{x - 3} {y - 10} L{x} {y} L{x + 3} {y - 12} L{x + 6} {y}\" fill=\"none\" {Marks.Stroke(p.Dark, 2.5)}/>");
        }
        Marks.Pips(d, grade, 114);
        return d;
    }

    public static SvgDoc Ice(int grade)
    {
        var d = new SvgDoc(title: $"ice floor, grade {grade}");
        // Opacity rises with the grade, 0.67, 0.79 and 0.91, so thicker ice hides more of what
        // lies beneath. A grade 4 would give 1.03, past the top of the opacity range.
        Slab(d, Palette.Ice, 0.55 + 0.12 * grade);
        d.Add("<path d=\"M16 44 L44 16 M16 76 L76 16 M84 112 L112 84\" stroke=\"#fff\" stroke-width=\"5\" stroke-linecap=\"round\" opacity=\"0.7\"/>");
        Marks.Cracks(d, grade + 1, "#2f6f9a", 0.6);
        Marks.Pips(d, grade, 114);
        return d;
    }

    public static SvgDoc Sand(int grade)
    {
        var d = new SvgDoc(title: $"sand, grade {grade}");
        // Grades 2 and 3 share one palette; they differ in the number of grains (42 and 50), the
        // seed and the pips.
        var p = grade == 1
            ? new Palette("sand", Rgb.Hex("f0d58c"), Rgb.Hex("fff2c8"), Rgb.Hex("b08c3a"))
            : new Palette("sand", Rgb.Hex("dcb464"), Rgb.Hex("f5dc9c"), Rgb.Hex("8a6420"));
        Slab(d, p, 1);
        var rnd = new Random(31 + grade);
        // Interpolation holes are evaluated from left to right, so each grain takes x, then y,
        // then radius from the seeded sequence. Swapping the attributes would change the picture.
        for (var i = 0; i < 26 + grade * 8; i++)
            d.Add($"<circle cx=\"{12 + rnd.Next(104)}\" cy=\"{12 + rnd.Next(96)}\" r=\"{SvgDoc.N(1.5 + rnd.NextDouble() * 1.5)}\" fill=\"{p.Dark}\" opacity=\"0.6\"/>");
        d.Add($"<path d=\"M14 70 Q40 58 64 70 Q88 82 114 70\" fill=\"none\" {Marks.Stroke(p.Light, 3)} opacity=\"0.8\"/>");
        Marks.Pips(d, grade, 114);
        return d;
    }

    public static SvgDoc Silt()
    {
        var d = new SvgDoc(title: "silt (spreads)");
        var p = new Palette("silt", Rgb.Hex("8a5a36"), Rgb.Hex("c09070"), Rgb.Hex("4a2a12"));
        d.Add($"<path d=\"{Geo.Rounded([new(6, 20), new(40, 4), new(90, 8), new(124, 30), new(120, 96), new(96, 124), new(30, 122), new(4, 92)], 18)}\" fill=\"{d.Linear(0, 0, 1, 1, (0, p.Light, 1), (0.5, p.Base, 1), (1, p.Dark, 1))}\" {Marks.Stroke(p.Dark, 3)}/>");
        // The first tuple is written with doubles so that the whole array is typed as double
        // tuples; the later whole numbers convert.
        foreach (var (x, y, r) in new[] { (40.0, 44.0, 10.0), (84, 36, 7), (76, 84, 12), (36, 90, 6) })
        {
            d.Add($"<circle cx=\"{x}\" cy=\"{y}\" r=\"{r}\" fill=\"{p.Dark}\" opacity=\"0.5\"/>");
            // The highlight sits up and to the left by 0.3 of the radius: the spot at (40, 44)
            // with radius 10 gets one at (37, 41) with radius 3.5.
            d.Add($"<circle cx=\"{x - r * 0.3}\" cy=\"{y - r * 0.3}\" r=\"{SvgDoc.N(r * 0.35)}\" fill=\"{p.Light}\" opacity=\"0.8\"/>");
        }
        return d;
    }

    public static SvgDoc Gold()
    {
        var d = new SvgDoc(title: "gold floor");
        Slab(d, Palette.Gold, 1);
        d.Add($"<rect x=\"14\" y=\"14\" width=\"100\" height=\"100\" rx=\"8\" fill=\"none\" {Marks.Stroke(Palette.Gold.Dark, 2.5)} opacity=\"0.6\"/>");
        d.Add("<path d=\"M18 56 L56 18 M18 84 L84 18\" stroke=\"#fff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.7\"/>");
        Gem.Sparkle(d, 94, 92, 12, 0.95);
        return d;
    }

    // Side midpoints on screen (y down); "below" on the board is the bottom of the picture.
    private static readonly Geo.P Top = new(64, 0), Bottom = new(64, 128), Left = new(0, 64), Right = new(128, 64);

    /// <summary>Entry and exit sides of each belt shape, as the board reads them (previous cell, next cell).</summary>
    public static (Geo.P from, Geo.P to) FlowSides(int shape) => shape switch
    {
        0 => (Top, Bottom),
        1 => (Left, Right),
        2 => (Bottom, Top),
        3 => (Right, Left),
        4 => (Bottom, Right),
        5 => (Right, Top),
        6 => (Top, Left),
        7 => (Left, Bottom),
        8 => (Bottom, Left),
        9 => (Left, Top),
        10 => (Top, Right),
        _ => (Right, Bottom),
    };

    public static SvgDoc Flow(int shape)
    {
        var d = new SvgDoc(title: $"conveyor belt {shape}");
        var (from, to) = FlowSides(shape);
        // Opposite sides lie 128 apart on one axis, while the sides of a turn differ by 64 on
        // both, so this test separates shapes 0 to 3 from 4 to 11.
        var straight = Math.Abs(from.X - to.X) == 128 || Math.Abs(from.Y - to.Y) == 128;
        string path;
        // Maps t from 0 (entry) to 1 (exit) to a point on the centre line and the travel direction
        // in degrees, so the arrows below need not know whether the belt turns.
        Func<double, (Geo.P pt, double deg)> along;
        if (straight)
        {
            // Geo.P is written straight into the path and into translate() below, so its text form
            // must stay a valid SVG coordinate pair.
            path = $"M{from} L{to}";
            var deg = Math.Atan2(to.Y - from.Y, to.X - from.X) * 180 / Math.PI;
            along = t => (from + (to - from) * t, deg);
        }
        else
        {
            // The corner of the cell shared by both sides is the centre of the turn.
            var c = new Geo.P(from.X == 64 ? to.X : from.X, from.Y == 64 ? to.Y : from.Y);
            var a0 = Math.Atan2(from.Y - c.Y, from.X - c.X);
            var a1 = Math.Atan2(to.Y - c.Y, to.X - c.X);
            // Brings the difference into -180 to 180 degrees so the turn takes the short way.
            // Shape 4 (Bottom to Right, centre (128, 128)) has a0 = 180 and a1 = -90; the raw -270
            // becomes +90. Without this, the arrows would leave the drawn arc.
            var da = Math.IEEERemainder(a1 - a0, 2 * Math.PI);
            // With y pointing down, growing angles run clockwise on screen, which is SVG's sweep
            // flag 1.
            var sweep = da > 0 ? 1 : 0;
            path = $"M{from} A64 64 0 0 {sweep} {to}";
            along = t =>
            {
                var a = a0 + da * t;
                var pt = new Geo.P(c.X + 64 * Math.Cos(a), c.Y + 64 * Math.Sin(a));
                // The derivative of the circle, (-sin a, cos a), turned round when the angle
                // falls. Shape 4 at t = 0 gives -90 degrees, straight up, as it enters from the
                // bottom.
                var tangent = Math.Atan2(Math.Cos(a) * Math.Sign(da), -Math.Sin(a) * Math.Sign(da)) * 180 / Math.PI;
                return (pt, tangent);
            };
        }
        // A dark plate under the whole cell, a track with rails, and cross slats along the way pieces travel.
        d.Add("<rect x=\"2\" y=\"2\" width=\"124\" height=\"124\" rx=\"10\" fill=\"#343746\" opacity=\"0.9\"/>");
        // The same path is stroked three times, wide to narrow: 84 under 74 leaves a 5-wide rail
        // on each side, and the 56-wide dashes become the slats.
        d.Add($"<path d=\"{path}\" fill=\"none\" stroke=\"#9aa0b8\" stroke-width=\"84\"/>");
        d.Add($"<path d=\"{path}\" fill=\"none\" stroke=\"#5a5e70\" stroke-width=\"74\"/>");
        d.Add($"<path d=\"{path}\" fill=\"none\" stroke=\"#6c7086\" stroke-width=\"56\" stroke-dasharray=\"4 10\"/>");
        foreach (var t in new[] { 0.2, 0.5, 0.8 })
        {
            var (pt, deg) = along(t);
            // The chevron points along +x, so the angle from along can be used directly; it is
            // rotated about its own origin first and then moved to pt.
            d.Add($"<path d=\"M-8 -16 L6 0 L-8 16\" transform=\"translate({pt}) rotate({SvgDoc.N(deg)})\" fill=\"none\" stroke=\"#ffd23a\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        }
        // A gem hides the middle of the cell, so the way also shows in the gaps between pieces: wide flat chevrons
        // across the track where it enters and leaves the cell.
        foreach (var t in new[] { 0.06, 0.94 })
        {
            var (pt, deg) = along(t);
            d.Add($"<path d=\"M-5 -34 L5 0 L-5 34\" transform=\"translate({pt}) rotate({SvgDoc.N(deg)})\" fill=\"none\" stroke=\"#ffd23a\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        }
        return d;
    }
}
