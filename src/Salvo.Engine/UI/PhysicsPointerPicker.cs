/*
 * Answers the pointer router's 3D picks by reducing a physics hit to the collider's scene object,
 * the hit point and the distance.
 */
using Salvo.Engine.Cameras;
using Salvo.Engine.Physics;

namespace Salvo.Engine.UI;

/// <summary>The default picker: a ray cast into the runtime's physics world.</summary>
internal sealed class PhysicsPointerPicker : IPointerPicker
{
    private readonly GameRuntime _runtime;

    public PhysicsPointerPicker(GameRuntime runtime) => _runtime = runtime;

    public bool TryPick(Ray ray, float maxDistance, int layerMask, out PointerPick pick)
    {
        // A hit without a collider counts as a miss, because the pick's object is read from the
        // collider.
        if (_runtime.Physics.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out RaycastHit hit)
            && hit.Collider != null)
        {
            pick = new PointerPick(hit.Collider.SceneObject, hit.Point, hit.Distance);
            return true;
        }
        pick = default;
        return false;
    }
}
