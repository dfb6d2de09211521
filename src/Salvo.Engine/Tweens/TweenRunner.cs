using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;

namespace Salvo.Engine.Tweens;

/// <summary>
/// Runs the tweens of one runtime: moves, turns, scales, shakes and paths of transforms, float
/// tweens of any <see cref="IFloatTweenTarget"/> (an image's fill amount, say), and sequences.
/// <para>Timing: once per frame, after the components' Update and the routines, every tween
/// advances by the frame delta, in the order in which the tweens were started. A tween that reaches
/// its end in a frame is set exactly to its end values and then its completion callback runs. A
/// tween first advances in the frame after the one in which it was started, whether it was started
/// in Start, Update, a routine, another tween's callback or by the host between frames; so the frame
/// that starts a tween still shows its start values, its progress is the game time since that frame,
/// and a tween started from a callback is not advanced twice in one frame.</para>
/// <para>Start values are read when a tween's delay is over (inside a sequence: when the sequence
/// reaches it), so a move that follows another starts where the first one ended.</para>
/// <para>Every tween's default ease is <see cref="EaseCurve.QuadraticOut"/>, except rotation shakes
/// and sequences, which default to <see cref="EaseCurve.Linear"/>.</para>
/// <para>Tween objects are pooled: after the first few frames, starting and running tweens allocates
/// nothing. Handles are small structs that go stale when their tween ends; a stale handle does nothing.</para>
/// </summary>
public sealed class TweenRunner
{
    private readonly GameRuntime _runtime;
    private readonly List<ActiveTween> _active = new(256);
    private readonly List<Tween> _graveyard = [];
    private readonly Dictionary<object, int> _tweensPerTarget = new(ReferenceEqualityComparer.Instance);
    private int _liveCount;
    private int _staleEntries;
    private int _busy;

