using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;

namespace Salvo.Game.Logic;

/// <summary>The root of every level template; it names the level's enemy side.</summary>
public sealed class Level : Component
{
    private readonly EnemyBattleController _enemyBattleController;

    public Level(EnemyBattleController enemyBattleController) => _enemyBattleController = enemyBattleController;

    public EnemyBattleController EnemyBattleController => _enemyBattleController;
}
