using Salvo.Game.Analytics;
using Salvo.Game.CameraLogic;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.StaticData;
using Salvo.Game.Logic;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Replays;
using Salvo.Game.UI.HUD;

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
        Recording?.LevelLeaving();
        _gameFactory.CleanUp();
        _sceneLoader.Load(sceneName, OnLoaded);
    }

    public void Exit() => _curtain.Hide();

    private void OnLoaded()
    {
        Recording?.LevelBuilding(_curtain.Runtime, _progressService.Progress);
        InitGameWorld();
        InformProgressReaders();
        _stateMachine.Enter<GameLoopState>();
    }

    // Each step takes what the steps before it made, so the level is built in the one order that works.
    private void InitGameWorld()
    {
        BattleSides sides = _gameFactory.CreateSides(SelectLevel());
        HeadUpDisplay hud = _gameFactory.CreateHUD(sides);
        CameraMovement camera = _gameFactory.CreateCamera(sides, hud);
        LevelContext level = _gameFactory.CompleteLevel(sides, hud, camera);
        Recording?.LevelBuilt(sides.Player);
        _gameFactory.CreateTutorial(level);
        _objectsPoolService.Initialize(sides.Explosions);
    }

    private static IBattleRecording? Recording => AllServices.Container.Single<IBattleRecording>();

    private void InformProgressReaders()
    {
        foreach (ISavedProgressReader reader in _gameFactory.ProgressReaders) reader.LoadProgress(_progressService.Progress);
    }

    /// <summary>
    /// A tested level set in the config wins over the player's progress, whose level number is then
    /// not looked at. Otherwise the number picks the level; a new game asks for number 0.
    /// </summary>
    private Level SelectLevel() => _levelsConfig.TestedLevel ?? _levelsConfig.GetLevelOnNumber(_progressService.Progress.LevelData.LevelNumber);
}
