namespace Gemstead.Engine;

/// <summary>
/// A pool of particles driven by an <see cref="EmitterDef"/>. The pool is allocated once; particles are simulated
/// in the system's local space and drawn by the renderer as one sprite (or square) each.
/// </summary>
public class ParticleSystem : Node
{
    private readonly Particle[] _particles;
    private int _count;
    private float _emitDebt;
    private bool _burstDone;

    public ParticleSystem(EmitterDef def) : base(def.Name)
    {
        Def = def;
        _particles = new Particle[Math.Max(1, def.MaxParticles)];
        ShapeLength = def.ShapeLength;
        X = def.Offset.X;
        Y = def.Offset.Y;
        Z = def.Z;
        Sprite = string.IsNullOrEmpty(def.Sprite) ? null : Assets.LoadSprite(def.Sprite);
    }

    public EmitterDef Def { get; }

    /// <summary>The picture of each particle; null draws squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Segment length or radius of the emitting shape; stretching an effect changes it.</summary>
    public float ShapeLength { get; set; }

    /// <summary>Whether new particles are released; live ones finish their lives either way.</summary>
    public bool Emitting { get; set; } = true;

    public int Count => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public float SizeAt(in Particle p) => Def.StartSize + (Def.EndSize - Def.StartSize) * p.Progress;

    public Color4 ColorAt(in Particle p)
    {
        float u = p.Progress;
        var a = Def.StartColor;
        var b = Def.EndColor;
        return new Color4(a.R + (b.R - a.R) * u, a.G + (b.G - a.G) * u, a.B + (b.B - a.B) * u, a.A + (b.A - a.A) * u);
    }

    /// <summary>Starts again: clears the pool and fires the burst on the next step.</summary>
    public void Restart()
    {
        _count = 0;
        _emitDebt = 0f;
        _burstDone = false;
        Emitting = true;
    }

    protected override void OnUpdate(float dt) => Step(dt);

    /// <summary>Ages, moves and emits; one call per frame.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Def.Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (!Emitting) return;
        if (!_burstDone)
        {
            _burstDone = true;
            int burst = Math.Min(Def.Burst, _particles.Length - _count);
            for (int i = 0; i < burst; i++) Emit();
        }
        _emitDebt += Def.Rate * dt;
        while (_emitDebt >= 1f)
        {
            // A full pool drops what it owes rather than paying it back later in one gush.
            if (_count >= _particles.Length)
            {
                _emitDebt = 0f;
                break;
            }
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        if (_count >= _particles.Length) return;
        var rnd = GameRandom.Presentation;
        ref var p = ref _particles[_count++];
        p.Position = StartPoint(rnd);
        float dir = (Def.Direction + (rnd.NextFloat() - 0.5f) * Def.Spread) * (MathF.PI / 180f);
        float speed = rnd.NextFloat(Def.SpeedMin, Def.SpeedMax);
        p.Velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * speed;
        p.Age = 0f;
        p.Life = MathF.Max(0.01f, rnd.NextFloat(Def.LifeMin, Def.LifeMax));
        p.Rotation = rnd.NextFloat(0f, 360f);
        p.Spin = Def.Spin == 0f ? 0f : rnd.NextFloat(-Def.Spin, Def.Spin);
    }

    private Vector2 StartPoint(RandomStream rnd)
    {
        switch (Def.Shape)
        {
            case EmitterShape.Line:
                return new Vector2(0f, rnd.NextFloat() * ShapeLength);
            case EmitterShape.Circle:
                float a = rnd.NextFloat() * MathF.Tau;
                float r = MathF.Sqrt(rnd.NextFloat()) * ShapeLength;
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            default:
                return Vector2.Zero;
        }
    }
}
