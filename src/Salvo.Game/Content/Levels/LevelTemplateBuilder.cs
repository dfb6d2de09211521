using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;

namespace Salvo.Game.Content.Levels;

/// <summary>Builds one level template: the level root, the tower blocks between the armies and the enemy side at the far end of the table.</summary>
internal static class LevelTemplateBuilder
{
    public static Level Build(string name, EnemySidePlan enemy, AssetConfig assetConfig) => Build(name, enemy, null, assetConfig);

    public static Level Build(string name, EnemySidePlan enemy, Action<SceneObject>? towers, AssetConfig assetConfig)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        Level level = root.AddComponent<Level>();
        if (towers != null) towers(root.CreateChild("TowerBlocks"));
        level.Configure(EnemySideBuilder.Build(root, enemy, assetConfig));
        return level;
    }

    /// <summary>Builds the template of <paramref name="plan"/>.</summary>
    public static Level Build(LevelPlan plan, AssetConfig assetConfig) => Build(plan.Name, plan.Enemy, plan.Towers, assetConfig);
}
