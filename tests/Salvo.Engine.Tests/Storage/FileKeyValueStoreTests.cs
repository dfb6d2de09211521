/*
 * Pins down the everyday contract of FileKeyValueStore: each key is one UTF-8 text file in the
 * store's folder, and a write replaces it through a temporary file and a rename. The tests write
 * through a store and then inspect the folder directly or reopen it with a second store, so that
 * they judge what reached the disk. Others cover which keys and folders are accepted, and what an
 * interrupted write leaves behind. All share the pattern of one TemporaryFolder per test, removed
 * in Dispose.
 */
using System.Text;
using Salvo.Engine.Storage;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("{\"Count\":120,\n \"Name\":\"ünïcødé ✓ 🚀\"}")]
    public void A_value_reads_back_in_a_new_store_on_the_same_folder_as_utf8_without_bom(string value)
    {
        new FileKeyValueStore(_folder.Path).SetString("Progress", value);

        var reopened = new FileKeyValueStore(_folder.Path);
        Assert.True(reopened.HasKey("Progress"));
        Assert.Equal(value, reopened.GetString("Progress"));
        // Comparing raw bytes catches a byte order mark, which a text read would silently skip.
        Assert.Equal(Encoding.UTF8.GetBytes(value), File.ReadAllBytes(Path.Combine(_folder.Path, "Progress.txt")));
    }

    [Fact]
    public void Overwriting_replaces_the_text_and_leaves_one_file_per_key()
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("Progress", "first, and longer than the second");
        // The second text is shorter, so overwriting in place without truncating would leave a
        // tail of the first.
        store.SetString("Progress", "second");
        store.SetString("Other", "x");

        Assert.Equal("second", store.GetString("Progress"));
        Assert.Equal(["Other.txt", "Progress.txt"], _folder.FileNames());
    }

    [Fact]
    public void A_missing_key_gives_the_default_even_before_the_folder_exists()
    {
        var store = new FileKeyValueStore(_folder.Path);

        Assert.False(store.HasKey("Progress"));
        Assert.Equal("fallback", store.GetString("Progress", "fallback"));
        Assert.Null(store.GetString("Progress"));
        // Deleting a key that was never written, in a folder that does not exist yet, must not
        // throw.
        store.DeleteKey("Progress");

        store.SetString("Progress", "saved");
        store.DeleteKey("Progress");
        Assert.Equal("fallback", store.GetString("Progress", "fallback"));
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>
    /// Covers path separators, a leading dot, drive syntax, spaces and excess length (65
    /// characters), plus Windows device names, which are refused in any case and even with an
    /// extension, as con.save shows.
    /// </summary>
    public static TheoryData<string> InvalidKeys =>
        new() { "../x", "a/b", "", ".hidden", "x\\y", "..", "/etc/passwd", "C:x", "a b", new string('k', 65), "NUL", "con.save", "Com1" };

    [Theory]
    [MemberData(nameof(InvalidKeys))]
    public void Keys_that_could_leave_the_folder_are_refused_by_every_operation(string key)
    {
        // The store sits one level below the temporary folder, so a key such as ../x would land in
        // _folder.Path, and the last assertion would notice that folder appearing.
        var store = new FileKeyValueStore(Path.Combine(_folder.Path, "store"));

        Assert.Throws<ArgumentException>(() => store.SetString(key, "x"));
        Assert.Throws<ArgumentException>(() => store.GetString(key));
        Assert.Throws<ArgumentException>(() => store.HasKey(key));
        Assert.Throws<ArgumentException>(() => store.DeleteKey(key));
        Assert.False(Directory.Exists(_folder.Path), "nothing may be written anywhere");
    }

    /// <summary>
    /// A blank path must fail in the constructor, before any key can be resolved against the
    /// current directory.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t")]
    public void A_missing_or_blank_folder_is_refused_rather_than_read_as_the_working_folder(string? folder) =>
        Assert.ThrowsAny<ArgumentException>(() => new FileKeyValueStore(folder!));

    /// <summary>
    /// These sit close to the refused keys: CONFIG and COM merely begin like device names, and
    /// dots, dashes and underscores are fine inside a key.
    /// </summary>
    [Theory]
    [InlineData("Progress")]
    [InlineData("a")]
    [InlineData("slot-2.backup_1")]
    [InlineData("CONFIG")]
    [InlineData("COM")]
    public void Ordinary_keys_are_accepted(string key)
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString(key, "v");
        Assert.Equal("v", store.GetString(key));
    }

    [Fact]
    public void A_write_that_fails_before_the_rename_keeps_the_old_text_and_removes_its_temporary_file()
    {
        var store = new FileKeyValueStore(_folder.Path);
        store.SetString("Progress", "old");
        string? tempSeen = null;
        // The hook runs after the temporary file is written and before it takes the place of the
        // real one, which is the last moment a failure can still leave the old text untouched.
        store.BeforeReplace = temp =>
        {
            tempSeen = temp;
            Assert.Equal("new", File.ReadAllText(temp)); // the new text was complete before the rename
            throw new IOException("disk pulled out");
        };

        Assert.Throws<IOException>(() => store.SetString("Progress", "new"));

        Assert.NotNull(tempSeen);
        // The temporary file lies in the store's own folder, so the rename stays within one
        // directory.
        Assert.Equal(Path.GetFullPath(_folder.Path), Path.GetDirectoryName(tempSeen));
        Assert.Equal("old", new FileKeyValueStore(_folder.Path).GetString("Progress"));
        Assert.Equal(["Progress.txt"], _folder.FileNames());
    }

    [Fact]
    public void Temporary_files_left_by_a_crash_are_never_read_and_do_not_block_writes()
    {
        Directory.CreateDirectory(_folder.Path);
        // Has only 16 hex digits, so it lacks the 32-digit form that the clean-up looks for; the
        // store must cope with it even if it stays.
        File.WriteAllText(Path.Combine(_folder.Path, "Progress.0123456789abcdef.tmp"), "half a wri");
        var store = new FileKeyValueStore(_folder.Path);

        Assert.False(store.HasKey("Progress"));
        Assert.Equal("none", store.GetString("Progress", "none"));
        store.SetString("Progress", "whole");
        Assert.Equal("whole", store.GetString("Progress"));
    }
}
