namespace Gemstead.Game.Tests.Pieces;

/// <summary>Tests that register effects or otherwise touch process-wide engine state run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class PiecesStatics
{
    public const string NAME = "pieces statics";
}
