namespace Gemstead.Engine;

/// <summary>The process-wide asset backend; headless until the program installs a real one.</summary>
public static class Assets
{
    public static IAssetBackend Backend { get; set; } = new HeadlessAssets();

    public static Sprite? LoadSprite(string name) => Backend.LoadSprite(name);
}
