/*
 * Answers ray casts and sphere overlaps by searching the dynamic trees of the solid and trigger
 * worlds, then mapping each shape found back to its collider through PhysicsWorld. It does not
 * sync poses itself; PhysicsWorld does that before calling in. The mask and both lists are shared
 * by all queries on the instance, so one query must finish before another starts.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Salvo.Engine.Physics;

/// <summary>
/// Ray casts and sphere overlaps against the solid world and, on request, the trigger world. The
/// layer filter delegate is created once and reads the mask from a field, so queries allocate nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly World _solids;
    private readonly World _triggers;
    private readonly DynamicTree.RayCastFilterPre _layerFilter;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<Collider> _found = new(64);
    /// <summary>
    /// Set at the start of each query that passes its argument checks, because AcceptsLayer has no
    /// other way to receive the mask.
    /// </summary>
    private int _mask;

    public PhysicsQueries(PhysicsWorld physics, World solids, World triggers)
    {
        _physics = physics;
        _solids = solids;
        _triggers = triggers;
        _layerFilter = AcceptsLayer;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which would pass a plain "less than or equal"
        // test.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f) || layerMask == 0) return false;
        // With a unit direction, the distance returned by the tree is in world units: (0, 0, 10)
        // casts along (0, 0, 1).
        Vector3 unit = direction / length;
        _mask = layerMask;

        bool found = Cast(_solids, origin, unit, maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float distance);
        // A solid hit shortens the trigger cast: with a solid at 5, triggers are searched only up
        // to 5, and one at exactly 5 loses to the solid.
        if (includeTriggers && Cast(_triggers, origin, unit, found ? distance : maxDistance,
                out IDynamicTreeProxy? triggerProxy, out JVector triggerNormal, out float triggerDistance)
            && (!found || triggerDistance < distance))
        {
            found = true;
            proxy = triggerProxy;
            normal = triggerNormal;
            distance = triggerDistance;
        }
        if (!found || proxy == null || !_physics.TryGetCollider(proxy, out Collider? collider)) return false;
        hit = new RaycastHit(origin + unit * distance, normal, distance, collider);
        return true;
    }

    public int FindInSphere(Vector3 center, float radius, Collider[] results, int layerMask, bool includeTriggers)
    {
        if (!float.IsFinite(radius) || radius < 0f || layerMask == 0 || results.Length == 0) return 0;
        _mask = layerMask;
        _found.Clear();
        Collect(_solids, center, radius);
        if (includeTriggers) Collect(_triggers, center, radius);
        // The list is ordered by creation, so a full buffer drops the newest colliders: five found
        // with room for three returns the three oldest.
        int count = Math.Min(_found.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _found[i];
        // Leaves no collider references in the list between queries.
        _found.Clear();
        return count;
    }

    private bool Cast(World world, Vector3 origin, Vector3 unit, float maxDistance,
        out IDynamicTreeProxy? proxy, out JVector normal, out float distance) =>
        world.DynamicTree.RayCast(origin, unit, maxDistance, _layerFilter, null, out proxy, out normal, out distance);

    private void Collect(World world, Vector3 center, float radius)
    {
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, Collider.MIN_EXTENT));
        var extent = new JVector(radius);
        JVector c = center;
        var sink = new ProxySink(_candidates);
        // The tree only compares bounding boxes, so a shape near a corner of this cube can be a
        // candidate without touching the sphere; the narrow phase below decides.
        world.DynamicTree.Query(ref sink, new JBoundingBox(c - extent, c + extent));
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !AcceptsLayer(shape)) continue;
            if (!_physics.TryGetCollider(shape, out Collider? collider) || _found.Contains(collider)) continue;
            RigidBodyShapePose.Of(shape, out JVector p, out JQuaternion q);
            if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) InsertByCreation(collider);
        }
    }

    private void InsertByCreation(Collider collider)
    {
        // Walks back from the end past later-created colliders: inserting index 4 into 2, 5, 9
        // stops at slot 1 and gives 2, 4, 5, 9.
        int i = _found.Count;
        while (i > 0 && _found[i - 1].CreationIndex > collider.CreationIndex) i--;
        _found.Insert(i, collider);
    }

    /// <summary>
    /// Shapes with no registered collider are refused. As the ray filter it runs before a shape is
    /// tested, so an unselected layer never blocks what lies behind it.
    /// </summary>
    private bool AcceptsLayer(IDynamicTreeProxy proxy) =>
        _physics.TryGetCollider(proxy, out Collider? collider) && (_mask & (1 << collider.SceneObject.Layer)) != 0;
}
