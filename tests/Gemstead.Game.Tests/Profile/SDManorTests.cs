/*
 * Checks the estate's buildings: their levels, the one construction that may run, and the groups
 * revealed as ruins are repaired. SetBuildStart records the start time, the remaining time is
 * worked out from the clock on demand, and SetBuildOver raises the level and may reveal a group.
 * The tests move Now to let time pass and use Reopen to prove that a result comes from the file.
 * An index of -1 asks about whichever building is under construction.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDManorTests : ProfileTest
{
    /// <summary>Closes the game: the store is read back from its file as a new process would.</summary>
    private static void Reopen()
    {
        // Init has to come first: it clears the state in memory, so what the test sees after Load
        // was really read from the file.
        SDManor.Init();
        SDManor.Load();
    }

    [Fact]
    public void AConstructionRunsOnWhileTheGameIsClosedAndReadsZeroWhenDone()
    {
        Assert.True(SDManor.SetBuildStart(0));
        // The construction takes 3600 seconds, so after two hours it is long over, and the
        // remaining time stops at 0 instead of going negative.
        Now = Start.AddHours(2);
        Reopen();

        Assert.True(SDManor.IsBuild_Complete(0));
        Assert.Equal(0, SDManor.GetBuildRemainingTime(0));
        Assert.Equal("00:00:00", SDManor.GetBuildRemainingTime_HMS(-1));
    }

    [Fact]
    public void OnlyOneConstructionRunsAndOtherBuildingsReportNone()
    {
        Assert.True(SDManor.SetBuildStart(3));
        Now = Start.AddSeconds(600);

        Assert.False(SDManor.SetBuildStart(4));
        Assert.Equal(3000, SDManor.GetBuildRemainingTime(-1));
        Assert.Equal(3000, SDManor.GetBuildRemainingTime(3));
        // Building 4 has no construction, which reads as -1, distinct from the 0 of a finished
        // one. The text form shows zeros for both.
        Assert.Equal(-1, SDManor.GetBuildRemainingTime(4));
        Assert.False(SDManor.IsBuild_Ing(4));
        Assert.Equal("00:50:00", SDManor.GetBuildRemainingTime_HMS(3));
        Assert.Equal("00:00:00", SDManor.GetBuildRemainingTime_HMS(4));
    }

    /// <summary>
    /// Hours are not folded into days and may take more than two digits: 25 * 3600 + 61 is 25
    /// hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(100 * 3600, "100:00:00")]
    public void RemainingTimeReadsHoursMinutesAndSeconds(int seconds, string shown) =>
        Assert.Equal(shown, SDManor.FormatHMS(seconds));

    /// <summary>
    /// A clock earlier than the start gives a negative elapsed time. One second back would leave
    /// 3601 seconds without a limit, so the wait is held at the full 3600.
    /// </summary>
    [Theory]
    [InlineData(-1)]      // clock set back a second after the start
    [InlineData(-86400)]  // a day before the start
    [InlineData(-3600 * 24 * 365 * 10)]
    public void AClockSetBackNeitherFinishesLosesNorShowsANegativeTime(int shift)
    {
        Now = Start.AddSeconds(1200);
        SDManor.SetBuildStart(0);
        Now = Now.AddSeconds(shift);
        Reopen();

        Assert.True(SDManor.IsBuild_Ing(0));
        Assert.False(SDManor.IsBuild_Complete(0));
        Assert.Equal(3600, SDManor.GetBuildRemainingTime(0));
        Assert.Equal("01:00:00", SDManor.GetBuildRemainingTime_HMS(0));

        // Once the clock is right again the wait is what it always was.
        Now = Start.AddSeconds(1200 + 3599);
        // The reload under the wrong clock must leave the stored start alone. Counted from that
        // start, 3599 seconds have passed here, so 1 is left.
        Assert.Equal(1, SDManor.GetBuildRemainingTime(0));
        Now = Now.AddSeconds(1);
        Assert.True(SDManor.IsBuild_Complete(0));
    }

    public static TheoryData<int, int[], int, bool, int> RevealCases() => new()
    {
        // shown group, levels of the twelve buildings, building finished, revealed, shown group after
        // group 2 has one ruin left (building 7): an upgrade elsewhere reveals nothing
        { 2, new[] { 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0 }, 0, false, 2 },
        // repairing that last ruin of group 2 reveals group 3
        { 2, new[] { 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0 }, 7, true, 3 },
        // the first group: its second building repaired opens group 1
        { 0, new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 1, true, 1 },
        // a building of a hidden group does not count for the shown one
        { 0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 5, false, 0 },
        // group 4 is the last: completing it reveals nothing more
        { 4, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 1, 0 }, 11, false, 4 },
    };

    [Theory]
    [MemberData(nameof(RevealCases))]
    public void FinishingAConstructionRevealsAtMostTheNextGroup(int shown, int[] levels, int finish, bool revealed, int after)
    {
        SDManor._showGroup = shown;
        levels.CopyTo(SDManor._buildingLv, 0);
        Assert.True(SDManor.SetBuildStart(finish));

        // The result says whether a new group was revealed, not whether the construction ended.
        // The level goes up in the false cases too.
        Assert.Equal(revealed, SDManor.SetBuildOver());
        Assert.Equal(after, SDManor._showGroup);
        Assert.Equal(levels[finish] + 1, SDManor.GetBuildingLv(finish));
    }

    /// <summary>
    /// The unlock level counts from 1 and the best level from 0. Best index 8 is level number 9 and
    /// leaves the building locked; index 9 is number 10 and opens it.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(12, false)]
    public void ABuildingOfUnlockLevelTenOpensWhenTheBestLevelIndexReachesNine(int best, bool locked)
    {
        for (var i = 0; i < best; i++) SDLevel._stars.Add(1);

        Assert.Equal(best, SDLevel.GetLevel_Best());
        Assert.Equal(locked, SDManor.IsBuildingLocked(5));
    }

    [Fact]
    public void FinishingEarlyRaisesTheLevelCountsForTheAchievementAndSaves()
    {
        SDManor.SetBuildStart(2);
        Now = Start.AddSeconds(10);

        // Only 10 of the 3600 seconds have passed. SetBuildOver does not wait for the remaining
        // time, so a caller that wants the full wait has to check IsBuild_Complete first.
        SDManor.SetBuildOver();

        Assert.Equal(1, SDManor.GetBuildingLv(2));
        Assert.False(SDManor.IsBuild_Ing(-1));
        Assert.Equal(1, SDAchi.GetValue(SDAchi.INDEX.BIULD_HOME_TIMES));
        Reopen();
        Assert.Equal(1, SDManor.GetBuildingLv(2));
        Assert.Equal(SDManor.BUILD_NONE, SDManor._buildIndex);
        Assert.False(SDManor.SetBuildOver());
    }

    [Fact]
    public void AnUpgradedBuildingLeavesTheEstateAndCannotBeBuiltAgain()
    {
        // Level 2 is the top for this building, which hides it and refuses another construction.
        // Building 1 is still a ruin of the shown group, while building 2 belongs to a group not
        // yet revealed.
        SDManor._buildingLv[0] = 2;

        Assert.False(SDManor.IsBuildingShow(0));
        Assert.True(SDManor.IsBuildingLvMax(0));
        Assert.False(SDManor.SetBuildStart(0));
        Assert.True(SDManor.IsBuildingShow(1));
        Assert.False(SDManor.IsBuildingShow(2));
    }

    /// <summary>
    /// The file is 64 bytes, the size of 16 ints. One byte less or more discards the whole content,
    /// including the level and construction set up here.
    /// </summary>
    [Theory]
    [InlineData(63)]
    [InlineData(65)]
    public void AFileOfTheWrongSizeResetsTheManor(int length)
    {
        SDManor._buildingLv[0] = 1;
        SDManor.SetBuildStart(1);
        var bytes = ReadSave(SDManor.save_fn);
        Assert.Equal(64, bytes.Length);
        Array.Resize(ref bytes, length);
        WriteSave(SDManor.save_fn, bytes);

        Reopen();

        Assert.Equal(0, SDManor.GetBuildingLv(0));
        Assert.False(SDManor.IsBuild_Ing(-1));
    }

    [Fact]
    public void AFileOfTheRightSizeWithImpossibleValuesReadsAsTheNearestSensibleOne()
    {
        // Levels 5 and -3 are pulled to 2 and 0. The 9 is read as the last group, which is why
        // building 11 shows, and 40 names no building, so nothing is under construction and a new
        // one can start.
        var values = new List<int> { 1, 5, -3, 1 };
        for (var i = 3; i < SDManor.BUILDING_CNT; i++) values.Add(0);
        values.AddRange(new[] { 9, 40, 0 });
        WriteSave(SDManor.save_fn, Ints(values.ToArray()));

        Reopen();

        Assert.Equal(new[] { 2, 0, 1 }, new[] { SDManor.GetBuildingLv(0), SDManor.GetBuildingLv(1), SDManor.GetBuildingLv(2) });
        Assert.False(SDManor.IsBuild_Ing(-1));
        Assert.Equal("00:00:00", SDManor.GetBuildRemainingTime_HMS(-1));
        Assert.False(SDManor.SetBuildOver());
        Assert.True(SDManor.IsBuildingShow(11));
        Assert.True(SDManor.SetBuildStart(1));
    }
}
