/*
 * Settles what an arrived swap does to the board. CheckClear_Swap reads the effects of the two
 * selected cells, picks a combination from them, then runs the ordinary match on each cell and
 * forces a clear where a combined cell matched nothing. StartColorfulSwap adds the lightning chain
 * when a colourful piece meets a chainable partner, and ClearSwapped sets the delay of a forced
 * clear. Both _select1 and _select2 must be set before the call.
 */
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>
    /// Resolves an arrived swap: two specials combine, a colourful piece chains through its partner's colour, then both
    /// cells are matched. True when anything happened (the move then counts).
    /// </summary>
    public bool CheckClear_Swap()
    {
        var s1 = _select1!;
        var s2 = _select2!;
        bool lay = s1.IsLay_Ground() || s2.IsLay_Ground();
        var e1 = s1.GetEffect();
        var e2 = s2.GetEffect();

        var with1 = C_Cell.EFFECT.NONE;
        var with2 = C_Cell.EFFECT.NONE;
        var type = C_Cell.CLEAR_TYPE.NONE;
        bool combo = true;
        bool line1 = e1 == C_Cell.EFFECT.H1 || e1 == C_Cell.EFFECT.V1;
        bool line2 = e2 == C_Cell.EFFECT.H1 || e2 == C_Cell.EFFECT.V1;

        // Two colourful pieces are tested first, so the chain branches below cannot take the pair.
        // The combined effect goes on the second cell alone; the first keeps NONE.
        if (e1 == C_Cell.EFFECT.COLORFUL && e2 == C_Cell.EFFECT.COLORFUL)
        {
            with2 = C_Cell.EFFECT.BOMB_ALL;
            type = C_Cell.CLEAR_TYPE.SWAP;
        }
        else if (e1 == C_Cell.EFFECT.COLORFUL && s2.IsChainable())
        {
            with2 = e2;
            type = C_Cell.CLEAR_TYPE.CHAIN;
            StartColorfulSwap(s1, s2, lay);
        }
        else if (e2 == C_Cell.EFFECT.COLORFUL && s1.IsChainable())
        {
            with1 = e1;
            type = C_Cell.CLEAR_TYPE.CHAIN;
            StartColorfulSwap(s2, s1, lay);
        }
        else if (line1 && line2)
        {
            with2 = C_Cell.EFFECT.H1V1;
            type = C_Cell.CLEAR_TYPE.SWAP;
        }
        else if ((line1 && e2 == C_Cell.EFFECT.BOMB) || (e1 == C_Cell.EFFECT.BOMB && line2))
        {
            with2 = C_Cell.EFFECT.H3V3;
            type = C_Cell.CLEAR_TYPE.SWAP;
        }
        else if (e1 == C_Cell.EFFECT.BOMB && e2 == C_Cell.EFFECT.BOMB)
        {
            with2 = C_Cell.EFFECT.BOMB_7x7;
            type = C_Cell.CLEAR_TYPE.SWAP;
        }
        else
        {
            combo = false;
        }

        if (combo)
        {
            LayGround(s1, lay);
            LayGround(s2, lay);
        }

        // The match goes first, with the combined effect passed in; ClearSwapped only steps in for
        // a combined cell that made no line. A plain swap rests on the two matches alone.
        bool m1 = CheckMatch(s1, with1);
        if (!m1 && combo) ClearSwapped(s1, type, with1);
        bool m2 = CheckMatch(s2, with2);
        if (!m2 && combo) ClearSwapped(s2, type, with2);
        return combo || m1 || m2;
    }

    private static void ClearSwapped(C_Cell cell, C_Cell.CLEAR_TYPE type, C_Cell.EFFECT with)
    {
        // Only a chained partner with an effect of its own waits: when a colourful piece meets a
        // chainable H1, the H1 cell clears after 1.0 and the colourful one, passed NONE, after 0.
        float wait = type == C_Cell.CLEAR_TYPE.CHAIN && with != C_Cell.EFFECT.NONE ? LIGHTNING_CLEAR_WAIT_TIME : 0f;
        cell.SetState_Clear(type, with, wait, 0);
    }

    /// <summary>The colourful piece c sends a chain through the colour of its partner p, carrying p's own effect.</summary>
    private void StartColorfulSwap(C_Cell c, C_Cell p, bool lay)
    {
        var chain = LightningChain.Create(p, p.GetEffect());
        chain.SetLayFlag_Ground(lay);
        _lightningChains.Add(chain);
        AddClearEffect(O_EffectClear.INDEX.COLORFUL_LIGHTNING, _select1!, _select2!, -1f);
        AddClearEffect(O_EffectClear.INDEX.COLORFUL_DOT, p, -1f);
        AddClearEffect(O_EffectClear.INDEX.COLORFUL_START, c, -1f);
        Music.Play(Music.INDEX.EF15_COLOR_START);
        Music.Play(Music.INDEX.EF16_COLOR_POS);
        Music.Play(Music.INDEX.EF17_COLOR_LINE);
    }
}