    internal TweenRunner(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Number of tweens and sequences running (or waiting for their delay), not counting tweens inside sequences.</summary>
    public int ActiveCount => _liveCount;

    /// <summary>Distinct objects (transforms, float targets) that have a tween running on them now.</summary>
    public int TweenedTargetCount => _tweensPerTarget.Count;

    /// <summary>Finished tween objects kept for reuse, of every kind; it stays at the most that ran at once.</summary>
    public int PooledTweenCount =>
        MovePool.FreeCount + RotatePool.FreeCount + ScalePool.FreeCount + ShakePool.FreeCount
        + PathPool.FreeCount + FloatPool.FreeCount + SequencePool.FreeCount;

    internal GameRuntime Runtime => _runtime;
    internal TweenPool<MoveTween> MovePool { get; } = new();
    internal TweenPool<RotateTween> RotatePool { get; } = new();
    internal TweenPool<ScaleTween> ScalePool { get; } = new();
    internal TweenPool<ShakeRotationTween> ShakePool { get; } = new();
    internal TweenPool<PathTween> PathPool { get; } = new();
    internal TweenPool<FloatTween> FloatPool { get; } = new();
    internal TweenPool<SequenceTween> SequencePool { get; } = new();

    /// <summary>Moves <paramref name="transform"/>'s world position to <paramref name="position"/>; with <paramref name="snapping"/> every step is rounded to whole units.</summary>
    public TweenHandle Move(Transform transform, Vector3 position, float duration, bool snapping = false) =>
        StartMove(transform, position, duration, MoveAxes.All, local: false, snapping);

    /// <summary>Moves only the world x of <paramref name="transform"/>; the other axes stay free for other tweens.</summary>
    public TweenHandle MoveX(Transform transform, float x, float duration, bool snapping = false) =>
        StartMove(transform, new Vector3(x, 0f, 0f), duration, MoveAxes.X, local: false, snapping);

    /// <summary>Moves only the world y of <paramref name="transform"/>; the other axes stay free for other tweens.</summary>
    public TweenHandle MoveY(Transform transform, float y, float duration, bool snapping = false) =>
        StartMove(transform, new Vector3(0f, y, 0f), duration, MoveAxes.Y, local: false, snapping);

    /// <summary>Moves only the world z of <paramref name="transform"/>; the other axes stay free for other tweens.</summary>
    public TweenHandle MoveZ(Transform transform, float z, float duration, bool snapping = false) =>
        StartMove(transform, new Vector3(0f, 0f, z), duration, MoveAxes.Z, local: false, snapping);

    /// <summary>Moves <paramref name="transform"/>'s local position (relative to its parent) to <paramref name="localPosition"/>.</summary>
    public TweenHandle MoveLocal(Transform transform, Vector3 localPosition, float duration, bool snapping = false) =>
        StartMove(transform, localPosition, duration, MoveAxes.All, local: true, snapping);

    /// <summary>Turns <paramref name="transform"/>'s world rotation to Euler angles in degrees, the shortest way.</summary>
    public TweenHandle Rotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        StartRotate(transform, eulerDegrees, duration, local: false);

    /// <summary>Turns <paramref name="transform"/>'s local rotation to Euler angles in degrees, the shortest way.</summary>
    public TweenHandle RotateLocal(Transform transform, Vector3 eulerDegrees, float duration) =>
        StartRotate(transform, eulerDegrees, duration, local: true);

    /// <summary>Scales <paramref name="transform"/>'s local scale to <paramref name="scale"/>.</summary>
    public TweenHandle Scale(Transform transform, Vector3 scale, float duration)
    {
        if (!CheckTransform(transform, duration)) return default;
        ScaleTween tween = ScalePool.Rent();
        tween.Setup(transform, scale);
        return Register(tween, transform, duration);
    }

    /// <summary>Scales <paramref name="transform"/>'s local scale to <paramref name="scale"/> on every axis.</summary>
    public TweenHandle Scale(Transform transform, float scale, float duration) =>
        Scale(transform, new Vector3(scale), duration);

    /// <summary>
    /// Shakes <paramref name="transform"/>'s local rotation for <paramref name="duration"/> seconds by
    /// up to <paramref name="strength"/> degrees per axis, swinging <paramref name="vibrato"/> times
    /// a second; each swing turns up to <paramref name="randomness"/> degrees (0–180) away from
    /// straight back; with <paramref name="fadeOut"/> the swings die down toward the end. The
    /// rotation it started from is restored at the end. Linear unless another ease is set.
    /// </summary>
    public TweenHandle ShakeRotation(Transform transform, float duration, Vector3 strength,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true)
    {
        if (!CheckTransform(transform, duration)) return default;
        if (!float.IsFinite(vibrato) || vibrato < 0f) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato is a non-negative number of swings per second.");
        if (!float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle in degrees.");
        ShakeRotationTween tween = ShakePool.Rent();
        tween.Setup(transform, strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut);
        TweenHandle handle = Register(tween, transform, duration);
        tween.Ease = EaseCurve.Linear;
        return handle;
    }

    /// <summary>Shakes <paramref name="transform"/>'s local rotation with the same strength on every axis.</summary>
    public TweenHandle ShakeRotation(Transform transform, float duration, float strength,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves <paramref name="transform"/>'s world position along straight segments through
    /// <paramref name="points"/> (copied), at constant speed along the path, starting on the first
    /// point. <paramref name="resolution"/> is the samples per segment used to measure a path;
    /// straight segments are measured exactly, so it does not change their motion. With
    /// <paramref name="lookAlongPath"/> the transform's forward (+Z) keeps pointing at the point
    /// <paramref name="lookAhead"/> of the path's length further on.
    /// </summary>
    public TweenHandle Path(Transform transform, ReadOnlySpan<Vector3> points, float duration,
        int resolution = 10, bool lookAlongPath = false, float lookAhead = 0.01f)
    {
        if (points.IsEmpty) throw new ArgumentException("A path needs at least one point.", nameof(points));
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "The resolution is at least 1.");
        if (!float.IsFinite(lookAhead) || lookAhead < 0f || lookAhead > 1f)
            throw new ArgumentOutOfRangeException(nameof(lookAhead), lookAhead, "The look-ahead is a fraction of the path, 0–1.");
        if (!CheckTransform(transform, duration)) return default;
        PathTween tween = PathPool.Rent();
        tween.Setup(transform, points, resolution, lookAlongPath, lookAhead);
        return Register(tween, transform, duration);
    }

    /// <summary>Drives <paramref name="target"/>'s value from what it is at the start to <paramref name="to"/>.</summary>
    public TweenHandle Float(IFloatTweenTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckDuration(duration);
        if (target is Component { IsDestroyed: true }) return default;
        FloatTween tween = FloatPool.Rent();
        tween.Setup(target, to);
        return Register(tween, target, duration);
    }

    /// <summary>Starts an empty sequence; append tweens and intervals to it in the same frame, before it first advances.</summary>
    public SequenceHandle Sequence()
    {
        SequenceTween sequence = SequencePool.Rent();
        return new SequenceHandle(Register(sequence, null, 0f));
    }

    /// <summary>
    /// Kills every tween and sequence that drives <paramref name="target"/> (a transform, or a float
    /// tween target). With <paramref name="complete"/> each first jumps to its end and calls its
    /// completion callback; without, values stay where they are and no callback runs. Returns how
    /// many were killed. Destroying an object does this, without completing, for its transform and
    /// its components.
    /// </summary>
    public int KillTarget(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_tweensPerTarget.ContainsKey(target)) return 0;
        int killed = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            ActiveTween entry = _active[i];
            if (entry.IsCurrent && entry.Tween.Drives(target) && Kill(entry.Tween, complete)) killed++;
        }
        return killed;
    }

