using Salvo.Engine;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;

namespace Salvo.Game.Infrastructure.Session;

/// <summary>
/// Starts the game again from Level 1 without losing the old game: the stored progress and its
/// backup are moved aside, unchanged, under dated names ("Progress.old-20240506T070809Z",
/// "Progress.backup.old-…"), then the flow re-enters progress loading, which finds nothing and
/// starts a new progress, as the reload button's restart does with the stored one.
/// </summary>
public static class NewGame
{
    public const string OLD_PROGRESS_PREFIX = "Progress.old";
    public const string OLD_BACKUP_PREFIX = "Progress.backup.old";

    /// <summary>Where the old texts went (null: there was none), or null as a whole when the store refused.</summary>
    public sealed record Result(string? ProgressKey, string? BackupKey);

    public static Result? Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ILogger logger = AllServices.Container.Single<ILogger>() ?? new StandardErrorLogger();
        string? progressKey;
        string? backupKey;
        try
        {
            progressKey = runtime.Store.MoveAside(SaveLoadService.PROGRESS_KEY, OLD_PROGRESS_PREFIX);
            backupKey = runtime.Store.MoveAside(SaveLoadService.BACKUP_KEY, OLD_BACKUP_PREFIX);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Restarting now would bring back whatever could not be moved, so the game goes on as it is.
            logger.Log($"No new game: the old progress could not be set aside ({StorageFailure.Describe(ex)}).");
            return null;
        }
        logger.Log(progressKey == null && backupKey == null
            ? "New game: there was no stored progress to keep."
            : $"New game: the old progress is kept under \"{progressKey ?? "-"}\", its backup under \"{backupKey ?? "-"}\".");
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
        return new Result(progressKey, backupKey);
    }
}
