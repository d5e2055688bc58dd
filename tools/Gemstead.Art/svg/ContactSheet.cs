/*
 * Lays out the PNG files under resources whose relative path contains the filter, in a grid of up
 * to twelve columns, and writes the result as one PNG. Matching and sorting are ordinal, so the
 * filter is case-sensitive and the order does not depend on culture.
 */
using System.IO;
using SkiaSharp;

namespace Gemstead.Art;

/// <summary>A grid of rasterised pictures over a checker, to review the art at a glance (not committed).</summary>
public static class ContactSheet
{
    public static string Write(string root, string output, string filter, int cell)
    {
        var dir = Path.Combine(root, "resources");
        var files = Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(dir, f).Contains(filter, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        // At least one column keeps the divisions valid when nothing matches. Rows round up: 25
        // files give 12 columns and 3 rows.
        var cols = Math.Max(1, Math.Min(12, files.Count));
        var rows = (files.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cell, Math.Max(1, rows) * cell));
        var c = surface.Canvas;
        using var dark = new SKPaint { Color = new SKColor(70, 60, 110) };
        using var light = new SKPaint { Color = new SKColor(95, 85, 140) };
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
                c.DrawRect(x * cell, y * cell, cell, cell, (x + y) % 2 == 0 ? dark : light);
        for (var i = 0; i < files.Count; i++)
        {
            using var bmp = SKBitmap.Decode(files[i]);
            // Scaling by the longer side keeps the proportions: 128 × 64 in a 64-pixel cell
            // becomes 64 × 32, set at the cell's top left. Smaller pictures are enlarged.
            var scale = (float)cell / Math.Max(bmp.Width, bmp.Height);
            var rect = SKRect.Create(i % cols * cell, i / cols * cell, bmp.Width * scale, bmp.Height * scale);
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, data.ToArray());
        return $"sheet: {files.Count} pictures -> {output}";
    }
}
