using Gemstead.Board.Pieces;

namespace Gemstead.Data;

/// <summary>A wind display path: corner points joined by straight horizontal or vertical runs.</summary>
public sealed class DLC_Wind
{
    public readonly List<Index2d> _pahts = new();

    /// <summary>
    /// The cell <paramref name="offset"/> cells along the path from its first point; false past the last point or at a
    /// run that is not straight.
    /// </summary>
    public bool Get(int offset, out int x, out int y)
    {
        x = 0;
        y = 0;
        for (int i = 1; i < _pahts.Count; i++)
        {
            var from = _pahts[i - 1];
            var to = _pahts[i];
            x = from._x;
            y = from._y;
            int dx = to._x - from._x;
            int dy = to._y - from._y;
            if (dx != 0 && dy != 0) return false;
            bool alongX = dx != 0;
            int diff = alongX ? dx : dy;
            int d = Math.Abs(diff);
            if (offset <= d)
            {
                int step = diff > 0 ? offset : -offset;
                if (alongX) x += step;
                else y += step;
                return true;
            }
            offset -= d;
        }
        return false;
    }
}
