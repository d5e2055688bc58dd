using System.IO;
using Gemstead.Content;

namespace Gemstead.Sim;

/// <summary>
/// Sets a level's star scores from how the strong bot scores when it passes: one star for any pass, two for a pass
/// above the median passing score, three for a pass above the 85th percentile, so three stars stay hard to get.
/// </summary>
public static class Calibrate
{
    public const string BOT = "strong";
    public const double TWO_STARS = 0.50;
    public const double THREE_STARS = 0.85;
    /// <summary>Fewer passes than this say too little about the passing scores to set stars from them.</summary>
    public const int MIN_PASSES = 20;
    /// <summary>Star scores are whole tens, as every score is.</summary>
    public const int STEP = 10;

    /// <summary>
    /// The three star scores for these passing scores (in any order): the first at half the lowest, so that every
    /// pass earns a star (a star needs a score above its threshold); null for fewer than <see cref="MIN_PASSES"/>.
    /// </summary>
    public static (int One, int Two, int Three)? Stars(IReadOnlyList<int> passScores)
    {
        if (passScores.Count < MIN_PASSES) return null;
        var sorted = passScores.ToArray();
        Array.Sort(sorted);
        int one = Down(sorted[0] / 2);
        int two = Math.Max(one, Down(LevelStats.Percentile(sorted, TWO_STARS)));
        int three = Math.Max(two, Down(LevelStats.Percentile(sorted, THREE_STARS)));
        return (one, two, three);
    }

    private static int Down(int score) => Math.Max(0, score / STEP * STEP);

    /// <summary>What calibrating one level did: its new stars, or why it kept its old ones.</summary>
    public readonly record struct Outcome(int Level, int Passes, int Runs, (int, int, int)? Stars, string Note);

    /// <summary>
    /// Plays each level and rewrites the stars line of its source, then compiles the content; when the build fails,
    /// the sources are put back as they were. Answers what happened to each level, and the build's errors.
    /// </summary>
    public static List<Outcome> Run(string root, IReadOnlyList<int> levels, int runs, ulong seed, int jobs, Action<int>? progress,
        List<string> errors)
    {
        var outcomes = new List<Outcome>();
        var originals = new Dictionary<string, string>();
        var shares = new List<WorkerPool.Job>();
        foreach (int level in levels) shares.AddRange(WorkerPool.Shares(level, BOT, seed, runs));
        List<AttemptResult> played;
        using (var pool = new WorkerPool(jobs)) played = pool.Play(shares, progress);
        foreach (int level in levels)
        {
            var scores = new List<int>();
            foreach (var r in played) if (r.Level == level && r.Passed) scores.Add(r.Score);
            var stars = Stars(scores);
            if (stars is not { } s)
            {
                outcomes.Add(new Outcome(level, scores.Count, runs, null, $"only {scores.Count} passes: stars kept"));
                continue;
            }
            var path = SweepStamp.LevelSource(root, level);
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                outcomes.Add(new Outcome(level, scores.Count, runs, null, $"{path}: {e.Message}"));
                continue;
            }
            var rewritten = StarsLine.Rewrite(text, s.One, s.Two, s.Three);
            if (rewritten == null)
            {
                outcomes.Add(new Outcome(level, scores.Count, runs, null, $"{path}: no single stars line to set"));
                continue;
            }
            if (rewritten != text)
            {
                originals.TryAdd(path, text);
                File.WriteAllText(path, rewritten);
            }
            outcomes.Add(new Outcome(level, scores.Count, runs, s, rewritten != text ? "" : "unchanged"));
        }
        if (originals.Count == 0) return outcomes;
        var build = ContentBuilder.Build(root);
        if (build.Ok)
        {
            ContentBuilder.Write(root, build);
            return outcomes;
        }
        foreach (var e in build.Errors) errors.Add(e.ToString());
        foreach (var (path, text) in originals) File.WriteAllText(path, text);
        return outcomes;
    }
}
