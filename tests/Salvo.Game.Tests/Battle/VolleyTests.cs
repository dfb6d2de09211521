/*
 * Checks what both sides' volleys fire, report, sound and leave behind in a running game. Each
 * test first puts some tanks out of action through `TankHealth` or `TankFreeze`, then plays the
 * player's shot and reads live rockets, the event log, the enemy's audio source or the strength
 * totals. Dead tanks neither fire nor count toward strength, whereas frozen ones stay in the
 * total. The damage and freezing are applied before the battle starts, so the volleys meet them
 * already in place.
 */
using System.Numerics;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Freeze;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Battle;

/// <summary>Both sides' volleys in a booted game: who fires, with what, how often the volley reports, what it sounds.</summary>
public sealed class VolleyTests
{
    /// <summary>
    /// The first two values are bonus selections in order, null meaning none, and the third is the
    /// rocket every living tank must then fire. Selecting ice and then big gives big rockets only,
    /// as a later choice replaces the earlier one.
    /// </summary>
    [Theory]
    [InlineData(nameof(IceRocket), nameof(BigRocket), nameof(BigRocket))]
    [InlineData(nameof(BigRocket), null, nameof(BigRocket))]
    [InlineData(nameof(BigRocket), nameof(IceRocket), nameof(IceRocket))]
    [InlineData(null, null, nameof(UsualRocket))]
    public void A_dead_tank_is_skipped_and_the_living_fire_one_rocket_kind_with_one_shot_and_one_completion(
        string? firstSelected, string? thenSelected, string kind)
    {
        using var table = new BattleTable(1, 1, new TankData(0, 0), new TankData(1, 1), new TankData(2, 2));
        Tank first = table.PlayerTanks[0], dead = table.PlayerTanks[1], last = table.PlayerTanks[2];
        // Far more damage than the tank's health, so one call kills it whatever its level.
        dead.TankHealth!.TakeDamage(100_000);
        table.Engine.RunFrames(10);
        Assert.True(dead.IsDied);
        table.StartBattle();
        table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
        // Selected behind the buttons' back (they are not offered on this level); the later selection holds.
        BonusesPanel bonuses = table.Game.FindRoot("HUD").GetComponentInChildren<BonusesPanel>(includeInactive: true)!;
        foreach (string? selected in new[] { firstSelected, thenSelected })
        {
            if (selected == null) continue;
            bonuses.Select(selected == nameof(BigRocket) ? bonuses.BigRocketBonus : bonuses.IceRocketBonus);
        }

        table.Fire();

        // Collected straight after the shot, while the rockets are still in the air.
        List<Rocket> flying = FlyingRockets(table);
        Assert.NotEmpty(flying);
        Assert.All(flying, r => Assert.Equal(kind, r.GetType().Name));
        // Many rockets share one tank and collapse to one entry in the set, so this compares who
        // fired, not how many. The dead tank must be missing.
        Assert.Equal(new HashSet<Tank> { first, last }, flying.Select(static r => r.TankHolder!).ToHashSet());
        // A level-2 salvo is 9 rockets, or one big one; the level-0 tank fires one either way.
        Assert.Equal((1, 0, kind == nameof(BigRocket) ? 1 : 9), (first.CurrentCountOfRockets, dead.CurrentCountOfRockets, last.CurrentCountOfRockets));

        // Waiting on to the enemy's shot leaves time for a second completion to be logged. Two
        // tanks fire, yet the exact list allows one shot and one completion for the side.
        table.WaitFor("enemy shot");
        Assert.Equal(["aim stopped", "player shot", "player shot completed", "enemy shot"], table.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_volley_sounds_only_when_a_tank_fired(bool everyTankFrozen)
    {
        using var table = new BattleTable(1, levelNumber: 1);
        if (everyTankFrozen)
        {
            // With all its tanks frozen, the enemy still takes its turn and reports the volley's
            // end, but launches nothing.
            foreach (Tank tank in table.Enemy.EnemyTanks) tank.GetComponent<TankFreeze>()!.Freeze();
        }
        AudioSource volleySound = table.Enemy.GetComponentInChildren<EnemyShootingHolder>()!.GetComponentInChildren<AudioSource>()!;

        table.StartBattle();
        table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
        table.Fire();
        // The player's shot must not start the enemy's sound; otherwise the check after the wait
        // would prove nothing.
        Assert.False(volleySound.IsPlaying);
        // The frame the enemy's volley begins: with every tank frozen that is also the frame it ends.
        table.WaitFor(everyTankFrozen ? "enemy shot completed" : "enemy shot");

        Assert.Equal(!everyTankFrozen, volleySound.IsPlaying);
    }

    /// <summary>
    /// Strength is the sum of the level volumes of tanks not dead. Killing the middle tank takes 12
    /// down to 1 + 8 = 9, and the frozen tank's 8 still counts.
    /// </summary>
    [Fact]
    public void The_strength_of_each_side_drops_dead_tanks_and_keeps_frozen_ones()
    {
        using var table = new BattleTable(1, 1, new TankData(0, 0), new TankData(1, 1), new TankData(2, 2));
        IReadOnlyList<Tank> enemies = table.Enemy.EnemyTanks;
        // One enemy is killed and another frozen, so at least two are needed.
        Assert.True(enemies.Count >= 2);
        // Read before any damage, because the expected enemy total is this figure less the dead
        // tank's volume.
        int enemyBefore = table.Enemy.GetTanksLevelVolume();
        // Level volumes 1, 3 and 8.
        Assert.Equal(12, table.Player.GetTanksLevelVolume());

        table.PlayerTanks[1].TankHealth!.TakeDamage(100_000);
        table.PlayerTanks[2].GetComponent<TankFreeze>()!.Freeze();
        enemies[0].TankHealth!.TakeDamage(100_000);
        enemies[1].GetComponent<TankFreeze>()!.Freeze();
        table.Engine.RunFrames(10);
        Assert.True(table.PlayerTanks[2].IsFrozen && enemies[1].IsFrozen && enemies[0].IsDied);

        Assert.Equal(9, table.Player.GetTanksLevelVolume());
        Assert.Equal(enemyBefore - enemies[0].TankLevelVolume, table.Enemy.GetTanksLevelVolume());
        // The strength bar shows both figures once the player's volley has landed.
        table.StartBattle();
        // The short, weak drag keeps the volley off the enemy, so no further death changes the
        // totals before the bar is read.
        table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
        table.Fire();
        table.WaitFor("player shot completed");
        BalancePanel balance = table.Game.FindRoot("HUD").GetComponentInChildren<BalancePanel>(includeInactive: true)!;
        Assert.Equal(("9", (enemyBefore - enemies[0].TankLevelVolume).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (balance.PlayerText.Text, balance.EnemyText.Text));
    }

    /// <summary>
    /// Walks the whole scene, inactive objects included, and keeps only activated rockets, so those
    /// that exist without having been launched are not counted. Destroyed roots can still be listed
    /// and are passed over.
    /// </summary>
    private static List<Rocket> FlyingRockets(BattleTable table)
    {
        var flying = new List<Rocket>();
        foreach (SceneObject root in table.Engine.Runtime.Roots)
        {
            if (root.IsDestroyed) continue;
            foreach (Rocket rocket in root.GetComponentsInChildren<Rocket>(includeInactive: true))
            {
                if (rocket.Activated) flying.Add(rocket);
            }
        }
        return flying;
    }
}
