/*
 * Turns a LevelDoc back into the text that LevelParser reads. Format writes the sections in a
 * fixed order into one StringBuilder, handing targets to FormatTarget and each layer in use to
 * AppendGrid, which asks CellToken for the word of each cell. Values that the parser would fill in
 * by itself are left out, so the conditions here must stay in step with the parser's defaults.
 */
using System.Text;

namespace Gemstead.Content;

/// <summary>Writes a level as its source text: numbers, targets, the grids of the layers in use, then hand links.</summary>
public static class LevelFormatter
{
    public static string Format(LevelDoc doc, string? comment = null)
    {
        var sb = new StringBuilder();
        if (!string.IsNullOrEmpty(comment))
        {
            // Each line gets its own mark, so a comment of several lines can't spill into the
            // level text.
            foreach (var l in LineLexer.Lines(comment)) sb.Append("# ").Append(l).Append('\n');
        }
        var n = doc.Numbers;
        // A new LevelDoc already starts at the latest version, so only an older or otherwise
        // different one has to be written.
        if (doc.Version != Gemstead.Data.D_LevelConfig.VERSION_LATEST) sb.Append($"version {doc.Version}\n");
        sb.Append($"moves {n.Moves}\ncolours {n.Colours}\nstars {n.Star1} {n.Star2} {n.Star3}\n");
        // The parser copies the third star score into score_max and target_score when their lines
        // are absent. With stars 1000 2500 4000 and a ScoreMax of 4000 nothing is written; 5000
        // gives a line.
        if (n.ScoreMax != n.Star3) sb.Append($"score_max {n.ScoreMax}\n");
        if (doc.TargetScore != n.Star3) sb.Append($"target_score {doc.TargetScore}\n");
        if (n.BombTime != 0) sb.Append($"bomb_time {n.BombTime}\n");
        if (n.Bombs != 0) sb.Append($"bombs {n.Bombs}\n");
        if (n.Balls != 0) sb.Append($"balls {n.Balls}\n");
        foreach (var t in doc.Targets) sb.Append(FormatTarget(t)).Append('\n');
        if (!doc.AutoLinks) sb.Append("links manual\n");
        if (!doc.AutoSlides) sb.Append("slides off\n");
        if (!doc.AutoLaunchers) sb.Append("launchers manual\n");
        for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
        {
            // The base grid is written even when empty, because the parser takes a source without
            // one to mean a full board of normal cells.
            if (l != LevelVocab.BASE && IsEmpty(doc, l)) continue;
            sb.Append('\n').Append(LevelVocab.LayerNames[l]).Append('\n');
            AppendGrid(sb, doc, l);
        }
        if (doc.Links.Count + doc.Fences.Count + doc.Winds.Count > 0) sb.Append('\n');
        foreach (var k in doc.Links) sb.Append($"{(k.Main ? "link" : "side")} {k.Fx},{k.Fy} -> {k.Tx},{k.Ty}\n");
        // Types other than 0 and 1 go out as plain numbers, which the parser accepts in the same
        // place.
        foreach (var f in doc.Fences) sb.Append($"fence {f.X},{f.Y} {f.Type switch { 0 => "left", 1 => "bottom", _ => f.Type.ToString(System.Globalization.CultureInfo.InvariantCulture) }}\n");
        foreach (var w in doc.Winds) sb.Append("wind ").Append(string.Join(' ', w.Points.Select(p => $"{p.X},{p.Y}"))).Append('\n');
        return sb.ToString();
    }

    public static string FormatTarget(TargetSpec t)
    {
        if (t.Index == -1 && t.Shape == -1 && t.Colour == -1 && t.Value == 0) return "target none";
        // The parser refuses a named kind with a count below 1, so such a target is written with
        // its index number instead of its name.
        bool named = t.Index >= 0 && t.Index < LevelVocab.TargetNames.Length && t.Value >= 1;
        var kind = named ? LevelVocab.TargetNames[t.Index] : t.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var s = $"target {kind} {t.Value}";
        // Shape and colour go together or not at all: the parser takes three or five words and
        // reads missing ones as 0. Shape 0 with colour 3 still writes both.
        if (t.Shape != 0 || t.Colour != 0) s += $" {t.Shape} {t.Colour}";
        return s;
    }

    private static bool IsEmpty(LevelDoc doc, int layer)
    {
        foreach (var i in doc.Layers[layer])
        {
            if (i != null) return false;
        }
        return true;
    }

    private static void AppendGrid(StringBuilder sb, LevelDoc doc, int layer)
    {
        // Tokens are built first, since a column's width is known only after all its cells have
        // been measured.
        var cells = new string[LevelDoc.W, LevelDoc.H];
        var widths = new int[LevelDoc.W];
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            cells[x, y] = CellToken(doc, layer, x, y);
            widths[x] = Math.Max(widths[x], cells[x, y].Length);
        }
        // The top of the board, y = 8, comes first, which is the order the parser reads rows in.
        for (int y = LevelDoc.H - 1; y >= 0; y--)
        {
            var line = new StringBuilder();
            for (int x = 0; x < LevelDoc.W; x++)
            {
                if (x > 0) line.Append(' ');
                line.Append(cells[x, y].PadRight(widths[x]));
            }
            sb.Append(line.ToString().TrimEnd()).Append('\n');
        }
    }

    private static string CellToken(LevelDoc doc, int layer, int x, int y)
    {
        var icon = doc.Layers[layer][x, y];
        // Base needs two empty words: one for no cell at all, one for a cell that exists but holds
        // no base icon.
        if (layer == LevelVocab.BASE && !doc.Cells[x, y]) return LevelVocab.NONE;
        if (icon is not { } v) return layer == LevelVocab.BASE ? LevelVocab.CELL_WITHOUT_BASE : LevelVocab.NONE;
        return LevelVocab.Format(layer, v.Index, v.Shape, v.Colour);
    }
}
