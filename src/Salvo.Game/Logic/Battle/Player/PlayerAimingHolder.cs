using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.Mathematics;
using Salvo.Game.CameraLogic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Aiming;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Turns a drag on the screen into the launch vector of the player's next volley: the drag on the
/// vertical aiming plane through this object, scaled by the power and clamped, turns the guns, feeds
/// the angle and power readout and moves the dotted arc. The aiming keys and the gamepad's stick aim
/// through the same path: each change becomes the aim vector a drag would end with, applied as that
/// drag and its release would be (<see cref="AimTo"/>). A drag counts from where the button went
/// down to where it went up, however the motion between was split into frames. The aim is kept for
/// the whole run: every turn (and every battle) starts with it shown and ready to fire. Aiming is
/// locked from a shot until 1.5 s after the enemy's answer; at that moment, and when the battle
/// begins, the end rules judge the coming turn: a volley, a move of a tank into a row with an enemy
/// tank (when no tank faces one any more), or the end of the battle, reported with how it ended.
/// </summary>
public sealed class PlayerAimingHolder : Component
{
    private const float RESET_AIM_DELAY = 1.5f;

    private readonly float _power;
    private readonly float _minLength;
    private readonly float _maxLength;
    private readonly TrajectoryRenderer _trajectoryRendererTemplate;
    private readonly Transform _startAimingPoint;
    [NonSerialized] private Camera? _mainCamera;
    [NonSerialized] private bool _isBattleStarted;
    [NonSerialized] private TrajectoryRenderer? _currentTrajectoryRenderer;
    [NonSerialized] private TrajectoryRenderer? _previousTrajectoryRenderer;
    // The view of the volley before the previous one, hidden and kept for the next aim (no copy per turn).
    [NonSerialized] private TrajectoryRenderer? _spareTrajectoryRenderer;
    [NonSerialized] private Vector3 _startTensionPosition;
    [NonSerialized] private List<Tank>? _playerTanks;
    [NonSerialized] private Vector3 _currentTargetDirection;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    [NonSerialized] private bool _isAimAvailable;
    [NonSerialized] private bool _isBattleOver;
    [NonSerialized] private bool _isRowMoveOffered;
    [NonSerialized] private bool _isDragAiming;
    [NonSerialized] private bool _hasAim;
    [NonSerialized] private IKeptAimService? _keptAim;
    [NonSerialized] private BattleReach? _reach;
    [NonSerialized] private BonusesPanel? _bonusesPanel;
    [NonSerialized] private CameraMovement? _cameraMovement;
    [NonSerialized] private BattlePanel? _battlePanel;
    [NonSerialized] private Vector3 _previousDirection;
    [NonSerialized] private Vector3 _currentDirection;
    [NonSerialized] private TurnDelay _resetAim;
    // Made on first use (a copy runs no initialiser), like the list of tanks until Initialize hands the live one.
    [NonSerialized] private AimControls? _controls;
    [NonSerialized] private BattleEndRule? _endRule;

    /// <summary>The aim with its tuning and parts: speeds from <paramref name="minLength"/> to <paramref name="maxLength"/> (min ≤ max).</summary>
    public PlayerAimingHolder(float power, float minLength, float maxLength, TrajectoryRenderer trajectoryRendererTemplate, Transform startAimingPoint)
    {
        if (minLength > maxLength) throw new ArgumentException("The lowest launch speed exceeds the highest.", nameof(minLength));
        _power = power;
        _minLength = minLength;
        _maxLength = maxLength;
        _trajectoryRendererTemplate = trajectoryRendererTemplate;
        _startAimingPoint = startAimingPoint;
    }

    public event Action? AimStarted;
    public event Action? AimStopped;
    public event Action<Vector3>? AimCompleted;
    /// <summary>The end rules ended the battle (a stand-off may be won; every other ending here is a loss).</summary>
    public event Action<BattleEnding>? BattleEnded;
    /// <summary>The coming turn is a move: no tank of the player faces an enemy tank any more.</summary>
    public event Action? RowMoveOffered;
    public event Action<int>? AngleChanged;
    public event Action<float>? PowerChanged;

    /// <summary>The highest launch speed; the readout shows the power as a share of it.</summary>
    public float MaxPower => _maxLength;

    /// <summary>The lowest launch speed.</summary>
    public float MinPower => _minLength;

