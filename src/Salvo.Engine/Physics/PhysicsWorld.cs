namespace Salvo.Engine.Physics;

/// <summary>The physics world of one runtime (stepped after tweens, then trigger contacts are raised).</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameRuntime runtime) => _ = runtime;

    /// <summary>Steps the world by <paramref name="delta"/> seconds and raises trigger contacts.</summary>
    internal void Step(float delta) => _ = delta;

    /// <inheritdoc />
    public void Dispose() { }
}
