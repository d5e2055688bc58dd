/*
 * Compares the lesson lines of the levels with the rows of the tutorial table, in both directions.
 * Rows are first indexed by tutorial and step; then, for each level in LessonOfLevel, its lessons
 * look up their rows, and the tutorial's remaining rows are searched for ones that act on the
 * board without a lesson. Errors go to the file that has to change: the level when a row is
 * missing, the table otherwise.
 */
namespace Gemstead.Content;

/// <summary>
/// The tutorial overlays and the levels they teach on must agree: every lesson a level writes has its overlay, of
/// the kind its action needs (a swap, a double tap, a tap on a cell), pointing at the same cells; and no board
/// overlay points at cells its level does not name.
/// </summary>
public static class TeachTableCheck
{
    public const string TABLE = "0configs/teach";
    /// <summary>
    /// Values of the table's type column, compared as numbers.
    /// </summary>
    private const int ICON_SWAP = 0, ICON_SELECT = 1, ICON_DOUBLE_CLICK = 4;

    /// <summary>The tutorial each of the first levels teaches on its board.</summary>
    public static readonly IReadOnlyDictionary<int, int> LessonOfLevel = new Dictionary<int, int>
    {
        [1] = 0, [2] = 1, [3] = 2, [4] = 3, [5] = 4, [6] = 5, [7] = 6, [8] = 7, [9] = 8, [11] = 10, [15] = 13,
    };

    public static void Check(IReadOnlyDictionary<string, (TableDoc doc, string file)> tables, IReadOnlyDictionary<int, (LevelDoc doc, string file)> levels,
        List<ContentError> errors)
    {
        // Without the table there is nothing to compare, and that is not reported here.
        if (!tables.TryGetValue(TABLE, out var teach)) return;
        var d = teach.doc;
        int cIndex = d.ColumnIndex("index"), cStep = d.ColumnIndex("step"), cType = d.ColumnIndex("type");
        int c1x = d.ColumnIndex("icon1_x"), c1y = d.ColumnIndex("icon1_y"), c2x = d.ColumnIndex("icon2_x"), c2y = d.ColumnIndex("icon2_y");
        if (new[] { cIndex, cStep, cType, c1x, c1y, c2x, c2y }.Any(c => c < 0))
        {
            errors.Add(new ContentError(teach.file, 0, "the tutorial table needs the columns index, step, type, icon1_x, icon1_y, icon2_x, icon2_y"));
            return;
        }
        // The cell must hold a boxed long: unboxing needs that exact type, so null or another type
        // would throw.
        int V(TableRow r, int c) => (int)(long)r.Values[c];
        // On a duplicate key the first row stays and is the one compared below; the later one is
        // only reported.
        var rows = new Dictionary<(int, int), TableRow>();
        foreach (var r in d.Rows)
            if (!rows.TryAdd((V(r, cIndex), V(r, cStep)), r))
                errors.Add(new ContentError(teach.file, r.Line, $"tutorial {V(r, cIndex)} step {V(r, cStep)} is written twice"));

        foreach (var (level, lesson) in LessonOfLevel)
        {
            // A level that wasn't passed in is skipped, so a partial set can be checked.
            if (!levels.TryGetValue(level, out var lv)) continue;
            var named = new HashSet<int>();
            foreach (var t in lv.doc.Teaches)
            {
                named.Add(t.Step);
                if (!rows.TryGetValue((lesson, t.Step), out var row))
                {
                    errors.Add(new ContentError(lv.file, t.Line, $"teach {t.Step}: {TABLE} has no overlay for tutorial {lesson} step {t.Step}"));
                    continue;
                }
                // An item lesson takes the default, a tap on one cell.
                int want = t.Action switch { "swap" => ICON_SWAP, "tap" => ICON_DOUBLE_CLICK, _ => ICON_SELECT };
                if (V(row, cType) != want)
                    errors.Add(new ContentError(teach.file, row.Line, $"tutorial {lesson} step {t.Step} is a {t.Action} on level {level} ({lv.file}:{t.Line}); its overlay must be of type {want}"));
                // The second cell counts only for a swap, and order matters: a row with 3,4 then
                // 4,4 does not match a lesson written 4,4 then 3,4.
                bool same = V(row, c1x) == t.X1 && V(row, c1y) == t.Y1
                    && (t.Action != "swap" || (V(row, c2x) == t.X2 && V(row, c2y) == t.Y2));
                if (!same)
                    errors.Add(new ContentError(teach.file, row.Line, $"tutorial {lesson} step {t.Step} points at other cells than level {level} names ({lv.file}:{t.Line})"));
            }
            foreach (var ((index, step), row) in rows)
            {
                if (index != lesson || named.Contains(step)) continue;
                int type = V(row, cType);
                // A negative icon1_x marks a row that points at no cell, so it needs no lesson;
                // rows of other types are passed over too.
                if (type is ICON_SWAP or ICON_SELECT or ICON_DOUBLE_CLICK && V(row, c1x) >= 0)
                    errors.Add(new ContentError(teach.file, row.Line, $"tutorial {lesson} step {step} acts on the board of level {level}, which names no lesson cells for it ({lv.file})"));
            }
        }
    }
}
