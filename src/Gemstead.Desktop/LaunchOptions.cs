/*
 * Turns the argument list into one object of launch settings, or into an error text. Parse walks
 * the arguments once: plain flags are set on the spot, while an option with a value passes
 * TakesValue and then SetValue, which checks the text and stores it. The rule that ties two
 * options together is tested after the loop, so their order on the line does not matter. Parsing
 * leaves the disk alone; CheckPaths is the separate step that looks at the file system, and it
 * works on an object Parse has returned.
 */
using System.Globalization;

namespace Gemstead.Desktop;

/// <summary>The command line of the program, parsed. A bad line gives an error text instead of half an answer.</summary>
public sealed class LaunchOptions
{
    public const string DEFAULT_SCENE = Gemstead.UI.GameScenes.START;
    public const int DEFAULT_LEVEL = 1;
    public const int DEFAULT_WINDOW_WIDTH = 540;
    public const int DEFAULT_WINDOW_HEIGHT = 960;

    /// <summary>
    /// A raw string: the indentation before the closing quotes is cut from each line, so no line of
    /// text may start further left than they do. The text is kept by hand, so a new option with a
    /// value needs a line here, its name in TakesValue and a case in SetValue; a new flag needs a
    /// line here and a case in Parse.
    /// </summary>
    public const string USAGE = """
        Usage: Gemstead [options]

          --help               show this text and quit
          --data-dir DIR       keep the save files in DIR (default: ~/.local/share/gemstead)
          --seed N             seed the logic and presentation random streams (a whole number; without it
                               every launch deals anew, and --stats prints the seed in use)
          --level-seed N       seed both streams again as each level starts, so a level deals the same board
                               however the run got there (a script through the map into a level)
          --scene NAME         open this scene first (default: the first scene, then the cover and the map);
                               Scenes/04GameScene opens the level of --level straight away
          --showcase NAME      open a demo scene instead of the game: Showcase/Preview (level 1's board
                               without play), Showcase/Render (one of each drawing), Showcase/Pieces
          --level N            the level to play (default 1); without --scene the game opens it through
                               the loading scene
          --fixture N          play fixed test board N instead (1 to 5: the boards the window tests and
                               screenshots script; they are not among the player's levels)
          --moves N            every level starts with N moves instead of its own (to try the end of a level)
          --power N            every level starts with its power meter at N of 100 (to try the power skill)
          --dress N            the heroine wears dress N (1 to 8), locked or not, as if worn in the dress
                               scene (the profile keeps it)
          --script FILE        replay timed input from FILE (the mouse is then ignored)
          --replay FILE        watch an attempt the level simulator recorded (its record command): the level
                               plays its recorded moves on their frames, instantly animated, in a throw-away
                               profile, and says at the end whether it ended as recorded; with --frames the
                               program quits then, exit code 0 when it did and 1 when not
          --frames N           quit after N frames; every frame then advances exactly 1/60 s, so runs repeat
          --screenshot FILE    with --frames: save the canvas (720 x 1280) as a PNG after the last frame;
                               frames are then drawn as fast as they can be, not paced at 60 per second
          --minor              the host reports an under-age player (to try the play-time control)
          --no-ads             the host has no adverts: meta screens show gold prices instead
          --stats              print frame figures every few seconds and at exit: CPU time of update,
                               draw list and submission per frame (mean, p95, max) and the frames per second
          --window WxH         initial window size in pixels (default 540x960, smaller on a low screen)

        Keys: Esc is the back key, F11 toggles full screen; the mouse is finger 0, the wheel scrolls and
        Ctrl + wheel pinches.

        Script format: one event per line, "TIME EVENT ARGS", TIME in seconds from the start, positions in
        canvas units (720 x 1280, origin at the centre, y up); '#' starts a comment.
          0.50 down X Y [FINGER]     press a finger (finger 0 unless given)
          0.60 move X Y [FINGER]     move a held finger
          0.70 up X Y [FINGER]       lift it there ("0.70 up" alone lifts finger 0 where it is)
          0.80 tap X Y [FINGER]      down, and up a tenth of a second later
          0.90 drag X1 Y1 X2 Y2 S    press, move to the second point over S seconds, lift
          1.00 key back              the back key (or just: 1.00 back)
          1.20 wheel X Y STEPS       wheel steps over a point (positive scrolls toward the top)
          1.30 pinch [X Y] AMOUNT    zoom change as a fraction (0.1 zooms in by a tenth)
        """;

