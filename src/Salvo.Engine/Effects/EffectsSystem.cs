using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Engine.Effects;

/// <summary>
/// Simulates the particle effects of one runtime once per frame, after physics, and lists them for
/// the host to draw. Only effects that are enabled on active objects are listed and simulated.
/// </summary>
public sealed class EffectsSystem
{
    private readonly GameRuntime _runtime;
    private readonly IndexedList<ParticleEffect> _effects = new();

    internal EffectsSystem(GameRuntime runtime) => _runtime = runtime;

    private Vector3? _gravity;

    /// <summary>
    /// Gravity that <see cref="ParticleEffect.GravityModifier"/> scales: the physics world's gravity
    /// unless set here.
    /// </summary>
    public Vector3 Gravity
    {
        get => _gravity ?? _runtime.Physics.Gravity;
        set => _gravity = value;
    }

    /// <summary>Enabled effects on active objects (some may have no live particles). Order is not meaningful.</summary>
    public ReadOnlySpan<ParticleEffect> ActiveEffects => _effects.Items;

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    internal void Advance(float delta)
    {
        if (!float.IsFinite(delta) || delta <= 0f) return;
        ReadOnlySpan<ParticleEffect> effects = _effects.Items;
        for (int i = 0; i < effects.Length; i++) effects[i].Simulate(delta, Gravity, _runtime.CosmeticRandom);
    }
}
