/*
 * Replaces the real rockets and their pool, so that a test decides when a flight ends. The pool
 * hands out a FakeRocket for a template, the rocket records what the shooter calls on it, and End
 * frees it and raises Destroyed. A rocket counts as free while Activated is false, so one handed
 * out but not yet activated can be handed out again.
 */
using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Content.Rockets;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

/// <summary>A stand-in rocket that records its launch and ends only when the test says so.</summary>
internal abstract class FakeRocket : Component, IRocket, IPoolable
{
    public event Action<IRocket>? Destroyed;

    public int Power => 10;

    public RocketKind Kind { get; set; } = RocketKinds.Usual;

    public bool Activated { get; private set; }

    public Tank? Holder { get; private set; }

    public Vector3 LaunchedFrom { get; private set; }

    public Vector3 LaunchVelocity { get; private set; }

    public void Activate() => Activated = true;

    public void Deactivate() => Activated = false;

    public void SetTankHolder(Tank tank) => Holder = tank;

    public void SetSpeed(Vector3 directionSpeed)
    {
        // The position is read at the moment of the call, so the shooter has to place the rocket
        // before setting its speed.
        LaunchedFrom = Transform.Position;
        LaunchVelocity = directionSpeed;
    }

    /// <summary>Ends the flight: tells the shooter and goes back to the pool.</summary>
    public void End()
    {
        // Deactivated before the event, so a handler that asks the pool for a rocket can already
        // get this one.
        Deactivate();
        Destroyed?.Invoke(this);
    }
}

internal sealed class UsualRocket : FakeRocket;

internal sealed class IceRocket : FakeRocket;

internal sealed class BigRocket : FakeRocket;

/// <summary>Pools of fake rockets by template, growing as needed; records every launch.</summary>
internal sealed class FakeRocketPool(GameRuntime runtime) : IObjectsPoolService
{
    /// <summary>
    /// Keyed by the identity of the template, so two templates of one class keep separate pools.
    /// </summary>
    private readonly Dictionary<IPoolable, List<FakeRocket>> _pools = new(ReferenceEqualityComparer.Instance);

    public List<FakeRocket> Launched { get; } = [];

    public void Initialize(RocketExplosions explosions)
    {
    }

    public IPoolable? GetFreeElement(IPoolable original)
    {
        if (!_pools.TryGetValue(original, out List<FakeRocket>? pool)) _pools[original] = pool = [];
        FakeRocket? free = pool.Find(static r => !r.Activated);
        if (free == null)
        {
            SceneObject obj = runtime.CreateObject(original.Transform.SceneObject.Name);
            free = original switch
            {
                UsualRocket => obj.AddComponent<UsualRocket>(),
                IceRocket => obj.AddComponent<IceRocket>(),
                _ => obj.AddComponent<BigRocket>(),
            };
            free.Kind = ((FakeRocket)original).Kind;
            pool.Add(free);
        }
        // A reused rocket is added again, so the list counts launches and not distinct rockets.
        Launched.Add(free);
        return free;
    }
}
