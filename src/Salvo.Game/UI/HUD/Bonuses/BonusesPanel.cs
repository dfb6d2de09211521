using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>The three bonuses.</summary>
public sealed class BonusesPanel : Component
{
    private PlayerBattleController? _playerBattleController;
    private EnemyBattleController? _enemyBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public EnemyBattleController? EnemyBattleController => _enemyBattleController;

    public void Construct(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
    }
}
