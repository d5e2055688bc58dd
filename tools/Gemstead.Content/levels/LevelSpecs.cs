namespace Gemstead.Content;

/// <summary>One icon as a level places it: kind within the layer, shape and colour.</summary>
public readonly record struct IconSpec(int Index, int Shape, int Colour);

/// <summary>A flow link written by hand: main (replaces the way down) or side (an extra way out).</summary>
public sealed record LinkSpec(bool Main, int Fx, int Fy, int Tx, int Ty, int Line = 0);

public sealed record FenceSpec(int X, int Y, int Type, int Line = 0);

public sealed record WindSpec(List<(int X, int Y)> Points, int Line = 0);

/// <summary>
/// A tutorial's guided action on this level: a swap of two cells, a double tap or an item used on one cell. Not part
/// of the level file: the compiler checks that the board is laid out for it, and the tutorial overlays point there.
/// </summary>
public sealed record TeachSpec(int Step, string Action, int X1, int Y1, int X2, int Y2, int Line = 0);

public sealed record TargetSpec(int Index, int Value, int Shape, int Colour, bool Named = true, int Line = 0)
{
    public static readonly TargetSpec None = new(-1, 0, -1, -1, Named: false);
}
