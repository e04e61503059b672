using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// Positions, colours and triangles of a shape under construction; normals are worked out at the
/// end, either smooth (area-weighted over the triangles that share a vertex) or flat (every
/// triangle its own vertices and face normal, the low-poly look). Triangles are wound so that
/// cross(b − a, c − a) points out of the surface.
/// </summary>
internal sealed class Surface
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public Vector3 this[int index] => _positions[index];

    public int Add(Vector3 position, Color color)
    {
        _positions.Add(position);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public int Add(Vector3 position) => Add(position, Color.White);

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles of a quad whose corners run counter-clockwise seen from its front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Sets the colour of every vertex from its position (camouflage, banding).</summary>
    public void Paint(Func<Vector3, Color> color)
    {
        for (int i = 0; i < _positions.Count; i++)
        {
            _colors[i] = color(_positions[i]);
        }
    }

    public Mesh ToMesh(string name, bool flat)
    {
        var b = new MeshBuilder();
        if (flat)
        {
            for (int t = 0; t < _indices.Count; t += 3)
            {
                int ia = _indices[t];
                int ib = _indices[t + 1];
                int ic = _indices[t + 2];
                Vector3 n = Vector3.Cross(_positions[ib] - _positions[ia], _positions[ic] - _positions[ia]);
                if (n.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                n = Vector3.Normalize(n);
                int a = b.AddVertex(_positions[ia], n, _colors[ia], Vector2.Zero);
                int bb = b.AddVertex(_positions[ib], n, _colors[ib], Vector2.Zero);
                int c = b.AddVertex(_positions[ic], n, _colors[ic], Vector2.Zero);
                b.AddTriangle(a, bb, c);
            }

            return b.Build(name);
        }

        var normals = new Vector3[_positions.Count];
        for (int t = 0; t < _indices.Count; t += 3)
        {
            int ia = _indices[t];
            int ib = _indices[t + 1];
            int ic = _indices[t + 2];
            Vector3 n = Vector3.Cross(_positions[ib] - _positions[ia], _positions[ic] - _positions[ia]);
            normals[ia] += n;
            normals[ib] += n;
            normals[ic] += n;
        }

        for (int i = 0; i < _positions.Count; i++)
        {
            Vector3 n = normals[i].LengthSquared() > 1e-14f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            b.AddVertex(_positions[i], n, _colors[i], Vector2.Zero);
        }

        for (int t = 0; t < _indices.Count; t += 3)
        {
            b.AddTriangle(_indices[t], _indices[t + 1], _indices[t + 2]);
        }

        return b.Build(name);
    }
}
