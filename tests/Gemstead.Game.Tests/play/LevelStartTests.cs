/*
 * Drives a level through LevelRunner with timed animations and no input until a move is possible,
 * then checks in the popup table that the awaited popups have a short closing time.
 */
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Game.Tests.Play;

/// <summary>A level begins by itself: nothing between the scene opening and the first move waits for the player.</summary>
public class LevelStartTests : PlayTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void With_real_animation_lengths_and_no_touch_a_level_opens_for_play_within_ten_seconds(int level)
    {
        Animator.Policy = AnimationPolicy.Timed;
        var run = LevelRunner.Create(level);
        bool shown = false;
        // At most 600 frames run, and the loop ends early once a move is possible.
        for (int i = 0; i < 600 && !run.CanMove(); i++)
        {
            run.Frame();
            // Latched with |= because the step has passed by the time the loop ends.
            shown |= run._scene._playStep == UIScene_Game.STEP_TARGET_SHOW;
        }
        Assert.True(shown, "the targets were never shown");
        Assert.True(run.CanMove(), $"level {level} still waits at step {run._scene._playStep}");
    }

    [Theory]
    [InlineData(UIPop_TargetShow.POP_NAME)]
    [InlineData("Pop_Win")]
    public void The_popups_a_level_waits_on_close_by_themselves_in_their_data(string pop)
    {
        // The -1 lies outside the accepted range, so a popup answered with it fails.
        float wait = D_LevelPop.GetWaitTime(pop, -1f);
        Assert.InRange(wait, 0.1f, 5f);
    }
}
