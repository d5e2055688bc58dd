/*
 * Carries out what happens around a cleared cell: area effects, lightning chains and the breaking
 * of neighbouring obstacles. CheckClear_Effect picks the area from the cell's effect, and the row,
 * column and box helpers collect the cells, hit each through HitOne and return how many accepted,
 * which becomes the score. A colourful effect instead clears one piece and leaves a chain in
 * _lightningChains, which UpdateLightningChain must be called with elapsed time to carry on. The
 * area helpers share one scratch list, so they have to run one after another, never nested.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    // Reused by every firing so that effects allocate nothing.
    private readonly List<C_Cell> _effectGroup = new(X_CNT * Y_CNT);

    /// <summary>Fires the effect a cleared cell carries over its area, nearer cells first.</summary>
    public void CheckClear_Effect(C_Cell cell)
    {
        var eff = cell._withEff;
        int x = cell._posIdx._x, y = cell._posIdx._y;
        int hits = 0;
        switch (eff)
        {
            // A cell's wait is the base delay plus the step times its city-block distance, so with
            // 0.2 and 0.01 a cell three columns away is hit after 0.23.
            case C_Cell.EFFECT.H1:
                hits += HitRow(cell, y, 0.2f, 0.01f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            case C_Cell.EFFECT.V1:
                hits += HitColumn(cell, x, 0.2f, 0.01f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            case C_Cell.EFFECT.H1V1:
                hits += HitRow(cell, y, 0.2f, 0.01f, true);
                hits += HitColumn(cell, x, 0.2f, 0.01f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            // With a step of 0 the three rows are hit together after 0.2. On the edge of the board
            // the row outside the extent adds no hits.
            case C_Cell.EFFECT.H3:
                for (int r = y - 1; r <= y + 1; r++) hits += HitRow(cell, r, 0.2f, 0f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            case C_Cell.EFFECT.V3:
                for (int c = x - 1; c <= x + 1; c++) hits += HitColumn(cell, c, 0.2f, 0f, true);
                Music.Play(Music.INDEX.EF11_LINE_4);
                Music.Play(Music.INDEX.EF11_LINE_4);
                break;
            // Cells where the rows and columns cross are asked twice, and count twice only if
            // SetState_Clear accepts both times.
            case C_Cell.EFFECT.H3V3:
                for (int r = y - 1; r <= y + 1; r++) hits += HitRow(cell, r, 0.2f, 0.01f, true);
                for (int c = x - 1; c <= x + 1; c++) hits += HitColumn(cell, c, 0.2f, 0.01f, true);
                Music.Play(Music.INDEX.EF11_LINE_3x3);
                break;
            // Half size 2 with distance 3 leaves out just the four corners (2 + 2 = 4), so 21
            // positions of the 5x5 box are hit.
            case C_Cell.EFFECT.BOMB:
                hits += HitBox(cell, 2, 3, 0.2f, 0.01f);
                AddClearEffect(O_EffectClear.INDEX.BOOM_5x5, cell, -1f);
                Music.Play(Music.INDEX.EF12_BOOM_5);
                break;
            // The corners lie at distance 2, which the limit allows, so all nine positions are
            // hit.
            case C_Cell.EFFECT.BOMB_3x3:
                hits += HitBox(cell, 1, 2, 0.2f, 0.01f);
                AddClearEffect(O_EffectClear.INDEX.BOOM_3x3, cell, -1f);
                Music.Play(Music.INDEX.EF12_BOOM_5);
                break;
            // Distance 4 cuts three positions from each corner, such as (3, 2), (2, 3) and (3, 3),
            // leaving 37 of 49.
            case C_Cell.EFFECT.BOMB_7x7:
                hits += HitBox(cell, 3, 4, 0.2f, 0.01f);
                AddClearEffect(O_EffectClear.INDEX.BOOM_7x7, cell, -1f);
                Music.Play(Music.INDEX.EF13_BOOM_7);
                break;
            // The limit of 16 equals 8 + 8, so nothing is cut from the box. Fences are brought
            // down here in one call, because HitBox skips them at this half size.
            case C_Cell.EFFECT.BOMB_ALL:
                hits += HitBox(cell, 8, 16, ClearEffectLooks.BOOM_ALL_WAIT, ClearEffectLooks.BOOM_ALL_STEP);
                SetFence_Die_All();
                AddClearEffect(O_EffectClear.INDEX.BOOM_ALL, cell, -1f);
                Music.Play(Music.INDEX.EF14_BOOM_ALL);
                break;
            case C_Cell.EFFECT.COLORFUL:
                FireColorful(cell);
                break;
            default:
                return;
        }
        // The extra 1 keeps the count above zero even if no cell accepted the hit. FireColorful
        // adds its own scores, so it is left out here; an unlisted effect has already returned.
        if (eff != C_Cell.EFFECT.COLORFUL) _sceneCtrl.AddScore(ShowScore_Effect(cell, hits + 1, false));
        if (_sceneCtrl.IsGameSucc()) _sceneCtrl.AddCompleteRwd(cell.GetPos());
    }

    /// <summary>
    /// Asks one cell to clear, handing it its own effect. A negative answer means the hit was not
    /// taken: it is not counted and no ground is laid there.
    /// </summary>
    private bool HitOne(C_Cell t, float wait, bool lay)
    {
        if (t.SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, t.GetEffect(), wait, 0) < 0) return false;
        LayGround(t, lay);
        return true;
    }

    /// <summary>
    /// Works in two passes, since one cell with laying ground makes every accepted hit in the row
    /// lay it, so the flag must be complete before the first hit. Nothing called from the hit loop
    /// may refill _effectGroup, or the enumeration would throw.
    /// </summary>
    private int HitRow(C_Cell from, int row, float delay, float perCell, bool visual)
    {
        if (row < _yMin || row > _yMax) return 0;
        _effectGroup.Clear();
        bool lay = false;
        for (int x = _xMin; x <= _xMax; x++)
        {
            var t = GetCell(x, row);
            if (t == null) continue;
            _effectGroup.Add(t);
            lay |= t.IsLay_Ground();
        }
        int hits = 0;
        foreach (var t in _effectGroup)
        {
            // The row's own offset counts too: one row up and three columns across gives 4, hence
            // a wait of 0.24 with 0.2 and 0.01.
            int d = Math.Abs(t._posIdx._x - from._posIdx._x) + Math.Abs(row - from._posIdx._y);
            if (HitOne(t, delay + perCell * d, lay)) hits++;
        }
        SetFence_Die_Line_H(row);
        // One cell is one unit of position, so the picture stays in the firing cell's column but
        // moves to the row being hit.
        if (visual)
            AddClearEffect(O_EffectClear.INDEX.H1, from.GetPos() + new Vector2(0f, row - from._posIdx._y), -1f);
        return hits;
    }

    /// <summary>
    /// The column counterpart of HitRow, with the same two passes and the same shared list.
    /// </summary>
    private int HitColumn(C_Cell from, int col, float delay, float perCell, bool visual)
    {
        if (col < _xMin || col > _xMax) return 0;
        _effectGroup.Clear();
        bool lay = false;
        for (int y = _yMin; y <= _yMax; y++)
        {
            var t = GetCell(col, y);
            if (t == null) continue;
            _effectGroup.Add(t);
            lay |= t.IsLay_Ground();
        }
        int hits = 0;
        foreach (var t in _effectGroup)
        {
            int d = Math.Abs(col - from._posIdx._x) + Math.Abs(t._posIdx._y - from._posIdx._y);
            if (HitOne(t, delay + perCell * d, lay)) hits++;
        }
        SetFence_Die_Line_V(col);
        if (visual)
            AddClearEffect(O_EffectClear.INDEX.V1, from.GetPos() + new Vector2(col - from._posIdx._x, 0f), -1f);
        return hits;
    }

    /// <summary>The box of the given half size around the cell, cut to a city-block distance of at most maxD.</summary>
    private int HitBox(C_Cell from, int half, int maxD, float delay, float perCell)
    {
        int fx = from._posIdx._x, fy = from._posIdx._y;
        _effectGroup.Clear();
        bool lay = false;
        // The box is not clipped to the extent; positions where GetCell gives null are skipped.
        for (int x = fx - half; x <= fx + half; x++)
        {
            for (int y = fy - half; y <= fy + half; y++)
            {
                if (Math.Abs(x - fx) + Math.Abs(y - fy) > maxD) continue;
                var t = GetCell(x, y);
                if (t == null) continue;
                _effectGroup.Add(t);
                lay |= t.IsLay_Ground();
            }
        }
        int hits = 0;
        bool all = half >= 8;
        foreach (var t in _effectGroup)
        {
            int d = Math.Abs(t._posIdx._x - fx) + Math.Abs(t._posIdx._y - fy);
            if (HitOne(t, delay + perCell * d, lay)) hits++;
            // Fences fall around each cell of the box, whether or not that cell accepted the hit.
            if (!all) SetFence_Die_Around(t._posIdx._x, t._posIdx._y);
        }
        return hits;
    }

    /// <summary>
    /// Clears the nearest ready chainable piece at once and starts a chain from it. With no such
    /// piece there is no chain, but the start effect, the sounds and the score for the cell itself
    /// still follow.
    /// </summary>
    private void FireColorful(C_Cell cell)
    {
        var target = FindNearest(cell, null);
        if (target != null)
        {
            bool lay = target.IsLay_Ground() || cell.IsLay_Ground();
            // A refused clear only skips the ground; the chain starts from this piece regardless.
            if (target.SetState_Clear(C_Cell.CLEAR_TYPE.CHAIN, target.GetEffect(), 0f, 0) >= 0) LayGround(target, lay);
            var chain = LightningChain.Create(target, C_Cell.EFFECT.NONE);
            chain.SetLayFlag_Ground(lay);
            _lightningChains.Add(chain);
            AddClearEffect(O_EffectClear.INDEX.COLORFUL_LIGHTNING, cell, target, -1f);
            AddClearEffect(O_EffectClear.INDEX.COLORFUL_DOT, target, -1f);
            _sceneCtrl.AddScore(ShowScore_Effect(target, 1, false));
        }
        AddClearEffect(O_EffectClear.INDEX.COLORFUL_START, cell, -1f);
        _sceneCtrl.AddScore(ShowScore_Effect(cell, 1, false));
        Music.Play(Music.INDEX.EF15_COLOR_START);
        Music.Play(Music.INDEX.EF16_COLOR_POS);
        Music.Play(Music.INDEX.EF17_COLOR_LINE);
    }

    /// <summary>
    /// The nearest cell by city-block distance, first in scan order on a tie: with no chain, a ready chainable cell;
    /// with a chain, a piece of the chain's colour it has not reached yet (busy or not).
    /// </summary>
    private C_Cell? FindNearest(C_Cell from, LightningChain? chain)
    {
        C_Cell? best = null;
        int bestD = int.MaxValue;
        int fx = from._posIdx._x, fy = from._posIdx._y;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c == null || c == from) continue;
                if (chain == null)
                {
                    if (!c.IsReady() || !c.IsChainable()) continue;
                }
                else if (!chain.IsChain(c) || chain.IsJumped(c)) continue;
                int d = Math.Abs(x - fx) + Math.Abs(y - fy);
                if (d < bestD)
                {
                    bestD = d;
                    best = c;
                    // Only the starting cell is nearer than 1 and it is skipped, so no later cell
                    // can beat this one.
                    if (d == 1) return best;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Moves each chain on by at most one piece per call, and drops it when no piece of its colour
    /// is left to reach.
    /// </summary>
    public void UpdateLightningChain(float dt)
    {
        for (int i = 0; i < _lightningChains.Count;)
        {
            var chain = _lightningChains[i];
            chain._spaceTimer += dt;
            if (chain._spaceTimer < LIGHTNING_JUMP_SPACE_TIME) { i++; continue; }
            // Time beyond the interval is dropped, not carried over, so a long frame does not
            // cause several jumps.
            chain._spaceTimer = 0f;
            var last = chain.GetLast();
            var t = FindNearest(last, chain);
            if (t == null)
            {
                // The next chain slides into this index, so i must not advance.
                _lightningChains.RemoveAt(i);
                continue;
            }
            // The jump turns a row clearer into a column clearer and back before the piece takes it, so each piece
            // reached alternates with the one before it, starting from the chain's own start piece.
            chain.JumpTo(t);
            // Without an effect the piece clears at once. Otherwise a plain piece takes on the
            // chain's effect, while one that has its own keeps it, and both wait before clearing.
            var with = chain._with;
            if (with == C_Cell.EFFECT.NONE)
                t.SetState_Clear(C_Cell.CLEAR_TYPE.CHAIN, t.GetEffect(), 0f, 0);
            else if (!t.IsEffect())
                t.SetState_Chain(with, with, LIGHTNING_CLEAR_WAIT_TIME, 0);
            else
                t.SetState_Clear(C_Cell.CLEAR_TYPE.CHAIN, t.GetEffect(), LIGHTNING_CLEAR_WAIT_TIME, 0);
            // The flag fixed when the chain began decides here, not the ground under this piece.
            LayGround(t, chain._layFlag_ground);
            AddClearEffect(O_EffectClear.INDEX.COLORFUL_LIGHTNING, last, t, -1f);
            AddClearEffect(O_EffectClear.INDEX.COLORFUL_DOT, t, -1f);
            _sceneCtrl.AddScore(ShowScore_Effect(t, 1, false));
            Music.Play(Music.INDEX.EF16_COLOR_POS);
            Music.Play(Music.INDEX.EF17_COLOR_LINE);
            i++;
        }
    }

    /// <summary>Obstacles beside a piece that a match or chain cleared break with it.</summary>
    public void CheckClear_Near(C_Cell cell)
    {
        if (!cell.IsWillDead_Normal()) return;
        CheckClear_Near(cell, -1, 0);
        CheckClear_Near(cell, 1, 0);
        CheckClear_Near(cell, 0, -1);
        CheckClear_Near(cell, 0, 1);
    }

    /// <summary>
    /// Area hits clear with type EFFECT and so leave neighbours alone. The neighbour is cleared as
    /// NEAR, which this first test also turns away, so one broken obstacle does not break the next.
    /// </summary>
    public void CheckClear_Near(C_Cell cell, int dx, int dy)
    {
        if (cell._clearType != C_Cell.CLEAR_TYPE.MATCH && cell._clearType != C_Cell.CLEAR_TYPE.CHAIN) return;
        var n = GetCell(cell._posIdx._x + dx, cell._posIdx._y + dy);
        if (n == null || n.IsEmpty() || !n.IsReady()) return;
        if (!n.IsClearFlag(O_Icon.FLAG_CLEAR.NEAR)) return;
        n.SetState_Clear(C_Cell.CLEAR_TYPE.NEAR, C_Cell.EFFECT.NONE, 0f, 0);
    }

    /// <summary>
    /// Only the position is passed on, so the effect is placed where the cell is at the moment of
    /// the call.
    /// </summary>
    public O_EffectClear? AddClearEffect(O_EffectClear.INDEX index, C_Cell cell, float duration)
        => AddClearEffect(index, cell.GetPos(), duration);

    public O_EffectClear? AddClearEffect(O_EffectClear.INDEX index, C_Cell c1, C_Cell c2, float duration)
        => AddClearEffect(index, c1.GetPos(), c2.GetPos(), duration);
}
