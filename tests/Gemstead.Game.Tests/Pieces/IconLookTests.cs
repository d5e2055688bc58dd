/*
 * Checks the poses that IconLooks gives each icon action, first as plain numbers and then played
 * on a real node. Sample takes an action and its progress from 0 to 1 and returns scale X, scale
 * Y, turn, opacity, offset X and offset Y. CreateState turns the same looks into tracks that an
 * Animator plays by state name. The animator policy is static, so the test that changes it relies
 * on Dispose to set it back.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using A = Gemstead.Board.Pieces.O_Icon.Actions.INDEX;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because Animator.Policy is shared by the whole process.
/// </summary>
[Collection(GameStatics.NAME)]
public class IconLookTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it even after a failure, so a changed
    /// policy does not leak into the next test.
    /// </summary>
    public void Dispose() => Animator.Policy = AnimationPolicy.Headless;

    public static TheoryData<A> AllActions()
    {
        var d = new TheoryData<A>();
        // Walks the enum values from STAND up to _COUNT_, so an action added between them is
        // tested without touching this list.
        for (var a = A.STAND; a < A._COUNT_; a++) d.Add(a);
        return d;
    }

    // The cell states wait for these to end; a looping one would hold the board for ever.
    private static readonly A[] s_waitedOn =
    {
        A.SWAP, A.DROP_D, A.DROP_U, A.DROP_L, A.DROP_R, A.DISAPPEAR, A.APPEAR, A.DIE, A.LV_DOWN, A.GET, A.SPREAD,
        A.MERGE, A.COLLECT, A.FINISH, A.SWAP_FAIL_D, A.SWAP_FAIL_U, A.SWAP_FAIL_L, A.SWAP_FAIL_R,
    };

    // Actions after which the piece is gone (removed, merged away or handed to a target).
    private static readonly A[] s_vanishing = { A.DIE, A.DISAPPEAR, A.FINISH, A.MERGE, A.COLLECT };

    [Theory]
    [MemberData(nameof(AllActions))]
    public void EveryActionHasABriskLengthAndPiecesThatStayEndAtRest(A action)
    {
        float len = IconLooks.GetLength(action);
        bool loop = IconLooks.IsLoop(action);
        Assert.InRange(len, 0.1f, loop ? 1.5f : 0.4f);
        if (s_waitedOn.Contains(action)) Assert.False(loop);

        var start = IconLooks.Sample(action, 0f);
        var end = IconLooks.Sample(action, 1f);
        // A loop must end in the pose it starts from, or the picture would jump at each repeat.
        if (loop) Assert.Equal(start, end);
        if (s_vanishing.Contains(action)) return;
        // Rest means full scale, no turn, full opacity and no offset. Vanishing actions have
        // already returned, since they may end in another pose.
        Assert.Equal((1f, 1f, 0f, 1f, 0f, 0f), end);
    }

    [Theory]
    // action, u, which property moves and which way
    [InlineData(A.DROP_D, 0.3f, "squashY")]
    [InlineData(A.DROP_L, 0.3f, "squashX")]
    [InlineData(A.SWAP_FAIL_D, 0.35f, "down")]
    [InlineData(A.SWAP_FAIL_R, 0.35f, "right")]
    [InlineData(A.TIP_U, 0.3f, "up")]
    [InlineData(A.TIP_L, 0.3f, "left")]
    [InlineData(A.DIE, 0.3f, "swell")]
    [InlineData(A.APPEAR, 0f, "small")]
    [InlineData(A.LV_DOWN, 0.15f, "turned")]
    [InlineData(A.HINT, 0.25f, "swell")]
    public void LooksMoveThePictureTheWayTheirActionSays(A action, float u, string expect)
    {
        // Positive y is up and positive x is right. Opacity is ignored here.
        var (sx, sy, r, _, x, y) = IconLooks.Sample(action, u);
        bool ok = expect switch
        {
            "squashY" => sy < 0.9f && sx > 1f,
            "squashX" => sx < 0.9f && sy > 1f,
            "down" => y < -0.1f,
            "right" => x > 0.1f,
            "up" => y > 0.1f,
            "left" => x < -0.1f,
            "swell" => sx > 1.05f,
            "small" => sx < 0.5f,
            "turned" => MathF.Abs(r) > 5f,
            _ => false,
        };
        Assert.True(ok, $"{action} at {u}: scale ({sx}, {sy}) turn {r} offset ({x}, {y})");
    }

    [Fact]
    public void DieEndsInvisible()
    {
        var end = IconLooks.Sample(A.DIE, 1f);
        Assert.Equal(0f, end.Opacity);
        Assert.Equal(0f, end.ScaleX);
    }

    [Fact]
    public void WideIconsAreNotMovedOffTheirOffset()
    {
        var state = IconLooks.CreateState(A.DROP_D, 0.2f, false, canOffset: false);
        Assert.DoesNotContain(state.Tracks, t => t.Property is AnimProperty.X or AnimProperty.Y);
        // A length of zero yields no tracks, even when offsets are allowed.
        Assert.Empty(IconLooks.CreateState(A.DROP_D, 0f, false, true).Tracks);
    }

    [Fact]
    public void TheAnimatorPosesThePictureAndTheNextActionPutsItBack()
    {
        Animator.Policy = AnimationPolicy.Timed;
        var view = new Node("icon");
        var picture = new SpriteView(IconLooks.LOOK_PATH);
        view.AddChild(picture);
        var animator = view.AddScript(new Animator());
        animator.AddState(IconLooks.CreateState(A.DROP_D, 0.2f, false, true));
        animator.AddState(IconLooks.CreateState(A.STAND, 1.2f, true, true));

        animator.Play("drop");
        // 0.06 of 0.2 seconds is progress 0.3, the point where the table above also expects DROP_D
        // to be squashed.
        view.Update(0.06f);
        Assert.True(picture.ScaleY < 0.9f);
        // The animator sits on the parent node but poses the picture below it, so the node's own
        // position stays free for moving the icon.
        Assert.Equal(0f, view.Y);

        animator.Play("stand");
        // Only 0.01 of 1.2 seconds has passed, so the squash must be undone as the new state
        // starts, not eased away over its length.
        view.Update(0.01f);
        Assert.Equal(1f, picture.ScaleX, 2);
        Assert.Equal(1f, picture.ScaleY, 2);
        Assert.Equal(0f, picture.Y);
    }
}
