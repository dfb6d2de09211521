namespace Salvo.Desktop.Hosting;

/// <summary>Reads the lines of a <c>--script</c> file, turning every way the path can be unusable into one sentence.</summary>
internal static class ScriptFile
{
    /// <exception cref="StartupFailure">The path is missing, a folder, or cannot be read.</exception>
    public static string[] ReadLines(string path)
    {
        if (Directory.Exists(path))
            throw new StartupFailure($"--script names a folder, not a file: {path}", ExitCodes.BAD_COMMAND_LINE);
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StartupFailure($"--script names no file: {path}", ExitCodes.BAD_COMMAND_LINE);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"cannot read the script {path}: {ex.Message}", ExitCodes.BAD_COMMAND_LINE);
        }
    }
}
