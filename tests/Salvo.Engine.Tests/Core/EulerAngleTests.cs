/*
 * Checks the conversions in Rotations between Euler angles in degrees and quaternions. The round
 * trip compares rotations, not the three angles, because at an X of 90 or -90 the other two turn
 * about the same axis and many triples give one rotation. The second test pins the order of the
 * three turns against a product of axis rotations.
 */
using System.Numerics;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

public sealed class EulerAngleTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, 10f)]
    [InlineData(45f, -45f, 135f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(120f, 30f, 0f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(89.99f, 30f, 45f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 45f)]
    [InlineData(-90f, 10f, 20f)]
    [InlineData(270f, 0f, 50f)]
    [InlineData(-89.95f, -60f, 170f)]
    public void Angles_read_back_give_the_same_rotation(float x, float y, float z)
    {
        Quaternion rotation = Rotations.FromEuler(x, y, z);

        Vector3 read = Rotations.ToEuler(rotation);

        Approx.SameRotation(rotation, Rotations.FromEuler(read), 0.01f, $"({x}, {y}, {z}) read as {read}");
        // The read angles lie from 0 up to just below 360, so an input of -30 may not come back as
        // -30.
        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Angles_apply_roll_then_pitch_then_yaw()
    {
        // In a System.Numerics product the right operand acts first: Z, then X, then Y.
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)
                              * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)
                              * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);

        Approx.SameRotation(expected, Rotations.FromEuler(0.3f * Rotations.RAD_TO_DEG, 0.5f * Rotations.RAD_TO_DEG, 0.2f * Rotations.RAD_TO_DEG));
    }
}
