using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// How every icon action looks and how long it lasts. A look is a set of animator tracks on the icon's picture
/// (squash, bounce, pop, fade, shake, pulse), so the animator poses the picture each frame and the window only
/// draws nodes. Lengths are short so that a cascade feels brisk; the logic only ever waits for an action to reach
/// its end, so these numbers change timing, never outcomes. Headless, actions still finish at once.
/// </summary>
public static class IconLooks
{
    /// <summary>The child of an icon's view the tracks pose (the picture, not the view the board moves).</summary>
    public const string LOOK_PATH = O_Icon.SPRITE_HOLDER;

    private static readonly float[] s_lengths = new float[(int)O_Icon.Actions.INDEX._COUNT_];
    private static readonly bool[] s_loops = new bool[(int)O_Icon.Actions.INDEX._COUNT_];

    static IconLooks()
    {
        Set(O_Icon.Actions.INDEX.STAND, 1.2f, true);
        Set(O_Icon.Actions.INDEX.SELECTED, 0.5f, true);
        Set(O_Icon.Actions.INDEX.HINT, 0.8f, true);
        Set(O_Icon.Actions.INDEX.SWAP, 0.18f);
        for (var a = O_Icon.Actions.INDEX.DROP_D; a <= O_Icon.Actions.INDEX.DROP_R; a++) Set(a, 0.2f);
        Set(O_Icon.Actions.INDEX.DISAPPEAR, 0.15f);
        Set(O_Icon.Actions.INDEX.APPEAR, 0.22f);
        Set(O_Icon.Actions.INDEX.DIE, 0.25f);
        Set(O_Icon.Actions.INDEX.LV_DOWN, 0.25f);
        Set(O_Icon.Actions.INDEX.SHOT, 0.3f);
        Set(O_Icon.Actions.INDEX.SKILL, 0.4f);
        Set(O_Icon.Actions.INDEX.TIME, 0.3f);
        Set(O_Icon.Actions.INDEX.BOOM, 0.3f);
        Set(O_Icon.Actions.INDEX.GET, 0.2f);
        Set(O_Icon.Actions.INDEX.SPREAD, 0.3f);
        Set(O_Icon.Actions.INDEX.MERGE, 0.2f);
        Set(O_Icon.Actions.INDEX.COLLECT, 0.3f);
        Set(O_Icon.Actions.INDEX.FINISH, 0.25f);
        for (var a = O_Icon.Actions.INDEX.SWAP_FAIL_D; a <= O_Icon.Actions.INDEX.SWAP_FAIL_R; a++) Set(a, 0.25f);
        for (var a = O_Icon.Actions.INDEX.TIP_D; a <= O_Icon.Actions.INDEX.TIP_R; a++) Set(a, 0.9f, true);
    }

    private static void Set(O_Icon.Actions.INDEX action, float length, bool loop = false)
    {
        s_lengths[(int)action] = length;
        s_loops[(int)action] = loop;
    }

    /// <summary>Seconds an action lasts at speed 1 (one pass for the looping ones).</summary>
    public static float GetLength(O_Icon.Actions.INDEX action) =>
        (uint)action < (uint)s_lengths.Length ? s_lengths[(int)action] : 0f;

    /// <summary>Idle, selection and hint actions repeat until replaced; nothing waits for them.</summary>
    public static bool IsLoop(O_Icon.Actions.INDEX action) =>
        (uint)action < (uint)s_loops.Length && s_loops[(int)action];

    /// <summary>
    /// An animator state for an action with its look. Pictures of icons larger than one cell are offset by their
    /// owner, so those get no moving tracks (canOffset false) and keep only scale, turn and fade.
    /// </summary>
    public static AnimatorState CreateState(O_Icon.Actions.INDEX action, float length, bool loop, bool canOffset)
    {
        var state = new AnimatorState(O_Icon.Actions.GetName(action), length, loop);
        if (length > 0f) AddTracks(state, action, length, canOffset);
        return state;
    }

