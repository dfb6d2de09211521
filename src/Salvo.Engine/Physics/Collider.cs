using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Salvo.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Salvo.Engine.Physics;

/// <summary>
/// Base of the box and sphere colliders: a shape on the object's layer, solid or a trigger.
/// <list type="bullet">
/// <item>A solid collider with a <see cref="RigidBody"/> on its object or an ancestor is part of that
/// body; without one it is static scenery that follows its transform each frame.</item>
/// <item>A trigger never collides. After each physics step it reports contacts with solid colliders
/// (static, kinematic or dynamic) to the <see cref="ITriggerEnterHandler"/> and
/// <see cref="ITriggerExitHandler"/> components of both objects. Triggers do not report each other, nor
/// the solid colliders of their own object or rigid body. A trigger's path since the last step is
/// swept, so teleporting an active trigger reports what lies on the way; switch it off and on to jump.</item>
/// <item>The collider takes part while it is enabled and its object is active in hierarchy. Disabling or
/// destroying it drops its contacts at once, without exit calls on either side. A switched-off static
/// collider or trigger keeps its body and shape, so switching it on again (an object reused from a pool)
/// allocates nothing; destroying it removes them.</item>
/// <item>The shape is scaled by the object's world scale; a change of scale rebuilds it. A collider on a
/// child of a rigid body keeps the offset it had from the body when it was attached.</item>
/// </list>
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // Run-time state: never copied into copies (see ObjectCopier), rebuilt on registration.
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal RigidBodyShape? Shape;
    [NonSerialized] internal JBody? OwnBody;
    [NonSerialized] internal RigidBody? AttachedTo;
    [NonSerialized] internal RigidBody? TriggerOwner;
    [NonSerialized] internal bool AttachedAsTrigger;
    [NonSerialized] internal bool ShapeDirty;
    [NonSerialized] internal Vector3 BuiltScale;
    [NonSerialized] internal RigidBodyShape? Primitive;
    [NonSerialized] internal Vector3 SyncedPosition;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] internal Vector3 LastTriggerPosition;
    [NonSerialized] internal bool HasLastTriggerPosition;
    [NonSerialized] internal List<Collider> Contacts = [];
    [NonSerialized] internal List<Collider> NextContacts = [];
    // Set while the collider is switched off with its own body kept (shape out of the tree) for reuse.
    [NonSerialized] internal PhysicsWorld? ParkedIn;

    /// <summary>A trigger reports contacts but does not collide. May be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Whether the collider is currently part of the physics world.</summary>
    public bool IsRegistered => World != null;

    /// <summary>The rigid body this solid collider belongs to; null for static scenery and triggers.</summary>
    public RigidBody? AttachedBody => AttachedTo;

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Vector3.Transform(_center, Transform.LocalToWorld);

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => World?.Unregister(this, keepForReuse: true);

    /// <inheritdoc />
    protected internal sealed override void OnDestroy() => (World ?? ParkedIn)?.Unregister(this, keepForReuse: false);

    /// <summary>Asks for the shape to be rebuilt before the next step or query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.MarkStructureDirty();
    }

    /// <summary>Creates the collision shape at world scale <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Resizes the built primitive in place for a new object scale (a block shrinking), allocating nothing.</summary>
    internal abstract void ResizeShape(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Exact overlap of this trigger, at the given pose, with a solid shape.</summary>
    internal abstract bool Overlaps(RigidBodyShape other, in JVector position, in JQuaternion orientation);

    /// <summary>Whether this trigger, moved by <paramref name="sweep"/> from the given pose, touches a solid shape.</summary>
    internal abstract bool SweepHits(RigidBodyShape other, in JVector position, in JQuaternion orientation, in JVector sweep);

    /// <summary>Extents below this are raised to it, so a shape scaled to nothing stays valid.</summary>
    internal const float MIN_EXTENT = 1e-3f;
}
