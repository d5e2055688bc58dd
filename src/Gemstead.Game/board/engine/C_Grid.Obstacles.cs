using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    public const int TIME_BOMB_PENALTY = 5;
    public const float WIND_REST_TIME = 5f;
    public const float WIND_CYCLE_TIME = 15f;
    public const float WIND_STEP_TIME = 0.05f;

    /// <summary>Silt grows onto one cell per move: the lowest row first, leftmost in it.</summary>
    public bool SpreadGround()
    {
        for (int y = _yMin; y <= _yMax; y++)
        {
            for (int x = _xMin; x <= _xMax; x++)
            {
                var c = GetCell(x, y);
                if (c == null || c._ground != null) continue;
                if (!c.IsEmpty() && !c.IsWillDead_Normal()) continue;
                if (!HasNeighbour(x, y, true)) continue;
                c.SetSpread_Ground();
                return true;
            }
        }
        return false;
    }

    /// <summary>The spreading element takes one more cell per move, in the same order as the ground.</summary>
    public bool SpreadElement()
    {
        for (int y = _yMin; y <= _yMax; y++)
        {
            for (int x = _xMin; x <= _xMax; x++)
            {
                var c = GetCell(x, y);
                if (c == null || !c.IsSpreadabel()) continue;
                if (!HasNeighbour(x, y, false)) continue;
                c.SetSpread_Element();
                return true;
            }
        }
        return false;
    }

    private bool HasNeighbour(int x, int y, bool ground)
    {
        return IsSpreading(GetCell(x - 1, y), ground) || IsSpreading(GetCell(x + 1, y), ground)
            || IsSpreading(GetCell(x, y - 1), ground) || IsSpreading(GetCell(x, y + 1), ground);
    }

    private static bool IsSpreading(C_Cell? c, bool ground)
    {
        if (c == null) return false;
        return ground ? c._ground != null && c._ground.IsSpread() : c.IsSpread();
    }

    /// <summary>Time bombs count down once per move; one that reaches 0 costs five moves and blasts its 3 x 3.</summary>
    public bool CheckNeedUpdateTimeBomb()
    {
        if (_timeBombStep != 1) return false;
        _timeBombStep = 2;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c == null || c._element == null || c._frozen != null) continue;
                if (c._element.AddBombTimer(-1)) continue;
                _timeBombStep = 3;
                _sceneCtrl.AddStep(-TIME_BOMB_PENALTY);
                c.SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, C_Cell.EFFECT.BOMB_3x3, 0f, 0);
            }
        }
        return _timeBombStep == 3;
    }

    /// <summary>After the last ground of a cell went, collects a treasure that is now wholly uncovered.</summary>
    public bool CheckTreasure(C_Cell cell)
    {
        int cx = cell._posIdx._x, cy = cell._posIdx._y;
        for (int x = cx; x >= cx - 2 && x >= _xMin; x--)
        {
            for (int y = cy; y >= cy - 2 && y >= _yMin; y--)
            {
                var c = GetCell(x, y);
                if (c == null || c._treasure == null || c._ground != null) continue;
                if (!CheckTreasure_Collect(c)) continue;
                c.SetCollect_Treasure();
                return true;
            }
        }
        return false;
    }

    public bool CheckTreasure_Collect(C_Cell cell)
    {
        var data = cell._treasure?._data;
        int w = data?._w ?? 0, h = data?._h ?? 0;
        if (w <= 0) return true;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                var c = GetCell(cell._posIdx._x + i, cell._posIdx._y + j);
                if (c == null || c._ground != null) return false;
            }
        }
        return true;
    }

    /// <summary>Gold spreads over every normal piece of a match or effect that touched gold.</summary>
    public void LayGround(C_Cell? cell, bool layFlag)
    {
        if (!layFlag || cell == null) return;
        if (cell._frozen != null || cell._ground != null || !cell.IsNormal()) return;
        cell.SetLay_Ground();
    }

    /// <summary>A cleared chest paints gold on its own cell and its four neighbours, whatever they hold.</summary>
    public void DoLayGround(C_Cell cell)
    {
        int x = cell._posIdx._x, y = cell._posIdx._y;
        LayBare(cell);
        LayBare(GetCell(x - 1, y));
        LayBare(GetCell(x + 1, y));
        LayBare(GetCell(x, y - 1));
        LayBare(GetCell(x, y + 1));
    }

    private static void LayBare(C_Cell? c)
    {
        if (c != null && c._ground == null) c.SetLay_Ground();
    }

    public bool SetFence_Die(O_Fence? fence)
    {
        if (fence == null || fence._state != O_Fence.STATE.STAND) return false;
        fence.SetState(O_Fence.STATE.DIE);
        return true;
    }

    public void SetFence_Die_All()
    {
        if (_fences == null) return;
        foreach (var f in _fences) SetFence_Die(f);
    }

    public void SetFence_Die_Line_H(int y)
    {
        if (_fences == null) return;
        foreach (var f in _fences)
            if (f._data._type == 0 && f._data._y == y) SetFence_Die(f);
    }

    public void SetFence_Die_Line_V(int x)
    {
        if (_fences == null) return;
        foreach (var f in _fences)
            if (f._data._type == 1 && f._data._x == x) SetFence_Die(f);
    }

    public void SetFence_Die_Around(int x, int y)
    {
        if (_fences == null) return;
        SetFence_Die(GetFence(x, y, 0));
        SetFence_Die(GetFence(x + 1, y, 0));
        SetFence_Die(GetFence(x, y, 1));
        SetFence_Die(GetFence(x, y + 1, 1));
    }

    /// <summary>Breaking fences hide once their animation ends; broken ones leave the board.</summary>
    public void UpdateFence()
    {
        if (_fences == null) return;
        for (int i = _fences.Count - 1; i >= 0; i--)
        {
            var f = _fences[i];
            if (f._state == O_Fence.STATE.DIE && f._animator.NormalizedTime >= 1f) f.SetState(O_Fence.STATE.OVER);
            if (f._state == O_Fence.STATE.OVER)
            {
                f._show.Destroy();
                _fences.RemoveAt(i);
            }
        }
    }

    /// <summary>Every 15 s a light runs along each wind path at 20 cells a second, after 5 s of rest.</summary>
    public void UpdateShowWind(float dt)
    {
        var winds = _levelConfig?._winds;
        if (winds == null || winds.Length == 0) return;
        _showWindTimer += dt;
        if (_showWindTimer < WIND_REST_TIME) { _showWindIndex = 0; return; }
        if (_showWindTimer > WIND_CYCLE_TIME) { _showWindTimer = 0f; _showWindIndex = 0; return; }
        int s = (int)((_showWindTimer - WIND_REST_TIME) / WIND_STEP_TIME);
        if (s < _showWindIndex) return;
        _showWindIndex = s + 1;
        foreach (var w in winds)
        {
            if (!w.Get(s, out int x, out int y)) continue;
            GetCell(x, y)?.AddWindBgLight();
        }
    }
}
