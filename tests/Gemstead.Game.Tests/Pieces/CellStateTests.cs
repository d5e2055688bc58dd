/*
 * Tests the state machine of a single cell: how it enters a state, waits, acts, and comes back to
 * READY. Tests set a state through a SetState method and then either call UpdateState on the cell
 * for exact frame results or step the whole TextBoard. The fields _stateIndex, _stateStep,
 * _stateTimer, _stateWaitTime and _stateValue carry the progress and are read, and sometimes
 * written, directly. Clip lengths set through IconClips matter together with the Timed policy, so
 * timed tests set both before parsing the board.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using ACT = Gemstead.Board.Pieces.O_Icon.Actions.INDEX;

namespace Gemstead.Game.Tests.Pieces;

public sealed class CellStateTests : PiecesTestBase
{
    private const float DT = 1f / 60f;

    /// <summary>
    /// Checks that the hit was accepted, so that tests counting hits cannot lose one unnoticed.
    /// </summary>
    private static void Clear(C_Cell c, C_Cell.CLEAR_TYPE type = C_Cell.CLEAR_TYPE.MATCH) =>
        Assert.Equal(0, c.SetState_Clear(type, C_Cell.EFFECT.NONE));

    /// <summary>Steps until every cell is ready (or a second has passed).</summary>
    private static void Settle(TextBoard b)
    {
        // Steps before it looks, so a cell that is ready at the start still gets one frame. It
        // does not fail at the limit; the caller's next assert has to notice.
        for (int i = 0; i < 60; i++)
        {
            b.Step(DT);
            bool ready = true;
            foreach (var c in b.Cells) ready &= c == null || c.IsReady();
            if (ready) return;
        }
    }

    [Fact]
    public void A_clear_with_a_wait_runs_in_the_frame_the_wait_is_reached()
    {
        var b = TextBoard.Parse("J0");
        var c = b[0, 0];
        Assert.Equal(0, c.SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, C_Cell.EFFECT.NONE, 0.3f));
        // Result 2 means still waiting. The third 0.1 s reaches the 0.3 s wait, and the clear
        // starts in that same update, not one frame later.
        Assert.Equal(2, c.UpdateState(0.1f));
        Assert.Equal(2, c.UpdateState(0.1f));
        Assert.Equal(0, c._stateStep);
        Assert.False(c.IsClearEffectActivation());
        Assert.Equal(0, c.UpdateState(0.1f));
        Assert.NotEqual(0, c._stateStep);
        Assert.Equal(0f, c._stateTimer);
        Assert.Equal(0f, c._stateWaitTime);
        Assert.True(c._element!.IsAction(ACT.DIE));
        b.Step(DT);
        Assert.True(c.IsEmpty());
        Assert.True(c.IsReady());
    }

    [Fact]
    public void UpdateWaitTime_reports_and_ends_the_wait()
    {
        var c = TextBoard.Parse("J0")[0, 0];
        Assert.Equal(0, c.UpdateWaitTime());
        c.SetState_Wait(0.1f);
        // The timer is set by hand to hit the limits exactly: half of the wait gives 2, a timer
        // equal to the wait gives 1 and resets both values, and no wait at all gives 0.
        c._stateTimer = 0.05f;
        Assert.Equal(2, c.UpdateWaitTime());
        c._stateTimer = 0.1f;
        Assert.Equal(1, c.UpdateWaitTime());
        Assert.Equal((0f, 0f), (c._stateWaitTime, c._stateTimer));
    }

    /// <summary>
    /// A negative result tells why the hit was refused: -1 for a busy cell, -101 for the W cover,
    /// -102 when there is nothing to clear, and -103 when the P cover stops that type of hit.
    /// </summary>
    [Theory]
    // token, state to be in, clear type, expected result
    [InlineData("J0", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.MATCH, 0)]
    [InlineData("J0", C_Cell.STATE.FILL, C_Cell.CLEAR_TYPE.MATCH, -1)]
    [InlineData("J0", C_Cell.STATE.WAIT, C_Cell.CLEAR_TYPE.NEAR, -1)]
    [InlineData("J0/W", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.EFFECT, -101)]
    [InlineData("R", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.EFFECT, -102)]
    [InlineData("_", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.EFFECT, -102)]
    [InlineData("J0/P", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.NEAR, -103)]
    [InlineData("J0/P", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.SWAP, -103)]
    [InlineData("J0/P", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.EFFECT, 0)]
    [InlineData("J0/P", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.CHAIN, 0)]
    [InlineData("J0/P", C_Cell.STATE.FILL, C_Cell.CLEAR_TYPE.MATCH, -1)]
    [InlineData("B2", C_Cell.STATE.READY, C_Cell.CLEAR_TYPE.NEAR, 0)]
    public void SetState_Clear_results(string token, C_Cell.STATE state, C_Cell.CLEAR_TYPE type, int expected)
    {
        var c = TextBoard.Parse(token)[0, 0];
        c.SetState(state);
        Assert.Equal(expected, c.SetState_Clear(type, C_Cell.EFFECT.NONE));
        // A refused hit must leave the cell in the state it was in.
        Assert.Equal(expected == 0 ? C_Cell.STATE.CLEAR : state, c._stateIndex);
    }

    [Fact]
    public void A_clear_by_an_effect_keeps_the_cell_from_being_over_until_its_highlight_ends()
    {
        var b = TextBoard.Parse("J0 J0/W");
        Assert.Equal(-101, b[1, 0].SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, C_Cell.EFFECT.BOMB));
        Assert.False(b[1, 0].IsClearOver()); // refused, but lit all the same
        Clear(b[0, 0], C_Cell.CLEAR_TYPE.EFFECT);
        b.Step(DT);
        b.Step(DT);
        // Ready and over are separate: the cell can take a piece again after two steps, but
        // IsClearOver waits about 0.3 s for the highlight.
        Assert.True(b[0, 0].IsReady());
        Assert.False(b[0, 0].IsClearOver());
        b.Run(0.3f);
        Assert.True(b[0, 0].IsClearOver());
        Assert.True(b[1, 0].IsClearOver());
    }

    [Fact]
    public void A_lock_takes_the_first_hit_and_the_jewel_the_second()
    {
        var b = TextBoard.Parse("J2/L1");
        var c = b[0, 0];
        Clear(c);
        Settle(b);
        // The cover absorbs the whole first hit, so the jewel is untouched.
        Assert.Equal("J2", b.Render());
        Clear(c);
        Settle(b);
        Assert.Equal("_", b.Render());
    }

    [Fact]
    public void Graded_covers_and_boxes_lose_a_grade_per_hit()
    {
        var b = TextBoard.Parse("B2/I2");
        var c = b[0, 0];
        var seen = new List<string>();
        for (int hit = 0; hit < 4; hit++)
        {
            Clear(c, C_Cell.CLEAR_TYPE.NEAR);
            Settle(b);
            seen.Add(b.Render());
        }
        // Two grades of cover and two of box take four hits; the box loses nothing until the cover
        // is gone.
        Assert.Equal(new[] { "B2/I1", "B2", "B1", "_" }, seen);
    }

    [Fact]
    public void An_elf_cover_lets_the_hit_through_and_goes_with_the_element()
    {
        var b = TextBoard.Parse("J0/F");
        // One hit is enough for cover and jewel together, in contrast to the lock above.
        Clear(b[0, 0]);
        b.Step(DT);
        Assert.Equal(31, b[0, 0]._stateStep);
        Settle(b);
        Assert.Equal("_", b.Render());
    }

    [Theory]
    [InlineData("K5", 5)]
    [InlineData("K1", 1)]
    public void Elf_cages_take_a_hit_per_elf(string token, int hits)
    {
        var b = TextBoard.Parse(token);
        var c = b[0, 0];
        // All hits but the last play LV_DOWN and the last plays DIE. K5 runs this loop four times,
        // K1 not at all.
        for (int i = 1; i < hits; i++)
        {
            Clear(c, C_Cell.CLEAR_TYPE.NEAR);
            b.Step(DT);
            Assert.True(c._element!.IsAction(ACT.LV_DOWN));
            Settle(b);
        }
        Clear(c, C_Cell.CLEAR_TYPE.NEAR);
        b.Step(DT);
        Assert.True(c._element!.IsAction(ACT.DIE));
        Settle(b);
        Assert.True(c.IsEmpty());
    }

    [Fact]
    public void A_graded_elf_cage_loses_its_grade_before_its_elves()
    {
        var b = TextBoard.Parse("K5");
        var c = b[0, 0];
        c._element!.SetShow(1, 0);
        Clear(c, C_Cell.CLEAR_TYPE.NEAR);
        Settle(b);
        // The first hit after SetShow leaves grade 1 with all five elves; only the next one takes
        // an elf.
        Assert.Equal((1, 5), (c._element!.GetGrade(), c._element._elfNumVal));
        Clear(c, C_Cell.CLEAR_TYPE.NEAR);
        Settle(b);
        Assert.Equal(4, c._element!._elfNumVal);
    }

    [Fact]
    public void A_merge_on_a_covered_cell_is_a_plain_match_clear()
    {
        var b = TextBoard.Parse("J1/L1 J1");
        // The merge is accepted but only removes the lock, and no bomb is made: the cell ends as
        // plain J1.
        Assert.Equal(0, b[0, 0].SetState_MergeNew(C_Cell.EFFECT.NONE, C_Cell.EFFECT.BOMB));
        Assert.True(b[0, 0].IsState(C_Cell.STATE.CLEAR));
        Assert.Equal(C_Cell.CLEAR_TYPE.MATCH, b[0, 0]._clearType);

        Assert.Equal(0, b[1, 0].SetState_MergeNew(C_Cell.EFFECT.NONE, C_Cell.EFFECT.BOMB));
        Assert.True(b[1, 0].IsState(C_Cell.STATE.MERGE_NEW));
        Settle(b);
        Assert.Equal("J1 E2", b.Render());
        // The new bomb keeps the colour of the jewel it was made from.
        Assert.Equal(1, b[1, 0]._element!._color);
        Assert.Equal(C_Cell.EFFECT.BOMB, b[1, 0].GetEffect());
    }

    [Fact]
    public void Merged_cells_fly_into_the_merge_cell_and_vanish()
    {
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, ACT.MERGE, 0.2f);
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("J1 J1");
        var from = b[0, 0];
        // A negative wait causes no delay: the 0.2 s flight is about half done after 0.1 s.
        Assert.Equal(0, from.SetState_MergeClear(C_Cell.EFFECT.NONE, b[1, 0], -0.1f));
        var e = from._element!;
        b.Run(0.1f + DT / 2);
        Assert.InRange(e.GetViewPos().X, 0.4f, 0.6f);   // about half way
        Assert.False(from.IsEmpty());
        b.Run(0.15f);
        Assert.True(from.IsEmpty());
        Assert.True(from.IsReady());
    }

    [Fact]
    public void SetEffect_makes_specials_and_GetEffect_reads_them()
    {
        var b = TextBoard.Parse("J3 J3 J3 _");
        b[0, 0].SetEffect(C_Cell.EFFECT.H1);
        b[1, 0].SetEffect(C_Cell.EFFECT.COLORFUL);
        // An effect that has no matching piece leaves the jewel as it is, and an empty cell stays
        // empty.
        b[2, 0].SetEffect(C_Cell.EFFECT.H3);  // not a piece's special
        b[3, 0].SetEffect(C_Cell.EFFECT.BOMB);
        Assert.Equal("E0 C J3 _", b.Render());
        Assert.Equal(3, b[0, 0]._element!._color);
        Assert.Equal(0, b[1, 0]._element!._color);
        Assert.Equal(new[] { C_Cell.EFFECT.H1, C_Cell.EFFECT.COLORFUL, C_Cell.EFFECT.NONE, C_Cell.EFFECT.NONE },
            new[] { b[0, 0].GetEffect(), b[1, 0].GetEffect(), b[2, 0].GetEffect(), b[3, 0].GetEffect() });
    }

    /// <summary>
    /// Gives both halves of a piece's change, vanishing and reappearing, the same length, so a
    /// whole change takes twice the value passed.
    /// </summary>
    private void TimedChainClips(float each)
    {
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, ACT.DISAPPEAR, each);
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, ACT.APPEAR, each);
        Animator.Policy = AnimationPolicy.Timed;
    }

    /// <summary>
    /// The two 0.2 s clips use 0.4 s of the wait: of 1.0 s, 0.6 s is left for the clear, and 0.3 s
    /// is used up and ends at 0, not below.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.6f)]
    [InlineData(0.3f, 0f)]
    public void A_chain_turns_the_piece_while_its_wait_runs_and_clears_with_what_is_left(float wait, float left)
    {
        TimedChainClips(0.2f);
        var b = TextBoard.Parse("J4");
        var c = b[0, 0];
        Assert.Equal(0, c.SetState_Chain(C_Cell.EFFECT.COLORFUL, C_Cell.EFFECT.V1, wait));
        while (c.IsState(C_Cell.STATE.CHAIN)) b.Step(DT);
        Assert.True(c.IsState(C_Cell.STATE.CLEAR));
        // One decimal place absorbs the frame or so by which the steps overrun the clips.
        Assert.Equal(left, c._stateWaitTime, 1);
        Assert.Equal(C_Cell.EFFECT.COLORFUL, c._withEff);
        Assert.Equal(C_Cell.CLEAR_TYPE.CHAIN, c._clearType);
        Assert.Equal(C_Cell.EFFECT.V1, c.GetEffect());
        Settle(b);
        b.Run(left + 0.2f);
        Assert.True(c.IsEmpty());
    }

    [Fact]
    public void A_landing_plays_its_direction_then_stands()
    {
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, ACT.DROP_D, 0.1f);
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("J0", "_");
        C_Cell top = b[0, 1], bottom = b[0, 0];
        var e = top._element!;
        // The fall is built by hand instead of with SetDrop: the piece changes cells, its path is
        // started, and the target enters FILL.
        bottom.SetIcon_Element(e, false);
        top.SetIcon_Element(null, false);
        e._move.Start_Fill(new Vector3(top.GetPos(), 0f), new Vector3(bottom.GetPos(), 0f), bottom);
        bottom.SetState(C_Cell.STATE.FILL);

        int frames = 0;
        while (!bottom.IsReady() && frames < 30) { b.Step(DT); frames++; }
        // 0.0776 s is 4.66 frames, rounded up to 5; with the frame for step 0 that makes 6.
        Assert.Equal(6, frames);                 // step 0, then 0.0776 s of fall
        Assert.Equal(1, bottom._stateValue);
        b.Step(DT);
        Assert.True(e.IsAction(ACT.DROP_D));
        b.Run(0.12f);
        Assert.True(e.IsAction(ACT.STAND));
        // The landing value is reset once played, so the piece does not bounce again.
        Assert.Equal(0, bottom._stateValue);
    }

    [Theory]
    [InlineData(5, ACT.SWAP_FAIL_D)]
    [InlineData(8, ACT.SWAP_FAIL_R)]
    [InlineData(3, ACT.DROP_L)]
    [InlineData(12, ACT.DROP_D)]
    public void Ready_plays_the_landing_or_bounce_of_its_value(int val, ACT action)
    {
        // A clip of 1 s keeps the action running when it is checked one frame later.
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, action, 1f);
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("J0");
        b[0, 0].SetState(C_Cell.STATE.READY, 0f, val);
        // The value passed with READY picks the action; 12 is beyond the known landings and
        // bounces and falls back to DROP_D.
        b.Step(DT);
        Assert.True(b[0, 0]._element!.IsAction(action));
    }

    [Fact]
    public void A_refused_swap_bounces_only_swappable_pieces()
    {
        var b = TextBoard.Parse("J0 B1");
        b[0, 0].SetState(C_Cell.STATE.WAIT, 0.5f);
        b[0, 0].SetState_SwapFail(6);
        b[1, 0].SetState(C_Cell.STATE.WAIT, 0.5f);
        // The box cannot be swapped, so the call is ignored and its wait goes on, while the
        // jewel's wait is cut short.
        b[1, 0].SetState_SwapFail(6);
        Assert.Equal((C_Cell.STATE.READY, 6), (b[0, 0]._stateIndex, b[0, 0]._stateValue));
        Assert.True(b[1, 0].IsState(C_Cell.STATE.WAIT));
    }

    [Fact]
    public void A_swap_without_animation_completes_in_the_frame_after_it_starts()
    {
        var b = TextBoard.Parse("J0 J1");
        var c = b[0, 0];
        // The move needs its destination before SWAP is entered; the state itself does not name
        // one.
        c.SetMoveTo(b[1, 0].GetPos(), 0f);
        c.SetState(C_Cell.STATE.SWAP);
        b.Step(DT);
        Assert.True(c.IsState(C_Cell.STATE.SWAP));
        b.Step(DT);
        Assert.True(c.IsReady());
        Assert.Equal(new Vector3(b[1, 0].GetPos(), 0f), c._element!.GetViewPos());
    }

    [Fact]
    public void A_board_swap_plays_at_half_speed()
    {
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, ACT.SWAP, 0.2f);
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("J0 J1");
        var c = b[0, 0];
        c.SetMoveTo(b[1, 0].GetPos(), 0f);
        c.SetState(C_Cell.STATE.SWAP, 0f, 1);
        // Value 1 stretches the 0.2 s clip to 0.4 s: still swapping at 0.3 s, ready at 0.45 s.
        b.Run(0.3f);
        Assert.True(c.IsState(C_Cell.STATE.SWAP));
        b.Run(0.15f);
        Assert.True(c.IsReady());
    }

    [Fact]
    public void A_collecting_cell_that_lost_its_element_stays_collecting()
    {
        var b = TextBoard.Parse("A");
        var c = b[0, 0];
        c.SetState_Collect();
        // Takes the element away in the middle of the collection; with nothing left to finish, the
        // cell does not return to READY by itself.
        c.SetIcon_Element(-1, -1, -1);
        b.Run(0.2f);
        Assert.True(c.IsState(C_Cell.STATE.COLLECT));

        var d = TextBoard.Parse("A");
        d[0, 0].SetState_Collect();
        Settle(d);
        Assert.True(d[0, 0].IsEmpty());
        Assert.Equal(C_Cell.CLEAR_TYPE.COLLECT, d[0, 0]._clearType);
    }

    [Fact]
    public void A_knock_destroys_cover_and_piece_whatever_their_grades()
    {
        var b = TextBoard.Parse("B3/L2 E2");
        // By ordinary hits the box and its lock would need several rounds; a knock ignores grades
        // and removes both at once.
        b[0, 0].SetState_Knock();
        b[1, 0].SetState_Knock();
        Assert.Equal(C_Cell.EFFECT.BOMB, b[1, 0]._withEff);
        Assert.Equal(C_Cell.CLEAR_TYPE.EFFECT, b[1, 0]._clearType);
        Assert.False(b[0, 0].IsClearOver());
        Settle(b);
        Assert.Equal("_ _", b.Render());
    }

    [Fact]
    public void Pieces_grow_in_at_the_start()
    {
        var b = TextBoard.Parse("J0/L1");
        var c = b[0, 0];
        c.SetState_Start(0.1f);
        // The piece is hidden from the moment of the call, also during the 0.1 s wait.
        Assert.Equal(0f, c._element!._view.ScaleX);
        b.Run(0.1f + DT / 2);
        b.Run(0.1f);
        // Growth takes about 0.2 s after the wait, so half the size is expected about 0.1 s into
        // it.
        Assert.InRange(c._element._view.ScaleX, 0.4f, 0.6f);
        Assert.True(c.IsState(C_Cell.STATE.START));
        b.Run(0.12f);
        Assert.True(c.IsReady());
        Assert.Equal(1f, c._element._view.ScaleX);
        Assert.Equal(1f, c._frozen!._view.ScaleX);
    }

    [Fact]
    public void Flow_moves_take_a_fixed_time()
    {
        var b = TextBoard.Parse("J0 _");
        var c = b[0, 0];
        c.SetMoveTo(b[1, 0].GetPos(), 0f);
        c.SetState(C_Cell.STATE.FLOW);
        // No clip is set and yet the move takes time: it is unfinished at 0.2 s and done by 0.35
        // s.
        b.Run(0.2f);
        Assert.True(c.IsState(C_Cell.STATE.FLOW));
        b.Run(0.15f);
        Assert.True(c.IsReady());
    }

    [Fact]
    public void Spreading_waits_for_its_animation_end_and_waiting_returns_to_ready()
    {
        var b = TextBoard.Parse("J0 J0");
        b[0, 0].SetState(C_Cell.STATE.SPREAD);
        b[1, 0].SetState_Wait(0.05f);
        b.Run(0.1f);
        // Entered through SetState alone, the state holds at step 1, whereas a cell spread through
        // SetSpread_Element is ready after a step.
        Assert.Equal((C_Cell.STATE.SPREAD, 1), (b[0, 0]._stateIndex, b[0, 0]._stateStep));
        Assert.True(b[1, 0].IsReady());
    }

    [Fact]
    public void Launch_cool_down_and_highlight_count_down_every_frame()
    {
        var c = TextBoard.Parse("L")[0, 0];
        c._launchSpaceTimer = C_Cell.FILL_WAIT_SPACE_LAUNCH;
        c.AddClearBgLight();
        for (int i = 0; i < 6; i++) c.UpdateState(DT);
        // Six frames are 0.1 s and the launcher is still cooling down; twenty more take the timer
        // below zero, where it is not clamped.
        Assert.True(c._launchSpaceTimer > 0f);
        for (int i = 0; i < 20; i++) c.UpdateState(DT);
        Assert.True(c._launchSpaceTimer < 0f);
        Assert.True(c.IsClearOver());
    }
}
