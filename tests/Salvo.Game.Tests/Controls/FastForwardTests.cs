/*
 * Checks that fast-forward shortens a turn on screen without altering its result. The game
 * publishes `FramesPerDraw`, and `PlayOneTurn` acts as the drawing loop by running that many
 * ordinary frames for each counted draw. The same turn is played with and without Tab, and the two
 * outcome texts must be identical. Another test follows the speed and the on-screen button through
 * merging, aiming, the volley and the return of the turn.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Game.Environment;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Controls;

/// <summary>Fast-forward runs more ordinary frames per drawn frame, only while a turn plays, and changes nothing of its outcome.</summary>
public sealed class FastForwardTests
{
    /// <summary>
    /// The start of the drag in the world; only the movement away from it shapes the aim.
    /// </summary>
    private static readonly Vector3 _dragFrom = new(-5f, 1f, 0f);

    [Fact]
    public void A_volley_fast_forwarded_ends_exactly_as_at_normal_speed_in_a_third_of_the_drawn_frames()
    {
        (string normal, int normalDraws) = PlayOneTurn(holdTab: false);
        (string fast, int fastDraws) = PlayOneTurn(holdTab: true);

        Assert.Equal(normal, fast);
        // The division drops the remainder, and a last group of frames may be only partly needed,
        // hence the margin of two. For example, 400 normal draws need 134 fast ones, and 133 to
        // 135 are accepted.
        Assert.InRange(fastDraws, normalDraws / 3, normalDraws / 3 + 2);
    }

    [Fact]
    public void Tab_speeds_up_only_the_turn_and_the_button_shows_only_then()
    {
        using var game = new HudGame(levelNumber: 2);
        FastForward fastForward = game.Hud.BattlePanel.SceneObject.GetComponent<FastForward>()!;
        InputState input = game.Engine.Runtime.Input;
        // Sets the key as held until it is released explicitly, so Tab stays down through merging,
        // aiming and the shot.
        input.SetKey(Key.Tab, true);
        game.Engine.RunFrames(2);
        // The merge phase and aiming are never sped up.
        Assert.Equal(1, game.Engine.Runtime.Time.FramesPerDraw);
        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.Up);
        Assert.Equal((1, false), (game.Engine.Runtime.Time.FramesPerDraw, fastForward.Button.SceneObject.ActiveInHierarchy));

        game.Engine.Keyboard.Tap(Key.Space);
        // Tab was already down before the shot, so the speed rises with the start of the turn and
        // needs no new press.
        Assert.Equal((FastForward.SPEED, true), (game.Engine.Runtime.Time.FramesPerDraw, fastForward.Button.SceneObject.ActiveInHierarchy));
        input.SetKey(Key.Tab, false);
        game.Engine.RunFrame();
        // Letting go restores normal speed, but the button stays because the turn is still
        // playing.
        Assert.Equal((1, true), (game.Engine.Runtime.Time.FramesPerDraw, fastForward.Button.SceneObject.ActiveInHierarchy));

        // Holding the on-screen button does the same.
        game.Pointer.PressOnUi("FastForwardButton");
        Assert.Equal(FastForward.SPEED, game.Engine.Runtime.Time.FramesPerDraw);
        game.Pointer.Release();
        Assert.Equal(1, game.Engine.Runtime.Time.FramesPerDraw);

        input.SetKey(Key.Tab, true);
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the turn to come back");
        // One more frame lets the speed and the button follow the unlocking of the aim. Tab is
        // still held, so it is the end of the turn that stops the fast-forward.
        game.Engine.RunFrame();
        Assert.Equal((1, false), (game.Engine.Runtime.Time.FramesPerDraw, fastForward.Button.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// One seeded turn on a level with towers, with a big rocket, drawn as the desktop loop draws:
    /// as many game frames per drawn frame as the game asks for. Returns the outcome and the drawn frames.
    /// </summary>
    private static (string Outcome, int Draws) PlayOneTurn(bool holdTab)
    {
        // Both runs use the same level, tanks and input steps, so Tab is the only difference
        // between them.
        using var game = new HudGame(levelNumber: 8, tanks: [(3, 0), (3, 1), (2, 2)]);
        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.Digit1);
        game.Pointer.PressOnWorld(_dragFrom);
        game.Pointer.DragToWorld(_dragFrom + Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * 3.85f, 6);
        game.Pointer.Release();
        // Taken before the shot, to prove below that the turn changed something; two turns without
        // effect would also compare equal.
        string before = Outcome(game);
        game.Engine.Runtime.Input.SetKey(Key.Tab, holdTab);
        game.Engine.Keyboard.Tap(Key.Space);

        int draws = 0;
        while (!game.Player.PlayerAimingHolder.IsAimAvailable)
        {
            // Ends a turn that never returns with a clear error instead of an endless loop.
            if (++draws > 3000) throw new TimeoutException("The turn never came back to the player.");
            // The limit is read again after every frame, so when the speed falls back to 1 the
            // group ends early instead of running its remaining frames.
            for (int frame = 0; frame < game.Engine.Runtime.Time.FramesPerDraw; frame++) game.Engine.RunFrame();
        }
        string after = Outcome(game);
        Assert.NotEqual(before, after);
        return (after, draws);
    }

    /// <summary>
    /// Writes coins, strength, every tank and every tower block into one text. Positions and
    /// rotations are printed in full, not rounded, so even a tiny drift in the physics makes two
    /// outcomes differ.
    /// </summary>
    private static string Outcome(HudGame game)
    {
        var parts = new List<string> { $"coins {game.Panel<CoinsPanel>().CoinsCountText.Text}, strength {game.Player.GetTanksLevelVolume()}" };
        foreach (Tank tank in game.Tanks) parts.Add(Describe("player", tank));
        foreach (Tank tank in game.Enemy.EnemyTanks) parts.Add(Describe("enemy", tank));
        foreach (SceneObject root in game.Engine.Runtime.Roots)
        {
            // A destroyed root may still be listed and is no part of the outcome.
            if (root.IsDestroyed) continue;
            foreach (PartOfTower block in root.GetComponentsInChildren<PartOfTower>(includeInactive: true))
                parts.Add($"block {block.SceneObject.Name} {block.Transform.Position} {block.Transform.Rotation} {block.Transform.LocalScale}");
        }
        return string.Join("\n", parts);
    }

    /// <summary>
    /// Dead tanks are described too, so the two runs must agree on who died and where each tank
    /// ended up.
    /// </summary>
    private static string Describe(string side, Tank tank) =>
        $"{side} {tank.SceneObject.Name} died={tank.IsDied} health={tank.TankHealth!.RemainingHealth} frozen={tank.IsFrozen} at {tank.Transform.Position}";
}
