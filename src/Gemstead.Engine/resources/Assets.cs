namespace Gemstead.Engine;

/// <summary>
/// The process-wide asset backend; headless until the program installs a real one. Pictures are loaded once per
/// name and kept (misses too, so a missing picture asked for every frame costs a lookup and logs once).
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Sprite?> s_sprites = new();
    private static IAssetBackend s_backend = new HeadlessAssets();

    public static IAssetBackend Backend
    {
        get => s_backend;
        set
        {
            s_backend = value;
            s_sprites.Clear();
        }
    }

    public static Sprite? LoadSprite(string name)
    {
        if (s_sprites.TryGetValue(name, out var sprite)) return sprite;
        sprite = s_backend.LoadSprite(name);
        s_sprites[name] = sprite;
        if (sprite == null && s_backend is not HeadlessAssets) EngineLog.WarnOnce($"missing picture {name}");
        return sprite;
    }

    /// <summary>Forgets loaded pictures (the backend's textures are the backend's to free).</summary>
    public static void Clear() => s_sprites.Clear();
}
