using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Rockets;

namespace Salvo.Game.ObjectsPool;

/// <summary>
/// Per template class name ("UsualRocket", …), the copies made so far in creation order. A copy is
/// free exactly while it is not activated; when every copy of a kind is in use, a request adds one
/// more, which then stays for the rest of the level. Copies live in the level scene and go with it,
/// so every level build calls <see cref="Initialize"/> again.
/// </summary>
public sealed class ObjectsPoolService : IObjectsPoolService
{
    private readonly PoolConfig _poolConfig;
    private readonly GameRuntime _runtime;
    private Dictionary<string, List<IPoolable>> _pools = new(StringComparer.Ordinal);
    private RocketExplosions _explosions = new();

    public ObjectsPoolService(PoolConfig poolConfig, GameRuntime runtime)
    {
        _poolConfig = poolConfig;
        _runtime = runtime;
    }

    /// <summary>Copies in the pool of <paramref name="nameOfType"/> (0 when there is no such pool).</summary>
    public int CountOf(string nameOfType) => _pools.TryGetValue(nameOfType, out List<IPoolable>? list) ? list.Count : 0;

    /// <summary>Copies of the pool <paramref name="nameOfType"/> that are in use now (0 when there is no such pool).</summary>
    public int InUseCountOf(string nameOfType)
    {
        if (!_pools.TryGetValue(nameOfType, out List<IPoolable>? list)) return 0;
        int inUse = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Activated) inUse++;
        return inUse;
    }

    /// <summary>The names of the pools of the current level, in no particular order.</summary>
    public IReadOnlyCollection<string> PoolNames => _pools.Keys;

    /// <summary>The explosion events the current level's rockets raise.</summary>
    public RocketExplosions Explosions => _explosions;

    public void Initialize(RocketExplosions explosions)
    {
        ArgumentNullException.ThrowIfNull(explosions);
        _explosions = explosions;
        _pools = new Dictionary<string, List<IPoolable>>(StringComparer.Ordinal);
        foreach (IPoolable template in _poolConfig.PoolableObjects)
        {
            string name = template.GetType().Name;
            if (_pools.ContainsKey(name))
                throw new InvalidOperationException($"Two poolable templates share the class name '{name}'; each kind needs its own.");
            int count = _poolConfig.StartCountOf(name);
            var list = new List<IPoolable>(Math.Max(0, count));
            for (int i = 0; i < count; i++) CreateObject(template, list);
            _pools.Add(name, list);
        }
    }

    public IPoolable? GetFreeElement(string nameOfType)
    {
        if (HasFreeElement(nameOfType, out IPoolable? element)) return element;
        if (!_pools.TryGetValue(nameOfType, out List<IPoolable>? list)) return null;
        IPoolable? template = _poolConfig.GetObjectOnTypeName(nameOfType);
        return template == null ? null : CreateObject(template, list);
    }

    /// <summary>
    /// The earliest copy of the pool <paramref name="nameOfType"/> that is not in use, if any. A copy
    /// whose object is gone (the level it belonged to was unloaded) is never handed out.
    /// </summary>
    public bool HasFreeElement(string nameOfType, out IPoolable? element)
    {
        element = null;
        if (!_pools.TryGetValue(nameOfType, out List<IPoolable>? list)) return false;
        for (int i = 0; i < list.Count; i++)
        {
            IPoolable candidate = list[i];
            if (candidate.Activated || candidate.Transform.SceneObject.IsDestroyed) continue;
            element = candidate;
            return true;
        }
        return false;
    }

    private IPoolable CreateObject(IPoolable template, List<IPoolable> list)
    {
        SceneObject source = template.Transform.SceneObject;
        SceneObject copy = _runtime.Instantiate(source);
        IPoolable poolable = copy.GetComponent<IPoolable>()
            ?? throw new InvalidOperationException($"The poolable template '{source.Name}' has no poolable component on its root.");
        if (poolable is Rocket rocket)
        {
            rocket.Pool = this;
            rocket.Explosions = _explosions;
        }
        poolable.Deactivate();
        list.Add(poolable);
        return poolable;
    }
}
