using Salvo.Game.Content.Levels;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The levels configuration: the levels played once each (the tutorial first), then the levels played in a loop.</summary>
internal static class LevelsConfigBuilder
{
    public static LevelsConfig Build(AssetConfig assetConfig)
    {
        var config = new LevelsConfig();
        foreach (LevelPlan plan in LevelPlans.PlayedOnce) config.TutorialLevels.Add(LevelTemplateBuilder.Build(plan, assetConfig));
        foreach (LevelPlan plan in LevelPlans.Looped) config.LoopedLevels.Add(LevelTemplateBuilder.Build(plan, assetConfig));
        return config;
    }
}
