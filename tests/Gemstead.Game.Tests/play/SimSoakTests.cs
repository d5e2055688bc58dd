using Gemstead.Play;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// A few attempts of the simulator's soak (the full run is "soak" in tools/Gemstead.Sim): every bot, the board
/// checked at every settle, an end within the bound; and an attempt that breaks its bound is reported with a replay.
/// </summary>
public sealed class SimSoakTests : PlayTestBase
{
    [Theory]
    // (a level of the list, a bot of the simulator's): the soak's attempt number for that pair
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(6, 1)]
    [InlineData(17, 1)]
    [InlineData(5, 2)]
    public void Soak_attempts_end_within_their_bound_on_sound_boards(int levelAt, int botAt)
    {
        var levels = Gemstead.Sim.Levels.Shipped();
        int index = botAt * levels.Count + levelAt % levels.Count;
        var (level, bot, seed) = SoakRun.Plan(levels, 5, index);
        Assert.Equal(LevelSim.BOTS[botAt], bot);
        var a = SoakRun.Play(index, level, bot, seed);
        Assert.True(!a.IsFault, $"level {level}, {bot} bot, seed {seed}: {a._fault}");
        Assert.True(a._state is 2 or -1);
        Assert.True(a._settles >= a._moves, $"{a._settles} settles checked for {a._moves} moves");
    }

    [Theory]
    // attempts whose first board was rearranged before it was shown: its pieces kept the unfinished swap and never
    // slid aside, so cells under boxes and covers stayed empty for good
    [InlineData(100, "random", 1001302UL)]
    [InlineData(159, "strong", 1004761UL)]
    public void A_board_rearranged_before_it_is_shown_still_fills_every_hole(int level, string bot, ulong seed)
    {
        var a = SoakRun.Play(0, level, bot, seed);
        Assert.True(!a.IsFault, $"level {level}, {bot} bot, seed {seed}: {a._fault}");
    }

    [Fact]
    public void An_attempt_past_its_bound_is_a_fault_with_a_replay_of_its_moves()
    {
        var a = SoakRun.Play(0, 3, "greedy", 11, frameBound: 400);
        Assert.Contains("undecided after", a._fault);
        Assert.NotNull(a._replay);
        var read = LevelReplay.Read(a._replay!.Write(), "r.replay", out var error);
        Assert.True(read != null, error);
        Assert.Equal(3, read!._level);
        Assert.Equal(a._moves, read._moves.Count);
        Assert.True(a._moves > 0);
    }
}
