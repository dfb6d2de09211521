/*
 * Checks the ray and sphere queries of PhysicsWorld against small scenes of boxes whose distances
 * can be worked out by hand. Each test builds its scene with PhysicsFixtures, runs a frame on its
 * own harness and then queries. Several then change a collider and query again with no frame in
 * between, which requires queries to see such changes at once. xUnit creates a new instance for
 * each test case, so no scene carries over to the next.
 */
using System.Numerics;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using static Salvo.Engine.Tests.Physics.PhysicsFixtures;

namespace Salvo.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(7f)]
    public void RayReportsPointNormalAndDistanceWhateverTheDirectionLength(float directionLength)
    {
        // A unit box centred at x = 10 has its near face at 9.5. That is the expected distance for
        // directions of length 0.25, 1 and 7 alike, so distance is in world units and not in
        // multiples of the direction vector.
        BoxCollider box = Box(_harness.Runtime, "Tower", new Vector3(10f, 0f, 0f), Vector3.One);
        _harness.RunFrame();

        bool hit = _harness.Runtime.Physics.Raycast(new Vector3(0f, 0.2f, 0f), Vector3.UnitX * directionLength, 20f, Layers.ALL, out RaycastHit result);

        Assert.True(hit);
        Assert.Same(box, result.Collider);
        Assert.Equal(9.5f, result.Distance, 3);
        Assert.Equal(new Vector3(9.5f, 0.2f, 0f), result.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, result.Normal, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(Layers.ALL, "Near")]
    [InlineData(1 << 5, "Far")]
    [InlineData(1 << 3, "Near")]
    [InlineData(1 << 7, null)]
    [InlineData(Layers.NONE, null)]
    public void LayerMaskSelectsWhatTheRayMayHit(int mask, string? expected)
    {
        // A layer is a bit index into the mask: layer 3 answers to 1 << 3 and layer 5 to 1 << 5.
        // With 1 << 5 the ray must pass through the nearer box and report Far; 1 << 7 matches
        // neither.
        Box(_harness.Runtime, "Near", new Vector3(3f, 0f, 0f), Vector3.One, layer: 3);
        Box(_harness.Runtime, "Far", new Vector3(6f, 0f, 0f), Vector3.One, layer: 5);
        _harness.RunFrame();

        bool hit = _harness.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, mask, out RaycastHit result);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, result.Collider.SceneObject.Name);
    }

    [Fact]
    public void RayStopsAtMaxDistanceAndSkipsTriggersUnlessAsked()
    {
        Box(_harness.Runtime, "Sensor", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        Box(_harness.Runtime, "Wall", new Vector3(6f, 0f, 0f), Vector3.One);
        _harness.RunFrame();
        PhysicsWorld physics = _harness.Runtime.Physics;

        // The wall's near face is at x = 5.5, so a reach of 5 falls short and a reach of 10 hits
        // it. The trigger in front, with its face at 1.5, is ignored until includeTriggers is
        // passed.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, Layers.ALL, out _));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Layers.ALL, out RaycastHit solid));
        Assert.Equal("Wall", solid.Collider.SceneObject.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Layers.ALL, includeTriggers: true, out RaycastHit any));
        Assert.Equal("Sensor", any.Collider.SceneObject.Name);
        Assert.Equal(1.5f, any.Distance, 3);
        // A zero direction has no heading to normalise; the query must report a miss instead of
        // throwing.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, Layers.ALL, out _));
    }

    [Fact]
    public void DisabledColliderNoLongerBlocksRaysUntilEnabledAgain()
    {
        BoxCollider near = Box(_harness.Runtime, "Near", new Vector3(3f, 0f, 0f), Vector3.One);
        Box(_harness.Runtime, "Far", new Vector3(6f, 0f, 0f), Vector3.One);
        _harness.RunFrame();
        PhysicsWorld physics = _harness.Runtime.Physics;

        near.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out RaycastHit past));
        Assert.Equal("Far", past.Collider.SceneObject.Name);

        // The object is switched off before the component is enabled again, so Enabled is true
        // while the object is inactive. A collider needs both to block a ray, hence Far is still
        // the answer.
        near.SceneObject.SetActive(false);
        near.Enabled = true;
        Assert.Equal("Far", Cast().Collider.SceneObject.Name);

        near.SceneObject.SetActive(true);
        Assert.Equal("Near", Cast().Collider.SceneObject.Name);

        RaycastHit Cast()
        {
            Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out RaycastHit h));
            return h;
        }
    }

    [Fact]
    public void RaySeesAColliderMovedByCodeEarlierInTheFrame()
    {
        BoxCollider box = Box(_harness.Runtime, "Crate", new Vector3(3f, 0f, 0f), Vector3.One);
        _harness.RunFrame();

        // No frame runs after this move, so the query itself has to pick up the new pose. The near
        // face stays at x = 2.5 but now lies on the line z = 4, and the old place on z = 0 must be
        // empty.
        box.Transform.Position = new Vector3(3f, 0f, 4f);

        Assert.True(_harness.Runtime.Physics.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitX, 20f, Layers.ALL, out RaycastHit hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.False(_harness.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out _));
    }

    [Fact]
    public void ScaleCentreAndTriggerChangesApplyAtRunTime()
    {
        BoxCollider box = Box(_harness.Runtime, "Crate", new Vector3(5f, 0f, 0f), Vector3.One);
        // At scale 2 the unit box spans x = 4 to 6, which gives the distance of 4.
        box.Transform.LocalScale = new Vector3(2f);
        _harness.RunFrame();
        Assert.Equal(4f, Cast()!.Value.Distance, 3);

        box.Transform.LocalScale = Vector3.One;
        // Back at scale 1, the centre offset of -1 makes the box span 3.5 to 4.5. The cast that
        // follows comes without a frame in between.
        box.Center = new Vector3(-1f, 0f, 0f);
        Assert.Equal(3.5f, Cast()!.Value.Distance, 3);

        box.IsTrigger = true;
        Assert.Null(Cast());

        RaycastHit? Cast() =>
            _harness.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out RaycastHit h) ? h : null;
    }

    [Fact]
    public void A_collider_shrinking_every_frame_resizes_in_place_without_allocating()
    {
        BoxCollider box = Box(_harness.Runtime, "Block", new Vector3(5f, 0f, 0f), Vector3.One);
        box.Transform.LocalScale = new Vector3(2f);
        _harness.RunFrame();
        float scale = 2f;

        void Shrink()
        {
            // From 2 it takes about 150 steps of 0.01 to reach the floor of 0.5. That is more than
            // the 110 warm-up and measured iterations requested below, so the size is still
            // changing while allocations are counted.
            scale = MathF.Max(0.5f, scale - 0.01f);
            box.Transform.LocalScale = new Vector3(scale);
            _harness.RunFrame();
        }

        long allocated = Allocations.SteadyBytes(Shrink, warmup: 10, iterations: 100);
        while (scale > 0.5f) Shrink();

        Assert.Equal(0, allocated);
        Assert.True(_harness.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, Layers.ALL, out RaycastHit hit));
        // The final scale of 0.5 leaves a half size of 0.25, so the near face is at 5 - 0.25 =
        // 4.75.
        Assert.Equal(4.75f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(10, Layers.ALL, false, new[] { "A", "B", "C" })]
    [InlineData(2, Layers.ALL, false, new[] { "A", "B" })]
    [InlineData(10, 1 << 4, false, new[] { "B" })]
    [InlineData(10, Layers.ALL, true, new[] { "A", "B", "C", "T" })]
    public void SphereOverlapFillsTheCallersBufferInCreationOrder(int bufferLength, int mask, bool triggers, string[] expected)
    {
        // A, B, C and T sit 0.8 from the centre with a half size of 0.25, so their nearest faces
        // are at 0.55, just inside the 0.6 radius.
        Box(_harness.Runtime, "A", new Vector3(0.8f, 0f, 0f), new Vector3(0.5f));
        Box(_harness.Runtime, "B", new Vector3(0f, 0.8f, 0f), new Vector3(0.5f), layer: 4);
        Box(_harness.Runtime, "Outside", new Vector3(3f, 0f, 0f), new Vector3(0.5f));
        Box(_harness.Runtime, "C", new Vector3(0f, 0f, -0.8f), new Vector3(0.5f));
        Box(_harness.Runtime, "T", new Vector3(-0.8f, 0f, 0f), new Vector3(0.5f), trigger: true);
        // Its corner is 0.69 from the centre: inside the sphere's bounding box, outside the sphere.
        Box(_harness.Runtime, "Corner", new Vector3(0.4f + 0.5f, 0.4f + 0.5f, 0.4f + 0.5f), Vector3.One);
        _harness.RunFrame();
        var buffer = new Collider[bufferLength];

        // The count is limited by the buffer: with room for two, only A and B come back although C
        // also overlaps. Entries past the count stay null, so the assertion reads just the first
        // count of them.
        int count = _harness.Runtime.Physics.FindCollidersInSphere(Vector3.Zero, 0.6f, buffer, mask, triggers);

        Assert.Equal(expected, buffer.Take(count).Select(c => c.SceneObject.Name));
    }
}
