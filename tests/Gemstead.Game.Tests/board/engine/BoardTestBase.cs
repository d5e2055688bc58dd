using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Game.Tests.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// Board tests: the pieces' set-up (small test catalogue, headless animations), with cells drawing from the logic
/// stream the fixture seeds, so a board and its random pieces come from one seed.
/// </summary>
public abstract class BoardTestBase : PiecesTestBase
{
    protected BoardTestBase()
    {
        O_Cell.s_random = GameRandom.Logic;
    }
}
