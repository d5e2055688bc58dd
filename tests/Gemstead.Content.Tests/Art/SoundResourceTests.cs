/*
 * Checks the committed WAV files against the game's sound table and against the synthesiser. The
 * table's names drive a format and loudness check per file, another test holds SoundBank to the
 * same names, and the last compares each file with samples made afresh. WavInfo parses the files
 * for both file checks.
 */
using Gemstead.Art;
using Gemstead.Data;

namespace Gemstead.Content.Tests.Art;

public class SoundResourceTests
{
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        for (var i = 0; i < (int)Music.INDEX._COUNT_; i++) data.Add(Music.GetName((Music.INDEX)i));
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySoundOfTheTableIsAShortCleanMonoWav(string name)
    {
        var path = ArtPaths.Resource(Music.FOLDER + name, ".wav");
        Assert.True(System.IO.File.Exists(path), $"missing {path}");
        var wav = WavInfo.Read(System.IO.File.ReadAllBytes(path));

        Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.Bits));
        Assert.Contains(wav.Rate, new[] { 22050, 44100 });
        Assert.InRange(wav.Seconds, 0.1, 1.5);
        // The cast to int matters: Math.Abs on the short -32768 would throw, as its positive value
        // does not fit.
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32000); // audible, and never at full scale (no clipping)
        // Soft ends: the first and last samples are (near) silence, so playback does not click.
        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 200);
    }

    [Fact]
    public void TheSynthesiserMakesExactlyTheTablesSounds()
    {
        var table = new string[(int)Music.INDEX._COUNT_];
        for (var i = 0; i < table.Length; i++) table[i] = Music.GetName((Music.INDEX)i);
        // Order counts as well as content, so a sound moved in one list must move in the other.
        Assert.Equal(table, SoundBank.Names);
    }

    [Fact]
    public void CommittedSoundsAreWhatTheRecipesMakeNow()
    {
        var stale = new List<string>();
        foreach (var name in SoundBank.Names)
        {
            var wav = WavInfo.Read(System.IO.File.ReadAllBytes(ArtPaths.Resource(Music.FOLDER + name, ".wav")));
            var fresh = SoundBank.Make(name).Finish();
            // A sample or two of rounding difference between maths libraries is not a stale file.
            var same = wav.Samples.Length == fresh.Length;
            // Unequal lengths skip the loop, which keeps the index in range. A fresh sample of 0.5
            // scales to 16383.5, so a committed 16384 passes.
            for (var i = 0; same && i < fresh.Length; i++)
                same = Math.Abs(wav.Samples[i] - fresh[i] * 32767) <= 3;
            if (!same) stale.Add(name);
        }
        Assert.True(stale.Count == 0, "stale sounds (run: dotnet run --project tools/Gemstead.Art -- build): " + string.Join(", ", stale));
    }
}
