/*
 * Runs the dressing room around one value, _selectIdx, the dress being looked at, which may differ
 * from the one worn in SDDress. OnCreate builds the views, then OnStart fills the cards and
 * chooses the worn dress. A card tap comes in through SetSelectClothes, which updates the card,
 * the mirror and the info panel; Wear and OnClick_Buy act on the chosen dress and write to the
 * store before the cards are redrawn from it. UpdateScene keeps the gold label current and runs
 * the lesson and the back key.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Dress;

/// <summary>
/// The dressing room: the heroine before a mirror in the chosen dress, her eight dresses on cards, and for the
/// chosen one its name, what it is (or how to unlock it) and a button to wear it, or to buy it when it is sold.
/// </summary>
public sealed class UIScene_Dress : UIScene
{
    public const string SCENE_NAME = "Scenes/09DressScene";
    public const string MAP_SCENE = "Scenes/06MapScene";
    public const int BTN_USE = 0;
    public const int BTN_INACTIVE = 1;
    public const int BTN_BUY = 2;

    /// <summary>The dress tutorial's step, run while the scene takes input; it plugs in with the tutorial overlay.</summary>
    public static Action<UIScene_Dress>? s_teach;

    public Node _panelMain = null!;
    public UILabel _txtGold = null!;
    public UIPart_HeroShow _heroShow = null!;
    public UILabel _txtClothesName = null!;
    public UILabel _txtClothesDeco = null!;
    public UILabel _txtClothesPrice = null!;
    public readonly UIButton[] _btnClothes = new UIButton[3];
    public readonly UIPart_DressClothes[] _clothes = new UIPart_DressClothes[D_Girls.GIRLS_CNT];
    /// <summary>
    /// Stays -1 until OnStart chooses a card; code that uses it as an index must allow for that.
    /// </summary>
    public int _selectIdx = -1;

    /// <summary>
    /// Starts at a value no real balance should have, so the first ShowGold writes the label even
    /// when the gold is 0.
    /// </summary>
    private int _shownGold = int.MinValue;

    /// <summary>
    /// Must run before the scene is loaded by name. It also plugs the lesson into s_teach, which
    /// UpdateScene calls.
    /// </summary>
    public static void Register()
    {
        DressTeach.Install();
        GameScenes.Add(SCENE_NAME, () => GameScenes.Root(SCENE_NAME, new UIScene_Dress()));
    }

    protected override void OnCreate()
    {
        Node.AddChild(Back(UIKit.Picture("bg", "9img_dress/bg", Viewport.CANVAS_WIDTH, Viewport.CANVAS_HEIGHT)));
        _panelMain = new Node("panelMain") { Z = Z_PANELS };
        Node.AddChild(_panelMain);
        _panelMain.AddScript(new UIPop());
        RegisterPanel(_panelMain);

        var gold = new UIPanel("goldBack", 250f, 76f, UIKit.PANEL_DARK) { Position = new Vector2(-220f, 580f) };
        _panelMain.AddChild(gold);
        gold.AddChild(Front(UIKit.Picture("coin", UIKit.COIN, 64f, 64f, -100f, 2f)));
        _txtGold = new UILabel("txtGold", "0", 38f, 160f) { Position = new Vector2(22f, 0f), Z = -0.1f };
        gold.AddChild(_txtGold);
        var title = new UIPanel("titleBar", 300f, 90f, UIKit.TITLE) { Position = new Vector2(90f, 584f) };
        _panelMain.AddChild(title);
        var label = new UILabel("txtTitle", "Dresses", 42f, 220f) { Position = new Vector2(0f, 8f), Z = -0.1f };
        label.Outline = Color4.FromBytes(110, 20, 14);
        title.AddChild(label);
        var close = new UICloseButton(OnClick_Close, 88f) { Position = new Vector2(300f, 584f) };
        close.SetSprite("9img_ui/icon_back");
        _panelMain.AddChild(close);

        var hero = UIPart_HeroShow.Create(_panelMain, new Vector2(-170f, -118f), 1f);
        hero.Z = 0.5f;
        _heroShow = hero.GetScript<UIPart_HeroShow>()!;

        var info = new UIPanel("info", 340f, 470f) { Position = new Vector2(180f, 270f), Z = 0.4f };
        _panelMain.AddChild(info);
        _txtClothesName = new UILabel("txtClothesName", "", 38f, 300f) { Position = new Vector2(0f, 180f), Z = -0.1f }.Plain();
        info.AddChild(_txtClothesName);
        _txtClothesDeco = new UILabel("txtClothesDeco", "", 30f, 290f) { Position = new Vector2(0f, 40f), Z = -0.1f, Wrap = true, Height = 200f }.Plain();
        info.AddChild(_txtClothesDeco);
        // The three buttons share one place on the panel, so RefreshInfo must leave just one of
        // them active.
        _btnClothes[BTN_USE] = new UIButton("btnUse", "Wear", 260f, 96f, UIButton.STYLE.GREEN, OnClick_Use) { Position = new Vector2(0f, -160f), Z = -0.1f };
        _btnClothes[BTN_INACTIVE] = new UIButton("btnLocked", "", 260f, 96f, UIButton.STYLE.GREY, OnClick_Locked) { Position = new Vector2(0f, -160f), Z = -0.1f };
        _btnClothes[BTN_INACTIVE].IsDisabled = true;
        _btnClothes[BTN_BUY] = new UIButton("btnBuy", "", 260f, 96f, UIButton.STYLE.ORANGE, OnClick_Buy) { Position = new Vector2(0f, -160f), Z = -0.1f };
        _btnClothes[BTN_BUY].AddChild(Front(UIKit.Picture("coin", UIKit.COIN, 52f, 52f, -80f, 4f)));
        _btnClothes[BTN_BUY].Label.X = 24f;
        // The price is the buy button's own label, moved right to clear the coin; writing to it
        // changes the button's face.
        _txtClothesPrice = _btnClothes[BTN_BUY].Label;
        foreach (var b in _btnClothes) info.AddChild(b);

        for (var i = 0; i < _clothes.Length; i++)
        {
            var part = UIPart_DressClothes.Build(i);
            // Four cards to a row: card 5 has column 1 and row 1, so it stands at (-85, -470).
            part.Node.Position = new Vector2(-255f + 170f * (i % 4), -250f - 220f * (i / 4));
            _panelMain.AddChild(part.Node);
            part.SetHost(this);
            part.SetSelect(false);
            _clothes[i] = part;
        }
    }

    /// <summary>
    /// Larger Z lies further back, so 100 keeps the picture behind the panels.
    /// </summary>
    private static T Back<T>(T node) where T : Node
    {
        node.Z = 100f;
        return node;
    }

    private static T Front<T>(T node) where T : Node
    {
        node.Z = -0.1f;
        return node;
    }

    protected override void OnStart()
    {
        // Fills the marks on all the cards first, since SetSelectClothes refreshes only the card
        // it chooses. The clamp below keeps a stored index outside the cards from being turned
        // away there, which would leave nothing chosen.
        RefreshClothes();
        // The room opens on the dress she wears, so the mirror and the chosen card agree.
        SetSelectClothes(Math.Clamp(SDDress.GetDress(), 0, _clothes.Length - 1));
        // SetSelectClothes sets the pose only when the figure's dress changes, so the opening pose
        // is set here in any case.
        _heroShow.SetAction(UIPart_HeroShow.ACTION.STAND, 0);
        ShowGold();
    }

    protected override void UpdateScene(float dt)
    {
        // The gold and the end of the twirl are handled before the input test, so both go on while
        // input is held.
        ShowGold();
        if (_heroShow.IsAction(UIPart_HeroShow.ACTION.HAPPY1) && _heroShow.IsActionOver())
            _heroShow.SetAction(UIPart_HeroShow.ACTION.STAND, 0);
        if (s_operateFlag != 1) return;
        s_teach?.Invoke(this);
        // A lesson's overlay takes every input, the back key too.
        if (Input.Current.BackPressed && !UIPop_Teach.IsShowing()) OnClick_Close();
    }

    private void ShowGold()
    {
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        // Polled each frame; an unchanged balance stops here and makes no new string.
        if (gold == _shownGold) return;
        _shownGold = gold;
        _txtGold.Text = gold.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshClothes()
    {
        for (var i = 0; i < _clothes.Length; i++)
        {
            _clothes[i].SetSelect(i == _selectIdx);
            _clothes[i].Refresh();
        }
    }

    /// <summary>
    /// Chooses a dress to look at: the heroine tries it on in the mirror, locked or not, and wears it only when Wear
    /// is tapped. A new one is seen from now on.
    /// </summary>
    public void SetSelectClothes(int i)
    {
        // The cast turns a negative index into a huge one, so a single comparison rejects both -1
        // and 8.
        if ((uint)i >= (uint)_clothes.Length) return;
        // The old card goes dark before the new one lights; in the other order, choosing the same
        // card again would leave it dark.
        if (_selectIdx >= 0) _clothes[_selectIdx].SetSelect(false);
        _selectIdx = i;
        // Must come before Refresh below, which reads the new mark from the store.
        SDDress.SetUnlocked_Old(i);
        _clothes[i].SetSelect(true);
        _clothes[i].Refresh();
        // Choosing the dress already in the mirror leaves her current animation running.
        if (_heroShow._index != i)
        {
            _heroShow.SetIndex(i);
            _heroShow.SetAction(UIPart_HeroShow.ACTION.STAND, 0);
        }
        RefreshInfo();
    }

    /// <summary>
    /// Fills the panel for _selectIdx and leaves one button showing. Unlocked and not worn gives
    /// Wear; worn gives the grey "Worn"; locked and sold for gold gives the price; any other locked
    /// dress gives the grey "Locked".
    /// </summary>
    public void RefreshInfo()
    {
        var i = _selectIdx;
        var data = SDDress.GetData(i);
        var unlocked = SDDress.IsUnlocked(i);
        var worn = SDDress.IsDress(i);
        _btnClothes[BTN_USE].Active = unlocked && !worn;
        // A dress without data takes this branch too, so the price below is read only from a real
        // row.
        if (unlocked || data == null || data._type != (int)SDDress.TYPE.BY_GOLD)
        {
            _btnClothes[BTN_INACTIVE].Active = !unlocked || worn;
            _btnClothes[BTN_INACTIVE].Label.Text = worn ? "Worn" : "Locked";
            _btnClothes[BTN_BUY].Active = false;
        }
        else
        {
            _btnClothes[BTN_INACTIVE].Active = false;
            _btnClothes[BTN_BUY].Active = true;
            _txtClothesPrice.Text = data._price.ToString(CultureInfo.InvariantCulture);
        }
        _txtClothesName.Text = data?._name ?? "";
        _txtClothesDeco.Text = data == null ? "" : unlocked ? data._deco : data._deco_locked;
    }

    /// <summary>Wears the chosen dress, with a happy twirl.</summary>
    public void OnClick_Use() => Wear(true);

    /// <summary>
    /// Does nothing when no dress is chosen or the chosen one is locked, as a locked dress can be
    /// tried on. The lesson passes false to skip the twirl.
    /// </summary>
    public void Wear(bool twirl)
    {
        var i = _selectIdx;
        if (i < 0 || !SDDress.IsUnlocked(i)) return;
        // Stored first, because RefreshClothes reads the worn tick back from SDDress.
        SDDress.SetDress(i);
        RefreshClothes();
        _heroShow.SetIndex(i);
        if (twirl) _heroShow.SetAction(UIPart_HeroShow.ACTION.HAPPY1, 1);
    }

    public void OnClick_Locked() { }

    /// <summary>Buys the chosen dress for gold (it is new until chosen again), or opens the shop when gold is short.</summary>
    public void OnClick_Buy()
    {
        var i = _selectIdx;
        var data = SDDress.GetData(i);
        // Checks the store again rather than trust the button, so an owned dress is not charged
        // for twice.
        if (data == null || SDDress.IsUnlocked(i) || data._type != (int)SDDress.TYPE.BY_GOLD) return;
        // The price goes in as a negative amount: a dress at 500 asks for -500. The dress is
        // unlocked only after this succeeds; on failure the shop opens and the choice stays as it
        // was.
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -data._price, true))
        {
            MetaHost.OpenShop(this);
            return;
        }
        // Buying does not put the dress on; the refreshes below redraw the cards and the button
        // from the new state.
        SDDress.SetUnlocked_New(i);
        RefreshClothes();
        RefreshInfo();
    }

    /// <summary>
    /// Falls back to the game scene when no map scene exists.
    /// </summary>
    public void OnClick_Close() => SetReplaceScene(Scenes.Exists(MAP_SCENE) ? MAP_SCENE : GameScenes.GAME);
}
