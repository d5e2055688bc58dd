/*
 * Ties a claim row to SDDaily, with the same flow as the achievement row: a registered template
 * builds the views, then the base class reads the properties here whenever it refreshes. Nothing
 * is cached, so a refresh after a claim shows the new state.
 */
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Lists;

/// <summary>A daily task's row: today's count toward its one goal.</summary>
public sealed class UIPart_Daily : UIPart_ClaimRow
{
    public const string TEMPLATE = "5prefabs_ui/Part_Daily";

    public static void RegisterTemplates()
    {
        for (var i = 0; i < SDDaily.GetDataCnt(); i++)
        {
            // Each template's lambda needs its own copy of the index, as the loop variable is
            // shared.
            var index = i;
            Templates.Register(TEMPLATE + index, () => Build(index));
        }
    }

    private static Node Build(int index)
    {
        var row = SDDaily.GetData(index);
        var root = BuildViews("Part_Daily" + index, row?._title ?? "", row?._deco ?? "");
        AddEntrance(root);
        root.AddScript(new UIPart_Daily { _index = index });
        return root;
    }

    protected override int Value => SDDaily.GetValue(_index);
    protected override int Goal => SDDaily.GetDst(_index);
    protected override int Pre => SDDaily.GetDst_Pre(_index);
    protected override int Reward => SDDaily.GetRwd(_index);
    public override bool IsRowComplete => SDDaily.IsComplete(_index);
    public override bool IsRowFinished => SDDaily.IsFinished(_index);
    /// <summary>
    /// Go or Claim follows the store's completion flag, not a comparison of value and goal.
    /// </summary>
    protected override bool ShowsGo => !IsRowComplete;

    public override int DoClaim()
    {
        // Returns 0 for a row already claimed or not yet complete, and the list then shows no
        // gold.
        if (IsRowFinished || !IsRowComplete) return 0;
        var gold = Reward;
        return SDDaily.DoComplete(_index) ? gold : 0;
    }
}
