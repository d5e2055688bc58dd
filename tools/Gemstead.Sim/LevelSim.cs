using System.IO;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Play;

namespace Gemstead.Sim;

/// <summary>
/// Plays attempts at a level in this process with the real rules and tables and instant animations. The game's
/// stores and run state are process-wide, so one process plays one attempt at a time; parallel runs use one
/// process each (see <see cref="WorkerPool"/>).
/// </summary>
public static class LevelSim
{
    /// <summary>Frames an attempt may take before it counts as undecided: a minute and a half per move at most.</summary>
    public const int MAX_FRAMES = 60 * 90 * 60;

    public static readonly string[] BOTS = { "random", "greedy", "strong" };

    /// <summary>The resource store found beside the program or above it; the profile in a throw-away folder.</summary>
    public static string Setup(string? saves = null)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var root = Path.Combine(dir.FullName, "resources");
            if (!File.Exists(Path.Combine(root, "0configs", "icon_element" + ResourceStore.EXT_BYTES))) continue;
            ResourceStore.Root = root;
            break;
        }
        saves ??= Path.Combine(Path.GetTempPath(), "gemstead-sim-" + Guid.NewGuid().ToString("N"));
        Gemstead.Data.File.SetWritablePath(saves);
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
        D_GameRun.LoadData();
        return saves;
    }

    public static ILevelBot? MakeBot(string name, ulong seed) => name switch
    {
        "random" => new RandomBot(seed),
        "greedy" => new GreedyBot(seed),
        "strong" => new StrongBot(seed),
        _ => null,
    };

    /// <summary>The seed of attempt i of a series: every attempt draws a board of its own.</summary>
    public static ulong AttemptSeed(ulong seed, int i) => seed * 1_000_003UL + (ulong)i;

    /// <summary>One attempt from the level's choice to its result; the profile must be loaded (<see cref="Setup"/>).</summary>
    public static AttemptResult Play(int level, string bot, ulong seed)
    {
        GameRandom.Seed(seed);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(level);
        run._save = false;
        if (!D_GameRun.IsLevelPlayable()) return new AttemptResult(level, seed, false, false, 0, 0, 0, run._frames, 0);
        int movesLeft = -1;
        run._afterFrame = r =>
        {
            if (movesLeft < 0 && r._scene._gameState == 1) movesLeft = r._scene._step;
        };
        var player = MakeBot(bot, seed ^ 0x9E3779B97F4A7C15UL) ?? throw new ArgumentException($"unknown bot '{bot}'", nameof(bot));
        int state = run.Run(player, MAX_FRAMES);
        bool passed = state == 2;
        var result = new AttemptResult(level, seed, state != 0, passed, passed ? D_GameRun.GetStars_Score(D_GameRun._score) : 0,
            passed ? Math.Max(movesLeft, 0) : 0, D_GameRun._score, run._frames, run._moves);
        run.Release();
        return result;
    }

    /// <summary>The attempt <see cref="Play"/> makes with this seed, recorded as a replay.</summary>
    public static LevelReplay Record(int level, string bot, ulong seed)
    {
        var replay = new LevelReplay { _level = level };
        var run = Begin(level, seed, out replay._logicSeed, out replay._presentationSeed);
        var player = MakeBot(bot, seed ^ 0x9E3779B97F4A7C15UL) ?? throw new ArgumentException($"unknown bot '{bot}'", nameof(bot));
        run.Run(new RecordingBot(player, run, replay), MAX_FRAMES);
        replay.SetEnd(run);
        run.Release();
        return replay;
    }

    /// <summary>Plays a replay from its seeds and moves; answers how that attempt ended and, if a move could not be made, why.</summary>
    public static LevelReplay Replay(LevelReplay replay, out string mismatch)
    {
        GameRandom.Logic.Seed(replay._logicSeed);
        GameRandom.Presentation.Seed(replay._presentationSeed);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(replay._level);
        run._save = false;
        var got = ReplayBot.Play(replay, run, MAX_FRAMES, out mismatch);
        run.Release();
        return got;
    }

    /// <summary>Seeds both streams as <see cref="Record"/> does and builds the level; answers the seeds for a replay.</summary>
    public static LevelRunner Begin(int level, ulong seed, out ulong logicSeed, out ulong presentationSeed)
    {
        // The streams as GameRandom.Seed sets them, each seed kept so a replay does not depend on that derivation.
        logicSeed = seed;
        presentationSeed = seed ^ 0x5DEECE66DUL;
        GameRandom.Logic.Seed(logicSeed);
        GameRandom.Presentation.Seed(presentationSeed);
        Gemstead.Profile.SDLevel.Init();
        var run = LevelRunner.Create(level);
        run._save = false;
        return run;
    }
}
