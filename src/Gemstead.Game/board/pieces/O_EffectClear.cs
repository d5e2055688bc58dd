using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A timed board effect (line sweep, explosion, lightning, highlight, combo word). The board waits only for its
/// timer; what it shows comes from the effect resource of its kind when one exists, otherwise from the built-in
/// look of <see cref="ClearEffectLooks"/>.
/// </summary>
public class O_EffectClear : Node
{
    public enum INDEX
    {
        NONE = -1,
        BG_LIGHT = 0,
        WIND_LIGHT = 1,
        H1 = 2,
        V1 = 3,
        BOOM_1x1 = 4,
        BOOM_3x3 = 5,
        BOOM_5x5 = 6,
        BOOM_7x7 = 7,
        BOOM_ALL = 8,
        COLORFUL_START = 9,
        COLORFUL_DOT = 10,
        COLORFUL_LIGHTNING = 11,
        NEW = 12,
        SWAP_FAIL = 13,
        WORD_ARRANGE = 14,
        COMBO0 = 15,
        COMBO1 = 16,
        COMBO2 = 17,
        COMBO3 = 18,
        COMBO4 = 19,
        _COUNT_ = 20,
    }

    public const float DEFAULT_DURATION = 3f;

    private static readonly string[] s_names =
    {
        "eff_clear_bg_light", "eff_clear_bg_light1", "eff_clear_line", "eff_clear_line", "eff_clear_boom_1x1",
        "eff_clear_boom_3x3", "eff_clear_boom_5x5", "eff_clear_boom_7x7", "eff_clear_boom_all",
        "eff_clear_colorful_start", "eff_clear_colorful_pos", "eff_clear_colorful_line", "eff_clear_new",
        "eff_swap_fail", "eff_word_arrange", "eff_word_combo_00", "eff_word_combo_01", "eff_word_combo_02",
        "eff_word_combo_03", "eff_word_combo_04",
    };

    public INDEX _index;
    public float _duration = DEFAULT_DURATION;
    public float _timer;
    public ParticleSystem? _main;
    public Action? _onDestroyCB;

    /// <summary>The particle effect of the kind's resource, when there is one.</summary>
    public ParticleNode? _particles;

    /// <summary>Length of the segment a two-point effect covers (0 for one-point effects).</summary>
    public float _length;

    private O_EffectClear(INDEX index) : base(GetName(index)) { _index = index; }

    /// <summary>The effect resource of a kind; "" for NONE and out-of-range values.</summary>
    public static string GetName(INDEX index) =>
        index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    /// <summary>A new effect of the kind, not yet placed; null for NONE and out-of-range values.</summary>
    public static O_EffectClear? Create(INDEX index)
    {
        if (index < 0 || index >= INDEX._COUNT_ || BoardLooks.s_off) return null;
        var eff = new O_EffectClear(index);
        var def = D_Effect.Load(GetName(index));
        if (def != null)
        {
            eff._particles = Particles.Create(def);
            eff._main = eff._particles.Main;
            eff.AddChild(eff._particles);
        }
        else
        {
            ClearEffectLooks.Build(eff);
        }
        return eff;
    }

    public void SetLayer(Node layer) => layer.AddChild(this);

    /// <summary>Places the effect at pos in its layer; a duration above 0 replaces the default 3 s.</summary>
    public void Set(Vector2 pos, float duration)
    {
        Position = pos;
        // The line graphic is drawn vertical; the horizontal sweep is the same graphic turned.
        if (_index == INDEX.H1) Rotation = 90f;
        SetDuration(duration);
    }

    /// <summary>Places the effect at sp pointing at ep and stretches its main system over the distance.</summary>
    public void Set(Vector2 sp, Vector2 ep, float duration)
    {
        Position = sp;
        var d = ep - sp;
        Rotation = Tools.GetAngle_2d(d) * (180f / MathF.PI) - 90f;
        _length = d.Length();
        if (_main != null) _main.ShapeLength = _length;
        SetDuration(duration);
    }

    public void SetDestroyCallBack(Action? cb) => _onDestroyCB = cb;

    /// <summary>Removes the effect without its end notice (a highlight replaced by a new one).</summary>
    public void RemoveQuietly()
    {
        _onDestroyCB = null;
        Destroy();
    }

    private void SetDuration(float duration)
    {
        _duration = duration > 0f ? duration : DEFAULT_DURATION;
        _timer = 0f;
    }

    protected override void OnUpdate(float dt) => StepTimer(dt);

    /// <summary>The effect's own clock for one frame, without its pictures (the headless runner's skipped frames).</summary>
    public void StepTimer(float dt)
    {
        _timer += dt;
        if (_duration > 0f && _timer > _duration) Destroy();
    }

    /// <summary>Something waits for the effect to end.</summary>
    public bool HasDestroyCallBack => _onDestroyCB != null;

    protected override void OnDestroyed()
    {
        var cb = _onDestroyCB;
        _onDestroyCB = null;
        cb?.Invoke();
    }
}
