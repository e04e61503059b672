using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// A road surface that follows a polyline over the terrain: a strip of the road's width, split
/// into three lanes across so it hugs the ground, each vertex <see cref="Lift"/> above the terrain
/// so it never flickers into it. Edges are darker than the crown, with a faint centre line.
/// </summary>
public static class RoadMesh
{
    public const float Lift = 0.12f;

    public static Mesh Build(HeightGrid ground, IReadOnlyList<Vector3> points, float halfWidth, BattlefieldLook look)
    {
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            throw new ArgumentException("A road needs at least two points.", nameof(points));
        }

        Color crown = look == BattlefieldLook.Desert ? Palette.Desert.Road : Palette.Forest.Road;
        Color edge = crown * 0.8f;
        Color line = Color.Lerp(crown, Color.White, 0.35f);
        float[] across = [-1f, -0.6f, -0.04f, 0.04f, 0.6f, 1f];
        Color[] shades = [edge, crown, line, line, crown, edge];
        var b = new MeshBuilder();
        for (int i = 0; i < points.Count; i++)
        {
            Vector3 a = points[Math.Max(0, i - 1)];
            Vector3 c = points[Math.Min(points.Count - 1, i + 1)];
            var direction = Vector2.Normalize(new Vector2(c.X - a.X, c.Z - a.Z));
            var side = new Vector2(direction.Y, -direction.X);
            for (int k = 0; k < across.Length; k++)
            {
                Vector2 p = new Vector2(points[i].X, points[i].Z) + (side * (across[k] * halfWidth));
                float y = ground.HeightAt(p.X, p.Y) + Lift;
                b.AddVertex(new Vector3(p.X, y, p.Y), ground.NormalAt(p.X, p.Y), shades[k], new Vector2(across[k], i));
            }
        }

        int stride = across.Length;
        for (int i = 0; i < points.Count - 1; i++)
        {
            for (int k = 0; k < stride - 1; k++)
            {
                int v = (i * stride) + k;
                int next = v + stride;

                // Across runs to the left of travel and travel runs along the points, so
                // (v, next, next+1) winds counter-clockwise seen from above.
                b.AddTriangle(v, next, next + 1);
                b.AddTriangle(v, next + 1, v + 1);
            }
        }

        return b.Build("Road");
    }
}
