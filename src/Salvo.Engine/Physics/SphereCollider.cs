/*
 * Backs a sphere collider with a physics shape and answers overlap and sweep tests for it.
 * Creating or resizing the shape also caches the scaled radius, which both tests read, so one of
 * those must run before them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Salvo.Engine.Physics;

/// <summary>A sphere collider; its radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    [NonSerialized] private float _scaledRadius;

    /// <summary>Radius in local space (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A radius must be finite and not negative.");
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizeShape(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale)
    {
        // Abs makes a mirrored axis count by its size: radius 0.5 at scale (1, -3, 2) gives 0.5 *
        // 3 = 1.5. A zero radius or scale still yields MIN_EXTENT.
        Vector3 a = Vector3.Abs(scale);
        _scaledRadius = MathF.Max(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), MIN_EXTENT);
        return _scaledRadius;
    }

    internal override bool Overlaps(RigidBodyShape other, in JVector position, in JQuaternion orientation)
    {
        var sphere = new SupportPrimitives.Sphere(_scaledRadius);
        RigidBodyShapePose.Of(other, out JVector p, out JQuaternion q);
        return NarrowPhase.Overlap(sphere, other, orientation, q, position, p);
    }

    internal override bool SweepHits(RigidBodyShape other, in JVector position, in JQuaternion orientation, in JVector sweep)
    {
        var sphere = new SupportPrimitives.Sphere(_scaledRadius);
        // Lambda is the fraction of the sweep travelled at the hit, so a value above 1 lies past
        // the path's end and is rejected, while exactly 1 counts.
        return other.Sweep(sphere, orientation, position, sweep, out _, out _, out _, out float lambda) && lambda <= 1f;
    }
}
