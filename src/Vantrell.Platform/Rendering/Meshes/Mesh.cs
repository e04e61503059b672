using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>
/// Indexed triangle mesh data: per-vertex positions, normals, colours and texture coordinates,
/// three indices per triangle. Triangles are wound so that cross(b − a, c − a) points out of the
/// surface, the side their normals face. The host uploads a mesh to the GPU once and again only
/// after <see cref="MarkChanged"/>; edit the arrays in place, then call it.
/// </summary>
public sealed class Mesh
{
    /// <summary>The GPU path uses 16-bit indices, so one mesh holds at most this many vertices
    /// (split larger surfaces, as the terrain chunks do).</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] texCoords, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        TexCoords = texCoords;
        Indices = indices;
        Validate();
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex colours; the material colour multiplies them.</summary>
    public Color[] Colors { get; }

    public Vector2[] TexCoords { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Box around the positions in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Cheaper versions drawn in its place from afar, or null to draw this mesh at every distance.</summary>
    public DetailLevels? Detail { get; set; }

    /// <summary>The mesh to draw at <paramref name="distance"/> (see <see cref="DetailLevels.Pick"/>).</summary>
    public Mesh AtDistance(float distance, float scale = 1f) => Detail is null ? this : Detail.Pick(this, distance, scale);

    /// <summary>Changes with every <see cref="MarkChanged"/>; the host re-uploads when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the host the arrays were edited: checks them again and recomputes the bounds.</summary>
    public void MarkChanged()
    {
        Validate();
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    private void Validate()
    {
        int n = Positions.Length;
        if (n > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{Name}' has {n} vertices; at most {MaxVertices} fit one mesh. Split it into parts.");
        }

        if (Normals.Length != n || Colors.Length != n || TexCoords.Length != n)
        {
            throw new ArgumentException(
                $"Mesh '{Name}': {n} positions but {Normals.Length} normals, {Colors.Length} colours and {TexCoords.Length} texture coordinates; every vertex needs one of each.");
        }

        if (Indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {Indices.Length} indices is not a whole number of triangles.");
        }

        foreach (int index in Indices)
        {
            if ((uint)index >= (uint)n)
            {
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {n} vertices.");
            }
        }
    }
}
