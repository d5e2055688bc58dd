using System.IO;
using SkiaSharp;

namespace Gemstead.Art;

/// <summary>
/// The pieces at play size, one row per colour (gem, row and column clearers, bomb, time bomb, coloured box, ring
/// and mushroom, each grade), and the same sheet as a deuteranope and a protanope would see it, to check that
/// every colour and every special can be told apart by shape and brightness alone (not committed).
/// </summary>
public static class PiecesSheet
{
    public const int COLOURS = 6;

    /// <summary>A cell of the sheet: about a board cell in the default window.</summary>
    public const int CELL = 60;

    // Colour-blindness simulation matrices (Machado, Oliveira and Fernandes 2009, full severity) on the RGB values.
    private static readonly float[] Deuteranopia =
    {
        0.367322f, 0.860646f, -0.227968f, 0, 0,
        0.280085f, 0.672501f, 0.047413f, 0, 0,
        -0.011820f, 0.042940f, 0.968881f, 0, 0,
        0, 0, 0, 1, 0,
    };

    private static readonly float[] Protanopia =
    {
        0.152286f, 1.052583f, -0.204868f, 0, 0,
        0.114503f, 0.786281f, 0.099216f, 0, 0,
        -0.003882f, -0.048116f, 1.051998f, 0, 0,
        0, 0, 0, 1, 0,
    };

    private static readonly (string Fn, int Shape)[] Columns =
    {
        ("jewel", 0), ("jewel_eff", 0), ("jewel_eff", 1), ("jewel_eff", 2), ("jewel_timer", 0),
        ("box_color", 0), ("box_color", 1), ("box_color", 2), ("ring_color", 0), ("ring_color", 2),
        ("mushroom", 0), ("mushroom", 1), ("mushroom", 2),
    };

    /// <summary>Writes NAME.png, NAME-deuteranopia.png and NAME-protanopia.png; returns what it wrote.</summary>
    public static string Write(string root, string output)
    {
        var stem = Path.ChangeExtension(output, null);
        using var sheet = Render(root);
        Save(sheet, null, stem + ".png");
        Save(sheet, Deuteranopia, stem + "-deuteranopia.png");
        Save(sheet, Protanopia, stem + "-protanopia.png");
        return $"pieces: {stem}.png, {stem}-deuteranopia.png, {stem}-protanopia.png";
    }

    private static SKImage Render(string root)
    {
        var dir = Path.Combine(root, "resources", "9img_icon");
        int rows = COLOURS + 1;
        using var surface = SKSurface.Create(new SKImageInfo(Columns.Length * CELL, rows * CELL));
        var c = surface.Canvas;
        // The board's pale cell floor, where the pieces are seen in play.
        using var floor = new SKPaint { Color = new SKColor(226, 228, 240) };
        using var line = new SKPaint { Color = new SKColor(200, 202, 220) };
        c.Clear(new SKColor(200, 202, 220));
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < Columns.Length; x++)
                c.DrawRoundRect(x * CELL + 1, y * CELL + 1, CELL - 2, CELL - 2, 6, 6, floor);
        for (var colour = 0; colour < COLOURS; colour++)
            for (var x = 0; x < Columns.Length; x++)
                Draw(c, Path.Combine(dir, $"{Columns[x].Fn}_{colour + 1}_{Columns[x].Shape}.png"), x, colour);
        // The last row: the colourless specials and pieces.
        var extra = new[] { "jewel_colorful_1_0", "ball_1_0", "box_1_0", "ring_1_0" };
        for (var i = 0; i < extra.Length; i++) Draw(c, Path.Combine(dir, extra[i] + ".png"), i, COLOURS);
        return surface.Snapshot();
    }

    private static void Draw(SKCanvas c, string path, int x, int y)
    {
        if (!File.Exists(path)) return;
        using var bmp = SKBitmap.Decode(path);
        var scale = (float)CELL / Math.Max(bmp.Width, bmp.Height);
        var rect = SKRect.Create(x * CELL + (CELL - bmp.Width * scale) / 2, y * CELL + (CELL - bmp.Height * scale) / 2, bmp.Width * scale, bmp.Height * scale);
        using var img = SKImage.FromBitmap(bmp);
        c.DrawImage(img, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static void Save(SKImage sheet, float[]? matrix, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(sheet.Width, sheet.Height));
        using var paint = new SKPaint();
        if (matrix != null) paint.ColorFilter = SKColorFilter.CreateColorMatrix(matrix);
        surface.Canvas.DrawImage(sheet, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
