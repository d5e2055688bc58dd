/*
 * Builds a LevelDoc from source text, line by line. Parse splits each line into tokens and sends
 * it one of three ways: a layer name hands the following lines to ReadGrid, a repeatable word goes
 * to ParseRepeatable, and other words are settings that may appear once. Errors are added to the
 * caller's list and reading goes on, so one pass can report several. The small readers at the end
 * (Point, Int, Ints and the like) report their own failure and return false, so callers just stop.
 * Defaults and checks that depend on several lines run after the last line.
 */
using System.Globalization;

namespace Gemstead.Content;

/// <summary>
/// Reads a level source: the level-table numbers, targets, one grid of 9 x 9 tokens per layer (the first grid row is
/// the top of the board, y = 8) and the hand-written links, fences and wind paths. See content/README.md.
/// </summary>
public static class LevelParser
{
    private static readonly string[] s_required = { "moves", "colours", "stars" };

    // Words that start a line of their own: one met inside a grid means the grid ended early.
    private static readonly HashSet<string> s_keywords = new(StringComparer.Ordinal)
    {
        "base", "treasure", "ground", "element", "frozen", "version", "moves", "colours", "colors", "stars",
        "score_max", "bomb_time", "bombs", "balls", "target_score", "target", "link", "side", "fence", "wind",
        "links", "slides", "launchers", "teach", "band",
    };

