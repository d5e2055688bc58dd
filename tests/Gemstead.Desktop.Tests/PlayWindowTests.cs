using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// The level scene in the real window, played by the input scripts on the fixed test boards (--fixture). Every
/// gem of those boards is written in their sources, so the pixels of a cell say what stands there.
/// </summary>
[Collection(StaticsCollection.NAME)]
public class PlayWindowTests : IDisposable
{
    // Test boards, opened with --fixture.
    private const int CASCADE_LEVEL = 1;
    private const int COLOURFUL_PAIR_LEVEL = 2;
    private const int NO_MOVE_LEVEL = 4;
    private const int OBSTACLE_LEVEL = 5;

    // The scripts press at 2.5 s (frame 150); the first wave of pieces has settled two frames before.
    private const int SETTLED_FRAME = 148;

    // Per channel; the jewels are shaded, breathe a little and are sampled scaled down.
    private const int JEWEL_TOLERANCE = 48;

    private static readonly System.Numerics.Vector2 BOARD_CENTER = Gemstead.Play.GameLayout.BOARD_CENTER;
    private const float CELL = Gemstead.Play.GameLayout.CELL_SIZE;
    private static readonly (int X, int Y) MOVES_TEXT = Pixel(Gemstead.Play.GameLayout.MOVES_CENTER);
    private static readonly (int X, int Y) SCORE_TEXT = Pixel(Gemstead.Play.GameLayout.SCORE_TEXT_CENTER);

    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-play-" + Guid.NewGuid().ToString("N"));

    public PlayWindowTests()
    {
        System.IO.Directory.CreateDirectory(_dir);
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        O_Icon.ResetCatalogue();
    }

    public void Dispose()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    [SkippableFact]
    public void FixedBoardShowsEveryWrittenGemAndAScriptedCascadeChangesBoardMovesAndScore()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var written = WrittenGems(CASCADE_LEVEL);
        var jewels = JewelCentreColours();

        var start = Shoot("start", CASCADE_LEVEL, SETTLED_FRAME, null);
        int seen = 0;
        foreach (var (x, y, c) in written)
        {
            Assert.True(Nearest(jewels, At(start, x, y)) == c, $"cell ({x}, {y}) should show colour {c}, saw {At(start, x, y)}");
            seen++;
        }
        Assert.Equal(81, seen);

