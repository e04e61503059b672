using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>A smooth half sphere of radius 1 standing on the x–z plane (pole at +y), closed by a
/// flat floor: radar domes, helmets, canopy bubbles, crowns. Scale it to size.</summary>
internal static class Dome
{
    public static Mesh Create(string name, int rings, int segments, bool floor = true)
    {
        var s = new Surface();
        int top = s.Add(Vector3.UnitY);
        for (int r = 1; r <= rings; r++)
        {
            float theta = MathF.PI * 0.5f * r / rings;
            for (int k = 0; k < segments; k++)
            {
                float phi = MathF.Tau * k / segments;
                s.Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
            }
        }

        // Ring r starts at 1 + (r − 1) · segments. Seen from outside, going down and toward larger
        // phi is counter-clockwise (as in the engine's sphere).
        for (int k = 0; k < segments; k++)
        {
            int k1 = (k + 1) % segments;
            s.Triangle(top, 1 + k1, 1 + k);
        }

        for (int r = 1; r < rings; r++)
        {
            int row = 1 + ((r - 1) * segments);
            int below = row + segments;
            for (int k = 0; k < segments; k++)
            {
                int k1 = (k + 1) % segments;
                s.Quad(row + k, row + k1, below + k1, below + k);
            }
        }

        Mesh shell = s.ToMesh(name, flat: false);
        if (!floor)
        {
            return shell;
        }

        var b = new MeshBuilder();
        b.Add(shell);
        int center = b.AddVertex(Vector3.Zero, -Vector3.UnitY, Color.White, Vector2.Zero);
        int first = b.VertexCount;
        for (int k = 0; k < segments; k++)
        {
            float phi = MathF.Tau * k / segments;
            b.AddVertex(new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi)), -Vector3.UnitY, Color.White, Vector2.Zero);
        }

        for (int k = 0; k < segments; k++)
        {
            b.AddTriangle(center, first + k, first + ((k + 1) % segments));
        }

        return b.Build(name);
    }
}
