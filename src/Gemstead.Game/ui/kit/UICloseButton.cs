/*
 * Passes a click on to the handler only when the button is enabled and, unless told otherwise, the
 * scenes' shared operate flag is 1.
 */
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>The round red cross in a popup's corner.</summary>
public class UICloseButton : ButtonView
{
    public UICloseButton(Action? onClick = null, float size = 84f) : base("btnClose", onClick)
    {
        Width = size;
        Height = size;
        PressedScale = 0.9f;
        SetSprite(UIKit.ICON_CLOSE);
    }

    /// <summary>
    /// When false, clicks also count while the flag is 0 or 2.
    /// </summary>
    public bool NeedsOperable { get; set; } = true;

    public override void OnClick()
    {
        if (Disabled) return;
        if (NeedsOperable && UIScene.s_operateFlag != 1) return;
        // Played after both checks, so a refused click stays silent.
        Music.Play(Music.INDEX.EF01_SELECT_JEWEL);
        base.OnClick();
    }
}
