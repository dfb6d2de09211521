using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Infrastructure.Services.Testing;
using Salvo.Game.Sounds;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// The hub of the player's side. At its first run it creates the saved tanks, shares the one live
/// tank list with its parts and relays their events under its own names, so the HUD, the camera, the
/// enemy and the drag controller only ever listen here. It raises the battle's outcome: a win when the
/// enemy reports no tank left, and whatever the end rules of aiming decide (a stand-off won by the
/// stronger side, or a loss with its reason); in tester mode the W key wins at once. When the end
/// rules make the player's turn a move into a row, the drag controller plays it and this controller
/// ends the turn with <see cref="ShotCompleted"/>, so the enemy answers as after a volley.
/// </summary>
public sealed class PlayerBattleController : Component
{
    private PlayerAimingHolder? _playerAimingHolder;
    private PlayerShootingHolder? _playerShootingHolder;
    private TanksSpawnController? _tanksSpawnController;
    private GrabMovementController? _grabMovementController;
    private HealthIncreaser? _healthIncreaser;
    private SoundPlayer? _startBattleSoundPlayer;
    [NonSerialized] private List<Tank> _playerTanks = [];
    [NonSerialized] private LevelContext? _level;
    [NonSerialized] private bool _isInitialized;
    [NonSerialized] private bool _wonByTesterKey;
    [NonSerialized] private Action<Tank>? _onTankStartedDrag;
    [NonSerialized] private Action<Tank>? _onTankFinishDrag;

    public event Action<Tank>? TankStartedDrag;
    public event Action<Tank>? TankFinishDrag;
    public event Action? TankAdded;
    public event Action? RemovedPlayerTank;
    public event Action<Vector3>? Shot;
    /// <summary>The player's turn is over: every rocket of the volley has ended, or a tank was moved into a row.</summary>
    public event Action? ShotCompleted;
    public event Action? PlayerWin;
    public event Action? PlayerLost;
    /// <summary>Raised with the reason of a loss, just before <see cref="PlayerLost"/>.</summary>
    public event Action<DefeatReason>? PlayerDefeated;
    public event Action? Initialized;

    /// <summary>Whether this battle was won with the tester's key (such a win sets no record).</summary>
    public bool WonByTesterKey => _wonByTesterKey;

    /// <summary>How the battle ended; an ordinary win until the end rules say otherwise.</summary>
    public BattleEnding Ending { get; private set; } = BattleEnding.EnemyDestroyed;

    /// <summary>True once the battle has been won or lost.</summary>
    public bool IsBattleOver { get; private set; }

    public PlayerAimingHolder PlayerAimingHolder => Part(_playerAimingHolder, "aiming holder");

    public TanksSpawnController TanksSpawnController => Part(_tanksSpawnController, "tanks spawn controller");

    public GrabMovementController GrabMovementController => Part(_grabMovementController, "grab movement controller");

    /// <summary>The HUD this side was wired to.</summary>
    public HeadUpDisplay? HeadUpDisplay => _level?.Hud;

    /// <summary>The enemy side this side fights.</summary>
    public EnemyBattleController? EnemyBattleController => _level?.Enemy;

    /// <summary>
    /// Wires this side to its built level: the HUD's start of the battle, the enemy's end, and the
    /// aim's, the healing's and the volley's parts to the HUD, the enemy, the bonuses and the camera.
    /// </summary>
    public void Construct(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _level = level;
        level.Hud.BattleStarted += OnBattleStarted;
        PlayerAimingHolder.Construct(level);
        level.Enemy.AllEnemyTanksDestroyed += OnAllEnemyTanksDestroyed;
        Part(_healthIncreaser, "health increaser").Construct(level);
        Part(_playerShootingHolder, "shooting holder").Construct(level);
    }

    /// <summary>
    /// Whether a living tank of the player stands in a row with a living enemy tank, so that the two
    /// can hit each other (true for any living tank when no enemy side is wired).
    /// </summary>
    public bool HasTankFacingEnemy() =>
        _level == null ? BattleRows.AnyAlive(_playerTanks) : BattleRows.AnyPlayerTankFacesEnemy(_playerTanks, _level.Enemy.EnemyTanks);

    /// <summary>The summed level volume of the living player tanks (0 when none is alive).</summary>
    public int GetTanksLevelVolume()
    {
        int volume = 0;
        for (int i = 0; i < _playerTanks.Count; i++)
        {
            Tank tank = _playerTanks[i];
            if (!tank.IsDied) volume += tank.TankLevelVolume;
        }
        return volume;
    }

    /// <summary>Sets the parts the template is authored with.</summary>
    internal void Configure(PlayerAimingHolder aimingHolder, PlayerShootingHolder shootingHolder, TanksSpawnController tanksSpawnController,
        GrabMovementController grabMovementController, HealthIncreaser healthIncreaser, SoundPlayer startBattleSoundPlayer)
    {
        _playerAimingHolder = aimingHolder;
        _playerShootingHolder = shootingHolder;
        _tanksSpawnController = tanksSpawnController;
        _grabMovementController = grabMovementController;
        _healthIncreaser = healthIncreaser;
        _startBattleSoundPlayer = startBattleSoundPlayer;
    }

