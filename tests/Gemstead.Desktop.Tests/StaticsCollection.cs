namespace Gemstead.Desktop.Tests;

/// <summary>Tests that use the engine's process-wide state (input, random streams, the icon catalogue) and the
/// window runs (each starts its own display) go one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public class StaticsCollection
{
    public const string NAME = "statics";
}
