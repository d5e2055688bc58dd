using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Play;

/// <summary>
/// The numbers and words of the popups around a level, read from the game's tables on first use: what the buy-item
/// popup offers for each item, how long a popup that closes by itself stays, what the revive costs, and the texts.
/// A missing table or row leaves the game's own defaults, and says so once.
/// </summary>
public static class D_LevelPop
{
    public const string PRICE_TABLE = "0configs/item_price";
    public const string POP_TABLE = "0configs/pop_level";
    public const string TEXT_TABLE = "0configs/text_level";

    public const int ITEM_CNT = (int)SDBase.ITEM._COUNT_;
    public const int BTN_CNT = 3;

    /// <summary>The number a text shows in place of this mark.</summary>
    public const string VALUE_MARK = "__";

    public sealed class Offer
    {
        public int _item;
        public int _btn;
        public int _count;
        public int _price;

        public static Offer Read(Gemstead.Data.File f) => new()
        {
            _item = f.ReadInt(),
            _btn = f.ReadInt(),
            _count = f.ReadInt(),
            _price = f.ReadInt(),
        };
    }

    public sealed class Pop
    {
        public string _name = "";
        public float _wait;
        public int _gold;

        public static Pop Read(Gemstead.Data.File f) => new()
        {
            _name = f.ReadString(),
            _wait = f.ReadFloat(),
            _gold = f.ReadInt(),
        };
    }

    // Items used in a level cost more than the ones placed at the start.
    private static readonly int[] s_defaultCounts = { 1, 3, 5 };
    private static readonly int[] s_defaultPrices_use = { 500, 1200, 1750 };
    private static readonly int[] s_defaultPrices_eqp = { 300, 720, 1050 };

    private static (int count, int price)[,]? s_offers;
    private static List<Pop>? s_pops;
    private static Dictionary<string, string>? s_texts;

    /// <summary>Count and price of button <paramref name="btn"/> for an item; (0, 0) for an item or button that does not exist.</summary>
    public static (int count, int price) GetOffer(int item, int btn)
    {
        if ((uint)item >= ITEM_CNT || (uint)btn >= BTN_CNT) return (0, 0);
        return Offers()[item, btn];
    }

    /// <summary>Seconds a popup stays open before closing itself; the fallback when the table does not say.</summary>
    public static float GetWaitTime(string popName, float fallback)
    {
        var p = FindPop(popName);
        return p != null ? p._wait : fallback;
    }

    /// <summary>The gold a popup asks; the fallback when the table does not say.</summary>
    public static int GetGold(string popName, int fallback)
    {
        var p = FindPop(popName);
        return p != null && p._gold >= 0 ? p._gold : fallback;
    }

    /// <summary>The text of a key; the key itself when the table lacks it, so a missing line shows, not a blank.</summary>
    public static string GetText(string key)
    {
        if (Texts().TryGetValue(key, out var text)) return text;
        EngineLog.WarnOnce($"{TEXT_TABLE}: no text \"{key}\"");
        return key;
    }

    /// <summary>The text of a key with its number filled in.</summary>
    public static string GetText(string key, int value) =>
        GetText(key).Replace(VALUE_MARK, value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Tests and a new resource root: the tables are read again on next use.</summary>
    public static void Reset()
    {
        s_offers = null;
        s_pops = null;
        s_texts = null;
    }

    private static Pop? FindPop(string name)
    {
        s_pops ??= ConfigTable.Load(POP_TABLE, Pop.Read);
        foreach (var p in s_pops)
            if (p._name == name) return p;
        return null;
    }

    private static Dictionary<string, string> Texts()
    {
        if (s_texts != null) return s_texts;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Gemstead.Data.File.Create_ReadTextAsset(TEXT_TABLE);
        try
        {
            if (!file.IsSucc()) EngineLog.WarnOnce($"{TEXT_TABLE}: missing; the popups show their text keys");
            else
            {
                while (!file.IsReadOver())
                {
                    var key = file.ReadString();
                    var text = file.ReadString();
                    if (file.IsReadOverload()) break;
                    texts[key] = text;
                }
            }
        }
        finally
        {
            file.Close();
        }
        return s_texts = texts;
    }

    private static (int count, int price)[,] Offers()
    {
        if (s_offers != null) return s_offers;
        var offers = new (int count, int price)[ITEM_CNT, BTN_CNT];
        for (int i = 0; i < ITEM_CNT; i++)
        {
            var prices = i < (int)SDBase.ITEM.EQP1 ? s_defaultPrices_use : s_defaultPrices_eqp;
            for (int b = 0; b < BTN_CNT; b++) offers[i, b] = (s_defaultCounts[b], prices[b]);
        }
        var rows = ConfigTable.Load(PRICE_TABLE, Offer.Read);
        if (rows.Count == 0) EngineLog.WarnOnce($"{PRICE_TABLE}: missing or empty; the shop's own item prices apply");
        foreach (var r in rows)
        {
            // A row that would sell nothing, or give items away, is a damaged table: the default stands.
            if ((uint)r._item >= ITEM_CNT || (uint)r._btn >= BTN_CNT || r._count <= 0 || r._price <= 0)
            {
                EngineLog.WarnOnce($"{PRICE_TABLE}: ignored row item {r._item} button {r._btn} ({r._count} for {r._price})");
                continue;
            }
            offers[r._item, r._btn] = (r._count, r._price);
        }
        return s_offers = offers;
    }
}
