using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// The manor's lesson: three tips (the estate, the gold, the gate), then the gate's sign, the dialog's build button
/// (the first repair is free) and, once the gate stands, the way back to the map. Until it is finished the view
/// holds still and the manor cannot be left; the overlays swallow every other touch.
/// </summary>
public static class ManorTeach
{
    public const SDTeach.INDEX INDEX = SDTeach.INDEX.HOME;
    public const int FIRST_STEP = 1;
    public const int LAST_STEP = 6;

    /// <summary>The building the lesson repairs: the garden gate, open from the start and the quickest to build.</summary>
    public const int BUILDING = 0;

    // What the overlays may point at (written btn:KEY in the tutorial table).
    public const string KEY_GOLD = "gold";
    public const string KEY_BUILDING = "building";
    public const string KEY_SIGN = "sign";
    public const string KEY_BUILD = "build";
    public const string KEY_CLOSE = "close";

    /// <summary>Every key a manor overlay may name: building N and sign N for each building.</summary>
    public static readonly string[] KEYS = MakeKeys();

    /// <summary>Steps that move on only when the player does what the overlay asks (the others when it closes).</summary>
    public static readonly int[] SUCCESS_STEPS = { 4, 5, 6 };

    private static string[] MakeKeys()
    {
        var keys = new List<string> { KEY_GOLD, KEY_BUILD, KEY_CLOSE };
        for (var i = 0; i < SDManor.BUILDING_CNT; i++)
        {
            keys.Add(KEY_BUILDING + i.ToString(CultureInfo.InvariantCulture));
            keys.Add(KEY_SIGN + i.ToString(CultureInfo.InvariantCulture));
        }
        return keys.ToArray();
    }

    public static void Install()
    {
        UIScene_Manor.s_teach = Update;
        UIScene_Manor.s_closeAllowed = IsCloseAllowed;
    }

    public static bool IsCloseAllowed() => SDTeach.IsFinished(INDEX);

    /// <summary>One frame of the lesson; true while it holds the view.</summary>
    public static bool Update(UIScene_Manor scene)
    {
        if (UIPop_Teach.IsShowing()) return true;
        if (SDTeach.IsFinished(INDEX)) return false;
        var step = SDTeach.GetStep(INDEX);
        // The map leads a player in at step 1; one who came another way starts there too rather than being held
        // without a way out.
        if (step <= 0)
        {
            step = FIRST_STEP;
            SDTeach.SetStep(INDEX, step, false);
        }
        switch (step)
        {
            case 1:
            case 2:
                Open(scene, step, scene._popLayer_b, false, static _ => SDTeach.AddStep(INDEX, 1, false));
                return true;
            case 3:
                // The gate stands by the estate's lower edge: the view goes to it before the tip points there.
                if (MoveToGate(scene)) return true;
                Open(scene, step, scene._popLayer_b, false, static _ => SDTeach.AddStep(INDEX, 1, false));
                return true;
            case 4:
                return UpdateChoose(scene);
            case 5:
                return UpdateBuild(scene);
            case 6:
                return UpdateDone(scene);
            default:
                // A step this lesson never writes (a save from elsewhere): let the player go rather than hold them.
                Finish(scene);
                return false;
        }
    }

    // Step 4: the gate's sign. The player's tap chooses the gate, which opens its dialog.
    private static bool UpdateChoose(UIScene_Manor scene)
    {
        if (MoveToGate(scene)) return true;
        if (scene._selectIndex == BUILDING)
        {
            SDTeach.AddStep(INDEX, 1, true);
            return true;
        }
        if (scene._selectIndex >= 0) scene.SetBuilding_Select(-1);
        if (!CanTeach(scene)) return SkipToDone(scene);
        Open(scene, 4, scene._popLayer, true, static sc =>
        {
            SDTeach.AddStep(INDEX, 1, true);
            sc.SetBuilding_Select(BUILDING);
        });
        return true;
    }

    // Step 5: the dialog's build button; the gate is started without taking its price.
    private static bool UpdateBuild(UIScene_Manor scene)
    {
        if (scene._selectIndex != BUILDING)
        {
            if (!CanTeach(scene)) return SkipToDone(scene);
            if (scene._selectIndex >= 0) scene.SetBuilding_Select(-1);
            scene.SetBuilding_Select(BUILDING);
            return true;
        }
        if (scene._view.IsAutoMoving() || !scene._panelBuildDlg.IsShown()) return true;
        scene._panelBuildDlg.ShowFree();
        Open(scene, 5, scene._popLayer_b, true, static sc =>
        {
            SDTeach.AddStep(INDEX, 1, true);
            sc.SetBuilding_BuildStart();
        });
        return true;
    }

