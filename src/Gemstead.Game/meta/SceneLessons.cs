using Gemstead.Engine;
using Gemstead.Meta.Dress;
using Gemstead.Meta.Manor;
using Gemstead.Meta.Mineral;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta;

/// <summary>
/// The lessons that run inside the manor, the mine and the dress scene, as the content build needs to know them: the
/// steps each scene opens an overlay for, what those overlays may point at, and which steps wait for the player's
/// touch (the others move on when their overlay closes).
/// </summary>
public static class SceneLessons
{
    public sealed record Lesson(string _scene, SDTeach.INDEX _index, int _firstStep, int _lastStep, IReadOnlyList<string> _keys,
        IReadOnlyList<int> _successSteps);

    public static readonly Lesson[] s_lessons =
    {
        new("the manor", ManorTeach.INDEX, ManorTeach.FIRST_STEP, ManorTeach.LAST_STEP, ManorTeach.KEYS, ManorTeach.SUCCESS_STEPS),
        new("the mine", MineralTeach.INDEX, MineralTeach.FIRST_STEP, MineralTeach.LAST_STEP, MineralTeach.KEYS, MineralTeach.SUCCESS_STEPS),
        new("the dress scene", DressTeach.INDEX, DressTeach.FIRST_STEP, DressTeach.LAST_STEP, DressTeach.KEYS, DressTeach.SUCCESS_STEPS),
    };

    /// <summary>How long a tip stays whose row gives it no close time (the content build refuses one; a damaged table may not).</summary>
    public const float TIP_FALLBACK_TIME = 3f;

    /// <summary>
    /// Opens a scene lesson's overlay, or answers null when it could not be one the player can get past: no row for
    /// the step, a step that waits for a touch but points at nothing the scene shows, or one that waits for a touch
    /// as a tip. The caller then takes the step as done, so a lesson never holds the player with no way on.
    /// </summary>
    public static UIPop_Teach? Open(SDTeach.INDEX index, int step, Node layer, ITeachHost host, bool waitsForTouch)
    {
        var data = D_Teach.Get((int)index, step);
        if (data == null) return null;
        var tip = data._type == UIPop_Teach.TYPE.TIP;
        if ((waitsForTouch && tip) || (!tip && !IsShown(host, data._area1)))
        {
            EngineLog.WarnOnce($"lesson {(int)index} step {step} points at nothing to touch ({data._area1}); it is passed over");
            return null;
        }
        var t = UIPop_Teach.Create(index, step, layer, host);
        if (t != null && tip && t._autoCloseTime < 0f) t._autoCloseTime = TIP_FALLBACK_TIME;
        return t;
    }

    private static bool IsShown(ITeachHost host, string area)
    {
        var key = D_Teach.ButtonKey(area);
        return key != null && host.GetTeachButton(key) is { ActiveInTree: true };
    }
}
