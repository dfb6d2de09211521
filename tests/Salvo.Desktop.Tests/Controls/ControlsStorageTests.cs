/*
 * Checks that SettingsStorage writes the bindings and reads them back, and that a damaged text
 * costs as little as possible. The tests put settings or raw JSON into an in-memory store, load
 * them and compare the bindings that come out. An unusable entry falls back to that action's
 * default, or to no key or button when another action already holds the default. The other
 * settings in the same text must survive.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Controls;

/// <summary>The bindings in the stored settings: read back as written, and old, garbled or clashing texts read as sound bindings.</summary>
public sealed class ControlsStorageTests
{
    [Fact]
    public void Changed_bindings_are_stored_and_read_back_beside_the_other_settings()
    {
        var prompt = new BindingPrompt();
        prompt.Wait(ControlAction.Fire, pad: false, padConnected: false);
        ControlBindings bindings = prompt.Answer(ControlDefaults.Bindings, KeyboardKey.Up);
        prompt.Wait(ControlAction.Sound, pad: true, padConnected: true);
        // The second answer builds on the first, so the saved bindings differ from the defaults in
        // both a key and a button.
        bindings = prompt.Answer(bindings, GamepadButton.MiddleLeft);
        var store = new MemoryKeyValueStore();
        var logger = new RecordingLogger();
        var settings = new GameSettings { MasterVolume = 0.4f, Controls = bindings };

        new SettingsStorage(store, logger).Save(settings);
        // A second SettingsStorage reads the store, so the values must come from the stored text
        // and not from the object that saved them.
        GameSettings loaded = new SettingsStorage(store, logger).Load();

        Assert.Equal(settings, loaded);
        Assert.Equal(KeyboardKey.Up, loaded.Controls.KeyOf(ControlAction.Fire));
        Assert.Equal(KeyboardKey.Space, loaded.Controls.KeyOf(ControlAction.AimUp));
        Assert.Equal(GamepadButton.MiddleLeft, loaded.Controls.PadOf(ControlAction.Sound));
        // Pins the stored form: actions and keys are written by name, with a space after the
        // colon.
        Assert.Contains("\"Fire\": \"Up\"", store.GetString(SettingsStorage.KEY), StringComparison.Ordinal);
        Assert.Empty(logger.Lines);
    }

    /// <summary>
    /// Each row checks one action, sometimes not one the text names, because a clash shows in the
    /// action that loses. With AimUp on Kp1, the big rocket's default 1 counts as taken, so it ends
    /// with no key but keeps LeftTrigger1. None is accepted as a key and leaves the action without
    /// one, while Unknown as a button falls back to the default. Names match whatever their letter
    /// case, as f and rightfaceup show.
    /// </summary>
    public static TheoryData<string, ControlAction, KeyboardKey, GamepadButton> StoredTexts => new()
    {
        // text, an action, its key and its pad button after loading
        { "{\"MasterVolume\": 0.5}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown }, // stored before bindings
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"F\"}}}", ControlAction.Fire, KeyboardKey.F, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"f\"}, \"Pad\": {\"Fire\": \"rightfaceup\"}}}", ControlAction.Fire, KeyboardKey.F, GamepadButton.RightFaceUp },
        // Fire given Health's button: Health, later in the list, falls back to its default... which Fire now has, so none.
        { "{\"Controls\": {\"Pad\": {\"Fire\": \"RightFaceUp\"}}}", ControlAction.Health, KeyboardKey.Two, GamepadButton.Unknown },
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"None\"}}}", ControlAction.Fire, KeyboardKey.Null, GamepadButton.RightFaceDown },
        // Two actions on one key: the first keeps it, the second goes back to its own default.
        { "{\"Controls\": {\"Keys\": {\"AimUp\": \"Q\", \"AimDown\": \"Q\"}}}", ControlAction.AimDown, KeyboardKey.Down, GamepadButton.LeftFaceDown },
        { "{\"Controls\": {\"Keys\": {\"AimUp\": \"Kp1\"}}}", ControlAction.BigRocket, KeyboardKey.Null, GamepadButton.LeftTrigger1 }, // its twin 1 is taken
        // Garbled names, numbers, lists and keys that keep their own job: the default stays.
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"Banana\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"32\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"Fire\": \"A, B\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"Fire\": 32, \"Sound\": [\"M\"]}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"AimUp\": \"Enter\"}}}", ControlAction.AimUp, KeyboardKey.Up, GamepadButton.LeftFaceUp },
        { "{\"Controls\": {\"Keys\": {\"AimUp\": \"Escape\"}}}", ControlAction.AimUp, KeyboardKey.Up, GamepadButton.LeftFaceUp },
        { "{\"Controls\": {\"Keys\": {\"AimUp\": \"F12\"}}}", ControlAction.AimUp, KeyboardKey.Up, GamepadButton.LeftFaceUp },
        { "{\"Controls\": {\"Pad\": {\"Fire\": \"Middle\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown }, // the system's guide button
        { "{\"Controls\": {\"Pad\": {\"Fire\": \"Unknown\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": {\"Keys\": {\"Dance\": \"D\", \"\": \"E\", \"3\": \"F\"}}}", ControlAction.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown },
        { "{\"Controls\": \"WASD\"}", ControlAction.AimUp, KeyboardKey.Up, GamepadButton.LeftFaceUp },
        { "{\"Controls\": null}", ControlAction.AimUp, KeyboardKey.Up, GamepadButton.LeftFaceUp },
        { "{\"Controls\": {\"Keys\": [1, 2], \"Pad\": 7, \"More\": {\"x\": 1}}}", ControlAction.Pause, KeyboardKey.Escape, GamepadButton.MiddleRight },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_texts_read_as_sound_bindings(string text, ControlAction action, KeyboardKey key, GamepadButton pad)
    {
        var store = new MemoryKeyValueStore();
        // The text goes straight into the store under the settings key, so Load meets it just as
        // written, without a Save before it.
        store.SetString(SettingsStorage.KEY, text);

        GameSettings loaded = new SettingsStorage(store, new RecordingLogger()).Load();

        Assert.Equal((key, pad), (loaded.Controls.KeyOf(action), loaded.Controls.PadOf(action)));
        // Loading must already have made the repairs, so validating again changes nothing.
        Assert.Equal(loaded.Controls, loaded.Controls.Validated());
    }

    [Fact]
    public void Bindings_garbled_beyond_reading_cost_nothing_else()
    {
        var store = new MemoryKeyValueStore();
        // The garbled controls stand between two good settings, so FrameCap is reached only if the
        // reader gets past the whole nested value.
        store.SetString(SettingsStorage.KEY, "{\"MasterVolume\": 0.2, \"Controls\": {\"Keys\": {\"Fire\": {\"deep\": [1, 2, {\"x\": null}]}}}, \"FrameCap\": 30}");

        GameSettings loaded = new SettingsStorage(store, new RecordingLogger()).Load();

        Assert.Equal(0.2f, loaded.MasterVolume);
        Assert.Equal(30, loaded.FrameCap);
        Assert.Equal(ControlDefaults.Bindings, loaded.Controls);
    }
}
