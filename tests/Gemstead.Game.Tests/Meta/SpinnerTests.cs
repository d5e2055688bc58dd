/*
 * Checks the prize wheel from draw to payout: the weighted choice of a segment, the turn that
 * stops on it, paying by gold or by adverts, and the prize. Spinner holds the rules and works on
 * the shared profile in SDBase, while SpinnerWheel only moves an angle and is stepped here without
 * a scene.
 */
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Meta;

public sealed class SpinnerTests : ProfileTest
{
    /// <summary>
    /// Weights are laid end to end: segment 0 takes draw 0, segment 1 takes 1 to 8, segment 2 takes
    /// 9 to 25. Draws past 99 wrap by the hundred, so 100 counts as 0 and 999 as 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(25, 2)]
    [InlineData(26, 3)]
    [InlineData(90, 8)]
    [InlineData(91, 8)]
    [InlineData(92, 9)]
    [InlineData(99, 9)]
    [InlineData(100, 0)]
    [InlineData(999, 9)]
    public void ADrawLandsOnItsWeightedSegment(int draw, int segment) =>
        Assert.Equal(segment, Spinner.GetSegment(draw));

    [Fact]
    public void TheWeightsShareOutAHundred() => Assert.Equal(100, Spinner.s_weights.Sum());

    /// <summary>
    /// The angle falls as the wheel turns, and segments are 36 degrees wide. From 200, segment 3
    /// rests at 108, so six turns travel 6 × 360 + 92 = 2252 degrees. From 252, segment 7 is
    /// already in place and the travel is exactly five turns.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f)]
    [InlineData(9, 5, 0f)]
    [InlineData(0, 7, 0f)]
    [InlineData(3, 6, 200f)]
    [InlineData(7, 5, 252f)]
    [InlineData(5, 7, -1000f)]
    [InlineData(1, 5, 35.9f)]
    public void EveryTurnRunsAtLeastFiveWholeTurnsAndStopsOnTheMiddleOfItsSegment(int segment, int turns, float shown)
    {
        var wheel = new SpinnerWheel { _angle = shown };
        wheel.Reset();
        wheel.StartTurn(segment, turns);
        var start = wheel._angle;
        // Resetting and starting may shift the angle by whole turns, but the wheel must not
        // visibly jump.
        Assert.Equal(SpinnerWheel.Wrap(shown), SpinnerWheel.Wrap(start), 2);

        var frames = 0;
        while (!wheel.Step()) Assert.True(++frames < 5000, "the wheel never stopped");

        Assert.False(wheel.IsTurning);
        Assert.True(start - wheel._angle >= 360f * turns - 0.01f);
        Assert.True(start - wheel._angle < 360f * (turns + 1));
        var rest = SpinnerWheel.Wrap(wheel._angle);
        // The second test accepts a rest just under 360, which is the same place as 0.
        Assert.True(MathF.Abs(rest - segment * 36f) < 0.01f || MathF.Abs(rest - segment * 36f) > 359.99f, $"stopped at {rest}");
        Assert.Equal(0f, wheel._anglePos);
    }

    [Fact]
    public void AGoldTurnTakesSixHundredAndTooLittleGoldTakesNothing()
    {
        SDBase.AddMoney(SDBase.MONEY.GOLD, 1000, false);
        Assert.Equal(Spinner.PAY.STARTED, Spinner.PayGold());
        Assert.Equal(400, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(Spinner.PAY.NO_GOLD, Spinner.PayGold());
        Assert.Equal(400, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void TwoWatchedAdvertsMakeOneTurnAndTheCountKeepsAcrossVisits()
    {
        Assert.False(Spinner.TakeBankedAds());
        Assert.False(Spinner.AddWatchedAd());
        // Reloading shows that the first advert was saved at once, so the second can be watched on
        // another visit.
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(1, SDBase._spinner_ads);

        Assert.True(Spinner.AddWatchedAd());
        Assert.Equal(0, SDBase._spinner_ads);

        // A turn takes two from the bank and keeps the rest: 3 leaves 1.
        SDBase._spinner_ads = 3;
        Assert.True(Spinner.TakeBankedAds());
        Assert.Equal(1, SDBase._spinner_ads);
    }

    /// <summary>
    /// Measured from no gold and one of each item: segment 0 adds three of each of the first three
    /// items, segment 5 one of each of the last three.
    /// </summary>
    [Theory]
    [InlineData(0, "0|4,4,4,1,1,1")]
    [InlineData(1, "300|1,1,1,1,1,1")]
    [InlineData(5, "0|1,1,1,2,2,2")]
    [InlineData(7, "1000|1,1,1,1,1,1")]
    [InlineData(9, "0|1,1,2,1,1,1")]
    public void APrizeIsPaidIntoTheProfile(int segment, string goods)
    {
        Spinner.PayPrize(segment);
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(goods, SDBase.GetMoney(SDBase.MONEY.GOLD) + "|" + string.Join(",", SDBase._items));
    }
}
