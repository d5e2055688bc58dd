using System.Globalization;

namespace Gemstead.UI;

/// <summary>
/// A number that rolls up to its value (gold won, a score) over a short time instead of jumping. The text is
/// remade only when the shown number changes.
/// </summary>
public class UICountUp : UILabel
{
    private float _shown;
    private int _shownInt = int.MinValue;

    public UICountUp(string name, float fontSize = 48f, string prefix = "") : base(name, "", fontSize)
    {
        Prefix = prefix;
        Show(0);
    }

    public string Prefix { get; set; }
    public int Target { get; private set; }

    /// <summary>Seconds a count takes, however far it goes.</summary>
    public float Duration { get; set; } = 0.8f;

    public int Shown => _shownInt;
    public bool IsCounting => _shownInt != Target;

    private float _speed;

    /// <summary>Counts from the number shown now to value.</summary>
    public void CountTo(int value)
    {
        Target = value;
        _speed = MathF.Max(1f, MathF.Abs(value - _shown) / MathF.Max(0.01f, Duration));
    }

    /// <summary>Shows value at once.</summary>
    public void Show(int value)
    {
        Target = value;
        _shown = value;
        Refresh();
    }

    protected override void OnUpdate(float dt)
    {
        if (_shownInt == Target) return;
        if (Gemstead.Engine.Animator.Policy == Gemstead.Engine.AnimationPolicy.Headless) _shown = Target;
        else if (_shown < Target) _shown = MathF.Min(Target, _shown + _speed * dt);
        else _shown = MathF.Max(Target, _shown - _speed * dt);
        Refresh();
    }

    private void Refresh()
    {
        int v = Target >= _shown ? (int)MathF.Floor(_shown) : (int)MathF.Ceiling(_shown);
        if (MathF.Abs(_shown - Target) < 1e-3f) v = Target;
        if (v == _shownInt) return;
        _shownInt = v;
        Text = Prefix + v.ToString(CultureInfo.InvariantCulture);
    }
}
