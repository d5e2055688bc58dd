using System.Numerics;
using Gemstead.Engine;
using Raylib_cs;

namespace Gemstead.Desktop;

// Drawing the engine's commands into the canvas texture. Every sprite and rectangle is one textured quad through
// its full transform, so rotation, mirrored and uneven scales and pivots all come out of the same four corners.
public sealed partial class RaylibBackend
{
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_ONE = 1;
    private const int GL_FUNC_ADD = 0x8006;
    private const int PLACEHOLDER_CHECKS = 4;

    private static readonly Color PLACEHOLDER_A = new(255, 0, 255, 255);
    private static readonly Color PLACEHOLDER_B = new(0, 0, 0, 255);

    private Texture2D _white;
    private bool _clipOn;
    private Vector2 _clipMin;
    private Vector2 _clipMax;

    private void InitDrawing()
    {
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // A mirrored node turns its quad's winding round; culling would make it vanish.
        Rlgl.DisableBackfaceCulling();
    }

    // Colour blends as usual, but the canvas keeps full alpha where something opaque lies below, so the saved
    // picture and the letterboxed copy are not darkened by translucent sprites.
    private static void BeginCanvasBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA,
            GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void Draw(in DrawCommand c)
    {
        SetClip(c.Clip, c.ClipMin, c.ClipMax);
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Quad(_white, 0f, 0f, 1f, 1f, in c, 0f, 0f, 1f, 1f, ToColor(c.Color));
                break;
            case DrawKind.Sprite:
                DrawSprite(in c);
                break;
            case DrawKind.Text:
                DrawText(in c);
                break;
            case DrawKind.Group:
                DrawGroup(in c);
                break;
        }
    }

    private void DrawSprite(in DrawCommand c)
    {
        // A view given only a name is loaded here, through the same cache that logs a missing picture once.
        var sprite = c.Sprite ?? (string.IsNullOrEmpty(c.Name) ? null : Assets.LoadSprite(c.Name));
        if (sprite?.Handle is not Texture2D tex)
        {
            DrawPlaceholder(in c);
            return;
        }
        float fill = c.FillAmount;
        if (fill <= 0f) return;
        if (c.Slice != Vector4.Zero && !c.FlipX)
        {
            DrawSliced(tex, sprite, in c, fill);
            return;
        }
        float tw = tex.Width, th = tex.Height;
        float su0 = sprite.SourceX / tw, su1 = (sprite.SourceX + sprite.Width) / tw;
        float sv0 = sprite.SourceY / th, sv1 = (sprite.SourceY + sprite.Height) / th;
        // The rectangle keeps its left part; the picture shows the matching part, mirrored when flipped.
        float uA = c.FlipX ? su1 : su0;
        float uB = c.FlipX ? su1 - (su1 - su0) * fill : su0 + (su1 - su0) * fill;
        Quad(tex, uA, sv0, uB, sv1, in c, 0f, 0f, fill, 1f, ToColor(c.Color));
    }

    /// <summary>
    /// Nine quads: corners at their picture size (times the slice scale), edges stretched one way, the middle both.
    /// A rectangle smaller than its two borders shrinks the borders in proportion. The fill cuts from the left.
    /// </summary>
    private static void DrawSliced(Texture2D tex, Sprite sprite, in DrawCommand c, float fill)
    {
        float tw = tex.Width, th = tex.Height;
        float sw = sprite.Width, sh = sprite.Height;
        var border = c.Slice;
        float w = MathF.Max(1e-3f, MathF.Abs(c.Width)), h = MathF.Max(1e-3f, MathF.Abs(c.Height));
        float scale = c.SliceScale > 0f ? c.SliceScale : 1f;
        float l = border.X * scale, t = border.Y * scale, r = border.Z * scale, b = border.W * scale;
        float kx = l + r > w ? w / (l + r) : 1f;
        float ky = t + b > h ? h / (t + b) : 1f;
        // Parts of the rectangle (0..1, y up) and of the picture (pixels, v down), left to right and bottom to top.
        Span<float> xa = stackalloc float[] { 0f, l * kx / w, 1f - r * kx / w, 1f };
        Span<float> ya = stackalloc float[] { 0f, b * ky / h, 1f - t * ky / h, 1f };
        Span<float> us = stackalloc float[] { 0f, border.X, sw - border.Z, sw };
        Span<float> vs = stackalloc float[] { sh, sh - border.W, border.Y, 0f };
        var col = ToColor(c.Color);
        for (int i = 0; i < 3; i++)
        {
            float a0 = xa[i], a1 = xa[i + 1];
            if (a1 <= a0 || a0 >= fill) continue;
            float u0 = us[i], u1 = us[i + 1];
            if (a1 > fill)
            {
                u1 = u0 + (u1 - u0) * (fill - a0) / (a1 - a0);
                a1 = fill;
            }
            for (int j = 0; j < 3; j++)
            {
                float b0 = ya[j], b1 = ya[j + 1];
                if (b1 <= b0) continue;
                Quad(tex, (sprite.SourceX + u0) / tw, (sprite.SourceY + vs[j + 1]) / th,
                    (sprite.SourceX + u1) / tw, (sprite.SourceY + vs[j]) / th, in c, a0, b0, a1, b1, col);
            }
        }
    }

    private void DrawPlaceholder(in DrawCommand c)
    {
        float step = 1f / PLACEHOLDER_CHECKS;
        byte alpha = ToColor(c.Color).A;
        for (int i = 0; i < PLACEHOLDER_CHECKS; i++)
        for (int j = 0; j < PLACEHOLDER_CHECKS; j++)
        {
            var col = ((i + j) & 1) == 0 ? PLACEHOLDER_A : PLACEHOLDER_B;
            col.A = alpha;
            Quad(_white, 0f, 0f, 1f, 1f, in c, i * step, j * step, (i + 1) * step, (j + 1) * step, col);
        }
        DrawPlaceholderName(in c);
    }

    /// <summary>One quad: the texture region (u0, v0)-(u1, v1), v down as in the picture, over the part
    /// (a0, b0)-(a1, b1) of the command's rectangle (0..1, y up).</summary>
    private static void Quad(Texture2D tex, float u0, float v0, float u1, float v1, in DrawCommand c,
        float a0, float b0, float a1, float b1, Color col)
    {
        var tl = ToPixels(c.Corner(a0, b1));
        var bl = ToPixels(c.Corner(a0, b0));
        var br = ToPixels(c.Corner(a1, b0));
        var tr = ToPixels(c.Corner(a1, b1));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A canvas point (origin at the centre, y up) as a pixel of the texture drawn into (y down): the
    /// canvas, or a group's picture whose top-left corner lies at <see cref="s_origin"/> on the canvas.</summary>
    private static Vector2 ToPixels(Vector2 canvas) =>
        new(canvas.X + Viewport.CANVAS_WIDTH * 0.5f - s_origin.X, Viewport.CANVAS_HEIGHT * 0.5f - canvas.Y - s_origin.Y);

    private static Vector2 s_origin;

    private static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void SetClip(bool on, Vector2 min, Vector2 max)
    {
        if (on == _clipOn && (!on || (min == _clipMin && max == _clipMax))) return;
        if (_clipOn) Raylib.EndScissorMode();
        _clipOn = on;
        _clipMin = min;
        _clipMax = max;
        if (!on) return;
        var topLeft = ToPixels(new Vector2(min.X, max.Y));
        int x = (int)MathF.Floor(topLeft.X), y = (int)MathF.Floor(topLeft.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(max.X - min.X)), h = Math.Max(0, (int)MathF.Ceiling(max.Y - min.Y));
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void EndClip() => SetClip(false, default, default);

    private void UnloadDrawing() => Raylib.UnloadTexture(_white);

    // One picture per group, kept from frame to frame (a fading figure's frames reuse it) and only as large as the
    // groups it served, in steps of GROUP_STEP pixels.
    private readonly List<RenderTexture2D> _groupTextures = new();
    private const int GROUP_STEP = 64;

    /// <summary>Draws a group's commands, solid, on its transparent picture: colour lands premultiplied by its
    /// alpha (the canvas blend), which is what showing it with one alpha needs.</summary>
    private void RenderGroup(DrawList list, int g)
    {
        int n = list.GroupCommandCount(g);
        ref readonly var holder = ref list.GroupHolder(g);
        if (n == 0 || holder.Width <= 0f || holder.Height <= 0f) return;
        var tex = GroupTexture(g, (int)MathF.Ceiling(holder.Width), (int)MathF.Ceiling(holder.Height));
        Raylib.BeginTextureMode(tex);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        BeginCanvasBlend();
        s_origin = Vector2.Zero;
        s_origin = ToPixels(holder.Corner(0f, 1f));
        for (int i = 0; i < n; i++) Draw(in list.GroupCommand(g, i));
        EndClip();
        s_origin = Vector2.Zero;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private RenderTexture2D GroupTexture(int g, int width, int height)
    {
        while (_groupTextures.Count < g) _groupTextures.Add(default);
        var tex = _groupTextures[g - 1];
        if (tex.Id != 0 && tex.Texture.Width >= width && tex.Texture.Height >= height) return tex;
        int w = Math.Max(width, tex.Id != 0 ? tex.Texture.Width : 0), h = Math.Max(height, tex.Id != 0 ? tex.Texture.Height : 0);
        w = Math.Min((int)Viewport.CANVAS_WIDTH, (w + GROUP_STEP - 1) / GROUP_STEP * GROUP_STEP);
        h = Math.Min((int)Viewport.CANVAS_HEIGHT, (h + GROUP_STEP - 1) / GROUP_STEP * GROUP_STEP);
        if (tex.Id != 0) Raylib.UnloadRenderTexture(tex);
        tex = Raylib.LoadRenderTexture(w, h);
        _groupTextures[g - 1] = tex;
        return tex;
    }

    /// <summary>Shows a group's picture in the command's rectangle (whole canvas pixels) with its alpha.</summary>
    private void DrawGroup(in DrawCommand c)
    {
        if (c.Group < 1 || c.Group > _groupTextures.Count || c.Width <= 0f || c.Height <= 0f) return;
        var tex = _groupTextures[c.Group - 1].Texture;
        if (tex.Id == 0) return;
        // The group lies in the picture's top-left corner. Render textures are stored bottom row first: pixel
        // row y from the top is texture row h - y.
        float w = tex.Width, h = tex.Height;
        float u0 = 0f, u1 = MathF.Ceiling(c.Width) / w;
        float v0 = 1f, v1 = 1f - MathF.Ceiling(c.Height) / h;
        byte a = ToByte(c.Color.A);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Quad(tex, u0, v0, u1, v1, in c, 0f, 0f, 1f, 1f, new Color(a, a, a, a));
        BeginCanvasBlend();
    }

    private void UnloadGroups()
    {
        foreach (var t in _groupTextures) if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        _groupTextures.Clear();
    }
}
