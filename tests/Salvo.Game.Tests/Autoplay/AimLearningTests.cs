using System.Numerics;
using Salvo.Engine.Timing;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.Tools.Autoplay.Field;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>
/// The human-like player's corrections, on a battle drawn by hand: one tank six units from one enemy
/// tank, the aim it fired read back as the readout shows it, and the pin of its volley with a tag.
/// The first aim is fired as meant (a first spread of zero), so each correction is seen alone.
/// </summary>
public sealed class AimLearningTests
{
    private const float INTENT_ANGLE = 35f, INTENT_SPEED = 8f, RANGE = 6f;
    private const float ENEMY_X = -2f;

    public static TheoryData<string, int, int> Readings => new()
    {
        // tag, which way the power goes, which way the angle goes (0: only the hand's shake)
        { MissTexts.Of(2f), +1, 0 },
        { MissTexts.Of(-1.5f), -1, 0 },
        { MissTexts.Of(1f, burst: true), 0, -1 },
        { MissTexts.Of(-1f, burst: true), 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_miss_moves_the_aim_the_way_its_tag_asks_and_by_no_more_than_the_distance_needs(string tag, int powerWay, int angleWay)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            (float angle, float speed, float nextAngle, float nextSpeed) = FireAndRead(seed, tag, withBlock: false);
            float powerStep = nextSpeed / speed - 1f, angleStep = nextAngle - angle;
            (_, float distance) = PinTag.Read(tag);
            // The hand shakes by about 1 % and 0.6° on every drag; a correction is at most what the distance needs.
            if (powerWay != 0)
            {
                Assert.True(powerStep * powerWay > 0.02f, $"seed {seed}: {tag} moved the power by {powerStep:P1}");
                Assert.True(MathF.Abs(powerStep) < distance / (2f * RANGE) + 0.03f, $"seed {seed}: {tag} moved the power by {powerStep:P1}");
            }
            else Assert.InRange(powerStep, -0.04f, 0.04f);
            if (angleWay != 0) Assert.True(angleStep * angleWay > 0.2f, $"seed {seed}: {tag} moved the angle by {angleStep:0.0}°");
            else Assert.InRange(angleStep, -2.5f, 2.5f);
        }
    }

