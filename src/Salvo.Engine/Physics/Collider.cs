using Salvo.Engine.Core;

namespace Salvo.Engine.Physics;

/// <summary>Base of the box and sphere colliders: a shape on the object's layer, solid or a trigger.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but does not collide.</summary>
    public bool IsTrigger { get; set; }
}
