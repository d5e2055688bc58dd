using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    public const int POWER_PER_SPECIAL = 20;
    public const float MERGE_DEPTH = 0.1f;

    // Run buffers reused by every match so the settled-board passes allocate nothing.
    private readonly List<C_Cell> _runH = new(X_CNT);
    private readonly List<C_Cell> _runV = new(Y_CNT);
    private readonly List<C_Cell> _runA = new(X_CNT);
    private readonly List<C_Cell> _shape = new(X_CNT + Y_CNT);

    /// <summary>Appends the ready cells next to cell in direction (dx, dy) that match it, nearest first.</summary>
    public void CheckMatch_Dir(C_Cell cell, int dx, int dy, List<C_Cell> into)
    {
        int x = cell._posIdx._x + dx, y = cell._posIdx._y + dy;
        while (true)
        {
            var c = GetCell(x, y);
            if (c == null || !c.IsReady() || !c.IsMatch(cell)) return;
            into.Add(c);
            x += dx;
            y += dy;
        }
    }

    public List<C_Cell> CheckMatch_Dir(C_Cell cell, int dx, int dy)
    {
        var l = new List<C_Cell>();
        CheckMatch_Dir(cell, dx, dy, l);
        return l;
    }

    /// <summary>The run to the left followed by the run to the right; the cell itself is not in it.</summary>
    public void CheckMatch_H(C_Cell cell, List<C_Cell> into)
    {
        CheckMatch_Dir(cell, -1, 0, into);
        CheckMatch_Dir(cell, 1, 0, into);
    }

    /// <summary>The run downwards followed by the run upwards.</summary>
    public void CheckMatch_V(C_Cell cell, List<C_Cell> into)
    {
        CheckMatch_Dir(cell, 0, -1, into);
        CheckMatch_Dir(cell, 0, 1, into);
    }

    public List<C_Cell> CheckMatch_H(C_Cell cell) { var l = new List<C_Cell>(); CheckMatch_H(cell, l); return l; }

    public List<C_Cell> CheckMatch_V(C_Cell cell) { var l = new List<C_Cell>(); CheckMatch_V(cell, l); return l; }

    /// <summary>Matching pieces from next to (x, y) in direction (dx, dy), whatever their state; the first sets the kind.</summary>
    public void GetMatchSurround(int x, int y, int dx, int dy, List<C_Cell> into)
    {
        C_Cell? first = null;
        x += dx;
        y += dy;
        while (true)
        {
            var c = GetCell(x, y);
            if (c == null || !c.IsMatchable()) return;
            if (first != null && !c.IsMatch(first)) return;
            first ??= c;
            into.Add(c);
            x += dx;
            y += dy;
        }
    }

    public List<C_Cell> GetMatchSurround(int x, int y, int dx, int dy)
    {
        var l = new List<C_Cell>();
        GetMatchSurround(x, y, dx, dy, l);
        return l;
    }

    /// <summary>The match around a swapped cell: the shape decides the special, which always lands on this cell.</summary>
    public bool CheckMatch(C_Cell cell, C_Cell.EFFECT with)
    {
        if (!cell.IsMatchable()) return false;
        var lh = _runH;
        var lv = _runV;
        lh.Clear();
        lv.Clear();
        CheckMatch_H(cell, lh);
        CheckMatch_V(cell, lv);
        int h = lh.Count, v = lv.Count;
        if (h < 2 && v < 2) return false;

        var special = C_Cell.EFFECT.NONE;
        if (h >= 4 || v >= 4) special = C_Cell.EFFECT.COLORFUL;
        else if (h >= 2 && v >= 2) special = C_Cell.EFFECT.BOMB;
        else if (h == 3) special = C_Cell.EFFECT.V1;
        else if (v == 3) special = C_Cell.EFFECT.H1;

        _sceneCtrl.AddScore(ShowScore_Swap(cell, lh, lv));

        bool lay = cell.IsLay_Ground();
        if (h >= 2) foreach (var c in lh) lay |= c.IsLay_Ground();
        if (v >= 2) foreach (var c in lv) lay |= c.IsLay_Ground();

        if (with == C_Cell.EFFECT.NONE) with = cell.GetEffect();
        if (special == C_Cell.EFFECT.NONE)
        {
            cell.SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, with, 0f, 0);
            Music.Play(Music.INDEX.EF18_COMBO1);
        }
        else
        {
            cell.SetState_MergeNew(C_Cell.CLEAR_TYPE.MATCH, with, special, 0f, 0);
            AddClearEffect(O_EffectClear.INDEX.NEW, cell, -1f);
            _sceneCtrl.AddPower(POWER_PER_SPECIAL);
        }
        LayGround(cell, lay);

        if (h >= 2) TakeRun(lh, cell, special, lay);
        if (v >= 2) TakeRun(lv, cell, special, lay);
        return true;
    }

    private void TakeRun(List<C_Cell> run, C_Cell target, C_Cell.EFFECT special, bool lay)
    {
        foreach (var c in run)
        {
            if (special == C_Cell.EFFECT.NONE) c.SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, c.GetEffect(), 0f, 0);
            else c.SetState_MergeClear(c.GetEffect(), target, MERGE_DEPTH, 0f, 0);
            LayGround(c, lay);
        }
    }

    /// <summary>The settled board: colourful shapes first, then bombs, then lines, each pass in scan order.</summary>
    public bool CheckClear_Fill()
    {
        bool any = false;
        var cells = _scanCells;
        // Most cells start no shape: a look at the board's match keys rules them out, and only a cell that may
        // start one is looked at on its pieces. A shape taken changes its cells' states, so the keys are read again.
        ReadMatchKeys();
        for (int kind = 0; kind < 3; kind++)
        {
            for (int i = 0; i < cells.Length; i++)
            {
                if (!TakeShape(cells[i], kind)) continue;
                any = true;
                ReadMatchKeys();
            }
        }
        return any;
    }

    // Whether cell starts a shape of the kind (0 colour piece, 1 bomb, 2 line) and takes it.
    private bool TakeShape(C_Cell c, int kind) => kind switch
    {
        0 => MayStart(c, 4, 0, 0) && CheckMatch_Fill_Colorful(c),
        1 => MayStart(c, 0, 2, 2) && CheckMatch_Fill_Bomb(c),
        _ => MayStart(c, 2, 0, 0) && CheckMatch_Fill_HV(c),
    };

    // Per board position: what a piece matches by (its match group and colour), −1 for none, and whether a run may
    // pass through it (the cell ready), as CheckMatch_Dir reads them.
    private readonly long[] _matchKey = new long[X_CNT * Y_CNT];
    private readonly bool[] _matchReady = new bool[X_CNT * Y_CNT];

    private void ReadMatchKeys()
    {
        var keys = _matchKey;
        var ready = _matchReady;
        for (int x = 0; x < X_CNT; x++)
        {
            for (int y = 0; y < Y_CNT; y++)
            {
                var c = GetCell(x, y);
                var e = c?._element;
                int k = x * Y_CNT + y;
                keys[k] = e != null && e.IsMatchable() ? ((long)e._data!._matchGroup << 32) | (uint)e._color : -1L;
                ready[k] = c != null && c.IsReady();
            }
        }
    }

    // Whether the runs from cell (as CheckMatch_Dir finds them) reach a shape's lengths: along (1, 0) or (0, 1) at
    // least line; or both ways along the row at least row and both ways along the column at least column.
    private bool MayStart(C_Cell cell, int line, int row, int column)
    {
        if (_fillAskAll) return true;
        int x = cell._posIdx._x, y = cell._posIdx._y;
        long key = _matchKey[x * Y_CNT + y];
        if (key < 0) return false;
        if (line > 0) return Run(x, y, 1, 0, key) >= line || Run(x, y, 0, 1, key) >= line;
        return Run(x, y, -1, 0, key) + Run(x, y, 1, 0, key) >= row && Run(x, y, 0, -1, key) + Run(x, y, 0, 1, key) >= column;
    }

    private int Run(int x, int y, int dx, int dy, long key)
    {
        int n = 0;
        for (x += dx, y += dy; (uint)x < X_CNT && (uint)y < Y_CNT; x += dx, y += dy)
        {
            int k = x * Y_CNT + y;
            if (!_matchReady[k] || _matchKey[k] != key) break;
            n++;
        }
        return n;
    }

    public bool CheckMatch_Fill_Colorful(C_Cell cell)
    {
        if (!cell.IsMatchable()) return false;
        var list = _shape;
        list.Clear();
        CheckMatch_Dir(cell, 1, 0, list);
        if (list.Count < 4)
        {
            list.Clear();
            CheckMatch_Dir(cell, 0, 1, list);
            if (list.Count < 4) return false;
        }
        list.Add(cell);
        ResolveFillShape(list, C_Cell.EFFECT.COLORFUL, list.Count);
        return true;
    }

    public bool CheckMatch_Fill_Bomb(C_Cell cell)
    {
        if (!cell.IsMatchable()) return false;
        _runH.Clear();
        CheckMatch_H(cell, _runH);
        // Most cells have no pair on the row: skip the column then, this pass runs over every cell each settle.
        if (_runH.Count < 2) return false;
        _runV.Clear();
        CheckMatch_V(cell, _runV);
        if (_runV.Count < 2) return false;
        var list = _shape;
        list.Clear();
        list.Add(cell);
        list.AddRange(_runH);
        list.AddRange(_runV);
        ResolveFillShape(list, C_Cell.EFFECT.BOMB, _runH.Count + _runV.Count);
        return true;
    }

    public bool CheckMatch_Fill_HV(C_Cell cell)
    {
        if (!cell.IsMatchable()) return false;
        var list = _shape;
        list.Clear();
        bool horizontal = true;
        CheckMatch_Dir(cell, 1, 0, list);
        if (list.Count < 2)
        {
            list.Clear();
            horizontal = false;
            CheckMatch_Dir(cell, 0, 1, list);
            if (list.Count < 2) return false;
        }
        list.Add(cell);
        var special = list.Count >= 4 ? (horizontal ? C_Cell.EFFECT.V1 : C_Cell.EFFECT.H1) : C_Cell.EFFECT.NONE;
        ResolveFillShape(list, special, list.Count);
        return true;
    }

    /// <summary>
    /// Places a fill special on the most recently landed piece that can carry it, merges the rest into it (or clears
    /// them all when none can), lays gold and pays the score at the most recently landed piece.
    /// </summary>
    private void ResolveFillShape(List<C_Cell> list, C_Cell.EFFECT special, int scoreCnt)
    {
        int m = 0, p = -1;
        bool lay = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].StateTime() < list[m].StateTime()) m = i;
            if (special != C_Cell.EFFECT.NONE && list[i].IsCanEffect()) p = m;
            lay |= list[i].IsLay_Ground();
        }
        var target = p >= 0 ? list[p] : null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == target)
            {
                c.SetState_MergeNew(C_Cell.CLEAR_TYPE.MATCH, c.GetEffect(), special, 0f, 0);
                AddClearEffect(O_EffectClear.INDEX.NEW, c, -1f);
                _sceneCtrl.AddPower(POWER_PER_SPECIAL);
            }
            else if (target != null)
            {
                c.SetState_MergeClear(c.GetEffect(), target, MERGE_DEPTH, 0f, 0);
            }
            else
            {
                c.SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, c.GetEffect(), 0f, 0);
            }
            LayGround(c, lay);
        }
        _sceneCtrl.AddScore(ShowScore_Fill(list[m], scoreCnt));
    }

    public int ShowScore_Swap(C_Cell cell, List<C_Cell> lh, List<C_Cell> lv)
    {
        int h = lh.Count, v = lv.Count;
        int hp = h >= 2 ? h : 0, vp = v >= 2 ? v : 0;
        float rate = _sceneCtrl.GetScoreRate();
        Vector2 pos;
        int baseScore;
        if (hp <= 2 && vp <= 2 && !(h == 2 && v == 2))
        {
            List<C_Cell>? run = h == 2 ? lh : v == 2 ? lv : null;
            if (run == null) return 0;
            baseScore = 20;
            pos = (cell.GetPos() + run[0].GetPos() + run[1].GetPos()) / 3f;
        }
        else
        {
            baseScore = 30;
            pos = cell.GetPos();
        }
        int score = (int)(rate * baseScore * (hp + vp + 1));
        ShowFloatNum(O_FloatNum.INDEX.NUM, pos, score, cell);
        return score;
    }

    public int ShowScore_Fill(C_Cell cell, int cnt)
    {
        float rate = _sceneCtrl.GetScoreRate();
        int score = (int)(rate * (cnt > 3 ? 30 : 20) * cnt);
        ShowFloatNum(O_FloatNum.INDEX.NUM, cell.GetPos(), score, cell);
        _sceneCtrl.AddCombo();
        return score;
    }

    public int ShowScore_Effect(C_Cell? cell, int cnt, bool bColorful)
    {
        if (cell == null || cell._element == null) return 0;
        int score = 60 * cnt;
        ShowFloatNum(bColorful ? O_FloatNum.INDEX.NUM : O_FloatNum.INDEX.NUM2, cell.GetPos(), score, cell);
        return score;
    }

    private void ShowFloatNum(O_FloatNum.INDEX kind, Vector2 pos, int score, C_Cell cell)
    {
        var color = cell._element?.GetColorValue() ?? Gemstead.Engine.Color4.White;
        O_FloatNum.Create(_layerFloat, kind, KeepFloatInside(pos), score, color);
    }

    /// <summary>Half a floating number's width and its rise plus half its height, in cells.</summary>
    public const float FLOAT_HALF_W = 0.75f;
    public const float FLOAT_TOP = 1.2f;

    /// <summary>A number shown on an edge cell is moved in so that it rises and fades within the board.</summary>
    public Vector2 KeepFloatInside(Vector2 pos)
    {
        float left = _xMin - 4.5f + FLOAT_HALF_W, right = _xMax - 3.5f - FLOAT_HALF_W;
        float bottom = _yMin - 4.5f + 0.4f, top = _yMax - 3.5f - FLOAT_TOP;
        return new Vector2(Math.Clamp(pos.X, MathF.Min(left, right), MathF.Max(left, right)), Math.Clamp(pos.Y, MathF.Min(bottom, top), MathF.Max(bottom, top)));
    }
}
