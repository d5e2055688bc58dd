/*
 * Turns record-table text into a TableDoc, working down the lines once. Parse splits a line into
 * tokens and chooses by its first unquoted word: ParseColumns fills the columns, and ParseRow with
 * ParseValue converts the records below against them. Defined names are looked up in what was
 * gathered so far, so a define must stand above its first use. Problems go into the caller's list
 * and reading goes on, so one run can report several; the document is returned only if this call
 * added none.
 */
using System.Globalization;

namespace Gemstead.Content;

/// <summary>
/// Reads the record-table source format:
/// <code>
/// table 0configs/icon_element          # optional: the resource name, else it follows the file's path
/// define NORMAL 1                       # optional: names usable in number columns
/// columns index:int32 name:string fn:string
/// 0  ICON  jewel                        # one record per line, values in column order
/// </code>
/// Every problem is reported with the file and line; a file with any error gives no table.
/// </summary>
public static class TableParser
{
    public const string KW_TABLE = "table";
    public const string KW_COLUMNS = "columns";
    public const string KW_DEFINE = "define";

    /// <summary>
    /// Case matters here: "Table" is no keyword. The check knows nothing of quotes, while Parse
    /// takes a quoted "table" as the first value of a record.
    /// </summary>
    public static bool IsKeyword(string s) => s is KW_TABLE or KW_COLUMNS or KW_DEFINE;

    public static TableDoc? Parse(string text, string file, string defaultOutput, List<ContentError> errors)
    {
        // The list may already hold errors from other tables, so success is judged by whether it
        // grew during this call.
        int before = errors.Count;
        var doc = new TableDoc { Output = defaultOutput };
        var defines = new Dictionary<string, long>(StringComparer.Ordinal);
        var tokens = new List<Token>();
        bool haveColumns = false, haveTable = false, early = false;
        var lines = LineLexer.Lines(text);
        for (int n = 0; n < lines.Length; n++)
        {
            int line = n + 1;
            // Declared inside the loop so that it captures this line's number. Lines count from 1;
            // problems of the whole file use 0.
            void Fail(string reason) => errors.Add(new ContentError(file, line, reason));
            if (!LineLexer.Split(lines[n], tokens, out var lexError))
            {
                Fail(lexError);
                continue;
            }
            if (tokens.Count == 0) continue;
            var head = tokens[0];
            if (!head.Quoted && head.Text == KW_TABLE)
            {
                if (haveTable) { Fail("a second 'table' line"); continue; }
                if (doc.Rows.Count > 0) { Fail("'table' must come before the first record"); continue; }
                // Set before the checks below, so a malformed 'table' line still uses up the one
                // allowed.
                haveTable = true;
                if (tokens.Count != 2) { Fail("'table' takes one resource name, e.g. table 0configs/icon_base"); continue; }
                if (!IsResourceName(tokens[1].Text)) { Fail($"'{tokens[1].Text}' is not a resource name (letters, digits, _ - . and / between parts)"); continue; }
                doc.Output = tokens[1].Text;
            }
            else if (!head.Quoted && head.Text == KW_DEFINE)
            {
                if (tokens.Count != 3) { Fail("'define' takes a name and a whole number, e.g. define NORMAL 1"); continue; }
                var name = tokens[1].Text;
                if (!IsIdentifier(name)) { Fail($"'{name}' is not a name (letters, digits and _, not starting with a digit)"); continue; }
                if (defines.ContainsKey(name)) { Fail($"'{name}' is already defined"); continue; }
                // The value may be an earlier name: after "define A 5", "define B A" stores 5 for
                // B. It is resolved at once, so later names are unknown here.
                if (!ColumnTypes.TryParseInteger(tokens[2].Text, out var v) && !defines.TryGetValue(tokens[2].Text, out v))
                {
                    Fail($"bad number '{tokens[2].Text}' for '{name}'");
                    continue;
                }
                defines[name] = v;
            }
            else if (!head.Quoted && head.Text == KW_COLUMNS)
            {
                if (haveColumns) { Fail("a second 'columns' line"); continue; }
                // Set even if ParseColumns then fails. The column list stays empty in that case,
                // and the records below are skipped without a follow-on error for each.
                haveColumns = true;
                ParseColumns(tokens, doc, Fail);
            }
            else if (!haveColumns)
            {
                if (!early) Fail("a record before the 'columns' line");
                early = true; // one complaint is enough
            }
            else if (doc.Columns.Count > 0)
            {
                var values = ParseRow(tokens, doc.Columns, defines, Fail);
                if (values != null) doc.Rows.Add(new TableRow(line, values));
            }
        }
        // An early record has already been reported for the same cause, so this speaks up only
        // when there was none, as in an empty file.
        if (!haveColumns && !early) errors.Add(new ContentError(file, 0, "no 'columns' line"));
        if (doc.Output.Length == 0) errors.Add(new ContentError(file, 0, "no resource name: add a 'table' line"));
        return errors.Count == before ? doc : null;
    }

