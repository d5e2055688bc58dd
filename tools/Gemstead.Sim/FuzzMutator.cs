using System.Buffers.Binary;

namespace Gemstead.Sim;

/// <summary>
/// Makes fuzz inputs from real files: bit flips, cuts, tails, runs of one byte, swapped chunks, numbers at their
/// limits written over a field, bytes put in or taken out, a few of these at once, and now and then plain noise.
/// Input n of a series depends only on the seed and n, so a reported input can be made again on its own.
/// </summary>
public static class FuzzMutator
{
    /// <summary>Numbers a damaged count, index or size is most likely to trip over.</summary>
    private static readonly int[] LIMITS =
    {
        0, 1, -1, 2, 3, 4, 8, 9, 10, 80, 81, 82, 127, 128, 255, 256, 1000, 32767, 32768, 65535, 65536, 1 << 20, 1 << 24,
        int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1, 0x3FFFFFFF, 0x40000000,
    };

    public static readonly string[] KINDS = { "noise", "flip", "cut", "tail", "run", "swap", "limit", "insert", "delete", "mixed" };

    /// <summary>The random source of input n of a series: a well-mixed 64-bit hash of the seed, the target and n.</summary>
    public static Random Source(ulong seed, string target, long n)
    {
        ulong h = seed ^ 0x9E3779B97F4A7C15UL;
        foreach (char c in target) h = Mix(h ^ c);
        h = Mix(h ^ (ulong)n);
        return new Random((int)(h ^ (h >> 32)));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>One input made from one of <paramref name="seeds"/>; <paramref name="kind"/> says how.</summary>
    public static byte[] Make(Random rnd, IReadOnlyList<byte[]> seeds, out string kind)
    {
        var seed = seeds.Count == 0 ? Array.Empty<byte>() : seeds[rnd.Next(seeds.Count)];
        int k = rnd.Next(100);
        // Most inputs stay close to a real file, so they get past the first checks and reach the deeper fields.
        if (k < 4 || seed.Length == 0)
        {
            kind = "noise";
            var noise = new byte[rnd.Next(0, 600)];
            rnd.NextBytes(noise);
            return noise;
        }
        if (k < 20)
        {
            kind = "mixed";
            var b = seed;
            for (int i = rnd.Next(2, 5); i > 0; i--) b = One(rnd, b, 1 + rnd.Next(KINDS.Length - 2), out _);
            return b;
        }
        return One(rnd, seed, 1 + rnd.Next(KINDS.Length - 2), out kind);
    }

    private static byte[] One(Random rnd, byte[] src, int which, out string kind)
    {
        kind = KINDS[which];
        if (src.Length == 0) return Array.Empty<byte>();
        var b = (byte[])src.Clone();
        switch (kind)
        {
            case "flip":
                for (int i = 1 + rnd.Next(8); i > 0; i--) b[rnd.Next(b.Length)] ^= (byte)(1 << rnd.Next(8));
                return b;
            case "cut":
                return b.AsSpan(0, rnd.Next(b.Length)).ToArray();
            case "tail":
            {
                var tail = new byte[1 + rnd.Next(rnd.Next(2) == 0 ? 8 : 400)];
                if (rnd.Next(2) == 0) rnd.NextBytes(tail);
                else for (int i = 0; i < tail.Length; i++) tail[i] = b[rnd.Next(b.Length)];
                return [.. b, .. tail];
            }
            case "run":
            {
                int at = rnd.Next(b.Length), len = Math.Min(b.Length - at, 1 + rnd.Next(64));
                byte v = rnd.Next(3) switch { 0 => 0, 1 => 0xFF, _ => (byte)rnd.Next(256) };
                b.AsSpan(at, len).Fill(v);
                return b;
            }
            case "swap":
            {
                int len = 1 + rnd.Next(Math.Max(1, b.Length / 4));
                if (len * 2 > b.Length) return b;
                int a = rnd.Next(b.Length - 2 * len + 1), c = a + len + rnd.Next(b.Length - a - 2 * len + 1);
                var tmp = b.AsSpan(a, len).ToArray();
                b.AsSpan(c, len).CopyTo(b.AsSpan(a, len));
                tmp.CopyTo(b.AsSpan(c, len));
                return b;
            }
            case "limit":
            {
                if (b.Length < 4) return b;
                // Fields are 4-byte numbers; most of them start at a multiple of four, strings shift the rest.
                int at = rnd.Next(2) == 0 ? rnd.Next(b.Length / 4) * 4 : rnd.Next(b.Length - 3);
                int v = LIMITS[rnd.Next(LIMITS.Length)];
                if (rnd.Next(4) == 0) BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(at, 4), rnd.Next(3) switch
                {
                    0 => float.NaN, 1 => float.PositiveInfinity, _ => float.MaxValue,
                });
                else BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(at, 4), v);
                return b;
            }
            case "insert":
            {
                int at = rnd.Next(b.Length + 1);
                var ins = new byte[1 + rnd.Next(16)];
                rnd.NextBytes(ins);
                return [.. b.AsSpan(0, at), .. ins, .. b.AsSpan(at)];
            }
            case "delete":
            {
                int at = rnd.Next(b.Length), len = Math.Min(b.Length - at, 1 + rnd.Next(16));
                return [.. b.AsSpan(0, at), .. b.AsSpan(at + len)];
            }
            default:
                return b;
        }
    }
}
