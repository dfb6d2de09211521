/*
 * Tests what happens to a collider's physics body when the collider is switched off, moved,
 * switched on again or destroyed. The tests place boxes and sphere sensors with the shared
 * fixtures, run frames so that the physics world takes in the changes, then compare body counts,
 * query results and recorded contacts. A body survives being switched off, and enabling it again
 * places it at the current transform without sweeping the space between.
 */
using System.Numerics;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using static Salvo.Engine.Tests.Physics.PhysicsFixtures;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Colliders switched off keep their body for reuse (pooled objects); destroyed ones leave nothing behind.</summary>
public sealed class ColliderReuseTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void ReEnablingATriggerAHundredTimesAllocatesNothingAndJumpsToWhereItIsPlaced()
    {
        Box(_harness.Runtime, "Target", new Vector3(3f, 0f, 0f), Vector3.One);
        Box(_harness.Runtime, "Wall", Vector3.Zero, new Vector3(0.1f, 2f, 2f));
        SphereCollider sensor = Sensor(_harness.Runtime, "Probe", new Vector3(-3f, 0f, 0f), 0.1f);
        EnterCounter counter = sensor.SceneObject.AddComponent<EnterCounter>();
        _harness.RunFrame();
        // Taken after a frame with all three colliders live, as the baseline that reuse must not
        // raise.
        int bodies = _harness.Runtime.Physics.BodyCount;
        int launches = 0;

        // Like a pooled object: switched off, placed on the target while off, launched again.
        void Relaunch()
        {
            // Counted here so that the final comparison holds however often the measuring helper
            // calls this function.
            launches++;
            sensor.SceneObject.SetActive(false);
            sensor.Transform.Position = new Vector3(3f, 0f, 0f);
            _harness.RunFrame();
            sensor.SceneObject.SetActive(true);
            _harness.RunFrame();
            sensor.SceneObject.SetActive(false);
            // Back to the far side of the wall, touching nothing, so the next launch is a new
            // enter and has the wall in between again.
            sensor.Transform.Position = new Vector3(-3f, 0f, 0f);
            _harness.RunFrame();
            sensor.SceneObject.SetActive(true);
            _harness.RunFrame();
        }

        long allocated = Allocations.SteadyBytes(Relaunch, warmup: 5, iterations: 100);

        Assert.Equal(0, allocated);
        Assert.Equal(bodies, _harness.Runtime.Physics.BodyCount);
        // One enter per launch onto the target: the jumps across the wall swept nothing on the way.
        Assert.Equal(launches, counter.Enters);
    }

    [Fact]
    public void ASwitchedOffColliderIsInvisibleToQueriesAndContactsUntilSwitchedOnWhereItNowIs()
    {
        BoxCollider wall = Box(_harness.Runtime, "Wall", new Vector3(5f, 0f, 0f), Vector3.One);
        BoxCollider trigger = Box(_harness.Runtime, "Zone", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        // Above the rays and outside the sphere below, so only the wall and the zone are ever hit.
        SphereCollider sensor = Sensor(_harness.Runtime, "Sensor", new Vector3(5f, 0.45f, 0f), 0.2f);
        ContactRecorder recorder = Record(sensor);
        PhysicsWorld physics = _harness.Runtime.Physics;
        var found = new Collider[4];
        _harness.RunFrame();

        wall.Enabled = false;
        trigger.Enabled = false;
        _harness.RunFrames(2);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, includeTriggers: true, out _));
        // The sphere reaches x = 4.6, past the wall's near face at 4.5, so it would find both the
        // wall and the zone if they were on.
        Assert.Equal(0, physics.FindCollidersInSphere(new Vector3(2f, 0f, 0f), 2.6f, found, includeTriggers: true));

        wall.Transform.Position = new Vector3(8f, 0f, 0f);
        wall.Enabled = true;
        trigger.Enabled = true;
        // No frame runs between enabling and this query, so the colliders must be back in the
        // world at once, the wall at its new place.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, includeTriggers: true, out RaycastHit hit));
        Assert.Same(trigger, hit.Collider);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out hit));
        // The default query passes through the trigger and meets the wall's near face: 8 minus
        // half its width of 1.
        Assert.Equal(7.5f, hit.Distance, 3);
        // Only the zone is left in reach, since the wall now begins at 7.5.
        Assert.Equal(1, physics.FindCollidersInSphere(new Vector3(2f, 0f, 0f), 2.6f, found, includeTriggers: true));
        sensor.Transform.Position = new Vector3(8f, 0.45f, 0f);
        _harness.RunFrame();

        // Switching the wall off ended the first contact silently; the second began where the wall now stands.
        Assert.Equal(["enter:Wall", "enter:Wall"], recorder.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingASwitchedOffOrLiveColliderRemovesItsBody(bool switchedOff)
    {
        BoxCollider box = Box(_harness.Runtime, "Crate", new Vector3(5f, 0f, 0f), Vector3.One);
        SphereCollider sensor = Sensor(_harness.Runtime, "Probe", Vector3.Zero, 0.1f);
        _harness.RunFrame();
        int bodies = _harness.Runtime.Physics.BodyCount;
        if (switchedOff)
        {
            // Covers both ways of switching off: deactivating the whole object, and disabling just
            // the collider component.
            box.SceneObject.SetActive(false);
            sensor.Enabled = false;
            _harness.RunFrame();
            // Bodies of switched-off colliders still count, which is why destruction has to remove
            // them explicitly.
            Assert.Equal(bodies, _harness.Runtime.Physics.BodyCount);
        }

        _harness.Runtime.Destroy(box.SceneObject);
        _harness.Runtime.Destroy(sensor.SceneObject);
        _harness.RunFrames(2);

        // Exactly the two destroyed colliders' bodies are gone, whether they were live or switched
        // off.
        Assert.Equal(bodies - 2, _harness.Runtime.Physics.BodyCount);
    }
}
