using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// A stretchable button with a label (and optionally an icon): it shrinks and darkens while held, turns grey when
/// disabled, and clicks audibly. Its handler runs only for an enabled button, and (unless told otherwise) only
/// while the scene takes input.
/// </summary>
public class UIButton : ButtonView
{
    public enum STYLE { GREEN, BLUE, ORANGE, GREY }

    private static readonly Color4 PRESSED_TINT = Color4.FromBytes(205, 205, 205);

    private STYLE _style;
    private bool _disabled;

    public UIButton(string name, string text, float width = 260f, float height = 96f, STYLE style = STYLE.GREEN,
        Action? onClick = null) : base(name, onClick)
    {
        Width = width;
        Height = height;
        SliceBorder = UIKit.BUTTON_SLICE;
        SliceScale = height / 96f;
        PressedScale = 0.93f;
        Label = new UILabel("label", text, height * 0.42f, width - 24f) { Y = height * 0.04f };
        AddChild(Label);
        Style = style;
    }

    public UILabel Label { get; }

    /// <summary>Clicks wait for the operate flag (1) like every player action; a few buttons (a close button on a
    /// popup that is shown while the scene is busy) may ignore it.</summary>
    public bool NeedsOperable { get; set; } = true;

    public int Clicks { get; private set; }

    public STYLE Style
    {
        get => _style;
        set
        {
            _style = value;
            ApplyLook();
        }
    }

    public bool IsDisabled
    {
        get => _disabled;
        set
        {
            _disabled = value;
            Disabled = value;
            ApplyLook();
        }
    }

    private void ApplyLook()
    {
        var style = _disabled ? STYLE.GREY : _style;
        SetSprite(style switch
        {
            STYLE.BLUE => "9img_ui/button_blue",
            STYLE.ORANGE => "9img_ui/button_orange",
            STYLE.GREY => "9img_ui/button_grey",
            _ => "9img_ui/button",
        });
        Label.Outline = style switch
        {
            STYLE.BLUE => Color4.FromBytes(16, 56, 110),
            STYLE.ORANGE => Color4.FromBytes(130, 60, 0),
            STYLE.GREY => Color4.FromBytes(70, 72, 84),
            _ => UIKit.OUTLINE_BUTTON,
        };
    }

    public override void OnPress(System.Numerics.Vector2 canvasPoint)
    {
        base.OnPress(canvasPoint);
        if (IsHeld) Tint = PRESSED_TINT;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        Tint = Color4.White;
    }

    public override void OnClick()
    {
        if (Disabled) return;
        if (NeedsOperable && UIScene.s_operateFlag != 1) return;
        Music.Play(Music.INDEX.EF01_SELECT_JEWEL);
        Clicks++;
        base.OnClick();
    }
}