    [Fact]
    public void A_volley_stopped_short_at_the_foot_of_a_block_steepens_the_arc()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            (float angle, _, float nextAngle, _) = FireAndRead(seed, MissTexts.Of(3.5f), withBlock: true);
            Assert.True(nextAngle - angle > 0.2f, $"seed {seed}: the arc went from {angle:0.0}° to {nextAngle:0.0}°");
        }
    }

    [Fact]
    public void A_hit_is_fired_again_as_it_stands_or_nudged_a_little()
    {
        int kept = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            (float angle, float speed, float nextAngle, float nextSpeed, bool keeps) = Fire(seed, MissTexts.Hit, withBlock: false);
            if (keeps) kept++;
            Assert.InRange(nextAngle - angle, -1.5f, 1.5f);
            Assert.InRange(nextSpeed / speed - 1f, -0.025f, 0.025f);
        }
        Assert.InRange(kept, 8, 32);
    }

    [Fact]
    public void Without_a_volley_since_the_last_aim_nothing_is_read_and_the_aim_stands()
    {
        var random = new GameRandom(3);
        var learning = new AimLearning(random, new AimError(random, 2.5f, 0.03f));
        FieldView field = Field(withBlock: false);
        (float angle, float speed) = learning.Next(field, INTENT_ANGLE, INTENT_SPEED, 0f);
        Fired(field, angle, speed, MissTexts.Of(2f));

        // A move turn: the enemy answered, the player fired nothing, the old pins still stand.
        Assert.Equal((angle, speed), learning.Next(field, INTENT_ANGLE, INTENT_SPEED, 0f));

        learning.Reset();
        Assert.NotEqual((angle, speed), learning.Next(field, INTENT_ANGLE, INTENT_SPEED, 0f));
    }

    [Theory]
    [InlineData("hit", "Hit", 0f)]
    [InlineData("2.4 short", "Short", 2.4f)]
    [InlineData("1.1 long", "Long", 1.1f)]
    [InlineData("burst, 1.6 short", "BurstShort", 1.6f)]
    [InlineData("burst, 0.3 long", "BurstLong", 0.3f)]
    // A volley stopped by a wreck or a block is read by its distance, as before its tag said so.
    [InlineData("blocked, 2.4 short", "Short", 2.4f)]
    [InlineData("blocked, 0.7 long", "Long", 0.7f)]
    [InlineData("40.0 long", "Long", 40f)]
    [InlineData("", "Unread", 0f)]
    [InlineData("short", "Unread", 0f)]
    [InlineData("2.4 sideways", "Unread", 0f)]
    public void A_tag_reads_as_the_player_reads_it(string tag, string verdict, float distance)
    {
        Assert.Equal((Enum.Parse<PinVerdict>(verdict), distance), PinTag.Read(tag));
    }

    [Fact]
    public void Every_tag_the_pins_write_reads_back_as_what_they_meant()
    {
        for (int tenths = 1; tenths <= MissTexts.MAX_TENTHS; tenths += 7)
        {
            float d = tenths / 10f;
            Assert.Equal((PinVerdict.Short, d), PinTag.Read(MissTexts.Of(d)));
            Assert.Equal((PinVerdict.Long, d), PinTag.Read(MissTexts.Of(-d)));
            Assert.Equal((PinVerdict.BurstShort, d), PinTag.Read(MissTexts.Of(d, burst: true)));
            Assert.Equal((PinVerdict.BurstLong, d), PinTag.Read(MissTexts.Of(-d, burst: true)));
            Assert.Equal((PinVerdict.Short, d), PinTag.Read(MissTexts.Of(d, burst: false, blocked: true)));
            Assert.Equal((PinVerdict.Long, d), PinTag.Read(MissTexts.Of(-d, burst: false, blocked: true)));
            // A burst is the stronger warning: the arc must come down before anything else.
            Assert.Equal(MissTexts.Of(d, burst: true), MissTexts.Of(d, burst: true, blocked: true));
        }
    }

    private static (float Angle, float Speed, float NextAngle, float NextSpeed) FireAndRead(int seed, string tag, bool withBlock)
    {
        (float a, float s, float na, float ns, _) = Fire(seed, tag, withBlock);
        return (a, s, na, ns);
    }

    // The first aim of a battle, fired; its pin reads tag; the next aim, for the same arc meant.
    private static (float, float, float, float, bool) Fire(int seed, string tag, bool withBlock)
    {
        var random = new GameRandom(seed);
        var learning = new AimLearning(random, new AimError(random, 0f, 0f));
        FieldView field = Field(withBlock);
        (float angle, float speed) = learning.Next(field, INTENT_ANGLE, INTENT_SPEED, 0f);
        Fired(field, angle, speed, tag);
        learning.NoteVolley();
        (float nextAngle, float nextSpeed) = learning.Next(field, INTENT_ANGLE, INTENT_SPEED, 0f);
        return (angle, speed, nextAngle, nextSpeed, learning.KeepsLastAim);
    }

    // The readout shows the aim fired; the pin stands where the tag says.
    private static void Fired(FieldView field, float angle, float speed, string tag)
    {
        field.HasKeptAim = true;
        field.KeptAngle = angle;
        field.KeptSpeed = speed;
        (PinVerdict verdict, float distance) = PinTag.Read(tag);
        float signed = verdict is PinVerdict.Long or PinVerdict.BurstLong ? -distance : distance;
        field.Pins.Clear();
        field.Pins.Add(new FieldPin(0f, new Vector3(ENEMY_X + signed, 0f, 0f), tag, 1));
    }

    private static FieldView Field(bool withBlock)
    {
        var field = new FieldView { MaxTankLevel = 6 };
        field.Tanks.Add(new FieldTank(1, false, true, new Vector3(ENEMY_X + RANGE, 0f, 0f), 100, 100, new Vector3(ENEMY_X + RANGE, 0.5f, 0f)));
        field.Enemies.Add(new FieldEnemy(1, false, 0f, 50) { X = ENEMY_X });
        field.Obstacles.Add(new ArcObstacle(new Vector3(ENEMY_X - 0.5f, 0f, -0.5f), new Vector3(ENEMY_X + 0.5f, 1f, 0.5f), ObstacleKind.EnemyTank, 0));
        // A wall 3.5 before the enemy: a volley 3.5 short met it.
        if (withBlock) field.Obstacles.Add(new ArcObstacle(new Vector3(ENEMY_X + 3.25f, 0f, -0.5f), new Vector3(ENEMY_X + 3.75f, 3f, 0.5f), ObstacleKind.Block, -1));
        return field;
    }
}
