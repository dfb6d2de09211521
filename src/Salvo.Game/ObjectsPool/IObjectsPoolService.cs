using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Rockets;

namespace Salvo.Game.ObjectsPool;

/// <summary>Ready copies of each poolable template, one pool per template, rebuilt for every level.</summary>
public interface IObjectsPoolService : IService
{
    /// <summary>
    /// Builds every pool afresh with the configured start count of copies (the last step of a level
    /// build); the rocket copies raise the level's <paramref name="explosions"/>.
    /// </summary>
    void Initialize(RocketExplosions explosions);

    /// <summary>
    /// The earliest free copy of <paramref name="original"/> (a configured template, such as a rocket
    /// kind's); a new copy when every one is in use; null when no pool holds that template. The copy
    /// stays free until the caller activates it.
    /// </summary>
    IPoolable? GetFreeElement(IPoolable original);
}
