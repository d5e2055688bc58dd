/*
 * Checks the two movers that carry things across a layer, O_MoveThrow on an arc and O_MoveLine on
 * a straight line. A mover is created on its layer, given its target with SetMoveTo and then
 * advanced by updating the layer. Its _step is 0 in flight; after arrival it calls back on the
 * next frame, sits out its wait and leaves the layer. The tests check that timing in whole frames
 * of 1/60 s, and the arc against the mover's own speed and acceleration.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

public class MoverTests
{
    private const float DT = 1f / 60f;

    /// <summary>
    /// Updates the parent and not the mover, so removal from the layer happens as part of the step.
    /// </summary>
    private static void Step(Node root, int frames)
    {
        for (int i = 0; i < frames; i++) root.Update(DT);
    }

    /// <summary>
    /// The peak lies 1.5 above the higher end, and 0.25 s is the time between the peak and that
    /// end, which gives a pull of 2 * 1.5 / 0.25² = 48. For dy = 2 the rise of 3.5 takes sqrt(7 /
    /// 48) = 0.3819 s, and the fall of 1.5 adds 0.25 s.
    /// </summary>
    [Theory]
    // dy, time of the whole throw, time and height (above the start) of the peak
    [InlineData(-1f, 0.5727f, 0.25f, 1.5f)]
    [InlineData(2f, 0.6319f, 0.3819f, 3.5f)]
    [InlineData(0f, 0.5f, 0.25f, 1.5f)]
    public void ThrowArcPeaksAndLandsOnTime(float dy, float total, float peakTime, float peakHeight)
    {
        var layer = new Node("layer");
        var m = O_MoveThrow.Create(layer, new Vector2(0f, 0f), 0f);
        m.SetMoveTo(new Vector2(3f, dy), 1.5f, 0.25f);

        Assert.Equal(total, m._moveTime, 3);
        float y = m._vy * peakTime + m._ay * peakTime * peakTime * 0.5f;
        Assert.Equal(peakHeight, y, 3);
        // The peak is where the vertical speed turns.
        Assert.Equal(0f, m._vy + m._ay * peakTime, 2);
    }

    [Fact]
    public void ThrownMoverFollowsItsArcFrameByFrame()
    {
        var layer = new Node("layer");
        var m = O_MoveThrow.Create(layer, new Vector2(1f, 2f), 0f);
        m.SetMoveTo(new Vector2(4f, 1f), 1.5f, 0.25f);

        Step(layer, 15); // 0.25 s: the top of the arc
        Assert.Equal(3.5f, m.Y, 2);
        // Sideways speed is constant over the whole throw, so x depends on the total time and not
        // on the peak time.
        Assert.Equal(1f + 3f * 0.25f / m._moveTime, m.X, 3);

        Step(layer, 20); // past 0.573 s
        Assert.Equal(new Vector2(4f, 1f), m.Position);
    }

    /// <summary>
    /// A negative height mirrors the arc: the low point lies 1 below the lower end, at -2, and the
    /// last 0.2 s are the climb from there to the target.
    /// </summary>
    [Fact]
    public void DippingThrowStartsDownwards()
    {
        var layer = new Node("layer");
        var m = O_MoveThrow.Create(layer, Vector2.Zero, 0f);
        m.SetMoveTo(new Vector2(0f, -1f), -1f, 0.2f);

        Assert.True(m._vy < 0f);
        float tLow = -m._vy / m._ay;
        float low = m._vy * tLow + m._ay * tLow * tLow * 0.5f;
        Assert.Equal(-2f, low, 3);
        Assert.Equal(tLow + 0.2f, m._moveTime, 3);
    }

    /// <summary>
    /// With no height there is no arc to solve for, so the given 0.5 s is the whole flight and both
    /// axes advance alike. The NaN check guards against the zero height spoiling the arc's formula.
    /// </summary>
    [Fact]
    public void ThrowWithoutHeightIsAStraightLine()
    {
        var layer = new Node("layer");
        var m = O_MoveThrow.Create(layer, Vector2.Zero, 0f);
        m.SetMoveTo(new Vector2(2f, 2f), 0f, 0.5f);

        Assert.Equal(0.5f, m._moveTime);
        Step(layer, 15);
        Assert.Equal(m.X, m.Y, 3);
        Assert.False(float.IsNaN(m.Y));
    }

    [Fact]
    public void LineMoverArrivesThenCallsBackOnceAndIsRemovedAfterItsWait()
    {
        var layer = new Node("layer");
        var m = O_MoveLine.Create(layer, new Vector2(0f, 0f), 0.5f);
        m.SetMoveTo(new Vector2(2f, 0f), 0.2f);
        int arrived = 0, removed = 0;
        m.SetMoveOverCallBack(() => arrived++);
        m.SetDeadOverCallBack(() => removed++);

        Step(layer, 6); // 0.1 s
        Assert.Equal(1f, m.X, 3);
        int frames = 6;
        while (m._step == 0 && frames < 100) { Step(layer, 1); frames++; }
        // A range is allowed because twelve added frame times may fall just short of 0.2 s in
        // floating point.
        Assert.InRange(frames, 12, 13); // 0.2 s
        Assert.Equal(2f, m.X);
        Assert.Equal(0, arrived); // the call comes on the next frame
        Step(layer, 1);
        Assert.Equal(1, arrived);
        Assert.Equal(2, m._step);

        // The wait of 0.5 s is 30 frames: after 25 the mover is still on its layer, and after 35
        // it is gone. The ten frames after that would reveal a repeated callback.
        Step(layer, 25);
        Assert.Equal(0, removed);
        Assert.Same(layer, m.Parent);
        Step(layer, 10);
        Assert.True(m.IsDestroyed);
        Step(layer, 10);
        Assert.Equal(1, arrived);
        Assert.Equal(1, removed);
    }

    /// <summary>
    /// Even with no flight time and no wait, arrival and callbacks stay on separate frames. The
    /// piece is therefore at its end for one frame before it is removed.
    /// </summary>
    [Fact]
    public void ZeroTimeMoverIsAtItsEndInFrameOneAndDoneInFrameTwo()
    {
        var layer = new Node("layer");
        var m = O_MoveLine.Create(layer, new Vector2(0f, 0f), 0f);
        m.SetMoveTo(new Vector2(0f, 5f), 0f);
        int arrived = 0, removed = 0;
        m.SetMoveOverCallBack(() => arrived++);
        m.SetDeadOverCallBack(() => removed++);

        Step(layer, 1);
        Assert.Equal(5f, m.Y);
        Assert.Equal((0, 0), (arrived, removed));
        Step(layer, 1);
        Assert.Equal((1, 1), (arrived, removed));
        Assert.Empty(layer.Children);
    }

    [Fact]
    public void ScaleRunsFromStartToEnd()
    {
        var layer = new Node("layer");
        var m = O_MoveLine.Create(layer, Vector2.Zero, 0f);
        m.SetMoveTo(new Vector2(1f, 0f), 0.5f);
        // The end scale comes first and the start scale second, and the start scale applies at
        // once.
        m.SetScale(0.75f, 1.2f);
        Assert.Equal(1.2f, m.ScaleX);

        Step(layer, 40);
        Assert.Equal(0.75f, m.ScaleX);
    }

    [Fact]
    public void PointsAreTakenInTheLayersCoordinates()
    {
        var root = new Node("root");
        var layer = new Node("layer") { X = 10f, Y = 0f, ScaleX = 2f, ScaleY = 2f };
        root.AddChild(layer);
        var m = O_MoveLine.Create(layer, new Vector2(12f, 4f), 0f);
        // Points are given in world space and stored in the layer's own: (12, 4) becomes ((12 -
        // 10) / 2, 4 / 2) = (1, 2).
        m.SetMoveTo(new Vector2(14f, 4f), 0.1f);

        Assert.Equal(new Vector2(1f, 2f), m._sp);
        Assert.Equal(new Vector2(2f, 2f), m._ep);
    }

    [Fact]
    public void CarriedObjectsTravelAndLeaveWithTheMover()
    {
        var layer = new Node("layer");
        var m = O_MoveLine.Create(layer, Vector2.Zero, 0f);
        var coin = new Node("coin");
        m.AddCarried(coin, new Vector2(0f, 0.5f));
        m.SetMoveTo(new Vector2(3f, 0f), 0.1f);

        while (m._step == 0) Step(layer, 1);
        // The carried node keeps its offset of (0, 0.5) from the mover, and with no wait it is
        // destroyed along with it one frame later.
        Assert.Equal(new Vector2(3f, 0.5f), coin.WorldPosition);
        Step(layer, 1);
        Assert.True(coin.IsDestroyed);
    }

    // A kept mover must leave its layer on the very frame a destroyed one would, so a level waiting on the layer
    // waits as long, and fly again exactly like a new one.
    [Fact]
    public void KeptMoverLeavesWhenADestroyedOneWouldAndFliesAgainLikeANewOne()
    {
        var layer = new Node("layer");
        var plain = O_MoveThrow.Create(layer, Vector2.Zero, 0.1f);
        var kept = O_MoveThrow.Create(layer, Vector2.Zero, 0.1f);
        int handed = 0, landed = 0;
        // With a keeper set, the mover is handed over at the end of its life instead of being
        // destroyed.
        kept._keeper = _ => handed++;
        foreach (var m in new[] { plain, kept })
        {
            m.SetMoveTo(new Vector2(3f, -1f), 1.5f, 0.25f);
            m.SetMoveOverCallBack(() => landed++);
        }
        int frames = 0;
        while (plain.Parent != null && frames < 200)
        {
            Step(layer, 1);
            frames++;
            // Compared after each single frame, so a difference of even one frame in leaving the
            // layer fails here.
            Assert.Equal(plain.Parent == null, kept.Parent == null);
        }
        Assert.True(plain.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal((2, 1), (landed, handed));

        var fresh = O_MoveThrow.Create(layer, new Vector2(1f, 1f), 0.1f);
        // SetStart puts the kept mover back on a layer. SetMoveTo and SetScale must be called
        // again, just as for the fresh one.
        kept.SetStart(layer, new Vector2(1f, 1f), 0.1f);
        foreach (var m in new[] { fresh, kept })
        {
            m.SetMoveTo(new Vector2(-2f, 0f), 1f, 0.2f);
            m.SetScale(0.7f, 1f);
        }
        for (int i = 0; i < 40 && fresh.Parent != null; i++)
        {
            Step(layer, 1);
            // Compared without tolerance: state left over from the first flight would show as a
            // difference in position, scale or step.
            Assert.Equal((fresh.Position, fresh.Scale, fresh._step), (kept.Position, kept.Scale, kept._step));
        }
        Assert.Null(kept.Parent);
        Assert.Equal(2, handed);
    }
}
