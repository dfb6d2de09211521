/*
 * Turns linear progress into eased progress, holding no state, so equal inputs give equal results.
 * Evaluate settles both ends of the range first, then picks one formula per curve, so the formulas
 * only see values strictly between 0 and 1. Back and elastic results may leave the 0 to 1 range on
 * the way, so callers must cope with overshoot.
 */
namespace Salvo.Engine.Tweens;

/// <summary>Evaluates <see cref="EaseCurve"/>s.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the pull-back: BackIn bottoms out near -0.1 at about t = 0.42.
    /// </summary>
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// One swing per 3 units of the sine's input; that input is t * 10, so a swing lasts 0.3 of the
    /// tween.
    /// </summary>
    private const float ELASTIC = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;
    private const float BOUNCE_N = 7.5625f;
    private const float BOUNCE_D = 2.75f;

    /// <summary>
    /// The eased progress for linear progress <paramref name="t"/>. Outside (0, 1) the result is
    /// exactly 0 or 1, so a tween always starts and ends on its exact values.
    /// </summary>
    public static float Evaluate(EaseCurve curve, float t)
    {
        // Written as a negated test so that NaN, which fails every comparison, also gives 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        // InOut curves switch formula at 0.5, where both halves meet: CubicInOut gives 0.0625 at
        // 0.25 and 0.9375 at 0.75. An undefined enum value falls back to linear.
        return curve switch
        {
            EaseCurve.Linear => t,
            EaseCurve.QuadraticIn => t * t,
            EaseCurve.QuadraticOut => 1f - (1f - t) * (1f - t),
            EaseCurve.QuadraticInOut => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            EaseCurve.CubicIn => t * t * t,
            EaseCurve.CubicOut => 1f - Pow(1f - t, 3),
            EaseCurve.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            EaseCurve.QuarticIn => Pow(t, 4),
            EaseCurve.QuarticOut => 1f - Pow(1f - t, 4),
            EaseCurve.QuarticInOut => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            EaseCurve.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseCurve.SineOut => MathF.Sin(t * MathF.PI / 2f),
            EaseCurve.SineInOut => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            EaseCurve.ExponentialIn => MathF.Pow(2f, 10f * t - 10f),
            EaseCurve.ExponentialOut => 1f - MathF.Pow(2f, -10f * t),
            EaseCurve.ExponentialInOut => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            EaseCurve.BackIn => (BACK + 1f) * t * t * t - BACK * t * t,
            EaseCurve.BackOut => 1f + (BACK + 1f) * Pow(t - 1f, 3) + BACK * Pow(t - 1f, 2),
            EaseCurve.BackInOut => t < 0.5f
                ? Pow(2f * t, 2) * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT) / 2f
                : (Pow(2f * t - 2f, 2) * ((BACK_IN_OUT + 1f) * (t * 2f - 2f) + BACK_IN_OUT) + 2f) / 2f,
            EaseCurve.ElasticIn => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ELASTIC),
            EaseCurve.ElasticOut => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ELASTIC) + 1f,
            EaseCurve.ElasticInOut => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT) / 2f + 1f,
            EaseCurve.BounceIn => 1f - BounceOut(1f - t),
            EaseCurve.BounceOut => BounceOut(t),
            EaseCurve.BounceInOut => t < 0.5f
                ? (1f - BounceOut(1f - 2f * t)) / 2f
                : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that meet at height 1, since BOUNCE_N is BOUNCE_D squared. Each later arc is
    /// shifted to its own centre and raised: the second dips to 0.75, the third to 0.9375, the last
    /// to 0.984375.
    /// </summary>
    private static float BounceOut(float t)
    {
        if (t < 1f / BOUNCE_D) return BOUNCE_N * t * t;
        if (t < 2f / BOUNCE_D) { t -= 1.5f / BOUNCE_D; return BOUNCE_N * t * t + 0.75f; }
        if (t < 2.5f / BOUNCE_D) { t -= 2.25f / BOUNCE_D; return BOUNCE_N * t * t + 0.9375f; }
        t -= 2.625f / BOUNCE_D;
        return BOUNCE_N * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies repeatedly, so a negative base keeps its sign for odd powers, as BackOut needs
    /// with t - 1. Expects a power of at least 1.
    /// </summary>
    private static float Pow(float x, int power)
    {
        float r = x;
        for (int i = 1; i < power; i++) r *= x;
        return r;
    }
}
