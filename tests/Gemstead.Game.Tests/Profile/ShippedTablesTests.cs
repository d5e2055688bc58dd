using Gemstead.Engine.Resources;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

/// <summary>The tables that ship with the game, read from the resource store the way the game reads them.</summary>
public sealed class ShippedTablesTests : ProfileTest
{
    public ShippedTablesTests()
    {
        SDLevel.SetDatas(null);
        SDAchi.SetDatas(null);
        SDDaily.SetDatas(null);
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
            Assert.True(SDAchi.GetDst_Max(i) > SDAchi.GetDst(i), row._title);
        }
    }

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
            Assert.Equal(i + 1, row._index);
            Assert.True(row._step > 0 && row._colorCnt > 0);
            Assert.True(row._scoreStar1 < row._scoreStar2 && row._scoreStar2 < row._scoreStar3);
        }
    }
}
