using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>The balance of strength between the two sides.</summary>
public sealed class BalancePanel : Component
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
