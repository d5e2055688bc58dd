using System.Globalization;
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Wheel;

/// <summary>
/// The lucky wheel: ten prizes round a wheel that a turn sets spinning backwards for five to seven whole turns,
/// slowing onto the prize drawn at the start, while the pointer ticks against the pegs. A turn costs 600 gold or
/// two watched adverts (the count of watched adverts is kept). Closing waits for the wheel to stop.
/// </summary>
public sealed class UIPop_Spinner : UIPop, ITeachHost
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Spinner";
    public const string WHEEL = "9img_map/wheel";
    public const string POINTER = "9img_map/wheel_pointer";
    public const float PRIZE_RADIUS = 168f;
    public const float AD_BUTTON_X = 150f;
    public const float LABEL_BESIDE_ICON_X = 24f;

    public Node _objPos = null!;
    public Node _objPanel = null!;
    public Node _objBuy_gold = null!;
    public Node _objBuy_ad = null!;
    public UIButton _btnGold = null!;
    public UIButton _btnAd = null!;
    public Node _objAdIcon = null!;
    public TextView _txtAds = null!;
    public readonly SpinnerWheel _wheel = new();
    private int _shownAds = -1;

    public int _rwdIdx => _wheel._rwdIdx;
    public int _step => _wheel._step;
    public float _angle => _wheel._angle;

    /// <summary>Shows the prize of a stopped turn; the map hands it to the received-goods display.</summary>
    public Action<IReadOnlyList<MetaReward>>? _showGoods;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Spinner", 680f, 1000f, "Lucky Wheel");
        var pop = frame.Attach(new UIPop_Spinner());
        var c = frame.Content;
        c.AddChild(new UICloseButton(() => pop.OnClick_Close()) { X = 300f, Y = 460f, Z = -1f });
        var panel = new Node("wheel") { Y = 90f, Z = -0.3f };
        c.AddChild(panel);
        panel.AddChild(UIKit.Picture("disc", WHEEL, 540f, 540f));
        for (var i = 0; i < Spinner.SEGMENT_CNT; i++) panel.AddChild(Prize(i));
        pop._objPanel = panel;
        var pointer = new Node("pointer") { Y = 90f + 262f, Z = -0.6f };
        var arrow = UIKit.Picture("arrow", POINTER, 86f, 110f, 0f, -30f);
        pointer.AddChild(arrow);
        c.AddChild(pointer);
        pop._objPos = pointer;
        c.AddChild(UIKit.Picture("hub", "9img_map/wheel_hub", 130f, 130f, 0f, 90f));
        c.Find("hub")!.Z = -0.7f;

        pop._objBuy_gold = new Node("buyGold") { Y = -330f, Z = -0.5f };
        c.AddChild(pop._objBuy_gold);
        pop._btnGold = new UIButton("btnGold", "600", 250f, 110f, UIButton.STYLE.ORANGE, () => pop.OnClick_Gold());
        pop._btnGold.Label.X = 24f;
        pop._btnGold.AddChild(UIKit.Picture("coin", UIKit.COIN, 60f, 60f, -78f, 4f));
        pop._btnGold.Find("coin")!.Z = -0.2f;
        pop._objBuy_gold.AddChild(pop._btnGold);

        pop._objBuy_ad = new Node("buyAd") { X = AD_BUTTON_X, Y = -330f, Z = -0.5f };
        c.AddChild(pop._objBuy_ad);
        pop._btnAd = new UIButton("btnAd", "Free", 250f, 110f, UIButton.STYLE.GREEN, () => pop.OnClick_AD());
        pop._btnAd.Label.X = LABEL_BESIDE_ICON_X;
        pop._objBuy_ad.AddChild(pop._btnAd);
        pop._objAdIcon = UIKit.Picture("adIcon", "9img_map/icon_video", 64f, 64f, -78f, 4f);
        pop._objAdIcon.Z = -0.2f;
        pop._btnAd.AddChild(pop._objAdIcon);
        pop._txtAds = new UILabel("txtAds", "0/2", 30f, 200f) { Y = -84f };
        pop._objBuy_ad.AddChild(pop._txtAds);
        // Between the wheel and the buttons: below them the advert counter has its place.
        c.AddChild(new UILabel("txtHint", "Spin for items and gold!", 32f, 560f) { Y = -228f, Z = -0.5f }.Plain());
        frame.Root.Active = false;
        return frame.Root;
    }

    /// <summary>A segment's prize, drawn in the segment at a clockwise angle of 36 x i from the top.</summary>
    private static Node Prize(int i)
    {
        var prize = Spinner.GetPrize(i);
        var a = i * Spinner.SEGMENT_ANGLE;
        var rad = a * MathF.PI / 180f;
        var node = new Node("prize" + i) { Position = new Vector2(MathF.Sin(rad) * PRIZE_RADIUS, MathF.Cos(rad) * PRIZE_RADIUS), Rotation = -a, Z = -0.1f };
        var size = prize.Count > 1 ? 46f : 70f;
        for (var k = 0; k < prize.Count; k++)
        {
            var x = (k - (prize.Count - 1) * 0.5f) * 34f;
            var y = prize.Count > 1 ? (k == 1 ? 14f : 0f) : 8f;
            node.AddChild(UIKit.Picture("pic" + k, MetaGoods.Sprite(prize[k]._idx), size, size, x, y));
        }
        var label = prize[0]._idx == MetaReward.KIND.GOLD ? prize[0]._val.ToString(CultureInfo.InvariantCulture) : "x" + prize[0]._val.ToString(CultureInfo.InvariantCulture);
        node.AddChild(new UILabel("val", label, 28f, 120f) { Y = -40f, Z = -0.1f });
        return node;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        _objPos.Rotation = 0;
        _wheel._angle = _objPanel.Rotation;
        _wheel.Reset();
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        var taught = SDTeach.IsFinished(SDTeach.INDEX.SPINNER);
        var ads = MetaHost.IsAdOpened();
        if (taught)
        {
            _objBuy_gold.Active = true;
            _objBuy_ad.Active = ads;
            _objBuy_gold.X = ads ? -AD_BUTTON_X : 0f;
            _objAdIcon.Active = true;
            _txtAds.Active = true;
        }
        else
        {
            _objBuy_gold.Active = true;
            _objBuy_ad.Active = true;
            _objBuy_gold.X = -AD_BUTTON_X;
            _objAdIcon.Active = false;
            _txtAds.Active = false;
        }
        // The label makes room for the advert mark only while the mark is there.
        _btnAd.Label.X = _objAdIcon.Active ? LABEL_BESIDE_ICON_X : 0f;
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        UpdateTeach();
        if (_txtAds.Active && _shownAds != SDBase._spinner_ads)
        {
            _shownAds = SDBase._spinner_ads;
            _txtAds.Text = _shownAds.ToString(CultureInfo.InvariantCulture) + "/" + Spinner.TURN_ADS.ToString(CultureInfo.InvariantCulture);
        }
        if (!_wheel.IsTurning) return;
        if (_wheel.Step()) _showGoods?.Invoke(Spinner.PayPrize(_wheel._rwdIdx));
        _objPos.Rotation = _wheel._anglePos;
        _objPanel.Rotation = _wheel._angle;
    }

    /// <summary>
    /// The wheel's lesson, once the map has pointed at its button: the free button is pointed at, and touching it
    /// ends the lesson with a free turn. True while it holds the popup.
    /// </summary>
    public bool UpdateTeach()
    {
        if (!IsOpened() || _sceneCtrl == null) return false;
        if (UIPop_Teach.IsShowing()) return true;
        if (SDTeach.GetStep(SDTeach.INDEX.SPINNER) != 1) return false;
        return OpenTeach(_sceneCtrl._popLayer);
    }

    // Apart from the frame check above: the callback's capture is made only when the overlay opens.
    private bool OpenTeach(Node layer)
    {
        var teach = UIPop_Teach.Create(SDTeach.INDEX.SPINNER, 1, layer, this);
        if (teach == null)
        {
            // Without its overlay the lesson would hold the map for ever: it counts as given.
            FinishTeach(false);
            return false;
        }
        teach.SetSuccCallBack(() => FinishTeach(true));
        return true;
    }

    private void FinishTeach(bool freeTurn)
    {
        SDTeach.SetFinish(SDTeach.INDEX.SPINNER);
        RefreshButtons();
        if (freeTurn && !_wheel.IsTurning) SetStartTurn();
    }

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    public View? GetTeachButton(string key) => key switch
    {
        "ad" => _btnAd,
        "gold" => _btnGold,
        _ => null,
    };

    public void SetStartTurn()
    {
        var segment = Spinner.DrawSegment(GameRandom.Logic);
        _wheel.StartTurn(segment, SpinnerWheel.TURNS_MIN + GameRandom.Logic.Next(SpinnerWheel.TURNS_MAX - SpinnerWheel.TURNS_MIN + 1));
        Music.Play(Music.INDEX.EF29_SPINNER_RUN);
    }

    public void OnClick_Gold()
    {
        if (_wheel.IsTurning || !IsOpened()) return;
        if (Spinner.PayGold() == Spinner.PAY.NO_GOLD)
        {
            MetaHost.OpenShop(_sceneCtrl);
            return;
        }
        SetStartTurn();
    }

    public void OnClick_AD()
    {
        if (_wheel.IsTurning || !IsOpened()) return;
        if (Spinner.TakeBankedAds())
        {
            SetStartTurn();
            return;
        }
        _sceneCtrl?._sdkCtrl?.PlayAds(AD_TYPE.VIDEO, AD_INDEX.SPINNER, OnAdWatched);
    }

    /// <summary>The host's answer to a watched advert (it never comes for one closed early).</summary>
    public void OnAdWatched()
    {
        if (Spinner.AddWatchedAd() && !_wheel.IsTurning) SetStartTurn();
    }

    public void OnClick_Close()
    {
        if (_wheel.IsTurning || !IsOpened()) return;
        SetShow(false);
    }
}
