using Gemstead.Meta;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>
/// What a reward box on the level path holds: 40 to 59 gold; one item in three boxes; and, while the mine still has
/// room, a worker: always in the very first box, then in one box in five.
/// </summary>
public static class MapBoxReward
{
    public const int GOLD_MIN = 40;
    public const int GOLD_MAX = 59;
    public const int ITEM_CHANCE = 3;
    public const int ELF_CHANCE = 5;

    public static void Draw(RandomStream rnd, int minerCnt, int boxesOpened, List<MetaReward> into)
    {
        into.Clear();
        into.Add(MetaReward.Gold(rnd.Next(GOLD_MIN, GOLD_MAX + 1)));
        if (rnd.Next(ITEM_CHANCE) == 0) into.Add(new MetaReward((MetaReward.KIND)rnd.Next(MetaReward.ITEM_KIND_CNT), 1));
        if (minerCnt >= Gemstead.Profile.SDMineral.MINER_CNT_MAX) return;
        if (boxesOpened <= 0 || rnd.Next(ELF_CHANCE) == 0) into.Add(new MetaReward(MetaReward.KIND.ELF, 1));
    }
}
