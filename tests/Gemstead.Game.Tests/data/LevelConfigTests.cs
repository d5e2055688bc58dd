/*
 * Checks how D_LevelConfig reads, writes and refuses the binary level format, and how DLC_Wind
 * turns an offset into a cell. RawLevel and LinkedLevel supply the bytes: the first spells the
 * layout out by hand, the second fills a config in memory and goes through D_LevelConfig.Write.
 * Tests either pass those bytes straight to Load or store them as a resource and load by level
 * number. A refused load must return false, fill LastError and leave the previous level's data as
 * it was, so several tests load a good level first and then a bad one into the same object.
 */
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Game.Tests.Data;

/// <summary>
/// xUnit runs the classes of one collection one after another. That is needed because tests here
/// write resource files and capture log output that static loaders also use.
/// </summary>
[Collection(GameStatics.NAME)]
public class LevelConfigTests
{
    // A level written field by field with the file primitives, independent of D_LevelConfig.Write: cell (0, 1) has a
    // base and a red element, cell (2, 0) only a base, every other cell is missing.
    private static byte[] RawLevel(int version, int linkCnt = 1, int fenceCnt = 1, int windCnt = 1)
    {
        var f = DataFile.Create_WriteMemory();
        f.WriteInt(version);
        // A target takes 7 bytes: three single bytes and a four-byte value. Four targets are
        // written with no count before them, so a reader has to know the number. The mix of shown
        // and hidden ones makes the expected list of shown targets { 0, 2 }, with a gap in it.
        WriteTarget(f, 0, 0, 1, 20);     // shown
        WriteTarget(f, 3, 0, -1, 5);     // negative colour: not shown
        WriteTarget(f, 8, 0, 0, 3);      // shown
        WriteTarget(f, 1, 0, 0, 0);      // nothing to collect: not shown
        f.WriteInt(5000);
        // Cells go out column by column, x outside and y inside, so (0, 1) is the second record
        // and (2, 0) the nineteenth. A missing cell is the single byte 0.
        for (int x = 0; x < 9; x++)
        for (int y = 0; y < 9; y++)
        {
            if (x == 0 && y == 1)
            {
                f.WriteByte(1);
                // A layer that is present takes four bytes, a flag of 1 and then three values; an
                // absent layer takes only its 0 flag. This cell is therefore 1 + 4 + 1 + 1 + 4 + 1
                // = 12 bytes long, a size that AnEmptyCellKeepsTheLayersOfThePreviousLevel relies
                // on.
                f.WriteByte(1); f.WriteByte(0); f.WriteByte(0); f.WriteByte(0);   // base 0
                f.WriteByte(0);                                                    // no treasure
                f.WriteByte(0);                                                    // no ground
                f.WriteByte(1); f.WriteByte(0); f.WriteByte(0); f.WriteByte(0);   // element 0, red
                f.WriteByte(0);                                                    // no cover
            }
            else if (x == 2 && y == 0)
            {
                f.WriteByte(1);
                f.WriteByte(1); f.WriteByte(2); f.WriteByte(0); f.WriteByte(0);
                for (int l = 1; l < 5; l++) f.WriteByte(0);
            }
            else f.WriteByte(0);
        }
        f.WriteInt(linkCnt);
        for (int i = 0; i < linkCnt; i++)
        {
            f.WriteByte(1); f.WriteByte(0); f.WriteByte(1); f.WriteByte(0); f.WriteByte(0);
        }
        // Fences exist from version 3 and winds from version 4. Older versions end right after the
        // links without even a zero count, so the reader must decide from the version number and
        // not from a count.
        if (version > 2)
        {
            f.WriteInt(fenceCnt);
            for (int i = 0; i < fenceCnt; i++) { f.WriteByte(3); f.WriteByte(4); f.WriteByte(1); }
        }
        if (version > 3)
        {
            f.WriteInt(windCnt);
            for (int i = 0; i < windCnt; i++)
            {
                // A wind starts with its own point count, then two bytes per point: (0, 0), (0,
                // 3), (2, 3). That makes 4 + 6 = 10 bytes for one wind.
                f.WriteInt(3);
                f.WriteByte(0); f.WriteByte(0); f.WriteByte(0); f.WriteByte(3); f.WriteByte(2); f.WriteByte(3);
            }
        }
        f.Close();
        return f.GetWrittenBytes();
    }

