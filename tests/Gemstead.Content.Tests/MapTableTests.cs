/*
 * Feeds small page, section and button tables to MapTableCheck and compares everything it reports
 * with one expected text. Check parses the three texts in memory, files them under the names the
 * checker looks up, and hands over a level count that needs no real levels. Parsing must succeed
 * first, so what the theory compares comes from the cross-check alone.
 */
namespace Gemstead.Content.Tests;

/// <summary>The world map's tables are checked against each other and against the levels when they are compiled.</summary>
public sealed class MapTableTests
{
    private static List<ContentError> Check(string pages, string sections, string buttons, int levels)
    {
        var errors = new List<ContentError>();
        var tables = new Dictionary<string, (TableDoc, string)>();
        void Parse(string name, string text)
        {
            var file = $"content/tables/{name}.table";
            var doc = TableParser.Parse(text, file, name, errors);
            Assert.True(doc != null, string.Join("\n", errors));
            tables[name] = (doc!, file);
        }
        Parse(MapTableCheck.PAGES, "columns index:int32 name:string length:int32 lv_cnt:int32\n" + pages);
        Parse(MapTableCheck.SECTIONS, "columns index:int32 page:int32 bg:int32\n" + sections);
        Parse(MapTableCheck.BUTTONS, "columns page:int32 n:int32 x:int32 y:int32 box:int32 box_x:int32 box_y:int32\n" + buttons);
        MapTableCheck.Check(tables, levels, errors);
        return errors;
    }

    /// <summary>
    /// Template 0 holds 2 levels and template 1 holds 1, so sections using both need 2 + 1 = 3
    /// levels, and BUTTONS labels them 1, 2 and 1.
    /// </summary>
    private const string PAGES = "0 A 1000 2\n1 B 800 1\n";
    private const string BUTTONS = "0 1 0 100 0 0 0\n0 2 0 300 1 90 0\n1 1 0 200 0 0 0\n";

    [Theory]
    [InlineData(PAGES, "0 0 0\n1 1 1\n", BUTTONS, 3, "")]
    [InlineData(PAGES, "0 0 0\n1 3 1\n", BUTTONS, 2, "content/tables/0configs/map.table:3: page template 3 does not exist (0configs/map_page has 2)")]
    [InlineData(PAGES, "0 0 0\n1 1 1\n", BUTTONS, 4, "content/tables/0configs/map.table: the map's sections hold buttons for 3 levels, but there are 4 levels")]
    [InlineData(PAGES, "0 0 0\n", "0 1 0 100 0 0 0\n0 3 0 300 0 0 0\n1 1 0 0 0 0 0\n", 2, "content/tables/0configs/map_page.table:2: page template 0 has 2 levels, so 0configs/map_button must label its buttons 1..2 once each (it has 1,3)")]
    [InlineData(PAGES, "0 0 0\n", BUTTONS + "5 1 0 0 0 0 0\n", 2, "content/tables/0configs/map_button.table:5: page template 5 does not exist (0configs/map_page has 2)")]
    public void SectionsTemplatesAndButtonsMustAgreeAndHoldEveryLevel(string pages, string sections, string buttons, int levels, string error)
    {
        var errors = Check(pages, sections, buttons, levels);
        // The whole text is compared, so a second, unexpected error fails the case too.
        Assert.Equal(error, string.Join("\n", errors));
    }
}
