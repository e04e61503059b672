using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// Ground built from a <see cref="HeightGrid"/> as a static triangle mesh: two triangles per cell,
/// split along the diagonal from sample (i, j) to (i+1, j+1) exactly as <see cref="HeightGrid.HeightAt"/>
/// interpolates, each wound so its normal points up. The grid's coordinates are the terrain object's
/// local space (with the object at the origin and unrotated they are world coordinates).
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

    internal TriangleMesh? Mesh { get; private set; }

    /// <summary>Rebuilds the mesh from the grid's current heights before physics next uses it.</summary>
    public void Refresh() => MarkStructureDirty();

    internal override bool Owns(RigidBodyShape shape) => shape is TriangleShape triangle && Mesh is not null && triangle.Mesh == Mesh;

    internal override bool CreateShapes(in ShapeOffset offset, Vector3 scale, List<RigidBodyShape> shapes, out string? problem)
    {
        if (_grid is null)
        {
            problem = $"TerrainCollider on '{Name}' has no height grid; it stays out of physics.";
            return false;
        }

        problem = null;
        Mesh = new TriangleMesh(BuildVertices(_grid, offset, scale), BuildIndices(_grid), false);
        shapes.AddRange(TriangleShape.CreateAllShapes(Mesh));
        return true;
    }

    internal override bool TryMoveShapes(in ShapeOffset offset) => false;

    internal override float InnerRadius(Vector3 scale) => 0f;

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
