/*
 * Checks how BoundInputRoutes.For turns a set of bindings into routes from Raylib keys and pad
 * buttons to the engine's own. Each test builds on the default bindings, asks for the routes once
 * and reads them back through the two Sources helpers, which answer what feeds a given game input.
 * An empty answer means the input is listed but nothing feeds it. An input missing from the list
 * throws instead, so the two cases cannot be confused.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Engine.Input;
using EngineButton = Salvo.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Salvo.Desktop.Tests.Controls;

/// <summary>How the player's bindings turn window keys and pad buttons into the game's own keys and buttons.</summary>
public sealed class BoundInputRoutesTests
{
    [Fact]
    public void With_the_defaults_every_key_and_button_reaches_the_game_as_itself()
    {
        BoundInputRoutes routes = BoundInputRoutes.For(ControlDefaults.Bindings);

        Assert.Equal([KeyboardKey.Space], Sources(routes, Key.Space));
        Assert.Equal([KeyboardKey.One, KeyboardKey.Kp1], Sources(routes, Key.Digit1));
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.KpEnter], Sources(routes, Key.Enter));
        Assert.Equal([KeyboardKey.W], Sources(routes, Key.W));
        Assert.Equal([RaylibButton.RightFaceDown], Sources(routes, EngineButton.South));
        Assert.Equal([RaylibButton.RightFaceRight], Sources(routes, EngineButton.East));
        Assert.Equal(RaylibButton.RightTrigger2, routes.FastForwardButton);
        Assert.True(routes.LeftTriggerFree);
    }

    [Fact]
    public void Swapped_keys_reach_the_game_as_each_others_actions_and_a_bound_letter_no_longer_as_itself()
    {
        // Each call works on the bindings the one before returned. Fire and Aim up trade Up and
        // Space, while Sound's move to W leaves M without an action.
        ControlBindings bindings = ControlDefaults.Bindings
            .WithKey(ControlAction.Fire, KeyboardKey.Up, out _)      // Aim up takes Space
            .WithKey(ControlAction.BigRocket, KeyboardKey.Q, out _)
            .WithKey(ControlAction.Sound, KeyboardKey.W, out _);

        BoundInputRoutes routes = BoundInputRoutes.For(bindings);

        Assert.Equal([KeyboardKey.Up], Sources(routes, Key.Space));
        Assert.Equal([KeyboardKey.Space], Sources(routes, Key.Up));
        // The game reads the big rocket on Digit1, so Q replaces both of its default sources:
        // keypad 1 goes together with the 1 above the letters.
        Assert.Equal([KeyboardKey.Q], Sources(routes, Key.Digit1));
        Assert.Empty(Sources(routes, Key.Q));   // Q is the big rocket now, not a letter
        Assert.Empty(Sources(routes, Key.W));   // W is the host's sound key
        Assert.Equal([KeyboardKey.M], Sources(routes, Key.M)); // M is free again
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.KpEnter], Sources(routes, Key.Enter)); // Enter always fires
    }

    [Fact]
    public void Gamepad_buttons_follow_their_bindings_and_fast_forward_can_leave_the_trigger()
    {
        ControlBindings bindings = ControlDefaults.Bindings
            .WithPad(ControlAction.Fire, RaylibButton.RightFaceRight, out _)
            .WithPad(ControlAction.FastForward, RaylibButton.RightFaceLeft, out _)
            .WithPad(ControlAction.BigRocket, RaylibButton.LeftTrigger2, out _);

        BoundInputRoutes routes = BoundInputRoutes.For(bindings);

        Assert.Equal([RaylibButton.RightFaceRight], Sources(routes, EngineButton.South));
        Assert.Empty(Sources(routes, EngineButton.East));  // B fires now
        Assert.Empty(Sources(routes, EngineButton.West));  // X fast-forwards
        // The big rocket reaches the game as LeftBumper, so the left trigger now feeds it. That
        // same binding is why LeftTriggerFree turns false below.
        Assert.Equal([RaylibButton.LeftTrigger2], Sources(routes, EngineButton.LeftBumper));
        Assert.Equal(RaylibButton.RightFaceLeft, routes.FastForwardButton);
        Assert.False(routes.LeftTriggerFree);
    }

    private static KeyboardKey[] Sources(BoundInputRoutes routes, Key key)
    {
        foreach ((Key game, KeyboardKey[] raylib) in routes.Keys)
        {
            if (game == key) return raylib;
        }
        // Returning an empty array here would let Assert.Empty pass for a key that was dropped
        // from the routes altogether.
        throw new InvalidOperationException($"{key} is not fed at all");
    }

    private static RaylibButton[] Sources(BoundInputRoutes routes, EngineButton button)
    {
        // The pairs in Buttons run the other way round from Keys: Raylib sources first, the game's
        // button second.
        foreach ((RaylibButton[] raylib, EngineButton game) in routes.Buttons)
        {
            if (game == button) return raylib;
        }
        throw new InvalidOperationException($"{button} is not fed at all");
    }
}
