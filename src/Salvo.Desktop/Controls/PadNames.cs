using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Gamepad buttons as the player reads them (from the text table), named by the common layout (A is the lowest face
/// button, Cross on other pads; LB and RB the bumpers, LT and RT the triggers).
/// </summary>
internal static class PadNames
{
    // Made once from the text table: the controls page draws every frame it is open.
    private static readonly Dictionary<GamepadButton, string> _names = Make(GameTexts.Current.Keys);

    /// <summary>Every button's name in <paramref name="keys"/>, and none's.</summary>
    public static Dictionary<GamepadButton, string> Make(KeyTexts keys) => new()
    {
        [GamepadButton.Unknown] = keys.None,
        [GamepadButton.LeftFaceUp] = keys.PadUp,
        [GamepadButton.LeftFaceRight] = keys.PadRight,
        [GamepadButton.LeftFaceDown] = keys.PadDown,
        [GamepadButton.LeftFaceLeft] = keys.PadLeft,
        [GamepadButton.RightFaceUp] = keys.PadY,
        [GamepadButton.RightFaceRight] = keys.PadB,
        [GamepadButton.RightFaceDown] = keys.PadA,
        [GamepadButton.RightFaceLeft] = keys.PadX,
        [GamepadButton.LeftTrigger1] = keys.PadLB,
        [GamepadButton.LeftTrigger2] = keys.PadLT,
        [GamepadButton.RightTrigger1] = keys.PadRB,
        [GamepadButton.RightTrigger2] = keys.PadRT,
        [GamepadButton.MiddleLeft] = keys.PadBack,
        [GamepadButton.MiddleRight] = keys.PadStart,
        [GamepadButton.LeftThumb] = keys.PadLeftStick,
        [GamepadButton.RightThumb] = keys.PadRightStick,
    };

    /// <summary>Every button a binding may use, in the order the feeder reads them.</summary>
    public static readonly GamepadButton[] BINDABLE =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.RightFaceUp, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft,
        GamepadButton.LeftTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger1, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight, GamepadButton.LeftThumb, GamepadButton.RightThumb,
    ];

    public static string Of(GamepadButton button) => _names.TryGetValue(button, out string? name) ? name : GameTexts.Current.Keys.None;

    /// <summary>Whether <paramref name="button"/> is none or a button a binding may use (the guide button is the system's).</summary>
    public static bool IsBindable(GamepadButton button) => button == GamepadButton.Unknown || Array.IndexOf(BINDABLE, button) >= 0;

    /// <summary>The button of a stored name (the library's own, e.g. "RightFaceDown"), or null for one it does not know.</summary>
    public static GamepadButton? Parse(string? stored)
    {
        if (!ControlBindingsJson.IsPlainName(stored)) return null;
        return Enum.TryParse(stored, ignoreCase: true, out GamepadButton button) && button != GamepadButton.Unknown && IsBindable(button) ? button : null;
    }
}
