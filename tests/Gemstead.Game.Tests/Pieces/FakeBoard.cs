using System.Numerics;
using System.Text;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>
/// Cells on a board written as rows of text, top row first, one token per cell:
/// "." no cell, "_" an empty floor cell, "L" an empty launcher, "J3" a jewel of colour 3, "E0".."E2" a line or bomb
/// piece, "C" a colour piece, "B2" a box of grade 2, "S" a stone, "K5" an elf cage with 5 elves, "T" a time bomb,
/// "A" a collectable. A cover follows a slash: "/L2" a lock of grade 2, "/W" a cobweb, "/F" an elf, "/P" a pumpkin,
/// "/B" a bubble, "/I2" ice of grade 2.
/// Every cell's main entry is the cell above it and its main exit the cell below.
/// </summary>
public sealed class FakeBoard : ICellBoard
{
    public readonly Node Root = new("board");
    private readonly Node[] _iconLayers = new Node[(int)O_Icon.LAYER._COUNT_];
    public readonly Node CellLayer = new("cells");
    public readonly Node EffectLayer = new("effects");
    public readonly HashSet<(O_Cell, O_Cell)> Fences = new();
    public C_Cell?[,] Cells = new C_Cell?[0, 0];
    public int ColorCnt = 6;
    public int BombTime = 5;

    public FakeBoard()
    {
        Root.AddChild(CellLayer);
        for (int i = 0; i < _iconLayers.Length; i++)
        {
            _iconLayers[i] = new Node(((O_Icon.LAYER)i).ToString());
            Root.AddChild(_iconLayers[i]);
        }
        Root.AddChild(EffectLayer);
    }

    public int W => Cells.GetLength(0);
    public int H => Cells.GetLength(1);

    public C_Cell this[int x, int y] => Cells[x, y] ?? throw new InvalidOperationException($"no cell at ({x}, {y})");

    public static FakeBoard Parse(params string[] rows)
    {
        var board = new FakeBoard();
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
                cell.SetPos(new Vector2(x - 4, y - 4));
                board.Cells[x, y] = cell;
                Fill(cell, token);
            }
        }
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y + 1 < h; y++)
            {
                var below = board.Cells[x, y];
                var above = board.Cells[x, y + 1];
                if (below == null || above == null) continue;
                below.AddIn(above, true);
                above.AddOut(below, true);
            }
        }
        return board;
    }

    private static void Fill(C_Cell cell, string token)
    {
        var parts = token.Split('/');
        var e = parts[0];
        cell.SetIcon_Base(e == "L" ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
        int n = e.Length > 1 ? int.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
        switch (e[0])
        {
            case 'J': cell.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, n); break;
            case 'E': cell.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, n, 0); break;
            case 'C': cell.SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0); break;
            case 'B': cell.SetIcon_Element((int)O_IElement.INDEX.BOX1, n - 1, 0); break;
            case 'S': cell.SetIcon_Element((int)O_IElement.INDEX.STONE, 0, 0); break;
            case 'T': cell.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, 0); break;
            case 'A': cell.SetIcon_Element((int)O_IElement.INDEX.COLLECT, 0, 0); break;
            case 'K':
                cell.SetIcon_Element((int)O_IElement.INDEX.ELF_CAGE, 0, 0);
                cell._element!.SetElfNum(n);
                break;
        }
        if (parts.Length < 2) return;
        var f = parts[1];
        int g = f.Length > 1 ? int.Parse(f[1..], System.Globalization.CultureInfo.InvariantCulture) : 1;
        var kind = f[0] switch
        {
            'L' => O_IFrozen.INDEX.LOCK,
            'W' => O_IFrozen.INDEX.COBWEB,
            'F' => O_IFrozen.INDEX.ELF,
            'P' => O_IFrozen.INDEX.PUMPKIN,
            'B' => O_IFrozen.INDEX.BUBBLE,
            'I' => O_IFrozen.INDEX.FROZEN,
            _ => throw new ArgumentException("unknown cover " + f),
        };
        cell.SetIcon_Frozen((int)kind, g - 1, 0);
    }

    /// <summary>The elements as text, same layout as <see cref="Parse"/> but only "_", "J", "E", "B", "S" and covers.</summary>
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
                else sb.Append('?').Append(el._index);
                if (c._frozen != null) sb.Append('/').Append(CoverLetter(c._frozen)).Append(c._frozen.GetGrade());
            }
            sb.Append('\n');
        }
        return sb.ToString().TrimEnd('\n');
    }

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

    /// <summary>One frame: the views (animators, end-of-action callbacks), then every cell.</summary>
    public void Step(float dt)
    {
        Root.Update(dt);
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

    // The board's bookkeeping of clears is not looked at by these tests.
    public IBoardScene? GetScene() => null;
    public void AddClearCell(C_Cell cell) { }
    public void AddClearJewels(int count) { }
    public void SetSpreadStep_Element(int step) { }
    public void SetSpreadStep_Ground(int step) { }
    public void AddFirstLaunch(float timer, int index, int shape, int color) { }
    public void DoLayGround(C_Cell cell) { }
    public bool DoThrowItem(Vector2 pos) => false;
    public bool DoThrowFlower(Vector2 pos) => false;
    public bool CheckTreasure(C_Cell cell) => false;
}
