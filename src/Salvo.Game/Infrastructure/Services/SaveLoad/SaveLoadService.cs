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
/// "Progress.backup"; loading tries "Progress", then the backup; and text that cannot be read is
/// moved aside, unchanged, to "Progress.unreadable-&lt;UTC time&gt;" and logged, never overwritten.
/// A save that the store refuses (full disk, read-only folder) keeps the previous save, logs one
/// line and lets the game go on.
/// </summary>
public sealed class SaveLoadService : ISaveLoadService
{
    public const string PROGRESS_KEY = "Progress";
    public const string BACKUP_KEY = "Progress.backup";
    public const string UNREADABLE_KEY = "Progress.unreadable";
    private const string INTERMEDIATE_SCENE = "IntermediateLevel";

    private readonly IPersistentProgressService _progressService;
    private readonly IGameFactory _gameFactory;
    private readonly IKeyValueStore _store;
    private readonly SceneManager _scenes;
    private readonly ILogger _logger;
    private readonly LoadedProgressCheck _check;

    public SaveLoadService(IPersistentProgressService progressService, IGameFactory gameFactory,
        IKeyValueStore store, SceneManager scenes, ILogger logger, ITankRecordCheck? tankRecordCheck = null)
    {
        _progressService = progressService;
        _gameFactory = gameFactory;
        _store = store;
        _scenes = scenes;
        _logger = logger;
        _check = new LoadedProgressCheck(scenes, logger, tankRecordCheck ?? new NonNegativeTankRecordCheck());
    }

    public bool SaveProgress()
    {
        PlayerProgress progress = _progressService.Progress;
        foreach (ISavedProgress writer in _gameFactory.ProgressWriters) writer.UpdateProgress(progress);
        SaveLevel();
        string json = progress.ToJson();
        // Only text that reads back as the same progress may replace a good save.
        PlayerProgress? readBack = StoredProgressText.TryRead(json, out string problem);
        if (readBack == null || readBack.ToJson() != json)
        {
            _logger.Log($"Progress not saved: its text does not read back ({(readBack == null ? problem : "it reads back different")}); the previous save is kept.");
            return false;
        }
        try
        {
            Store(json);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logger.Log($"Progress not saved ({StorageFailure.Describe(ex)}); the previous save is kept.");
            return false;
        }
    }

    public PlayerProgress? LoadProgress()
    {
        PlayerProgress? current = ReadOrMoveAside(PROGRESS_KEY, out bool currentAbsent, out string currentProblem);
        if (current != null) return _check.Apply(current);

        PlayerProgress? backup = ReadOrMoveAside(BACKUP_KEY, out bool backupAbsent, out string backupProblem);
        string outcome = backup != null ? "loaded the previous good save"
            : backupAbsent ? "starting a new progress"
            : $"the backup is unreadable too ({backupProblem}), starting a new progress";
        if (!currentAbsent) _logger.Log($"Stored progress is unreadable ({currentProblem}); {outcome}.");
        else if (!backupAbsent) _logger.Log($"Stored progress is missing; {outcome}.");
        return backup != null ? _check.Apply(backup) : null;
    }

    private void Store(string json)
    {
        string previous = _store.GetString(PROGRESS_KEY) ?? "";
        if (previous == json) return; // nothing changed: nothing is written
        string? backupFailure = null;
        if (previous.Length > 0)
        {
            if (StoredProgressText.TryRead(previous, out string problem) != null)
            {
                backupFailure = TryKeepBackup(previous);
            }
            else
            {
                string? aside = _store.MoveAside(PROGRESS_KEY, UNREADABLE_KEY);
                _logger.Log($"Stored progress is unreadable ({problem}); kept it under \"{aside}\" before saving.");
            }
        }
        _store.SetString(PROGRESS_KEY, json);
        if (backupFailure != null) _logger.Log($"Progress saved, but the previous save could not be kept as a backup ({backupFailure}).");
    }

    // The progress itself is replaced in one rename, so a backup that cannot be written must not stop
    // the save: without this, one bad backup file would refuse every save of the session.
    private string? TryKeepBackup(string previous)
    {
        try
        {
            _store.SetString(BACKUP_KEY, previous);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return StorageFailure.Describe(ex);
        }
    }

    // The progress stored under the key, or null: absent (nothing stored or empty text), or unreadable,
    // in which case the problem says why and where the text was kept aside.
    private PlayerProgress? ReadOrMoveAside(string key, out bool absent, out string problem)
    {
        string text;
        try
        {
            text = _store.GetString(key) ?? "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            absent = false;
            problem = $"it cannot be read: {StorageFailure.Describe(ex)}; {MoveAside(key)}";
            return null;
        }
        absent = text.Length == 0;
        if (absent)
        {
            problem = "";
            return null;
        }
        PlayerProgress? progress = StoredProgressText.TryRead(text, out problem);
        if (progress == null) problem = $"{problem}; {MoveAside(key)}";
        return progress;
    }

    private string MoveAside(string key)
    {
        try
        {
            string? aside = _store.MoveAside(key, UNREADABLE_KEY);
            return aside != null ? $"kept it under \"{aside}\"" : "it is gone";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {StorageFailure.Describe(ex)}";
        }
    }

    private void SaveLevel()
    {
        string scene = _scenes.ActiveSceneName;
        if (scene != INTERMEDIATE_SCENE) _progressService.Progress.WorldData.PositionOnLevel.Level = scene;
    }
}
