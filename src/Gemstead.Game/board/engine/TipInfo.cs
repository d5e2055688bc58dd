using Gemstead.Board.Pieces;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>One cell of the recorded move and how its hint moves: 0 part of the line, 1 down, 2 up, 3 left, 4 right.</summary>
    public struct TipInfo
    {
        public C_Cell _cell;
        public int _dir;
        public int _type;

        public TipInfo(C_Cell cell, int dir)
        {
            _cell = cell;
            _dir = dir;
            _type = 0;
        }
    }
}
