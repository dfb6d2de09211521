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
/// The game flow: boot, progress loading, level loading and the game loop. Switching exits the
/// active state, makes the new one active and then enters it, so a state may switch again from
/// inside its own Enter.
/// </summary>
public sealed class GameStateMachine : IGameStateMachine
{
    private readonly Dictionary<Type, IExitableState> _states;
    private IExitableState? _activeState;

    public GameStateMachine(SceneLoader sceneLoader, LoadingCurtain curtain, AllServices services, AssetConfig assetConfig,
        ICoroutineRunner coroutineRunner, LevelsConfig levelsConfig, PoolConfig poolConfig)
    {
        var states = new Dictionary<Type, IExitableState>();
        // The boot state registers every service; the later states take theirs from the registry now.
        var bootstrapState = new BootstrapState(this, sceneLoader, services, assetConfig, coroutineRunner, poolConfig);
        states[typeof(BootstrapState)] = bootstrapState;
        states[typeof(LoadProgressState)] = new LoadProgressState(this,
            services.Single<IPersistentProgressService>(), services.Single<ISaveLoadService>());
        states[typeof(LoadLevelState)] = new LoadLevelState(this, sceneLoader, curtain,
            services.Single<IGameFactory>(), services.Single<IPersistentProgressService>(), services.Single<IStaticDataService>(),
            services.Single<IAnalyticsService>(), levelsConfig, services.Single<IObjectsPoolService>());
        states[typeof(GameLoopState)] = new GameLoopState(this);
        _states = states;
    }

    /// <summary>The state entered last, or null before the first switch.</summary>
    public IExitableState? ActiveState => _activeState;

    public void Enter<TState>() where TState : class, IState
    {
        TState state = ChangeState<TState>();
        state.Enter();
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload>
    {
        TState state = ChangeState<TState>();
        state.Enter(payload);
    }

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        TState state = GetState<TState>();
        _activeState = state;
        return state;
    }

    private TState GetState<TState>() where TState : class, IExitableState =>
        _states.GetValueOrDefault(typeof(TState)) as TState
        ?? throw new InvalidOperationException($"The game has no state {typeof(TState).Name}.");
}
