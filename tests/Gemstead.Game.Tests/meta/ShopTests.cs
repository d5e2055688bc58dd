/*
 * Opens the shop popup in a test scene and steps it through its entry animation, the unfolding of
 * the largest gift, purchases and closing. Taps go through DoBuy or a button's OnClick to the
 * scripted host, whose answers arrive as frames run; the tests then check the recorded calls, the
 * purse and the reward display. The popup's _step guides the timing: 0 while entries appear, 1
 * once all are up, 3 while unfolding and 4 when unfolded. Tests therefore run enough frames to
 * reach the step they need before tapping.
 */
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Meta.Shop;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;
using Gemstead.Game.Tests.UI;
using INDEX = Gemstead.Meta.Shop.UIPop_Shop.INDEX;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The shop in a scene of its own, paying through a scripted host.</summary>
public sealed class ShopTests : UITestBase
{
    private readonly ScriptedHost _host = new();
    /// <summary>
    /// Each reward display the shop asked for: the layer it goes on and its (kind, amount) pairs,
    /// where kind 6 is gold and 0 to 5 are the items.
    /// </summary>
    private readonly List<(Node layer, List<(int kind, int val)> infos)> _shown = new();

    public ShopTests()
    {
        // HostLink, D_GameRun and ShopReceived keep static state, so they are cleared before this
        // test's host and recorder go in. Replacing Show records the rewards instead of opening
        // the real display.
        HostLink.Reset();
        HostLink.Log = _ => { };
        HostLink.Install(_host);
        D_GameRun.ResetHost();
        ShopReceived.Show = (layer, infos) => _shown.Add((layer, infos));
        RegisterScene("Scenes/Test");
        SceneManager.LoadScene("Scenes/Test");
        Frames(1);
    }

    public override void Dispose()
    {
        // The static hooks are undone so that the recorder, which holds this instance's list, does
        // not outlive the test.
        ShopReceived.Reset();
        HostLink.Reset();
        D_GameRun.ResetHost();
        base.Dispose();
    }

    private UIPop_Shop Open()
    {
        // A created shop sits inactive on the scene's shop layer until SetShow(true) starts its
        // entry animation.
        var shop = UIPop_Shop.Create(Scene)!;
        Assert.False(shop.Node.Active);
        Assert.Same(Scene._popShopLayer, shop.Node.Parent);
        shop.SetShow(true);
        return shop;
    }

    private UIPop_Shop Unfolded()
    {
        var shop = Open();
        // Sixty frames are a full second, enough for all the entries to appear; a tap on MORE
        // before that is ignored. The 30 frames after the tap cover the unfolding, which takes 12.
        Frames(60);
        shop.DoBuy(INDEX.MORE);
        Frames(30);
        Assert.Equal(4, shop._step);
        return shop;
    }

    /// <summary>
    /// Lists the visible entries in the numeric order of INDEX, so expected strings must be written
    /// in that order too.
    /// </summary>
    private static string Shown(UIPop_Shop shop) =>
        string.Join(",", Enumerable.Range(0, (int)INDEX._COUNT_).Where(i => shop.Shop((INDEX)i).IsShown()).Select(i => (INDEX)i));

    private static float H(INDEX i) => i switch
    {
        INDEX.GIFT1 or INDEX.GIFT2 or INDEX.GIFT3 => ShopLooks.GIFT_H,
        INDEX.MORE => ShopLooks.MORE_H,
        _ => ShopLooks.GOLD_H,
    };

    private static int Gold => SDBase.GetMoney(SDBase.MONEY.GOLD);

