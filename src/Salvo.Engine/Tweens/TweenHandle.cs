namespace Salvo.Engine.Tweens;

/// <summary>
/// Refers to one started tween (or sequence). Tween objects are pooled, so a handle is pinned to one
/// life of its tween: once that tween has ended or been killed the handle is stale, and everything
/// done through it is ignored, even after the object has been reused. The default handle is stale.
/// Settings are chained: <c>runner.Move(t, p, 1f).WithEase(EaseCurve.Linear).WhenComplete(onArrived)</c>.
/// A tween inside a sequence is controlled by its sequence: killing it kills the whole sequence.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>The tween has neither ended nor been killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>The tween is active and past its delay (it has read its start values).</summary>
    public bool IsPlaying => Live is { HasStarted: true };

    internal Tween? Live => _tween != null && _tween.Version == _version && _tween.IsAlive ? _tween : null;

    /// <summary>Shapes the tween's progress with <paramref name="ease"/>.</summary>
    public TweenHandle WithEase(EaseCurve ease)
    {
        if (Live is { } tween) tween.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; set it before the tween first advances.</summary>
    public TweenHandle WithDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a non-negative number of seconds.");
        if (Live is not { } tween) return this;
        if (tween.HasStarted || tween.Elapsed > 0 || tween.Owner?.HasStarted == true)
            throw new InvalidOperationException("The delay of a tween that has begun cannot change.");
        tween.Delay = seconds;
        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="loops"/> times (-1: forever), each time from its start values;
    /// the completion callback runs after the last. Set it before the tween first advances. A tween
    /// of zero duration ends on its first advance whatever its loops.
    /// </summary>
    public TweenHandle Repeat(int loops)
    {
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or at least 1.");
        if (Live is not { } tween) return this;
        if (tween.HasStarted || tween.Elapsed > 0 || tween.Owner?.HasStarted == true)
            throw new InvalidOperationException("The loops of a tween that has begun cannot change.");
        if (loops < 0 && tween.Owner != null) throw new InvalidOperationException("A tween inside a sequence cannot repeat forever.");
        tween.Loops = loops;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the tween has reached its end values (replaces an earlier one).</summary>
    public TweenHandle WhenComplete(Action? callback)
    {
        if (Live is { } tween) tween.Completed = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween (a tween inside a sequence: the sequence). With <paramref name="complete"/>
    /// it first jumps to its end and runs its callback; without, values stay and no callback runs.
    /// Returns false for a stale handle.
    /// </summary>
    public bool Kill(bool complete = false)
    {
        if (Live is not { } tween) return false;
        while (tween.Owner != null) tween = tween.Owner;
        return tween.Runner.Kill(tween, complete);
    }
}