    /// <summary>
    /// Returns the document only when this call added no error, otherwise null. The error list may
    /// already hold entries from elsewhere, which is why the count at the start is compared and not
    /// tested for zero.
    /// </summary>
    public static LevelDoc? Parse(string text, string file, int number, List<ContentError> errors)
    {
        int before = errors.Count;
        var doc = new LevelDoc { Number = number };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var tokens = new List<Token>();
        var lines = LineLexer.Lines(text);
        bool targetScoreSet = false, scoreMaxSet = false;
        for (int n = 0; n < lines.Length; n++)
        {
            int line = n + 1;
            // Captures the 1-based number of the current line, so the helpers can report an error
            // without knowing the file or the line.
            void Fail(string reason) => errors.Add(new ContentError(file, line, reason));
            if (!LineLexer.Split(lines[n], tokens, out var lexError)) { Fail(lexError); continue; }
            if (tokens.Count == 0) continue;
            var word = tokens[0].Text;
            // Folded before the duplicate check, so both spellings count as one setting: colours 5
            // followed by colors 5 is reported as given twice.
            if (word == "colors") word = "colours";
            int layer = LevelVocab.LayerByName(word);
            if (layer >= 0)
            {
                if (tokens.Count != 1) { Fail($"'{word}' stands alone on its line; its 9 rows follow"); continue; }
                // A line number of 0 means no grid yet. The number is stored before the rows are
                // read, so even a grid with bad rows counts as the first one.
                if (doc.LayerLines[layer] != 0) { Fail($"a second {word} grid (the first is at line {doc.LayerLines[layer]})"); continue; }
                doc.LayerLines[layer] = line;
                // ReadGrid returns the first line it did not use, and the loop's own n++ adds the
                // 1 back. With the header at index 10 and rows at 11 to 19 it returns 20, n
                // becomes 19, and the loop goes on at 20.
                n = ReadGrid(lines, n + 1, layer, doc, file, errors) - 1;
                continue;
            }
            // These words may occur many times, so they branch off before the check for repeats.
            if (word is "target" or "link" or "side" or "fence" or "wind" or "teach")
            {
                ParseRepeatable(word, tokens, doc, line, Fail);
                continue;
            }
            // The word is recorded before its values are read, so a first line with bad values
            // still makes a second one a repeat.
            if (!seen.Add(word))
            {
                Fail($"'{word}' given twice");
                continue;
            }
            switch (word)
            {
                case "version":
                    if (Ints(tokens, 1, Fail, out var ver))
                    {
                        if (ver[0] < 1) Fail("version must be 1 or more");
                        else doc.Version = ver[0];
                    }
                    break;
                case "moves":
                    if (Ints(tokens, 1, Fail, out var mv))
                    {
                        if (mv[0] < 1) Fail("moves must be 1 or more");
                        else doc.Numbers.Moves = mv[0];
                    }
                    break;
                case "colours":
                    if (Ints(tokens, 1, Fail, out var cc))
                    {
                        // The upper limit matters to the target check, which treats target kinds 0
                        // to 5 as gem colours and compares them with this number.
                        if (cc[0] < 1 || cc[0] > 6) Fail("colours must be 1 to 6");
                        else doc.Numbers.Colours = cc[0];
                    }
                    break;
                case "stars":
                    if (Ints(tokens, 3, Fail, out var st))
                    {
                        // Equal neighbours pass, so 1000 1000 4000 is accepted; only a falling
                        // order or a negative first score is refused. As the scores must not fall,
                        // testing the first for below zero covers all three.
                        if (st[0] < 0 || st[0] > st[1] || st[1] > st[2]) Fail("stars are three scores from low to high, e.g. stars 1000 2500 4000");
                        else (doc.Numbers.Star1, doc.Numbers.Star2, doc.Numbers.Star3) = (st[0], st[1], st[2]);
                    }
                    break;
                case "band":
                    if (Ints(tokens, 2, Fail, out var bd))
                    {
                        if (bd[0] < 0 || bd[0] > bd[1] || bd[1] > 100) Fail("band is a pass rate in percent from low to high, e.g. band 40 80");
                        else doc.Band = (bd[0], bd[1]);
                    }
                    break;
                case "score_max":
                    // The flag, not the value, tells that the line was given, so an explicit
                    // score_max 0 is kept and not replaced by the default below.
                    if (Ints(tokens, 1, Fail, out var sm)) { doc.Numbers.ScoreMax = sm[0]; scoreMaxSet = true; }
                    break;
                case "bomb_time":
                    if (NonNegative(tokens, Fail, out var bt)) doc.Numbers.BombTime = bt;
                    break;
                case "bombs":
                    if (NonNegative(tokens, Fail, out var bc)) doc.Numbers.Bombs = bc;
                    break;
                case "balls":
                    if (NonNegative(tokens, Fail, out var bl)) doc.Numbers.Balls = bl;
                    break;
                case "target_score":
                    if (Ints(tokens, 1, Fail, out var ts)) { doc.TargetScore = ts[0]; targetScoreSet = true; }
                    break;
                case "links":
                    // Choice hands back true for its first word, so auto turns the generated links
                    // on and manual turns them off.
                    if (Choice(tokens, "auto", "manual", Fail, out var la)) doc.AutoLinks = la;
                    break;
                case "slides":
                    if (Choice(tokens, "auto", "off", Fail, out var sa)) doc.AutoSlides = sa;
                    break;
                case "launchers":
                    if (Choice(tokens, "auto", "manual", Fail, out var ln)) doc.AutoLaunchers = ln;
                    break;
                default:
                    Fail($"unknown word '{word}'");
                    break;
            }
        }
        foreach (var r in s_required)
        {
            if (!seen.Contains(r)) errors.Add(new ContentError(file, 0, $"missing '{r}'"));
        }
        // Applies only when no base header was accepted. The other grids may have been read
        // already; this touches just the cells and the base layer.
        if (doc.LayerLines[LevelVocab.BASE] == 0) FillDefaultBase(doc);
        // Has to wait for the end of the loop, since the stars line may come after other settings.
        // With stars 1000 2500 4000 and neither line given, both values become 4000.
        if (!scoreMaxSet) doc.Numbers.ScoreMax = doc.Numbers.Star3;
        if (!targetScoreSet) doc.TargetScore = doc.Numbers.Star3;
        // The version line may stand below the fences or winds, so these checks can't be made
        // while reading them. Version 3 allows fences but still refuses winds. The error points at
        // the first offending line.
        if (doc.Version <= 2 && doc.Fences.Count > 0) errors.Add(new ContentError(file, doc.Fences[0].Line, "fences need version 3 or later"));
        if (doc.Version <= 3 && doc.Winds.Count > 0) errors.Add(new ContentError(file, doc.Winds[0].Line, "wind paths need version 4 or later"));
        return errors.Count == before ? doc : null;
    }

