/*
 * Pins down the binary format and the failure behaviour of the game's own file class, aliased here
 * because its name clashes with System.IO.File. Values are written one after another to disk or
 * memory and read back through a cursor. Opening and reading report trouble through IsSucc,
 * IsReadOver and IsReadOverload and hand out zeros or empty strings instead of throwing. Tests
 * that touch the disk create TempFolders first, because the writable path and the resource folder
 * are shared static state.
 */
using DataFile = Gemstead.Data.File;

namespace Gemstead.Game.Tests.Data;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because SetWritablePath
/// changes a static path.
/// </summary>
[Collection(GameStatics.NAME)]
public class FileTests
{
    private static DataFile Reader(params byte[] bytes) => DataFile.Create_ReadBytes(bytes);

    [Fact]
    public void EveryPrimitiveRoundTripsThroughADiskFile()
    {
        using var tmp = new TempFolders();
        var path = DataFile.GetWritablePath() + "all.sav";

        var w = DataFile.Create_Write(path);
        Assert.True(w.IsSucc());
        w.WriteByte(0xFE);
        // The signed value goes out as the byte 0xFD and ReadSByte must turn it back into -3. The
        // compiler rejects this constant cast without unchecked.
        w.WriteByte(unchecked((byte)(sbyte)-3));
        w.WriteShort(-12345);
        w.WriteInt(int.MinValue);
        w.WriteInt(300);
        w.WriteFloat(-2.5f);
        w.WriteDouble(Math.PI);
        w.WriteString("Grüße, 宝石");
        w.WriteString("");
        w.WriteString("end");
        w.Close();
        Assert.True(w.IsSucc());

        // The data holds no type tags, so the reads must repeat the order and widths of the writes
        // exactly.
        var r = DataFile.Create_Read(path);
        Assert.True(r.IsSucc());
        Assert.Equal(0xFE, r.ReadByte());
        Assert.Equal(-3, r.ReadSByte());
        Assert.Equal(-12345, r.ReadShort());
        Assert.Equal(int.MinValue, r.ReadInt());
        Assert.Equal(300, r.ReadInt());
        Assert.Equal(-2.5f, r.ReadFloat());
        Assert.Equal(Math.PI, r.ReadDouble());
        Assert.Equal("Grüße, 宝石", r.ReadString());
        Assert.Equal("", r.ReadString());
        Assert.Equal("end", r.ReadString());
        // Standing exactly at the end counts as read over; overload needs the cursor to have gone
        // beyond it.
        Assert.True(r.IsReadOver());
        Assert.False(r.IsReadOverload());
        r.Close();
        Assert.True(r.IsReadOver());
    }

    [Fact]
    public void NumbersAreBigEndian()
    {
        // 0x012C is 256 + 44 = 300, with the high byte first.
        Assert.Equal(300, Reader(0x00, 0x00, 0x01, 0x2C).ReadInt());
        Assert.Equal(1.0f, Reader(0x3F, 0x80, 0x00, 0x00).ReadFloat());
        Assert.Equal(-2, Reader(0xFF, 0xFE).ReadShort());

        var w = DataFile.Create_WriteMemory();
        w.WriteShort(unchecked((short)0x1234));
        w.WriteInt(300);
        w.Close();
        // Two bytes for the short and four for the int, with no header or padding. The bytes must
        // still be available after Close.
        Assert.Equal(new byte[] { 0x12, 0x34, 0x00, 0x00, 0x01, 0x2C }, w.GetWrittenBytes());
    }

    [Fact]
    public void ShortNumberReadGivesZeroAndRunsPastTheEnd()
    {
        var r = Reader(1, 2, 3);
        // Four bytes are wanted and three are left: the result is 0, not a partial number, and the
        // cursor still moves by the full four.
        Assert.Equal(0, r.ReadInt());
        Assert.Equal(4, r.Position);
        Assert.True(r.IsReadOver());
        Assert.True(r.IsReadOverload());
        Assert.Equal(0, r.ReadByte());
        Assert.Equal("", r.ReadString());
        // The byte and string reads past the end move the cursor by only one between them, from 4
        // to 5.
        Assert.Equal(5, r.Position);
    }

    [Fact]
    public void UnterminatedStringIsReturnedWholeAndLeavesTheCursorOnePastTheEnd()
    {
        var r = Reader((byte)'a', (byte)'b', (byte)'c');
        Assert.Equal("abc", r.ReadString());
        // The cursor moves as if a terminating zero had followed the three letters, so a missing
        // terminator shows up as an overload.
        Assert.Equal(4, r.Position);
        Assert.True(r.IsReadOverload());
    }

    [Fact]
    public void StringAtTheExactEndIsEmptyAndDoesNotMove()
    {
        var r = Reader(7);
        r.ReadByte();
        Assert.Equal("", r.ReadString());
        Assert.Equal(1, r.Position);
        Assert.False(r.IsReadOverload());

        // Here the empty string is really stored: its zero byte is consumed, so the next read
        // starts at "x".
        var z = Reader(0, (byte)'x', 0);
        Assert.Equal("", z.ReadString());
        Assert.Equal(1, z.Position);
        Assert.Equal("x", z.ReadString());
    }

