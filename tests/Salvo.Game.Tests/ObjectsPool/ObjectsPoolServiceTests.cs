/*
 * Checks how ObjectsPoolService prepares, hands out, grows and rebuilds its pools, with
 * PooledMarker as the pooled component. Pool builds a service for the instance's one template and
 * initializes it, Take gets a copy and activates it, and Copies reads the runtime's roots to show
 * which objects really exist. Harness and template are instance fields, and xUnit creates a new
 * instance for each test case, so no pool carries over from one case to the next.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;

namespace Salvo.Game.Tests.ObjectsPool;

public sealed class ObjectsPoolServiceTests : IDisposable
{
    private const string KIND = "Marker";

    private readonly EngineHarness _harness = new();
    private readonly PooledMarker _template = Template(KIND);

    /// <summary>
    /// With 10 prepared copies and 12 requests, the first 10 requests get the prepared ones and the
    /// last 2 get new ones, so the pool ends at 12.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 10, 2)]
    [InlineData(0, 3, 0, 3)]
    [InlineData(5, 5, 5, 0)]
    public void A_burst_reuses_prepared_copies_and_grows_by_one_per_request_beyond_them(
        int startCount, int requests, int reusedPrepared, int created)
    {
        ObjectsPoolService pool = Pool(startCount);
        // Read before the first request, so it holds just the copies Initialize made; their order
        // among the roots is the order the pool must hand them out in.
        var prepared = new List<IPoolable>(Copies());

        var handedOut = new List<IPoolable>();
        for (int i = 0; i < requests; i++)
        {
            IPoolable element = pool.GetFreeElement(_template)!;
            // A copy stays free until it is activated, so without this the next request would
            // return the same one.
            element.Activate();
            handedOut.Add(element);
        }

        Assert.Equal(startCount + created, pool.CountOf(KIND));
        Assert.Equal(prepared, handedOut.Take(reusedPrepared));
        Assert.All(handedOut.Skip(reusedPrepared), e => Assert.DoesNotContain(e, prepared));
        Assert.Equal(requests, handedOut.Distinct().Count());
        // One deactivation each, for prepared and grown copies alike: a copy made on demand is
        // also switched off before it is handed out.
        Assert.All(handedOut, e => Assert.Equal(1, ((PooledMarker)e).Deactivations));
    }

    [Fact]
    public void The_earliest_free_copy_comes_back_and_an_unactivated_copy_is_handed_out_again()
    {
        ObjectsPoolService pool = Pool(3);
        IPoolable first = Take(pool), second = Take(pool), third = Take(pool);

        // Released in reverse order on purpose: the third copy is free first, yet the second must
        // come back, so place in the pool decides and not time of release.
        third.Deactivate();
        second.Deactivate();

        IPoolable next = pool.GetFreeElement(_template)!;
        Assert.Same(second, next);
        Assert.Same(next, pool.GetFreeElement(_template));
        Assert.True(first.Activated);
        Assert.Equal(3, pool.CountOf(KIND));
    }

    [Fact]
    public void A_template_with_no_pool_gets_nothing_and_creates_nothing()
    {
        ObjectsPoolService pool = Pool(2);
        // Counted before the second template is made, so the last assertion also requires that a
        // template is not among the runtime's roots.
        int objects = _harness.Runtime.Roots.Count;
        // Same class, same name: still another template, so not the pooled one.
        PooledMarker stranger = Template(KIND);

        Assert.Null(pool.GetFreeElement(stranger));
        Assert.False(pool.HasFreeElement(stranger, out IPoolable? element));
        Assert.Null(element);
        Assert.Equal(0, pool.CountOf("IceRocket"));
        Assert.Equal(objects, _harness.Runtime.Roots.Count);
    }

    [Fact]
    public void Rebuilding_drops_the_grown_pools_and_prepares_the_start_count_again()
    {
        ObjectsPoolService pool = Pool(2);
        for (int i = 0; i < 5; i++) Take(pool);
        // ToArray takes a snapshot, so the loop does not depend on Roots staying unchanged while
        // objects are destroyed.
        foreach (SceneObject root in _harness.Runtime.Roots.ToArray()) _harness.Runtime.Destroy(root);
        _harness.RunFrame();

        // The same service is initialized a second time; the count must be 2 again, not 5 and not
        // 7.
        pool.Initialize(new RocketExplosions());

        Assert.Equal(2, pool.CountOf(KIND));
        IPoolable fresh = pool.GetFreeElement(_template)!;
        Assert.False(fresh.Transform.SceneObject.IsDestroyed);
        Assert.Equal(2, Copies().Count);
    }

    [Fact]
    public void Two_templates_of_one_class_get_a_pool_each_but_one_template_cannot_be_listed_twice()
    {
        // Both templates share a class, so only a pool per template can give back the right copy
        // for each.
        PooledMarker a = Template("A"), b = Template("B");
        var pool = new ObjectsPoolService(new PoolConfig { StartCountOfRockets = 1, PoolableObjects = [a, b] }, _harness.Runtime);
        pool.Initialize(new RocketExplosions());

        IPoolable fromA = pool.GetFreeElement(a)!, fromB = pool.GetFreeElement(b)!;
        Assert.Equal(("A", "B"), (fromA.Transform.SceneObject.Name, fromB.Transform.SceneObject.Name));
        Assert.Equal((1, 1), (pool.CountOf("A"), pool.CountOf("B")));

        var twice = new PoolConfig { StartCountOfRockets = 1, PoolableObjects = [a, a] };
        // Construction and Initialize both run inside the lambda, so the test does not pin down
        // which of them refuses the duplicate.
        Assert.Throws<InvalidOperationException>(() => new ObjectsPoolService(twice, _harness.Runtime).Initialize(new RocketExplosions()));
    }

    public void Dispose() => _harness.Dispose();

    private ObjectsPoolService Pool(int startCount)
    {
        var pool = new ObjectsPoolService(new PoolConfig { StartCountOfRockets = startCount, PoolableObjects = [_template] },
            _harness.Runtime);
        pool.Initialize(new RocketExplosions());
        return pool;
    }

    private IPoolable Take(ObjectsPoolService pool)
    {
        IPoolable element = pool.GetFreeElement(_template)!;
        element.Activate();
        return element;
    }

    private static PooledMarker Template(string name) => SceneObject.CreateTemplate(name).AddComponent<PooledMarker>();

    /// <summary>
    /// Destroyed roots and roots without a marker are skipped, so the result holds live pooled
    /// copies only, in root order.
    /// </summary>
    private List<PooledMarker> Copies()
    {
        var copies = new List<PooledMarker>();
        foreach (SceneObject root in _harness.Runtime.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<PooledMarker>() is { } marker) copies.Add(marker);
        }
        return copies;
    }
}
