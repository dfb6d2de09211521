using System.Numerics;
using System.Runtime.CompilerServices;
using Salvo.Engine.Effects;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Plans a frame's particles against <see cref="BUDGET_SCREENS"/> screens of blended pixels (see
/// <see cref="ParticleThinning"/>): <see cref="Plan"/> measures every particle's share of the screen
/// through the camera, then <see cref="Keep"/> is asked of each particle in the same order as it is
/// drawn. Its arrays only grow, so a frame allocates nothing once the largest volley has been seen.
/// </summary>
internal sealed class ParticleBudget
{
    /// <summary>
    /// The blended particle pixels a frame may hold, in whole screens. An ordinary volley stays well
    /// under it; the largest volleys, hundreds of smoke puffs over one another, reach several times it.
    /// </summary>
    public const float BUDGET_SCREENS = 6f;

    private float[] _coverage = new float[1024];
    private float[] _score = new float[1024];
    private int _count;
    private int _next;
    private float _threshold = ParticleThinning.NONE;

    /// <summary>The particles' coverage this frame before thinning, in screens.</summary>
    public float Coverage { get; private set; }

    /// <summary>
    /// Measures the particles of <paramref name="effects"/> seen from <paramref name="eye"/> looking
    /// along <paramref name="forward"/> with a vertical field of view of <paramref name="fieldOfViewDegrees"/>
    /// on a screen <paramref name="aspect"/> times as wide as high; with <paramref name="thin"/> false nothing is thinned.
    /// </summary>
    public void Plan(EffectsSystem effects, Vector3 eye, Vector3 forward, float fieldOfViewDegrees, float aspect, bool thin)
    {
        _count = 0;
        _next = 0;
        float tanHalf = MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        // The screen's area at one unit in front of the eye.
        float screenArea = 4f * tanHalf * tanHalf * MathF.Max(aspect, 1e-3f);
        float total = 0f;
        foreach (ParticleEffect effect in effects.ActiveEffects)
        {
            ReadOnlySpan<Particle> particles = effect.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                if (!Drawn(p)) continue;
                float depth = Vector3.Dot(p.Position - eye, forward);
                // Behind the eye it is clipped away and costs nothing; right in front it fills at most the screen.
                float coverage = depth <= 0f ? 0f : MathF.Min(p.Size * p.Size / (depth * depth * screenArea), 1f);
                Add(coverage, ParticleThinning.Score(coverage, p.NormalizedAge));
                total += coverage;
            }
        }
        Coverage = total;
        _threshold = thin ? ParticleThinning.Threshold(_coverage.AsSpan(0, _count), _score.AsSpan(0, _count), BUDGET_SCREENS) : ParticleThinning.NONE;
    }

    /// <summary>Whether a particle is drawn at all (the drawer skips the same ones).</summary>
    public static bool Drawn(in Particle p) => p.Size > 0f && p.Color.A != 0;

    /// <summary>
    /// For the next drawn particle, in <see cref="Plan"/>'s order: whether it is drawn this frame, and
    /// with what opacity.
    /// </summary>
    public bool Keep(ParticleEffect effect, in Particle p, out byte alpha)
    {
        alpha = p.Color.A;
        if (_next >= _count) return true;
        float score = _score[_next++];
        if (score <= _threshold) return true;
        float chance = ParticleThinning.KeepChance(score, _threshold);
        if (ParticleThinning.Lot(RuntimeHelpers.GetHashCode(effect), p.Id) >= chance) return false;
        alpha = ParticleThinning.CompensatedAlpha(alpha, chance);
        return true;
    }

    /// <summary>Whether this frame thins any particle.</summary>
    public bool Thinning => _threshold != ParticleThinning.NONE;

    private void Add(float coverage, float score)
    {
        if (_count == _coverage.Length)
        {
            Array.Resize(ref _coverage, _count * 2);
            Array.Resize(ref _score, _count * 2);
        }
        _coverage[_count] = coverage;
        _score[_count] = score;
        _count++;
    }
}
