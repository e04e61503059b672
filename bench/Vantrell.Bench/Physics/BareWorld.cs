/*
 * Rebuilds the bench field directly in Jitter2, giving the layer's cost a baseline to be compared
 * with. The constructor adds the terrain mesh, the dynamic bodies, the kinematic movers and the
 * tagged trigger boxes, reading all placements from the shared BenchField. Step then puts the
 * movers where the field says they are for that step number and advances the world by the field's
 * fixed time step. The caller passes the step number, and disposing this object disposes the
 * world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Bench.Physics;

/// <summary>The bench field as a bare Jitter2 world: the same shapes and motion types, trigger
/// volumes as static bodies kept out of the solver by a broad-phase filter, deterministic solving
/// on one thread, no damping.</summary>
internal sealed class BareWorld : IDisposable
{
    /// <summary>
    /// Compared by reference, so a body counts as a trigger only if it carries this very object.
    /// </summary>
    private static readonly object TriggerTag = new();

    private readonly BenchField _field;
    private readonly RigidBody[] _movers;

    public BareWorld(BenchField field)
    {
        _field = field;
        World = new World { SolveMode = SolveMode.Deterministic, BroadPhaseFilter = new TriggerFilter() };

        var vertices = new JVector[field.Grid.Columns * field.Grid.Rows];
        for (int j = 0; j < field.Grid.Rows; j++)
        {
            for (int i = 0; i < field.Grid.Columns; i++)
            {
                Vector3 p = field.Grid.SamplePosition(i, j);
                // Row by row, so sample (i, j) has index j × Columns + i; the triangle indices
                // below rely on this layout.
                vertices[(j * field.Grid.Columns) + i] = new JVector(p.X, p.Y, p.Z);
            }
        }

        var indices = new List<int>();
        for (int j = 0; j < field.Grid.Rows - 1; j++)
        {
            for (int i = 0; i < field.Grid.Columns - 1; i++)
            {
                int v00 = (j * field.Grid.Columns) + i;
                int v01 = v00 + field.Grid.Columns;
                // Two triangles per cell, sharing the diagonal from v00 to v01 + 1 and wound alike
                // so both face up. With 129 columns the first cell gives 0, 130, 1 and 0, 129,
                // 130.
                indices.AddRange([v00, v01 + 1, v00 + 1, v00, v01, v01 + 1]);
            }
        }

        RigidBody terrain = World.CreateRigidBody();
        terrain.MotionType = MotionType.Static;
        // Preserve leaves the body's mass alone instead of deriving it from the triangles, which a
        // static body has no use for.
        terrain.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, [.. indices], false)), MassInertiaUpdateMode.Preserve);

        foreach (BenchField.DynamicBody placement in field.Dynamic)
        {
            RigidBody body = World.CreateRigidBody();
            body.Position = new JVector(placement.Position.X, placement.Position.Y, placement.Position.Z);
            body.AddShape(placement.IsBox ? new BoxShape(1f) : new SphereShape(0.5f));
            // Has to follow AddShape, which recomputes mass from the shape's volume: the unit box
            // would weigh 1 but the ball only about 0.52. This gives both a mass of 1.
            body.SetMassInertia(1f);
            body.Damping = (0f, 0f);
        }

        _movers = new RigidBody[field.Movers.Length];
        for (int i = 0; i < _movers.Length; i++)
        {
            RigidBody body = World.CreateRigidBody();
            body.MotionType = MotionType.Kinematic;
            Vector3 p = field.MoverPosition(i, 0);
            body.Position = new JVector(p.X, p.Y, p.Z);
            body.AddShape(new BoxShape(1f));
            _movers[i] = body;
        }

        foreach (Vector3 p in field.Triggers)
        {
            RigidBody body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = TriggerTag;
            body.Position = new JVector(p.X, p.Y, p.Z);
            Vector3 size = BenchField.TriggerSize;
            body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        }
    }

    public World World { get; }

    /// <summary>Places the movers for step <paramref name="step"/> and steps the world.</summary>
    public void Step(int step)
    {
        for (int i = 0; i < _movers.Length; i++)
        {
            // The position depends on the step number alone, not on where the mover was, so no
            // drift builds up. It is set directly, without giving the body a velocity.
            Vector3 p = _field.MoverPosition(i, step);
            _movers[i].Position = new JVector(p.X, p.Y, p.Z);
        }

        World.Step(BenchField.Step, false);
    }

    public void Dispose() => World.Dispose();

    private sealed class TriggerFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// Returning false drops the pair before contacts are computed. A pair passes only when
        /// neither side belongs to a trigger body, so triggers cost broad-phase work but push
        /// nothing.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !(proxyA is RigidBodyShape a && a.RigidBody.Tag == TriggerTag) && !(proxyB is RigidBodyShape b && b.RigidBody.Tag == TriggerTag);
    }
}
