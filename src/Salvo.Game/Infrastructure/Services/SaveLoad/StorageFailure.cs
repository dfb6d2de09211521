namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>Says in a few words why the store refused a read or a write.</summary>
internal static class StorageFailure
{
    private const int WINDOWS_DISK_FULL = unchecked((int)0x80070070);
    private const int WINDOWS_HANDLE_DISK_FULL = unchecked((int)0x80070027);
    private const int UNIX_NO_SPACE = 28; // ENOSPC on Linux and macOS, which the runtime passes on as the HResult

    public static bool IsDiskFull(Exception ex) =>
        ex is IOException && ex.HResult is WINDOWS_DISK_FULL or WINDOWS_HANDLE_DISK_FULL or UNIX_NO_SPACE;

    public static string Describe(Exception ex)
    {
        if (IsDiskFull(ex)) return "the disk is full";
        if (ex is UnauthorizedAccessException) return $"access is denied: {ex.Message}";
        return ex.Message;
    }
}
