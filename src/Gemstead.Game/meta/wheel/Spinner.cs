using Gemstead.Meta;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Wheel;

/// <summary>
/// The lucky spinner's prizes and how a turn is paid for: ten equal segments with fixed weights (out of 100); a turn
/// costs 600 gold or two watched adverts, the adverts counted across visits.
/// </summary>
public static class Spinner
{
    public const int SEGMENT_CNT = 10;
    public const float SEGMENT_ANGLE = 360f / SEGMENT_CNT;
    public const int TURN_GOLD = 600;
    public const int TURN_ADS = 2;

    public enum PAY { STARTED, NO_GOLD }

    public static readonly int[] s_weights = { 1, 8, 17, 17, 8, 7, 8, 9, 17, 8 };

    private static readonly MetaReward[][] s_prizes =
    {
        new[] { MetaReward.Item(SDBase.ITEM.USE1, 3), MetaReward.Item(SDBase.ITEM.USE2, 3), MetaReward.Item(SDBase.ITEM.USE3, 3) },
        new[] { MetaReward.Gold(300) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP1, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP2, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.USE2, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP1, 1), MetaReward.Item(SDBase.ITEM.EQP2, 1), MetaReward.Item(SDBase.ITEM.EQP3, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.USE1, 1) },
        new[] { MetaReward.Gold(1000) },
        new[] { MetaReward.Item(SDBase.ITEM.EQP3, 1) },
        new[] { MetaReward.Item(SDBase.ITEM.USE3, 1) },
    };

    public static IReadOnlyList<MetaReward> GetPrize(int segment) => s_prizes[Math.Clamp(segment, 0, SEGMENT_CNT - 1)];

    /// <summary>The segment a draw of 0..999 lands on: the draw is taken modulo 100 and walked through the weights.</summary>
    public static int GetSegment(int draw)
    {
        var left = ((draw % 100) + 100) % 100;
        for (var i = 0; i < SEGMENT_CNT; i++)
        {
            if (s_weights[i] > left) return i;
            left -= s_weights[i];
        }
        return SEGMENT_CNT - 1;
    }

    public static int DrawSegment(RandomStream rnd) => GetSegment(rnd.Next(1000));

    /// <summary>Takes the gold for a turn (saved), or nothing when the player has too little.</summary>
    public static PAY PayGold()
    {
        if (SDBase.IsMoneyLess(SDBase.MONEY.GOLD, TURN_GOLD)) return PAY.NO_GOLD;
        SDBase.AddMoney(SDBase.MONEY.GOLD, -TURN_GOLD, true);
        return PAY.STARTED;
    }

    /// <summary>Spends two adverts watched earlier on a turn; false when fewer are banked.</summary>
    public static bool TakeBankedAds()
    {
        if (SDBase._spinner_ads < TURN_ADS) return false;
        SDBase._spinner_ads -= TURN_ADS;
        SDBase.Save();
        return true;
    }

    /// <summary>Counts one watched advert; true when it completes a turn (the two are then spent). Saved.</summary>
    public static bool AddWatchedAd()
    {
        SDBase._spinner_ads++;
        var turn = SDBase._spinner_ads >= TURN_ADS;
        if (turn) SDBase._spinner_ads -= TURN_ADS;
        SDBase.Save();
        return turn;
    }

    /// <summary>The prize of a segment paid into the profile (saved).</summary>
    public static IReadOnlyList<MetaReward> PayPrize(int segment)
    {
        var prize = GetPrize(segment);
        RewardPay.PayAll(prize);
        return prize;
    }
}
