using Salvo.Engine.Input;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Reads the aiming keys and the gamepad into one <see cref="AimNudge"/> a frame: Up and Down (or the
/// pad's d-pad) raise and lower the angle, Right and Left give more and less power, one readout unit a
/// step and a tenth of one with Shift; the left stick moves both smoothly. W is not among them: it is
/// the tester's key that wins the battle.
/// </summary>
internal sealed class AimControls
{
    private const float FINE_STEP = 0.1f;
    private const float STICK_DEAD_ZONE = 0.2f;
    // Readout units a second with the stick pushed fully.
    private const float STICK_ANGLE_RATE = 30f;
    private const float STICK_POWER_RATE = 40f;

    private HeldRepeat _angleUp;
    private HeldRepeat _angleDown;
    private HeldRepeat _powerUp;
    private HeldRepeat _powerDown;

    /// <summary>The change asked for this frame (none when nothing is pressed or pushed).</summary>
    public AimNudge Read(InputState input, float delta)
    {
        int angleSteps = _angleUp.Steps(Pressed(input, Key.Up, GamepadButton.DPadUp), Held(input, Key.Up, GamepadButton.DPadUp), delta)
            - _angleDown.Steps(Pressed(input, Key.Down, GamepadButton.DPadDown), Held(input, Key.Down, GamepadButton.DPadDown), delta);
        int powerSteps = _powerUp.Steps(Pressed(input, Key.Right, GamepadButton.DPadRight), Held(input, Key.Right, GamepadButton.DPadRight), delta)
            - _powerDown.Steps(Pressed(input, Key.Left, GamepadButton.DPadLeft), Held(input, Key.Left, GamepadButton.DPadLeft), delta);
        if (angleSteps != 0 || powerSteps != 0)
        {
            bool fine = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
            float size = fine ? FINE_STEP : 1f;
            return new AimNudge(angleSteps * size, powerSteps * size, WholeSteps: !fine);
        }
        if (!input.IsGamepadConnected) return default;
        // Pushing the stick away (negative y) raises the barrel.
        float angle = -DeadZoned(input.GetGamepadAxis(GamepadAxis.LeftY)) * STICK_ANGLE_RATE * delta;
        float power = DeadZoned(input.GetGamepadAxis(GamepadAxis.LeftX)) * STICK_POWER_RATE * delta;
        return new AimNudge(angle, power, WholeSteps: false);
    }

    private static bool Pressed(InputState input, Key key, GamepadButton button) =>
        input.WasKeyPressed(key) || input.WasGamepadButtonPressed(button);

    private static bool Held(InputState input, Key key, GamepadButton button) =>
        input.IsKeyHeld(key) || input.IsGamepadButtonHeld(button);

    // The stick's rest never reads exactly zero; inside the dead zone it counts as centred, and the
    // rest of the throw is spread over 0 … 1 again.
    private static float DeadZoned(float value)
    {
        float size = MathF.Abs(value);
        if (size <= STICK_DEAD_ZONE) return 0f;
        return MathF.Sign(value) * (size - STICK_DEAD_ZONE) / (1f - STICK_DEAD_ZONE);
    }
}
