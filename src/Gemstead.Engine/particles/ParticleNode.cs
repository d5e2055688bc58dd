namespace Gemstead.Engine;

/// <summary>
/// A running particle effect: one <see cref="ParticleSystem"/> child per system of its definition, the first being
/// <see cref="Main"/>. It emits for <see cref="Length"/> seconds (again and again when the definition loops); the
/// owner decides when to remove it.
/// </summary>
public class ParticleNode : Node
{
    private readonly ParticleSystem[] _systems;

    public ParticleNode(ParticleDef def) : base(def.Name)
    {
        Def = def;
        Length = def.Duration;
        _systems = new ParticleSystem[def.Systems.Count];
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new ParticleSystem(def.Systems[i]);
            AddChild(_systems[i]);
        }
    }

    public ParticleDef Def { get; }

    /// <summary>Seconds the effect emits.</summary>
    public float Length { get; set; }

    public float Elapsed { get; private set; }

    /// <summary>The first system, or null for an effect without systems.</summary>
    public ParticleSystem? Main => _systems.Length > 0 ? _systems[0] : null;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Emission has ended and every particle has died.</summary>
    public bool IsFinished
    {
        get
        {
            if (Def.Loop || Elapsed < Length) return false;
            foreach (var s in _systems)
                if (s.Count > 0) return false;
            return true;
        }
    }

    /// <summary>
    /// Places the effect at from and turns it so that its local +y axis points at to, and makes the main system's
    /// emitting shape as long as the distance, so a line effect covers the segment from..to.
    /// Coordinates are in the parent's space.
    /// </summary>
    public void Stretch(Vector2 from, Vector2 to)
    {
        Position = from;
        var d = to - from;
        float r = d == Vector2.Zero ? 0f : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        Rotation = r <= -180f ? r + 360f : r;
        var main = Main;
        if (main != null) main.ShapeLength = d.Length();
    }

    /// <summary>Starts the effect again from its beginning.</summary>
    public void Restart()
    {
        Elapsed = 0f;
        foreach (var s in _systems) s.Restart();
    }

    protected override void OnUpdate(float dt)
    {
        Elapsed += dt;
        if (Elapsed < Length) return;
        if (Def.Loop)
        {
            Elapsed -= Length <= 0f ? Elapsed : Length;
            return;
        }
        foreach (var s in _systems) s.Emitting = false;
    }
}
