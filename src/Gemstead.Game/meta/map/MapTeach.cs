using Gemstead.Profile;
using Gemstead.UI;
using FEATURE = Gemstead.Meta.Map.FeatureButtons.FEATURE;

namespace Gemstead.Meta.Map;

/// <summary>
/// The map's feature tutorials, tried in a fixed order each frame while the map is operable: the first feature whose
/// button shows and whose tutorial has not begun starts it. The mine, manor and dress tutorials carry on in their
/// own scenes, so once begun they no longer hold the map; the others hold it until they are finished.
/// The overlay itself comes from the tutorial layer: until one is installed (<see cref="s_overlay"/>), nothing starts.
/// </summary>
public static class MapTeach
{
    /// <summary>What ends a feature's tutorial overlay on the map.</summary>
    public enum END { MINE_SCENE, DAILY_POP, ACHI_POP, HOME_SCENE, RWD_X2_POP, SPINNER_POP, DRESS_SCENE }

    public readonly record struct Entry(FEATURE _feature, SDTeach.INDEX _teach, bool _holdsMap, END _end);

    public static readonly Entry[] s_order =
    {
        new(FEATURE.MINERAL, SDTeach.INDEX.MINERAL, false, END.MINE_SCENE),
        new(FEATURE.DAILY, SDTeach.INDEX.DAILY, true, END.DAILY_POP),
        new(FEATURE.ACHI, SDTeach.INDEX.ACHI, true, END.ACHI_POP),
        new(FEATURE.HOME, SDTeach.INDEX.HOME, false, END.HOME_SCENE),
        new(FEATURE.RWD_X2, SDTeach.INDEX.RWD_X2, true, END.RWD_X2_POP),
        new(FEATURE.SPINNER, SDTeach.INDEX.SPINNER, true, END.SPINNER_POP),
        new(FEATURE.DRESS, SDTeach.INDEX.DRESS, false, END.DRESS_SCENE),
    };

    /// <summary>
    /// The tutorial layer: opens an overlay for a tutorial at a step in the scene's top tutorial layer, calling the
    /// given end when the player completes it; answers whether an overlay opened. <see cref="s_overlayShown"/> says
    /// whether one is on screen.
    /// </summary>
    public static Func<UIScene, SDTeach.INDEX, int, Action, bool>? s_overlay;

    public static Func<UIScene, bool>? s_overlayShown;

    /// <summary>True while a tutorial holds the map (it is on screen, or one was just started).</summary>
    public static bool Update(UIScene_Map scene)
    {
        if (s_overlayShown?.Invoke(scene) == true) return true;
        if (s_overlay == null) return false;
        foreach (var e in s_order)
        {
            if (!FeatureButtons.IsShown(e._feature)) continue;
            var step = SDTeach.GetStep(e._teach);
            if (step == 0)
            {
                if (s_overlay(scene, e._teach, 0, EndOf(scene, e))) return true;
                continue;
            }
            if (e._holdsMap && !SDTeach.IsFinished(e._teach)) return true;
        }
        return false;
    }

    // Made only when a tutorial starts: a capture in Update itself would cost an allocation every frame.
    private static Action EndOf(UIScene_Map scene, Entry e) => () => OnEnd(scene, e);

    private static void OnEnd(UIScene_Map scene, Entry e)
    {
        SDTeach.AddStep(e._teach, 1, false);
        switch (e._end)
        {
            case END.MINE_SCENE: scene.SetReplaceScene(UIScene_Map.MINERAL_SCENE); break;
            case END.HOME_SCENE: scene.SetReplaceScene(UIScene_Map.HOME_SCENE); break;
            case END.DRESS_SCENE: scene.SetReplaceScene(UIScene_Map.DRESS_SCENE); break;
            case END.DAILY_POP: scene._panelDaily?.SetShow(true); break;
            case END.ACHI_POP: scene._panelAchi?.SetShow(true); break;
            case END.RWD_X2_POP: scene._panelRwd_x2?.SetShow(true); break;
            case END.SPINNER_POP: scene._panelSpinner?.SetShow(true); break;
        }
    }
}
