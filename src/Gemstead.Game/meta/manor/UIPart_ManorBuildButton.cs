using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// The sign above a building saying what can be done there, one look per <see cref="UIPart_ManorBuilding.BUTTON_INDEX"/>:
/// locked, repair and upgrade show the building's name, the running construction its remaining time and the advert
/// mark that finishes it at once, a finished one its name on gold.
/// </summary>
public sealed class UIPart_ManorBuildButton : Script
{
    public const float WIDTH = 240f;
    public const float HEIGHT = 88f;

    private static readonly string[] s_sprites =
    {
        "9img_manor/btn_locked", "9img_manor/btn_repair", "9img_manor/btn_levelup", "9img_manor/btn_building",
        "9img_manor/btn_complete",
    };

    public UIPart_ManorBuilding? _host;
    public readonly Node[] _objShow = new Node[s_sprites.Length];
    public UILabel _txtName_locked = null!;
    public UILabel _txtName_repair = null!;
    public UILabel _txtName_levelup = null!;
    public UILabel _txtName_complete = null!;
    public UILabel _txtBuildTime = null!;
    public SpriteView _objAdIcon = null!;
    public int _showIdx = -1;

    private int _shownSeconds = -2;

    /// <summary>The sign's button node with every look under it, all hidden.</summary>
    public static UIPart_ManorBuildButton Build()
    {
        var button = new ButtonView("btnSelect") { Width = WIDTH, Height = HEIGHT - 10f, PressedScale = 0.92f };
        var part = button.AddScript(new UIPart_ManorBuildButton());
        for (var i = 0; i < s_sprites.Length; i++)
        {
            var look = new Node("show" + i) { Active = false };
            look.AddChild(UIKit.Picture("bg", s_sprites[i], WIDTH, HEIGHT, 0f, -4f));
            button.AddChild(look);
            part._objShow[i] = look;
        }
        part._txtName_locked = part.AddLabel(0);
        part._txtName_repair = part.AddLabel(1);
        part._txtName_levelup = part.AddLabel(2);
        part._txtBuildTime = part.AddLabel(3);
        part._txtName_complete = part.AddLabel(4);
        part._objAdIcon = UIKit.Picture("adIcon", "9img_manor/icon_ad", 48f, 48f, WIDTH * 0.5f - 6f, 26f);
        part._objShow[3].AddChild(part._objAdIcon);
        return part;
    }

    private UILabel AddLabel(int look)
    {
        var label = new UILabel("txt", "", 30f, WIDTH - 96f) { Position = new Vector2(36f, 0f), Z = -0.1f };
        _objShow[look].AddChild(label);
        return label;
    }

    public ButtonView Button => (ButtonView)Node;

    public void SetHost(UIPart_ManorBuilding host, string name)
    {
        _host = host;
        _txtName_locked.Text = name;
        _txtName_repair.Text = name;
        _txtName_levelup.Text = name;
        _txtName_complete.Text = name;
        Button.OnClickHandler = OnClick;
    }

    /// <summary>Shows one look, or none for -1; the button takes touches only while a look shows.</summary>
    public void SetShow(int idx)
    {
        _showIdx = idx;
        for (var i = 0; i < _objShow.Length; i++) _objShow[i].Active = i == idx;
        Button.TakesInput = idx >= 0;
        _shownSeconds = -2;
    }

    /// <summary>The remaining time on the running construction's look; the text changes only when the second does.</summary>
    public void SetBuildTime(int seconds, string hms)
    {
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _txtBuildTime.Text = hms;
    }

    public void SetAdIcon(bool show) => _objAdIcon.Active = show;

    private void OnClick()
    {
        if (_showIdx < 0 || UIScene.s_operateFlag != 1) return;
        _host?.OnClick_Button();
    }
}
