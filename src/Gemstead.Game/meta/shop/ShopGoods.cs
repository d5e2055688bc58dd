using Gemstead.Host;
using Gemstead.Profile;

namespace Gemstead.Meta.Shop;

/// <summary>What each shop entry asks the host for and what the player receives for it.</summary>
public static class ShopGoods
{
    /// <summary>The reward display's kinds: the six items by item number, then gold.</summary>
    public const int SHOW_GOLD = (int)Gemstead.UI.UIPop_GetShow2.INDEX.GOLD;

    /// <summary>The host's pack for a paid entry, or -1 for the advert and MORE.</summary>
    public static int GetProduct(UIPop_Shop.INDEX index) => index switch
    {
        UIPop_Shop.INDEX.GIFT1 => (int)DX_INDEX.GIFT_1,
        UIPop_Shop.INDEX.GIFT2 => (int)DX_INDEX.GIFT_2,
        UIPop_Shop.INDEX.GIFT3 => (int)DX_INDEX.GIFT_3,
        UIPop_Shop.INDEX.GOLD2 => (int)DX_INDEX.GOLD_2,
        UIPop_Shop.INDEX.GOLD3 => (int)DX_INDEX.GOLD_3,
        UIPop_Shop.INDEX.GOLD4 => (int)DX_INDEX.GOLD_4,
        UIPop_Shop.INDEX.GOLD5 => (int)DX_INDEX.GOLD_5,
        _ => -1,
    };

    public static int GetGold(UIPop_Shop.INDEX index) =>
        index == UIPop_Shop.INDEX.GOLD1 ? DxPacks.AD_GOLD1 : DxPacks.GetGold(GetProduct(index));

    public static int GetItem(UIPop_Shop.INDEX index, SDBase.ITEM item) => DxPacks.GetItem(GetProduct(index), item);

    /// <summary>The received list the reward display shows: gold first, then each item the entry holds, in item order.</summary>
    public static List<(int kind, int val)> GetShowInfos(UIPop_Shop.INDEX index)
    {
        var infos = new List<(int kind, int val)>();
        int gold = GetGold(index);
        if (gold > 0) infos.Add((SHOW_GOLD, gold));
        for (int i = 0; i < (int)SDBase.ITEM._COUNT_; i++)
        {
            int n = GetItem(index, (SDBase.ITEM)i);
            if (n > 0) infos.Add((i, n));
        }
        return infos;
    }
}