    // Step 6: once the gate stands (and its sparkle has played), the way back to the map.
    private static bool UpdateDone(UIScene_Manor scene)
    {
        if (SDManor.GetBuildingLv(BUILDING) < 1)
        {
            if (SDManor.IsBuild_Ing(BUILDING))
            {
                PointArrowAtGate(scene);
                return true;
            }
            // The gate is neither built nor being built (the manor's save was lost): teach it again.
            if (CanTeach(scene)) SDTeach.SetStep(INDEX, 4, true);
            else Finish(scene);
            return true;
        }
        if (scene._objBuildings[BUILDING]._effectBuildOver.Active) return true;
        scene._btnClose.Active = true;
        Open(scene, 6, scene._popLayer, true, static sc => Finish(sc));
        return true;
    }

    // While the gate is built the group's arrow would move on to the next ruin; it stays on the gate's sign, which
    // the player taps once the repair is done.
    private static void PointArrowAtGate(UIScene_Manor scene)
    {
        var group = SDManor.GetData(BUILDING)?._group ?? 0;
        if ((uint)group >= (uint)scene._objFocuses.Length) return;
        for (var g = 0; g < scene._objFocuses.Length; g++) scene._objFocuses[g].Active = g == group;
        var focus = scene._objFocuses[group];
        var (_, h) = ManorLayout.BUILDING_SIZE[BUILDING];
        var sign = scene._objBuildings[BUILDING].Node.Position + new Vector2(0f, h * 0.5f + 45f);
        focus.Children[0].Position = sign - focus.Position;
    }

    /// <summary>True while the view is still on its way (it is sent to the gate when it is elsewhere).</summary>
    private static bool MoveToGate(UIScene_Manor scene)
    {
        if (scene._view.IsAutoMoving()) return true;
        var s = ManorCamera.SCALE_FOCUS;
        var centre = scene._view.ClampCenter(ManorCamera.CenterOn(scene._objBuildings[BUILDING].Node.Position, s), s);
        if (MathF.Abs(scene.GetScale() - s) < 0.001f && Vector2.Distance(scene.GetCenter(), centre) < 1f) return false;
        scene.SetAutoTo(s, centre);
        return true;
    }

    /// <summary>Whether the gate can be chosen now: nothing else is being built and it is not finished.</summary>
    private static bool CanTeach(UIScene_Manor scene) =>
        !SDManor.IsBuild_Ing(-1) && !SDManor.IsBuildingLocked(BUILDING) && !SDManor.IsBuildingLvMax(BUILDING)
        && SDManor.IsBuildingShow(BUILDING) && !scene._objBuildings[BUILDING]._tipShow;

    // The gate cannot be taught (it is being built, or built already): carry on where the lesson waits for it.
    private static bool SkipToDone(UIScene_Manor scene)
    {
        if (SDManor.IsBuild_Ing(BUILDING) || SDManor.GetBuildingLv(BUILDING) >= 1)
        {
            SDTeach.SetStep(INDEX, 6, true);
            return true;
        }
        Finish(scene);
        return false;
    }

    private static void Finish(UIScene_Manor scene)
    {
        SDTeach.SetFinish(INDEX);
        scene._btnClose.Active = true;
    }

    /// <summary>
    /// Opens a step's overlay; <paramref name="done"/> runs when the player succeeds, or, for a tip, when it closes.
    /// A step with no overlay authored is taken as done, so a gap in the table never holds the player.
    /// </summary>
    private static void Open(UIScene_Manor scene, int step, Node layer, bool onSuccess, Action<UIScene_Manor> done)
    {
        var t = SceneLessons.Open(INDEX, step, layer, new Host(scene), onSuccess);
        if (t == null)
        {
            done(scene);
            return;
        }
        // The step's action takes the scene rather than capture it: a frame that opens nothing allocates nothing.
        Action cb = () => done(scene);
        if (onSuccess) t.SetSuccCallBack(cb);
        else t.SetOverCallBack(cb);
    }

    /// <summary>Where the manor's overlays point.</summary>
    public sealed class Host : ITeachHost
    {
        private readonly UIScene_Manor _scene;

        public Host(UIScene_Manor scene) => _scene = scene;

        public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
        {
            min = max = Vector2.Zero;
            return false;
        }

        public View? GetTeachButton(string key)
        {
            switch (key)
            {
                case KEY_GOLD: return _scene._panelUI.Find("goldBack") as View;
                case KEY_BUILD: return _scene._panelBuildDlg._btnBuild;
                case KEY_CLOSE: return _scene._btnClose;
            }
            if (Numbered(key, KEY_SIGN, out var i)) return _scene._objBuildings[i]._btnSelect.Button;
            if (Numbered(key, KEY_BUILDING, out i))
            {
                var looks = _scene._objBuildings[i]._objShow;
                foreach (var look in looks)
                    if (look.Active) return look;
                return looks[0];
            }
            return null;
        }

        private static bool Numbered(string key, string prefix, out int i)
        {
            i = -1;
            return key.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out i)
                && (uint)i < SDManor.BUILDING_CNT;
        }
    }
}
