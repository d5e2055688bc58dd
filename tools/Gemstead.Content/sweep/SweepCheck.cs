using System.Globalization;

namespace Gemstead.Content;

/// <summary>
/// What the sweep results must show of every level: it can be passed, no attempt ends on a stuck board, and its
/// measured pass rate fits the band its source states. A rate fits when its 95 % interval and the band overlap:
/// a level is only called out of its band when the measurement says so with confidence, not on a few unlucky runs.
/// </summary>
public static class SweepCheck
{
    /// <summary>Attempts per level a band verdict needs.</summary>
    public const int MIN_RUNS = 400;

    private static readonly CultureInfo IC = CultureInfo.InvariantCulture;

    /// <summary>Whether a measured interval (fractions) and a band (percent) have any rate in common.</summary>
    public static bool Fits(double low, double high, (int Low, int High) band) =>
        high >= band.Low / 100.0 - 1e-9 && low <= band.High / 100.0 + 1e-9;

    /// <summary>Everything wrong with one level's row; empty when it is as it should be.</summary>
    public static List<string> Problems(SweepRow r)
    {
        var list = new List<string>();
        string at = $"level {r.Level}";
        if (r.Passed == 0) list.Add($"{at}: never passed in {r.Runs} attempts by the {r.Bot} bot");
        if (r.Stuck > 0) list.Add($"{at}: {r.Stuck} of {r.Runs} attempts ended on a stuck board (no move left)");
        if (r.Undecided > r.Stuck) list.Add($"{at}: {r.Undecided - r.Stuck} of {r.Runs} attempts reached no result");
        if (r.Band is not { } band)
        {
            list.Add($"{at}: its source states no band (add a line like: band 40 80)");
            return list;
        }
        if (r.Runs < MIN_RUNS)
        {
            list.Add($"{at}: {r.Runs} attempts are too few to judge its band; the check needs {MIN_RUNS}");
            return list;
        }
        if (!Fits(r.PassLow, r.PassHigh, band))
            list.Add($"{at}: band {band.Low}-{band.High} %, measured {Pct(r.PassRate)} (95 % interval {Pct(r.PassLow)}-{Pct(r.PassHigh)}) over {r.Runs} attempts");
        return list;
    }

    /// <summary>
    /// Levels whose row is missing or no longer describes the level as it is now (source, compiled bytes, bot, runs,
    /// seed), and rows of levels that are gone; empty when the table is current.
    /// </summary>
    public static List<string> Stale(string root, BuildResult build, IReadOnlyList<SweepRow> rows)
    {
        var list = new List<string>();
        var byLevel = new Dictionary<int, SweepRow>();
        foreach (var r in rows) byLevel[r.Level] = r;
        var levels = Levels(root);
        foreach (int level in levels)
        {
            if (!byLevel.TryGetValue(level, out var r)) { list.Add($"level {level}: no row"); continue; }
            var now = SweepStamp.Current(root, build, level, r.Bot, r.Runs, r.Seed);
            if (now != r.Stamp) list.Add($"level {level}: measured on another version of the level (or of the rules)");
        }
        foreach (var r in rows)
            if (!levels.Contains(r.Level)) list.Add($"level {r.Level}: a row for a level that does not exist");
        return list;
    }

    /// <summary>The player's levels, by their source files.</summary>
    public static List<int> Levels(string root)
    {
        var list = new List<int>();
        var dir = System.IO.Path.Combine(root, ContentBuilder.LEVELS);
        if (!System.IO.Directory.Exists(dir)) return list;
        foreach (var path in System.IO.Directory.GetFiles(dir, "level*" + ContentBuilder.LEVEL_EXT))
        {
            var stem = System.IO.Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(stem.AsSpan(5), NumberStyles.None, IC, out int n)) list.Add(n);
        }
        list.Sort();
        return list;
    }

    /// <summary>The band a level's source states; null when it states none or does not read.</summary>
    public static (int Low, int High)? BandOf(string root, int level)
    {
        var path = SweepStamp.LevelSource(root, level);
        if (!System.IO.File.Exists(path)) return null;
        var doc = LevelParser.Parse(System.IO.File.ReadAllText(path), path, level, new List<ContentError>());
        return doc?.Band;
    }

    /// <summary>
    /// The content check's part: the committed sweep results read, current and without faults. Prints what is wrong
    /// and answers how many things are; a repository without results is only noted.
    /// </summary>
    public static int Report(string root, BuildResult build, System.IO.TextWriter stdout)
    {
        var path = SweepTable.Path(root);
        if (!System.IO.File.Exists(path))
        {
            stdout.WriteLine($"note: no {SweepTable.FILE}; the levels' pass rates are not checked");
            return 0;
        }
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            stdout.WriteLine($"{SweepTable.FILE}: {e.Message}");
            return 1;
        }
        var rows = SweepTable.Read(text, SweepTable.FILE, out var error);
        if (rows == null)
        {
            stdout.WriteLine(error);
            return 1;
        }
        var stale = Stale(root, build, rows);
        foreach (var s in stale) stdout.WriteLine($"stale sweep: {s}");
        int problems = 0;
        foreach (var r in rows)
            foreach (var p in Problems(r))
            {
                stdout.WriteLine(p);
                problems++;
            }
        if (stale.Count > 0) stdout.WriteLine($"{stale.Count} stale sweep row(s); run: dotnet run -c Release --project tools/Gemstead.Sim -- sweep --check --runs {MIN_RUNS}");
        if (problems == 0 && stale.Count == 0) stdout.WriteLine($"{rows.Count} levels swept, all passable, never stuck and inside their bands");
        return stale.Count + problems;
    }

    private static string Pct(double v) => (v * 100).ToString("0.0", IC) + " %";
}
