/*
 * Holds one table row per action and serves it three ways: as a span to walk, as a lookup by
 * action, and as a ready-made set of default bindings. The lookup and the bindings both rely on
 * row i describing the action whose enum value is i. Static initializers run from top to bottom,
 * so the table must stay declared above the bindings built from it.
 */
using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Every action with its name, the key and gamepad button it starts with, and what it does. The
/// controls page, the README's controls table (a test holds them to each other) and "Reset to
/// defaults" all read this one table.
/// </summary>
internal static class ControlDefaults
{
    /// <summary>
    /// Sizes the per-action arrays elsewhere and bounds loops that cast 0 to COUNT - 1 to an
    /// action, so the enum must run from 0 without gaps and the table needs a row for each value.
    /// </summary>
    public static readonly int COUNT = Enum.GetValues<ControlAction>().Length;

    private static GameTexts Texts => GameTexts.Current;

    /// <summary>
    /// Rows follow the enum's order. The names are read from the current texts once, when this type
    /// is initialized.
    /// </summary>
    private static readonly ControlInfo[] _table =
    [
        new(ControlAction.AimUp, Texts.AimUpAction, KeyboardKey.Up, GamepadButton.LeftFaceUp, "raise the angle (hold to repeat; Shift: a tenth)"),
        new(ControlAction.AimDown, Texts.AimDownAction, KeyboardKey.Down, GamepadButton.LeftFaceDown, "lower the angle"),
        new(ControlAction.MorePower, Texts.MorePowerAction, KeyboardKey.Right, GamepadButton.LeftFaceRight, "more launch power"),
        new(ControlAction.LessPower, Texts.LessPowerAction, KeyboardKey.Left, GamepadButton.LeftFaceLeft, "less launch power"),
        new(ControlAction.Fire, Texts.FireAction, KeyboardKey.Space, GamepadButton.RightFaceDown, "fire the volley"),
        new(ControlAction.BigRocket, Texts.BigRocketAction, KeyboardKey.One, GamepadButton.LeftTrigger1, "choose the big rocket bonus"),
        new(ControlAction.Health, Texts.HealthAction, KeyboardKey.Two, GamepadButton.RightFaceUp, "choose the health bonus"),
        new(ControlAction.IceRocket, Texts.IceRocketAction, KeyboardKey.Three, GamepadButton.RightTrigger1, "choose the ice rocket bonus"),
        new(ControlAction.FastForward, Texts.FastForwardAction, KeyboardKey.Tab, GamepadButton.RightTrigger2, "hold: the volley and the answer run 3× faster"),
        new(ControlAction.Pause, Texts.PauseAction, KeyboardKey.Escape, GamepadButton.MiddleRight, "pause (Resume / Settings / New game / Quit)"),
        new(ControlAction.Fullscreen, Texts.FullscreenAction, KeyboardKey.F11, GamepadButton.Unknown, "window or fullscreen"),
        new(ControlAction.Sound, Texts.SoundAction, KeyboardKey.M, GamepadButton.Unknown, "all sound on or off"),
        new(ControlAction.Screenshot, Texts.ScreenshotAction, KeyboardKey.F12, GamepadButton.Unknown, "save the frame as a PNG"),
    ];

    public static ReadOnlySpan<ControlInfo> All => _table;

    /// <summary>
    /// Indexes by enum value: Fire is 4, so it gets the fifth row.
    /// </summary>
    public static ControlInfo Of(ControlAction action) => _table[(int)action];

    /// <summary>The bindings a new player (and "Reset to defaults") starts with.</summary>
    public static ControlBindings Bindings { get; } = MakeBindings();

    private static ControlBindings MakeBindings()
    {
        var keys = new KeyboardKey[_table.Length];
        var pads = new GamepadButton[_table.Length];
        for (int i = 0; i < _table.Length; i++)
        {
            keys[i] = _table[i].Key;
            pads[i] = _table[i].Pad;
        }
        // These arrays skip Validated, so the rows themselves must give no key or button to two
        // actions.
        return new ControlBindings(keys, pads);
    }
}
