/*
 * Gives the shared claim list its daily specifics: one row per SDDaily entry, the row template and
 * the lesson to run. RegisterTemplate registers the row templates along with the frame, whose
 * factory builds it on demand.
 */
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Lists;

/// <summary>Today's tasks: each one goal and one reward, new every day.</summary>
public sealed class UIPop_Daily : UIPop_ClaimList
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Daily";

    public static void RegisterTemplate()
    {
        UIPart_Daily.RegisterTemplates();
        Templates.Register(TEMPLATE, () => BuildFrame<UIPop_Daily>("Pop_Daily", "Daily Tasks", out _).Root);
    }

    protected override int RowCount => SDDaily.GetDataCnt();
    public override SDTeach.INDEX TeachIndex => SDTeach.INDEX.DAILY;
    protected override bool TeachEndsOnTouch => false;
    protected override string RowTemplate => UIPart_Daily.TEMPLATE;
}
