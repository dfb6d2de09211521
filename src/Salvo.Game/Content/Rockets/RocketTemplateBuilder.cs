/*
 * Turns a RocketLook, which holds sizes, colours and particle numbers, into a finished template
 * for each of three rocket kinds. BuildRocket does the common work, creating the root with its
 * body, sensor and explosion, and hands back a RocketParts. The public method then adds its own
 * rocket component to the root, passes it the parts and its power, and sets what only that kind
 * has. Blast and explosion sound sit outside the body, so switching the body off leaves them
 * active.
 */
using System.Numerics;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Rockets;

namespace Salvo.Game.Content.Rockets;

/// <summary>
/// Builds the rocket templates. Each is a root carrying its rocket component, the explosion effect
/// and sound; a "Body" child (the model pointing along +Z, its trail and its launch sound, which
/// plays whenever the body is switched on at launch); and a "Sensor" child whose trigger sphere
/// reports what the rocket touches.
/// </summary>
internal sealed class RocketTemplateBuilder
{
    /// <summary>
    /// A quarter turn about X takes +Y to +Z, laying the upright cylinder and cone along the flight
    /// direction. Part scales are given before this turn, which is why length is the Y component in
    /// Model.
    /// </summary>
    private static readonly Quaternion _alongForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Synthesised once per builder, so templates built by the same instance use the same clips.
    /// </summary>
    private readonly RocketSounds _sounds = new();

    public RocketTemplates BuildAll() => new(BuildUsual(), BuildBig(), BuildIce());

    public UsualRocket BuildUsual()
    {
        var look = new RocketLook(0.34f, 0.08f,
            Body: new Material("Usual rocket body", new Color(228, 226, 218)),
            Nose: new Material("Usual rocket nose", new Color(214, 52, 40)),
            Stripe: new Material("Usual rocket band", new Color(214, 52, 40)),
            SensorRadius: 0.1f,
            TrailStart: new Color(255, 190, 80), TrailEnd: new Color(120, 110, 110, 0), TrailSize: new FloatRange(0.05f, 0.09f),
            TrailRate: 60f, TrailLifetime: 0.35f,
            BlastStart: new Color(255, 210, 110), BlastEnd: new Color(90, 70, 60, 0), BlastCount: 18,
            BlastSpeed: new FloatRange(0.8f, 2f), BlastSize: new FloatRange(0.18f, 0.34f), BlastLifetime: 0.5f, BlastGravity: -0.1f);
        // The shared parts must exist before the component can be configured, so they come back
        // through the out parameter. The component is added here because its type differs by kind.
        SceneObject root = BuildRocket("UsualRocket", look, _sounds.UsualLaunch, _sounds.UsualExplosion, out RocketParts parts);
        UsualRocket rocket = root.AddComponent<UsualRocket>();
        parts.ConfigureTo(rocket, RocketTuning.USUAL_POWER);
        // Only this kind is given a decal, a scorch mark built anew for each template.
        rocket.ConfigureDecal(ScorchMarkBuilder.Build().Transform);
        return rocket;
    }

    public BigRocket BuildBig()
    {
        var look = new RocketLook(0.7f, 0.18f,
            Body: new Material("Big rocket body", new Color(74, 82, 52)),
            Nose: new Material("Big rocket nose", new Color(40, 40, 40)),
            Stripe: new Material("Big rocket band", new Color(240, 196, 40)),
            SensorRadius: 0.18f,
            TrailStart: new Color(255, 140, 40), TrailEnd: new Color(50, 46, 44, 0), TrailSize: new FloatRange(0.14f, 0.24f),
            TrailRate: 70f, TrailLifetime: 0.6f,
            BlastStart: new Color(255, 160, 50), BlastEnd: new Color(40, 30, 28, 0), BlastCount: 60,
            BlastSpeed: new FloatRange(1.5f, 4f), BlastSize: new FloatRange(0.25f, 0.5f), BlastLifetime: 0.9f, BlastGravity: 0.15f);
        SceneObject root = BuildRocket("BigRocket", look, _sounds.BigLaunch, _sounds.BigExplosion, out RocketParts parts);
        BigRocket rocket = root.AddComponent<BigRocket>();
        parts.ConfigureTo(rocket, RocketTuning.BIG_POWER);
        // Only the big rocket takes a discard force, set apart from the power that every kind
        // receives.
        rocket.ConfigureDiscardForce(RocketTuning.BIG_DISCARD_FORCE);
        return rocket;
    }

    public IceRocket BuildIce()
    {
        var look = new RocketLook(0.4f, 0.1f,
            Body: new Material("Ice rocket body", new Color(200, 236, 255)),
            Nose: new Material("Ice rocket nose", new Color(90, 190, 255)),
            Stripe: new Material("Ice rocket band", new Color(40, 110, 210)),
            SensorRadius: 0.12f,
            TrailStart: new Color(200, 240, 255), TrailEnd: new Color(140, 200, 255, 0), TrailSize: new FloatRange(0.04f, 0.1f),
            TrailRate: 50f, TrailLifetime: 0.5f,
            BlastStart: new Color(230, 250, 255), BlastEnd: new Color(80, 170, 255, 0), BlastCount: 30,
            BlastSpeed: new FloatRange(0.6f, 2.2f), BlastSize: new FloatRange(0.12f, 0.26f), BlastLifetime: 0.7f, BlastGravity: 0.4f);
        SceneObject root = BuildRocket("IceRocket", look, _sounds.IceLaunch, _sounds.IceExplosion, out RocketParts parts);
        IceRocket rocket = root.AddComponent<IceRocket>();
        parts.ConfigureTo(rocket, RocketTuning.ICE_POWER);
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
