/*
 * Value type for grid positions and offsets, where the operators, Equals and GetHashCode all work
 * on the same two fields, so equal coordinates also match as dictionary keys.
 */
namespace Gemstead.Board.Pieces;

/// <summary>An integer board coordinate: x grows to the right, y upwards.</summary>
public struct Index2d : IEquatable<Index2d>
{
    public int _x;
    public int _y;

    public static readonly Index2d zero = new(0, 0);

    public Index2d(int x, int y)
    {
        _x = x;
        _y = y;
    }

    public void Set(int x, int y)
    {
        _x = x;
        _y = y;
    }

    public readonly bool IsEqual(int x, int y) => _x == x && _y == y;

    public readonly bool IsEqual(Index2d other) => _x == other._x && _y == other._y;

    /// <summary>City-block distance.</summary>
    public readonly int GetDis(Index2d other) => Math.Abs(_x - other._x) + Math.Abs(_y - other._y);

    public readonly bool IsNeighbour(Index2d other) => GetDis(other) == 1;

    /// <summary>
    /// Masking the low bit also works for negative sums, where % 2 would give -1; a one-step
    /// neighbour has the opposite parity.
    /// </summary>
    public readonly bool IsOdd() => ((_x + _y) & 1) != 0;

    /// <summary>True when this point lies on the line from a through b, at b or beyond it.</summary>
    public readonly bool IsOnRay(Index2d a, Index2d b)
    {
        var d1 = this - a;
        var d2 = this - b;
        // A zero cross product means a, b and this point are collinear; if a equals b it is zero
        // for any point, and the later checks pass too.
        if (d1._x * d2._y != d1._y * d2._x) return false;
        // Opposite signs put the point between a and b: a=(0,0), b=(2,0), point (1,0) gives 1 *
        // -1.
        if (d1._x * d2._x < 0 || d1._y * d2._y < 0) return false;
        // Rejects points behind a: with the same a and b, (-1,0) gives 1 >= 3, while (3,0) gives 3
        // >= 1.
        return Math.Abs(d1._x) >= Math.Abs(d2._x) && Math.Abs(d1._y) >= Math.Abs(d2._y);
    }

    public static Index2d operator +(Index2d a, Index2d b) => new(a._x + b._x, a._y + b._y);

    public static Index2d operator -(Index2d a, Index2d b) => new(a._x - b._x, a._y - b._y);

    public static bool operator ==(Index2d a, Index2d b) => a.IsEqual(b);

    public static bool operator !=(Index2d a, Index2d b) => !a.IsEqual(b);

    public readonly bool Equals(Index2d other) => IsEqual(other);

    public override readonly bool Equals(object? obj) => obj is Index2d other && IsEqual(other);

    public override readonly int GetHashCode() => HashCode.Combine(_x, _y);

    public override readonly string ToString() => $"({_x}, {_y})";
}
