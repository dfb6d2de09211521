using System.Numerics;

namespace Salvo.Engine.Mathematics;

/// <summary>
/// Rotation helpers in degrees. Euler angles follow one convention everywhere in the engine:
/// a rotation applies Z (roll) first, then X (pitch), then Y (yaw), all about world-fixed axes,
/// which is <see cref="Quaternion.CreateFromYawPitchRoll"/>. Forward is local +Z, up is +Y.
/// </summary>
public static class Rotations
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles in degrees (x = pitch, y = yaw, z = roll).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DEG_TO_RAD, degrees.X * DEG_TO_RAD, degrees.Z * DEG_TO_RAD);

    /// <summary>The rotation for Euler angles in degrees (x = pitch, y = yaw, z = roll).</summary>
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360), that give back <paramref name="q"/>.</summary>
    /// <remarks>
    /// Pitch is read as ±90° or less. Close to straight up or down, yaw and roll turn about nearly
    /// the same axis and the usual formulas lose precision, so roll is solved from what is left after
    /// taking the yaw out, which keeps every rotation exact. Straight up or down all of the turn is
    /// put in yaw (roll 0).
    /// </remarks>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Entries of the rotation matrix R = Ry(yaw) · Rx(pitch) · Rz(roll), column-vector convention.
        float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        float m01 = 2f * (q.X * q.Y - q.W * q.Z);
        float m02 = 2f * (q.X * q.Z + q.W * q.Y);
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);
        float m20 = 2f * (q.X * q.Z - q.W * q.Y);
        float m21 = 2f * (q.Y * q.Z + q.W * q.X);
        float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);

        float cosPitch = MathF.Sqrt(m02 * m02 + m22 * m22);
        float pitch = MathF.Atan2(-m12, cosPitch);
        float yaw, roll;
        if (cosPitch < 1e-4f)
        {
            // Straight up or down (within 0.006°): yaw and roll are one turn; all of it goes in yaw.
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        else
        {
            yaw = MathF.Atan2(m02, m22);
            // Ry(-yaw) · R = Rx(pitch) · Rz(roll), whose first row is (cos roll, -sin roll, 0).
            float sinYaw = MathF.Sin(yaw), cosYaw = MathF.Cos(yaw);
            roll = MathF.Atan2(sinYaw * m21 - cosYaw * m01, cosYaw * m00 - sinYaw * m20);
        }
        return new Vector3(Wrap360(pitch * RAD_TO_DEG), Wrap360(yaw * RAD_TO_DEG), Wrap360(roll * RAD_TO_DEG));
    }

    /// <summary>An angle in degrees moved into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>An angle in degrees moved into (-180, 180].</summary>
    public static float Wrap180(float degrees)
    {
        float a = Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>
    /// The rotation whose forward (+Z) points along <paramref name="forward"/> and whose up is as
    /// close to <paramref name="up"/> as the forward allows.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, f);
        if (x.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: pick any perpendicular side axis.
            x = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        }
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(f, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The shortest signed difference from angle <paramref name="from"/> to <paramref name="to"/>, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Wrap180(to - from);
}
