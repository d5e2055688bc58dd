/*
 * Joins the picture groups into one sequence of ArtItem, each group contributing through its own
 * All method. The sequence is lazy: a group is asked for its pictures only when the caller has
 * consumed those before it. A new group has to be added here to become part of the sequence, and
 * its place decides where its pictures come in the order.
 */
namespace Gemstead.Art;

/// <summary>Every generated picture, in a fixed order.</summary>
public static class Catalog
{
    /// <summary>
    /// Nothing is cached, so enumerating the result a second time calls every group again; keep a
    /// list if the items are needed twice.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        foreach (var item in Jewels.All()) yield return item;
        foreach (var item in Tiles.All()) yield return item;
        foreach (var item in Fences.All()) yield return item;
        foreach (var item in Obstacles.All()) yield return item;
        foreach (var item in Covers.All()) yield return item;
        foreach (var item in Grounds.All()) yield return item;
        foreach (var item in Bases.All()) yield return item;
        foreach (var item in Treasures.All()) yield return item;
        foreach (var item in Targets.All()) yield return item;
        foreach (var item in Effects.All()) yield return item;
        foreach (var item in Ui.All()) yield return item;
        foreach (var item in UiFrames.All()) yield return item;
        foreach (var item in Scenery.All()) yield return item;
        foreach (var item in UiIcons.All()) yield return item;
        foreach (var item in Characters.All()) yield return item;
        foreach (var item in Heroine.All()) yield return item;
        foreach (var item in RewardBoxArt.All()) yield return item;
        foreach (var item in Hud.All()) yield return item;
        foreach (var item in LevelPops.All()) yield return item;
        foreach (var item in MetaArt.All()) yield return item;
        foreach (var item in MapBackgrounds.All()) yield return item;
        foreach (var item in MapPictures.All()) yield return item;
        foreach (var item in MapSkeletons.All()) yield return item;
        foreach (var item in ShopArt.All()) yield return item;
    }
}
