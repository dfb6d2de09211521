using Salvo.Engine.Core;
using Salvo.Game.Analytics;
using Salvo.Game.CameraLogic;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.StaticData;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Infrastructure.States;

/// <summary>
/// Shows the curtain, loads the level scene and builds the level world into it, hands the progress
/// to every reader, and moves on to the game loop; leaving starts the curtain's fade.
/// </summary>
public sealed class LoadLevelState : IPayloadedState<string>
{
    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly LoadingCurtain _curtain;
    private readonly IGameFactory _gameFactory;
    private readonly IPersistentProgressService _progressService;
    private readonly IStaticDataService _staticData;
    private readonly IAnalyticsService _analyticsService;
    private readonly LevelsConfig _levelsConfig;
    private readonly IObjectsPoolService _objectsPoolService;

    public LoadLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader, LoadingCurtain curtain, IGameFactory gameFactory,
        IPersistentProgressService progressService, IStaticDataService staticData, IAnalyticsService analyticsService,
        LevelsConfig levelsConfig, IObjectsPoolService objectsPoolService)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _curtain = curtain;
        _gameFactory = gameFactory;
        _progressService = progressService;
        _staticData = staticData;
        _analyticsService = analyticsService;
        _levelsConfig = levelsConfig;
        _objectsPoolService = objectsPoolService;
    }

    /// <summary>Kept for level data and analytics; neither takes part in building the world.</summary>
    public IStaticDataService StaticData => _staticData;

    public IAnalyticsService AnalyticsService => _analyticsService;

    public void Enter(string sceneName)
    {
        _curtain.Show();
        _gameFactory.CleanUp();
        _sceneLoader.Load(sceneName, OnLoaded);
    }

    public void Exit() => _curtain.Hide();

    private void OnLoaded()
    {
        InitGameWorld();
        InformProgressReaders();
        _stateMachine.Enter<GameLoopState>();
    }

    private void InitGameWorld()
    {
        // The level's own explosion events: its rockets raise them and its camera shaker hears them.
        var explosions = new RocketExplosions();
        PlayerBattleController playerBattleController = InitPlayerBattleController();
        Level level = InitLevel(SelectLevel(), playerBattleController);
        EnemyBattleController enemyBattleController = level.EnemyBattleController;
        HeadUpDisplay hud = InitiHUD(playerBattleController, enemyBattleController, level);
        SceneObject camera = InitCamera(hud, playerBattleController, enemyBattleController, explosions);
        playerBattleController.SetHeadUpDisplay(hud);
        playerBattleController.SetEnemyBattleController(enemyBattleController);
        playerBattleController.SetBonusesPanel(Required(hud.SceneObject.GetComponentInChildren<BonusesPanel>(includeInactive: true), "a bonuses panel in the HUD"));
        playerBattleController.SetCameraMovement(Required(camera.GetComponent<CameraMovement>(), "a camera movement on the camera"));
        InitTutorial(hud, playerBattleController.TanksSpawnController, playerBattleController.GrabMovementController);
        _objectsPoolService.Initialize(explosions);
    }

    private void InformProgressReaders()
    {
        foreach (ISavedProgressReader reader in _gameFactory.ProgressReaders) reader.LoadProgress(_progressService.Progress);
    }

    private Level SelectLevel() => _levelsConfig.TestedLevel ?? _levelsConfig.GetLevelOnNumber(_progressService.Progress.LevelData.LevelNumber);

    private PlayerBattleController InitPlayerBattleController() => _gameFactory.CreatePlayerBattleController();

    private Level InitLevel(Level template, PlayerBattleController playerBattleController) =>
        _gameFactory.CreateLevel(template, playerBattleController);

    private HeadUpDisplay InitiHUD(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController, Level level) =>
        _gameFactory.CreateHUD(playerBattleController, enemyBattleController, level);

    private SceneObject InitCamera(HeadUpDisplay hud, PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController,
        RocketExplosions explosions) =>
        _gameFactory.CreateCamera(hud, playerBattleController, enemyBattleController, explosions);

    private void InitTutorial(HeadUpDisplay hud, TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController) =>
        _gameFactory.CreateTutorial(hud, tanksSpawnController, grabMovementController);

    private static T Required<T>(T? found, string what) where T : class =>
        found ?? throw new InvalidOperationException($"The level world has no {what}.");
}
