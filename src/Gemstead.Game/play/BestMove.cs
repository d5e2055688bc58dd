using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// The best move a bot has weighed so far: a swap of two cells, or a double tap when the second is null. Equal
/// values are shared out by a draw from the bot's own seeded stream, so runs differ by seed while the board's logic
/// draws stay as they are.
/// </summary>
public sealed class BestMove
{
    private readonly RandomStream _random;
    private int _value, _ties;

    public C_Cell? A { get; private set; }
    public C_Cell? B { get; private set; }

    public BestMove(ulong seed) => _random = new RandomStream(seed);

    public void Reset()
    {
        A = B = null;
        _value = int.MinValue;
        _ties = 0;
    }

    public void Offer(C_Cell a, C_Cell? b, int value)
    {
        if (value > _value)
        {
            _value = value;
            _ties = 1;
            A = a;
            B = b;
        }
        else if (value == _value && _random.Next(++_ties) == 0)
        {
            A = a;
            B = b;
        }
    }

    /// <summary>Makes the kept move on the board; false when none was offered.</summary>
    public bool Play(C_Grid grid)
    {
        if (A == null) return false;
        grid._select1 = A;
        if (B == null)
        {
            grid.DoDoubleClickClear();
            return true;
        }
        grid._select2 = B;
        grid.DoSwapClear();
        return true;
    }
}
