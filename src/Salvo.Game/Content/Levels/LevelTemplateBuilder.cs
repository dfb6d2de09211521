using Salvo.Engine.Core;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;

namespace Salvo.Game.Content.Levels;

/// <summary>Builds one level template: the level root and the enemy side standing at the far end of the table.</summary>
internal static class LevelTemplateBuilder
{
    public static Level Build(string name)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        Level level = root.AddComponent<Level>();
        SceneObject enemySide = root.CreateChild("EnemyBattleController");
        enemySide.Transform.LocalPosition = WorldLayout.EnemyArmyCentre;
        level.Configure(enemySide.AddComponent<EnemyBattleController>());
        return level;
    }
}
