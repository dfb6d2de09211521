namespace Salvo.Game.Infrastructure.States;

/// <summary>A state entered with a payload.</summary>
public interface IPayloadedState<TPayload> : IExitableState
{
    void Enter(TPayload payload);
}
