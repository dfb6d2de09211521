using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Tanks;

/// <summary>
/// Shows a tank's damage (white smoke, dark smoke, fire, at most one at a time) and, at its death,
/// repaints it in the wreck material, drops the hull under physics, throws the turret off and
/// explodes. Sits on the tank's root next to <see cref="Tank"/>.
/// </summary>
public sealed class TankDestruction : Component
{
    private const float WHITE_SMOKE_ABOVE = 0.5f;
    private const float DARK_SMOKE_ABOVE = 0.25f;
    private const float NO_EFFECT_ABOVE = 0.75f;

    private TankHealth? _tankHealth;
    private RigidBody? _bodyRigidbody;
    private RigidBody? _towerRigidBody;
    private float _forceDelta;
    private List<MeshRenderer> _renderersForDestroyColor = [];
    private Material? _destroyMaterial;
    private ParticleEffect? _destroyExplosionEffect;
    private ParticleEffect? _whiteSmoke;
    private ParticleEffect? _darkSmoke;
    private ParticleEffect? _fire;
    private Tank? _tank;

    /// <summary>Raised once, when the tank dies.</summary>
    public event Action? Died;

    protected override void Awake() => _tank = GetComponent<Tank>();

    protected override void OnEnable()
    {
        if (_tankHealth == null) return;
        _tankHealth.DamageTaked += OnHealthChanged;
        _tankHealth.HealthRecovered += OnHealthChanged;
        _tankHealth.TankDied += OnTankDied;
    }

    protected override void OnDisable()
    {
        if (_tankHealth == null) return;
        _tankHealth.DamageTaked -= OnHealthChanged;
        _tankHealth.HealthRecovered -= OnHealthChanged;
        _tankHealth.TankDied -= OnTankDied;
    }

    /// <summary>Sets the health, bodies and look the template is authored with.</summary>
    internal void Configure(TankHealth tankHealth, RigidBody bodyRigidbody, RigidBody towerRigidBody, float forceDelta,
        List<MeshRenderer> renderersForDestroyColor, Material destroyMaterial)
    {
        _tankHealth = tankHealth;
        _bodyRigidbody = bodyRigidbody;
        _towerRigidBody = towerRigidBody;
        _forceDelta = forceDelta;
        _renderersForDestroyColor = renderersForDestroyColor;
        _destroyMaterial = destroyMaterial;
    }

    /// <summary>Sets the effects the template is authored with; the three damage effects start switched off.</summary>
    internal void ConfigureEffects(ParticleEffect destroyExplosionEffect, ParticleEffect whiteSmoke, ParticleEffect darkSmoke, ParticleEffect fire)
    {
        _destroyExplosionEffect = destroyExplosionEffect;
        _whiteSmoke = whiteSmoke;
        _darkSmoke = darkSmoke;
        _fire = fire;
    }

    private void OnHealthChanged(float availablePercent)
    {
        if (availablePercent > NO_EFFECT_ABOVE) DisableAllEffects();
        else if (availablePercent > WHITE_SMOKE_ABOVE) ActivateEffect(_whiteSmoke);
        else if (availablePercent > DARK_SMOKE_ABOVE) ActivateEffect(_darkSmoke);
        else if (availablePercent > 0f) ActivateEffect(_fire);
        // At or below zero the death handling decides what is shown.
    }

    private void OnTankDied()
    {
        if (_tank == null || _tank.IsDied) return;
        PaintTankToDestructionColor();
        if (_bodyRigidbody != null) _bodyRigidbody.IsKinematic = false;
        ThrowTower();
        DisableAllEffects();
        _destroyExplosionEffect?.Play();
        Died?.Invoke();
    }

    /// <summary>
    /// Tows a wreck to <paramref name="position"/> over <paramref name="seconds"/>: the hull, settled
    /// where it fell, is held again and goes along as it lies; a turret thrown off stays where it landed.
    /// </summary>
    internal void TowWreck(Vector3 position, float seconds)
    {
        if (_bodyRigidbody != null) _bodyRigidbody.IsKinematic = true;
        Runtime.Tweens.KillTarget(Transform, complete: false);
        Runtime.Tweens.Move(Transform, position, seconds);
    }

    private void PaintTankToDestructionColor()
    {
        if (_destroyMaterial == null) return;
        foreach (MeshRenderer renderer in _renderersForDestroyColor)
        {
            Material[] materials = renderer.Materials;
            Array.Fill(materials, _destroyMaterial);
            renderer.Materials = materials;
        }
    }

    // The turret always flies upward and to a random side: x is drawn first, then z.
    private void ThrowTower()
    {
        if (_towerRigidBody == null) return;
        _towerRigidBody.IsKinematic = false;
        float x = Runtime.Random.Range(-_forceDelta, _forceDelta);
        float z = Runtime.Random.Range(-_forceDelta, _forceDelta);
        _towerRigidBody.ApplyImpulse(new Vector3(x, _forceDelta, z));
    }

    private void ActivateEffect(ParticleEffect? effect)
    {
        if (effect == null || effect.SceneObject.ActiveSelf) return;
        DisableAllEffects();
        effect.SceneObject.SetActive(true);
    }

    private void DisableAllEffects()
    {
        _whiteSmoke?.SceneObject.SetActive(false);
        _darkSmoke?.SceneObject.SetActive(false);
        _fire?.SceneObject.SetActive(false);
    }
}
