/*
 * Fires rockets at a block on the line z = 0 and checks what the blast does to things beside the
 * point of impact. RocketRange sets the scene and counts explosions; each test first places its
 * blocks and tanks, then launches and runs 0.6 s, long enough for flight and blast. Placement
 * decides each result, so the coordinates are chosen against the blast's reach and, in the last
 * test, against the number of colliders it handles.
 */
using System.Numerics;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Environment;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Rockets;

public sealed class RocketBlastTests : IDisposable
{
    /// <summary>
    /// Everything is placed relative to the muzzle's height, so that a level shot meets it.
    /// </summary>
    private const float Y = RocketRange.MUZZLE_HEIGHT;

    private readonly RocketRange _range = new();

    [Fact]
    public void A_big_rocket_on_a_block_wrecks_every_tank_within_one_unit_whatever_its_side_and_knocks_the_blocks_away()
    {
        // The rocket meets the block's face near x = −4.6 on the line z = 0.
        PartOfTower block = _range.AddBlock(new Vector3(-5f, Y, 0f));
        // Above the line of flight: its lower side is 0.35 over the line, so only the blast
        // reaches it, not the rocket.
        PartOfTower nextBlock = _range.AddBlock(new Vector3(-4.6f, Y + 0.55f, 0f), size: 0.4f);
        // At 2.2 units to the side it lies outside the blast and must stay in place.
        PartOfTower farBlock = _range.AddBlock(new Vector3(-4.6f, Y, -2.2f));
        Tank enemyA = _range.AddTank(new Vector3(-4.6f, Y, 0.9f), _range.Enemy, fullHealth: 100);
        // With 260 health against 100 and 40 for the others, it shows that the big blast wrecks a
        // tank whatever its health.
        Tank enemyB = _range.AddTank(new Vector3(-4.6f, Y, -0.9f), _range.Enemy, fullHealth: 260);
        // About 0.94 units from the impact (0.4 along x, 0.85 along z), so just within reach
        // although it is on the shooter's side.
        Tank own = _range.AddTank(new Vector3(-4.2f, Y, 0.85f), _range.Own, fullHealth: 40);
        Tank farEnemy = _range.AddTank(new Vector3(-4.6f, Y, 2.2f), _range.Enemy);

        _range.LaunchLevel(nameof(BigRocket));
        _range.Harness.RunSeconds(0.6f);

        Assert.Equal([0, 0, 0], new[] { enemyA, enemyB, own }.Select(static t => t.TankHealth!.RemainingHealth));
        Assert.Equal(100, farEnemy.TankHealth!.RemainingHealth);
        // A block stands fixed while its body is kinematic; the blast releases it, so false means
        // knocked away.
        Assert.False(block.Rigidbody.IsKinematic);
        Assert.False(nextBlock.Rigidbody.IsKinematic);
        Assert.True(farBlock.Rigidbody.IsKinematic);
        Assert.Equal(1, _range.Explosions);
        Assert.Equal(RocketTuning.BIG_DISCARD_FORCE, ((BigRocket)_range.Templates.Big).DiscardForce);
    }

    [Fact]
    public void An_ice_rocket_on_a_block_damages_and_freezes_only_enemy_tanks_within_half_a_unit()
    {
        _range.AddBlock(new Vector3(-5f, Y, 0f));
        // Its centre is a little over half a unit from the impact, yet it is hit: what counts is
        // whether its collider reaches into the blast, not its centre.
        Tank nearEnemy = _range.AddTank(new Vector3(-4.5f, Y, 0.55f), _range.Enemy);
        // The mirror image of the near enemy, so that only its side can explain why it is spared.
        Tank nearOwn = _range.AddTank(new Vector3(-4.5f, Y, -0.55f), _range.Own);
        Tank farEnemy = _range.AddTank(new Vector3(-4.5f, Y, 1.3f), _range.Enemy);

        _range.LaunchLevel(nameof(IceRocket));
        _range.Harness.RunSeconds(0.6f);

        Assert.Equal((100 - RocketTuning.ICE_POWER, true), (nearEnemy.TankHealth!.RemainingHealth, nearEnemy.IsFrozen));
        Assert.Equal((100, false), (nearOwn.TankHealth!.RemainingHealth, nearOwn.IsFrozen));
        Assert.Equal((100, false), (farEnemy.TankHealth!.RemainingHealth, farEnemy.IsFrozen));
        Assert.Equal(1, _range.Explosions);
    }

    [Fact]
    public void A_blast_with_more_than_thirty_colliders_around_treats_the_first_thirty()
    {
        // Added before the crowd on purpose, as it then takes the first of the thirty places.
        PartOfTower first = _range.AddBlock(new Vector3(-5f, Y, 0f));
        var crowd = new List<Tank>();
        // Eight tanks to a row and five rows. The farthest, at 0.35, 0.6 and 0.5 from the impact,
        // is about 0.86 units away, so all forty are in reach and only the limit can spare the
        // last eleven.
        for (int i = 0; i < 40; i++) crowd.Add(_range.AddTank(new Vector3(-4.6f + (i % 8) * 0.05f, Y + 0.4f + (i / 8) * 0.05f, 0.5f), _range.Enemy, size: 0.1f));

        _range.LaunchLevel(nameof(BigRocket));
        _range.Harness.RunSeconds(0.6f);

        // Found in creation order: the block, then the first 29 tanks.
        Assert.False(first.Rigidbody.IsKinematic);
        Assert.Equal(29, crowd.Count(static t => t.TankHealth!.RemainingHealth <= 0));
        // The count alone would allow any 29 tanks; this pins them to the first ones created.
        Assert.All(crowd.Take(29), static t => Assert.True(t.TankHealth!.RemainingHealth <= 0));
    }

    public void Dispose() => _range.Dispose();
}
