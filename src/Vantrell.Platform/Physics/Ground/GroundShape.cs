using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// A whole height grid as one shape, so the world's tree holds one box for the ground instead of
/// one per triangle: placing a unit that code moves then refreshes its proxy in a shallow tree, and
/// no overlap scan walks past the triangles under it. What meets the ground is tested against the
/// few triangles of the cells under it (<see cref="GroundContacts"/>, <see cref="GroundQueries"/>),
/// each exactly as the narrow phase tests a mesh triangle.
/// <para>The grid lies in the ground body's frame, axis-aligned: sample (i, j) at
/// origin + (i, j) · cell, two triangles per cell split along the diagonal from (i, j) to
/// (i+1, j+1), in the order and with the normals of <see cref="Mesh"/>. Each triangle has an id of
/// its own, in the same range and order that shapes made for the mesh's triangles would have taken,
/// so contacts with the ground are keyed, paired and ordered as contacts with those triangles.</para>
/// </summary>
internal sealed class GroundShape : RigidBodyShape
{
    /// <summary>The margin of a mesh triangle's own box.</summary>
    public const float TriangleMargin = 0.01f;

    private readonly JVector[] _vertices;
    private readonly JBoundingBox _localBounds;

    public GroundShape(TriangleMesh mesh, JVector[] vertices, int columns, int rows, Vector2 origin, Vector2 cell)
    {
        Mesh = mesh;
        _vertices = vertices;
        Columns = columns;
        Rows = rows;
        Origin = origin;
        Cell = cell;
        TriangleCount = 2 * (columns - 1) * (rows - 1);
        FirstTriangleId = World.RequestId(TriangleCount).min;
        JBoundingBox box = JBoundingBox.SmallBox;
        foreach (JVector v in vertices)
        {
            JBoundingBox.AddPointInPlace(ref box, in v);
        }

        var margin = new JVector(TriangleMargin);
        _localBounds = new JBoundingBox(box.Min - margin, box.Max + margin);
        UpdateWorldBoundingBox();
    }

    /// <summary>The triangles with their normals and neighbours (for the edge rule of contacts).</summary>
    public TriangleMesh Mesh { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Local (x, z) of sample (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Local size of a cell along x and z (positive).</summary>
    public Vector2 Cell { get; }

    public int TriangleCount { get; }

    public ulong FirstTriangleId { get; }

    public bool OwnsTriangleId(ulong id) => id >= FirstTriangleId && id - FirstTriangleId < (ulong)TriangleCount;

    public ulong TriangleId(int index) => FirstTriangleId + (ulong)index;

    /// <summary>Triangle <paramref name="k"/> (0: the one with u ≥ v, 1: the other) of cell (i, j).</summary>
    public static int TriangleIndex(int cellsX, int i, int j, int k) => (2 * ((j * cellsX) + i)) + k;

    public GroundTriangle Triangle(int index)
    {
        int cellsX = Columns - 1;
        int cellIndex = index >> 1;
        int j = cellIndex / cellsX;
        int i = cellIndex - (j * cellsX);
        int n00 = (j * Columns) + i;
        return (index & 1) == 0
            ? new GroundTriangle(_vertices[n00], _vertices[n00 + Columns + 1], _vertices[n00 + 1])
            : new GroundTriangle(_vertices[n00], _vertices[n00 + Columns], _vertices[n00 + Columns + 1]);
    }

    /// <summary>The cells whose footprint meets a box in the ground's frame; false when none does.</summary>
    public bool CellsUnder(in JBoundingBox local, out CellSpan cells)
    {
        float m = TriangleMargin;
        int lastX = Columns - 2;
        int lastZ = Rows - 2;
        float i0 = MathF.Floor((local.Min.X - m - Origin.X) / Cell.X);
        float i1 = MathF.Floor((local.Max.X + m - Origin.X) / Cell.X);
        float j0 = MathF.Floor((local.Min.Z - m - Origin.Y) / Cell.Y);
        float j1 = MathF.Floor((local.Max.Z + m - Origin.Y) / Cell.Y);
        if (!(i1 >= 0f && j1 >= 0f && i0 <= lastX && j0 <= lastZ) || local.Min.Y > _localBounds.Max.Y || local.Max.Y < _localBounds.Min.Y)
        {
            cells = default;
            return false;
        }

        cells = new CellSpan(
            (int)MathF.Max(i0, 0f),
            (int)MathF.Min(i1, lastX),
            (int)MathF.Max(j0, 0f),
            (int)MathF.Min(j1, lastZ));
        return true;
    }

    /// <summary>The box of another body's shape in the ground's frame.</summary>
    public JBoundingBox LocalBoxOf(RigidBodyShape other)
    {
        ref RigidBodyData data = ref other.RigidBody.Data;
        ToLocal(in data.Orientation, in data.Position, out JQuaternion orientation, out JVector position);
        other.CalculateBoundingBox(in orientation, in position, out JBoundingBox box);
        return box;
    }

    /// <summary>A world pose in the ground's frame.</summary>
    public void ToLocal(in JQuaternion worldOrientation, in JVector worldPosition, out JQuaternion orientation, out JVector position)
    {
        ref RigidBodyData ground = ref RigidBody.Data;
        JQuaternion.ConjugateMultiply(in ground.Orientation, in worldOrientation, out orientation);
        position = JVector.ConjugatedTransform(worldPosition - ground.Position, in ground.Orientation);
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        JVector center = 0.5f * (_localBounds.Min + _localBounds.Max);
        JVector half = 0.5f * (_localBounds.Max - _localBounds.Min);
        JMatrix rotation = JMatrix.CreateFromQuaternion(orientation);
        JVector worldCenter = JVector.Transform(in center, in rotation) + position;
        var reach = new JVector(
            (MathF.Abs(rotation.M11) * half.X) + (MathF.Abs(rotation.M12) * half.Y) + (MathF.Abs(rotation.M13) * half.Z),
            (MathF.Abs(rotation.M21) * half.X) + (MathF.Abs(rotation.M22) * half.Y) + (MathF.Abs(rotation.M23) * half.Z),
            (MathF.Abs(rotation.M31) * half.X) + (MathF.Abs(rotation.M32) * half.Y) + (MathF.Abs(rotation.M33) * half.Z));
        box = new JBoundingBox(worldCenter - reach, worldCenter + reach);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        throw new NotSupportedException("A ground has no mass: it stays on a static body.");

    /// <summary>Nearest hit on either face of the grid's triangles, in the ground's frame.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        GroundRay.Cast(this, origin, direction, float.PositiveInfinity, out lambda, out normal);

    /// <summary>The ground's box, for anything that asks for a support map (contacts and queries test
    /// its triangles instead).</summary>
    public override void SupportMap(in JVector direction, out JVector result) => result = new JVector(
        direction.X >= 0f ? _localBounds.Max.X : _localBounds.Min.X,
        direction.Y >= 0f ? _localBounds.Max.Y : _localBounds.Min.Y,
        direction.Z >= 0f ? _localBounds.Max.Z : _localBounds.Min.Z);

    public override void GetCenter(out JVector point) => point = 0.5f * (_localBounds.Min + _localBounds.Max);

    internal JBoundingBox LocalBounds => _localBounds;
}

/// <summary>An inclusive range of cells: x from <see cref="I0"/> to <see cref="I1"/>, z from
/// <see cref="J0"/> to <see cref="J1"/>.</summary>
internal readonly record struct CellSpan(int I0, int I1, int J0, int J1);
