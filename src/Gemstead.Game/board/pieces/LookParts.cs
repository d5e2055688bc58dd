using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// Shared pieces of the built-in looks: the effect sprites by name (drawn as placeholders until the art exists),
/// easing curves and the particle bursts of the board effects. Sizes are in cells.
/// </summary>
public static class LookParts
{
    public const string SPRITE_GLOW = "9img_icon/eff_glow";
    public const string SPRITE_RING = "9img_icon/eff_ring";
    public const string SPRITE_BEAM = "9img_icon/eff_beam";
    public const string SPRITE_BOLT = "9img_icon/eff_bolt";
    public const string SPRITE_ARROW = "9img_icon/eff_arrow";
    public const string SPRITE_SPARK = "9img_icon/eff_spark";

    private static ParticleDef? s_sparkBurst;
    private static ParticleDef? s_boltSparks;

    public static SpriteView Sprite(Node parent, string sprite, float w, float h, Color4 tint)
    {
        var v = new SpriteView(sprite) { Width = w, Height = h, Tint = tint };
        v.SetSprite(sprite);
        parent.AddChild(v);
        return v;
    }

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>0 before a, 1 after b, linear between.</summary>
    public static float Ramp(float t, float a, float b) => b <= a ? (t >= b ? 1f : 0f) : Clamp01((t - a) / (b - a));

    public static float EaseOut(float t)
    {
        t = Clamp01(t);
        return 1f - (1f - t) * (1f - t);
    }

    /// <summary>Overshoots to about 1.1 before settling on 1.</summary>
    public static float BackOut(float t)
    {
        t = Clamp01(t) - 1f;
        const float s = 1.7f;
        return 1f + t * t * ((s + 1f) * t + s);
    }

    /// <summary>A sparkle burst scattered over a circle of the given radius.</summary>
    public static ParticleNode SparkBurst(Node parent, float radius, Color4 color) =>
        Emit(parent, s_sparkBurst ??= MakeSparkBurst(), radius, color);

    /// <summary>Sparks along a segment on the local +y axis (the main system is stretched by its owner).</summary>
    public static ParticleNode BoltSparks(Node parent, float length) =>
        Emit(parent, s_boltSparks ??= MakeBoltSparks(), length, null);

    // The definitions here are built once and sized per use through the main system's shape.
    private static ParticleNode Emit(Node parent, ParticleDef def, float shapeLength, Color4? tint)
    {
        var p = Particles.Create(def);
        if (p.Main != null) p.Main.ShapeLength = shapeLength;
        if (tint is { } t) p.Tint = t;
        parent.AddChild(p);
        return p;
    }

    private static ParticleDef MakeSparkBurst()
    {
        var def = new ParticleDef("look_spark_burst") { Duration = 0.1f };
        var e = def.AddSystem("sparks");
        e.Sprite = SPRITE_SPARK;
        e.Burst = 14;
        e.MaxParticles = 24;
        e.LifeMin = 0.25f;
        e.LifeMax = 0.5f;
        e.SpeedMin = 1.5f;
        e.SpeedMax = 4f;
        e.StartSize = 0.35f;
        e.EndSize = 0.05f;
        e.Spin = 360f;
        e.Shape = EmitterShape.Circle;
        e.EndColor = Color4.White.WithAlpha(0f);
        return def;
    }

    private static ParticleDef MakeBoltSparks()
    {
        var def = new ParticleDef("look_bolt_sparks") { Duration = 0.25f };
        var e = def.AddSystem("sparks");
        e.Sprite = SPRITE_SPARK;
        e.Burst = 8;
        e.Rate = 40f;
        e.MaxParticles = 24;
        e.LifeMin = 0.15f;
        e.LifeMax = 0.3f;
        e.SpeedMin = 0.5f;
        e.SpeedMax = 1.5f;
        e.StartSize = 0.25f;
        e.EndSize = 0f;
        e.Shape = EmitterShape.Line;
        e.StartColor = new Color4(0.8f, 0.9f, 1f, 1f);
        e.EndColor = new Color4(0.5f, 0.6f, 1f, 0f);
        return def;
    }
}