    /// <summary>
    /// Parsing goes on after this is set, so "--help --bogus" still ends in the error for the
    /// unknown option.
    /// </summary>
    public bool Help { get; private set; }
    /// <summary>
    /// Kept as typed, and null when not given. CheckPaths resolves it to a full path for its own
    /// checks but does not store the result.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null means no seed was asked for; 0 is a seed like any other.
    /// </summary>
    public ulong? Seed { get; private set; }

    /// <summary>Seeds both random streams again as each level starts; null leaves them running on.</summary>
    public ulong? LevelSeed { get; private set; }
    /// <summary>
    /// Shared by --scene and --showcase, so the later of the two on the line decides.
    /// </summary>
    public string Scene { get; private set; } = DEFAULT_SCENE;

    /// <summary>Whether --scene (or --showcase) chose the first scene.</summary>
    public bool SceneGiven { get; private set; }

    /// <summary>Whether --level chose the level.</summary>
    public bool LevelGiven { get; private set; }

    /// <summary>The scene the program opens: the one asked for, else the loading scene for a level asked for,
    /// else the first scene.</summary>
    public string FirstScene => ReplayFile != null ? Gemstead.UI.GameScenes.GAME : SceneGiven ? Scene : LevelGiven ? Gemstead.UI.GameScenes.LOADING : Scene;

    /// <summary>The scene named is one of the demo scenes, not the game's.</summary>
    public bool Showcase { get; private set; }
    /// <summary>
    /// Counted from 1. Both --level and --fixture write it, so the later one wins.
    /// </summary>
    public int Level { get; private set; } = DEFAULT_LEVEL;

    /// <summary>Moves the level starts with in place of its own; null keeps the level's.</summary>
    public int? Moves { get; private set; }

    /// <summary>The power meter every level starts with; 0 for empty.</summary>
    public int Power { get; private set; }

    /// <summary>The dress (0-based) the heroine is put in at launch; null keeps the profile's.</summary>
    public int? Dress { get; private set; }
    public string? ScriptFile { get; private set; }