    /// <summary>
    /// Collects into a local list and hands it over only at the end, so a fault in the third column
    /// leaves the document with no columns rather than two.
    /// </summary>
    private static void ParseColumns(List<Token> tokens, TableDoc doc, Action<string> fail)
    {
        if (tokens.Count < 2) { fail("'columns' names at least one column, e.g. columns index:int32 name:string"); return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var cols = new List<Column>();
        for (int i = 1; i < tokens.Count; i++)
        {
            var t = tokens[i].Text;
            int colon = t.IndexOf(':');
            // In "index:int32" the colon is at 5, giving "index" and "int32". ":int32" (colon at
            // 0) and "index:" (colon last) lack a half and are refused.
            if (colon <= 0 || colon == t.Length - 1) { fail($"column '{t}' should be name:type"); return; }
            var name = t[..colon];
            var typeName = t[(colon + 1)..];
            if (!IsIdentifier(name)) { fail($"'{name}' is not a column name"); return; }
            if (!seen.Add(name)) { fail($"column '{name}' named twice"); return; }
            if (!ColumnTypes.TryParse(typeName, out var type)) { fail($"unknown column type '{typeName}' (use {ColumnTypes.AllNames})"); return; }
            cols.Add(new Column(name, type));
        }
        doc.Columns.AddRange(cols);
    }

    private static object[]? ParseRow(List<Token> tokens, List<Column> cols, Dictionary<string, long> defines, Action<string> fail)
    {
        if (tokens.Count != cols.Count)
        {
            fail($"record has {tokens.Count} values, the columns line names {cols.Count}");
            return null;
        }
        var values = new object[cols.Count];
        for (int i = 0; i < cols.Count; i++)
        {
            var v = ParseValue(tokens[i], cols[i], defines, out var reason);
            // Null stands for failure only; an empty text in a string column comes back as an
            // empty string and is kept.
            if (v == null)
            {
                fail(reason);
                return null;
            }
            values[i] = v;
        }
        return values;
    }

    /// <summary>
    /// Converts one token to the boxed type its column calls for: string, float, double, or long
    /// for the whole-number types whatever their width. On failure it returns null and sets the
    /// reason; the defines may be null, and then only literal numbers pass.
    /// </summary>
    public static object? ParseValue(Token tok, Column col, IReadOnlyDictionary<string, long>? defines, out string reason)
    {
        reason = "";
        var s = tok.Text;
        switch (col.Type)
        {
            // Quoted or not, the text is taken as it stands. Defined names are not replaced here,
            // so NORMAL stays the word NORMAL.
            case ColumnType.String:
                if (s.Contains('\0')) { reason = $"column '{col.Name}': a string cannot hold a zero character"; return null; }
                return s;
            case ColumnType.Float:
            case ColumnType.Double:
                if (!tok.Quoted && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
                {
                    if (col.Type == ColumnType.Double) return d;
                    // 1e39 is finite as a double but becomes infinity as a float, so it is
                    // refused. The float is parsed from the text, not cast from the double, which
                    // avoids rounding twice.
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || (float.IsInfinity(f) && !double.IsInfinity(d)))
                    {
                        reason = $"column '{col.Name}': {s} does not fit a float";
                        return null;
                    }
                    return f;
                }
                reason = $"column '{col.Name}': bad number '{s}'";
                return null;
            default:
                long v;
                // A literal number is tried first, then a defined name. A quoted token fails at
                // once, even when it holds digits.
                if (tok.Quoted || (!ColumnTypes.TryParseInteger(s, out v) && (defines == null || !defines.TryGetValue(s, out v))))
                {
                    // An unquoted FOO was probably meant as a name and is called unknown; 12x or a
                    // quoted text is called a bad number.
                    reason = IsIdentifier(s) && !tok.Quoted
                        ? $"column '{col.Name}': unknown name '{s}' (not a number and not defined)"
                        : $"column '{col.Name}': bad number '{s}'";
                    return null;
                }
                // Defined names are checked here too, since a define accepts any long: with
                // "define BIG 3000000000" the error appears at the record that puts BIG in an
                // int32 column.
                var (min, max) = ColumnTypes.Range(col.Type);
                if (v < min || v > max)
                {
                    reason = $"column '{col.Name}': {v} is out of range for {ColumnTypes.Name(col.Type)} ({min}..{max})";
                    return null;
                }
                return v;
        }
    }

    public static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || char.IsDigit(s[0])) return false;
        foreach (char c in s)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        }
        return true;
    }

    /// <summary>
    /// Splitting at '/' turns "a//b" into a list with an empty part, which is refused. The parts
    /// "." and ".." are refused as well, so a name cannot climb out of its folder;
    /// "0configs/icon_base" passes.
    /// </summary>
    public static bool IsResourceName(string s)
    {
        if (s.Length == 0 || s.StartsWith('/') || s.EndsWith('/')) return false;
        foreach (var part in s.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
            foreach (char c in part)
            {
                if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
            }
        }
        return true;
    }
}
