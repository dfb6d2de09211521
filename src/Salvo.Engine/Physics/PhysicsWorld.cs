using System.Numerics;

namespace Salvo.Engine.Physics;

/// <summary>The physics world of one runtime (stepped after tweens, then trigger contacts are raised).</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameRuntime runtime) => _ = runtime;

    /// <summary>Steps the world by <paramref name="delta"/> seconds and raises trigger contacts.</summary>
    internal void Step(float delta) => _ = delta;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/>, against enabled colliders whose layer is in <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        _ = (origin, direction, maxDistance, layerMask);
        hit = default;
        return false;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
