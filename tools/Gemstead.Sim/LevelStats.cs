namespace Gemstead.Sim;

/// <summary>What a series of attempts at one level shows: its pass rate and how the passes and scores spread.</summary>
public sealed class LevelStats
{
    /// <summary>z for a two-sided 95 % interval.</summary>
    public const double Z95 = 1.959963984540054;

    public int Level { get; init; }
    public int Runs { get; init; }
    public int Undecided { get; init; }
    public int Passed { get; init; }
    public double PassRate { get; init; }
    public double PassLow { get; init; }
    public double PassHigh { get; init; }
    /// <summary>Attempts ending with 0, 1, 2 and 3 stars (a fail has none).</summary>
    public int[] Stars { get; init; } = new int[4];
    /// <summary>Moves left at the pass, over the passes only.</summary>
    public double MovesLeftMean { get; init; }
    public int ScoreP10 { get; init; }
    public int ScoreP50 { get; init; }
    public int ScoreP90 { get; init; }
    public double MovesMean { get; init; }
    public double FramesPerMove { get; init; }

    public static LevelStats From(int level, IReadOnlyList<AttemptResult> runs)
    {
        int n = runs.Count, passed = 0, undecided = 0;
        long movesLeft = 0, moves = 0, frames = 0;
        var stars = new int[4];
        var scores = new int[n];
        for (int i = 0; i < n; i++)
        {
            var r = runs[i];
            if (!r.Decided) undecided++;
            if (r.Passed) { passed++; movesLeft += r.MovesLeft; }
            stars[Math.Clamp(r.Stars, 0, 3)]++;
            scores[i] = r.Score;
            moves += r.Moves;
            frames += r.Frames;
        }
        Array.Sort(scores);
        var (lo, hi) = Wilson(passed, n);
        return new LevelStats
        {
            Level = level,
            Runs = n,
            Undecided = undecided,
            Passed = passed,
            PassRate = n == 0 ? 0 : (double)passed / n,
            PassLow = lo,
            PassHigh = hi,
            Stars = stars,
            MovesLeftMean = passed == 0 ? 0 : (double)movesLeft / passed,
            ScoreP10 = Percentile(scores, 0.10),
            ScoreP50 = Percentile(scores, 0.50),
            ScoreP90 = Percentile(scores, 0.90),
            MovesMean = n == 0 ? 0 : (double)moves / n,
            FramesPerMove = moves == 0 ? 0 : (double)frames / moves,
        };
    }

    /// <summary>The Wilson score interval at 95 % for k passes in n attempts; (0, 1) for no attempts.</summary>
    public static (double Low, double High) Wilson(int k, int n)
    {
        if (n <= 0) return (0, 1);
        double p = (double)k / n, z2 = Z95 * Z95;
        double denom = 1 + z2 / n;
        double centre = (p + z2 / (2 * n)) / denom;
        double half = Z95 * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n)) / denom;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>The nearest-rank percentile of sorted values; 0 for none.</summary>
    public static int Percentile(int[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
