/*
 * Ties a claim row to SDAchi: the base class draws and refreshes the row, and the properties here
 * read its numbers from the store at each call by _index. Templates must be registered before the
 * list opens, as it instantiates them by name and number.
 */
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Lists;

/// <summary>An achievement's row: its ladder's current rung, from the last goal to the next.</summary>
public sealed class UIPart_Achi : UIPart_ClaimRow
{
    public const string TEMPLATE = "5prefabs_ui/Part_Achi";

    public static void RegisterTemplates()
    {
        for (var i = 0; i < SDAchi.GetDataCnt(); i++)
        {
            // A copy for each pass; capturing i itself would make every template build with the
            // final count.
            var index = i;
            Templates.Register(TEMPLATE + index, () => Build(index));
        }
    }

    private static Node Build(int index)
    {
        var row = SDAchi.GetData(index);
        var root = BuildViews("Part_Achi" + index, row?._title ?? "", row?._deco ?? "");
        AddEntrance(root);
        // Added after the views, since OnAttach looks them up by name.
        root.AddScript(new UIPart_Achi { _index = index });
        return root;
    }

    protected override int Value => SDAchi.GetValue(_index);
    protected override int Goal => SDAchi.GetDst(_index);
    protected override int Pre => SDAchi.GetDst_Pre(_index);
    protected override int Reward => SDAchi.GetRwd(_index);
    public override bool IsRowComplete => SDAchi.IsComplete(_index);
    public override bool IsRowFinished => SDAchi.IsFinished(_index);
    protected override bool ShowsGo => Value < Goal;

    public override int DoClaim()
    {
        if (IsRowFinished || !IsRowComplete) return 0;
        // Read before DoComplete, which may move the ladder to a rung with another reward.
        var gold = Reward;
        return SDAchi.DoComplete(_index) ? gold : 0;
    }
}
