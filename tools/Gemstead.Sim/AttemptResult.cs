using System.Globalization;

namespace Gemstead.Sim;

/// <summary>One attempt at a level: how it ended and what it took.</summary>
public readonly record struct AttemptResult(int Level, ulong Seed, bool Decided, bool Passed, int Stars, int MovesLeft,
    int Score, int Frames, int Moves)
{
    /// <summary>The line a worker process prints for its parent.</summary>
    public string ToLine() => string.Join(' ', Level.ToString(CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture),
        Decided ? "1" : "0", Passed ? "1" : "0", Stars.ToString(CultureInfo.InvariantCulture), MovesLeft.ToString(CultureInfo.InvariantCulture),
        Score.ToString(CultureInfo.InvariantCulture), Frames.ToString(CultureInfo.InvariantCulture), Moves.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a worker's line; null for anything else it printed.</summary>
    public static AttemptResult? FromLine(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 9) return null;
        var ic = CultureInfo.InvariantCulture;
        if (!int.TryParse(p[0], NumberStyles.Integer, ic, out int level) || !ulong.TryParse(p[1], NumberStyles.Integer, ic, out ulong seed)
            || !int.TryParse(p[4], NumberStyles.Integer, ic, out int stars) || !int.TryParse(p[5], NumberStyles.Integer, ic, out int left)
            || !int.TryParse(p[6], NumberStyles.Integer, ic, out int score) || !int.TryParse(p[7], NumberStyles.Integer, ic, out int frames)
            || !int.TryParse(p[8], NumberStyles.Integer, ic, out int moves))
            return null;
        return new AttemptResult(level, seed, p[2] == "1", p[3] == "1", stars, left, score, frames, moves);
    }
}
