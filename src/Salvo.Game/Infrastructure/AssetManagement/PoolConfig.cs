using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Which poolable templates exist and how many copies of each are prepared per level.</summary>
public sealed class PoolConfig
{
    public int StartCountOfRockets;
    public List<IPoolable> PoolableObjects = [];

    /// <summary>Start counts of templates that need another number of copies than <see cref="StartCountOfRockets"/>.</summary>
    public Dictionary<IPoolable, int> StartCountByTemplate = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many copies of <paramref name="template"/> each level prepares.</summary>
    public int StartCountOf(IPoolable template) => StartCountByTemplate.TryGetValue(template, out int count) ? count : StartCountOfRockets;

    /// <summary>The first template whose object is named <paramref name="name"/> ("UsualRocket", "ScorchMark"…), or null; for diagnostics.</summary>
    public IPoolable? TemplateNamed(string name)
    {
        foreach (IPoolable template in PoolableObjects)
        {
            if (template.Transform.SceneObject.Name == name) return template;
        }
        return null;
    }
}