    [Fact]
    public void MissingEmptyOrUnopenedFilesDoNotOpenAndReadAsZeros()
    {
        using var tmp = new TempFolders();
        var empty = DataFile.GetWritablePath() + "empty.sav";
        System.IO.File.WriteAllBytes(empty, Array.Empty<byte>());
        tmp.WriteResource("0configs/empty", Array.Empty<byte>());

        // An empty file, a missing one, an empty and a missing resource, a reader never opened and
        // a null array must behave alike. They report an overload before anything is read, unlike
        // a reader that stops exactly at its end.
        foreach (var f in new[]
                 {
                     DataFile.Create_Read(empty), DataFile.Create_Read(DataFile.GetWritablePath() + "none.sav"),
                     DataFile.Create_ReadTextAsset("0configs/empty"), DataFile.Create_ReadTextAsset("0configs/none"),
                     DataFile.Create(), DataFile.Create_ReadBytes(null),
                 })
        {
            Assert.False(f.IsSucc());
            Assert.True(f.IsReadOver());
            Assert.True(f.IsReadOverload());
            Assert.Equal(0, f.ReadInt());
            Assert.Equal("", f.ReadString());
            f.Close();
        }
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void UnsafeResourceNamesDoNotOpen(string name)
    {
        using var tmp = new TempFolders();
        // A missing file would also fail to open, so a real one with content is written for the
        // "../secret" case.
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(tmp.Base, "secret.bytes"), new byte[] { 1 });
        var f = DataFile.Create_ReadTextAsset(name);
        Assert.False(f.IsSucc());
        f.Close();
    }

    [Fact]
    public void ResourcesOpenByNormalisedName()
    {
        using var tmp = new TempFolders();
        tmp.WriteResource("2levels/level001", f => f.WriteInt(42));

        // The editor path and the short name must lead to the same resource.
        foreach (var name in new[] { "2levels/level001", "Assets/Resources/2levels/level001.bytes" })
        {
            var f = DataFile.Create_ReadTextAsset(name);
            Assert.True(f.IsSucc());
            Assert.Equal(42, f.ReadInt());
            f.Close();
        }

        var reused = DataFile.Create();
        Assert.True(reused.Open_ReadTextAsset("2levels/level001"));
        // A failed open must drop the earlier content: the next ReadInt gives 0, not the 42 of
        // level001.
        Assert.False(reused.Open_ReadTextAsset("2levels/level002"));
        Assert.Equal(0, reused.ReadInt());
        reused.Close();
    }

    /// <summary>
    /// Text up to and including the last Resources folder is cut, then only the last extension, so
    /// "c.x.bytes" gives "c.x". A match at the very start does not count, which keeps a leading
    /// "Resources/" and the dot of ".hidden". "xResources" shows that no slash is needed before the
    /// word, and nothing remains after it.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/2levels/level001.bytes", "2levels/level001")]
    [InlineData("Resources/2levels/level001.bytes", "Resources/2levels/level001")]
    [InlineData("2levels/level001", "2levels/level001")]
    [InlineData("a/Resources/b/Resources/c.x.bytes", "c.x")]
    [InlineData("xResources", "")]
    [InlineData(".hidden", ".hidden")]
    public void CheckResourecdPathNormalisesEditorPaths(string path, string expected) =>
        Assert.Equal(expected, DataFile.CheckResourecdPath(path));

    [Fact]
    public void WritingTruncatesAnOldFileAndAFailedCreateReportsFalse()
    {
        using var tmp = new TempFolders();
        var path = DataFile.GetWritablePath() + "t.sav";
        // The old file is longer than the new content, so leftover bytes would show in the
        // comparison below.
        System.IO.File.WriteAllBytes(path, new byte[100]);
        var w = DataFile.Create_Write(path);
        w.WriteByte(9);
        w.Close();
        Assert.Equal(new byte[] { 9 }, System.IO.File.ReadAllBytes(path));

        var bad = DataFile.Create_Write(System.IO.Path.Combine(tmp.Base, "no-such-dir", "x.sav"));
        Assert.False(bad.IsSucc());
        // Writing to and closing a writer that failed to open must not throw; callers learn of the
        // failure from IsSucc.
        bad.WriteInt(1);
        bad.Close();
    }

    [Fact]
    public void WritablePathIsCreatedAndEndsWithASeparator()
    {
        using var tmp = new TempFolders();
        // Two missing levels, and no separator at the end: the path must gain both, since the
        // other tests append file names straight to it.
        var dir = System.IO.Path.Combine(tmp.Base, "deep", "er");
        DataFile.SetWritablePath(dir);
        var path = DataFile.GetWritablePath();
        Assert.True(System.IO.Directory.Exists(dir));
        Assert.EndsWith(System.IO.Path.DirectorySeparatorChar.ToString(), path);
        // Same compares references, so a repeated call must return the stored string and not build
        // a new one.
        Assert.Same(path, DataFile.GetWritablePath());
    }
}
