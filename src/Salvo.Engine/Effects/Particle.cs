using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Engine.Effects;

/// <summary>
/// One live particle, in world space. The host draws it as a camera-facing <see cref="Size"/>-wide
/// billboard of <see cref="Color"/>; both are already evaluated for the current age.
/// </summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Colour at the current age.</summary>
    public Color Color;

    /// <summary>Diameter at the current age, in world units.</summary>
    public float Size;

    /// <summary>Diameter at birth.</summary>
    public float StartSize;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>
    /// The effect's count of particles spawned before this one: tells a particle from the others for
    /// its whole life, while the buffer moves particles about as others die.
    /// </summary>
    public uint Id;

    /// <summary>Age as a fraction of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Age / Lifetime;
}
