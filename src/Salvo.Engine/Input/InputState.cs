using System.Numerics;

namespace Salvo.Engine.Input;

/// <summary>
/// Pointer, keyboard and gamepad state for the current frame. The host reports what happened since the
/// last frame (<see cref="SetPointerPosition"/>, <see cref="SetPrimaryButton"/>, <see cref="SetKey"/>,
/// <see cref="QueuePrimaryClick"/>, <see cref="QueueKeyTap"/>, <see cref="SetGamepadButton"/>,
/// <see cref="SetGamepadAxis"/>); at the start of each frame the runtime turns those reports into this
/// frame's state, which stays fixed until the next frame. One gamepad is read: the first one the host finds.
/// <para>
/// Presses and releases are queued, and each frame takes at most one change per button or key. So a
/// press and a release that both arrive between two frames are not lost: the game sees the button go
/// down in one frame and up in the next. A host whose window library only reports clicks after the
/// fact calls <see cref="QueuePrimaryClick"/>, which has exactly that effect.
/// </para>
/// Coordinates are window pixels, x to the right and y downwards, origin at the top-left corner.
/// </summary>
public sealed class InputState
{
    private const int KEY_COUNT = (int)Key.F12 + 1;
    private const int GAMEPAD_BUTTON_COUNT = (int)GamepadButton.RightStick + 1;
    private const int GAMEPAD_AXIS_COUNT = (int)GamepadAxis.RightTrigger + 1;
    // Slot 0 (Key.None) is the primary pointer button, then one slot per key, then the gamepad's buttons.
    private const int SLOT_COUNT = KEY_COUNT + GAMEPAD_BUTTON_COUNT;
    private const int MAX_QUEUED = 256;

    private readonly bool[] _keyHeld = new bool[SLOT_COUNT];
    private readonly bool[] _keyWentDown = new bool[SLOT_COUNT];
    private readonly bool[] _keyWentUp = new bool[SLOT_COUNT];
    private readonly bool[] _changedThisFrame = new bool[SLOT_COUNT];
    // The last reported state of every slot, so a level report ("held") only queues a change when it
    // differs from what was reported before.
    private readonly bool[] _lastReported = new bool[SLOT_COUNT];
    private readonly float[] _reportedAxes = new float[GAMEPAD_AXIS_COUNT];
    private readonly float[] _axes = new float[GAMEPAD_AXIS_COUNT];
    private readonly List<QueuedChange> _queue = new(64);
    private Vector2 _reportedPointer;
    private Vector2 _pointer;
    private bool _reportedGamepadConnected;

    /// <summary>The pointer's position this frame, in window pixels.</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary pointer button is down this frame (including the frame it went down).</summary>
    public bool IsPrimaryHeld => _keyHeld[0];

    /// <summary>The primary pointer button went down this frame.</summary>
    public bool PrimaryWentDown => _keyWentDown[0];

    /// <summary>The primary pointer button went up this frame.</summary>
    public bool PrimaryWentUp => _keyWentUp[0];

    /// <summary>
    /// Where the pointer was when the primary button last went down, as the host reported it: the
    /// pointer may have moved on before the frame that sees the press, and a drag starts here.
    /// </summary>
    public Vector2 PrimaryPressPosition { get; private set; }

    /// <summary>Where the pointer was when the primary button last went up, as the host reported it (a drag ends here).</summary>
    public Vector2 PrimaryReleasePosition { get; private set; }

    /// <summary>
    /// The size of the window in pixels, which pointer positions refer to; cameras without a
    /// viewport of their own and every canvas use it. Defaults to 1920×1080.
    /// </summary>
    public Vector2 WindowSize { get; private set; } = new(1920f, 1080f);

    /// <summary>The key is down this frame (including the frame it went down).</summary>
    public bool IsKeyHeld(Key key) => InRange(key) && _keyHeld[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => InRange(key) && _keyWentDown[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool WasKeyReleased(Key key) => InRange(key) && _keyWentUp[(int)key];

    /// <summary>A gamepad is connected this frame.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The gamepad button is down this frame (including the frame it went down).</summary>
    public bool IsGamepadButtonHeld(GamepadButton button) => InRange(button) && _keyHeld[Slot(button)];

    /// <summary>The gamepad button went down this frame.</summary>
    public bool WasGamepadButtonPressed(GamepadButton button) => InRange(button) && _keyWentDown[Slot(button)];

    /// <summary>The gamepad button went up this frame.</summary>
    public bool WasGamepadButtonReleased(GamepadButton button) => InRange(button) && _keyWentUp[Slot(button)];

    /// <summary>Where the gamepad axis stands this frame (see <see cref="GamepadAxis"/> for the ranges); 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < GAMEPAD_AXIS_COUNT ? _axes[(int)axis] : 0f;

    /// <summary>Host: the window's size in pixels (ignored unless both sides are positive and finite).</summary>
    public void SetWindowSize(Vector2 size)
    {
        if (float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X > 0f && size.Y > 0f) WindowSize = size;
    }

    /// <summary>Host: where the pointer is now, in window pixels (non-finite values are ignored).</summary>
    public void SetPointerPosition(Vector2 position)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _reportedPointer = position;
    }

    /// <summary>Host: whether the primary pointer button is down now; a change is queued for the next frame.</summary>
    public void SetPrimaryButton(bool held) => Report(Key.None, held);

    /// <summary>Host: the primary button was pressed and released since the last frame (down next frame, up the one after).</summary>
    public void QueuePrimaryClick()
    {
        Report(Key.None, true);
        Report(Key.None, false);
    }

    /// <summary>Host: whether <paramref name="key"/> is down now; a change is queued for the next frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key != Key.None && InRange(key)) Report(key, held);
    }

