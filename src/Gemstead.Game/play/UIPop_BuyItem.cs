/*
 * Runs a one-item shop from opening to its own destruction. RegisterTemplates stores a builder per
 * item kind under a numbered name, and Create opens the one whose number matches the kind. While
 * it is up, UpdateShow keeps the purse figure in step with the profile, and a row's button leads
 * to OnClick_Buy, which takes the gold, adds the items and calls the success callback. Both a
 * purchase and the close button go through SetShow(false), and OnClosed then reports the exit and
 * destroys the node.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// Sells one item for gold: three offers of one, three or five. Not enough gold opens the shop and buys nothing;
/// a purchase adds the items, runs the success callback once and closes. Made at run time and destroyed once closed.
/// </summary>
public sealed class UIPop_BuyItem : UIPop
{
    /// <summary>
    /// The numeric values matter: they form the template name, select the offers and texts, and are
    /// the item number given to the profile.
    /// </summary>
    public enum INDEX { USE1, USE2, USE3, EQP1, EQP2, EQP3, _COUNT_ }

    public const string TEMPLATE = "5prefabs_ui/Pop_BuyItem";

    public INDEX _index;
    public Action? _succCB;
    public Action? _exitCB;
    public UIPart_HeroShow? _heroShow;
    public TextView? _txtGold;

    /// <summary>
    /// Starts at a value no purse is expected to hold, so the first UpdateShow replaces the built
    /// "0"; after that the text is written only when the gold changes.
    /// </summary>
    private int _shownGold = int.MinValue;

    /// <summary>The popup for an item kind under the scene's popup layer; null for a kind outside the six.</summary>
    public static UIPop_BuyItem? Create(INDEX index, UIScene? sceneCtrl)
    {
        // The cast to unsigned rejects negative kinds with the same test: -1 becomes 4294967295,
        // far above 6.
        if ((uint)index >= (uint)INDEX._COUNT_) return null;
        var layer = sceneCtrl?._popLayer ?? SceneManager.Stage;
        return Create<UIPop_BuyItem>(TEMPLATE + (int)index, sceneCtrl, layer);
    }

    /// <summary>
    /// A plain numeric cast, so SDBase.ITEM and INDEX must number the six items alike.
    /// </summary>
    public static UIPop_BuyItem? Create(SDBase.ITEM item, UIScene? sceneCtrl) => Create((INDEX)item, sceneCtrl);

    public void SetSuccCallBack(Action? cb) => _succCB = cb;

    public void SetExitCallBack(Action? cb) => _exitCB = cb;

    public int GetPrice(int btn) => D_LevelPop.GetOffer((int)_index, btn).price;

    public int GetValue(int btn) => D_LevelPop.GetOffer((int)_index, btn).count;

    public void OnClick_Buy(int btn)
    {
        // Clicks count only in the fully opened state, so none can buy while the popup is
        // appearing or closing.
        if (_showFlag != SHOW_FLAG.OPENED) return;
        int price = GetPrice(btn), count = GetValue(btn);
        // An offer without a positive price and count is ignored before any gold moves.
        if (price <= 0 || count <= 0) return;
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -price, false))
        {
            LevelShop.Open(_sceneCtrl);
            return;
        }
        // Saving the items also writes the gold just spent.
        SDBase.AddItem((int)_index, count, true);
        // The items are already in the profile here, which the start popup's callback relies on
        // when it refreshes and equips its button. Clearing the field first keeps a repeated call
        // from running the callback twice.
        var cb = _succCB;
        _succCB = null;
        cb?.Invoke();
        SetShow(false);
    }

    public void OnClick_Close() => SetShow(false);

    public override void OnOpen()
    {
        base.OnOpen();
        _heroShow?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (_txtGold != null && gold != _shownGold)
        {
            _shownGold = gold;
            _txtGold.Text = PopLook.Num(gold);
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        // Runs after a purchase as well as a plain close, so a caller can drop its reference here,
        // as the start popup does.
        var cb = _exitCB;
        _exitCB = null;
        cb?.Invoke();
        Node.Destroy();
    }

    // ---- the template ----

    public static void RegisterTemplates()
    {
        for (int i = 0; i < (int)INDEX._COUNT_; i++)
        {
            // Each builder captures its own copy; capturing i would leave them all with the loop's
            // final value, 6.
            var index = (INDEX)i;
            Templates.Register(TEMPLATE + i, () => Build(index));
        }
    }

    private static Node Build(INDEX index)
    {
        int item = (int)index;
        var frame = UIPopFrame.Build("Pop_BuyItem" + item, 620f, 860f, D_LevelPop.GetText("BUY_TITLE"));
        var pop = frame.Attach(new UIPop_BuyItem { _index = index });
        var content = frame.Content;
        PopLook.ShiftFrame(frame, -20f);
        PopLook.Close(content, new Vector2(272f, 370f), () => pop.OnClick_Close());

        // the purse
        var purse = new UIPanel("purse", 250f, 60f, UIKit.PANEL_DARK) { Position = new Vector2(0f, 296f), Z = 0.3f };
        content.AddChild(purse);
        PopLook.Sprite(purse, "coin", UIKit.COIN, 64f, 64f, new Vector2(-110f, 2f), -0.1f);
        pop._txtGold = PopLook.Label(purse, "txtGold", "0", 38f, new Vector2(16f, 2f), 200f, -0.1f);

        // the item, with the heroine beside it
        PopLook.Sprite(content, "itemBurst", "9img_ui/star_burst", 250f, 250f, new Vector2(60f, 150f), 0.4f);
        PopLook.Sprite(content, "item", UIPart_ItemBtn.GetPicture((SDBase.ITEM)item), 170f, 170f, new Vector2(60f, 150f), 0.3f);
        pop._heroShow = PopLook.Heroine(content, new Vector2(-185f, 45f), 200f, 0.3f);
        PopLook.Text(content, "txtName", D_LevelPop.GetText("ITEM_" + item), 44f, new Vector2(0f, 30f));
        PopLook.Text(content, "txtHint", D_LevelPop.GetText("ITEM_" + item + "_HINT"), 28f, new Vector2(0f, -16f), 540f);

        for (int b = 0; b < D_LevelPop.BTN_CNT; b++)
        {
            // Captured per row for the same reason, so each button buys its own offer.
            int btn = b;
            var (count, price) = D_LevelPop.GetOffer(item, b);
            // Rows step down by 118 for a height of 104, leaving gaps of 14: -110, -228, -346.
            var row = PopLook.Band(content, "offer" + b, 540f, 104f, new Vector2(0f, -110f - b * 118f));
            PopLook.Sprite(row, "pic", UIPart_ItemBtn.GetPicture((SDBase.ITEM)item), 84f, 84f, new Vector2(-214f, 0f), -0.1f);
            PopLook.Text(row, "txtCount", "x" + PopLook.Num(count), 44f, new Vector2(-110f, 2f), 120f, -0.1f);
            var buy = PopLook.Button(row, "btnBuy", "", UIButton.STYLE.GREEN, 250f, 88f, new Vector2(126f, 0f), () => pop.OnClick_Buy(btn));
            PopLook.Sprite(buy, "coin", UIKit.COIN, 52f, 52f, new Vector2(-70f, 4f), -0.1f);
            PopLook.Label(buy, "txtPrice", PopLook.Num(price), 40f, new Vector2(24f, 4f), 150f, -0.1f);
        }
        frame.Root.Active = false;
        return frame.Root;
    }

}
