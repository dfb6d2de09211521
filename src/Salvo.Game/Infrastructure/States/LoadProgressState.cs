/*
 * Decides which progress the game runs on: what the save service returns or, when that is null, a
 * fresh one. It is put into the progress service first, because both the scene name used here and
 * the level state read it from there.
 */
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Infrastructure.States;

/// <summary>Reads the stored progress (or starts a new one) and goes on to load the stored scene.</summary>
public sealed class LoadProgressState : IState
{
    private const string NEW_PLAYER_SCENE = "MainScene";
    private const int NEW_PLAYER_COINS = 100;

    private readonly GameStateMachine _gameStateMachine;
    private readonly IPersistentProgressService _progressService;
    private readonly ISaveLoadService _saveLoadService;

    public LoadProgressState(GameStateMachine gameStateMachine, IPersistentProgressService progressService, ISaveLoadService saveLoadService)
    {
        _gameStateMachine = gameStateMachine;
        _progressService = progressService;
        _saveLoadService = saveLoadService;
    }

    public void Enter()
    {
        LoadProgressOrInitNew();
        _gameStateMachine.Enter<LoadLevelState, string>(_progressService.Progress.WorldData.PositionOnLevel.Level);
    }

    public void Exit()
    {
    }

    private void LoadProgressOrInitNew() => _progressService.Progress = _saveLoadService.LoadProgress() ?? NewProgress();

    /// <summary>
    /// Builds a new object on each call. UnsavedProgress also compares against it when neither
    /// stored text can be read, so a change to these starting values also changes what counts as
    /// unsaved there.
    /// </summary>
    internal static PlayerProgress NewProgress()
    {
        var progress = new PlayerProgress(NEW_PLAYER_SCENE);
        progress.CashData.CashCount = NEW_PLAYER_COINS;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        progress.LevelData.LevelNumber = 0;
        return progress;
    }
}
