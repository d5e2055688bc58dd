using System.Numerics;

namespace Gemstead.Board.Pieces;

/// <summary>What the cell operations read and write on the board: its per-move bookkeeping and the obstacle and
/// item passes a clear sets off.</summary>
public partial interface ICellBoard
{
    /// <summary>The level scene, for target look-ups; null on a board without one.</summary>
    IBoardScene? GetScene();

    /// <summary>Lists a cell among those cleared in the current step.</summary>
    void AddClearCell(C_Cell cell);

    /// <summary>Counts ordinary jewels cleared during the current move.</summary>
    void AddClearJewels(int count);

    /// <summary>Sets the element spread marker: 100 a spreading element was cleared this move, 3 a spread ended.</summary>
    void SetSpreadStep_Element(int step);

    /// <summary>Sets the ground spread marker, with the same values as the element marker.</summary>
    void SetSpreadStep_Ground(int step);

    /// <summary>Queues a collectable piece to be launched again once timer seconds have passed.</summary>
    void AddFirstLaunch(float timer, int index, int shape, int color);

    /// <summary>A cleared chest lays gold on its cell and the four neighbours.</summary>
    void DoLayGround(C_Cell cell);

    /// <summary>A cleared item box throws a special piece from a board position; false when no cell can take it.</summary>
    bool DoThrowItem(Vector2 pos);

    /// <summary>A cleared flower pot throws a flower from a board position; false when no cell can take it.</summary>
    bool DoThrowFlower(Vector2 pos);

    /// <summary>The last ground of a cell has gone: collects a treasure that is now wholly uncovered.</summary>
    bool CheckTreasure(C_Cell cell);
}
