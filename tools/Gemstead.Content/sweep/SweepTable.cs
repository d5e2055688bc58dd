/*
 * Converts sweep rows to comma-separated text and back, without touching the disk itself. The
 * column order is a contract between three places: HEADER names the columns, Write emits them in
 * that order, and Parse picks them by fixed index, so a column change has to be made in all three.
 * Read demands the exact header, hands each line to Parse, and gives up at the first bad one, so a
 * caller gets a whole table or null with a reason. Numbers are written and read with the invariant
 * culture, so the text does not depend on the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Gemstead.Content;

/// <summary>The committed sweep results, content/sweep.csv: one row per level, written by the simulator's sweep.</summary>
public static class SweepTable
{
    public const string FILE = "content/sweep.csv";

    public const string HEADER = "level,bot,runs,seed,passed,pass_rate,pass_low,pass_high,band_low,band_high,"
        + "stars0,stars1,stars2,stars3,moves_left_mean,score_p10,score_p50,score_p90,frames_per_move,undecided,stuck,stamp";

    private static readonly CultureInfo IC = CultureInfo.InvariantCulture;
    /// <summary>
    /// Counted from HEADER, 22 at present, so the length test in Parse follows the header; the
    /// indexes in Parse do not.
    /// </summary>
    private static readonly int COLUMNS = HEADER.Split(',').Length;

    public static string Path(string root) => System.IO.Path.Combine(root, FILE);

    /// <summary>
    /// Values are joined without quoting, so Bot and Stamp must hold no comma or line break, or
    /// Read would see a wrong number of cells. Rates keep four decimals: 0.51237 is written as
    /// 0.5124 and reads back as that. A null band leaves both its cells empty.
    /// </summary>
    public static string Write(IEnumerable<SweepRow> rows)
    {
        var sb = new StringBuilder(HEADER).Append('\n');
        foreach (var r in rows)
            sb.Append(string.Join(',', I(r.Level), r.Bot, I(r.Runs), r.Seed.ToString(IC), I(r.Passed), r.PassRate.ToString("0.0000", IC),
                r.PassLow.ToString("0.0000", IC), r.PassHigh.ToString("0.0000", IC), r.Band is { } b ? I(b.Low) : "", r.Band is { } c ? I(c.High) : "",
                I(r.Stars[0]), I(r.Stars[1]), I(r.Stars[2]), I(r.Stars[3]), r.MovesLeftMean.ToString("0.00", IC), I(r.ScoreP10),
                I(r.ScoreP50), I(r.ScoreP90), r.FramesPerMove.ToString("0.00", IC), I(r.Undecided), I(r.Stuck), r.Stamp)).Append('\n');
        return sb.ToString();
    }

    /// <summary>The rows of a sweep file; null with the reason (file and line) when it cannot be read.</summary>
    public static List<SweepRow>? Read(string text, string file, out string error)
    {
        error = "";
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // Split gives at least one element even for empty text, so an empty file is turned away by
        // the header comparison.
        if (lines.Length == 0 || lines[0].Trim() != HEADER)
        {
            error = $"{file}:1: not a sweep table (the first line must be its header: {HEADER})";
            return null;
        }
        var rows = new List<SweepRow>();
        var seen = new HashSet<int>();
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            // The newline Write puts after the last row yields an empty last element here, so
            // blank lines have to be passed over.
            if (line.Length == 0) continue;
            var row = Parse(line.Split(','));
            if (row == null) { error = $"{file}:{n + 1}: a row needs {COLUMNS} values of the header's kinds"; return null; }
            if (!seen.Add(row.Level)) { error = $"{file}:{n + 1}: level {row.Level} a second time"; return null; }
            rows.Add(row);
        }
        return rows;
    }

    private static SweepRow? Parse(string[] p)
    {
        if (p.Length != COLUMNS) return null;
        // The columns of whole numbers: level, runs, passed, the four star counts, three scores, undecided, stuck.
        int[] at = { 0, 2, 4, 10, 11, 12, 13, 15, 16, 17, 19, 20 };
        // Parallel to the index list above, not to the columns: ints[3] holds p[10] (stars0) and
        // ints[11] holds p[20] (stuck). Inserting an index in the middle shifts every later use in
        // the initializer below.
        var ints = new int[at.Length];
        for (int i = 0; i < at.Length; i++)
            if (!int.TryParse(p[at[i]], NumberStyles.Integer, IC, out ints[i]) || ints[i] < 0) return null;
        if (!ulong.TryParse(p[3], NumberStyles.Integer, IC, out var seed)) return null;
        if (!D(p[5], out var rate) || !D(p[6], out var low) || !D(p[7], out var high) || !D(p[14], out var left) || !D(p[18], out var fpm))
            return null;
        (int, int)? band = null;
        // Two empty cells mean no band. With only one filled, the empty one fails to parse and the
        // row is refused, so half a band never gets through.
        if (p[8].Length > 0 || p[9].Length > 0)
        {
            if (!int.TryParse(p[8], NumberStyles.Integer, IC, out var bl) || !int.TryParse(p[9], NumberStyles.Integer, IC, out var bh)) return null;
            band = (bl, bh);
        }
        if (p[1].Length == 0 || p[21].Length == 0) return null;
        return new SweepRow
        {
            Level = ints[0], Bot = p[1], Runs = ints[1], Seed = seed, Passed = ints[2], PassRate = rate, PassLow = low, PassHigh = high,
            Band = band, Stars = new[] { ints[3], ints[4], ints[5], ints[6] }, MovesLeftMean = left, ScoreP10 = ints[7],
            ScoreP50 = ints[8], ScoreP90 = ints[9], FramesPerMove = fpm, Undecided = ints[10], Stuck = ints[11], Stamp = p[21],
        };
    }

    /// <summary>
    /// double.TryParse accepts "NaN" and infinities, which would slip through later comparisons, so
    /// only finite values count as read.
    /// </summary>
    private static bool D(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, IC, out v) && !double.IsNaN(v) && !double.IsInfinity(v);

    private static string I(int v) => v.ToString(IC);
}
