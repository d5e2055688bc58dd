using Gemstead.Engine;

namespace Gemstead.Meta.Manor;

/// <summary>The tip over a building that a later level unlocks; "XX" in its text is that level.</summary>
public sealed class UITip_ManorLocked : UITip_Manor
{
    public const string TEMPLATE = "5prefabs_ui/Tip_Manor_Locked";

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, () =>
        BuildBubble(new UITip_ManorLocked(), "Tip_Manor_Locked", "9img_ui/icon_lock", ManorTexts.TIP_LOCKED));

    public void SetUnlockLv(int lv) => _txt.Text = _template.Replace("XX", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
