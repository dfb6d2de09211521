using Salvo.Engine;
using Salvo.Engine.Core;

namespace Salvo.Game.Rockets;

/// <summary>
/// The subscribers of the rockets' shared explosion event. The event outlives every level
/// (it belongs to all rockets, not to a copy), so a listener that forgot to unsubscribe when its level
/// was unloaded would otherwise stay attached and be called for rockets of later levels: each new
/// level's rockets drop listeners that are components of destroyed objects or of another runtime.
/// The handler array is replaced on subscribe and unsubscribe, so raising allocates nothing and a
/// handler may unsubscribe while the event is being raised.
/// </summary>
internal sealed class RocketExplodeEvent
{
    private Action<RocketKind>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<RocketKind>? handler)
    {
        if (handler == null) return;
        var grown = new Action<RocketKind>[_handlers.Length + 1];
        _handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        _handlers = grown;
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>, as a plain event would.</summary>
    public void Remove(Action<RocketKind>? handler)
    {
        if (handler == null) return;
        int index = Array.LastIndexOf(_handlers, handler);
        if (index < 0) return;
        var shrunk = new Action<RocketKind>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, shrunk, 0, index);
        Array.Copy(_handlers, index + 1, shrunk, index, shrunk.Length - index);
        _handlers = shrunk;
    }

    public void Raise(RocketKind kind)
    {
        Action<RocketKind>[] handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++)
        {
            if (IsGone(handlers[i], null)) continue;
            handlers[i](kind);
        }
    }

    /// <summary>Drops the handlers of components whose object is destroyed or lives in another runtime than <paramref name="runtime"/>.</summary>
    public void RemoveStaleSubscribers(GameRuntime runtime)
    {
        int stale = 0;
        foreach (Action<RocketKind> handler in _handlers)
        {
            if (IsGone(handler, runtime)) stale++;
        }
        if (stale == 0) return;
        var kept = new Action<RocketKind>[_handlers.Length - stale];
        int next = 0;
        foreach (Action<RocketKind> handler in _handlers)
        {
            if (!IsGone(handler, runtime)) kept[next++] = handler;
        }
        _handlers = kept;
    }

    private static bool IsGone(Action<RocketKind> handler, GameRuntime? runtime) =>
        handler.Target is Component component
        && (component.IsDestroyed || component.SceneObject.IsDestroyed
            || (runtime != null && !ReferenceEquals(component.SceneObject.Runtime, runtime)));
}
