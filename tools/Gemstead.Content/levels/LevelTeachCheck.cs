namespace Gemstead.Content;

/// <summary>
/// A tutorial swaps or taps exactly the cells it points at, without asking the board first, so the level must be laid
/// out for it: a guided swap has to join fixed pieces into a line of three (or bring two specials together), a tapped
/// cell has to hold a line or bomb piece and an item cell a plain piece, each on the board as the lesson finds it.
/// The lessons are played on the written board in step order: the clears of each guided swap, the obstacles beside
/// them and the pieces above fall as far as the check can follow; what the launchers bring is chance. A later lesson
/// must find its pieces where they were written (or made), and the written gems must not line up by themselves
/// before the last guided move, or a cascade of chance would decide whether the later lessons still work.
/// </summary>
public static class LevelTeachCheck
{
    private const int E_ICON = 0, E_ICON_EFF = 1, E_ICON_COLORFUL = 2, SHAPE_BOMB = 2;

    public static void Check(LevelDoc doc, IconCatalogue? cat, Action<int, string> fail)
    {
        if (doc.Teaches.Count == 0) return;
        var guided = doc.Teaches.Where(t => t.Action is "swap" or "tap" or "item").OrderBy(t => t.Step).ToList();
        bool ok = true;
        foreach (var t in doc.Teaches)
            ok &= CheckCells(doc, t, fail);
        if (!ok || cat == null) return;

        var board = new Board(doc, cat);
        if (guided.Count > 1 && board.FirstChanceCell() is { } open)
        {
            fail(doc.LayerLines[LevelVocab.ELEMENT], $"the lessons make {guided.Count} guided moves, so every gem is written: " +
                $"{open.X},{open.Y} is left to chance, and chance would decide whether the later lessons find their pieces");
            return;
        }
        if (board.FirstLine() is { } ready)
        {
            fail(doc.LayerLines[LevelVocab.ELEMENT], $"the written gems at {ready} line up before the first lesson: the cascade " +
                "at the start would move the lesson's pieces");
            return;
        }
        for (int i = 0; i < guided.Count; i++)
        {
            var t = guided[i];
            bool later = i < guided.Count - 1;
            string? why = t.Action switch
            {
                "swap" => board.Swap(t, later),
                "tap" => board.Tap(t),
                _ => board.Item(t),
            };
            if (why == null) continue;
            fail(t.Line, why);
            return;
        }
    }

    // What can be told from the cells alone: they exist, no cover stops the action, a swap joins neighbours.
    private static bool CheckCells(LevelDoc doc, TeachSpec t, Action<int, string> fail)
    {
        var where = Where(t);
        if (!doc.Has(t.X1, t.Y1) || !doc.Has(t.X2, t.Y2)) { fail(t.Line, $"teach {t.Action} at {where}: no cell there"); return false; }
        if (doc.Icon(LevelVocab.FROZEN, t.X1, t.Y1) != null || doc.Icon(LevelVocab.FROZEN, t.X2, t.Y2) != null)
        {
            fail(t.Line, $"teach {t.Action} at {where}: a cover there would stop it");
            return false;
        }
        if (t.Action == "swap" && Math.Abs(t.X1 - t.X2) + Math.Abs(t.Y1 - t.Y2) != 1)
        {
            fail(t.Line, $"teach swap {where}: the cells must be neighbours");
            return false;
        }
        return true;
    }

    private static string Where(TeachSpec t) => t.Action == "swap" ? $"{t.X1},{t.Y1} and {t.X2},{t.Y2}" : $"{t.X1},{t.Y1}";

    /// <summary>The element layer as the lessons leave it; a null piece is one left to chance.</summary>
    private sealed class Board
    {
        private readonly LevelDoc _doc;
        private readonly IconCatalogue _cat;
        private readonly IconSpec?[,] _pieces = new IconSpec?[LevelDoc.W, LevelDoc.H];

        // After a blast (two specials, a colour clearer, a fired special) nothing is known any more.
        private string? _blast;

        // Whether an earlier lesson has cleared pieces already.
        private bool _moved;

        public Board(LevelDoc doc, IconCatalogue cat)
        {
            _doc = doc;
            _cat = cat;
            for (int x = 0; x < LevelDoc.W; x++)
            for (int y = 0; y < LevelDoc.H; y++)
            {
                var e = doc.Icon(LevelVocab.ELEMENT, x, y);
                if (doc.Has(x, y) && e is { Colour: not LevelVocab.EMPTY_ELEMENT_COLOUR }) _pieces[x, y] = e;
            }
        }

