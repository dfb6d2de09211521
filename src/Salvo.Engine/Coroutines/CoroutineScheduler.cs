using System.Collections;
using Salvo.Engine.Core;

namespace Salvo.Engine.Coroutines;

/// <summary>
/// Steps the running routines of one runtime once per frame, after the Update pass, in the order
/// in which they were started. A routine started during a frame has run its first step at once
/// and resumes on a later frame at the earliest.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Coroutine> _running = [];

    internal CoroutineScheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Number of routines that have not finished.</summary>
    public int RunningCount => _running.Count;

    /// <summary>Starts <paramref name="routine"/> on <paramref name="owner"/> and runs its first step now.</summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on inactive or destroyed {owner}.");
        var coroutine = new Coroutine(owner, routine);
        (owner.Coroutines ??= []).Add(coroutine);
        _running.Add(coroutine);
        StepSafely(coroutine);
        return coroutine;
    }

    /// <summary>Stops every routine started on <paramref name="owner"/>.</summary>
    public static void StopAll(Component owner)
    {
        List<Coroutine>? list = owner.Coroutines;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i].Halt();
        list.Clear();
    }

    internal void RunPass()
    {
        long frame = _runtime.Time.FrameCount;
        double now = _runtime.Time.TimeAsDouble;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _running[i];
            if (c.IsRunning && c.IsDue(frame, now)) StepSafely(c);
        }
        _running.RemoveAll(static c => !c.IsRunning);
    }

    private void StepSafely(Coroutine c)
    {
        try
        {
            c.Step(_runtime.Time.FrameCount, _runtime.Time.TimeAsDouble);
        }
        catch (Exception ex)
        {
            c.Halt();
            _runtime.ReportException(ex, c.Owner);
        }
        finally
        {
            if (!c.IsRunning) c.Owner.Coroutines?.Remove(c);
        }
    }
}
