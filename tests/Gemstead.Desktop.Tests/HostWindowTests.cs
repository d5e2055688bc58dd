using System.Buffers.Binary;

namespace Gemstead.Desktop.Tests;

/// <summary>The desktop host in the real program: started for a minor near the day's limit, the clock runs out on
/// screen; a plain start never counts.</summary>
[Collection(StaticsCollection.NAME)]
public class HostWindowTests : IDisposable
{
    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-host-" + Guid.NewGuid().ToString("N"));

    public HostWindowTests() => System.IO.Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    /// <summary>A base profile that has played that many seconds today and nothing else.</summary>
    private void WritePlayedToday(int seconds)
    {
        var today = DateTime.Now;
        int[] ints = { 3, 3, 0, 0, 0, 6, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, seconds, today.Year * 10000 + today.Month * 100 + today.Day };
        var bytes = new byte[ints.Length * 4];
        for (int i = 0; i < ints.Length; i++) BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(i * 4), ints[i]);
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(_dir, "base.sav"), bytes);
    }

    [SkippableTheory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AMinorNearTheLimitSeesTheLimitNoticeAndAnAdultDoesNot(bool minor, bool notice)
    {
        var why = WindowRunner.SkipReason();
        Skip.If(why != null, why);
        WritePlayedToday(5399);
        var shot = System.IO.Path.Combine(_dir, "out.png");
        var args = new List<string> { "--showcase", "Showcase/Shop", "--data-dir", _dir, "--frames", "240", "--screenshot", shot };
        if (minor) args.Add("--minor");

        var run = WindowRunner.Run(args.ToArray());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // The limit notice's night sky stands where the showcase otherwise shows its pale heroine.
        var (r, g, b, _) = PngImage.Read(shot)[420, 470];
        Assert.True(notice == (b > r + 60 && b > g + 40), $"pixel ({r}, {g}, {b}) at (420, 470) {(notice ? "is not" : "is")} the notice's night sky");
    }
}
