using Gemstead.Board.Pieces;
using Gemstead.Data;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Content;

/// <summary>
/// Turns a level source into the level file. The usual "falls down" flow is generated: every cell's main link goes
/// to the cell below, pieces slide diagonally down into cells their own column cannot fill, and the top cell of each
/// column run becomes a launcher. Hand-written links come after the generated ones; a hand-written main link out of
/// a cell, or into a cell, replaces the generated main link there.
/// </summary>
public static class LevelCompiler
{
    public static byte[] Compile(LevelDoc doc)
    {
        var cfg = ToConfig(doc);
        var f = DataFile.Create_WriteMemory();
        cfg.Write(f, doc.Version);
        f.Close();
        return f.GetWrittenBytes();
    }

    public static D_LevelConfig ToConfig(LevelDoc doc)
    {
        var cfg = new D_LevelConfig();
        for (int i = 0; i < D_LevelConfig.TARGET_CNT; i++)
        {
            var t = cfg._targets[i];
            var s = i < doc.Targets.Count ? doc.Targets[i] : TargetSpec.None;
            (t._index, t._shape, t._color, t._value) = (s.Index, s.Shape, s.Colour, s.Value);
        }
        cfg._targetScore = doc.TargetScore;
        var launchers = AutoLaunchCells(doc);
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            var c = cfg._cells[x, y];
            c._valid = doc.Cells[x, y];
            if (!c._valid) continue;
            for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
            {
                var icon = doc.Layers[l][x, y];
                if (l == LevelVocab.BASE && launchers[x, y]) icon = new IconSpec(LevelVocab.BASE_LAUNCH, 0, 0);
                if (icon is { } v) c._icons[l].Set(v.Index, v.Shape, v.Colour);
                else c._icons[l].Clear();
            }
        }
        cfg._dirs = AllLinks(doc).Select(k => new DLC_Dir(k.Main, k.Fx, k.Fy, k.Tx, k.Ty)).ToArray();
        cfg._fences = doc.Fences.Count == 0 ? null : doc.Fences.Select(fe => new DLC_Fence(fe.X, fe.Y, fe.Type)).ToArray();
        cfg._winds = doc.Winds.Count == 0 ? null : doc.Winds.Select(w =>
        {
            var d = new DLC_Wind();
            foreach (var p in w.Points) d._pahts.Add(new Index2d(p.X, p.Y));
            return d;
        }).ToArray();
        return cfg;
    }

    public static List<LinkSpec> AllLinks(LevelDoc doc)
    {
        var all = GeneratedLinks(doc, doc.Links);
        all.AddRange(doc.Links);
        return all;
    }

    /// <summary>The links the compiler adds for a board, given the hand-written ones that override them.</summary>
    public static List<LinkSpec> GeneratedLinks(LevelDoc doc, IReadOnlyList<LinkSpec> hand)
    {
        var list = new List<LinkSpec>();
        if (!doc.AutoLinks && !doc.AutoSlides) return list;
        var mainFrom = new bool[LevelDoc.W, LevelDoc.H];
        var mainInto = new bool[LevelDoc.W, LevelDoc.H];
        foreach (var k in hand)
        {
            if (!k.Main) continue;
            mainFrom[k.Fx, k.Fy] = true;
            mainInto[k.Tx, k.Ty] = true;
        }
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 1; y < LevelDoc.H; y++)
        {
            if (!doc.Cells[x, y]) continue;
            if (doc.AutoLinks && doc.Has(x, y - 1) && !mainFrom[x, y] && !mainInto[x, y - 1])
                list.Add(new LinkSpec(true, x, y, x, y - 1));
            // A portal entrance hands its pieces to the exit only; sliding out of it would skip the portal.
            if (!doc.AutoSlides || IsPortalEntrance(doc.Icon(LevelVocab.BASE, x, y))) continue;
            if (doc.Has(x - 1, y - 1)) list.Add(new LinkSpec(false, x, y, x - 1, y - 1));
            if (doc.Has(x + 1, y - 1)) list.Add(new LinkSpec(false, x, y, x + 1, y - 1));
        }
        return list;
    }

    /// <summary>Plain floor cells at the top of a column run that nothing feeds by hand: they launch new pieces.</summary>
    public static bool[,] AutoLaunchCells(LevelDoc doc)
    {
        var r = new bool[LevelDoc.W, LevelDoc.H];
        if (!doc.AutoLaunchers) return r;
        var fedByHand = new bool[LevelDoc.W, LevelDoc.H];
        foreach (var k in doc.Links)
        {
            if (k.Main) fedByHand[k.Tx, k.Ty] = true;
        }
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            if (!doc.Cells[x, y] || doc.Has(x, y + 1) || fedByHand[x, y]) continue;
            if (doc.Icon(LevelVocab.BASE, x, y) == new IconSpec(LevelVocab.BASE_NORMAL, 0, 0)) r[x, y] = true;
        }
        return r;
    }

    public static bool IsPortalEntrance(IconSpec? b) => b is { } v && (v.Index == LevelVocab.BASE_PORTAL_I || v.Index == LevelVocab.BASE_PORTAL_I_2);

    public static bool IsPortalExit(IconSpec? b) => b is { } v && (v.Index == LevelVocab.BASE_PORTAL_O || v.Index == LevelVocab.BASE_PORTAL_O_2);

    /// <summary>The level's row of the level table, in the order the game reads it.</summary>
    public static object[] TableRow(LevelDoc doc)
    {
        var n = doc.Numbers;
        return new object[]
        {
            (long)doc.Number, (long)n.Colours, (long)n.Moves, (long)n.ScoreMax, (long)n.Star1, (long)n.Star2,
            (long)n.Star3, (long)n.BombTime, (long)n.Bombs, (long)n.Balls,
        };
    }
}
