using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Game.Content.Rockets;

namespace Salvo.Game.Rockets;

/// <summary>
/// Everything that makes one kind of rocket: its name (the template's and its pool's), how many
/// a tank fires per salvo, how hard its explosion shakes the camera (0: not at all), how many
/// copies each level prepares, the damage it deals, how it looks and sounds, and what its
/// template carries (<see cref="AddRocket"/> adds the kind's rocket component, with its own
/// settings, to a template's root). Tanks, pools, the bonuses and the camera read these; a new
/// kind is a new record, a bonus row that selects it and, when it behaves differently, its
/// rocket component.
/// </summary>
public sealed record RocketKind(
    string Name,
    SalvoSize Salvo,
    float Shake,
    RocketPoolSize Pool,
    int Power,
    RocketLook Look,
    AudioClip LaunchSound,
    AudioClip ExplosionSound,
    Func<SceneObject, Rocket> AddRocket)
{
    // Records compare by reference here: two kinds are the same kind only when they are one record.
    public bool Equals(RocketKind? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
