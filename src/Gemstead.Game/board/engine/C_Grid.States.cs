using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    public void UpdateState()
    {
        switch (_state)
        {
            case STATE.SWAP: UpdateState_Swap(); break;
            case STATE.RECOVER: UpdateState_Recover(); break;
            case STATE.CLEAR: UpdateState_Clear(); break;
            case STATE.FILL: UpdateState_Fill(); break;
            case STATE.FLOW: UpdateState_Flow(); break;
        }
    }

    /// <summary>A move was accepted: it costs one move and arms the once-per-move events.</summary>
    public void DoOperateSucc()
    {
        _state = STATE.CLEAR;
        _select1 = null;
        _select2 = null;
        _sceneCtrl.AddStep(-1);
        _timeBombStep = 1;
        _flowStep = 1;
        _spreadStep_ground = 1;
        _spreadStep_element = 1;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                c?._element?.UnlockBombTimer();
            }
        }
    }

    public void UpdateState_Swap()
    {
        if (_select1 == null || _select2 == null) { _state = STATE.READY; return; }
        if (!_select1.IsReady() || !_select2.IsReady()) return;
        if (CheckClear_Swap())
        {
            DoOperateSucc();
            return;
        }
        _select1.SwapWith(_select2, 0);
        _state = STATE.RECOVER;
        Music.Play(Music.INDEX.EF03_BADSWAP_JEWEL);
    }

    public void UpdateState_Recover()
    {
        if (_select1 != null && !_select1.IsReady()) return;
        if (_select2 != null && !_select2.IsReady()) return;
        _state = STATE.READY;
    }

    public void UpdateState_Clear()
    {
        // Cells cleared while this pass runs land in the fresh list and wait for a later frame.
        var taken = _clearCells;
        _clearCells = _clearCellsSpare;
        _clearCells.Clear();
        _clearCellsSpare = taken;
        for (int i = 0; i < taken.Count; i++)
        {
            var cell = taken[i];
            if (cell._withEff != C_Cell.EFFECT.NONE) CheckClear_Effect(cell);
            CheckClear_Near(cell);
        }
        taken.Clear();

        if (_throwItemCnt > 0) return;
        // Sleeping cells are at rest and unlit; only the awake ones can hold the clear.
        if (!_sleep.AwakeAllReady(unlit: true)) return;
        _state = STATE.FILL;
    }

    public void UpdateState_Fill()
    {
        if (!CheckFill()) return;
        if (CheckClear_Fill()) { _state = STATE.CLEAR; return; }

        if (_spreadStep_ground == 1) _spreadStep_ground = SpreadGround() ? 2 : 3;
        bool groundBusy = _spreadStep_ground == 2;
        if (_spreadStep_element == 1) _spreadStep_element = SpreadElement() ? 2 : 3;
        if (groundBusy || _spreadStep_element == 2) return;

        if (CheckNeedFlow()) { _state = STATE.FLOW; return; }
        if (CheckNeedUpdateTimeBomb()) { _state = STATE.CLEAR; return; }

        if (CheckCanSwap())
        {
            _state = STATE.READY;
        }
        else
        {
            bool found = false;
            for (int i = 0; i < 102 && !found; i++)
            {
                RearrangeCells();
                found = CheckCanSwap();
            }
            AddClearEffect(O_EffectClear.INDEX.WORD_ARRANGE, Vector2.Zero, -1f);
            // A rearranged board runs this pass again so its new lines clear before input; a hopeless one opens anyway.
            if (!found) _state = STATE.READY;
        }

        if (_sceneCtrl.IsComboShowable())
        {
            int combo = _sceneCtrl.GetComboTimes();
            if (combo >= 2)
            {
                var word = combo switch
                {
                    2 => O_EffectClear.INDEX.COMBO0,
                    3 => O_EffectClear.INDEX.COMBO1,
                    4 => O_EffectClear.INDEX.COMBO2,
                    5 => O_EffectClear.INDEX.COMBO3,
                    _ => O_EffectClear.INDEX.COMBO4,
                };
                AddClearEffect(word, new Vector2(0f, 3f), -1f);
                _sceneCtrl.SetHeroAnimAction_Happy();
                _sceneCtrl.AddAchiValue_BePraised(1);
            }
        }
        if (_clearJewels > 0)
        {
            _sceneCtrl.AddAchiValue_ClearJewel(_clearJewels);
            _clearJewels = 0;
        }
        if (_state == STATE.READY)
        {
            _sceneCtrl.CheckGameCompleted();
            _sceneCtrl.ResetCombo();
        }
    }

    public void UpdateState_Flow()
    {
        bool finished = true;
        for (int x = _xMin; x <= _xMax; x++)
        {
            for (int y = _yMin; y <= _yMax; y++)
            {
                var c = GetCell(x, y);
                if (c == null) continue;
                if (c._flowFlag == 0 && c._ground != null && c._ground.IsFlow())
                {
                    FlowCell(c);
                    finished = false;
                }
                if (!c.IsReady()) finished = false;
            }
        }
        if (finished) _state = STATE.CLEAR;
    }

    /// <summary>Shows a clear effect on the effect layer at a board position.</summary>
    public O_EffectClear? AddClearEffect(O_EffectClear.INDEX index, Vector2 pos, float duration)
    {
        var eff = O_EffectClear.Create(index);
        if (eff == null) return null;
        eff.SetLayer(_layerEffect);
        eff.Set(pos, duration);
        return eff;
    }

    public O_EffectClear? AddClearEffect(O_EffectClear.INDEX index, Vector2 sp, Vector2 ep, float duration)
    {
        var eff = O_EffectClear.Create(index);
        if (eff == null) return null;
        eff.SetLayer(_layerEffect);
        eff.Set(sp, ep, duration);
        return eff;
    }
}
