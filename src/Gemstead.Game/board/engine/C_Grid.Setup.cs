using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>
    /// Builds the board of the current level and starts it; once per level start. Without a level configuration the
    /// board is built empty (no cell, nothing to play) and the omission is logged, so the scene still opens.
    /// </summary>
    public void InitCells()
    {
        var cfg = _levelConfig;
        if (cfg == null)
        {
            EngineLog.WarnOnce("board: no level configuration was set before the board was built; the board is empty");
            cfg = _levelConfig = new D_LevelConfig();
        }

        // 1-2: cells and the extent.
        _cells = new C_Cell?[X_CNT, Y_CNT];
        _xMin = _yMin = 9;
        _xMax = _yMax = 0;
        for (int x = 0; x < X_CNT; x++)
        {
            for (int y = 0; y < Y_CNT; y++)
            {
                var rec = cfg._cells[x, y];
                if (rec == null || !rec._valid) continue;
                var cell = new C_Cell();
                cell.SetHost(this);
                cell.SetPosIdx(new Index2d(x, y));
                cell.SetPos(new Vector2(x - 4, y - 4));
                _cells[x, y] = cell;
                cell.InitWithData(rec);
                if (x < _xMin) _xMin = x;
                if (x > _xMax) _xMax = x;
                if (y < _yMin) _yMin = y;
                if (y > _yMax) _yMax = y;
            }
        }

        BuildScanCells();

        // 3: links.
        foreach (var dir in cfg._dirs)
        {
            var from = GetCellAny(dir._fx, dir._fy);
            var to = GetCellAny(dir._tx, dir._ty);
            if (from == null || to == null) continue;
            from.AddOut(to, dir._bMain);
            to.AddIn(from, dir._bMain);
        }

        // 4: fences, when the level has a list at all.
        if (cfg._fences != null)
        {
            InitFence();
            foreach (var f in cfg._fences) AddFence(f, new Vector2(-4f, -4f));
        }

        RefreshRdmCells();
        ShowCellBg();
        FitElementClip();

        _clearCells.Clear();
        _firstLaunchs.Clear();
        _timeBombStep = 0;
        _flowStep = 0;

        // 8: a board without a move is reshuffled, at most 100 times.
        int rearranged = 0;
        bool found = false;
        while (rearranged < 100)
        {
            if (CheckCanSwap()) { found = true; break; }
            RearrangeCells();
            rearranged++;
        }
        if (rearranged > 0 && found) AddClearEffect(O_EffectClear.INDEX.WORD_ARRANGE, Vector2.Zero, -1f);

        SetTiping(false);
        SetCellsStart();
        ReservePieces();
    }

    // Level records name positions 0..8; this look-up ignores the extent, which is still being widened.
    private C_Cell? GetCellAny(int x, int y) => (uint)x < X_CNT && (uint)y < Y_CNT ? _cells[x, y] : null;

    public void InitFence()
    {
        if (_fences == null) { _fences = new List<O_Fence>(); return; }
        foreach (var f in _fences) f._show.Destroy();
        _fences.Clear();
    }

    public void AddFence(DLC_Fence rec, Vector2 offset)
    {
        var fence = new O_Fence(rec);
        _layerFence.AddChild(fence._show);
        var p = new Vector2(rec._x + offset.X, rec._y + offset.Y);
        if (rec._type == 0)
        {
            p.X -= 0.5f;
        }
        else
        {
            fence._show.Rotation = 90f;
            p.Y -= 0.5f;
        }
        fence._show.Position = p;
        fence.SetState(O_Fence.STATE.STAND);
        (_fences ??= new List<O_Fence>()).Add(fence);
    }

    /// <summary>The first fence at (x, y) of type 1 when type is 1, else of type 0.</summary>
    public O_Fence? GetFence(int x, int y, int type)
    {
        if (_fences == null) return null;
        int t = type == 1 ? 1 : 0;
        foreach (var f in _fences)
            if (f._data._x == x && f._data._y == y && f._data._type == t) return f;
        return null;
    }

    public bool HasFence_Stand(int x, int y, int type)
    {
        var f = GetFence(x, y, type);
        return f != null && f._state == O_Fence.STATE.STAND;
    }

    /// <summary>Colours every random piece so that no line of three is ready-made.</summary>
    public void RefreshRdmCells()
    {
        int n = _sceneCtrl.GetUsedColorCnt();
        Span<bool> allowed = stackalloc bool[(int)O_Icon.COLOR._COUNT_];
        Span<int> pick = stackalloc int[(int)O_Icon.COLOR._COUNT_];
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var cell = GetCell(x, y);
                if (cell == null || !cell._rdmElement) continue;
                int cnt = Math.Min(n, (int)O_Icon.COLOR._COUNT_);
                for (int c = 0; c < cnt; c++) allowed[c] = true;
                Exclude(allowed, cnt, GetMatchColor(x - 2, y, x - 1, y));
                Exclude(allowed, cnt, GetMatchColor(x - 1, y, x + 1, y));
                Exclude(allowed, cnt, GetMatchColor(x + 1, y, x + 2, y));
                Exclude(allowed, cnt, GetMatchColor(x, y - 2, x, y - 1));
                Exclude(allowed, cnt, GetMatchColor(x, y - 1, x, y + 1));
                Exclude(allowed, cnt, GetMatchColor(x, y + 1, x, y + 2));
                int k = 0;
                for (int c = 0; c < cnt; c++)
                    if (allowed[c]) pick[k++] = c;
                if (k == 0) continue;
                int color = pick[GameRandom.Logic.Next(k)];
                cell.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, color);
            }
        }
    }

    private static void Exclude(Span<bool> allowed, int cnt, int color)
    {
        if (color >= 0 && color < cnt) allowed[color] = false;
    }

    /// <summary>The colour of two matching normal pieces, or -1.</summary>
    public int GetMatchColor(int x1, int y1, int x2, int y2)
    {
        var a = GetCell(x1, y1);
        var b = GetCell(x2, y2);
        if (a == null || b == null) return -1;
        if (!a.IsMatch(b) || !a.IsNormal()) return -1;
        return a._element!._color;
    }

    /// <summary>The pieces pop in as a wave from one of six origins; the board then runs its first clear and fill.</summary>
    public void SetCellsStart()
    {
        int r = GameRandom.Logic.Next(6);
        int ox, oy;
        switch (r)
        {
            case 0: ox = 0; oy = 0; break;
            case 1: ox = 9; oy = 0; break;
            case 2: ox = 9; oy = 9; break;
            case 3: ox = 0; oy = 9; break;
            default: ox = 4; oy = 4; break;
        }
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var cell = GetCell(x, y);
                if (cell == null) continue;
                int d = Math.Abs(x - ox) + Math.Abs(y - oy);
                float wait = d * 0.1f + 0.2f;
                if (r == 4) wait = wait < 1f ? 1f - wait : 0f;
                cell.SetState_Start(wait);
            }
        }
        _state = STATE.CLEAR;
    }

    public void ShowCellBg()
    {
        for (int x = _xMin; x <= _xMax; x++)
            for (int y = _yMin; y <= _yMax; y++)
                ShowCellBg(x, y);
    }

    /// <summary>The floor tile of one cell and the edge pieces its missing neighbours call for.</summary>
    public void ShowCellBg(int x, int y)
    {
        var cell = GetCell(x, y);
        if (cell == null) return;
        var p = new Vector2(x - 4, y - 4);
        C_CellBg.Create(_layerCellBG, p, C_CellBg.INDEX.BG);

        bool T = GetCell(x, y + 1) == null, B = GetCell(x, y - 1) == null;
        bool L = GetCell(x - 1, y) == null, R = GetCell(x + 1, y) == null;
        bool TL = GetCell(x - 1, y + 1) == null, TR = GetCell(x + 1, y + 1) == null;
        bool BL = GetCell(x - 1, y - 1) == null, BR = GetCell(x + 1, y - 1) == null;
        if (!T && !B && !L && !R) return;

        // top left
        if (T && L && TL) Edge(C_CellBg.INDEX.O_LT, p);
        else if (L && !T && TL) Edge(C_CellBg.INDEX.O_L, p + new Vector2(0f, 0.5f));
        else if (L && !TL) Edge(C_CellBg.INDEX.I_RT, p + new Vector2(-1f, 0f));

        // top right
        if (T && R && TR) Edge(C_CellBg.INDEX.O_RT, p);
        else if (R && !T && TR) Edge(C_CellBg.INDEX.O_R, p + new Vector2(0f, 0.5f));
        else if (R && !TR) Edge(C_CellBg.INDEX.I_LT, p + new Vector2(1f, 0f));
        else if (T && !R && TR) Edge(C_CellBg.INDEX.O_T, p + new Vector2(0.5f, 0f));

        // bottom left
        if (B && L && BL) Edge(C_CellBg.INDEX.O_LB, p);
        else if (L && !BL) Edge(C_CellBg.INDEX.I_RB, p + new Vector2(-1f, 0f));

        // bottom right
        if (B && R && BR) Edge(C_CellBg.INDEX.O_RB, p);
        else if (R && !B && BR) { }
        else if (R && !BR) Edge(C_CellBg.INDEX.I_LB, p + new Vector2(1f, 0f));
        else if (B && !R && BR) Edge(C_CellBg.INDEX.O_B, p + new Vector2(0.5f, 0f));
    }

    private void Edge(C_CellBg.INDEX index, Vector2 pos) => C_CellBg.Create(_layerCellEdge, pos, index);
}
