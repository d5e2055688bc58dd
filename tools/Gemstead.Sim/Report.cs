/*
 * Turns the LevelStats of a series into text: a block for one level and a table for several go
 * straight to the console, while the CSV comes back as a string for the caller to use. Rates
 * arrive as fractions from 0 to 1; the console output shows them as percentages and the CSV keeps
 * them as fractions. Beyond that scaling and the rounding nothing is calculated here.
 */
using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Gemstead.Sim;

/// <summary>The figures of a series as people read them: a block for one level, a table for a sweep, a CSV.</summary>
public static class Report
{
    private static readonly CultureInfo IC = CultureInfo.InvariantCulture;

    public static void Print(LevelStats s, string bot, TimeSpan took)
    {
        Console.WriteLine($"level {s.Level}, {s.Runs} attempts by the {bot} bot, in {took.TotalSeconds.ToString("0.0", IC)} s");
        Console.WriteLine($"  passed      {s.Passed} ({Pct(s.PassRate)}, 95 % interval {Pct(s.PassLow)}-{Pct(s.PassHigh)})");
        // Printed only when there are some, so a missing line means zero.
        if (s.Undecided > 0) Console.WriteLine($"  undecided   {s.Undecided}");
        Console.WriteLine($"  stars       0: {s.Stars[0]}  1: {s.Stars[1]}  2: {s.Stars[2]}  3: {s.Stars[3]}");
        Console.WriteLine($"  moves left  {s.MovesLeftMean.ToString("0.0", IC)} on average at a pass");
        Console.WriteLine($"  score       p10 {s.ScoreP10}  p50 {s.ScoreP50}  p90 {s.ScoreP90}");
        Console.WriteLine($"  moves       {s.MovesMean.ToString("0.0", IC)} per attempt, {s.FramesPerMove.ToString("0.0", IC)} frames per move");
    }

    public static void Table(List<LevelStats> stats, string bot, int runs, TimeSpan took)
    {
        var t = new Table().Title($"{runs} attempts per level by the {bot} bot, {took.TotalSeconds.ToString("0.0", IC)} s");
        // The cells of AddRow below follow this order, so a new column needs its header and its
        // cell at the same position.
        foreach (var h in new[] { "level", "pass", "95 % CI", "0★", "1★", "2★", "3★", "left", "score p10", "p50", "p90", "frames/move", "undecided" })
            t.AddColumn(new TableColumn(h).RightAligned());
        foreach (var s in stats)
            t.AddRow(s.Level.ToString(IC), Pct(s.PassRate), $"{Pct(s.PassLow)}-{Pct(s.PassHigh)}", s.Stars[0].ToString(IC),
                s.Stars[1].ToString(IC), s.Stars[2].ToString(IC), s.Stars[3].ToString(IC), s.MovesLeftMean.ToString("0.0", IC),
                s.ScoreP10.ToString(IC), s.ScoreP50.ToString(IC), s.ScoreP90.ToString(IC), s.FramesPerMove.ToString("0.0", IC),
                s.Undecided.ToString(IC));
        // Piped into a file or another program, the table keeps one line per level rather than the pipe's guess of 80 columns.
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = 160;
        // The width has to be set before this call, and it stays set on the shared console
        // afterwards.
        AnsiConsole.Write(t);
    }

    /// <summary>
    /// The names pair by position with the 17 values joined in Csv; change both together.
    /// </summary>
    public const string CSV_HEADER = "level,runs,passed,pass_rate,pass_low,pass_high,stars0,stars1,stars2,stars3,moves_left_mean,score_p10,score_p50,score_p90,moves_mean,frames_per_move,undecided";

    public static string Csv(List<LevelStats> stats)
    {
        var sb = new StringBuilder(CSV_HEADER).Append('\n');
        // The invariant culture matters here: a decimal comma would split one figure into two
        // fields.
        foreach (var s in stats)
            sb.Append(string.Join(',', s.Level.ToString(IC), s.Runs.ToString(IC), s.Passed.ToString(IC), s.PassRate.ToString("0.0000", IC),
                s.PassLow.ToString("0.0000", IC), s.PassHigh.ToString("0.0000", IC), s.Stars[0].ToString(IC), s.Stars[1].ToString(IC),
                s.Stars[2].ToString(IC), s.Stars[3].ToString(IC), s.MovesLeftMean.ToString("0.00", IC), s.ScoreP10.ToString(IC),
                s.ScoreP50.ToString(IC), s.ScoreP90.ToString(IC), s.MovesMean.ToString("0.00", IC), s.FramesPerMove.ToString("0.00", IC),
                s.Undecided.ToString(IC))).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Takes a fraction, so 0.4567 becomes "45.7 %".
    /// </summary>
    private static string Pct(double v) => (v * 100).ToString("0.0", IC) + " %";
}
