using Jitter2.Collision;
using Jitter2.DataStructures;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>Collects tree candidates whose collider passes a query's filter, so the exact test only
/// sees shapes that could be returned.</summary>
internal struct QuerySink(List<IDynamicTreeProxy> into, QueryFilter filter) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (filter.Accepts(PhysicsScene.ColliderOf(item)))
        {
            into.Add(item);
        }
    }
}

/// <summary>What a query may return: live colliders on the mask, triggers only when asked for,
/// never the one it was told to ignore (a controller sweeping itself).</summary>
internal readonly record struct QueryFilter(int LayerMask, bool IncludeTriggers, Collider? Ignore = null)
{
    public bool Accepts(Collider? c) =>
        c is not null && c != Ignore && (IncludeTriggers || !c.IsTrigger) && LayerTable.Contains(LayerMask, c.Layer) && c.IsLive;
}
