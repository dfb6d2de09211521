using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Physics;
using Salvo.Game.Environment;
using Salvo.Game.Tanks;

namespace Salvo.Game.Rockets;

/// <summary>
/// The ordinary rocket: it flies through its own side's tanks, damages the first enemy tank it
/// touches, scorches the tower block it hits and ends on the table. Its sensor is live from launch.
/// </summary>
public sealed class UsualRocket : Rocket
{
    private const float DECAL_RAY_LENGTH = 10f;
    private const float DECAL_LIFETIME_SECONDS = 2f;
    private const float DECAL_BACK_OFF = 0.5f;

    private Transform? _decalEffectTemplate;

    public override void Activate()
    {
        SetActivated();
        SetSensorActive(true);
        SetBodyActive(true);
    }

    /// <summary>Authoring: the scorch mark left on tower blocks.</summary>
    internal void ConfigureDecal(Transform decalEffectTemplate) => _decalEffectTemplate = decalEffectTemplate;

    /// <summary>The scorch mark template, when it is a poolable mark (the pools then hold copies of it).</summary>
    internal ScorchMark? ScorchMarkTemplate => _decalEffectTemplate?.SceneObject.GetComponent<ScorchMark>();

    protected override void OnContact(Collider collider)
    {
        if (collider.GetComponent<PartOfTower>() != null)
        {
            ShowDecal();
            DestroyRocket();
        }
        else if (collider.GetComponent<Table>() != null)
        {
            DestroyRocket();
        }
        else if (collider.GetComponent<Tank>() is { } tank && IsEnemy(tank))
        {
            tank.TankHealth?.TakeDamage(Power);
            DestroyRocket();
        }
    }

    // The mark goes where the flight direction meets a surface, turned to face out of it. A rocket
    // that has already sunk into the block (it moves a whole frame's step at a time) would find the
    // block at its own position with no face to lie on: look again from a little way back instead.
    private void ShowDecal()
    {
        if (_decalEffectTemplate == null) return;
        Transform rocket = RocketTransform;
        Vector3 forward = rocket.Forward;
        Vector3 origin = rocket.Position;
        if (!Runtime.Physics.Raycast(origin, forward, DECAL_RAY_LENGTH, Layers.ALL, out RaycastHit hit)) return;
        if (hit.Distance <= 0f)
        {
            Vector3 behind = origin - forward * DECAL_BACK_OFF;
            if (Runtime.Physics.Raycast(behind, forward, DECAL_BACK_OFF + DECAL_RAY_LENGTH, Layers.ALL, out RaycastHit face)
                && face.Distance > 0f)
            {
                hit = face;
            }
        }
        Vector3 normal = hit.Normal.LengthSquared() > 1e-12f ? hit.Normal : -forward;
        Quaternion facing = Rotations.LookRotation(normal, Vector3.UnitY);
        // A pooled mark when the level's pools hold them (no objects made per hit); a copy otherwise.
        if (ScorchMarkTemplate is { } template && Pool?.GetFreeElement(template) is { } mark)
        {
            mark.Transform.SetPositionAndRotation(hit.Point, facing);
            mark.Activate();
            return;
        }
        SceneObject decal = Runtime.Instantiate(_decalEffectTemplate.SceneObject, hit.Point, facing);
        Runtime.Destroy(decal, DECAL_LIFETIME_SECONDS);
    }
}
