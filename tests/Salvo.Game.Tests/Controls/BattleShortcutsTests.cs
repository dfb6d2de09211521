/*
 * Checks that keys and gamepad buttons do what a click on the shot or bonus buttons would do, and
 * nothing while those buttons are hidden. Input enters either through the test keyboard or
 * directly through the runtime's `InputState`, and the effects are read from an `AimProbe` for
 * shots and from the `BonusesPanel` for bonuses. A battle has to be started first, and firing also
 * needs an aim.
 */
using Salvo.Engine.Input;
using Salvo.Engine.Testing;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Controls;

/// <summary>Space, Enter, 1/2/3 and the gamepad's buttons act as clicks on the shot and bonus buttons, and only when those could be clicked.</summary>
public sealed class BattleShortcutsTests
{
    /// <summary>
    /// The same key is tried in three states: before an aim, with an aim ready, and during the
    /// volley. Only the middle one may fire, so the count of shots goes 0, 1, 1.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_fire_key_fires_only_while_the_shot_button_shows(Key fire)
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        game.Engine.Keyboard.Tap(fire);
        Assert.Empty(probe.Fired);

        // An arrow key is enough to make an aim, which brings up the shot button without any
        // pointer input.
        game.Engine.Keyboard.Tap(Key.Up);
        game.Engine.Keyboard.Tap(fire);
        Assert.Single(probe.Fired);
        Assert.False(probe.ShotButtonShown);

        // During the volley the shot button is hidden: the key does nothing.
        game.Engine.Keyboard.Tap(fire);
        Assert.Single(probe.Fired);
    }

    [Fact]
    public void A_fire_key_tap_between_two_frames_still_fires()
    {
        using var game = new HudGame(levelNumber: 2);
        var probe = new AimProbe(game);
        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.Up);
        // Pressed and released before the next frame: the window only saw it in its press queue.
        game.Engine.Runtime.Input.ReportKey(Key.Space, held: false, pressedSinceLastReport: true);
        // The key is reported as not held, so code that looked only at the held state would miss
        // it. The single frame must pick the press up from the queue.
        game.Engine.RunFrame();

        Assert.Single(probe.Fired);
    }

    public static TheoryData<string, Key, GamepadButton> BonusKeys => new()
    {
        { "big rocket", Key.Digit1, GamepadButton.LeftBumper },
        { "health", Key.Digit2, GamepadButton.North },
        { "ice rocket", Key.Digit3, GamepadButton.RightBumper },
    };

    [Theory]
    [MemberData(nameof(BonusKeys))]
    public void Bonus_keys_and_pad_buttons_click_their_bonus(string bonus, Key key, GamepadButton button)
    {
        // Each input device gets a fresh game, since a second press in the same game would toggle
        // the bonus off again.
        foreach (bool byPad in new[] { false, true })
        {
            using var game = new HudGame(levelNumber: 6);
            BonusesPanel bonuses = game.Bonuses;
            int healthUses = 0;
            // Health takes effect at once and is never left selected, so its uses are counted by
            // event while the rockets are read as flags.
            bonuses.HealthUsed += () => healthUses++;
            game.StartBattle();
            if (byPad)
            {
                game.Engine.Runtime.Input.SetGamepadConnected(true);
                game.Engine.Runtime.Input.QueueGamepadButtonTap(button);
                game.Engine.RunFrames(2);
            }
            else
            {
                game.Engine.Keyboard.Tap(key);
            }

            (bool Big, bool Ice, int Health) expected = bonus switch
            {
                "big rocket" => (true, false, 0),
                "ice rocket" => (false, true, 0),
                _ => (false, false, 1),
            };
            // Comparing all three values together also shows that the input touched no other
            // bonus.
            Assert.Equal(expected, (bonuses.IsBigRocketSelected, bonuses.IsIceRocketSelected, healthUses));
        }
    }

    /// <summary>
    /// The two rocket bonuses exclude each other: key 1 selects big, key 3 then swaps it for ice,
    /// and key 3 again leaves neither selected.
    /// </summary>
    [Fact]
    public void A_second_bonus_key_toggles_as_a_second_click_and_a_hidden_bonus_takes_no_key()
    {
        using var game = new HudGame(levelNumber: 6);
        BonusesPanel bonuses = game.Bonuses;
        // Before the battle the bonus buttons are hidden.
        game.Engine.Keyboard.Tap(Key.Digit1);
        // The key was tapped while the button was hidden, and the press must not be remembered and
        // applied later.
        Assert.False(bonuses.IsBigRocketSelected);

        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.Digit1);
        game.Engine.Keyboard.Tap(Key.Digit3);
        Assert.Equal((false, true), (bonuses.IsBigRocketSelected, bonuses.IsIceRocketSelected));
        game.Engine.Keyboard.Tap(Key.Digit3);
        Assert.Equal((false, false), (bonuses.IsBigRocketSelected, bonuses.IsIceRocketSelected));
    }
}
