namespace Gemstead.Engine;

/// <summary>
/// A particle effect: how long it runs, whether it repeats, and its systems. The first system is the main one,
/// the one an effect stretches between two points.
/// </summary>
public sealed class ParticleDef
{
    public ParticleDef(string name) { Name = name; }

    public string Name { get; }

    /// <summary>Seconds the effect emits for; its owner usually removes it some time after.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public List<EmitterDef> Systems { get; } = new();

    public EmitterDef AddSystem(string name)
    {
        var e = new EmitterDef(name);
        Systems.Add(e);
        return e;
    }
}

public enum EmitterShape
{
    /// <summary>Particles start at the system's origin.</summary>
    Point,

    /// <summary>Particles start anywhere on a segment from the origin along the system's local +y axis.</summary>
    Line,

    /// <summary>Particles start anywhere inside a circle of <see cref="EmitterDef.ShapeLength"/> radius.</summary>
    Circle,
}

/// <summary>One particle system of an effect. Ranges are drawn from the presentation random stream.</summary>
public sealed class EmitterDef
{
    public EmitterDef(string name) { Name = name; }

    public string Name { get; }

    /// <summary>Sprite resource of each particle; empty draws plain squares.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Particles per second while the effect runs.</summary>
    public float Rate { get; set; }

    /// <summary>Particles released at once when the effect starts.</summary>
    public int Burst { get; set; }

    /// <summary>Most particles alive at once; further emission waits.</summary>
    public int MaxParticles { get; set; } = 64;

    public float LifeMin { get; set; } = 0.5f;
    public float LifeMax { get; set; } = 1f;
    public float SpeedMin { get; set; }
    public float SpeedMax { get; set; } = 100f;

    /// <summary>Mean direction of travel in degrees (90 is up) and the full spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;

    public float StartSize { get; set; } = 16f;
    public float EndSize { get; set; }

    /// <summary>Degrees per second a particle turns, drawn between ±Spin.</summary>
    public float Spin { get; set; }

    public Color4 StartColor { get; set; } = Color4.White;
    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0f);
    public Vector2 Gravity { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Segment length (line) or radius (circle).</summary>
    public float ShapeLength { get; set; }

    /// <summary>Local offset and z of the system inside the effect.</summary>
    public Vector2 Offset { get; set; }
    public float Z { get; set; }
}
