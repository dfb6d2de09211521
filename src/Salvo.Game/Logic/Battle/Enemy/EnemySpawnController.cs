using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Tanks;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Logic.Battle.Enemy;

/// <summary>
/// Holds a level's enemy tanks in the order they were placed, and marks each as an enemy tank: its
/// spawn controller is this one, which is how rockets tell friend from foe.
/// </summary>
public sealed class EnemySpawnController : Component, ITanksSpawnController
{
    private AssetConfig? _assetConfig;
    private Transform? _spawnTankHolder;
    private List<Tank>? _spawnedTanks = [];

    /// <summary>The level's enemy tanks; destroyed ones stay in the list.</summary>
    public List<Tank> EnemyTanks => _spawnedTanks ??= [];

    /// <summary>The configuration and holder the level-authoring operations work with.</summary>
    public AssetConfig? AssetConfig => _assetConfig;

    public Transform? SpawnTankHolder => _spawnTankHolder;

    public void Initialize()
    {
        List<Tank> tanks = EnemyTanks;
        for (int i = 0; i < tanks.Count; i++) tanks[i].SetSpawnController(this);
    }

    /// <summary>Sets what the level template is authored with: the tanks placed, in order.</summary>
    internal void Configure(AssetConfig? assetConfig, Transform spawnTankHolder, List<Tank> spawnedTanks)
    {
        _assetConfig = assetConfig;
        _spawnTankHolder = spawnTankHolder;
        _spawnedTanks = spawnedTanks;
    }

    // Level authoring: the running game never calls these; they only keep the list in shape.
    private void SpawnTank1() => CreateTank(0);

    private void SpawnTank2() => CreateTank(1);

    private void SpawnTank3() => CreateTank(2);

    private void SpawnTank4() => CreateTank(3);

    private void SpawnTank5() => CreateTank(4);

    private void CreateTank(int tankLevel)
    {
        _ = tankLevel;
        _spawnedTanks ??= [];
    }

    private void ClearTanks()
    {
        List<Tank> tanks = EnemyTanks;
        int count = tanks.Count;
        for (int i = 0; i < count; i++)
        {
            Runtime.DestroyImmediate(tanks[0].SceneObject);
            tanks.RemoveAt(0);
        }
    }
}
