using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Input;

namespace Salvo.Game.Replays;

/// <summary>
/// Turns the input the game saw in a frame into the changes since the frame before: the pointer, each
/// button and key that went down or up (the pointer's button with where), the window, the gamepad and
/// its axes, and the settings the game reads. Keeps the previous frame's state in arrays made once, so a frame allocates nothing.
/// </summary>
internal sealed class InputCapture
{
    private readonly bool[] _held = new bool[InputSlots.Count];
    private readonly float[] _axes = new float[InputSlots.AxisCount];
    private Vector2 _pointer;
    private Vector2 _window;
    private bool _gamepad;
    private readonly float[] _settings = new float[PlaySettings.Count];
    private readonly float[] _settingsNow = new float[PlaySettings.Count];
    // Settings change between frames (the player changes them while paused): a change read at a
    // frame's start belongs to that frame, whose input is taken only when it has run.
    private readonly List<InputChange> _settingChanges = new(PlaySettings.Count);

    /// <summary>Takes <paramref name="runtime"/>'s input and settings as the state the next frame's changes count from.</summary>
    public void Reset(GameRuntime runtime)
    {
        InputState input = runtime.Input;
        PlaySettings.Read(runtime, _settings);
        _settingChanges.Clear();
        for (int i = 0; i < _held.Length; i++) _held[i] = InputSlots.IsHeld(input, i);
        for (int i = 0; i < _axes.Length; i++) _axes[i] = InputSlots.AxisOf(input, i);
        _pointer = input.PointerPosition;
        _window = input.WindowSize;
        _gamepad = input.IsGamepadConnected;
    }

    /// <summary>The slots held now, in slot order.</summary>
    public List<int> HeldSlots()
    {
        var held = new List<int>();
        for (int i = 0; i < _held.Length; i++)
            if (_held[i]) held.Add(i);
        return held;
    }

    public float[] Axes() => (float[])_axes.Clone();

    public float[] Settings() => (float[])_settings.Clone();

    /// <summary>Reads the settings the frame about to run plays with; their changes go with that frame's input.</summary>
    public void TakeSettings(GameRuntime runtime)
    {
        PlaySettings.Read(runtime, _settingsNow);
        for (int i = 0; i < _settings.Length; i++)
        {
            if (_settingsNow[i] == _settings[i]) continue;
            _settings[i] = _settingsNow[i];
            _settingChanges.Add(new InputChange(InputChangeKind.Setting, i, _settings[i], 0f));
        }
    }

    /// <summary>Appends this frame's changes to <paramref name="changes"/> and returns how many.</summary>
    public int Capture(InputState input, List<InputChange> changes)
    {
        int before = changes.Count;
        changes.AddRange(_settingChanges);
        _settingChanges.Clear();
        if (input.IsGamepadConnected != _gamepad)
        {
            _gamepad = input.IsGamepadConnected;
            changes.Add(new InputChange(InputChangeKind.Gamepad, 0, _gamepad ? 1f : 0f, 0f));
        }
        if (input.WindowSize != _window)
        {
            _window = input.WindowSize;
            changes.Add(new InputChange(InputChangeKind.Window, 0, _window.X, _window.Y));
        }
        for (int i = 0; i < _held.Length; i++)
        {
            bool held = InputSlots.IsHeld(input, i);
            if (held == _held[i]) continue;
            _held[i] = held;
            Vector2 where = i != InputSlots.POINTER_BUTTON ? Vector2.Zero : held ? input.PrimaryPressPosition : input.PrimaryReleasePosition;
            changes.Add(new InputChange(held ? InputChangeKind.Down : InputChangeKind.Up, i, where.X, where.Y));
        }
        for (int i = 0; i < _axes.Length; i++)
        {
            float value = InputSlots.AxisOf(input, i);
            if (value == _axes[i]) continue;
            _axes[i] = value;
            changes.Add(new InputChange(InputChangeKind.Axis, i, value, 0f));
        }
        // The pointer last: a press placed elsewhere is reported before the pointer moves on.
        if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            changes.Add(new InputChange(InputChangeKind.PointerMoved, 0, _pointer.X, _pointer.Y));
        }
        return changes.Count - before;
    }
}
