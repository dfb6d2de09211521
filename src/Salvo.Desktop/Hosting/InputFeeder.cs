using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Engine.Input;
using EngineAxis = Salvo.Engine.Input.GamepadAxis;
using EngineButton = Salvo.Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Copies the window's mouse, touch, keyboard and first gamepad into the engine's input before each
/// frame. Keys come from this frame's <see cref="KeyPresses"/> (collected once per drawn frame by
/// <see cref="CollectKeyPresses"/>), so quick taps reach the game and the window's screens alike. Mouse buttons have no such queue:
/// a <see cref="RawClickListener"/>, where there is one, counts the presses for them. Keys and pad
/// buttons go through the player's bindings (<see cref="BoundInputRoutes"/>): the game sees each
/// action on its own default key, whatever the player bound to it.
/// </summary>
internal sealed class InputFeeder
{
    private const int GAMEPAD = 0;

    private static readonly (RaylibAxis Raylib, EngineAxis Game)[] _sticks =
    [
        (RaylibAxis.LeftX, EngineAxis.LeftX), (RaylibAxis.LeftY, EngineAxis.LeftY),
        (RaylibAxis.RightX, EngineAxis.RightX), (RaylibAxis.RightY, EngineAxis.RightY),
    ];

    private BoundInputRoutes _routes = BoundInputRoutes.For(ControlDefaults.Bindings);
    private readonly RawClickListener? _clicks;
    private bool _primaryHeld;
    private bool _keepPointerOnce;
    private int _countedClicks;
    private int _waitingClicks;
    private int _overlayWaitingClicks;
    private bool _pointerFed;

    public InputFeeder(RawClickListener? clicks) => _clicks = clicks;

    /// <summary>This frame's key presses, which every screen of the window reads.</summary>
    public KeyPresses Keys { get; } = new(RaylibKeyboard.Instance);

    /// <summary>Feeds the game through <paramref name="bindings"/> from now on (cheap when they are the ones in use).</summary>
    public void UseBindings(ControlBindings bindings)
    {
        if (!ReferenceEquals(bindings, _routes.Bindings)) _routes = BoundInputRoutes.For(bindings);
    }

    /// <summary>The first key that went down since the last frame (<see cref="KeyboardKey.Null"/>: none), for the key prompt.</summary>
    public KeyboardKey FirstKeyPressed => Keys.FirstPressed;

    /// <summary>The first pad button that went down this frame (<see cref="RaylibButton.Unknown"/>: none), for the button prompt.</summary>
    public static RaylibButton FirstPadButtonPressed()
    {
        if (!Raylib.IsGamepadAvailable(GAMEPAD)) return RaylibButton.Unknown;
        foreach (RaylibButton button in PadNames.BINDABLE)
        {
            if (Raylib.IsGamepadButtonPressed(GAMEPAD, button)) return button;
        }
        return RaylibButton.Unknown;
    }

    /// <summary>The action's key (or its keypad twin) or pad button went down since the last frame.</summary>
    public bool WasActionPressed(ControlAction action) => ActionPressed(action, take: false);

    /// <summary>Like <see cref="WasActionPressed"/>, and the key press is then no other screen's this frame.</summary>
    public bool TakeAction(ControlAction action) => ActionPressed(action, take: true);

    private bool ActionPressed(ControlAction action, bool take)
    {
        KeyboardKey key = _routes.Bindings.KeyOf(action);
        if (key != KeyboardKey.Null && (Pressed(key, take) || (KeyTwins.Of(key) is var twin && twin != KeyboardKey.Null && Pressed(twin, take))))
            return true;
        RaylibButton button = _routes.Bindings.PadOf(action);
        return button != RaylibButton.Unknown && Raylib.IsGamepadAvailable(GAMEPAD) && Raylib.IsGamepadButtonPressed(GAMEPAD, button);
    }

    /// <summary>
    /// Takes this frame's key presses from Raylib's queue, which it empties at every poll, and the
    /// clicks the listener counted; call it once per drawn frame, paused or not, before anything asks
    /// <see cref="WasKeyPressed"/>.
    /// </summary>
    public void CollectKeyPresses()
    {
        Keys.Collect();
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
    public bool AnyKeyPressed => Keys.AnyPressed;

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
    public bool WasKeyPressed(KeyboardKey key) => Keys.WasPressed(key);

    private bool Pressed(KeyboardKey key, bool take) => take ? Keys.Take(key) : Keys.WasPressed(key);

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
        foreach ((Key gameKey, KeyboardKey[] raylibKeys) in _routes.Keys)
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

    private void FeedGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(GAMEPAD);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach ((RaylibButton[] raylibButtons, EngineButton gameButton) in _routes.Buttons)
        {
            bool down = false;
            bool pressed = false;
            foreach (RaylibButton raylibButton in raylibButtons)
            {
                down |= Raylib.IsGamepadButtonDown(GAMEPAD, raylibButton);
                pressed |= Raylib.IsGamepadButtonPressed(GAMEPAD, raylibButton);
            }
            if (pressed && !down) input.QueueGamepadButtonTap(gameButton);
            else input.SetGamepadButton(gameButton, down);
        }
        foreach ((RaylibAxis raylibAxis, EngineAxis gameAxis) in _sticks)
            input.SetGamepadAxis(gameAxis, Raylib.GetGamepadAxisMovement(GAMEPAD, raylibAxis));
        // Raylib's triggers run from −1 (released) to 1; the engine's from 0.
        float left = _routes.LeftTriggerFree ? TriggerAxis(RaylibAxis.LeftTrigger) : 0f;
        input.SetGamepadAxis(EngineAxis.LeftTrigger, left);
        // The right trigger's axis is fast-forward's: the trigger itself, or whichever button the player chose for it.
        RaylibButton fastForward = _routes.FastForwardButton;
        float right = fastForward == RaylibButton.RightTrigger2 ? TriggerAxis(RaylibAxis.RightTrigger)
            : fastForward != RaylibButton.Unknown && Raylib.IsGamepadButtonDown(GAMEPAD, fastForward) ? 1f : 0f;
        input.SetGamepadAxis(EngineAxis.RightTrigger, right);
    }

    private static float TriggerAxis(RaylibAxis axis) => (Raylib.GetGamepadAxisMovement(GAMEPAD, axis) + 1f) * 0.5f;
}
