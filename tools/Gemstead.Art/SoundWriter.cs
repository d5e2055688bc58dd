/*
 * Synthesises each sound named in SoundBank, encodes it as WAV in memory and writes it under the
 * resources folder, returning a one-line summary.
 */
using System.IO;

namespace Gemstead.Art;

public static class SoundWriter
{
    /// <summary>Synthesises every sound of the bank into resources/6musics/NAME.wav.</summary>
    public static string Write(string root)
    {
        var dir = Path.Combine(root, "resources", "6musics");
        Directory.CreateDirectory(dir);
        long bytes = 0;
        var changed = 0;
        foreach (var name in SoundBank.Names)
        {
            var synth = SoundBank.Make(name);
            var data = Wav.Encode(synth.Finish(), Synth.Rate);
            bytes += data.Length;
            var path = Path.Combine(dir, name + ".wav");
            // Files with identical bytes are left untouched, which keeps their timestamps and
            // makes the changed count meaningful.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(data)) continue;
            File.WriteAllBytes(path, data);
            changed++;
        }
        return $"wav: {SoundBank.Names.Count} sounds ({bytes / 1024} KiB), {changed} changed";
    }
}
