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
        for (float t = 0; t < seconds; t += 0.1f) HostLink.Update(0.1f);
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
        Assert.Equal(card.IsWatched ? 0 : (int)MathF.Ceiling(AdvertCard.VIDEO_SECONDS - card._timer), card.GetSecondsLeft());

        card.Close();
        Frames(0.2f);

        Assert.Equal((runs, gold), (_runs, SDBase.GetMoney(SDBase.MONEY.GOLD)));
        Assert.Null(_desk.Card);
        Assert.False(Sdk.IsPending());
    }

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
        Frames(1f);
        Assert.Equal(0, _runs);

        if (buy) sheet.Buy(); else sheet.Cancel();
        Frames(0.1f);

        Assert.Equal($"{gold}|{items}", $"{SDBase.GetMoney(SDBase.MONEY.GOLD)}|{Items}");
        Assert.Equal(runs, _runs);
        Assert.Null(_desk.Sheet);
    }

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
        HostLink.Update(0f);

        Assert.Equal(1, _runs);
        Assert.Equal((adult, anti), (D_GameRun._userAdultFlag, D_GameRun._antiAddictionFlag));
        Assert.Equal(ads, Sdk.IsAdEnable());
        Assert.Equal(ads, Sdk.IsAdReady(AD_TYPE.VIDEO, AD_INDEX.GOLD1));
        Assert.Equal(0, Sdk.GetOperator());
    }

    [Fact]
    public void WithAdvertsOffAnAdvertIsRefusedAndPaysNothing()
    {
        Use(adsOff: true);
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => _runs++);
        Assert.Null(_desk.Card);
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
