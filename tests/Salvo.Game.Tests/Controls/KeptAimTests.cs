using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Controls;

/// <summary>
/// The last aim is kept from turn to turn and from battle to battle of one run: each turn starts
/// with it shown and the shot button up, so Space fires it again without a nudge.
/// </summary>
public sealed class KeptAimTests
{
    [Fact]
    public void Space_fires_the_kept_aim_in_the_next_turn_and_the_next_battle()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        Assert.False(probe.ShotButtonShown, "A new run has no aim to fire yet.");
        game.Fire(new Vector3(-2f, 2f, 0f));
        Vector3 aimed = Assert.Single(probe.Fired);

        WaitForNextTurn(game);
        Assert.True(probe.ShotButtonShown, "The kept aim did not bring the shot button back.");
        Assert.True(probe.ReadoutShown);
        game.Engine.Keyboard.Tap(Key.Space);
        Assert.Equal([aimed, aimed], probe.Fired);

        // A new battle (the level rebuilt) starts with the same aim ready.
        WaitForNextTurn(game);
        game.Pointer.ClickOnUi("ReloadButton");
        game.WaitForLevel();
        var next = new AimProbe(game);
        game.StartBattle();
        Assert.True(next.ShotButtonShown, "The new battle did not start with the kept aim ready.");
        game.Engine.Keyboard.Tap(Key.Space);
        Assert.Equal([aimed], next.Fired);
    }

    [Fact]
    public void A_hold_that_began_before_the_turn_opened_leaves_the_kept_aim_alone()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        game.Fire(new Vector3(-2f, 2f, 0f));
        Vector3 kept = game.Player.PlayerAimingHolder.KeptDirection;

        // Pressed during the enemy's turn and still held when the turn comes back with the kept aim
        // shown: moving the pointer then, and letting go, changes nothing.
        game.Engine.RunUntil(() => !game.Player.PlayerAimingHolder.IsAimAvailable, 60, "the volley to start");
        game.Pointer.PressOnWorld(new Vector3(-6f, 1f, 0f));
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 900, "the next turn");
        game.Pointer.DragToWorld(new Vector3(-12f, -1f, 0f), 6);
        game.Pointer.Release();

        Assert.Equal(kept, game.Player.PlayerAimingHolder.KeptDirection);
        Assert.True(probe.ShotButtonShown);
    }

    private static void WaitForNextTurn(HudGame game)
    {
        game.Engine.RunUntil(() => !game.Player.PlayerAimingHolder.IsAimAvailable, 60, "the volley to start");
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 900, "the next turn");
    }
}
