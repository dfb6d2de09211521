namespace Salvo.Engine.Input;

/// <summary>
/// Gamepad buttons by their place on the pad, not by the letters printed on them: the four face
/// buttons are named by compass point (South is the lowest one, the usual "confirm").
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStick,
    RightStick,
}
