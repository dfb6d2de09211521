namespace Salvo.Engine.Physics;

/// <summary>
/// Implemented by components that want to know when a trigger contact ends because the shapes parted.
/// A contact that ends because a collider was disabled or destroyed raises no exit.
/// </summary>
public interface ITriggerExitHandler
{
    /// <summary>The contact with <paramref name="other"/> ended this frame.</summary>
    void OnTriggerExited(Collider other);
}
