using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;

namespace Salvo.Game.Logic;

/// <summary>The root of every level template; it names the level's enemy side.</summary>
public sealed class Level : Component
{
    private EnemyBattleController? _enemyBattleController;

    public EnemyBattleController EnemyBattleController =>
        _enemyBattleController ?? throw new InvalidOperationException($"Level '{SceneObject.Name}' has no enemy battle controller set.");

    /// <summary>Sets what the level template is authored with.</summary>
    internal void Configure(EnemyBattleController enemyBattleController) => _enemyBattleController = enemyBattleController;
}
