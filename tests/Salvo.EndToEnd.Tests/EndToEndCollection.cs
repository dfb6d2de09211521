namespace Salvo.EndToEnd.Tests;

/// <summary>Every test here boots the whole game, whose service registry is process-wide: one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string NAME = "End to end";
}
