/*
 * Turns SVG text into PNG bytes at the pixel size stated on its root element. Render is the way in
 * and translates XML errors; RenderUnchecked reads the size, has Svg.Skia build a picture, scales
 * it onto a transparent bitmap and encodes that. The name passed along serves only the error
 * messages.
 */
using System.IO;
using SkiaSharp;
using Svg.Skia;

namespace Gemstead.Art;

/// <summary>Renders SVG files to PNG at their own width and height on a transparent background.</summary>
public static class Rasteriser
{
    /// <summary>The PNG bytes of one SVG; an unreadable file gives an InvalidDataException naming it.</summary>
    public static byte[] Render(string svgText, string nameForErrors)
    {
        try
        {
            return RenderUnchecked(svgText, nameForErrors);
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidDataException($"{nameForErrors}: not well-formed XML ({e.Message})", e);
        }
    }

    private static byte[] RenderUnchecked(string svgText, string nameForErrors)
    {
        // Parsing for the size comes first, so malformed XML raises its XmlException here, which
        // Render converts.
        var (w, h) = ReadSize(svgText, nameForErrors);
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException($"{nameForErrors}: not a readable SVG");
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The picture's bounds can differ from the declared size, so each axis is scaled to
            // fill it: bounds 64 wide on 128 pixels scale by 2. Empty bounds skip this, as they
            // would divide by zero.
            if (bounds.Width > 0 && bounds.Height > 0) canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.DrawPicture(picture);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"{nameForErrors}: PNG encoding failed");
        return data.ToArray();
    }

    private static (int w, int h) ReadSize(string svgText, string name)
    {
        var doc = System.Xml.Linq.XDocument.Parse(svgText);
        var root = doc.Root ?? throw new InvalidDataException($"{name}: empty SVG");
        // Only plain integers pass: "128" is accepted, while "128px", "12.5" or a missing
        // attribute end in the exception below.
        if (int.TryParse((string?)root.Attribute("width"), out var w) && int.TryParse((string?)root.Attribute("height"), out var h)
            && w > 0 && h > 0 && w <= 2048 && h <= 2048)
            return (w, h);
        throw new InvalidDataException($"{name}: the svg element needs whole-pixel width and height (1..2048)");
    }
}
