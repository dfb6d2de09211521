using System.Collections;
using Salvo.Engine.Core;

namespace Salvo.Engine.Coroutines;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> stepped once per frame by its runtime. What a
/// step yields decides when the next one runs: <c>null</c> (or anything unknown) — the next frame;
/// <see cref="WaitForSeconds"/> — once that much game time has passed; another
/// <see cref="Coroutine"/> — when it has finished; an <see cref="IEnumerator"/> — runs it as a
/// nested routine first; an <see cref="IWaitCondition"/> — when it is done.
/// </summary>
public sealed class Coroutine : IWaitCondition
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; }

    /// <summary>True while the routine has steps left and has not been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    bool IWaitCondition.IsDone => !IsRunning;

    internal long LastStepFrame;
    internal double WaitStartTime;
    internal float WaitSeconds = -1f;
    internal IWaitCondition? WaitFor;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        // Leave the owner's list too, or a component that starts and stops routines by handle
        // would keep every stopped one alive until it is deactivated.
        if (Halt()) Owner.Coroutines?.Remove(this);
    }

    /// <summary>Ends the routine without touching the owner's list; false when it had already ended.</summary>
    internal bool Halt()
    {
        if (!IsRunning) return false;
        IsRunning = false;
        _stack.Clear();
        WaitFor = null;
        return true;
    }

    /// <summary>Whether the routine's wait is over at <paramref name="now"/> on frame <paramref name="frame"/>.</summary>
    internal bool IsDue(long frame, double now)
    {
        if (frame <= LastStepFrame) return false;
        if (WaitFor != null) return WaitFor.IsDone;
        if (WaitSeconds >= 0f) return now - WaitStartTime + 1e-6 >= WaitSeconds;
        return true;
    }

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Step(long frame, double now)
    {
        LastStepFrame = frame;
        WaitSeconds = -1f;
        WaitFor = null;
        while (IsRunning && _stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            bool moved = top.MoveNext();
            // The step may have stopped this routine (for instance by deactivating its own object).
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    WaitSeconds = wait.Seconds;
                    WaitStartTime = now;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWaitCondition condition:
                    if (condition.IsDone) continue;
                    WaitFor = condition;
                    return;
                default:
                    return;
            }
        }
        IsRunning = false;
    }
}
