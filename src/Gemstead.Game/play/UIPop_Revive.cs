/*
 * Offers a continue by two routes that meet in Continue: OnClick_Gold pays first, OnClick_Continue
 * waits for the advert's callback. Continue marks the offer as used, closes the popup and tells
 * the game scene to go on, while OnClick_Close sends the scene back instead. The _continued flag
 * is shared by all of these and cleared in OnOpen, so one opening grants at most one continue.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The offer after the last move: five more moves for gold or for watching an advert, or giving up. Gold the
/// player does not have opens the shop and keeps the offer open.
/// </summary>
public sealed class UIPop_Revive : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Revive";
    public const string POP_NAME = "Pop_Revive";
    public const int DEFAULT_GOLD = 600;

    public TextView? _txtGold;
    public TextView? _txtPrice;
    public UIPart_HeroShow? _heroShow;

    /// <summary>
    /// Differs from any real purse, so the first UpdateShow fills in the gold text.
    /// </summary>
    private int _shownGold = int.MinValue;

    /// <summary>A continue has been granted and not yet handed to the level (one per opening).</summary>
    private bool _continued;

    /// <summary>The gold five more moves cost: from the data, the standard price when it is missing or damaged.</summary>
    public static int GetPrice() => D_LevelPop.GetGold(POP_NAME, DEFAULT_GOLD) is var g && g > 0 ? g : DEFAULT_GOLD;

    public override void OnOpen()
    {
        base.OnOpen();
        _continued = false;
        // Shows the price from the same GetPrice that OnClick_Gold charges, replacing the default
        // figure set when the popup was built.
        if (_txtPrice != null) _txtPrice.Text = PopLook.Num(GetPrice());
        _heroShow?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.WORRY2, 0);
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

    public void OnClick_Gold()
    {
        // Tested before the payment, so a second click after a granted continue costs nothing.
        if (!IsOpened() || _continued) return;
        // Not saved here: the next save of the base store records it.
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -GetPrice(), false))
        {
            // The popup is left open and _continued stays false, so the player can press again
            // after buying gold.
            LevelShop.Open(_sceneCtrl);
            return;
        }
        Continue();
    }

    public void OnClick_Continue()
    {
        if (!IsOpened() || _continued) return;
        LevelAds.PlayRevive(() =>
        {
            // The advert's callback may come later than the click, so the state is tested again:
            // if the popup has closed or gold has already bought the continue, the callback does
            // nothing.
            if (IsOpened() && !_continued) Continue();
        });
    }

    public void OnClick_Close()
    {
        // Once a continue is granted, giving up is ignored, so the scene is not told both to go on
        // and to go back.
        if (!IsOpened() || _continued) return;
        (_sceneCtrl as UIScene_Game)?.DoBack();
    }

    /// <summary>
    /// Callers must have checked IsOpened and _continued and settled the payment; nothing is tested
    /// here.
    /// </summary>
    private void Continue()
    {
        // Set before closing and resuming, so anything those calls trigger already finds the offer
        // used.
        _continued = true;
        SetShow(false);
        (_sceneCtrl as UIScene_Game)?.DoContinue();
    }

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    /// <summary>
    /// The buttons capture pop, so they act on the instance built with them. The root is left
    /// inactive until the popup is shown.
    /// </summary>
    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Revive", 620f, 700f);
        var pop = frame.Attach(new UIPop_Revive());
        var content = frame.Content;
        PopLook.ShiftFrame(frame, -30f);
        var purse = new UIPanel("purse", 260f, 64f, UIKit.PANEL_DARK) { Position = new Vector2(0f, 596f), Z = 0.3f };
        content.AddChild(purse);
        PopLook.Sprite(purse, "coin", UIKit.COIN, 76f, 76f, new Vector2(-116f, 2f), -0.1f);
        pop._txtGold = PopLook.Label(purse, "txtGold", "0", 40f, new Vector2(20f, 2f), 200f, -0.1f);

        PopLook.Ribbon(content, D_LevelPop.GetText("FAIL"), new Vector2(0f, 318f), blue: true, width: 580f);
        PopLook.Close(content, new Vector2(272f, 284f), () => pop.OnClick_Close(), needsOperable: false);

        PopLook.Sprite(content, "glow", UIKit.GLOW, 340f, 340f, new Vector2(70f, 140f), 0.4f);
        pop._heroShow = PopLook.Heroine(content, new Vector2(-170f, 10f), 240f, 0.3f);
        PopLook.Gold(content, "txtOffer", D_LevelPop.GetText("REVIVE_OFFER"), 86f, new Vector2(90f, 140f), 330f);
        PopLook.Text(content, "txtHint", D_LevelPop.GetText("REVIVE_HINT"), 30f, new Vector2(0f, 0f), 540f);

        var gold = PopLook.Button(content, "btnGold", "", UIButton.STYLE.GREEN, 440f, 112f, new Vector2(0f, -120f), () => pop.OnClick_Gold(), false);
        PopLook.Label(gold, "label", D_LevelPop.GetText("REVIVE_GOLD"), 42f, new Vector2(-64f, 6f), 240f, -0.1f);
        PopLook.Sprite(gold, "coin", UIKit.COIN, 56f, 56f, new Vector2(98f, 6f), -0.1f);
        // Holds the default price only until OnOpen writes the current one.
        pop._txtPrice = PopLook.Label(gold, "txtPrice", PopLook.Num(DEFAULT_GOLD), 40f, new Vector2(164f, 6f), 110f, -0.1f);

        var ad = PopLook.Button(content, "btnAd", "", UIButton.STYLE.BLUE, 440f, 112f, new Vector2(0f, -252f), () => pop.OnClick_Continue(), false);
        PopLook.Label(ad, "label", D_LevelPop.GetText("REVIVE_AD"), 42f, new Vector2(-40f, 6f), 240f, -0.1f);
        PopLook.Sprite(ad, "play", "9img_ui/icon_video", 62f, 62f, new Vector2(120f, 6f), -0.1f);
        frame.Root.Active = false;
        return frame.Root;
    }

}
