using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Sounds;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Owns the player's tanks on the merge field: puts the saved tanks back on their places, creates a
/// level-0 tank on the first free place for every bought tank, replaces two merged tanks by one of
/// the next level, and writes the tanks back into the progress when the game saves. The tank list
/// it returns from <see cref="Initialize"/> is the one live list every player-side part shares.
/// </summary>
public sealed class TanksSpawnController : Component, ISavedProgress, ITanksSpawnController
{
    private const float SPAWN_SCALE_DURATION = 0.1f;
    private const float PUFF_LIFETIME = 1.5f;

    private readonly TanksGrid _tanksGrid;
    private readonly Transform _spawnerHolder;
    private readonly SoundPlayer? _buyTankSoundPlayer;
    private readonly SoundPlayer? _mergeTankSoundPlayer;
    private readonly AssetConfig _assetConfig;
    private List<Tank> _spawnedTanks = [];
    private PlayerTanksData? _playerTanksData;
    private ShopData? _shopData;
    private GrabMovementController? _grabMovementController;

    [NonSerialized] private Action? _onBoughtNewTanks;
    [NonSerialized] private Action<Tank, Tank>? _onTanksMerged;

    /// <summary>The spawner of the merge field <paramref name="tanksGrid"/>, whose tanks are made from <paramref name="assetConfig"/> under <paramref name="spawnerHolder"/>.</summary>
    public TanksSpawnController(TanksGrid tanksGrid, Transform spawnerHolder, SoundPlayer? buyTankSoundPlayer, SoundPlayer? mergeTankSoundPlayer,
        AssetConfig assetConfig)
    {
        _tanksGrid = tanksGrid;
        _spawnerHolder = spawnerHolder;
        _buyTankSoundPlayer = buyTankSoundPlayer;
        _mergeTankSoundPlayer = mergeTankSoundPlayer;
        _assetConfig = assetConfig;
    }

    /// <summary>Raised for every tank created: saved, bought or merged.</summary>
    public event Action<Tank>? TankAdded;

    /// <summary>Raised once per merge, after the merged tank was added.</summary>
    public event Action? RemovedPlayerTank;

    /// <summary>The highest player tank level: the number of player tank templates minus one.</summary>
    public int MaxTankLevel => Config.GetMaxPlayerTankLevel();

    /// <summary>The world position of place 0, the point the enemy aims at.</summary>
    public Vector3 CenterPlayerGridPosition => Grid.GetGridPoint(0).Transform.Position;

    /// <summary>The live list of the player's tanks, in creation order.</summary>
    public List<Tank> PlayerTanks => _spawnedTanks;

    /// <summary>The merge field.</summary>
    public TanksGrid Grid => _tanksGrid;

    /// <summary>The asset configuration the tanks are made from.</summary>
    public AssetConfig Config => _assetConfig;

    public void LoadProgress(PlayerProgress progress)
    {
        // A second load (the same level handed a fresh progress) must not leave the old shop subscribed.
        if (_shopData != null) _shopData.CountIncreased -= _onBoughtNewTanks;
        _playerTanksData = progress.PlayerTanksData;
        _shopData = progress.ShopData;
        _onBoughtNewTanks ??= OnBoughtNewTanks;
        _shopData.CountIncreased += _onBoughtNewTanks;
    }

    public void UpdateProgress(PlayerProgress progress)
    {
        var tanksData = new List<TankData>(_spawnedTanks.Count);
        foreach (Tank tank in _spawnedTanks) tanksData.Add(new TankData(tank.TankLevel, Grid.GetIndexOfGridPoint(tank.CurrentGridPoint)));
        progress.PlayerTanksData.TanksData = tanksData;
    }

    public List<Tank> Initialize(GrabMovementController grabMovementController)
    {
        _grabMovementController = grabMovementController;
        _onTanksMerged ??= OnTanksMerged;
        grabMovementController.TanksMerged += _onTanksMerged;
        Grid.Initialize();
        return InitializeTanks(_playerTanksData ?? new PlayerTanksData());
    }

