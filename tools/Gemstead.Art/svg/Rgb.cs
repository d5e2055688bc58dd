/*
 * An immutable colour whose mixing methods return new values: Lighter and Darker are Mix towards
 * white and black, and ToString prints the form that Hex reads.
 */
namespace Gemstead.Art;

/// <summary>An opaque colour for the SVG templates, mixed in sRGB space (good enough for shading).</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static readonly Rgb White = new(255, 255, 255);
    public static readonly Rgb Black = new(0, 0, 0);

    public static Rgb Hex(string hex)
    {
        hex = hex.TrimStart('#');
        if (hex.Length != 6) throw new ArgumentException($"colour {hex}: six hex digits expected");
        var v = Convert.ToInt32(hex, 16);
        // Each cast keeps the low eight bits, so 1a2b3c splits into 1a, 2b and 3c.
        return new Rgb((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgb Mix(Rgb other, double t) => new(
        Lerp(R, other.R, t), Lerp(G, other.G, t), Lerp(B, other.B, t));

    public Rgb Lighter(double t) => Mix(White, t);
    public Rgb Darker(double t) => Mix(Black, t);

    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}";

    /// <summary>
    /// Clamping t keeps the result between a and b, so the cast cannot overflow.
    /// </summary>
    private static byte Lerp(byte a, byte b, double t) => (byte)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1));
}
