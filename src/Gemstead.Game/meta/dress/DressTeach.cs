using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Dress;

/// <summary>
/// The dress lesson: a dress card, then the button that wears it. It never holds the scene between its overlays;
/// the overlays themselves swallow every other touch.
/// </summary>
public static class DressTeach
{
    public const SDTeach.INDEX INDEX = SDTeach.INDEX.DRESS;
    public const int FIRST_STEP = 1;
    public const int LAST_STEP = 2;

    /// <summary>The dress the lesson shows: the first one a player wins by playing.</summary>
    public const int DRESS = 1;

    public const string KEY_CLOTHES = "clothes";
    public const string KEY_WEAR = "wear";

    /// <summary>Every key a dress overlay may name: clothes N for each card, and the chosen dress's button.</summary>
    public static readonly string[] KEYS = MakeKeys();

    /// <summary>Steps that move on only when the player does what the overlay asks.</summary>
    public static readonly int[] SUCCESS_STEPS = { 1, 2 };

    private static string[] MakeKeys()
    {
        var keys = new List<string> { KEY_WEAR };
        for (var i = 0; i < D_Girls.GIRLS_CNT; i++) keys.Add(KEY_CLOTHES + i.ToString(CultureInfo.InvariantCulture));
        return keys.ToArray();
    }

    public static void Install() => UIScene_Dress.s_teach = Update;

    public static void Update(UIScene_Dress scene)
    {
        if (UIPop_Teach.IsShowing() || SDTeach.IsFinished(INDEX)) return;
        // The lesson shows the first dress won by playing and has it worn; until it is won there is nothing to try
        // on ("Tap Wear" would point at a locked dress), so the lesson waits for it.
        if (!SDDress.IsUnlocked(DRESS)) return;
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
                Open(scene, 1, static sc =>
                {
                    SDTeach.AddStep(INDEX, 1, false);
                    sc.SetSelectClothes(DRESS);
                });
                break;
            case 2:
                // Came back to this step without the card chosen (the scene was opened again): choose it first.
                if (scene._selectIdx != DRESS) scene.SetSelectClothes(DRESS);
                Open(scene, 2, static sc =>
                {
                    sc.Wear(false);
                    SDTeach.SetFinish(INDEX);
                });
                break;
            default:
                SDTeach.SetFinish(INDEX);
                break;
        }
    }

    /// <summary>Opens a step's overlay in the lower tutorial layer; a step with no overlay the player could get past is taken as done.</summary>
    private static void Open(UIScene_Dress scene, int step, Action<UIScene_Dress> done)
    {
        var t = SceneLessons.Open(INDEX, step, scene._popLayer_b, new Host(scene), true);
        // The step's action takes the scene rather than capture it: a frame that opens nothing allocates nothing.
        if (t == null) done(scene);
        else t.SetSuccCallBack(() => done(scene));
    }

    /// <summary>Where the dress overlays point.</summary>
    public sealed class Host : ITeachHost
    {
        private readonly UIScene_Dress _scene;

        public Host(UIScene_Dress scene) => _scene = scene;

        public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
        {
            min = max = Vector2.Zero;
            return false;
        }

        public View? GetTeachButton(string key)
        {
            if (key == KEY_WEAR)
            {
                // Wear, or for a dress that cannot be worn yet the button that says why.
                foreach (var b in _scene._btnClothes)
                    if (b.Active) return b;
                return null;
            }
            if (key.StartsWith(KEY_CLOTHES, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(KEY_CLOTHES.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i)
                && (uint)i < (uint)_scene._clothes.Length)
                return _scene._clothes[i].Node as View;
            return null;
        }
    }
}
