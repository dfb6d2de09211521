using Salvo.Engine.Input;

namespace Salvo.Game.Replays;

/// <summary>
/// The buttons and keys a replay records, each with the name it has in a replay file: the pointer's
/// button ("Mouse"), every key by its name, every gamepad button as "Pad." and its name; and the
/// gamepad's axes by name. Names rather than numbers, so a key added later never shifts old files.
/// </summary>
public static class InputSlots
{
    /// <summary>The slot of the primary pointer button.</summary>
    public const int POINTER_BUTTON = 0;

    private const string POINTER_NAME = "Mouse";
    private const string PAD_PREFIX = "Pad.";

    private static readonly Key[] _keys = BuildKeys();
    private static readonly GamepadButton[] _buttons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] _axes = Enum.GetValues<GamepadAxis>();
    private static readonly string[] _names = BuildNames();
    private static readonly string[] _axisNames = Array.ConvertAll(_axes, a => a.ToString());

    /// <summary>Buttons and keys, the pointer's button first.</summary>
    public static int Count => _names.Length;

    /// <summary>Gamepad axes.</summary>
    public static int AxisCount => _axes.Length;

    public static string NameOf(int slot) => _names[slot];

    public static string AxisNameOf(int axis) => _axisNames[axis];

    /// <summary>The slot named <paramref name="name"/>, or −1.</summary>
    public static int Find(string name) => Array.IndexOf(_names, name);

    /// <summary>The axis named <paramref name="name"/>, or −1.</summary>
    public static int FindAxis(string name) => Array.IndexOf(_axisNames, name);

    public static bool IsHeld(InputState input, int slot)
    {
        if (slot == POINTER_BUTTON) return input.IsPrimaryHeld;
        int key = slot - 1;
        return key < _keys.Length ? input.IsKeyHeld(_keys[key]) : input.IsGamepadButtonHeld(_buttons[key - _keys.Length]);
    }

    public static float AxisOf(InputState input, int axis) => input.GetGamepadAxis(_axes[axis]);

    /// <summary>Reports the slot down or up, as a host does (the pointer's button where the pointer is reported now).</summary>
    public static void Report(InputState input, int slot, bool held)
    {
        if (slot == POINTER_BUTTON)
        {
            input.SetPrimaryButton(held);
            return;
        }
        int key = slot - 1;
        if (key < _keys.Length) input.SetKey(_keys[key], held);
        else input.SetGamepadButton(_buttons[key - _keys.Length], held);
    }

    public static void ReportAxis(InputState input, int axis, float value) => input.SetGamepadAxis(_axes[axis], value);

    /// <summary>Makes the slot held or not without a press or release (see <see cref="InputState.RestoreHeld(Key, bool)"/>).</summary>
    public static void Restore(InputState input, int slot, bool held)
    {
        if (slot == POINTER_BUTTON)
        {
            input.RestoreHeld(Key.None, held);
            return;
        }
        int key = slot - 1;
        if (key < _keys.Length) input.RestoreHeld(_keys[key], held);
        else input.RestoreHeld(_buttons[key - _keys.Length], held);
    }

    private static Key[] BuildKeys()
    {
        var keys = new List<Key>();
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None) keys.Add(key);
        return [.. keys];
    }

    private static string[] BuildNames()
    {
        var names = new List<string> { POINTER_NAME };
        foreach (Key key in _keys) names.Add(key.ToString());
        foreach (GamepadButton button in _buttons) names.Add(PAD_PREFIX + button);
        return [.. names];
    }
}
