namespace Gemstead.Engine;

/// <summary>A plain rectangle filled with <see cref="Node.Tint"/> (backgrounds, dimmers, bars without art).</summary>
public class RectView : View
{
    public RectView(string name = "") : base(name) { }
}
