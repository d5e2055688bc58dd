using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// A whole number drawn as one label per digit, each showing a text made once for all: a count that changes
/// several times a second (the mine's stash) makes no new text when it does. Digits stand one advance apart, so
/// the number keeps its width per digit as it counts.
/// </summary>
public sealed class UIDigits : Node
{
    /// <summary>Digits shown at most (a sign included); int's range fits.</summary>
    public const int MAX_DIGITS = 11;

    private static readonly string[] s_glyphs = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "-" };

    private readonly UILabel[] _digits = new UILabel[MAX_DIGITS];
    private readonly float _advance;
    private readonly TextAlign _align;
    private int _count;
    private long _shown = long.MinValue;

    /// <param name="align">Where the number stands against the node: its left end, its middle or its right end.</param>
    public UIDigits(string name, float fontSize, TextAlign align = TextAlign.Left) : base(name)
    {
        _align = align;
        _advance = TextMetrics.Measure("0", fontSize).X;
        for (int i = 0; i < MAX_DIGITS; i++)
        {
            _digits[i] = new UILabel("d" + i, "0", fontSize, _advance * 2f) { Active = false };
            AddChild(_digits[i]);
        }
        Show(0);
    }

    public int Value => (int)_shown;

    /// <summary>The labels (tests read the number back from them).</summary>
    public string Text
    {
        get
        {
            var chars = new char[_count];
            for (int i = 0; i < _count; i++) chars[i] = _digits[i].Text[0];
            return new string(chars);
        }
    }

    public Color4 Color
    {
        get => _digits[0].Color;
        set { foreach (var d in _digits) d.Color = value; }
    }

    public void Show(int value)
    {
        if (value == _shown) return;
        _shown = value;
        long v = Math.Abs((long)value);
        int n = 1;
        for (long rest = v / 10; rest > 0; rest /= 10) n++;
        if (value < 0) n++;
        _count = n;
        // Right to left: the last digit first.
        for (int i = n - 1; i >= 0; i--)
        {
            bool sign = value < 0 && i == 0;
            _digits[i].Text = s_glyphs[sign ? 10 : (int)(v % 10)];
            if (!sign) v /= 10;
        }
        float width = n * _advance;
        float left = _align switch
        {
            TextAlign.Center => -width * 0.5f,
            TextAlign.Right => -width,
            _ => 0f,
        };
        for (int i = 0; i < MAX_DIGITS; i++)
        {
            var d = _digits[i];
            d.Active = i < n;
            if (i < n) d.Position = new Vector2(left + _advance * (i + 0.5f), 0f);
        }
    }
}
