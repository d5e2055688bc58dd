namespace Gemstead.Meta;

/// <summary>
/// One good the meta features hand out: a kind and an amount. The kinds are numbered as the reward box and the
/// received-goods display number them, so a list of these goes to either popup as it stands.
/// </summary>
public readonly record struct MetaReward(MetaReward.KIND _idx, int _val)
{
    public enum KIND { USE1, USE2, USE3, EQP1, EQP2, EQP3, GOLD, ELF, _COUNT_ }

    public const int ITEM_KIND_CNT = 6;

    public bool IsItem => (uint)_idx < ITEM_KIND_CNT;

    public static MetaReward Gold(int val) => new(KIND.GOLD, val);

    public static MetaReward Item(Gemstead.Profile.SDBase.ITEM item, int val) => new((KIND)(int)item, val);
}
