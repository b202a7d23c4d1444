using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Wake.Engine.Physics;

/// <summary>Collects the broad phase's candidates of a query into a reused list.</summary>
internal readonly struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _hits;

    public ProxySink(List<IDynamicTreeProxy> hits) => _hits = hits;

    public void Add(in IDynamicTreeProxy item) => _hits.Add(item);
}
