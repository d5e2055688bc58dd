/*
 * Covers the shared widgets: button, rolling counter, progress bar, item badge and popup frame.
 * Clicks are sent as scripted input through whole host frames, so hit testing and the scene's
 * input flag take part. The counter is updated directly, and the bar and badge are read right
 * after a value is set. Tests that look at a half-finished animation switch Animator.Policy to
 * Timed first.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

public class UIKitTests : UITestBase
{
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(1, true, 0)]
    public void A_button_acts_only_when_enabled_and_the_scene_takes_input(int flag, bool disabled, int clicks)
    {
        int calls = 0;
        var button = new UIButton("b", "Go", onClick: () => calls++) { IsDisabled = disabled };
        SceneManager.Stage.AddChild(button);
        // Only the value 1 lets the click through; 0 and 2 both block it.
        UIScene.s_operateFlag = flag;
        var input = new ScriptedInput();
        input.Tap(Vector2.Zero);
        for (int i = 0; i < 4; i++) Host.Frame(DT, input);
        Assert.Equal(clicks, calls);
        // The grey sprite follows IsDisabled alone, so a button blocked by the flag keeps its
        // normal look.
        Assert.Equal(disabled ? "9img_ui/button_grey" : "9img_ui/button", button.SpriteName);
    }

    [Fact]
    public void A_count_rolls_up_over_its_duration_and_lands_on_the_value()
    {
        Animator.Policy = AnimationPolicy.Timed;
        var count = new UICountUp("n", prefix: "x") { Duration = 0.5f };
        count.CountTo(100);
        count.Update(0.25f);
        // Half of the duration has passed, so the count should be near 50; the range leaves room
        // for easing.
        Assert.InRange(count.Shown, 40, 60);
        for (int i = 0; i < 40; i++) count.Update(DT);
        Assert.Equal(100, count.Shown);
        Assert.Equal("x100", count.Text);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_progress_bar_keeps_its_value_within_the_track(float set, float value)
    {
        var bar = new UIProgressBar("bar", 500f) { Value = set };
        Assert.Equal(value, bar.Value);
        // The bar's origin is its centre, so its right end lies at half its width. The 0.01
        // absorbs rounding.
        Assert.True(bar.Fill.X + bar.Fill.Width <= bar.Width / 2f + 0.01f);
        // At zero the fill is made invisible rather than left as a sliver.
        Assert.Equal(value > 0f, bar.Fill.Opacity > 0f);
    }

    [Fact]
    public void An_item_badge_shows_its_count_and_hides_at_zero()
    {
        var icon = new UIItemIcon("i", UIItemIcon.ItemSprite(2));
        Assert.False(icon.Badge.Active);
        icon.SetCount(12);
        Assert.True(icon.Badge.Active);
        Assert.Equal("12", icon.BadgeText.Text);
    }

    [Fact]
    public void A_framed_popup_grows_and_fades_in_and_takes_no_touch_through_its_backdrop()
    {
        Animator.Policy = AnimationPolicy.Timed;
        var frame = UIPopFrame.Build("p", 400f, 300f, "Title");
        var pop = frame.Attach(new UIPop());
        SceneManager.Stage.AddChild(frame.Root);
        // The frame starts inactive so that SetShow performs the opening.
        frame.Root.Active = false;
        int behind = 0;
        var under = new UIButton("under", "x", onClick: () => behind++) { Z = 10f };
        SceneManager.Stage.AddChild(under);
        UIScene.s_operateFlag = 1;

        pop.SetShow(true);
        Frames(6);
        // The upper bound of 1.06 allows the scale to overshoot slightly before it settles at 1.
        Assert.InRange(frame.Content.Scale, 0.6f, 1.06f);
        Assert.InRange(frame.Root.Opacity, 0.2f, 1f);
        Frames(20);
        Assert.True(pop.IsOpened());
        Assert.Equal(1f, frame.Content.Scale, 3);

        var input = new ScriptedInput();
        // The tap lands at the centre, where the popup lies over the other button. Zero clicks
        // there show that the touch was held back.
        input.Tap(new Vector2(0f, 0f));
        for (int i = 0; i < 4; i++) Host.Frame(DT, input);
        Assert.Equal(0, behind);
    }
}
