using System.Numerics;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>
/// Builds the rocket templates. Each is a root carrying its rocket component, the explosion effect
/// and sound; a "Body" child (the model pointing along +Z, its trail and its launch sound, which
/// plays whenever the body is switched on at launch); and a "Sensor" child whose trigger sphere
/// reports what the rocket touches.
/// </summary>
internal static class RocketTemplateBuilder
{
    /// <summary>
    /// A quarter turn about X takes +Y to +Z, laying the upright cylinder and cone along the flight
    /// direction. Part scales are given before this turn, which is why length is the Y component in
    /// Model.
    /// </summary>
    private static readonly Quaternion _alongForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>The template of <paramref name="kind"/>: its look, its sounds, its rocket component.</summary>
    public static Rocket Build(RocketKind kind)
    {
        SceneObject root = BuildRocket(kind.Name, kind.Look, kind.LaunchSound, kind.ExplosionSound, out RocketParts parts);
        Rocket rocket = kind.AddRocket(root);
        parts.ConfigureTo(rocket, kind);
        return rocket;
    }

    private static SceneObject BuildRocket(string name, RocketLook look, AudioClip launch, AudioClip explosion, out RocketParts parts)
    {
        SceneObject root = SceneObject.CreateTemplate(name);

        SceneObject body = root.CreateChild("Body");
        MeshRenderer model = body.AddComponent<MeshRenderer>();
        model.Mesh = Model(name, look);
        // The order fixes the slots Model refers to: 0 body, 1 nose, 2 band and fins.
        model.SetMaterials([look.Body, look.Nose, look.Stripe]);
        AddTrail(body, look);
        AudioSource launchSound = body.AddComponent<AudioSource>();
        launchSound.Clip = launch;
        launchSound.PlayOnEnable = true;

        // The sensor hangs from the root rather than the body, so it does not depend on the body
        // being active. Its sphere is centred on the rocket's middle and is wider than the tube
        // but shorter than the model: for the usual rocket the radius is 0.1, against a tube
        // radius of 0.04 and a half length of 0.17.
        SceneObject sensor = root.CreateChild("Sensor");
        SphereCollider trigger = sensor.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = look.SensorRadius;
        TriggerObserver observer = sensor.AddComponent<TriggerObserver>();

        ParticleEffect blast = AddBlast(root.CreateChild("Explosion"), look);
        AudioSource explosionSound = root.AddComponent<AudioSource>();
        explosionSound.Clip = explosion;

        parts = new RocketParts(body.Transform, explosionSound, blast, observer);
        return root;
    }

    // A body along +Z with a nose cone in front, a coloured band and two crossed fins at the tail.
    private static MeshShape Model(string name, RocketLook look)
    {
        float l = look.Length, d = look.Diameter;
        // Nose and tube together make up the full length, so a look needs a Length above 1.6 times
        // its Diameter or the tube vanishes. The offsets centre the whole model on the origin. For
        // the usual rocket the nose is 0.128 and the tube 0.212: the tube runs from Z = -0.17 to
        // 0.042 and the cone from there to 0.17.
        float nose = d * 1.6f;
        float tube = l - nose;
        return new MeshShape(name,
            new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -nose / 2f), _alongForward, new Vector3(d, tube, d), 0),
            new MeshPart(PrimitiveMesh.Cone, new Vector3(0f, 0f, tube / 2f), _alongForward, new Vector3(d, nose, d), 1),
            new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0f, tube * 0.1f), _alongForward, new Vector3(d * 1.08f, tube * 0.12f, d * 1.08f), 2),
            new MeshPart(PrimitiveMesh.Box, new Vector3(0f, 0f, -l / 2f + d * 0.6f), new Vector3(d * 2.6f, d * 0.12f, d * 1.2f), 2),
            new MeshPart(PrimitiveMesh.Box, new Vector3(0f, 0f, -l / 2f + d * 0.6f), new Vector3(d * 0.12f, d * 2.6f, d * 1.2f), 2));
    }

    // Flame or smoke streaming back from the tail; world-space particles, so it draws the arc behind.
    private static void AddTrail(SceneObject body, RocketLook look)
    {
        SceneObject tail = body.CreateChild("Trail");
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -look.Length / 2f);
        // A half turn about Y points the emitter's +Z backwards, away from the nose.
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        ParticleEffect trail = tail.AddComponent<ParticleEffect>();
        // Particles alive at once come to about rate times longest lifetime, and four spare cover
        // the rounding. The usual rocket gets 60 * 0.35 = 21, plus 4, so 25. Deriving the cap from
        // the look keeps the trail from being cut short when its rate or lifetime is raised.
        trail.MaxParticles = (int)MathF.Ceiling(look.TrailRate * look.TrailLifetime) + 4;
        trail.Looping = true;
        trail.Duration = 1f;
        trail.EmissionRate = look.TrailRate;
        trail.Shape = EmissionShape.Cone;
        trail.ConeAngle = 12f;
        trail.ShapeRadius = look.Diameter * 0.3f;
        trail.StartSpeed = new FloatRange(0.2f, 0.5f);
        // Lifetimes vary from 70% to 100% of the look's value, which stays the upper bound that
        // the cap above relies on.
        trail.StartLifetime = new FloatRange(look.TrailLifetime * 0.7f, look.TrailLifetime);
        trail.StartSize = look.TrailSize;
        trail.EndSizeScale = 2.2f;
        trail.StartColor = look.TrailStart;
        trail.EndColor = look.TrailEnd;
        trail.Drag = 1.5f;
    }

    private static ParticleEffect AddBlast(SceneObject holder, RocketLook look)
    {
        ParticleEffect blast = holder.AddComponent<ParticleEffect>();
        // The whole blast is one burst at time zero with no steady emission, so the cap equals the
        // burst count exactly. Adding emission or a second burst would need a higher cap.
        blast.MaxParticles = look.BlastCount;
        blast.Looping = false;
        // The effect must be started by a call; otherwise it would go off as soon as the rocket
        // was enabled.
        blast.PlayOnEnable = false;
        blast.Duration = 0.1f;
        blast.EmissionRate = 0f;
        blast.SetBursts(new ParticleBurst(0f, look.BlastCount));
        blast.Shape = EmissionShape.Sphere;
        blast.ShapeRadius = look.Diameter;
        blast.StartSpeed = look.BlastSpeed;
        blast.StartLifetime = new FloatRange(look.BlastLifetime * 0.6f, look.BlastLifetime);
        blast.StartSize = look.BlastSize;
        blast.EndSizeScale = 2.5f;
        blast.StartColor = look.BlastStart;
        blast.EndColor = look.BlastEnd;
        // The sign matters: the usual blast's -0.1 makes its particles drift up, while the
        // positive values of the big and ice blasts pull theirs down.
        blast.GravityModifier = look.BlastGravity;
        blast.Drag = 2f;
        return blast;
    }
}