        // Long after the drag: the cascade has run its course and the board stands still again.
        var after = Shoot("cascade", CASCADE_LEVEL, 600, "cascade.script");
        Assert.True(DifferingPixels(start, after, MOVES_TEXT) > 30, "the move counter did not change");
        Assert.True(DifferingPixels(start, after, SCORE_TEXT) > 30, "the score did not change");
        int changed = 0;
        foreach (var (x, y, c) in written)
            if (Nearest(jewels, At(after, x, y)) != c) changed++;
        // Three, three times three and three more cells were cleared and refilled, and everything above them fell.
        Assert.True(changed >= 12, $"only {changed} cells changed after the cascade");
    }

    [SkippableFact]
    public void RefusedSwapPutsBothGemsBackAndCostsNoMove()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var written = WrittenGems(CASCADE_LEVEL);
        var jewels = JewelCentreColours();
        var start = Shoot("start", CASCADE_LEVEL, SETTLED_FRAME, null);

        var after = Shoot("refused", CASCADE_LEVEL, 240, "refused-swap.script");

        foreach (var (x, y, c) in written)
            Assert.True(Nearest(jewels, At(after, x, y)) == c, $"cell ({x}, {y}) changed after a refused swap");
        Assert.True(DifferingPixels(start, after, MOVES_TEXT) == 0, "a refused swap changed the move counter");
        Assert.True(DifferingPixels(start, after, SCORE_TEXT) == 0, "a refused swap changed the score");
    }

    [SkippableFact]
    public void TwoColourClearersSwappedEmptyTheWholeBoardForAMoment()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var written = WrittenGems(COLOURFUL_PAIR_LEVEL);
        var jewels = JewelCentreColours();

        var blast = Shoot("blast", COLOURFUL_PAIR_LEVEL, 300, "colourful-pair.script");

        int gems = 0;
        foreach (var (x, y, _) in written)
            if (Distance(jewels[Nearest(jewels, At(blast, x, y))], At(blast, x, y)) <= JEWEL_TOLERANCE) gems++;
        // The blast has swept every cell; only the first of the new pieces have dropped into the top rows.
        Assert.True(written.Count >= 79, $"the board should be written in full, {written.Count} gems");
        Assert.True(gems <= 20, $"{gems} of {written.Count} cells still show a gem during the blast");
    }

    [SkippableFact]
    public void BoardWithoutAMoveIsShuffledBeforeThePlayerCanTouchIt()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var written = WrittenGems(NO_MOVE_LEVEL);
        var jewels = JewelCentreColours();

        var shot = Shoot("shuffle", NO_MOVE_LEVEL, SETTLED_FRAME, null);

        int moved = 0;
        foreach (var (x, y, c) in written)
            if (Nearest(jewels, At(shot, x, y)) != c) moved++;
        Assert.True(moved >= 20, $"only {moved} of {written.Count} cells differ from the board as written");
    }

    [SkippableFact]
    public void MatchWithAGemOnGoldSpreadsGoldUnderTheWholeLine()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var start = Shoot("gold-start", OBSTACLE_LEVEL, SETTLED_FRAME, null);
        var after = Shoot("gold-after", OBSTACLE_LEVEL, 330, "obstacles.script");

        // Row 3: gold under 3,3 only; the drag lines up 3,3 to 5,3, and 6,3 stays bare.
        bool[] before = { true, false, false, false };
        bool[] then = { true, true, true, false };
        for (int i = 0; i < 4; i++)
        {
            Assert.True(ShowsGold(start, 3 + i, 3) == before[i], $"gold under cell ({3 + i}, 3) at the start: expected {before[i]}");
            Assert.True(ShowsGold(after, 3 + i, 3) == then[i], $"gold under cell ({3 + i}, 3) after the move: expected {then[i]}");
        }
    }

    [SkippableFact]
    public void StartUpRefusesAMissingLevelAndSurvivesDamagedSaveFiles()
    {
        Skip.IfNot(WindowRunner.SkipReason() == null, WindowRunner.SkipReason());
        var missing = WindowRunner.Run("--level", "300", "--frames", "1", "--data-dir", _dir);
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("no level 300", missing.Stderr);

        // The profile is read before the first scene: bad files there must not keep the game from opening.
        var data = System.IO.Path.Combine(_dir, "damaged");
        System.IO.Directory.CreateDirectory(data);
        foreach (var name in new[] { "base.sav", "level.sav", "achi.sav", "teach.sav" })
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(data, name), new byte[] { 0xFF, 0x00, 0x13 });
        var shot = System.IO.Path.Combine(_dir, "damaged.png");
        var run = WindowRunner.Run("--frames", "5", "--data-dir", data, "--screenshot", shot);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(System.IO.File.Exists(shot));
        // The damaged files are kept aside, and the login counted at start-up reached the disk before the program quit.
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(data, "base.sav.bad")));
        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(data, "daily.sav")));
    }

    // The ground shows round the gem in the corners of its cell; gold is warm where the floor is a cool grey.
    private static bool ShowsGold(PngImage png, int x, int y)
    {
        var c = Cell(x, y);
        var p = png[c.X - 31, c.Y - 31];
        return p.R > 220 && p.B < 170;
    }

    private PngImage Shoot(string name, int level, int frames, string? script)
    {
        var shot = System.IO.Path.Combine(_dir, name + ".png");
        var args = new List<string>
        {
            "--scene", Gemstead.Play.UIScene_Game.SCENE_NAME, "--fixture", level.ToString(), "--frames", frames.ToString(), "--seed", "1",
            "--data-dir", System.IO.Path.Combine(_dir, "data-" + name), "--screenshot", shot,
        };
        if (script != null)
        {
            args.Add("--script");
            args.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "scripts", script));
        }
        var run = WindowRunner.Run(args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        return PngImage.Read(shot);
    }

    /// <summary>The plain gems written in a level's element layer: cell and colour.</summary>
    private static List<(int X, int Y, int Color)> WrittenGems(int level)
    {
        var config = new D_LevelConfig();
        Assert.True(config.Load(D_FixtureLevels.LevelOf(level)), config.LastError);
        var gems = new List<(int, int, int)>();
        for (int x = 0; x < D_LevelConfig.X_CNT; x++)
        for (int y = 0; y < D_LevelConfig.Y_CNT; y++)
        {
            var icon = config._cells[x, y]._icons[(int)O_Icon.LAYER.ELEMENT];
            if (icon._valid && icon._index == (int)O_IElement.INDEX.ICON && icon._color >= 0) gems.Add((x, y, icon._color));
        }
        return gems;
    }

    private static (int X, int Y) Cell(int x, int y) => Pixel(BOARD_CENTER + new System.Numerics.Vector2((x - 4) * CELL, (y - 4) * CELL));

    private static (int X, int Y) Pixel(System.Numerics.Vector2 canvas) =>
        ((int)MathF.Round(canvas.X + Viewport.CANVAS_WIDTH / 2), (int)MathF.Round(Viewport.CANVAS_HEIGHT / 2 - canvas.Y));

    private static (byte R, byte G, byte B, byte A) At(PngImage png, int x, int y)
    {
        var p = Cell(x, y);
        return png[p.X, p.Y];
    }

    private static (int R, int G, int B)[] JewelCentreColours()
    {
        var table = new (int, int, int)[6];
        for (int c = 0; c < table.Length; c++)
        {
            var png = PngImage.Read(ResourceStore.GetPath($"9img_icon/jewel_{c + 1}_0", ResourceStore.EXT_IMAGE)!);
            var p = png[png.Width / 2, png.Height / 2];
            table[c] = (p.R, p.G, p.B);
        }
        return table;
    }

    private static int Distance((int R, int G, int B) a, (byte R, byte G, byte B, byte A) p) =>
        Math.Max(Math.Abs(a.R - p.R), Math.Max(Math.Abs(a.G - p.G), Math.Abs(a.B - p.B)));

    private static int Nearest((int R, int G, int B)[] table, (byte R, byte G, byte B, byte A) p)
    {
        int best = -1, bestD = int.MaxValue;
        for (int i = 0; i < table.Length; i++)
        {
            int dr = table[i].R - p.R, dg = table[i].G - p.G, db = table[i].B - p.B;
            int d = dr * dr + dg * dg + db * db;
            if (d < bestD) (best, bestD) = (i, d);
        }
        return best;
    }

    // Pixels of a text box (120 x 50 around its centre) that differ between two pictures by more than a trace.
    private static int DifferingPixels(PngImage a, PngImage b, (int X, int Y) centre)
    {
        int n = 0;
        for (int y = centre.Y - 25; y <= centre.Y + 25; y++)
        for (int x = centre.X - 60; x <= centre.X + 60; x++)
        {
            var p = a[x, y];
            var q = b[x, y];
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) n++;
        }
        return n;
    }
}
