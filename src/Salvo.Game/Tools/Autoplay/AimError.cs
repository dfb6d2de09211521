using Salvo.Engine.Timing;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// The human-like player's hand: normally spread errors (mean 0) on the launch angle, in degrees,
/// and on the launch power, as a fraction of the power, drawn from the player's own seeded random
/// by the Box–Muller transform, so a seed replays the same misses.
/// </summary>
public sealed class AimError(GameRandom random, float angleSigmaDegrees, float powerSigmaFraction)
{
    // Keeps the logarithm finite: the random's smallest step above zero.
    private const float SMALLEST_UNIFORM = 1f / (1 << 24);

    public float AngleSigmaDegrees { get; } = angleSigmaDegrees;

    public float PowerSigmaFraction { get; } = powerSigmaFraction;

    /// <summary>One error for each of angle (degrees) and power (fraction of the power).</summary>
    public (float AngleDegrees, float PowerFraction) Draw() => Draw(AngleSigmaDegrees, PowerSigmaFraction);

    /// <summary>One error for each of angle and power with spreads of its own (a smaller one for a hand that has found its aim).</summary>
    public (float AngleDegrees, float PowerFraction) Draw(float angleSigmaDegrees, float powerSigmaFraction)
    {
        (float a, float b) = StandardPair();
        return (a * angleSigmaDegrees, b * powerSigmaFraction);
    }

    // Two independent standard normal draws from two uniform ones.
    private (float, float) StandardPair()
    {
        float u1 = MathF.Max(random.Value, SMALLEST_UNIFORM);
        float u2 = random.Value;
        float radius = MathF.Sqrt(-2f * MathF.Log(u1));
        float turn = 2f * MathF.PI * u2;
        return (radius * MathF.Cos(turn), radius * MathF.Sin(turn));
    }
}
