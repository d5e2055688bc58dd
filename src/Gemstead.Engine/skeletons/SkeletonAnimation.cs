namespace Gemstead.Engine;

/// <summary>
/// One named animation: keyframed offsets of bones (translate added to the setup pose, rotate added, scale
/// multiplied) and slot alpha (replacing the setup alpha), linearly interpolated between keys.
/// </summary>
public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; set; }

    public List<Timeline> Timelines { get; } = new();

    public Timeline AddTimeline(TimelineKind kind, int target)
    {
        var t = new Timeline(kind, target);
        Timelines.Add(t);
        return t;
    }
}

public enum TimelineKind
{
    /// <summary>Bone offset (x, y) added to the setup position.</summary>
    Translate,

    /// <summary>Bone angle in degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>Bone factors (x, y) multiplied with the setup scale.</summary>
    Scale,

    /// <summary>Slot alpha 0..1 replacing the setup alpha.</summary>
    Alpha,
}

/// <summary>Keys of one property of one bone or slot, in time order. Each key holds one or two values.</summary>
public sealed class Timeline
{
    private readonly List<float> _times = new();
    private readonly List<float> _a = new();
    private readonly List<float> _b = new();

    public Timeline(TimelineKind kind, int target)
    {
        Kind = kind;
        Target = target;
    }

    public TimelineKind Kind { get; }

    /// <summary>Index of the bone (or of the slot for alpha).</summary>
    public int Target { get; }

    public int KeyCount => _times.Count;
    public float LastTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a key; keys given out of order are put in place.</summary>
    public Timeline Key(float time, float a, float b = 0f)
    {
        int i = _times.Count;
        while (i > 0 && _times[i - 1] > time) i--;
        _times.Insert(i, time);
        _a.Insert(i, a);
        _b.Insert(i, b);
        return this;
    }

    /// <summary>The interpolated values at a time; before the first key the first, after the last the last.</summary>
    public (float A, float B) Sample(float time)
    {
        int n = _times.Count;
        if (n == 0) return (0f, 0f);
        if (time <= _times[0]) return (_a[0], _b[0]);
        if (time >= _times[n - 1]) return (_a[n - 1], _b[n - 1]);
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        return (_a[i - 1] + (_a[i] - _a[i - 1]) * u, _b[i - 1] + (_b[i] - _b[i - 1]) * u);
    }
}
