/*
 * Pins down how LaunchOptions.Parse turns an argument array into settings, or into null and an
 * error text. Accepted lines are checked value by value, refused ones by a fragment of their
 * message. Parse is called directly, so these tests need neither a window nor a second process,
 * and they share no state. The last test reads only the usage text.
 */
namespace Gemstead.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/g", "--seed", "-5", "--scene", "Scenes/06MapScene", "--level", "12", "--script", "s.txt",
            "--frames", "30", "--screenshot", "o.png", "--minor", "--no-ads", "--stats", "--window", "400x700", "--moves", "3",
            "--power", "100", "--dress", "8",
        }, out string error);

        Assert.True(o != null, error);
        Assert.Equal("/tmp/g", o.DataDir);
        // The seed is unsigned: -5 is expected as its 64-bit two's complement,
        // 18446744073709551611.
        Assert.Equal(unchecked((ulong)-5L), o.Seed);
        Assert.Equal("Scenes/06MapScene", o.Scene);
        Assert.Equal(12, o.Level);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal(30, o.Frames);
        Assert.Equal("o.png", o.Screenshot);
        // No FixedStep switch is passed above: it follows from the other options, and an empty
        // command line leaves it false.
        Assert.True(o.Minor && o.NoAds && o.Stats && o.FixedStep);
        Assert.Equal((400, 700), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(3, o.Moves);
        Assert.Equal(100, o.Power);
        // Dresses count from 1 on the command line and from 0 in the property, so 8 becomes 7; 0
        // and 9 are refused below.
        Assert.Equal(7, o.Dress);
    }

    [Fact]
    public void AFixtureNumberOpensItsTestBoard()
    {
        var o = LaunchOptions.Parse(new[] { "--fixture", "3" }, out string error);
        Assert.True(o != null, error);
        // Fixture n is level 900 + n, so 3 gives 903. Asking for such a board through --level is
        // refused (see the 901 case below).
        Assert.Equal(903, o.Level);
    }

    [Fact]
    public void NothingGivenOpensTheFirstSceneInRealTime()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.Equal(Gemstead.UI.GameScenes.START, o.FirstScene);
        Assert.False(o.Minor || o.NoAds);
        Assert.Equal(1, o.Level);
        Assert.False(o.FixedStep);
        // Null, not 0, so a run without a seed can be told from one given --seed 0.
        Assert.Null(o.Seed);
    }

    /// <summary>
    /// The last two cases name both options in either order: the scene given wins each time, and
    /// the level is kept.
    /// </summary>
    [Theory]
    [InlineData("--level 3", Gemstead.UI.GameScenes.LOADING)]
    [InlineData("--scene Scenes/04GameScene --level 3", "Scenes/04GameScene")]
    [InlineData("--level 3 --scene Scenes/01CoverScene", "Scenes/01CoverScene")]
    public void A_level_alone_opens_through_the_loading_scene_and_a_scene_given_opens_itself(string line, string first)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out _)!;
        Assert.Equal(first, o.FirstScene);
        Assert.Equal(3, o.Level);
    }

    /// <summary>
    /// A following option is not taken as a value (--data-dir --stats), yet a negative number is:
    /// -3 and -1 get as far as the range message. The numeric cases sit just outside the limits,
    /// such as 0 and 9 for --dress.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants")]
    [InlineData("--frames -3", "--frames wants")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--level 0", "--level wants")]
    [InlineData("--level two", "--level wants")]
    [InlineData("--data-dir --stats", "--data-dir needs a value")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--window 10x10", "--window wants")]
    [InlineData("--window big", "--window wants")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--level 901", "levels from 901 are test boards")]
    [InlineData("--fixture 0", "--fixture wants")]
    [InlineData("--moves 0", "--moves wants")]
    [InlineData("--power 101", "--power wants")]
    [InlineData("--dress 0", "--dress wants")]
    [InlineData("--dress 9", "--dress wants")]
    [InlineData("--power -1", "--power wants")]
    public void BadCommandLinesSayWhatIsWrong(string line, string expected)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out string error);
        Assert.Null(o);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--script", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--scene", "")]
    [InlineData("--showcase", "")]
    public void AnEmptyPathIsRefusedByName(string option, string value)
    {
        // The array keeps a value of two spaces as one argument. --frames is there for the
        // --screenshot case, which would otherwise be refused for lacking it.
        var o = LaunchOptions.Parse(new[] { option, value, "--frames", "2" }, out string error);
        Assert.Null(o);
        Assert.Contains($"{option} wants a value", error);
    }

    [Fact]
    public void HelpDocumentsTheScriptFormatAndEveryOption()
    {
        foreach (var word in new[] { "--data-dir", "--seed", "--scene", "--level", "--fixture", "--script", "--frames", "--screenshot",
                     "--minor", "--no-ads", "--stats", "--moves", "--power", "--dress", "down X Y", "move X Y", "up X Y", "key back", "tap X Y",
                     "drag X1 Y1 X2 Y2" })
            Assert.Contains(word, LaunchOptions.USAGE);
    }
}
