using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services.Ads;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Infrastructure.Factory;

/// <summary>
/// Creates each piece of a level from its template, wires it, and records every active progress
/// reader inside it (in hierarchy order) so the progress can be handed out after the build.
/// </summary>
public sealed class GameFactory : IGameFactory
{
    private readonly IAssets _assets;
    private readonly IPersistentProgressService _progressService;
    private readonly IAdsService? _adsService;
    private readonly IObjectsPoolService _objectsPoolService;
    private readonly List<ISavedProgressReader> _foundReaders = [];

    public GameFactory(IAssets assets, IPersistentProgressService progressService, IAdsService? adsService, IObjectsPoolService objectsPoolService)
    {
        _assets = assets;
        _progressService = progressService;
        _adsService = adsService;
        _objectsPoolService = objectsPoolService;
    }

    public List<ISavedProgressReader> ProgressReaders { get; } = [];

    public List<ISavedProgress> ProgressWriters { get; } = [];

    /// <summary>The adverts collaborator; no adverts service exists, so it is always null.</summary>
    public IAdsService? AdsService => _adsService;

    public void CleanUp()
    {
        ProgressReaders.Clear();
        ProgressWriters.Clear();
    }

    public PlayerBattleController CreatePlayerBattleController()
    {
        SceneObject obj = InstantiateRegistered(AssetPath.PLAYER_BATTLE_CONTROLLER);
        PlayerBattleController controller = Required<PlayerBattleController>(obj);
        controller.Construct(_objectsPoolService);
        return controller;
    }

    public Level CreateLevel(Level template, PlayerBattleController playerBattleController)
    {
        SceneObject obj = InstantiateRegistered(template.SceneObject);
        Level level = Required<Level>(obj);
        level.EnemyBattleController.Construct(playerBattleController, _objectsPoolService);
        return level;
    }

    public HeadUpDisplay CreateHUD(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController, Level level)
    {
        SceneObject obj = InstantiateRegistered(AssetPath.HUD);
        HeadUpDisplay hud = Required<HeadUpDisplay>(obj);
        Panel<CoinsPanel>(obj).Construct(_progressService.Progress.CashData, playerBattleController);
        Panel<BuyUnitPanel>(obj).Construct(playerBattleController);
        Panel<BattlePanel>(obj).Construct(playerBattleController);
        Panel<WinPanel>(obj).Construct(playerBattleController);
        Panel<LostPanel>(obj).Construct(playerBattleController);
        Panel<BonusesPanel>(obj).Construct(playerBattleController, enemyBattleController);
        Panel<BalancePanel>(obj).Construct(playerBattleController, enemyBattleController);
        Panel<AimPanel>(obj).Construct(playerBattleController);
        playerBattleController.GrabMovementController.OnHeadUpDisplayInitialized(hud);
        return hud;
    }

    public SceneObject CreateCamera(HeadUpDisplay headUpDisplay, PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController,
        RocketExplosions explosions)
    {
        SceneObject camera = InstantiateRegistered(AssetPath.CAMERA);
        (camera.GetComponentInChildren<CameraShaker>(includeInactive: true) ?? throw new InvalidOperationException($"'{camera.Name}' has no {nameof(CameraShaker)}."))
            .Listen(explosions);
        Required<CameraMovement>(camera).Initialize(headUpDisplay, playerBattleController, enemyBattleController);
        Required<CameraEffector>(camera).Initialize(playerBattleController);
        return camera;
    }

    public void CreateTutorial(HeadUpDisplay headUpDisplay, TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController)
    {
        SceneObject tutorial = InstantiateRegistered(AssetPath.TUTORIAL);
        Required<TutorialHandler>(tutorial).Construct(headUpDisplay, tanksSpawnController, grabMovementController);
    }

    private SceneObject InstantiateRegistered(string path) => Registered(_assets.Instantiate(path));

    private SceneObject InstantiateRegistered(string path, Vector3 at) => Registered(_assets.Instantiate(path, at));

    private SceneObject InstantiateRegistered(SceneObject template) => Registered(_assets.Instantiate(template));

    private SceneObject Registered(SceneObject obj)
    {
        RegisterProgressWatchers(obj);
        return obj;
    }

    private void RegisterProgressWatchers(SceneObject obj)
    {
        _foundReaders.Clear();
        obj.GetComponentsInChildren(_foundReaders, includeInactive: false);
        foreach (ISavedProgressReader reader in _foundReaders) Register(reader);
        _foundReaders.Clear();
    }

    private void Register(ISavedProgressReader reader)
    {
        if (reader is ISavedProgress writer) ProgressWriters.Add(writer);
        ProgressReaders.Add(reader);
    }

    private static T Required<T>(SceneObject obj) where T : class =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"'{obj.Name}' has no {typeof(T).Name}.");

    private static T Panel<T>(SceneObject hud) where T : class =>
        hud.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"The HUD has no {typeof(T).Name}.");
}
