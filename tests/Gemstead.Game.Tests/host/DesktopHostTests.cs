/*
 * Drives DesktopHost through SdkInterface and HostLink, from a request to the reward. A request
 * may open an advert card or a store sheet; the player's choice is answered later, when
 * HostLink.Update runs, and only then do callbacks run and gold or items change. Use must come
 * first in a test, since it builds the host and the bridge. _runs counts completed callbacks,
 * which separates a paid answer from a cancel.
 */
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Host;

/// <summary>The desktop program's host driven through the bridge, as the game drives it.</summary>
public sealed class DesktopHostTests : HostTest
{
    private DesktopHost _desk = null!;
    private int _runs;

    private void Use(bool minor = false, bool adsOff = false)
    {
        _desk = new DesktopHost(minor, adsOff);
        HostLink.Host = _desk;
        Sdk = new SdkInterface();
    }

    private void Frames(float seconds)
    {
        // Time moves in steps of 0.1, so a period that is not a multiple is rounded up by less
        // than one step. The advert cases keep at least 0.2 seconds away from the end of the count
        // for that reason.
        for (float t = 0; t < seconds; t += 0.1f) HostLink.Update(0.1f);
    }

    [Fact]
    public void AnUnpaidFullScreenAdvertShowsNoCardAndHoldsNothingUp()
    {
        Use();
        Sdk.PlayAds(AD_TYPE.SCREEN, AD_INDEX.NONE, null);
        Assert.Null(_desk.Card);
        Frames(1f);
        // A paid advert requested afterwards still gets its card, which shows that the unpaid one
        // left no request pending.
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => _runs++);
        Assert.NotNull(_desk.Card);
    }

    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(AdvertCard.VIDEO_SECONDS - 0.3f, 0, 0)]
    [InlineData(AdvertCard.VIDEO_SECONDS + 0.2f, 1, DxPacks.AD_GOLD1)]
    public void AnAdvertClosedBeforeItsCountIsOverIsACancel(float watched, int runs, int gold)
    {
        Use();
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => _runs++);
        var card = _desk.Card!;
        Frames(watched);
        // The countdown rounds up, so 2.3 seconds left reads as 3, and it reaches 0 only when the
        // advert counts as watched.
        Assert.Equal(card.IsWatched ? 0 : (int)MathF.Ceiling(AdvertCard.VIDEO_SECONDS - card._timer), card.GetSecondsLeft());

        card.Close();
        Frames(0.2f);

        Assert.Equal((runs, gold), (_runs, SDBase.GetMoney(SDBase.MONEY.GOLD)));
        Assert.Null(_desk.Card);
        Assert.False(Sdk.IsPending());
    }

    /// <summary>
    /// The six items start at 1 each, so buying the pack raises them to 2 and adds 8500 gold, while
    /// a cancel leaves everything as it was.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 8500, "2,2,2,2,2,2")]
    [InlineData(false, 0, 0, "1,1,1,1,1,1")]
    public void TheStoreSheetNamesThePackAndBuysOrCancels(bool buy, int runs, int gold, string items)
    {
        Use();
        Sdk.SendDx(DX_INDEX.GIFT_2, () => _runs++);
        var sheet = _desk.Sheet!;
        Assert.Equal((8500, 1, 1), (sheet.GetGold(), sheet.GetItem(SDBase.ITEM.USE1), sheet.GetItem(SDBase.ITEM.EQP3)));
        Assert.NotEqual("", sheet.GetName());
        Assert.StartsWith("$", sheet.GetPrice());
        // A second of updates without a choice must not complete the purchase; the sheet waits for
        // Buy or Cancel.
        Frames(1f);
        Assert.Equal(0, _runs);

        if (buy) sheet.Buy(); else sheet.Cancel();
        Frames(0.1f);

        Assert.Equal($"{gold}|{items}", $"{SDBase.GetMoney(SDBase.MONEY.GOLD)}|{Items}");
        Assert.Equal(runs, _runs);
        Assert.Null(_desk.Sheet);
    }

    /// <summary>
    /// The minor switch swaps the two flags, from (0, 1) to (1, 0), and leaves adverts alone; the
    /// adverts switch does the reverse.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 1, true)]
    [InlineData(true, false, 1, 0, true)]
    [InlineData(false, true, 0, 1, false)]
    public void TheStartUpAnswersFollowTheCommandLine(bool minor, bool adsOff, int adult, int anti, bool ads)
    {
        Use(minor, adsOff);
        Sdk.Login(0, () => _runs++);
        Sdk.UserAdult();
        Sdk.AntiAddiction();
        Assert.Equal(0, _runs);
        // Answers wait in HostLink until an update, and an update of zero seconds is enough to
        // deliver them.
        HostLink.Update(0f);

        Assert.Equal(1, _runs);
        Assert.Equal((adult, anti), (D_GameRun._userAdultFlag, D_GameRun._antiAddictionFlag));
        Assert.Equal(ads, Sdk.IsAdEnable());
        Assert.Equal(ads, Sdk.IsAdReady(AD_TYPE.VIDEO, AD_INDEX.GOLD1));
        Assert.Equal(0, Sdk.GetOperator());
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, DxPacks.AD_GOLD1)]
    public void TheAdvertCardClosesFromItsOwnButtonsAndGoes(bool waitForTheCount, int runs, int gold)
    {
        Use();
        // Screens is set before the request so that the card gets a view in the overlay when it
        // opens.
        _desk.Screens = new DesktopScreens();
        try
        {
            Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => _runs++);
            var view = SceneManager.Overlay.Find("AdvertCard")!;
            if (waitForTheCount) Frames(AdvertCard.VIDEO_SECONDS + 0.1f);
            // HostLink moves the card's timer, but the view follows only on a stage update, so
            // both are needed before a button is looked up. The same pair after the click lets the
            // card close and its view be destroyed.
            SceneManager.Stage.Update(0.1f);
            var button = (ButtonView)view.Find(waitForTheCount ? "btnClose" : "btnSkip")!;
            Assert.True(button.Active);
            button.OnClick();
            Frames(0.2f);
            SceneManager.Stage.Update(0.1f);

            Assert.True(view.IsDestroyed);
            Assert.Equal((runs, gold), (_runs, SDBase.GetMoney(SDBase.MONEY.GOLD)));
        }
        finally
        {
            // The overlay and stage are static, so they are cleared even when an assertion fails;
            // otherwise a leftover view could be found by a later test.
            SceneManager.Reset();
        }
    }

    [Theory]
    [InlineData("btnBuy", 8500)]
    [InlineData("btnCancel", 0)]
    public void TheStoreSheetAnswersFromItsButtonsAndGoes(string button, int gold)
    {
        Use();
        _desk.Screens = new DesktopScreens();
        try
        {
            Sdk.SendDx(DX_INDEX.GIFT_2, () => _runs++);
            var view = SceneManager.Overlay.Find("StoreSheet")!;
            ((ButtonView)view.Find("sheet/" + button)!).OnClick();
            Frames(0.1f);
            SceneManager.Stage.Update(0.1f);

            Assert.True(view.IsDestroyed);
            Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
        }
        finally
        {
            SceneManager.Reset();
        }
    }

    [Fact]
    public void WithAdvertsOffAnAdvertIsRefusedAndPaysNothing()
    {
        Use(adsOff: true);
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => _runs++);
        Assert.Null(_desk.Card);
        // The refusal also comes as an answer on the next update. It ends the pending request
        // without running the callback.
        HostLink.Update(0f);

        Assert.Equal(0, _runs);
        Assert.False(Sdk.IsPending());
        Assert.Equal(0, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void ExitQuitsThroughTheCallbackAndAPageIsOnlyLogged()
    {
        Use();
        Sdk.OpenUrl(URL_INDEX.MORE_GAME1);
        Sdk.ExitGame();
        Assert.Equal(0, Quits);
        HostLink.Update(0f);

        Assert.Equal(1, Quits);
        Assert.Contains(HostLog, l => l.Contains("openUrl", StringComparison.Ordinal));
    }
}
