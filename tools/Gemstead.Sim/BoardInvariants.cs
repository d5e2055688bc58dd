using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Sim;

/// <summary>
/// What must hold on a board, checked by the suite's board soak and by the simulator's soak alike. On a board that
/// has settled: full wherever a piece can reach, no line of three left standing, every piece in exactly one cell and
/// drawn where it belongs. Across a belt step: the belts carry pieces round, they neither make nor lose one.
/// An instance watches one board frame by frame and collects the problems with where they happened.
/// </summary>
public sealed class BoardInvariants
{
    /// <summary>Problems kept per settled board: the first few say enough about a bad one.</summary>
    public const int PROBLEMS_PER_BOARD = 10;

    public readonly List<string> Problems = new();
    public int Flows;

    private bool _inFlow;
    private readonly Dictionary<(int, int, int), int> _beforeFlow = new();
    private readonly Dictionary<(int, int, int), int> _afterFlow = new();

    /// <summary>Call after every frame of the board: notes when a belt step begins and checks it when it ends.</summary>
    public void AfterFrame(C_Grid grid)
    {
        bool flow = grid._state == C_Grid.STATE.FLOW;
        if (flow && !_inFlow) CountKinds(grid, _beforeFlow);
        if (!flow && _inFlow)
        {
            Flows++;
            CountKinds(grid, _afterFlow);
            if (!SameKinds(_beforeFlow, _afterFlow))
                Problems.Add($"the belts changed the pieces on the board: {Describe(_beforeFlow)} -> {Describe(_afterFlow)}");
        }
        _inFlow = flow;
    }

    /// <summary>
    /// Checks a settled board; <paramref name="where"/> heads every problem found. Once a level is won its bonus
    /// throws specials onto a board that stands ready and breaks balls into new gems without matching them, so
    /// there only the pieces' integrity is checked (<paramref name="inPlay"/> false).
    /// </summary>
    public void CheckSettled(C_Grid grid, string where, bool inPlay = true)
    {
        int before = Problems.Count;
        if (inPlay) Settled(grid, Problems, where);
        else foreach (var p in Integrity(grid)) Problems.Add($"{where}: {p}");
        if (Problems.Count > before + PROBLEMS_PER_BOARD)
            Problems.RemoveRange(before + PROBLEMS_PER_BOARD, Problems.Count - before - PROBLEMS_PER_BOARD);
    }

    /// <summary>The board has come to rest: ready, and every cell ready.</summary>
    public static bool IsSettled(C_Grid grid)
    {
        if (grid._state != C_Grid.STATE.READY) return false;
        var cells = grid._scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (!cells[i].IsReady()) return false;
        return true;
    }

    /// <summary>Adds what is wrong with a settled board to <paramref name="problems"/>, each headed by <paramref name="where"/>.</summary>
    public static void Settled(C_Grid grid, List<string> problems, string where)
    {
        foreach (var c in grid._scanCells)
        {
            int x = c._posIdx._x, y = c._posIdx._y;
            if (c.IsEmpty() && c.IsInable()) problems.Add($"{where}: ({x}, {y}) is empty but a piece could reach it");
            if (!c.IsMatchable()) continue;
            if (Matches(grid, c, x + 1, y) && Matches(grid, c, x + 2, y)) problems.Add($"{where}: a line of three stands from ({x}, {y}) to the right");
            if (Matches(grid, c, x, y + 1) && Matches(grid, c, x, y + 2)) problems.Add($"{where}: a line of three stands from ({x}, {y}) upwards");
        }
        foreach (var p in Integrity(grid)) problems.Add($"{where}: {p}");
    }

    /// <summary>What must hold on any board at rest: pieces exist once, in their own cell, and nothing stray is drawn.</summary>
    public static List<string> Integrity(C_Grid grid)
    {
        var problems = new List<string>();
        var seen = new HashSet<O_IElement>();
        for (int x = 0; x < C_Grid.X_CNT; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
            {
                var c = grid.GetCell(x, y);
                if (c == null) continue;
                if (IsGone(c._base) || IsGone(c._treasure) || IsGone(c._ground) || IsGone(c._element) || IsGone(c._frozen))
                    problems.Add($"the cell at ({x}, {y}) still holds a piece that was removed");
                if (c._frozen != null && c._element != null && c._frozen._view.Parent != c._element._view)
                    problems.Add($"the cover at ({x}, {y}) is not drawn on its piece");
                if (c._element == null) continue;
                if (!seen.Add(c._element)) problems.Add($"the piece at ({x}, {y}) is also in another cell");
                if (c._element._host != c) problems.Add($"the piece at ({x}, {y}) belongs to another cell");
                if (c._element._view.Parent != grid._layerElement) problems.Add($"the piece at ({x}, {y}) is not drawn on the element layer");
            }
        var views = new HashSet<Gemstead.Engine.Node>();
        foreach (var e in seen) views.Add(e._view);
        foreach (var child in grid._layerElement.Children)
            if (child.Active && !views.Contains(child)) problems.Add($"a stray view '{child.Name}' is drawn on the element layer");
        return problems;
    }

    private static bool Matches(C_Grid grid, C_Cell c, int x, int y) => grid.GetCell(x, y) is { } o && o.IsMatch(c);

    private static bool IsGone(O_Icon? icon) => icon != null && icon.IsRemoved;

    private static void CountKinds(C_Grid grid, Dictionary<(int, int, int), int> into)
    {
        into.Clear();
        foreach (var c in grid._scanCells)
        {
            if (c._element == null) continue;
            var k = (c._element._index, c._element._shape, c._element._color);
            into[k] = into.GetValueOrDefault(k) + 1;
        }
    }

    private static bool SameKinds(Dictionary<(int, int, int), int> a, Dictionary<(int, int, int), int> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var kv in a)
            if (!b.TryGetValue(kv.Key, out int n) || n != kv.Value) return false;
        return true;
    }

    private static string Describe(Dictionary<(int, int, int), int> d)
    {
        var keys = new List<(int, int, int)>(d.Keys);
        keys.Sort();
        return string.Join(' ', keys.ConvertAll(k => $"{k}x{d[k]}"));
    }
}
