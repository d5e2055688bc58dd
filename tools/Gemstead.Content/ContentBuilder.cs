using System.Globalization;
using System.Text.RegularExpressions;

namespace Gemstead.Content;

/// <summary>
/// Compiles content/ in memory: every table under content/tables, then every level under content/levels (checked
/// against the icon tables just compiled), then the level table made from the levels' numbers. Nothing touches the
/// disk here; <see cref="Write"/> does, and only for a build without errors.
/// </summary>
public static partial class ContentBuilder
{
    public const string CONTENT = "content";
    public const string TABLES = "content/tables";
    public const string LEVELS = "content/levels";

    /// <summary>Fixed boards for the window tests and screenshots: levels from 901, outside the player's list.</summary>
    public const string FIXTURES = "content/fixtures";
    public const string RESOURCES = "resources";
    public const string TABLE_EXT = ".table";
    public const string LEVEL_EXT = ".level";

    [GeneratedRegex(@"^level(\d{3,})\.level$")]
    private static partial Regex LevelFileName();

    public static BuildResult Build(string root)
    {
        var r = new BuildResult();
        var docs = new Dictionary<string, (TableDoc, string)>(StringComparer.Ordinal);
        var tablesDir = System.IO.Path.Combine(root, TABLES);
        foreach (var path in Files(tablesDir, TABLE_EXT))
        {
            var rel = Rel(root, path);
            var defaultOut = Rel(tablesDir, path)[..^TABLE_EXT.Length];
            if (!TryReadText(path, rel, r, out var text)) continue;
            var doc = TableParser.Parse(text, rel, defaultOut, r.Errors);
            if (doc == null) continue;
            Add(r, doc.Output, TableCodec.Encode(doc), rel);
            docs[doc.Output] = (doc, rel);
        }
        var cat = IconCatalogue.From(r.Outputs);
        var levelDocs = new Dictionary<int, (LevelDoc, string)>();
        var levelCnt = BuildLevels(root, r, cat, LEVELS, 1, KnownSchemas.LEVEL_TABLE, levelDocs);
        BuildLevels(root, r, cat, FIXTURES, Gemstead.Data.D_FixtureLevels.FIRST, KnownSchemas.FIXTURE_TABLE);
        MapTableCheck.Check(docs, levelCnt, r.Errors);
        TeachTableCheck.Check(docs, levelDocs, r.Errors);
        SceneTeachCheck.Check(docs, r.Errors);
        return r;
    }

    /// <summary>
    /// Compiles the levels of one folder, numbered from first without a gap, and their table (row i is level first + i);
    /// returns how many level files there are.
    /// </summary>
    private static int BuildLevels(string root, BuildResult r, IconCatalogue? cat, string folder, int first, string tableName,
        Dictionary<int, (LevelDoc, string)>? collect = null)
    {
        var levelsDir = System.IO.Path.Combine(root, folder);
        var docs = new SortedDictionary<int, LevelDoc>();
        var present = new SortedSet<int>();
        foreach (var path in Files(levelsDir, LEVEL_EXT))
        {
            var rel = Rel(root, path);
            var m = LevelFileName().Match(System.IO.Path.GetFileName(path));
            if (!m.Success || !int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < first)
            {
                r.Errors.Add(new ContentError(rel, 0, $"a level file here is named levelNNN.level (three digits or more, from {first:D3})"));
                continue;
            }
            if (first == 1 && Gemstead.Data.D_FixtureLevels.IsFixture(number))
            {
                r.Errors.Add(new ContentError(rel, 0, $"levels from {Gemstead.Data.D_FixtureLevels.FIRST} are test boards; they belong in {FIXTURES}"));
                continue;
            }
            if (!present.Add(number))
            {
                r.Errors.Add(new ContentError(rel, 0, $"level {number} is written twice (the names differ only in leading zeros)"));
                continue;
            }
            int before = r.Errors.Count;
            if (!TryReadText(path, rel, r, out var text)) continue;
            var doc = LevelParser.Parse(text, rel, number, r.Errors);
            if (doc == null) continue;
            LevelValidator.Validate(doc, cat, rel, r.Errors);
            if (r.Errors.Count != before) continue;
            docs[number] = doc;
            collect?.Add(number, (doc, rel));
            Add(r, Gemstead.Data.D_LevelConfig.GetResourceName(number), LevelCompiler.Compile(doc), rel);
        }
        if (present.Count == 0) return 0;
        // Row i of the table is level first + i, so the levels must run without a gap.
        int expect = first;
        foreach (var number in present)
        {
            if (number != expect)
            {
                r.Errors.Add(new ContentError(folder, 0, $"level {expect} is missing (levels run from {first} without gaps; found level {number})"));
                return present.Count;
            }
            expect++;
        }
        if (docs.Count != present.Count) return present.Count;
        var table = new TableDoc { Output = tableName };
        table.Columns.AddRange(KnownSchemas.LevelTable);
        foreach (var doc in docs.Values) table.Rows.Add(new TableRow(0, LevelCompiler.TableRow(doc)));
        Add(r, tableName, TableCodec.Encode(table), folder);
        return present.Count;
    }

