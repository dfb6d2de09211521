using System.Diagnostics.CodeAnalysis;
using Salvo.Engine;
using Salvo.Game.Analytics;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Aiming;
using Salvo.Game.Infrastructure.Services.Ads;
using Salvo.Game.Infrastructure.Services.Input;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.Services.StaticData;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Replays;
using Salvo.Game.TanksField;
using Salvo.Game.Vibration;

namespace Salvo.Game.Infrastructure.States;

/// <summary>
/// Registers every service, in an order where each may take the earlier ones from the registry,
/// then makes sure the start scene is open and goes on to load the progress.
/// </summary>
public sealed class BootstrapState : IState
{
    public const string INITIAL = "Initial";

    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly AllServices _services;
    private readonly PoolConfig _poolConfig;

    public BootstrapState(GameStateMachine stateMachine, SceneLoader sceneLoader, AllServices services,
        AssetConfig assetConfig, ICoroutineRunner coroutineRunner, PoolConfig poolConfig)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _services = services;
        _poolConfig = poolConfig;
        RegisterServices(assetConfig, coroutineRunner);
    }

    public void Enter() => _sceneLoader.Load(INITIAL, EnterLoadLevel);

    public void Exit()
    {
    }

    private void EnterLoadLevel() => _stateMachine.Enter<LoadProgressState>();

    // The runner gives the services their runtime; no service keeps the runner itself.
    private void RegisterServices(AssetConfig assetConfig, ICoroutineRunner coroutineRunner)
    {
        GameRuntime runtime = coroutineRunner.Runtime;
        RegisterStaticData();
        RegisterObjectsPoolService(runtime);
        _services.RegisterSingle(InputService());
        _services.RegisterSingle<IVibrationService>(new VibrationService(_services.Single<IVibrationDevice>() ?? new NoVibrationDevice()));
        _services.RegisterSingle<IGameStateMachine>(_stateMachine);
        _services.RegisterSingle<IAssets>(new AssetProvider(assetConfig, runtime));
        _services.RegisterSingle<IPersistentProgressService>(new PersistentProgressService());
        _services.RegisterSingle<IGameFactory>(new GameFactory(_services.Single<IAssets>(), _services.Single<IPersistentProgressService>(),
            _services.Single<IAdsService>(), _services.Single<IObjectsPoolService>()));
        _services.RegisterSingle<ISaveLoadService>(new SaveLoadService(_services.Single<IPersistentProgressService>(),
            _services.Single<IGameFactory>(), runtime.Store, runtime.Scenes, _services.Single<ILogger>() ?? new StandardErrorLogger(),
            TankRecordCheck(assetConfig, runtime)));
        _services.RegisterSingle<IAnalyticsService>(new AnalyticsService());
        _services.RegisterSingle<IRecordsService>(new RecordsService(runtime.Store, _services.Single<ILogger>() ?? new StandardErrorLogger()));
        _services.RegisterSingle<IKeptAimService>(new KeptAimService());
        // A replay's game brings its own (it puts the recorded start in place instead of recording).
        if (_services.Single<IBattleRecording>() == null) _services.RegisterSingle<IBattleRecording>(new BattleRecorder());
    }

    private void RegisterStaticData()
    {
        var staticData = new StaticDataService();
        staticData.Load();
        _services.RegisterSingle<IStaticDataService>(staticData);
    }

    private void RegisterObjectsPoolService(GameRuntime runtime) =>
        _services.RegisterSingle<IObjectsPoolService>(new ObjectsPoolService(_poolConfig, runtime));

    [SuppressMessage("Performance", "CA1859", Justification = "Registered under its service interface.")]
    private static IInputService InputService() => new InputService();

    // Stored tanks are checked against the real field: a template for the level, a place on the field.
    // Without the player side's template (bare test set-ups) only what can never be placed is refused.
    private static ITankRecordCheck TankRecordCheck(AssetConfig assetConfig, GameRuntime runtime)
    {
        TanksGrid? grid = runtime.Resources.Load(AssetPath.PLAYER_BATTLE_CONTROLLER)?.GetComponentInChildren<TanksGrid>(includeInactive: true);
        return grid == null ? new NonNegativeTankRecordCheck() : new MergeFieldTankRecordCheck(assetConfig, grid.Count);
    }
}
