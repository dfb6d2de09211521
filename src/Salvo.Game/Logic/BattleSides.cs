using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;

namespace Salvo.Game.Logic;

/// <summary>
/// The two sides of the level being built, made by the game factory as soon as both exist: the
/// player's side, the level with its enemy side, the rocket pools they fire from and the level's
/// explosion events (its rockets raise them, its camera shaker hears them). The HUD and the
/// camera are built from it, so neither can be built before the sides.
/// </summary>
public sealed class BattleSides
{
    public BattleSides(PlayerBattleController player, Level level, IObjectsPoolService rockets, RocketExplosions explosions)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(rockets);
        ArgumentNullException.ThrowIfNull(explosions);
        Player = player;
        Level = level;
        Enemy = level.EnemyBattleController;
        Rockets = rockets;
        Explosions = explosions;
    }

    public PlayerBattleController Player { get; }

    public Level Level { get; }

    public EnemyBattleController Enemy { get; }

    /// <summary>The pools both sides' volleys take their rockets from.</summary>
    public IObjectsPoolService Rockets { get; }

    public RocketExplosions Explosions { get; }
}
