using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Tweens;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>
/// Drags the player's tanks over the merge field before the battle: a pressed tank rises, hops to
/// the place under the pointer, and on release settles on a free place, merges with a tank of its
/// own level, or goes back where it came from. Tanks are never swapped. One tank is held at a time.
/// <para>
/// In battle it plays the move the end rules offer when no tank of the player faces an enemy tank:
/// a living tank may be dragged onto a place without a living tank in a row that holds a living
/// enemy tank (<see cref="BattleRows.IsRowMoveTarget"/>); a wreck standing there is towed to the
/// place the tank left. Nothing merges in battle.
/// </para>
/// </summary>
public sealed class GrabMovementController : Component
{
    private const float RAY_LENGTH = 100f;

    private HintTarget? _hintTarget;
    private float _heightForUpDragginTank = 0.6f;
    private float _timeToMoveTankOnVertical = 0.15f;
    private float _timeToMoveTankOnHorizontal = 0.12f;
    private int _gridPointLayer = Layers.ALL;
    private PlayerBattleController? _playerBattleController;
    private float _startTankYPosition;
    private bool _isDragging;
    private TankGridPoint? _startDraggingGridPoint;
    private TankGridPoint? _previousSelectedGridPoint;
    private TankGridPoint? _currentSelectedGridPoint;
    private Tank? _currentSelectedTank;
    private bool _setTankAvailable;
    private bool _battleStarted;
    private HeadUpDisplay? _headUpDisplay;

    [NonSerialized] private Action<Tank>? _onTankStartedDrag;
    [NonSerialized] private Action<Tank>? _onTankFinishDrag;
    [NonSerialized] private Action? _onBattleStarted;

    /// <summary>Raised on a merging release: the dragged tank first, then the tank standing on the target place.</summary>
    public event Action<Tank, Tank>? TanksMerged;

    /// <summary>Raised when a release puts a tank on another place (moved there, or the result of a merge there).</summary>
    public event Action<TankGridPoint>? TankPlaced;

    /// <summary>Raised in battle when the offered move has been made: a tank now stands in a row with an enemy tank.</summary>
    public event Action? RowMoveMade;

    /// <summary>Seconds a wreck takes to be towed off the place a moved tank takes.</summary>
    public const float WRECK_TOW_TIME = 0.35f;

    public bool IsDragging => _isDragging;

    public Tank? SelectedTank => _isDragging ? _currentSelectedTank : null;

    public bool BattleStarted => _battleStarted;

    public HeadUpDisplay? HeadUpDisplay => _headUpDisplay;

    /// <summary>The table height tanks rest at (the world y of the first tank when the field was set up).</summary>
    public float StartTankYPosition => _startTankYPosition;

    public void Initialize(PlayerBattleController playerBattleController, List<Tank> playerTanks)
    {
        _playerBattleController = playerBattleController;
        _onTankStartedDrag ??= OnTankStartedDrag;
        _onTankFinishDrag ??= OnTankFinishDrag;
        playerBattleController.TankStartedDrag += _onTankStartedDrag;
        playerBattleController.TankFinishDrag += _onTankFinishDrag;
        _startTankYPosition = GetStartTankYPosition(playerTanks, Transform.Position.Y);
    }

    public void OnHeadUpDisplayInitialized(HeadUpDisplay headUpDisplay)
    {
        _headUpDisplay = headUpDisplay;
        _onBattleStarted ??= OnBattleStarted;
        headUpDisplay.BattleStarted += _onBattleStarted;
    }

    /// <summary>The merge rule: two tanks of one level merge unless that is already the highest level.</summary>
    public bool CheckTankLevels(Tank? tank1, Tank? tank2)
    {
        if (tank1 == null || tank2 == null || tank1 == tank2) return false;
        if (tank1.TankLevel == SpawnController.Config.GetMaxPlayerTankLevel()) return false;
        return tank1.TankLevel == tank2.TankLevel;
    }

    /// <summary>Sets the marker, the rise height, the move times and the places' layers the template is authored with.</summary>
    internal void Configure(HintTarget hintTarget, float heightForUpDragginTank, float timeToMoveTankOnVertical,
        float timeToMoveTankOnHorizontal, int gridPointLayer)
    {
        _hintTarget = hintTarget;
        _heightForUpDragginTank = heightForUpDragginTank;
        _timeToMoveTankOnVertical = timeToMoveTankOnVertical;
        _timeToMoveTankOnHorizontal = timeToMoveTankOnHorizontal;
        _gridPointLayer = gridPointLayer;
    }

