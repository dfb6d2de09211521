/*
 * Checks how the player's tanks get from saved progress onto the grid, how a purchase adds one,
 * and how the field is written back. The fixture takes the saved tanks as (level, place) pairs,
 * and Start returns the spawner's own list, so tanks bought later appear in it as well. Purchases
 * are made by raising the shop's counter, which the spawner answers within the same call. Saving
 * is a separate step, UpdateProgress.
 */
using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

public sealed class TanksSpawnControllerTests
{
    [Fact]
    public void A_new_progress_puts_one_level_0_tank_on_place_0_and_leaves_every_other_place_free()
    {
        using var side = new PlayerSideFixture((0, 0));
        var added = new List<Tank>();
        // Subscribed before Start, so that the tanks placed while loading are reported too.
        side.Spawner.TankAdded += added.Add;

        List<Tank> tanks = side.Start();

        Tank tank = Assert.Single(tanks);
        Assert.Same(side.Spawner.PlayerTanks, tanks);
        Assert.Equal([tank], added);
        Assert.Equal((0, 0, 1), (tank.TankLevel, side.PlaceOf(tank), tank.TankLevelVolume));
        Assert.Same(side.Spawner, tank.SpawnController);
        // Range takes a start and a count, so this is place 1 up to the last one.
        Assert.Equal(Enumerable.Range(1, side.Grid.Count - 1), side.FreePlaces());
        Assert.Equal(side.Grid.GetGridPoint(0).Transform.Position, tank.Transform.Position);
        Assert.Equal(new Vector3(-5f, 0f, 2f), side.Spawner.CenterPlayerGridPosition);
        Assert.Equal(5, side.Spawner.MaxTankLevel);
    }

    /// <summary>
    /// Six stored tanks leave two: (2, 3) holds its place against the later (1, 3), 99 and -1 are
    /// off the field, and level 6 lies above the highest template, 5.
    /// </summary>
    [Fact]
    public void Saved_tanks_that_cannot_stand_on_the_field_are_skipped_and_dropped_from_the_next_save()
    {
        // Place 3 twice (the later one loses), a place off the field, a level without a template.
        using var side = new PlayerSideFixture((2, 3), (1, 3), (0, 99), (0, -1), (6, 4), (4, 5));

        List<Tank> tanks = side.Start();
        // The save replaces the stored entries with the tanks that really stand, so the skipped
        // ones are gone from it.
        side.Spawner.UpdateProgress(side.Progress);

        Assert.Equal([(2, 3), (4, 5)], tanks.Select(t => (t.TankLevel, side.PlaceOf(t))));
        Assert.Equal([(2, 3), (4, 5)], side.Progress.PlayerTanksData.TanksData.Select(static d => (d.TankLevel, d.GridPointIndex)));
    }

    [Fact]
    public void A_bought_tank_takes_the_free_place_with_the_lowest_index_and_a_full_field_only_plays_the_sound()
    {
        (int, int)[] allButZeroAndTwo = Enumerable.Range(0, 12).Where(static p => p is not (0 or 2)).Select(static p => (1, p)).ToArray();
        using var side = new PlayerSideFixture(allButZeroAndTwo);
        List<Tank> tanks = side.Start();
        ShopData shop = side.Progress.ShopData;

        shop.IncreaseCountOfBoughtTanks();
        Assert.Equal((0, 0), (tanks[^1].TankLevel, side.PlaceOf(tanks[^1])));
        // A bought tank starts at zero scale and grows to full size, which is why a second has to
        // pass before the check below.
        Assert.Equal(Vector3.Zero, tanks[^1].Transform.LocalScale);
        shop.IncreaseCountOfBoughtTanks();
        Assert.Equal((0, 2), (tanks[^1].TankLevel, side.PlaceOf(tanks[^1])));
        Assert.False(side.Spawner.ExistAvailableGridPoint());

        side.Harness.RunSeconds(1f);
        Assert.Equal(Vector3.One, tanks[^1].Transform.LocalScale);
        // Silence before the refused purchase shows that the sound heard afterwards belongs to it.
        Assert.False(side.Sound("BuyTankSound").IsPlaying);
        shop.IncreaseCountOfBoughtTanks();

        Assert.Equal(12, tanks.Count);
        Assert.True(side.Sound("BuyTankSound").IsPlaying);
    }

    [Fact]
    public void The_spawn_puff_appears_at_the_new_tank_and_is_gone_after_one_and_a_half_seconds()
    {
        using var side = new PlayerSideFixture((0, 0));
        side.Start();

        side.Progress.ShopData.IncreaseCountOfBoughtTanks();
        // Counts living puffs among the scene's root objects; the name is matched by its start, so
        // a suffix does not matter.
        int Puffs() => side.Harness.Runtime.Roots.Count(static r => r.Name.StartsWith("NewTankPuff", StringComparison.Ordinal) && !r.IsDestroyed);
        Assert.Equal(2, Puffs());

        side.Harness.RunSeconds(1.6f);
        Assert.Equal(0, Puffs());
    }

    [Fact]
    public void Saving_after_a_battle_writes_every_tank_in_list_order_dead_ones_included()
    {
        using var side = new PlayerSideFixture((3, 7), (0, 0), (1, 4));
        List<Tank> tanks = side.Start();
        // Damage far above any tank's health kills the first and third, leaving a living tank
        // between two dead ones to show that order and places survive.
        foreach (Tank tank in new[] { tanks[0], tanks[2] }) tank.TankHealth!.TakeDamage(100_000);
        side.Harness.RunFrames(10);

        side.Spawner.UpdateProgress(side.Progress);

        Assert.True(tanks[0].IsDied && tanks[2].IsDied && !tanks[1].IsDied);
        Assert.Equal([(3, 7), (0, 0), (1, 4)], side.Progress.PlayerTanksData.TanksData.Select(static d => (d.TankLevel, d.GridPointIndex)));
    }

    [Fact]
    public void Free_places_hold_no_tank_and_occupied_ones_the_tank_standing_there()
    {
        using var side = new PlayerSideFixture((2, 6));
        List<Tank> tanks = side.Start();

        Assert.Same(tanks[0], side.Spawner.GetTankOnGridPoint(side.Grid.GetGridPoint(6)));
        Assert.Null(side.Spawner.GetTankOnGridPoint(side.Grid.GetGridPoint(5)));
        // No grid point at all gives index -1 rather than an exception.
        Assert.Equal(-1, side.Grid.GetIndexOfGridPoint(null));
    }
}
