namespace Salvo.Game.Infrastructure.States;

/// <summary>Where the machine rests while a level is played; the level's own components drive the game.</summary>
public sealed class GameLoopState : IState
{
    public GameLoopState(IGameStateMachine stateMachine) => _ = stateMachine;

    public void Enter()
    {
    }

    public void Exit()
    {
    }
}
