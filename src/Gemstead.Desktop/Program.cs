using System.Diagnostics;
using Gemstead.Engine;

namespace Gemstead.Desktop;

public static class Program
{
    public const float FIXED_STEP = 1f / 60f;

    private static bool s_quit;

    /// <summary>Set by the launch options: the host reports an under-age player.</summary>
    public static bool Minor { get; private set; }

    /// <summary>Ends the frame loop after the current frame.</summary>
    public static void RequestQuit() => s_quit = true;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine($"Gemstead: {error}");
            Console.Error.WriteLine("Run with --help for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.USAGE);
            return 0;
        }
        if (!options.CheckPaths(out error))
        {
            Console.Error.WriteLine($"Gemstead: {error}");
            return 2;
        }
        try
        {
            return Run(options);
        }
        finally
        {
            // Whatever changed since the last frame ended reaches the disk before the program goes, however it goes.
            Gemstead.Profile.SaveData.FlushDirty();
        }
    }

    private static int Run(LaunchOptions options)
    {
        TimedInputScript? script = null;
        if (options.ScriptFile != null)
        {
            script = TimedInputScript.Load(options.ScriptFile, out string scriptError);
            if (script == null)
            {
                Console.Error.WriteLine($"Gemstead: {scriptError}");
                return 2;
            }
        }
        Gemstead.Play.LevelReplay? replay = null;
        if (options.ReplayFile != null)
        {
            replay = ReadReplay(options.ReplayFile, out string replayError);
            if (replay == null)
            {
                Console.Error.WriteLine($"Gemstead: {replayError}");
                return 2;
            }
        }
        string? replaySaves = null;
        try
        {
            // A watched attempt plays in a fresh profile of its own, as the simulator recorded it; the player's saves
            // are not touched.
            if (replay != null)
            {
                replaySaves = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-replay-" + Guid.NewGuid().ToString("N"));
                Gemstead.Data.File.SetWritablePath(replaySaves);
            }
            else if (options.DataDir != null) Gemstead.Data.File.SetWritablePath(options.DataDir);
            return Run(options, script, replay);
        }
        finally
        {
            if (replaySaves != null)
            {
                Gemstead.Profile.SaveData.FlushDirty();
                try { System.IO.Directory.Delete(replaySaves, true); }
                catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>A replay file read and checked; null and the reason (file, line) when it cannot be.</summary>
    public static Gemstead.Play.LevelReplay? ReadReplay(string path, out string error)
    {
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--replay {path}: {e.Message}";
            return null;
        }
        return Gemstead.Play.LevelReplay.Read(text, path, out error);
    }

    private static int Run(LaunchOptions options, TimedInputScript? script, Gemstead.Play.LevelReplay? replay)
    {
        // The profile lives for the process: progress and achievements earned in the window are kept.
        Gemstead.Play.D_GameRun.LoadData();
        int level = replay?._level ?? options.Level;
        var levelName = Gemstead.Data.D_LevelConfig.GetResourceName(level);
        if (!Gemstead.Engine.Resources.ResourceStore.Exists(levelName, Gemstead.Engine.Resources.ResourceStore.EXT_BYTES))
        {
            Console.Error.WriteLine(Gemstead.Data.D_FixtureLevels.IsFixture(level)
                ? $"Gemstead: there is no test board {level - Gemstead.Data.D_FixtureLevels.FIRST + 1} ({levelName} is missing)"
                : $"Gemstead: there is no level {level} ({levelName} is missing)");
            return 2;
        }
        if (replay != null)
        {
            // The streams as the recording had them when its level was chosen.
            GameRandom.Logic.Seed(replay._logicSeed);
            GameRandom.Presentation.Seed(replay._presentationSeed);
            Gemstead.Profile.SDLevel.Init();
        }
        Gemstead.Play.D_GameRun.s_startMoves = options.Moves ?? 0;
        Gemstead.UI.GameScenes.ChooseLevel(level);
        if (!Gemstead.Play.D_GameRun.IsLevelPlayable())
        {
            // A level that could never be won would play on without end: say why instead.
            Console.Error.WriteLine($"Gemstead: {Gemstead.Play.D_GameRun._levelError}");
            return 2;
        }
        Gemstead.Play.UIScene_Game.s_startPower = options.Power;
        Gemstead.Play.UIScene_Game.s_levelSeed = options.LevelSeed;
        if (options.Dress is int dress) Gemstead.Profile.SDDress.SetDress(dress);
        // Opened on the map, a level named at launch comes up in its start popup.
        if (options.LevelGiven && options.Scene == Gemstead.Meta.Map.UIScene_Map.SCENE_NAME)
            Gemstead.Meta.Map.UIScene_Map.s_launchLevel = options.Level;
        ulong seed = options.Seed ?? SeedFromClock();
        if (replay == null) GameRandom.Seed(seed);
        // With the seed a run can be repeated exactly: the same board, the same drops.
        if (options.Stats) Console.WriteLine($"seed {unchecked((long)seed).ToString(System.Globalization.CultureInfo.InvariantCulture)} (repeat with --seed)");
        Minor = options.Minor;
        // Adverts, payments, login and the age check are answered by the program itself, through the same callbacks
        // a phone's host uses.
        Gemstead.Host.HostLink.Install(new Gemstead.Host.DesktopHost(options.Minor, options.NoAds) { Screens = new Gemstead.Host.DesktopScreens() });
        Gemstead.Host.HostLink.Quit = RequestQuit;
        // A replay runs its actions instantly, as the simulator that recorded it did, or its frames would not fit.
        Animator.Policy = replay != null ? AnimationPolicy.Headless : AnimationPolicy.Timed;
        // The pieces' actions take their real lengths and looks in the window; tests keep them instant.
        Gemstead.Board.Pieces.IconLooks.Install();
        SceneCatalog.RegisterAll();
        if (options.Showcase)
        {
            SceneCatalog.RegisterShowcases();
            if (!SceneCatalog.ShowcaseNames.Contains(options.Scene))
            {
                Console.Error.WriteLine($"Gemstead: no showcase named '{options.Scene}' (known: {string.Join(", ", SceneCatalog.ShowcaseNames)})");
                return 2;
            }
        }
        else if (!Scenes.Exists(options.Scene))
        {
            Console.Error.WriteLine($"Gemstead: no scene named '{options.Scene}' (known: {string.Join(", ", SceneCatalog.Names)})");
            return 2;
        }

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(options.WindowWidth, options.WindowHeight, fitScreen: !options.WindowSizeGiven);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Gemstead: {e.Message}");
            return 3;
        }
        using (backend)
        {
            // While a replay plays, its moves are the only input: a click in the window would change the attempt.
            var host = new EngineHost(Viewport.Main) { InputSource = replay != null ? null : script ?? (IInputSource)backend };
            var watch = replay != null ? ReplayWatch.Install(replay, quitWhenDone: options.Frames.HasValue) : null;
            SceneManager.LoadScene(options.FirstScene);
            SaveProblemBanner.Install();
            int code = Loop(options, backend, host);
            return code == 0 && watch?.ExitCode is int verdict ? verdict : code;
        }
    }

    /// <summary>A different deal every launch: the clock's ticks, stirred so that close launches differ widely.</summary>
    public static ulong SeedFromClock()
    {
        ulong z = unchecked((ulong)DateTime.UtcNow.Ticks ^ (ulong)Stopwatch.GetTimestamp());
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    private static int Loop(LaunchOptions options, RaylibBackend backend, EngineHost host)
    {
        var stats = options.Stats ? new FrameStats() : null;
        var startup = options.Stats ? new StartupReport() : null;
        // A screenshot run only needs its frames, not their pace.
        var pacer = options.Screenshot == null ? new FramePacer(RaylibBackend.TARGET_FPS) : null;
        int frame = 0;
        // With fixed frames the wall clock keeps step with them too, so what reads it (play time, timers) repeats.
        if (options.FixedStep) GameClock.Now = DateTime.Now;
        while (!s_quit && !backend.ShouldClose)
        {
            backend.BeginFrame();
            long start = Stopwatch.GetTimestamp();
            if (options.FixedStep) GameClock.Advance(TimeSpan.FromSeconds(FIXED_STEP));
            host.Frame(options.FixedStep ? FIXED_STEP : backend.FrameTime);
            backend.RenderCanvas(host.BuildDrawList());
            double cpuMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats?.Add(cpuMs);
            frame++;
            if (options.Frames is int last && frame >= last) break;
            if (s_quit) break;
            backend.Present();
            startup?.AfterFrame();
            pacer?.Wait();
            var line = stats?.TakePeriodicReport();
            if (line != null) Console.WriteLine(line);
        }
        return Finish(options, backend, stats, frame);
    }

    private static int Finish(LaunchOptions options, RaylibBackend backend, FrameStats? stats, int frames)
    {
        if (stats != null) Console.WriteLine(stats.FinalReport());
        if (options.Screenshot == null) return 0;
        if (backend.SaveCanvas(options.Screenshot, out string error))
        {
            Console.WriteLine($"saved {options.Screenshot} after {frames} frames");
            return 0;
        }
        Console.Error.WriteLine($"Gemstead: {error}");
        return 1;
    }
}
