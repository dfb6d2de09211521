using System.Text;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>Reads a replay file named on the command line: bounded in size, every problem one sentence.</summary>
internal static class ReplayFile
{
    public static Replay Read(string path)
    {
        // Opening a folder fails as if access were denied, which sends the player looking for the wrong fault.
        if (Directory.Exists(path)) throw new ReplayFileException(FolderSentence(path));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.CanSeek && stream.Length > ReplayFormat.MAX_FILE_BYTES)
                throw new ReplayFileException($"This file is too large to be a replay (over {ReplayFormat.MAX_FILE_BYTES / (1024 * 1024)} MB).");
            using var bounded = new BoundedStream(stream, ReplayFormat.MAX_FILE_BYTES);
            using var reader = new StreamReader(bounded, new UTF8Encoding(false, throwOnInvalidBytes: true));
            return ReplayReader.Read(reader);
        }
        catch (DecoderFallbackException ex)
        {
            throw new ReplayFileException(ReplayReader.NOT_A_REPLAY, ex);
        }
        catch (BoundedStream.TooLongException ex)
        {
            throw new ReplayFileException($"This file is too large to be a replay (over {ReplayFormat.MAX_FILE_BYTES / (1024 * 1024)} MB).", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"The replay {path} cannot be read ({ex.Message.TrimEnd('.')}).", ex);
        }
    }

    /// <summary>What a folder named in a replay file's place is told.</summary>
    public static string FolderSentence(string path) => $"{path} is a folder, not a replay file: name one of the .replay files in it.";
}
