/*
 * Builds a dress card in code and keeps its looks in step with the dress store. Build makes the
 * button and its layered children, and SetHost then wires the tap to the scene. After that
 * SetSelect swaps the two card faces, while Refresh reads the other marks from SDDress. A tap only
 * asks the scene to choose this card; the scene calls back to light it.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Dress;

/// <summary>
/// One dress card of the dress scene: the dress on a card, lit while chosen, ticked while worn, veiled and padlocked
/// while locked, and marked new until the player has looked at it.
/// </summary>
public sealed class UIPart_DressClothes : Script
{
    public const float WIDTH = 150f;
    public const float HEIGHT = 200f;
    public const float FIGURE_SCALE = 0.36f;

    public int _index;
    public UIScene_Dress? _host;
    public Node _showUnselect = null!;
    public Node _showSelect = null!;
    public Node _showUsed = null!;
    public Node _showLocked = null!;
    public Node _showNew = null!;

    /// <summary>
    /// Sets no look on or off itself, so the card is right only after SetSelect and Refresh have
    /// both run.
    /// </summary>
    public static UIPart_DressClothes Build(int index)
    {
        var button = new ButtonView("clothes" + index) { Width = WIDTH, Height = HEIGHT, PressedScale = 0.94f };
        var part = button.AddScript(new UIPart_DressClothes { _index = index });
        part._showUnselect = Look(button, "unselect", "9img_dress/card", 0.3f);
        part._showSelect = Look(button, "select", "9img_dress/card_select", 0.3f);
        var glow = UIKit.Picture("glow", UIKit.GLOW, WIDTH * 1.5f, HEIGHT * 1.4f);
        glow.Z = 0.4f;
        // As a child of the select look, the glow shows and hides with it.
        part._showSelect.AddChild(glow);
        // The heroine herself in that dress, small, standing on the card's foot.
        var figure = D_Girls.Create(D_Girls.TYPE.UI, index);
        // Create gives null when the dress has no template; the card is then built without a
        // figure.
        if (figure != null)
        {
            figure.Scale = FIGURE_SCALE;
            // The foot is at -100 + 18 = -82. Depth 0.2 puts her before the card faces (0.3) and
            // behind the veil (0.1).
            figure.Position3 = new System.Numerics.Vector3(0f, -HEIGHT * 0.5f + 18f, 0.2f);
            button.AddChild(figure);
        }
        part._showLocked = new Node("locked") { Z = 0.1f };
        part._showLocked.AddChild(new RectView("veil") { Width = WIDTH - 16f, Height = HEIGHT - 16f, Tint = Color4.FromBytes(40, 20, 60, 150) });
        part._showLocked.AddChild(UIKit.Picture("lock", "9img_ui/icon_lock", 70f, 70f));
        button.AddChild(part._showLocked);
        part._showUsed = new Node("used") { Position = new Vector2(WIDTH * 0.5f - 22f, HEIGHT * 0.5f - 22f), Z = 0.05f };
        part._showUsed.AddChild(UIKit.Picture("tick", "9img_dress/mark_used", 52f, 52f));
        button.AddChild(part._showUsed);
        part._showNew = new Node("new") { Position = new Vector2(-WIDTH * 0.5f + 30f, HEIGHT * 0.5f - 18f), Z = 0.05f };
        part._showNew.AddChild(UIKit.Picture("pill", "9img_dress/mark_new", 72f, 36f));
        part._showNew.AddChild(new UILabel("txt", "NEW", 22f, 70f) { Z = -0.01f, Outline = Color4.FromBytes(120, 0, 30) });
        button.AddChild(part._showNew);
        return part;
    }

    private static Node Look(Node parent, string name, string sprite, float z)
    {
        var look = UIKit.Picture(name, sprite, WIDTH, HEIGHT);
        look.Z = z;
        parent.AddChild(look);
        return look;
    }

    public void SetHost(UIScene_Dress host)
    {
        // The cast relies on Build having put this script on a ButtonView.
        _host = host;
        ((ButtonView)Node).OnClickHandler = OnClick;
    }

    public void SetSelect(bool selected)
    {
        _showSelect.Active = selected;
        _showUnselect.Active = !selected;
    }

    /// <summary>The locked, worn and new looks from the store.</summary>
    public void Refresh()
    {
        _showLocked.Active = !SDDress.IsUnlocked(_index);
        _showUsed.Active = SDDress.IsDress(_index);
        _showNew.Active = SDDress.IsUnlocked_New(_index);
    }

    public void OnClick()
    {
        // Taps count only while the scene takes input, the same test UpdateScene makes.
        if (UIScene.s_operateFlag != 1) return;
        _host?.SetSelectClothes(_index);
    }
}
