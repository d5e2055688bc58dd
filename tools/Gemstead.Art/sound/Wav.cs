/*
 * Builds a complete WAV file in memory from samples in -1..1: a 44-byte header, then one
 * little-endian 16-bit value per sample.
 */
using System.IO;

namespace Gemstead.Art;

/// <summary>16-bit mono PCM WAV files.</summary>
public static class Wav
{
    public static byte[] Encode(double[] samples, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping holds an overshoot such as 1.2 at 32767 instead of letting the cast wrap.
        foreach (var s in samples)
            w.Write((short)Math.Clamp(Math.Round(s * 32767), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