    protected override void Start()
    {
        TanksSpawnController spawner = TanksSpawnController;
        // The saved tanks are created (and announce themselves) before this controller listens, so
        // each is registered exactly once, below.
        _playerTanks = spawner.Initialize(GrabMovementController);
        spawner.TankAdded += OnTankAdded;
        spawner.RemovedPlayerTank += OnRemovedPlayerTank;
        GrabMovementController.Initialize(this, _playerTanks);
        PlayerAimingHolder aiming = PlayerAimingHolder;
        aiming.Initialize(_playerTanks);
        aiming.BattleEnded += OnBattleEnded;
        GrabMovementController.RowMoveMade += OnRowMoveMade;
        PlayerShootingHolder shooting = Part(_playerShootingHolder, "shooting holder");
        shooting.Initialize(aiming, _playerTanks, Level.Rockets);
        shooting.Shot += OnTanksShot;
        shooting.ShotCompleted += OnShotCompleted;
        Part(_healthIncreaser, "health increaser").Initialize(_playerTanks);
        _isInitialized = true;
        RegisterExistTanks();
        Initialized?.Invoke();
    }

    protected override void Update()
    {
        // A tester's shortcut only: in a player's game W is the first key a WASD hand presses.
        if (Runtime.Input.WasKeyPressed(Key.W) && TesterMode.IsActive)
        {
            _wonByTesterKey = true;
            SetWinPlayer();
        }
    }

    protected override void OnDestroy()
    {
        if (_isInitialized) UnregisterExistTanks();
        if (_level != null) _level.Hud.BattleStarted -= OnBattleStarted;
        if (_isInitialized)
        {
            if (_tanksSpawnController != null)
            {
                _tanksSpawnController.TankAdded -= OnTankAdded;
                _tanksSpawnController.RemovedPlayerTank -= OnRemovedPlayerTank;
            }
            if (_playerAimingHolder != null) _playerAimingHolder.BattleEnded -= OnBattleEnded;
            if (_grabMovementController != null) _grabMovementController.RowMoveMade -= OnRowMoveMade;
            if (_playerShootingHolder != null)
            {
                _playerShootingHolder.Shot -= OnTanksShot;
                _playerShootingHolder.ShotCompleted -= OnShotCompleted;
            }
        }
        if (_level != null) _level.Enemy.AllEnemyTanksDestroyed -= OnAllEnemyTanksDestroyed;
    }

    private void RegisterExistTanks()
    {
        for (int i = 0; i < _playerTanks.Count; i++) RegisterTank(_playerTanks[i]);
    }

    private void UnregisterExistTanks()
    {
        for (int i = 0; i < _playerTanks.Count; i++) UnregisterTank(_playerTanks[i]);
    }

    private void RegisterTank(Tank tank)
    {
        TankAdded?.Invoke();
        _onTankStartedDrag ??= OnTankStartedDrag;
        _onTankFinishDrag ??= OnTankFinishDrag;
        if (tank.TankGrabHandler == null) return;
        tank.TankGrabHandler.StartedDrag += _onTankStartedDrag;
        tank.TankGrabHandler.FinishDrag += _onTankFinishDrag;
    }

    private void UnregisterTank(Tank tank)
    {
        if (tank.IsDestroyed || tank.TankGrabHandler == null) return;
        tank.TankGrabHandler.StartedDrag -= _onTankStartedDrag;
        tank.TankGrabHandler.FinishDrag -= _onTankFinishDrag;
    }

    private void OnTankStartedDrag(Tank tank) => TankStartedDrag?.Invoke(tank);

    private void OnTankAdded(Tank tank) => RegisterTank(tank);

    private void OnRemovedPlayerTank() => RemovedPlayerTank?.Invoke();

    private void OnTankFinishDrag(Tank tank) => TankFinishDrag?.Invoke(tank);

    private void OnTanksShot(Vector3 launchVector) => Shot?.Invoke(launchVector);

    private void OnShotCompleted() => ShotCompleted?.Invoke();

    private void OnAllEnemyTanksDestroyed() => SetWinPlayer();

    private void OnBattleEnded(BattleEnding ending)
    {
        Ending = ending;
        if (ending.IsWon) SetWinPlayer();
        else SetLostPlayer(ending.Reason);
    }

    // The moved tank has taken its place: the turn is played, and the enemy answers.
    private void OnRowMoveMade()
    {
        if (PlayerAimingHolder.CompleteRowMove()) ShotCompleted?.Invoke();
    }

    private void SetWinPlayer()
    {
        IsBattleOver = true;
        PlayerWin?.Invoke();
    }

    private void SetLostPlayer(DefeatReason reason)
    {
        IsBattleOver = true;
        PlayerDefeated?.Invoke(reason);
        PlayerLost?.Invoke();
    }

    private void OnBattleStarted() => _startBattleSoundPlayer?.PlaySound();

    private LevelContext Level => _level ?? throw new InvalidOperationException("The player battle controller was started before its level was built.");

    private static T Part<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"The player battle controller has no {what} set.");
}
