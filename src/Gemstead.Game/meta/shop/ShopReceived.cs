using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Shop;

/// <summary>Hands what a purchase brought to the reward display, one page per good.</summary>
public static class ShopReceived
{
    /// <summary>Opens the reward display under the layer with the kinds and amounts received (tests may watch).</summary>
    public static Action<Node, List<(int kind, int val)>> Show { get; set; } = ShowPages;

    public static void Create(Node layer, List<(int kind, int val)> infos) => Show(layer, infos);

    public static void Reset() => Show = ShowPages;

    private static void ShowPages(Node layer, List<(int kind, int val)> infos)
    {
        var pages = new List<UIPop_GetShow2.ShowInfo>(infos.Count);
        foreach (var (kind, val) in infos) pages.Add(new UIPop_GetShow2.ShowInfo((UIPop_GetShow2.INDEX)kind, val));
        UIPop_GetShow2.Create(layer, pages);
    }
}