    protected override void Update()
    {
        if (!_isDragging || !CanDragNow) return;
        _currentSelectedGridPoint = GetCurrentSelectedGridPoint();
        // Off the field, or still over the last place: nothing moves and the marker keeps its look.
        if (_currentSelectedGridPoint == null || _currentSelectedGridPoint == _previousSelectedGridPoint) return;
        _previousSelectedGridPoint = _currentSelectedGridPoint;
        MoveSelectedTankToGridPoint(_currentSelectedGridPoint);
        SetHintTargetToGridPoint(_currentSelectedGridPoint);
    }

    protected override void OnDestroy()
    {
        if (_playerBattleController != null)
        {
            _playerBattleController.TankStartedDrag -= _onTankStartedDrag;
            _playerBattleController.TankFinishDrag -= _onTankFinishDrag;
        }
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted -= _onBattleStarted;
    }

    private TanksSpawnController SpawnController =>
        (_playerBattleController ?? throw new InvalidOperationException("The drag controller was never initialised.")).TanksSpawnController;

    private void OnTankStartedDrag(Tank tank)
    {
        // One tank at a time: a second press while one is held (another touch, a repeated press) is ignored.
        if (!CanDragNow || _isDragging || tank.IsDied || tank.CurrentGridPoint == null) return;
        _currentSelectedTank = tank;
        _startDraggingGridPoint = _previousSelectedGridPoint = tank.CurrentGridPoint;
        // Start from the tank's own place, so a release before the first frame of the drag is a plain return.
        _currentSelectedGridPoint = tank.CurrentGridPoint;
        _setTankAvailable = true;
        _isDragging = true;
        RaiseTank(tank);
        ActivateHintTarget(tank.CurrentGridPoint);
    }

    private void OnTankFinishDrag(Tank tank)
    {
        // Only the release of the held tank counts; a release whose press was ignored changes nothing.
        if (!_isDragging || tank != _currentSelectedTank) return;
        _isDragging = false;
        LowerTank(tank);
        _hintTarget?.Deactivate();
        if (_battleStarted)
        {
            FinishRowMove(tank);
            return;
        }

        TankGridPoint? target = _currentSelectedGridPoint;
        if (!_setTankAvailable || target == null || target == _startDraggingGridPoint)
        {
            ReturnTankToStartGridPoint();
        }
        else if (target.IsAvailable)
        {
            SetTankToNewGridPoint(target);
        }
        else if (CheckTankLevels(tank, SpawnController.GetTankOnGridPoint(target)))
        {
            HandleTankMerge(target);
        }
        else
        {
            // The place changed hands since the pointer entered it (a tank bought meanwhile): back to start.
            ReturnTankToStartGridPoint();
        }
    }

    private void OnBattleStarted() => _battleStarted = true;

    // Before the battle always; in battle only while the end rules offer a move into a row.
    private bool CanDragNow => !_battleStarted || IsRowMoveOffered;

    private bool IsRowMoveOffered => _playerBattleController != null && _playerBattleController.PlayerAimingHolder.IsRowMoveOffered;

    private bool IsRowMoveTarget(TankGridPoint place) =>
        _playerBattleController?.EnemyBattleController is { } enemy
        && BattleRows.IsRowMoveTarget(place, SpawnController.PlayerTanks, enemy.EnemyTanks);

    private void FinishRowMove(Tank tank)
    {
        TankGridPoint? target = _currentSelectedGridPoint;
        TankGridPoint? start = _startDraggingGridPoint;
        if (!IsRowMoveOffered || target == null || start == null || target == start || !IsRowMoveTarget(target))
        {
            ReturnTankToStartGridPoint();
            return;
        }
        // A wreck on the place goes to the place the tank left, so every tank keeps a place of its own.
        Tank? wreck = SpawnController.GetTankOnGridPoint(target);
        if (wreck != null && wreck != tank)
        {
            wreck.SetGridPoint(start);
            wreck.TowWreckTo(start.Transform.Position, WRECK_TOW_TIME);
            start.SetUnavailable();
        }
        else
        {
            start.SetAvailable();
        }
        target.SetUnavailable();
        tank.SetGridPoint(target);
        MoveSelectedTankToGridPoint(target);
        TankPlaced?.Invoke(target);
        RowMoveMade?.Invoke();
    }

