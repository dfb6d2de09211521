namespace Salvo.Engine.Effects;

/// <summary>Where new particles start and which way they fly, relative to the effect's object.</summary>
public enum EmissionShape
{
    /// <summary>Anywhere inside a sphere of the effect's radius, flying straight outward in every direction.</summary>
    Sphere,

    /// <summary>Like <see cref="Sphere"/>, but only the half in front of the object (along its forward axis).</summary>
    Hemisphere,

    /// <summary>From a disc of the effect's radius facing forward, flying within the cone angle of forward.</summary>
    Cone,
}
