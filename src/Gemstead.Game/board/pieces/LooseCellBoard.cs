using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A board with no level behind it, for the pieces on their own (a showcase, a measurement): no fences, no targets,
/// and what cells report for a level's bookkeeping (clears, spreads, first launches, throws, treasures) goes
/// nowhere. A subclass says where the icons are drawn.
/// </summary>
public abstract class LooseCellBoard : ICellBoard
{
    public const int BOMB_TIME = 5;

    private readonly int _colorCnt;

    protected LooseCellBoard(int colorCnt) => _colorCnt = colorCnt;

    /// <summary>
    /// Cells of a w × h grid hosted here, cell (x, y) at origin + (x, y), on floor bases (launchers along the top
    /// row when asked). They are not linked yet: see <see cref="LinkColumns"/>.
    /// </summary>
    public C_Cell[,] CreateCells(int w, int h, Vector2 origin, bool launchersOnTop)
    {
        var cells = new C_Cell[w, h];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                var c = new C_Cell();
                c.SetHost(this);
                c.SetPosIdx(new Index2d(x, y));
                c.SetPos(origin + new Vector2(x, y));
                bool launcher = launchersOnTop && y == h - 1;
                c.SetIcon_Base(launcher ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
                cells[x, y] = c;
            }
        }
        return cells;
    }

    /// <summary>Makes each cell's main exit the cell below it and its main entry the cell above; holes break a column.</summary>
    public static void LinkColumns(C_Cell?[,] cells)
    {
        for (int x = 0; x < cells.GetLength(0); x++)
        {
            for (int y = 0; y + 1 < cells.GetLength(1); y++)
            {
                var below = cells[x, y];
                var above = cells[x, y + 1];
                if (below == null || above == null) continue;
                below.AddIn(above, true);
                above.AddOut(below, true);
            }
        }
    }

    public int GetColorCnt() => _colorCnt;
    public int GetBombTime() => BOMB_TIME;
    public abstract Node? GetLayer_Icon(O_Icon.LAYER layer);
    public abstract Node? GetLayer_Cell();
    public abstract Node? GetLayer_Effect();
    public bool CheckFence_DropTo(O_Cell from, O_Cell to) => true;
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
