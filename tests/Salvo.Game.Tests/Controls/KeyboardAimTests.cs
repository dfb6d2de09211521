using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Engine.Testing;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Controls;

/// <summary>Aiming by the arrow keys: the steps, their limits, the hold repeat, and that a key aim is a drag's aim.</summary>
public sealed class KeyboardAimTests
{
    private static readonly Vector3 _dragFrom = new(-5f, 1f, 0f);

    // The first aim of a battle starts from the aim without a drag: 45° at the lowest speed, 40% of the highest.
    [Theory]
    [InlineData(new[] { Key.Up }, false, "46°", "40%")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up }, false, "48°", "40%")]
    [InlineData(new[] { Key.Down }, false, "44°", "40%")]
    [InlineData(new[] { Key.Right, Key.Right }, false, "45°", "42%")]
    [InlineData(new[] { Key.Right, Key.Left, Key.Left }, false, "45°", "40%")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Up, Key.Up }, true, "45°", "40%")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up }, true, "46°", "40%")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right }, true, "45°", "41%")]
    public void Arrow_taps_step_the_readout_by_one_unit_or_a_tenth_with_shift(Key[] taps, bool shift, string angle, string power)
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        if (shift) game.Engine.Runtime.Input.SetKey(Key.LeftShift, true);
        foreach (Key key in taps) game.Engine.Keyboard.Tap(key);

        Assert.Equal((angle, power), (probe.AngleText, probe.PowerText));
        Assert.Equal(taps.Length, probe.Angles.Count);
        // The first step begins an aim as a press does, every step ends as a release does.
        Assert.Equal("started", probe.Events[0]);
        Assert.Equal(taps.Length, probe.Events.Count(e => e == "stopped"));
        Assert.True(probe.ShotButtonShown && probe.ReadoutShown);
    }

    [Theory]
    [InlineData(Key.Up, 80, "86°", "40%")]
    [InlineData(Key.Down, 80, "3°", "40%")]
    [InlineData(Key.Right, 80, "45°", "100%")]
    public void Steps_stop_at_the_limits_a_drag_can_reach(Key key, int taps, string angle, string power)
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        for (int i = 0; i < taps; i++) game.Engine.Keyboard.Tap(key);

        Assert.Equal((angle, power), (probe.AngleText, probe.PowerText));
    }

    [Fact]
    public void A_held_key_steps_once_then_repeats_after_a_pause()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        game.Engine.Keyboard.Press(Key.Up);
        // Held for 49 more frames (0.82 s): the press, then one step each 0.05 s from 0.35 s on.
        game.Engine.RunFrames(49);
        game.Engine.Keyboard.Release(Key.Up);
        game.Engine.RunFrames(30);

        Assert.Equal("56°", probe.AngleText);
    }

    [Fact]
    public void Key_steps_aim_and_fire_exactly_as_a_drag_to_the_same_aim()
    {
        Vector3 kept;
        AimProbe byKeys;
        (string Angle, string Power) keyReadout;
        using (var game = new HudGame(levelNumber: 2))
        {
            byKeys = new AimProbe(game);
            game.StartBattle();
            foreach (Key key in new[] { Key.Up, Key.Up, Key.Up, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right }) game.Engine.Keyboard.Tap(key);
            game.Engine.Runtime.Input.SetKey(Key.LeftShift, true);
            for (int i = 0; i < 4; i++) game.Engine.Keyboard.Tap(Key.Down);
            kept = game.Player.PlayerAimingHolder.KeptDirection;
            keyReadout = (byKeys.AngleText, byKeys.PowerText);
            Assert.Equal(("47°", "45%"), keyReadout);
            Assert.True(byKeys.ShotButtonShown && byKeys.ReadoutShown);
            game.Engine.Keyboard.Tap(Key.Space);
            // What is fired is the holder's own solution of the kept aim, to the last bit.
            Assert.Equal([byKeys.Solution.LaunchVector], byKeys.Fired);
        }

        using (var game = new HudGame(levelNumber: 2))
        {
            var byDrag = new AimProbe(game);
            game.StartBattle();
            game.Pointer.PressOnWorld(_dragFrom);
            game.Pointer.DragToWorld(_dragFrom + kept, 6);
            game.Pointer.Release();
            Assert.Equal(["started", "stopped"], byDrag.Events);
            Assert.Equal(keyReadout, (byDrag.AngleText, byDrag.PowerText));
            Assert.Equal(byKeys.Angles[^1], byDrag.Angles[^1]);
            Assert.Equal(byKeys.Powers[^1], byDrag.Powers[^1], 3);
            Assert.True(byDrag.ShotButtonShown && byDrag.ReadoutShown);
            game.Pointer.ClickOnUi("ShotButton");
            Assert.Equal([byDrag.Solution.LaunchVector], byDrag.Fired);
            // The drag reaches the aim through screen pixels, so only to their precision.
            Assert.True(Vector3.Distance(byKeys.Fired[0], byDrag.Fired[0]) < 1e-3f, $"{byKeys.Fired[0]} by keys, {byDrag.Fired[0]} by drag");
        }
    }

    [Fact]
    public void A_drag_after_key_steps_continues_from_the_key_aim()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.Up);
        Vector3 kept = game.Player.PlayerAimingHolder.KeptDirection;
        // A press without movement keeps the aim, as after a drag.
        game.Pointer.PressOnWorld(_dragFrom);
        game.Pointer.Release();

        Assert.Equal(("46°", "40%"), (probe.AngleText, probe.PowerText));
        Assert.True(Vector3.Distance(kept, game.Player.PlayerAimingHolder.KeptDirection) < 1e-4f);
    }

    [Fact]
    public void Keys_do_not_aim_while_a_drag_is_held_or_before_the_battle()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.Engine.Keyboard.Tap(Key.Up);
        Assert.Empty(probe.Angles);

        game.StartBattle();
        game.Pointer.PressOnWorld(_dragFrom);
        int duringDrag = probe.Angles.Count;
        game.Engine.Keyboard.Tap(Key.Up);
        // The held drag kept aiming each frame, at the same angle: the key added nothing.
        Assert.All(probe.Angles.Skip(duringDrag), angle => Assert.Equal(45, angle));
        game.Pointer.Release();
    }
}
