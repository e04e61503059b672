using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Ground;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>
/// Ray casts and sphere overlaps against the world's tree: candidate boxes from the tree, then the
/// exact shape test (for a ground, a walk over the cells the ray crosses). Results never include
/// colliders out of physics (inactive objects, disabled colliders). Single-threaded and not
/// re-entrant: the filters read the current query's settings.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsScene _scene;
    private readonly List<TriangleShape> _triangles = [];
    private readonly List<GroundShape> _grounds = [];
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly CapsuleSlider _slider;
    private QueryFilter _filter;

    public PhysicsQueries(PhysicsScene scene, CollisionMatrix matrix)
    {
        _scene = scene;
        _slider = new CapsuleSlider(scene, matrix);
        _rayPre = proxy =>
        {
            if (!_filter.Accepts(PhysicsScene.ColliderOf(proxy)))
            {
                return false;
            }

            if (proxy is TriangleShape triangle)
            {
                _triangles.Add(triangle);
                return false;
            }

            if (proxy is GroundShape ground)
            {
                _grounds.Add(ground);
                return false;
            }

            return true;
        };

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
        _triangles.Clear();
        _grounds.Clear();
        Vector3 unit = Vector3.Normalize(direction);
        JVector from = origin.ToJitter();
        JVector along = unit.ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _scene.World.DynamicTree.RayCast(from, along, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
            : _scene.World.DynamicTree.RayCast(from, along, maxDistance, _rayPre, _rayPost, out proxy, out normal, out distance);
        if (!found)
        {
            distance = maxDistance;
        }

        foreach (TriangleShape triangle in _triangles)
        {
            if (TriangleRay.Cast(triangle, from, along, out float d, out JVector n) && (d < distance || (!found && d <= distance)))
            {
                found = true;
                distance = d;
                normal = n;
                proxy = triangle;
            }
        }

        foreach (GroundShape ground in _grounds)
        {
            float reach = found ? distance : maxDistance;
            if (GroundQueries.RayCast(ground, from, along, reach, out float d, out JVector n) && (d < distance || (!found && d <= distance)))
            {
                found = true;
                distance = d;
                normal = n;
                proxy = ground;
            }
        }

        _triangles.Clear();
        _grounds.Clear();
        if (!found || PhysicsScene.ColliderOf(proxy!) is not Collider collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, origin + (unit * distance), normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>Appends every accepted collider overlapping the sphere to <paramref name="results"/>,
    /// in creation order; returns how many were added. Colliders are few next to a terrain's
    /// triangles, so this walks the registered colliders (mask first, then each collider's own exact
    /// test) rather than the world's tree, whose boxes under a large sphere are mostly terrain.</summary>
    public int OverlapSphere(Vector3 center, float radius, QueryFilter filter, List<Collider> results)
    {
        int before = results.Count;
        foreach (Collider c in _scene.Colliders)
        {
            if (c.Body is not null && filter.Accepts(c) && c.OverlapsSphere(center, radius))
            {
                results.Add(c);
            }
        }

        return results.Count - before;
    }

    public (Vector3 End, CollisionFlags Flags) Slide(CapsuleCast capsule, Vector3 start, Vector3 motion, float skin, Collider self) =>
        _slider.Slide(capsule, start, motion, skin, self);

}
