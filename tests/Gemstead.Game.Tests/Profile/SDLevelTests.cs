/*
 * Checks level progress: passes and their stars, star boxes, dress unlocks and the rows of the
 * level table. SDLevel.DoPass drives most tests. It takes a zero-based level and the stars won,
 * returns the stars gained over the earlier result, and passes the news on to SDAchi, SDDaily and
 * SDDress. The tests then look at those stores, at the files, or at the state after Init and Load,
 * which clear memory and read the file back.
 */
using Gemstead.Data;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDLevelTests : ProfileTest
{
    [Fact]
    public void ANewPlayerHasOnlyTheFirstLevelOpen()
    {
        Assert.True(SDLevel.IsOpened(0));
        Assert.False(SDLevel.IsPassed(0));
        Assert.True(SDLevel.IsClosed(1));
        Assert.Equal(0, SDLevel.GetLevel_Passed());
        Assert.Equal(0, SDLevel.GetLevel_Best());
        Assert.Equal(0, SDLevel.GetStars_Level(0));
    }

    [Fact]
    public void APassWithFewerStarsChangesAndSavesNothingButStillCountsForTheDay()
    {
        // The first pass gains 2 stars. Its pending writes are flushed before the files are
        // deleted, so a file that exists later can only come from the second pass.
        Assert.Equal(2, SDLevel.DoPass(0, 2));
        SaveData.FlushDirty(); // the frame ends
        System.IO.File.Delete(PathOf(SDLevel.save_fn));
        System.IO.File.Delete(PathOf(SDAchi.save_fn));

        Assert.Equal(0, SDLevel.DoPass(0, 1));

        Assert.Equal(2, SDLevel.GetStars_Level(0));
        Assert.Equal(2, SDLevel.GetStars_Total());
        Assert.False(SaveExists(SDLevel.save_fn));
        Assert.False(SaveExists(SDAchi.save_fn));
        // The daily counter has both passes, although the second one changed no stars.
        Assert.Equal(2, SDDaily.GetValue(SDDaily.INDEX.PASS_LEVEL));
    }

    [Fact]
    public void ABetterPassGainsTheDifferenceAndAnEqualPassStillSaves()
    {
        SDLevel.DoPass(0, 2);

        Assert.Equal(1, SDLevel.DoPass(0, 3));
        Assert.Equal(3, SDLevel.GetStars_Total());

        System.IO.File.Delete(PathOf(SDLevel.save_fn));
        System.IO.File.Delete(PathOf(SDAchi.save_fn));
        // Equalling the record gains 0 stars but still writes both files. The achievement stays at
        // 1 because it follows the number of levels passed, not the number of passes.
        Assert.Equal(0, SDLevel.DoPass(0, 3));
        Assert.True(SaveExists(SDLevel.save_fn));
        Assert.True(SaveExists(SDAchi.save_fn));
        Assert.Equal(1, SDAchi.GetValue(SDAchi.INDEX.PASS_LEVEL));
    }

    [Fact]
    public void PassingALevelAheadMarksTheSkippedLevelsPassedWithoutStars()
    {
        // Jumping to index 3 fills indexes 0 to 2 with 0 stars, because _stars has one entry per
        // passed level and its length gives the passed count, here 4.
        Assert.Equal(3, SDLevel.DoPass(3, 3));

        Assert.Equal(4, SDLevel.GetLevel_Passed());
        Assert.Equal(new[] { 0, 0, 0, 3 }, SDLevel._stars);
        Assert.True(SDLevel.IsOpened(4));
        Assert.Equal(4, SDAchi.GetValue(SDAchi.INDEX.PASS_LEVEL));

        SDLevel.Init();
        SDLevel.Load();
        Assert.Equal(new[] { 0, 0, 0, 3 }, SDLevel._stars);
        Assert.Equal(3, SDLevel.GetStars_Total());
    }

    [Fact]
    public void TheBestLevelStopsAtTheLastOneOnceEveryLevelIsPassed()
    {
        // After this pass the count is LEVEL_CNT - 1, which is also the last valid index. One more
        // pass makes the count LEVEL_CNT, and the best level must not follow it past the table.
        SDLevel.DoPass(LEVEL_CNT - 2, 1);
        Assert.Equal(LEVEL_CNT - 1, SDLevel.GetLevel_Best());
        SDLevel.DoPass(LEVEL_CNT - 1, 1);
        Assert.Equal(LEVEL_CNT, SDLevel.GetLevel_Passed());
        Assert.Equal(LEVEL_CNT - 1, SDLevel.GetLevel_Best());
    }

    /// <summary>
    /// The next box needs (box level + 1) * 45 stars. For 0x40000000 that product does not fit an
    /// int and would wrap to 1073741869, so it must stop at int.MaxValue; a negative level counts
    /// as 0 and gives 45.
    /// </summary>
    [Theory]
    [InlineData(0x40000000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 45)]
    [InlineData(int.MinValue, 45)]
    public void ABoxLevelFromADamagedFileNeitherWrapsRoundNorOpensABoxForNothing(int boxLv, int max)
    {
        // level.sav of the right length with its box level hit: the map opens a box whenever the rate reaches 1.
        SDLevel._starBoxLv = boxLv;
        SDLevel._starTotal = 30;
        Assert.Equal(max, SDLevel.GetStarBox_Max());
        Assert.True(SDLevel.GetStarBox_Rate() < 1f);
    }

    [Fact]
    public void StarBoxesOpenEvery45Stars()
    {
        SDLevel._starTotal = 44;
        Assert.Equal(44f / 45f, SDLevel.GetStarBox_Rate());
        SDLevel._starTotal = 45;
        Assert.Equal(1f, SDLevel.GetStarBox_Rate());

        // Opening a box raises the box level and spends no stars: the total stays 45 while the
        // goal moves to 90, so the rate falls to one half.
        SDLevel.DoOpenStarBox();

        Assert.Equal(90, SDLevel.GetStarBox_Max());
        Assert.Equal(45f / 90f, SDLevel.GetStarBox_Rate());
        SDLevel.Init();
        SDLevel.Load();
        Assert.Equal(1, SDLevel._starBoxLv);
    }

    [Fact]
    public void PassingALevelUnlocksTheDressesOfThatLevelOnce()
    {
        SDLevel.DoPass(9, 1); // level number 10

        Assert.Equal(new[] { 2, 1, 1, 0, 0, 0, 1, 2 }, SDDress._states);
        Assert.Equal(3, SDAchi.GetValue(SDAchi.INDEX.UNLOCK_CLOTHES));

        SDLevel.DoPass(9, 1);
        Assert.Equal(3, SDAchi.GetValue(SDAchi.INDEX.UNLOCK_CLOTHES));
    }

    /// <summary>
    /// Levels are zero-based while _index starts at 1, so level 41 finds row 42. Levels outside the
    /// table get its first or last row.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(LEVEL_CNT + 7, LEVEL_CNT)]
    public void LevelRowsAreClampedIntoTheTable(int level, int expectedIndex) =>
        Assert.Equal(expectedIndex, SDLevel.GetLevelData(level)._index);

    [Fact]
    public void TheLevelTableDropsARowThatRunsPastTheEnd()
    {
        // A row is ten ints. Of the 19 written, the last nine cannot fill a second row, so one row
        // remains.
        var w = File.Create_WriteMemory();
        for (var i = 0; i < 10; i++) w.WriteInt(100 + i);
        for (var i = 0; i < 9; i++) w.WriteInt(200 + i);
        w.Close();
        var f = File.Create_ReadBytes(w.GetWrittenBytes());

        var rows = ConfigTable.ReadRows(f, SDLevel.Data.Read);

        var row = Assert.Single(rows);
        Assert.Equal((100, 101, 102, 103, 104, 105, 106, 107, 108, 109),
            (row._index, row._colorCnt, row._step, row._scoreMax, row._scoreStar1, row._scoreStar2, row._scoreStar3,
             row._bombTime, row._bombCnt, row._ballCnt));
    }

    [Fact]
    public void WithoutALevelTableEveryLevelGetsPlayableDefaultsAndTheTableIsNamedOnce()
    {
        using var log = new LogCapture(SDLevel.TABLE_NAME);
        SDLevel.SetDatas(new List<SDLevel.Data>());

        var first = SDLevel.GetLevelData(0);
        var later = SDLevel.GetLevelData(41);

        Assert.Equal((1, 42), (first._index, later._index));
        Assert.All(new[] { first, later }, row =>
        {
            Assert.InRange(row._colorCnt, 3, 6);
            Assert.True(row._step > 0);
            Assert.True(row._scoreStar1 < row._scoreStar2 && row._scoreStar2 < row._scoreStar3 && row._scoreStar3 <= row._scoreMax);
        });
        Assert.Single(log.Lines);
    }
}
