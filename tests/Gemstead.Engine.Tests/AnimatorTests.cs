/*
 * Checks how an Animator on a node turns elapsed time into state progress, completion events and
 * animated node properties. Each test sets the static Animator.Policy before it builds a node,
 * plays a state and then drives it through Node.Update, never by calling the animator directly.
 * Because the policy is shared by the whole process, the class joins the statics collection and
 * puts the policy back afterwards.
 */
namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so this runs after every row and no policy
    /// leaks into the next.
    /// </summary>
    public void Dispose() => Animator.Policy = AnimationPolicy.Headless;

    private static Animator Make(out Node node)
    {
        node = new Node();
        var a = node.AddScript(new Animator());
        a.AddState("appear", 0.5f);
        a.AddState("stand", 2f, loop: true);
        return a;
    }

    /// <summary>
    /// Timed progress is run * speed / length: 0.25 s at speed 2 over 0.5 s gives 1. A one-shot
    /// stops at 1, while a loop keeps counting (5 s / 2 s = 2.5) and never completes. Headless
    /// finishes one-shots without any time and leaves loops at 0. An unknown state counts as
    /// complete, so nothing waits on it forever.
    /// </summary>
    [Theory]
    // policy, state, speed, seconds run -> normalised time, complete
    [InlineData(AnimationPolicy.Timed, "appear", 1f, 0f, 0f, false)]
    [InlineData(AnimationPolicy.Timed, "appear", 1f, 0.25f, 0.5f, false)]
    [InlineData(AnimationPolicy.Timed, "appear", 1f, 0.6f, 1f, true)]
    [InlineData(AnimationPolicy.Timed, "appear", 2f, 0.25f, 1f, true)]
    [InlineData(AnimationPolicy.Timed, "stand", 1f, 5f, 2.5f, false)]
    [InlineData(AnimationPolicy.Timed, "missing", 1f, 0f, 1f, true)]
    [InlineData(AnimationPolicy.Headless, "appear", 1f, 0f, 1f, true)]
    [InlineData(AnimationPolicy.Headless, "stand", 1f, 100f, 0f, false)]
    [InlineData(AnimationPolicy.Headless, "missing", 1f, 0f, 1f, true)]
    public void Normalised_time_and_completion_follow_the_policy(AnimationPolicy policy, string state, float speed,
        float run, float normalised, bool complete)
    {
        Animator.Policy = policy;
        var a = Make(out var node);
        a.Play(state, speed);
        node.Update(run);
        Assert.Equal(normalised, a.NormalizedTime, 3);
        Assert.Equal(complete, a.IsComplete);
    }

    [Theory]
    [InlineData(AnimationPolicy.Headless)]
    [InlineData(AnimationPolicy.Timed)]
    public void Completion_is_reported_from_the_frame_never_from_play(AnimationPolicy policy)
    {
        Animator.Policy = policy;
        var a = Make(out var node);
        var done = new List<string>();
        a.Completed += done.Add;
        a.Play("appear");
        Assert.Empty(done);
        // 40 frames are about 0.67 s, past the 0.5 s of "appear"; the extra frames show that the
        // event is not repeated.
        for (int i = 0; i < 40; i++) node.Update(1 / 60f);
        Assert.Equal(new[] { "appear" }, done);
        a.Play("stand");
        // About 6.7 s, more than three rounds of the 2 s loop, and still no event.
        for (int i = 0; i < 400; i++) node.Update(1 / 60f);
        Assert.Single(done);
        a.Play("appear");
        node.Update(1f);
        Assert.Equal(2, done.Count);
    }

    [Theory]
    [InlineData(AnimationPolicy.Timed, 0f, 0f, 0f)]
    [InlineData(AnimationPolicy.Timed, 0.5f, 0.5f, 50f)]
    [InlineData(AnimationPolicy.Timed, 3f, 1f, 100f)]
    [InlineData(AnimationPolicy.Headless, 0f, 1f, 100f)]
    public void Tracks_move_the_node_and_its_children_while_the_state_plays(AnimationPolicy policy, float run,
        float opacity, float childX)
    {
        Animator.Policy = policy;
        var node = new Node();
        var panel = new Node("Panel");
        node.AddChild(panel);
        var a = node.AddScript(new Animator());
        var show = new AnimatorState("show", 1f, false);
        show.AddTrack(AnimProperty.Opacity).Key(0, 0).Key(1, 1);
        show.AddTrack(AnimProperty.X, "Panel").Key(0, 0).Key(1, 100);
        // A track whose child does not exist must not disturb the other two.
        show.AddTrack(AnimProperty.X, "Missing").Key(0, 5);
        a.AddState(show);
        a.Play("show");
        node.Update(run);
        Assert.Equal(opacity, node.Opacity, 3);
        Assert.Equal(childX, panel.X, 2);
    }
}
