using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Which poolable templates exist and how many copies of each are prepared per level.</summary>
public sealed class PoolConfig
{
    public int StartCountOfRockets;
    public List<IPoolable> PoolableObjects = [];

    /// <summary>Start counts of kinds (class names) that need another number of copies than <see cref="StartCountOfRockets"/>.</summary>
    public Dictionary<string, int> StartCountByKind = new(StringComparer.Ordinal);

    /// <summary>How many copies of the kind <paramref name="typeName"/> each level prepares.</summary>
    public int StartCountOf(string typeName) => StartCountByKind.TryGetValue(typeName, out int count) ? count : StartCountOfRockets;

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
