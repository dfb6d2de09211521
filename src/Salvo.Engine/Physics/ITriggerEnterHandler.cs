namespace Salvo.Engine.Physics;

/// <summary>
/// Implemented by components that want to know when a trigger contact begins. Called after the physics
/// step on the enabled components of both objects: the trigger's object is told about the solid
/// collider, the solid collider's object about the trigger. Order: triggers in the order they were
/// enabled; for each, its exits, then its enters in the order the other colliders were created. When a
/// handler disables or destroys either collider, the rest of that contact's calls are skipped.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>A contact between a trigger and <paramref name="other"/> began this frame.</summary>
    void OnTriggerEntered(Collider other);
}
