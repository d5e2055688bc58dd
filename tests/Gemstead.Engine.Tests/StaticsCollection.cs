namespace Gemstead.Engine.Tests;

/// <summary>Tests that touch process-wide engine state (policies, registries, the resource root) run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string NAME = "engine statics";
}
