using System.Numerics;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Meta.Map;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Doubling;

/// <summary>
/// The gold-times-five offer: a window onto the part of the map where the player is, the offer in big letters, and
/// one button: an advert, or 200 gold while adverts are off. Taken, the next three new levels pay five times.
/// </summary>
public sealed class UIPop_Rwdx2 : UIPop, ITeachHost
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Rwdx2";
    public const float WINDOW_W = 560f;
    public const float WINDOW_H = 300f;
    public const float LABEL_BESIDE_ICON_X = 30f;

    public readonly SpriteView[] _showBg = new SpriteView[MapArt.BG_CNT];
    public UIButton _btnBuy_ad = null!;
    public UIButton _btnBuy_gold = null!;
    public Node _objAdIcon = null!;
    public UILabel _txtDeco = null!;

    /// <summary>What the offer promises for a number of levels.</summary>
    public static string DecoText(int levels) => levels == 1
        ? "Win five times the gold\non your next new level!"
        : "Win five times the gold\non your next " + levels.ToString(System.Globalization.CultureInfo.InvariantCulture) + " new levels!";

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Rwdx2", 640f, 860f, "Gold x5");
        var pop = frame.Attach(new UIPop_Rwdx2());
        var c = frame.Content;
        c.AddChild(new UICloseButton(() => pop.OnClick_Close()) { X = 282f, Y = 400f, Z = -1f });
        var window = new View("window") { Width = WINDOW_W, Height = WINDOW_H, Y = 170f, ClipsChildren = true, Z = 0.2f };
        c.AddChild(window);
        for (var i = 0; i < MapArt.BG_CNT; i++)
        {
            // The page picture at its own shape; the window shows a band of it.
            var bg = new SpriteView("bg" + i) { Width = WINDOW_W, Height = WINDOW_W * 1600f / 720f, Y = -120f };
            bg.SetSprite(MapArt.GetBg(i));
            window.AddChild(bg);
            pop._showBg[i] = bg;
        }
        c.AddChild(new UIPanel("windowFrame", WINDOW_W + 16f, WINDOW_H + 16f, UIKit.PANEL_INNER) { Y = 170f, Z = 0.25f });
        c.AddChild(UIKit.Picture("badge", MapArt.BADGE_X2, 300f, 190f, 0f, 170f));
        c.Find("badge")!.Z = -0.1f;
        var txt = new UILabel("txtDeco", DecoText(RewardDoubling.LEVELS_PER_BUY), 36f, 560f).Plain();
        pop._txtDeco = txt;
        txt.Height = 110f;
        txt.Y = -70f;
        c.AddChild(txt);
        pop._btnBuy_ad = new UIButton("btnBuy_ad", "Watch", 320f, 112f, UIButton.STYLE.GREEN, () => pop.OnClick_OK()) { Y = -270f, Z = -0.5f };
        pop._btnBuy_ad.Label.X = LABEL_BESIDE_ICON_X;
        pop._objAdIcon = UIKit.Picture("adIcon", "9img_map/icon_video", 66f, 66f, -100f, 4f);
        pop._objAdIcon.Z = -0.2f;
        pop._btnBuy_ad.AddChild(pop._objAdIcon);
        c.AddChild(pop._btnBuy_ad);
        pop._btnBuy_gold = new UIButton("btnBuy_gold", "200", 320f, 112f, UIButton.STYLE.ORANGE, () => pop.OnClick_OK()) { Y = -270f, Z = -0.5f };
        pop._btnBuy_gold.Label.X = 30f;
        pop._btnBuy_gold.AddChild(UIKit.Picture("coin", UIKit.COIN, 64f, 64f, -100f, 4f));
        pop._btnBuy_gold.Find("coin")!.Z = -0.2f;
        c.AddChild(pop._btnBuy_gold);
        frame.Root.Active = false;
        return frame.Root;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var bg = D_Map.GetBgIdx_Best();
        for (var i = 0; i < _showBg.Length; i++) _showBg[i].Active = i == ((bg % MapArt.BG_CNT) + MapArt.BG_CNT) % MapArt.BG_CNT;
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        var ads = MetaHost.IsAdOpened();
        _btnBuy_ad.Active = RewardDoubling.ShowsAdButton(ads);
        _btnBuy_gold.Active = RewardDoubling.ShowsGoldButton(ads);
        _objAdIcon.Active = RewardDoubling.ShowsAdMark();
        // The first offer, while it is taught, costs nothing.
        _btnBuy_ad.Label.Text = RewardDoubling.IsTaught() ? TEXT_WATCH : TEXT_FREE;
        // ... and doubles one level only, so it promises one.
        _txtDeco.Text = DecoText(RewardDoubling.IsTaught() ? RewardDoubling.LEVELS_PER_BUY : RewardDoubling.LEVELS_FREE);
        _btnBuy_ad.Label.X = _objAdIcon.Active ? LABEL_BESIDE_ICON_X : 0f;
    }

    public const string TEXT_WATCH = "Watch";
    public const string TEXT_FREE = "Free";

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        UpdateTeach();
    }

    /// <summary>
    /// The offer's lesson, once the map has pointed at its button: the button is pointed at, and touching it ends the
    /// lesson with one level doubled for free. True while it holds the popup.
    /// </summary>
    public bool UpdateTeach()
    {
        if (!IsOpened() || _sceneCtrl == null) return false;
        if (UIPop_Teach.IsShowing()) return true;
        if (SDTeach.GetStep(SDTeach.INDEX.RWD_X2) != 1) return false;
        return OpenTeach(_sceneCtrl._popLayer);
    }

    // Apart from the frame check above: the callback's capture is made only when the overlay opens.
    private bool OpenTeach(Node layer)
    {
        var teach = UIPop_Teach.Create(SDTeach.INDEX.RWD_X2, 1, layer, this);
        if (teach == null)
        {
            // Without its overlay the lesson would hold the map for ever: it counts as given, the free level too.
            RewardDoubling.FinishTeach();
            RefreshButtons();
            return false;
        }
        teach.SetSuccCallBack(() =>
        {
            RewardDoubling.FinishTeach();
            RefreshButtons();
            SetShow(false);
        });
        return true;
    }

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    public View? GetTeachButton(string key) => key == "ok" ? (_btnBuy_ad.Active ? _btnBuy_ad : _btnBuy_gold) : null;

    public void OnClick_OK()
    {
        if (!IsOpened()) return;
        if (_btnBuy_ad.Active)
        {
            _sceneCtrl?._sdkCtrl?.PlayAds(AD_TYPE.VIDEO, AD_INDEX.RWD_X2, OnAdWatched);
            return;
        }
        if (!_btnBuy_gold.Active) return;
        if (RewardDoubling.PayGold() == RewardDoubling.PAY.NO_GOLD)
        {
            MetaHost.OpenShop(_sceneCtrl);
            return;
        }
        SetShow(false);
    }

    /// <summary>The host's answer to a watched advert.</summary>
    public void OnAdWatched()
    {
        RewardDoubling.OnAdWatched();
        SetShow(false);
    }

    public void OnClick_Close()
    {
        if (IsOpened()) SetShow(false);
    }
}
