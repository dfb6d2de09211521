namespace Salvo.Engine.Effects;

/// <summary>Simulates the particle effects of one runtime once per frame, after physics.</summary>
public sealed class EffectsSystem
{
    internal EffectsSystem(GameRuntime runtime) => _ = runtime;

    internal void Advance(float delta) => _ = delta;
}
