using Salvo.Game.Content.Levels;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content.Configs;

/// <summary>The levels configuration: two tutorial levels, then three levels played in a loop.</summary>
internal static class LevelsConfigBuilder
{
    public static LevelsConfig Build()
    {
        var config = new LevelsConfig();
        config.TutorialLevels.Add(LevelTemplateBuilder.Build("Level 1"));
        config.TutorialLevels.Add(LevelTemplateBuilder.Build("Level 2"));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 3"));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 4"));
        config.LoopedLevels.Add(LevelTemplateBuilder.Build("Level 5"));
        return config;
    }
}
