/*
 * Parses a WAV held in memory by walking its chunks: Read checks the RIFF frame, takes the format
 * fields from the fmt chunk and the samples from the data chunk, steps over other chunks, and
 * throws FormatException on a bad frame, an overlong chunk or absent data.
 */
namespace Gemstead.Content.Tests.Art;

/// <summary>The header fields and samples of a 16-bit PCM WAV file, or the reason it is not one.</summary>
internal sealed record WavInfo(int Format, int Channels, int Rate, int Bits, short[] Samples)
{
    /// <summary>
    /// Samples are counted over all channels, so this is the playing time for mono data.
    /// </summary>
    public double Seconds => Rate > 0 ? (double)Samples.Length / Rate : 0;

    public static WavInfo Read(byte[] b)
    {
        if (b.Length < 44 || Tag(b, 0) != "RIFF" || Tag(b, 8) != "WAVE") throw new FormatException("not a RIFF WAVE file");
        if (BitConverter.ToInt32(b, 4) != b.Length - 8) throw new FormatException("RIFF size does not match the file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var tag = Tag(b, pos);
            var size = BitConverter.ToInt32(b, pos + 4);
            if (size < 0 || pos + 8 + size > b.Length) throw new FormatException($"chunk {tag} runs past the end");
            if (tag == "fmt ")
            {
                format = BitConverter.ToInt16(b, pos + 8);
                channels = BitConverter.ToInt16(b, pos + 10);
                rate = BitConverter.ToInt32(b, pos + 12);
                bits = BitConverter.ToInt16(b, pos + 22);
            }
            else if (tag == "data")
            {
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(b, pos + 8 + i * 2);
            }
            // Chunks start on even offsets: one of 5 bytes is followed by a pad byte, so the walk
            // advances 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        return new WavInfo(format, channels, rate, bits, samples ?? throw new FormatException("no data chunk"));
    }

    private static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
