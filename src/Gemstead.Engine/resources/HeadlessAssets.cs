namespace Gemstead.Engine;

/// <summary>Tests and tools: nothing is drawn, so nothing is loaded.</summary>
public sealed class HeadlessAssets : IAssetBackend
{
    public Sprite? LoadSprite(string name) => null;
}