    /// <summary>
    /// Host: what the window says of <paramref name="key"/> for this frame: whether it is down now and
    /// whether it went down since the last report (a window library's press queue keeps presses its
    /// level state loses). A press and release in between becomes a tap (down one frame, up the next);
    /// a release and a new press in between becomes both, so no press is lost either way.
    /// </summary>
    public void ReportKey(Key key, bool held, bool pressedSinceLastReport)
    {
        if (key == Key.None || !InRange(key)) return;
        int k = (int)key;
        if (pressedSinceLastReport)
        {
            if (_lastReported[k]) Report(k, false);
            Report(k, true);
        }
        Report(k, held);
    }

    /// <summary>Host: <paramref name="key"/> was pressed and released since the last frame.</summary>
    public void QueueKeyTap(Key key)
    {
        if (key == Key.None || !InRange(key)) return;
        Report(key, true);
        Report(key, false);
    }

    /// <summary>
    /// Host: whether a gamepad is connected now. Unplugging one lets go of its buttons and centres its
    /// axes, so nothing stays held.
    /// </summary>
    public void SetGamepadConnected(bool connected)
    {
        _reportedGamepadConnected = connected;
        if (connected) return;
        for (int i = 0; i < GAMEPAD_BUTTON_COUNT; i++) Report(KEY_COUNT + i, false);
        Array.Clear(_reportedAxes);
    }

    /// <summary>Host: whether the gamepad <paramref name="button"/> is down now; a change is queued for the next frame.</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (InRange(button)) Report(Slot(button), held);
    }

    /// <summary>Host: the gamepad <paramref name="button"/> was pressed and released since the last frame.</summary>
    public void QueueGamepadButtonTap(GamepadButton button)
    {
        if (!InRange(button)) return;
        Report(Slot(button), true);
        Report(Slot(button), false);
    }

    /// <summary>Host: where a gamepad axis stands now; clamped to its range, non-finite values are ignored.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= GAMEPAD_AXIS_COUNT || !float.IsFinite(value)) return;
        bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        _reportedAxes[(int)axis] = Math.Clamp(value, trigger ? 0f : -1f, 1f);
    }

    /// <summary>
    /// Replay: makes <paramref name="key"/> (<see cref="Key.None"/> for the primary pointer button) held
    /// or not as another run had it, without a press or release in any frame, and drops the reports
    /// queued so far. The next frame's changes then count from this state.
    /// </summary>
    public void RestoreHeld(Key key, bool held)
    {
        if (InRange(key)) RestoreSlot((int)key, held);
    }

    /// <summary>Replay: as <see cref="RestoreHeld(Key, bool)"/>, for a gamepad button.</summary>
    public void RestoreHeld(GamepadButton button, bool held)
    {
        if (InRange(button)) RestoreSlot(Slot(button), held);
    }

    /// <summary>
    /// Replay: puts the pointer, and where the primary button last went down and up, where another run
    /// had them, so the next frame's movement counts from there (non-finite values are ignored).
    /// </summary>
    public void RestorePointer(Vector2 position, Vector2 pressPosition, Vector2 releasePosition)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        _reportedPointer = position;
        _pointer = position;
        if (float.IsFinite(pressPosition.X) && float.IsFinite(pressPosition.Y)) PrimaryPressPosition = pressPosition;
        if (float.IsFinite(releasePosition.X) && float.IsFinite(releasePosition.Y)) PrimaryReleasePosition = releasePosition;
    }

    private void RestoreSlot(int slot, bool held)
    {
        _queue.Clear();
        _keyHeld[slot] = held;
        _lastReported[slot] = held;
    }

    /// <summary>Turns the host's reports into this frame's state; runs first in every frame.</summary>
    internal void BeginFrame()
    {
        PointerDelta = _reportedPointer - _pointer;
        _pointer = _reportedPointer;
        IsGamepadConnected = _reportedGamepadConnected;
        Array.Copy(_reportedAxes, _axes, GAMEPAD_AXIS_COUNT);
        Array.Clear(_keyWentDown);
        Array.Clear(_keyWentUp);
        Array.Clear(_changedThisFrame);

        // One change per key per frame; later changes of a key that already changed wait, in order,
        // for the next frame (once a key has changed, every later report of it is held back too).
        int kept = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            QueuedChange change = _queue[i];
            int k = change.Slot;
            if (_changedThisFrame[k])
            {
                _queue[kept++] = change;
                continue;
            }
            if (_keyHeld[k] == change.Down) continue;
            _changedThisFrame[k] = true;
            _keyHeld[k] = change.Down;
            if (change.Down) _keyWentDown[k] = true;
            else _keyWentUp[k] = true;
            if (k == 0 && change.Down) PrimaryPressPosition = change.Pointer;
            else if (k == 0) PrimaryReleasePosition = change.Pointer;
        }
        _queue.RemoveRange(kept, _queue.Count - kept);
    }

    private void Report(Key key, bool down) => Report((int)key, down);

    private void Report(int slot, bool down)
    {
        if (_lastReported[slot] == down) return;
        // A host that floods the queue (a stuck frame loop) loses the oldest reports rather than memory.
        if (_queue.Count >= MAX_QUEUED) _queue.RemoveAt(0);
        _lastReported[slot] = down;
        _queue.Add(new QueuedChange(slot, down, _reportedPointer));
    }

    private static int Slot(GamepadButton button) => KEY_COUNT + (int)button;

    private static bool InRange(Key key) => (uint)key < KEY_COUNT;

    private static bool InRange(GamepadButton button) => (uint)button < GAMEPAD_BUTTON_COUNT;
}
