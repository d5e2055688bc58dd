using Gemstead.Data;

namespace Gemstead.Content;

/// <summary>
/// Turns a level file back into a source. It looks for the shortest source that compiles to the very same bytes:
/// first with the generated links and launchers and as few hand-written links as possible, and only when nothing
/// else fits, with every link written out.
/// </summary>
public static class LevelDecompiler
{
    public static LevelDoc? Decompile(byte[] bytes, int number, LevelNumbers? numbers, out string reason)
    {
        var cfg = new D_LevelConfig();
        if (!cfg.Load(bytes, "level"))
        {
            reason = cfg.LastError;
            return null;
        }
        var doc = new LevelDoc { Number = number, Version = cfg._version, TargetScore = cfg._targetScore };
        if (numbers != null) Copy(numbers, doc.Numbers);
        else (doc.Numbers.Moves, doc.Numbers.Colours) = (1, 6);
        // Trailing empty slots are dropped because the compiler fills them in again, but an empty
        // slot before a used one is kept to hold the position. With slot 0 empty and slot 1 used,
        // lastTarget is 1 and two specs are added; with none used it stays -1 and the list stays
        // empty.
        int lastTarget = -1;
        for (int i = 0; i < D_LevelConfig.TARGET_CNT; i++)
        {
            var t = cfg._targets[i];
            if (!(t._index == -1 && t._shape == -1 && t._color == -1 && t._value == 0)) lastTarget = i;
        }
        for (int i = 0; i <= lastTarget; i++)
        {
            var t = cfg._targets[i];
            doc.Targets.Add(new TargetSpec(t._index, t._value, t._shape, t._color, t._index >= 0 && t._index < LevelVocab.TargetNames.Length && t._value >= 1));
        }
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            var c = cfg._cells[x, y];
            doc.Cells[x, y] = c._valid;
            if (!c._valid) continue;
            for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
            {
                var icon = c._icons[l];
                if (icon._valid) doc.Layers[l][x, y] = new IconSpec(icon._index, icon._shape, icon._color);
            }
        }
        // A null array becomes an empty list, which LevelCompiler.ToConfig turns back into null;
        // winds work the same way.
        foreach (var f in cfg._fences ?? Array.Empty<DLC_Fence>()) doc.Fences.Add(new FenceSpec(f._x, f._y, f._type));
        foreach (var w in cfg._winds ?? Array.Empty<DLC_Wind>())
        {
            if (w._pahts.Count < 2)
            {
                reason = "a wind path with fewer than two points cannot be written as a source";
                return null;
            }
            doc.Winds.Add(new WindSpec(w._pahts.Select(p => (p._x, p._y)).ToList()));
        }
        // File order must be kept, since FitLinks splits this list by position.
        var links = cfg._dirs.Select(d => new LinkSpec(d._bMain, d._fx, d._fy, d._tx, d._ty)).ToList();
        foreach (var k in links)
        {
            // Checked before FitLinks, because the compiler uses link coordinates as indexes into
            // board-sized arrays and would throw on one outside.
            if (k.Fx < 0 || k.Fx >= LevelDoc.W || k.Fy < 0 || k.Fy >= LevelDoc.H || k.Tx < 0 || k.Tx >= LevelDoc.W || k.Ty < 0 || k.Ty >= LevelDoc.H)
            {
                reason = $"link {k.Fx},{k.Fy} -> {k.Tx},{k.Ty} lies off the board";
                return null;
            }
        }
        if (FitLinks(doc, links, bytes)) { reason = ""; return doc; }
        reason = "no source reproduces this level file exactly";
        return null;
    }

    /// <summary>
    /// Tries the settings from most to least automatic and leaves the first match in doc. With 10
    /// links of which 8 are generated, k = 2 makes the last two hand-written and compares the first
    /// 8. In the final all-false case nothing is generated, so only k = links.Count gets past the
    /// count test and every link is written out.
    /// </summary>
    private static bool FitLinks(LevelDoc doc, List<LinkSpec> links, byte[] bytes)
    {
        foreach (var (mains, slides, launchers) in new[]
                 {
                     (true, true, true), (true, false, true), (true, true, false), (true, false, false),
                     (false, true, true), (false, true, false), (false, false, true), (false, false, false),
                 })
        {
            (doc.AutoLinks, doc.AutoSlides, doc.AutoLaunchers) = (mains, slides, launchers);
            // Hand links follow the generated ones, so they are some tail of the file's list; try the shortest tail first.
            for (int k = 0; k <= links.Count; k++)
            {
                var hand = links.GetRange(links.Count - k, k);
                // Generated anew for each k, since a main link in the hand-written tail suppresses
                // generated main links at its two ends.
                var gen = LevelCompiler.GeneratedLinks(doc, hand);
                // A cheap test that spares a full compile for most splits that cannot fit.
                if (gen.Count != links.Count - k || !gen.SequenceEqual(links.Take(links.Count - k), LinkEq.Instance)) continue;
                doc.Links.Clear();
                doc.Links.AddRange(hand);
                // Matching links are not enough: automatic launchers change base icons, not links.
                // A plain floor cell that the launcher setting would convert makes this comparison
                // fail, and a later case with launchers off is tried.
                if (LevelCompiler.Compile(doc).AsSpan().SequenceEqual(bytes)) return true;
            }
        }
        doc.Links.Clear();
        return false;
    }

    /// <summary>
    /// Copied field by field, so the document does not share the caller's object.
    /// </summary>
    private static void Copy(LevelNumbers from, LevelNumbers to)
    {
        to.Colours = from.Colours; to.Moves = from.Moves; to.ScoreMax = from.ScoreMax;
        to.Star1 = from.Star1; to.Star2 = from.Star2; to.Star3 = from.Star3;
        to.BombTime = from.BombTime; to.Bombs = from.Bombs; to.Balls = from.Balls;
    }

    /// <summary>The numbers of one row of a compiled level table (row = level number - 1), or null.</summary>
    public static LevelNumbers? NumbersFromTable(byte[]? table, int number)
    {
        if (table == null || !TableCodec.TryDecode(table, KnownSchemas.LevelTable, KnownSchemas.LEVEL_TABLE, out var doc, out _)) return null;
        // Level 1 is row 0, so a number beyond the row count has no row and gives null.
        if (number < 1 || number > doc.Rows.Count) return null;
        // The boxed values are long and must be unboxed as long before narrowing; a direct cast to
        // int would throw. Index 0 is the level number, so the fields below start at 1.
        var v = doc.Rows[number - 1].Values.Select(o => (int)(long)o).ToArray();
        return new LevelNumbers
        {
            Colours = v[1], Moves = v[2], ScoreMax = v[3], Star1 = v[4], Star2 = v[5], Star3 = v[6],
            BombTime = v[7], Bombs = v[8], Balls = v[9],
        };
    }

    /// <summary>
    /// Compares just the main flag and the four coordinates, the parts of a link that the compiler
    /// writes; the hash uses the same five values to agree with Equals.
    /// </summary>
    private sealed class LinkEq : IEqualityComparer<LinkSpec>
    {
        public static readonly LinkEq Instance = new();
        public bool Equals(LinkSpec? a, LinkSpec? b) => a != null && b != null && a.Main == b.Main && a.Fx == b.Fx && a.Fy == b.Fy && a.Tx == b.Tx && a.Ty == b.Ty;
        public int GetHashCode(LinkSpec k) => HashCode.Combine(k.Main, k.Fx, k.Fy, k.Tx, k.Ty);
    }
}
