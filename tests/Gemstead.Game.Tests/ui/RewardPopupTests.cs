/*
 * Exercises the two reward popups, the chest that pays one reward a tap and the list that shows
 * received rewards one by one. The constructor registers the templates and loads a bare scene
 * whose layers hold the popups. OpenBox creates a chest, hooks up counting callbacks and waits
 * until it is open. The tests then tap through OnClick and compare the stored money and items with
 * values read beforehand, since those balances are static and need not start at zero.
 */
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;
using static Gemstead.UI.UIPop_RewardBox;

namespace Gemstead.Game.Tests.UI;

public class RewardPopupTests : UITestBase
{
    private readonly UIScene _scene;

    public RewardPopupTests()
    {
        D_UIData.Reset();
        UITemplates.RegisterAll();
        RegisterScene("A");
        SceneManager.LoadScene("A");
        _scene = UIScene.Current!;
        Frames(1);
    }

    /// <summary>
    /// The over callback goes in with the rewards and the last-close callback separately, so the
    /// tests can tell the two moments apart. The 40 frames let the opening finish before the first
    /// tap.
    /// </summary>
    private UIPop_RewardBox OpenBox(BOX_IDX look, params RwdInfo[] infos)
    {
        var box = UIPop.Create<UIPop_RewardBox>(TEMPLATE, _scene, _scene._popLayer)!;
        box.SetRwdInfos(look, infos, () => _overs++);
        box.SetLastCloseCallBack(() => _lastCloses++);
        Frames(40);
        Assert.True(box.IsOpened());
        return box;
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so both counters start at zero.
    /// </summary>
    private int _overs;
    private int _lastCloses;

    [Fact]
    public void Each_tap_pays_exactly_one_reward_until_the_empty_chest_closes()
    {
        // Timed animations are needed here, because the test taps while the opening animation is
        // still running.
        Animator.Policy = AnimationPolicy.Timed;
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD), hammers = SDBase.GetItem(SDBase.ITEM.USE1);
        int opened = SDDaily.GetValue(SDDaily.INDEX.OPEN_BOX);
        var box = OpenBox(BOX_IDX.STAR, new RwdInfo(RWD_IDX.GOLD, 50), new RwdInfo(RWD_IDX.USE1, 2));
        int firsts = 0;
        box.SetFirstOpenCallBack(() => firsts++);
        Assert.True(box._objRwdCnt.Active);
        Assert.Equal("2", box._txtRwdCnt.Text);

        box.OnClick();
        Assert.Equal(gold + 50, SDBase.GetMoney(SDBase.MONEY.GOLD));
        // Only the gold is paid by the first tap; the hammers must wait for the second.
        Assert.Equal(hammers, SDBase.GetItem(SDBase.ITEM.USE1));
        Assert.Equal("1", box._txtRwdCnt.Text);
        Assert.Equal("x50", box._txtRwdVal.Text);
        Assert.True(box._objRwds[(int)RWD_IDX.GOLD].Active);
        Assert.False(box._objRwds[(int)RWD_IDX.USE1].Active);
        // One tap comes at once and another five frames later, both during the opening. Neither
        // may pay, so _paid stays at 1.
        box.OnClick();
        Frames(5);
        box.OnClick();
        Assert.Equal(1, box._paid);
        Assert.Equal(UIPop_RewardBox.ANIM_OPEN, box._boxes[(int)BOX_IDX.STAR]!.CurrentAnimation);

        Frames(60);
        // Step 0 means the chest is ready for the next tap.
        Assert.Equal(0, box._step);
        Assert.Equal(UIPop_RewardBox.ANIM_WAIT, box._boxes[(int)BOX_IDX.STAR]!.CurrentAnimation);
        Assert.Equal("Tap again for the next prize", box._txtHint.Text);
        box.OnClick();
        Assert.Equal(hammers + 2, SDBase.GetItem(SDBase.ITEM.USE1));
        // No reward is left after the second payment, so the counter is hidden instead of showing
        // 0.
        Assert.False(box._objRwdCnt.Active);
        Frames(60);
        Assert.Equal(UIPop_RewardBox.ANIM_EMPTY, box._boxes[(int)BOX_IDX.STAR]!.CurrentAnimation);
        Assert.Equal("Tap to close", box._txtHint.Text);

        Assert.Equal(0, _lastCloses);
        box.OnClick();
        // The last-close callback runs inside the closing tap, while the over callback waits until
        // the popup has finished closing.
        Assert.Equal(1, _lastCloses);
        Assert.Equal(0, _overs);
        Frames(30);
        Assert.True(box.IsClosed());
        Assert.Equal(1, _overs);
        Assert.Equal(2, box._paid);
        Assert.Equal(1, firsts);
        // The daily count goes up once for the whole chest, not once for each of its two rewards.
        Assert.Equal(opened + 1, SDDaily.GetValue(SDDaily.INDEX.OPEN_BOX));
        Assert.Equal(gold + 50, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void An_empty_chest_closes_on_the_first_tap()
    {
        // With no rewards the first tap already counts as the closing one, so both callbacks run
        // without any payment.
        var box = OpenBox(BOX_IDX.MAP);
        Assert.False(box._objRwdCnt.Active);
        box.OnClick();
        Frames(2);
        Assert.True(box.IsClosed());
        Assert.Equal(1, _lastCloses);
        Assert.Equal(1, _overs);
    }

    [Theory]
    [InlineData(RWD_IDX.GOLD, 0)]
    [InlineData(RWD_IDX.EQP2, -3)]
    public void A_reward_of_nothing_is_shown_but_pays_nothing(RWD_IDX kind, int val)
    {
        // Both balances are read although each case uses one kind. An amount of -3 must not be
        // subtracted from the item either.
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD), item = SDBase.GetItem(SDBase.ITEM.EQP2);
        var box = OpenBox(BOX_IDX.MAP, new RwdInfo(kind, val));
        box.OnClick();
        Assert.True(box._objRwdShow.Active);
        Assert.True(box._objRwds[(int)kind].Active);
        Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(item, SDBase.GetItem(SDBase.ITEM.EQP2));
        // The reward is displayed, yet it does not count as paid.
        Assert.Equal(0, box._paid);
    }

    [Fact]
    public void A_chest_ending_with_workers_says_so()
    {
        var box = OpenBox(BOX_IDX.MAP, new RwdInfo(RWD_IDX.GOLD, 5), new RwdInfo(RWD_IDX.ELF, 2));
        Assert.True(box.HasElves());
    }

    [Fact]
    public void Three_received_rewards_take_three_taps_to_close_and_the_popup_then_goes()
    {
        // The first reward is shown without a tap, so three entries need two taps to page through
        // and a third to close.
        var pop = UIPop_GetShow2.Create(_scene._popGetShowLayer, new[]
        {
            new UIPop_GetShow2.ShowInfo(UIPop_GetShow2.INDEX.GOLD, 120),
            new UIPop_GetShow2.ShowInfo(UIPop_GetShow2.INDEX.ITEM_U2, 3),
            new UIPop_GetShow2.ShowInfo(UIPop_GetShow2.INDEX.ITEM_E1, 1),
        })!;
        Frames(1);
        Assert.True(pop._pages[(int)UIPop_GetShow2.INDEX.GOLD].Active);
        Assert.Equal("x120", pop._txtVal2.Text);
        pop.OnClick();
        Assert.True(pop._pages[(int)UIPop_GetShow2.INDEX.ITEM_U2].Active);
        Assert.False(pop._pages[(int)UIPop_GetShow2.INDEX.GOLD].Active);
        // Gold writes its amount to _txtVal2, while the item pages use _txtVal1.
        Assert.Equal("x3", pop._txtVal1.Text);
        pop.OnClick();
        Assert.Equal("x1", pop._txtVal1.Text);
        Frames(1);
        // The popup must survive the frame in which its last reward is on show; only another tap
        // destroys it.
        Assert.False(pop.Node.IsDestroyed);
        pop.OnClick();
        Frames(2);
        Assert.True(pop.Node.IsDestroyed);
    }
}
