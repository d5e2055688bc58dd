using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// What a cell and its icons need from the board they live on. The board controller implements it; tests use a
/// small fake. Further members for the cell operations live in the other partial file of this interface.
/// </summary>
public partial interface ICellBoard
{
    /// <summary>Number of piece colours the level draws from.</summary>
    int GetColorCnt();

    /// <summary>Moves a new time bomb starts with.</summary>
    int GetBombTime();

    /// <summary>The drawing layer icons of a layer are put under; null leaves them without a parent.</summary>
    Node? GetLayer_Icon(O_Icon.LAYER layer);

    /// <summary>
    /// The drawing layer above the pieces, for floor marks a piece must not hide (portals, collection exits); null
    /// (the default) keeps them with the other floors.
    /// </summary>
    Node? GetLayer_Over() => null;

    /// <summary>The drawing layer of the cells themselves.</summary>
    Node? GetLayer_Cell();

    /// <summary>The layer icon action effects are shown on; null shows none.</summary>
    Node? GetLayer_Effect();

    /// <summary>True when no standing fence blocks an element falling from one cell into the other.</summary>
    bool CheckFence_DropTo(O_Cell from, O_Cell to);
}
