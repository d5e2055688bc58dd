/*
 * Gives cells and other callers narrow access to the grid's scene, layers and per-turn
 * bookkeeping, mostly as one-line forwards to fields that the rest of the class reads.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Board.Engine;

/// <summary>The board as its cells see it.</summary>
public partial class C_Grid : ICellBoard
{
    public int GetColorCnt() => _sceneCtrl.GetUsedColorCnt();

    public int GetBombTime() => _sceneCtrl.GetBombTime();

    /// <summary>
    /// Any layer other than the three named falls through to the element layer.
    /// </summary>
    public Node? GetLayer_Icon(O_Icon.LAYER layer) => layer switch
    {
        O_Icon.LAYER.BASE => _layerCell,
        O_Icon.LAYER.TREASURE => _layerTreasure,
        O_Icon.LAYER.GROUND => _layerGround,
        _ => _layerElement,
    };

    public Node? GetLayer_Over() => _layerFence;

    public Node? GetLayer_Cell() => _layerCell;

    public Node? GetLayer_Effect() => _layerEffect;
}

public partial class C_Grid
{
    public IBoardScene? GetScene() => _sceneCtrl;

    public void AddClearCell(C_Cell cell) => _clearCells.Add(cell);

    public void AddClearJewels(int count) => _clearJewels += count;

    public void SetSpreadStep_Element(int step) => _spreadStep_element = step;

    public void SetSpreadStep_Ground(int step) => _spreadStep_ground = step;

    /// <summary>
    /// Appended at the end, and CheckFill_Launch looks only at the head, so a later entry with a
    /// shorter timer still waits its turn.
    /// </summary>
    public void AddFirstLaunch(float timer, int index, int shape, int color) =>
        _firstLaunchs.Add(new FirstLaunch(timer, index, shape, color));
}
