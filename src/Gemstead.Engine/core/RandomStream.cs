namespace Gemstead.Engine;

/// <summary>
/// A small deterministic generator (xorshift64*) with the familiar Next/NextFloat calls. Same seed, same sequence,
/// on every machine and runtime, which is what replays and board tests need.
/// </summary>
public sealed class RandomStream
{
    private ulong _state;

    public RandomStream(ulong seed = 1) => Seed(seed);

    /// <summary>Restarts the sequence. Any seed is fine, zero included.</summary>
    public void Seed(ulong seed)
    {
        // Mix the seed so that neighbouring seeds do not start with similar sequences; xorshift must never hold 0.
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = z == 0 ? 0x2545F4914F6CDD1DUL : z;
    }

    /// <summary>Where the sequence stands; handing it back to <see cref="Restore"/> continues from there.</summary>
    public ulong Save() => _state;

    /// <summary>Continues the sequence from a point <see cref="Save"/> gave; a zero (never given) is refused.</summary>
    public void Restore(ulong state)
    {
        if (state != 0) _state = state;
    }

    public ulong NextUInt64()
    {
        ulong x = _state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        _state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A value in [0, max); 0 when max is 0 or less.</summary>
    public int Next(int max)
    {
        if (max <= 0) return 0;
        // Multiply-shift keeps the bias negligible for the small ranges games use, without a division.
        return (int)(((NextUInt64() >> 32) * (ulong)max) >> 32);
    }

    /// <summary>A value in [min, max); min when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        return (int)(min + (long)((NextUInt64() >> 11) * (1.0 / (1UL << 53)) * range));
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt64() >> 40) * (1f / (1 << 24));

    /// <summary>A value in [min, max).</summary>
    public float NextFloat(float min, float max) => min + (max - min) * NextFloat();

    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));
}
