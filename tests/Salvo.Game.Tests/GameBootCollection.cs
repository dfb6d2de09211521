namespace Salvo.Game.Tests;

/// <summary>Tests that boot the game or touch the process-wide service registry run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class GameBootCollection
{
    public const string NAME = "Game boot";
}