        public (int X, int Y)? FirstChanceCell()
        {
            for (int y = LevelDoc.H - 1; y >= 0; y--)
            for (int x = 0; x < LevelDoc.W; x++)
                if (_doc.Has(x, y) && _pieces[x, y] == null) return (x, y);
            return null;
        }

        /// <summary>The cells of the first line of three among known pieces, as text, or null.</summary>
        public string? FirstLine()
        {
            for (int y = LevelDoc.H - 1; y >= 0; y--)
            for (int x = 0; x < LevelDoc.W; x++)
            {
                if (Run(x, y, 1, 0) >= 3) return $"{x},{y} {x + 1},{y} {x + 2},{y}";
                if (Run(x, y, 0, -1) >= 3) return $"{x},{y} {x},{y - 1} {x},{y - 2}";
            }
            return null;
        }

        public string? Swap(TeachSpec t, bool later)
        {
            var where = Where(t);
            if (Unknown(t.X1, t.Y1, t.X2, t.Y2, "swap", where) is { } why) return why;
            var a = _pieces[t.X1, t.Y1]!.Value;
            var b = _pieces[t.X2, t.Y2]!.Value;
            if (!Swappable(a) || !Swappable(b)) return $"teach swap {where}: a piece there cannot be swapped";
            if ((IsSpecial(a) && IsSpecial(b)) || a.Index == E_ICON_COLORFUL || b.Index == E_ICON_COLORFUL)
            {
                _blast = $"the blast of the swap at {where}";
                return null;
            }
            _pieces[t.X1, t.Y1] = b;
            _pieces[t.X2, t.Y2] = a;
            var cleared = new bool[LevelDoc.W, LevelDoc.H];
            bool first = Lines(t.X1, t.Y1, cleared, true);
            bool second = Lines(t.X2, t.Y2, cleared, !first);
            if (!first && !second)
                return _moved
                    ? $"teach swap {where}: swapping them lines up no three fixed pieces on the board the earlier lessons leave (their clears and the falls after them move pieces)"
                    : $"teach swap {where}: swapping them lines up no three fixed pieces";
            _moved = true;
            if (_blast != null || !later) return null;
            HitBeside(cleared);
            Fall(cleared);
            if (FirstLine() is { } line)
                return $"teach swap {where}: after its clear the written gems at {line} fall into a line, and the " +
                    "cascade that follows is chance that can spoil the later lessons; write other gems there";
            return null;
        }

        public string? Tap(TeachSpec t)
        {
            var where = Where(t);
            if (Unknown(t.X1, t.Y1, t.X1, t.Y1, "tap", where) is { } why) return why;
            if (_pieces[t.X1, t.Y1] is not { Index: E_ICON_EFF })
                return $"teach tap at {where}: a double tap fires a line or bomb piece; write one there or make it there by an earlier lesson's swap";
            _blast = $"the double tap at {where}";
            return null;
        }

        // A cell left to chance always deals a gem, so only a written obstacle stops an item.
        public string? Item(TeachSpec t)
        {
            var where = Where(t);
            if (_blast == null && _pieces[t.X1, t.Y1] is { } p && p.Index is not (E_ICON or E_ICON_EFF or E_ICON_COLORFUL))
                return $"teach item at {where}: the cell must hold a gem";
            _blast = $"the item at {where}";
            return null;
        }

        private string? Unknown(int x1, int y1, int x2, int y2, string action, string where)
        {
            if (_pieces[x1, y1] != null && _pieces[x2, y2] != null && _blast == null) return null;
            if (_blast != null) return $"teach {action} at {where}: {_blast} leaves nothing known for this lesson; teach it first or on its own";
            if (Written(x1, y1) && Written(x2, y2))
                return $"teach {action} at {where}: an earlier lesson's clear, or the fall after it, takes the piece from there";
            return action == "swap"
                ? $"teach swap {where}: write both pieces in the element grid, chance would decide the lesson"
                : $"teach {action} at {where}: write the piece in the element grid, chance would decide the lesson";
        }

        private bool Written(int x, int y) => _doc.Icon(LevelVocab.ELEMENT, x, y) is { Colour: not LevelVocab.EMPTY_ELEMENT_COLOUR };

