using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// A bot that weighs each legal move by everything it sets off on the board as it stands: the lines it clears, the
/// obstacles beside them that break with them, the specials caught in the lines and what their blasts reach, the
/// blast of two specials swapped together or of a colour clearer, covers, grounds and keepsakes. Whatever a
/// target still wants counts several times a plain piece; a special made counts for the blast it will give, and a
/// clear low on the board a little more for the falls it starts. Ties go to a draw from its own seeded stream, so
/// runs differ by seed and the board's logic draws stay as they are. Nothing of the board is changed while it
/// looks, so a replay of its moves plays the same without it.
/// </summary>
public sealed class StrongBot : ILevelBot
{
    // Worth in tenths of a plain piece, so that the small terms stay whole numbers.
    public const int W_PIECE = 10;
    public const int W_TARGET = 45;
    /// <summary>A special made is worth this share (in percent) of what its blast would reach from where it lands.</summary>
    public const int SPECIAL_SHARE = 50;
    public const int W_FALL = 1;
    public const int W_KEEPSAKE_DOWN = 150;
    /// <summary>Silt spreads after a move that clears none of it, adding to what its target wants.</summary>
    public const int W_SILT_STOPPED = 80;
    public const int W_TIMER_URGENT = 200;
    /// <summary>A time bomb with this many moves or fewer left is urgent.</summary>
    public const int TIMER_URGENT_MOVES = 3;

    private const int N = C_Grid.X_CNT * C_Grid.Y_CNT;

    private readonly BestMove _best;
    private readonly List<C_Cell> _run = new();
    private readonly List<C_Cell> _line = new();
    private readonly List<C_Cell> _blasts = new();
    // The generation in which each cell was counted; bumping the generation forgets every mark at once.
    private readonly int[] _marked = new int[N];
    private int _generation;
    private readonly (C_Cell At, C_Cell.EFFECT Kind)[] _made = new (C_Cell, C_Cell.EFFECT)[2];
    private int _madeCount;
    // Per move looked at: some silt is cleared by it; the blasts of specials it makes are weighed apart.
    private bool _siltCleared, _later;
    private C_Grid _grid = null!;

    public StrongBot(ulong seed) => _best = new BestMove(seed);

    public bool Move(C_Grid grid) => Choose(grid) && _best.Play(grid);

