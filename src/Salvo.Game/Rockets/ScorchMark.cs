using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Rockets;

/// <summary>
/// The scorch mark an ordinary rocket leaves on a tower block, pooled: taken from the level's pool
/// at the hit, shown with its wisp of smoke for <see cref="Lifetime"/> seconds, then switched off and
/// free again, so a volley that scorches the towers makes no objects.
/// </summary>
public sealed class ScorchMark : Component, IPoolable
{
    private float _lifetime = 2f;
    private ParticleEffect? _smoke;
    [NonSerialized] private bool _activated;
    [NonSerialized] private double _endTime;

    /// <summary>Seconds a mark stays after the hit.</summary>
    public float Lifetime => _lifetime;

    Transform IPoolable.Transform => Transform;

    public bool Activated => _activated;

    /// <summary>Shows the mark where it has been placed and starts its smoke; it goes by itself after its lifetime.</summary>
    public void Activate()
    {
        _activated = true;
        _endTime = Runtime.Time.TimeAsDouble + _lifetime;
        SceneObject.SetActive(true);
        _smoke?.Play();
    }

    public void Deactivate()
    {
        _activated = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(ParticleEffect smoke, float lifetime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lifetime);
        _smoke = smoke;
        _lifetime = lifetime;
    }

    protected override void Update()
    {
        if (_activated && Runtime.Time.TimeAsDouble >= _endTime) Deactivate();
    }
}
