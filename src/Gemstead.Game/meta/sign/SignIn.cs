using Gemstead.Meta;
using Gemstead.Profile;

namespace Gemstead.Meta.Sign;

/// <summary>
/// The seven-day sign-in: one claim per calendar day, each day of the cycle with its fixed goods; the cycle moves on
/// one day per claim however long the player was away, and after the seventh day starts again at the first.
/// </summary>
public static class SignIn
{
    /// <summary>Tile states: a later day, today's open claim, a day taken.</summary>
    public enum STATE { CLOSED, OPENED, GOT }

    private static readonly MetaReward[][] s_days =
    {
        new[] { MetaReward.Gold(500) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP1, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP2, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP3, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.USE1, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.USE2, 1) },
        new[]
        {
            MetaReward.Gold(3000), MetaReward.Item(SDBase.ITEM.USE1, 2), MetaReward.Item(SDBase.ITEM.USE2, 2),
            MetaReward.Item(SDBase.ITEM.USE3, 2),
        },
    };

    /// <summary>The goods of cycle day <paramref name="day"/> (0..6), gold first.</summary>
    public static IReadOnlyList<MetaReward> GetRewards(int day) =>
        s_days[((day % SDBase.SIGN_DAY_CNT) + SDBase.SIGN_DAY_CNT) % SDBase.SIGN_DAY_CNT];

    public static bool IsDue() => !SDBase.IsSigned();

    public static STATE GetState(int tile)
    {
        var d = SDBase.GetSignDays(out var signed);
        if (d < tile) return STATE.CLOSED;
        return tile < d || signed ? STATE.GOT : STATE.OPENED;
    }

    /// <summary>Takes today's claim: pays the day's goods and saves; null when today's claim was already taken.</summary>
    public static IReadOnlyList<MetaReward>? Claim()
    {
        if (SDBase.IsSigned()) return null;
        var goods = GetRewards(SDBase.GetSignDays(out _));
        for (var i = 0; i < goods.Count; i++)
        {
            if (goods[i].IsItem) SDBase.AddItem((int)goods[i]._idx, goods[i]._val, false);
            else SDBase.AddMoney(SDBase.MONEY.GOLD, goods[i]._val, false);
        }
        SDBase.DoSign();
        return goods;
    }
}
