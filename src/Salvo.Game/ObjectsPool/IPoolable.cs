using Salvo.Engine.Core;

namespace Salvo.Game.ObjectsPool;

/// <summary>
/// A pooled copy: in use exactly while <see cref="Activated"/> is true. Whoever takes a copy from
/// the pool activates it at once; the copy hands itself back by deactivating when its work is over.
/// </summary>
public interface IPoolable
{
    /// <summary>The copy's scene transform.</summary>
    Transform Transform { get; }

    /// <summary>True while the copy is in use.</summary>
    bool Activated { get; }

    /// <summary>Puts the copy into use.</summary>
    void Activate();

    /// <summary>Takes the copy out of use; it stays in its pool.</summary>
    void Deactivate();
}
