using Salvo.Engine.Core;
using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Tests.ObjectsPool;

/// <summary>The smallest poolable: a flag, and a count of how often the pool switched it off.</summary>
public sealed class PooledMarker : Component, IPoolable
{
    private bool _activated;

    public int Deactivations { get; private set; }

    public bool Activated => _activated;

    public void Activate() => _activated = true;

    public void Deactivate()
    {
        _activated = false;
        Deactivations++;
    }
}
