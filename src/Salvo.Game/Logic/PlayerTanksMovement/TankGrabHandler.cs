using Salvo.Engine.Core;
using Salvo.Engine.Input;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>
/// Turns pointer presses and releases on a tank's collider into drag events, in every phase of
/// the game; the drag controller decides what to ignore. The release comes to the tank that got
/// the press, wherever the pointer is by then.
/// </summary>
public sealed class TankGrabHandler : Component, IPressHandler, IReleaseHandler
{
    private Tank? _tank;

    public event Action<Tank>? StartedDrag;

    public event Action<Tank>? FinishDrag;

    public void OnPress(in PointerEvent pointer)
    {
        if (_tank != null) StartedDrag?.Invoke(_tank);
    }

    public void OnRelease(in PointerEvent pointer)
    {
        if (_tank != null) FinishDrag?.Invoke(_tank);
    }

    protected override void Awake() => _tank = GetComponent<Tank>();
}
