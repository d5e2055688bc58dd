using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// A rounded track with a fill that grows from the left. The fill keeps its rounded ends at any value: it is
/// stretched, not cut, and below the width of its two ends it fades in instead of squashing.
/// </summary>
public class UIProgressBar : SpriteView
{
    private const float INSET = 6f;
    private float _value;

    public UIProgressBar(string name, float width, float height = 44f) : base(name)
    {
        Width = width;
        Height = height;
        SetSprite(UIKit.BAR_BACK);
        SliceBorder = UIKit.BAR_BACK_SLICE;
        SliceScale = height / 48f;
        Fill = new SpriteView("fill") { Pivot = new System.Numerics.Vector2(0f, 0.5f), Height = height - 2 * INSET, Z = -0.1f };
        Fill.SetSprite(UIKit.BAR_FILL);
        Fill.SliceBorder = UIKit.BAR_FILL_SLICE;
        Fill.SliceScale = Fill.Height / 36f;
        AddChild(Fill);
        Value = 0f;
    }

    public SpriteView Fill { get; }

    /// <summary>0..1, the fill's share of the track.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            float inner = Width - 2 * INSET;
            float ends = 2 * UIKit.BAR_FILL_SLICE.X * Fill.SliceScale;
            Fill.X = -Width * 0.5f + INSET;
            Fill.Width = MathF.Max(ends, inner * _value);
            Fill.Opacity = _value <= 0f ? 0f : MathF.Min(1f, inner * _value / ends);
        }
    }
}
