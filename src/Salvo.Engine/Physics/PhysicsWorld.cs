using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Salvo.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Salvo.Engine.Physics;

/// <summary>
/// The physics world of one runtime, stepped once per frame after the tweens:
/// <list type="number">
/// <item>static colliders and kinematic bodies take their transforms' poses (moved by tweens or code);</item>
/// <item>the world advances by the frame delta in equal steps of at most 1/60 s (deterministic solver,
/// single thread), so a slow frame never destabilises it; a frame longer than
/// <see cref="MAX_STEPS_PER_FRAME"/> steps simulates only that much;</item>
/// <item>dynamic bodies write their world pose back to their transforms;</item>
/// <item>trigger contacts are found and delivered (see <see cref="ITriggerEnterHandler"/>).</item>
/// </list>
/// Queries (<see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>,
/// <see cref="FindCollidersInSphere"/>) first bring the world up to date with the transforms, so they
/// see colliders enabled or moved earlier in the frame. Nothing here allocates in steady play.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Longest single solver step, in seconds.</summary>
    public const float MAX_STEP = 1f / 60f;

    /// <summary>Most solver steps taken in one frame.</summary>
    public const int MAX_STEPS_PER_FRAME = 8;

    private readonly World _world = new();
    private readonly World _triggerWorld = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly Dictionary<IDynamicTreeProxy, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerContacts _triggers;
    private readonly PhysicsQueries _queries;
    private bool _structureDirty;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _world.SolveMode = SolveMode.Deterministic;
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _triggers = new TriggerContacts(runtime, this);
        _queries = new PhysicsQueries(this, _world, _triggerWorld);
    }

    /// <summary>Acceleration of dynamic bodies that use gravity, in units per second squared (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Colliders currently in the world (enabled and active), solid and triggers.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Bodies held by the solver's worlds (solid and trigger), parked ones included; each world also
    /// holds one fixed body of its own. It grows only while colliders and rigid bodies are alive.
    /// </summary>
    public int BodyCount => _world.RigidBodies.Count + _triggerWorld.RigidBodies.Count;

    /// <summary>Steps the world by <paramref name="delta"/> seconds and raises trigger contacts.</summary>
    internal void Step(float delta)
    {
        SyncFromTransforms(includeTriggers: false);
        if (float.IsFinite(delta) && delta > 0f)
        {
            int steps = Math.Clamp((int)MathF.Ceiling(delta / MAX_STEP - 1e-4f), 1, MAX_STEPS_PER_FRAME);
            float step = MathF.Min(delta / steps, MAX_STEP);
            for (int i = 0; i < steps; i++) _world.Step(step, multiThread: false);
        }
        WriteBackDynamicBodies();
        _triggers.Detect(_colliders, _world);
        _triggers.Dispatch();
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/>, against enabled solid colliders whose layer is in
    /// <paramref name="layerMask"/>; triggers are ignored. Returns the nearest hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, includeTriggers: false, out hit);

    /// <summary>
    /// Like <see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>, optionally also hitting
    /// triggers (for picking objects whose only collider is a trigger). The distance is in world units
    /// whatever the direction's length; a ray starting inside a shape hits it at distance 0 with a zero
    /// normal. A zero direction or a distance that is not positive hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        SyncFromTransforms(includeTriggers);
        return _queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>
    /// Writes into <paramref name="results"/> the colliders on <paramref name="layerMask"/> that overlap
    /// the sphere, in the order they were created, and returns how many were written (at most the
    /// buffer's length; the rest are left out). Triggers only when <paramref name="includeTriggers"/>.
    /// Allocates nothing.
    /// </summary>
    public int FindCollidersInSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.ALL, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncFromTransforms(includeTriggers);
        return _queries.FindInSphere(center, radius, results, layerMask, includeTriggers);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _world.Dispose();
        _triggerWorld.Dispose();
    }

    internal bool TryGetCollider(IDynamicTreeProxy proxy, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? collider) =>
        _owners.TryGetValue(proxy, out collider);

    internal void MarkStructureDirty() => _structureDirty = true;

    internal void Register(Collider collider)
    {
        if (collider.World != null) return;
        collider.World = this;
        // A parked collider reuses its body and shape unless its shape changed while it was off.
        if (collider.ParkedIn != this) collider.ShapeDirty = true;
        _colliders.Add(collider);
        _structureDirty = true;
    }

    /// <summary>
    /// Takes a collider out of the world. Switched off (<paramref name="keepForReuse"/>), a collider
    /// with its own body keeps body and shape: the shape leaves the tree, so no step, query or trigger
    /// sees it, and switching it on again puts it back without allocating. Destroyed, everything goes.
    /// </summary>
    internal void Unregister(Collider collider, bool keepForReuse)
    {
        if (collider.World == this)
        {
            TriggerContacts.Forget(collider, _colliders);
            _colliders.Remove(collider);
            collider.World = null;
            if (keepForReuse && collider.OwnBody != null && collider.Shape != null)
            {
                collider.OwnBody.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
                collider.ParkedIn = this;
                return;
            }
        }
        else if (collider.ParkedIn != this) return;
        Detach(collider);
    }

    internal void Register(RigidBody body)
    {
        if (body.World != null) return;
        body.World = this;
        JBody jitterBody = _world.CreateRigidBody();
        body.Body = jitterBody;
        body.Configure(jitterBody);
        _bodies.Add(body);
        _structureDirty = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (body.World != this) return;
        // Its colliders become static scenery (re-attached at the next sync).
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].AttachedTo == body) Detach(_colliders[i]);
        }
        _world.Remove(body.Body!);
        body.Body = null;
        body.World = null;
        _bodies.Remove(body);
        _structureDirty = true;
    }

    // Brings the world up to date with the scene: attachments, shapes, and poses of everything the
    // transforms drive (static colliders, kinematic bodies, teleported dynamic bodies).
    private void SyncFromTransforms(bool includeTriggers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Shape != null && c.Primitive != null && !c.ShapeDirty)
            {
                Vector3 scale = c.Transform.LossyScale;
                if (scale != c.BuiltScale)
                {
                    // A scale tween (a block shrinking away) resizes the shape where it is: no new shapes per frame.
                    c.ResizeShape(c.Primitive, scale);
                    c.BuiltScale = scale;
                    if (c.Shape != c.Primitive) c.Shape.UpdateWorldBoundingBox();
                    // Setting a body's position refreshes its boxes in the tree at once.
                    JBody? body = c.OwnBody ?? c.AttachedTo?.Body;
                    if (body != null) body.Position = body.Position;
                }
            }
        }
        if (_structureDirty) SyncStructure();
        for (int i = 0; i < _bodies.Count; i++) SyncBodyFromTransform(_bodies[i]);
        SyncColliderPoses(triggers: false);
        if (includeTriggers) SyncColliderPoses(triggers: true);
    }

    private void SyncStructure()
    {
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            RigidBody? owner = FindBody(c);
            RigidBody? wanted = c.IsTrigger ? null : owner;
            c.TriggerOwner = c.IsTrigger ? owner : null;
            bool unchanged = c.Shape != null && !c.ShapeDirty && c.AttachedAsTrigger == c.IsTrigger && c.AttachedTo == wanted;
            if (unchanged && c.ParkedIn == this)
            {
                Unpark(c);
                continue;
            }
            if (unchanged) continue;
            if (c.AttachedAsTrigger != c.IsTrigger) TriggerContacts.Forget(c, _colliders);
            Detach(c);
            Attach(c, wanted);
        }
    }

    private RigidBody? FindBody(Collider collider)
    {
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && body.World == this) return body;
            }
        }
        return null;
    }

    private void Attach(Collider c, RigidBody? owner)
    {
        Vector3 scale = c.Transform.LossyScale;
        RigidBodyShape shape = c.CreateShape(scale);
        c.Primitive = shape;
        c.BuiltScale = scale;
        c.ShapeDirty = false;
        c.AttachedAsTrigger = c.IsTrigger;
        if (owner == null)
        {
            JBody body = (c.IsTrigger ? _triggerWorld : _world).CreateRigidBody();
            body.Tag = c;
            body.AddShape(shape);
            c.SyncedPosition = c.WorldCenter;
            c.SyncedRotation = c.Transform.Rotation;
            body.Position = c.SyncedPosition;
            body.Orientation = c.SyncedRotation;
            body.MotionType = MotionType.Static;
            c.OwnBody = body;
            c.HasLastTriggerPosition = false;
        }
        else
        {
            // Shapes live in the body's frame: keep the collider's current offset from the body.
            Quaternion inverse = Quaternion.Inverse(owner.Transform.Rotation);
            Vector3 offset = Vector3.Transform(c.WorldCenter - owner.Transform.Position, inverse);
            Quaternion relative = Quaternion.Normalize(inverse * c.Transform.Rotation);
            shape = new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(relative));
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.OnShapesChanged();
            c.AttachedTo = owner;
        }
        c.Shape = shape;
        _owners[shape] = c;
    }

    // Puts a parked collider's shape back on its own body, at the collider's current pose.
    private static void Unpark(Collider c)
    {
        JBody body = c.OwnBody!;
        c.ParkedIn = null;
        c.SyncedPosition = c.WorldCenter;
        c.SyncedRotation = c.Transform.Rotation;
        body.Position = c.SyncedPosition;
        body.Orientation = c.SyncedRotation;
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        c.HasLastTriggerPosition = false;
    }

    private void Detach(Collider c)
    {
        c.ParkedIn = null;
        if (c.Shape == null) return;
        _owners.Remove(c.Shape);
        if (c.OwnBody != null)
        {
            (c.AttachedAsTrigger ? _triggerWorld : _world).Remove(c.OwnBody);
        }
        else if (c.AttachedTo?.Body != null)
        {
            c.AttachedTo.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.AttachedTo.OnShapesChanged();
        }
        c.Shape = null;
        c.Primitive = null;
        c.OwnBody = null;
        c.AttachedTo = null;
    }

    private static void SyncBodyFromTransform(RigidBody body)
    {
        Vector3 position = body.Transform.Position;
        Quaternion rotation = body.Transform.Rotation;
        if (position == body.SyncedPosition && rotation == body.SyncedRotation) return;
        JBody b = body.Body!;
        b.Position = position;
        b.Orientation = rotation;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        if (!body.IsKinematic) b.SetActivationState(true);
    }

    private void SyncColliderPoses(bool triggers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.OwnBody == null || c.AttachedAsTrigger != triggers) continue;
            Vector3 position = c.WorldCenter;
            Quaternion rotation = c.Transform.Rotation;
            if (position == c.SyncedPosition && rotation == c.SyncedRotation) continue;
            c.OwnBody.Position = position;
            c.OwnBody.Orientation = rotation;
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
        }
    }

    private void WriteBackDynamicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            JBody b = body.Body!;
            if (body.IsKinematic || !b.IsActive) continue;
            body.Transform.SetPositionAndRotation(b.Position, b.Orientation);
            // Read back what the transform holds, so rounding through a parent is not taken for a teleport.
            body.SyncedPosition = body.Transform.Position;
            body.SyncedRotation = body.Transform.Rotation;
        }
    }
}
