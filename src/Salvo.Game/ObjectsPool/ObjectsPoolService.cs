using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Rockets;

namespace Salvo.Game.ObjectsPool;

/// <summary>
/// Per template (a rocket kind's, the scorch mark's), the copies made so far in creation order. A copy is
/// free exactly while it is not activated; when every copy of a kind is in use, a request adds one
/// more, which then stays for the rest of the level. Copies live in the level scene and go with it,
/// so every level build calls <see cref="Initialize"/> again.
/// </summary>
public sealed class ObjectsPoolService : IObjectsPoolService
{
    private readonly PoolConfig _poolConfig;
    private readonly GameRuntime _runtime;
    private Dictionary<IPoolable, List<IPoolable>> _pools = new(ReferenceEqualityComparer.Instance);
    private RocketExplosions _explosions = new();

    public ObjectsPoolService(PoolConfig poolConfig, GameRuntime runtime)
    {
        _poolConfig = poolConfig;
        _runtime = runtime;
    }

    /// <summary>Copies in the pool of the template named <paramref name="name"/> (0 when there is no such pool); for diagnostics.</summary>
    public int CountOf(string name) => PoolNamed(name)?.Count ?? 0;

    /// <summary>Copies of the pool of the template named <paramref name="name"/> that are in use now (0 when there is no such pool).</summary>
    public int InUseCountOf(string name)
    {
        if (PoolNamed(name) is not { } list) return 0;
        int inUse = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Activated) inUse++;
        return inUse;
    }

    /// <summary>The names of the templates pooled for the current level, in no particular order.</summary>
    public IReadOnlyCollection<string> PoolNames
    {
        get
        {
            var names = new List<string>(_pools.Count);
            foreach (IPoolable template in _pools.Keys) names.Add(template.Transform.SceneObject.Name);
            return names;
        }
    }

    /// <summary>The explosion events the current level's rockets raise.</summary>
    public RocketExplosions Explosions => _explosions;

    public void Initialize(RocketExplosions explosions)
    {
        ArgumentNullException.ThrowIfNull(explosions);
        _explosions = explosions;
        _pools = new Dictionary<IPoolable, List<IPoolable>>(ReferenceEqualityComparer.Instance);
        foreach (IPoolable template in _poolConfig.PoolableObjects)
        {
            if (_pools.ContainsKey(template))
                throw new InvalidOperationException($"The poolable template '{template.Transform.SceneObject.Name}' is listed twice.");
            int count = _poolConfig.StartCountOf(template);
            var list = new List<IPoolable>(Math.Max(0, count));
            for (int i = 0; i < count; i++) CreateObject(template, list);
            _pools.Add(template, list);
        }
    }

    public IPoolable? GetFreeElement(IPoolable original)
    {
        if (HasFreeElement(original, out IPoolable? element)) return element;
        return _pools.TryGetValue(original, out List<IPoolable>? list) ? CreateObject(original, list) : null;
    }

    /// <summary>
    /// The earliest copy of the pool of <paramref name="template"/> that is not in use, if any. A copy
    /// whose object is gone (the level it belonged to was unloaded) is never handed out.
    /// </summary>
    public bool HasFreeElement(IPoolable template, out IPoolable? element)
    {
        element = null;
        if (!_pools.TryGetValue(template, out List<IPoolable>? list)) return false;
        for (int i = 0; i < list.Count; i++)
        {
            IPoolable candidate = list[i];
            if (candidate.Activated || candidate.Transform.SceneObject.IsDestroyed) continue;
            element = candidate;
            return true;
        }
        return false;
    }

    private List<IPoolable>? PoolNamed(string name)
    {
        foreach (KeyValuePair<IPoolable, List<IPoolable>> pool in _pools)
        {
            if (pool.Key.Transform.SceneObject.Name == name) return pool.Value;
        }
        return null;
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
