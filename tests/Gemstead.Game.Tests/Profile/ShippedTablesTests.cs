/*
 * Holds the shipped manor, dress, achievement, daily task and level tables to rules on their
 * counts, order and prices. The constructor empties the static tables before each test, and the
 * getters then fill them from the resource store without a separate load call. The first tests
 * walk rows by position, while the last two also play through levels with SDLevel.DoPass and check
 * what that opens.
 */
using Gemstead.Engine.Resources;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

/// <summary>The tables that ship with the game, read from the resource store the way the game reads them.</summary>
public sealed class ShippedTablesTests : ProfileTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so rows that an earlier test put into these
    /// static tables are dropped every time.
    /// </summary>
    public ShippedTablesTests()
    {
        SDLevel.SetDatas(null);
        SDAchi.SetDatas(null);
        SDDaily.SetDatas(null);
        SDManor.SetDatas(null);
        SDDress.SetDatas(null);
    }

    [Fact]
    public void TheManorHasTwelveBuildingsInFiveGroupsThatOpenInOrder()
    {
        Assert.Equal(SDManor.BUILDING_CNT, SDManor.GetDataCnt());
        // Starts below the lowest unlock level; equal levels in neighbouring rows pass, only a
        // drop fails.
        var lastUnlock = 0;
        var groupSizes = new int[SDManor.BUILDING_GROUP_CNT];
        for (var i = 0; i < SDManor.BUILDING_CNT; i++)
        {
            var row = SDManor.GetData(i)!;
            Assert.Equal(i, row._index);
            Assert.False(string.IsNullOrWhiteSpace(row._name));
            // Also guards the next line, where the group is used as an array index.
            Assert.InRange(row._group, 0, SDManor.BUILDING_GROUP_CNT - 1);
            groupSizes[row._group]++;
            Assert.True(row._unlockLv >= lastUnlock, row._name);
            lastUnlock = row._unlockLv;
            Assert.True(row.GetPrice(0) > 0 && row.GetPrice(1) > row.GetPrice(0), row._name);
            Assert.True(row.GetTime(0) > 0 && row.GetTime(1) > row.GetTime(0), row._name);
        }
        Assert.DoesNotContain(0, groupSizes);
        // A new player can start on the first building at once.
        Assert.Equal(1, SDManor.GetData(0)!._unlockLv);
        Assert.False(SDManor.IsBuildingLocked(0));
    }

    [Fact]
    public void EightDressesTheFirstFreeTheOthersByLevelOrGold()
    {
        Assert.Equal(8, SDDress.GetDataCnt());
        Assert.Equal((int)SDDress.TYPE.FREE, SDDress.GetData(0)!._type);
        for (var i = 0; i < SDDress.GetDataCnt(); i++)
        {
            var row = SDDress.GetData(i)!;
            Assert.Equal(i, row._index);
            Assert.False(string.IsNullOrWhiteSpace(row._name) || string.IsNullOrWhiteSpace(row._deco) || string.IsNullOrWhiteSpace(row._deco_locked));
            Assert.InRange(row._type, (int)SDDress.TYPE.FREE, (int)SDDress.TYPE.BY_GOLD);
            // Level and gold dresses share _price, so a zero fails for both; only free ones are
            // exempt.
            if (row._type != (int)SDDress.TYPE.FREE) Assert.True(row._price > 0, row._name);
        }
    }

    [Fact]
    public void TheListShowsAllSevenAchievementsEachWithAReachableFirstGoal()
    {
        Assert.Equal((int)SDAchi.INDEX._COUNT_, SDAchi.GetDataCnt());
        for (var i = 0; i < (int)SDAchi.INDEX._COUNT_; i++)
        {
            var row = SDAchi.GetData(i)!;
            Assert.Contains("__", row._deco);
            Assert.True(SDAchi.GetDst(i) > 0 && SDAchi.GetRwd(i) > 0, row._title);
            // Strictly greater, so a ladder whose first goal is also its last fails.
            Assert.True(SDAchi.GetDst_Max(i) > SDAchi.GetDst(i), row._title);
        }
    }

    /// <summary>
    /// Each limit is the largest count a player can reach. The 8 is the number of dresses asserted
    /// above, so a new dress means changing both.
    /// </summary>
    [Theory]
    [InlineData(SDAchi.INDEX.SAFE_ELVES, SDMineral.MINER_CNT_MAX)]
    [InlineData(SDAchi.INDEX.BIULD_HOME_TIMES, SDManor.BUILDING_CNT * SDManor.BUILDING_LEVEL_MAX)]
    [InlineData(SDAchi.INDEX.UNLOCK_CLOTHES, 8)]
    public void ALadderCountingSomethingFiniteEndsWithinReach(SDAchi.INDEX index, int most)
    {
        Assert.True(SDAchi.GetData((int)index)!._lvMax > 0);
        Assert.InRange(SDAchi.GetDst_Max(index), 1, most);
    }

    [Fact]
    public void EveryDailyTaskHasAGoalAndAReward()
    {
        Assert.Equal((int)SDDaily.INDEX._COUNT_, SDDaily.GetDataCnt());
        for (var i = 0; i < SDDaily.GetDataCnt(); i++)
        {
            Assert.True(SDDaily.GetDst(i) > 0 && SDDaily.GetRwd(i) > 0, SDDaily.GetData(i)!._title);
        }
    }

    [Fact]
    public void TheLevelTableHasARowForEveryLevelInOrder()
    {
        var levels = 0;
        while (ResourceStore.Exists($"2levels/level{levels + 1:D3}", ResourceStore.EXT_BYTES)) levels++;

        Assert.True(levels > 0);
        Assert.Equal(levels, SDLevel.GetLevelCnt());
        for (var i = 0; i < levels; i++)
        {
            var row = SDLevel.GetLevelData(i);
            // Lookup is zero-based but _index is one-based: position 0 holds level 1.
            Assert.Equal(i + 1, row._index);
            Assert.True(row._step > 0 && row._colorCnt > 0);
            Assert.True(row._scoreStar1 < row._scoreStar2 && row._scoreStar2 < row._scoreStar3);
        }
    }

    /// <summary>
    /// The cases sit on both sides of a threshold: after 24 levels dress 4 is closed, after 25 it
    /// is open; dress 6 does the same at 34 and 35.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { 1, 2 })]
    [InlineData(25, new[] { 1, 2, 4 })]
    [InlineData(34, new[] { 1, 2, 4 })]
    [InlineData(35, new[] { 1, 2, 4, 6 })]
    public void PassingTheLevelsInOrderOpensEachLevelDressOnItsLevel(int passed, int[] open)
    {
        Assert.True(SDLevel.GetLevelCnt() >= passed);
        for (var i = 0; i < passed; i++) SDLevel.DoPass(i, 1);

        for (var d = 0; d < SDDress.GetDataCnt(); d++)
        {
            // Free and gold dresses are skipped, so they need no place in the expected list.
            if (SDDress.GetData(d)!._type != (int)SDDress.TYPE.BY_LEVEL) continue;
            Assert.True(open.Contains(d) == SDDress.IsUnlocked(d), $"dress {d} after {passed} levels");
        }
    }

    [Fact]
    public void TheLastLevelIsOfferedOnceEveryLevelBeforeItIsPassedAndStaysOfferedAfterIt()
    {
        var count = SDLevel.GetLevelCnt();
        Assert.True(count >= 200);
        for (var i = 0; i < count - 1; i++) SDLevel.DoPass(i, 2);
        // With 200 levels, indexes 0 to 198 are passed and the best level is index 199, the last
        // one.
        Assert.Equal(count - 1, SDLevel.GetLevel_Best());
        Assert.True(SDLevel.IsOpened(count - 1));

        SDLevel.DoPass(count - 1, 3);
        // Passing the last level must not move the best index on to 200, which has no row.
        Assert.Equal(count - 1, SDLevel.GetLevel_Best());
        // For 200 levels this is 2 * 199 + 3 = 401 stars.
        Assert.Equal(2 * (count - 1) + 3, SDLevel.GetStars_Total());
    }
}
