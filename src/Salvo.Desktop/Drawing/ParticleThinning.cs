namespace Salvo.Desktop.Drawing;

/// <summary>
/// The rule that keeps a frame's blended particle pixels bounded. Each particle costs its share of
/// the screen (<c>coverage</c>) and scores its coverage grown with its age, so large, old smoke
/// goes before the young flashes and the small sparks. Particles scoring under a threshold are all
/// drawn; one scoring above it is drawn with the chance threshold ÷ score, its opacity raised so
/// that on average as much light passes through the smoke as before. The threshold is the highest
/// that keeps the expected coverage within the budget; an ordinary volley, well within it, is drawn
/// exactly as it always was.
/// </summary>
internal static class ParticleThinning
{
    /// <summary>No particle is thinned (the frame is within its budget).</summary>
    public const float NONE = float.PositiveInfinity;

    private const int SEARCH_STEPS = 24;

    /// <summary>How much a particle's age (0 at birth, 1 at death) raises its score: an old one counts double.</summary>
    public static float Score(float coverage, float normalizedAge) => coverage * (1f + Math.Clamp(normalizedAge, 0f, 1f));

    /// <summary>
    /// The score above which particles are thinned so that the expected coverage stays within
    /// <paramref name="budget"/>; <see cref="NONE"/> when all of them fit.
    /// </summary>
    public static float Threshold(ReadOnlySpan<float> coverage, ReadOnlySpan<float> score, float budget)
    {
        float total = 0f, highest = 0f;
        for (int i = 0; i < coverage.Length; i++)
        {
            total += coverage[i];
            highest = MathF.Max(highest, score[i]);
        }
        if (total <= budget) return NONE;
        float low = 0f, high = highest;
        for (int step = 0; step < SEARCH_STEPS; step++)
        {
            float middle = (low + high) * 0.5f;
            if (Expected(coverage, score, middle) > budget) high = middle;
            else low = middle;
        }
        return low;
    }

    /// <summary>The expected coverage when particles scoring above <paramref name="threshold"/> are thinned.</summary>
    public static float Expected(ReadOnlySpan<float> coverage, ReadOnlySpan<float> score, float threshold)
    {
        float sum = 0f;
        for (int i = 0; i < coverage.Length; i++) sum += coverage[i] * KeepChance(score[i], threshold);
        return sum;
    }

    /// <summary>The chance a particle of <paramref name="score"/> is drawn, 1 at or under the threshold.</summary>
    public static float KeepChance(float score, float threshold) => score <= threshold ? 1f : threshold / score;

    /// <summary>
    /// The opacity (0..255) a particle drawn with <paramref name="chance"/> takes for <paramref name="alpha"/>,
    /// so that the light through where it and its thinned-out neighbours were stays the same on average.
    /// </summary>
    public static byte CompensatedAlpha(byte alpha, float chance)
    {
        if (chance >= 1f) return alpha;
        double through = 1.0 - alpha / 255.0;
        double compensated = 1.0 - Math.Pow(through, 1.0 / Math.Max(chance, 1e-3f));
        return (byte)Math.Clamp((int)(compensated * 255.0 + 0.5), alpha, 255);
    }

    /// <summary>
    /// A particle's own number from 0 to 1, the same every frame of its life: the particle of
    /// <paramref name="id"/> in the effect that hashes to <paramref name="effect"/> is drawn when it
    /// falls under its keep chance, so thinning does not flicker from frame to frame.
    /// </summary>
    public static float Lot(int effect, uint id)
    {
        uint h = unchecked(id * 0x9E3779B1u ^ (uint)effect * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h >> 8) * (1f / (1 << 24));
    }
}
