/*
 * Checks how the interface size travels between stored JSON and GameSettings. One theory seeds an
 * in-memory store with raw text under SettingsStorage.KEY and compares the percentage that Load
 * returns, another test mixes a garbled size with good fields, and the last saves a size and loads
 * it again. Each test builds its own store, so they share no state and may run in any order.
 */
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Settings;

/// <summary>The interface size under the store key "Settings": older texts load it at 100 %, odd ones at the nearest step or the default.</summary>
public sealed class InterfaceSizeSettingTests
{
    /// <summary>
    /// A whole number moves to a step: 137 is 12 above 125 but would be 13 below 150, so it loads
    /// as 125. The twenty-digit number is too large for an int or a long and counts as garbled, so
    /// it gives 100 and not the top step as 100000 does. Field names are matched by case, which is
    /// why "interfacesize" is ignored.
    /// </summary>
    public static TheoryData<string, int> StoredTexts => new()
    {
        { "{}", 100 },
        // Written before the interface size.
        { "{\"MasterVolume\": 0.5, \"SoundEffects\": true, \"Fullscreen\": false, \"VSync\": true, \"Multisampling\": null, \"Shadows\": true, \"ShowFrameRate\": false, \"FrameCap\": 60}", 100 },
        { "{\"InterfaceSize\": 75}", 75 },
        { "{\"InterfaceSize\": 200}", 200 },
        // Between or beyond the steps: the nearest step.
        { "{\"InterfaceSize\": 137}", 125 },
        { "{\"InterfaceSize\": 0}", 75 },
        { "{\"InterfaceSize\": -40}", 75 },
        { "{\"InterfaceSize\": 100000}", 200 },
        // Garbled: the default.
        { "{\"InterfaceSize\": \"huge\"}", 100 },
        { "{\"InterfaceSize\": 1.5}", 100 },
        { "{\"InterfaceSize\": null}", 100 },
        { "{\"InterfaceSize\": [150]}", 100 },
        { "{\"InterfaceSize\": 99999999999999999999}", 100 },
        { "{\"interfacesize\": 150}", 100 },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_texts_load_the_interface_size_at_a_step(string text, int percent)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.KEY, text);

        Assert.Equal(percent, new SettingsStorage(store, new RecordingLogger()).Load().InterfaceSize);
    }

    [Fact]
    public void A_garbled_size_keeps_the_players_other_settings()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.KEY, "{\"MasterVolume\": 0.4, \"InterfaceSize\": \"huge\", \"ReduceMotion\": true}");

        GameSettings loaded = new SettingsStorage(store, new RecordingLogger()).Load();

        Assert.Equal((0.4f, true, 100), (loaded.MasterVolume, loaded.ReduceMotion, loaded.InterfaceSize));
    }

    [Theory]
    [InlineData(75)]
    [InlineData(175)]
    public void A_chosen_size_is_stored_and_read_back(int percent)
    {
        var store = new MemoryKeyValueStore();
        var logger = new RecordingLogger();

        new SettingsStorage(store, logger).Save(new GameSettings { InterfaceSize = percent });

        // Looks at the raw text as well, since a wrong field name used by both writer and reader
        // would still pass a round trip. The space after the colon is part of the expected format.
        Assert.Contains($"\"InterfaceSize\": {percent}", store.GetString(SettingsStorage.KEY), StringComparison.Ordinal);
        // A second SettingsStorage does the loading, so the value has to come from the store.
        Assert.Equal(percent, new SettingsStorage(store, logger).Load().InterfaceSize);
        Assert.Empty(logger.Lines);
    }
}
