using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Which poolable templates exist and how many copies of each are prepared per level.</summary>
public sealed class PoolConfig
{
    public int StartCountOfRockets;
    public List<IPoolable> PoolableObjects = [];

    /// <summary>The first template whose class name (without namespace) is <paramref name="typeName"/>, or null.</summary>
    public IPoolable? GetObjectOnTypeName(string typeName)
    {
        foreach (IPoolable template in PoolableObjects)
        {
            if (template.GetType().Name == typeName) return template;
        }
        return null;
    }
}