    /// <summary>A recorded attempt to watch in the window.</summary>
    public string? ReplayFile { get; private set; }
    /// <summary>
    /// Null sets no limit. Any value here also turns FixedStep on.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// In an object returned by Parse this is set only together with Frames.
    /// </summary>
    public string? Screenshot { get; private set; }
    public bool Minor { get; private set; }
    public bool NoAds { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>
    /// Width and height change together in ParseWindow, so a refused size never leaves one new and
    /// one default side.
    /// </summary>
    public int WindowWidth { get; private set; } = DEFAULT_WINDOW_WIDTH;
    public int WindowHeight { get; private set; } = DEFAULT_WINDOW_HEIGHT;

    /// <summary>Whether --window chose the size; otherwise the default may shrink to fit the screen.</summary>
    public bool WindowSizeGiven { get; private set; }

    /// <summary>Frames advance by exactly 1/60 s instead of the measured time.</summary>
    public bool FixedStep => Frames.HasValue || ReplayFile != null;

    /// <summary>Parses args; on failure options is null and error says what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        // Starts with the defaults and is handed out only after the last check, so a caller never
        // gets a partly filled object.
        var o = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Only a look ahead: the index stays put here, so a flag does not swallow the argument
            // behind it. Null when the option is the last argument.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                // Each continue moves the for loop to the next argument. A name that matches no
                // case drops out of the switch to the value handling below.
                case "--help" or "-h":
                    o.Help = true;
                    continue;
                case "--minor":
                    o.Minor = true;
                    continue;
                case "--no-ads":
                    o.NoAds = true;
                    continue;
                case "--stats":
                    o.Stats = true;
                    continue;
            }
            // Tested before the value, so a misspelt option at the end of the line is reported as
            // unknown and not as lacking a value.
            if (!TakesValue(a))
            {
                error = $"unknown option '{a}'";
                return null;
            }
            // A text that begins with two dashes counts as the next option, so "--scene --stats"
            // reports that --scene needs a value. One dash is let through, which is what allows
            // "--seed -5".
            if (value == null || value.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{a} needs a value";
                return null;
            }
            // Steps over the value just used; otherwise the next turn would read it as an option
            // and refuse it as unknown.
            i++;
            if (!o.SetValue(a, value, out error)) return null;
        }
        // Stands after the loop so that --screenshot may come before --frames. A replay does not
        // satisfy it, though it also fixes the step.
        if (o.Screenshot != null && o.Frames == null)
        {
            error = "--screenshot needs --frames N (the frame after which the canvas is saved)";
            return null;
        }
        return o;
    }

    /// <summary>
    /// The names must match the cases of SetValue. One missing here is refused by Parse as unknown
    /// before SetValue sees it. The comparison is exact, so "--Seed" is unknown too.
    /// </summary>
    private static bool TakesValue(string option) => option is "--data-dir" or "--seed" or "--level-seed" or "--scene" or "--showcase" or "--level" or "--fixture" or "--moves" or "--power" or "--dress" or "--script" or "--replay"
        or "--frames" or "--screenshot" or "--window";

    /// <summary>
    /// Checks one value and stores it only if it passes; on false, Parse gives up the whole object.
    /// An option given twice simply overwrites, so its last value counts.
    /// </summary>
    private bool SetValue(string option, string value, out string error)
    {
        error = "";
        // An empty quoted argument is not null and has no dashes, so it gets past the test in
        // Parse and has to be caught here.
        if (NeedsText(option) && string.IsNullOrWhiteSpace(value))
        {
            error = $"{option} wants a value, not an empty text";
            return false;
        }
        switch (option)
        {
            case "--data-dir":
                DataDir = value;
                return true;
            case "--scene":
                Scene = value;
                SceneGiven = true;
                // Undoes an earlier --showcase, so the flag agrees with the scene that was named
                // last.
                Showcase = false;
                return true;
            case "--showcase":
                Scene = value;
                SceneGiven = true;
                Showcase = true;
                return true;
            case "--script":
                ScriptFile = value;
                return true;
            case "--replay":
                ReplayFile = value;
                return true;
            case "--screenshot":
                Screenshot = value;
                return true;
            case "--seed":
                if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seed))
                {
                    // Read as a signed number and kept bit for bit, so negative seeds work: -1
                    // becomes 18446744073709551615. Numbers beyond the range of long fail the
                    // parse.
                    Seed = unchecked((ulong)seed);
                    return true;
                }
                error = $"--seed wants a whole number, not '{value}'";
                return false;
            case "--level-seed":
                if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long levelSeed))
                {
                    // The same conversion as for --seed, so equal numbers give equal seeds in both
                    // options.
                    LevelSeed = unchecked((ulong)levelSeed);
                    return true;
                }
                error = $"--level-seed wants a whole number, not '{value}'";
                return false;
            case "--dress":
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int dress) && dress >= 1 && dress <= 8)
                {
                    // The command line counts from 1 and the property from 0: 1 to 8 become 0 to
                    // 7.
                    Dress = dress - 1;
                    return true;
                }
                error = $"--dress wants a number from 1 to 8, not '{value}'";
                return false;
            case "--power":
                // Both ends are allowed. 0 equals the default, so "--power 0" leaves the same
                // state as leaving the option out.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int power) && power >= 0 && power <= 100)
                {
                    Power = power;
                    return true;
                }
                error = $"--power wants a number from 0 to 100, not '{value}'";
                return false;
            case "--moves":
                // 0 is refused; leaving the option out is the way to keep a level's own moves,
                // since Moves then stays null.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int moves) && moves > 0)
                {
                    Moves = moves;
                    return true;
                }
                error = $"--moves wants a number of moves from 1, not '{value}'";
                return false;
            case "--level":
                // The test-board check comes last, so it is asked here only about a number that
                // parsed and is above 0.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > 0
                    && !Gemstead.Data.D_FixtureLevels.IsFixture(level))
                {
                    Level = level;
                    LevelGiven = true;
                    return true;
                }
                // Chooses between two reasons for the refusal: the number belongs to a test board,
                // or it is no level number. When the text did not parse, level holds 0 here,
                // because TryParse sets it even on failure.
                error = Gemstead.Data.D_FixtureLevels.IsFixture(level)
                    ? $"--level {value}: levels from {Gemstead.Data.D_FixtureLevels.FIRST} are test boards; open them with --fixture N"
                    : $"--level wants a level number from 1, not '{value}'";
                return false;
            case "--fixture":
                // Only 1 to 99 gets through to LevelOf, which turns the board number into the
                // level number that is stored.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int board) && board > 0 && board < 100)
                {
                    Level = Gemstead.Data.D_FixtureLevels.LevelOf(board);
                    return true;
                }
                error = $"--fixture wants a test board number from 1, not '{value}'";
                return false;
            case "--frames":
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                {
                    Frames = frames;
                    return true;
                }
                error = $"--frames wants a number of frames above 0, not '{value}'";
                return false;
            case "--window":
                return ParseWindow(value, out error);
        }
        // Parse lets through only names listed in TakesValue, so this is reached when a name
        // stands there without a case above.
        error = $"unknown option '{option}'";
        return false;
    }

    /// <summary>
    /// Lists the options whose value is stored as it comes. The number options and --window need no
    /// entry, since a blank text fails their own parsing and gets their own message.
    /// </summary>
    private static bool NeedsText(string option) => option is "--data-dir" or "--script" or "--replay" or "--screenshot" or "--scene" or "--showcase";

    /// <summary>
    /// Checks the paths against the file system before anything uses them: the data folder must be a folder or
    /// be creatable (it is created here), a screenshot must not land on a folder or inside a file.
    /// </summary>
    public bool CheckPaths(out string error)
    {
        error = "";
        // The data folder comes first and may be created before the screenshot path is looked at,
        // so a failure on the second check can leave a new, empty folder behind. A path that was
        // not given is skipped.
        if (DataDir != null && !CheckDataDir(DataDir, out error)) return false;
        if (Screenshot != null && !CheckScreenshot(Screenshot, out error)) return false;
        return true;
    }

    private static bool CheckDataDir(string dir, out string error)
    {
        error = "";
        try
        {
            // A relative path is resolved against the current directory. This can throw on a
            // malformed path, hence its place inside the try.
            var full = System.IO.Path.GetFullPath(dir);
            // Asked first so the user reads that the path is a file, instead of the general
            // message from a failed creation.
            if (System.IO.File.Exists(full))
            {
                error = $"--data-dir {dir} is a file, not a folder";
                return false;
            }
            // Creates missing parents as well, and does nothing if the folder is already there.
            System.IO.Directory.CreateDirectory(full);
            return true;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--data-dir {dir}: the folder cannot be created: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Only looks and creates nothing: a path whose parent folders do not exist yet passes.
    /// </summary>
    private static bool CheckScreenshot(string path, out string error)
    {
        error = "";
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (System.IO.Directory.Exists(full))
            {
                error = $"--screenshot {path} is a folder, not a file";
                return false;
            }
            // The picture is written at the end of the run; a parent that is a file would only fail then.
            for (var dir = System.IO.Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
            {
                // Climbs from the nearest parent upward. For /tmp/a/b/shot.png with no b, it goes
                // on to a; if a is a file, the path is refused.
                if (System.IO.File.Exists(dir))
                {
                    error = $"--screenshot {path}: {dir} is a file, not a folder";
                    return false;
                }
                // An existing folder ends the climb, since everything above it must be a folder
                // too. If none is found, the loop stops past the root, where GetDirectoryName
                // gives null.
                if (System.IO.Directory.Exists(dir)) break;
            }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or System.IO.IOException)
        {
            error = $"--screenshot {path}: not a usable path: {e.Message}";
            return false;
        }
    }

    private bool ParseWindow(string value, out string error)
    {
        error = "";
        // Lower case first, so "800X600" is read like "800x600". The split must yield exactly two
        // parts: "540x960x2" gives three and is refused, and "540x" fails on its empty second
        // part.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && w >= 64 && h >= 64 && w <= 16384 && h <= 16384)
        {
            WindowWidth = w;
            WindowHeight = h;
            // Set even when the size given equals the default, so "--window 540x960" can be told
            // from no option at all.
            WindowSizeGiven = true;
            return true;
        }
        error = $"--window wants a size such as 540x960, not '{value}'";
        return false;
    }
}
