using Salvo.Engine.Core;

namespace Salvo.Game.Tanks;

/// <summary>
/// Shows a tank's health on screen: feeds every change of its health to the tank's marks (bar and
/// figure), which wake only when there is something to show. Frozen tanks show it like any other.
/// Sits on the tank's root next to <see cref="Tank"/>.
/// </summary>
public sealed class TankHealthDisplay : Component
{
    private TankHealth? _health;
    private TankOverlay? _overlay;
    [NonSerialized] private Tank? _tank;
    [NonSerialized] private int _shownHealth;
    [NonSerialized] private Action<float>? _onHealthChanged;

    /// <summary>The tank's marks.</summary>
    public TankOverlay? Overlay => _overlay;

    /// <summary>Sets the health and the marks the template is authored with.</summary>
    internal void Configure(TankHealth health, TankOverlay overlay)
    {
        _health = health;
        _overlay = overlay;
    }

    protected override void Awake()
    {
        _tank = GetComponent<Tank>();
        _onHealthChanged = OnHealthChanged;
        // Health starts full, whichever of the two parts wakes first.
        _shownHealth = _health?.CurrentCountOfHealth ?? 0;
    }

    protected override void OnEnable()
    {
        if (_health == null) return;
        _health.DamageTaked += _onHealthChanged;
        _health.HealthRecovered += _onHealthChanged;
    }

    protected override void OnDisable()
    {
        if (_health == null) return;
        _health.DamageTaked -= _onHealthChanged;
        _health.HealthRecovered -= _onHealthChanged;
    }

    // Both events report the share left; the change itself is the step from the health shown last.
    private void OnHealthChanged(float fraction)
    {
        if (_health == null || _overlay == null) return;
        int remaining = _health.RemainingHealth;
        int change = remaining - _shownHealth;
        _shownHealth = remaining;
        // The fatal hit is reported before the tank counts as dead.
        bool dead = remaining <= 0 || (_tank != null && _tank.IsDied);
        _overlay.ShowHealth(fraction, dead);
        _overlay.ShowChange(change);
    }
}
