/*
 * Checks the seven-day sign-in: what a claim pays, that a calendar day allows one, how the day
 * tiles look and that a claim is saved. Tests move the clock through Now and compare profile state
 * as short strings made by Goods and Tiles. A fresh profile here holds no gold and one of each
 * item.
 */
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Meta;

public sealed class SignInTests : ProfileTest
{
    private static string Goods() =>
        SDBase.GetMoney(SDBase.MONEY.GOLD) + "|" + string.Join(",", SDBase._items);

    /// <summary>
    /// The state's number picks the letter: 0 is c for a later day, 1 is o for the day that can be
    /// claimed now, 2 is g for a day taken.
    /// </summary>
    private static string Tiles() => string.Concat(Enumerable.Range(0, 7).Select(i => "cog"[(int)SignIn.GetState(i)]));

    [Fact]
    public void TheSeventhDayPaysItsBundleAndTheNextClaimStartsTheCycleAgain()
    {
        SDBase._signDays = 6;

        var paid = SignIn.Claim();

        Assert.NotNull(paid);
        Assert.Equal(MetaReward.KIND.GOLD, paid![0]._idx);
        Assert.Equal("3000|3,3,3,1,1,1", Goods());
        // The count stays at 6 for the rest of the claimed day and returns to 0 only on a later
        // date.
        Assert.Equal(6, SDBase.GetSignDays(out var signed));
        Assert.True(signed);

        Now = Start.AddDays(5);
        Assert.Equal(0, SDBase.GetSignDays(out _));
        SignIn.Claim();
        Assert.Equal("3500|3,3,3,1,1,1", Goods());
    }

    [Fact]
    public void OneClaimPerCalendarDaySoLateEveningAndEarlyMorningBothClaim()
    {
        Now = new DateTime(2026, 3, 10, 23, 59, 0);
        Assert.NotNull(SignIn.Claim());
        Assert.Null(SignIn.Claim());
        Assert.False(SignIn.IsDue());

        Now = new DateTime(2026, 3, 11, 0, 1, 0);
        Assert.True(SignIn.IsDue());
        Assert.NotNull(SignIn.Claim());
        Assert.Equal("500|1,1,1,2,1,1", Goods());
    }

    [Fact]
    public void TheTilesShowTakenDaysTodayAndLaterDays()
    {
        Assert.Equal("occcccc", Tiles());
        SignIn.Claim();
        Assert.Equal("gcccccc", Tiles());
        Now = Start.AddDays(1);
        SignIn.Claim();
        Now = Start.AddDays(2);
        Assert.Equal("ggocccc", Tiles());
        SignIn.Claim();
        Assert.Equal("gggcccc", Tiles());
    }

    [Fact]
    public void AClaimIsSavedWithItsGoods()
    {
        SignIn.Claim();
        // Init followed by Load replaces the values in memory with the saved ones, so the asserts
        // see what the claim itself wrote.
        SDBase.Init();
        SDBase.Load();
        Assert.Equal("500|1,1,1,1,1,1", Goods());
        Assert.False(SignIn.IsDue());
    }
}
