/*
 * Checks when coroutines step, wait, nest and stop, counted in frames. The routines write a name
 * and the current frame number to a shared log, which the tests compare after running a fixed
 * number of frames. StartCoroutine runs the first step at once; later steps come from the frames
 * the runtime runs. The wait tests choose their own frame lengths, while the others use the
 * harness's RunFrames.
 */
using System.Collections;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Coroutines;

public sealed class CoroutineTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CallLog _log = new();

    public void Dispose() => _harness.Dispose();

    private GameRuntime Runtime => _harness.Runtime;

    private long Frame => Runtime.Time.FrameCount;

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_null_resumes_on_the_next_frame()
    {
        Recorder host = Host();
        // B starts during the Update of frame 3. Its first step runs there, and its null yield
        // resumes in frame 4, not later in frame 3.
        host.WhenUpdated = h => { if (Frame == 3) h.StartCoroutine(Steps("B", 1)); };

        Coroutine a = host.StartCoroutine(Steps("A", 2));
        Assert.Equal("A0 @0", _log.ToString());
        _harness.RunFrames(5);

        Assert.Equal("A0 @0, A1 @1, A2 @2, B0 @3, B1 @4", _log.ToString());
        Assert.False(a.IsRunning);
        Assert.Equal(0, Runtime.Coroutines.RunningCount);
    }

    [Theory]
    [InlineData(new[] { 1f / 60f }, 1.0f, 60)]
    [InlineData(new[] { 1f / 60f }, 0.5f, 30)]
    [InlineData(new[] { 1f / 60f }, 0.03f, 2)]
    [InlineData(new[] { 1f / 60f }, 1f / 60f, 1)]
    [InlineData(new[] { 1f / 60f }, 0f, 1)]
    [InlineData(new[] { 0.25f }, 1.0f, 4)]
    [InlineData(new[] { 0.3f }, 1.0f, 4)]
    [InlineData(new[] { 1.5f }, 1.0f, 1)]
    [InlineData(new[] { 0.1f, 0.9f }, 1.0f, 2)]
    [InlineData(new[] { 0.01f, 0.5f, 0.01f, 0.6f }, 1.0f, 4)]
    [InlineData(new[] { 0f, 0f, 0.5f }, 0.5f, 3)]
    public void A_wait_resumes_on_the_first_frame_at_which_its_game_time_has_passed(float[] deltas, float seconds, int expectedFrame)
    {
        // -1 means not resumed yet and keeps the loop going; the limit of 200 frames stops it if
        // the wait never ends.
        long resumed = -1;
        Host().StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumed = Frame));

        // The last delta repeats once the list runs out.
        for (int i = 0; resumed < 0 && i < 200; i++) Runtime.RunFrame(deltas[Math.Min(i, deltas.Length - 1)]);

        // The time of the frames run so far must reach the wait: with steps of 0.3 s, three give
        // 0.9 and the fourth 1.2, so a wait of 1 s ends in frame 4. A wait of 0 s still takes one
        // frame, and frames of zero length add nothing.
        Assert.Equal(expectedFrame, resumed);
    }

    [Fact]
    public void One_cached_wait_serves_many_yields_each_counted_from_its_own_yield()
    {
        // One wait object is shared by both routines, so the time at which a wait began has to be
        // kept per yield and not in this object.
        var halfSecond = new WaitForSeconds(0.5f);
        Recorder host = Host();
        host.WhenUpdated = h => { if (Frame == 10) h.StartCoroutine(WaitTwice("B", halfSecond)); };

        host.StartCoroutine(WaitTwice("A", halfSecond));
        _harness.RunFrames(75);

        // At 60 frames a second half a second is 30 frames: A goes from 0 to 30 to 60, and B,
        // started in frame 10, from 10 to 40 to 70.
        Assert.Equal("A @30, B @40, A @60, B @70", _log.ToString());
    }

    [Fact]
    public void A_routine_stopped_by_its_handle_never_resumes_and_the_others_go_on()
    {
        Recorder host = Host();
        Coroutine a = host.StartCoroutine(Steps("A", 100));
        Coroutine b = host.StartCoroutine(Steps("B", 100));
        _harness.RunFrames(1);

        host.StopCoroutine(a);
        // Stopping a routine twice, or passing null, has no effect and must not disturb B.
        host.StopCoroutine(a);
        host.StopCoroutine(null);
        _harness.RunFrames(2);

        Assert.Equal("A0 @0, B0 @0, A1 @1, B1 @1, B2 @2, B3 @3", _log.ToString());
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        Assert.Equal([b], host.Coroutines!); // the stopped routine is not kept alive by its owner
        Assert.Equal(1, Runtime.Coroutines.RunningCount);
    }

    /// <summary>
    /// A case gives a description, the action that stops the routine, an optional action that makes
    /// the object active again, and the number of steps still expected. Destroyed objects cannot be
    /// brought back, so theirs is null.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, GameRuntime>, Action<SceneObject>?, int> Stoppers => new()
    {
        { "deactivating the object", (o, _) => o.SetActive(false), o => o.SetActive(true), 0 },
        { "deactivating its parent", (o, _) => o.Transform.Parent!.SceneObject.SetActive(false), o => o.Transform.Parent!.SceneObject.SetActive(true), 0 },
        // Destroy waits for the end of the frame, so the routine still steps once in that frame.
        { "destroying the object", (o, r) => r.Destroy(o), null, 1 },
        { "destroying its parent", (o, r) => r.Destroy(o.Transform.Parent!.SceneObject), null, 1 },
        { "destroying it at once", (o, r) => r.DestroyImmediate(o), null, 0 },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_with_their_object(string how, Action<SceneObject, GameRuntime> stop, Action<SceneObject>? reactivate, int stepsAfter)
    {
        // The host is placed under a parent so that one setup serves both the cases acting on the
        // object and those acting on its parent.
        Recorder host = Host(Runtime.CreateObject("Parent"));
        Coroutine routine = host.StartCoroutine(Steps("A", 100));
        _harness.RunFrames(1);
        int before = _log.Entries.Count;

        stop(host.SceneObject, Runtime);
        _harness.RunFrames(3);
        // Making the object active again must not revive the routine; the three frames that follow
        // would show any further step.
        reactivate?.Invoke(host.SceneObject);
        _harness.RunFrames(3);

        // The count covers all six frames since the stop, before and after the reactivation.
        Assert.True(stepsAfter == _log.Entries.Count - before, $"{how}: {_log}");
        Assert.False(routine.IsRunning, how);
        Assert.Equal(0, Runtime.Coroutines.RunningCount);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_goes_on_and_a_routine_can_wait_for_another()
    {
        Recorder host = Host();
        host.StartCoroutine(Outer(host));
        _harness.RunFrames(6);

        // Waits are checked once per frame in start order: the outer routine, started first, sees
        // the other routine's end on the frame after it ended.
        Assert.Equal("outer @0, inner @0, inner end @1, after inner @1, other @1, other end @3, after other @4, again @4",
            _log.ToString());
    }

    private IEnumerator Outer(Recorder host)
    {
        _log.Add($"outer @{Frame}");
        // Yielding an enumerator runs it as part of this routine: its first step comes in the same
        // frame, and the outer routine goes on in the frame in which it ends.
        yield return Inner();
        _log.Add($"after inner @{Frame}");
        // The first step of the other routine runs inside this call, in frame 1. Its two null
        // yields then take it to frame 3.
        Coroutine other = host.StartCoroutine(Other());
        yield return other;
        _log.Add($"after other @{Frame}");
        yield return other; // already finished: no wait
        _log.Add($"again @{Frame}");
    }

    private IEnumerator Inner()
    {
        _log.Add($"inner @{Frame}");
        yield return null;
        _log.Add($"inner end @{Frame}");
    }

    private IEnumerator Other()
    {
        _log.Add($"other @{Frame}");
        yield return null;
        yield return null;
        _log.Add($"other end @{Frame}");
    }

    private IEnumerator Steps(string name, int count)
    {
        for (int i = 0; i <= count; i++)
        {
            _log.Add($"{name}{i} @{Frame}");
            // The last step ends without yielding, so a count of 2 logs three entries and the
            // routine finishes in the frame of the last one.
            if (i < count) yield return null;
        }
    }

    /// <summary>
    /// Calls the action in the frame in which the wait ends, which lets the caller record that
    /// frame's number.
    /// </summary>
    private static IEnumerator WaitThen(WaitForSeconds wait, Action then)
    {
        yield return wait;
        then();
    }

    private IEnumerator WaitTwice(string name, WaitForSeconds wait)
    {
        yield return wait;
        _log.Add($"{name} @{Frame}");
        yield return wait;
        _log.Add($"{name} @{Frame}");
    }

    /// <summary>
    /// Makes a new object on each call, as a root or under the given parent, with a Recorder to own
    /// the routines.
    /// </summary>
    private Recorder Host(SceneObject? parent = null)
    {
        SceneObject obj = parent == null ? Runtime.CreateObject("Host") : parent.CreateChild("Host");
        return obj.AddComponent<Recorder>();
    }
}
