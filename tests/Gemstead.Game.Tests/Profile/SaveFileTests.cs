/*
 * Checks how the stores reach the disk and survive damage there. A change marks its store dirty,
 * the end of a frame or FlushDirty writes it through a temporary file, and Load reads it back or
 * sets a damaged file aside under a bad name and falls back to defaults. StorePattern fills a
 * store from a generation number and recognises that number again, so the same test can run over
 * all its stores. SaveFile.WriteCount is a running total, so tests compare it before and after a
 * step.
 */
using Gemstead.Profile;
using Gemstead.SaveCrash;

namespace Gemstead.Game.Tests.Profile;

public sealed class SaveFileTests : ProfileTest
{
    /// <summary>
    /// Hands out names instead of store objects, because xUnit can serialise strings and list each
    /// store as its own case. The tests look the store up again by name.
    /// </summary>
    public static TheoryData<string> StoreNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in StorePattern.Stores) data.Add(s.Name);
        return data;
    }

    /// <summary>
    /// Two cases per store: the file one byte short and one byte too long.
    /// </summary>
    public static TheoryData<string, int> Damages()
    {
        var data = new TheoryData<string, int>();
        foreach (var s in StorePattern.Stores)
        {
            data.Add(s.Name, -1);
            data.Add(s.Name, +1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoreNames))]
    public void EveryStoreRoundTripsAndMissingFileKeepsDefaults(string name)
    {
        var store = StorePattern.Get(name);
        var defaults = store.Snapshot();
        SaveData.Load();
        Assert.Equal(defaults, store.Snapshot());

        store.Apply(1234);
        SaveData.Save();
        // Init wipes generation 1234 from memory, and the snapshot proves it. Without this step
        // the check after Load would pass even if nothing had been read.
        SaveData.Init();
        Assert.Equal(defaults, store.Snapshot());
        SaveData.Load();

        Assert.Equal(1234, store.Generation());
        Assert.Empty(LogLines);
        Assert.False(SaveExists(store.FileName + SaveFile.EXT_TMP));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileOneByteOffResetsOnlyItsStoreAndKeepsTheDamagedCopy(string name, int delta)
    {
        var damaged = StorePattern.Get(name);
        var defaults = damaged.Snapshot();
        StorePattern.ApplyAll(500);
        SaveData.Save();
        var bytes = ReadSave(damaged.FileName);
        // With -1 the last byte is cut off; with +1 the copy stops at the old length and the extra
        // byte stays 0.
        var broken = new byte[bytes.Length + delta];
        Array.Copy(bytes, broken, Math.Min(bytes.Length, broken.Length));
        WriteSave(damaged.FileName, broken);

        SaveData.Init();
        SaveData.Load();

        Assert.Equal(defaults, damaged.Snapshot());
        foreach (var other in StorePattern.Stores)
        {
            // The other stores were saved as generation 500 in the same pass and must load it,
            // since one damaged file may not cost the player the rest.
            if (other != damaged) Assert.Equal(500, other.Generation());
        }
        Assert.Equal(broken, ReadSave(damaged.FileName + SaveFile.EXT_BAD));
        var line = Assert.Single(LogLines);
        Assert.Contains(damaged.FileName, line);

        // The next save writes a sound file again and the store comes back whole.
        damaged.Apply(501);
        SaveData.Save();
        SaveData.Init();
        SaveData.Load();
        Assert.Equal(501, damaged.Generation());
    }

    [Fact]
    public void EveryDamagedCopyIsKeptTheOldestFirstUpToTheCap()
    {
        // Damage the file again and again, a different damage each time, loading in between as a new start would.
        var damages = new List<byte[]>();
        // Two rounds more than there are names for copies, so the run also covers what happens
        // when they are used up.
        for (var i = 0; i < SaveFile.BAD_COPIES_MAX + 2; i++)
        {
            SDTeach.SetStep(SDTeach.INDEX.HOME, 4, true);
            // The extra byte makes the length wrong, and its value i makes each damaged file
            // different, so a copy can be matched to its round.
            var broken = ReadSave(SDTeach.save_fn).Append((byte)i).ToArray();
            damages.Add(broken);
            WriteSave(SDTeach.save_fn, broken);
            SDTeach.Init();
            SDTeach.Load();
            Assert.Equal(0, SDTeach.GetStep(SDTeach.INDEX.HOME));
        }

        var live = PathOf(SDTeach.save_fn);
        // The first two damages in a row each keep their own copy.
        Assert.Equal(damages[0], System.IO.File.ReadAllBytes(SaveFile.BadName(live, 0)));
        Assert.Equal(damages[1], System.IO.File.ReadAllBytes(SaveFile.BadName(live, 1)));
        // Once every name is taken the oldest copies stay and the last name holds the latest damage.
        Assert.Equal(damages[SaveFile.BAD_COPIES_MAX - 2], System.IO.File.ReadAllBytes(SaveFile.BadName(live, SaveFile.BAD_COPIES_MAX - 2)));
        // Three damages went to this last name in turn, those at BAD_COPIES_MAX - 1,
        // BAD_COPIES_MAX and BAD_COPIES_MAX + 1, and the final one remains.
        Assert.Equal(damages[^1], System.IO.File.ReadAllBytes(SaveFile.BadName(live, SaveFile.BAD_COPIES_MAX - 1)));
        Assert.Equal(SaveFile.BAD_COPIES_MAX, System.IO.Directory.GetFiles(Dir, SDTeach.save_fn + SaveFile.EXT_BAD + "*").Length);
        // Each damage is logged, even when its copy replaces an earlier one.
        Assert.Equal(damages.Count, LogLines.Count);
        Assert.Contains(SaveFile.BadName(live, 1), LogLines[1]);
    }

    [Theory]
    [MemberData(nameof(StoreNames))]
    public void AnEmptySaveFileIsDamageSetAsideWithOneLine(string name)
    {
        var store = StorePattern.Get(name);
        var defaults = store.Snapshot();
        store.Apply(77);
        SaveData.Save();
        WriteSave(store.FileName, Array.Empty<byte>());

        SaveData.Init();
        SaveData.Load();

        Assert.Equal(defaults, store.Snapshot());
        // The damaged file is moved, not copied: the live name is free afterwards and the empty
        // content sits under the bad name.
        Assert.False(SaveExists(store.FileName));
        Assert.Empty(ReadSave(store.FileName + SaveFile.EXT_BAD));
        var line = Assert.Single(LogLines);
        Assert.Contains(store.FileName, line);
        Assert.Contains("empty", line);
    }

    [Fact]
    public void ChangesOfAFrameAreWrittenOncePerStoreWhenTheFrameEnds()
    {
        var host = new Gemstead.Engine.EngineHost(new Gemstead.Engine.Viewport());
        // A cascade: many counter steps and payments inside one frame (the test ladders stop at 30).
        for (var i = 0; i < 9; i++)
        {
            ProfileEvents.OnJewelsCleared(3);
            ProfileEvents.OnPraised();
            SDBase.AddMoney(SDBase.MONEY.GOLD, 5, true);
        }
        ProfileEvents.OnItemUsed();
        // Nothing may be on disk before the frame ends, although 28 changes have been made by now.
        Assert.False(System.IO.File.Exists(PathOf(SDAchi.save_fn)));
        var before = SaveFile.WriteCount;

        host.Frame(1f / 60f);

        // The changes touch three stores, achievements, money and daily tasks, and each is written
        // once. The values read back are 9 * 3 jewels, 9 praises, 9 * 5 gold and 1 item.
        Assert.Equal(3, SaveFile.WriteCount - before);
        Assert.False(SaveData.IsAnyDirty());
        SaveData.Init();
        SaveData.Load();
        Assert.Equal((27, 9, 45, 1), (SDAchi.GetValue(SDAchi.INDEX.CLEAR_JEWEL), SDAchi.GetValue(SDAchi.INDEX.BE_PRAISED),
            SDBase.GetMoney(SDBase.MONEY.GOLD), SDDaily.GetValue(SDDaily.INDEX.USE_ITEM)));

        // A frame without changes writes nothing.
        before = SaveFile.WriteCount;
        host.Frame(1f / 60f);
        Assert.Equal(before, SaveFile.WriteCount);
        Assert.False(SaveExists(SDTeach.save_fn));
        Assert.Empty(System.IO.Directory.GetFiles(Dir, "*" + SaveFile.EXT_TMP));
    }

    [Theory]
    [InlineData("waits", 0)]      // frames go by: written once its seconds are up, not before
    [InlineData("changed", 1)]    // another change of the store takes it along at the frame's end
    [InlineData("quit", 1)]       // quitting writes it
    public void AChangeMarkedSoonIsWrittenWithinItsSecondsOrWithTheStoresNextWrite(string then, int atOnce)
    {
        var host = new Gemstead.Engine.EngineHost(new Gemstead.Engine.Viewport());
        host.Frame(1f / 60f);
        for (var i = 0; i < 5; i++)
        {
            // The false changes the stash in memory only. SetDirtySoon then asks for a write
            // within SOON_TIME, so the frames of this loop end without one.
            SDMineral.AddRwdVal(1, false);
            SDMineral.SetDirtySoon();
            host.Frame(1f / 60f);
        }
        var before = SaveFile.WriteCount;
        Assert.True(SaveData.IsDirty(SaveData.STORE.MINERAL));
        if (then == "changed") SDMineral.AddSpeedLv(1, true);
        // The else belongs to the quit check alone, so "changed" runs a frame as well, and that
        // frame does the write.
        if (then == "quit") SaveData.FlushDirty();
        else host.Frame(1f / 60f);
        Assert.Equal(atOnce, SaveFile.WriteCount - before);

        // Runs for the whole delay. The total must be 1 in all three cases: the waiting change is
        // written now, and one already written must not be written again when its time is up.
        for (var t = 0f; t < SaveData.SOON_TIME; t += 1f / 60f) host.Frame(1f / 60f);
        Assert.Equal(1, SaveFile.WriteCount - before);
        Assert.False(SaveData.IsAnyDirty());
        SaveData.Init();
        SaveData.Load();
        Assert.Equal(5, SDMineral._rwdVal);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenLeavesTheOldFileAndDoesNotThrow()
    {
        SDBase.AddMoney(SDBase.MONEY.GOLD, 300, true);
        // This copy of the file holds 300 gold and is what must survive the failed writes.
        var before = ReadSave(SDBase.save_fn);
        // A folder where the temporary file should go makes every write of it fail.
        System.IO.Directory.CreateDirectory(PathOf(SDBase.save_fn + SaveFile.EXT_TMP));

        // AddMoney reports that the payment was booked, not that it was saved; only Save returns
        // false. Memory therefore has 500 while the file still has 300.
        Assert.True(SDBase.AddMoney(SDBase.MONEY.GOLD, 200, true));
        Assert.False(SDBase.Save());

        Assert.Equal(500, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(before, ReadSave(SDBase.save_fn));
        Assert.NotEmpty(LogLines);
        Assert.All(LogLines, l => Assert.Contains(SDBase.save_fn, l));
    }

    [Theory]
    [InlineData(new[] { 1, 1000000000 })]                 // a count that claims far more entries than the file holds
    [InlineData(new[] { 1, 21, 5 })]                      // a count of 21 with one value present
    [InlineData(new[] { 1, 2, 3, 4, 5 })]                 // a count of 2 and one value too many
    public void AListWhoseCountDoesNotMatchTheFileResetsTheStore(int[] ints)
    {
        // Gives memory a step other than 0 first, so the check below shows a real reset and not a
        // store that was empty anyway.
        SDTeach.SetStep(SDTeach.INDEX.HOME, 4, false);
        WriteSave(SDTeach.save_fn, Ints(ints));

        SDTeach.Load();

        // No value is taken from the bad file, not even the 5 that was present in the second case.
        Assert.All(SDTeach._steps, s => Assert.Equal(0, s));
        Assert.True(SaveExists(SDTeach.save_fn + SaveFile.EXT_BAD));
    }
}
