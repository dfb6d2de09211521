using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.Services.StaticData;
using Salvo.Game.Analytics;
using Salvo.Game.Logic;
using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Infrastructure.States;

/// <summary>
/// The game flow: boot, progress loading, level loading and the game loop, switched as
/// <see cref="StateSwitcher"/> does.
/// </summary>
public sealed class GameStateMachine : StateSwitcher
{
    public GameStateMachine(SceneLoader sceneLoader, LoadingCurtain curtain, AllServices services, AssetConfig assetConfig,
        ICoroutineRunner coroutineRunner, LevelsConfig levelsConfig, PoolConfig poolConfig)
        : base("game")
    {
        // The boot state registers every service; the later states take theirs from the registry now.
        AddState(new BootstrapState(this, sceneLoader, services, assetConfig, coroutineRunner, poolConfig));
        AddState(new LoadProgressState(this, services.Single<IPersistentProgressService>(), services.Single<ISaveLoadService>()));
        AddState(new LoadLevelState(this, sceneLoader, curtain,
            services.Single<IGameFactory>(), services.Single<IPersistentProgressService>(), services.Single<IStaticDataService>(),
            services.Single<IAnalyticsService>(), levelsConfig, services.Single<IObjectsPoolService>()));
        AddState(new GameLoopState(this));
    }
}
