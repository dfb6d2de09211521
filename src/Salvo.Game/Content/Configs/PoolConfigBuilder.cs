using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The pool configuration: how many copies of each rocket kind a level prepares.</summary>
internal static class PoolConfigBuilder
{
    // Enough for a full volley of a well-merged army, so firing normally creates nothing.
    private const int START_COUNT_OF_ROCKETS = 40;

    public static PoolConfig Build() => new() { StartCountOfRockets = START_COUNT_OF_ROCKETS };
}
