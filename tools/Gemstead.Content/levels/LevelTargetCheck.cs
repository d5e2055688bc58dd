namespace Gemstead.Content;

/// <summary>
/// Catches levels that can never be won: a target that asks for more pieces of a kind than the board will ever hold
/// (locks, turf, boxes and treasures only come from the level itself), gems of a colour the level never deals,
/// belts that do not join up.
/// </summary>
public static class LevelTargetCheck
{
    private const int E_ICON = 0, E_BOX1 = 3, E_BOX1_COLOR = 4, E_RING = 5, E_RING_COLOR = 6, E_COLLECT = 8,
        E_MUSHROOM = 9, E_STONE = 13, E_ITEM_BOX = 14, E_PINE_CONE = 15, E_ELF_CAGE = 16, E_SPREAD_FROZEN = 19, E_FLOWER = 12, E_FLOWER_POT = 20;
    private const int G_TURF = 0, G_SILT = 1, G_FLOW = 3;
    private const int F_LOCK = 0, F_BUBBLE = 1, F_PUMPKIN = 3, F_COBWEB = 4, F_ELF = 5;
    private const int B_COLLECT = 3;

    public static void Check(LevelDoc doc, Action<int, string> fail)
    {
        foreach (var t in doc.Targets)
        {
            if (!t.Named) continue;
            var name = LevelVocab.TargetNames[t.Index];
            if (t.Index == 9) { fail(t.Line, $"target {name} can never be met"); continue; }
            if (t.Index is 36 or 37) { fail(t.Line, $"target {name} can never be met: no clear wears {(t.Index == 36 ? "sand" : "ice")} away"); continue; }
            if (t.Index <= 5 && t.Index >= doc.Numbers.Colours)
            {
                // The launchers only deal the first `colours` colours; gems written in the grid are all there will be.
                int written = Elements(doc, i => i.Index == E_ICON && i.Shape == 0 && i.Colour == t.Index);
                if (written < t.Value)
                    fail(t.Line, $"target {name} {t.Value}: only {doc.Numbers.Colours} colours are in play, so the board only ever holds the {written} written");
                continue;
            }
            var have = Available(doc, t.Index);
            if (have is { } n && n < t.Value)
                fail(t.Line, $"target {name} {t.Value}: the board only ever holds {n} of them");
            if (t.Index is >= 14 and <= 16 && Count(doc, LevelVocab.BASE, i => i.Index == B_COLLECT) == 0)
                fail(t.Line, $"target {name}: no collect exit (C in the base grid) for the keepsakes to leave by");
        }
        CheckBelts(doc, fail);
    }

    // How many pieces a target kind can ever count on this board, or null when play can make more of them.
    private static int? Available(LevelDoc doc, int target) => target switch
    {
        11 => Elements(doc, i => (i.Index == E_RING || i.Index == E_RING_COLOR) && i.Colour == 0),
        12 => Elements(doc, i => i.Index == E_BOX1),
        13 => Elements(doc, i => i.Index == E_BOX1_COLOR && i.Colour == 0),
        // Keepsakes are launched again while their target is open: one on the board is enough to start.
        >= 14 and <= 16 => Elements(doc, i => i.Index == E_COLLECT && i.Shape == target - 14) > 0 ? null : 0,
        17 => Elements(doc, i => i.Index == E_MUSHROOM && i.Colour == 0),
        // A pot throws one flower when it breaks: the flowers written and one per pot.
        18 => Elements(doc, i => i.Index == E_FLOWER || i.Index == E_FLOWER_POT),
        19 => Elements(doc, i => i.Index == E_STONE),
        20 => Elements(doc, i => i.Index == E_PINE_CONE),
        21 => Elements(doc, i => i.Index == E_ELF_CAGE),
        >= 23 and <= 26 => Count(doc, LevelVocab.TREASURE, _ => true),
        27 => Count(doc, LevelVocab.FROZEN, i => i.Index == F_LOCK),
        // A bubble maker blows no bubbles on the board (it only stands in the way), so the covers written are all.
        28 => Count(doc, LevelVocab.FROZEN, i => i.Index == F_BUBBLE),
        // Every spread adds one to the count still wanted, so only the frost written in the grid can ever be won.
        29 => Elements(doc, i => i.Index == E_SPREAD_FROZEN),
        30 => Count(doc, LevelVocab.GROUND, i => i.Index == G_TURF),
        31 => Count(doc, LevelVocab.GROUND, i => i.Index == G_SILT) > 0 ? null : 0,
        33 => Elements(doc, i => i.Index == E_ITEM_BOX),
        34 => Count(doc, LevelVocab.FROZEN, i => i.Index == F_PUMPKIN),
        35 => Count(doc, LevelVocab.FROZEN, i => i.Index == F_COBWEB),
        38 => Count(doc, LevelVocab.FROZEN, i => i.Index == F_ELF),
        _ => null,
    };

    private static int Elements(LevelDoc doc, Func<IconSpec, bool> match) => Count(doc, LevelVocab.ELEMENT, match);

    private static int Count(LevelDoc doc, int layer, Func<IconSpec, bool> match)
    {
        int n = 0;
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            if (doc.Cells[x, y] && doc.Layers[layer][x, y] is { } i && match(i)) n++;
        }
        return n;
    }

    // Next and previous step of each belt shape.
    private static readonly (int Nx, int Ny, int Px, int Py)[] s_belt =
    {
        (0, -1, 0, 1), (1, 0, -1, 0), (0, 1, 0, -1), (-1, 0, 1, 0),
        (1, 0, 0, -1), (0, 1, 1, 0), (-1, 0, 0, 1), (0, -1, -1, 0),
        (-1, 0, 0, -1), (0, 1, -1, 0), (1, 0, 0, 1), (0, -1, 1, 0),
    };

    private static (int Nx, int Ny, int Px, int Py)? Belt(LevelDoc doc, int x, int y) =>
        doc.Has(x, y) && doc.Layers[LevelVocab.GROUND][x, y] is { Index: G_FLOW } g && g.Shape >= 0 && g.Shape < s_belt.Length
            ? s_belt[g.Shape]
            : null;

    private static void CheckBelts(LevelDoc doc, Action<int, string> fail)
    {
        int line = doc.LayerLines[LevelVocab.GROUND];
        for (int x = 0; x < LevelDoc.W; x++)
        for (int y = 0; y < LevelDoc.H; y++)
        {
            if (Belt(doc, x, y) is not { } b) continue;
            int nx = x + b.Nx, ny = y + b.Ny;
            if (Belt(doc, nx, ny) is not { } n) continue;
            if (nx + n.Px != x || ny + n.Py != y)
                fail(line, $"the belt at {x},{y} runs into {nx},{ny}, but the belt there comes from {nx + n.Px},{ny + n.Py}");
        }
    }
}
