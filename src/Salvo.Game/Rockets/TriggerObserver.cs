using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Game.Rockets;

/// <summary>
/// Sits on a rocket's sensor object (a child with a trigger collider) and passes the trigger's
/// contacts on to whoever listens, so the rocket's root need not carry the collider itself.
/// </summary>
public sealed class TriggerObserver : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public event Action<Collider>? TriggerEnter;

    public event Action<Collider>? TriggerExit;

    public void OnTriggerEntered(Collider other) => TriggerEnter?.Invoke(other);

    public void OnTriggerExited(Collider other) => TriggerExit?.Invoke(other);
}
