using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Tweens;

namespace Salvo.Game.Environment;

/// <summary>
/// A block of the scenery between the armies. It stands still (kinematic) until a big rocket
/// knocks it away: then it flies, shrinks away from 1 s to 2.5 s after the hit and is destroyed.
/// </summary>
public sealed class PartOfTower : Component
{
    private const float SHRINK_DELAY = 1f;
    private const float SHRINK_DURATION = 1.5f;

    private RigidBody? _rigidbody;
    private Action? _onShrunk;

    /// <summary>The block's rigid body, found on the same object when the block is created.</summary>
    public RigidBody Rigidbody =>
        _rigidbody ?? throw new InvalidOperationException($"The tower block '{SceneObject.Name}' needs a rigid body on the same object.");

    /// <summary>Throws the block in a random direction with the given strength and starts its shrink.</summary>
    public void Discard(float force)
    {
        RigidBody body = Rigidbody;
        body.IsKinematic = false;
        float x = Runtime.Random.Range(-1f, 1f);
        float y = Runtime.Random.Range(-1f, 1f);
        float z = Runtime.Random.Range(-1f, 1f);
        body.ApplyImpulse(new Vector3(x * force, y * force, z * force));
        Transform.TweenScale(Vector3.Zero, SHRINK_DURATION).WithDelay(SHRINK_DELAY).WhenComplete(_onShrunk);
    }

    protected override void Awake()
    {
        _rigidbody = GetComponent<RigidBody>();
        _onShrunk = DestroyBlock;
    }

    // A second discard starts a second shrink; whichever ends first removes the block.
    private void DestroyBlock()
    {
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }
}
