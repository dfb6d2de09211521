/*
 * Checks that stored settings of any age load with each field judged by itself: missing or garbled
 * ones take their default, and numbers out of range are moved into it. The tables feed raw JSON to
 * SettingsStorage or SettingsText and compare the loaded fields, and one test follows the log line
 * that names what was dropped. The last theory covers FrameCaps.SecondsPerFrame, which turns a
 * loaded cap into a frame's length.
 */
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Settings;

/// <summary>Settings stored by older versions, and garbled or out-of-range ones, load with the newer settings at their defaults.</summary>
public sealed class SettingsUpgradeTests
{
    /// <summary>
    /// A cap goes to the nearest choice: 75 is 15 from 60 and 45 from 120, so 60; 131 is 11 from
    /// 120 and 13 from 144, so 120. Zero is a valid choice and stays 0. A fraction such as 30.5
    /// counts as garbled and gives the default, not the near 30.
    /// </summary>
    public static TheoryData<string, int, float, bool, bool> StoredTexts => new()
    {
        // text, frame cap, camera shake, hit flashes, reduce motion
        { "{}", 60, 1f, true, false },
        // Written before the frame cap and the motion settings.
        { "{\"MasterVolume\": 0.5, \"SoundEffects\": true, \"Fullscreen\": false, \"VSync\": true, \"Multisampling\": null, \"Shadows\": true, \"ShowFrameRate\": false}", 60, 1f, true, false },
        { "{\"FrameCap\": 144, \"CameraShake\": 0.25, \"HitFlashes\": false, \"ReduceMotion\": true}", 144, 0.25f, false, true },
        { "{\"FrameCap\": 0}", 0, 1f, true, false },
        { "{\"FrameCap\": 30}", 30, 1f, true, false },
        // Out of range: a cap moves to the nearest choice, a negative one to the default; the shake is clamped.
        { "{\"FrameCap\": 75, \"CameraShake\": 3}", 60, 1f, true, false },
        { "{\"FrameCap\": 100000, \"CameraShake\": -1}", 144, 0f, true, false },
        { "{\"FrameCap\": -30}", 60, 1f, true, false },
        { "{\"FrameCap\": 131}", 120, 1f, true, false },
        // Garbled values cost only their own setting.
        { "{\"FrameCap\": \"fast\", \"CameraShake\": 0.5}", 60, 0.5f, true, false },
        { "{\"FrameCap\": 30, \"CameraShake\": [1], \"HitFlashes\": \"no\", \"ReduceMotion\": 1}", 30, 1f, true, false },
        { "{\"FrameCap\": 30.5}", 60, 1f, true, false },
        { "{\"FrameCap\": 120, \"ReduceMotion\": true, \"Unknown\": {\"deep\": [1, {}]}}", 120, 1f, true, true },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_texts_load_with_the_new_settings_at_their_defaults_or_in_range(string text, int frameCap, float shake, bool flashes, bool reduce)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.KEY, text);

        GameSettings loaded = new SettingsStorage(store, new RecordingLogger()).Load();

        // Compared as one tuple, so a failure shows all four values together.
        Assert.Equal((frameCap, shake, flashes, reduce), (loaded.FrameCap, loaded.CameraShake, loaded.HitFlashes, loaded.ReduceMotion));
    }

    [Fact]
    public void A_garbled_field_keeps_the_players_other_settings_and_says_which_it_dropped()
    {
        var store = new MemoryKeyValueStore();
        // Two good fields stand among two garbled ones, the last of them an object, so the reader
        // has to skip a nested value and still keep what it read before.
        store.SetString(SettingsStorage.KEY, "{\"MasterVolume\": 0.3, \"MusicVolume\": \"loud\", \"Shadows\": false, \"FrameCap\": {\"a\": 1}}");
        var logger = new RecordingLogger();

        GameSettings loaded = new SettingsStorage(store, logger).Load();

        Assert.Equal(0.3f, loaded.MasterVolume);
        Assert.False(loaded.Shadows);
        Assert.Equal(GameSettings.DEFAULT_MUSIC_VOLUME, loaded.MusicVolume);
        Assert.Equal(FrameCaps.DEFAULT, loaded.FrameCap);
        // Both dropped fields share a single line, so a badly damaged text does not fill the log.
        string line = Assert.Single(logger.Lines);
        Assert.Contains("MusicVolume", line, StringComparison.Ordinal);
        Assert.Contains("FrameCap", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_new_setting_is_stored_and_read_back()
    {
        var store = new MemoryKeyValueStore();
        var logger = new RecordingLogger();
        // All four values differ from their defaults (60, 1, true, false), so a field that the
        // writer or reader forgets makes the comparison below fail.
        var settings = new GameSettings { FrameCap = FrameCaps.OFF, CameraShake = 0.4f, HitFlashes = false, ReduceMotion = true };

        new SettingsStorage(store, logger).Save(settings);

        Assert.Equal(settings, new SettingsStorage(store, logger).Load());
        Assert.Empty(logger.Lines);
    }

    /// <summary>
    /// A number is accepted only if it belongs to a scheme: 1 is BlueOrange, while 7 and -1 fall
    /// back to Standard. Without that check an undefined enum value could reach the code that picks
    /// colours.
    /// </summary>
    [Theory]
    [InlineData("{}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": \"BlueOrange\"}", ColourScheme.BlueOrange)]
    [InlineData("{\"Colours\": \"Standard\", \"FrameCap\": 30}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": \"Purple\", \"FrameCap\": 30}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": 1}", ColourScheme.BlueOrange)]
    [InlineData("{\"Colours\": 7}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": -1}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": [\"BlueOrange\"]}", ColourScheme.Standard)]
    [InlineData("{\"Colours\": null}", ColourScheme.Standard)]
    public void The_colour_scheme_reads_by_name_and_anything_else_is_the_standard_look(string text, ColourScheme expected)
    {
        GameSettings? loaded = SettingsText.TryRead(text, out string problem);

        // An unknown scheme is replaced without a report, unlike a garbled frame cap, which is
        // named in the log.
        Assert.Equal("", problem);
        Assert.Equal(expected, loaded!.Colours);
        // Writing uses the name whatever form was read, so a stored 1 becomes "BlueOrange" at the
        // next save.
        Assert.Contains("\"Colours\": \"" + expected + "\"", SettingsText.Write(loaded), StringComparison.Ordinal);
    }

    /// <summary>
    /// A cap beats the display's rate: 144 on a 60 Hz display gives 1/144 s. Without a cap the
    /// refresh rate counts, and a rate of 0 is replaced by 60, which also avoids a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 1.0 / 30)]
    [InlineData(144, 60, 1.0 / 144)]
    [InlineData(FrameCaps.OFF, 75, 1.0 / 75)]  // no cap: an undrawn frame waits one refresh of the display
    [InlineData(FrameCaps.OFF, 0, 1.0 / 60)]   // a display that does not say
    public void A_frame_lasts_one_over_the_cap_or_one_refresh_without_one(int cap, int refresh, double seconds) =>
        Assert.Equal(seconds, FrameCaps.SecondsPerFrame(cap, refresh), 9);
}
