using System.Numerics;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Raylib_cs;

namespace Gemstead.Desktop;

// Text in the bundled font (the first resources/fonts/*.ttf), or Raylib's own font when none ships.
public sealed partial class RaylibBackend
{
    public const string FONT_FOLDER = "fonts";
    private const int FONT_BASE_SIZE = 64;
    private const float SPACING = 0.02f;
    private const int LAYOUT_CACHE_LIMIT = 512;

    private Font _font;
    private bool _ownFont;

    /// <summary>Where the font came from: a file name, or "default" for Raylib's built-in one.</summary>
    public string FontSource { get; private set; } = "default";

    // Broken lines per text, size and box width, with each line's width and its bytes for the window library, so
    // the same label is neither measured nor converted again on later frames (an outlined one is drawn 9 times).
    private readonly Dictionary<(string Text, float Size, float Width, bool Wrap), TextLayout> _layouts = new();

    // A missing picture's name, shortened for its placeholder, so the label is cut once, not every frame.
    private readonly Dictionary<string, string> _placeholderLabels = new();

    private sealed class TextLayout
    {
        public readonly string[] Lines;
        public readonly float[] Widths;
        public readonly byte[][] Utf8;
        public readonly float MaxWidth;

        public TextLayout(string[] lines, float[] widths)
        {
            Lines = lines;
            Widths = widths;
            Utf8 = new byte[lines.Length][];
            for (int i = 0; i < lines.Length; i++)
            {
                MaxWidth = MathF.Max(MaxWidth, widths[i]);
                // Zero-terminated, as the window library reads it.
                var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(lines[i]) + 1];
                System.Text.Encoding.UTF8.GetBytes(lines[i], bytes);
                Utf8[i] = bytes;
            }
        }
    }

    private void InitFont()
    {
        _font = Raylib.GetFontDefault();
        var path = FindFontFile();
        if (path == null)
        {
            EngineLog.WarnOnce($"no font in {System.IO.Path.Combine(ResourceStore.Root, FONT_FOLDER)}; using Raylib's default font");
            return;
        }
        var codepoints = FontCodepoints();
        var font = Raylib.LoadFontEx(path, FONT_BASE_SIZE, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            EngineLog.WarnOnce($"font {path} could not be read; using Raylib's default font");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
        _ownFont = true;
        FontSource = System.IO.Path.GetFileName(path);
    }

    private void UnloadFont()
    {
        if (_ownFont) Raylib.UnloadFont(_font);
        _ownFont = false;
    }

    private static string? FindFontFile()
    {
        var dir = System.IO.Path.Combine(ResourceStore.Root, FONT_FOLDER);
        if (!System.IO.Directory.Exists(dir)) return null;
        var files = System.IO.Directory.GetFiles(dir, "*.ttf");
        if (files.Length == 0) files = System.IO.Directory.GetFiles(dir, "*.otf");
        if (files.Length == 0) return null;
        Array.Sort(files, StringComparer.Ordinal);
        return files[0];
    }

    // Printable ASCII, Latin-1 and the few symbols the game's texts use.
    private static int[] FontCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2192, 0x2605, 0x2606, 0x00D7 });
        return list.Distinct().ToArray();
    }

    private Vector2 MeasureText(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0f, fontSize);
        var layout = Layout(text, fontSize, 0f, false);
        return new Vector2(layout.MaxWidth, layout.Lines.Length * fontSize);
    }

    private float LineWidth(string line, float fontSize) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(_font, line, fontSize, fontSize * SPACING).X;

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var layout = Layout(c.Text, c.FontSize, c.Width, c.Wrap);
        if (c.Outline.A > 0f && c.OutlineWidth > 0f) DrawOutline(in c, layout);
        DrawLines(in c, layout, c.FontSize, c.Align, ToColor(c.Color));
    }

    private static readonly Vector2[] s_outlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    // The glyphs drawn eight times around their place in the outline colour, under the text itself; the canvas
    // is drawn at one pixel per canvas unit, so the width is already in pixels.
    private void DrawOutline(in DrawCommand c, TextLayout layout)
    {
        var color = ToColor(c.Outline);
        foreach (var d in s_outlineDirections)
            DrawLines(in c, layout, c.FontSize, c.Align, color, d * c.OutlineWidth);
    }

    private void DrawPlaceholderName(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Name)) return;
        if (!_placeholderLabels.TryGetValue(c.Name, out var label))
        {
            label = c.Name;
            int slash = label.LastIndexOf('/');
            if (slash >= 0 && slash < label.Length - 1) label = label[(slash + 1)..];
            if (_placeholderLabels.Count >= LAYOUT_CACHE_LIMIT) _placeholderLabels.Clear();
            _placeholderLabels[c.Name] = label;
        }
        float size = MathF.Max(MathF.Min(c.Height * 0.22f, c.Width * 1.6f / MathF.Max(label.Length, 1)), 0.01f);
        DrawLines(in c, Layout(label, size, c.Width, false), size, TextAlign.Center, Color.White);
    }

    // Lines centred as a block in the command's box; each line starts at its aligned left edge.
    private unsafe void DrawLines(in DrawCommand c, TextLayout layout, float fontSize, TextAlign align, Color color,
        Vector2 pixelOffset = default)
    {
        c.Transform.Decompose(out _, out float rotation, out _, out float scaleY);
        float scale = MathF.Abs(scaleY);
        if (scale * fontSize < 1f) return;
        float left = -c.Pivot.X * c.Width;
        float bottom = -c.Pivot.Y * c.Height;
        var lines = layout.Lines;
        float top = bottom + (c.Height + lines.Length * fontSize) * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            float w = layout.Widths[i];
            float x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + c.Width - w,
                _ => left + (c.Width - w) * 0.5f,
            };
            var at = ToPixels(c.Transform.Apply(new Vector2(x, top - i * fontSize))) + pixelOffset;
            fixed (byte* text = layout.Utf8[i])
                Raylib.DrawTextPro(_font, (sbyte*)text, at, Vector2.Zero, -rotation, fontSize * scale,
                    fontSize * SPACING * scale, color);
        }
    }

    private TextLayout Layout(string text, float fontSize, float width, bool wrap)
    {
        var key = (text, fontSize, wrap ? width : 0f, wrap);
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= LAYOUT_CACHE_LIMIT) _layouts.Clear();
        var lines = wrap && width > 0f ? Wrap(text, fontSize, width) : text.Split('\n');
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++) widths[i] = LineWidth(lines[i], fontSize);
        layout = new TextLayout(lines, widths);
        _layouts[key] = layout;
        return layout;
    }

    // Greedy word wrap; a word longer than the box stands on a line of its own.
    private string[] Wrap(string text, float fontSize, float width)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && LineWidth(candidate, fontSize) > width)
                {
                    result.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            result.Add(current);
        }
        return result.ToArray();
    }
}