    private static void WriteTarget(DataFile f, int index, int shape, int color, int value)
    {
        // The unchecked cast lets -1 be stored as byte 255; the loader has to turn it back into
        // -1, which the test of the records checks on target 1.
        f.WriteByte(unchecked((byte)index));
        f.WriteByte(unchecked((byte)shape));
        f.WriteByte(unchecked((byte)color));
        f.WriteInt(value);
    }

    [Fact]
    public void ALevelWrittenWithThePrimitivesLoadsIntoTheRecords()
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(RawLevel(4), "raw"), cfg.LastError);

        Assert.Equal(4, cfg._version);
        Assert.Equal(5000, cfg._targetScore);
        Assert.Equal(-1, cfg._targets[1]._color);
        // The list holds indexes into _targets, not the targets themselves. Position 1 in it leads
        // to _targets[2], and position 2 is past the end and gives null.
        Assert.Equal(new[] { 0, 2 }, cfg._targetShows);
        Assert.Equal(2, cfg.GetCount_TargetShows());
        Assert.Same(cfg._targets[2], cfg.GetTarget_TargetShowsIndex(1));
        Assert.Null(cfg.GetTarget_TargetShowsIndex(2));

        var c = cfg._cells[0, 1];
        Assert.True(c._valid);
        Assert.True(c._icons[0]._valid);
        Assert.False(c._icons[1]._valid);
        Assert.True(c._icons[3]._valid);
        Assert.Equal((0, 0, 0), (c._icons[3]._index, c._icons[3]._shape, c._icons[3]._color));
        Assert.Equal(2, cfg._cells[2, 0]._icons[0]._index);
        Assert.False(cfg._cells[1, 0]._valid);
        Assert.False(cfg._cells[0, 0]._valid);

        var d = Assert.Single(cfg._dirs);
        Assert.True(d._bMain);
        Assert.Equal((0, 1, 0, 0), (d._fx, d._fy, d._tx, d._ty));
        Assert.True(Assert.Single(cfg._fences!).IsSame(3, 4, 1));
        Assert.Equal(new[] { new Index2d(0, 0), new Index2d(0, 3), new Index2d(2, 3) }, Assert.Single(cfg._winds!)._pahts);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(7, true, true)]
    public void TheVersionDecidesWhichSectionsArePresent(int version, bool fences, bool winds)
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(RawLevel(version), "v"), cfg.LastError);
        Assert.Equal(fences, cfg._fences != null);
        Assert.Equal(winds, cfg._winds != null);
    }

    /// <summary>
    /// A count of zero gives null, the same as a version without the section, so code that reads
    /// _fences or _winds has to test for null and not for an empty array.
    /// </summary>
    [Fact]
    public void EmptyFenceAndWindSectionsLeaveNone()
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(RawLevel(4, fenceCnt: 0, windCnt: 0), "v"));
        Assert.Null(cfg._fences);
        Assert.Null(cfg._winds);
    }

    [Fact]
    public void WriteAndLoadAgreeOnEveryField()
    {
        var a = new D_LevelConfig();
        Assert.True(a.Load(RawLevel(4, linkCnt: 3, fenceCnt: 2, windCnt: 2), "v"));
        var f = DataFile.Create_WriteMemory();
        a.Write(f);
        f.Close();
        // Comparing bytes instead of fields also catches a change in section order or field width
        // that Write and Load might share. Using several links, fences and winds shows that the
        // loops repeat correctly.
        Assert.Equal(RawLevel(4, linkCnt: 3, fenceCnt: 2, windCnt: 2), f.GetWrittenBytes());
    }

    [Fact]
    public void LevelsLoadFromTheResourceStoreByZeroPaddedNumber()
    {
        using var tmp = new TempFolders();
        tmp.WriteResource("2levels/level007", RawLevel(4));
        tmp.WriteResource("2levels/level1234", RawLevel(2, linkCnt: 0));
        // Numbers are padded to three digits, so 42 becomes level042, while 1234 keeps its four
        // digits.
        Assert.Equal("2levels/level042", D_LevelConfig.GetResourceName(42));

        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(7));
        Assert.Equal(7, cfg._level);
        // The same object is loaded again on purpose. Level 7 left one link and one wind behind;
        // the version 2 level has no links and no wind section, so the old entries must be
        // cleared, to an empty array for links and to null for winds.
        Assert.True(cfg.Load(1234));
        Assert.Equal(1234, cfg._level);
        Assert.Empty(cfg._dirs);
        Assert.Null(cfg._winds);
    }

    [Fact]
    public void AMissingLevelKeepsThePreviousConfiguration()
    {
        using var tmp = new TempFolders();
        tmp.WriteResource("2levels/level001", RawLevel(4));
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(1));
        // The cell object is kept so that the check after the failed load can compare references:
        // the old cell must still be in place, not merely one with equal contents.
        var cell = cfg._cells[0, 1];

        Assert.False(cfg.Load(2));
        Assert.Contains("2levels/level002", cfg.LastError);
        Assert.Equal(1, cfg._level);
        Assert.Same(cell, cfg._cells[0, 1]);
        Assert.True(cell._valid);
        Assert.Equal(new[] { 0, 2 }, cfg._targetShows);
    }

    /// <summary>
    /// The large counts ask for far more than the data holds. After the link count 26 bytes follow,
    /// but 1000 links would need 5000. One count is wrong per case, so a failure points at the
    /// section that let it through.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1000, 1, 1)]
    [InlineData(int.MaxValue, 1, 1)]
    [InlineData(1, 1000, 1)]
    [InlineData(1, 1, 500)]
    public void CountsThatCannotBeRightAreRefusedAndKeepThePreviousLevel(int links, int fences, int winds)
    {
        using var log = new LogCapture("level666");
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(RawLevel(4), "good"));
        var bad = RawLevel(4);
        // Rewrite the counts in place so the bytes after them stay those of the good level.
        int linkAt = bad.Length - (4 + 5) - (4 + 3) - (4 + 4 + 6);
        // The offset is found from the end: the wind section is 14 bytes, the fence section 7 and
        // the link section 9. The fence count therefore lies 9 bytes after the link count and the
        // wind count 16 bytes after it. A change to RawLevel's tail must be carried into these
        // sums.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(linkAt), links);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(linkAt + 9), fences);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(linkAt + 16), winds);

        Assert.False(cfg.Load(bad, "level666"));
        Assert.Contains("level666", cfg.LastError);
        Assert.NotEmpty(log.Lines);
        Assert.Single(cfg._dirs);
        Assert.Equal(new[] { 0, 2 }, cfg._targetShows);
        Assert.True(cfg._cells[0, 1]._valid);
    }

    [Fact]
    public void AnEmptyCellKeepsTheLayersOfThePreviousLevel()
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(RawLevel(4), "a"));
        var next = RawLevel(4);
        // Cell (0, 1) is the second cell record, right after the first cell's single byte.
        int at = 4 + 4 * 7 + 4 + 1;
        // Guards the computed offset: 4 bytes of version, 28 of targets, 4 of score and 1 for cell
        // (0, 0) give 37, where the flag of cell (0, 1) must be 1.
        Assert.Equal(1, next[at]);
        // Replaces the 12-byte record with a single 0 byte: the flag and the 11 layer bytes after
        // it are skipped, and the rest of the level moves up unchanged.
        var shorter = next.Take(at).Append((byte)0).Concat(next.Skip(at + 1 + 11)).ToArray();
        Assert.True(cfg.Load(shorter, "b"), cfg.LastError);
        Assert.False(cfg._cells[0, 1]._valid);
        // Loading an empty cell only clears the cell's own flag. Its layers keep the old values,
        // so callers must look at the cell's _valid before they read _icons.
        Assert.True(cfg._cells[0, 1]._icons[3]._valid);
        Assert.Equal(0, cfg._cells[0, 1]._icons[3]._color);
    }

    // A 2 x 2 board; links written "x,y>x,y" (main) or "x,y~x,y" (side), separated by spaces.
    private static byte[] LinkedLevel(string links)
    {
        var cfg = new D_LevelConfig();
        for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        {
            var c = cfg._cells[x, y];
            c._valid = true;
            // The cells with y = 1 get the launch base and those with y = 0 the normal one, so the
            // link chains in the cases start from launch cells at (0, 1) and (1, 1).
            c._icons[(int)O_Icon.LAYER.BASE].Set(y == 1 ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
        }
        // The links keep the order of the text, which matters because a later main link out of a
        // cell overrides an earlier one. Splitting "0,1>0,0" on all three separators gives 0, 1,
        // 0, 0: from x, from y, to x, to y.
        cfg._dirs = links.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l =>
        {
            bool main = l.Contains('>');
            var v = l.Split(',', '>', '~').Select(int.Parse).ToArray();
            return new DLC_Dir(main, v[0], v[1], v[2], v[3]);
        }).ToArray();
        var f = DataFile.Create_WriteMemory();
        cfg.Write(f);
        f.Close();
        return f.GetWrittenBytes();
    }

    /// <summary>
    /// The second value is the ring as the error spells it, with the first cell repeated at the
    /// end; an empty one means the level must load. In the fourth case 0,0&gt;1,0 replaces
    /// 0,0&gt;0,1, so the walk runs 0,0 -&gt; 1,0 -&gt; 0,0. In the last case the same replacement
    /// leads to (1, 0), which has no link out.
    /// </summary>
    [Theory]
    [InlineData("0,1>0,0 0,0>0,0", "0,0 -> 0,0")]
    [InlineData("0,1>0,0 0,0>0,1", "0,0 -> 0,1 -> 0,0")]
    [InlineData("0,1>0,0 0,0>1,0 1,0>1,1 1,1>0,1", "0,0 -> 1,0 -> 1,1 -> 0,1 -> 0,0")]
    // a later main link out of a cell replaces the earlier one, so the ring is closed again
    [InlineData("0,1>0,0 1,1>1,0 0,0>0,1 0,0>1,0 1,0>0,0", "0,0 -> 1,0 -> 0,0")]
    // side links, links through a missing cell and a replaced link make no ring
    [InlineData("0,1>0,0 0,0~0,1 1,1>1,0 1,0~1,1", "")]
    [InlineData("0,1>0,0 0,0>0,2 0,2>0,1", "")]
    [InlineData("0,1>0,0 0,0>0,1 0,0>1,0", "")]
    public void ALevelWhoseMainLinksGoRoundARingIsRefusedByNameAndCells(string links, string ring)
    {
        using var tmp = new TempFolders();
        using var log = new LogCapture("level042");
        tmp.WriteResource("2levels/level001", RawLevel(4));
        tmp.WriteResource("2levels/level042", LinkedLevel(links));
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(1));

        bool loaded = cfg.Load(42);

        Assert.Equal(ring.Length == 0, loaded);
        if (loaded) return;
        Assert.Contains("2levels/level042", cfg.LastError);
        Assert.Contains("(" + ring + ")", cfg.LastError);
        Assert.Single(log.Lines);
        Assert.Equal(1, cfg._level);
        Assert.True(cfg._cells[0, 1]._valid);
        // Cell (1, 1) is missing in level 1 but present in the refused level, so this shows that
        // nothing of the refused level leaked into the configuration.
        Assert.False(cfg._cells[1, 1]._valid);
    }

    /// <summary>
    /// The path runs 3 cells down the column and then 2 along the row, 5 steps in all. Offset 4
    /// uses up the first run of 3 and goes 1 into the second, giving (1, 3). Offset 5 is the end
    /// point and still counts; 6 is beyond it.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0)]
    [InlineData(2, true, 0, 2)]
    [InlineData(3, true, 0, 3)]
    [InlineData(4, true, 1, 3)]
    [InlineData(5, true, 2, 3)]
    [InlineData(6, false, 0, 0)]
    public void WindPathFindsTheCellAlongItsRuns(int offset, bool found, int x, int y)
    {
        var w = new DLC_Wind();
        w._pahts.AddRange(new[] { new Index2d(0, 0), new Index2d(0, 3), new Index2d(2, 3) });
        Assert.Equal(found, w.Get(offset, out int gx, out int gy));
        if (found) Assert.Equal((x, y), (gx, gy));
    }

    [Fact]
    public void WindPathsThatAreNotStraightOrTooShortFindNothing()
    {
        var diagonal = new DLC_Wind();
        diagonal._pahts.AddRange(new[] { new Index2d(0, 0), new Index2d(1, 1) });
        Assert.False(diagonal.Get(0, out _, out _));

        var single = new DLC_Wind();
        single._pahts.Add(new Index2d(4, 4));
        Assert.False(single.Get(0, out _, out _));

        var back = new DLC_Wind();
        back._pahts.AddRange(new[] { new Index2d(5, 2), new Index2d(2, 2) });
        // A run towards smaller coordinates works too: 2 steps from x = 5 towards x = 2 end at x =
        // 3.
        Assert.True(back.Get(2, out int x, out int y));
        Assert.Equal((3, 2), (x, y));
    }
}
