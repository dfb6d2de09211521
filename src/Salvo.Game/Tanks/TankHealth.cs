using Salvo.Engine.Core;
using Salvo.Engine.Effects;

namespace Salvo.Game.Tanks;

/// <summary>
/// A tank's hit points. Every change is reported as the remaining share of full health; the
/// remaining health has no bounds (below zero after a fatal hit, above full after recoveries).
/// </summary>
public sealed class TankHealth : Component
{
    private int _countOfHealth = 1;
    private ParticleEffect? _recoverEffect;
    private int _currentCountOfHealth;

    /// <summary>Raised after every hit with the remaining share of full health.</summary>
    public event Action<float>? DamageTaked;

    /// <summary>Raised after every recovery with the remaining share of full health (may exceed 1).</summary>
    public event Action<float>? HealthRecovered;

    /// <summary>Raised after every hit that leaves no health, also repeated hits on a dead tank.</summary>
    public event Action? TankDied;

    /// <summary>
    /// The configured full health, not the remaining health: the big rocket deals this much to every
    /// tank it catches.
    /// </summary>
    public int CurrentCountOfHealth => _countOfHealth;

    /// <summary>The health left (may be negative).</summary>
    public int RemainingHealth => _currentCountOfHealth;

    public void TakeDamage(int power)
    {
        _currentCountOfHealth -= power;
        DamageTaked?.Invoke(Fraction());
        if (_currentCountOfHealth <= 0) TankDied?.Invoke();
    }

    public void Recover(int countHealth)
    {
        _currentCountOfHealth += countHealth;
        HealthRecovered?.Invoke(Fraction());
        _recoverEffect?.Play();
    }

    /// <summary>Sets what the template is authored with; full health must be positive.</summary>
    internal void Configure(int countOfHealth, ParticleEffect? recoverEffect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(countOfHealth);
        _countOfHealth = countOfHealth;
        _recoverEffect = recoverEffect;
    }

    protected override void Awake() => _currentCountOfHealth = _countOfHealth;

    private float Fraction() => _currentCountOfHealth / (float)_countOfHealth;
}
