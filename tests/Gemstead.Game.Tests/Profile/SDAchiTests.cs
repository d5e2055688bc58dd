/*
 * Checks the achievement ladders: a counter grows through AddValue or ProfileEvents, and
 * DoComplete pays the current level's reward into SDBase gold and moves up one level. Goals and
 * rewards are quadratic in the level n, a*n*n + b*n + c, with n starting at 0 and the coefficients
 * taken from the table row. Most tests therefore install their own rows first and work out the
 * expected numbers from them.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDAchiTests : ProfileTest
{
    private const int CLEAR = (int)SDAchi.INDEX.CLEAR_JEWEL;

    /// <summary>
    /// Puts the given row at CLEAR and gives the other rows a goal of 1000, out of reach of what
    /// these tests add.
    /// </summary>
    private static void UseRow(SDAchi.Data row)
    {
        var rows = new List<SDAchi.Data>();
        for (var i = 0; i < 9; i++) rows.Add(i == CLEAR ? row : new SDAchi.Data { _dst_c = 1000 });
        SDAchi.SetDatas(rows);
    }

    [Fact]
    public void ALadderOfThreeLevelsCapsItsCounterPaysEachStepAndFinishes()
    {
        // Goals are 10n + 10, so 10, 20, 30; rewards are 5n*n + 100, so 100, 105, 120. The last
        // goal also caps the counter, which is why adding 95 leaves 30.
        UseRow(new SDAchi.Data { _dst_b = 10, _dst_c = 10, _rwd_a = 5, _rwd_c = 100, _lvMax = 3 });

        SDAchi.AddValue(CLEAR, 95);
        Assert.Equal(30, SDAchi.GetValue(CLEAR));

        var goals = new List<int>();
        var paid = new List<int>();
        // After the last step the counter still equals the goal, 30 and 30, so IsFinished is asked
        // too and ends the loop.
        while (SDAchi.IsComplete(CLEAR) && !SDAchi.IsFinished(CLEAR))
        {
            goals.Add(SDAchi.GetDst(CLEAR));
            var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
            Assert.True(SDAchi.DoComplete(CLEAR));
            paid.Add(SDBase.GetMoney(SDBase.MONEY.GOLD) - gold);
        }

        Assert.Equal(new[] { 10, 20, 30 }, goals);
        Assert.Equal(new[] { 100, 105, 120 }, paid);
        Assert.True(SDAchi.IsFinished(CLEAR));
        Assert.Equal((30, 30), (SDAchi.GetValue(CLEAR), SDAchi.GetDst(CLEAR)));
        Assert.True(SDAchi.GetDst_Pre(CLEAR) < SDAchi.GetDst(CLEAR));
        Assert.False(SDAchi.DoComplete(CLEAR));
        // 100 + 105 + 120; the refused call above added nothing.
        Assert.Equal(325, SDBase.GetMoney(SDBase.MONEY.GOLD));

        // Both stores are wiped and loaded again, so level and gold can only come from what
        // DoComplete saved.
        SDAchi.Init();
        SDBase.Init();
        SDAchi.Load();
        SDBase.Load();
        Assert.Equal((30, 3), (SDAchi.GetValue(CLEAR), SDAchi.GetLevel(CLEAR)));
        Assert.Equal(325, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void AQuadraticLadderWithoutEndKeepsClimbingOnTheSameCounter()
    {
        // Goals are 50n*n + 50n + 100, so 100, 200, 400; rewards are 10n + 20, so 20, 30. Leaving
        // _lvMax at 0 means no last level, hence no cap on the counter.
        UseRow(new SDAchi.Data { _dst_a = 50, _dst_b = 50, _dst_c = 100, _rwd_b = 10, _rwd_c = 20 });

        Assert.Equal(SDAchi.DST_UNLIMITED, SDAchi.GetDst_Max(CLEAR));
        Assert.Equal(0, SDAchi.GetDst_Pre(CLEAR));
        SDAchi.AddValue(CLEAR, 350);
        Assert.True(SDAchi.DoComplete(CLEAR));  // goal 100
        Assert.True(SDAchi.DoComplete(CLEAR));  // goal 200
        Assert.False(SDAchi.DoComplete(CLEAR)); // goal 400 not reached
        Assert.Equal((400, 200), (SDAchi.GetDst(CLEAR), SDAchi.GetDst_Pre(CLEAR)));

        Assert.Equal(2, SDAchi.GetLevel(CLEAR));
        // Completing a step does not use up the counter: the same 350 met goals 100 and 200.
        Assert.Equal(350, SDAchi.GetValue(CLEAR));
        Assert.Equal(20 + 30, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.False(SDAchi.IsFinished(CLEAR));
    }

    [Fact]
    public void AnIncompleteAchievementPaysNothing()
    {
        UseRow(new SDAchi.Data { _dst_c = 10, _rwd_c = 100, _lvMax = 1 });
        SDAchi.AddValue(CLEAR, 9);

        Assert.False(SDAchi.DoComplete(CLEAR));
        Assert.Equal(0, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(0, SDAchi.GetLevel(CLEAR));
    }

    [Fact]
    public void TheListHidesTheTwoSpareRowsButEveryCounterCanAttract()
    {
        var rows = new List<SDAchi.Data>();
        // Seven rows less the two spare ones give a count of 5, yet HasComplete below still
        // notices BIULD_HOME_TIMES. With _lvMax 1 a single payment finishes it.
        for (var i = 0; i < 7; i++) rows.Add(new SDAchi.Data { _dst_c = 5, _lvMax = 1 });
        SDAchi.SetDatas(rows);

        Assert.Equal(5, SDAchi.GetDataCnt());
        Assert.False(SDAchi.HasComplete());
        SDAchi.AddValue(SDAchi.INDEX.BIULD_HOME_TIMES, 5);
        Assert.True(SDAchi.HasComplete());
        Assert.True(SDAchi.DoComplete(SDAchi.INDEX.BIULD_HOME_TIMES));
        Assert.False(SDAchi.HasComplete());
    }

    [Fact]
    public void AnAchievementWithoutARowNeverCompletes()
    {
        SDAchi.SetDatas(new List<SDAchi.Data>());
        // Added twice because a plain int sum of the two would wrap round to -2.
        SDAchi.AddValue(SDAchi.INDEX.USE_POWER, int.MaxValue);
        SDAchi.AddValue(SDAchi.INDEX.USE_POWER, int.MaxValue);

        Assert.False(SDAchi.IsComplete(SDAchi.INDEX.USE_POWER));
        Assert.False(SDAchi.DoComplete(SDAchi.INDEX.USE_POWER));
        Assert.Equal(0, SDAchi.GetDataCnt());
    }

    [Fact]
    public void EventsFeedTheirCounters()
    {
        ProfileEvents.OnJewelsCleared(12);
        ProfileEvents.OnJewelsCleared(0);
        ProfileEvents.OnPowerUsed();
        ProfileEvents.OnPraised();
        ProfileEvents.OnPraised();
        // The second report leaves 8 rather than 15, so the worker count replaces the earlier
        // value instead of adding to it.
        ProfileEvents.OnWorkersChanged(7);
        ProfileEvents.OnWorkersChanged(8);
        ProfileEvents.OnBuildingFinished();

        // The standard test table caps every ladder at 30.
        Assert.Equal(new[] { 0, 8, 12, 1, 2, 0, 1 }, SDAchi._values);
    }
}
