namespace Gemstead.Content;

/// <summary>One level's line of the committed sweep results: how often the bot passed it and how its attempts ended.</summary>
public sealed record SweepRow
{
    public int Level { get; init; }
    public string Bot { get; init; } = "";
    public int Runs { get; init; }
    public ulong Seed { get; init; }
    public int Passed { get; init; }
    public double PassRate { get; init; }
    /// <summary>The 95 % interval of the pass rate.</summary>
    public double PassLow { get; init; }
    public double PassHigh { get; init; }
    /// <summary>The band the level's source states, in percent; null when it states none.</summary>
    public (int Low, int High)? Band { get; init; }
    /// <summary>Attempts ending with 0, 1, 2 and 3 stars.</summary>
    public int[] Stars { get; init; } = new int[4];
    public double MovesLeftMean { get; init; }
    public int ScoreP10 { get; init; }
    public int ScoreP50 { get; init; }
    public int ScoreP90 { get; init; }
    public double FramesPerMove { get; init; }
    /// <summary>Attempts that reached no result: on a stuck board, or with no end in sight.</summary>
    public int Undecided { get; init; }
    /// <summary>The undecided attempts that stopped on a board with no move left.</summary>
    public int Stuck { get; init; }
    /// <summary>What the figures were measured on (<see cref="SweepStamp"/>).</summary>
    public string Stamp { get; init; } = "";
}
