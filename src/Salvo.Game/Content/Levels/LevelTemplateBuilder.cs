using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;

namespace Salvo.Game.Content.Levels;

/// <summary>Builds one level template: the level root and the enemy side standing at the far end of the table.</summary>
internal static class LevelTemplateBuilder
{
    public static Level Build(string name, EnemySidePlan enemy, AssetConfig assetConfig)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        Level level = root.AddComponent<Level>();
        level.Configure(EnemySideBuilder.Build(root, enemy, assetConfig));
        return level;
    }
}
