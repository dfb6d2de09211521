using System.Runtime.InteropServices;
using System.Text;

namespace Salvo.Engine.Storage;

/// <summary>
/// Makes a folder's entries durable after a rename. On Linux and macOS a rename is only on disk once
/// the folder itself is synced, so the folder is opened and fsync'ed through libc. Windows commits
/// the rename with the file system's journal and needs nothing here. Failure is soft: the rename has
/// already happened, and a folder that cannot be synced is no reason to fail a save.
/// </summary>
internal static class DirectorySync
{
    private const int O_RDONLY = 0;

    /// <summary>Syncs <paramref name="folder"/>; true when the folder is known to be on disk.</summary>
    public static bool TrySync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            byte[] path = Encoding.UTF8.GetBytes(folder + "\0");
            int fd = NativeMethods.open(path, O_RDONLY);
            if (fd < 0) return false;
            bool synced = NativeMethods.fsync(fd) == 0;
            _ = NativeMethods.close(fd);
            return synced;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
