/*
 * Checks the render scale setting from three sides: its stored label, its tolerance of odd text,
 * and the cycle of choices. The first theory goes through SettingsStorage and an in-memory store,
 * the second calls SettingsText.TryRead directly to see the reported problem, and the last test
 * uses RenderScaleModes alone.
 */
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Settings;

public sealed class RenderScaleSettingTests
{
    [Theory]
    [InlineData("Auto", "\"Auto\"")]
    [InlineData("Full", "\"100%\"")]
    [InlineData("ThreeQuarters", "\"75%\"")]
    [InlineData("Half", "\"50%\"")]
    public void Each_choice_is_stored_as_its_label_and_read_back(string choice, string stored)
    {
        // Enum.Parse throws on an unknown name, so renaming a mode fails here until the test data
        // follows.
        RenderScaleMode mode = Enum.Parse<RenderScaleMode>(choice);
        var store = new MemoryKeyValueStore();
        var logger = new RecordingLogger();
        var settings = new GameSettings { RenderScale = mode, MasterVolume = 0.4f };

        new SettingsStorage(store, logger).Save(settings);

        Assert.Contains("\"RenderScale\": " + stored, store.GetString(SettingsStorage.KEY), StringComparison.Ordinal);
        Assert.Equal(settings, new SettingsStorage(store, logger).Load());
        Assert.Empty(logger.Lines);
    }

    /// <summary>
    /// A string is matched loosely: case, blanks and a missing percent sign do not matter, so " 50
    /// % " is Half and "100" is Full. Anything but a string gives Auto, even the number 2, which is
    /// not taken as an enum value.
    /// </summary>
    [Theory]
    [InlineData("{\"MasterVolume\": 0.5, \"SoundEffects\": true, \"Shadows\": false, \"ShowFrameRate\": true}", "Auto")] // stored before the setting
    [InlineData("{}", "Auto")]
    [InlineData("{\"RenderScale\": \"75%\"}", "ThreeQuarters")]
    [InlineData("{\"RenderScale\": \" 50 % \"}", "Half")]
    [InlineData("{\"RenderScale\": \"auto\"}", "Auto")]
    [InlineData("{\"RenderScale\": \"100\"}", "Full")]
    [InlineData("{\"RenderScale\": \"33%\"}", "Auto")]
    [InlineData("{\"RenderScale\": \"\"}", "Auto")]
    [InlineData("{\"RenderScale\": 2}", "Auto")]
    [InlineData("{\"RenderScale\": null}", "Auto")]
    [InlineData("{\"RenderScale\": {\"value\": [50]}}", "Auto")]
    [InlineData("{\"RenderScale\": [\"50%\"]}", "Auto")]
    public void Older_or_odd_texts_load_with_auto_and_keep_every_other_setting(string text, string mode)
    {
        // Puts a music volume before each closing brace, to prove that an odd render scale costs
        // no other field. For "{}" the first Replace leaves "{, " at the start, which the second
        // one mends. A nested object gets the extra field too, which does no harm as it is dropped
        // whole.
        GameSettings? loaded = SettingsText.TryRead(text.Replace("}", ", \"MusicVolume\": 0.3}", StringComparison.Ordinal).Replace("{, ", "{", StringComparison.Ordinal), out string problem);

        Assert.Equal("", problem);
        Assert.Equal(Enum.Parse<RenderScaleMode>(mode), loaded!.RenderScale);
        Assert.Equal(0.3f, loaded.MusicVolume);
    }

    [Fact]
    public void The_choices_step_round_in_the_order_the_settings_row_shows_them()
    {
        RenderScaleMode mode = RenderScaleMode.Auto;
        var seen = new List<string>();
        // Five rounds over four modes, so the step from Half back to Auto is seen as well.
        for (int i = 0; i < 5; i++)
        {
            seen.Add(RenderScaleModes.Label(mode));
            mode = RenderScaleModes.Next(mode);
        }

        Assert.Equal(["Auto", "100%", "75%", "50%", "Auto"], seen);
        // Auto has no scale of its own, so callers must expect null here.
        Assert.Null(RenderScaleModes.FixedScale(RenderScaleMode.Auto));
        Assert.Equal(0.75f, RenderScaleModes.FixedScale(RenderScaleMode.ThreeQuarters));
    }
}
