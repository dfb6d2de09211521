/*
 * Checks how a remembered window size is stored and read back, and when the default size takes its
 * place. The parsing cases write raw text into an in-memory store, while the other tests run a
 * file store in a temporary folder. xUnit creates a new instance for each case, so the constructor
 * and Dispose give each one its own folder.
 */
using Salvo.Desktop.Hosting;
using Salvo.Engine.Storage;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-window-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("1x1", 1280, 720)] // a sliver left by a crash is not brought back
    [InlineData("99999x99999", 1280, 720)]
    [InlineData("1600 x 900", 1280, 720)]
    [InlineData("-1600x900", 1280, 720)]
    [InlineData("", 1280, 720)]
    public void The_remembered_size_is_used_only_when_it_is_a_sane_window(string stored, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(WindowSettings.KEY, stored);

        Assert.Equal((width, height), WindowSettings.Load(store));
    }

    [Fact]
    public void A_folder_where_the_setting_file_should_be_costs_only_the_remembered_size()
    {
        var store = new FileKeyValueStore(_folder, TimeProvider.System);
        // A directory now holds the name of the setting's file, so it can be neither read nor
        // written as a file. Load must return the defaults and Save must return without throwing.
        Directory.CreateDirectory(Path.Combine(_folder, WindowSettings.KEY + ".txt"));

        Assert.Equal((WindowSettings.DEFAULT_WIDTH, WindowSettings.DEFAULT_HEIGHT), WindowSettings.Load(store));
        WindowSettings.Save(store, 1600, 900);
        Assert.True(Directory.Exists(Path.Combine(_folder, WindowSettings.KEY + ".txt")));
    }

    [Fact]
    public void A_saved_size_comes_back_and_a_tiny_one_is_not_saved()
    {
        var store = new FileKeyValueStore(_folder, TimeProvider.System);
        WindowSettings.Save(store, 1600, 900);
        // Had 200x100 been written, it would have replaced the 1600x900 that Load must still
        // return.
        WindowSettings.Save(store, 200, 100);

        Assert.Equal((1600, 900), WindowSettings.Load(store));
    }
}
