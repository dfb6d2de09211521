/*
 * Drives a real tank's health through hits, recoveries, death and freezing, and reads back the
 * events, the damage effects and the state of the wreck. The tests act through the nested fixture,
 * which builds the tank from its template, stands it on a table and runs one frame before handing
 * it over. Damage and recovery are asserted straight after the call; the thrown turret needs
 * further frames, because physics moves it. A test owns its fixture and disposes it, which
 * disposes the engine harness.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Freeze;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

public sealed class TankHealthAndDestructionTests
{
    // The fixture's tank has full health 100.
    public static TheoryData<int[], float[], string> Hits => new()
    {
        { [25], [0.75f], "WhiteSmoke" },
        { [30], [0.7f], "WhiteSmoke" },
        { [30, 30], [0.7f, 0.4f], "DarkSmoke" },
        { [30, 30, 30], [0.7f, 0.4f, 0.1f], "Fire" },
        { [50], [0.5f], "DarkSmoke" },
        { [76], [0.24f], "Fire" },
        { [10], [0.9f], "" },
    };

    /// <summary>
    /// The rows bracket the points where the effect changes: nothing at 0.9, white smoke from 0.75
    /// to 0.7, dark smoke from 0.5 to 0.4, fire from 0.24 down. Where exactly between those shares
    /// the change happens is not pinned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void Each_hit_reports_the_remaining_share_and_shows_one_damage_effect(int[] hits, float[] fractions, string shown)
    {
        using var fixture = new TankFixture();
        var reported = new List<float>();
        fixture.Health.DamageTaked += reported.Add;

        foreach (int hit in hits) fixture.Health.TakeDamage(hit);

        // The shares are float quotients, so they are compared with a small tolerance; the number
        // of reports must still match the number of hits.
        Assert.Equal(fractions, reported.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(shown, fixture.ShownEffects());
        // CurrentCountOfHealth is the full health and stays at 100 after damage; what is left is
        // in RemainingHealth.
        Assert.Equal(100, fixture.Health.CurrentCountOfHealth);
    }

    [Fact]
    public void A_fatal_hit_paints_the_wreck_throws_the_turret_up_and_reports_death_once()
    {
        using var fixture = new TankFixture();
        int died = 0;
        int healthDied = 0;
        // Two death events are counted separately, since they behave differently when a wreck is
        // hit again.
        fixture.Tank.GetComponent<TankDestruction>()!.Died += () => died++;
        fixture.Health.TankDied += () => healthDied++;
        fixture.Health.TakeDamage(30);
        fixture.Health.TakeDamage(30);
        fixture.Health.TakeDamage(30);
        Assert.Equal("Fire", fixture.ShownEffects());

        fixture.Health.TakeDamage(30);
        // Four hits of 30 take 100 down to -20: the remainder is not clamped at zero.
        Assert.Equal(-20, fixture.Health.RemainingHealth);
        fixture.Harness.RunFrame();
        // The height is read after the frame that follows death, so the later comparison measures
        // the flight from there.
        float turretY = fixture.Part("Tower").Position.Y;
        fixture.Health.TakeDamage(30);
        fixture.Harness.RunFrames(6);

        // The hit on the wreck raises TankDied on the health a second time, while Died on the
        // destruction component stays at one. Listeners of TankDied must cope with repeats.
        Assert.Equal((1, 2), (died, healthDied));
        Assert.True(fixture.Tank.IsDied);
        Assert.False(fixture.Tank.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.Equal("", fixture.ShownEffects());
        Assert.True(fixture.Part("Tower").Position.Y > turretY + 0.05f, "the turret flies upward");
        // The body must be non-kinematic, or physics would leave the wreck where it stood.
        Assert.False(fixture.Part("Body").SceneObject.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);
        foreach (string part in new[] { "Body", "Tower", "CanonPivot" })
            Assert.All(fixture.Part(part).SceneObject.GetComponent<MeshRenderer>()!.Materials, m => Assert.Same(TankPalette.Wreck, m));
    }

    /// <summary>
    /// Worked rows: 100 - 90 + 50 = 60 gives 0.6, and 100 - 10 + 30 = 120 gives 1.2, so a recovery
    /// may exceed full health.
    /// </summary>
    [Theory]
    [InlineData(90, 50, 0.6f, "WhiteSmoke")] // from fire (0.1) back up to white smoke
    [InlineData(10, 30, 1.2f, "")] // above full health: no effect
    public void A_recovery_moves_the_effect_back_up_and_plays_the_healing_sparkles(int damage, int recovery, float fraction, string shown)
    {
        using var fixture = new TankFixture();
        // NaN equals no expected share, so the test fails if the event is not raised.
        float reported = float.NaN;
        fixture.Health.HealthRecovered += f => reported = f;
        fixture.Health.TakeDamage(damage);

        fixture.Health.Recover(recovery);

        Assert.Equal(fraction, reported, 1e-5f);
        Assert.Equal(shown, fixture.ShownEffects());
        Assert.True(fixture.Part("RecoverEffect").SceneObject.GetComponent<Engine.Effects.ParticleEffect>()!.IsEmitting);
    }

    [Fact]
    public void Freezing_shows_the_capsule_until_unfrozen_and_a_dead_tank_is_frozen_without_one()
    {
        using var fixture = new TankFixture();
        TankFreeze freeze = fixture.Tank.GetComponent<TankFreeze>()!;
        Assert.False(freeze.IsCapsuleShown);

        freeze.Freeze();
        Assert.True(fixture.Tank.IsFrozen && freeze.IsCapsuleShown);
        fixture.Tank.Unfreeze();
        // Both flags must be off: unfreezing through the tank also has to hide the capsule held by
        // the freeze component.
        Assert.False(fixture.Tank.IsFrozen || freeze.IsCapsuleShown);

        freeze.Freeze();
        // Damage equal to full health is already fatal, and death takes the capsule away.
        fixture.Health.TakeDamage(100);
        Assert.False(freeze.IsCapsuleShown);
        // Clears the earlier freeze first, so that IsFrozen below can come from nothing but the
        // second Freeze on the dead tank.
        fixture.Tank.Unfreeze();
        freeze.Freeze();
        Assert.True(fixture.Tank.IsFrozen);
        Assert.False(freeze.IsCapsuleShown);
    }

    /// <summary>A level-0 player tank from the real template, standing on a table.</summary>
    private sealed class TankFixture : IDisposable
    {
        public TankFixture()
        {
            // One unit high and centred at y -0.5, so a unit box has its top at y 0, where the
            // tank stands.
            SceneObject table = Harness.Runtime.CreateObject("Table");
            table.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.5f, 0f);
            table.Transform.LocalScale = new System.Numerics.Vector3(20f, 1f, 20f);
            table.AddComponent<Engine.Physics.BoxCollider>();
            Tank template = TankTemplateBuilder.BuildTemplate(TankSide.Player, 0);
            var recover = template.SceneObject.Transform.Find("RecoverEffect")!.SceneObject.GetComponent<Engine.Effects.ParticleEffect>();
            // Health is set on the template before it is instantiated; the tank under test is the
            // copy.
            template.TankHealth!.Configure(100, recover);
            Tank = Harness.Runtime.Instantiate(template.SceneObject).GetComponent<Tank>()!;
            Harness.RunFrame();
        }

        /// <summary>
        /// Created by a property initializer, which runs before the constructor body that already
        /// uses it.
        /// </summary>
        public EngineHarness Harness { get; } = new();

        public Tank Tank { get; }

        public TankHealth Health => Tank.TankHealth!;

        /// <summary>
        /// The order here is the order in the joined text. Two effects on at once would give
        /// "WhiteSmoke,DarkSmoke", which matches no expected value, so one comparison also proves
        /// that the effects exclude one another.
        /// </summary>
        private static readonly string[] _effectNames = ["WhiteSmoke", "DarkSmoke", "Fire"];

        public Transform Part(string name) => Find(Tank.Transform, name) ?? throw new InvalidOperationException($"No part '{name}'.");

        /// <summary>The damage effects switched on, by name.</summary>
        public string ShownEffects() => string.Join(",", _effectNames.Where(n => Part(n).SceneObject.ActiveSelf));

        public void Dispose() => Harness.Dispose();

        /// <summary>
        /// Searches depth first: a child is tested before its own subtree, and that subtree before
        /// the next sibling. The starting transform itself is not tested, and with duplicate names
        /// the first one met wins.
        /// </summary>
        private static Transform? Find(Transform from, string name)
        {
            for (int i = 0; i < from.ChildCount; i++)
            {
                Transform child = from.GetChild(i);
                if (child.SceneObject.Name == name) return child;
                if (Find(child, name) is { } deeper) return deeper;
            }
            return null;
        }
    }
}
