using Gemstead.Engine;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// A first launch played in the real window from its first scene: the cover, the map's first visit, level 1 opened
/// from its button on the map and won, and the way back to the map, which offers level 2. The run is long (some
/// 50 s of frames), so it has a class of its own: it runs beside the other window tests, not after them.
/// </summary>
public class JourneyWindowTests : IDisposable
{
    // Frames of 1/60 s: the map has offered level 2 a second before the end (journey.script says when each tap falls).
    private const int FRAMES = 3000;
    private const int TIMEOUT_MS = 300_000;

    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-journey-" + Guid.NewGuid().ToString("N"));

    public JourneyWindowTests() => System.IO.Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    [SkippableFact]
    public void FromTheFirstSceneThroughTheCoverAndTheMapIntoLevelOneWonAndBackWithLevelTwoOffered()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var data = System.IO.Path.Combine(_dir, "data");
        System.IO.Directory.CreateDirectory(data);
        foreach (var f in System.IO.Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, "profiles", "rich"), "*.sav"))
            System.IO.File.Copy(f, System.IO.Path.Combine(data, System.IO.Path.GetFileName(f)));
        var shot = System.IO.Path.Combine(_dir, "end.png");

        var run = WindowRunner.RunLong(TIMEOUT_MS, "--seed", "1", "--level-seed", "1", "--moves", "1", "--stats", "--data-dir", data,
            "--frames", FRAMES.ToString(), "--screenshot", shot,
            "--script", System.IO.Path.Combine(AppContext.BaseDirectory, "scripts", "journey.script"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");

        // The scenes in the order a player meets them, and nothing after the return to the map.
        var scenes = run.Stdout.Split('\n').Where(l => l.StartsWith("startup: scene ", StringComparison.Ordinal))
            .Select(l => l.Substring("startup: scene ".Length).Split(' ')[0]).ToArray();
        Assert.Equal(new[] { "Scenes/01CoverScene", "Scenes/06MapScene", "Scenes/02LoadingScene", "Scenes/04GameScene", "Scenes/06MapScene" }, scenes);

        // Level 1 passed, with its stars, and no other.
        var level = ReadInts(System.IO.Path.Combine(data, "level.sav"));
        Assert.Equal(1, level[1]);
        Assert.InRange(level[2], 1, 3);

        // Back on the map the start popup is open: the map opens it by itself only for the level after the best one
        // passed, so with level 1 passed it offers level 2. Its Play button is green (beside its word).
        var png = PngImage.Read(shot);
        var (r, g, b, _) = png[(int)Viewport.CANVAS_WIDTH / 2 - 110, (int)Viewport.CANVAS_HEIGHT / 2 + 296];
        Assert.True(g > 150 && g > r + 40 && g > b + 40, $"no green Play button where the start popup has it: {r},{g},{b}");
        var (pr, pg, pb, _) = png[80, 1000];
        Assert.True(pr > 225 && pg > 205 && pb > 170 && pr - pb > 20, $"no cream popup frame over the map: {pr},{pg},{pb}");
    }

    private static int[] ReadInts(string path)
    {
        var bytes = System.IO.File.ReadAllBytes(path);
        var ints = new int[bytes.Length / 4];
        for (var i = 0; i < ints.Length; i++) ints[i] = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(i * 4));
        return ints;
    }
}
