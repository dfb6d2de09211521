using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Freeze;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Tanks;

/// <summary>
/// Builds the tank of one level for one army: the root with the tank's components and the collider
/// rockets and the pointer find, the hull and the turret as rigid bodies (kinematic while alive),
/// the gun, the effects, the ice capsule, the hit flash and the health marks on screen. The root keeps
/// scale 1; the level's size is in the parts.
/// </summary>
internal static class TankTemplateBuilder
{
    private const float HULL_MASS = 4f;
    private const float TURRET_MASS = 1f;
    private const float TURRET_THROW = 4.5f;
    private static readonly Vector2 _shotDelay = new(0.05f, 0.16f);
    private const float SPAWN_HALF_WIDTH = 0.25f;
    private const float SPAWN_HALF_HEIGHT = 0.15f;
    // The level chip stands over this share of the tank's height: over the turret.
    private const float CHIP_HEIGHT_SHARE = 0.7f;

    /// <summary>A template of its own, for the asset configuration.</summary>
    public static Tank BuildTemplate(TankSide side, int level) =>
        BuildOn(SceneObject.CreateTemplate($"{side} tank {level}"), side, level);

    /// <summary>Builds the tank onto <paramref name="root"/> (a template, or a child of a level's template).</summary>
    public static Tank BuildOn(SceneObject root, TankSide side, int level)
    {
        TankDesign design = TankDesigns.Of(level);
        var model = new TankModelBuilder(design, level);
        Material[] materials = [TankPalette.PaintOf(side), TankPalette.Tracks, TankPalette.BandOf(level), TankPalette.Metal];
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side == TankSide.Player ? -MathF.PI / 2f : MathF.PI / 2f);

        Tank tank = root.AddComponent<Tank>();
        TankGrabHandler grab = root.AddComponent<TankGrabHandler>();
        TankHealth health = root.AddComponent<TankHealth>();
        TankDestruction destruction = root.AddComponent<TankDestruction>();
        TankFreeze freeze = root.AddComponent<TankFreeze>();
        TankHitFlash flash = root.AddComponent<TankHitFlash>();
        TankHealthDisplay display = root.AddComponent<TankHealthDisplay>();
        float height = model.HullTop + model.TurretHeight;
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(model.Width, height, model.Length);
        collider.Center = new Vector3(0f, height / 2f, 0f);

        SceneObject body = root.CreateChild("Body");
        MeshRenderer hull = Renderer(body, model.Hull(), materials);
        RigidBody bodyRigidbody = Body(body, HULL_MASS, new Vector3(model.Width, model.HullTop, model.Length), model.HullTop / 2f);

        SceneObject tower = root.CreateChild("Tower");
        tower.Transform.LocalPosition = model.TurretPosition;
        MeshRenderer turret = Renderer(tower, model.Turret(), materials);
        RigidBody towerRigidbody = Body(tower, TURRET_MASS, new Vector3(model.TurretWidth, model.TurretHeight, model.TurretWidth), model.TurretHeight / 2f);

        SceneObject pivot = tower.CreateChild("CanonPivot");
        pivot.Transform.LocalPosition = model.PivotPosition;
        MeshRenderer gun = Renderer(pivot, model.Gun(), materials);
        SceneObject muzzle = pivot.CreateChild("ShootPivot");
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, model.BarrelLength + 0.05f);

        float size = design.Scale;
        Vector3 top = new(0f, height, 0f);
        ParticleEffect shotPuff = TankEffectsBuilder.ShotPuff(root);
        ParticleEffect whiteSmoke = TankEffectsBuilder.WhiteSmoke(root, top, size);
        ParticleEffect darkSmoke = TankEffectsBuilder.DarkSmoke(root, top, size);
        ParticleEffect fire = TankEffectsBuilder.Fire(root, top, size);
        ParticleEffect explosion = TankEffectsBuilder.Explosion(root, new Vector3(0f, height / 2f, 0f), size);
        ParticleEffect recover = TankEffectsBuilder.Recover(root, Vector3.Zero, size);
        Transform capsule = IceCapsuleBuilder.Build(root, model.Width, height, model.Length);

        health.Configure(TankTuning.FullHealthOf(level), recover);
        destruction.Configure(health, bodyRigidbody, towerRigidbody, TURRET_THROW, [hull, turret, gun], TankPalette.Wreck);
        destruction.ConfigureEffects(explosion, whiteSmoke, darkSmoke, fire);
        freeze.Configure(capsule);
        flash.Configure(health, [hull, turret, gun], TankPalette.PaintOf(side), side);
        // The marks stand clear of the ice capsule, which is a little taller than the tank.
        display.Configure(health, TankOverlayBuilder.Build(root, side, new Vector3(0f, height * CHIP_HEIGHT_SHARE, 0f), new Vector3(0f, height / 2f, 0f)));
        tank.Configure(grab, destruction, freeze, health, collider);
        tank.ConfigureGun(pivot.Transform, muzzle.Transform, shotPuff, _shotDelay, SPAWN_HALF_WIDTH * size, SPAWN_HALF_HEIGHT * size);
        tank.ConfigureLevel(level);
        return tank;
    }

    private static MeshRenderer Renderer(SceneObject obj, MeshShape shape, Material[] materials)
    {
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        renderer.Materials = materials;
        return renderer;
    }

    private static RigidBody Body(SceneObject obj, float mass, Vector3 size, float centreY)
    {
        RigidBody body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = mass;
        BoxCollider collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, centreY, 0f);
        return body;
    }
}
