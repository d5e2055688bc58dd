/*
 * Builds SVG path strings from plain point arithmetic. Regular, Star and Scale produce point
 * arrays, which Polygon or Rounded turn into closed path data; Circle, RoundRect and ArrowHead
 * return finished strings directly. Numbers are printed through SvgDoc.N, so they have at most two
 * decimals and a dot in any culture. Nothing here keeps state, and Scale fills a new array rather
 * than changing its input.
 */
using System.Text;

namespace Gemstead.Art;

/// <summary>Path data for the shapes the templates share: rounded polygons, stars, rings, arrows.</summary>
public static class Geo
{
    public readonly record struct P(double X, double Y)
    {
        public static P operator +(P a, P b) => new(a.X + b.X, a.Y + b.Y);
        public static P operator -(P a, P b) => new(a.X - b.X, a.Y - b.Y);
        public static P operator *(P a, double k) => new(a.X * k, a.Y * k);
        public double Len => Math.Sqrt(X * X + Y * Y);
        /// <summary>
        /// Prints the pair as path data expects it, because Polygon and Rounded append points
        /// straight after a command letter.
        /// </summary>
        public override string ToString() => $"{SvgDoc.N(X)} {SvgDoc.N(Y)}";
    }

    /// <summary>Points of a regular polygon; angle 0 points right, angles grow clockwise on screen.</summary>
    public static P[] Regular(double cx, double cy, double r, int n, double startDeg)
    {
        var pts = new P[n];
        for (var i = 0; i < n; i++)
        {
            var a = (startDeg + 360.0 * i / n) * Math.PI / 180;
            pts[i] = new P(cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Alternates outer and inner radius every 180 / points degrees. Five points give tips at -90,
    /// -18, 54 and so on, with inner corners at -54, 18 between them; the default start puts the
    /// first tip at the top.
    /// </summary>
    public static P[] Star(double cx, double cy, double rOut, double rIn, int points, double startDeg = -90)
    {
        var pts = new P[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (startDeg + 180.0 * i / points) * Math.PI / 180;
            var r = i % 2 == 0 ? rOut : rIn;
            pts[i] = new P(cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Moves each point along its line from the centre: 0.5 halves the shape, 1 keeps it.
    /// </summary>
    public static P[] Scale(P[] pts, P centre, double k)
    {
        var res = new P[pts.Length];
        for (var i = 0; i < pts.Length; i++) res[i] = centre + (pts[i] - centre) * k;
        return res;
    }

    public static string Polygon(P[] pts)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < pts.Length; i++) sb.Append(i == 0 ? "M" : " L").Append(pts[i]);
        return sb.Append(" Z").ToString();
    }

    /// <summary>A closed polygon whose corners are cut by up to radius and bent with a quadratic curve.</summary>
    public static string Rounded(P[] pts, double radius)
    {
        var sb = new StringBuilder();
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // The edge is left at a and rejoined at b, with the corner itself as the curve's
            // control point.
            var a = Toward(cur, prev, radius);
            var b = Toward(cur, next, radius);
            sb.Append(i == 0 ? "M" : " L").Append(a).Append(" Q").Append(cur).Append(' ').Append(b);
        }
        return sb.Append(" Z").ToString();
    }

    /// <summary>
    /// Two half-turn arcs are needed, since an SVG arc that ends where it starts is not drawn.
    /// </summary>
    public static string Circle(double cx, double cy, double r) =>
        $"M{SvgDoc.N(cx - r)} {SvgDoc.N(cy)} A{SvgDoc.N(r)} {SvgDoc.N(r)} 0 1 0 {SvgDoc.N(cx + r)} {SvgDoc.N(cy)} A{SvgDoc.N(r)} {SvgDoc.N(r)} 0 1 0 {SvgDoc.N(cx - r)} {SvgDoc.N(cy)} Z";

    public static string RoundRect(double x, double y, double w, double h, double r) =>
        Rounded([new P(x, y), new P(x + w, y), new P(x + w, y + h), new P(x, y + h)], r);

    /// <summary>An arrow head pointing along (dx, dy) with its tip at (tx, ty).</summary>
    public static string ArrowHead(double tx, double ty, double dx, double dy, double length, double halfWidth)
    {
        var d = new P(dx, dy);
        // Only the direction of (dx, dy) counts, but it must not be zero. With tip (10, 0),
        // direction (2, 0), length 4 and half-width 3, the back corners are (6, 3) and (6, -3).
        d *= 1 / d.Len;
        var n = new P(-d.Y, d.X);
        var tip = new P(tx, ty);
        var back = tip - d * length;
        return Polygon([tip, back + n * halfWidth, back - n * halfWidth]);
    }

    /// <summary>
    /// Steps from one corner towards the next by at most 45% of the edge, so the cuts from both
    /// ends cannot meet: radius 10 on an edge of 10 moves 4.5. The two points must differ, as their
    /// distance is a divisor.
    /// </summary>
    private static P Toward(P from, P to, double radius)
    {
        var d = to - from;
        var len = d.Len;
        var r = Math.Min(radius, len * 0.45);
        return from + d * (r / len);
    }
}
