using Salvo.Engine;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>
/// The reach question of the end rules asked of the running battle: the player's tanks with the
/// player's aiming limits, the enemy's with the enemy's ranges, the scenery read at the moment of asking.
/// </summary>
internal sealed class BattleReach : ISideReach
{
    private readonly ReachCheck _check = new();
    private readonly GameRuntime _runtime;
    private readonly PlayerAimingHolder _aiming;
    private IReadOnlyList<Tank> _playerTanks = [];
    private EnemyBattleController? _enemy;

    public BattleReach(GameRuntime runtime, PlayerAimingHolder aiming)
    {
        _runtime = runtime;
        _aiming = aiming;
    }

    /// <summary>Sets the two armies the question is about.</summary>
    public void SetSides(IReadOnlyList<Tank> playerTanks, EnemyBattleController? enemy)
    {
        _playerTanks = playerTanks;
        _enemy = enemy;
    }

    public bool CanEitherSideHit()
    {
        if (_enemy == null) return true;
        _check.ReadScenery(_runtime);
        var gravity = _runtime.Physics.Gravity;
        return _check.CanPlayerHit(gravity, _playerTanks, _enemy.EnemyTanks, _aiming)
            || _check.CanEnemyHit(gravity, _enemy.EnemyTanks, _playerTanks, _enemy.EnemyAimingHolder);
    }
}
