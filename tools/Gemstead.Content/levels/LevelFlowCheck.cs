namespace Gemstead.Content;

/// <summary>
/// Finds cells that no piece can ever reach: not a launcher, and no link from a reachable cell that fences leave
/// open. Such a cell empties on its first clear and stays empty for the rest of the level.
/// </summary>
public static class LevelFlowCheck
{
    public static void Check(LevelDoc doc, Action<int, string> fail)
    {
        var fences = new HashSet<(int, int, int)>(doc.Fences.Select(f => (f.X, f.Y, f.Type == 1 ? 1 : 0)));
        var links = LevelCompiler.AllLinks(doc);
        var launch = LevelCompiler.AutoLaunchCells(doc);
        var reach = new bool[LevelDoc.W, LevelDoc.H];
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
            reach[x, y] = doc.Cells[x, y] && (launch[x, y] || doc.Icon(LevelVocab.BASE, x, y) is { Index: LevelVocab.BASE_LAUNCH });
        for (bool changed = true; changed;)
        {
            changed = false;
            foreach (var k in links)
            {
                if (!doc.Has(k.Fx, k.Fy) || !doc.Has(k.Tx, k.Ty) || reach[k.Tx, k.Ty] || !reach[k.Fx, k.Fy]) continue;
                if (Blocked(fences, k.Fx, k.Fy, k.Tx, k.Ty)) continue;
                reach[k.Tx, k.Ty] = true;
                changed = true;
            }
        }
        var lost = new List<string>();
        for (int y = LevelDoc.H - 1; y >= 0; y--)
        for (int x = 0; x < LevelDoc.W; x++)
        {
            if (doc.Cells[x, y] && !reach[x, y]) lost.Add($"{x},{y}");
        }
        if (lost.Count > 0)
            fail(doc.Fences.Count > 0 ? doc.Fences[0].Line : doc.LayerLines[LevelVocab.BASE],
                $"no piece can ever reach {string.Join(" ", lost)}: no launcher above and every way in is fenced off or missing");
    }

    private static bool Edge(HashSet<(int, int, int)> f, int ax, int ay, int bx, int by)
    {
        if (ax == bx && Math.Abs(ay - by) == 1) return f.Contains((ax, Math.Max(ay, by), 1));
        if (ay == by && Math.Abs(ax - bx) == 1) return f.Contains((Math.Max(ax, bx), ay, 0));
        return false;
    }

    // The same rule the board uses for a fall: straight across a fenced edge is blocked, a diagonal only when both
    // ways round the corner are. Links that skip cells (portals) are not stopped by fences between their ends.
    private static bool Blocked(HashSet<(int, int, int)> f, int ax, int ay, int bx, int by)
    {
        int dx = bx - ax, dy = by - ay;
        if (Math.Abs(dx) + Math.Abs(dy) == 1) return Edge(f, ax, ay, bx, by);
        if (Math.Abs(dx) == 1 && Math.Abs(dy) == 1)
        {
            bool viaA = Edge(f, ax, ay, ax, by) || Edge(f, ax, by, bx, by);
            bool viaB = Edge(f, ax, ay, bx, ay) || Edge(f, bx, ay, bx, by);
            return viaA && viaB;
        }
        return false;
    }
}
