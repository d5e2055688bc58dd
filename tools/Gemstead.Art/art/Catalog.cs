namespace Gemstead.Art;

/// <summary>Every generated picture, in a fixed order.</summary>
public static class Catalog
{
    public static IEnumerable<ArtItem> All()
    {
        foreach (var item in Jewels.All()) yield return item;
        foreach (var item in Tiles.All()) yield return item;
        foreach (var item in Fences.All()) yield return item;
    }
}
