namespace Gemstead.Content;

/// <summary>
/// A tutorial swaps or taps exactly the cells it points at, without asking the board first, so the level must be laid
/// out for it: a guided swap has to join fixed pieces into a line of three (or bring two specials together), and a
/// tapped or item cell has to hold a plain piece.
/// </summary>
public static class LevelTeachCheck
{
    private const int E_ICON_EFF = 1, E_ICON_COLORFUL = 2;

    public static void Check(LevelDoc doc, IconCatalogue? cat, Action<int, string> fail)
    {
        // Only the first lesson meets the board as written; later ones meet whatever the first left behind.
        int first = doc.Teaches.Count == 0 ? 0 : doc.Teaches.Min(t => t.Step);
        foreach (var t in doc.Teaches)
        {
            var where = t.Action == "swap" ? $"{t.X1},{t.Y1} and {t.X2},{t.Y2}" : $"{t.X1},{t.Y1}";
            if (!doc.Has(t.X1, t.Y1) || !doc.Has(t.X2, t.Y2)) { fail(t.Line, $"teach {t.Action} at {where}: no cell there"); continue; }
            if (doc.Icon(LevelVocab.FROZEN, t.X1, t.Y1) != null || doc.Icon(LevelVocab.FROZEN, t.X2, t.Y2) != null)
            {
                fail(t.Line, $"teach {t.Action} at {where}: a cover there would stop it");
                continue;
            }
            if (t.Action == "tap" && doc.Icon(LevelVocab.ELEMENT, t.X1, t.Y1) is not { Index: E_ICON_EFF }
                && !doc.Teaches.Any(s => s.Action == "swap" && s.Step < t.Step && s.X1 == t.X1 && s.Y1 == t.Y1))
            {
                fail(t.Line, $"teach tap at {where}: a double tap fires a line or bomb piece; write one there or make it there by an earlier lesson's swap");
                continue;
            }
            if (t.Action != "swap")
            {
                if (doc.Icon(LevelVocab.ELEMENT, t.X1, t.Y1) is { Index: not 0 and not E_ICON_EFF and not E_ICON_COLORFUL } && t.Action == "item")
                    fail(t.Line, $"teach item at {where}: the cell must hold a gem");
                continue;
            }
            if (Math.Abs(t.X1 - t.X2) + Math.Abs(t.Y1 - t.Y2) != 1) { fail(t.Line, $"teach swap {where}: the cells must be neighbours"); continue; }
            if (t.Step != first) continue;
            var a = doc.Icon(LevelVocab.ELEMENT, t.X1, t.Y1);
            var b = doc.Icon(LevelVocab.ELEMENT, t.X2, t.Y2);
            if (a == null || b == null) { fail(t.Line, $"teach swap {where}: write both pieces in the element grid, chance would decide the lesson"); continue; }
            if (IsSpecial(a.Value) && IsSpecial(b.Value)) continue;
            if (cat == null) continue;
            if (a.Value.Index == E_ICON_COLORFUL || b.Value.Index == E_ICON_COLORFUL) continue;
            if (!MakesLine(doc, cat, t.X1, t.Y1, b.Value, t.X2, t.Y2, a.Value) && !MakesLine(doc, cat, t.X2, t.Y2, a.Value, t.X1, t.Y1, b.Value))
                fail(t.Line, $"teach swap {where}: swapping them lines up no three fixed pieces");
        }
    }

    private static bool IsSpecial(IconSpec i) => i.Index is E_ICON_EFF or E_ICON_COLORFUL;

    // After the swap (`piece` now at x,y and `other` at ox,oy): does `piece` stand in a line of three fixed pieces?
    private static bool MakesLine(LevelDoc doc, IconCatalogue cat, int x, int y, IconSpec piece, int ox, int oy, IconSpec other)
    {
        int group = Group(cat, piece);
        if (group <= 0) return false;
        int Run(int dx, int dy)
        {
            int n = 0;
            for (int cx = x + dx, cy = y + dy; doc.Has(cx, cy); cx += dx, cy += dy)
            {
                var at = cx == ox && cy == oy ? other : doc.Icon(LevelVocab.ELEMENT, cx, cy);
                if (at is not { } o || Group(cat, o) != group || o.Colour != piece.Colour) break;
                n++;
            }
            return n;
        }
        return Run(-1, 0) + Run(1, 0) >= 2 || Run(0, -1) + Run(0, 1) >= 2;
    }

    private static int Group(IconCatalogue cat, IconSpec i)
    {
        var kinds = cat.Layers[LevelVocab.ELEMENT];
        return i.Index >= 0 && i.Index < kinds.Count && i.Colour != LevelVocab.EMPTY_ELEMENT_COLOUR ? kinds[i.Index].Match : 0;
    }
}
