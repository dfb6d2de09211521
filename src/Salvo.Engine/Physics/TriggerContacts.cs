using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Salvo.Engine.Core;

namespace Salvo.Engine.Physics;

/// <summary>
/// Finds trigger contacts after the step by querying the solid world around each trigger (triggers
/// are not simulated), and delivers enter and exit to the handler components of both objects.
/// A contact begins when the trigger overlaps a solid collider now, or when its path since the last
/// step (a swept test) touched one, so a small fast trigger cannot pass through a thin collider
/// unseen; such a pass-through reports enter on that frame and exit on the next.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly GameRuntime _runtime;
    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<TriggerEvent> _events = new(64);

    public TriggerContacts(GameRuntime runtime, PhysicsWorld physics)
    {
        _runtime = runtime;
        _physics = physics;
    }

    /// <summary>Tests every trigger, in registration order, and queues the contact changes.</summary>
    public void Detect(List<Collider> colliders, World solids)
    {
        _events.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (trigger.AttachedAsTrigger && trigger.OwnBody != null) Detect(trigger, solids);
        }
    }

    /// <summary>Delivers the queued changes; a change whose colliders left the world meanwhile is skipped.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            TriggerEvent e = _events[i];
            Deliver(e.Trigger.SceneObject, e, e.Other);
            Deliver(e.Other.SceneObject, e, e.Trigger);
        }
        _events.Clear();
    }

    /// <summary>Drops every contact that involves <paramref name="collider"/>, raising nothing.</summary>
    public static void Forget(Collider collider, List<Collider> colliders)
    {
        collider.Contacts.Clear();
        collider.NextContacts.Clear();
        if (collider.AttachedAsTrigger) return;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.AttachedAsTrigger) c.Contacts.Remove(collider);
        }
    }

    private void Detect(Collider trigger, World solids)
    {
        // The pose comes from the transform: trigger bodies are only moved when a query asks for triggers.
        JVector position = trigger.WorldCenter;
        JQuaternion orientation = trigger.Transform.Rotation;
        trigger.Shape!.CalculateBoundingBox(orientation, position, out JBoundingBox box);
        JVector sweep = JVector.Zero;
        bool swept = false;
        if (trigger.HasLastTriggerPosition)
        {
            sweep = position - (JVector)trigger.LastTriggerPosition;
            swept = sweep.LengthSquared() > 1e-12f;
            if (swept)
            {
                // The box at the last position (same orientation) joined with the current one.
                box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min - sweep, box.Max - sweep));
            }
        }

        var sink = new ProxySink(_candidates);
        solids.DynamicTree.Query(ref sink, box);

        List<Collider> next = trigger.NextContacts;
        next.Clear();
        JVector start = position - sweep;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !_physics.TryGetCollider(shape, out Collider? other)) continue;
            if (other.SceneObject == trigger.SceneObject || (other.AttachedTo != null && other.AttachedTo == trigger.TriggerOwner)) continue;
            if (next.Contains(other)) continue;
            // A new contact may have begun anywhere along the path (a touch at the end of the sweep counts);
            // a standing one lasts while the shapes still overlap.
            bool touching = swept && !trigger.Contacts.Contains(other)
                ? trigger.SweepHits(shape, start, orientation, sweep)
                : trigger.Overlaps(shape, position, orientation);
            if (touching) InsertByCreation(next, other);
        }

        List<Collider> previous = trigger.Contacts;
        for (int i = 0; i < previous.Count; i++)
        {
            if (!next.Contains(previous[i])) _events.Add(new TriggerEvent(trigger, previous[i], IsEnter: false));
        }
        for (int i = 0; i < next.Count; i++)
        {
            if (!previous.Contains(next[i])) _events.Add(new TriggerEvent(trigger, next[i], IsEnter: true));
        }
        trigger.Contacts = next;
        trigger.NextContacts = previous;
        trigger.LastTriggerPosition = position;
        trigger.HasLastTriggerPosition = true;
    }

    // Contacts are kept in collider creation order, so delivery does not depend on the tree's layout.
    private static void InsertByCreation(List<Collider> list, Collider collider)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].CreationIndex > collider.CreationIndex) i--;
        list.Insert(i, collider);
    }

    private void Deliver(SceneObject target, TriggerEvent e, Collider other)
    {
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // A handler may have disabled or destroyed either collider: the contact is gone then.
            if (!e.Trigger.IsRegistered || !e.Other.IsRegistered) return;
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (e.IsEnter) (c as ITriggerEnterHandler)?.OnTriggerEntered(other);
                else (c as ITriggerExitHandler)?.OnTriggerExited(other);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, c);
            }
        }
    }
}
