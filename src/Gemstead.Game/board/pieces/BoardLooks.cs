namespace Gemstead.Board.Pieces;

/// <summary>
/// Whether the board makes its passing looks: clear effects and highlights, score numbers, the particles and
/// skeletal effects of actions, the sparkle of a copy reaching its target. The headless level runner turns them
/// off while it steps a level, since nothing of the rules reads them; the window always has them.
/// </summary>
public static class BoardLooks
{
    public static bool s_off;
}
