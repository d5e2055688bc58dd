namespace Gemstead.Board.Pieces;

/// <summary>
/// What the board's cells ask of the level scene: which target panel counts a cleared or changed piece. Element
/// look-ups give the first shown panel that counts the piece whether or not it is complete; ground, frozen and
/// treasure look-ups give the slot of the first shown panel that counts it and still needs some, or −1.
/// </summary>
public interface IBoardScene
{
    IBoardTarget? GetTarget_Element(int index, int shape, int color);

    int GetTarget_Ground(int index, int shape, int color);

    int GetTarget_Frozen(int index, int shape, int color);

    int GetTarget_Treasure(int index, int shape, int color);

    /// <summary>The panel of a target slot; null for a slot that does not exist.</summary>
    IBoardTarget? GetTarget(int slot);
}
