/*
 * Checks the daily tasks: counters fed by AddValue, ProfileEvents, level passes and gold spending,
 * each stopping at its goal and paying once a day through DoComplete. The values, levels and last
 * date are saved together, and Load compares that date with the clock to keep or clear them. Tests
 * therefore move Now and then call Init and Load to act as a new start of the game.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDDailyTests : ProfileTest
{
    [Fact]
    public void ACounterStopsAtItsGoalAndPaysOncePerDay()
    {
        SDDaily.AddValue(SDDaily.INDEX.OPEN_BOX, 2);
        Assert.False(SDDaily.HasComplete());
        // The standard goal is 3, so 2 + 5 stops at 3.
        SDDaily.AddValue(SDDaily.INDEX.OPEN_BOX, 5);

        Assert.Equal(3, SDDaily.GetValue(SDDaily.INDEX.OPEN_BOX));
        Assert.True(SDDaily.HasComplete());
        Assert.True(SDDaily.DoComplete(SDDaily.INDEX.OPEN_BOX));
        Assert.False(SDDaily.DoComplete(SDDaily.INDEX.OPEN_BOX));

        // The standard reward is 20 plus the row index, and OPEN_BOX is row 4.
        Assert.Equal(24, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.True(SDDaily.IsFinished(SDDaily.INDEX.OPEN_BOX));
        Assert.False(SDDaily.HasComplete());
        Assert.False(SDDaily.DoComplete(SDDaily.INDEX.LOGIN));
    }

    [Fact]
    public void TheLoginIsCountedOncePerProcessAndKept()
    {
        // The login mark belongs to the process and survives Init, so it is cleared before the
        // test and again at the end for the tests that follow.
        SDDaily.ResetLoginCount();

        Assert.True(SDDaily.CountLogin());
        // The profile loaded again by the same process counts nothing more.
        SDDaily.Init();
        SDDaily.Load();
        Assert.False(SDDaily.CountLogin());

        Assert.Equal(1, SDDaily.GetValue(SDDaily.INDEX.LOGIN));
        SDDaily.ResetLoginCount();
    }

    [Fact]
    public void ANewDayClearsTheCountersWhenTheProfileLoads()
    {
        ProfileEvents.OnLogin();
        SDDaily.AddValue(SDDaily.INDEX.PASS_LEVEL, 3);
        SDDaily.DoComplete(SDDaily.INDEX.PASS_LEVEL);

        // Later the same day the counters come back as they were.
        Now = Start.AddHours(11);
        SDDaily.Init();
        SDDaily.Load();
        // Level 1 marks the task as paid, so reloading on the same day cannot pay it again.
        Assert.Equal((3, 1), (SDDaily.GetValue(SDDaily.INDEX.PASS_LEVEL), SDDaily.GetLevel(SDDaily.INDEX.PASS_LEVEL)));
        Assert.Equal(1, SDDaily.GetValue(SDDaily.INDEX.LOGIN));

        // A process still running after midnight keeps counting into yesterday.
        Now = Start.AddDays(1);
        ProfileEvents.OnItemUsed();
        Assert.Equal(Today(Start), SDDaily._lastDate);

        // The next start begins a new day.
        SDDaily.Init();
        SDDaily.Load();
        Assert.All(SDDaily._values, v => Assert.Equal(0, v));
        Assert.All(SDDaily._levels, v => Assert.Equal(0, v));
        Assert.Equal(Today(Now), SDDaily._lastDate);
        Assert.False(SDDaily.IsFinished(SDDaily.INDEX.PASS_LEVEL));
        // Starting a new day is normal and must not be logged as a problem with the file.
        Assert.Empty(LogLines);
    }

    [Fact]
    public void EventsFeedTheirCounters()
    {
        // Goals of 1000 keep the 40 and 60 below from being capped at the standard 3.
        SDDaily.SetDatas(Enumerable.Range(0, 6).Select(i => new SDDaily.Data { _dst = 1000 }).ToList());
        ProfileEvents.OnLogin();
        SDLevel.DoPass(0, 1);
        ProfileEvents.OnMineralCollected(40);
        ProfileEvents.OnMineralCollected(0);
        // Only the 60 spent reaches the gold counter; the 100 earned does not.
        SDBase.AddMoney(SDBase.MONEY.GOLD, 100, false);
        SDBase.AddMoney(SDBase.MONEY.GOLD, -60, false);
        ProfileEvents.OnBoxOpened();
        ProfileEvents.OnItemUsed();
        ProfileEvents.OnItemUsed();

        Assert.Equal(new[] { 1, 1, 40, 60, 1, 2 }, SDDaily._values);
    }
}
