/*
 * Pins down which component FindRootComponent returns as roots are created, hidden and destroyed,
 * and that the search itself costs no memory. Each test fills a runtime of its own, because xUnit
 * builds a new instance of the class per test, and Dispose then closes it. The order in which
 * roots are created matters throughout, since the earliest match must win.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

/// <summary>The runtime's one lookup of a root object by the component it carries.</summary>
public sealed class RootLookupTests : IDisposable
{
    private readonly GameRuntime _runtime = new(new GameRuntimeOptions { Store = new MemoryKeyValueStore() });

    [Fact]
    public void The_first_root_carrying_the_component_is_found_inactive_or_not_and_children_are_not_searched()
    {
        SceneObject parent = _runtime.CreateObject("Parent");
        parent.CreateChild("Child").AddComponent<Recorder>();
        // The only Recorder so far sits on a child, so null shows that the search stays at the
        // roots.
        Assert.Null(_runtime.FindRootComponent<Recorder>());

        Recorder hidden = _runtime.CreateObject("Hidden", active: false).AddComponent<Recorder>();
        _runtime.CreateObject("Later").AddComponent<Recorder>();

        Assert.Same(hidden, _runtime.FindRootComponent<Recorder>());
    }

    [Fact]
    public void A_destroyed_root_is_passed_over_once_it_is_gone_and_one_destroyed_at_once_straight_away()
    {
        _runtime.CreateObject("Gone at once").AddComponent<Recorder>();
        SceneObject endOfFrame = _runtime.CreateObject("Gone at the end of the frame");
        Recorder scheduled = endOfFrame.AddComponent<Recorder>();
        Recorder kept = _runtime.CreateObject("Kept").AddComponent<Recorder>();

        // Roots[0] is "Gone at once", the first one created.
        _runtime.DestroyImmediate(_runtime.Roots[0]);
        _runtime.Destroy(endOfFrame);
        // Destroy only schedules the removal, so this root is still found until a frame has run.
        Assert.Same(scheduled, _runtime.FindRootComponent<Recorder>());

        _runtime.RunFrame(1f / 60f);
        Assert.Same(kept, _runtime.FindRootComponent<Recorder>());
    }

    [Fact]
    public void Looking_up_allocates_nothing()
    {
        // Twenty roots without a Recorder make the search pass over each of them before it reaches
        // the match.
        for (int i = 0; i < 20; i++) _runtime.CreateObject($"Root {i}");
        Recorder last = _runtime.CreateObject("Last").AddComponent<Recorder>();
        Recorder? found = null;
        void LookUp() => found = _runtime.FindRootComponent<Recorder>();

        long allocated = Allocations.SteadyBytes(LookUp, warmup: 10, iterations: 1000);

        Assert.Equal(0, allocated);
        Assert.Same(last, found);
    }

    public void Dispose() => _runtime.Dispose();
}
