using System.Numerics;
using Raylib_cs;
using Salvo.Engine.Input;
using EngineAxis = Salvo.Engine.Input.GamepadAxis;
using EngineButton = Salvo.Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Copies the window's mouse, touch, keyboard and first gamepad into the engine's input before each
/// frame. Raylib's level state loses a key pressed and released between two frames, but its press
/// queue keeps it: the queue is drained once per drawn frame (<see cref="CollectKeyPresses"/>) and
/// each key is reported with both, so quick taps reach the game. Mouse buttons have no such queue:
/// a <see cref="RawClickListener"/>, where there is one, counts the presses for them.
/// </summary>
internal sealed class InputFeeder
{
    private const int GAMEPAD = 0;
    private const int RAYLIB_KEY_LIMIT = 512;

    // Each engine key with every Raylib key that means it (Enter has two).
    private static readonly (Key Game, KeyboardKey[] Raylib)[] _keys = BuildKeyMap();
    private static readonly (RaylibButton Raylib, EngineButton Game)[] _buttons =
    [
        (RaylibButton.RightFaceDown, EngineButton.South), (RaylibButton.RightFaceRight, EngineButton.East),
        (RaylibButton.RightFaceLeft, EngineButton.West), (RaylibButton.RightFaceUp, EngineButton.North),
        (RaylibButton.LeftTrigger1, EngineButton.LeftBumper), (RaylibButton.RightTrigger1, EngineButton.RightBumper),
        (RaylibButton.MiddleLeft, EngineButton.Back), (RaylibButton.MiddleRight, EngineButton.Start),
        (RaylibButton.LeftFaceUp, EngineButton.DPadUp), (RaylibButton.LeftFaceDown, EngineButton.DPadDown),
        (RaylibButton.LeftFaceLeft, EngineButton.DPadLeft), (RaylibButton.LeftFaceRight, EngineButton.DPadRight),
        (RaylibButton.LeftThumb, EngineButton.LeftStick), (RaylibButton.RightThumb, EngineButton.RightStick),
    ];
    private static readonly (RaylibAxis Raylib, EngineAxis Game)[] _sticks =
    [
        (RaylibAxis.LeftX, EngineAxis.LeftX), (RaylibAxis.LeftY, EngineAxis.LeftY),
        (RaylibAxis.RightX, EngineAxis.RightX), (RaylibAxis.RightY, EngineAxis.RightY),
    ];

    private readonly bool[] _pressedSinceLastFrame = new bool[RAYLIB_KEY_LIMIT];
    private readonly RawClickListener? _clicks;
    private bool _primaryHeld;
    private bool _keepPointerOnce;
    private int _countedClicks;
    private int _waitingClicks;
    private int _overlayWaitingClicks;
    private bool _pointerFed;

    public InputFeeder(RawClickListener? clicks) => _clicks = clicks;

