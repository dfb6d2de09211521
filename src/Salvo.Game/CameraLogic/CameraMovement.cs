using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Stages the battle: at its start the camera moves and turns to the player's viewpoint; it rides
/// the arc of every volley just behind the rockets, then settles on the viewpoint of the side whose
/// turn comes next. A ride that leaves the table's box cuts over to that viewpoint at once.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>The camera may ride only while its x lies in this range and its y is at least <see cref="MIN_RIDE_Y"/>.</summary>
    public const float MIN_RIDE_X = -20.47f;
    public const float MAX_RIDE_X = -3.1f;
    public const float MIN_RIDE_Y = -6.3f;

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
    [NonSerialized] private bool _hasLeftMergeView;

    /// <summary>The move to the battle position has completed.</summary>
    public event Action? MovedToStartBattlePoint;

    /// <summary>True once the battle has started: the camera no longer shows the merge field.</summary>
    public bool HasLeftMergeView => _hasLeftMergeView;

    /// <summary>True while the camera rides a volley.</summary>
    public bool IsTrackingRockets => _isTrackingRockets;

    /// <summary>The player's viewpoint during the battle.</summary>
    public Vector3 TargetPositionOnStartBattle => _targetPositionOnStartBattle;

    /// <summary>The viewpoint during the enemy's turn.</summary>
    public Vector3 TargetPositionForBot => _targetPositionForBot;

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
        position.Y < MIN_RIDE_Y || position.X < MIN_RIDE_X || position.X > MAX_RIDE_X;

    protected override void Update()
    {
        if (!_isTrackingRockets || !IsOutsideRideBox(Transform.Position)) return;
        _movementPoints = null;
        Transform.KillTweens();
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
        _hasLeftMergeView = true;
        _onMovedToStartBattlePoint ??= RaiseMovedToStartBattlePoint;
        Transform.TweenMove(_targetPositionOnStartBattle, _timeForChangePositionOnStartBattle).WhenComplete(_onMovedToStartBattlePoint);
        Transform.TweenRotate(_targetRotationOnStartBattle, _timeForChangePositionOnStartBattle);
    }

    private void RaiseMovedToStartBattlePoint() => MovedToStartBattlePoint?.Invoke();

    internal void OnPlayerShot(Vector3 launchVector) => RideVolley(launchVector, _targetPositionForBot);

    internal void OnEnemyShot(Vector3 launchVector) => RideVolley(launchVector, _targetPositionOnStartBattle);

    internal void OnPlayerShotCompleted() => EndVolley(_targetPositionForBot);

    internal void OnEnemyShotCompleted() => EndVolley(_targetPositionOnStartBattle);

    private void RideVolley(Vector3 launchVector, Vector3 nextViewpoint)
    {
        _isTrackingRockets = true;
        _currentFinalPosition = nextViewpoint;
        TrajectoryCalculator.CalculatePoints(Runtime.Physics, Transform.Position, launchVector, _ridePoints);
        _movementPoints = _ridePoints;
        float duration = RideDuration(launchVector);
        // A volley without speed has no arc to ride; the camera waits for its end where it stands.
        if (!float.IsFinite(duration)) return;
        Transform.TweenPath(_movementPoints, duration, RIDE_PATH_RESOLUTION)
            .WithDelay(RIDE_DELAY)
            .WithEase(EaseCurve.Linear);
    }

    private void EndVolley(Vector3 viewpoint)
    {
        _isTrackingRockets = false;
        Transform.KillTweens();
        _movementPoints = null;
        Transform.TweenMove(viewpoint, _moveToTargetPointTime).WithEase(EaseCurve.Linear);
    }
}
