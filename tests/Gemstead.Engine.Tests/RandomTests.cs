/*
 * Checks that seeded random streams repeat, stay in range and do not disturb each other. Draw
 * turns a stream into an array so that whole sequences can be compared, while the range tests draw
 * thousands of values and collect the distinct ones to prove that the whole range is reached.
 * Fixed seeds make each outcome the same on every run.
 */
namespace Gemstead.Engine.Tests;

public class RandomTests
{
    /// <summary>
    /// Moves the stream on by n draws, so comparing from the start takes a new stream or a fresh
    /// seed.
    /// </summary>
    private static int[] Draw(RandomStream r, int n, int max)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = r.Next(max);
        return a;
    }

    [Fact]
    public void Same_seed_same_sequence_and_nearby_seeds_differ()
    {
        Assert.Equal(Draw(new RandomStream(42), 100, 1000), Draw(new RandomStream(42), 100, 1000));
        Assert.NotEqual(Draw(new RandomStream(42), 100, 1000), Draw(new RandomStream(43), 100, 1000));
        Assert.NotEqual(Draw(new RandomStream(0), 20, 1000), Draw(new RandomStream(1), 20, 1000));
    }

    [Fact]
    public void Presentation_draws_do_not_move_the_logic_stream()
    {
        GameRandom.Seed(9);
        var logicOnly = Draw(GameRandom.Logic, 10, 6);
        GameRandom.Seed(9);
        var mixed = new int[10];
        for (int i = 0; i < 10; i++)
        {
            // Puts 0 to 9 presentation draws, 45 in all, between the logic draws, which must still
            // match the undisturbed run.
            for (int k = 0; k < i; k++) GameRandom.Presentation.NextFloat();
            mixed[i] = GameRandom.Logic.Next(6);
        }
        Assert.Equal(logicOnly, mixed);
        GameRandom.Seed(9);
        // One seed sets both streams, yet they must not run in parallel.
        Assert.NotEqual(Draw(GameRandom.Logic, 10, 1000), Draw(GameRandom.Presentation, 10, 1000));
    }

    /// <summary>
    /// A maximum of zero or below does not throw; it acts like 1 and yields only 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(6, 0, 6)]
    [InlineData(0, 0, 1)]
    [InlineData(-3, 0, 1)]
    public void Next_stays_in_range_and_covers_it(int max, int lo, int hiExclusive)
    {
        var r = new RandomStream(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Next(max);
            Assert.InRange(v, lo, hiExclusive - 1);
            seen.Add(v);
        }
        Assert.Equal(hiExclusive - lo, seen.Count);
    }

    [Fact]
    public void Ranges_and_floats_stay_inside_their_bounds()
    {
        var r = new RandomStream(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Next(-3, 4);
            Assert.InRange(v, -3, 3);
            seen.Add(v);
            float f = r.NextFloat();
            // 0.99999994 is the largest float below 1, so 1 itself is excluded.
            Assert.InRange(f, 0f, 0.99999994f);
            // The upper end is allowed here because 2 + 0.99999994 rounds to 3 in single
            // precision.
            Assert.InRange(r.NextFloat(2f, 3f), 2f, 3f);
        }
        Assert.Equal(7, seen.Count);
        // An empty range returns its lower bound.
        Assert.Equal(5, r.Next(5, 5));
        // The width of this range does not fit in an int.
        Assert.InRange(new RandomStream(3).Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }
}
