using Salvo.Game.Content.Levels;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The levels configuration: two tutorial levels, then three levels played in a loop.</summary>
internal static class LevelsConfigBuilder
{
    public static LevelsConfig Build(AssetConfig assetConfig)
    {
        var config = new LevelsConfig();
        config.TutorialLevels.Add(LevelTemplateBuilder.Build("Level 1", EnemySidePlans.Level1, assetConfig));
        config.TutorialLevels.Add(LevelTemplateBuilder.Build("Level 2", EnemySidePlans.Level2, assetConfig));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 3", EnemySidePlans.Level3, assetConfig));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 4", EnemySidePlans.Level4, assetConfig));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 5", EnemySidePlans.Level5, assetConfig));
        return config;
    }
}