    /// <summary>Launch speed per unit of aim vector (of drag on the aiming plane).</summary>
    public float Power => _power;

    /// <summary>The dotted view of the aim in progress (none from a shot until the next aim begins).</summary>
    public TrajectoryRenderer? CurrentTrajectoryView => _currentTrajectoryRenderer;

    /// <summary>The aim kept from the drags so far, in drag units; the next drag adds to it.</summary>
    public Vector3 KeptDirection => _previousDirection;

    /// <summary>The launch velocity of the aim shown (what the next volley fires with).</summary>
    public Vector3 LaunchVector => _currentTargetDirection;

    /// <summary>Aiming is unlocked: the battle has reached the player's turn and no volley is under way.</summary>
    public bool IsAimAvailable => _isBattleStarted && _isAimAvailable && !_isBattleOver;

    /// <summary>The player's turn is a move of one tank into a row that holds a living enemy tank.</summary>
    public bool IsRowMoveOffered => _isRowMoveOffered && !_isBattleOver;

    /// <summary>Whether an aim exists to fire (one taken this run, or this battle), so the shot needs no drag first.</summary>
    public bool HasAim => _hasAim;

    /// <summary>Quiet turns left before the battle is lost for want of a hit, or −1 while that is far off.</summary>
    public int TurnsLeftToLandAHit => EndRule.TurnsLeftToLandAHit;

    /// <summary>Turns in a row, up to the last one judged, in which neither side did any damage.</summary>
    public int TurnsWithoutDamage => EndRule.TurnsWithoutDamage;

    /// <summary>
    /// Keys and sticks may aim now: aiming is unlocked, no bonus or shot button is held and no drag is
    /// under way (a drag keeps the pointer in charge until it is let go).
    /// </summary>
    public bool IsAimByControlsAvailable => IsAimAvailable && !IsAimBlockedByButtons && !Runtime.Input.IsPrimaryHeld;

    /// <summary>The bonus buttons whose hold blocks aiming.</summary>
    public BonusesPanel? BonusesPanel => _bonusesPanel;

    /// <summary>The camera whose arrival at the battle position unlocks aiming.</summary>
    public CameraMovement? CameraMovement => _cameraMovement;

    public void Initialize(List<Tank> playerTanks) => _playerTanks = playerTanks;

    /// <summary>
    /// Wires the aim to its built level: the shot button fires, the enemy's answer and the camera's
    /// arrival at the battle position unlock aiming, and held bonus buttons block it.
    /// </summary>
    public void Construct(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _battlePanel = level.Hud.BattlePanel;
        _battlePanel.Shot += OnShotButtonClicked;
        _enemyBattleController = level.Enemy;
        _enemyBattleController.ShotCompleted += OnEnemyShotCompleted;
        _bonusesPanel = level.Bonuses;
        _cameraMovement = level.Camera;
        _cameraMovement.MovedToStartBattlePoint += OnStartBattle;
    }

    protected override void Start()
    {
        _mainCamera = Runtime.MainCamera;
        _isAimAvailable = true;
        _keptAim = AllServices.Container.Single<IKeptAimService>();
        if (_keptAim is { HasAim: true })
        {
            _previousDirection = _currentDirection = _keptAim.Aim;
            _hasAim = true;
        }
    }

    /// <summary>
    /// Ends the player's move turn once a tank has been moved into a row with an enemy tank: the
    /// turn counts as played (the enemy answers next). False, changing nothing, when no move was offered.
    /// </summary>
    public bool CompleteRowMove()
    {
        if (!IsRowMoveOffered) return false;
        _isRowMoveOffered = false;
        if (_enemyBattleController != null) EndRule.BeginTurn(PlayerTanks, _enemyBattleController.EnemyTanks);
        return true;
    }

    /// <summary>
    /// Aims exactly as a drag that ends with <paramref name="aimVector"/> (in drag units, the kept aim
    /// included) and is then let go: the readout, the guns and the arc follow, the vector is kept for
    /// the next aim and the shot button shows. Returns false, changing nothing, while
    /// <see cref="IsAimByControlsAvailable"/> is false.
    /// </summary>
    public bool AimTo(Vector3 aimVector)
    {
        if (!IsAimByControlsAvailable) return false;
        // A new aim view means a new aim, as a press begins one; further steps continue it.
        if (_currentTrajectoryRenderer == null)
        {
            CreateTrajectoryRenderer();
            AimStarted?.Invoke();
        }
        AimAlong(aimVector);
        KeepAim();
        AimStopped?.Invoke();
        return true;
    }

