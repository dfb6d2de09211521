using System.Numerics;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Turns an <see cref="AimNudge"/> into the aim vector a drag would have to end with to show the
/// nudged angle and power, so keys and sticks aim through exactly the path a drag takes.
/// </summary>
public static class AimNudger
{
    // Whole steps aim this far past the whole value, so the truncated readout shows the value itself
    // and not the one below it through rounding.
    private const float READOUT_MARGIN = 0.01f;
    private const float PERCENT = 100f;

    /// <summary>The aim vector after <paramref name="nudge"/>, from the aim vector kept so far; the tuning is the aiming holder's.</summary>
    public static Vector3 Apply(Vector3 aimVector, AimNudge nudge, float power, float minSpeed, float maxSpeed, Vector3 forward)
    {
        // Without a positive power no length of drag gives a speed, so there is nothing to solve for.
        if (power <= 0f || maxSpeed <= 0f || nudge.IsNone) return aimVector;
        AimSolution now = AimSolution.From(aimVector, power, minSpeed, maxSpeed, forward);
        float elevation = Next(AimSolution.ElevationOf(now.Direction), nudge.AngleDegrees, nudge.WholeSteps);
        float percent = Next(now.Speed / maxSpeed * PERCENT, nudge.PowerPercent, nudge.WholeSteps);
        float speed = Math.Clamp(percent / PERCENT * maxSpeed, minSpeed, maxSpeed);
        return AimSolution.AimVectorFor(elevation) * (speed / power);
    }

    private static float Next(float value, float change, bool wholeSteps)
    {
        if (wholeSteps) return MathF.Floor(value + READOUT_MARGIN) + MathF.Round(change) + READOUT_MARGIN;
        // A value on (or a hair below) a whole number is lifted just past it, so that solving it again
        // never shows the readout one lower.
        float next = value + change;
        float whole = MathF.Floor(next + READOUT_MARGIN);
        return next < whole + READOUT_MARGIN ? whole + READOUT_MARGIN : next;
    }
}
