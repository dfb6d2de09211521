using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.CameraLogic;

/// <summary>Moves the camera between the battle phases; it follows the HUD and both sides.</summary>
public sealed class CameraMovement : Component
{
    private HeadUpDisplay? _headUpDisplay;
    private PlayerBattleController? _playerBattleController;
    private EnemyBattleController? _enemyBattleController;

    public HeadUpDisplay? HeadUpDisplay => _headUpDisplay;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public EnemyBattleController? EnemyBattleController => _enemyBattleController;

    public void Initialize(HeadUpDisplay headUpDisplay, PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _headUpDisplay = headUpDisplay;
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
    }
}
