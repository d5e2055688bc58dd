using Gemstead.Play;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// Replays: a recorded attempt played again from its file ends on the same board with the same score, frames and
/// result; the same moves under another seed do not; a damaged file is refused with its name and line.
/// </summary>
public sealed class ReplayTests : PlayTestBase
{
    [Theory]
    [InlineData(2, "random", 3UL)]
    [InlineData(4, "greedy", 5UL)]
    [InlineData(13, "strong", 7UL)]
    public void A_recorded_attempt_replays_exactly_and_another_seed_changes_it(int level, string bot, ulong seed)
    {
        var recorded = LevelSim.Record(level, bot, seed);
        var played = LevelSim.Play(level, bot, seed);
        Assert.Equal((played.Score, played.Frames, played.Moves), (recorded._score, recorded._frames, recorded._moves.Count));

        var text = recorded.Write();
        var read = LevelReplay.Read(text, "r.txt", out var error);
        Assert.True(read != null, error);
        var again = LevelSim.Replay(read!, out var mismatch);
        Assert.Equal("", mismatch);
        Assert.Equal(text, again.Write());

        read!._logicSeed ^= 1;
        var other = LevelSim.Replay(read, out mismatch);
        Assert.False(mismatch.Length == 0 && other.SameEnd(recorded), "another seed gave the same attempt");
    }

    [Fact]
    public void Double_taps_are_recorded_and_replayed()
    {
        // The random bot taps a special now and then; some seed of a short level shows one.
        for (ulong seed = 1; seed < 40; seed++)
        {
            var recorded = LevelSim.Record(1, "random", seed);
            if (!recorded._moves.Exists(m => m.IsTap)) continue;
            var again = LevelSim.Replay(LevelReplay.Read(recorded.Write(), "r.txt", out _)!, out var mismatch);
            Assert.Equal("", mismatch);
            Assert.True(again.SameEnd(recorded));
            return;
        }
        Assert.Fail("no seed gave a double tap");
    }

    [Theory]
    [InlineData("", "line 1: not a replay")]
    [InlineData("gemstead-replay 1\nlevel 1\nlogic-seed 1\npresentation-seed 2\nend 2 10 100\n", "no 'board' line")]
    [InlineData("gemstead-replay 1\nlevel x\n", "line 2: cannot read 'level x'")]
    [InlineData("gemstead-replay 1\nlevel 0\n", "line 2")]
    [InlineData("gemstead-replay 1\nlevel 1\nswap 10 1 1 1\n", "line 3")]
    [InlineData("gemstead-replay 1\nlevel 1\nswap 10 1 1 1 2\nswap 9 1 1 1 2\n", "line 4")]
    [InlineData("gemstead-replay 1\nlevel 1\nend 3 10 100\n", "line 3")]
    [InlineData("gemstead-replay 1\nlevel 1\nlogic-seed -4\n", "line 3")]
    [InlineData("gemstead-replay 1\nlevel 1\njump 1\n", "line 3")]
    public void A_damaged_replay_is_refused_naming_the_file_and_line(string text, string expected)
    {
        Assert.Null(LevelReplay.Read(text, "bad.replay", out var error));
        Assert.StartsWith("bad.replay: ", error);
        Assert.Contains(expected, error);
    }
}
