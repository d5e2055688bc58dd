using System.Globalization;
using System.Text.RegularExpressions;

namespace Gemstead.Content;

/// <summary>
/// Turns a compiled resource back into source text. A level file becomes a level source (its numbers taken from the
/// level table beside it when there is one); any other file becomes a record table, read with the columns of the
/// source under content/ that makes it, else with the game's known layouts, else with columns given by hand.
/// </summary>
public static partial class Decompiler
{
    [GeneratedRegex(@"^2levels/level(\d{3,})$")]
    private static partial Regex LevelName();

    /// <summary>The resource name of a compiled file: its path below a resources folder, without extension.</summary>
    public static string ResourceName(string path)
    {
        var p = System.IO.Path.GetFullPath(path).Replace('\\', '/');
        int at = p.LastIndexOf("/resources/", StringComparison.Ordinal);
        var name = at >= 0 ? p[(at + "/resources/".Length)..] : System.IO.Path.GetFileName(p);
        return name.EndsWith(".bytes", StringComparison.Ordinal) ? name[..^".bytes".Length] : name;
    }

    public static bool TryDecompile(string path, string? root, IReadOnlyList<Column>? columns, out string text, out string error)
    {
        text = "";
        var name = ResourceName(path);
        byte[] bytes;
        try { bytes = System.IO.File.ReadAllBytes(path); }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot read ({e.Message})";
            return false;
        }
        var m = LevelName().Match(name);
        if (m.Success && columns == null)
        {
            int number = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            var tablePath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!, "..", "0configs", "level.bytes");
            var table = System.IO.File.Exists(tablePath) ? System.IO.File.ReadAllBytes(tablePath) : null;
            var numbers = LevelDecompiler.NumbersFromTable(table, number);
            var doc = LevelDecompiler.Decompile(bytes, number, numbers, out var reason);
            if (doc == null)
            {
                error = $"{path}: {reason}";
                return false;
            }
            var note = $"level {number}, decompiled from {name}" + (numbers == null ? "\nno level table row found: moves, colours and stars are placeholders" : "");
            text = LevelFormatter.Format(doc, note);
            error = "";
            return true;
        }
        var cols = columns ?? SourceColumns(root, name) ?? KnownSchemas.ForResource(name);
        bool guessed = false;
        if (cols == null && name.StartsWith("0configs/", StringComparison.Ordinal))
        {
            cols = KnownSchemas.Actions;
            guessed = true;
        }
        if (cols == null)
        {
            error = $"{path}: no source or known layout for {name}; give its columns with --columns \"a:int32 b:string ...\"";
            return false;
        }
        if (!TableCodec.TryDecode(bytes, cols, name, out var tdoc, out var why))
        {
            error = $"{path}: {why}" + (guessed ? " (read as an actions table; give --columns for another layout)" : "");
            return false;
        }
        text = TableCodec.Format(tdoc, $"decompiled from {name}");
        error = "";
        return true;
    }

    // The columns of the source that makes this resource, so a decompiled table reads like its source.
    private static IReadOnlyList<Column>? SourceColumns(string? root, string name)
    {
        if (root == null) return null;
        var dir = System.IO.Path.Combine(root, ContentBuilder.TABLES);
        if (!System.IO.Directory.Exists(dir)) return null;
        foreach (var path in System.IO.Directory.EnumerateFiles(dir, "*" + ContentBuilder.TABLE_EXT, System.IO.SearchOption.AllDirectories))
        {
            var errors = new List<ContentError>();
            var def = ContentBuilder.Rel(dir, path)[..^ContentBuilder.TABLE_EXT.Length];
            var doc = TableParser.Parse(System.IO.File.ReadAllText(path), path, def, errors);
            if (doc != null && doc.Output == name) return doc.Columns;
        }
        return null;
    }

    public static IReadOnlyList<Column>? ParseColumns(string columns, out string error)
    {
        var errors = new List<ContentError>();
        var doc = TableParser.Parse("columns " + columns, "--columns", "x", errors);
        error = errors.Count > 0 ? errors[0].Reason : "";
        return doc?.Columns;
    }
}
