namespace Gemstead.Game.Tests;

/// <summary>
/// Tests that touch process-wide state (the resource root, the save folder, static catalogues and stores) run one at a
/// time in this collection.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string NAME = "game statics";
}