    /// <summary>Whether any live tween drives <paramref name="target"/>.</summary>
    public bool IsTweening(object target) => target != null && _tweensPerTarget.ContainsKey(target);

    /// <summary>Advances every running tween by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        long frame = _runtime.Time.FrameCount;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                ActiveTween entry = _active[i];
                if (!entry.IsCurrent) continue;
                Tween tween = entry.Tween;
                if (tween.CreatedFrame >= frame) continue;
                tween.Elapsed += delta;
                if (Place(tween, tween.Elapsed) && entry.IsCurrent) End(tween);
            }
        }
        finally
        {
            Compact();
        }
    }

    /// <summary>Kills a top-level tween (the handles route tweens inside a sequence to their sequence).</summary>
    internal bool Kill(Tween tween, bool complete)
    {
        if (!tween.IsAlive) return false;
        if (!complete)
        {
            Die(tween);
            Release(tween);
            return true;
        }
        _busy++;
        try
        {
            tween.Finish();
        }
        finally
        {
            LeaveBusy();
        }
        if (tween.IsAlive) End(tween);
        return true;
    }

    internal void Append(SequenceTween sequence, Tween tween)
    {
        if (sequence.Owner != null || sequence.HasStarted || sequence.Elapsed > 0)
            throw new InvalidOperationException("Append to a sequence before it starts and before it is put in another sequence.");
        if (tween == sequence) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Owner != null) throw new InvalidOperationException("That tween is already in a sequence.");
        if (tween.HasStarted || tween.Elapsed > 0) throw new InvalidOperationException("Only a tween that has not advanced yet can join a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("A tween that repeats forever cannot join a sequence.");
        sequence.AppendTween(tween);
        _liveCount--;
        _staleEntries++;
    }

    internal void InvokeCompleted(Tween tween) => Invoke(tween.Completed);

    private TweenHandle StartMove(Transform transform, Vector3 end, float duration, MoveAxes axes, bool local, bool snapping)
    {
        if (!CheckTransform(transform, duration)) return default;
        MoveTween tween = MovePool.Rent();
        tween.Setup(transform, end, axes, local, snapping);
        return Register(tween, transform, duration);
    }

    private TweenHandle StartRotate(Transform transform, Vector3 eulerDegrees, float duration, bool local)
    {
        if (!CheckTransform(transform, duration)) return default;
        RotateTween tween = RotatePool.Rent();
        tween.Setup(transform, Rotations.FromEuler(eulerDegrees), local);
        return Register(tween, transform, duration);
    }

    // False for a destroyed object: the tween is not started and its handle does nothing.
    private bool CheckTransform(Transform transform, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckDuration(duration);
        if (transform.SceneObject.Runtime != _runtime)
            throw new ArgumentException("Only live objects of this runtime can be tweened (not templates).", nameof(transform));
        return !transform.SceneObject.IsDestroyed;
    }

    private static void CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a non-negative number of seconds.");
    }

    private TweenHandle Register(Tween tween, object? target, float duration)
    {
        tween.Runner = this;
        tween.Target = target;
        tween.Duration = duration;
        tween.IsAlive = true;
        tween.CreatedFrame = _runtime.Time.FrameCount;
        _active.Add(new ActiveTween(tween, tween.Version));
        _liveCount++;
        if (target != null) CollectionsMarshal.GetValueRefOrAddDefault(_tweensPerTarget, target, out _)++;
        return new TweenHandle(tween);
    }

    private bool Place(Tween tween, double time)
    {
        // Only a sequence runs callbacks (its tweens') while it is being placed.
        if (tween is not SequenceTween) return tween.Goto(time);
        _busy++;
        try
        {
            return tween.Goto(time);
        }
        finally
        {
            LeaveBusy();
        }
    }

    // The tween has reached its end values: it dies, goes back to its pool, then its callback runs.
    private void End(Tween tween)
    {
        Action? completed = tween.Completed;
        Die(tween);
        Release(tween);
        Invoke(completed);
    }

    private void Die(Tween tween)
    {
        if (!tween.IsAlive) return;
        tween.IsAlive = false;
        tween.Version++;
        if (tween.Owner == null)
        {
            _liveCount--;
            _staleEntries++;
        }
        if (tween.Target != null) ForgetTarget(tween.Target);
        if (tween is SequenceTween sequence)
        {
            for (int i = 0; i < sequence.SlotCount; i++)
            {
                if (sequence.TweenAt(i) is { } child) Die(child);
            }
        }
    }

    private void ForgetTarget(object target)
    {
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_tweensPerTarget, target);
        if (Unsafe.IsNullRef(ref count)) return;
        if (--count <= 0) _tweensPerTarget.Remove(target);
    }

    // A tween that dies while a sequence is walking its tweens is returned once the walk is over.
    private void Release(Tween tween)
    {
        if (_busy > 0) _graveyard.Add(tween);
        else ReturnTree(tween);
    }

    private static void ReturnTree(Tween tween)
    {
        if (tween is SequenceTween sequence)
        {
            for (int i = 0; i < sequence.SlotCount; i++)
            {
                if (sequence.TweenAt(i) is { } child) ReturnTree(child);
            }
        }
        tween.ReturnToPool();
    }

    private void LeaveBusy()
    {
        if (--_busy > 0 || _graveyard.Count == 0) return;
        for (int i = 0; i < _graveyard.Count; i++) ReturnTree(_graveyard[i]);
        _graveyard.Clear();
    }

    private void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, null);
        }
    }

    // Drops the entries of ended tweens, keeping start order; skipped while they are few, since the
    // pass steps over them anyway.
    private void Compact()
    {
        if (_staleEntries == 0 || _staleEntries * 8 < _active.Count) return;
        _staleEntries = 0;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            ActiveTween entry = _active[read];
            if (entry.IsCurrent) _active[write++] = entry;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }
}
