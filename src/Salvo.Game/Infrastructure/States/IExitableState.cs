namespace Salvo.Game.Infrastructure.States;

/// <summary>A state that runs code when it is left.</summary>
public interface IExitableState
{
    void Exit();
}
