/*
 * Supplies UIPop_ClaimList with the achievement rows, their count and their lesson, and registers
 * the row templates along with the list's own.
 */
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Lists;

/// <summary>The achievements: each a ladder whose goals and gold grow rung by rung.</summary>
public sealed class UIPop_Achi : UIPop_ClaimList
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Achi";

    public static void RegisterTemplate()
    {
        UIPart_Achi.RegisterTemplates();
        Templates.Register(TEMPLATE, () => BuildFrame<UIPop_Achi>("Pop_Achi", "Trophies", out _).Root);
    }

    protected override int RowCount => SDAchi.GetDataCnt();
    public override SDTeach.INDEX TeachIndex => SDTeach.INDEX.ACHI;
    /// <summary>
    /// The lesson is marked finished on the touch, just before the row's button is pressed.
    /// </summary>
    protected override bool TeachEndsOnTouch => true;
    protected override string RowTemplate => UIPart_Achi.TEMPLATE;
}
