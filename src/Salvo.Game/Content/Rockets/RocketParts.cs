using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>The parts every rocket template is wired with, whatever its kind.</summary>
internal sealed record RocketParts(Transform Body, AudioSource ExplosionSound, ParticleEffect Explosion, TriggerObserver Sensor)
{
    public void ConfigureTo(Rocket rocket, RocketKind kind) => rocket.Configure(kind, Body, ExplosionSound, Explosion, Sensor);
}
