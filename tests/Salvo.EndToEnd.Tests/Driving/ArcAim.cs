using System.Numerics;

namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>
/// What a player learns to judge by eye: the launch that lobs a volley from a muzzle onto a target at a
/// chosen angle, on the game's arc (x = v·t, y = v·t + g·t²/4, toward −X).
/// </summary>
internal static class ArcAim
{
    /// <summary>The launch vector at <paramref name="degrees"/> above the table that passes through <paramref name="target"/>.</summary>
    public static Vector3 Onto(Vector3 muzzle, Vector3 target, float degrees, Vector3 gravity)
    {
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float across = muzzle.X - target.X;
        // y(t) at the target's x: muzzle.y + across·tan − (−g/4)·across² / (v·cos)² = target.y.
        float rise = muzzle.Y - target.Y + across * MathF.Tan(radians);
        float speedSquared = -gravity.Y * 0.25f * across * across / (rise * cos * cos);
        float speed = MathF.Sqrt(speedSquared);
        return new Vector3(-cos, MathF.Sin(radians), 0f) * speed;
    }
}
