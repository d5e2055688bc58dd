/*
 * Covers three parts of the level sweep without running one: the text form of the results
 * (SweepTable), the judgement of a single row (SweepCheck.Problems) and the rewriting of a level's
 * star scores (StarsLine). Row supplies a result that has no problems, and each case changes only
 * what it is about. The damaged texts are built from the table's own header and a written row, so
 * they follow the format's columns.
 */
namespace Gemstead.Content.Tests.Sweep;

/// <summary>
/// The sweep results table: it reads back what it wrote, refuses a damaged file with its name and line, and its
/// check calls out a level never passed, stuck, without a band or measured outside it, and only then.
/// </summary>
public class SweepTableTests
{
    /// <summary>
    /// The defaults pass every check: 300 of 400 is 75 %, and the interval 70-79 % lies in the band
    /// 60-90 %. A null band here means that default, so a row without a band is made with "with {
    /// Band = null }". The star counts add up to runs, and zero runs give a rate of 0 instead of a
    /// division by zero.
    /// </summary>
    private static SweepRow Row(int level, int passed = 300, int runs = 400, (int, int)? band = null, int undecided = 0, int stuck = 0,
        double low = 0.70, double high = 0.79) => new()
    {
        Level = level, Bot = "strong", Runs = runs, Seed = 1, Passed = passed, PassRate = runs == 0 ? 0 : (double)passed / runs,
        PassLow = low, PassHigh = high, Band = band ?? (60, 90), Stars = new[] { runs - passed, 0, 0, passed },
        MovesLeftMean = 4.25, ScoreP10 = 1200, ScoreP50 = 3400, ScoreP90 = 5600, FramesPerMove = 150.5, Undecided = undecided,
        Stuck = stuck, Stamp = "0123456789abcdef",
    };

    [Fact]
    public void A_written_table_reads_back_the_same_rows()
    {
        var rows = new List<SweepRow> { Row(1), Row(2) with { Band = null }, Row(3, passed: 0, low: 0, high: 0.01) };
        var text = SweepTable.Write(rows);
        var back = SweepTable.Read(text, "s.csv", out var error);
        Assert.True(back != null, error);
        // Writing the rows again and comparing the text covers each written column at once; the
        // band checks below then show that a missing band stays null and does not become 0-0.
        Assert.Equal(text, SweepTable.Write(back!));
        Assert.Null(back![1].Band);
        Assert.Equal((60, 90), back[0].Band);
    }

    [Theory]
    [InlineData("", "s.csv:1: not a sweep table")]
    [InlineData("level,runs\n1,400\n", "s.csv:1: not a sweep table")]
    [InlineData("{H}\n1,strong,400\n", "s.csv:2: a row needs")]
    [InlineData("{H}\n{R}\n{R}\n", "s.csv:3: level 1 a second time")]
    [InlineData("{H}\n{R}\n-2,strong,400,1,300,0.75,0.70,0.79,60,90,100,10,20,270,4.25,1200,3400,5600,150.5,0,0,ab\n", "s.csv:3: a row needs")]
    [InlineData("{H}\n1,strong,400,1,300,NaN,0.70,0.79,60,90,100,10,20,270,4.25,1200,3400,5600,150.5,0,0,ab\n", "s.csv:2: a row needs")]
    [InlineData("{H}\n1,strong,400,1,300,0.75,0.70,0.79,60,,100,10,20,270,4.25,1200,3400,5600,150.5,0,0,ab\n", "s.csv:2: a row needs")]
    public void A_damaged_table_is_refused_naming_file_and_line(string text, string expected)
    {
        var row = SweepTable.Write(new[] { Row(1) }).Split('\n')[1];
        text = text.Replace("{H}", SweepTable.HEADER).Replace("{R}", row);
        Assert.Null(SweepTable.Read(text, "s.csv", out var error));
        Assert.StartsWith(expected, error);
    }

    /// <summary>
    /// Pairs a row with the beginnings of the messages it must give, in order. Level 2 is accepted
    /// because its interval starts at 88 %, below the band's end of 90 %, while level 4 ends at 59
    /// %, just short of 60 %. For level 6 the stuck attempts are counted among the undecided ones:
    /// 3 undecided less 2 stuck leaves 1 without a result.
    /// </summary>
    public static TheoryData<SweepRow, string[]> Verdicts() => new()
    {
        { Row(1), Array.Empty<string>() },
        // The interval only has to touch the band.
        { Row(2, low: 0.88, high: 0.93), Array.Empty<string>() },
        { Row(3, low: 0.91, high: 0.95), new[] { "level 3: band 60-90 %, measured 75.0 % (95 % interval 91.0 %-95.0 %) over 400 attempts" } },
        { Row(4, low: 0.41, high: 0.59), new[] { "level 4: band 60-90 %" } },
        { Row(5, passed: 0, low: 0, high: 0.0095), new[] { "level 5: never passed in 400 attempts by the strong bot", "level 5: band 60-90 %" } },
        { Row(6, undecided: 3, stuck: 2), new[] { "level 6: 2 of 400 attempts ended on a stuck board", "level 6: 1 of 400 attempts reached no result" } },
        { Row(7) with { Band = null }, new[] { "level 7: its source states no band" } },
        { Row(8, runs: 100, passed: 75), new[] { "level 8: 100 attempts are too few to judge its band" } },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_check_names_each_fault_of_a_level(SweepRow row, string[] expected)
    {
        var problems = SweepCheck.Problems(row);
        // Equal counts rule out extra messages and keep the index below inside both lists.
        Assert.Equal(expected.Length, problems.Count);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], problems[i]);
    }

    /// <summary>
    /// Indentation, trailing comments, Windows line ends and the other lines must survive, and a
    /// stars line inside a comment is not taken for the real one. The new score_max comes from 300
    /// * 6000 / 4500 = 400.
    /// </summary>
    [Theory]
    [InlineData("moves 25\nstars 1500 3000 4500\ntarget RING 4\n", "moves 25\nstars 100 200 300\ntarget RING 4\n")]
    [InlineData("moves 25\r\n  stars 1 2 3   # by the lab\r\ncolours 5\r\n", "moves 25\r\n  stars 100 200 300   # by the lab\r\ncolours 5\r\n")]
    // A written score_max keeps its proportion to the third star: 6000 was 4/3 of 4500.
    [InlineData("stars 1500 3000 4500\nscore_max 6000\n", "stars 100 200 300\nscore_max 400\n")]
    [InlineData("# stars 1 2 3 in a comment\nstars 5 6 7\n", "# stars 1 2 3 in a comment\nstars 100 200 300\n")]
    public void Calibrating_rewrites_the_stars_line_only(string source, string expected) =>
        Assert.Equal(expected, StarsLine.Rewrite(source, 100, 200, 300));

    /// <summary>
    /// With no stars line, or with two, there is no single line to replace, so the result is null
    /// and not a guess.
    /// </summary>
    [Theory]
    [InlineData("moves 25\ncolours 5\n")]
    [InlineData("stars 1 2 3\nstars 4 5 6\n")]
    public void A_source_without_one_stars_line_is_not_rewritten(string source) => Assert.Null(StarsLine.Rewrite(source, 1, 2, 3));
}
