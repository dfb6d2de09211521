using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Salvo.Engine.Physics;

/// <summary>Collects tree query candidates into a reused list (a struct sink, so queries do not allocate).</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Items;

    public ProxySink(List<IDynamicTreeProxy> items)
    {
        items.Clear();
        Items = items;
    }

    public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
