/*
 * Feeds gamepad state into a running level 2 battle and checks the aim and shots that come out.
 * Each test attaches an AimProbe before the battle starts, marks the pad as connected, then sets
 * axes or queues taps on the engine's InputState. Nothing is judged until frames have run, since
 * the game reads that state as it advances.
 */
using Salvo.Engine.Input;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Controls;

/// <summary>The gamepad's left stick aims smoothly, its d-pad steps like the arrows, its lowest face button fires.</summary>
public sealed class GamepadAimTests
{
    [Fact]
    public void The_stick_raises_the_angle_and_the_power_and_the_south_button_fires_that_aim()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        InputState input = game.Engine.Runtime.Input;
        game.StartBattle();
        input.SetGamepadConnected(true);

        // Pushed away fully for half a second: 30° a second.
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        game.Engine.RunFrames(30);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        // From the opening 45°, half a second at 30° a second gives 45 + 15 = 60; the range allows
        // one degree less.
        Assert.InRange(probe.Angles[^1], 59, 60);
        // A purely vertical push must leave the power at its opening 40%.
        Assert.Equal("40%", probe.PowerText);

        // Right, fully for half a second: 40% a second.
        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        game.Engine.RunFrames(30);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        game.Engine.RunFrame();
        Assert.InRange(int.Parse(probe.PowerText.TrimEnd('%')), 59, 60);
        Assert.True(probe.ShotButtonShown);

        input.QueueGamepadButtonTap(GamepadButton.South);
        game.Engine.RunFrames(2);
        // Comparing whole lists also proves that one tap fires exactly one shot.
        Assert.Equal([probe.Solution.LaunchVector], probe.Fired);
    }

    [Fact]
    public void A_stick_resting_inside_its_dead_zone_or_an_unplugged_pad_does_not_aim()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        InputState input = game.Engine.Runtime.Input;
        game.StartBattle();
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.15f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.15f);
        game.Engine.RunFrames(30);
        Assert.Empty(probe.Angles);

        // The same full push raises the angle in the first test, so only the disconnection, made
        // before a frame runs, can keep the list empty.
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        input.SetGamepadConnected(false);
        game.Engine.RunFrames(30);
        Assert.Empty(probe.Angles);
    }

    [Fact]
    public void The_d_pad_steps_like_the_arrow_keys()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        InputState input = game.Engine.Runtime.Input;
        game.StartBattle();
        input.SetGamepadConnected(true);
        input.QueueGamepadButtonTap(GamepadButton.DPadUp);
        input.QueueGamepadButtonTap(GamepadButton.DPadRight);
        game.Engine.RunFrames(4);

        // One step each from 45° and 40%, though both taps were queued together.
        Assert.Equal(("46°", "41%"), (probe.AngleText, probe.PowerText));
    }
}
