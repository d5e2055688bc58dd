/*
 * Checks one parsed level and appends a ContentError, with the source line, for each rule it finds
 * broken. Layers come first, then the written links, then a scan of the cells for portal entrances
 * and launchers, then the target and lesson checks. The ring and flow checks come last and run
 * only if the level added no error, since they work on the compiled board. The icon catalogue may
 * be null; the checks that need its tables are then skipped and the rest still run.
 */
using Gemstead.Data;

namespace Gemstead.Content;

/// <summary>
/// Checks that a level makes sense on the board: links and layers only where cells are, portals joined, every cell
/// token within what the icon tables allow, treasures wholly on the board, and something that launches pieces.
/// </summary>
public static class LevelValidator
{
    public static void Validate(LevelDoc doc, IconCatalogue? cat, string file, List<ContentError> errors)
    {
        // The list may already hold errors when this is called, so the count is compared at the
        // end to tell whether this level added any.
        int before = errors.Count;
        void Fail(int line, string reason) => errors.Add(new ContentError(file, line, reason));
        CheckLayers(doc, cat, Fail);
        var portalLinked = new HashSet<(int, int)>();
        foreach (var k in doc.Links)
        {
            var what = $"{(k.Main ? "link" : "side")} {k.Fx},{k.Fy} -> {k.Tx},{k.Ty}";
            if (!doc.Has(k.Fx, k.Fy)) { Fail(k.Line, $"{what}: no cell at {k.Fx},{k.Fy}"); continue; }
            if (!doc.Has(k.Tx, k.Ty)) { Fail(k.Line, $"{what}: no cell at {k.Tx},{k.Ty}"); continue; }
            if (k.Fx == k.Tx && k.Fy == k.Ty) { Fail(k.Line, $"{what}: a cell cannot link to itself"); continue; }
            // Only a main link that leaves a portal entrance has to end at an exit; side links and
            // links from other cells pass with the cell checks above.
            if (!k.Main || !LevelCompiler.IsPortalEntrance(doc.Icon(LevelVocab.BASE, k.Fx, k.Fy))) continue;
            if (!LevelCompiler.IsPortalExit(doc.Icon(LevelVocab.BASE, k.Tx, k.Ty)))
                Fail(k.Line, $"{what}: the portal entrance at {k.Fx},{k.Fy} must link to a portal exit (Oa or Ob)");
            // Recorded even when the exit is wrong, so the scan below doesn't report the same
            // entrance a second time as having no link.
            portalLinked.Add((k.Fx, k.Fy));
        }
        bool anyCell = false, anyLaunch = false;
        var auto = LevelCompiler.AutoLaunchCells(doc);
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            if (!doc.Cells[x, y]) continue;
            anyCell = true;
            var b = doc.Icon(LevelVocab.BASE, x, y);
            // One launcher anywhere is enough, whether written as L or derived by 'launchers
            // auto'.
            if (auto[x, y] || b is { Index: LevelVocab.BASE_LAUNCH }) anyLaunch = true;
            if (LevelCompiler.IsPortalEntrance(b) && !portalLinked.Contains((x, y)))
                Fail(doc.LayerLines[LevelVocab.BASE], $"the portal entrance at {x},{y} has no 'link {x},{y} -> x,y' to its exit");
        }
        LevelTargetCheck.Check(doc, Fail);
        LevelTeachCheck.Check(doc, cat, Fail);
        // An empty board gets this message alone, as a missing launcher would follow from it.
        if (!anyCell) Fail(doc.LayerLines[LevelVocab.BASE], "the board has no cell");
        else if (!anyLaunch) Fail(doc.LayerLines[LevelVocab.BASE], "no cell launches new pieces (write L in the base grid or use 'launchers auto')");
        else if (errors.Count == before && CheckRing(doc, Fail)) LevelFlowCheck.Check(doc, Fail);
    }

    // The game refuses a level whose main links come back round to a cell; say so here, at the hand-written link that
    // closes the ring, instead of shipping a level that cannot be opened.
    private static bool CheckRing(LevelDoc doc, Action<int, string> fail)
    {
        var cfg = LevelCompiler.ToConfig(doc);
        if (FallLinkCycle.Find(cfg._cells, cfg._dirs) is not { } ring) return true;
        // Falls back to the base grid's line when no hand-written link matches a step of the ring.
        int line = doc.LayerLines[LevelVocab.BASE];
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            // The modulo pairs the last cell with the first: in a ring of three, i = 2 gives
            // ring[2] -> ring[0].
            var b = ring[(i + 1) % ring.Count];
            var hand = doc.Links.LastOrDefault(k => k.Main && k.Fx == a._x && k.Fy == a._y && k.Tx == b._x && k.Ty == b._y);
            if (hand != null) { line = hand.Line; break; }
        }
        fail(line, $"the main links go round in a ring ({FallLinkCycle.Describe(ring)}): pieces would never come to rest");
        return false;
    }

    private static void CheckLayers(LevelDoc doc, IconCatalogue? cat, Action<int, string> fail)
    {
        for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
        {
            int line = doc.LayerLines[l];
            var name = LevelVocab.LayerNames[l];
            for (int y = LevelDoc.H - 1; y >= 0; y--)
            for (int x = 0; x < LevelDoc.W; x++)
            {
                if (doc.Layers[l][x, y] is not { } icon) continue;
                // Needs no catalogue, so a stray token is reported even when cat is null.
                if (!doc.Cells[x, y]) { fail(line, $"{name} {Token(l, icon)} at {x},{y} has no cell under it (the base grid has '.' there)"); continue; }
                if (cat == null) continue;
                // The '-' token is stored as 0:0:6, a marker whose colour lies past the six
                // letters, so it skips the range checks. Only that exact record does: 0:1:6 is
                // still checked.
                if (l == LevelVocab.ELEMENT && icon == new IconSpec(0, 0, LevelVocab.EMPTY_ELEMENT_COLOUR)) continue;
                var kinds = cat.Layers[l];
                // Must leave the loop body here, because the index is used on the table next.
                if (icon.Index < 0 || icon.Index >= kinds.Count) { fail(line, $"{name} {Token(l, icon)} at {x},{y}: kind {icon.Index} is not in the {name} table"); continue; }
                var k = kinds[icon.Index];
                if (icon.Shape < 0 || icon.Shape >= k.Shapes)
                    fail(line, $"{name} {Token(l, icon)} at {x},{y}: {k.Name} has shapes 0..{k.Shapes - 1}");
                // A kind with no colours still accepts colour 0, the value a token without a
                // letter gets.
                if (icon.Colour < 0 || icon.Colour >= Math.Max(1, k.Colours))
                    fail(line, $"{name} {Token(l, icon)} at {x},{y}: {k.Name} has {(k.Colours <= 1 ? "one colour" : $"colours {LevelVocab.COLOUR_LETTERS[..k.Colours]}")}");
                if (l == LevelVocab.TREASURE) CheckArea(doc, x, y, k, fail, line);
            }
        }
    }

    /// <summary>
    /// The treasure's written cell is its corner of lowest x and y: 2x3 at 4,5 needs cells 4..5 by
    /// 5..7. Stops at the first missing cell, so one treasure gives one error.
    /// </summary>
    private static void CheckArea(LevelDoc doc, int x, int y, IconCatalogue.Kind k, Action<int, string> fail, int line)
    {
        for (int i = 0; i < k.W; i++)
        for (int j = 0; j < k.H; j++)
        {
            if (doc.Has(x + i, y + j)) continue;
            fail(line, $"treasure {k.Name} at {x},{y} covers {k.W}x{k.H} cells, but {x + i},{y + j} is not on the board");
            return;
        }
    }

    private static string Token(int layer, IconSpec i) => "'" + LevelVocab.Format(layer, i.Index, i.Shape, i.Colour) + "'";
}
