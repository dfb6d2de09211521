namespace Salvo.Engine.Tweens;

/// <summary>
/// Base of every tween: its timing (delay, duration, loops, ease), its life (alive flag and a
/// version that changes on every death, so handles to a reused object go stale) and its completion
/// callback. A tween is placed on its own timeline by <see cref="Goto"/>: the runner moves top-level
/// tweens forward by the frame delta, a sequence moves its children to wherever its own position
/// puts them. Start values are read when the tween first reaches its start, that is after its delay
/// (inside a sequence: when the sequence reaches it), so a tween that follows another one starts
/// where the first one ended.
/// </summary>
internal abstract class Tween
{
    /// <summary>Time slack, in seconds, that absorbs float rounding of summed frame deltas.</summary>
    internal const double EPSILON = 1e-6;

    private bool _captured;
    private bool _reached;
    private bool _atEnd;
    private int _loop;

    internal TweenRunner Runner = null!;
    internal int Version;
    internal bool IsAlive;
    internal long CreatedFrame;
    internal SequenceTween? Owner;
    internal object? Target;

    /// <summary>Seconds this top-level tween has been advanced by, delay included.</summary>
    internal double Elapsed;
    internal float Delay;
    private float _duration;
    private double _inverseDuration;
    /// <summary>Number of plays; -1 repeats forever. Each loop restarts from the start values.</summary>
    internal int Loops = 1;
    internal EaseCurve Ease = EaseCurve.QuadraticOut;
    internal Action? Completed;

    /// <summary>Seconds one loop lasts.</summary>
    internal float Duration
    {
        get => _duration;
        set
        {
            _duration = value;
            _inverseDuration = value > 0f ? 1.0 / value : 0.0;
        }
    }

    /// <summary>The start values have been read (the delay is over).</summary>
    internal bool HasStarted => _captured;

    /// <summary>Has been placed at or past its start during the current play.</summary>
    internal bool Reached => _reached;

    /// <summary>Whether this tween (or, for a sequence, one of its tweens) drives <paramref name="target"/>.</summary>
    internal virtual bool Drives(object target) => ReferenceEquals(Target, target);

    /// <summary>Delay plus every loop: the room this tween takes in a sequence.</summary>
    internal virtual double TotalLength() => Delay + (double)Duration * Math.Max(Loops, 1);

    /// <summary>
    /// Places the tween at <paramref name="time"/> seconds on its own timeline (delay included).
    /// Returns true when this call brought it to its end, after the end values were written.
    /// </summary>
    internal bool Goto(double time)
    {
        double active = time - Delay;
        if (active < -EPSILON)
        {
            if (_reached) Rewind();
            return false;
        }
        if (active < 0) active = 0;
        if (!_captured)
        {
            _captured = true;
            Capture();
        }
        _reached = true;
        double loopLength = Duration;
        if (loopLength <= EPSILON || (Loops > 0 && active + EPSILON >= loopLength * Loops))
        {
            if (_atEnd) return false;
            int lastLoop = loopLength <= EPSILON ? 0 : Loops - 1;
            while (_loop < lastLoop) WrapLoop();
            Apply(1f);
            _atEnd = true;
            return true;
        }
        _atEnd = false;
        float t;
        if (Loops == 1)
        {
            t = (float)(active * _inverseDuration);
        }
        else
        {
            int loop = (int)Math.Min(active * _inverseDuration, int.MaxValue - 1);
            if (loop < _loop) _loop = loop;
            while (_loop < loop) WrapLoop();
            t = (float)((active - loop * loopLength) * _inverseDuration);
        }
        Apply(Easing.Evaluate(Ease, t));
        return false;
    }

    /// <summary>Jumps to the end values (reading the start values first if it never started).</summary>
    internal void Finish()
    {
        if (!_captured)
        {
            _captured = true;
            Capture();
        }
        _reached = true;
        if (_atEnd) return;
        Apply(1f);
        _atEnd = true;
    }

    /// <summary>Puts the start values back (a sequence restarting) and forgets this play.</summary>
    internal virtual void Rewind()
    {
        if (_captured) Apply(0f);
        ResetPlay();
    }

    /// <summary>Clears every field before the object goes back to its pool.</summary>
    internal virtual void Clear()
    {
        _captured = false;
        ResetPlay();
        Owner = null;
        Target = null;
        Completed = null;
        Elapsed = 0;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        Ease = EaseCurve.QuadraticOut;
    }

    /// <summary>Returns this object to the runner's pool for its kind.</summary>
    internal abstract void ReturnToPool();

    /// <summary>Reads the start values.</summary>
    protected abstract void Capture();

    /// <summary>Writes the values at eased <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Called when a loop ends and the next one begins.</summary>
    protected virtual void OnLoopEnd() { }

    protected void ResetPlay()
    {
        _reached = false;
        _atEnd = false;
        _loop = 0;
    }

    private void WrapLoop()
    {
        OnLoopEnd();
        _loop++;
    }
}
