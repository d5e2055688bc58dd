using System.IO;
using Gemstead.Content;
using Gemstead.Engine.Resources;

namespace Gemstead.Sim;

/// <summary>
/// A sweep's figures as the committed table holds them (content/sweep.csv), each row stamped with what it was
/// measured on, and the check of them: a level never passed, ending on a stuck board, or outside its band.
/// </summary>
public static class SweepResults
{
    public static SweepRow Row(LevelStats s, IReadOnlyList<AttemptResult> runs, string bot, ulong seed, (int, int)? band, string stamp)
    {
        int stuck = 0;
        foreach (var r in runs)
            if (!r.Decided && r.Frames < LevelSim.MAX_FRAMES) stuck++;
        return new SweepRow
        {
            Level = s.Level, Bot = bot, Runs = s.Runs, Seed = seed, Passed = s.Passed, PassRate = s.PassRate, PassLow = s.PassLow,
            PassHigh = s.PassHigh, Band = band, Stars = (int[])s.Stars.Clone(), MovesLeftMean = s.MovesLeftMean, ScoreP10 = s.ScoreP10,
            ScoreP50 = s.ScoreP50, ScoreP90 = s.ScoreP90, FramesPerMove = s.FramesPerMove, Undecided = s.Undecided, Stuck = stuck,
            Stamp = stamp,
        };
    }

    /// <summary>
    /// The levels whose compiled bytes the simulator would play differ from what their sources compile to now:
    /// figures measured on them would describe another level.
    /// </summary>
    public static List<int> OutOfDate(BuildResult build, IReadOnlyList<int> levels)
    {
        var list = new List<int>();
        foreach (int level in levels)
        {
            var name = SweepStamp.LevelResource(level);
            var played = Path.Combine(ResourceStore.Root, name + ResourceStore.EXT_BYTES);
            if (!build.Outputs.TryGetValue(name, out var bytes) || !File.Exists(played) || !bytes.AsSpan().SequenceEqual(File.ReadAllBytes(played)))
                list.Add(level);
        }
        return list;
    }

    /// <summary>
    /// The table at path with these rows put in: rows of other levels already there are kept, so a sweep of a range
    /// updates only its levels; rows of levels that are gone are dropped. A file that does not read is replaced, and said so in note.
    /// </summary>
    public static List<SweepRow> Merge(string path, IReadOnlyList<SweepRow> rows, IReadOnlyCollection<int> levels, out string note)
    {
        note = "";
        var merged = new SortedDictionary<int, SweepRow>();
        if (File.Exists(path))
        {
            var old = SweepTable.Read(File.ReadAllText(path), path, out var error);
            if (old == null) note = error + "; it is written anew";
            else foreach (var r in old) if (levels.Contains(r.Level)) merged[r.Level] = r;
        }
        foreach (var r in rows) merged[r.Level] = r;
        return merged.Values.ToList();
    }
}
