/*
 * Drives ContentTool.Run in process against a small repository in the temp folder. The constructor
 * lays out the solution file and the icon tables, Put adds the sources a test needs, and Run
 * returns the exit code with both output streams. The tests then look at the files under
 * resources, which exist only once a build has succeeded. Dispose removes the folder.
 */
namespace Gemstead.Content.Tests;

/// <summary>The command line on a throw-away repository: build, check, decompile, and nothing written on error.</summary>
public sealed class ToolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-content-" + Guid.NewGuid().ToString("N"));

    public ToolTests()
    {
        System.IO.Directory.CreateDirectory(_root);
        System.IO.File.WriteAllText(System.IO.Path.Combine(_root, "Gemstead.slnx"), "<Solution />");
        // The level checks want the real icon tables beside them.
        foreach (var src in System.IO.Directory.EnumerateFiles(System.IO.Path.Combine(Repo.Root, ContentBuilder.TABLES, "0configs"), "icon_*.table"))
            Put("content/tables/0configs/" + System.IO.Path.GetFileName(src), System.IO.File.ReadAllText(src));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file is still open, is left
        // behind and does not fail the test.
        try { System.IO.Directory.Delete(_root, true); } catch (System.IO.IOException) { }
    }

    /// <summary>
    /// Creates missing folders and overwrites an existing file, which lets a case replace a source
    /// written before it.
    /// </summary>
    private void Put(string rel, string text)
    {
        var path = System.IO.Path.Combine(_root, rel);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new System.IO.StringWriter();
        var e = new System.IO.StringWriter();
        // The root is added to every command, so the tool works on the temp folder and not on the
        // repository the tests were built from.
        int code = ContentTool.Run(args.Concat(new[] { "--root", _root }).ToArray(), o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// Takes up four lines and has no element section; it is also used under wrong file names,
    /// where only the name or number is at fault.
    /// </summary>
    private const string GOOD_LEVEL = "moves 10\ncolours 3\nstars 1 2 3\ntarget ICON_RED 3\n";

    [Fact]
    public void BuildWritesCheckAgreesAndAChangedFileIsStale()
    {
        Put("content/levels/level001.level", GOOD_LEVEL);
        // The table line decides the output: the source lies in misc, yet the result is expected
        // at 0configs/notes.bytes.
        Put("content/tables/misc/notes.table", "table 0configs/notes\ncolumns n:int32 text:string\n1 hello\n");
        var build = Run("build");
        Assert.True(build.Code == 0, build.Err);
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(_root, "resources/2levels/level001.bytes")));
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(_root, "resources/0configs/notes.bytes")));
        // No table source was put for this file; the build makes it itself, which is why a
        // level.table written by hand clashes with it in the theory below.
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(_root, "resources/0configs/level.bytes")));
        Assert.Equal(0, Run("check").Code);

        // The sources stay as they are and only the compiled file changes, so check must compare
        // contents and not just look whether the file exists.
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(_root, "resources/0configs/notes.bytes"), new byte[] { 1 });
        var check = Run("check");
        Assert.Equal(1, check.Code);
        Assert.Contains("stale: resources/0configs/notes.bytes", check.Out);
    }

    [Theory]
    [InlineData("content/levels/level001.level", "moves 10\ncolours 3\nstars 1 2 3\nelement\nQ9 . . . . . . . .", "content/levels/level001.level:5: unknown token 'Q9'")]
    [InlineData("content/tables/x.table", "columns a:int128\n", "content/tables/x.table:1: unknown column type 'int128'")]
    [InlineData("content/levels/level003.level", GOOD_LEVEL, "level 2 is missing")]
    [InlineData("content/levels/lvl2.level", GOOD_LEVEL, "content/levels/lvl2.level: a level file here is named levelNNN.level")]
    [InlineData("content/levels/level901.level", GOOD_LEVEL, "content/levels/level901.level: levels from 901 are test boards")]
    [InlineData("content/tables/0configs/level.table", "columns a:int32\n1\n", "resource 0configs/level is also made by content/tables/0configs/level.table")]
    public void AnyErrorStopsTheWholeBuildBeforeAFileIsWritten(string rel, string text, string message)
    {
        // A valid level 1 comes first, so there is something the build could write. The first case
        // then overwrites it, and the level003 case leaves a gap at 2.
        Put("content/levels/level001.level", GOOD_LEVEL);
        Put(rel, text);
        var r = Run("build");
        Assert.Equal(1, r.Code);
        Assert.Contains(message, r.Err);
        Assert.Contains("nothing written", r.Err);
        // Even the folder must be missing: one bad source also holds back the outputs of the good
        // ones.
        Assert.False(System.IO.Directory.Exists(System.IO.Path.Combine(_root, "resources")));
    }

    [Fact]
    public void DecompileWritesASourceThatRebuildsTheSameFile()
    {
        // 0.1 and -1e300 only survive if doubles are printed with enough digits to read back
        // exactly, and the empty string must keep its quotes to stay a value.
        Put("content/tables/0configs/odd.table", "columns a:short b:double c:string\n-2 0.1 \"x y\"\n7 -1e300 \"\"\n");
        Assert.Equal(0, Run("build").Code);
        var bytesPath = System.IO.Path.Combine(_root, "resources/0configs/odd.bytes");
        var outPath = System.IO.Path.Combine(_root, "odd.table");
        var r = Run("decompile", bytesPath, outPath);
        Assert.True(r.Code == 0, r.Err);
        var errors = new List<ContentError>();
        var doc = TableParser.Parse(System.IO.File.ReadAllText(outPath), "odd.table", "0configs/odd", errors);
        Assert.Empty(errors);
        Assert.Equal(System.IO.File.ReadAllBytes(bytesPath), TableCodec.Encode(doc!));

        // The file has 25 bytes: 2 + 8 + 4 for the first record and 2 + 8 + 1 for the second. Read
        // as int32 alone that is six records and one byte over, so the given layout is refused.
        var given = Run("decompile", bytesPath, "--columns", "a:int32");
        Assert.Equal(1, given.Code);
        Assert.Contains("odd.bytes", given.Err);
    }

    [Fact]
    public void DecompilingAnUnknownLayoutAsksForColumns()
    {
        // Nothing in this repository describes a 9misc/blob table, so the tool cannot know the
        // columns and has to ask for them.
        var path = System.IO.Path.Combine(_root, "resources/9misc/blob.bytes");
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        var r = Run("decompile", path);
        Assert.Equal(1, r.Code);
        Assert.Contains("--columns", r.Err);
    }
}
