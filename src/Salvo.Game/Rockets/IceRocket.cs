using Salvo.Engine.Physics;
using Salvo.Game.Environment;
using Salvo.Game.Freeze;
using Salvo.Game.Tanks;

namespace Salvo.Game.Rockets;

/// <summary>
/// The ice bonus rocket: when it meets any tank or a tower block, every enemy tank within 0.5 of
/// it takes its damage and is frozen (it skips its next volley); tanks of its own side are left
/// alone, though touching one still ends the flight. It ends on the table. Its sensor wakes 0.2 s
/// after launch. Its kind does not shake the camera.
/// </summary>
public sealed class IceRocket : Rocket
{
    /// <summary>Radius of the frost around the rocket.</summary>
    public const float FREEZE_RADIUS = 0.5f;

    /// <summary>Most colliders one impact treats.</summary>
    public const int BLAST_BUFFER_SIZE = 30;

    [NonSerialized] private Collider[] _colliders = [];

    public override void Activate()
    {
        ActivateTriggerObserverRoutine();
        SetActivated();
        SetBodyActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        _colliders = new Collider[BLAST_BUFFER_SIZE];
    }

    protected override void OnContact(Collider collider)
    {
        if (collider.GetComponent<Table>() != null)
        {
            DestroyRocket();
            return;
        }
        if (collider.GetComponent<Tank>() == null && collider.GetComponent<PartOfTower>() == null) return;
        FreezeAround();
        DestroyRocket();
    }

    private void FreezeAround()
    {
        int count = Runtime.Physics.FindCollidersInSphere(RocketTransform.Position, FREEZE_RADIUS, _colliders);
        for (int i = 0; i < count; i++)
        {
            IFreezable? freezable = _colliders[i].GetComponent<IFreezable>();
            _colliders[i] = null!;
            if (freezable == null) continue;
            if (freezable.Transform.SceneObject.GetComponent<Tank>() is not { } tank || !IsEnemy(tank)) continue;
            tank.TankHealth?.TakeDamage(Power);
            freezable.Freeze();
        }
    }
}