    private static void Add(BuildResult r, string output, byte[] bytes, string source)
    {
        if (r.Sources.TryGetValue(output, out var other))
        {
            r.Errors.Add(new ContentError(source, 0, $"resource {output} is also made by {other}"));
            return;
        }
        r.Sources[output] = source;
        r.Outputs[output] = bytes;
    }

    public static string OutputPath(string root, string resource) =>
        System.IO.Path.Combine(root, RESOURCES, resource.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".bytes");

    /// <summary>Resource names whose file differs from the build or is missing.</summary>
    public static List<string> StaleNames(string root, BuildResult r) => r.Outputs
        .Where(o =>
        {
            var path = OutputPath(root, o.Key);
            return !System.IO.File.Exists(path) || !System.IO.File.ReadAllBytes(path).AsSpan().SequenceEqual(o.Value);
        })
        .Select(o => o.Key).ToList();

    /// <summary>Resource files that differ from the build (or are missing), as repository-relative paths.</summary>
    public static List<string> Stale(string root, BuildResult r) => StaleNames(root, r).Select(n => Rel(root, OutputPath(root, n))).ToList();

    /// <summary>Writes the files that changed; returns their repository-relative paths. Refuses a build with errors.</summary>
    public static List<string> Write(string root, BuildResult r)
    {
        if (!r.Ok) throw new InvalidOperationException("a build with errors is never written");
        var written = new List<string>();
        foreach (var name in StaleNames(root, r))
        {
            var path = OutputPath(root, name);
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllBytes(path, r.Outputs[name]);
            written.Add(Rel(root, path));
        }
        return written;
    }

    /// <summary>Compiled data files in resources/ that no source makes any more.</summary>
    public static List<string> Orphans(string root, BuildResult r)
    {
        var made = new HashSet<string>(r.Outputs.Keys.Select(k => Rel(root, OutputPath(root, k))), StringComparer.Ordinal);
        var res = System.IO.Path.Combine(root, RESOURCES);
        return Files(res, ".bytes").Select(p => Rel(root, p)).Where(p => !made.Contains(p)).ToList();
    }

    /// <summary>The repository root: the nearest folder upwards holding Gemstead.slnx.</summary>
    public static string? FindRoot(string start)
    {
        for (var d = new System.IO.DirectoryInfo(start); d != null; d = d.Parent)
        {
            if (System.IO.File.Exists(System.IO.Path.Combine(d.FullName, "Gemstead.slnx"))) return d.FullName;
        }
        return null;
    }

    private static IEnumerable<string> Files(string dir, string ext)
    {
        if (!System.IO.Directory.Exists(dir)) return Array.Empty<string>();
        return System.IO.Directory.EnumerateFiles(dir, "*" + ext, System.IO.SearchOption.AllDirectories)
            .OrderBy(p => p, StringComparer.Ordinal);
    }

    private static bool TryReadText(string path, string rel, BuildResult r, out string text)
    {
        try
        {
            text = System.IO.File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            r.Errors.Add(new ContentError(rel, 0, "cannot read: " + e.Message));
            text = "";
            return false;
        }
    }

    public static string Rel(string root, string path) => System.IO.Path.GetRelativePath(root, path).Replace('\\', '/');
}
