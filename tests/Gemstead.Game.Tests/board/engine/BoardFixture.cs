using System.Numerics;
using System.Text;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// A board written as a few rows of text, top row first. One token per cell, separated by spaces (or rows given as
/// one string split by '|'):
///   #        no cell (a hole)
///   .        a cell without an element
///   ?        a cell whose element is left to chance
///   r y b g p o   an ordinary jewel of that colour (red, yellow, blue, green, purple, orange)
///   rH rV rB  a line (row), line (column) or bomb special of that colour; rT a time bomb of that colour
///   C        a colourful piece
///   X1 X2 X3 a box of that grade
///   S        a stone (never moves, never clears)
///   K        a collectable piece
///   Z        a spreading frost piece
///   I P F    an item box, a flower pot, a flower
/// Prefixes stand before the element, in any order:
///   ^ a launcher base, ( a portal entry, ) a portal exit, _ a collect exit,
///   *N a treasure of kind N (0 1x1, 3 2x2), ~ turf, % silt, $ gold, @H a belt of shape H (hex 0..b),
///   = a lock, + a lock of two grades.
/// Falls-down links are generated (each cell to the cell below) unless <see cref="NoGravity"/>; <see cref="Slides"/>
/// adds the diagonal side links. Rows sit at the bottom of the 9 x 9 board, columns at its left. Fences and extra
/// links are added before <see cref="Build"/>.
/// </summary>
public sealed class BoardFixture
{
    public readonly FakeGridScene Scene = new();
    public readonly D_LevelConfig Config = new();
    public C_Grid Grid = null!;
    public const float DT = 1f / 60f;

    private readonly string[][] _rows;
    private readonly List<DLC_Fence> _fences = new();
    private readonly List<DLC_Dir> _extraDirs = new();
    private bool _noGravity;
    private bool _slides;

    public BoardFixture(params string[] rows)
    {
        if (rows.Length == 1 && rows[0].Contains('|')) rows = rows[0].Split('|');
        _rows = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
    }

    public int Height => _rows.Length;

    public int Width => _rows.Max(r => r.Length);

    public BoardFixture Fence(int x, int y, int type)
    {
        _fences.Add(new DLC_Fence(x, y, type));
        return this;
    }

    public BoardFixture Link(int fx, int fy, int tx, int ty, bool main)
    {
        _extraDirs.Add(new DLC_Dir(main, fx, fy, tx, ty));
        return this;
    }

    public BoardFixture NoGravity()
    {
        _noGravity = true;
        return this;
    }

    /// <summary>Pieces may also slide into the cells diagonally below.</summary>
    public BoardFixture Slides()
    {
        _slides = true;
        return this;
    }

