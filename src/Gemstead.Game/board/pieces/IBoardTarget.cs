using System.Numerics;

namespace Gemstead.Board.Pieces;

/// <summary>One level target as the cells see it: its remaining count and the panel pieces fly into.</summary>
public interface IBoardTarget
{
    /// <summary>The remaining count is 0.</summary>
    bool IsComplete();

    /// <summary>Changes the remaining count, never below 0; true when it is 0 afterwards.</summary>
    bool AddValue(int delta);

    /// <summary>
    /// Counts one piece at once (remaining count − 1, never below 0) and takes over the flying copy icon, which
    /// starts at world position pos with scale ssc and ends at dsc. The flight waits until it is activated.
    /// </summary>
    IBoardTargetFlight? AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc);
}
