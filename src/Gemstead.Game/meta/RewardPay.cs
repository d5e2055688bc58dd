using Gemstead.Profile;

namespace Gemstead.Meta;

/// <summary>
/// Pays the goods the sign-in and the spinner hand out straight into the base store (the reward box pays its own
/// goods, workers included). Amounts of 0 or less pay nothing.
/// </summary>
public static class RewardPay
{
    /// <summary>Pays every item and gold good of the list, then saves the base store once.</summary>
    public static void PayAll(IReadOnlyList<MetaReward> goods)
    {
        for (var i = 0; i < goods.Count; i++)
        {
            var r = goods[i];
            if (r._val <= 0) continue;
            if (r.IsItem) SDBase.AddItem((int)r._idx, r._val, false);
            else if (r._idx == MetaReward.KIND.GOLD) SDBase.AddMoney(SDBase.MONEY.GOLD, r._val, false);
        }
        SDBase.Save();
    }
}
