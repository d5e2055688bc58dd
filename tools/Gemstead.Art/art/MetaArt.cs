namespace Gemstead.Art;

/// <summary>The pictures of the manor, the mine and the dress scene.</summary>
public static class MetaArt
{
    public static IEnumerable<ArtItem> All()
    {
        foreach (var item in Estate.All()) yield return item;
        foreach (var item in ManorBuildings.All()) yield return item;
        foreach (var item in ManorButtons.All()) yield return item;
        foreach (var item in Mine.All()) yield return item;
        foreach (var item in Dresses.All()) yield return item;
        foreach (var item in HeroineDresses.All()) yield return item;
    }
}
