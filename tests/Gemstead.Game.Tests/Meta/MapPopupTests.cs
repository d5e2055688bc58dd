/*
 * Opens the map with a prepared player and works its popups through their click handlers: sign-in,
 * wheel, doubling offer, achievement list and star box tip. OpenMap writes the static profile
 * first and loads the scene afterwards, then a few frames let the map settle and open what is due
 * by itself. The tests compare gold, items and counters before and after a press with what the
 * popup shows. Two tests need no map and call the row text and the level rules directly.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta;
using Gemstead.Meta.Doubling;
using Gemstead.Meta.Lists;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The map's own popups, driven through the map scene headless.</summary>
public sealed class MapPopupTests : MapTestBase
{
    public MapPopupTests()
    {
        MetaHost.Reset();
        // These popups are tried with adverts that are watched at once; the host's own answers are tested with it.
        MetaHost.PlayAd = watched => watched();
        // A fixed seed makes the wheel's draw the same on each run.
        GameRandom.Seed(9);
        // Both are static requests that would make the map open an offer or a level by itself, so
        // they are cleared before and after a test.
        D_GameRun._rwd_x2_autoShow = false;
        D_GameRun._nextLevel = 0;
        FinishFeatureLessons();
    }

    public override void Dispose()
    {
        MetaHost.Reset();
        D_GameRun._rwd_x2_autoShow = false;
        D_GameRun._nextLevel = 0;
        base.Dispose();
    }

    /// <summary>A player who has passed some levels standing on the best one, the map open and free.</summary>
    private void OpenMap(int passed, bool signed = true)
    {
        for (var i = 0; i < passed; i++) SDLevel._stars.Add(2);
        SDLevel._starTotal = passed * 2;
        SDLevel._unlockedCnt = passed + 3;
        D_GameRun._heroLv = passed;
        // The claim has to come before the scene loads, or the due sign-in would open by itself
        // and stand in the way of the popup under test.
        if (signed) SignIn.Claim();
        SceneManager.LoadScene(UIScene_Map.SCENE_NAME);
        Frames(3);
    }

    [Fact]
    public void TheDueSignInOpensFirstAndTheDoublingOfferOnlyAfterItsClaimClosedIt()
    {
        D_GameRun._rwd_x2_autoShow = true;
        OpenMap(5, signed: false);
        var sign = Assert.IsType<UIPop_Sign>(Map._panelSign);
        Assert.True(sign.IsShow());
        Assert.False(Map._panelRwd_x2!.IsShow());
        Assert.Equal(UIPart_SignDay.STATE.OPENED, sign._days[0]._state);
        // More frames with the sign-in open show that the doubling offer is really held back and
        // not just late.
        Frames(5);
        Assert.False(Map._panelRwd_x2!.IsShow());

        sign.OnClick_Claim();
        Assert.Equal(500, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Frames(3);

        Assert.False(sign.IsShow());
        Assert.True(Map._panelRwd_x2.IsShow());
        ((UIPop_Rwdx2)Map._panelRwd_x2).OnClick_Close();
        Frames(2);
        // Opened by its button after the claim, the popup shows the first day as received and has
        // no claim button.
        Map.OnClick_Sign();
        Frames(2);
        Assert.Equal(UIPart_SignDay.STATE.GOT, sign._days[0]._state);
        Assert.False(sign._btnClaim.Active);
    }

    [Fact]
    public void AGoldTurnSpinsTheWheelHoldsTheCloseAndPaysThePrizeWhereItStops()
    {
        OpenMap(20);
        SDBase._money[(int)SDBase.MONEY.GOLD] = 700;
        Map.OnClick_Spinner();
        Frames(2);
        var spinner = Assert.IsType<UIPop_Spinner>(Map._panelSpinner);
        Assert.True(spinner.IsOpened());

        spinner.OnClick_Gold();
        // A turn costs 600: 700 - 600 leaves 100. Step 1 means the wheel is turning.
        Assert.Equal(100, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(1, spinner._step);
        // While it turns, neither closing nor a second press may have an effect: the popup stays
        // and the gold stays at 100.
        spinner.OnClick_Close();
        spinner.OnClick_Gold();
        Frames(2);
        Assert.True(spinner.IsShow());
        Assert.Equal(100, SDBase.GetMoney(SDBase.MONEY.GOLD));

        // Taken after the price was paid, so the later difference holds the prize alone.
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        var items = (int[])SDBase._items.Clone();
        // The cap keeps a wheel that does not stop from hanging the test; the step check below
        // then fails.
        for (var i = 0; i < 2000 && spinner._step == 1; i++) Frames(1);

        Assert.Equal(0, spinner._step);
        // The prize may be gold or an item, so the gain in gold and the gains over the item slots
        // are added up.
        var paid = SDBase.GetMoney(SDBase.MONEY.GOLD) - gold + SDBase._items.Zip(items, (a, b) => a - b).Sum();
        Assert.True(paid > 0);
        // The prizes lie 36 degrees apart, ten to a full turn. Wrap takes off the whole turns, so
        // prize 3 would have to stop at 108.
        Assert.Equal(spinner._rwdIdx * 36f, SpinnerWheel.Wrap(spinner._objPanel.Rotation), 1);
    }

    [Fact]
    public void TooLittleGoldForATurnOrForDoublingOpensTheShopAndTakesNothing()
    {
        var shops = 0;
        MetaHost.OpenShop = _ => shops++;
        OpenMap(20);
        SDBase._money[(int)SDBase.MONEY.GOLD] = 150;
        Map.OnClick_Spinner();
        Frames(2);
        var spinner = Assert.IsType<UIPop_Spinner>(Map._panelSpinner);
        spinner.OnClick_Gold();
        Assert.Equal(1, shops);
        Assert.Equal(0, spinner._step);
        spinner.OnClick_Close();
        Frames(2);
        Map.OnClick_Rwd_x2();
        Frames(2);
        var offer = Assert.IsType<UIPop_Rwdx2>(Map._panelRwd_x2);
        // With no advert available and the lesson done, the refreshed offer asks for gold, so OK
        // leads to the shop a second time. The refresh must follow both changes for the buttons to
        // reflect them.
        MetaHost.IsAdOpened = () => false;
        SDTeach.SetFinish(SDTeach.INDEX.RWD_X2);
        offer.RefreshButtons();
        offer.OnClick_OK();
        Assert.Equal(2, shops);
        Assert.Equal(0, SDBase._rwd_x2_cnt);
        Assert.True(offer.IsShow());
    }

    [Fact]
    public void OneBankedAdvertAndOneMoreWatchedStartATurnAtOnce()
    {
        SDBase._spinner_ads = 1;
        OpenMap(20);
        Map.OnClick_Spinner();
        Frames(2);
        var spinner = (UIPop_Spinner)Map._panelSpinner!;
        spinner.OnClick_AD();
        Assert.Equal(0, spinner._step);
        // A turn takes two adverts: one was banked and this is the second, so the wheel starts and
        // the bank goes back to 0.
        spinner.OnAdWatched();
        Assert.Equal(1, spinner._step);
        Assert.Equal(0, SDBase._spinner_ads);
    }

    [Fact]
    public void AWatchedAdvertDoublesTheNextThreeNewLevelsAndClosesTheOffer()
    {
        OpenMap(15);
        Map.OnClick_Rwd_x2();
        Frames(2);
        var offer = Assert.IsType<UIPop_Rwdx2>(Map._panelRwd_x2);
        Assert.Contains("next 3 new levels!", offer._txtDeco.Text);
        offer.OnClick_OK();
        Assert.Equal(0, SDBase._rwd_x2_cnt);
        offer.OnAdWatched();
        Assert.Equal(3, SDBase._rwd_x2_cnt);
        Frames(2);
        Assert.False(offer.IsShow());
        // IsRwd_x2 takes an index from 0. With 15 levels passed, the next three are 15, 16 and 17,
        // and 18 is the first one outside.
        Assert.True(SDBase.IsRwd_x2(15) && SDBase.IsRwd_x2(17) && !SDBase.IsRwd_x2(18));
    }

    [Fact]
    public void ListsPutClaimableRowsFirstPayThemAndGoOffersTheNextLevel()
    {
        OpenMap(8);
        SDAchi.SetValue(SDAchi.INDEX.USE_POWER, 99);
        Map.OnClick_Achi();
        Frames(40);
        var list = Assert.IsType<UIPop_Achi>(Map._panelAchi);
        Assert.Equal(SDAchi.GetDataCnt(), list._rows.Count);
        Assert.All(list._order, r => Assert.True(r.Node.Active));
        // Takes the unbroken run of claimable rows at the top of the list, so it fails if another
        // row stands before this one or a further claimable row follows it.
        var claimable = list._order.TakeWhile(r => r.IsRowComplete && !r.IsRowFinished).Select(r => r._index).ToList();
        Assert.Equal(new[] { (int)SDAchi.INDEX.USE_POWER }, claimable);
        Assert.Equal("Unlock 1 dress", list._rows.Single(r => r._index == (int)SDAchi.INDEX.UNLOCK_CLOTHES)._txtDeco.Text);
        // A count past the goal reads as the goal reached, not "99/3".
        var shownCount = list._order[0]._txtValue.Text.Split('/');
        Assert.Equal(shownCount[1], shownCount[0]);

        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        // Read before claiming, because the claim raises the achievement's level and with it the
        // goal the row stands for.
        var reward = SDAchi.GetRwd(SDAchi.INDEX.USE_POWER);
        list.OnClick_Get(list._order[0]);
        Assert.Equal(gold + reward, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(1, SDAchi.GetLevel(SDAchi.INDEX.USE_POWER));

        // The last row cannot be claimed, so its button leads on to play: the list closes and
        // level 8 + 1 = 9 is offered.
        list.OnClick_Go(list._order[^1]);
        Frames(3);
        Assert.False(list.IsShow());
        Assert.Equal(9, D_GameRun._level);
        Assert.True(Map._panelStart!.IsShow());
    }

    /// <summary>
    /// The wording before the bar serves for several, the one after it for a goal of 1. Without a
    /// bar the same text is used, and an empty singular gives an empty text instead of falling back
    /// to the plural.
    /// </summary>
    [Theory]
    [InlineData("Pass __ levels", 10, "Pass 10 levels")]
    [InlineData("Unlock __ dresses|Unlock __ dress", 1, "Unlock 1 dress")]
    [InlineData("Unlock __ dresses|Unlock __ dress", 2, "Unlock 2 dresses")]
    [InlineData("Spend gold|", 1, "")]
    public void ARowsDescriptionGivesItsGoalInTheWordingForThatNumber(string deco, int goal, string shown) =>
        Assert.Equal(shown, UIPart_ClaimRow.GoalText(deco, goal));

    [Theory]
    // with three doubled levels pending: a replay pays normally and keeps them; a new level pays five times and uses one
    [InlineData(1, false, 0, 3)]
    [InlineData(2, true, 50, 2)]
    public void DoubledLevelsAreTheNextNewOnesAndEachWinUsesOne(int level, bool doubled, int paid, int left)
    {
        // Passing index 0 makes level 1 a replay and level 2 the next new one.
        SDLevel.DoPass(0, 1);
        SDBase.SetRwd_x2(3, false);
        D_GameRun.SetLevel(level);
        Assert.Equal(doubled, D_GameRun._rwd_x2);
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        D_GameRun.DoGamePass();
        Assert.Equal(gold + paid, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(left, SDBase._rwd_x2_cnt);
    }

    [Fact]
    public void TheStarBoxTipSaysHowManyStarsTheNextBoxStillNeeds()
    {
        OpenMap(12);
        SDLevel._starBoxLv = 1;
        SDLevel._starTotal = 72;
        Map.OnClick_StarBoxTip();
        Frames(2);
        var tip = Assert.IsType<UIPop_StarBoxTip>(Map._panelStarBoxTip);
        // One box is open and 72 stars are held, so the next box stands at 72 + 18 = 90.
        Assert.Contains("18 more stars", tip._txtDeco.Text);
        // The token is still in the template, so the number went into a copy and the text can be
        // filled in again.
        Assert.Contains(UIPop_StarBoxTip.TOKEN, tip._strDeco);
    }
}
