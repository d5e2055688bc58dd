using Gemstead.Sim;

namespace Gemstead.Game.Tests.Play;

/// <summary>Star scores from a bot's passing scores: every pass earns a star, about half two, the best sixth three.</summary>
public sealed class CalibrateTests
{
    public static TheoryData<int[], (int, int, int)?> Cases() => new()
    {
        // Twenty passes 1000..20000: half the lowest, the 10th and the 17th of them.
        { Enumerable.Range(1, 20).Select(i => i * 1000).ToArray(), (500, 10000, 17000) },
        // In any order, and to whole tens below.
        { Enumerable.Range(1, 20).Select(i => (21 - i) * 1000 + 7).ToArray(), (500, 10000, 17000) },
        { Enumerable.Repeat(4210, 30).ToArray(), (2100, 4210, 4210) },
        // Too few passes to say where the scores lie.
        { Enumerable.Range(1, 19).Select(i => i * 1000).ToArray(), null },
        { Array.Empty<int>(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stars_sit_at_half_the_lowest_pass_the_median_and_the_85th_percentile(int[] scores, (int, int, int)? expected)
    {
        var stars = Calibrate.Stars(scores);
        Assert.Equal(expected, stars);
        if (stars is not var (one, two, three)) return;
        Assert.True(one <= two && two <= three);
        Assert.All(scores, s => Assert.True(s > one, $"a pass of {s} would earn no star over {one}"));
    }
}
