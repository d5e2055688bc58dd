using Gemstead.Engine;

namespace Gemstead.Meta.Shop;

/// <summary>Hands what a purchase brought to the reward display.</summary>
public static class ShopReceived
{
    /// <summary>Opens the reward display under the layer with the kinds and amounts received.</summary>
    public static Action<Node, List<(int kind, int val)>> Show { get; set; } = static (_, _) => { };

    public static void Create(Node layer, List<(int kind, int val)> infos) => Show(layer, infos);
}
