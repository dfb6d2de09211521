using System.Text;

namespace Salvo.Engine.Storage;

/// <summary>
/// A store that keeps each key's text in its own file, <c>&lt;key&gt;.txt</c>, UTF-8 without a byte
/// order mark, in one folder the host chooses. A write never leaves a half
/// written value behind: the text goes to a temporary file in the same folder, is flushed to disk,
/// is renamed over the old file, and the folder is synced so the rename itself survives a power cut.
/// After a crash the key holds either the old or the new text. Temporary files left by a crash end in
/// <c>.tmp</c>, are never read, and are removed by the store's first write.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const string VALUE_EXTENSION = ".txt";
    private const string TEMP_EXTENSION = ".tmp";
    private const int TEMP_ID_LENGTH = 32;
    private static readonly UTF8Encoding _utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly TimeProvider _clock;
    private bool _leftoversSwept;

    /// <summary>Creates a store in <paramref name="folder"/>.</summary>
    /// <param name="folder">The folder for the files; created on the first write.</param>
    /// <param name="clock">Stamps the names of texts moved aside; the system clock when null.</param>
    public FileKeyValueStore(string folder, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (folder.Trim().Length == 0) throw new ArgumentException("The store folder is blank.", nameof(folder));
        Folder = Path.GetFullPath(folder);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The folder that holds the files.</summary>
    public string Folder { get; }

    /// <summary>Test seam: writes the new text into the temporary file (a full disk throws here).</summary>
    internal Action<FileStream, byte[]> WriteTemporary { get; set; } = static (stream, bytes) => stream.Write(bytes);

    /// <summary>Test seam: runs with the temporary file's path after it is flushed and before the rename.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <inheritdoc />
    public bool HasKey(string key) => File.Exists(PathOf(key));

    /// <inheritdoc />
    public string? GetString(string key, string? defaultValue = null)
    {
        string path = PathOf(key);
        try
        {
            return File.ReadAllText(path, _utf8NoBom);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return defaultValue;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && Directory.Exists(path))
        {
            // The file system calls this "access denied" (or worse); the truth is simpler and tells the
            // caller that moving the folder aside frees the key.
            throw new IOException($"a folder stands where the file '{Path.GetFileName(path)}' belongs", ex);
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        string path = PathOf(key);
        Directory.CreateDirectory(Folder);
        SweepLeftoversOnce();
        // A unique temporary name, so two writers never share one and a leftover never blocks a write.
        string temp = Path.Combine(Folder, $"{key}.{Guid.NewGuid():N}{TEMP_EXTENSION}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteTemporary(stream, _utf8NoBom.GetBytes(value));
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            // A rename over the old file: readers see the old text or the new one, never a mix or nothing.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.TrySync(Folder);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        string path = PathOf(key);
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // No folder yet: nothing is stored, so there is nothing to delete.
            return;
        }
        DirectorySync.TrySync(Folder);
    }

    /// <inheritdoc />
    public string? MoveAside(string key, string prefix)
    {
        string path = PathOf(key);
        // A folder where the key's file belongs blocks every write of the key; it moves aside whole,
        // so whatever was put in it is kept.
        bool isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path)) return null;
        DateTimeOffset now = _clock.GetUtcNow();
        for (int attempt = 1; attempt <= AsideKeys.MAX_TRIES; attempt++)
        {
            string aside = AsideKeys.Candidate(prefix, now, attempt);
            string target = PathOf(aside);
            if (IsTaken(target)) continue;
            try
            {
                // A rename keeps the bytes exactly as they were, even ones that are not valid UTF-8.
                if (isFolder) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (IOException) when (IsTaken(target))
            {
                continue; // taken between the check and the move
            }
            DirectorySync.TrySync(Folder);
            return aside;
        }
        throw new IOException($"No free name to move '{key}' aside under '{prefix}'.");
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path);

    // StoreKeys admits only letters, digits, '_', '-' and '.', not leading, so the path stays in Folder.
    private string PathOf(string key) => Path.Combine(Folder, StoreKeys.Validate(key) + VALUE_EXTENSION);

    // Temporary files of writes cut short by a crash ("<key>.<32 hex digits>.tmp"); anything else is left alone.
    private void SweepLeftoversOnce()
    {
        if (_leftoversSwept) return;
        _leftoversSwept = true;
        try
        {
            foreach (string file in Directory.EnumerateFiles(Folder, "*" + TEMP_EXTENSION))
            {
                if (IsTemporaryName(Path.GetFileName(file))) TryDelete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; the write itself decides whether the folder works.
        }
    }

    private static bool IsTemporaryName(string name)
    {
        if (!name.EndsWith(TEMP_EXTENSION, StringComparison.Ordinal)) return false;
        string stem = name[..^TEMP_EXTENSION.Length];
        int dot = stem.LastIndexOf('.');
        if (dot <= 0 || stem.Length - dot - 1 != TEMP_ID_LENGTH || !StoreKeys.IsValid(stem[..dot])) return false;
        foreach (char c in stem.AsSpan(dot + 1))
        {
            if (!char.IsAsciiHexDigitLower(c)) return false;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write already failed; that failure is the one the caller must see.
        }
    }
}
