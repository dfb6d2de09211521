using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Tweens;

namespace Salvo.Game.Environment;

/// <summary>
/// A block of the scenery between the armies. It stands still (kinematic) until a big rocket
/// knocks it away: then it flies, shrinks away from 1 s to 2.5 s after the hit and is destroyed.
/// Blocks that stood on a block knocked away (and the blocks on those) are let go: they fall under
/// physics and stay where they come to rest, on a block or the table. One that falls off the table
/// is removed once it has dropped as far as rockets live.
/// </summary>
public sealed class PartOfTower : Component
{
    private const float SHRINK_DELAY = 1f;
    private const float SHRINK_DURATION = 1.5f;

    /// <summary>A loose block that has fallen this low (off the table, into the room) is removed.</summary>
    public const float FALLEN_OFF_Y = -11.5f;

    // How far a block's bottom may lie from another's top, and how much their footprints must
    // overlap, for the one to count as standing on the other.
    private const float REST_GAP = 0.08f;
    private const float REST_OVERLAP = 0.02f;

    private RigidBody? _rigidbody;
    private BoxCollider? _collider;
    private Action? _onShrunk;
    private bool _isLoose;

    /// <summary>The block's rigid body, found on the same object when the block is created.</summary>
    public RigidBody Rigidbody =>
        _rigidbody ?? throw new InvalidOperationException($"The tower block '{SceneObject.Name}' needs a rigid body on the same object.");

    /// <summary>True once the block obeys physics: knocked away, or let go when its support went.</summary>
    public bool IsLoose => _isLoose;

    /// <summary>Throws the block in a random direction with the given strength and starts its shrink.</summary>
    public void Discard(float force)
    {
        RigidBody body = Rigidbody;
        body.IsKinematic = false;
        _isLoose = true;
        float x = Runtime.Random.Range(-1f, 1f);
        float y = Runtime.Random.Range(-1f, 1f);
        float z = Runtime.Random.Range(-1f, 1f);
        body.ApplyImpulse(new Vector3(x * force, y * force, z * force));
        Transform.TweenScale(Vector3.Zero, SHRINK_DURATION).WithDelay(SHRINK_DELAY).WhenComplete(_onShrunk);
        LetGoOfBlocksAbove();
    }

    protected override void Awake()
    {
        _rigidbody = GetComponent<RigidBody>();
        _collider = GetComponent<BoxCollider>();
        _onShrunk = DestroyBlock;
        _isLoose = _rigidbody is { IsKinematic: false };
    }

    protected override void Update()
    {
        if (_isLoose && Transform.Position.Y < FALLEN_OFF_Y) DestroyBlock();
    }

    // The block's support went: it falls (or, already falling, is woken so it notices), and so does
    // every block standing on it.
    private void LetGo()
    {
        if (SceneObject.IsDestroyed) return;
        RigidBody body = Rigidbody;
        if (body.IsKinematic) body.IsKinematic = false;
        else body.WakeUp();
        _isLoose = true;
        LetGoOfBlocksAbove();
    }

    // Blocks of one scenery are siblings; only those standing on this one (their bottom on its top,
    // their footprints overlapping) are let go, so the rest of a tower or wall keeps standing.
    private void LetGoOfBlocksAbove()
    {
        Transform? parent = Transform.Parent;
        if (parent == null || !TryGetBounds(out Vector3 min, out Vector3 max)) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform sibling = parent.GetChild(i);
            if (sibling == Transform || sibling.SceneObject.IsDestroyed) continue;
            PartOfTower? other = sibling.SceneObject.GetComponent<PartOfTower>();
            if (other == null || !other.TryGetBounds(out Vector3 otherMin, out Vector3 otherMax)) continue;
            bool onTop = MathF.Abs(otherMin.Y - max.Y) <= REST_GAP;
            bool overlaps = MathF.Min(max.X, otherMax.X) - MathF.Max(min.X, otherMin.X) > REST_OVERLAP
                && MathF.Min(max.Z, otherMax.Z) - MathF.Max(min.Z, otherMin.Z) > REST_OVERLAP;
            // A loose block already falling on its own is only woken; a standing one falls.
            if (onTop && overlaps && (!other._isLoose || !other.Rigidbody.IsSimulating)) other.LetGo();
        }
    }

    // The world-aligned box around the block's collider, whatever its rotation.
    private bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        if (_collider == null) return false;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        Vector3 half = _collider.Size * 0.5f;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            Vector3 world = Vector3.Transform(_collider.Center + local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return true;
    }

    // A second discard starts a second shrink; whichever ends first removes the block.
    private void DestroyBlock()
    {
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }
}