        // Marks the lines of three through x,y; the piece there becomes the special of a longer line or of a corner
        // when `special` (the swap's first cell takes it), and a special caught in the line fires.
        private bool Lines(int x, int y, bool[,] cleared, bool special)
        {
            if (!Matches(x, y)) return false;
            int l = Along(x, y, -1, 0), r = Along(x, y, 1, 0), d = Along(x, y, 0, -1), u = Along(x, y, 0, 1);
            bool h = l + r >= 2, v = d + u >= 2;
            if (!h && !v) return false;
            var piece = _pieces[x, y]!.Value;
            if (h) for (int i = -l; i <= r; i++) Clear(x + i, y, cleared);
            if (v) for (int i = -d; i <= u; i++) Clear(x, y + i, cleared);
            int longest = Math.Max(h ? l + r + 1 : 0, v ? d + u + 1 : 0);
            if (special && (longest >= 4 || (h && v)))
            {
                cleared[x, y] = false;
                _pieces[x, y] = longest >= 5 ? new IconSpec(E_ICON_COLORFUL, 0, 0)
                    : new IconSpec(E_ICON_EFF, h && v ? SHAPE_BOMB : h ? 1 : 0, piece.Colour);
            }
            return true;
        }

        private void Clear(int x, int y, bool[,] cleared)
        {
            if (cleared[x, y]) return;
            if (_pieces[x, y] is { } p && IsSpecial(p)) _blast = $"the special at {x},{y} that the swap fires";
            cleared[x, y] = true;
        }

        // An obstacle of one grade beside a clear may break and leave a hole the pieces above fall into.
        private void HitBeside(bool[,] cleared)
        {
            var hit = new List<(int, int)>();
            for (int x = 0; x < LevelDoc.W; x++)
            for (int y = 0; y < LevelDoc.H; y++)
            {
                if (!cleared[x, y]) continue;
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                    if (_doc.Has(nx, ny) && !cleared[nx, ny] && _pieces[nx, ny] is { } o && Group(o) == 0 && !IsSpecial(o) && o.Shape == 0)
                        hit.Add((nx, ny));
            }
            foreach (var (x, y) in hit) cleared[x, y] = true;
        }

        // Straight down each column: pieces above a cleared cell fall until a cell that holds still (an obstacle that
        // does not fall, a covered piece, a gap in the board); the cells left at the top of each stretch are filled by
        // the launchers or from the side, by chance.
        private void Fall(bool[,] cleared)
        {
            for (int x = 0; x < LevelDoc.W; x++)
            {
                int y = 0;
                while (y < LevelDoc.H)
                {
                    if (Holds(x, y, cleared)) { y++; continue; }
                    int top = y;
                    while (top < LevelDoc.H && !Holds(x, top, cleared)) top++;
                    // cells y..top-1 form a stretch whose pieces fall
                    int to = y;
                    for (int from = y; from < top; from++)
                    {
                        if (cleared[x, from]) continue;
                        _pieces[x, to++] = _pieces[x, from];
                    }
                    for (; to < top; to++) _pieces[x, to] = null;
                    y = top;
                }
            }
        }

        private bool Holds(int x, int y, bool[,] cleared)
        {
            if (!_doc.Has(x, y)) return true;
            if (cleared[x, y]) return false;
            if (_doc.Icon(LevelVocab.FROZEN, x, y) != null) return true;
            return _pieces[x, y] is { } p && !Moves(p);
        }

        private int Run(int x, int y, int dx, int dy)
        {
            if (!Matches(x, y)) return 0;
            return 1 + Along(x, y, dx, dy);
        }

        private int Along(int x, int y, int dx, int dy)
        {
            var piece = _pieces[x, y]!.Value;
            int n = 0;
            for (int cx = x + dx, cy = y + dy; _doc.Has(cx, cy) && _pieces[cx, cy] is { } o; cx += dx, cy += dy)
            {
                if (Group(o) != Group(piece) || o.Colour != piece.Colour) break;
                n++;
            }
            return n;
        }

        private bool Matches(int x, int y) => _doc.Has(x, y) && _pieces[x, y] is { } p && Group(p) > 0;

        private static bool IsSpecial(IconSpec i) => i.Index is E_ICON_EFF or E_ICON_COLORFUL;

        private IconCatalogue.Kind? Kind(IconSpec i)
        {
            var kinds = _cat.Layers[LevelVocab.ELEMENT];
            return i.Index >= 0 && i.Index < kinds.Count ? kinds[i.Index] : null;
        }

        private int Group(IconSpec i) => Kind(i) is { } k && i.Colour != LevelVocab.EMPTY_ELEMENT_COLOUR ? k.Match : 0;

        private bool Moves(IconSpec i) => Kind(i) is { Move: not 0 };

        private bool Swappable(IconSpec i) => Kind(i) is { Swap: not 0 };
    }
}
