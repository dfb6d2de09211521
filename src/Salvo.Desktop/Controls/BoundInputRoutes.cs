using Raylib_cs;
using Salvo.Engine.Input;
using EngineButton = Salvo.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Which window keys and pad buttons feed each of the game's keys and buttons under the player's
/// bindings. The game reads every action on its own key (aim up on Up, fire on Space, the big
/// rocket on 1, fast-forward on Tab…) and its own pad button; the host turns whatever key the
/// player bound to an action into that key, so the game, and a recording of what reached it,
/// never needs to know the bindings. Keys bound to no action reach the game as themselves; a key
/// bound to an action reaches it only as that action.
/// </summary>
internal sealed class BoundInputRoutes
{
    // The game's own key and pad button for each action it reads; the rest are the host's (pause,
    // fullscreen, sound, screenshot). Fast-forward's pad input is the right trigger's axis.
    private static readonly (ControlAction Action, Key Key, EngineButton? Button)[] _gameActions =
    [
        (ControlAction.AimUp, Key.Up, EngineButton.DPadUp), (ControlAction.AimDown, Key.Down, EngineButton.DPadDown),
        (ControlAction.MorePower, Key.Right, EngineButton.DPadRight), (ControlAction.LessPower, Key.Left, EngineButton.DPadLeft),
        (ControlAction.Fire, Key.Space, EngineButton.South), (ControlAction.BigRocket, Key.Digit1, EngineButton.LeftBumper),
        (ControlAction.Health, Key.Digit2, EngineButton.North), (ControlAction.IceRocket, Key.Digit3, EngineButton.RightBumper),
        (ControlAction.FastForward, Key.Tab, null),
    ];

    // Each game key with every window key that means it when nothing is bound (Enter has two).
    private static readonly (Key Game, KeyboardKey[] Raylib)[] _plainKeys = BuildPlainKeys();

    private static readonly (RaylibButton Raylib, EngineButton Game)[] _plainButtons =
    [
        (RaylibButton.RightFaceDown, EngineButton.South), (RaylibButton.RightFaceRight, EngineButton.East),
        (RaylibButton.RightFaceLeft, EngineButton.West), (RaylibButton.RightFaceUp, EngineButton.North),
        (RaylibButton.LeftTrigger1, EngineButton.LeftBumper), (RaylibButton.RightTrigger1, EngineButton.RightBumper),
        (RaylibButton.MiddleLeft, EngineButton.Back), (RaylibButton.MiddleRight, EngineButton.Start),
        (RaylibButton.LeftFaceUp, EngineButton.DPadUp), (RaylibButton.LeftFaceDown, EngineButton.DPadDown),
        (RaylibButton.LeftFaceLeft, EngineButton.DPadLeft), (RaylibButton.LeftFaceRight, EngineButton.DPadRight),
        (RaylibButton.LeftThumb, EngineButton.LeftStick), (RaylibButton.RightThumb, EngineButton.RightStick),
    ];

    private BoundInputRoutes(ControlBindings bindings, (Key, KeyboardKey[])[] keys, (RaylibButton[], EngineButton)[] buttons)
    {
        Bindings = bindings;
        Keys = keys;
        Buttons = buttons;
        FastForwardButton = bindings.PadOf(ControlAction.FastForward);
        LeftTriggerFree = bindings.ActionOfPad(RaylibButton.LeftTrigger2) == null;
    }

    public ControlBindings Bindings { get; }

    /// <summary>Each game key with the window keys that feed it (none: it stays up).</summary>
    public (Key Game, KeyboardKey[] Raylib)[] Keys { get; }

    /// <summary>Each game pad button with the window pad buttons that feed it.</summary>
    public (RaylibButton[] Raylib, EngineButton Game)[] Buttons { get; }

    /// <summary>The pad button held for fast-forward: the right trigger's axis is passed on as it is, any other button as all or nothing.</summary>
    public RaylibButton FastForwardButton { get; }

    /// <summary>Whether the left trigger's axis reaches the game (it does unless the trigger is bound to an action).</summary>
    public bool LeftTriggerFree { get; }

    public static BoundInputRoutes For(ControlBindings bindings)
    {
        var keys = new (Key, KeyboardKey[])[_plainKeys.Length];
        for (int i = 0; i < _plainKeys.Length; i++)
        {
            (Key game, KeyboardKey[] plain) = _plainKeys[i];
            keys[i] = (game, GameAction(game) is ControlAction action ? BoundKeys(bindings, action) : Unbound(bindings, plain));
        }
        var buttons = new (RaylibButton[], EngineButton)[_plainButtons.Length];
        for (int i = 0; i < _plainButtons.Length; i++)
        {
            (RaylibButton plain, EngineButton game) = _plainButtons[i];
            RaylibButton[] sources;
            if (GameAction(game) is ControlAction action)
            {
                RaylibButton bound = bindings.PadOf(action);
                sources = bound == RaylibButton.Unknown ? [] : [bound];
            }
            else
            {
                sources = bindings.ActionOfPad(plain) == null ? [plain] : [];
            }
            buttons[i] = (sources, game);
        }
        return new BoundInputRoutes(bindings, keys, buttons);
    }

    private static ControlAction? GameAction(Key key)
    {
        foreach ((ControlAction action, Key k, _) in _gameActions)
        {
            if (k == key) return action;
        }
        return null;
    }

    private static ControlAction? GameAction(EngineButton button)
    {
        foreach ((ControlAction action, _, EngineButton? b) in _gameActions)
        {
            if (b == button) return action;
        }
        return null;
    }

    private static KeyboardKey[] BoundKeys(ControlBindings bindings, ControlAction action)
    {
        KeyboardKey key = bindings.KeyOf(action);
        if (key == KeyboardKey.Null) return [];
        KeyboardKey twin = KeyTwins.Of(key);
        return twin == KeyboardKey.Null ? [key] : [key, twin];
    }

    private static KeyboardKey[] Unbound(ControlBindings bindings, KeyboardKey[] plain)
    {
        var free = new List<KeyboardKey>(plain.Length);
        foreach (KeyboardKey key in plain)
        {
            if (bindings.ActionOfKey(key) == null) free.Add(key);
        }
        return [.. free];
    }

    private static (Key, KeyboardKey[])[] BuildPlainKeys()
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
