/*
 * Sends each kind of rocket level along the negative x axis and checks what it touches on the way:
 * which things end its flight, and what damage, frost, loosened block or scorch mark follows. A
 * table of every kind against every obstacle drives the main test; the others cover flying past an
 * own tank, the delay before big and ice rockets react, and the scorch mark. RocketRange builds
 * the scene, and obstacles must be in place before the launch.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Environment;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Rockets;

public sealed class RocketContactTests : IDisposable
{
    /// <summary>
    /// Given to the tanks of the table so that damage can be read as a difference. A big rocket's
    /// damage is written as this whole amount, since it leaves nothing.
    /// </summary>
    private const int FULL_HEALTH = 100;
    private const int USUAL = RocketTuning.USUAL_POWER;
    private const int ICE = RocketTuning.ICE_POWER;

    // 5 units down the line: reached after ~0.35 s, well after the 0.2 s sensor delay.
    private static readonly Vector3 _target = new(-5f, RocketRange.MUZZLE_HEIGHT, 0f);

    private readonly RocketRange _range = new();

    /// <summary>
    /// Nothing leaves the line empty and shows that a rocket does not end by itself within the time
    /// of the test.
    /// </summary>
    public enum Thing { OwnTank, EnemyTank, TowerBlock, Table, Prop, Nothing }

    /// <summary>
    /// Kinds differ mainly at two obstacles: an own tank stops only the ice rocket, and a tower
    /// block is scorched by the ordinary rocket, knocked away by the big one and left as it is by
    /// the ice rocket.
    /// </summary>
    public static TheoryData<string, Thing, bool, int, bool, bool, bool> Cases => new()
    {
        // kind, what stands in the way, ends there, damage to the touched tank, frozen, block knocked away, scorch mark
        { nameof(UsualRocket), Thing.OwnTank, false, 0, false, false, false },
        { nameof(UsualRocket), Thing.EnemyTank, true, USUAL, false, false, false },
        { nameof(UsualRocket), Thing.TowerBlock, true, 0, false, false, true },
        { nameof(UsualRocket), Thing.Table, true, 0, false, false, false },
        { nameof(UsualRocket), Thing.Prop, false, 0, false, false, false },
        { nameof(UsualRocket), Thing.Nothing, false, 0, false, false, false },
        { nameof(BigRocket), Thing.OwnTank, false, 0, false, false, false },
        { nameof(BigRocket), Thing.EnemyTank, true, FULL_HEALTH, false, false, false },
        { nameof(BigRocket), Thing.TowerBlock, true, 0, false, true, false },
        { nameof(BigRocket), Thing.Table, true, 0, false, false, false },
        { nameof(BigRocket), Thing.Prop, false, 0, false, false, false },
        { nameof(BigRocket), Thing.Nothing, false, 0, false, false, false },
        { nameof(IceRocket), Thing.OwnTank, true, 0, false, false, false },
        { nameof(IceRocket), Thing.EnemyTank, true, ICE, true, false, false },
        { nameof(IceRocket), Thing.TowerBlock, true, 0, false, false, false },
        { nameof(IceRocket), Thing.Table, true, 0, false, false, false },
        { nameof(IceRocket), Thing.Prop, false, 0, false, false, false },
        { nameof(IceRocket), Thing.Nothing, false, 0, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_stops_a_rocket_and_what_it_does_there(string kind, Thing thing, bool endsThere, int damage, bool frozen,
        bool discarded, bool scorched)
    {
        // At most one obstacle is built for a case, and tank and block stay null where they do not
        // apply, so their checks below are skipped.
        Tank? tank = thing switch
        {
            Thing.OwnTank => _range.AddTank(_target, _range.Own, FULL_HEALTH),
            Thing.EnemyTank => _range.AddTank(_target, _range.Enemy, FULL_HEALTH),
            _ => null,
        };
        PartOfTower? block = thing == Thing.TowerBlock ? _range.AddBlock(_target) : null;
        if (thing == Thing.Table) _range.AddTableSlab(_target, new Vector3(0.5f));
        if (thing == Thing.Prop) _range.AddProp(_target);

        Rocket rocket = _range.LaunchLevel(kind);
        // The target is reached after about 0.35 s, so 0.6 s leaves time for the contact and its
        // effects.
        _range.Harness.RunSeconds(0.6f);

        // A rocket that has ended is switched off, one still flying stays activated.
        Assert.Equal(endsThere, !rocket.Activated);
        Assert.Equal(endsThere ? 1 : 0, _range.Explosions);
        // It must stop at the near side of the target, whose centre is at -5, and not inside or
        // behind it.
        if (endsThere) Assert.InRange(rocket.Transform.Position.X, -5f, -4.4f);
        if (tank != null)
        {
            // For an own tank the damage is 0, so this also checks that its health is untouched.
            Assert.Equal(FULL_HEALTH - damage, tank.TankHealth!.RemainingHealth);
            Assert.Equal(frozen, tank.IsFrozen);
        }
        // A released block is no longer kinematic, so the expected flag is the reverse of
        // IsKinematic.
        if (block != null) Assert.Equal(discarded, !block.Rigidbody.IsKinematic);
        Assert.Equal(scorched ? 1 : 0, _range.CountRoots("ScorchMark"));
    }

    [Fact]
    public void An_ordinary_rocket_flies_past_its_own_tank_and_hits_the_enemy_behind_it()
    {
        // Halfway to the target and right on the line, so the rocket has to pass through it to
        // reach the enemy.
        Tank own = _range.AddTank(new Vector3(-2.5f, RocketRange.MUZZLE_HEIGHT, 0f), _range.Own);
        Tank enemy = _range.AddTank(_target, _range.Enemy);

        Rocket rocket = _range.LaunchLevel(nameof(UsualRocket));
        _range.Harness.RunSeconds(0.6f);

        Assert.False(rocket.Activated);
        Assert.Equal(100, own.TankHealth!.RemainingHealth);
        Assert.Equal(100 - USUAL, enemy.TankHealth!.RemainingHealth);
    }

    /// <summary>
    /// At about 14 units a second, the tank 1 unit out is passed after some 0.07 s, before the 0.2
    /// s delay is over. The ordinary rocket has no such delay and hits it; the others fly on to the
    /// far tank.
    /// </summary>
    [Theory]
    [InlineData(nameof(UsualRocket), true)]
    [InlineData(nameof(BigRocket), false)]
    [InlineData(nameof(IceRocket), false)]
    public void Big_and_ice_rockets_do_not_react_during_their_first_fifth_of_a_second(string kind, bool hitsTheNearTank)
    {
        // 1 unit out: the rocket has passed it within 0.1 s.
        Tank near = _range.AddTank(new Vector3(-1f, RocketRange.MUZZLE_HEIGHT, 0f), _range.Enemy);
        Tank far = _range.AddTank(_target, _range.Enemy);

        _range.LaunchLevel(kind);
        _range.Harness.RunSeconds(0.6f);

        Assert.Equal(hitsTheNearTank, near.TankHealth!.RemainingHealth < 100);
        // Exactly one of the two tanks may be hurt, so a blast reaching both would fail here or
        // above.
        Assert.Equal(!hitsTheNearTank, far.TankHealth!.RemainingHealth < 100);
        Assert.Equal(1, _range.Explosions);
    }

    [Fact]
    public void A_scorch_mark_lies_on_the_struck_face_facing_out_and_goes_after_two_seconds()
    {
        _range.AddBlock(_target);

        _range.LaunchLevel(nameof(UsualRocket));
        _range.Harness.RunSeconds(0.6f);

        // The marks are pooled: the one shown is the only one switched on, and it goes off again.
        SceneObject mark = Assert.Single(_range.Runtime.Roots, static r => r.Name.StartsWith("ScorchMark", StringComparison.Ordinal) && r.ActiveSelf);
        // The block's centre is at -5 and its half width is 0.25, so the face towards the muzzle
        // lies at -4.75.
        Assert.Equal(-4.75f, mark.Transform.Position.X, 3);
        // The rocket flies towards negative x, so the struck face looks along positive x, and the
        // mark must too.
        Assert.True(Vector3.Dot(mark.Transform.Forward, Vector3.UnitX) > 0.99f);
        // The mark was made about 0.35 s into the first 0.6 s, so after two more seconds it is
        // some 2.25 s old.
        _range.Harness.RunSeconds(2f);
        Assert.False(mark.ActiveSelf);
    }

    public void Dispose() => _range.Dispose();
}
