/*
 * Exercises scene loading on a harness-driven runtime: what a load destroys or keeps, and when an
 * asynchronous load takes effect. The constructor registers Stage, whose builder makes one logged
 * object, and Menu, which builds nothing. The Stage builder raises _builds and names its object
 * after it, while _log collects that object's lifecycle events, so tests can tell whether a load
 * ran and in what order. Poll and WaitFor are coroutines that notice the end of a load in two
 * different ways.
 */
using System.Collections;
using Salvo.Engine.Core;
using Salvo.Engine.Scenes;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CallLog _log = new();
    private int _builds;

    public SceneLoadingTests()
    {
        Runtime.Scenes.Register("Stage", BuildStage);
        Runtime.Scenes.Register("Menu", _ => { });
    }

    public void Dispose() => _harness.Dispose();

    private GameRuntime Runtime => _harness.Runtime;

    [Fact]
    public void Loading_a_scene_destroys_what_does_not_survive_and_keeps_what_is_marked()
    {
        Assert.Equal("", Runtime.Scenes.ActiveSceneName);
        Runtime.Scenes.Load("Stage");
        SceneObject keeper = Runtime.CreateObject("Keeper");
        SceneObject keptChild = keeper.CreateChild("Kept child");
        keptChild.KeepAcrossSceneLoads(); // marks the root; the child goes with it
        SceneObject loose = Runtime.CreateObject("Loose");
        _harness.RunFrames(1);
        // Drops the events of the first Stage load, so the log checked below holds the second load
        // alone.
        _log.Clear();

        Runtime.Scenes.Load("Stage");

        // The old scene is torn down completely before the new one is built; the new number is
        // _builds, now 2.
        Assert.Equal("OnDisable Scenery 1, OnDestroy Scenery 1, Awake Scenery 2, OnEnable Scenery 2", _log.ToString());
        Assert.True(loose.IsDestroyed);
        Assert.False(keeper.IsDestroyed || keptChild.IsDestroyed);
        Assert.Equal(["Keeper", "Scenery 2"], Runtime.Roots.Select(r => r.Name));
        Assert.Equal("Stage", Runtime.Scenes.ActiveSceneName);

        Runtime.Scenes.Load("Menu");
        Assert.Equal("Menu", Runtime.Scenes.ActiveSceneName);
        Assert.Equal(["Keeper"], Runtime.Roots.Select(r => r.Name));
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void An_asynchronous_load_is_not_done_inside_the_call_and_is_done_on_the_next_frame()
    {
        Runtime.Scenes.Load("Menu");
        Recorder poller = Runtime.CreateObject("Poller").AddComponent<Recorder>();
        // The poller must outlive the Stage load, or its coroutine would be gone before it could
        // see the operation finish.
        poller.SceneObject.KeepAcrossSceneLoads();
        bool doneInsideCall = true;
        long doneSeenAt = -1;
        poller.WhenUpdated = p =>
        {
            // Starts a single load, from inside the update of frame 2, while Menu is still active.
            if (p.Runtime.Time.FrameCount != 2) return;
            SceneLoadOperation operation = p.Runtime.Scenes.LoadAsync("Stage");
            // Any one of these three would show that the load had run inside the call.
            doneInsideCall = operation.IsDone || p.Runtime.Scenes.ActiveSceneName != "Menu" || _builds != 0;
            p.StartCoroutine(Poll(operation, frame => doneSeenAt = frame));
        };

        _harness.RunFrames(4);

        Assert.False(doneInsideCall);
        Assert.Equal(3, doneSeenAt);
        Assert.Equal("Stage", Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void A_routine_can_wait_on_the_load_operation_itself()
    {
        Recorder waiter = Runtime.CreateObject("Waiter").AddComponent<Recorder>();
        waiter.SceneObject.KeepAcrossSceneLoads();
        long resumedAt = -1;

        waiter.StartCoroutine(WaitFor(Runtime.Scenes.LoadAsync("Stage"), () => resumedAt = Runtime.Time.FrameCount));
        Assert.Equal(0, _builds);
        _harness.RunFrames(3);

        // The load was requested before the first frame, and the routine continues in frame 2.
        Assert.Equal(2, resumedAt);
        // An unknown name throws at the call itself, not later through the operation.
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadAsync("Nowhere"));
    }

    private void BuildStage(GameRuntime runtime)
    {
        _builds++;
        runtime.CreateObject($"Scenery {_builds}").AddComponent(new Recorder { Log = _log });
    }

    private IEnumerator Poll(SceneLoadOperation operation, Action<long> done)
    {
        while (!operation.IsDone) yield return null;
        done(Runtime.Time.FrameCount);
    }

    private static IEnumerator WaitFor(SceneLoadOperation operation, Action then)
    {
        // Yielding the operation leaves the waiting to the coroutine runner, with no IsDone loop
        // here.
        yield return operation;
        then();
    }
}
