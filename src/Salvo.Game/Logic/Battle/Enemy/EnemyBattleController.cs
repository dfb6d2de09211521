using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Logic.Battle.Enemy;

/// <summary>The hub of the enemy side of a level; it knows the player side it fights.</summary>
public sealed class EnemyBattleController : Component
{
    private PlayerBattleController? _playerBattleController;
    private IObjectsPoolService? _objectsPoolService;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public IObjectsPoolService? ObjectsPoolService => _objectsPoolService;

    public void Construct(PlayerBattleController playerBattleController, IObjectsPoolService objectsPoolService)
    {
        _playerBattleController = playerBattleController;
        _objectsPoolService = objectsPoolService;
    }
}