    protected override void Update()
    {
        FollowPointer();
        FollowControls();
        // After this frame's input, as the routine that used to wait here ran after the Update pass.
        if (_resetAim.TryFinish(Runtime.Time)) ResetAim();
    }

    // A switched-off aiming side does not reopen aiming later, as a routine would not.
    protected override void OnDisable() => _resetAim.Cancel();

    private void FollowPointer()
    {
        if (!_isBattleStarted || !_isAimAvailable) return;
        InputState input = Runtime.Input;
        if (input.PrimaryWentUp)
        {
            if (_currentTrajectoryRenderer == null) return;
            // The drag ends where the button went up, even if no frame saw the pointer there while held.
            if (_isDragAiming) AimAlong(GetPointOnAimingPlane(input.PrimaryReleasePosition) - _startTensionPosition + _previousDirection);
            _isDragAiming = false;
            KeepAim();
            AimStopped?.Invoke();
        }
        if (_isBattleOver || IsAimBlockedByButtons || !input.IsPrimaryHeld) return;
        if (input.PrimaryWentDown)
        {
            SetStartTensionPoint();
            _isDragAiming = true;
            CreateTrajectoryRenderer();
            AimStarted?.Invoke();
        }
        // Only a drag whose press began it moves the aim: a hold that began on a button, or before
        // aiming opened, has no start of its own and would make the aim jump.
        if (_isDragAiming && _currentTrajectoryRenderer != null) Aim();
    }

    private void FollowControls()
    {
        // Read every frame, so a held key's repeat keeps its pace whether or not aiming is open.
        AimNudge nudge = Controls.Read(Runtime.Input, Runtime.Time.DeltaTime);
        if (nudge.IsNone || !IsAimByControlsAvailable) return;
        AimTo(AimNudger.Apply(_previousDirection, nudge, _power, _minLength, _maxLength, StartAimingPoint.Forward));
    }

    private bool IsAimBlockedByButtons => (_bonusesPanel?.IsBonusUsing ?? false) || (_battlePanel?.IsDownShowButton ?? false);

    protected override void OnDestroy()
    {
        if (_enemyBattleController != null) _enemyBattleController.ShotCompleted -= OnEnemyShotCompleted;
        if (_cameraMovement != null) _cameraMovement.MovedToStartBattlePoint -= OnStartBattle;
        if (_battlePanel != null) _battlePanel.Shot -= OnShotButtonClicked;
    }

    // The drag starts where the button went down, even if the pointer moved on before this frame.
    private void SetStartTensionPoint() => _startTensionPosition = GetPointOnAimingPlane(Runtime.Input.PrimaryPressPosition);

    /// <summary>Where the pointer's ray crosses the plane of constant Z through this object (signed, as the plane reports it).</summary>
    private Vector3 GetMousePositionInWorldPoint() => GetPointOnAimingPlane(Runtime.Input.PointerPosition);

    private Vector3 GetPointOnAimingPlane(Vector2 screen)
    {
        Camera camera = _mainCamera ?? Runtime.MainCamera ?? throw new InvalidOperationException("Aiming needs a main camera.");
        Ray ray = camera.RayThroughScreen(screen);
        return ray.GetPoint(AimingPlane.Distance(ray, Transform.Position.Z));
    }

    private void KeepAim()
    {
        _previousDirection = _currentDirection;
        _hasAim = true;
        _keptAim?.Keep(_previousDirection);
    }

    // The kept aim, shown as an aim just let go: the readout, the guns, the arc and the shot button.
    private void ShowKeptAim()
    {
        if (!_hasAim || _isDragAiming) return;
        GetComponent<AimStartFollower>()?.Follow();
        CreateTrajectoryRenderer();
        AimStarted?.Invoke();
        AimAlong(_previousDirection);
        AimStopped?.Invoke();
    }

    private void Aim()
    {
        Vector3 pointer = GetMousePositionInWorldPoint();
        AimAlong(pointer - _startTensionPosition + _previousDirection);
    }

