using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Timing;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Enemy;

/// <summary>
/// The enemy's aim: after each player volley it draws a launch vector toward the player's grid with a
/// random height and speed, turns every living gun to it, waits its aiming time and then orders the
/// volley, or reports that no enemy tank is left. The win is therefore decided only after that wait.
/// </summary>
public sealed class EnemyAimingHolder : Component
{
    private const float MIN_DIRECTION_LENGTH = 1e-5f;

    private Transform? _centerLevelPoint;
    private Vector2 _randomDeltaForVerticalShotDirection;
    private Vector2 _randomDeltaForShotPower;
    private float _timeForAiming;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private List<Tank> _enemyTanks = [];
    [NonSerialized] private Vector3 _shotDirection;
    [NonSerialized] private Vector3 _centerPlayerGridPosition;
    [NonSerialized] private TurnDelay _aiming;

    public event Action<Vector3>? AimCompleted;
    public event Action? AllEnemyTanksDestroyed;

    /// <summary>Seconds between the end of the player's volley and the enemy's answer.</summary>
    public float TimeForAiming => _timeForAiming;

    /// <summary>The launch vector of the enemy volley being prepared (or the last one).</summary>
    public Vector3 ShotDirection => _shotDirection;

    /// <summary>The lowest and highest aim height above the player's field (x, y) the enemy draws from.</summary>
    public Vector2 HeightRange => _randomDeltaForVerticalShotDirection;

    /// <summary>The lowest and highest launch speed (x, y) the enemy draws from.</summary>
    public Vector2 SpeedRange => _randomDeltaForShotPower;

    /// <summary>The launch vector the enemy fires for an aim <paramref name="height"/> above the player's field and a <paramref name="speed"/>.</summary>
    public Vector3 LaunchFor(float height, float speed)
    {
        Transform centre = _centerLevelPoint ?? throw new InvalidOperationException("The enemy aim has no level centre point.");
        return ComputeShotDirection(centre.Position, _centerPlayerGridPosition, height, speed);
    }

    public void Initialize(PlayerBattleController playerBattleController, List<Tank> enemyTanks)
    {
        _playerBattleController = playerBattleController;
        _enemyTanks = enemyTanks;
        // Subscribed while the level is built, before the HUD and the camera: the enemy hears first.
        playerBattleController.ShotCompleted += OnPlayerShotCompleted;
        _centerPlayerGridPosition = playerBattleController.TanksSpawnController.CenterPlayerGridPosition;
    }

    /// <summary>
    /// The launch vector from <paramref name="centerLevelPoint"/> toward <paramref name="gridPoint"/>
    /// raised by <paramref name="height"/>, at <paramref name="speed"/>; the Z part is dropped after
    /// normalising over all three axes, so a Z offset between the points shortens the vector.
    /// </summary>
    public static Vector3 ComputeShotDirection(Vector3 centerLevelPoint, Vector3 gridPoint, float height, float speed)
    {
        Vector3 w = gridPoint + new Vector3(0f, height, 0f) - centerLevelPoint;
        float length = w.Length();
        Vector3 n = length > MIN_DIRECTION_LENGTH ? w / length : Vector3.Zero;
        return new Vector3(speed * n.X, speed * n.Y, 0f);
    }

    /// <summary>Sets the tuning the level template is authored with (ranges are x = lowest, y = highest).</summary>
    internal void Configure(Transform centerLevelPoint, Vector2 heightRange, Vector2 speedRange, float timeForAiming)
    {
        _centerLevelPoint = centerLevelPoint;
        _randomDeltaForVerticalShotDirection = heightRange;
        _randomDeltaForShotPower = speedRange;
        _timeForAiming = timeForAiming;
    }

    protected override void OnDestroy()
    {
        if (_playerBattleController != null) _playerBattleController.ShotCompleted -= OnPlayerShotCompleted;
    }

    private bool ExistAliveEnemyTanks()
    {
        for (int i = 0; i < _enemyTanks.Count; i++)
        {
            if (!_enemyTanks[i].IsDied) return true;
        }
        return false;
    }

    private void OnPlayerShotCompleted()
    {
        _shotDirection = GetShotDirection();
        // A zero launch vector (no random speed) leaves the guns as they are rather than turning them nowhere.
        if (_shotDirection.LengthSquared() > 0f)
        {
            Quaternion gunRotation = Rotations.LookRotation(_shotDirection, Vector3.UnitY);
            for (int i = 0; i < _enemyTanks.Count; i++)
            {
                Tank tank = _enemyTanks[i];
                if (!tank.IsDied) tank.RotateGun(gunRotation);
            }
        }
        _aiming.Start(Runtime.Time, _timeForAiming);
    }

    protected override void Update()
    {
        if (_aiming.TryFinish(Runtime.Time)) CompleteAim();
    }

    // A switched-off enemy side does not answer later, as a routine would not.
    protected override void OnDisable() => _aiming.Cancel();

    private Vector3 GetShotDirection() => DrawShotDirection(Runtime.Random);

    /// <summary>Draws the height, then the speed, from <paramref name="random"/> and stores the launch vector they give.</summary>
    internal Vector3 DrawShotDirection(GameRandom random)
    {
        float height = random.Range(_randomDeltaForVerticalShotDirection.X, _randomDeltaForVerticalShotDirection.Y);
        float speed = random.Range(_randomDeltaForShotPower.X, _randomDeltaForShotPower.Y);
        _shotDirection = LaunchFor(height, speed);
        return _shotDirection;
    }

    private void CompleteAim()
    {
        if (ExistAliveEnemyTanks()) AimCompleted?.Invoke(_shotDirection);
        else AllEnemyTanksDestroyed?.Invoke();
    }
}
