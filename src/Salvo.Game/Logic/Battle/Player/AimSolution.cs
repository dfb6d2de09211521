using System.Numerics;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// What one aim vector (the drag on the aiming plane, kept across presses) means for a volley: the
/// clamped launch direction, the clamped speed, the whole-degree angle for the readout and the launch
/// vector. Only the direction is limited, never the stored aim vector, so dragging past a limit keeps
/// growing the vector; the direction is not normalised again after its limits.
/// </summary>
public readonly record struct AimSolution(Vector3 Direction, float Speed, int Angle)
{
    /// <summary>The direction an aim without any drag fires in: up and toward the enemy.</summary>
    public static readonly Vector3 DirectionWithoutDrag = new(-0.4f, 0.4f, 0f);

    private const float MIN_DIRECTION_LENGTH = 1e-5f;
    private const float MIN_DIRECTION_X = -0.9f;
    private const float MAX_DIRECTION_X = -0.05f;
    private const float MIN_DIRECTION_Y = 0.05f;
    private const float MAX_DIRECTION_Y = 0.95f;
    private const float MIN_ANGLE_MAGNITUDE = 1e-15f;
    private const float DEGREES_PER_RADIAN = 57.29578f;

    /// <summary>The lowest elevation a solved direction can show, in degrees above the table (about 3.2°).</summary>
    public static readonly float MinElevation = MathF.Atan2(MIN_DIRECTION_Y, -MIN_DIRECTION_X) * DEGREES_PER_RADIAN;

    /// <summary>The highest elevation a solved direction can show, in degrees above the table (about 87°).</summary>
    public static readonly float MaxElevation = MathF.Atan2(MAX_DIRECTION_Y, -MAX_DIRECTION_X) * DEGREES_PER_RADIAN;

    /// <summary>The initial velocity of the volley's rockets: direction times speed.</summary>
    public Vector3 LaunchVector => Direction * Speed;

    /// <summary>Solves an aim vector with the holder's tuning; <paramref name="forward"/> is the zero of the angle.</summary>
    public static AimSolution From(Vector3 aimVector, float power, float minSpeed, float maxSpeed, Vector3 forward)
    {
        float speed = (aimVector * power).Length();
        if (speed < minSpeed) speed = minSpeed;
        else if (speed > maxSpeed) speed = maxSpeed;

        Vector3 direction;
        float length = aimVector.Length();
        if (length <= MIN_DIRECTION_LENGTH)
        {
            direction = DirectionWithoutDrag;
        }
        else
        {
            Vector3 n = aimVector / length;
            direction = new Vector3(Math.Clamp(n.X, MIN_DIRECTION_X, MAX_DIRECTION_X), Math.Clamp(n.Y, MIN_DIRECTION_Y, MAX_DIRECTION_Y), n.Z);
        }
        return new AimSolution(direction, speed, (int)AngleBetween(direction, forward));
    }

    /// <summary>Degrees above the table of a direction toward the enemy (−X), in the aiming plane.</summary>
    public static float ElevationOf(Vector3 direction) => MathF.Atan2(direction.Y, -direction.X) * DEGREES_PER_RADIAN;

    /// <summary>
    /// A unit aim vector in the aiming plane whose solved direction stands <paramref name="elevation"/>
    /// degrees above the table (kept between <see cref="MinElevation"/> and <see cref="MaxElevation"/>):
    /// the limits of <see cref="From"/> undone. Inside the limits that is simply the direction at that
    /// elevation; below them the solved direction lies on x = −0.9, above them on y = 0.95, and the aim
    /// vector is chosen on the unit circle so that the limit lands it exactly there.
    /// </summary>
    public static Vector3 AimVectorFor(float elevation)
    {
        float radians = Math.Clamp(elevation, MinElevation, MaxElevation) / DEGREES_PER_RADIAN;
        float x = MathF.Cos(radians);
        float y = MathF.Sin(radians);
        if (x > -MIN_DIRECTION_X)
        {
            y = -MIN_DIRECTION_X * MathF.Tan(radians);
            x = MathF.Sqrt(1f - y * y);
        }
        else if (y > MAX_DIRECTION_Y)
        {
            x = MAX_DIRECTION_Y / MathF.Tan(radians);
            y = MathF.Sqrt(1f - x * x);
        }
        return new Vector3(-x, y, 0f);
    }

    /// <summary>Degrees between two vectors; 0 when either is (almost) zero.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float magnitude = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (magnitude < MIN_ANGLE_MAGNITUDE) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / magnitude, -1f, 1f)) * DEGREES_PER_RADIAN;
    }
}
