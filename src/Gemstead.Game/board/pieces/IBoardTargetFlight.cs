namespace Gemstead.Board.Pieces;

/// <summary>A copy of a counted piece on its way into a target panel; hidden and still until activated.</summary>
public interface IBoardTargetFlight
{
    void SetActive(bool active);
}
