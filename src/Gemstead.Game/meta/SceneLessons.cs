using Gemstead.Meta.Dress;
using Gemstead.Meta.Manor;
using Gemstead.Meta.Mineral;
using Gemstead.Profile;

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
}
