/*
 * Runs rigid bodies through whole engine frames and checks where they end up, how fast they move
 * and what a ray hits. Each test builds its scene in the harness's runtime, steps it with RunFrame
 * or RunSeconds, then reads the transforms back. Expected heights follow from box sizes: the
 * table's top is at height 0, so a resting box has its centre half its height above that. Ranges
 * and tolerances leave room for the solver's small sinking and damping.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using static Salvo.Engine.Tests.Physics.PhysicsFixtures;

namespace Salvo.Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so bodies and a changed Delta
    /// never carry over between cases.
    /// </summary>
    private readonly EngineHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Runs at a fine step and at a coarse one of 0.1 s, so landing must not depend on the frame
    /// rate. The fall of 1.8 units takes about 0.6 s, which leaves over three seconds to settle.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void KinematicBoxSwitchedToDynamicFallsOntoTheTableAndRests(int framesPerSecond)
    {
        _harness.Delta = 1f / framesPerSecond;
        Table(_harness.Runtime);
        BoxCollider crate = Box(_harness.Runtime, "Crate", new Vector3(1f, 2f, 0.5f), new Vector3(0.6f, 0.4f, 0.6f));
        RigidBody body = crate.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;

        // A full second while kinematic shows that gravity does not touch the body before the
        // switch.
        _harness.RunSeconds(1f);
        Assert.Equal(2f, crate.Transform.Position.Y, 4);

        body.IsKinematic = false;
        _harness.RunSeconds(4f);

        Vector3 rest = crate.Transform.Position;
        // The crate is 0.4 high, so its centre should rest near 0.2; the range allows 0.02 of
        // sinking.
        Assert.InRange(rest.Y, 0.18f, 0.205f);
        Assert.Equal(1f, rest.X, 2);
        Assert.Equal(0.5f, rest.Z, 2);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// A sleeping body has to wake when its support shrinks or goes away. Both cases end near 0.5,
    /// half the upper box's height, because the sliver left in the first case is only about 0.016
    /// high.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxAsleepOnAShrinkingBoxComesDownWithItAndRestsOnTheTable(bool thenDestroyed)
    {
        Table(_harness.Runtime);
        BoxCollider lower = Box(_harness.Runtime, "Lower", new Vector3(0f, 0.5f, 0f), Vector3.One);
        lower.SceneObject.AddComponent<RigidBody>();
        BoxCollider upper = Box(_harness.Runtime, "Upper", new Vector3(0f, 1.5f, 0f), Vector3.One);
        RigidBody upperBody = upper.SceneObject.AddComponent<RigidBody>();
        _harness.RunSeconds(3f);
        // Without this check the test could pass on a body that had never fallen asleep.
        Assert.False(upperBody.IsSimulating);

        // The lower box shrinks to a sliver over a second, as a block being cleared away does.
        for (int frame = 1; frame <= 60; frame++)
        {
            // Dividing by 61 keeps the scale above zero: the last frame gives 1 - 60/61, about
            // 0.016.
            lower.Transform.LocalScale = new Vector3(1f - frame / 61f);
            _harness.RunFrame();
        }
        if (thenDestroyed) _harness.Runtime.Destroy(lower.SceneObject);
        _harness.RunSeconds(2f);

        Assert.InRange(upper.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ImpulseSendsADynamicBodyUpButNotAKinematicOne()
    {
        BoxCollider thrown = Box(_harness.Runtime, "Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
        RigidBody body = thrown.SceneObject.AddComponent<RigidBody>();
        body.Mass = 2f;
        BoxCollider held = Box(_harness.Runtime, "Held", new Vector3(3f, 1f, 0f), new Vector3(0.5f));
        RigidBody heldBody = held.SceneObject.AddComponent<RigidBody>();
        heldBody.IsKinematic = true;
        _harness.RunFrame();

        body.ApplyImpulse(new Vector3(0f, 10f, 0f));
        heldBody.ApplyImpulse(new Vector3(0f, 10f, 0f));
        // Impulse over mass is 10 / 2 = 5. It is read before another frame runs, as gravity would
        // take off about 0.16 in one.
        Assert.Equal(5f, body.Velocity.Y, 2);

        float peak = 0f;
        // The top comes after 5 / 9.81, about 0.51 s, so sixty frames cover the rise.
        for (int i = 0; i < 60; i++)
        {
            _harness.RunFrame();
            peak = MathF.Max(peak, thrown.Transform.Position.Y);
        }

        // v²/2g = 25/19.62 = 1.27 above the start, a little less with the solver's damping.
        Assert.InRange(peak - 1f, 1.15f, 1.3f);
        Assert.Equal(1f, held.Transform.Position.Y, 4);
        // The expected peak above is worked out from this gravity.
        Assert.Equal(-9.81f, _harness.Runtime.Physics.Gravity.Y, 4);
    }

    [Fact]
    public void DynamicChildOfAMovedParentWritesItsWorldPose()
    {
        Table(_harness.Runtime);
        SceneObject stand = _harness.Runtime.CreateObject("Stand");
        stand.Transform.Position = new Vector3(2f, 1f, -1f);
        stand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        SceneObject child = stand.CreateChild("Block");
        // The parent's turn about Y leaves this offset upright, so the block starts at (2, 2, -1)
        // in the world.
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        child.AddComponent<RigidBody>();

        _harness.RunSeconds(3f);

        // A world height of 0.25 written as a local one would put the block at 1.25, on top of the
        // stand's own height of 1.
        Assert.Equal(new Vector3(2f, 0.24f, -1f), child.Transform.Position, new Vector3Comparer(0.02f));
        Assert.Equal(new Vector3(2f, 1f, -1f), stand.Transform.Position);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndCarriesChildColliders()
    {
        SceneObject cart = _harness.Runtime.CreateObject("Cart");
        cart.AddComponent<RigidBody>().IsKinematic = true;
        SceneObject chassis = cart.CreateChild("Chassis");
        chassis.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        chassis.AddComponent<BoxCollider>().Size = Vector3.One;
        _harness.RunFrame();

        cart.Transform.Position = new Vector3(5f, 0f, 0f);
        _harness.RunFrame();

        PhysicsWorld physics = _harness.Runtime.Physics;
        // The chassis reaches from 0 to 1 in height, so a ray from 3 meets its top after 2 units.
        Assert.True(physics.Raycast(new Vector3(5f, 3f, 0f), -Vector3.UnitY, 10f, Layers.ALL, out RaycastHit hit));
        Assert.Equal(2f, hit.Distance, 3);
        Assert.Same(cart.GetComponent<RigidBody>(), hit.Collider.AttachedBody);
        // The collider must also have left the place where the cart started.
        Assert.False(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, Layers.ALL, out _));
    }
}
