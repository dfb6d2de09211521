using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The asset configuration. Tank and rocket templates join it as the tanks and rockets are built.</summary>
internal static class AssetConfigBuilder
{
    public static AssetConfig Build() => new();
}
