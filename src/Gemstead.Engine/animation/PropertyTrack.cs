/*
 * Holds a curve of keys and writes its value at a given time to a node. Key keeps the list in time
 * order, which Sample relies on to find the two keys around a moment, and Apply hands the sampled
 * value to the matching node property.
 */
namespace Gemstead.Engine;

/// <summary>Keys (time in seconds, value) of one property, linearly interpolated; held before the first and after
/// the last key.</summary>
public sealed class PropertyTrack
{
    private readonly List<(float Time, float Value)> _keys = new();

    public PropertyTrack(AnimProperty property, string path)
    {
        Property = property;
        Path = path;
    }

    public AnimProperty Property { get; }

    /// <summary>Path below the animated node; empty for the node itself.</summary>
    public string Path { get; }

    public int KeyCount => _keys.Count;

    public PropertyTrack Key(float time, float value)
    {
        // Walks back past later keys only, so keys may be added in any order and one with an equal
        // time lands after those already there.
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, (time, value));
        return this;
    }

    public float Sample(float time)
    {
        int n = _keys.Count;
        // A track without keys samples as 0, and Apply still writes that to the node.
        if (n == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        // The checks above put time strictly between the first and last key, so this search stops
        // inside the list.
        int i = 1;
        while (_keys[i].Time < time) i++;
        var (t0, v0) = _keys[i - 1];
        var (t1, v1) = _keys[i];
        // With keys (0, 0) and (0.6, 8), time 0.3 gives 0 + 8 * 0.3 / 0.6 = 4.
        return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
    }

    internal void Apply(Node node, float time)
    {
        float v = Sample(time);
        switch (Property)
        {
            case AnimProperty.X: node.X = v; break;
            case AnimProperty.Y: node.Y = v; break;
            case AnimProperty.Rotation: node.Rotation = v; break;
            case AnimProperty.Scale: node.ScaleX = v; node.ScaleY = v; break;
            case AnimProperty.ScaleX: node.ScaleX = v; break;
            case AnimProperty.ScaleY: node.ScaleY = v; break;
            case AnimProperty.Opacity: node.Opacity = v; break;
            case AnimProperty.FillAmount:
                if (node is SpriteView sv) sv.FillAmount = v;
                break;
        }
    }
}
