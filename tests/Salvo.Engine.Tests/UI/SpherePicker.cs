/*
 * Picks the nearest registered sphere that a ray meets, within a maximum distance and a layer
 * mask. Positions are read at each pick, so objects may move after Add.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

/// <summary>A stand-in for the physics ray cast: objects are spheres around their world positions.</summary>
internal sealed class SpherePicker : IPointerPicker
{
    private readonly List<(SceneObject Object, float Radius)> _spheres = [];

    public void Add(SceneObject obj, float radius) => _spheres.Add((obj, radius));

    public bool TryPick(Ray ray, float maxDistance, int layerMask, out PointerPick pick)
    {
        pick = default;
        float best = maxDistance;
        bool found = false;
        foreach ((SceneObject obj, float radius) in _spheres)
        {
            if ((layerMask & (1 << obj.Layer)) == 0) continue;
            Vector3 toCentre = obj.Transform.Position - ray.Origin;
            // Distance along the ray to the point closest to the centre; this holds only for a
            // direction of unit length.
            float along = Vector3.Dot(toCentre, ray.Direction);
            // Pythagoras gives the squared distance by which the ray passes the centre, without a
            // square root for spheres that are missed.
            float missSquared = toCentre.LengthSquared() - along * along;
            if (along < 0f || missSquared > radius * radius) continue;
            // Steps back to where the ray enters: a centre 10 ahead, hit dead on with radius 1,
            // gives 9.
            float distance = along - MathF.Sqrt(radius * radius - missSquared);
            if (distance > best) continue;
            best = distance;
            pick = new PointerPick(obj, ray.GetPoint(distance), distance);
            found = true;
        }
        return found;
    }
}
