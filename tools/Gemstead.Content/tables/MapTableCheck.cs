/*
 * Cross-checks the map tables and adds each mismatch to the caller's error list instead of
 * throwing. A page template has no id column here: its number is its row position in the PAGES
 * table, and both the sections and the buttons refer to it that way. The level counts are read
 * first, then the button labels are compared with them, and last the sections' counts are summed
 * against the number of levels.
 */
namespace Gemstead.Content;

/// <summary>
/// The world map's three tables must agree with each other and with the levels: every section names a page template
/// that exists, every template has one button per level it claims, labelled 1, 2, 3 ..., and the sections together
/// hold a button for every level.
/// </summary>
public static class MapTableCheck
{
    public const string PAGES = "0configs/map_page";
    public const string SECTIONS = "0configs/map";
    public const string BUTTONS = "0configs/map_button";

    public static void Check(IReadOnlyDictionary<string, (TableDoc doc, string file)> tables, int levelCnt, List<ContentError> errors)
    {
        // Without the templates or the sections there is nothing to compare, so no error is added;
        // a missing button table only skips the label check.
        if (!tables.TryGetValue(PAGES, out var pages) || !tables.TryGetValue(SECTIONS, out var sections)) return;
        var pageCol = sections.doc.ColumnIndex("page");
        var lvCol = pages.doc.ColumnIndex("lv_cnt");
        if (pageCol < 0 || lvCol < 0)
        {
            errors.Add(new ContentError(pageCol < 0 ? sections.file : pages.file, 0, "the map tables need a 'page' column in the sections and an 'lv_cnt' column in the templates"));
            return;
        }
        // Indexed by template number, so the row order must be kept. Integer cells are boxed as
        // long, and unboxing straight to int would throw, hence the double cast.
        var lvCnt = pages.doc.Rows.Select(r => (int)(long)r.Values[lvCol]).ToList();

        if (tables.TryGetValue(BUTTONS, out var buttons))
        {
            var bPage = buttons.doc.ColumnIndex("page");
            var bN = buttons.doc.ColumnIndex("n");
            var seen = new Dictionary<int, List<int>>();
            foreach (var row in buttons.doc.Rows)
            {
                var p = (int)(long)row.Values[bPage];
                // The unsigned cast catches both ends in one comparison: -1 turns into 4294967295,
                // which is beyond any count.
                if ((uint)p >= (uint)lvCnt.Count)
                {
                    errors.Add(new ContentError(buttons.file, row.Line, $"page template {p} does not exist ({PAGES} has {lvCnt.Count})"));
                    continue;
                }
                if (!seen.TryGetValue(p, out var ns)) seen[p] = ns = new List<int>();
                ns.Add((int)(long)row.Values[bN]);
            }
            for (var p = 0; p < lvCnt.Count; p++)
            {
                // Sorting makes the order of the button rows irrelevant while duplicates stay
                // visible: with a count of 3, labels 3,1,2 pass and 1,2,2 fail. A template without
                // buttons gets an empty list, which matches only a count of 0.
                var ns = seen.TryGetValue(p, out var l) ? l.OrderBy(n => n).ToList() : new List<int>();
                if (!ns.SequenceEqual(Enumerable.Range(1, lvCnt[p])))
                    errors.Add(new ContentError(pages.file, pages.doc.Rows[p].Line,
                        $"page template {p} has {lvCnt[p]} levels, so {BUTTONS} must label its buttons 1..{lvCnt[p]} once each (it has {string.Join(",", ns)})"));
            }
        }

        // A template counts once for each section that uses it: three sections on a template of 10
        // levels add 30. Sections naming an unknown template add nothing, so they can also trigger
        // the capacity error below.
        var capacity = 0;
        foreach (var row in sections.doc.Rows)
        {
            var p = (int)(long)row.Values[pageCol];
            if ((uint)p >= (uint)lvCnt.Count)
            {
                errors.Add(new ContentError(sections.file, row.Line, $"page template {p} does not exist ({PAGES} has {lvCnt.Count})"));
                continue;
            }
            capacity += lvCnt[p];
        }
        // Only a shortage is an error; more buttons than levels is accepted.
        if (capacity < levelCnt)
            errors.Add(new ContentError(sections.file, 0, $"the map's sections hold buttons for {capacity} levels, but there are {levelCnt} levels"));
    }
}
