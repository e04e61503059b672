using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics.Ground;
using Vantrell.Platform.Physics.Queries;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// Ground built from a <see cref="HeightGrid"/> as a static triangle mesh: two triangles per cell,
/// split along the diagonal from sample (i, j) to (i+1, j+1) exactly as <see cref="HeightGrid.HeightAt"/>
/// interpolates, each wound so its normal points up. The grid's coordinates are the terrain object's
/// local space (with the object at the origin and unrotated they are world coordinates).
/// <para>On a static body of its own, with positive scale along x and z, the ground is one shape, a
/// <see cref="GroundShape"/>, whose triangles are tested where something is over them (the object
/// may stand anywhere and turn). Otherwise (mirrored or flattened along x or z, or carried by a
/// rigid body) each triangle is a shape of its own.</para>
/// <para>The mesh is built when the collider enters physics; after changing the grid's heights call
/// <see cref="Refresh"/>.</para>
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightGrid? _grid;

    public HeightGrid? Grid
    {
        get => _grid;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _grid = value;
            MarkStructureDirty();
        }
    }

    private GridLayout _layout;
    private bool _perTriangle;

    /// <summary>Keeps every triangle a shape of its own even where the ground could be one shape (the
    /// slower form, for comparing the two).</summary>
    internal bool PerTriangleShapes
    {
        get => _perTriangle;
        set
        {
            _perTriangle = value;
            MarkStructureDirty();
        }
    }
    private JVector[] _vertices = [];

    internal TriangleMesh? Mesh { get; private set; }

    /// <summary>The ground as one shape, when the collider takes that form (see the class remarks).</summary>
    internal GroundShape? Ground { get; private set; }

    /// <summary>Rebuilds the mesh from the grid's current heights before physics next uses it.</summary>
    public void Refresh() => MarkStructureDirty();

    internal override bool Owns(RigidBodyShape shape) =>
        (Ground is not null && shape == Ground) || (shape is TriangleShape triangle && Mesh is not null && triangle.Mesh == Mesh);

    internal override bool OwnsShapeId(ulong shapeId) => (Ground is not null && Ground.OwnsTriangleId(shapeId)) || base.OwnsShapeId(shapeId);

    internal override bool CreateShapes(in ShapeOffset offset, Vector3 scale, List<RigidBodyShape> shapes, out string? problem)
    {
        if (_grid is null)
        {
            problem = $"TerrainCollider on '{Name}' has no height grid; it stays out of physics.";
            return false;
        }

        problem = null;
        _vertices = BuildVertices(_grid, offset, scale);
        Mesh = new TriangleMesh(_vertices, BuildIndices(_grid), false);
        _layout = new GridLayout(_grid.Columns, _grid.Rows, _grid.Origin * new Vector2(scale.X, scale.Z), _grid.CellSize * new Vector2(scale.X, scale.Z),
            offset.IsIdentity && scale.X > 0f && scale.Z > 0f);
        if (_layout.IsRegular && !_perTriangle && !IsCarried())
        {
            Ground = new GroundShape(Mesh, _vertices, _layout.Columns, _layout.Rows, _layout.Origin, _layout.Cell);
            shapes.Add(Ground);
        }
        else
        {
            Ground = null;
            shapes.AddRange(TriangleShape.CreateAllShapes(Mesh));
        }

        return true;
    }

    /// <summary>Whether a rigid body in physics carries the collider (on its object or a parent), as
    /// the physics scene finds the body its shapes go on.</summary>
    private bool IsCarried()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null, IsRemoved: false })
                {
                    return true;
                }
            }
        }

        return false;
    }

    internal override bool TryMoveShapes(in ShapeOffset offset) => false;

    internal override float InnerRadius(Vector3 scale) => 0f;

    /// <summary>Walks the cells under the sphere (the one under its centre first, where a sphere that
    /// reaches the ground usually touches), each rejected by its height range before its two triangles
    /// are tested exactly.</summary>
    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        Quaternion rotation = Body!.Body.Orientation.ToNumerics();
        Vector3 local = Vector3.Transform(center - Body.Body.Position.ToNumerics(), Quaternion.Conjugate(rotation));
        ReadOnlySpan<JVector> vertices = _vertices;
        GridLayout g = _layout;
        int lastCellX = g.Columns - 2;
        int lastCellZ = g.Rows - 2;
        int i0 = 0, i1 = lastCellX, j0 = 0, j1 = lastCellZ;
        if (g.IsRegular)
        {
            i0 = Math.Max(0, (int)MathF.Floor((local.X - radius - g.Origin.X) / g.Cell.X));
            i1 = Math.Min(lastCellX, (int)MathF.Floor((local.X + radius - g.Origin.X) / g.Cell.X));
            j0 = Math.Max(0, (int)MathF.Floor((local.Z - radius - g.Origin.Y) / g.Cell.Y));
            j1 = Math.Min(lastCellZ, (int)MathF.Floor((local.Z + radius - g.Origin.Y) / g.Cell.Y));
            if (i0 > i1 || j0 > j1)
            {
                return false;
            }

            int ci = Math.Clamp((int)MathF.Floor((local.X - g.Origin.X) / g.Cell.X), i0, i1);
            int cj = Math.Clamp((int)MathF.Floor((local.Z - g.Origin.Y) / g.Cell.Y), j0, j1);
            if (CellOverlaps(vertices, g.Columns, ci, cj, local, radius))
            {
                return true;
            }
        }

        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                if (CellOverlaps(vertices, g.Columns, i, j, local, radius))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool CellOverlaps(ReadOnlySpan<JVector> vertices, int columns, int i, int j, Vector3 center, float radius)
    {
        int n00 = (j * columns) + i;
        Vector3 v00 = vertices[n00].ToNumerics();
        Vector3 v10 = vertices[n00 + 1].ToNumerics();
        Vector3 v01 = vertices[n00 + columns].ToNumerics();
        Vector3 v11 = vertices[n00 + columns + 1].ToNumerics();
        Vector3 min = Vector3.Min(Vector3.Min(v00, v10), Vector3.Min(v01, v11));
        Vector3 max = Vector3.Max(Vector3.Max(v00, v10), Vector3.Max(v01, v11));
        if (Vector3.DistanceSquared(center, Vector3.Clamp(center, min, max)) > radius * radius)
        {
            return false;
        }

        return SphereTests.Triangle(center, radius, v00, v11, v10) || SphereTests.Triangle(center, radius, v00, v01, v11);
    }

    /// <summary>The grid as built into the mesh, in the body's frame: regular when the mesh sits on the
    /// terrain's own body with positive scale, so a point's cell can be computed.</summary>
    private readonly record struct GridLayout(int Columns, int Rows, Vector2 Origin, Vector2 Cell, bool IsRegular);

    private static JVector[] BuildVertices(HeightGrid grid, in ShapeOffset offset, Vector3 scale)
    {
        var vertices = new JVector[grid.Columns * grid.Rows];
        bool moved = !offset.IsIdentity;
        for (int j = 0; j < grid.Rows; j++)
        {
            for (int i = 0; i < grid.Columns; i++)
            {
                Vector3 local = grid.SamplePosition(i, j) * scale;
                if (moved)
                {
                    local = offset.Translation + Vector3.Transform(local, offset.Rotation);
                }

                vertices[(j * grid.Columns) + i] = local.ToJitter();
            }
        }

        return vertices;
    }

    /// <summary>Cell (i, j) with corners 00, 10, 01, 11 (first digit along x): triangles (00, 11, 10)
    /// for u ≥ v and (00, 01, 11) for u &lt; v. Jitter2 takes the normal of (a, b, c) as
    /// (b − a) × (c − a), so this order points both up.</summary>
    private static int[] BuildIndices(HeightGrid grid)
    {
        int cellsX = grid.Columns - 1;
        int cellsZ = grid.Rows - 1;
        var indices = new int[cellsX * cellsZ * 6];
        int n = 0;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                int v00 = (j * grid.Columns) + i;
                int v10 = v00 + 1;
                int v01 = v00 + grid.Columns;
                int v11 = v01 + 1;
                indices[n++] = v00;
                indices[n++] = v11;
                indices[n++] = v10;
                indices[n++] = v00;
                indices[n++] = v01;
                indices[n++] = v11;
            }
        }

        return indices;
    }
}
