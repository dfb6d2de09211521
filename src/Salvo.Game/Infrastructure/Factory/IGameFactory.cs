using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Rockets;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Infrastructure.Factory;

/// <summary>Builds a level's world from its templates and collects the progress readers and writers inside it.</summary>
public interface IGameFactory : IService
{
    List<ISavedProgressReader> ProgressReaders { get; }

    List<ISavedProgress> ProgressWriters { get; }

    void CleanUp();

    HeadUpDisplay CreateHUD(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController, Level level);

    SceneObject CreateCamera(HeadUpDisplay headUpDisplay, PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController,
        RocketExplosions explosions);

    Level CreateLevel(Level template, PlayerBattleController playerBattleController);

    void CreateTutorial(HeadUpDisplay headUpDisplay, TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController);

    PlayerBattleController CreatePlayerBattleController();
}