    /// <summary>Weighs every move and keeps the best without making it; false when there is none.</summary>
    public bool Choose(C_Grid grid)
    {
        _grid = grid;
        _best.Reset();
        var cells = grid._scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c.IsEffect(O_IElement.INDEX.ICON_EFF) && c._frozen == null) Offer(c, null, TapValue(c));
            Consider(c, grid.GetCell(c._posIdx._x + 1, c._posIdx._y));
            Consider(c, grid.GetCell(c._posIdx._x, c._posIdx._y + 1));
        }
        return _best.A != null;
    }

    private void Offer(C_Cell a, C_Cell? b, int value) => _best.Offer(a, b, value);

    private void Consider(C_Cell a, C_Cell? b)
    {
        if (b == null || !_grid.CheckCanSwapSucc(a, b)) return;
        Offer(a, b, SwapValue(a, b));
    }

    /// <summary>What a double tap on special c is worth.</summary>
    public int TapValue(C_Cell c)
    {
        _generation++;
        _siltCleared = false;
        int value = Hit(c, c, effect: true);
        return value + Blast(c, c.GetEffect());
    }

    /// <summary>What swapping a and b is worth.</summary>
    public int SwapValue(C_Cell a, C_Cell b)
    {
        _generation++;
        _siltCleared = false;
        var ea = a.GetEffect();
        var eb = b.GetEffect();
        if (a.IsEffect() && b.IsEffect()) return PairValue(a, b, ea, eb);
        if (ea == C_Cell.EFFECT.COLORFUL) return ColourValue(a, b);
        if (eb == C_Cell.EFFECT.COLORFUL) return ColourValue(b, a);
        _madeCount = 0;
        int value = LineValue(a, b) + LineValue(b, a);
        value += KeepsakeStep(a, b) + KeepsakeStep(b, a);
        // The blast of a special made is weighed on the board as it stands, apart from what this move clears.
        _later = true;
        for (int i = 0; i < _madeCount; i++)
        {
            _generation++;
            value += Blast(_made[i].At, _made[i].Kind) * SPECIAL_SHARE / 100;
        }
        _later = false;
        return value;
    }

    // Two specials swapped together: one blast bigger than either, fired where the swap ends.
    private int PairValue(C_Cell a, C_Cell b, C_Cell.EFFECT ea, C_Cell.EFFECT eb)
    {
        int value = Hit(a, a, effect: true) + Hit(b, b, effect: true);
        bool lineA = ea is C_Cell.EFFECT.H1 or C_Cell.EFFECT.V1, lineB = eb is C_Cell.EFFECT.H1 or C_Cell.EFFECT.V1;
        if (ea == C_Cell.EFFECT.COLORFUL && eb == C_Cell.EFFECT.COLORFUL) return value + Blast(b, C_Cell.EFFECT.BOMB_ALL);
        if (ea == C_Cell.EFFECT.COLORFUL) return value + ColourBlast(b, eb);
        if (eb == C_Cell.EFFECT.COLORFUL) return value + ColourBlast(a, ea);
        if (lineA && lineB) return value + Blast(b, C_Cell.EFFECT.H1V1);
        if (lineA || lineB) return value + Blast(b, C_Cell.EFFECT.H3V3);
        return value + Blast(b, C_Cell.EFFECT.BOMB_7x7);
    }

    // A colour clearer swapped with a gem: every piece of the gem's colour is struck.
    private int ColourValue(C_Cell colourful, C_Cell gem)
    {
        int value = Hit(colourful, colourful, effect: true);
        return value + ColourBlast(gem, C_Cell.EFFECT.NONE);
    }

    // Every piece of like's colour struck; with a special, each of them fires that special's blast.
    private int ColourBlast(C_Cell like, C_Cell.EFFECT with)
    {
        int value = 0;
        var cells = _grid._scanCells;
        // A blast below may come back here (a colour clearer it reaches), so this call keeps to its own stretch.
        int start = _blasts.Count;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (!c.IsChain(like)) continue;
            value += Hit(c, c, effect: false);
            value += Near(c);
            if (with != C_Cell.EFFECT.NONE && with != C_Cell.EFFECT.COLORFUL) _blasts.Add(c);
        }
        int end = _blasts.Count;
        for (int i = start; i < end; i++) value += Blast(_blasts[i], with);
        _blasts.RemoveRange(start, _blasts.Count - start);
        return value;
    }

    // What moving a into b's place clears: the row and column runs it joins, what breaks beside them, and the
    // special their shape makes.
    private int LineValue(C_Cell a, C_Cell b)
    {
        int x = b._posIdx._x, y = b._posIdx._y;
        int left = Run(a, x, y, -1, 0), right = Run(a, x, y, 1, 0);
        int up = Run(a, x, y, 0, 1), down = Run(a, x, y, 0, -1);
        int h = left + right, v = up + down;
        if (h < 2 && v < 2) return 0;
        _line.Clear();
        if (h >= 2)
        {
            Collect(a, x, y, -1, 0);
            Collect(a, x, y, 1, 0);
        }
        if (v >= 2)
        {
            Collect(a, x, y, 0, 1);
            Collect(a, x, y, 0, -1);
        }
        int value = Hit(a, b, effect: false) + Near(b);
        // A line through a gem on gold lays gold under every plain gem of it that stands on none.
        bool lay = a._frozen == null && a.IsNormal() && b._ground != null && b._ground.IsLay();
        for (int i = 0; i < _line.Count; i++)
        {
            var c = _line[i];
            value += Hit(c, c, effect: false) + Near(c);
            lay |= c.IsLay_Ground();
        }
        if (lay && Wanted(_grid._sceneCtrl.GetTarget(_grid._sceneCtrl.GetTarget_Ground((int)O_IGround.INDEX.GOLD, 0, 0))))
        {
            if (b._ground == null && a._frozen == null && a.IsNormal()) value += W_TARGET;
            for (int i = 0; i < _line.Count; i++)
                if (_line[i]._ground == null && _line[i]._frozen == null && _line[i].IsNormal()) value += W_TARGET;
        }
        // Specials caught in the line go off where they stand.
        for (int i = 0; i < _line.Count; i++)
        {
            var c = _line[i];
            if (c.IsEffect() && c._frozen == null) value += Blast(c, c.GetEffect());
        }
        if (a.IsEffect() && a._frozen == null) value += Blast(b, a.GetEffect());
        // The special the shape makes, as the board makes it.
        var made = h >= 4 || v >= 4 ? C_Cell.EFFECT.COLORFUL
            : h >= 2 && v >= 2 ? C_Cell.EFFECT.BOMB
            : h == 3 ? C_Cell.EFFECT.V1
            : v == 3 ? C_Cell.EFFECT.H1
            : C_Cell.EFFECT.NONE;
        if (made != C_Cell.EFFECT.NONE && _madeCount < _made.Length) _made[_madeCount++] = (b, made);
        return value;
    }

    private int Run(C_Cell a, int x, int y, int dx, int dy)
    {
        _run.Clear();
        _grid.GetMatchSurround(x, y, dx, dy, _run);
        if (_run.Count == 0 || _run[0] == a || !_run[0].IsMatch(a)) return 0;
        return _run.Count;
    }

    private void Collect(C_Cell a, int x, int y, int dx, int dy)
    {
        if (Run(a, x, y, dx, dy) == 0) return;
        for (int i = 0; i < _run.Count; i++) _line.Add(_run[i]);
    }

    // A keepsake moved down a row is a row nearer its exit.
    private int KeepsakeStep(C_Cell a, C_Cell b)
    {
        var e = a._element;
        if (e == null || !e.IsCollect() || b._posIdx._y >= a._posIdx._y) return 0;
        return Wanted(_grid._sceneCtrl.GetTarget_Element(e._index, e._shape, e._color)) ? W_KEEPSAKE_DOWN : 0;
    }

    /// <summary>The blast of a special of kind eff going off at c: every cell it reaches, struck as by a special.</summary>
    private int Blast(C_Cell at, C_Cell.EFFECT eff)
    {
        int x = at._posIdx._x, y = at._posIdx._y;
        switch (eff)
        {
            case C_Cell.EFFECT.H1: return Rows(y, y);
            case C_Cell.EFFECT.V1: return Columns(x, x);
            case C_Cell.EFFECT.H1V1: return Rows(y, y) + Columns(x, x);
            case C_Cell.EFFECT.H3: return Rows(y - 1, y + 1);
            case C_Cell.EFFECT.V3: return Columns(x - 1, x + 1);
            case C_Cell.EFFECT.H3V3: return Rows(y - 1, y + 1) + Columns(x - 1, x + 1);
            case C_Cell.EFFECT.BOMB: return Box(x, y, 2, 3);
            case C_Cell.EFFECT.BOMB_3x3: return Box(x, y, 1, 2);
            case C_Cell.EFFECT.BOMB_7x7: return Box(x, y, 3, 4);
            case C_Cell.EFFECT.BOMB_ALL: return Box(x, y, 8, 16);
            case C_Cell.EFFECT.COLORFUL: return MostColour();
            default: return 0;
        }
    }

    private int Rows(int y0, int y1)
    {
        int value = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = 0; x < C_Grid.X_CNT; x++)
                value += Struck(x, y);
        return value;
    }

    private int Columns(int x0, int x1)
    {
        int value = 0;
        for (int x = x0; x <= x1; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
                value += Struck(x, y);
        return value;
    }

    private int Box(int fx, int fy, int half, int maxD)
    {
        int value = 0;
        for (int x = fx - half; x <= fx + half; x++)
            for (int y = fy - half; y <= fy + half; y++)
                if (Math.Abs(x - fx) + Math.Abs(y - fy) <= maxD) value += Struck(x, y);
        return value;
    }

    // A colour clearer fired on its own takes the colour the board holds most of.
    private int MostColour()
    {
        var cells = _grid._scanCells;
        C_Cell? best = null;
        int bestCount = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (!c.IsChainable() || c.IsEffect()) continue;
            int count = 0;
            for (int j = 0; j < cells.Length; j++)
                if (cells[j].IsChain(c)) count++;
            if (count > bestCount) { bestCount = count; best = c; }
        }
        return best == null ? 0 : ColourBlast(best, C_Cell.EFFECT.NONE);
    }

    // One cell reached by a blast; a special it reaches goes off in turn.
    private int Struck(int x, int y)
    {
        var c = _grid.GetCell(x, y);
        if (c == null || IsMarked(c)) return 0;
        int value = Hit(c, c, effect: true);
        if (c.IsEffect() && c._frozen == null) value += Blast(c, c.GetEffect());
        return value;
    }

    private bool IsMarked(C_Cell c) => _marked[c._posIdx._x * C_Grid.Y_CNT + c._posIdx._y] == _generation;

    // Obstacles beside a matched cell that break with it.
    private int Near(C_Cell at)
    {
        int x = at._posIdx._x, y = at._posIdx._y;
        return NearOne(x - 1, y) + NearOne(x + 1, y) + NearOne(x, y - 1) + NearOne(x, y + 1);
    }

    private int NearOne(int x, int y)
    {
        var n = _grid.GetCell(x, y);
        if (n == null || n.IsEmpty() || IsMarked(n) || !n.IsClearFlag(O_Icon.FLAG_CLEAR.NEAR)) return 0;
        return Hit(n, n, effect: false);
    }

    /// <summary>
    /// The worth of one strike: `piece` the cell whose pieces are struck, `place` where it stands then (they differ
    /// for the piece that moves). Each place counts once per move looked at.
    /// </summary>
    private int Hit(C_Cell piece, C_Cell place, bool effect)
    {
        int slot = place._posIdx._x * C_Grid.Y_CNT + place._posIdx._y;
        if (_marked[slot] == _generation) return 0;
        _marked[slot] = _generation;
        var scene = _grid._sceneCtrl;
        var e = piece._element;
        if (e == null) return 0;
        int value = 0;
        var f = piece._frozen;
        if (f != null)
        {
            // A cover takes the strike for what it covers.
            if (!effect && !f.IsFlag_Clear(O_Icon.FLAG_CLEAR.NORMAL) && !f.IsFlag_Clear(O_Icon.FLAG_CLEAR.NEAR)) return 0;
            value += W_PIECE;
            int fs = scene.GetTarget_Frozen(f._index, f._shape, f._color);
            if (Wanted(scene.GetTarget(fs))) value += W_TARGET / f.GetGrade();
            return value;
        }
        bool clears = e.IsFlag_Clear(O_Icon.FLAG_CLEAR.NORMAL) || e.IsFlag_Clear(O_Icon.FLAG_CLEAR.NEAR)
            || (effect && e.IsFlag_Clear(O_Icon.FLAG_CLEAR.EFFECT));
        if (!clears) return 0;
        value += W_PIECE;
        if (Wanted(scene.GetTarget_Element(e._index, e._shape, e._color))) value += W_TARGET / Math.Max(1, e.GetGrade());
        if (e.IsEffect(O_IElement.INDEX.ICON_TIMER) && e._bombTimerVal <= TIMER_URGENT_MOVES) value += W_TIMER_URGENT;
        var g = place._ground;
        // Gold is laid, not worn away: striking a piece on it does nothing for its target.
        if (g != null && !g.IsLay() && Wanted(scene.GetTarget(scene.GetTarget_Ground(g._index, g._shape, g._color))))
        {
            value += W_TARGET;
            if (g.IsSpread() && !_siltCleared && !_later)
            {
                _siltCleared = true;
                value += W_SILT_STOPPED;
            }
        }
        var t = place._treasure;
        if (t != null && Wanted(scene.GetTarget(scene.GetTarget_Treasure(t._index, t._shape, t._color)))) value += W_TARGET / 2;
        value += W_FALL * (C_Grid.Y_CNT - 1 - place._posIdx._y) + KeepsakesAbove(place);
        return value;
    }

    // A clear under a keepsake lets it fall towards its exit.
    private int KeepsakesAbove(C_Cell place)
    {
        int value = 0, x = place._posIdx._x;
        for (int y = place._posIdx._y + 1; y < C_Grid.Y_CNT; y++)
        {
            var c = _grid.GetCell(x, y);
            var e = c?._element;
            if (e == null || !e.IsCollect()) continue;
            if (Wanted(_grid._sceneCtrl.GetTarget_Element(e._index, e._shape, e._color))) value += W_KEEPSAKE_DOWN;
        }
        return value;
    }

    private static bool Wanted(IBoardTarget? t) => t != null && !t.IsComplete();
}
