using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// A bot that plays legal moves at random from its own seeded stream: a swap that makes a line, or now and then a
/// double tap on a line or bomb piece. It draws from its own stream, so the board's logic draws stay as they are.
/// </summary>
public sealed class RandomBot : ILevelBot
{
    private readonly RandomStream _random;
    private readonly List<(C_Cell, C_Cell)> _pairs = new();
    private readonly List<C_Cell> _specials = new();

    public RandomBot(ulong seed) => _random = new RandomStream(seed);

    public bool Move(C_Grid grid)
    {
        _pairs.Clear();
        _specials.Clear();
        var cells = grid._scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c.IsEffect(O_IElement.INDEX.ICON_EFF) && c._frozen == null) _specials.Add(c);
            var right = grid.GetCell(c._posIdx._x + 1, c._posIdx._y);
            var up = grid.GetCell(c._posIdx._x, c._posIdx._y + 1);
            if (grid.CheckCanSwapSucc(c, right)) _pairs.Add((c, right!));
            if (grid.CheckCanSwapSucc(c, up)) _pairs.Add((c, up!));
        }
        if (_specials.Count > 0 && (_pairs.Count == 0 || _random.Next(8) == 0))
        {
            grid._select1 = _specials[_random.Next(_specials.Count)];
            grid.DoDoubleClickClear();
            return true;
        }
        if (_pairs.Count == 0) return false;
        var (a, b) = _pairs[_random.Next(_pairs.Count)];
        if (_random.Next(2) == 0) (a, b) = (b, a);
        grid._select1 = a;
        grid._select2 = b;
        grid.DoSwapClear();
        return true;
    }
}