    /// <summary>The poses of an action at normalised times u (0..1 of its length), as (u, value) pairs.</summary>
    public static void AddTracks(AnimatorState state, O_Icon.Actions.INDEX action, float length, bool canOffset)
    {
        var t = new Tracks(state, length, canOffset);
        switch (action)
        {
            case O_Icon.Actions.INDEX.STAND:
                // Idle: a breath too small to read as motion, so a settled board still feels alive.
                t.ScaleY((0f, 1f), (0.5f, 1.025f), (1f, 1f));
                t.ScaleX((0f, 1f), (0.5f, 0.99f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.SELECTED:
                t.Scale((0f, 1f), (0.5f, 1.1f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.HINT:
                // A slow glow: swell and brighten through transparency dips, twice per pass.
                t.Scale((0f, 1f), (0.25f, 1.12f), (0.5f, 1f), (0.75f, 1.12f), (1f, 1f));
                t.Fade((0f, 1f), (0.25f, 0.8f), (0.5f, 1f), (0.75f, 0.8f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.SWAP:
                t.Scale((0f, 1f), (0.5f, 1.08f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.DROP_D:
            case O_Icon.Actions.INDEX.DROP_U:
                // Landing: squash along the fall, overshoot, settle; the picture stays on its floor side.
                float sy = action == O_Icon.Actions.INDEX.DROP_D ? -1f : 1f;
                t.ScaleY((0f, 1f), (0.3f, 0.78f), (0.65f, 1.06f), (1f, 1f));
                t.ScaleX((0f, 1f), (0.3f, 1.16f), (0.65f, 0.97f), (1f, 1f));
                t.OffsetY((0f, 0f), (0.3f, 0.11f * sy), (0.65f, -0.03f * sy), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.DROP_L:
            case O_Icon.Actions.INDEX.DROP_R:
                float sx = action == O_Icon.Actions.INDEX.DROP_L ? -1f : 1f;
                t.ScaleX((0f, 1f), (0.3f, 0.8f), (0.65f, 1.05f), (1f, 1f));
                t.ScaleY((0f, 1f), (0.3f, 1.14f), (0.65f, 0.97f), (1f, 1f));
                t.OffsetX((0f, 0f), (0.3f, 0.1f * sx), (0.65f, -0.03f * sx), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.SWAP_FAIL_D:
            case O_Icon.Actions.INDEX.SWAP_FAIL_U:
                // A refused swap: a lunge towards the other piece and a springy return.
                float fy = action == O_Icon.Actions.INDEX.SWAP_FAIL_D ? -1f : 1f;
                t.OffsetY((0f, 0f), (0.35f, 0.28f * fy), (0.7f, -0.06f * fy), (1f, 0f));
                t.Scale((0f, 1f), (0.35f, 0.94f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.SWAP_FAIL_L:
            case O_Icon.Actions.INDEX.SWAP_FAIL_R:
                float fx = action == O_Icon.Actions.INDEX.SWAP_FAIL_L ? -1f : 1f;
                t.OffsetX((0f, 0f), (0.35f, 0.28f * fx), (0.7f, -0.06f * fx), (1f, 0f));
                t.Scale((0f, 1f), (0.35f, 0.94f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.APPEAR:
            case O_Icon.Actions.INDEX.SPREAD:
                t.Scale((0f, 0.2f), (0.65f, 1.15f), (1f, 1f));
                t.Fade((0f, 0f), (0.4f, 1f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.DIE:
                // Pop: a quick swell, then shrink away while fading and turning a little.
                t.Scale((0f, 1f), (0.3f, 1.25f), (1f, 0f));
                t.Fade((0f, 1f), (0.4f, 1f), (1f, 0f));
                t.Turn((0f, 0f), (1f, 25f));
                break;
            case O_Icon.Actions.INDEX.DISAPPEAR:
                t.Scale((0f, 1f), (1f, 0.4f));
                t.Fade((0f, 1f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.MERGE:
                t.Scale((0f, 1f), (1f, 0.7f));
                t.Fade((0f, 1f), (1f, 0.5f));
                break;
            case O_Icon.Actions.INDEX.LV_DOWN:
                // Losing a grade: a shake with a crack of transparency and a small flinch.
                t.Turn((0f, 0f), (0.15f, -12f), (0.35f, 10f), (0.6f, -6f), (0.8f, 3f), (1f, 0f));
                t.Scale((0f, 1f), (0.15f, 0.88f), (1f, 1f));
                t.Fade((0f, 1f), (0.15f, 0.55f), (0.45f, 1f), (1f, 1f));
                t.OffsetX((0f, 0f), (0.15f, -0.05f), (0.35f, 0.05f), (0.6f, -0.03f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.GET:
            case O_Icon.Actions.INDEX.SHOT:
            case O_Icon.Actions.INDEX.SKILL:
            case O_Icon.Actions.INDEX.TIME:
                t.Scale((0f, 1f), (0.4f, 1.2f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.BOOM:
                t.Scale((0f, 1f), (0.5f, 1.35f), (1f, 1f));
                t.Fade((0f, 1f), (0.5f, 0.7f), (1f, 1f));
                break;
            case O_Icon.Actions.INDEX.COLLECT:
                t.Scale((0f, 1f), (0.4f, 1.3f), (1f, 0.8f));
                t.OffsetY((0f, 0f), (1f, 0.4f));
                break;
            case O_Icon.Actions.INDEX.FINISH:
                t.Scale((0f, 1f), (0.3f, 1.3f), (1f, 0f));
                t.Fade((0f, 1f), (0.5f, 1f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.TIP_D:
                t.OffsetY((0f, 0f), (0.3f, -0.14f), (0.6f, 0f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.TIP_U:
                t.OffsetY((0f, 0f), (0.3f, 0.14f), (0.6f, 0f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.TIP_L:
                t.OffsetX((0f, 0f), (0.3f, -0.14f), (0.6f, 0f), (1f, 0f));
                break;
            case O_Icon.Actions.INDEX.TIP_R:
                t.OffsetX((0f, 0f), (0.3f, 0.14f), (0.6f, 0f), (1f, 0f));
                break;
        }
        t.Neutral();
    }

    /// <summary>The pose an action shows at normalised time u, for tests and tools that do not run an animator.</summary>
    public static (float ScaleX, float ScaleY, float Rotation, float Opacity, float X, float Y) Sample(
        O_Icon.Actions.INDEX action, float u, bool canOffset = true)
    {
        float len = GetLength(action);
        var state = CreateState(action, len, IsLoop(action), canOffset);
        float time = len * u;
        float sx = 1f, sy = 1f, r = 0f, o = 1f, x = 0f, y = 0f;
        foreach (var track in state.Tracks)
        {
            float v = track.Sample(time);
            switch (track.Property)
            {
                case AnimProperty.ScaleX: sx = v; break;
                case AnimProperty.ScaleY: sy = v; break;
                case AnimProperty.Rotation: r = v; break;
                case AnimProperty.Opacity: o = v; break;
                case AnimProperty.X: x = v; break;
                case AnimProperty.Y: y = v; break;
            }
        }
        return (sx, sy, r, o, x, y);
    }

    /// <summary>The looks have been installed: the game runs with its presentation.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Seconds the sparkle of an appearing piece stays before it is removed.</summary>
    public const float SPARKLE_LIFE = 1f;

    /// <summary>The board effect an action brings with it beyond its own pose: a sparkle as a piece appears.</summary>
    public static void ShowActionEffect(O_Icon.Actions.INDEX action, Node? layer, Vector3 pos)
    {
        if (layer == null || action != O_Icon.Actions.INDEX.APPEAR) return;
        var sparks = LookParts.SparkBurst(layer, 0.35f, new Color4(1f, 1f, 0.85f));
        sparks.X = pos.X;
        sparks.Y = pos.Y;
        sparks.Z = pos.Z - 0.2f;
        sparks.Destroy(SPARKLE_LIFE);
    }

    /// <summary>Every action on every layer takes its length here (the window installs this; tests keep 0).</summary>
    public static void Install()
    {
        IsInstalled = true;
        for (int l = 0; l < (int)O_Icon.LAYER._COUNT_; l++)
        {
            for (int a = 0; a < (int)O_Icon.Actions.INDEX._COUNT_; a++)
            {
                var action = (O_Icon.Actions.INDEX)a;
                IconClips.Set((O_Icon.LAYER)l, -1, action, GetLength(action), IsLoop(action));
            }
        }
    }

    /// <summary>Back to instant actions without looks (tests).</summary>
    public static void Uninstall()
    {
        IsInstalled = false;
        IconClips.Reset();
    }

    // Every state carries the same tracks, so whatever one action posed, the next one puts back.
    private readonly struct Tracks
    {
        private readonly PropertyTrack _sx;
        private readonly PropertyTrack _sy;
        private readonly PropertyTrack _r;
        private readonly PropertyTrack _o;
        private readonly PropertyTrack? _x;
        private readonly PropertyTrack? _y;
        private readonly float _len;

        public Tracks(AnimatorState state, float length, bool canOffset)
        {
            _len = length;
            _sx = state.AddTrack(AnimProperty.ScaleX, LOOK_PATH);
            _sy = state.AddTrack(AnimProperty.ScaleY, LOOK_PATH);
            _r = state.AddTrack(AnimProperty.Rotation, LOOK_PATH);
            _o = state.AddTrack(AnimProperty.Opacity, LOOK_PATH);
            _x = canOffset ? state.AddTrack(AnimProperty.X, LOOK_PATH) : null;
            _y = canOffset ? state.AddTrack(AnimProperty.Y, LOOK_PATH) : null;
        }

        public void Scale(params (float U, float V)[] keys)
        {
            Keys(_sx, keys);
            Keys(_sy, keys);
        }

        public void ScaleX(params (float U, float V)[] keys) => Keys(_sx, keys);
        public void ScaleY(params (float U, float V)[] keys) => Keys(_sy, keys);
        public void Turn(params (float U, float V)[] keys) => Keys(_r, keys);
        public void Fade(params (float U, float V)[] keys) => Keys(_o, keys);
        public void OffsetX(params (float U, float V)[] keys) => Keys(_x, keys);
        public void OffsetY(params (float U, float V)[] keys) => Keys(_y, keys);

        /// <summary>Tracks the look left alone hold the rest pose.</summary>
        public void Neutral()
        {
            if (_sx.KeyCount == 0) _sx.Key(0f, 1f);
            if (_sy.KeyCount == 0) _sy.Key(0f, 1f);
            if (_r.KeyCount == 0) _r.Key(0f, 0f);
            if (_o.KeyCount == 0) _o.Key(0f, 1f);
            if (_x != null && _x.KeyCount == 0) _x.Key(0f, 0f);
            if (_y != null && _y.KeyCount == 0) _y.Key(0f, 0f);
        }

        private void Keys(PropertyTrack? track, (float U, float V)[] keys)
        {
            if (track == null) return;
            foreach (var (u, v) in keys) track.Key(u * _len, v);
        }
    }
}
