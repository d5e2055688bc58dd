using System.Numerics;
using System.Text;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>
/// Cells on a board written as rows of text, top row first, one token per cell; a cell stands at (x, y) with y
/// up, its main entry is the cell above it and its main exit the cell below. A token is [ground:]element[/cover]:
/// <list type="bullet">
/// <item>ground: "T1"/"T2" turf of that grade, "S" silt, "G" gold; "$" first puts a treasure under it ("$T1", "$").</item>
/// <item>element: "_" none, "L" an empty launcher, "J3" jewel of colour 3, "E0".."E2" a line or bomb piece,
/// "C" a colour piece, "B2" box of grade 2, "A" acorn (collectable), "X3" ball, "H" chest, "I" item box,
/// "P" flower pot, "Z" spreading frost, "R" stone, "Q" time bomb, "K5" elf cage with 5 elves.</item>
/// <item>cover: "/L2" lock of grade 2, "/W" cobweb, "/F" elf, "/P" pumpkin, "/B" bubble, "/I2" ice of grade 2
/// (grade 1 unless given).</item>
/// </list>
/// "." is no cell. The board records what the cells report to it (clears, spreads, launches, throws, treasures)
/// and routes targets through <see cref="Scene"/>.
/// </summary>
public sealed class TextBoard : ICellBoard
{
    public readonly Node Root = new("board");
    private readonly Node[] _iconLayers = new Node[(int)O_Icon.LAYER._COUNT_];
    public readonly Node CellLayer = new("cells");
    public readonly Node EffectLayer = new("effects");
    public readonly HashSet<(O_Cell, O_Cell)> Fences = new();
    public readonly OpsScene Scene = new();
    public C_Cell?[,] Cells = new C_Cell?[0, 0];
    public int ColorCnt = 6;
    public int BombTime = 5;

    public readonly List<C_Cell> ClearCells = new();
    public int ClearJewels;
    public int SpreadStep_Element;
    public int SpreadStep_Ground;
    public readonly List<(float Timer, int Index, int Shape, int Color)> FirstLaunchs = new();
    public readonly List<C_Cell> LaidGround = new();
    public int ItemsThrown;
    public int FlowersThrown;
    public readonly List<C_Cell> TreasureChecks = new();

    public TextBoard()
    {
        Root.AddChild(CellLayer);
        for (int i = 0; i < _iconLayers.Length; i++)
        {
            _iconLayers[i] = new Node(((O_Icon.LAYER)i).ToString());
            Root.AddChild(_iconLayers[i]);
        }
        Root.AddChild(OverLayer);
        Root.AddChild(EffectLayer);
    }

    /// <summary>The layer above the pieces.</summary>
    public readonly Node OverLayer = new("Over");

    public Node? GetLayer_Over() => OverLayer;

    public int W => Cells.GetLength(0);
    public int H => Cells.GetLength(1);

    public C_Cell this[int x, int y] => Cells[x, y] ?? throw new InvalidOperationException($"no cell at ({x}, {y})");

    public static TextBoard Parse(params string[] rows)
    {
        var board = new TextBoard();
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int h = grid.Length, w = grid.Max(r => r.Length);
        board.Cells = new C_Cell?[w, h];
        for (int row = 0; row < h; row++)
        {
            int y = h - 1 - row;
            for (int x = 0; x < grid[row].Length; x++)
            {
                var token = grid[row][x];
                if (token == ".") continue;
                var cell = new C_Cell();
                cell.SetHost(board);
                cell.SetPosIdx(new Index2d(x, y));
                cell.SetPos(new Vector2(x, y));
                board.Cells[x, y] = cell;
                Fill(cell, token);
            }
        }
        LooseCellBoard.LinkColumns(board.Cells);
        return board;
    }

    private static int Num(string s, int def) => s.Length > 1 ? int.Parse(s[1..], System.Globalization.CultureInfo.InvariantCulture) : def;

    private static void Fill(C_Cell c, string token)
    {
        string ground = "", element = token, cover = "";
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            ground = token[..colon];
            element = token[(colon + 1)..];
        }
        int slash = element.IndexOf('/');
        if (slash >= 0)
        {
            cover = element[(slash + 1)..];
            element = element[..slash];
        }
        c.SetIcon_Base(element == "L" ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
        FillGround(c, ground);
        FillElement(c, element);
        if (cover.Length > 0) c.SetIcon_Frozen((int)CoverKind(cover[0]), Num(cover, 1) - 1, 0);
    }

    private static void FillGround(C_Cell c, string ground)
    {
        if (ground.StartsWith('$'))
        {
            c.SetIcon_Treasure(0, 0, 0);
            ground = ground[1..];
        }
        if (ground.Length == 0) return;
        switch (ground[0])
        {
            case 'T': c.SetIcon_Ground((int)O_IGround.INDEX.TURF, Num(ground, 1) - 1, 0); break;
            case 'S': c.SetIcon_Ground((int)O_IGround.INDEX.SILT, 0, 0); break;
            case 'G': c.SetIcon_Ground((int)O_IGround.INDEX.GOLD, 0, 0); break;
            default: throw new ArgumentException("unknown ground " + ground);
        }
    }

