namespace Salvo.Game.Infrastructure.States;

/// <summary>
/// Switching shared by the game's and the tutorial's flows: exit the active state, make the new one
/// active, then enter it, so a state may switch again from inside its own Enter. Subclasses add
/// their states while they are built.
/// </summary>
public abstract class StateSwitcher : IGameStateMachine
{
    private readonly Dictionary<Type, IExitableState> _states = [];
    private readonly string _owner;
    private IExitableState? _activeState;

    /// <param name="owner">Who the states belong to, for the message about a missing one ("game", "tutorial").</param>
    protected StateSwitcher(string owner) => _owner = owner;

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

    /// <summary>Makes <paramref name="state"/> the one entered for its type.</summary>
    protected void AddState(IExitableState state) => _states[state.GetType()] = state;

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        TState state = GetState<TState>();
        _activeState = state;
        return state;
    }

    private TState GetState<TState>() where TState : class, IExitableState =>
        _states.GetValueOrDefault(typeof(TState)) as TState
        ?? throw new InvalidOperationException($"The {_owner} has no state {typeof(TState).Name}.");
}
