using System.Numerics;
using Jitter2.Dynamics;
using Salvo.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Salvo.Engine.Physics;

/// <summary>
/// Makes the solid colliders on its object and its descendants one moving body.
/// <list type="bullet">
/// <item>Dynamic (the default): moved by the world; each frame after the step its world pose is
/// written to the object's transform. Moving the transform from code teleports it.</item>
/// <item>Kinematic: follows the transform (moved by tweens or code); forces, impulses and velocity do
/// not move it. Kinematic bodies are placed, not driven, so they overlap others rather than push them.</item>
/// </list>
/// <see cref="IsKinematic"/> may be switched at any time; switching to kinematic stops the body.
/// </summary>
public sealed class RigidBody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _affectedByGravity = true;

    // Run-time state: never copied into copies, rebuilt on registration.
    [NonSerialized] internal JBody? Body;
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal Vector3 SyncedPosition;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] private Vector3 _pendingVelocity;
    [NonSerialized] private Vector3 _pendingAngularVelocity;

    /// <summary>Kinematic bodies follow their transform; dynamic ones obey the physics.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) ApplyMotionType(Body);
        }
    }

    /// <summary>Mass of a dynamic body (default 1); inertia follows the shapes of its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            _mass = value;
            Body?.SetMassInertia(_mass);
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool AffectedByGravity
    {
        get => _affectedByGravity;
        set
        {
            _affectedByGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Linear velocity in world units per second. Zero for a kinematic body, and setting it on one is
    /// ignored (kinematic bodies move only with their transform).
    /// </summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : Body != null ? Body.Velocity : _pendingVelocity;
        set
        {
            if (_isKinematic) return;
            if (Body != null) Body.Velocity = value;
            else _pendingVelocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second (world axes); zero and ignored while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => _isKinematic ? Vector3.Zero : Body != null ? Body.AngularVelocity : _pendingAngularVelocity;
        set
        {
            if (_isKinematic) return;
            if (Body != null) Body.AngularVelocity = value;
            else _pendingAngularVelocity = value;
        }
    }

    /// <summary>
    /// Applies an impulse (mass × velocity change) through the body's origin: the velocity changes at
    /// once by <paramref name="impulse"/> / <see cref="Mass"/> and a sleeping body wakes. Ignored while
    /// kinematic, so switch <see cref="IsKinematic"/> off first when throwing a held object.
    /// </summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (_isKinematic) return;
        if (Body != null) Body.ApplyImpulse(impulse);
        else _pendingVelocity += impulse / _mass;
    }

    /// <summary>Applies an impulse at a world point, which also makes the body spin.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (_isKinematic) return;
        if (Body != null) Body.ApplyImpulse(impulse, worldPoint);
        else _pendingVelocity += impulse / _mass;
    }

    /// <summary>
    /// Makes the world simulate a dynamic body at rest again (and what touches it), so it notices that
    /// its support has gone. Ignored while kinematic.
    /// </summary>
    public void WakeUp()
    {
        if (!_isKinematic) Body?.SetActivationState(true);
    }

    /// <summary>False once a dynamic body has come to rest and the world stopped simulating it.</summary>
    public bool IsSimulating => Body != null && Body.IsActive;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => World?.Unregister(this);

    /// <summary>Sets up a freshly created world body from this component's settings.</summary>
    internal void Configure(JBody body)
    {
        body.Tag = this;
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        body.Position = SyncedPosition;
        body.Orientation = SyncedRotation;
        body.AffectedByGravity = _affectedByGravity;
        body.SetMassInertia(_mass);
        ApplyMotionType(body);
        if (!_isKinematic)
        {
            body.Velocity = _pendingVelocity;
            body.AngularVelocity = _pendingAngularVelocity;
        }
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Keeps the body's mass after its shapes changed.</summary>
    internal void OnShapesChanged() => Body?.SetMassInertia(_mass);

    private void ApplyMotionType(JBody body)
    {
        if (_isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(_mass);
            body.SetActivationState(true);
        }
    }
}
