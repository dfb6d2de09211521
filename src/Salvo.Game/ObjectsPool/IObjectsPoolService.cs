using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.ObjectsPool;

/// <summary>Ready copies of the poolable templates, rebuilt for every level.</summary>
public interface IObjectsPoolService : IService
{
    void Initialize();

    IPoolable? GetFreeElement(string nameOfType);
}
