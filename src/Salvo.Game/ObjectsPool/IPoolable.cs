using Salvo.Engine.Core;

namespace Salvo.Game.ObjectsPool;

/// <summary>A pooled copy: in use exactly while <see cref="Activated"/> is true.</summary>
public interface IPoolable
{
    Transform Transform { get; }

    bool Activated { get; }

    void Activate();

    void Deactivate();
}
