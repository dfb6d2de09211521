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
        if (towers != null) towers(root.CreateChild("TowerBlocks"));
        // The root's only component, so adding it after the parts it names changes no order.
        var level = new Level(EnemySideBuilder.Build(root, enemy, assetConfig));
        root.AddComponent(level);
        return level;
    }

    /// <summary>Builds the template of <paramref name="plan"/>.</summary>
    public static Level Build(LevelPlan plan, AssetConfig assetConfig) => Build(plan.Name, plan.Enemy, plan.Towers, assetConfig);
}