    private TankGridPoint? GetCurrentSelectedGridPoint()
    {
        Camera? camera = Runtime.MainCamera;
        if (camera == null) return null;
        Ray ray = camera.RayThroughScreen(Runtime.Input.PointerPosition);
        if (!Runtime.Physics.Raycast(ray.Origin, ray.Direction, RAY_LENGTH, _gridPointLayer, out RaycastHit hit)) return null;
        return hit.Collider?.SceneObject.GetComponent<TankGridPoint>();
    }

    private void RaiseTank(Tank tank)
    {
        StopTweens(tank);
        // Measured from the table, so a tank grabbed again while still settling does not climb higher.
        tank.Transform.TweenMoveY(_startTankYPosition + _heightForUpDragginTank, _timeToMoveTankOnVertical);
    }

    private void LowerTank(Tank tank)
    {
        StopTweens(tank);
        tank.Transform.TweenMoveY(_startTankYPosition, _timeToMoveTankOnVertical);
    }

    private void ActivateHintTarget(TankGridPoint gridPoint)
    {
        if (_hintTarget == null) return;
        _hintTarget.Transform.Position = gridPoint.Transform.Position;
        _hintTarget.ActivateSetAvailable();
    }

    private void MoveSelectedTankToGridPoint(TankGridPoint gridPoint)
    {
        if (_currentSelectedTank == null) return;
        Vector3 target = gridPoint.Transform.Position;
        Transform tank = _currentSelectedTank.Transform;
        tank.TweenMoveX(target.X, _timeToMoveTankOnHorizontal);
        tank.TweenMoveZ(target.Z, _timeToMoveTankOnHorizontal);
    }

    private void SetHintTargetToGridPoint(TankGridPoint gridPoint)
    {
        if (_hintTarget != null) _hintTarget.Transform.Position = gridPoint.Transform.Position;
        if (_battleStarted)
        {
            bool allowed = gridPoint == _startDraggingGridPoint || IsRowMoveTarget(gridPoint);
            if (allowed) _hintTarget?.ActivateSetAvailable();
            else _hintTarget?.ActivateUnavailable();
            _setTankAvailable = allowed;
        }
        else if (gridPoint.IsAvailable || gridPoint == _startDraggingGridPoint)
        {
            _hintTarget?.ActivateSetAvailable();
            _setTankAvailable = true;
        }
        else if (CheckTankLevels(_currentSelectedTank, SpawnController.GetTankOnGridPoint(gridPoint)))
        {
            _hintTarget?.ActivateMergeAvailable();
            _setTankAvailable = true;
        }
        else
        {
            _hintTarget?.ActivateUnavailable();
            _setTankAvailable = false;
        }
    }

    private void ReturnTankToStartGridPoint()
    {
        if (_startDraggingGridPoint != null) MoveSelectedTankToGridPoint(_startDraggingGridPoint);
    }

    private void SetTankToNewGridPoint(TankGridPoint gridPoint)
    {
        _startDraggingGridPoint?.SetAvailable();
        gridPoint.SetUnavailable();
        _currentSelectedTank?.SetGridPoint(gridPoint);
        MoveSelectedTankToGridPoint(gridPoint);
        TankPlaced?.Invoke(gridPoint);
    }

    private void HandleTankMerge(TankGridPoint gridPoint)
    {
        Tank? other = SpawnController.GetTankOnGridPoint(gridPoint);
        if (_currentSelectedTank == null || other == null) return;
        StopTweens(_currentSelectedTank);
        StopTweens(other);
        TanksMerged?.Invoke(_currentSelectedTank, other);
        TankPlaced?.Invoke(gridPoint);
    }

    // Stopping a tank's tweens must not leave it half grown from its spawn effect.
    private static void StopTweens(Tank tank)
    {
        tank.Transform.KillTweens();
        tank.Transform.LocalScale = Vector3.One;
    }

    private static float GetStartTankYPosition(List<Tank> playerTanks, float fallback) =>
        playerTanks.Count > 0 ? playerTanks[0].Transform.Position.Y : fallback;
}
