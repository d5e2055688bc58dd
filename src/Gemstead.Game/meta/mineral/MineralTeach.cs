using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Mineral;

/// <summary>
/// The mine's lesson: two tips (the mine, the cart), then two free workers, a free speed level, a tap on the mine,
/// the first collection and a free speed boost, each pointed at in turn. The later steps wait a few seconds (or for
/// the first gold in the cart) so the player sees what the last one did. The workers tip waits until it is over.
/// </summary>
public static class MineralTeach
{
    public const SDTeach.INDEX INDEX = SDTeach.INDEX.MINERAL;
    public const int FIRST_STEP = 1;
    public const int LAST_STEP = 7;

    /// <summary>How long a step waits after the one before, so its effect can be seen.</summary>
    public const float SPACE_TIME = 3f;

    /// <summary>The speed boost the lesson ends with.</summary>
    public const float GIFT_BOOST_TIME = 300f;

    public const string KEY_MINE = "mine";
    public const string KEY_CART = "cart";
    public const string KEY_COLLECT = "collect";
    public const string KEY_SPEED_LV = "speedLv";
    public const string KEY_ADD_ELF = "addElf";
    public const string KEY_SPEED_X2 = "speed_x2";
    public const string KEY_CARRY_X2 = "carry_x2";

    public static readonly string[] KEYS = { KEY_MINE, KEY_CART, KEY_COLLECT, KEY_SPEED_LV, KEY_ADD_ELF, KEY_SPEED_X2, KEY_CARRY_X2 };

    /// <summary>Steps that move on only when the player does what the overlay asks (the others when it closes).</summary>
    public static readonly int[] SUCCESS_STEPS = { 3, 4, 5, 6, 7 };

    // The lit places of the scene that are not buttons: the mine's entrance on the hill and the cart by the shaft.
    private static readonly Vector2 MINE_AREA = new(232f, 150f);
    private static readonly Vector2 MINE_AREA_SIZE = new(236f, 190f);
    private static readonly Vector2 CART_AREA_SIZE = new(116f, 110f);
    private static readonly Vector2 CART_AREA = new(-278f, -135f);

    public static void Install() => UIScene_Mineral.s_teach = Update;

    /// <summary>One frame of the lesson; true while it is busy.</summary>
    public static bool Update(UIScene_Mineral scene)
    {
        if (UIPop_Teach.IsShowing()) return true;
        if (SDTeach.IsFinished(INDEX)) return false;
        scene._teachSpaceTimer += GameClock.Dt;
        var step = SDTeach.GetStep(INDEX);
        // The map leads a player in at step 1; one who came another way is taught all the same.
        if (step <= 0)
        {
            step = FIRST_STEP;
            SDTeach.SetStep(INDEX, step, false);
        }
        switch (step)
        {
            case 1:
            case 2:
                Open(scene, step, scene._popLayer, false, static sc => Next(sc, false));
                break;
            case 3:
                Open(scene, 3, scene._popLayer_b, true, static sc =>
                {
                    Next(sc, true);
                    sc.Hire();
                });
                break;
            case 4:
                if (scene._teachSpaceTimer < SPACE_TIME) break;
                Open(scene, 4, scene._popLayer_b, true, static sc =>
                {
                    Next(sc, true);
                    SDMineral.AddSpeedLv(1, true);
                    sc.RefreshSpeedLv();
                    sc.RefreshAddElf();
                });
                break;
            case 5:
                if (scene._teachSpaceTimer < SPACE_TIME) break;
                Open(scene, 5, scene._popLayer, true, static sc =>
                {
                    Next(sc, true);
                    sc._touchSpeedPos = sc._flyLayer.WorldToLocal(TouchPoint(sc));
                    sc.OnClick_TouchSpeed();
                });
                break;
            case 6:
                if (SDMineral._rwdVal <= 0) break;
                Open(scene, 6, scene._popLayer, true, static sc =>
                {
                    Next(sc, true);
                    sc.OnClick_CollectRwd();
                });
                break;
            case 7:
                if (scene._teachSpaceTimer < SPACE_TIME) break;
                Open(scene, 7, scene._popLayer_t, true, static sc =>
                {
                    SDTeach.SetFinish(INDEX);
                    SDMineral.AddSpeed_x2(GIFT_BOOST_TIME, true);
                    sc.RefreshSpeedLv();
                    sc.RefreshAddElf();
                });
                break;
            default:
                // A step this lesson never writes (a save from elsewhere): the mine is simply free to use.
                SDTeach.SetFinish(INDEX);
                return false;
        }
        return true;
    }

    private static void Next(UIScene_Mineral scene, bool sav)
    {
        SDTeach.AddStep(INDEX, 1, sav);
        scene._teachSpaceTimer = 0f;
    }

    // Where the tap that taught the mine landed: the burst shows there.
    private static Vector2 TouchPoint(UIScene_Mineral scene)
    {
        var input = Input.Current;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == 0) return input.GetTouch(i).Position;
        return scene._flyLayer.LocalToWorld(MINE_AREA);
    }

    /// <summary>
    /// Opens a step's overlay; <paramref name="done"/> runs when the player succeeds, or, for a tip, when it closes.
    /// A step with no overlay authored is taken as done, so a gap in the table never holds the player.
    /// </summary>
    private static void Open(UIScene_Mineral scene, int step, Node layer, bool onSuccess, Action<UIScene_Mineral> done)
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

    /// <summary>Where the mine's overlays point.</summary>
    public sealed class Host : ITeachHost
    {
        private readonly UIScene_Mineral _scene;

        public Host(UIScene_Mineral scene) => _scene = scene;

        public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
        {
            min = max = Vector2.Zero;
            return false;
        }

        public View? GetTeachButton(string key) => key switch
        {
            KEY_MINE => Area("teachMine", MINE_AREA, MINE_AREA_SIZE),
            KEY_CART => Area("teachCart", CART_AREA, CART_AREA_SIZE),
            KEY_COLLECT => _scene._btnCollect,
            KEY_SPEED_LV => _scene._tileSpeedLv._btn,
            KEY_ADD_ELF => _scene._tileAddElf._btn,
            KEY_SPEED_X2 => _scene._tileSpeed_x2._btn,
            KEY_CARRY_X2 => _scene._tileCarry_x2._btn,
            _ => null,
        };

        // A place on the mine's picture, marked by a bare rectangle that is made the first time it is asked for.
        private View Area(string name, Vector2 at, Vector2 size)
        {
            if (_scene._panelMain.Find(name) is View v) return v;
            v = new View(name) { Position = at, Width = size.X, Height = size.Y };
            _scene._panelMain.AddChild(v);
            return v;
        }
    }
}
