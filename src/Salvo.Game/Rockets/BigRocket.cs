using Salvo.Engine.Physics;
using Salvo.Game.Environment;
using Salvo.Game.Tanks;

namespace Salvo.Game.Rockets;

/// <summary>
/// The big bonus rocket: one per tank. When it meets an enemy tank or a tower block, every tank
/// within 1.0 of it, on either side, takes damage equal to its full health and every block within
/// that radius is knocked away. It ends on the table and flies through its own side's tanks.
/// Its sensor wakes 0.2 s after launch.
/// </summary>
public sealed class BigRocket : Rocket
{
    /// <summary>Radius of the blast around the rocket.</summary>
    public const float BLAST_RADIUS = 1f;

    /// <summary>Most colliders one blast treats.</summary>
    public const int BLAST_BUFFER_SIZE = 30;

    private float _discardForce;

    [NonSerialized] private Collider[] _colliders = [];

    /// <summary>The push handed to each tower block the blast knocks away.</summary>
    public float DiscardForce => _discardForce;

    public override void Activate()
    {
        SetActivated();
        ActivateTriggerObserverRoutine();
        SetBodyActive(true);
    }

    /// <summary>Authoring: how hard the blast throws tower blocks.</summary>
    internal void ConfigureDiscardForce(float discardForce) => _discardForce = discardForce;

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
        bool enemyTank = collider.GetComponent<Tank>() is { } tank && IsEnemy(tank);
        if (!enemyTank && collider.GetComponent<PartOfTower>() == null) return;
        Blast();
        DestroyRocket();
    }

    private void Blast()
    {
        int count = Runtime.Physics.FindCollidersInSphere(RocketTransform.Position, BLAST_RADIUS, _colliders);
        for (int i = 0; i < count; i++)
        {
            Collider caught = _colliders[i];
            if (caught.GetComponent<Tank>()?.TankHealth is { } health) health.TakeDamage(health.CurrentCountOfHealth);
            caught.GetComponent<PartOfTower>()?.Discard(_discardForce);
            _colliders[i] = null!;
        }
    }
}
