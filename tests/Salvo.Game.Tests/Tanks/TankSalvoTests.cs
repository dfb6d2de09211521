/*
 * Checks tank levels and salvos on a running engine harness, with a fake pool recording each
 * launch instead of real rocket flight. SalvoFixture builds a player tank, sets its level and
 * counts ShootCompleted. A test calls Shoot, advances frames so the remaining rockets leave, then
 * ends recorded rockets by hand, since completion depends on those endings. Launched gains an
 * entry per launch, so a reused rocket appears in it twice.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

public sealed class TankSalvoTests
{
    /// <summary>
    /// Each volume is twice the one below plus the level: 1, 2*1+1=3, 2*3+2=8, 2*8+3=19. A negative
    /// level gives the same volume as level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 8)]
    [InlineData(3, 19)]
    [InlineData(5, 89)]
    [InlineData(9, 1525)]
    [InlineData(-2, 1)]
    public void The_level_volume_follows_the_doubling_rule(int level, int volume)
    {
        Tank tank = TankTemplateBuilder.BuildTemplate(TankSide.Enemy, 0);
        tank.SetTankLevel(level);
        Assert.Equal(volume, tank.TankLevelVolume);
    }

    /// <summary>
    /// Level 2 gives (2+1)^2 = 9 rockets and level 3 gives 16, while a big rocket goes alone even
    /// at level 4, where the square would be 25.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(UsualRocket), 1)]
    [InlineData(2, nameof(IceRocket), 9)]
    [InlineData(3, nameof(UsualRocket), 16)]
    [InlineData(4, nameof(BigRocket), 1)]
    public void A_salvo_fires_level_plus_one_squared_rockets_or_one_big_one_and_completes_after_the_last_is_destroyed(
        int level, string kind, int expected)
    {
        using var salvo = new SalvoFixture(level);
        var velocity = new Vector3(6f, 4f, 0f);

        salvo.Tank.Shoot(velocity, salvo.Template(kind), salvo.Pool);
        // The first rocket leaves inside Shoot itself, before any frame has run.
        Assert.Single(salvo.Pool.Launched);
        // Allows 0.2 s per rocket, more than the longest pause of 0.16 s, so even sixteen rockets
        // are out before the count is read.
        salvo.Harness.RunSeconds(0.2f * expected + 0.5f);

        Assert.Equal(expected, salvo.Pool.Launched.Count);
        Assert.All(salvo.Pool.Launched, r => Assert.Equal(kind, r.GetType().Name));
        Assert.All(salvo.Pool.Launched, r => Assert.Same(salvo.Tank, r.Holder));
        Assert.All(salvo.Pool.Launched, r => Assert.Equal(velocity, r.LaunchVelocity));
        // Ended out of launch order: only the last one completes the salvo.
        for (int i = expected - 1; i >= 1; i--) salvo.Pool.Launched[i].End();
        Assert.Equal(0, salvo.Completed);
        salvo.Pool.Launched[0].End();
        Assert.Equal(1, salvo.Completed);
    }

    [Fact]
    public void Rockets_spawn_inside_the_band_around_the_muzzle_with_pauses_in_the_configured_range()
    {
        using var salvo = new SalvoFixture(2);
        Vector3 muzzle = salvo.Tank.ShootPivot!.Position;
        var launchFrames = new List<long>();

        salvo.Tank.Shoot(Vector3.UnitX, salvo.Template(nameof(UsualRocket)), salvo.Pool);
        // The cap of 200 frames ends the loop if rockets stop coming; eight pauses of at most 10
        // frames need only 80.
        for (int frame = 0; frame < 200 && salvo.Pool.Launched.Count < 9; frame++)
        {
            int before = salvo.Pool.Launched.Count;
            salvo.Harness.RunFrame();
            // The rocket launched by Shoot is already counted in before, so launchFrames holds the
            // later eight and the gap after the first rocket is not measured.
            if (salvo.Pool.Launched.Count > before) launchFrames.Add(salvo.Harness.Runtime.Time.FrameCount);
        }

        Assert.Equal(9, salvo.Pool.Launched.Count);
        Assert.All(salvo.Pool.Launched, r =>
        {
            Assert.Equal(muzzle.X, r.LaunchedFrom.X);
            // At level 2 the height may differ from the muzzle by 0.135 and the depth by 0.225,
            // with 1e-4 for float rounding; X must match exactly.
            Assert.InRange(r.LaunchedFrom.Y - muzzle.Y, -0.15f * 0.9f - 1e-4f, 0.15f * 0.9f + 1e-4f);
            Assert.InRange(r.LaunchedFrom.Z - muzzle.Z, -0.25f * 0.9f - 1e-4f, 0.25f * 0.9f + 1e-4f);
        });
        // Pauses of 0.05 to 0.16 s at 60 frames per second: 3 to 10 frames apart.
        for (int i = 1; i < launchFrames.Count; i++) Assert.InRange(launchFrames[i] - launchFrames[i - 1], 3, 10);
    }

    [Fact]
    public void A_pooled_rocket_reused_by_the_next_salvo_does_not_count_toward_the_previous_one()
    {
        using var salvo = new SalvoFixture(0);
        IRocket usual = salvo.Template(nameof(UsualRocket));
        salvo.Tank.Shoot(Vector3.UnitX, usual, salvo.Pool);
        salvo.Harness.RunSeconds(0.5f);
        salvo.Pool.Launched[0].End();
        Assert.Equal(1, salvo.Completed);

        salvo.Tank.Shoot(Vector3.UnitX, usual, salvo.Pool);
        salvo.Harness.RunSeconds(0.5f);
        // Proves that the pool really handed out the same object again; with two different rockets
        // the count below would show nothing about reuse.
        Assert.Same(salvo.Pool.Launched[0], salvo.Pool.Launched[1]);
        salvo.Pool.Launched[1].End();

        // If the first salvo still listened to the reused rocket, this one ending could complete
        // both and give 3.
        Assert.Equal(2, salvo.Completed);
    }

    [Fact]
    public void Turning_the_gun_sets_the_pivot_world_rotation_and_the_shot_puff_plays_at_the_muzzle()
    {
        using var salvo = new SalvoFixture(1);
        Quaternion aim = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, -0.5f, 0f);

        salvo.Tank.RotateGun(aim);
        salvo.Tank.Shoot(Vector3.UnitX, salvo.Template(nameof(UsualRocket)), salvo.Pool);

        // Two unit quaternions for the same rotation have a dot product near 1, so this compares
        // the whole orientation with little tolerance.
        Assert.True(Quaternion.Dot(aim, salvo.Tank.CanonPivot!.Rotation) > 0.9999f);
        Transform puff = salvo.Tank.Transform.Find("ShotPuff")!;
        Assert.True(Vector3.Distance(salvo.Tank.ShootPivot!.Position, puff.Position) < 1e-4f);
        // No frame runs after Shoot, so the puff must be placed and started within that call.
        Assert.True(puff.SceneObject.GetComponent<Engine.Effects.ParticleEffect>()!.IsEmitting);
    }

    private sealed class SalvoFixture : IDisposable
    {
        private readonly Dictionary<string, IRocket> _templates = [];

        public SalvoFixture(int level)
        {
            Tank = Harness.Runtime.Instantiate(TankTemplateBuilder.BuildTemplate(TankSide.Player, 2).SceneObject).GetComponent<Tank>()!;
            Tank.SetTankLevel(level);
            // An event carrying any other tank adds 100, so a wrong sender breaks the small counts
            // the tests expect.
            Tank.ShootCompleted += t => Completed += t == Tank ? 1 : 100;
            Pool = new FakeRocketPool(Harness.Runtime);
            Harness.RunFrame();
        }

        public EngineHarness Harness { get; } = new();

        public Tank Tank { get; }

        public FakeRocketPool Pool { get; }

        public int Completed { get; private set; }

        /// <summary>
        /// Builds one template per kind and hands the same one back on later calls. The component's
        /// type and its Kind are chosen by separate switches that must agree; any name other than
        /// the usual or ice rocket becomes a big one.
        /// </summary>
        public IRocket Template(string kind)
        {
            if (_templates.TryGetValue(kind, out IRocket? template)) return template;
            SceneObject obj = SceneObject.CreateTemplate(kind);
            FakeRocket fake = kind switch
            {
                nameof(UsualRocket) => obj.AddComponent<UsualRocket>(),
                nameof(IceRocket) => obj.AddComponent<IceRocket>(),
                _ => obj.AddComponent<BigRocket>(),
            };
            fake.Kind = kind switch
            {
                nameof(UsualRocket) => RocketKinds.Usual,
                nameof(IceRocket) => RocketKinds.Ice,
                _ => RocketKinds.Big,
            };
            return _templates[kind] = fake;
        }

        public void Dispose() => Harness.Dispose();
    }
}