    /// <summary>The one aim step every input takes: solve the aim vector, tell the readout, turn the guns, move the arc.</summary>
    private void AimAlong(Vector3 aimVector)
    {
        _currentDirection = aimVector;
        AimSolution aim = AimSolution.From(_currentDirection, _power, _minLength, _maxLength, StartAimingPoint.Forward);
        AngleChanged?.Invoke(aim.Angle);
        PowerChanged?.Invoke(aim.Speed);
        Quaternion gunRotation = Rotations.LookRotation(aim.Direction, Vector3.UnitY);
        List<Tank> tanks = PlayerTanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (!tank.IsDied) tank.RotateGun(gunRotation);
        }
        _currentTargetDirection = aim.LaunchVector;
        _currentTrajectoryRenderer!.ShowTrajectory(StartAimingPoint.Position, _currentTargetDirection);
    }

    private void CreateTrajectoryRenderer()
    {
        if (_currentTrajectoryRenderer != null) return;
        if (_spareTrajectoryRenderer != null)
        {
            _currentTrajectoryRenderer = _spareTrajectoryRenderer;
            _spareTrajectoryRenderer = null;
            _currentTrajectoryRenderer.Transform.Position = StartAimingPoint.Position;
            _currentTrajectoryRenderer.SetCurrentView();
            _currentTrajectoryRenderer.ShowTrajectory();
            return;
        }
        TrajectoryRenderer template = _trajectoryRendererTemplate;
        SceneObject view = Runtime.Instantiate(template.SceneObject, StartAimingPoint.Position, Quaternion.Identity);
        _currentTrajectoryRenderer = view.GetComponent<TrajectoryRenderer>()!;
        _currentTrajectoryRenderer.Initialize();
    }

    private void SetPreviousTrajectory()
    {
        if (_previousTrajectoryRenderer != null)
        {
            HideTrajectoryRenderer(_previousTrajectoryRenderer);
            _spareTrajectoryRenderer = _previousTrajectoryRenderer;
        }
        _previousTrajectoryRenderer = _currentTrajectoryRenderer;
        _previousTrajectoryRenderer?.SetPreviousView();
        _currentTrajectoryRenderer = null;
    }

    private static void ShowTrajectoryRenderer(TrajectoryRenderer renderer) => renderer.ShowTrajectory();

    private static void HideTrajectoryRenderer(TrajectoryRenderer renderer) => renderer.HideTrajectory();

    private void OnEnemyShotCompleted() => _resetAim.Start(Runtime.Time, RESET_AIM_DELAY);

    private void ResetAim() => JudgeTurn();

    // What the coming turn is: a volley (the kept aim ready), a move into a row, or the end.
    private void JudgeTurn()
    {
        if (_isBattleOver) return;
        _reach ??= new BattleReach(Runtime, this);
        _reach.SetSides(PlayerTanks, _enemyBattleController);
        TanksGrid? grid = GetComponentInParent<PlayerBattleController>()?.TanksSpawnController.Grid;
        switch (EndRule.Judge(PlayerTanks, _enemyBattleController?.EnemyTanks, grid, _reach))
        {
            case TurnVerdict.Volley:
                if (_previousTrajectoryRenderer != null) ShowTrajectoryRenderer(_previousTrajectoryRenderer);
                _isAimAvailable = true;
                ShowKeptAim();
                break;
            case TurnVerdict.RowMove:
                _isAimAvailable = false;
                _isRowMoveOffered = true;
                RowMoveOffered?.Invoke();
                break;
            default:
                _isAimAvailable = false;
                _isBattleOver = true;
                BattleEnded?.Invoke(EndRule.Ending);
                break;
        }
    }

    private void OnShotButtonClicked()
    {
        _isAimAvailable = false;
        _isDragAiming = false;
        if (_enemyBattleController != null) EndRule.BeginTurn(PlayerTanks, _enemyBattleController.EnemyTanks);
        SetPreviousTrajectory();
        // A shot without an aim in progress cannot come from the shot button (it only shows after a
        // drag); if one comes anyway, the last aim is fired again rather than failing.
        if (_previousTrajectoryRenderer != null) HideTrajectoryRenderer(_previousTrajectoryRenderer);
        AimCompleted?.Invoke(_currentTargetDirection);
    }

    private void OnStartBattle()
    {
        _isBattleStarted = true;
        JudgeTurn();
    }

    private Transform StartAimingPoint => _startAimingPoint;

    private List<Tank> PlayerTanks => _playerTanks ??= [];

    private AimControls Controls => _controls ??= new AimControls();

    private BattleEndRule EndRule => _endRule ??= new BattleEndRule();
}
