using Salvo.Engine.Core;
using Salvo.Game.Tanks;

namespace Salvo.Game.Freeze;

/// <summary>
/// The frozen state an ice rocket leaves on a tank: an ice capsule around it while it is frozen
/// and alive. Death hides the capsule for good. Sits on the tank's root next to <see cref="Tank"/>.
/// </summary>
public sealed class TankFreeze : Component, IFreezable
{
    private Transform? _iceCapsulView;
    private TankDestruction? _tankDestruction;
    private bool _isDied;

    /// <summary>Raised on every freeze, also of a dead tank (the shooting parts look at death first).</summary>
    public event Action? TankFrozen;

    /// <summary>Whether the ice capsule is showing.</summary>
    public bool IsCapsuleShown => _iceCapsulView != null && _iceCapsulView.SceneObject.ActiveSelf;

    public void Freeze()
    {
        TankFrozen?.Invoke();
        if (!_isDied) SetCapsuleShown(true);
    }

    public void Unfreeze() => SetCapsuleShown(false);

    /// <summary>Sets the capsule the template is authored with.</summary>
    internal void Configure(Transform iceCapsulView) => _iceCapsulView = iceCapsulView;

    protected override void Awake()
    {
        _tankDestruction = GetComponent<TankDestruction>();
        SetCapsuleShown(false);
    }

    protected override void OnEnable()
    {
        if (_tankDestruction != null) _tankDestruction.Died += OnTankDied;
    }

    protected override void OnDisable()
    {
        if (_tankDestruction != null) _tankDestruction.Died -= OnTankDied;
    }

    private void OnTankDied()
    {
        _isDied = true;
        SetCapsuleShown(false);
    }

    private void SetCapsuleShown(bool shown) => _iceCapsulView?.SceneObject.SetActive(shown);
}
