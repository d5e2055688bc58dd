using System.Globalization;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Profile;
using Gemstead.Sim;
using Xunit.Abstractions;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// A bot plays every shipped level with the real icon tables: random legal moves (and now and then a double tap on a
/// special) with a fixed seed. After every move the board must settle within a bound, be full wherever a piece can
/// reach, hold no line of three, keep every piece exactly once, and carry every piece round its belts.
/// The suite shares <see cref="SUITE_MOVES"/> moves among the levels (at least <see cref="MIN_MOVES"/> each, about a
/// level's move budget); set GEMSTEAD_SOAK_MOVES (moves per level, for example 2000) for a
/// longer run: GEMSTEAD_SOAK_MOVES=2000 dotnet test tests/Gemstead.Game.Tests --filter "FullyQualifiedName~SoakTests".
/// </summary>
[Collection(GameStatics.NAME)]
public sealed class SoakTests : IDisposable
{
    public const int SUITE_MOVES = 6000;
    public const int MIN_MOVES = 30;
    public const int SETTLE_FRAMES = 6000;
    private const float DT = 1f / 60f;

    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output)
    {
        _out = output;
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
        SDLevel.SetDatas(null);
    }

    public void Dispose()
    {
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        SDLevel.SetDatas(null);
    }

    public static IEnumerable<object[]> Levels()
    {
        var dir = System.IO.Path.Combine(ResourceStore.Root, "2levels");
        if (!System.IO.Directory.Exists(dir)) yield break;
        foreach (var path in System.IO.Directory.GetFiles(dir, "level*" + ResourceStore.EXT_BYTES).Order(StringComparer.Ordinal))
        {
            var stem = System.IO.Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) yield return new object[] { n };
        }
    }

    private static int MoveCount()
    {
        var env = Environment.GetEnvironmentVariable("GEMSTEAD_SOAK_MOVES");
        if (int.TryParse(env, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        return Math.Max(MIN_MOVES, SUITE_MOVES / Math.Max(1, Levels().Count()));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void BotPlaysTheLevelAndTheBoardKeepsItsRules(int level)
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(level), cfg.LastError);
        var row = SDLevel.GetLevelData(level - 1);
        var scene = new FakeGridScene
        {
            UsedColors = row._colorCnt, BombCnt = row._bombCnt, BallCnt = row._ballCnt, BombTime = row._bombTime,
            Steps = 1_000_000,
        };
        GameRandom.Seed((ulong)(1000 + level));
        var bot = new Random(level);
        var grid = new C_Grid(scene) { _levelConfig = cfg };
        grid.InitCells();
        var soak = new Soak(grid);
        Assert.True(soak.Settle(), $"level {level}: the new board did not settle");
        soak.CheckSettled(level, -1);

        int moves = MoveCount(), played = 0, taps = 0;
        for (; played < moves; played++)
        {
            if (!soak.PlayRandomMove(bot, ref taps)) break; // no move and no special: nothing the player could do
            Assert.True(soak.Settle(), $"level {level}, move {played}: the board did not settle in {SETTLE_FRAMES} frames");
            soak.CheckSettled(level, played);
        }
        Assert.True(soak.Problems.Count == 0, string.Join('\n', soak.Problems.Take(12)));
        _out.WriteLine($"level {level}: {played} moves ({taps} double taps), longest settle {soak.LongestSettle} frames, " +
                       $"{soak.Flows} belt steps, {soak.Frames} frames");
        Assert.True(played >= Math.Min(moves, 50), $"level {level}: the bot ran out of moves after {played}");
    }

    /// <summary>Drives one board and collects what went wrong, with the level and the move it happened on.</summary>
    private sealed class Soak
    {
        private readonly C_Grid _grid;
        private readonly BoardInvariants _checks = new();
        private readonly List<(C_Cell, C_Cell)> _pairs = new();
        private readonly List<C_Cell> _specials = new();
        public List<string> Problems => _checks.Problems;
        public int LongestSettle;
        public int Flows => _checks.Flows;
        public long Frames;

        public Soak(C_Grid grid) => _grid = grid;

        private IEnumerable<C_Cell> Cells() => _grid._scanCells;

        public bool Settle()
        {
            for (int i = 0; i < SETTLE_FRAMES; i++)
            {
                if (BoardInvariants.IsSettled(_grid))
                {
                    LongestSettle = Math.Max(LongestSettle, i);
                    return true;
                }
                Frame();
            }
            return BoardInvariants.IsSettled(_grid);
        }

        private void Frame()
        {
            _grid.Frame(DT);
            Frames++;
            _checks.AfterFrame(_grid);
        }

        /// <summary>A random legal swap by touch, or now and then a double tap on a line or bomb special.</summary>
        public bool PlayRandomMove(Random bot, ref int taps)
        {
            _pairs.Clear();
            _specials.Clear();
            foreach (var c in Cells())
            {
                if (c.IsEffect(O_IElement.INDEX.ICON_EFF) && c._frozen == null) _specials.Add(c);
                var right = _grid.GetCell(c._posIdx._x + 1, c._posIdx._y);
                var up = _grid.GetCell(c._posIdx._x, c._posIdx._y + 1);
                if (_grid.CheckCanSwapSucc(c, right)) _pairs.Add((c, right!));
                if (_grid.CheckCanSwapSucc(c, up)) _pairs.Add((c, up!));
            }
            if (_pairs.Count == 0 && _specials.Count == 0) return false;

            if (_specials.Count > 0 && (_pairs.Count == 0 || bot.Next(10) == 0))
            {
                var s = _specials[bot.Next(_specials.Count)];
                Touch(C_Grid.TOUCH_PHASE.BEGAN, s);
                Touch(C_Grid.TOUCH_PHASE.ENDED, s);
                Touch(C_Grid.TOUCH_PHASE.BEGAN, s);
                taps++;
                return true;
            }
            var (a, b) = _pairs[bot.Next(_pairs.Count)];
            if (bot.Next(2) == 0) (a, b) = (b, a);
            Touch(C_Grid.TOUCH_PHASE.BEGAN, a);
            Touch(C_Grid.TOUCH_PHASE.MOVED, b);
            if (_grid._state != C_Grid.STATE.SWAP)
                Problems.Add($"a legal swap ({a._posIdx._x}, {a._posIdx._y}) -> ({b._posIdx._x}, {b._posIdx._y}) was not taken by touch");
            Touch(C_Grid.TOUCH_PHASE.ENDED, b);
            return true;
        }

        private void Touch(C_Grid.TOUCH_PHASE phase, C_Cell at)
        {
            _grid.SetTouch(true, phase, at.GetPos());
            Frame();
        }

        public void CheckSettled(int level, int move) => _checks.CheckSettled(_grid, $"level {level}, move {move}");
    }
}
