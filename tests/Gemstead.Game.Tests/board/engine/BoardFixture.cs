using System.Text;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// A board written as a few rows of text, top row first. One token per cell, separated by spaces:
///   #        no cell (a hole)
///   .        a cell without an element
///   r y b g p o   an ordinary jewel of that colour (red, yellow, blue, green, purple, orange)
///   rH rV rB  a line (row), line (column) or bomb special of that colour
///   C        a colourful piece
///   X1 X2 X3 a box of that grade
///   S        a stone (never moves, never clears)
///   K        a collectable piece
/// Prefixes, in this order, may stand before the element: ^ a launcher base, ~ turf ground, $ gold ground, = a lock.
/// Falls-down links are generated (each cell to the cell below). Rows sit at the bottom of the 9 x 9 board, columns at
/// its left. Fences are added with <see cref="Fence"/> before <see cref="Build"/>.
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

    public BoardFixture(params string[] rows)
    {
        _rows = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
    }

    public int Height => _rows.Length;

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
            for (int x = 0; x < _rows[r].Length; x++) ParseCell(Config._cells[x, y], _rows[r][x], x, y);
        }
        var dirs = new List<DLC_Dir>();
        if (!_noGravity)
        {
            for (int x = 0; x < C_Grid.X_CNT; x++)
                for (int y = 1; y < C_Grid.Y_CNT; y++)
                    if (Config._cells[x, y]._valid && Config._cells[x, y - 1]._valid)
                        dirs.Add(new DLC_Dir(true, x, y, x, y - 1));
        }
        dirs.AddRange(_extraDirs);
        Config._dirs = dirs.ToArray();
        Config._fences = _fences.Count > 0 ? _fences.ToArray() : null;

        Grid = new C_Grid(Scene) { _levelConfig = Config };
        Grid.InitCells();
        if (settle) RunUntilReady();
        return this;
    }

    private static void ParseCell(DLC_Cell cell, string token, int x, int y)
    {
        cell.Clear();
        if (token == "#") return;
        cell._valid = true;
        for (int l = 0; l < 5; l++) cell._icons[l].Clear();
        int i = 0;
        SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.NORMAL, 0, 0);
        if (i < token.Length && token[i] == '^') { SetIcon(cell, O_Icon.LAYER.BASE, (int)O_IBase.INDEX.LAUNCH, 0, 0); i++; }
        if (i < token.Length && token[i] == '~') { SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.TURF, 0, 0); i++; }
        if (i < token.Length && token[i] == '$') { SetIcon(cell, O_Icon.LAYER.GROUND, (int)O_IGround.INDEX.GOLD, 0, 0); i++; }
        bool locked = false;
        if (i < token.Length && token[i] == '=') { locked = true; i++; }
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
        if (locked) SetIcon(cell, O_Icon.LAYER.FROZEN, (int)O_IFrozen.INDEX.LOCK, 0, 0);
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

    private static (int, int, int) ParseElement(string s, string token)
    {
        int c = Colors.IndexOf(s[0]);
        if (c >= 0)
        {
            if (s.Length == 1) return ((int)O_IElement.INDEX.ICON, 0, c);
            int shape = s[1] switch { 'H' => 0, 'V' => 1, 'B' => 2, _ => throw new ArgumentException($"bad token '{token}'") };
            return ((int)O_IElement.INDEX.ICON_EFF, shape, c);
        }
        return s[0] switch
        {
            'C' => ((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0),
            'X' => ((int)O_IElement.INDEX.BOX1, s.Length > 1 ? s[1] - '1' : 0, 0),
            'S' => ((int)O_IElement.INDEX.STONE, 0, 0),
            'K' => ((int)O_IElement.INDEX.COLLECT, 0, 0),
            _ => throw new ArgumentException($"bad token '{token}'"),
        };
    }

    // ---- driving the board ----

    public C_Cell Cell(int x, int y) => Grid.GetCell(x, y) ?? throw new ArgumentException($"no cell at ({x}, {y})");

    /// <summary>Runs frames until the board is READY with every cell ready; false when it did not settle in time.</summary>
    public bool RunUntilReady(int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Grid._state == C_Grid.STATE.READY && AllReady()) return true;
            Grid.Frame(DT);
        }
        return false;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Grid.Frame(DT);
    }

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

    /// <summary>Drags from one cell towards a neighbour as a player would, over two frames.</summary>
    public void Swap(int x1, int y1, int x2, int y2)
    {
        var from = new System.Numerics.Vector2(x1 - 4, y1 - 4);
        var to = new System.Numerics.Vector2(x2 - 4, y2 - 4);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.BEGAN, from);
        Grid.Frame(DT);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.MOVED, to);
        Grid.Frame(DT);
        Grid.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, to);
        Grid.Frame(DT);
    }

    public void Tap(int x, int y)
    {
        var p = new System.Numerics.Vector2(x - 4, y - 4);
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
        int width = _rows.Max(r => r.Length);
        for (int r = 0; r < _rows.Length; r++)
        {
            int y = _rows.Length - 1 - r;
            for (int x = 0; x < width; x++)
            {
                if (x > 0) sb.Append(' ');
                sb.Append(Token(Grid.GetCell(x, y)));
            }
            if (r < _rows.Length - 1) sb.Append('\n');
        }
        return sb.ToString();
    }

    public static string Token(C_Cell? c)
    {
        if (c == null) return "#";
        var e = c._element;
        if (e == null) return ".";
        switch ((O_IElement.INDEX)e._index)
        {
            case O_IElement.INDEX.ICON: return Colors[e._color].ToString();
            case O_IElement.INDEX.ICON_EFF: return Colors[e._color].ToString() + "HVB"[e._shape];
            case O_IElement.INDEX.ICON_COLORFUL: return "C";
            case O_IElement.INDEX.BOX1: return "X" + (e._shape + 1);
            case O_IElement.INDEX.STONE: return "S";
            case O_IElement.INDEX.COLLECT: return "K";
            default: return "E" + e._index;
        }
    }
}