    /// <summary>Builds the board and, unless asked not to, runs it until it is settled and ready.</summary>
    public BoardFixture Build(ulong seed = 1, bool settle = true)
    {
        GameRandom.Seed(seed);
        O_Cell.s_random = GameRandom.Logic;
        for (int x = 0; x < C_Grid.X_CNT; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
                Config._cells[x, y].Clear();
        for (int r = 0; r < _rows.Length; r++)
        {
            int y = _rows.Length - 1 - r;
            for (int x = 0; x < _rows[r].Length; x++) ParseCell(Config._cells[x, y], _rows[r][x]);
        }
        var dirs = new List<DLC_Dir>();
        if (!_noGravity)
        {
            for (int x = 0; x < C_Grid.X_CNT; x++)
                for (int y = 1; y < C_Grid.Y_CNT; y++)
                    if (Valid(x, y) && Valid(x, y - 1)) dirs.Add(new DLC_Dir(true, x, y, x, y - 1));
        }
        if (_slides)
        {
            for (int x = 0; x < C_Grid.X_CNT; x++)
                for (int y = 1; y < C_Grid.Y_CNT; y++)
                {
                    if (!Valid(x, y)) continue;
                    if (Valid(x - 1, y - 1)) dirs.Add(new DLC_Dir(false, x, y, x - 1, y - 1));
                    if (Valid(x + 1, y - 1)) dirs.Add(new DLC_Dir(false, x, y, x + 1, y - 1));
                }
        }
        dirs.AddRange(_extraDirs);
        Config._dirs = dirs.ToArray();
        Config._fences = _fences.Count > 0 ? _fences.ToArray() : null;

        Grid = new C_Grid(Scene) { _levelConfig = Config };
        Grid.InitCells();
        if (settle && !RunUntilReady()) throw new InvalidOperationException("the board did not settle after it was built");
        return this;
    }

    private bool Valid(int x, int y) => (uint)x < C_Grid.X_CNT && (uint)y < C_Grid.Y_CNT && Config._cells[x, y]._valid;

    private static void ParseCell(DLC_Cell cell, string token)
    {
        cell.Clear();
        if (token == "#") return;
        cell._valid = true;
        for (int l = 0; l < 5; l++) cell._icons[l].Clear();
        SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.NORMAL, 0, 0);
        int frozenShape = -1;
        int i = 0;
        for (; i < token.Length; i++)
        {
            char ch = token[i];
            switch (ch)
            {
                case '^': SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.LAUNCH, 0, 0); continue;
                case '(': SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.PORTAL_I, 0, 0); continue;
                // An exit's piece comes in from above, as it would after falling through the entry.
                case ')': SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.PORTAL_O, 2, 0); continue;
                case '_': SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.COLLECT, 0, 0); continue;
                case '*': SetIcon(cell, O_Icon.LAYER.TREASURE, token[++i] - '0', 0, 0); continue;
                case '~': SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.TURF, 0, 0); continue;
                case '%': SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.SILT, 0, 0); continue;
                case '$': SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.GOLD, 0, 0); continue;
                case '@':
                    SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.FLOW, Convert.ToInt32(token[++i].ToString(), 16), 0);
                    continue;
                case '=': frozenShape = 0; continue;
                case '+': frozenShape = 1; continue;
            }
            break;
        }
        var rest = token[i..];
        if (rest == "." || rest.Length == 0)
        {
            // index 0, shape 0, colour 6: the cell starts without an element
            SetIcon(cell, O_Icon.LAYER.ELEMENT, 0, 0, 6);
        }
        else if (rest == "?")
        {
            cell._icons[(int)O_Icon.LAYER.ELEMENT].Clear();
        }
        else
        {
            var (index, shape, color) = ParseElement(rest, token);
            SetIcon(cell, O_Icon.LAYER.ELEMENT, index, shape, color);
        }
        if (frozenShape >= 0) SetIcon(cell, O_Icon.LAYER.FROZEN, (int)O_IFrozen.INDEX.LOCK, frozenShape, 0);
    }

    private static void SetIcon(DLC_Cell cell, O_Icon.LAYER layer, int index, int shape, int color)
    {
        var icon = cell._icons[(int)layer];
        icon._valid = true;
        icon._index = index;
        icon._shape = shape;
        icon._color = color;
    }

    private const string Colors = "rybgpo";

    public static (int index, int shape, int color) ParseElement(string s, string token)
    {
        int c = Colors.IndexOf(s[0]);
        if (c >= 0)
        {
            if (s.Length == 1) return ((int)O_IElement.INDEX.ICON, 0, c);
            return s[1] switch
            {
                'H' => ((int)O_IElement.INDEX.ICON_EFF, 0, c),
                'V' => ((int)O_IElement.INDEX.ICON_EFF, 1, c),
                'B' => ((int)O_IElement.INDEX.ICON_EFF, 2, c),
                'T' => ((int)O_IElement.INDEX.ICON_TIMER, 0, c),
                _ => throw new ArgumentException($"bad token '{token}'"),
            };
        }
        return s[0] switch
        {
            'C' => ((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0),
            'X' => ((int)O_IElement.INDEX.BOX1, s.Length > 1 ? s[1] - '1' : 0, 0),
            'S' => ((int)O_IElement.INDEX.STONE, 0, 0),
            'K' => ((int)O_IElement.INDEX.COLLECT, 0, 0),
            'Z' => ((int)O_IElement.INDEX.SPREAD_FROZEN, 0, 0),
            'I' => ((int)O_IElement.INDEX.ITEM_BOX, 0, 0),
            'P' => ((int)O_IElement.INDEX.FLOWER_POT, 0, 0),
            'F' => ((int)O_IElement.INDEX.FLOWER, 1, 0),
            _ => throw new ArgumentException($"bad token '{token}'"),
        };
    }

    // ---- changing and driving the board ----

    public C_Cell Cell(int x, int y) => Grid.GetCell(x, y) ?? throw new ArgumentException($"no cell at ({x}, {y})");

    /// <summary>Replaces the element of a built cell by a fixture element token ('.' empties it; '=' or '+' before
    /// it adds a lock of one or two grades).</summary>
    public void Put(int x, int y, string token)
    {
        var c = Cell(x, y);
        int lockShape = token.Length > 1 && token[0] == '=' ? 0 : token.Length > 1 && token[0] == '+' ? 1 : -1;
        if (lockShape >= 0) token = token[1..];
        if (token == ".")
        {
            c.SetIcon_Element(-1, -1, -1);
            return;
        }
        var (index, shape, color) = ParseElement(token, token);
        c.SetIcon_Element(-1, -1, -1);
        c.SetIcon_Element(index, shape, color);
        if (lockShape >= 0) c.SetIcon_Frozen((int)O_IFrozen.INDEX.LOCK, lockShape, 0);
    }

    /// <summary>
    /// A board without gravity whose pieces are put in place after it was built, so it may start with lines already
    /// standing: the rows are first dealt as a two-colour checkerboard (purple and orange), and two purple specials
    /// sit apart above a row of holes so that a move always exists and the board is never rearranged.
    /// </summary>
    public static BoardFixture Placed(string rows)
    {
        var lines = rows.Split('|').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int h = lines.Length, w = Math.Max(2, lines.Max(l => l.Length));
        var all = new List<string>
        {
            "pH pV" + string.Concat(Enumerable.Repeat(" #", w - 2)),
            string.Join(' ', Enumerable.Repeat("#", w)),
        };
        for (int r = 0; r < h; r++)
            all.Add(string.Join(' ', lines[r].Select((t, x) => t == "#" ? "#" : (x + h - 1 - r) % 2 == 0 ? "p" : "o")));
        var f = new BoardFixture(all.ToArray()).NoGravity().Build();
        for (int r = 0; r < h; r++)
            for (int x = 0; x < lines[r].Length; x++)
                if (lines[r][x] != "#") f.Put(x, h - 1 - r, lines[r][x]);
        return f;
    }

    /// <summary>The rendered board without the two rows <see cref="Placed"/> adds on top.</summary>
    public string RenderPlaced() => string.Join('|', Render().Split('|').Skip(2));

    /// <summary>Runs frames until the board is READY with every cell ready; false when it did not settle in time.</summary>
    public bool RunUntilReady(int maxFrames = 3000) =>
        RunUntil(() => Grid._state == C_Grid.STATE.READY && AllReady(), maxFrames);

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Grid.Frame(DT);
        }
        return done();
    }

    /// <summary>
    /// Runs until the clears of a move are over and the board is about to fill: on a board without gravity this is the
    /// board right after the move, before any rearrangement.
    /// </summary>
    public bool RunUntilFill(int maxFrames = 3000) => RunUntil(() => Grid._state == C_Grid.STATE.FILL, maxFrames);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Grid.Frame(DT);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / DT));

    public bool AllReady()
    {
        for (int x = 0; x < C_Grid.X_CNT; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
            {
                var c = Grid.GetCell(x, y);
                if (c != null && !c.IsReady()) return false;
            }
        return true;
    }

    public static Vector2 PosOf(int x, int y) => new(x - 4, y - 4);

    /// <summary>Drags from one cell to a board position as a player would, over three frames.</summary>
    public void Drag(int x1, int y1, Vector2 to)
    {
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.BEGAN, PosOf(x1, y1));
        Grid.Frame(DT);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.MOVED, to);
        Grid.Frame(DT);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, to);
        Grid.Frame(DT);
    }

    /// <summary>Drags from one cell onto another.</summary>
    public void Swap(int x1, int y1, int x2, int y2) => Drag(x1, y1, PosOf(x2, y2));

    public void Tap(int x, int y)
    {
        var p = PosOf(x, y);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.BEGAN, p);
        Grid.Frame(DT);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, p);
        Grid.Frame(DT);
    }

    // ---- rendering back ----

    /// <summary>The board as text in the fixture's own tokens (elements only), rows top first, cut to the fixture size.</summary>
    public string Render()
    {
        var sb = new StringBuilder();
        int width = Width;
        for (int r = 0; r < _rows.Length; r++)
        {
            int y = _rows.Length - 1 - r;
            for (int x = 0; x < width; x++)
            {
                if (x > 0) sb.Append(' ');
                sb.Append(Token(Grid.GetCell(x, y)));
            }
            if (r < _rows.Length - 1) sb.Append('|');
        }
        return sb.ToString();
    }

    /// <summary>The same text form as <see cref="Render"/> for an expected board written with single spaces.</summary>
    public static string Text(params string[] rows) => string.Join('|', rows.Select(r =>
        string.Join(' ', r.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    public static string Token(C_Cell? c)
    {
        if (c == null) return "#";
        var e = c._element;
        if (e == null) return ".";
        switch ((O_IElement.INDEX)e._index)
        {
            case O_IElement.INDEX.ICON: return Colors[e._color].ToString();
            case O_IElement.INDEX.ICON_EFF: return Colors[e._color].ToString() + "HVB"[e._shape];
            case O_IElement.INDEX.ICON_TIMER: return Colors[e._color] + "T";
            case O_IElement.INDEX.ICON_COLORFUL: return "C";
            case O_IElement.INDEX.BOX1: return "X" + (e._shape + 1);
            case O_IElement.INDEX.STONE: return "S";
            case O_IElement.INDEX.COLLECT: return "K";
            case O_IElement.INDEX.SPREAD_FROZEN: return "Z";
            case O_IElement.INDEX.ITEM_BOX: return "I";
            case O_IElement.INDEX.FLOWER_POT: return "P";
            case O_IElement.INDEX.FLOWER: return "F";
            default: return "E" + e._index;
        }
    }

    /// <summary>How many cells hold an element that renders as the token.</summary>
    public int Count(string token)
    {
        int n = 0;
        for (int x = 0; x < C_Grid.X_CNT; x++)
            for (int y = 0; y < C_Grid.Y_CNT; y++)
            {
                var c = Grid.GetCell(x, y);
                if (c?._element != null && Token(c) == token) n++;
            }
        return n;
    }
}
