/*
 * Runs the program with no display and checks its exit code and its message. Code 0 is a plain
 * answer, 2 a refused argument or input file, 3 a missing display. Because no window can open
 * here, a 2 also shows that the refusal came before the display was needed. Tests that need files
 * write them under unique names in the temp folder and delete them in a finally block.
 */
namespace Gemstead.Desktop.Tests;

/// <summary>The program's answers before any window: these run on any machine.</summary>
public class ProgramTests
{
    [Fact]
    public void WithoutADisplayItSaysSoInsteadOfCrashing()
    {
        // The arguments are valid, so the run gets past their checks and stops only at the
        // display.
        var run = WindowRunner.RunWithoutDisplay("--frames", "2");
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("no display", run.Stderr);
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0, "Usage: Gemstead")]
    [InlineData(new[] { "--frames", "x" }, 2, "--frames wants")]
    [InlineData(new[] { "--scene", "Nowhere" }, 2, "no scene named 'Nowhere'")]
    public void TheCommandLineIsAnsweredBeforeAnyWindowOpens(string[] args, int exitCode, string text)
    {
        var run = WindowRunner.RunWithoutDisplay(args);
        Assert.Equal(exitCode, run.ExitCode);
        // Both streams are joined, as the cases cover help as well as errors.
        Assert.Contains(text, run.Stdout + run.Stderr);
    }

    /// <summary>Paths on the command line that cannot serve: a message and exit code 2 before anything is read.</summary>
    [Theory]
    [InlineData("--data-dir", "{file}", "is a file, not a folder")]
    [InlineData("--data-dir", "{file}/saves", "the folder cannot be created")]
    [InlineData("--data-dir", "", "--data-dir wants a value")]
    [InlineData("--screenshot", "{dir}", "is a folder, not a file")]
    [InlineData("--screenshot", "{file}/shot.png", "is a file, not a folder")]
    [InlineData("--script", "", "--script wants a value")]
    public void APathThatCannotServeIsRefusedBeforeTheWindow(string option, string value, string text)
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gemstead-paths-{Guid.NewGuid():N}");
        System.IO.Directory.CreateDirectory(dir);
        var file = System.IO.Path.Combine(dir, "plain.txt");
        System.IO.File.WriteAllText(file, "not a folder");
        try
        {
            // Attribute values must be constants, so the temp paths are filled in here:
            // {file}/shot.png turns into a path whose parent is a plain file. --frames keeps the
            // --screenshot cases from being refused for lacking it.
            var run = WindowRunner.RunWithoutDisplay(option, value.Replace("{file}", file).Replace("{dir}", dir), "--frames", "2");
            Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Stderr}");
            Assert.Contains(text, run.Stderr);
            // The runtime prints these words when an exception escapes, so the refusal has to be
            // the program's own.
            Assert.DoesNotContain("Unhandled exception", run.Stderr);
        }
        finally
        {
            System.IO.Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// In turn: a bad second line, a wrong first line, a readable replay that names an absent
    /// level, and no file at all (null).
    /// </summary>
    [Theory]
    [InlineData("gemstead-replay 1\nlevel x\n", "line 2: cannot read 'level x'")]
    [InlineData("a save file, not a replay", "line 1: not a replay")]
    [InlineData("gemstead-replay 1\nlevel 300\nlogic-seed 1\npresentation-seed 2\nend 2 10 100\nboard -\n", "there is no level 300")]
    [InlineData(null, "--replay ")]
    public void ADamagedOrMissingReplayIsRefusedBeforeTheWindow(string? text, string expected)
    {
        var file = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gemstead-bad-{Guid.NewGuid():N}.replay");
        if (text != null) System.IO.File.WriteAllText(file, text);
        try
        {
            var run = WindowRunner.RunWithoutDisplay("--replay", file, "--frames", "5");
            Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Stderr}");
            Assert.Contains(expected, run.Stderr);
            Assert.DoesNotContain("Unhandled exception", run.Stderr);
        }
        finally
        {
            // Deleting a file that does not exist is no error, so the null case needs no check.
            System.IO.File.Delete(file);
        }
    }

    [Fact]
    public void ABadScriptIsRefusedWithItsLine()
    {
        var script = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gemstead-bad-{Guid.NewGuid():N}.txt");
        // The first line is valid, so the 2 in the expected message shows that lines are counted
        // from 1 and that reading got past it.
        System.IO.File.WriteAllText(script, "0.1 down 0 0\n0.2 jump 1 2\n");
        try
        {
            var run = WindowRunner.RunWithoutDisplay("--script", script, "--frames", "5");
            Assert.Equal(2, run.ExitCode);
            Assert.Contains(System.IO.Path.GetFileName(script) + ":2: unknown event 'jump'", run.Stderr);
        }
        finally
        {
            System.IO.File.Delete(script);
        }
    }
}
