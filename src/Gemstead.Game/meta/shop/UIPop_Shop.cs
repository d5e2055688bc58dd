using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Shop;

/// <summary>
/// The shop: gift packs and gold for money through the host, a little gold for an advert, and the largest gift
/// behind a MORE entry that unfolds it. The entries appear one after another as it opens. The host bridge credits
/// what is bought; the shop then shows it and closes, and a failed or cancelled payment leaves it as it was.
/// </summary>
public sealed class UIPop_Shop : UIPop
{
    public enum INDEX { GIFT1, GIFT2, GIFT3, GOLD1, GOLD2, GOLD3, GOLD4, GOLD5, MORE, _COUNT_ }

    public const string TEMPLATE = "5prefabs_ui/Pop_Shop";
    public const float OFFSET_Y = 100f;
    public const float APPEAR_SPACE = 0.1f;
    public const float UNFOLD_TIME = 0.2f;

    public const float LIST_W = 620f;
    public const float LIST_H = 900f;

    public ScrollView _content = null!;
    public readonly UIPart_Shop?[] _shops = new UIPart_Shop?[(int)INDEX._COUNT_];

    /// <summary>0 appearing, 1 idle, 2 and 3 unfolding, 4 unfolded.</summary>
    public int _step;
    public float _timer;

    /// <summary>How far GIFT3 has unfolded, 0..1.</summary>
    public float _unfold;

    /// <summary>What the last purchase brought, as the reward display was given it.</summary>
    public List<(int kind, int val)>? _received;

    public TextView _txtGold = null!;
    private int _shownGold = -1;

    /// <summary>The shop, made under the scene's shop layer, closed: the caller opens it (SetShow(true)).</summary>
    public static UIPop_Shop? Create(UIScene sceneCtrl)
    {
        if (!Templates.Exists(TEMPLATE)) Templates.Register(TEMPLATE, Build);
        var pop = Create<UIPop_Shop>(TEMPLATE, sceneCtrl, sceneCtrl._popShopLayer, show: false);
        if (pop != null) pop.Node.Active = false;
        return pop;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var content = _content.Content;
        for (int i = 0; i < _shops.Length; i++)
        {
            _shops[i]?.Node.Destroy();
            var part = UIPart_Shop.Create(this, (INDEX)i);
            content.AddChild(part.Node);
            part.SetShow(false);
            _shops[i] = part;
        }
        _step = 0;
        _timer = 0f;
        _unfold = 0f;
        _received = null;
        Place();
        _content.ScrollToTop();
        ShowGold();
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        if (!Node.Active) return;
        ShowGold();
        switch (_step)
        {
            case 0:
                UpdateAppear(dt);
                break;
            case 2:
                Shop(INDEX.MORE).SetShow(false);
                _step = 3;
                _timer = 0f;
                break;
            case 3:
                UpdateUnfold(dt);
                break;
        }
    }

    private void UpdateAppear(float dt)
    {
        _timer += dt;
        int n = 0;
        for (int i = 0; i < _shops.Length; i++)
        {
            if (!IsInList((INDEX)i)) continue;
            var part = Shop((INDEX)i);
            if (!part.IsShown() && _timer > APPEAR_SPACE * n)
            {
                part.SetShow(true);
                if (i == (int)INDEX.MORE) _step = 1;
            }
            n++;
        }
    }

    private void UpdateUnfold(float dt)
    {
        _timer += dt;
        _unfold = MathF.Min(1f, _timer / UNFOLD_TIME);
        if (_unfold >= 1f)
        {
            Shop(INDEX.GIFT3).SetShow(true);
            _step = 4;
        }
        Place();
    }

    /// <summary>Whether the entry takes room in the list now: GIFT3 once unfolding starts, MORE until then, the
    /// advert only while adverts are on.</summary>
    public bool IsInList(INDEX index) => index switch
    {
        INDEX.GIFT3 => _step >= 3,
        INDEX.MORE => _step < 2,
        INDEX.GOLD1 => D_GameRun._adOpened,
        _ => true,
    };

    /// <summary>Lays the entries down the list from its top margin; an unfolding GIFT3 takes its share of room.</summary>
    public void Place()
    {
        float y = OFFSET_Y;
        for (int i = 0; i < _shops.Length; i++)
        {
            var part = _shops[i];
            if (part == null || !IsInList((INDEX)i)) continue;
            part.Node.Position = new Vector2(LIST_W * 0.5f, -y);
            y += part.GetHeight() * (i == (int)INDEX.GIFT3 ? _unfold : 1f);
        }
        _content.ContentHeight = y;
    }

    public void DoBuy(INDEX index)
    {
        if (_showFlag is SHOW_FLAG.CLOSING or SHOW_FLAG.CLOSED) return;
        if (index == INDEX.MORE)
        {
            if (_step != 1) return;
            _step = 2;
            _timer = 0f;
            return;
        }
        var sdk = _sceneCtrl?._sdkCtrl;
        if (sdk == null) return;
        if (index == INDEX.GOLD1)
        {
            sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, () => OnBought(index));
            return;
        }
        int product = ShopGoods.GetProduct(index);
        if (product >= 0) sdk.SendDx(product, () => OnBought(index));
    }

    // The bridge has credited the goods by now; the shop only shows them.
    private void OnBought(INDEX index)
    {
        if (Node.IsDestroyed) return;
        _received = ShopGoods.GetShowInfos(index);
        ShowReceived(_received);
        SetShow(false);
    }

    private void ShowReceived(List<(int kind, int val)> infos)
    {
        if (_sceneCtrl == null) return;
        ShopReceived.Create(_sceneCtrl._popGetShowLayer, infos);
    }

    public void OnClick_Close()
    {
        if (_showFlag != SHOW_FLAG.OPENED) return;
        SetShow(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Node.Destroy();
    }

    public UIPart_Shop Shop(INDEX index) => _shops[(int)index]!;

    private void ShowGold()
    {
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (gold == _shownGold) return;
        _shownGold = gold;
        _txtGold.Text = gold.ToString("N0", CultureInfo.InvariantCulture);
    }

    public static Node Build() => ShopLooks.BuildPopup();
}
