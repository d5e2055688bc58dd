using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// Level 1's lesson in the real window, one save folder across launches as a new player keeps it: the overlay's veil
/// darkens the board, the swap it asks for finishes the lesson, and a replay of the level opens no overlay and takes
/// the same drag as an ordinary move. The level writes every gem, so the cells' pixels say what stands there.
/// (docs/teach-run.sh plays every lesson of levels 1 to 15 the same way.)
/// </summary>
// Nothing static is touched here, so it runs beside the other window tests.
public class TeachWindowTests : IDisposable
{
    // The first overlay of level 1 is up at this frame for a new player (--seed 1).
    private const int LESSON_UP = 612;
    // The drag the overlay asks for, 4,5 onto 4,4, at 10.5 s; the timed tip after it has closed by 15 s.
    private const string SWAP = "10.50 drag 0 48 0 -28 0.3";
    private const int LESSON_DONE = 900;
    private const int MOVE_SETTLED = 760;
    private const int SWAP_NOR = 0;

    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-teach-" + Guid.NewGuid().ToString("N"));

    public TeachWindowTests() => System.IO.Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    [SkippableFact]
    public void TheFirstLessonIsTaughtOnceAndAReplayOfTheLevelTakesTheSwapAsAMove()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var veiled = Launch("fresh", "lesson-up", LESSON_UP, null);

        Launch("player", "lesson", LESSON_DONE, SWAP);
        Assert.Equal(-1, SavedStep(System.IO.Path.Combine(_dir, "player"), SWAP_NOR));

        // past the frame the overlay opened at, with no gesture given
        var still = Launch("player", "replay-still", MOVE_SETTLED, null);
        // the corner gem is far from any lit hole: dark under a veil, bright without
        Assert.True(Brightness(still, 0, 8) > 1.6f * Brightness(veiled, 0, 8),
            $"level 1 replayed still looks veiled: {Brightness(still, 0, 8)} against {Brightness(veiled, 0, 8)} under the lesson's veil");
        var moved = Launch("player", "replay-moved", MOVE_SETTLED, SWAP);
        // the three reds of row 4 clear: the red at 5,4 gives way to the purple above it
        var before = Colour(still, 5, 4);
        var after = Colour(moved, 5, 4);
        Assert.True(before.R > before.B + 60, $"5,4 should hold the red gem before the move, saw {before}");
        Assert.True(after.B > after.R, $"5,4 should hold the purple gem after the move, saw {after}");
        Assert.Equal(-1, SavedStep(System.IO.Path.Combine(_dir, "player"), SWAP_NOR));
    }

    private PngImage Launch(string data, string name, int frames, string? script)
    {
        var shot = System.IO.Path.Combine(_dir, name + ".png");
        var args = new List<string> { "--scene", "Scenes/04GameScene", "--level", "1", "--seed", "1", "--frames", frames.ToString(),
            "--screenshot", shot, "--data-dir", System.IO.Path.Combine(_dir, data) };
        if (script != null)
        {
            var file = System.IO.Path.Combine(_dir, name + ".script");
            System.IO.File.WriteAllText(file, script + "\n");
            args.Add("--script");
            args.Add(file);
        }
        var run = WindowRunner.Run(args.ToArray());
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        return PngImage.Read(shot);
    }

    // "teach.sav": big-endian version, count, then one step per lesson.
    private static int SavedStep(string dir, int lesson)
    {
        var bytes = System.IO.File.ReadAllBytes(System.IO.Path.Combine(dir, "teach.sav"));
        int at = 8 + lesson * 4;
        return (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
    }

    private static (int R, int G, int B) Colour(PngImage png, int x, int y)
    {
        var (px, py) = Pixel(x, y);
        int r = 0, g = 0, b = 0, n = 0;
        for (int dx = -8; dx <= 8; dx += 2)
        for (int dy = -8; dy <= 8; dy += 2)
        {
            var c = png[px + dx, py + dy];
            r += c.R; g += c.G; b += c.B; n++;
        }
        return (r / n, g / n, b / n);
    }

    private static float Brightness(PngImage png, int x, int y)
    {
        var c = Colour(png, x, y);
        return c.R + c.G + c.B;
    }

    private static (int X, int Y) Pixel(int x, int y)
    {
        var canvas = Gemstead.Play.GameLayout.BOARD_CENTER + new Vector2((x - 4) * Gemstead.Play.GameLayout.CELL_SIZE, (y - 4) * Gemstead.Play.GameLayout.CELL_SIZE);
        return ((int)MathF.Round(canvas.X + Viewport.CANVAS_WIDTH / 2), (int)MathF.Round(Viewport.CANVAS_HEIGHT / 2 - canvas.Y));
    }
}
