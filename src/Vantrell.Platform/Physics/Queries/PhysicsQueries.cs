using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>
/// Ray casts and sphere overlaps against the world's tree: candidate boxes from the tree, then the
/// exact shape test. Results never include colliders out of physics (inactive objects, disabled
/// colliders). Single-threaded and not re-entrant: the filters read the current query's settings.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsScene _scene;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly CapsuleSlider _slider;
    private QueryFilter _filter;
    private int _stamp;

    public PhysicsQueries(PhysicsScene scene, CollisionMatrix matrix)
    {
        _scene = scene;
        _slider = new CapsuleSlider(scene, matrix);
        _rayPre = proxy => _filter.Accepts(PhysicsScene.ColliderOf(proxy));

        // A ray that starts inside a collider does not report it (the library answers distance 0).
        _rayPost = result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        if (!_scene.HasWorld)
        {
            return false;
        }

        _filter = filter;
        JVector from = origin.ToJitter();
        JVector along = Vector3.Normalize(direction).ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _scene.World.DynamicTree.RayCast(from, along, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : _scene.World.DynamicTree.RayCast(from, along, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || PhysicsScene.ColliderOf(proxy!) is not Collider collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (Vector3.Normalize(direction) * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Appends every accepted collider overlapping the sphere to <paramref name="results"/>,
    /// each once, ordered by creation; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, QueryFilter filter, List<Collider> results)
    {
        if (!_scene.HasWorld)
        {
            return 0;
        }

        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        _candidates.Clear();
        var sink = new QuerySink(_candidates, filter);
        _scene.World.DynamicTree.Query(ref sink, in box);

        int stamp = ++_stamp;
        int before = results.Count;
        var sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector position = center.ToJitter();
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            var shape = (RigidBodyShape)proxy;
            Collider collider = PhysicsScene.ColliderOf(shape)!;
            if (collider.QueryStamp == stamp)
            {
                continue;
            }

            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector bodyPosition = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                collider.QueryStamp = stamp;
                results.Add(collider);
            }
        }

        if (results.Count - before > 1)
        {
            results.Sort(before, results.Count - before, CreationOrder.Instance);
        }

        return results.Count - before;
    }

    public (Vector3 End, CollisionFlags Flags) Slide(CapsuleCast capsule, Vector3 start, Vector3 motion, float skin, Collider self) =>
        _slider.Slide(capsule, start, motion, skin, self);

    private sealed class CreationOrder : IComparer<Collider>
    {
        public static readonly CreationOrder Instance = new();

        public int Compare(Collider? x, Collider? y) => x!.ComponentId.CompareTo(y!.ComponentId);
    }
}
