using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The asset configuration: the tank templates of both armies by level and the new-tank puff; rocket templates join it as the rockets are built.</summary>
internal static class AssetConfigBuilder
{
    public static AssetConfig Build()
    {
        var config = new AssetConfig();
        for (int level = 0; level < TankDesigns.Count; level++)
        {
            config.PlayerLevelTanks.Add(level, TankTemplateBuilder.BuildTemplate(TankSide.Player, level));
            config.EnemyLevelTanks.Add(level, TankTemplateBuilder.BuildTemplate(TankSide.Enemy, level));
        }
        config.PuffEffectForNewPlayerTank = TankEffectsBuilder.SpawnPuffTemplate();
        return config;
    }
}
