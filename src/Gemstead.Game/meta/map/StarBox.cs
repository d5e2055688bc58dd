using Gemstead.Meta;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>What a star box holds: two different items, one of each, never gold and never workers.</summary>
public static class StarBox
{
    public const int ITEM_CNT = 2;

    private static readonly MetaReward.KIND[] s_pool = new MetaReward.KIND[MetaReward.ITEM_KIND_CNT];

    public static void Draw(RandomStream rnd, List<MetaReward> into)
    {
        into.Clear();
        for (var i = 0; i < s_pool.Length; i++) s_pool[i] = (MetaReward.KIND)i;
        var left = s_pool.Length;
        for (var n = 0; n < ITEM_CNT; n++)
        {
            var pick = rnd.Next(left);
            into.Add(new MetaReward(s_pool[pick], 1));
            s_pool[pick] = s_pool[--left];
        }
    }
}
