using System.Globalization;
using Gemstead.Play;

namespace Gemstead.Sim;

/// <summary>
/// Long runs that look for faults rather than measure: attempts across every level by every bot, with the board's
/// invariants checked each time it settles and an end (pass or fail) required within a bound of frames. A bad
/// attempt comes back with its replay, so it can be played again headless or watched in the window.
/// </summary>
public static class SoakRun
{
    /// <summary>Frames an attempt may take per move of its budget, and for its opening and closing.</summary>
    public const int FRAMES_PER_MOVE = 600;
    public const int FRAMES_EXTRA = 3600;

    /// <summary>One soak attempt: how it ended and, when it went wrong, why and its replay.</summary>
    public sealed class Attempt
    {
        public int _index, _level, _state, _frames, _moves, _settles, _frameBound;
        public string _bot = "";
        public ulong _seed;
        /// <summary>Empty for a sound attempt; else the first problems found, one per line.</summary>
        public string _fault = "";
        public LevelReplay? _replay;

        public bool IsFault => _fault.Length > 0;
    }

    /// <summary>Which level, bot and seed attempt <paramref name="index"/> of a soak plays: every level in turn, then the next bot.</summary>
    public static (int level, string bot, ulong seed) Plan(IReadOnlyList<int> levels, ulong seed, int index)
    {
        int level = levels[index % levels.Count];
        string bot = LevelSim.BOTS[(index / levels.Count) % LevelSim.BOTS.Length];
        return (level, bot, LevelSim.AttemptSeed(seed, index));
    }

    /// <summary>
    /// Plays one attempt with the checks on; the profile must be loaded (<see cref="LevelSim.Setup"/>). The bound of
    /// frames is the level's own unless <paramref name="frameBound"/> gives one.
    /// </summary>
    public static Attempt Play(int index, int level, string bot, ulong seed, int frameBound = 0)
    {
        var a = new Attempt { _index = index, _level = level, _bot = bot, _seed = seed };
        var replay = new LevelReplay { _level = level };
        LevelRunner? run = null;
        var checks = new BoardInvariants();
        try
        {
            run = LevelSim.Begin(level, seed, out replay._logicSeed, out replay._presentationSeed);
            if (!D_GameRun.IsLevelPlayable())
            {
                a._fault = $"the level cannot be played: {D_GameRun._levelError}";
                return a;
            }
            a._frameBound = frameBound > 0 ? frameBound : FRAMES_EXTRA + FRAMES_PER_MOVE * Math.Max(run._scene._step, 1);
            bool wasSettled = false;
            int settles = 0;
            run._afterFrame = r =>
            {
                var grid = r._scene._gamePlay;
                checks.AfterFrame(grid);
                bool settled = BoardInvariants.IsSettled(grid);
                if (settled && !wasSettled && checks.Problems.Count < BoardInvariants.PROBLEMS_PER_BOARD)
                {
                    settles++;
                    checks.CheckSettled(grid, $"frame {r._frames}, after move {r._moves}", r._scene._gameState == 0);
                }
                wasSettled = settled;
            };
            var player = LevelSim.MakeBot(bot, seed ^ 0x9E3779B97F4A7C15UL) ?? throw new ArgumentException($"unknown bot '{bot}'", nameof(bot));
            a._state = run.Run(new RecordingBot(player, run, replay), a._frameBound);
            a._settles = settles;
            if (checks.Problems.Count > 0) a._fault = string.Join('\n', checks.Problems);
            else if (a._state == 0)
                a._fault = run._frames >= a._frameBound
                    ? $"undecided after {run._frames} frames (the bound is {a._frameBound}), {run._moves} moves, {run._scene._step} moves left"
                    : $"stuck after {run._moves} moves with {run._scene._step} moves left: no move, no special, and no end";
        }
        catch (Exception e)
        {
            a._fault = $"{e.GetType().Name}: {e.Message}\n{TopOfStack(e)}";
        }
        finally
        {
            if (run != null)
            {
                a._frames = run._frames;
                a._moves = run._moves;
                if (a.IsFault)
                {
                    try { replay.SetEnd(run); }
                    catch (Exception) { replay._state = 0; }
                    a._replay = replay;
                }
            }
        }
        return a;
    }

    /// <summary>The replay's file name for a bad attempt: level, bot and seed, so two never share one.</summary>
    public static string ReplayName(Attempt a) =>
        string.Create(CultureInfo.InvariantCulture, $"soak-level{a._level:000}-{a._bot}-{a._seed}.replay");

    private static string TopOfStack(Exception e)
    {
        var lines = (e.StackTrace ?? "").Split('\n');
        return string.Join('\n', lines.Take(6)).TrimEnd();
    }
}
