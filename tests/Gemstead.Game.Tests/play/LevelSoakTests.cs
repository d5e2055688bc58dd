using Gemstead.Game.Tests.Board.Engine;
using Gemstead.Play;
using Xunit.Abstractions;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// Every shipped level played whole by a bot with its real targets: each one, passed or failed, is decided within
/// a bound of frames, and no target's count, shown or kept, ever drops below zero.
/// </summary>
public sealed class LevelSoakTests : PlayTestBase
{
    /// <summary>Frames a level may take: a minute and a half of play per move at the most moves a level has.</summary>
    public const int MAX_FRAMES = 60 * 90 * 60;

    private readonly ITestOutputHelper _out;

    public LevelSoakTests(ITestOutputHelper output) => _out = output;

    public static IEnumerable<object[]> Levels() => SoakTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_played_whole_is_decided_and_keeps_its_counts_at_or_above_zero(int level)
    {
        var run = LevelRunner.Create(level);
        Assert.True(Gemstead.Play.D_GameRun.IsLevelPlayable(), Gemstead.Play.D_GameRun._levelError);
        var problems = new List<string>();
        run._afterFrame = r =>
        {
            var s = r._scene;
            for (int i = 0; i < UIScene_Game.TARGET_SLOTS && s.IsSlotShown(i); i++)
            {
                var t = s._targets[i];
                if ((t._value < 0 || t._valueShow < -1) && problems.Count < 5)
                    problems.Add($"frame {r._frames}: target {i} ({(UIPart_Target.INDEX)t._index}) at {t._value}, showing {t._valueShow}");
            }
        };
        int state = run.Run(new RandomBot((ulong)level), MAX_FRAMES);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.True(state is 2 or -1, $"level {level} undecided after {run._frames} frames and {run._moves} moves (step {run._scene._playStep}, {run._scene._step} moves left)");
        _out.WriteLine($"level {level}: {(state == 2 ? "passed" : "failed")} after {run._moves} moves, {run._frames} frames");
    }
}
