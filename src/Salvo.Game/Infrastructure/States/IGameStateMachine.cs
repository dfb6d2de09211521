using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Infrastructure.States;

/// <summary>Switches between states by type; the state entered last is the active one.</summary>
public interface IGameStateMachine : IService
{
    void Enter<TState>() where TState : class, IState;

    void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload>;
}
