using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Tweens;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Stages the battle: at its start the camera moves and turns to the player's viewpoint; it rides
/// the arc of every volley just behind the rockets, then settles on the viewpoint of the side whose
/// turn comes next. A ride ends where its arc leaves the box the camera may ride in (above the table
/// top, inside the room's walls and ceiling) and cuts over to that viewpoint at once: the camera never
/// looks at the table from below nor through a wall, whatever the shot. With the player's "reduce
/// motion" on there is no ride: the camera holds its view while the volley flies, then moves on as usual.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>The camera may ride only while its x lies in this range, between the ends of the table.</summary>
    public const float MIN_RIDE_X = -20.47f;
    public const float MAX_RIDE_X = -3.1f;

    /// <summary>The lowest a ride goes: a unit above the table top, so the camera always looks down onto it.</summary>
    public const float MIN_RIDE_Y = 1f;

    /// <summary>The highest a ride goes: two units under the room's ceiling (a top lob climbs to about 14).</summary>
    public const float MAX_RIDE_Y = 20f;

    /// <summary>How far toward the room's front and back walls a ride may drift (two units inside each).</summary>
    public const float MIN_RIDE_Z = -30f;
    public const float MAX_RIDE_Z = 28f;

    private const float RIDE_DELAY = 0.15f;
    private const int RIDE_PATH_RESOLUTION = 10;
    private const float BOX_EXIT_MOVE_TIME = 1f;

    private float _timeForChangePositionOnStartBattle = 1f;
    private Vector3 _targetPositionOnStartBattle;
    private Vector3 _targetRotationOnStartBattle;
    private Vector3 _targetPositionForBot;
    private float _moveToTargetPointTime = 1f;
    [NonSerialized] private HeadUpDisplay? _headUpDisplay;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    [NonSerialized] private Vector3[]? _movementPoints;
    [NonSerialized] private bool _isTrackingRockets;
    [NonSerialized] private Vector3 _currentFinalPosition;
    [NonSerialized] private readonly Vector3[] _ridePoints = new Vector3[TrajectoryCalculator.COUNT_OF_POINTS];
    [NonSerialized] private Action? _onMovedToStartBattlePoint;
    [NonSerialized] private Action? _onRideLeftBox;
    [NonSerialized] private bool _hasLeftMergeView;
    [NonSerialized] private BattleViewFraming? _framing;
    [NonSerialized] private Vector3 _playerViewpoint;
    [NonSerialized] private Vector3 _botViewpoint;
    [NonSerialized] private ScreenRect _framedFor;
    [NonSerialized] private bool _atBotViewpoint;

    /// <summary>The move to the battle position has completed.</summary>
    public event Action? MovedToStartBattlePoint;

    /// <summary>True once the battle has started: the camera no longer shows the merge field.</summary>
    public bool HasLeftMergeView => _hasLeftMergeView;

    /// <summary>True while the camera rides a volley.</summary>
    public bool IsTrackingRockets => _isTrackingRockets;

    /// <summary>The player's viewpoint during the battle (as authored until the battle frames it for its armies).</summary>
    public Vector3 TargetPositionOnStartBattle => _hasLeftMergeView ? _playerViewpoint : _targetPositionOnStartBattle;

    /// <summary>The viewpoint during the enemy's turn (as authored until the battle frames it).</summary>
    public Vector3 TargetPositionForBot => _hasLeftMergeView ? _botViewpoint : _targetPositionForBot;

    /// <summary>Seconds of the move to a viewpoint after a volley.</summary>
    public float MoveToTargetPointTime => _moveToTargetPointTime;

    /// <summary>Seconds of the move and turn to the battle position.</summary>
    public float TimeForChangePositionOnStartBattle => _timeForChangePositionOnStartBattle;

    public void Initialize(HeadUpDisplay headUpDisplay, PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _headUpDisplay = headUpDisplay;
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
        headUpDisplay.BattleStarted += OnBattleStarted;
        playerBattleController.Shot += OnPlayerShot;
        playerBattleController.ShotCompleted += OnPlayerShotCompleted;
        enemyBattleController.Shot += OnEnemyShot;
        enemyBattleController.ShotCompleted += OnEnemyShotCompleted;
    }

    /// <summary>Sets the viewpoints and times the template is authored with.</summary>
    internal void Configure(float timeForChangePositionOnStartBattle, Vector3 targetPositionOnStartBattle, Vector3 targetRotationOnStartBattle,
        Vector3 targetPositionForBot, float moveToTargetPointTime)
    {
        _timeForChangePositionOnStartBattle = timeForChangePositionOnStartBattle;
        _targetPositionOnStartBattle = targetPositionOnStartBattle;
        _targetRotationOnStartBattle = targetRotationOnStartBattle;
        _targetPositionForBot = targetPositionForBot;
        _moveToTargetPointTime = moveToTargetPointTime;
    }

    /// <summary>Seconds the ride along the arc of <paramref name="launchVector"/> takes (16 / |v|).</summary>
    public static float RideDuration(Vector3 launchVector) => TrajectoryCalculator.FlightDuration(launchVector);

    /// <summary>Whether a position lies outside the box the camera may ride in.</summary>
    public static bool IsOutsideRideBox(Vector3 position) =>
        position.X < MIN_RIDE_X || position.X > MAX_RIDE_X
        || position.Y < MIN_RIDE_Y || position.Y > MAX_RIDE_Y
        || position.Z < MIN_RIDE_Z || position.Z > MAX_RIDE_Z;

    /// <summary>
    /// Cuts <paramref name="points"/> where the path first leaves the ride box: the point outside is
    /// moved back onto the box's face along its segment. Returns how many points are left (all of them
    /// when the path stays inside). A path that starts outside keeps only its first point.
    /// </summary>
    public static int ClipToRideBox(Span<Vector3> points)
    {
        if (points.IsEmpty || IsOutsideRideBox(points[0])) return Math.Min(points.Length, 1);
        for (int i = 1; i < points.Length; i++)
        {
            if (!IsOutsideRideBox(points[i])) continue;
            points[i] = Vector3.Lerp(points[i - 1], points[i], FractionInsideBox(points[i - 1], points[i]));
            return i + 1;
        }
        return points.Length;
    }

    // How far along the segment (0–1) from a point inside the box to one outside it the box's face is.
    private static float FractionInsideBox(Vector3 inside, Vector3 outside)
    {
        float fraction = 1f;
        fraction = MathF.Min(fraction, FractionTo(inside.X, outside.X, MIN_RIDE_X, MAX_RIDE_X));
        fraction = MathF.Min(fraction, FractionTo(inside.Y, outside.Y, MIN_RIDE_Y, MAX_RIDE_Y));
        fraction = MathF.Min(fraction, FractionTo(inside.Z, outside.Z, MIN_RIDE_Z, MAX_RIDE_Z));
        return fraction;
    }

    private static float FractionTo(float from, float to, float min, float max)
    {
        if (to < min) return (min - from) / (to - from);
        if (to > max) return (max - from) / (to - from);
        return 1f;
    }

    protected override void Update()
    {
        // The ride is clipped to the box; this catches anything else that carries the camera out of it.
        if (_isTrackingRockets && IsOutsideRideBox(Transform.Position)) CutOverToNextViewpoint();
        if (_hasLeftMergeView) ReframeIfWindowChanged();
    }

    // Fits both viewpoints to the armies for the window's shape, keeping the authored ones when they
    // already show every living tank; never outside the box a ride may go.
    private void FrameViewpoints()
    {
        _playerViewpoint = _targetPositionOnStartBattle;
        _botViewpoint = _targetPositionForBot;
        if (_framing == null) return;
        _framing.CollectLivingTanks();
        Quaternion rotation = Rotations.FromEuler(_targetRotationOnStartBattle);
        _playerViewpoint = ClampToRideBox(_framing.Fit(_targetPositionOnStartBattle, rotation));
        _botViewpoint = ClampToRideBox(_framing.Fit(_targetPositionForBot, rotation));
        _framedFor = _framing.AllowedArea(_framing.WindowSize);
    }

    // A window resized in battle, or an interface size changed (the HUD's bars with it), reframes; a
    // camera resting at a viewpoint moves to its new place.
    private void ReframeIfWindowChanged()
    {
        if (_framing == null) return;
        Vector2 window = _framing.WindowSize;
        if (window.X <= 0f || window.Y <= 0f || _framing.AllowedArea(window) == _framedFor) return;
        Vector3 was = _atBotViewpoint ? _botViewpoint : _playerViewpoint;
        FrameViewpoints();
        Vector3 now = _atBotViewpoint ? _botViewpoint : _playerViewpoint;
        if (!_isTrackingRockets && !Runtime.Tweens.IsTweening(Transform) && Transform.Position == was) Transform.Position = now;
    }

    private static Vector3 ClampToRideBox(Vector3 p) => new(
        Math.Clamp(p.X, MIN_RIDE_X, MAX_RIDE_X), Math.Clamp(p.Y, MIN_RIDE_Y, MAX_RIDE_Y), Math.Clamp(p.Z, MIN_RIDE_Z, MAX_RIDE_Z));

    private void CutOverToNextViewpoint()
    {
        Transform.KillTweens();
        OnRideLeftBox();
    }

    // Also the end of a ride clipped at the box's face (its tween has just completed).
    private void OnRideLeftBox()
    {
        _movementPoints = null;
        _isTrackingRockets = false;
        Transform.TweenMove(_currentFinalPosition, BOX_EXIT_MOVE_TIME).WithEase(EaseCurve.Linear);
    }

    protected override void OnDestroy()
    {
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted -= OnBattleStarted;
        if (_playerBattleController != null)
        {
            _playerBattleController.Shot -= OnPlayerShot;
            _playerBattleController.ShotCompleted -= OnPlayerShotCompleted;
        }
        if (_enemyBattleController != null)
        {
            _enemyBattleController.Shot -= OnEnemyShot;
            _enemyBattleController.ShotCompleted -= OnEnemyShotCompleted;
        }
    }

    internal void OnBattleStarted()
    {
        _framing ??= GetComponent<BattleViewFraming>();
        FrameViewpoints();
        _hasLeftMergeView = true;
        _atBotViewpoint = false;
        _onMovedToStartBattlePoint ??= RaiseMovedToStartBattlePoint;
        Transform.TweenMove(_playerViewpoint, _timeForChangePositionOnStartBattle).WhenComplete(_onMovedToStartBattlePoint);
        Transform.TweenRotate(_targetRotationOnStartBattle, _timeForChangePositionOnStartBattle);
    }

    private void RaiseMovedToStartBattlePoint() => MovedToStartBattlePoint?.Invoke();

    internal void OnPlayerShot(Vector3 launchVector) => RideVolley(launchVector, toBot: true);

    internal void OnEnemyShot(Vector3 launchVector) => RideVolley(launchVector, toBot: false);

    internal void OnPlayerShotCompleted() => EndVolley(toBot: true);

    internal void OnEnemyShotCompleted() => EndVolley(toBot: false);

    private void RideVolley(Vector3 launchVector, bool toBot)
    {
        _atBotViewpoint = toBot;
        _currentFinalPosition = toBot ? TargetPositionForBot : TargetPositionOnStartBattle;
        if (AllServices.Container.Single<IMotionSettings>()?.ReduceMotion ?? false) return;
        _isTrackingRockets = true;
        TrajectoryCalculator.CalculatePoints(Runtime.Physics, Transform.Position, launchVector, _ridePoints);
        _movementPoints = _ridePoints;
        float duration = RideDuration(launchVector);
        // A volley without speed has no arc to ride; the camera waits for its end where it stands.
        if (!float.IsFinite(duration)) return;
        float fullLength = PathLength(_ridePoints, _ridePoints.Length);
        int kept = ClipToRideBox(_ridePoints);
        if (kept == _ridePoints.Length)
        {
            Transform.TweenPath(_movementPoints, duration, RIDE_PATH_RESOLUTION)
                .WithDelay(RIDE_DELAY)
                .WithEase(EaseCurve.Linear);
            return;
        }
        // The arc leaves the box: ride the part inside at the same pace, then cut over.
        float keptLength = PathLength(_ridePoints, kept);
        _onRideLeftBox ??= OnRideLeftBox;
        if (kept < 2 || keptLength <= 0f || fullLength <= 0f)
        {
            CutOverToNextViewpoint();
            return;
        }
        Transform.TweenPath(_ridePoints.AsSpan(0, kept), duration * keptLength / fullLength, RIDE_PATH_RESOLUTION)
            .WithDelay(RIDE_DELAY)
            .WithEase(EaseCurve.Linear)
            .WhenComplete(_onRideLeftBox);
    }

    private static float PathLength(Vector3[] points, int count)
    {
        float length = 0f;
        for (int i = 1; i < count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    private void EndVolley(bool toBot)
    {
        _atBotViewpoint = toBot;
        Vector3 viewpoint = toBot ? TargetPositionForBot : TargetPositionOnStartBattle;
        _isTrackingRockets = false;
        Transform.KillTweens();
        _movementPoints = null;
        Transform.TweenMove(viewpoint, _moveToTargetPointTime).WithEase(EaseCurve.Linear);
    }
}
