using System.Globalization;
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A floating score number: it pops up at a board position in the piece's colour, rises and fades. Nothing waits
/// for it; it removes itself after its resource's three seconds, or sooner once invisible.
/// </summary>
public class O_FloatNum : Node
{
    public enum INDEX
    {
        NUM = 0,
        NUM2 = 1,
        _COUNT_ = 2,
    }

    public const float LIFE = 3f;
    private const float VISIBLE = 1.1f;

    private static readonly string[] s_names = { "eff_float_num", "eff_float_num2" };

    public INDEX _index;
    public int _num;
    public float _timer;
    public TextView? _text;

    private O_FloatNum(INDEX index) : base(GetName(index)) { _index = index; }

    public static string GetName(INDEX index) => index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    /// <summary>Shows num at pos of the layer in the given colour; the bigger kind (NUM2) is drawn larger.</summary>
    public static O_FloatNum? Create(Node layer, INDEX index, Vector2 pos, int num, Color4 color)
    {
        if (index < 0 || index >= INDEX._COUNT_ || BoardLooks.s_off) return null;
        var f = new O_FloatNum(index) { _num = num, Position = pos, Z = -0.5f };
        f._text = new TextView("num", num.ToString(CultureInfo.InvariantCulture))
        {
            FontSize = index == INDEX.NUM2 ? 0.75f : 0.55f,
            Width = 3f,
            Height = 1f,
            Tint = color,
            Outline = ClearEffectLooks.WORD_OUTLINE,
            OutlineWidth = 2.5f,
        };
        f.AddChild(f._text);
        layer.AddChild(f);
        f.Apply();
        return f;
    }

    protected override void OnUpdate(float dt)
    {
        if (StepTimer(dt)) Apply();
    }

    /// <summary>The number's clock for one frame, without its looks (the headless runner); false once it has gone.</summary>
    public bool StepTimer(float dt)
    {
        _timer += dt;
        if (_timer < LIFE) return true;
        Destroy();
        return false;
    }

    private void Apply()
    {
        if (_text == null) return;
        float t = _timer;
        _text.Scale = 0.6f + 0.4f * LookParts.BackOut(LookParts.Ramp(t, 0f, 0.15f));
        _text.Y = 0.8f * LookParts.EaseOut(LookParts.Ramp(t, 0f, VISIBLE));
        _text.Opacity = 1f - LookParts.Ramp(t, 0.6f, VISIBLE);
    }
}
