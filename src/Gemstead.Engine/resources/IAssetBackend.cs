namespace Gemstead.Engine;

/// <summary>What the presentation backend loads for the game. The headless backend answers every call with nothing.</summary>
public interface IAssetBackend
{
    /// <summary>The picture "name" + ".png" of the store, or null when it is missing or nothing is drawn.</summary>
    Sprite? LoadSprite(string name);
}
