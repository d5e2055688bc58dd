using Gemstead.Board.Engine;

namespace Gemstead.Play;

/// <summary>A player for headless runs: given a board ready for input, it makes one move.</summary>
public interface ILevelBot
{
    /// <summary>Makes one move (a swap or a double tap); false when it found none.</summary>
    bool Move(C_Grid grid);
}
