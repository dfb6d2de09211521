/*
 * Builds the tank's particle emitters as children of a given object, plus one free-standing
 * template for the spawn puff. The public methods choose colours, sizes and rates, while the
 * private ones set what a family shares: Emitter makes and orients the child, Smoke adds a steady
 * stream and Burst a single shot. Streams start on inactive objects and are shown by activating
 * them; bursts sit on active objects but do not play on enable, so they have to be started
 * explicitly.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Tanks;

/// <summary>The particle effects of a tank: damage smoke and fire, the wreck's explosion, the muzzle puff, healing and the spawn puff.</summary>
internal static class TankEffectsBuilder
{
    // Emitters point their local +Z up, so cones and hemispheres open toward the sky.
    private static readonly Quaternion _pointUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// Size scales the puffs and the width of their source, but not speed or lifetime, so a bigger
    /// tank gets thicker smoke.
    /// </summary>
    public static ParticleEffect WhiteSmoke(SceneObject parent, Vector3 at, float size) =>
        Smoke(parent, "WhiteSmoke", at, size, new Color(236, 236, 232, 190), new Color(210, 210, 210, 0), 12f);

    /// <summary>
    /// Differs from the white smoke by a size 1.2 times larger and a rate of 18 instead of 12, so
    /// it looks denser as well as darker.
    /// </summary>
    public static ParticleEffect DarkSmoke(SceneObject parent, Vector3 at, float size) =>
        Smoke(parent, "DarkSmoke", at, size * 1.2f, new Color(62, 58, 56, 220), new Color(34, 32, 32, 0), 18f);

    public static ParticleEffect Fire(SceneObject parent, Vector3 at, float size)
    {
        ParticleEffect fire = Emitter(parent, "Fire", at, active: false);
        fire.EmissionRate = 34f;
        // Leaves headroom: 34 particles a second living at most 0.55 s means about 19 alive at
        // once.
        fire.MaxParticles = 64;
        fire.StartLifetime = new FloatRange(0.3f, 0.55f);
        fire.StartSpeed = new FloatRange(0.6f, 1.3f);
        fire.StartSize = new FloatRange(0.16f * size, 0.26f * size);
        // Flames shrink to a third of their size as they age, whereas the smoke grows.
        fire.EndSizeScale = 0.3f;
        fire.StartColor = new Color(255, 222, 90);
        fire.EndColor = new Color(230, 60, 20, 0);
        fire.Shape = EmissionShape.Cone;
        fire.ConeAngle = 20f;
        fire.ShapeRadius = 0.15f * size;
        return fire;
    }

    public static ParticleEffect Explosion(SceneObject parent, Vector3 at, float size)
    {
        ParticleEffect blast = Burst(parent, "Explosion", at, 48, 1f);
        blast.StartLifetime = new FloatRange(0.45f, 1f);
        // Speed grows with size along with the particles and the radius, so the blast keeps its
        // proportions on a larger tank; lifetimes stay the same.
        blast.StartSpeed = new FloatRange(2f * size, 5f * size);
        blast.StartSize = new FloatRange(0.25f * size, 0.45f * size);
        blast.EndSizeScale = 2.2f;
        blast.StartColor = new Color(255, 232, 130);
        blast.EndColor = new Color(90, 40, 30, 0);
        blast.Drag = 3.5f;
        blast.GravityModifier = -0.1f;
        blast.Shape = EmissionShape.Sphere;
        blast.ShapeRadius = 0.3f * size;
        return blast;
    }

    /// <summary>
    /// Takes no position or size: the puff sits at the parent's origin, so the parent must itself
    /// stand where the shot leaves the gun.
    /// </summary>
    public static ParticleEffect ShotPuff(SceneObject parent)
    {
        ParticleEffect puff = Burst(parent, "ShotPuff", Vector3.Zero, 12, 0.5f);
        puff.StartLifetime = new FloatRange(0.25f, 0.5f);
        puff.StartSpeed = new FloatRange(0.4f, 1.4f);
        puff.StartSize = new FloatRange(0.12f, 0.22f);
        puff.EndSizeScale = 2.5f;
        puff.StartColor = new Color(255, 240, 200, 230);
        puff.EndColor = new Color(190, 190, 190, 0);
        puff.Drag = 4f;
        puff.Shape = EmissionShape.Sphere;
        puff.ShapeRadius = 0.08f;
        return puff;
    }

    public static ParticleEffect Recover(SceneObject parent, Vector3 at, float size)
    {
        ParticleEffect heal = Burst(parent, "RecoverEffect", at, 30, 1f);
        heal.StartLifetime = new FloatRange(0.6f, 1.1f);
        heal.StartSpeed = new FloatRange(0.4f, 1.2f);
        heal.StartSize = new FloatRange(0.08f, 0.16f);
        heal.EndSizeScale = 0.4f;
        heal.StartColor = new Color(140, 255, 150);
        heal.EndColor = new Color(60, 220, 120, 0);
        heal.GravityModifier = -0.15f;
        heal.Shape = EmissionShape.Hemisphere;
        // Only the area of the effect follows the tank's size; the particles keep one size for
        // every level.
        heal.ShapeRadius = 0.5f * size;
        return heal;
    }

    /// <summary>The white puff a new tank appears in: a template of its own, copied at the tank and removed 1.5 s later.</summary>
    public static SceneObject SpawnPuffTemplate()
    {
        // Made without Emitter, so it has no parent and no upward turn; the sphere shape emits in
        // all directions and needs none.
        SceneObject template = SceneObject.CreateTemplate("NewTankPuff");
        ParticleEffect puff = template.AddComponent<ParticleEffect>();
        puff.Looping = false;
        // The opposite of Burst: a copy plays as soon as it is enabled, with no call to start it.
        puff.PlayOnEnable = true;
        puff.Duration = 0.5f;
        puff.SetBursts(new ParticleBurst(0f, 28));
        // Must not fall below the 28 particles of the burst, or some of them would have no room.
        puff.MaxParticles = 32;
        puff.StartLifetime = new FloatRange(0.5f, 0.9f);
        puff.StartSpeed = new FloatRange(1.2f, 2.6f);
        puff.StartSize = new FloatRange(0.25f, 0.4f);
        puff.EndSizeScale = 2f;
        puff.StartColor = new Color(255, 255, 248, 230);
        puff.EndColor = new Color(230, 230, 230, 0);
        puff.Drag = 5f;
        puff.Shape = EmissionShape.Sphere;
        puff.ShapeRadius = 0.35f;
        return template;
    }

    private static ParticleEffect Smoke(SceneObject parent, string name, Vector3 at, float size, Color start, Color end, float rate)
    {
        ParticleEffect smoke = Emitter(parent, name, at, active: false);
        smoke.EmissionRate = rate;
        // Enough for both callers: at the longest lifetime of 1.9 s, a rate of 18 keeps about 34
        // particles alive and a rate of 12 about 23.
        smoke.MaxParticles = 64;
        smoke.StartLifetime = new FloatRange(1.2f, 1.9f);
        smoke.StartSpeed = new FloatRange(0.35f, 0.75f);
        smoke.StartSize = new FloatRange(0.16f * size, 0.26f * size);
        smoke.EndSizeScale = 3f;
        smoke.StartColor = start;
        smoke.EndColor = end;
        smoke.Drag = 0.6f;
        smoke.Shape = EmissionShape.Cone;
        smoke.ConeAngle = 16f;
        smoke.ShapeRadius = 0.12f * size;
        return smoke;
    }

    /// <summary>
    /// Releases the whole count at time zero and does not loop, so each play gives one puff.
    /// </summary>
    private static ParticleEffect Burst(SceneObject parent, string name, Vector3 at, int count, float duration)
    {
        ParticleEffect effect = Emitter(parent, name, at, active: true);
        effect.Looping = false;
        effect.PlayOnEnable = false;
        effect.Duration = duration;
        effect.SetBursts(new ParticleBurst(0f, count));
        // The cap equals the burst, so raising the count raises both together.
        effect.MaxParticles = count;
        return effect;
    }

    private static ParticleEffect Emitter(SceneObject parent, string name, Vector3 at, bool active)
    {
        SceneObject obj = parent.CreateChild(name, active);
        obj.Transform.LocalPosition = at;
        // The turn is relative to the parent, so a tilted parent tilts the emission too.
        obj.Transform.LocalRotation = _pointUp;
        return obj.AddComponent<ParticleEffect>();
    }
}
