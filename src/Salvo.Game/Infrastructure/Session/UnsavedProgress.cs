using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;

namespace Salvo.Game.Infrastructure.Session;

/// <summary>
/// Whether a restart would lose anything: the progress as a save would write it now, compared with
/// the progress a reload would bring back (the stored text, else its backup, else a new game).
/// Purchases, merges and tutorial steps since the last save all count. Only asked on a click, so
/// the copies it makes are no concern.
/// </summary>
public static class UnsavedProgress
{
    public static bool Exists(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AllServices services = AllServices.Container;
        IPersistentProgressService? progressService = services.Single<IPersistentProgressService>();
        IGameFactory? factory = services.Single<IGameFactory>();
        if (progressService?.Progress == null || factory == null) return false;

        // A copy, so the live progress is not touched by the writers.
        PlayerProgress current = progressService.Progress.ToJson().ToDeserialized<PlayerProgress>()!;
        foreach (ISavedProgress writer in factory.ProgressWriters) writer.UpdateProgress(current);
        PlayerProgress restored;
        try
        {
            restored = Read(runtime.Store, SaveLoadService.PROGRESS_KEY)
                ?? Read(runtime.Store, SaveLoadService.BACKUP_KEY)
                ?? LoadProgressState.NewProgress();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true; // what a reload would bring back is unknown: better to ask
        }
        // The scene name is only written by a save; it is no work of the player's.
        current.WorldData.PositionOnLevel.Level = restored.WorldData.PositionOnLevel.Level;
        return current.ToJson() != restored.ToJson();
    }

    private static PlayerProgress? Read(IKeyValueStore store, string key)
    {
        string? text = store.GetString(key);
        return string.IsNullOrEmpty(text) ? null : StoredProgressText.TryRead(text, out _);
    }
}
