using System.Text.Json.Serialization;
using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>
/// The key and the gamepad button of every action (<see cref="KeyboardKey.Null"/> and
/// <see cref="GamepadButton.Unknown"/>: none). Never changed in place: a new binding is a new object,
/// so the settings can compare and store it like any other value. No key and no button serves two actions.
/// </summary>
[JsonConverter(typeof(ControlBindingsJson))]
internal sealed class ControlBindings : IEquatable<ControlBindings>
{
    private readonly KeyboardKey[] _keys;
    private readonly GamepadButton[] _pads;

    /// <summary>Takes the arrays as they are (one entry per action); <see cref="Validated"/> makes them sound.</summary>
    public ControlBindings(KeyboardKey[] keys, GamepadButton[] pads)
    {
        _keys = keys;
        _pads = pads;
    }

    public KeyboardKey KeyOf(ControlAction action) => _keys[(int)action];

    public GamepadButton PadOf(ControlAction action) => _pads[(int)action];

    /// <summary>The action <paramref name="key"/> (or its keypad twin) is bound to, or null.</summary>
    public ControlAction? ActionOfKey(KeyboardKey key)
    {
        if (key == KeyboardKey.Null) return null;
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key || (_keys[i] != KeyboardKey.Null && KeyTwins.Of(_keys[i]) == key)) return (ControlAction)i;
        }
        return null;
    }

    /// <summary>The action <paramref name="button"/> is bound to, or null.</summary>
    public ControlAction? ActionOfPad(GamepadButton button)
    {
        if (button == GamepadButton.Unknown) return null;
        int index = Array.IndexOf(_pads, button);
        return index >= 0 ? (ControlAction)index : null;
    }

    /// <summary>
    /// These bindings made sound: one entry per action; a key a player cannot bind there, or one an
    /// earlier action already has, falls back to the action's default when that is free, else to none.
    /// </summary>
    public ControlBindings Validated()
    {
        int count = ControlDefaults.COUNT;
        var keys = new KeyboardKey[count];
        var pads = new GamepadButton[count];
        for (int i = 0; i < count; i++)
        {
            var action = (ControlAction)i;
            ControlInfo info = ControlDefaults.Of(action);
            KeyboardKey key = i < _keys.Length ? _keys[i] : info.Key;
            if (key != KeyboardKey.Null && (ReservedKeys.Refusal(key, action) != null || Taken(keys, i, key))) key = info.Key;
            if (key != KeyboardKey.Null && Taken(keys, i, key)) key = KeyboardKey.Null;
            keys[i] = key;
            GamepadButton pad = i < _pads.Length ? _pads[i] : info.Pad;
            if (!PadNames.IsBindable(pad) || (pad != GamepadButton.Unknown && Array.IndexOf(pads, pad, 0, i) >= 0)) pad = info.Pad;
            if (pad != GamepadButton.Unknown && Array.IndexOf(pads, pad, 0, i) >= 0) pad = GamepadButton.Unknown;
            pads[i] = pad;
        }
        var result = new ControlBindings(keys, pads);
        return result.Equals(this) ? this : result;
    }

    /// <summary>
    /// <paramref name="action"/> on <paramref name="key"/>. The action that had the key takes this
    /// one's old key (or none, when it cannot take that key); <paramref name="moved"/> is that action.
    /// </summary>
    public ControlBindings WithKey(ControlAction action, KeyboardKey key, out ControlAction? moved)
    {
        moved = ActionOfKey(key);
        if (moved == action) moved = null;
        KeyboardKey[] keys = (KeyboardKey[])_keys.Clone();
        KeyboardKey old = keys[(int)action];
        keys[(int)action] = key;
        if (moved is ControlAction other)
            keys[(int)other] = old != KeyboardKey.Null && ReservedKeys.Refusal(old, other) == null ? old : KeyboardKey.Null;
        return new ControlBindings(keys, _pads);
    }

    /// <summary>As <see cref="WithKey"/>, for the gamepad.</summary>
    public ControlBindings WithPad(ControlAction action, GamepadButton button, out ControlAction? moved)
    {
        moved = ActionOfPad(button);
        if (moved == action) moved = null;
        GamepadButton[] pads = (GamepadButton[])_pads.Clone();
        GamepadButton old = pads[(int)action];
        pads[(int)action] = button;
        if (moved is ControlAction other) pads[(int)other] = old;
        return new ControlBindings(_keys, pads);
    }

    public bool Equals(ControlBindings? other) =>
        other != null && _keys.AsSpan().SequenceEqual(other._keys) && _pads.AsSpan().SequenceEqual(other._pads);

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (KeyboardKey key in _keys) hash.Add(key);
        foreach (GamepadButton pad in _pads) hash.Add(pad);
        return hash.ToHashCode();
    }

    // Whether one of the first `count` keys is `key` or its keypad twin.
    private static bool Taken(KeyboardKey[] keys, int count, KeyboardKey key)
    {
        KeyboardKey twin = KeyTwins.Of(key);
        for (int i = 0; i < count; i++)
        {
            if (keys[i] != KeyboardKey.Null && (keys[i] == key || keys[i] == twin)) return true;
        }
        return false;
    }
}
