using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Engine.Mathematics;
using Salvo.Game.CameraLogic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Turns a drag on the screen into the launch vector of the player's next volley: the drag on the
/// vertical aiming plane through this object, scaled by the power and clamped, turns the guns, feeds
/// the angle and power readout and moves the dotted arc. The aiming keys and the gamepad's stick aim
/// through the same path: each change becomes the aim vector a drag would end with, applied as that
/// drag and its release would be (<see cref="AimTo"/>). It locks aiming from a shot until 1.5 s after
/// the enemy's answer, and at that moment asks the defeat rule whether the battle is lost, reporting
/// the loss with its reason.
/// </summary>
public sealed class PlayerAimingHolder : Component
{
    private const float RESET_AIM_DELAY = 1.5f;

    private float _power = 1f;
    private float _minLength = 1f;
    private float _maxLength = 1f;
    private TrajectoryRenderer? _trajectoryRendererTemplate;
    private Transform? _startAimingPoint;
    [NonSerialized] private Camera? _mainCamera;
    [NonSerialized] private bool _isBattleStarted;
    [NonSerialized] private TrajectoryRenderer? _currentTrajectoryRenderer;
    [NonSerialized] private TrajectoryRenderer? _previousTrajectoryRenderer;
    // The view of the volley before the previous one, hidden and kept for the next aim (no copy per turn).
    [NonSerialized] private TrajectoryRenderer? _spareTrajectoryRenderer;
    [NonSerialized] private Vector3 _startTensionPosition;
    [NonSerialized] private List<Tank> _playerTanks = [];
    [NonSerialized] private Vector3 _currentTargetDirection;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    [NonSerialized] private bool _isAimAvailable;
    [NonSerialized] private bool _isPlayerLost;
    [NonSerialized] private BonusesPanel? _bonusesPanel;
    [NonSerialized] private CameraMovement? _cameraMovement;
    [NonSerialized] private BattlePanel? _battlePanel;
    [NonSerialized] private Vector3 _previousDirection;
    [NonSerialized] private Vector3 _currentDirection;
    [NonSerialized] private TurnDelay _resetAim;
    [NonSerialized] private readonly AimControls _controls = new();
    [NonSerialized] private readonly DefeatRule _defeatRule = new();

    public event Action? AimStarted;
    public event Action? AimStopped;
    public event Action<Vector3>? AimCompleted;
    public event Action<DefeatReason>? Defeated;
    public event Action<int>? AngleChanged;
    public event Action<float>? PowerChanged;

    /// <summary>The highest launch speed; the readout shows the power as a share of it.</summary>
    public float MaxPower => _maxLength;

    /// <summary>The dotted view of the aim in progress (none from a shot until the next aim begins).</summary>
    public TrajectoryRenderer? CurrentTrajectoryView => _currentTrajectoryRenderer;

    /// <summary>The aim kept from the drags so far, in drag units; the next drag adds to it.</summary>
    public Vector3 KeptDirection => _previousDirection;

    /// <summary>Aiming is unlocked: the battle has reached the player's turn and no volley is under way.</summary>
    public bool IsAimAvailable => _isBattleStarted && _isAimAvailable && !_isPlayerLost;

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

    /// <summary>Sets the tuning and parts the template is authored with; speeds need min ≤ max.</summary>
    internal void Configure(float power, float minLength, float maxLength, TrajectoryRenderer trajectoryRendererTemplate, Transform startAimingPoint)
    {
        if (minLength > maxLength) throw new ArgumentException("The lowest launch speed exceeds the highest.", nameof(minLength));
        _power = power;
        _minLength = minLength;
        _maxLength = maxLength;
        _trajectoryRendererTemplate = trajectoryRendererTemplate;
        _startAimingPoint = startAimingPoint;
    }

    protected override void Start()
    {
        _mainCamera = Runtime.MainCamera;
        _isAimAvailable = true;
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
        _previousDirection = _currentDirection;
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
            _previousDirection = _currentDirection;
            AimStopped?.Invoke();
        }
        if (_isPlayerLost || IsAimBlockedByButtons || !input.IsPrimaryHeld) return;
        if (input.PrimaryWentDown)
        {
            SetStartTensionPoint();
            CreateTrajectoryRenderer();
            AimStarted?.Invoke();
        }
        if (_currentTrajectoryRenderer != null) Aim();
    }

    private void FollowControls()
    {
        // Read every frame, so a held key's repeat keeps its pace whether or not aiming is open.
        AimNudge nudge = _controls.Read(Runtime.Input, Runtime.Time.DeltaTime);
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

    private void SetStartTensionPoint() => _startTensionPosition = GetMousePositionInWorldPoint();

    /// <summary>Where the pointer's ray crosses the plane of constant Z through this object (signed, as the plane reports it).</summary>
    private Vector3 GetMousePositionInWorldPoint()
    {
        Camera camera = _mainCamera ?? Runtime.MainCamera ?? throw new InvalidOperationException("Aiming needs a main camera.");
        Ray ray = camera.RayThroughScreen(Runtime.Input.PointerPosition);
        return ray.GetPoint(AimingPlane.Distance(ray, Transform.Position.Z));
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
        for (int i = 0; i < _playerTanks.Count; i++)
        {
            Tank tank = _playerTanks[i];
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
        TrajectoryRenderer template = _trajectoryRendererTemplate ?? throw new InvalidOperationException("Aiming has no dotted-arc template.");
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

    private void ResetAim()
    {
        if (!_defeatRule.IsLost(_playerTanks, _enemyBattleController?.EnemyTanks, out DefeatReason reason))
        {
            if (_previousTrajectoryRenderer != null) ShowTrajectoryRenderer(_previousTrajectoryRenderer);
            _isAimAvailable = true;
        }
        else
        {
            _isPlayerLost = true;
            Defeated?.Invoke(reason);
        }
    }

    private void OnShotButtonClicked()
    {
        _isAimAvailable = false;
        if (_enemyBattleController != null) _defeatRule.BeginTurn(_playerTanks, _enemyBattleController.EnemyTanks);
        SetPreviousTrajectory();
        // A shot without an aim in progress cannot come from the shot button (it only shows after a
        // drag); if one comes anyway, the last aim is fired again rather than failing.
        if (_previousTrajectoryRenderer != null) HideTrajectoryRenderer(_previousTrajectoryRenderer);
        AimCompleted?.Invoke(_currentTargetDirection);
    }

    private void OnStartBattle() => _isBattleStarted = true;

    private Transform StartAimingPoint => _startAimingPoint ?? throw new InvalidOperationException("Aiming has no start aiming point.");
}
