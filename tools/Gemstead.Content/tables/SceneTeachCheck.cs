using Gemstead.Meta;

namespace Gemstead.Content;

/// <summary>
/// The overlays of the lessons inside the manor, the mine and the dress scene: every step the scene opens has its
/// overlay; an overlay points only at what its scene can show; a step that waits for the player's touch has a touch
/// area and is not a tip (a tip never reports a touch, so the lesson would wait for ever); a tip closes by itself.
/// </summary>
public static class SceneTeachCheck
{
    public const string TABLE = "0configs/teach";
    private const int TIP = 3;

    public static void Check(IReadOnlyDictionary<string, (TableDoc doc, string file)> tables, List<ContentError> errors)
    {
        if (!tables.TryGetValue(TABLE, out var teach)) return;
        var d = teach.doc;
        int cIndex = d.ColumnIndex("index"), cStep = d.ColumnIndex("step"), cType = d.ColumnIndex("type");
        int cArea1 = d.ColumnIndex("area1"), cArea2 = d.ColumnIndex("area2"), cClose = d.ColumnIndex("close");
        if (new[] { cIndex, cStep, cType, cArea1, cArea2, cClose }.Any(c => c < 0))
        {
            errors.Add(new ContentError(teach.file, 0, "the tutorial table needs the columns index, step, type, area1, area2 and close"));
            return;
        }
        foreach (var lesson in SceneLessons.s_lessons)
        {
            var index = (int)lesson._index;
            for (var step = lesson._firstStep; step <= lesson._lastStep; step++)
            {
                var row = d.Rows.FirstOrDefault(r => (long)r.Values[cIndex] == index && (long)r.Values[cStep] == step);
                if (row == null)
                {
                    errors.Add(new ContentError(teach.file, 0, $"tutorial {index} step {step} ({lesson._scene}) has no overlay"));
                    continue;
                }
                var where = $"tutorial {index} step {step} ({lesson._scene})";
                var area1 = (string)row.Values[cArea1];
                foreach (var area in new[] { area1, (string)row.Values[cArea2] })
                {
                    if (area == Gemstead.UI.D_Teach.AREA_NONE) continue;
                    var key = Gemstead.UI.D_Teach.ButtonKey(area);
                    if (key == null || !lesson._keys.Contains(key))
                        errors.Add(new ContentError(teach.file, row.Line,
                            $"{where} points at '{area}'; {lesson._scene} knows btn: with {string.Join(", ", lesson._keys)}"));
                }
                var type = (int)(long)row.Values[cType];
                var close = Convert.ToDouble(row.Values[cClose], System.Globalization.CultureInfo.InvariantCulture);
                if (lesson._successSteps.Contains(step) && (type == TIP || area1 == Gemstead.UI.D_Teach.AREA_NONE))
                    errors.Add(new ContentError(teach.file, row.Line, $"{where} waits for the player's touch: it needs a type other than a tip and a touch area 1"));
                if (type == TIP && close <= 0)
                    errors.Add(new ContentError(teach.file, row.Line, $"{where} is a tip without a close time: it would stay for ever"));
            }
        }
    }
}
