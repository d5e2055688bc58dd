using Gemstead.Engine;

namespace Gemstead.Meta.Manor;

/// <summary>The tip over a building chosen while another one is being built.</summary>
public sealed class UITip_ManorWait : UITip_Manor
{
    public const string TEMPLATE = "5prefabs_ui/Tip_Manor_Wait";

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, () =>
        BuildBubble(new UITip_ManorWait(), "Tip_Manor_Wait", "9img_ui/icon_clock", ManorTexts.TIP_WAIT));
}
