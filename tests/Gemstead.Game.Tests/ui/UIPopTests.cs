/*
 * Tests how a popup opens, closes, times out and is built from a template, by driving it frame by
 * frame and reading its show flag, its timer and the counts kept by CountingPop. MakePop puts a
 * popup on the stage, SetShow asks for a change, and Step advances the stage in 1/60 s frames
 * until the flag should have moved. Tests that need an animation to last set Animator.Policy to
 * Timed first; the stock appear (0.3 s) then spans about 18 frames and disappear (0.2 s) about 12.
 */
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

public class UIPopTests : UITestBase
{
    private static (Node Node, CountingPop Pop) MakePop(bool animated, bool active = false)
    {
        var node = new Node("pop") { Active = active };
        if (animated) StockAnimator(node);
        var pop = node.AddScript(new CountingPop());
        SceneManager.Stage.AddChild(node);
        return (node, pop);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) SceneManager.Stage.Update(DT);
    }

    [Fact]
    public void Without_an_animator_a_popup_opens_and_closes_within_one_frame_each()
    {
        var (node, pop) = MakePop(animated: false);
        pop.SetShow(true);
        Assert.Equal(UIPop.SHOW_FLAG.OPENING, pop._showFlag);
        Step();
        Assert.True(pop.IsOpened());
        pop.SetShow(false);
        Step();
        Assert.True(pop.IsClosed());
        Assert.False(node.Active);
        Assert.Equal(1, pop.Closes);
    }

    [Fact]
    public void Opening_again_while_open_does_nothing_but_while_closing_refills_and_replays_appear()
    {
        Animator.Policy = AnimationPolicy.Timed;
        var (node, pop) = MakePop(animated: true);
        var anim = node.GetScript<Animator>()!;
        pop.SetShow(true);
        Step(30);
        Assert.True(pop.IsOpened());

        pop.SetShow(true);
        Assert.Equal(1, pop.Opens);
        Assert.Equal(UIPop.SHOW_FLAG.OPENED, pop._showFlag);
        Assert.Equal(UIPop.ANIM_APPEAR, anim.CurrentStateName);

        pop.SetShow(false);
        // Three frames are 0.05 s of the 0.2 s disappear, so the popup is caught part-way through
        // closing.
        Step(3);
        Assert.Equal(UIPop.SHOW_FLAG.CLOSING, pop._showFlag);
        pop.SetShow(true);
        Assert.Equal(2, pop.Opens);
        Assert.Equal(UIPop.SHOW_FLAG.OPENING, pop._showFlag);
        Assert.Equal(UIPop.ANIM_APPEAR, anim.CurrentStateName);
        Assert.Equal(0f, anim.NormalizedTime);
        Step(30);
        Assert.True(pop.IsOpened());
        // The reopened popup never finished its close, so OnClosed must not have run.
        Assert.Equal(0, pop.Closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_time_of_two_seconds_closes_the_popup_two_seconds_after_it_opened(bool animated)
    {
        if (animated) Animator.Policy = AnimationPolicy.Timed;
        var (_, pop) = MakePop(animated);
        pop._waitTime = 2f;
        pop.SetShow(true);
        int opened = 0;
        // The limit of 100 frames turns a popup that never opens into a failed assertion instead
        // of an endless loop.
        while (!pop.IsOpened() && opened < 100) { Step(); opened++; }
        Assert.True(pop.IsOpened());
        // The wait counts from the opened state, not from SetShow: 119 frames are 1.98 s, and the
        // next one reaches 2 s.
        Step(119);
        Assert.Equal(UIPop.SHOW_FLAG.OPENED, pop._showFlag);
        Step();
        Assert.Equal(UIPop.SHOW_FLAG.CLOSING, pop._showFlag);
        Step(animated ? 20 : 1);
        Assert.True(pop.IsClosed());
    }

    [Fact]
    public void Closing_a_popup_that_is_not_shown_or_already_closing_changes_nothing()
    {
        Animator.Policy = AnimationPolicy.Timed;
        var (node, pop) = MakePop(animated: true);
        pop.SetShow(false);
        Assert.False(node.Active);
        pop.SetShow(true);
        Step(30);
        pop.SetShow(false);
        Step(5);
        // A second close that restarted the disappear would change this timer, so an equal value
        // shows that the call was ignored.
        float t = pop._showTimer;
        pop.SetShow(false);
        Assert.Equal(t, pop._showTimer);
        Assert.Equal(UIPop.SHOW_FLAG.CLOSING, pop._showFlag);
    }

    [Fact]
    public void Create_places_a_filled_open_popup_from_its_template_under_the_layer()
    {
        Templates.Register("5prefabs_ui/Pop_Test", () =>
        {
            // The offset is there to be cleared: the popup must end at zero under the layer,
            // wherever its template stood.
            var n = new Node("Pop_Test") { X = 40f, Y = -12f };
            n.AddScript(new CountingPop());
            return n;
        });
        RegisterScene("A");
        SceneManager.LoadScene("A");
        var scene = Scene;
        var pop = UIPop.Create<CountingPop>("5prefabs_ui/Pop_Test", scene, scene._popLayer)!;
        Assert.Same(scene, pop._sceneCtrl);
        Assert.Same(scene._popLayer, pop.Node.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, pop.Node.Position3);
        Assert.Equal(1, pop.Opens);
        Frames(1);
        Assert.True(pop.IsOpened());

        Assert.Null(UIPop.Create<CountingPop>("5prefabs_ui/Pop_Missing", scene, scene._popLayer));
    }
}
