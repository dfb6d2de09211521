namespace Salvo.Engine.Input;

/// <summary>
/// Gamepad axes. Sticks read −1 … 1: x is −1 fully left, y is −1 pushed fully away from the player
/// (up) and +1 pulled fully back. Triggers read 0 (released) … 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
