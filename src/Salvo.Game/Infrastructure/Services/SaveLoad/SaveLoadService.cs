using Salvo.Engine.Scenes;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Stores the progress as JSON text under "Progress" and reads it back. Nothing stored is ever
/// lost: each save first keeps the text it replaces (if that text was a good save) under
/// "Progress.backup", and text that cannot be read is kept aside under "Progress.unreadable"
/// before the backup, or a new progress, is used instead.
/// </summary>
public sealed class SaveLoadService : ISaveLoadService
{
    public const string PROGRESS_KEY = "Progress";
    public const string BACKUP_KEY = "Progress.backup";
    public const string UNREADABLE_KEY = "Progress.unreadable";
    private const string INTERMEDIATE_SCENE = "IntermediateLevel";
    private const string START_SCENE = "Initial";

    private readonly IPersistentProgressService _progressService;
    private readonly IGameFactory _gameFactory;
    private readonly IKeyValueStore _store;
    private readonly SceneManager _scenes;
    private readonly ILogger _logger;
    private readonly ITankRecordCheck _tankRecordCheck;

    public SaveLoadService(IPersistentProgressService progressService, IGameFactory gameFactory,
        IKeyValueStore store, SceneManager scenes, ILogger logger, ITankRecordCheck? tankRecordCheck = null)
    {
        _progressService = progressService;
        _gameFactory = gameFactory;
        _store = store;
        _scenes = scenes;
        _logger = logger;
        _tankRecordCheck = tankRecordCheck ?? new NonNegativeTankRecordCheck();
    }

    public void SaveProgress()
    {
        PlayerProgress progress = _progressService.Progress;
        foreach (ISavedProgress writer in _gameFactory.ProgressWriters) writer.UpdateProgress(progress);
        SaveLevel();
        string json = progress.ToJson();
        string previous = _store.GetString(PROGRESS_KEY) ?? "";
        if (previous.Length > 0 && previous != json && StoredProgressText.TryRead(previous, out _) != null)
            _store.SetString(BACKUP_KEY, previous);
        _store.SetString(PROGRESS_KEY, json);
    }

    public PlayerProgress? LoadProgress()
    {
        string text = _store.GetString(PROGRESS_KEY) ?? "";
        if (text.Length == 0) return null;
        PlayerProgress? progress = StoredProgressText.TryRead(text, out string problem);
        if (progress != null) return Checked(progress);

        string keptUnder = KeepAside(text);
        string backup = _store.GetString(BACKUP_KEY) ?? "";
        PlayerProgress? fromBackup = backup.Length > 0 ? StoredProgressText.TryRead(backup, out _) : null;
        string outcome = fromBackup != null
            ? "loaded the previous good save"
            : backup.Length > 0 ? "the backup is unreadable too, starting a new progress" : "starting a new progress";
        _logger.Log($"Stored progress is unreadable ({problem}); kept it under \"{keptUnder}\" and {outcome}.");
        return fromBackup != null ? Checked(fromBackup) : null;
    }

    private void SaveLevel()
    {
        string scene = _scenes.ActiveSceneName;
        if (scene != INTERMEDIATE_SCENE) _progressService.Progress.WorldData.PositionOnLevel.Level = scene;
    }

    // Values that are readable but cannot be played are set right, each with one logged line; the
    // stored text keeps them until the next save.
    private PlayerProgress Checked(PlayerProgress progress)
    {
        PositionOnLevel position = progress.WorldData.PositionOnLevel;
        if (position.Level == START_SCENE || !_scenes.Exists(position.Level))
        {
            _logger.Log($"Stored scene \"{position.Level}\" cannot be resumed; opening \"{PlayerProgress.DEFAULT_SCENE}\" instead.");
            position.Level = PlayerProgress.DEFAULT_SCENE;
        }
        if (progress.LevelData.LevelNumber < 0)
        {
            _logger.Log($"Stored level number {progress.LevelData.LevelNumber} is negative; starting from level 0.");
            progress.LevelData.LevelNumber = 0;
        }
        DropUnplaceableTanks(progress.PlayerTanksData.TanksData);
        return progress;
    }

    private void DropUnplaceableTanks(List<TankData> tanks)
    {
        var takenPlaces = new HashSet<int>();
        int kept = 0;
        for (int stored = 0; stored < tanks.Count; stored++)
        {
            TankData tank = tanks[stored];
            string? problem = _tankRecordCheck.FindProblem(tank);
            if (problem == null && !takenPlaces.Add(tank.GridPointIndex)) problem = $"place {tank.GridPointIndex} is already taken";
            if (problem == null)
            {
                tanks[kept++] = tank;
                continue;
            }
            _logger.Log($"Skipped stored tank {stored} (level {tank.TankLevel}, place {tank.GridPointIndex}): {problem}.");
        }
        tanks.RemoveRange(kept, tanks.Count - kept);
    }

    // The first of "Progress.unreadable", "Progress.unreadable.2", … that is free or already holds this text.
    private string KeepAside(string text)
    {
        for (int n = 1; ; n++)
        {
            string key = n == 1 ? UNREADABLE_KEY : $"{UNREADABLE_KEY}.{n}";
            string? kept = _store.GetString(key);
            if (kept == text) return key;
            if (kept != null) continue;
            _store.SetString(key, text);
            return key;
        }
    }
}
