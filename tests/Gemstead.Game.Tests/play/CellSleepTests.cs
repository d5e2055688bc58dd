using Gemstead.Board.Pieces;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// Resting cells sleep: the board's pass leaves them out and keeps their state times. An attempt must play the very
/// same, frame by frame, as one that steps every cell every frame, down to every cell's state time, on boards with
/// launchers, slides, portals, fences, belts, spreading frost, chains and collect exits, and with quiet frames skipped.
/// </summary>
public sealed class CellSleepTests : PlayTestBase
{
    [Theory]
    [InlineData(4, 3UL, false)]
    [InlineData(6, 4UL, false)]
    [InlineData(9, 1UL, false)]
    [InlineData(16, 6UL, false)]
    [InlineData(21, 7UL, false)]
    [InlineData(29, 8UL, false)]
    [InlineData(40, 9UL, false)]
    [InlineData(60, 2UL, false)]
    [InlineData(150, 5UL, false)]
    [InlineData(16, 6UL, true)]
    [InlineData(40, 9UL, true)]
    public void Sleeping_cells_play_the_attempt_stepping_every_cell_plays(int level, ulong seed, bool skipQuiet)
    {
        (List<ulong> marks, int sleptFrames) Attempt(bool sleepOff)
        {
            CellSleep.s_off = sleepOff;
            int slept = 0;
            try
            {
                var marks = PlayMarked(level, seed, r =>
                {
                    var grid = r._scene._gamePlay;
                    ulong h = grid.StateMark() ^ (ulong)D_GameRun._score << 32;
                    bool any = false;
                    foreach (var c in grid._scanCells)
                    {
                        h = (h ^ (uint)BitConverter.SingleToInt32Bits(c.StateTime())) * 1099511628211UL;
                        any |= c.IsAsleep();
                    }
                    if (any) slept++;
                    return h;
                }, skipQuiet);
                return (marks, slept);
            }
            finally { CellSleep.s_off = false; }
        }

        var (every, none) = Attempt(sleepOff: true);
        var (sleeping, slept) = Attempt(sleepOff: false);
        Assert.Equal(0, none);
        Assert.True(slept > every.Count / 2, $"level {level}: cells slept in only {slept} of {every.Count} frames");
        int first = 0;
        while (first < Math.Min(every.Count, sleeping.Count) && every[first] == sleeping[first]) first++;
        Assert.True(first == every.Count && every.Count == sleeping.Count, $"level {level}, seed {seed}: the boards part at frame {first}");
    }
}
