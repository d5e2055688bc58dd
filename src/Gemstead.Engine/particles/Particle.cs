namespace Gemstead.Engine;

/// <summary>One live particle, in its system's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Life <= 0f ? 1f : MathF.Min(Age / Life, 1f);
}
