/*
 * Pins the text shown for keyboard keys and gamepad buttons. Two theories look up single names
 * through Of, one fact sweeps the key enum and the bindable buttons for gaps, and the last builds
 * tables with Make from a KeyTexts that overrides three texts. The expected strings are literals,
 * so a change of the default wording has to be made here as well.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Controls;

/// <summary>The names of keys and buttons come from the text table, every key has one, and a translation renames them.</summary>
public sealed class KeyNamesTests
{
    [Theory]
    [InlineData(KeyboardKey.Space, "Space")]
    [InlineData(KeyboardKey.Escape, "Esc")]
    [InlineData(KeyboardKey.Zero, "0")]
    [InlineData(KeyboardKey.Q, "Q")]
    [InlineData(KeyboardKey.F1, "F1")]
    [InlineData(KeyboardKey.F12, "F12")]
    [InlineData(KeyboardKey.Kp5, "Num 5")]
    [InlineData(KeyboardKey.KpAdd, "Num +")]
    [InlineData(KeyboardKey.KpEnter, "Num Enter")]
    [InlineData(KeyboardKey.LeftShift, "Left Shift")]
    [InlineData(KeyboardKey.PageDown, "Page Down")]
    [InlineData(KeyboardKey.Backslash, "\\")]
    [InlineData(KeyboardKey.KeyboardMenu, "Menu")]
    [InlineData(KeyboardKey.Null, "—")]
    public void A_key_reads_as_its_keycap(KeyboardKey key, string expected) => Assert.Equal(expected, KeyNames.Of(key));

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, "D-pad up")]
    [InlineData(GamepadButton.RightFaceDown, "A")]
    [InlineData(GamepadButton.RightTrigger2, "RT")]
    [InlineData(GamepadButton.MiddleRight, "Start")]
    [InlineData(GamepadButton.Unknown, "—")]
    public void A_button_reads_by_the_common_layout(GamepadButton button, string expected) => Assert.Equal(expected, PadNames.Of(button));

    [Fact]
    public void Every_key_and_bindable_button_has_a_name_of_its_own()
    {
        // Faults are gathered instead of asserted one by one, so a single failing run lists all
        // the nameless keys and buttons.
        var faults = new List<string>();
        Dictionary<KeyboardKey, string> keys = KeyNames.Make(GameTexts.Current.Keys);
        foreach (KeyboardKey key in Enum.GetValues<KeyboardKey>())
        {
            // Null stands for no key, so it is the one enum value allowed to go without a name.
            if (key == KeyboardKey.Null) continue;
            // The lookup comes first: when it fails, name is null and the later tests on it are
            // not reached.
            if (!keys.TryGetValue(key, out string? name) || name == KeyNames.None || name.Length == 0) faults.Add($"key {key} has no name");
        }
        // Only bindable buttons are swept, because the enum also holds Unknown, which reads as a
        // dash.
        foreach (GamepadButton button in PadNames.BINDABLE)
        {
            if (PadNames.Of(button) == KeyNames.None) faults.Add($"button {button} has no name");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_translated_table_renames_keys_and_buttons_and_keeps_the_rest()
    {
        // The {sign} in the format is filled per numpad key, so Kp7 gives "Ziffernblock 7". Escape
        // is not set here and must keep its default.
        var german = new KeyTexts { Space = "Leertaste", NumpadKey = new TextFormat("Ziffernblock {sign}", "sign"), PadStart = "Optionen" };
        Dictionary<KeyboardKey, string> keys = KeyNames.Make(german);
        Assert.Equal("Leertaste", keys[KeyboardKey.Space]);
        Assert.Equal("Ziffernblock 7", keys[KeyboardKey.Kp7]);
        Assert.Equal("Esc", keys[KeyboardKey.Escape]);
        Assert.Equal("Optionen", PadNames.Make(german)[GamepadButton.MiddleRight]);
    }
}
