/*
 * Checks how GameSettings are written to and read from JSON text, and two graphics decisions that
 * go with them. Tests that care about the log go through SettingsStorage with a
 * MemoryKeyValueStore and a RecordingLogger; tests of single fields call SettingsText.TryRead,
 * whose out parameter is empty when there is nothing to report. The multisampling and renderer
 * theories are plain function calls and need no store.
 */
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Settings;

public sealed class SettingsTextTests
{
    [Fact]
    public void Settings_read_back_as_they_were_stored()
    {
        var store = new MemoryKeyValueStore();
        var logger = new RecordingLogger();
        var settings = new GameSettings
        {
            MasterVolume = 0.35f, MusicVolume = 0.8f, SoundEffects = false, Fullscreen = true, VSync = false, Multisampling = true, Shadows = false, ShowFrameRate = false,
            RenderScale = RenderScaleMode.ThreeQuarters,
        };

        new SettingsStorage(store, logger).Save(settings);

        // Load builds a new object, so this passes only while GameSettings compares by value, with
        // every field taking part that should survive a restart.
        Assert.Equal(settings, new SettingsStorage(store, logger).Load());
        Assert.Empty(logger.Lines);
        // Saving settings must leave the store's other entries alone; here it must not create one
        // under "Progress".
        Assert.Null(store.GetString("Progress"));
    }

    /// <summary>
    /// Three kinds of bad text: not JSON, JSON whose root is no object ("[1, 2, 3]" and "null"),
    /// and an object with a value of the wrong type. The number 1 does not pass for true.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"MasterVolume\": \"loud\"}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"SoundEffects\": 1}")]
    public void Unreadable_settings_fall_back_to_the_defaults_with_one_line(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.KEY, text);
        var logger = new RecordingLogger();

        GameSettings loaded = new SettingsStorage(store, logger).Load();

        Assert.Equal(new GameSettings(), loaded);
        // Single fails on no line as well as on two, so the player's log gets one message per
        // load.
        Assert.StartsWith("Stored settings are unreadable", Assert.Single(logger.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// A number out of range still shows what the player meant, so it goes to the nearer end: 7.5
    /// becomes 1 and -2 becomes 0. Unknown fields are skipped whatever they contain.
    /// </summary>
    [Theory]
    [InlineData("{\"MasterVolume\": 7.5}", 1f)]
    [InlineData("{\"MasterVolume\": -2}", 0f)]
    [InlineData("{\"MasterVolume\": 0.25, \"Brightness\": 3, \"Nested\": {\"a\": [1]}}", 0.25f)]
    public void Volumes_are_clamped_and_unknown_fields_ignored(string text, float volume)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.KEY, text);
        var logger = new RecordingLogger();

        GameSettings loaded = new SettingsStorage(store, logger).Load();

        Assert.Equal(volume, loaded.MasterVolume);
        Assert.True(loaded.SoundEffects);
        // Neither clamping nor an unknown field is worth a log line, unlike a value of the wrong
        // type.
        Assert.Empty(logger.Lines);
    }

    /// <summary>
    /// The default stands in only for a missing field. A stored -0.5 is clamped to 0 and does not
    /// return to the default.
    /// </summary>
    [Theory]
    [InlineData("{\"MasterVolume\": 0.5, \"SoundEffects\": true, \"Fullscreen\": false}", GameSettings.DEFAULT_MUSIC_VOLUME)] // stored before music
    [InlineData("{\"MusicVolume\": 0.3}", 0.3f)]
    [InlineData("{\"MusicVolume\": 4}", 1f)]
    [InlineData("{\"MusicVolume\": -0.5}", 0f)]
    public void The_music_volume_defaults_where_older_settings_lack_it_and_is_clamped(string text, float music)
    {
        GameSettings? loaded = SettingsText.TryRead(text, out string problem);

        Assert.Equal("", problem);
        Assert.Equal(music, loaded!.MusicVolume);
    }

    [Fact]
    public void Missing_fields_keep_their_defaults_and_multisampling_is_left_to_the_machine()
    {
        GameSettings? loaded = SettingsText.TryRead("{\"Fullscreen\": true}", out _);

        Assert.Equal(new GameSettings { Fullscreen = true }, loaded);
        // Null means the player has not chosen, which a stored false would not say.
        // MultisamplingChoice.Decide needs that difference.
        Assert.Null(loaded!.Multisampling);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"Fullscreen\": true, \"Multisampling\": false}", true)] // stored before the shadows setting
    [InlineData("{\"Shadows\": false}", false)]
    [InlineData("{\"Shadows\": false, \"ShadowQuality\": \"ultra\"}", false)]
    public void Shadows_are_on_unless_the_stored_settings_turn_them_off(string text, bool shadows)
    {
        GameSettings? loaded = SettingsText.TryRead(text, out string problem);

        Assert.Equal("", problem);
        Assert.Equal(shadows, loaded!.Shadows);
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"Fullscreen\": true, \"Shadows\": false}", false)]
    [InlineData("{\"ShowFrameRate\": true}", true)]   // a player who had it on keeps it
    [InlineData("{\"ShowFrameRate\": false}", false)]
    public void The_frame_rate_readout_is_off_unless_the_stored_settings_turn_it_on(string text, bool shown)
    {
        GameSettings? loaded = SettingsText.TryRead(text, out string problem);

        Assert.Equal("", problem);
        Assert.Equal(shown, loaded!.ShowFrameRate);
        // Pins the default on a fresh object too, since a first start without stored settings may
        // never parse any text.
        Assert.False(new GameSettings().ShowFrameRate);
    }

    /// <summary>
    /// The first argument decides alone when false. Otherwise a non-null setting wins, and only a
    /// null one asks the renderer: (true, null, true) gives false, while (true, true, true) gives
    /// true.
    /// </summary>
    [Theory]
    [InlineData(true, null, false, true)]
    [InlineData(true, null, true, false)]  // software renderer: off unless asked for
    [InlineData(true, true, true, true)]   // the player's choice beats the machine's
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)] // --no-msaa beats everything
    [InlineData(false, null, false, false)]
    public void Multisampling_follows_the_command_line_then_the_setting_then_the_renderer(bool allowed, bool? setting, bool software, bool expected) =>
        Assert.Equal(expected, MultisamplingChoice.Decide(allowed, setting, software));

    /// <summary>
    /// "Mesa" alone is no sign of a software renderer, as the Intel row shows. An empty name counts
    /// as hardware, so multisampling then stays on unless something else turns it off.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SWR (LLVM 12.0.0, 256 bits)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_by_their_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
