/*
 * Tells the player which item is armed by filling a picture and a name each time the popup opens.
 * The template is registered once under its key, and Build makes the node tree and stores the two
 * views that OnOpen later writes to.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>The hint above the board while an item is chosen: which item, and to tap a tile. It takes no touch.</summary>
public sealed class UIPop_UseItem : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_UseItem";

    public SpriteView? _imgItem;
    public TextView? _txtName;

    public override void OnOpen()
    {
        base.OnOpen();
        // The scene must set its chosen item before opening this popup; without a game scene the
        // hint falls back to USE1. The name's text key uses the enum's number, so value 2 reads
        // ITEM_2.
        var item = (_sceneCtrl as UIScene_Game)?._useItemIdx ?? SDBase.ITEM.USE1;
        _imgItem?.SetSprite(UIPart_ItemBtn.GetPicture(item));
        if (_txtName != null) _txtName.Text = D_LevelPop.GetText("ITEM_" + (int)item);
    }

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_UseItem", 0f, 0f, null, backdrop: false);
        var pop = frame.Attach(new UIPop_UseItem());
        var c = frame.Content;
        c.Position = new Vector2(0f, GameLayout.SCORE_BAR_CENTER.Y);
        var band = new UIPanel("band", 620f, 96f, UIKit.PANEL_DARK) { Z = 0.3f };
        c.AddChild(band);
        pop._imgItem = PopLook.Sprite(c, "item", UIPart_ItemBtn.GetPicture(SDBase.ITEM.USE1), 110f, 110f, new Vector2(-260f, 6f), 0.1f);
        pop._txtName = PopLook.Gold(c, "txtName", "", 34f, new Vector2(30f, 20f), 480f, 0.1f);
        PopLook.Label(c, "txtHint", D_LevelPop.GetText("USE_ITEM_HINT"), 28f, new Vector2(30f, -20f), 480f, 0.1f);
        frame.Root.Active = false;
        return frame.Root;
    }
}
