namespace Gemstead.Engine;

/// <summary>
/// The two random streams of the process. Logic draws decide the game (spawned colours, rewards); presentation
/// draws only change looks (particles, idle fidgets). Keeping them apart means adding an effect never changes
/// what a seeded level does.
/// </summary>
public static class GameRandom
{
    public static RandomStream Logic { get; } = new(1);
    public static RandomStream Presentation { get; } = new(2);

    /// <summary>Seeds both streams from one number; presentation gets a derived seed so the two never mirror.</summary>
    public static void Seed(ulong seed)
    {
        Logic.Seed(seed);
        Presentation.Seed(seed ^ 0x5DEECE66DUL);
    }
}
