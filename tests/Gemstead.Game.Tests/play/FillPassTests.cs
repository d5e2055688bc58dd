using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// A fill pass asks only the cells that may fall whether they fall, and a settled board only the cells that may
/// start a shape whether they do; asking every cell must play the very same attempt, frame by frame, on boards
/// with launchers, slides, portals, fences, belts and collect exits.
/// </summary>
public sealed class FillPassTests : PlayTestBase
{
    [Theory]
    [InlineData(4, 3UL)]
    [InlineData(5, 2UL)]
    [InlineData(6, 4UL)]
    [InlineData(7, 5UL)]
    [InlineData(9, 1UL)]
    [InlineData(16, 6UL)]
    [InlineData(21, 7UL)]
    [InlineData(29, 8UL)]
    [InlineData(40, 9UL)]
    public void Asking_only_the_cells_that_can_fall_plays_the_attempt_asking_every_cell_plays(int level, ulong seed)
    {
        List<ulong> Attempt(bool askAll) => PlayMarked(level, seed,
            r => r._scene._gamePlay.StateMark() ^ (ulong)D_GameRun._score << 32,
            setUp: r => r._scene._gamePlay._fillAskAll = askAll);

        var all = Attempt(askAll: true);
        var some = Attempt(askAll: false);
        int first = 0;
        while (first < Math.Min(all.Count, some.Count) && all[first] == some[first]) first++;
        Assert.True(first == all.Count && all.Count == some.Count, $"level {level}, seed {seed}: the boards part at frame {first}");
    }
}
