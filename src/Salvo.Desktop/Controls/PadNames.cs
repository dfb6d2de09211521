using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Gamepad buttons as the player reads them, named by the common layout (A is the lowest face
/// button, Cross on other pads; LB and RB the bumpers, LT and RT the triggers).
/// </summary>
internal static class PadNames
{
    public const string NONE = "—";

    private static readonly Dictionary<GamepadButton, string> _names = new()
    {
        [GamepadButton.Unknown] = NONE,
        [GamepadButton.LeftFaceUp] = "D-pad up",
        [GamepadButton.LeftFaceRight] = "D-pad right",
        [GamepadButton.LeftFaceDown] = "D-pad down",
        [GamepadButton.LeftFaceLeft] = "D-pad left",
        [GamepadButton.RightFaceUp] = "Y",
        [GamepadButton.RightFaceRight] = "B",
        [GamepadButton.RightFaceDown] = "A",
        [GamepadButton.RightFaceLeft] = "X",
        [GamepadButton.LeftTrigger1] = "LB",
        [GamepadButton.LeftTrigger2] = "LT",
        [GamepadButton.RightTrigger1] = "RB",
        [GamepadButton.RightTrigger2] = "RT",
        [GamepadButton.MiddleLeft] = "Back",
        [GamepadButton.MiddleRight] = "Start",
        [GamepadButton.LeftThumb] = "Left stick",
        [GamepadButton.RightThumb] = "Right stick",
    };

    /// <summary>Every button a binding may use, in the order the feeder reads them.</summary>
    public static readonly GamepadButton[] BINDABLE =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.RightFaceUp, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft,
        GamepadButton.LeftTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger1, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight, GamepadButton.LeftThumb, GamepadButton.RightThumb,
    ];

    public static string Of(GamepadButton button) => _names.TryGetValue(button, out string? name) ? name : NONE;

    /// <summary>Whether <paramref name="button"/> is none or a button a binding may use (the guide button is the system's).</summary>
    public static bool IsBindable(GamepadButton button) => button == GamepadButton.Unknown || Array.IndexOf(BINDABLE, button) >= 0;

    /// <summary>The button of a stored name (the library's own, e.g. "RightFaceDown"), or null for one it does not know.</summary>
    public static GamepadButton? Parse(string? stored)
    {
        if (!ControlBindingsJson.IsPlainName(stored)) return null;
        return Enum.TryParse(stored, ignoreCase: true, out GamepadButton button) && button != GamepadButton.Unknown && IsBindable(button) ? button : null;
    }
}
