using Salvo.Engine.Scenes;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Stores the progress as JSON text under "Progress" and reads it back. Nothing stored is ever
/// lost: each save first keeps the text it replaces under "Progress.backup", but only a whole
/// save (every record a save writes, nothing else), so a backup is never replaced by damaged text;
/// loading takes "Progress" when it is whole, else the backup when that is whole; text that cannot
/// be read is moved aside, unchanged, to "Progress.unreadable-&lt;UTC time&gt;", and readable text
/// with missing or unknown records (a flipped bit in a key name) to "Progress.damaged-&lt;UTC time&gt;"
/// once a whole save takes its place. Without a whole save to use, damaged text loads with the
/// starting values for what it lacks. Each of these outcomes logs one line.
/// A save that the store refuses (full disk, read-only folder) keeps the previous save, logs one
/// line and lets the game go on from the progress it could not store: the level that is built next
/// (after a win, a loss or a reload) starts from that progress, not from the older save, until a
/// later save goes through.
/// </summary>
public sealed class SaveLoadService : ISaveLoadService
{
    public const string PROGRESS_KEY = "Progress";
    public const string BACKUP_KEY = "Progress.backup";
    public const string UNREADABLE_KEY = "Progress.unreadable";
    public const string DAMAGED_KEY = "Progress.damaged";
    private const string INTERMEDIATE_SCENE = "IntermediateLevel";
    private const string FILLED_IN = "with starting values for what it lacks";

    private readonly IPersistentProgressService _progressService;
    private readonly IGameFactory _gameFactory;
    private readonly SafeTextSlot _slot;
    private readonly SceneManager _scenes;
    private readonly ILogger _logger;
    private readonly LoadedProgressCheck _check;
    // The newest progress when the store refused it; null once a save goes through.
    private string? _unsaved;

    public SaveLoadService(IPersistentProgressService progressService, IGameFactory gameFactory,
        IKeyValueStore store, SceneManager scenes, ILogger logger, ITankRecordCheck? tankRecordCheck = null)
    {
        _progressService = progressService;
        _gameFactory = gameFactory;
        _slot = new SafeTextSlot(store, logger, PROGRESS_KEY, "progress", "is", Judge);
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
            _slot.Write(json);
            _unsaved = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logger.Log($"Progress not saved ({StorageFailure.Describe(ex)}); the previous save is kept.");
            _unsaved = json;
            return false;
        }
    }

    public PlayerProgress? LoadProgress()
    {
        // A win whose save the disk refused still counts in this session: play goes on from it.
        if (_unsaved != null && StoredProgressText.TryRead(_unsaved, out _) is { } unsaved) return unsaved;
        StoredRead current = Read(PROGRESS_KEY, out string currentProblem);
        if (current.IsWhole) return _check.Apply(current.Progress!);

        StoredRead backup = Read(BACKUP_KEY, out string backupProblem);
        if (current.IsAbsent && backup.IsAbsent) return null;
        if (current.IsDamaged)
        {
            if (backup.IsWhole)
            {
                _logger.Log($"Stored progress is damaged (it {current.KeyDamage}; {MoveAside(PROGRESS_KEY, DAMAGED_KEY)}); loaded the previous good save.");
                return _check.Apply(backup.Progress!);
            }
            // No whole save to fall back on: the damaged text is still the newest progress there is. It stays
            // where it is, so a reload reads it again; the first save keeps it aside before replacing it.
            string why = backup.IsAbsent ? "there is no backup"
                : backup.IsDamaged ? $"the backup is damaged too (it {backup.KeyDamage})"
                : $"the backup is unreadable ({backupProblem})";
            _logger.Log($"Stored progress is damaged (it {current.KeyDamage}); {why}, so it is loaded {FILLED_IN}.");
            return _check.Apply(current.Progress!);
        }

        string what = current.IsAbsent ? "Stored progress is missing" : $"Stored progress is unreadable ({currentProblem})";
        string outcome = backup.IsWhole ? "loaded the previous good save"
            : backup.IsDamaged ? $"loaded the previous save {FILLED_IN} (it {backup.KeyDamage})"
            : backup.IsAbsent ? "starting a new progress"
            : $"the backup is unreadable too ({backupProblem}), starting a new progress";
        _logger.Log($"{what}; {outcome}.");
        return backup.Progress != null ? _check.Apply(backup.Progress) : null;
    }

    // The progress's judgement of a text it replaces: only a whole save is ever kept as the backup.
    private static StoredTextVerdict Judge(string text) => StoredProgressText.Read(text).Verdict;

    // The progress stored under the key. Text that cannot be read is moved aside at once (it can never
    // be used), and the problem says why and where it was kept; damaged text stays for the caller to judge.
    private StoredRead Read(string key, out string problem)
    {
        if (!_slot.TryRead(key, out string text, out problem)) return StoredRead.Unreadable(problem);
        StoredRead read = StoredProgressText.Read(text);
        problem = read.IsUnreadable ? $"{read.Problem}; {MoveAside(key, UNREADABLE_KEY)}" : "";
        return read;
    }

    private string MoveAside(string key, string prefix) => _slot.MoveAside(key, prefix);

    private void SaveLevel()
    {
        string scene = _scenes.ActiveSceneName;
        if (scene != INTERMEDIATE_SCENE) _progressService.Progress.WorldData.PositionOnLevel.Level = scene;
    }
}