    private static void FillElement(C_Cell c, string element)
    {
        int n = Num(element, 0);
        switch (element[0])
        {
            case 'J': c.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, n); break;
            case 'E': c.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, n, 0); break;
            case 'C': c.SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0); break;
            case 'B': c.SetIcon_Element((int)O_IElement.INDEX.BOX1, Math.Max(n, 1) - 1, 0); break;
            case 'A': c.SetIcon_Element((int)O_IElement.INDEX.COLLECT, 0, 0); break;
            case 'X': c.SetIcon_Element((int)O_IElement.INDEX.ICON_BALL, 0, n); break;
            case 'H': c.SetIcon_Element((int)O_IElement.INDEX.CHEST, 0, 0); break;
            case 'I': c.SetIcon_Element((int)O_IElement.INDEX.ITEM_BOX, 0, 0); break;
            case 'P': c.SetIcon_Element((int)O_IElement.INDEX.FLOWER_POT, 0, 0); break;
            case 'Z': c.SetIcon_Element((int)O_IElement.INDEX.SPREAD_FROZEN, 0, 0); break;
            case 'R': c.SetIcon_Element((int)O_IElement.INDEX.STONE, 0, 0); break;
            case 'Q': c.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, n); break;
            case 'K':
                c.SetIcon_Element((int)O_IElement.INDEX.ELF_CAGE, 0, 0);
                c._element!.SetElfNum(n);
                break;
            case '_' or 'L': break;
            default: throw new ArgumentException("unknown element " + element);
        }
    }

    private static O_IFrozen.INDEX CoverKind(char letter) => letter switch
    {
        'L' => O_IFrozen.INDEX.LOCK,
        'W' => O_IFrozen.INDEX.COBWEB,
        'F' => O_IFrozen.INDEX.ELF,
        'P' => O_IFrozen.INDEX.PUMPKIN,
        'B' => O_IFrozen.INDEX.BUBBLE,
        'I' => O_IFrozen.INDEX.FROZEN,
        _ => throw new ArgumentException("unknown cover " + letter),
    };

    private static char CoverLetter(O_IFrozen f) => (O_IFrozen.INDEX)f._index switch
    {
        O_IFrozen.INDEX.LOCK => 'L',
        O_IFrozen.INDEX.COBWEB => 'W',
        O_IFrozen.INDEX.ELF => 'F',
        O_IFrozen.INDEX.PUMPKIN => 'P',
        O_IFrozen.INDEX.BUBBLE => 'B',
        O_IFrozen.INDEX.FROZEN => 'I',
        _ => '?',
    };

    /// <summary>
    /// The elements and covers as text in the layout of <see cref="Parse"/>: "_", "J3", "E2", "C", "B2", "A", "Z",
    /// "R", "?n" for any other element; a cover with its grade ("/L1").
    /// </summary>
    public string Render()
    {
        var sb = new StringBuilder();
        for (int y = H - 1; y >= 0; y--)
        {
            for (int x = 0; x < W; x++)
            {
                if (x > 0) sb.Append(' ');
                var c = Cells[x, y];
                if (c == null) { sb.Append('.'); continue; }
                var el = c._element;
                if (el == null) sb.Append('_');
                else if (el.IsEffect(O_IElement.INDEX.ICON)) sb.Append('J').Append(el._color);
                else if (el.IsEffect(O_IElement.INDEX.ICON_EFF)) sb.Append('E').Append(el._shape);
                else if (el.IsEffect(O_IElement.INDEX.ICON_COLORFUL)) sb.Append('C');
                else if (el.IsEffect(O_IElement.INDEX.BOX1)) sb.Append('B').Append(el.GetGrade());
                else if (el.IsEffect(O_IElement.INDEX.COLLECT)) sb.Append('A');
                else if (el.IsEffect(O_IElement.INDEX.SPREAD_FROZEN)) sb.Append('Z');
                else if (el.IsEffect(O_IElement.INDEX.STONE)) sb.Append('R');
                else sb.Append('?').Append(el._index);
                if (c._frozen != null) sb.Append('/').Append(CoverLetter(c._frozen)).Append(c._frozen.GetGrade());
            }
            sb.Append('\n');
        }
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>One frame: the views (animators, end-of-action callbacks), then every cell.</summary>
    public void Step(float dt = 1f / 60f)
    {
        Root.Update(dt);
        C_Cell.BeginFramePass();
        foreach (var c in Cells) c?.UpdateState(dt);
    }

    public void Run(float seconds, float dt = 1f / 60f)
    {
        for (float t = 0; t < seconds; t += dt) Step(dt);
    }

    public int GetColorCnt() => ColorCnt;
    public int GetBombTime() => BombTime;
    public Node? GetLayer_Icon(O_Icon.LAYER layer) => _iconLayers[(int)layer];
    public Node? GetLayer_Cell() => CellLayer;
    public Node? GetLayer_Effect() => EffectLayer;
    public bool CheckFence_DropTo(O_Cell from, O_Cell to) => !Fences.Contains((from, to));

    public IBoardScene? GetScene() => Scene;
    public void AddClearCell(C_Cell cell) => ClearCells.Add(cell);
    public void AddClearJewels(int count) => ClearJewels += count;
    public void SetSpreadStep_Element(int step) => SpreadStep_Element = step;
    public void SetSpreadStep_Ground(int step) => SpreadStep_Ground = step;
    public void AddFirstLaunch(float timer, int index, int shape, int color) => FirstLaunchs.Add((timer, index, shape, color));
    public void DoLayGround(C_Cell cell) => LaidGround.Add(cell);
    public bool DoThrowItem(Vector2 pos) { ItemsThrown++; return true; }
    public bool DoThrowFlower(Vector2 pos) { FlowersThrown++; return true; }

    /// <summary>As the board does for a one-cell treasure: collected once its cell has no ground left.</summary>
    public bool CheckTreasure(C_Cell cell)
    {
        TreasureChecks.Add(cell);
        if (cell._treasure == null || cell._ground != null) return false;
        cell.SetCollect_Treasure();
        return true;
    }
}
