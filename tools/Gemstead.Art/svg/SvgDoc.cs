using System.Globalization;
using System.Text;

namespace Gemstead.Art;

/// <summary>
/// A small SVG writer: shared definitions (gradients, clip paths) with ids local to the document, and a body
/// written element by element. Numbers are printed with at most two decimals so the sources stay readable and
/// the output does not depend on floating-point noise.
/// </summary>
public sealed class SvgDoc
{
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    private int _nextId;
    private int _depth = 1;

    public SvgDoc(int width = 128, int height = 128, string title = "")
    {
        Width = width;
        Height = height;
        Title = title;
    }

    public int Width { get; }
    public int Height { get; }
    public string Title { get; }

    public static string N(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Writes one element line into the body at the current group depth.</summary>
    public SvgDoc Add(string element)
    {
        _body.Append(' ', _depth * 2).Append(element).Append('\n');
        return this;
    }

    public SvgDoc Open(string groupAttributes)
    {
        Add(groupAttributes.Length == 0 ? "<g>" : $"<g {groupAttributes}>");
        _depth++;
        return this;
    }

    public SvgDoc Close()
    {
        _depth--;
        return Add("</g>");
    }

    public string NewId(string prefix) => $"{prefix}{_nextId++}";

    /// <summary>A linear gradient from (x1,y1) to (x2,y2) in object-bounding-box units; returns "url(#id)".</summary>
    public string Linear(double x1, double y1, double x2, double y2, params (double at, Rgb c, double a)[] stops)
    {
        var id = NewId("lg");
        _defs.Append($"    <linearGradient id=\"{id}\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">\n");
        AppendStops(stops);
        _defs.Append("    </linearGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>A radial gradient in object-bounding-box units; returns "url(#id)".</summary>
    public string Radial(double cx, double cy, double r, params (double at, Rgb c, double a)[] stops)
    {
        var id = NewId("rg");
        _defs.Append($"    <radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\">\n");
        AppendStops(stops);
        _defs.Append("    </radialGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>A clip path made of one path outline; returns "url(#id)".</summary>
    public string Clip(string pathData)
    {
        var id = NewId("cp");
        _defs.Append($"    <clipPath id=\"{id}\"><path d=\"{pathData}\"/></clipPath>\n");
        return $"url(#{id})";
    }

    /// <summary>A Gaussian blur filter; returns "url(#id)".</summary>
    public string Blur(double deviation)
    {
        var id = NewId("bl");
        _defs.Append($"    <filter id=\"{id}\" x=\"-50%\" y=\"-50%\" width=\"200%\" height=\"200%\"><feGaussianBlur stdDeviation=\"{N(deviation)}\"/></filter>\n");
        return $"url(#{id})";
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\">\n");
        if (Title.Length > 0) sb.Append($"  <title>{Title}</title>\n");
        if (_defs.Length > 0) sb.Append("  <defs>\n").Append(_defs).Append("  </defs>\n");
        sb.Append(_body);
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    private void AppendStops((double at, Rgb c, double a)[] stops)
    {
        foreach (var (at, c, a) in stops)
        {
            var opacity = a >= 1 ? "" : $" stop-opacity=\"{N(a)}\"";
            _defs.Append($"      <stop offset=\"{N(at)}\" stop-color=\"{c}\"{opacity}/>\n");
        }
    }
}
