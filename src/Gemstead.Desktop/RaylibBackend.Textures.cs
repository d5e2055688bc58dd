using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Raylib_cs;

namespace Gemstead.Desktop;

// Pictures from the resource store: "9img_icon/jewel_1_0" is resources/9img_icon/jewel_1_0.png. Each name is
// loaded once; a name that cannot be loaded is remembered as missing and is drawn as a placeholder.
//
// Small pictures share large atlas pages: a board draws a couple of hundred sprites, and with a texture each the
// change of texture between them costs more than all the rest of the frame (software GL most of all).
public sealed partial class RaylibBackend : IAssetBackend
{
    public const int ATLAS_SIZE = 2048;
    public const int ATLAS_MAX_PICTURE = 512;

    // Border pixels copied outward, so filtering at a picture's edge never reads its neighbour.
    private const int ATLAS_PADDING = 2;

    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<(Texture2D Texture, AtlasPacker Packer)> _pages = new();

    /// <summary>Textures made so far: atlas pages and pictures too large for one.</summary>
    public int TextureCount => _textures.Count;

    public Sprite? LoadSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        var sprite = LoadFromStore(name);
        _sprites[name] = sprite;
        return sprite;
    }

    private Sprite? LoadFromStore(string name)
    {
        var bytes = ResourceStore.ReadBytes(name, ResourceStore.EXT_IMAGE);
        if (bytes == null || bytes.Length == 0) return null;
        var image = Raylib.LoadImageFromMemory(ResourceStore.EXT_IMAGE, bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            EngineLog.WarnOnce($"picture {name}{ResourceStore.EXT_IMAGE} could not be decoded");
            return null;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Width <= ATLAS_MAX_PICTURE && image.Height <= ATLAS_MAX_PICTURE) return AddToAtlas(name, image);
            var tex = Raylib.LoadTextureFromImage(image);
            if (tex.Id == 0) return null;
            SetupTexture(tex);
            return new Sprite(name, tex.Width, tex.Height, tex);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private Sprite AddToAtlas(string name, Image image)
    {
        int w = image.Width, h = image.Height;
        var page = FindPage(w, h, out int x, out int y);
        int p = ATLAS_PADDING, pw = w + 2 * p, ph = h + 2 * p;
        var block = new byte[pw * ph * 4];
        unsafe
        {
            var src = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            for (int by = 0; by < ph; by++)
            {
                int sy = Math.Clamp(by - p, 0, h - 1);
                for (int bx = 0; bx < pw; bx++)
                {
                    int sx = Math.Clamp(bx - p, 0, w - 1);
                    src.Slice((sy * w + sx) * 4, 4).CopyTo(block.AsSpan((by * pw + bx) * 4, 4));
                }
            }
        }
        Raylib.UpdateTextureRec(page, new Rectangle(x - p, y - p, pw, ph), block);
        return new Sprite(name, x, y, w, h, page);
    }

    private Texture2D FindPage(int w, int h, out int x, out int y)
    {
        foreach (var (texture, packer) in _pages)
        {
            if (packer.TryPack(w, h, out x, out y)) return texture;
        }
        var blank = Raylib.GenImageColor(ATLAS_SIZE, ATLAS_SIZE, Color.Blank);
        var tex = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        SetupTexture(tex);
        var page = new AtlasPacker(ATLAS_SIZE, ATLAS_SIZE, ATLAS_PADDING);
        _pages.Add((tex, page));
        page.TryPack(w, h, out x, out y);
        return tex;
    }

    private void SetupTexture(Texture2D tex)
    {
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures.Add(tex);
    }

    private void UnloadTextures()
    {
        foreach (var tex in _textures) Raylib.UnloadTexture(tex);
        _textures.Clear();
        _pages.Clear();
        _sprites.Clear();
        UnloadDrawing();
    }
}
