/*
 * Checks the player's base record: gold and other money, items, daily sign-in, reward multiplier
 * charges and play time. Fields turns the whole record into one string, so that loading files of
 * different versions can be compared in a single assertion. Several tests call Init and then Load,
 * which wipes memory and reads the file back, to tell what was saved from what was merely changed.
 * Spending also reaches into SDDaily, and the multiplier and item rules depend on the levels
 * passed in SDLevel.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDBaseTests : ProfileTest
{
    /// <summary>
    /// Three groups parted by bars: money, items, then sign days, sign date, multiplier charges,
    /// spinner counter, play time and its date.
    /// </summary>
    private static string Fields() =>
        string.Join(",", SDBase._money) + "|" + string.Join(",", SDBase._items) + "|" +
        $"{SDBase._signDays},{SDBase._signDate},{SDBase._rwd_x2_cnt},{SDBase._spinner_ads},{SDBase._antiTimer},{SDBase._antiDate}";

    /// <summary>
    /// A constant, since attribute arguments must be constant; the load test also takes it as the
    /// sign that a file was refused.
    /// </summary>
    private const string DEFAULTS = "0,0,0|1,1,1,1,1,1|0,0,0,0,0,0";

    [Fact]
    public void ANewPlayerHasNoGoldAndOneOfEachItem() => Assert.Equal(DEFAULTS, Fields());

    /// <summary>
    /// The integers are: version, money count and values, item count and values, sign days, sign
    /// date, multiplier charges, spinner counter, then play time and its date. The first row splits
    /// as 3 | 3: 10,20,30 | 6: 1 to 6 | 2, 900, 1, 4 | 120, 20260310. The two counts tell the
    /// reader how far to go, so a wrong total length shows only at the end.
    /// </summary>
    [Theory]
    // version 3, the current layout
    [InlineData(new[] { 3, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4, 120, 20260310 }, "10,20,30|1,2,3,4,5,6|2,900,1,4,120,20260310")]
    // a fourth money value is read and dropped; a fifth item likewise
    [InlineData(new[] { 3, 4, 10, 20, 30, 40, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4, 120, 20260310 }, "10,20,30|1,2,3,4,5,6|2,900,1,4,120,20260310")]
    // fewer items than kinds: the rest keep their defaults
    [InlineData(new[] { 3, 3, 10, 20, 30, 2, 7, 8, 2, 900, 1, 4, 120, 20260310 }, "10,20,30|7,8,1,1,1,1|2,900,1,4,120,20260310")]
    // version 2: one ignored integer after the spinner counter, no play time
    [InlineData(new[] { 2, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4, 777 }, "10,20,30|1,2,3,4,5,6|2,900,1,4,0,0")]
    // version 1 ends after the spinner counter
    [InlineData(new[] { 1, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4 }, "10,20,30|1,2,3,4,5,6|2,900,1,4,0,0")]
    // a newer version is read like version 3
    [InlineData(new[] { 9, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4, 120, 20260310 }, "10,20,30|1,2,3,4,5,6|2,900,1,4,120,20260310")]
    // version 3 without its play time is short: everything resets
    [InlineData(new[] { 3, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4 }, DEFAULTS)]
    // version 2 with play time is long: everything resets
    [InlineData(new[] { 2, 3, 10, 20, 30, 6, 1, 2, 3, 4, 5, 6, 2, 900, 1, 4, 120, 20260310 }, DEFAULTS)]
    public void BaseFilesOfEveryVersionLoadOrReset(int[] ints, string expected)
    {
        WriteSave(SDBase.save_fn, Ints(ints));
        SDBase.Load();
        Assert.Equal(expected, Fields());
        // A refused file leaves one under its name plus EXT_BAD, while a file that loads must
        // leave none.
        Assert.Equal(expected == DEFAULTS, SaveExists(SDBase.save_fn + SaveFile.EXT_BAD));
    }

    [Fact]
    public void ARefusedPaymentChangesNothingSavesNothingAndCountsNothing()
    {
        // Added without saving, so that the missing file checked below proves the refused calls,
        // which do ask for a save, queued none.
        SDBase.AddMoney(SDBase.MONEY.GOLD, 500, false);

        Assert.False(SDBase.AddMoney(SDBase.MONEY.GOLD, -600, true));
        Assert.False(SDBase.AddItem(SDBase.ITEM.USE2, -2, true));

        Assert.Equal(500, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(1, SDBase.GetItem(SDBase.ITEM.USE2));
        Assert.False(SaveExists(SDBase.save_fn));
        Assert.Equal(0, SDDaily.GetValue(SDDaily.INDEX.COST_GOLD));
    }

    [Fact]
    public void SpendingGoldCountsForTheDailyTaskAndSavesWhenAsked()
    {
        // The fourth row belongs to COST_GOLD. The standard goal of 3 would cap the counter there,
        // so it is raised to 1000 to let the 600 show in full.
        SDDaily.SetDatas(new List<SDDaily.Data>
        {
            new(), new(), new(), new() { _dst = 1000 }, new(), new(),
        });
        SDBase.AddMoney(SDBase.MONEY.GOLD, 900, true);
        // Writes the 900 on its own; a save still waiting could otherwise pick up the spend that
        // follows.
        SaveData.FlushDirty(); // the frame ends

        Assert.True(SDBase.AddMoney(SDBase.MONEY.GOLD, -600, false));

        Assert.Equal(300, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(600, SDDaily.GetValue(SDDaily.INDEX.COST_GOLD));
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(900, SDBase.GetMoney(SDBase.MONEY.GOLD)); // the spend was not saved
    }

    [Fact]
    public void SignInHoldsForTheDayAndContinuesTheCycleAfterMissedDays()
    {
        Assert.Equal(0, SDBase.GetSignDays(out var signed));
        Assert.False(signed);

        SDBase.DoSign();
        // 23:54 on the same date: the day number stays 0 after signing and only the signed flag
        // changes.
        Now = Start.AddHours(11.9);
        Assert.True(SDBase.IsSigned());
        Assert.Equal(0, SDBase.GetSignDays(out signed));
        Assert.True(signed);

        Now = Start.AddDays(1);
        Assert.False(SDBase.IsSigned());
        Assert.Equal(1, SDBase.GetSignDays(out _));
        SDBase.DoSign();

        // The last sign-in was on day offset 1, so the cycle goes on at 2; it neither restarts nor
        // counts the missed days.
        Now = Start.AddDays(5); // three days skipped
        Assert.Equal(2, SDBase.GetSignDays(out signed));
        Assert.False(signed);

        SDBase.Init();
        SDBase.Load();
        Assert.Equal(2, SDBase.GetSignDays(out _));
    }

    [Fact]
    public void AfterTheSeventhDayTheCycleStartsAgain()
    {
        for (var day = 0; day < 7; day++)
        {
            Now = Start.AddDays(day);
            Assert.Equal(day, SDBase.GetSignDays(out _));
            SDBase.DoSign();
        }
        // Still on the day of the seventh sign-in, so the position stays 6; it wraps to 0 only
        // when the date changes.
        Assert.Equal(6, SDBase.GetSignDays(out _));
        Now = Start.AddDays(7);
        Assert.Equal(0, SDBase.GetSignDays(out _));
    }

    [Fact]
    public void MultiplierChargesCoverTheNextLevelsNotYetPassed()
    {
        // Levels 0 to 2 are passed, so the next is 3 and two charges cover 3 and 4. Level 2 is
        // already passed and 5 lies beyond the charges.
        for (var lv = 0; lv < 3; lv++) SDLevel.DoPass(lv, 1);
        SDBase.AddRwd_x2(2, true);

        Assert.Equal(new[] { false, true, true, false }, new[] { 2, 3, 4, 5 }.Select(SDBase.IsRwd_x2).ToArray());

        // A covered pass uses one charge; only the level after it stays covered.
        SDLevel.DoPass(3, 2);
        // The test takes the charge off itself. With levels 0 to 3 passed and one charge left,
        // only 4 is covered.
        SDBase.AddRwd_x2(-1, true);
        Assert.Equal(new[] { false, true, false }, new[] { 3, 4, 5 }.Select(SDBase.IsRwd_x2).ToArray());

        SDBase.SetRwd_x2(0, true);
        Assert.False(SDBase.IsRwd_x2(4));
        Assert.False(SDBase.IsRwd_x2());
    }

    [Fact]
    public void ItemsOpenByLevelsPassedAndInsideALevelByNumberOrTutorial()
    {
        for (var lv = 0; lv < 7; lv++) SDLevel.DoPass(lv, 1);

        Assert.True(SDBase.IsItemOpened(SDBase.ITEM.USE1));
        Assert.True(SDBase.IsItemOpened(SDBase.ITEM.USE2));
        Assert.False(SDBase.IsItemOpened(SDBase.ITEM.USE3));
        // An index outside the six item kinds counts as open.
        Assert.True(SDBase.IsItemOpened(99));

        // With a level given, that number decides instead of the levels passed: USE1 is closed in
        // 6 and open in 7, although seven levels are passed here.
        Assert.False(SDBase.IsItemOpened(SDBase.ITEM.USE1, 6));
        Assert.True(SDBase.IsItemOpened(SDBase.ITEM.USE1, 7));
        Assert.False(SDBase.IsItemOpened(SDBase.ITEM.EQP3, 13));
        // A finished tutorial opens its own item below the usual level; EQP2 stays closed in 11.
        SDTeach.SetFinish(SDTeach.INDEX.ITEM_EQP3);
        Assert.True(SDBase.IsItemOpened(SDBase.ITEM.EQP3, 13));
        Assert.False(SDBase.IsItemOpened(SDBase.ITEM.EQP2, 11));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayTimeIsStampedWithTodayAndSavedWhateverTheCallerAsks(bool sav)
    {
        // The record must survive the game being closed right after, so it is saved even when the caller says not to.
        SDBase.SetAntiTime(95, sav);
        // Wiping memory first means the values below can only come from the file.
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(95, SDBase._antiTimer);
        Assert.Equal(Today(Start), SDBase._antiDate);
    }
}
