using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// A bot that takes the move worth most on the board as it stands: the pieces its lines clear, each counting
/// more when a target still wants it (its gem, or the ground or ice it lies on), plus a bonus for the special
/// the line makes and more for swapping two specials together. It looks no further than this one move; ties go
/// to a draw from its own seeded stream, so runs differ by seed and the board's logic draws stay as they are.
/// </summary>
public sealed class GreedyBot : ILevelBot
{
    public const int TARGET_WEIGHT = 3;
    public const int VALUE_LINE4 = 4;
    public const int VALUE_CROSS = 6;
    public const int VALUE_LINE5 = 10;
    public const int VALUE_SPECIAL_PAIR = 14;
    public const int VALUE_COLORFUL_SWAP = 9;
    public const int VALUE_DOUBLE_TAP = 5;

    private readonly List<C_Cell> _run = new();
    private readonly BestMove _best;

    public GreedyBot(ulong seed) => _best = new BestMove(seed);

    public bool Move(C_Grid grid)
    {
        _best.Reset();
        var cells = grid._scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c.IsEffect(O_IElement.INDEX.ICON_EFF) && c._frozen == null) Offer(c, null, VALUE_DOUBLE_TAP);
            Consider(grid, c, grid.GetCell(c._posIdx._x + 1, c._posIdx._y));
            Consider(grid, c, grid.GetCell(c._posIdx._x, c._posIdx._y + 1));
        }
        return _best.Play(grid);
    }

    private void Consider(C_Grid grid, C_Cell a, C_Cell? b)
    {
        if (b == null || !grid.CheckCanSwapSucc(a, b)) return;
        int value;
        if (a.IsEffect() && b.IsEffect()) value = VALUE_SPECIAL_PAIR;
        else if (a.IsEffect(O_IElement.INDEX.ICON_COLORFUL) || b.IsEffect(O_IElement.INDEX.ICON_COLORFUL)) value = VALUE_COLORFUL_SWAP;
        else value = LineValue(grid, a, b) + LineValue(grid, b, a);
        // The piece that moves is the one whose line it makes; swap order matters only for where a special lands.
        Offer(a, b, value);
    }

    private void Offer(C_Cell a, C_Cell? b, int value) => _best.Offer(a, b, value);

    // What moving a into b's place clears: the row and column runs it joins, and the special their shape makes.
    private int LineValue(C_Grid grid, C_Cell a, C_Cell b)
    {
        int x = b._posIdx._x, y = b._posIdx._y;
        int h = 0, v = 0, value = 0;
        h += Run(grid, a, x, y, -1, 0, ref value, dry: true) + Run(grid, a, x, y, 1, 0, ref value, dry: true);
        v += Run(grid, a, x, y, 0, 1, ref value, dry: true) + Run(grid, a, x, y, 0, -1, ref value, dry: true);
        if (h < 2 && v < 2) return 0;
        if (h >= 2)
        {
            Run(grid, a, x, y, -1, 0, ref value, dry: false);
            Run(grid, a, x, y, 1, 0, ref value, dry: false);
        }
        if (v >= 2)
        {
            Run(grid, a, x, y, 0, 1, ref value, dry: false);
            Run(grid, a, x, y, 0, -1, ref value, dry: false);
        }
        value += PieceValue(grid, a, b);
        if (h >= 4 || v >= 4) value += VALUE_LINE5;
        else if (h >= 2 && v >= 2) value += VALUE_CROSS;
        else if (h == 3 || v == 3) value += VALUE_LINE4;
        return value;
    }

    // The pieces beside (x, y) in one direction that a would join; unless dry, their worth is added to value.
    private int Run(C_Grid grid, C_Cell a, int x, int y, int dx, int dy, ref int value, bool dry)
    {
        _run.Clear();
        grid.GetMatchSurround(x, y, dx, dy, _run);
        if (_run.Count == 0 || _run[0] == a || !_run[0].IsMatch(a)) return 0;
        if (!dry)
            for (int i = 0; i < _run.Count; i++) value += PieceValue(grid, _run[i], _run[i]);
        return _run.Count;
    }

    // One cleared piece: one point, more for each target it serves. `piece` gives the gem, `place` the cell it
    // is cleared on (they differ for the piece that moves).
    private static int PieceValue(C_Grid grid, C_Cell piece, C_Cell place)
    {
        int value = 1;
        var scene = grid._sceneCtrl;
        var e = piece._element;
        if (e != null)
        {
            var t = scene.GetTarget_Element(e._index, e._shape, e._color);
            if (t != null && !t.IsComplete()) value += TARGET_WEIGHT;
        }
        var g = place._ground;
        if (g != null && scene.GetTarget_Ground(g._index, g._shape, g._color) >= 0) value += TARGET_WEIGHT;
        var f = piece._frozen;
        if (f != null && scene.GetTarget_Frozen(f._index, f._shape, f._color) >= 0) value += TARGET_WEIGHT;
        return value;
    }
}
