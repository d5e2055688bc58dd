using Gemstead.Board.Pieces;

namespace Gemstead.Data;

/// <summary>
/// Finds a ring in a level's main links: a cell whose pieces, link after link, come back into itself (the shortest
/// ring is a cell linked to itself). Such a board has no bottom: pieces would go round it for ever and the fill would
/// never settle, so the level loader and the content compiler refuse it. Portals count as links here too.
/// </summary>
public static class FallLinkCycle
{
    private const int W = D_LevelConfig.X_CNT;
    private const int H = D_LevelConfig.Y_CNT;

    /// <summary>The cells of the first ring found, in fall order, or null when the links have none.</summary>
    public static List<Index2d>? Find(DLC_Cell[,] cells, IReadOnlyList<DLC_Dir> dirs)
    {
        // The board keeps the last main link out of a cell, among those whose two cells exist.
        var next = new int[W * H];
        Array.Fill(next, -1);
        foreach (var d in dirs)
        {
            if (!d._bMain || !IsCell(cells, d._fx, d._fy) || !IsCell(cells, d._tx, d._ty)) continue;
            next[d._fx * H + d._fy] = d._tx * H + d._ty;
        }

        // 0 not seen, 1 on the way being followed, 2 known to end.
        var mark = new byte[W * H];
        for (int start = 0; start < next.Length; start++)
        {
            int at = start;
            while (at >= 0 && mark[at] == 0)
            {
                mark[at] = 1;
                at = next[at];
            }
            if (at >= 0 && mark[at] == 1) return Ring(next, at);
            for (int c = start; c >= 0 && mark[c] == 1; c = next[c]) mark[c] = 2;
        }
        return null;
    }

    /// <summary>"x,y -> x,y -> ... -> x,y", the ring closed on its first cell.</summary>
    public static string Describe(List<Index2d> ring)
    {
        var parts = new List<string>(ring.Count + 1);
        foreach (var c in ring) parts.Add($"{c._x},{c._y}");
        parts.Add(parts[0]);
        return string.Join(" -> ", parts);
    }

    private static List<Index2d> Ring(int[] next, int first)
    {
        var ring = new List<Index2d>();
        int c = first;
        do
        {
            ring.Add(new Index2d(c / H, c % H));
            c = next[c];
        } while (c != first);
        return ring;
    }

    private static bool IsCell(DLC_Cell[,] cells, int x, int y) => (uint)x < W && (uint)y < H && cells[x, y]._valid;
}
