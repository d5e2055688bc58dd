using Gemstead.Profile;

namespace Gemstead.Meta.Doubling;

/// <summary>
/// The reward-doubling offer: for one watched advert, or 200 gold while adverts are off, the gold for winning each of
/// the next three new levels is multiplied (by five). The first offer, during its tutorial, gives one level free.
/// </summary>
public static class RewardDoubling
{
    public const int LEVELS_PER_BUY = 3;
    public const int LEVELS_FREE = 1;
    public const int PRICE_GOLD = 200;

    public enum PAY { DONE, NO_GOLD }

    public static bool IsTaught() => SDTeach.IsFinished(SDTeach.INDEX.RWD_X2);

    /// <summary>The advert button is the offer unless adverts are off once the tutorial is over.</summary>
    public static bool ShowsAdButton(bool adOpened) => adOpened || !IsTaught();

    public static bool ShowsGoldButton(bool adOpened) => !ShowsAdButton(adOpened);

    public static bool ShowsAdMark() => IsTaught();

    /// <summary>A watched advert pays for the offer (saved).</summary>
    public static void OnAdWatched() => SDBase.AddRwd_x2(LEVELS_PER_BUY, true);

    public static PAY PayGold()
    {
        if (SDBase.IsMoneyLess(SDBase.MONEY.GOLD, PRICE_GOLD)) return PAY.NO_GOLD;
        SDBase.AddMoney(SDBase.MONEY.GOLD, -PRICE_GOLD, false);
        SDBase.AddRwd_x2(LEVELS_PER_BUY, true);
        return PAY.DONE;
    }

    /// <summary>The tutorial's free level: the tutorial is over and one level is doubled (saved).</summary>
    public static void FinishTeach()
    {
        SDTeach.SetFinish(SDTeach.INDEX.RWD_X2);
        SDBase.AddRwd_x2(LEVELS_FREE, true);
    }
}
