/*
 * Checks that ReadOnlyDataStore lays a run's writes, deletions and moves over a folder store and
 * never passes them on. The constructor fills the in-memory _folder before wrapping it, so a test
 * can change _store and then read both sides to compare them.
 */
using Salvo.Desktop.Hosting;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class ReadOnlyDataStoreTests
{
    private readonly MemoryKeyValueStore _folder = new();
    private readonly ReadOnlyDataStore _store;

    public ReadOnlyDataStoreTests()
    {
        _folder.SetString("Progress", "stored");
        _folder.SetString("Records", "stored records");
        _store = new ReadOnlyDataStore(_folder, new SteppingClock());
    }

    [Fact]
    public void Reads_see_the_folder_until_this_run_changes_a_key_and_changes_never_reach_it()
    {
        _store.SetString("Progress", "changed");
        _store.DeleteKey("Records");
        _store.SetString("Settings", "new");

        Assert.Equal(("changed", false, "new"), (_store.GetString("Progress"), _store.HasKey("Records"), _store.GetString("Settings")));
        // The deletion has to hide the folder's text, which is still there, instead of falling
        // through to it.
        Assert.Null(_store.GetString("Records"));
        Assert.Equal(("stored", "stored records", false), (_folder.GetString("Progress"), _folder.GetString("Records"), _folder.HasKey("Settings")));
    }

    [Fact]
    public void A_text_moved_aside_moves_in_memory_only()
    {
        string? moved = _store.MoveAside("Progress", "Progress.old");

        // The name asked for gets the clock's UTC time as a suffix, so the text can be found only
        // under the returned name.
        Assert.Equal("Progress.old-20240506T070809Z", moved);
        Assert.Equal(("stored", false), (_store.GetString(moved!), _store.HasKey("Progress")));
        Assert.Equal("stored", _folder.GetString("Progress"));
        Assert.False(_folder.HasKey(moved!));
        Assert.Null(_store.MoveAside("Missing", "Missing.old"));
    }
}
