using Gemstead.Profile;
using Gemstead.UI;
using FEATURE = Gemstead.Meta.Map.FeatureButtons.FEATURE;

namespace Gemstead.Meta.Map;

/// <summary>
/// The map's feature tutorials, tried in a fixed order each frame while the map is operable: the first feature whose
/// button shows and whose tutorial has not begun points at its button. Touching the button ends the lesson and leads
/// into the feature. The mine, manor and dress tutorials carry on in their own scenes, so once begun they no longer
/// hold the map; the others carry on inside their popups and hold the map until they are finished.
/// </summary>
public static class MapTeach
{
    /// <summary>What ends a feature's tutorial overlay on the map.</summary>
    public enum END { MINE_SCENE, DAILY_POP, ACHI_POP, HOME_SCENE, RWD_X2_POP, SPINNER_POP, DRESS_SCENE }

    /// <summary>A feature lesson: its button, its tutorial, whether it holds the map until finished, where it leads,
    /// and the key its overlay names the button by.</summary>
    public readonly record struct Entry(FEATURE _feature, SDTeach.INDEX _teach, bool _holdsMap, END _end, string _button);

    public const string KEY_MINERAL = "mineral";
    public const string KEY_DAILY = "daily";
    public const string KEY_ACHI = "achi";
    public const string KEY_HOME = "home";
    public const string KEY_RWD_X2 = "rwd_x2";
    public const string KEY_SPINNER = "spinner";
    public const string KEY_DRESS = "dress";

    public static readonly Entry[] s_order =
    {
        new(FEATURE.MINERAL, SDTeach.INDEX.MINERAL, false, END.MINE_SCENE, KEY_MINERAL),
        new(FEATURE.DAILY, SDTeach.INDEX.DAILY, true, END.DAILY_POP, KEY_DAILY),
        new(FEATURE.ACHI, SDTeach.INDEX.ACHI, true, END.ACHI_POP, KEY_ACHI),
        new(FEATURE.HOME, SDTeach.INDEX.HOME, false, END.HOME_SCENE, KEY_HOME),
        new(FEATURE.RWD_X2, SDTeach.INDEX.RWD_X2, true, END.RWD_X2_POP, KEY_RWD_X2),
        new(FEATURE.SPINNER, SDTeach.INDEX.SPINNER, true, END.SPINNER_POP, KEY_SPINNER),
        new(FEATURE.DRESS, SDTeach.INDEX.DRESS, false, END.DRESS_SCENE, KEY_DRESS),
    };

    /// <summary>True while a tutorial holds the map (it is on screen, or one was just started).</summary>
    public static bool Update(UIScene_Map scene)
    {
        if (UIPop_Teach.IsShowing()) return true;
        foreach (var e in s_order)
        {
            if (!FeatureButtons.IsShown(e._feature)) continue;
            var step = SDTeach.GetStep(e._teach);
            if (step == 0)
            {
                if (Start(scene, e)) return true;
                continue;
            }
            if (e._holdsMap && !SDTeach.IsFinished(e._teach)) return true;
        }
        return false;
    }

    // Apart from the frame check above: the callback's capture is made only when a lesson starts.
    private static bool Start(UIScene_Map scene, Entry e)
    {
        var teach = UIPop_Teach.Create(e._teach, 0, scene._popLayer_t, scene);
        if (teach == null) return false;
        teach.SetOverCallBack(() => OnEnd(scene, e));
        return true;
    }

    private static void OnEnd(UIScene_Map scene, Entry e)
    {
        // An overlay torn down with its scene ends nothing.
        if (scene.Node.IsDestroyed || scene.IsReplaceScene()) return;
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

    /// <summary>What an overlay lights for a feature button it names (the button and its name), or null.</summary>
    public static Gemstead.Engine.View? GetButton(UIScene_Map scene, string key)
    {
        Gemstead.Engine.View? btn = key switch
        {
            KEY_MINERAL => scene._btnMineral,
            KEY_DAILY => scene._btnDaily,
            KEY_ACHI => scene._btnAchi,
            KEY_HOME => scene._btnHome,
            KEY_RWD_X2 => scene._btnRwd_x2,
            KEY_SPINNER => scene._btnSpinner,
            KEY_DRESS => scene._btnDress,
            _ => null,
        };
        return btn?.Find(UIScene_Map.TEACH_AREA) as Gemstead.Engine.View ?? btn;
    }
}
