/*
 * Covers MoveAside, which takes the content of a key away under a new time-stamped key so that the
 * old key is free again. A stepping clock fixes the time stamp, which makes the generated names
 * predictable and lets several moves fall in the same second. The naming rules run against both
 * the file store and the memory store through IKeyValueStore; the remaining tests use real files,
 * because they concern raw bytes and folders that only a disk can hold.
 */
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Storage;

public sealed class MoveAsideTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly SteppingClock _clock = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> StoreKinds => new() { "file", "memory" };

    /// <summary>
    /// Both kinds get the same clock, so one set of expected names serves for both.
    /// </summary>
    private IKeyValueStore Open(string kind) =>
        kind == "file" ? new FileKeyValueStore(_folder.Path, _clock) : new MemoryKeyValueStore(_clock);

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void A_moved_text_gets_a_time_stamped_key_and_never_replaces_an_earlier_one(string kind)
    {
        IKeyValueStore store = Open(kind);
        store.SetString("Progress", "first");
        // Occupies the -3 name in advance, to show that numbering steps over a taken key.
        store.SetString("Progress.unreadable-20240506T070809Z-3", "already here");

        string? firstKey = store.MoveAside("Progress", "Progress.unreadable");
        store.SetString("Progress", "second");
        string? secondKey = store.MoveAside("Progress", "Progress.unreadable");
        store.SetString("Progress", "third");
        string? thirdKey = store.MoveAside("Progress", "Progress.unreadable");
        // Moves the clock from 6 May 07:08:09 to 7 May 12:08:09, so the next name has a new stamp
        // and needs no number.
        _clock.Now = _clock.Now.AddDays(1).AddHours(5);
        store.SetString("Progress", "fourth");
        string? fourthKey = store.MoveAside("Progress", "Progress.unreadable");

        Assert.Equal("Progress.unreadable-20240506T070809Z", firstKey);
        Assert.Equal("Progress.unreadable-20240506T070809Z-2", secondKey);
        // In the same second the plain name, -2 and the planted -3 are all taken, so the third
        // move gets -4.
        Assert.Equal("Progress.unreadable-20240506T070809Z-4", thirdKey);
        Assert.Equal("Progress.unreadable-20240507T120809Z", fourthKey);
        // Reading every key back proves that no move overwrote an earlier text, the planted one
        // included.
        Assert.Equal(["first", "second", "already here", "third", "fourth"],
            new[] { firstKey, secondKey, "Progress.unreadable-20240506T070809Z-3", thirdKey, fourthKey }.Select(k => store.GetString(k!)));
        Assert.False(store.HasKey("Progress"));
        // With nothing left under the key there is nothing to move, and the result is null instead
        // of an exception.
        Assert.Null(store.MoveAside("Progress", "Progress.unreadable"));
    }

    [Fact]
    public void A_file_moved_aside_keeps_its_bytes_even_when_they_are_not_text()
    {
        // 0xFF, and 0xC3 followed by 0x28, are not valid UTF-8; decoding and rewriting them as
        // text would change the bytes, so the move must not go through a string.
        byte[] bytes = [0x7B, 0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x7D];
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(Path.Combine(_folder.Path, "Progress.txt"), bytes);
        var store = new FileKeyValueStore(_folder.Path, _clock);

        string? aside = store.MoveAside("Progress", "Progress.unreadable");

        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, aside + ".txt")));
        Assert.Equal([aside + ".txt"], _folder.FileNames());
    }

    [Fact]
    public void A_folder_where_a_file_belongs_reads_as_such_and_moves_aside_whole_so_the_key_can_be_written_again()
    {
        string blocking = Path.Combine(_folder.Path, "Progress.txt");
        // The blocking folder has nested content, so the test also shows that the whole tree moves
        // along.
        Directory.CreateDirectory(Path.Combine(blocking, "inner"));
        File.WriteAllText(Path.Combine(blocking, "inner", "note"), "kept");
        var store = new FileKeyValueStore(_folder.Path, _clock);

        var thrown = Assert.Throws<IOException>(() => store.GetString("Progress"));
        Assert.Equal("a folder stands where the file 'Progress.txt' belongs", thrown.Message);
        // Only the failure matters here, so any kind of IOException will do; the write must not
        // clear the folder out of its way.
        Assert.ThrowsAny<IOException>(() => store.SetString("Progress", "blocked"));

        string? aside = store.MoveAside("Progress", "Progress.unreadable");

        Assert.Equal("Progress.unreadable-20240506T070809Z", aside);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder.Path, aside + ".txt", "inner", "note")));
        store.SetString("Progress", "written");
        Assert.Equal("written", store.GetString("Progress"));
        // The next folder moved aside in the same second takes the next name, not the first folder's.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "Other.txt"));
        // The number depends on the target name alone: a different source key still has to step
        // past the folder moved earlier.
        Assert.Equal("Progress.unreadable-20240506T070809Z-2", store.MoveAside("Other", "Progress.unreadable"));
    }
}
