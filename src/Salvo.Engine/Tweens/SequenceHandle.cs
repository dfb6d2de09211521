namespace Salvo.Engine.Tweens;

/// <summary>
/// Refers to one started sequence: tweens and intervals played one after another. Build it in the
/// frame it was started, before it first advances:
/// <c>runner.Sequence().Append(runner.Scale(t, 0.6f, 0.6f)).Append(runner.Scale(t, 1f, 0.6f)).Repeat(-1)</c>.
/// Each loop restarts from the start values read on the first play. The sequence's ease shapes its
/// whole timeline (default linear). Like <see cref="TweenHandle"/>, it goes stale when the sequence ends.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(TweenHandle handle) => _handle = handle;

    /// <summary>The sequence as a plain tween handle, for appending it to another sequence.</summary>
    public TweenHandle AsTween => _handle;

    /// <summary>The sequence has neither ended nor been killed.</summary>
    public bool IsActive => _handle.IsActive;

    /// <summary>The sequence is active and past its delay.</summary>
    public bool IsPlaying => _handle.IsPlaying;

    /// <summary>
    /// Adds <paramref name="tween"/> (started this frame and not yet advanced) at the end; from now on
    /// the sequence alone drives it, its delay and loops included. A stale handle adds nothing.
    /// </summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (_handle.Live is SequenceTween sequence && tween.Live is { } child) sequence.Runner.Append(sequence, child);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is a non-negative number of seconds.");
        if (_handle.Live is SequenceTween sequence)
        {
            if (sequence.HasStarted || sequence.Elapsed > 0 || sequence.Owner != null)
                throw new InvalidOperationException("Append to a sequence before it starts and before it is put in another sequence.");
            sequence.AppendInterval(seconds);
        }
        return this;
    }

    /// <summary>See <see cref="TweenHandle.WithEase"/>; the ease applies to the whole timeline.</summary>
    public SequenceHandle WithEase(EaseCurve ease)
    {
        _handle.WithEase(ease);
        return this;
    }

    /// <summary>See <see cref="TweenHandle.WithDelay"/>.</summary>
    public SequenceHandle WithDelay(float seconds)
    {
        _handle.WithDelay(seconds);
        return this;
    }

    /// <summary>Plays the sequence <paramref name="loops"/> times (-1: forever), restarting each time.</summary>
    public SequenceHandle Repeat(int loops)
    {
        _handle.Repeat(loops);
        return this;
    }

    /// <summary>See <see cref="TweenHandle.WhenComplete"/>: runs after the last loop.</summary>
    public SequenceHandle WhenComplete(Action? callback)
    {
        _handle.WhenComplete(callback);
        return this;
    }

    /// <summary>See <see cref="TweenHandle.Kill"/>.</summary>
    public bool Kill(bool complete = false) => _handle.Kill(complete);
}
