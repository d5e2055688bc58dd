using Gemstead.Profile;

namespace Gemstead.Host;

/// <summary>
/// What each pack and the shop's free-gold advert put into the purse. The bridge credits these; the shop and the
/// desktop store show the same numbers, so what the player is told is what arrives.
/// </summary>
public static class DxPacks
{
    /// <summary>Gold for watching the shop's advert to the end.</summary>
    public const int AD_GOLD1 = 200;

    private static readonly int[] s_gold = { 4000, 8500, 13500, 2100, 6600, 11500, 30000 };

    // Items per pack in SDBase.ITEM order: USE1, USE2, USE3, EQP1, EQP2, EQP3.
    private static readonly int[][] s_items =
    {
        new[] { 0, 0, 0, 1, 1, 1 },
        new[] { 1, 1, 1, 1, 1, 1 },
        new[] { 3, 3, 3, 3, 3, 3 },
        new int[6],
        new int[6],
        new int[6],
        new int[6],
    };

    // The desktop store's prices; a phone's store would name its own.
    private static readonly string[] s_prices = { "$1.99", "$3.99", "$5.99", "$0.99", "$2.99", "$4.99", "$9.99" };

    private static readonly string[] s_names =
    {
        "Starter Gift", "Treasure Gift", "Royal Gift", "Pouch of Gold", "Sack of Gold", "Chest of Gold", "Vault of Gold",
    };

    public static bool IsPack(int index) => (uint)index < (uint)DX_INDEX._COUNT_;

    public static int GetGold(int index) => IsPack(index) ? s_gold[index] : 0;

    public static int GetItem(int index, SDBase.ITEM item) =>
        IsPack(index) && (uint)item < (uint)SDBase.ITEM._COUNT_ ? s_items[index][(int)item] : 0;

    public static string GetPrice(int index) => IsPack(index) ? s_prices[index] : "";

    public static string GetName(int index) => IsPack(index) ? s_names[index] : "";

    /// <summary>Credits a pack: the gold, then each item, every addition saving the base profile.</summary>
    public static void Grant(int index)
    {
        if (!IsPack(index)) return;
        SDBase.AddMoney(SDBase.MONEY.GOLD, s_gold[index], true);
        var items = s_items[index];
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] != 0) SDBase.AddItem(i, items[i], true);
        }
    }
}
