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
    private readonly PlayerAimingHolder _playerAimingHolder;
    private readonly PlayerShootingHolder _playerShootingHolder;
    private readonly TanksSpawnController _tanksSpawnController;
    private readonly GrabMovementController _grabMovementController;
    private readonly HealthIncreaser _healthIncreaser;
    private readonly SoundPlayer? _startBattleSoundPlayer;
    [NonSerialized] private LevelContext? _level;
    [NonSerialized] private bool _isInitialized;
    [NonSerialized] private bool _wonByTesterKey;
    [NonSerialized] private Action<Tank>? _onTankStartedDrag;
    [NonSerialized] private Action<Tank>? _onTankFinishDrag;

    public PlayerBattleController(PlayerAimingHolder aimingHolder, PlayerShootingHolder shootingHolder, TanksSpawnController tanksSpawnController,
        GrabMovementController grabMovementController, HealthIncreaser healthIncreaser, SoundPlayer? startBattleSoundPlayer)
    {
        _playerAimingHolder = aimingHolder;
        _playerShootingHolder = shootingHolder;
        _tanksSpawnController = tanksSpawnController;
        _grabMovementController = grabMovementController;
        _healthIncreaser = healthIncreaser;
        _startBattleSoundPlayer = startBattleSoundPlayer;
    }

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

    public PlayerAimingHolder PlayerAimingHolder => _playerAimingHolder;

    public TanksSpawnController TanksSpawnController => _tanksSpawnController;

    public GrabMovementController GrabMovementController => _grabMovementController;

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
        _healthIncreaser.Construct(level);
        _playerShootingHolder.Construct(level);
    }

    /// <summary>
    /// Whether a living tank of the player stands in a row with a living enemy tank, so that the two
    /// can hit each other (true for any living tank when no enemy side is wired).
    /// </summary>
    public bool HasTankFacingEnemy() =>
        _level == null ? BattleRows.AnyAlive(PlayerTanks) : BattleRows.AnyPlayerTankFacesEnemy(PlayerTanks, _level.Enemy.EnemyTanks);

    /// <summary>The summed level volume of the living player tanks (0 when none is alive).</summary>
    public int GetTanksLevelVolume()
    {
        int volume = 0;
        List<Tank> tanks = PlayerTanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (!tank.IsDied) volume += tank.TankLevelVolume;
        }
        return volume;
    }

    protected override void Start()
    {
        TanksSpawnController spawner = _tanksSpawnController;
        // The saved tanks are created (and announce themselves) before this controller listens, so
        // each is registered exactly once, below.
        List<Tank> tanks = spawner.Initialize(_grabMovementController);
        spawner.TankAdded += OnTankAdded;
        spawner.RemovedPlayerTank += OnRemovedPlayerTank;
        _grabMovementController.Initialize(this, tanks);
        PlayerAimingHolder aiming = _playerAimingHolder;
        aiming.Initialize(tanks);
        aiming.BattleEnded += OnBattleEnded;
        _grabMovementController.RowMoveMade += OnRowMoveMade;
        PlayerShootingHolder shooting = _playerShootingHolder;
        shooting.Initialize(aiming, tanks, Level.Rockets);
        shooting.Shot += OnTanksShot;
        shooting.ShotCompleted += OnShotCompleted;
        _healthIncreaser.Initialize(tanks);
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
            _tanksSpawnController.TankAdded -= OnTankAdded;
            _tanksSpawnController.RemovedPlayerTank -= OnRemovedPlayerTank;
            _playerAimingHolder.BattleEnded -= OnBattleEnded;
            _grabMovementController.RowMoveMade -= OnRowMoveMade;
            _playerShootingHolder.Shot -= OnTanksShot;
            _playerShootingHolder.ShotCompleted -= OnShotCompleted;
        }
        if (_level != null) _level.Enemy.AllEnemyTanksDestroyed -= OnAllEnemyTanksDestroyed;
    }

    private void RegisterExistTanks()
    {
        List<Tank> tanks = PlayerTanks;
        for (int i = 0; i < tanks.Count; i++) RegisterTank(tanks[i]);
    }

    private void UnregisterExistTanks()
    {
        List<Tank> tanks = PlayerTanks;
        for (int i = 0; i < tanks.Count; i++) UnregisterTank(tanks[i]);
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

    // The spawner's one live list, which every player-side part shares (empty until the first run).
    private List<Tank> PlayerTanks => _tanksSpawnController.PlayerTanks;

    private LevelContext Level => _level ?? throw new InvalidOperationException("The player battle controller was started before its level was built.");
}
