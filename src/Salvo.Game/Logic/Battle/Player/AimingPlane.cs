using System.Numerics;
using Salvo.Engine.Cameras;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>The vertical plane of constant Z that aiming happens in, facing the battle camera (normal −Z).</summary>
public static class AimingPlane
{
    private static readonly Vector3 _normal = new(0f, 0f, -1f);

    /// <summary>
    /// The signed distance along <paramref name="ray"/> to the plane z = <paramref name="planeZ"/>; 0 when
    /// the ray runs parallel to it. A negative distance (the plane behind the ray) is returned as it is.
    /// </summary>
    public static float Distance(Ray ray, float planeZ)
    {
        float along = Vector3.Dot(ray.Direction, _normal);
        if (MathF.Abs(along) < float.Epsilon) return 0f;
        var pointOnPlane = new Vector3(0f, 0f, planeZ);
        return Vector3.Dot(pointOnPlane - ray.Origin, _normal) / along;
    }
}
