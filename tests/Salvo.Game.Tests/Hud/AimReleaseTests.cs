/*
 * Plays one battle through the scripted pointer and keeps every aim and shot event in a single
 * ordered log. A normal aim in the world comes first as a baseline, then a press held on a button
 * and let go elsewhere, then another world press. Each assertion compares the log or its last
 * entry, so an extra, missing or misplaced event fails the test.
 */
using System.Numerics;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Hud;

/// <summary>A press held on a bonus or the shot button, dragged away and released elsewhere.</summary>
public sealed class AimReleaseTests
{
    private static readonly Vector3 _from = new(-5f, 1f, 0f);

    [Theory]
    [InlineData("HealthBonus")]
    [InlineData("ShotButton")]
    public void A_release_away_from_a_held_button_still_ends_the_aim_and_the_next_press_aims_again(string button)
    {
        // Stored level 2 is the first that offers the health bonus, so both button names can be
        // pressed.
        using var game = new HudGame(levelNumber: 2);
        BattlePanel battle = game.Hud.GetComponentInChildren<BattlePanel>(includeInactive: true)!;
        BonusesPanel bonuses = game.Bonuses;
        var log = new List<string>();
        game.Player.PlayerAimingHolder.AimStarted += () => log.Add("aim started");
        game.Player.PlayerAimingHolder.AimStopped += () => log.Add("aim stopped");
        game.Player.Shot += _ => log.Add("shot");
        game.StartBattle();
        game.Pointer.PressOnWorld(_from);
        game.Pointer.DragToWorld(_from + new Vector3(-1f, 0.5f, 0f), 6);
        game.Pointer.Release();
        Assert.Equal(["aim started", "aim stopped"], log);

        game.Pointer.PressOnUi(button);
        Assert.True(bonuses.IsBonusUsing || battle.IsDownShowButton);
        // The release goes to the pressed button wherever the pointer is; no click, no aim from this press.
        game.Pointer.DragToWorld(_from + new Vector3(-2f, 1f, 0f), 6);
        game.Pointer.Release();

        // The second "aim stopped" has no "aim started" before it: the release alone raises it. No
        // "shot" appears, so the shot button did not count as clicked.
        Assert.Equal(["aim started", "aim stopped", "aim stopped"], log);
        Assert.Equal((false, false), (bonuses.IsBonusUsing, battle.IsDownShowButton));
        Assert.True(battle.ShotButton.Button.SceneObject.ActiveSelf);
        game.Pointer.PressOnWorld(_from);
        Assert.Equal("aim started", log[^1]);
        game.Pointer.Release();
    }
}
