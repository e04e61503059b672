using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>
/// Collects vertices and triangles of a procedural model: primitives and whole meshes, each
/// placed by a transform (System.Numerics row-vector form: scale, then rotate, then translate),
/// merged into one mesh by <see cref="Build"/>. Use the <c>Place</c> helpers to make a transform.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>The transform that scales, then rotates, then moves a part.</summary>
    public static Matrix4x4 Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Place(Vector3 position, Quaternion rotation) => Place(position, rotation, Vector3.One);

    public static Matrix4x4 Place(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, wound so cross(b − a, c − a) faces outward.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a flat quad from four corners in counter-clockwise order seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, normal, color, new Vector2(0, 0));
        int i1 = AddVertex(b, normal, color, new Vector2(1, 0));
        int i2 = AddVertex(c, normal, color, new Vector2(1, 1));
        int i3 = AddVertex(d, normal, color, new Vector2(0, 1));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends a whole mesh moved by <paramref name="transform"/>; its vertex colours are
    /// multiplied by <paramref name="tint"/>. A mirroring transform keeps the triangles outward.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color? tint = null)
    {
        Matrix4x4 normalMatrix = NormalMatrix(transform);
        bool mirrored = transform.GetDeterminant() < 0f;
        int offset = _positions.Count;
        for (int i = 0; i < part.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            float length = n.Length();
            AddVertex(
                Vector3.Transform(part.Positions[i], transform),
                length > 1e-8f ? n / length : part.Normals[i],
                tint is { } t ? part.Colors[i] * t : part.Colors[i],
                part.TexCoords[i]);
        }

        int[] idx = part.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored)
            {
                AddTriangle(offset + idx[i], offset + idx[i + 2], offset + idx[i + 1]);
            }
            else
            {
                AddTriangle(offset + idx[i], offset + idx[i + 1], offset + idx[i + 2]);
            }
        }

        return this;
    }

    public MeshBuilder Add(Mesh part) => Add(part, Matrix4x4.Identity);

    /// <summary>A box of <paramref name="size"/> centred on the origin, flat shaded.</summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4 transform) => Add(BoxShape.Create(size, color), transform);

    public MeshBuilder AddBox(Vector3 size, Color color) => AddBox(size, color, Matrix4x4.Identity);

    /// <summary>A cylinder (or a cone with <paramref name="topRadius"/> 0) along +y, centred on the origin.</summary>
    public MeshBuilder AddCylinder(float bottomRadius, float topRadius, float height, int segments, Color color, Matrix4x4 transform) =>
        Add(CylinderShape.Create(bottomRadius, topRadius, height, segments, color), transform);

    public MeshBuilder AddCylinder(float radius, float height, int segments, Color color, Matrix4x4 transform) =>
        AddCylinder(radius, radius, height, segments, color, transform);

    public MeshBuilder AddCone(float radius, float height, int segments, Color color, Matrix4x4 transform) =>
        AddCylinder(radius, 0f, height, segments, color, transform);

    public MeshBuilder AddSphere(float radius, int rings, int segments, Color color, Matrix4x4 transform) =>
        Add(SphereShape.Create(radius, rings, segments, color), transform);

    /// <summary>A capsule along +y: <paramref name="height"/> is the whole length, caps included.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int rings, int segments, Color color, Matrix4x4 transform) =>
        Add(CapsuleShape.Create(radius, height, rings, segments, color), transform);

    /// <summary>A plane in x–z facing +y, <paramref name="size"/> along x and z.</summary>
    public MeshBuilder AddPlane(Vector2 size, int subdivisions, Color color, Matrix4x4 transform) =>
        Add(PlaneShape.Create(size, subdivisions, color), transform);

    /// <summary>The collected parts as one mesh; the builder can go on collecting afterwards.</summary>
    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _colors], [.. _texCoords], [.. _indices]);

    private static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        Matrix4x4 linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }
}
