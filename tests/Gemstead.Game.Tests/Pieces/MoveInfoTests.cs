/*
 * Checks how pieces travel: the distance law of a fall, MoveInfo's two modes, and the way a
 * falling element passes from cell to cell. A move is driven by an outside progress rate, a fall
 * by elapsed time, and each update refuses the other mode with -1. The later tests start from
 * ColumnFall, which sets up a three-cell drop by hand, and then advance either the element alone
 * through UpdateMove or the whole board through Step.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using static Gemstead.Board.Pieces.O_IElement;

namespace Gemstead.Game.Tests.Pieces;

public sealed class MoveInfoTests : PiecesTestBase
{
    /// <summary>
    /// Speed starts at 8 cells per second and grows by 150 per second until it reaches 15, at t =
    /// 7/150. From there the distance is linear: at t = 1 it is 0.536667 + 15 * (1 - 7/150) =
    /// 14.836667.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.02f, 0.19f)]                 // 8·t + 75·t²
    [InlineData(7f / 150f, 0.536667f)]         // speed cap reached
    [InlineData(0.0775556f, 1f)]               // the first cell
    [InlineData(0.6109f, 9f)]                  // a fall over the whole board
    [InlineData(1.0f, 14.836667f)]
    public void Fall_distance_follows_the_speed_law(float t, float d) =>
        Assert.Equal(d, MoveInfo.GetMoveDis(t), 3);

    [Fact]
    public void Fall_distance_between_two_times()
    {
        Assert.Equal(1f, MoveInfo.GetMoveDis(0.2f, 0.2f + 1f / 15f), 3); // a cell every 1/15 s at full speed
        // Times in reverse order give 0, not a negative distance.
        Assert.Equal(0f, MoveInfo.GetMoveDis(0.3f, 0.1f));
    }

    /// <summary>
    /// The rate is clamped to 0..1, so -0.2 stays at the start and 1.3 ends exactly at x = 2 with
    /// result 1. The depth runs straight to its full -0.1 at the halfway point and back, which
    /// makes it -0.05 at a quarter.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0f, 0f, 0)]
    [InlineData(0.25f, 0.5f, -0.05f, 0)]
    [InlineData(0.5f, 1f, -0.1f, 0)]
    [InlineData(1.3f, 2f, 0f, 1)]
    public void Moves_take_their_progress_from_outside(float rate, float x, float z, int result)
    {
        var m = new MoveInfo();
        m.Start_Move(Vector3.Zero, new Vector3(2f, 0f, 0f), -0.1f);
        // Starts far from the path, so the checks prove that the update overwrites the position.
        var pos = new Vector3(9f);
        Assert.Equal(result, m.Update_Move(ref pos, rate));
        Assert.Equal(x, pos.X, 4);
        Assert.Equal(z, pos.Z, 4);
        Assert.Equal(rate >= 1f, m.IsOver());
    }

    [Fact]
    public void A_move_cannot_be_extended_and_a_fall_cannot_be_driven_like_a_move()
    {
        var m = new MoveInfo();
        m.Start_Move(Vector3.Zero, Vector3.UnitX, 0f);
        // The extra point is dropped: the path keeps its start and end only.
        m.Add_Fill(new Vector3(5f, 0f, 0f), null);
        Assert.Equal(2, m.GetPathCnt());
        var pos = Vector3.Zero;
        Assert.Equal(-1, m.Update_Fill(ref pos, 0.1f));

        m.Start_Fill(Vector3.Zero, -Vector3.UnitY, null);
        Assert.Equal(-1, m.Update_Move(ref pos, 1f));
        m.Clear();
        Assert.False(m.IsMove());
        Assert.True(m.IsOver());
    }

    /// <summary>
    /// Codes are 1 down, 2 up, 3 left and 4 right. A step of 0.3 on both axes is too short to count
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1)]
    [InlineData(0f, 1f, 2)]
    [InlineData(-1f, 0f, 3)]
    [InlineData(1f, 0f, 4)]
    [InlineData(-1f, 1f, 2)]    // vertical wins on a diagonal
    [InlineData(1f, -1f, 1)]
    [InlineData(0.3f, 0.3f, 0)]
    public void Move_direction_of_the_first_segment(float dx, float dy, int dir)
    {
        var m = new MoveInfo();
        m.Start_Fill(new Vector3(2f, 2f, 0f), new Vector3(2f + dx, 2f + dy, 0f), null);
        Assert.Equal(dir, m.GetMoveDir());
    }

    /// <summary>
    /// Builds a column with a jewel at y = 3 above three empty cells and starts its fall to y = 0.
    /// The path and the FILL states must agree, because the cells named in the path are the ones
    /// that receive the element in turn.
    /// </summary>
    private static (TextBoard board, O_IElement element) ColumnFall()
    {
        var b = TextBoard.Parse("J0", "_", "_", "_");
        C_Cell top = b[0, 3], c2 = b[0, 2], c1 = b[0, 1], c0 = b[0, 0];
        var e = top._element!;
        // As a drop does it: the element goes into its first target at once and falls on through the others.
        c2.SetIcon_Element(e, false);
        top.SetIcon_Element(null, false);
        e._move.Start_Fill(new Vector3(top.GetPos(), 0f), new Vector3(c2.GetPos(), 0f), c2);
        e._move.Add_Fill(new Vector3(c1.GetPos(), 0f), c1);
        e._move.Add_Fill(new Vector3(c0.GetPos(), 0f), c0);
        c2.SetState(C_Cell.STATE.FILL);
        c1.SetState(C_Cell.STATE.FILL);
        c0.SetState(C_Cell.STATE.FILL);
        return (b, e);
    }

    [Fact]
    public void A_fall_passing_several_cells_in_one_frame_hands_the_element_on_in_order()
    {
        var (b, e) = ColumnFall();
        // The distance is 0.536667 + 15 * (0.2 - 7/150) = 2.8367, so two cells are passed and the
        // element is 0.8367 into the third. The result is -1 while the fall goes on and the
        // direction code once it lands.
        Assert.Equal(-1, e.UpdateMove(0f, 0.2f)); // 2.84 cells in one frame
        Assert.Equal("_\n_\n_\nJ0", b.Render());
        Assert.Same(b[0, 0], e._host);
        Assert.True(b[0, 2].IsState(C_Cell.STATE.WAIT));
        Assert.True(b[0, 1].IsState(C_Cell.STATE.WAIT));
        Assert.Equal(C_Cell.FILL_WAIT_SPACE_NORMAL, b[0, 1]._stateWaitTime);
        Assert.Null(e._move.GetCell(0));
        Assert.Equal(b[0, 0].GetPos().Y + 1f - 0.8367f, e.GetViewPos().Y, 3);

        Assert.Equal(1, e.UpdateMove(0f, 0.1f)); // arrives moving down
        Assert.False(e._move.IsMove());
        Assert.Equal(new Vector3(b[0, 0].GetPos(), 0f), e.GetViewPos());
    }

    [Fact]
    public void Frame_by_frame_the_fall_keeps_its_speed_through_every_cell()
    {
        var (b, e) = ColumnFall();
        var handedAt = new List<int>();
        const float dt = 1f / 60f;
        for (int frame = 1; frame <= 60 && e._move.IsMove(); frame++)
        {
            var host = e._host;
            e.UpdateMove(0f, dt);
            // A changed host marks the frame in which the element was handed to the next cell.
            if (e._host != host) handedAt.Add(frame);
        }
        // Passing y=2 at 1 cell (0.0776 s, frame 5), y=1 at 2 cells (0.1442 s, frame 9); lands at 3 cells (frame 13).
        Assert.Equal(new[] { 5, 9 }, handedAt);
        Assert.False(e._move.IsMove());
        Assert.Same(b[0, 0], e._host);
    }

    [Fact]
    public void Cells_passed_on_the_way_do_not_hold_the_fall_up()
    {
        var (b, e) = ColumnFall();
        var bottom = b[0, 0];
        int frames = 0;
        // The limit turns a fall that never ends into a failed assertion instead of a hanging
        // test.
        while (!bottom.IsReady() && frames < 60) { b.Step(1f / 60f); frames++; }
        // One frame for the first cell to take the fall, then 3 cells at the speed law: 0.211 s, 13 frames.
        Assert.Equal(14, frames);
    }

    [Fact]
    public void A_falling_cell_lands_then_stands()
    {
        var (b, e) = ColumnFall();
        // Thirty frames are well beyond the 14 the fall needs, which leaves time for the landing
        // to give way to standing.
        for (int i = 0; i < 30; i++) b.Step(1f / 60f);
        var bottom = b[0, 0];
        Assert.True(bottom.IsReady());
        Assert.True(e.IsAction(O_Icon.Actions.INDEX.STAND));
        Assert.Equal(0, bottom._stateValue);
        Assert.True(b[0, 1].IsReady() && b[0, 2].IsReady());
    }
}
