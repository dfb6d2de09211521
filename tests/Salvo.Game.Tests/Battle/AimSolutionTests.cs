using System.Numerics;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Battle;

public sealed class AimSolutionTests
{
    private const float POWER = 2f;
    private const float MIN = 5f;
    private const float MAX = 15f;
    private static readonly Vector3 _towardEnemy = new(-1f, 0f, 0f);

    [Fact]
    public void The_worked_example_aims_up_and_toward_the_enemy()
    {
        AimSolution aim = AimSolution.From(new Vector3(-3f, 2f, 0f), POWER, MIN, MAX, _towardEnemy);

        Assert.Equal(7.2111f, aim.Speed, 3);
        Assert.Equal(-0.83205f, aim.Direction.X, 4);
        Assert.Equal(0.55470f, aim.Direction.Y, 4);
        Assert.Equal(33, aim.Angle);
        Assert.Equal(-6f, aim.LaunchVector.X, 3);
        Assert.Equal(4f, aim.LaunchVector.Y, 3);
        Assert.Equal(0f, aim.LaunchVector.Z);
    }

    [Theory]
    // No drag: the fixed lob at the lowest speed.
    [InlineData(0f, 0f, -0.4f, 0.4f, MIN)]
    // Dragging away from the enemy (+X) still fires toward it, barely.
    [InlineData(3f, 1f, -0.05f, 0.31623f, 6.3246f)]
    // Dragging straight down keeps a little rise.
    [InlineData(0f, -4f, -0.05f, 0.05f, 8f)]
    // A long flat drag toward the enemy: the direction is clamped on both axes and not renormalised; speed stops at the top.
    [InlineData(-40f, 0f, -0.9f, 0.05f, MAX)]
    // A tiny drag is lifted to the lowest speed, its direction kept.
    [InlineData(-0.3f, 0.4f, -0.6f, 0.8f, MIN)]
    public void Directions_and_speeds_are_clamped(float dragX, float dragY, float wantX, float wantY, float wantSpeed)
    {
        AimSolution aim = AimSolution.From(new Vector3(dragX, dragY, 0f), POWER, MIN, MAX, _towardEnemy);

        Assert.Equal(wantX, aim.Direction.X, 4);
        Assert.Equal(wantY, aim.Direction.Y, 4);
        Assert.Equal(wantSpeed, aim.Speed, 3);
        Assert.Equal(aim.Direction * aim.Speed, aim.LaunchVector);
    }

    [Fact]
    public void A_clamped_direction_fires_slightly_faster_than_the_reported_speed()
    {
        AimSolution aim = AimSolution.From(new Vector3(-40f, 0f, 0f), POWER, MIN, MAX, _towardEnemy);

        Assert.Equal(0.901f, aim.Direction.Length(), 3);
        Assert.Equal(0.901f * MAX, aim.LaunchVector.Length(), 2);
    }

    [Theory]
    [InlineData(7.5f, 10f, "75%")]
    [InlineData(10f, 10f, "100%")]
    [InlineData(4.999f, 10f, "49%")]
    public void The_power_readout_truncates_its_percentage(float power, float max, string expected) =>
        Assert.Equal(expected, AimPanel.FormatPower(power, max));

    [Fact]
    public void The_angle_readout_shows_whole_degrees() => Assert.Equal("37°", AimPanel.FormatAngle(37));

    [Fact]
    public void The_enemy_worked_example_drops_the_depth_after_normalising()
    {
        Vector3 v = EnemyAimingHolder.ComputeShotDirection(new Vector3(-12f, 0f, 0f), new Vector3(-5f, 0f, 2f), height: 1f, speed: 10f);

        Assert.Equal(9.5258f, v.X, 3);
        Assert.Equal(1.3608f, v.Y, 3);
        Assert.Equal(0f, v.Z);
        Assert.Equal(9.62f, v.Length(), 2);
    }

    [Fact]
    public void An_enemy_aim_at_its_own_centre_has_no_direction() =>
        Assert.Equal(Vector3.Zero, EnemyAimingHolder.ComputeShotDirection(new Vector3(-5f, 0f, 2f), new Vector3(-5f, 0f, 2f), 0f, 10f));
}