    public bool ExistAvailableGridPoint() => Grid.IsExistAvailableGridPoint(out _);

    /// <summary>The first tank in list order standing on <paramref name="gridPoint"/>; null for a free place.</summary>
    public Tank? GetTankOnGridPoint(TankGridPoint? gridPoint)
    {
        if (gridPoint == null) return null;
        foreach (Tank tank in _spawnedTanks)
        {
            if (tank.CurrentGridPoint == gridPoint) return tank;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (_grabMovementController != null) _grabMovementController.TanksMerged -= _onTanksMerged;
    }

    private List<Tank> InitializeTanks(PlayerTanksData playerTanksData)
    {
        _spawnedTanks = [];
        foreach (TankData tankData in playerTanksData.TanksData) CreateTankInCustomGridPoint(tankData.TankLevel, tankData.GridPointIndex);
        return _spawnedTanks;
    }

    // A saved tank whose place is taken, off the field, or of a level without a template is not created.
    private void CreateTankInCustomGridPoint(int tankLevel, int tankDataGridPointIndex)
    {
        if (!Config.PlayerLevelTanks.ContainsKey(tankLevel)) return;
        if (Grid.CheckGridPointAvailable(tankDataGridPointIndex)) CreateTank(tankLevel, Grid.GetGridPoint(tankDataGridPointIndex));
    }

    // Not random: a bought tank always goes to the free place with the lowest index.
    private void CreateTankInRandomGridPoint()
    {
        if (Grid.IsExistAvailableGridPoint(out TankGridPoint? place) && place != null) CreateTank(0, place);
    }

    private void CreateTank(int tankLevel, TankGridPoint gridPoint)
    {
        Tank template = Config.GetPlayerTankOnLevel(tankLevel);
        SceneObject copy = Instantiate(template.SceneObject, _spawnerHolder);
        copy.Transform.Position = gridPoint.Transform.Position;
        Tank tank = copy.GetComponent<Tank>() ?? throw new InvalidOperationException($"The tank template '{template.SceneObject.Name}' lost its tank.");
        PlayTankSpawnScaleEffect(tank);
        gridPoint.SetUnavailable();
        tank.SetTankLevel(tankLevel);
        tank.SetSpawnController(this);
        tank.SetGridPoint(gridPoint);
        _spawnedTanks.Add(tank);
        TankAdded?.Invoke(tank);
        CreatePuffEffect(tank.Transform.Position);
    }

    private static void PlayTankSpawnScaleEffect(Tank tank)
    {
        tank.Transform.LocalScale = Vector3.Zero;
        tank.Transform.TweenScale(Vector3.One, SPAWN_SCALE_DURATION);
    }

    private void CreatePuffEffect(Vector3 position)
    {
        SceneObject? puff = Config.PuffEffectForNewPlayerTank;
        if (puff == null) return;
        SceneObject copy = Runtime.Instantiate(puff, position, Quaternion.Identity);
        Destroy(copy, PUFF_LIFETIME);
    }

    private void OnBoughtNewTanks()
    {
        CreateTankInRandomGridPoint();
        _buyTankSoundPlayer?.PlaySound();
    }

    // tank1 was dragged onto tank2; the merged tank takes tank2's place and goes to the end of the list.
    private void OnTanksMerged(Tank tank1, Tank tank2)
    {
        _spawnedTanks.Remove(tank1);
        _spawnedTanks.Remove(tank2);
        tank1.CurrentGridPoint?.SetAvailable();
        tank2.CurrentGridPoint?.SetAvailable();
        CreateTankInCustomGridPoint(tank2.TankLevel + 1, Grid.GetIndexOfGridPoint(tank2.CurrentGridPoint));
        Destroy(tank1.SceneObject);
        Destroy(tank2.SceneObject);
        RemovedPlayerTank?.Invoke();
        _mergeTankSoundPlayer?.PlaySound();
    }
}