    [Theory]
    [InlineData(true, "GIFT1,GIFT2,GOLD1,GOLD2,GOLD3,GOLD4,GOLD5,MORE")]
    [InlineData(false, "GIFT1,GIFT2,GOLD2,GOLD3,GOLD4,GOLD5,MORE")]
    public void EntriesAppearATenthOfASecondApartInTheirOrder(bool ads, string order)
    {
        D_GameRun._adOpened = ads;
        var shop = Open();
        var entries = order.Split(',').Select(Enum.Parse<INDEX>).ToArray();

        // The n-th entry shows once more than n tenths of a second have passed; looked at between the tenths.
        Frames(3);
        // Pass n looks after 3 + 6(n - 1) frames at 60 a second: 0.05 s shows one entry, 0.15 s
        // two, and so on. The one pass beyond the last entry checks that nothing further appears.
        // _step turns to 1 together with the last entry.
        for (int n = 1; n <= entries.Length + 1; n++)
        {
            int expected = Math.Min(n, entries.Length);
            Assert.Equal(string.Join(",", entries.Take(expected)), Shown(shop));
            Assert.Equal(expected == entries.Length ? 1 : 0, shop._step);
            Frames(6);
        }

        // Laid from the top margin down, each below the one before.
        float y = UIPop_Shop.OFFSET_Y;
        foreach (var e in entries)
        {
            // y is summed downwards as a positive number while node positions grow upwards, hence
            // the minus sign. Entries are centred across the list width.
            Assert.Equal(new System.Numerics.Vector2(UIPop_Shop.LIST_W / 2f, -y), shop.Shop(e).Node.Position);
            y += H(e);
        }
        // The content ends at the bottom edge of the last entry: the top margin is included and no
        // bottom margin is added.
        Assert.Equal(y, shop._content.ContentHeight);
        Assert.False(shop.Shop(INDEX.GIFT3).IsShown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoreUnfoldsTheLargestGiftOverAFifthOfASecondAndOnlyOnce(bool ads)
    {
        D_GameRun._adOpened = ads;
        var shop = Open();
        // Tapped while entries are still appearing, MORE must do nothing, so _step stays 0.
        shop.DoBuy(INDEX.MORE);
        Frames(1);
        Assert.Equal(0, shop._step);
        Frames(60);
        float closedHeight = shop._content.ContentHeight;
        float gift2Y = shop.Shop(INDEX.GIFT2).Node.Y;
        float gold2Y = shop.Shop(INDEX.GOLD2).Node.Y;

        shop.DoBuy(INDEX.MORE);
        // Seven frames are about 0.117 s of the 0.2 s unfolding, roughly 0.58 of the way. The
        // range of 0.3 to 0.7 leaves room for a frame of difference.
        Frames(7);
        Assert.Equal(3, shop._step);
        Assert.False(shop.Shop(INDEX.MORE).IsShown());
        Assert.False(shop.Shop(INDEX.GIFT3).IsShown());
        Assert.InRange(shop._unfold, 0.3f, 0.7f);
        // The entries below the gift slide down while those above stay.
        Assert.Equal(gift2Y, shop.Shop(INDEX.GIFT2).Node.Y);
        // Entries below the gift move down by its height times _unfold, and down means a smaller
        // Y.
        Assert.InRange(shop.Shop(INDEX.GOLD2).Node.Y, gold2Y - ShopLooks.GIFT_H * 0.7f, gold2Y - ShopLooks.GIFT_H * 0.3f);

        Frames(6);
        // By now 13 frames have passed, just over the 12 of the unfolding, so this tap tests that
        // MORE cannot start it again.
        shop.DoBuy(INDEX.MORE);
        Frames(30);
        Assert.Equal(4, shop._step);
        Assert.Equal(1f, shop._unfold);
        Assert.True(shop.Shop(INDEX.GIFT3).IsShown());
        Assert.Equal(ads, shop.Shop(INDEX.GOLD1).IsShown());
        Assert.False(shop.Shop(INDEX.MORE).IsShown());
        // MORE leaves the list and the third gift joins it, so the height changes by the
        // difference between the two.
        Assert.Equal(closedHeight - ShopLooks.MORE_H + ShopLooks.GIFT_H, shop._content.ContentHeight);
        Assert.Equal(gold2Y - ShopLooks.GIFT_H, shop.Shop(INDEX.GOLD2).Node.Y);
    }

    [Fact]
    public void AdvertsOffMakeTheListOneEntryShorter()
    {
        D_GameRun._adOpened = true;
        var withAds = Open();
        Frames(60);
        float full = withAds._content.ContentHeight;
        withAds.OnClick_Close();
        Frames(5);
        Assert.True(withAds.Node.IsDestroyed);

        D_GameRun._adOpened = false;
        var shop = Open();
        Frames(60);
        // With adverts off the GOLD1 row is gone, and the list closes up by exactly one gold
        // entry.
        Assert.Equal(full - ShopLooks.GOLD_H, shop._content.ContentHeight);
    }

    [Fact]
    public void TheLargestGiftPaysThirteenThousandFiveHundredGoldAndThreeOfEachItemAndShowsTheGoldFirst()
    {
        var shop = Unfolded();
        // Clicks the real button, so the wiring from button to purchase is tested as well. The
        // host call is recorded at once; the gold needs the frames that follow.
        shop.Shop(INDEX.GIFT3).Node.FindNode<ButtonView>()!.OnClick();
        Assert.Equal("sendDx 2", _host.Calls[^1]);
        Frames(2);

        Assert.Equal(13500, Gold);
        Assert.Equal("4,4,4,4,4,4", string.Join(",", SDBase._items));
        var (layer, infos) = Assert.Single(_shown);
        Assert.Same(Scene._popGetShowLayer, layer);
        // The display gets the amounts gained (3 of each), not the totals now held (4 of each),
        // with the gold pair first.
        Assert.Equal(new[] { (6, 13500), (0, 3), (1, 3), (2, 3), (3, 3), (4, 3), (5, 3) }, infos);
        Frames(30);
        Assert.True(shop.Node.IsDestroyed);
    }

    [Fact]
    public void AShopOpenedOverASceneThatHoldsTheInputStillSellsAndCloses()
    {
        var shop = Open();
        Frames(60);
        // The flag stays at 2 for the rest of the test, so both the purchase and the close button
        // have to work in spite of it. A second shop is opened because a successful purchase
        // closes the first.
        UIScene.s_operateFlag = 2;

        shop.Shop(INDEX.GIFT1).Node.FindNode<ButtonView>()!.OnClick();
        Frames(2);
        Assert.Equal(4000, Gold);

        var again = Open();
        Frames(60);
        ((ButtonView)again.Node.Find("content/btnClose")!).OnClick();
        Frames(30);
        Assert.True(again.Node.IsDestroyed);
    }

    [Fact]
    public void ABoughtGiftIsShownInTheRewardDisplayPageByPageGoldFirst()
    {
        // Undoes the constructor's recorder so that the purchase opens the real reward display,
        // whose entries are read below.
        ShopReceived.Reset();
        var shop = Open();
        Frames(60);
        shop.DoBuy(INDEX.GIFT2);
        Frames(2);

        var display = Scene._popGetShowLayer.FindScript<UIPop_GetShow2>()!;
        Assert.Equal("GOLD 8500,ITEM_U1 1,ITEM_U2 1,ITEM_U3 1,ITEM_E1 1,ITEM_E2 1,ITEM_E3 1",
            string.Join(",", display._showInfos.Select(i => $"{i._index} {i._val}")));
    }

    /// <summary>
    /// Shop entries and host products are numbered separately: GOLD1 is an advert (type 2, index
    /// 1), while GOLD2 is pack 3, since packs 0 to 2 are the gifts.
    /// </summary>
    [Theory]
    [InlineData(INDEX.GIFT1, "sendDx 0", 4000)]
    [InlineData(INDEX.GIFT2, "sendDx 1", 8500)]
    [InlineData(INDEX.GOLD1, "playAds 2 1", DxPacks.AD_GOLD1)]
    [InlineData(INDEX.GOLD2, "sendDx 3", 2100)]
    [InlineData(INDEX.GOLD5, "sendDx 6", 30000)]
    public void EachEntryAsksTheHostForItsOwnProduct(INDEX entry, string call, int gold)
    {
        var shop = Open();
        Frames(60);
        shop.DoBuy(entry);
        Frames(2);

        Assert.Equal(call, Assert.Single(_host.Calls));
        Assert.Equal(gold, Gold);
        Assert.Equal((6, gold), Assert.Single(_shown).infos[0]);
    }

    [Theory]
    [InlineData(HostReply.FAILURE)]
    [InlineData(HostReply.CANCEL)]
    public void AFailedPurchaseLeavesTheShopOpenAndThePurseAsItWas(HostReply reply)
    {
        // A purse of 120 tells "left alone" apart from "reset to zero".
        SDBase.AddMoney(SDBase.MONEY.GOLD, 120, true);
        // A planned reply covers one request: GIFT2 uses up the one for sendDx, so the later GOLD3
        // purchase succeeds without any change to the script.
        _host.Plan("sendDx", reply).Plan("playAds", reply);
        var shop = Open();
        Frames(60);

        shop.DoBuy(INDEX.GIFT2);
        Frames(2);
        shop.DoBuy(INDEX.GOLD1);
        Frames(2);

        Assert.True(shop.IsOpened());
        Assert.Equal(1, shop._step);
        Assert.Equal(120, Gold);
        Assert.Equal("1,1,1,1,1,1", string.Join(",", SDBase._items));
        Assert.Empty(_shown);
        Assert.Equal("120", shop._txtGold.Text);

        // The player may try again.
        shop.DoBuy(INDEX.GOLD3);
        Frames(2);
        Assert.Equal(120 + 6600, Gold);
    }

    [Fact]
    public void ATapWhileAPaymentWaitsAsksNothingMore()
    {
        _host.Answer("sendDx", HostReply.NEVER);
        var shop = Open();
        Frames(60);

        // Only the first tap reaches the host, as pack 5. The last one would be an advert, so a
        // waiting purchase blocks the other kind of request too.
        shop.DoBuy(INDEX.GOLD4);
        shop.DoBuy(INDEX.GOLD5);
        shop.DoBuy(INDEX.GOLD1);
        Frames(2);

        Assert.Equal(new[] { "sendDx 5" }, _host.Calls);
        Assert.True(shop.IsOpened());
    }
}
