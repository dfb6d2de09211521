using System.Text;

namespace Salvo.Engine.Storage;

/// <summary>
/// A store that keeps each key's text in its own file, <c>&lt;key&gt;.txt</c>, UTF-8 without a byte
/// order mark, in one folder (by default <see cref="DefaultFolder"/>). A write never leaves a half
/// written value behind: the text goes to a temporary file in the same folder, is flushed to disk and
/// is then renamed over the old file, so after a crash the key holds either the old or the new text.
/// Temporary files left by a crash end in <c>.tmp</c> and are never read.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const string VALUE_EXTENSION = ".txt";
    private const string TEMP_EXTENSION = ".tmp";
    private static readonly UTF8Encoding _utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Creates a store in <paramref name="folder"/>, or in <see cref="DefaultFolder"/> when null.</summary>
    /// <remarks>The folder is created on the first write.</remarks>
    public FileKeyValueStore(string? folder = null)
    {
        if (folder != null && folder.Trim().Length == 0) throw new ArgumentException("The store folder is blank.", nameof(folder));
        Folder = Path.GetFullPath(folder ?? DefaultFolder);
    }

    /// <summary>The user's local data folder for the game: LocalApplicationData/Salvo.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Salvo");

    /// <summary>The folder that holds the files.</summary>
    public string Folder { get; }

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
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        string path = PathOf(key);
        Directory.CreateDirectory(Folder);
        // A unique temporary name, so two writers never share one and a leftover never blocks a write.
        string temp = Path.Combine(Folder, $"{key}.{Guid.NewGuid():N}{TEMP_EXTENSION}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(_utf8NoBom.GetBytes(value));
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
        }
    }

    // StoreKeys admits only letters, digits, '_', '-' and '.', not leading, so the path stays in Folder.
    private string PathOf(string key) => Path.Combine(Folder, StoreKeys.Validate(key) + VALUE_EXTENSION);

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
