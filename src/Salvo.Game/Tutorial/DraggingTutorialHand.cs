using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tutorial;

/// <summary>
/// A hand on the screen that shows a drag: it jumps onto one tank, closes, moves to the other in
/// <see cref="MovementTime"/> seconds, opens, and starts over. Its position is in window pixels; the
/// two screen points are taken once, when the loop starts.
/// </summary>
public sealed class DraggingTutorialHand : Component
{
    private const float GRAB_SCALE = 0.6f;
    private const float GRAB_TIME_DIVISOR = 2.5f;

    private float _movementTime = 1f;
    [NonSerialized] private Camera? _camera;
    [NonSerialized] private Vector2 _startPosition;
    [NonSerialized] private Vector2 _targetPosition;
    [NonSerialized] private SequenceHandle _loop;

    /// <summary>Seconds the hand takes from one tank to the other.</summary>
    public float MovementTime => _movementTime;

    /// <summary>Where the drag shown starts, in window pixels.</summary>
    public Vector2 StartPosition => _startPosition;

    /// <summary>Where the drag shown ends, in window pixels.</summary>
    public Vector2 TargetPosition => _targetPosition;

    /// <summary>Loops the drag from <paramref name="tankFrom"/>'s screen point to <paramref name="tankTo"/>'s.</summary>
    public void MoveLooping(Tank tankFrom, Tank tankTo) => MoveLooping(tankFrom.Transform.Position, tankTo.Transform.Position);

    /// <summary>
    /// Loops the drag from the screen point of <paramref name="worldFrom"/> to that of <paramref name="worldTo"/>.
    /// The hand points up from below the fingertip, so a tank standing on the point stays in sight.
    /// </summary>
    public void MoveLooping(Vector3 worldFrom, Vector3 worldTo)
    {
        _camera = Runtime.MainCamera;
        _startPosition = ScreenPointOf(worldFrom);
        _targetPosition = ScreenPointOf(worldTo);
        _loop.Kill();
        TweenRunner tweens = Runtime.Tweens;
        float grabTime = _movementTime / GRAB_TIME_DIVISOR;
        _loop = tweens.Sequence()
            .Append(tweens.Move(Transform, new Vector3(_startPosition.X, _startPosition.Y, 0f), 0f))
            .Append(tweens.Scale(Transform, GRAB_SCALE, grabTime))
            .Append(tweens.Move(Transform, new Vector3(_targetPosition.X, _targetPosition.Y, 0f), _movementTime))
            .Append(tweens.Scale(Transform, 1f, grabTime))
            .WithEase(EaseCurve.Linear)
            .Repeat(-1);
    }

    /// <summary>Sets the movement time the template is authored with (seconds, above zero).</summary>
    internal void Configure(float movementTime)
    {
        if (!(movementTime > 0f) || !float.IsFinite(movementTime))
            throw new ArgumentOutOfRangeException(nameof(movementTime), movementTime, "The hand needs a positive movement time.");
        _movementTime = movementTime;
    }

    protected override void OnDestroy() => _loop.Kill();

    private Vector2 ScreenPointOf(Vector3 world)
    {
        // Without a camera, or with the tank behind it, the hand stays where it is.
        if (_camera == null || !_camera.ProjectToScreen(world, out Vector2 screen))
        {
            Vector3 here = Transform.Position;
            return new Vector2(here.X, here.Y);
        }
        return screen;
    }
}
