using Salvo.Game.Data;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tutorial.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial;

/// <summary>
/// The tutorial's flow, switched like the game's own: exit the active state, make the new one
/// active, then enter it, so a state may switch again from inside its Enter. It rests in
/// <see cref="GameLoopState"/> between steps. One machine exists per level load.
/// </summary>
public sealed class TutorialStateMachine : IGameStateMachine
{
    private readonly TutorialData _tutorialData;
    private readonly Dictionary<Type, IExitableState> _states;
    private IExitableState? _activeState;

    public TutorialStateMachine(TutorialData tutorialData, HeadUpDisplay hud, ClickingTutorialHand clickingTutorialHand,
        DraggingTutorialHand draggingTutorialHand, TanksSpawnController playerTanksSpawnController, GrabMovementController grabMovementController)
    {
        _tutorialData = tutorialData;
        _states = new Dictionary<Type, IExitableState>
        {
            [typeof(FirstUseBonusState)] = new FirstUseBonusState(this, hud, clickingTutorialHand),
            [typeof(FirstLevelStartedState)] = new FirstLevelStartedState(this, hud),
            [typeof(SecondLevelStartedState)] = new SecondLevelStartedState(this, tutorialData, hud, clickingTutorialHand,
                draggingTutorialHand, playerTanksSpawnController, grabMovementController),
            [typeof(GameLoopState)] = new GameLoopState(this),
        };
    }

    /// <summary>The tutorial record the machine was made with.</summary>
    public TutorialData TutorialData => _tutorialData;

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
        ?? throw new InvalidOperationException($"The tutorial has no state {typeof(TState).Name}.");
}
