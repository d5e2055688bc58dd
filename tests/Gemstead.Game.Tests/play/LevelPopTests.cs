/*
 * Checks the popups and panels around a level on their own, without running a level. A test puts
 * its starting values into the static stores (SDBase, SDLevel, D_GameRun), creates a popup or
 * panel, steps it with Frames or StepFill, and compares fields, texts and stores with the expected
 * numbers. Because those stores and the template registry outlive a test, the constructor resets
 * them and Dispose clears them again. Popups need a few frames to open, close and count, so the
 * number of frames stepped is part of what is tested.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Play;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Play;

/// <summary>The popups and panels around a level: buying items, choosing pre-level items, the result's counting.</summary>
public class LevelPopTests : UITestBase
{
    /// <summary>
    /// The registry is emptied before RegisterAll, so the templates present are the level popups'
    /// own, whatever ran earlier.
    /// </summary>
    public LevelPopTests()
    {
        Templates.Clear();
        D_LevelPop.Reset();
        LevelPopTemplates.RegisterAll();
        LevelShop.s_opened = 0;
        D_GameRun.ResetPlay();
    }

    /// <summary>
    /// Clears this class's static state first, then lets the base class tear down what it set up.
    /// </summary>
    public override void Dispose()
    {
        Templates.Clear();
        D_GameRun.ResetPlay();
        base.Dispose();
    }

    private static void SetGold(int gold) => SDBase._money[(int)SDBase.MONEY.GOLD] = gold;

    private static int Gold => SDBase.GetMoney(SDBase.MONEY.GOLD);

    /// <summary>
    /// Fails on a null popup, then gives it the two frames it needs to report itself opened.
    /// Returning it non-null lets Create be wrapped in a single call.
    /// </summary>
    private T Opened<T>(T? pop) where T : UIPop
    {
        Assert.NotNull(pop);
        Frames(2);
        Assert.True(pop!.IsOpened());
        return pop;
    }

    // ---- buying ----

    [Theory]
    [InlineData(SDBase.ITEM.USE2, 1, 1200, 0, 3, false)]
    [InlineData(SDBase.ITEM.USE2, 1, 1000, 1000, 0, true)]
    [InlineData(SDBase.ITEM.USE1, 0, 700, 200, 1, false)]
    [InlineData(SDBase.ITEM.EQP3, 2, 1050, 0, 5, false)]
    [InlineData(SDBase.ITEM.EQP1, 1, 719, 719, 0, true)]
    public void BuyingTakesThePriceOrOpensTheShop(SDBase.ITEM item, int btn, int gold, int goldAfter, int added, bool shop)
    {
        SetGold(gold);
        SDBase._items[(int)item] = 0;
        var pop = Opened(UIPop_BuyItem.Create(item, null));
        // Counts the calls rather than setting flags, so a callback that fires twice for one
        // purchase fails the test.
        int succ = 0, exits = 0;
        pop.SetSuccCallBack(() => succ++);
        pop.SetExitCallBack(() => exits++);
        pop.OnClick_Buy(btn);
        Frames(3);
        Assert.Equal(goldAfter, Gold);
        Assert.Equal(added, SDBase.GetItem(item));
        Assert.Equal(shop ? 1 : 0, LevelShop.s_opened);
        Assert.Equal(shop ? 0 : 1, succ);
        // a purchase closes the popup and removes it; the shop leaves it open for another try
        Assert.Equal(shop ? 0 : 1, exits);
        Assert.Equal(shop, pop.IsOpened());
        Assert.Equal(!shop, pop.Node.IsDestroyed);
        if (!shop)
        {
            // Init drops the values in memory and Load reads them back, so the repeated checks
            // show that the purchase reached the disk.
            SaveData.Init();
            SaveData.Load();
            Assert.Equal(goldAfter, Gold);
            Assert.Equal(added, SDBase.GetItem(item));
        }
    }

    [Fact]
    public void OffersFollowTheTableAndNothingIsSoldOutsideIt()
    {
        // An offer is a pair of count and price, and buttons count from 0: button 1 of USE2 sells
        // three for 1200. Item 6 and button 3 lie outside the table and give (0, 0), and for such
        // an item no popup is created.
        Assert.Equal((3, 1200), D_LevelPop.GetOffer((int)SDBase.ITEM.USE2, 1));
        Assert.Equal((5, 1050), D_LevelPop.GetOffer((int)SDBase.ITEM.EQP1, 2));
        Assert.Equal((0, 0), D_LevelPop.GetOffer(6, 0));
        Assert.Equal((0, 0), D_LevelPop.GetOffer(0, 3));
        Assert.Null(UIPop_BuyItem.Create((UIPop_BuyItem.INDEX)6, null));
    }

    // ---- the start popup ----

    [Fact]
    public void ChoosingAPreLevelItemNoneOfWhichIsOwnedSellsItAndChoosesIt()
    {
        D_GameRun.SetLevel(20);
        SetGold(1000);
        SDBase._items[(int)SDBase.ITEM.EQP2] = 0;
        SDBase._items[(int)SDBase.ITEM.EQP1] = 2;
        var start = Opened(UIPop_Start.Create(null));
        start.OnClick_Item(0);
        Assert.True(start._items[0]._equiped);
        // With none owned, the click leaves the item unchosen and opens a buy popup, which the
        // start popup holds in _buyPop until it has closed.
        start.OnClick_Item(1);
        Assert.False(start._items[1]._equiped);
        var buy = Assert.IsType<UIPop_BuyItem>(start._buyPop);
        Assert.Equal(UIPop_BuyItem.INDEX.EQP2, buy._index);
        Frames(2);
        buy.OnClick_Buy(0);
        Frames(3);
        Assert.Null(start._buyPop);
        // The purchase itself chooses the item, with no second click. One EQP2 costs 300, which
        // takes the gold from 1000 to 700.
        Assert.True(start._items[1]._equiped);
        Assert.Equal(1, SDBase.GetItem(SDBase.ITEM.EQP2));
        Assert.Equal(700, Gold);
        // chosen items are stored for the run, not yet taken from the profile
        start.OnClick_Start();
        Assert.True(D_GameRun.IsEquipItem(0));
        Assert.True(D_GameRun.IsEquipItem(1));
        Assert.False(D_GameRun.IsEquipItem(2));
        Assert.Equal(2, SDBase.GetItem(SDBase.ITEM.EQP1));
    }

    [Theory]
    // opened, chosen, owned -> DoEquip, chosen after, DoUse
    [InlineData(false, false, 3, 1, false, 1)]
    [InlineData(true, false, 3, 0, true, 0)]
    [InlineData(true, true, 3, 0, false, 0)]
    [InlineData(true, false, 0, 2, false, 2)]
    public void ItemButtonAnswers(bool opened, bool equiped, int owned, int equip, bool equipedAfter, int use)
    {
        var btn = UIPart_ItemBtn.Create(new Node("parent"), default, 100f, SDBase.ITEM.EQP1);
        btn.SetOpened(opened);
        btn.SetValue(owned);
        btn.SetEquiped(equiped);
        // The answer is 1 for a locked item, 2 when none is owned and 0 when the click is
        // accepted. DoUse is asked first because DoEquip flips the chosen state, as the third row
        // shows by turning a chosen item off.
        Assert.Equal(use, btn.DoUse());
        Assert.Equal(equip, btn.DoEquip());
        Assert.Equal(equipedAfter, btn._equiped);
        // marks: chosen shows only the check; otherwise the count, or a plus for none
        Assert.Equal(opened && equipedAfter, btn._imgEqp!.Active);
        // Exactly one of the four marks is active in each row: the lock, the check, the count and
        // the plus, in the order of the rows.
        Assert.Equal(opened && !equipedAfter && owned > 0, btn._imgVal!.Active);
        Assert.Equal(opened && !equipedAfter && owned == 0, btn._imgAdd!.Active);
        Assert.Equal(!opened, btn._btnLocks!.Active);
    }

    [Fact]
    public void PowerBarShowsFullBeforeThePowerIsReadyAndEmptiesQuickly()
    {
        var bar = UIPart_PowerBar.Create(new Node("parent"), default, new(400f, 40f), null);
        // Two lots of 60 make the bar full at once, but it is ready only when the drawn fill has
        // caught up, 200 steps later. Emptying takes 50 steps, four times as fast.
        bar.AddPower(60);
        bar.AddPower(60);
        Assert.True(bar.IsPowerFull());
        int frames = 0;
        // The limit of 1000 ends the loop if the bar never becomes ready; the exact count below
        // then fails.
        while (!bar.IsPowerReady() && frames < 1000) { bar.StepFill(); frames++; }
        Assert.Equal(200, frames);
        bar.SetPowerUsed();
        frames = 0;
        while (bar.GetFill() > 0f && frames < 1000) { bar.StepFill(); frames++; }
        Assert.Equal(50, frames);
        // Taking power from an empty bar leaves the value at 0, not below it.
        bar.AddPower(-10);
        Assert.Equal(0, bar._value);
    }

    // ---- the result ----

    [Theory]
    // a first pass with 3 bonus coins: 13 in coins of 1
    [InlineData(10, 3, false, 13, 0, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    // 85 paid under a multiplier: counts from 17 up to 85 within a second, then shares of 9, the last emptying it
    [InlineData(10, 7, true, 85, 60, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 4 })]
    // a replay that paid nothing: nothing to count
    [InlineData(0, 0, false, 0, 0, new int[0])]
    public void ResultCountsTheGoldAndFliesItIntoThePurse(int first, int extra, bool x2, int paid, int countFrames, int[] shares)
    {
        D_GameRun._rwdFirst = first;
        D_GameRun._rwdExtra = extra;
        D_GameRun._rwdTotal = paid;
        D_GameRun._rwd_x2 = x2;
        // The payment is already in the profile when the popup opens, so the popup has to show the
        // purse less what was paid: 585 in the profile reads as 500.
        SetGold(500 + paid);
        var pop = UIPop_Total.Create(null)!;
        // the total before any multiplier, and the purse before the payment
        Assert.Equal(PopNum(first + extra), pop._txtRwd_total!.Text);
        Assert.Equal("500", pop._txtGolds!.Text);
        Assert.Equal(x2, pop._objRwd_x2!.Active);
        // a replay's first-pass row, which could only read 0, is left out
        Assert.Equal(first > 0, pop._objRwd_first!.Active);

        var totals = new List<int>();
        var shareFrames = new List<int>();
        // Steps one frame at a time, noting the total shown and the frames on which a new share
        // set off. The limit of 400 frames keeps a stuck count from hanging the test.
        for (int f = 0; f < 400 && pop._rwdStep != UIPop_Total.STEP_DONE; f++)
        {
            int before = pop._shares.Count;
            Frames(1);
            totals.Add(pop._rwdVal1);
            if (pop._shares.Count > before) shareFrames.Add(f);
        }
        Assert.Equal(UIPop_Total.STEP_DONE, pop._rwdStep);
        Assert.Equal(shares, pop._shares);
        // Skipped when nothing was paid, since totals may then be empty and Count - 1 would be -1.
        // For 85 the total is checked at index 61, for 13 at index 1, or at the last entry if the
        // list is shorter.
        if (paid > 0)
        {
            // the total never goes back and reaches what was paid within the count-up second
            Assert.Equal(paid, totals[Math.Min(countFrames + 1, totals.Count - 1)]);
            for (int i = 1; i < totals.Count; i++) Assert.True(totals[i] >= totals[i - 1]);
            // Shares leave six frames apart, so thirteen of them span 72 frames and ten span 54.
            for (int i = 1; i < shareFrames.Count; i++) Assert.Equal(6, shareFrames[i] - shareFrames[i - 1]);
        }
        Assert.True(pop.IsOperable());
        // The popup already takes input here, while the last coins are still flying; the purse
        // text is complete only after they land.
        Frames(40);
        Assert.Equal(PopNum(500 + paid), pop._txtGolds.Text);
    }

    [Theory]
    // stars before, stars now, total after the pass -> counter at opening and once every star has landed
    [InlineData(1, 3, 10, 8, 10)]
    [InlineData(3, 2, 10, 10, 10)]
    [InlineData(0, 1, 5, 4, 5)]
    public void StarCounterRisesAsEachNewStarLands(int pre, int stars, int total, int atOpen, int atEnd)
    {
        // The counter opens at the total less the newly won stars: 10 - (3 - 1) = 8. A replay with
        // fewer stars than before, 3 then 2, wins none, so it opens at 10 and stays there.
        D_GameRun._stars_pre = pre;
        D_GameRun._stars = stars;
        SDLevel._starTotal = total;
        var pop = UIPop_Total.Create(null)!;
        Frames(1);
        string max = "/" + PopNum(SDLevel.GetStarBox_Max());
        Assert.Equal(PopNum(atOpen) + max, pop._txtStarTotal!.Text);
        Assert.False(pop.IsOperable());
        Frames(240);
        Assert.Equal(PopNum(atEnd) + max, pop._txtStarTotal.Text);
        // Counts the stars of this pass, old ones included, so the replay row still expects 2.
        Assert.Equal(stars, pop._starGot);
        Assert.True(pop.IsOperable());
    }

    [Theory]
    // charges left, ten levels passed, covered, draw -> offer
    [InlineData(0, true, true, 0, true)]
    [InlineData(0, true, false, 2, true)]
    [InlineData(0, true, false, 3, false)]
    [InlineData(1, true, true, 2, false)]
    [InlineData(0, false, true, 2, false)]
    public void NextOffersTheRewardDoublingByTheRule(int charges, bool tenPassed, bool covered, int draw, bool offer)
    {
        SDBase._rwd_x2_cnt = charges;
        // Passes levels 0 to 9, or stops at 8 so that nine are passed, one short of the ten the
        // offer needs. A charge still left also rules the offer out. Uncovered, a draw of 2 brings
        // the offer and a draw of 3 does not.
        for (int i = 0; i < (tenPassed ? 10 : 9); i++) SDLevel.DoPass(i, 1);
        Assert.Equal(offer, UIPop_Total.IsRwdOfferDue(covered, draw));
    }

    [Fact]
    public void WinClosesItselfAfterTheWaitOfItsData()
    {
        // The popup's wait has to pass in real frame time here, so animations run timed instead of
        // headless.
        Animator.Policy = AnimationPolicy.Timed;
        try
        {
            var win = UIPop_Win.Create<UIPop_Win>(UIPop_Win.TEMPLATE, null, SceneManager.Stage)!;
            float wait = UIPop_Win.GetWaitTime();
            Assert.InRange(wait, 0.5f, UIPop_Win.MAX_WAIT);
            int frames = 0;
            while (!win.IsClosed() && frames < 1200) { Frames(1); frames++; }
            Assert.True(win.IsClosed());
            // Frames are turned into seconds at 60 a second. The popup may not close before its
            // wait is over, and has one more second to finish closing.
            Assert.InRange(frames / 60f, wait, wait + 1f);
        }
        finally
        {
            // The policy is static, so it is put back even when an assertion fails; otherwise
            // later tests would run with timed animations.
            Animator.Policy = AnimationPolicy.Headless;
        }
    }

    /// <summary>
    /// The invariant culture keeps the expected texts independent of the machine's regional
    /// settings.
    /// </summary>
    private static string PopNum(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