    /// <summary>
    /// Sets both the cell map and the base icon for each position, because they are held
    /// separately: a cell without an icon would mean a cell without a base.
    /// </summary>
    private static void FillDefaultBase(LevelDoc doc)
    {
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            doc.Cells[x, y] = true;
            doc.Layers[LevelVocab.BASE][x, y] = new IconSpec(LevelVocab.BASE_NORMAL, 0, 0);
        }
    }

    // Reads the 9 rows of one layer grid starting at line index `from`; returns the index of the first line after it.
    private static int ReadGrid(string[] lines, int from, int layer, LevelDoc doc, string file, List<ContentError> errors)
    {
        var tokens = new List<Token>();
        var name = LevelVocab.LayerNames[layer];
        // Counts the rows used up, good or bad, while n counts source lines; blank lines move n
        // only.
        int row = 0, n = from;
        for (; n < lines.Length && row < LevelDoc.H; n++)
        {
            int line = n + 1;
            if (!LineLexer.Split(lines[n], tokens, out var lexError))
            {
                errors.Add(new ContentError(file, line, lexError));
                // A row that can't be read still takes its place, so the rows below keep their
                // right y and the grid isn't also reported as too short.
                row++;
                continue;
            }
            if (tokens.Count == 0) continue;
            // The keyword line is not consumed: returning its index lets Parse handle it as usual,
            // so a missing row costs one error and not the setting after it. Returning here also
            // skips the short-grid error below.
            if (s_keywords.Contains(tokens[0].Text))
            {
                errors.Add(new ContentError(file, line, $"the {name} grid has {row} rows, it needs {LevelDoc.H}"));
                return n;
            }
            if (tokens.Count != LevelDoc.W)
            {
                errors.Add(new ContentError(file, line, $"{name} grid row {row + 1} has {tokens.Count} cells, it needs {LevelDoc.W}"));
                row++;
                continue;
            }
            // Source rows run from the top down while y grows upwards: row 0 is y = 8 and row 8 is
            // y = 0.
            int y = LevelDoc.H - 1 - row;
            for (int x = 0; x < LevelDoc.W; x++) ReadCell(tokens[x].Text, layer, x, y, doc, file, line, errors);
            row++;
        }
        // Reached with too few rows only when the text ran out. Then n equals the number of lines,
        // which is also the 1-based number of the last line.
        if (row < LevelDoc.H) errors.Add(new ContentError(file, n, $"the {name} grid has {row} rows, it needs {LevelDoc.H}"));
        return n;
    }

    private static void ReadCell(string token, int layer, int x, int y, LevelDoc doc, string file, int line, List<ContentError> errors)
    {
        var name = LevelVocab.LayerNames[layer];
        if (layer == LevelVocab.BASE)
        {
            // Only the base grid decides which cells exist. This is set before the icon is looked
            // up, so a cell with an unknown token still exists, and one marked as lacking a base
            // returns with its icon left null.
            doc.Cells[x, y] = token != LevelVocab.NONE;
            if (token is LevelVocab.NONE or LevelVocab.CELL_WITHOUT_BASE) return;
        }
        else if (token == LevelVocab.NONE)
        {
            return;
        }
        if (!LevelVocab.TryParseIcon(layer, token, out var index, out var shape, out var colour))
        {
            errors.Add(new ContentError(file, line, $"unknown token '{token}' in the {name} grid (cell {x},{y})"));
            return;
        }
        doc.Layers[layer][x, y] = new IconSpec(index, shape, colour);
    }

    /// <summary>
    /// Reads one line of a word that may repeat. Each case checks everything before it adds to the
    /// document, so a faulty line leaves nothing half stored. The line number is kept in the entry
    /// so that later checks can point back to it.
    /// </summary>
    private static void ParseRepeatable(string word, List<Token> t, LevelDoc doc, int line, Action<string> fail)
    {
        switch (word)
        {
            case "target":
                ParseTarget(t, doc, line, fail);
                break;
            case "teach":
                ParseTeach(t, doc, line, fail);
                break;
            case "link":
            case "side":
                // The arrow must be a token of its own, which makes four in all: the word, the
                // start, the arrow and the end.
                if (t.Count != 4 || t[2].Text != "->") { fail($"'{word}' is written {word} x,y -> x,y"); return; }
                if (!Point(t[1].Text, fail, out var a) || !Point(t[3].Text, fail, out var b)) return;
                doc.Links.Add(new LinkSpec(word == "link", a.X, a.Y, b.X, b.Y, line));
                break;
            case "fence":
                if (t.Count != 3) { fail("'fence' is written fence x,y left or fence x,y bottom"); return; }
                if (!Point(t[1].Text, fail, out var p)) return;
                // Other numbers are kept for files made elsewhere; the board treats them as a left edge.
                int type = t[2].Text switch { "left" => 0, "bottom" => 1, _ => int.TryParse(t[2].Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n is >= sbyte.MinValue and <= sbyte.MaxValue ? n : int.MinValue };
                // int.MinValue marks an unusable edge. It can't clash with a real type, since
                // numbers are accepted only from -128 to 127: -5 is kept, 200 is refused.
                if (type == int.MinValue) { fail($"a fence stands on the 'left' or the 'bottom' edge of its cell, not '{t[2].Text}'"); return; }
                doc.Fences.Add(new FenceSpec(p.X, p.Y, type, line));
                break;
            case "wind":
                if (t.Count < 3) { fail("a wind path needs two points or more: wind x,y x,y ..."); return; }
                var pts = new List<(int, int)>();
                for (int i = 1; i < t.Count; i++)
                {
                    if (!Point(t[i].Text, fail, out var q)) return;
                    pts.Add(q);
                }
                for (int i = 1; i < pts.Count; i++)
                {
                    // A run is straight when at least one coordinate stays the same: 2,3 to 2,7
                    // passes, 2,3 to 4,5 does not. The whole path is dropped at the first diagonal
                    // run.
                    if (pts[i].Item1 != pts[i - 1].Item1 && pts[i].Item2 != pts[i - 1].Item2)
                    {
                        fail($"wind path runs diagonally from {pts[i - 1].Item1},{pts[i - 1].Item2} to {pts[i].Item1},{pts[i].Item2}; each run must be straight");
                        return;
                    }
                }
                doc.Winds.Add(new WindSpec(pts, line));
                break;
        }
    }

    private static void ParseTarget(List<Token> t, LevelDoc doc, int line, Action<string> fail)
    {
        // Tested before the none form, so a target none line takes up one of the places too.
        if (doc.Targets.Count >= Gemstead.Data.D_LevelConfig.TARGET_CNT) { fail("a level has at most 4 targets"); return; }
        if (t.Count == 2 && t[1].Text == "none")
        {
            // The with expression makes a copy carrying this line's number, leaving the shared
            // None as it is.
            doc.Targets.Add(TargetSpec.None with { Line = line });
            return;
        }
        if (t.Count != 3 && t.Count != 5) { fail("'target' is written target KIND COUNT [SHAPE COLOUR], e.g. target ICON_RED 20"); return; }
        if (!LevelVocab.TryParseTarget(t[1].Text, out var index, out var named))
        {
            fail($"unknown target kind '{t[1].Text}'");
            return;
        }
        if (!Int(t[2].Text, fail, out var value)) return;
        // These stay 0 in the three-word form, which is what lets the formatter leave them out
        // when both are 0.
        int shape = 0, colour = 0;
        if (t.Count == 5 && (!SByte(t[3].Text, "shape", fail, out shape) || !SByte(t[4].Text, "colour", fail, out colour))) return;
        // Only kinds given by name need a positive count; others keep whatever number was written.
        // LevelFormatter.FormatTarget relies on the same split.
        if (named && value < 1) { fail($"target {t[1].Text} needs a count of 1 or more"); return; }
        doc.Targets.Add(new TargetSpec(index, value, shape, colour, named, line));
    }

    private static void ParseTeach(List<Token> t, LevelDoc doc, int line, Action<string> fail)
    {
        const string USAGE = "'teach' is written teach STEP swap x,y x,y, teach STEP tap x,y or teach STEP item x,y";
        // The count is tested first because the code below reads up to the fourth token. The step
        // takes digits only, so a sign is refused.
        if (t.Count < 4 || !int.TryParse(t[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var step)) { fail(USAGE); return; }
        var action = t[2].Text;
        // The full token count for each action, the word teach included. An unknown action gives
        // -1, which no count equals, so it ends in the same usage message.
        int want = action switch { "swap" => 5, "tap" or "item" => 4, _ => -1 };
        if (want != t.Count) { fail(USAGE); return; }
        if (!Point(t[3].Text, fail, out var a)) return;
        // A tap or an item has one cell, so both ends of the stored entry name it; only a swap
        // replaces the second.
        var b = a;
        if (action == "swap" && !Point(t[4].Text, fail, out b)) return;
        doc.Teaches.Add(new TeachSpec(step, action, a.X, a.Y, b.X, b.Y, line));
    }

    /// <summary>
    /// Reads x,y written as bare digits. Signs don't parse, so only the upper limits need testing:
    /// 9,0 is reported as off the board, -1,0 as a bad cell. On failure p is 0,0, a real cell, so
    /// callers must go by the return value.
    /// </summary>
    private static bool Point(string s, Action<string> fail, out (int X, int Y) p)
    {
        p = default;
        var parts = s.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y))
        {
            if (x < LevelDoc.W && y < LevelDoc.H)
            {
                p = (x, y);
                return true;
            }
            fail($"{s} is off the board (x and y run 0..8, y = 0 at the bottom)");
            return false;
        }
        fail($"bad cell '{s}' (write x,y)");
        return false;
    }

    /// <summary>
    /// Takes an optional leading sign and digits, whatever the machine's culture. A number too
    /// large for an int fails to parse and is reported like any other bad number.
    /// </summary>
    private static bool Int(string s, Action<string> fail, out int v)
    {
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v)) return true;
        fail($"bad number '{s}'");
        return false;
    }

    /// <summary>
    /// Keeps the value as an int but holds it to the signed byte range, so 127 passes and 128 is
    /// refused.
    /// </summary>
    private static bool SByte(string s, string what, Action<string> fail, out int v)
    {
        if (!Int(s, fail, out v)) return false;
        if (v >= sbyte.MinValue && v <= sbyte.MaxValue) return true;
        fail($"{what} {v} is out of range (-128..127)");
        return false;
    }

    /// <summary>
    /// Expects the word plus exactly count numbers. v is null until all have parsed, so it may be
    /// used only when the result is true; the first bad number ends the reading with a single
    /// error.
    /// </summary>
    private static bool Ints(List<Token> t, int count, Action<string> fail, out int[] v)
    {
        v = null!;
        if (t.Count != count + 1)
        {
            fail($"'{t[0].Text}' takes {count} number{(count == 1 ? "" : "s")}");
            return false;
        }
        var r = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!Int(t[i + 1].Text, fail, out r[i])) return false;
        }
        v = r;
        return true;
    }

    /// <summary>
    /// Zero is allowed, and v stays 0 when the line is refused.
    /// </summary>
    private static bool NonNegative(List<Token> t, Action<string> fail, out int v)
    {
        v = 0;
        if (!Ints(t, 1, fail, out var a)) return false;
        if (a[0] < 0) { fail($"'{t[0].Text}' cannot be negative"); return false; }
        v = a[0];
        return true;
    }

    /// <summary>
    /// The return value says whether the line was valid, and v which of the two words it held. On a
    /// bad line v is false, the same as for the second word, so callers assign it only on success.
    /// </summary>
    private static bool Choice(List<Token> t, string yes, string no, Action<string> fail, out bool v)
    {
        v = false;
        if (t.Count == 2 && (t[1].Text == yes || t[1].Text == no))
        {
            v = t[1].Text == yes;
            return true;
        }
        fail($"'{t[0].Text}' is '{yes}' or '{no}'");
        return false;
    }
}
