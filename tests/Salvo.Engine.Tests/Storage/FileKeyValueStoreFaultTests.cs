/*
 * Injects storage failures into FileKeyValueStore and checks what remains on disk: a write that
 * runs out of space, temporary files left by a crash, and a folder sync with no folder. Each test
 * works in its own TemporaryFolder, which Dispose cleans up.
 */
using Salvo.Engine.Storage;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Storage;

public sealed class FileKeyValueStoreFaultTests : IDisposable
{
    /// <summary>
    /// The value exceeds int.MaxValue, so it needs the unchecked cast to fit the signed HResult.
    /// </summary>
    private const int DISK_FULL = unchecked((int)0x80070070);
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_disk_that_fills_up_during_a_write_keeps_the_old_text_and_leaves_no_temporary_file(int bytesWritten)
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("Progress", "old text");
        // Replaces the step that fills the temporary file: it writes the first 0, 3 or 6 bytes of
        // the 8-byte new text, then fails.
        store.WriteTemporary = (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytesWritten);
            throw new IOException("No space left on device", DISK_FULL);
        };

        var thrown = Assert.Throws<IOException>(() => store.SetString("Progress", "new text"));

        Assert.Equal(DISK_FULL, thrown.HResult);
        // A new store reads the folder afresh, so the answer comes from disk and not from the
        // failed instance.
        Assert.Equal("old text", new FileKeyValueStore(_folder.Path).GetString("Progress"));
        Assert.Equal(["Progress.txt"], _folder.FileNames());
    }

    [Fact]
    public void The_first_write_removes_temporary_files_left_by_a_crash_and_nothing_else()
    {
        Directory.CreateDirectory(_folder.Path);
        // Leftovers are recognised by a key, a dot, 32 lowercase hex digits and .tmp; the key may
        // itself contain a dot.
        string[] leftovers = ["Progress.0123456789abcdef0123456789abcdef.tmp", "Progress.backup.fedcba9876543210fedcba9876543210.tmp"];
        // Near misses that must stay: no hex part, uppercase hex, too few digits, or another
        // extension.
        string[] others = ["Progress.txt", "notes.tmp", "Progress.0123456789ABCDEF0123456789ABCDEF.tmp", "Progress.0123.tmp", "x.y"];
        foreach (string name in leftovers.Concat(others)) File.WriteAllText(Path.Combine(_folder.Path, name), "half a wri");
        var store = new FileKeyValueStore(_folder.Path);

        // Writing a different key is enough to clear the leftovers of Progress.
        store.SetString("Other", "whole");

        Assert.Equal(others.Append("Other.txt").Order(StringComparer.Ordinal), _folder.FileNames());
    }

    [Fact]
    public void A_folder_sync_succeeds_on_a_real_folder_and_fails_softly_on_a_missing_one()
    {
        Directory.CreateDirectory(_folder.Path);

        // TrySync is expected to return false on other systems even though the folder exists.
        bool unixLike = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
        Assert.Equal(unixLike, DirectorySync.TrySync(_folder.Path));
        Assert.False(DirectorySync.TrySync(Path.Combine(_folder.Path, "missing")));
    }
}
