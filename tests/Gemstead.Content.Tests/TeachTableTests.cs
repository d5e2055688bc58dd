/*
 * Holds the teach table against the lessons written in a level. Check parses a few overlay rows
 * and a small level 2, passes both to TeachTableCheck and returns each error as file:line: reason.
 * The cases need both directions to hold: a lesson must have an overlay, and an overlay that acts
 * on the board must have a lesson with the same cells.
 */
namespace Gemstead.Content.Tests;

/// <summary>The tutorial overlays are checked against the lessons the levels write when they are compiled.</summary>
public sealed class TeachTableTests
{
    private const string COLUMNS = "columns index:int32 step:int32 type:int32 icon1_x:int32 icon1_y:int32 icon2_x:int32 icon2_y:int32\n";

    private static string Check(string rows, string lessons)
    {
        var errors = new List<ContentError>();
        const string TABLE_FILE = "content/tables/0configs/teach.table";
        var table = TableParser.Parse(COLUMNS + rows, TABLE_FILE, TeachTableCheck.TABLE, errors);
        Assert.True(table != null, string.Join("\n", errors));
        const string LEVEL_FILE = "content/levels/level002.level";
        var level = LevelParser.Parse("moves 20\ncolours 5\nstars 1 2 3\ntarget ICON_RED 5\n" + lessons, LEVEL_FILE, 2, errors);
        Assert.True(level != null, string.Join("\n", errors));
        // The levels are keyed by number; the expected messages tie level 2 to tutorial 1, the
        // index used in the rows.
        TeachTableCheck.Check(new Dictionary<string, (TableDoc, string)> { [TeachTableCheck.TABLE] = (table!, TABLE_FILE) },
            new Dictionary<int, (LevelDoc, string)> { [2] = (level!, LEVEL_FILE) }, errors);
        return string.Join("\n", errors.Select(e => $"{e.File}:{e.Line}: {e.Reason}"));
    }

    /// <summary>
    /// In these rows type 0 overlays a swap, 4 a tap and 3 a tip. A swap from 6,3 to 6,2 therefore
    /// needs type 0 and the same four numbers in its icon columns, while a tip carries -1 for all
    /// of them and needs no lesson.
    /// </summary>
    [Theory]
    [InlineData("1 0 0 6 3 6 2\n1 1 4 6 3 -1 -1\n", "teach 0 swap 6,3 6,2\nteach 1 tap 6,3\n", "")]
    [InlineData("1 0 0 6 3 6 2\n", "teach 0 swap 6,3 6,2\nteach 1 tap 6,3\n",
        "content/levels/level002.level:6: teach 1: 0configs/teach has no overlay for tutorial 1 step 1")]
    [InlineData("1 0 1 6 3 6 2\n", "teach 0 swap 6,3 6,2\n",
        "content/tables/0configs/teach.table:2: tutorial 1 step 0 is a swap on level 2 (content/levels/level002.level:5); its overlay must be of type 0")]
    [InlineData("1 0 0 6 3 5 3\n", "teach 0 swap 6,3 6,2\n",
        "content/tables/0configs/teach.table:2: tutorial 1 step 0 points at other cells than level 2 names (content/levels/level002.level:5)")]
    [InlineData("1 0 0 6 3 6 2\n1 1 0 2 0 2 1\n", "teach 0 swap 6,3 6,2\n",
        "content/tables/0configs/teach.table:3: tutorial 1 step 1 acts on the board of level 2, which names no lesson cells for it (content/levels/level002.level)")]
    [InlineData("1 0 0 6 3 6 2\n1 1 3 -1 -1 -1 -1\n", "teach 0 swap 6,3 6,2\n", "")] // a tip points at nothing it acts on
    public void OverlaysAndTheLevelsLessonsMustAgree(string rows, string lessons, string error) =>
        Assert.Equal(error, Check(rows, lessons));
}
