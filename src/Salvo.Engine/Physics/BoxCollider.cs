/*
 * Gives a collider its box shape and answers the exact overlap and sweep tests for a box used as a
 * trigger. CreateShape and ResizeShape both go through ScaledSize, which also stores the half
 * extents that Overlaps and SweepHits read, so one of those two must run before either test.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Salvo.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full edge length along each local axis, before scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    [NonSerialized] private JVector _halfExtents;

    /// <summary>Full size of the box in local space (default 1 × 1 × 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // An equal size returns early, so it causes no shape rebuild.
            if (_size == value) return;
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite.");
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(ScaledSize(scale));

    internal override void ResizeShape(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = ScaledSize(scale);

    private JVector ScaledSize(Vector3 scale)
    {
        // Abs makes a mirrored scale usable and Max keeps flat edges above zero: size (1, 1, 1) at
        // scale (-2, 1, 0) gives (2, 1, 0.001), with half extents (1, 0.5, 0.0005).
        Vector3 s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MIN_EXTENT));
        _halfExtents = s * 0.5f;
        return s;
    }

    internal override bool Overlaps(RigidBodyShape other, in JVector position, in JQuaternion orientation)
    {
        var box = new SupportPrimitives.Box(_halfExtents);
        RigidBodyShapePose.Of(other, out JVector p, out JQuaternion q);
        return NarrowPhase.Overlap(box, other, orientation, q, position, p);
    }

    internal override bool SweepHits(RigidBodyShape other, in JVector position, in JQuaternion orientation, in JVector sweep)
    {
        var box = new SupportPrimitives.Box(_halfExtents);
        // Lambda is the fraction of the sweep travelled at contact, so a hit above 1 lies past its
        // end and is rejected.
        return other.Sweep(box, orientation, position, sweep, out _, out _, out _, out float lambda) && lambda <= 1f;
    }
}
