/*
 * Runs SceneTeachCheck on the real teach table after changing one row in memory; the file on disk
 * is only read. Row builds the edit, Check applies it, parses the result and returns the reasons
 * joined by line breaks. A case without a row leaves the table as shipped and must give no reason.
 */
namespace Gemstead.Content.Tests;

/// <summary>The overlays of the manor, mine and dress lessons, checked on the shipped table with one fault put in.</summary>
public sealed class SceneTeachTableTests
{
    private const string FILE = "content/tables/0configs/teach.table";

    private static string Check(Func<string, string> edit)
    {
        var text = edit(System.IO.File.ReadAllText(System.IO.Path.Combine(Repo.Root, FILE)));
        var errors = new List<ContentError>();
        var table = TableParser.Parse(text, FILE, SceneTeachCheck.TABLE, errors);
        Assert.True(table != null, string.Join("\n", errors));
        SceneTeachCheck.Check(new Dictionary<string, (TableDoc, string)> { [SceneTeachCheck.TABLE] = (table!, FILE) }, errors);
        return string.Join("\n", errors.Select(e => e.Reason));
    }

    // Changes the first line of the table that starts with a row's "index step ".
    private static Func<string, string> Row(string start, string from, string to) => text =>
    {
        // The trailing space in a start such as "19 3 " keeps it from matching a step 30 or 31.
        var lines = text.Split('\n');
        var i = Array.FindIndex(lines, l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.True(i >= 0, "no row " + start);
        // Without this, a text no longer in the row would leave the table unchanged and the case
        // would test nothing.
        Assert.Contains(from, lines[i]);
        // Replace changes every occurrence in that row. Putting "# " before "19 3 " turns the row
        // into a comment, which removes the step.
        lines[i] = lines[i].Replace(from, to);
        return string.Join('\n', lines);
    };

    [Theory]
    [InlineData("", "", "", "")]
    [InlineData("19 3 ", "19 3 ", "# 19 3 ", "tutorial 19 step 3 (the manor) has no overlay")]
    [InlineData("14 6 ", "btn:collect", "btn:cart2", "tutorial 14 step 6 (the mine) points at 'btn:cart2'")]
    [InlineData("20 1 ", "btn:clothes1", "cell1", "tutorial 20 step 1 (the dress scene) points at 'cell1'")]
    [InlineData("19 5 ", "BUTTON_TOUCH", "TIP", "tutorial 19 step 5 (the manor) waits for the player's touch")]
    [InlineData("14 2 ", "   3  ", "  -1  ", "tutorial 14 step 2 (the mine) is a tip without a close time")]
    public void EveryStepHasAnOverlayThatCanEnd(string row, string from, string to, string error)
    {
        var found = Check(row.Length == 0 ? t => t : Row(row, from, to));
        // Only the unedited table must be free of errors; a faulty one may report more than the
        // expected reason.
        if (error.Length == 0) Assert.Equal("", found);
        else Assert.Contains(error, found);
    }
}