    /// <summary>
    /// Takes this frame's key presses from Raylib's queue, which it empties at every poll, and the
    /// clicks the listener counted; call it once per drawn frame, paused or not, before anything asks
    /// <see cref="WasKeyPressed"/>.
    /// </summary>
    public void CollectKeyPresses()
    {
        Array.Clear(_pressedSinceLastFrame);
        AnyKeyPressed = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            AnyKeyPressed = true;
            if ((uint)k < RAYLIB_KEY_LIMIT) _pressedSinceLastFrame[k] = true;
        }
        _countedClicks = _clicks?.TakePresses() ?? 0;
        // A frame the game did not take the pointer (paused) drops the clicks counted before it: they
        // were meant for the pause screen, which takes them by the same rule.
        if (!_pointerFed) _waitingClicks = 0;
        TakeOverlayClick(pauseScreenFrame: !_pointerFed);
        _pointerFed = false;
    }

    /// <summary>The pause screens' click the window library lost this frame (its buttons read the library directly).</summary>
    public bool OverlayClicked { get; private set; }

    private void TakeOverlayClick(bool pauseScreenFrame)
    {
        OverlayClicked = false;
        if (_clicks == null || !pauseScreenFrame)
        {
            _overlayWaitingClicks = 0;
            return;
        }
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool sawPress = Raylib.IsMouseButtonPressed(MouseButton.Left);
        OverlayClicked = QuickClickRule.ClicksToQueue(ref _overlayWaitingClicks, _countedClicks, sawPress, held, Raylib.IsWindowFocused(),
            IsPointerInside(Raylib.GetMousePosition())) > 0;
    }

    // The position stays where the pointer left the window, so the library's enter and leave count too.
    private static bool IsPointerInside(Vector2 pointer) => Raylib.IsCursorOnScreen() && pointer.X >= 0 && pointer.Y >= 0
        && pointer.X < Raylib.GetScreenWidth() && pointer.Y < Raylib.GetScreenHeight();

    /// <summary>Some key went down since the last frame.</summary>
    public bool AnyKeyPressed { get; private set; }

    /// <summary>
    /// The player did something since the last frame: a key, the pointer moved or a button or the
    /// wheel, a touch; a connected gamepad always counts, its sticks being read as they are.
    /// </summary>
    public bool AnyInput() =>
        AnyKeyPressed || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f
        || AnyButton(MouseButton.Left) || AnyButton(MouseButton.Right) || AnyButton(MouseButton.Middle)
        || Raylib.GetTouchPointCount() > 0 || Raylib.IsGamepadAvailable(GAMEPAD);

    private static bool AnyButton(MouseButton button) =>
        Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button);

    /// <summary>The key went down since the last frame, however briefly.</summary>
    public bool WasKeyPressed(KeyboardKey key) =>
        ((uint)key < RAYLIB_KEY_LIMIT && _pressedSinceLastFrame[(int)key]) || Raylib.IsKeyPressed(key);

    /// <summary>The gamepad's Start button went down since the last frame: it pauses and resumes like Esc.</summary>
    public static bool WasPausePressed() =>
        Raylib.IsGamepadAvailable(GAMEPAD) && Raylib.IsGamepadButtonPressed(GAMEPAD, RaylibButton.MiddleRight);

    /// <summary>Writes this frame's input; <paramref name="swallowEnter"/> hides an Enter used by Alt+Enter.</summary>
    public void Feed(InputState input, bool swallowEnter, bool acceptPointer)
    {
        input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        FeedPointer(input, acceptPointer);
        FeedKeys(input, swallowEnter);
        FeedGamepad(input);
    }

    /// <summary>
    /// Reports the primary button as up (pausing mid-drag); the game sees the release on its next
    /// frame, at the pointer position it last saw.
    /// </summary>
    public void ReleasePointer(InputState input)
    {
        input.SetPrimaryButton(false);
        _primaryHeld = false;
        _keepPointerOnce = true;
    }

    private void FeedPointer(InputState input, bool acceptPointer)
    {
        Vector2 pointer = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer = Raylib.GetTouchPosition(0);
            held = true;
        }
        if (!acceptPointer) held = false;
        // A release is placed where the game last saw the pointer held: the library tells only where
        // the pointer is now, and a pointer already on its way to FIRE is no part of the drag.
        bool releasing = _primaryHeld && !held;
        if (releasing) input.SetPrimaryButton(false);
        // The release a pause reported lands where the drag was, not where the Resume button is.
        if (!_keepPointerOnce) input.SetPointerPosition(pointer);
        _keepPointerOnce = false;
        bool pressed = acceptPointer && Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (!_primaryHeld && !held && pressed)
        {
            // Pressed and released between two frames: let the game see both halves.
            input.QueuePrimaryClick();
        }
        else if (held != _primaryHeld && !releasing)
        {
            input.SetPrimaryButton(held);
        }
        QueueLostClicks(input, pointer, pressed || (held && !_primaryHeld), held, acceptPointer);
        _primaryHeld = held;
    }

    /// <summary>Clicks the X server saw and the window library lost (see <see cref="QuickClickRule"/>).</summary>
    private void QueueLostClicks(InputState input, Vector2 pointer, bool librarySawPress, bool held, bool acceptPointer)
    {
        _pointerFed = acceptPointer;
        if (_clicks == null || !acceptPointer) return;
        int clicks = QuickClickRule.ClicksToQueue(ref _waitingClicks, _countedClicks, librarySawPress, held, Raylib.IsWindowFocused(),
            IsPointerInside(pointer));
        for (int i = 0; i < clicks; i++) input.QueuePrimaryClick();
    }

    private void FeedKeys(InputState input, bool swallowEnter)
    {
        foreach ((Key gameKey, KeyboardKey[] raylibKeys) in _keys)
        {
            if (swallowEnter && gameKey == Key.Enter) continue;
            bool down = false;
            bool pressed = false;
            foreach (KeyboardKey raylibKey in raylibKeys)
            {
                down |= Raylib.IsKeyDown(raylibKey);
                pressed |= WasKeyPressed(raylibKey);
            }
            input.ReportKey(gameKey, down, pressed);
        }
    }

    private static void FeedGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(GAMEPAD);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach ((RaylibButton raylibButton, EngineButton gameButton) in _buttons)
        {
            bool down = Raylib.IsGamepadButtonDown(GAMEPAD, raylibButton);
            if (Raylib.IsGamepadButtonPressed(GAMEPAD, raylibButton) && !down) input.QueueGamepadButtonTap(gameButton);
            else input.SetGamepadButton(gameButton, down);
        }
        foreach ((RaylibAxis raylibAxis, EngineAxis gameAxis) in _sticks)
            input.SetGamepadAxis(gameAxis, Raylib.GetGamepadAxisMovement(GAMEPAD, raylibAxis));
        // Raylib's triggers run from −1 (released) to 1; the engine's from 0.
        input.SetGamepadAxis(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(GAMEPAD, RaylibAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetGamepadAxis(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(GAMEPAD, RaylibAxis.RightTrigger) + 1f) * 0.5f);
    }

    private static (Key, KeyboardKey[])[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey[])>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, [KeyboardKey.A + i]));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        // Not F12: it is the screenshot key, and its held state is kept on for the window library (see LibraryScreenshotKeys).
        for (int i = 0; i < 11; i++) map.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        map.AddRange([
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]), (Key.Escape, [KeyboardKey.Escape]),
            (Key.Space, [KeyboardKey.Space]), (Key.Backspace, [KeyboardKey.Backspace]), (Key.Tab, [KeyboardKey.Tab]),
            (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]), (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]),
            (Key.LeftShift, [KeyboardKey.LeftShift]), (Key.RightShift, [KeyboardKey.RightShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl]), (Key.RightControl, [KeyboardKey.RightControl]),
            (Key.LeftAlt, [KeyboardKey.LeftAlt]), (Key.RightAlt, [KeyboardKey.RightAlt]),
        ]);
        return [.. map];
    }
}
