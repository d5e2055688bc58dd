using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;

namespace Gemstead.Desktop.Tests;

/// <summary>The real program in a virtual display: what it saves is what a player would see on the canvas.</summary>
[Collection(StaticsCollection.NAME)]
public class WindowTests : IDisposable
{
    private const int SEED = 7;

    // Per channel; the jewels are shaded, and the canvas samples them scaled down.
    private const int JEWEL_TOLERANCE = 48;

    private readonly string _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => System.IO.Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    [SkippableFact]
    public void PreviewScreenshotShowsTheBoardWithEveryJewelInItsCell()
    {
        var why = WindowRunner.SkipReason();
        Skip.If(why != null, why);
        var shot = System.IO.Path.Combine(_dir, "out.png");

        var run = WindowRunner.Run("--showcase", PreviewScene.NAME, "--screenshot", shot, "--frames", "30", "--seed", SEED.ToString(), "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Without a sound card only our own one-line notice may speak of it, not the sound libraries.
        Assert.DoesNotContain("ALSA lib", run.Stderr);
        Assert.DoesNotContain("AUDIO:", run.Stdout + run.Stderr);
        var png = PngImage.Read(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        AssertNear(ToRgb(PreviewScene.BACKGROUND), png[10, 10], 2, "background at the top-left corner");

        var plan = PlanAsTheProgramDoes();
        var jewels = JewelCentreColours();
        int checkedCells = 0;
        for (int x = 0; x < PreviewBoard.X_CNT; x++)
        for (int y = 0; y < PreviewBoard.Y_CNT; y++)
        {
            int c = plan.JewelColor[x, y];
            if (c < 0 || plan.Covered[x, y]) continue;
            var at = ToPixel(PreviewBoard.CellCenter(x, y));
            var seen = png[at.X, at.Y];
            AssertNear(jewels[c], seen, JEWEL_TOLERANCE, $"jewel colour {c} at cell ({x}, {y})");
            Assert.Equal(c, Nearest(jewels, seen));
            checkedCells++;
        }
        Assert.True(checkedCells >= 20, $"only {checkedCells} cells with a plain jewel to check");
    }

    [SkippableFact]
    public void EachKindOfDrawingLandsWhereTheNodesSay()
    {
        var why = WindowRunner.SkipReason();
        Skip.If(why != null, why);
        var shot = System.IO.Path.Combine(_dir, "render.png");

        var run = WindowRunner.Run("--showcase", RenderShowcase.NAME, "--screenshot", shot, "--frames", "3", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var png = PngImage.Read(shot);
        var black = (0, 0, 0);
        (byte R, byte G, byte B, byte A) At(System.Numerics.Vector2 p, float dx = 0, float dy = 0)
        {
            var px = ToPixel(p + new System.Numerics.Vector2(dx, dy));
            return png[px.X, px.Y];
        }

        // Up is up: the green mark placed high on the canvas is near the top of the picture.
        AssertNear((0, 255, 0), png[360, 40], 2, "mark at the top");
        // A 200 x 40 bar turned a quarter round stands upright.
        AssertNear((255, 0, 0), At(RenderShowcase.ROTATED, 0, 80), 2, "rotated bar above its centre");
        AssertNear(black, At(RenderShowcase.ROTATED, 80, 0), 2, "beside the rotated bar");
        // Half filled: the left half of the picture only.
        Assert.True(Brightness(At(RenderShowcase.FILLED, -50, 0)) > 150, "left half of the filled sprite is drawn");
        AssertNear(black, At(RenderShowcase.FILLED, 50, 0), 2, "right half of the filled sprite is cut");
        // The band along the picture's left edge is on the right of its mirror image.
        float edge = RenderShowcase.BAND_VIEW_SIZE / 2 - 6;
        Assert.True(Brightness(At(RenderShowcase.PLAIN, -edge, 0)) > 60, "band of the plain picture on the left");
        AssertNear(black, At(RenderShowcase.PLAIN, edge, 0), 2, "plain picture, right edge");
        Assert.True(Brightness(At(RenderShowcase.MIRRORED, edge, 0)) > 60, "band of the mirrored picture on the right");
        AssertNear(black, At(RenderShowcase.MIRRORED, -edge, 0), 2, "mirrored picture, left edge");
        // A missing picture is a magenta checker, not a hole.
        AssertNear((255, 0, 255), At(RenderShowcase.PLACEHOLDER, -60, -60), 2, "placeholder checker");
        // Half opacity over black.
        AssertNear((128, 128, 128), At(RenderShowcase.HALF_CLEAR), 3, "half-transparent white");
        // A half-faded group is one picture faded: blue over black where the blue square lies, none of the red
        // square behind it showing through (part by part it would read (64, 0, 128)); red where only red lies.
        AssertNear((0, 0, 128), At(RenderShowcase.FADED_GROUP), 3, "faded group, front part");
        AssertNear((128, 0, 0), At(RenderShowcase.FADED_GROUP, -42, 0), 3, "faded group, back part");
        // The clip keeps the 400-wide child inside its 200-wide parent.
        AssertNear((255, 255, 0), At(RenderShowcase.CLIPPED, 90, 0), 2, "clipped child inside");
        AssertNear(black, At(RenderShowcase.CLIPPED, 110, 0), 2, "clipped child outside");
        Assert.True(BrightPixels(png, ToPixel(RenderShowcase.TEXT), 280, 25) > 200, "no text drawn");
        Assert.Contains(RenderShowcase.MISSING, run.Stderr);
    }

    /// <summary>A held press, and a click so quick that its press and release reach the window between two frames.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMouseIsFingerZeroThroughTheLetterboxAndEscIsBack(bool quickClick)
    {
        var why = WindowRunner.PointerSkipReason();
        Skip.If(why != null, why);
        var shot = System.IO.Path.Combine(_dir, "mouse.png");
        // A window taller than the canvas's shape, so the canvas sits between bars above and below.
        var target = new System.Numerics.Vector2(250f, -420f);

        var run = WindowRunner.RunDriven(xdo =>
        {
            // Only once the window is mapped: a click before that goes to the root window and is lost, which a
            // busy machine makes likely.
            string id = xdo("search --sync --onlyvisible --name ^Gemstead$").Split('\n')[0].Trim();
            var geometry = xdo($"getwindowgeometry --shell {id}");
            int w = ShellValue(geometry, "WIDTH"), h = ShellValue(geometry, "HEIGHT");
            var screen = new Viewport(w, h).CanvasToScreen(target);
            xdo($"mousemove --window {id} {(int)MathF.Round(screen.X)} {(int)MathF.Round(screen.Y)}");
            if (quickClick) xdo("click 1");
            else
            {
                xdo("mousedown 1");
                Thread.Sleep(300);
                xdo("mouseup 1");
            }
            Thread.Sleep(200);
            xdo("key --delay 0 Escape");
        }, "--showcase", RenderShowcase.NAME, "--window", "400x900", "--frames", "1000000", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var png = PngImage.Read(shot);
        var at = ToPixel(target);
        AssertNear(ToRgb(RenderShowcase.TOUCH_MARK), png[at.X, at.Y], 2, "touch marker under the pointer");
    }

    [SkippableFact]
    public void ScriptedBackKeyQuitsEarlyAndStillSavesTheCanvas()
    {
        var why = WindowRunner.SkipReason();
        Skip.If(why != null, why);
        var script = System.IO.Path.Combine(_dir, "back.txt");
        System.IO.File.WriteAllText(script, "# quit at once\n0.25 down 0 0\n0.30 up 0 0\n0.40 key back\n");
        var shot = System.IO.Path.Combine(_dir, "back.png");

        var run = WindowRunner.Run("--showcase", PreviewScene.NAME, "--script", script, "--screenshot", shot, "--frames", "600", "--data-dir", _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        var m = System.Text.RegularExpressions.Regex.Match(run.Stdout, @"after (\d+) frames");
        Assert.True(m.Success, run.Stdout);
        int frames = int.Parse(m.Groups[1].Value);
        // The back key is due at 0.40 s, frame 24 at 1/60 s a frame.
        Assert.InRange(frames, 24, 25);
        Assert.True(System.IO.File.Exists(shot));
    }

    [SkippableFact]
    public void EachLaunchDealsAnewAndThePrintedSeedRepeatsTheRun()
    {
        var why = WindowRunner.SkipReason();
        Skip.If(why != null, why);
        (string Seed, byte[] Picture) Launch(string name, params string[] more)
        {
            var shot = System.IO.Path.Combine(_dir, name + ".png");
            var args = new List<string> { "--showcase", PreviewScene.NAME, "--frames", "20", "--stats", "--screenshot", shot, "--data-dir", _dir };
            args.AddRange(more);
            var run = WindowRunner.Run(args.ToArray());
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
            var m = System.Text.RegularExpressions.Regex.Match(run.Stdout, @"^seed (-?\d+)", System.Text.RegularExpressions.RegexOptions.Multiline);
            Assert.True(m.Success, run.Stdout);
            return (m.Groups[1].Value, System.IO.File.ReadAllBytes(shot));
        }

        var first = Launch("first");
        var second = Launch("second");
        var again = Launch("again", "--seed", first.Seed);

        Assert.NotEqual(first.Seed, second.Seed);
        Assert.NotEqual(first.Picture, second.Picture);
        Assert.Equal(first.Seed, again.Seed);
        Assert.Equal(first.Picture, again.Picture);
    }

    // The program seeds the logic stream and then builds the preview; the same steps give the same board here.
    private static PreviewBoard PlanAsTheProgramDoes()
    {
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        O_Icon.ResetCatalogue();
        GameRandom.Seed(SEED);
        return PreviewBoard.Plan(PreviewBoard.DEFAULT_LEVEL, GameRandom.Logic);
    }

    // The table of jewel colours, read from the pictures themselves at their centre.
    private static (int R, int G, int B)[] JewelCentreColours()
    {
        var table = new (int, int, int)[PreviewBoard.RANDOM_COLORS];
        for (int c = 0; c < table.Length; c++)
        {
            var path = ResourceStore.GetPath($"9img_icon/jewel_{c + 1}_0", ResourceStore.EXT_IMAGE)!;
            var png = PngImage.Read(path);
            var p = png[png.Width / 2, png.Height / 2];
            table[c] = (p.R, p.G, p.B);
        }
        return table;
    }

    private static (int X, int Y) ToPixel(System.Numerics.Vector2 canvas) =>
        ((int)MathF.Round(canvas.X + Viewport.CANVAS_WIDTH / 2), (int)MathF.Round(Viewport.CANVAS_HEIGHT / 2 - canvas.Y));

    private static int ShellValue(string shell, string name)
    {
        foreach (var line in shell.Split('\n'))
        {
            if (line.StartsWith(name + "=", StringComparison.Ordinal)) return int.Parse(line[(name.Length + 1)..].Trim());
        }
        throw new InvalidOperationException($"no {name} in: {shell}");
    }

    private static int Brightness((byte R, byte G, byte B, byte A) p) => (p.R + p.G + p.B) / 3;

    private static int BrightPixels(PngImage png, (int X, int Y) centre, int halfWidth, int halfHeight)
    {
        int n = 0;
        for (int y = centre.Y - halfHeight; y <= centre.Y + halfHeight; y++)
        for (int x = centre.X - halfWidth; x <= centre.X + halfWidth; x++)
            if (Brightness(png[x, y]) > 200) n++;
        return n;
    }

    private static (int R, int G, int B) ToRgb(Color4 c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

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

    private static void AssertNear((int R, int G, int B) want, (byte R, byte G, byte B, byte A) got, int tolerance, string what)
    {
        bool ok = Math.Abs(want.R - got.R) <= tolerance && Math.Abs(want.G - got.G) <= tolerance
            && Math.Abs(want.B - got.B) <= tolerance;
        Assert.True(ok, $"{what}: expected about ({want.R}, {want.G}, {want.B}), saw ({got.R}, {got.G}, {got.B})");
    }
}
