/*
 * Forwards calls made on a transform to the tween runner of the runtime that owns its scene
 * object, so callers need no runner reference. Every method resolves that runner through RunnerOf
 * first, then passes its arguments on unchanged; no state is kept here. The runner checks the
 * durations and other settings, and for a destroyed object the starting methods return a default
 * handle that ignores whatever is done through it. Optional arguments are always passed
 * explicitly, so the defaults written here apply, and a changed default in TweenRunner must be
 * repeated here.
 */
using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tweens;

/// <summary>
/// Shorthands that start tweens on a transform through its object's runtime
/// (<c>transform.TweenMove(p, 1f)</c> is <c>runtime.Tweens.Move(transform, p, 1f)</c>).
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>See <see cref="TweenRunner.Move"/>.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 position, float duration, bool snapping = false) =>
        RunnerOf(transform).Move(transform, position, duration, snapping);

    /// <summary>See <see cref="TweenRunner.MoveX"/>.</summary>
    public static TweenHandle TweenMoveX(this Transform transform, float x, float duration, bool snapping = false) =>
        RunnerOf(transform).MoveX(transform, x, duration, snapping);

    /// <summary>See <see cref="TweenRunner.MoveY"/>.</summary>
    public static TweenHandle TweenMoveY(this Transform transform, float y, float duration, bool snapping = false) =>
        RunnerOf(transform).MoveY(transform, y, duration, snapping);

    /// <summary>See <see cref="TweenRunner.MoveZ"/>.</summary>
    public static TweenHandle TweenMoveZ(this Transform transform, float z, float duration, bool snapping = false) =>
        RunnerOf(transform).MoveZ(transform, z, duration, snapping);

    /// <summary>See <see cref="TweenRunner.MoveLocal"/>.</summary>
    public static TweenHandle TweenMoveLocal(this Transform transform, Vector3 localPosition, float duration, bool snapping = false) =>
        RunnerOf(transform).MoveLocal(transform, localPosition, duration, snapping);

    /// <summary>See <see cref="TweenRunner.Rotate"/>.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        RunnerOf(transform).Rotate(transform, eulerDegrees, duration);

    /// <summary>See <see cref="TweenRunner.RotateLocal"/>.</summary>
    public static TweenHandle TweenRotateLocal(this Transform transform, Vector3 eulerDegrees, float duration) =>
        RunnerOf(transform).RotateLocal(transform, eulerDegrees, duration);

    /// <summary>See <see cref="TweenRunner.Scale(Transform, Vector3, float)"/>.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 scale, float duration) =>
        RunnerOf(transform).Scale(transform, scale, duration);

    /// <summary>See <see cref="TweenRunner.Scale(Transform, float, float)"/>.</summary>
    public static TweenHandle TweenScale(this Transform transform, float scale, float duration) =>
        RunnerOf(transform).Scale(transform, scale, duration);

    /// <summary>See <see cref="TweenRunner.ShakeRotation(Transform, float, Vector3, float, float, bool)"/>.</summary>
    public static TweenHandle TweenShakeRotation(this Transform transform, float duration, Vector3 strength,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        RunnerOf(transform).ShakeRotation(transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>See <see cref="TweenRunner.Path"/>.</summary>
    public static TweenHandle TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        int resolution = 10, bool lookAlongPath = false, float lookAhead = 0.01f) =>
        RunnerOf(transform).Path(transform, points, duration, resolution, lookAlongPath, lookAhead);

    /// <summary>See <see cref="TweenRunner.KillTarget"/>: kills every tween of this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        RunnerOf(transform).KillTarget(transform, complete);

    /// <summary>
    /// Runs before the runner sees any argument, so a template fails here with
    /// InvalidOperationException even if the duration is also invalid. Calling TweenRunner directly
    /// with a template gives an ArgumentException from its own transform check instead. KillTweens
    /// takes this route too, so it throws for a template rather than returning 0.
    /// </summary>
    private static TweenRunner RunnerOf(Transform transform)
    {
        // An extension method can be called on a null reference, so null does reach this point;
        // without the check, reading SceneObject below would throw a NullReferenceException that
        // names no argument.
        ArgumentNullException.ThrowIfNull(transform);
        // A null Runtime marks a template: the conditional access then yields null and the right
        // side throws, with the object's name in the message.
        return transform.SceneObject.Runtime?.Tweens
               ?? throw new InvalidOperationException($"'{transform.SceneObject.Name}' is a template; templates are never tweened.");
    }
}
