using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.ObjectsPool;

/// <summary>
/// Per template class name, the copies made so far in creation order. A copy is free when it is
/// not activated; when every copy of a kind is in use the pool grows by one.
/// </summary>
public sealed class ObjectsPoolService : IObjectsPoolService
{
    private readonly PoolConfig _poolConfig;
    private readonly GameRuntime _runtime;
    private Dictionary<string, List<IPoolable>> _pools = new(StringComparer.Ordinal);

    public ObjectsPoolService(PoolConfig poolConfig, GameRuntime runtime)
    {
        _poolConfig = poolConfig;
        _runtime = runtime;
    }

    public void Initialize()
    {
        _pools = new Dictionary<string, List<IPoolable>>(StringComparer.Ordinal);
        foreach (IPoolable template in _poolConfig.PoolableObjects)
        {
            var list = new List<IPoolable>();
            for (int i = 0; i < _poolConfig.StartCountOfRockets; i++) CreateObject(template, list);
            _pools.Add(template.GetType().Name, list);
        }
    }

    public IPoolable? GetFreeElement(string nameOfType)
    {
        if (HasFreeElement(nameOfType, out IPoolable? element)) return element;
        if (!_pools.TryGetValue(nameOfType, out List<IPoolable>? list)) return null;
        IPoolable? template = _poolConfig.GetObjectOnTypeName(nameOfType);
        return template == null ? null : CreateObject(template, list);
    }

    public bool HasFreeElement(string nameOfType, out IPoolable? element)
    {
        element = null;
        if (!_pools.TryGetValue(nameOfType, out List<IPoolable>? list)) return false;
        foreach (IPoolable candidate in list)
        {
            if (candidate.Activated) continue;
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
        poolable.Deactivate();
        list.Add(poolable);
        return poolable;
    }
}
