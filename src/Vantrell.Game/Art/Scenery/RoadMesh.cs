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

    /// <summary>The same surface seen from afar: lifted this much, so the coarser far ground never covers it.</summary>
    public const float FarLift = 1.2f;

    public static Mesh Build(HeightGrid ground, IReadOnlyList<Vector3> points, float halfWidth, BattlefieldLook look) =>
        Build(ground, points, halfWidth, look, far: false);

    /// <summary>
    /// The road in sections of <paramref name="pointsPerSection"/> centre-line points each (the
    /// sections share their end points), so the renderer leaves out the parts outside the view. Each
    /// section draws, from beyond <paramref name="farBeyond"/> units, a version of two lanes and
    /// every second point, lifted by <see cref="FarLift"/>.
    /// </summary>
    public static List<Mesh> Sections(HeightGrid ground, IReadOnlyList<Vector3> points, float halfWidth, BattlefieldLook look, int pointsPerSection, float farBeyond)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentOutOfRangeException.ThrowIfLessThan(pointsPerSection, 2);
        var sections = new List<Mesh>();
        for (int first = 0; first < points.Count - 1; first += pointsPerSection - 1)
        {
            int count = Math.Min(pointsPerSection, points.Count - first);
            var part = new List<Vector3>(count);
            for (int i = 0; i < count; i++)
            {
                part.Add(points[first + i]);
            }

            var sparse = new List<Vector3>();
            for (int i = 0; i < part.Count; i += 2)
            {
                sparse.Add(part[i]);
            }

            if ((part.Count - 1) % 2 != 0)
            {
                sparse.Add(part[^1]);
            }

            Mesh section = Build(ground, part, halfWidth, look, far: false);
            section.Detail = new DetailLevels((farBeyond, Build(ground, sparse, halfWidth, look, far: true)));
            sections.Add(section);
        }

        return sections;
    }

    private static Mesh Build(HeightGrid ground, IReadOnlyList<Vector3> points, float halfWidth, BattlefieldLook look, bool far)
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
        float[] across = far ? [-1f, 0f, 1f] : [-1f, -0.6f, -0.04f, 0.04f, 0.6f, 1f];
        Color[] shades = far ? [edge, crown, edge] : [edge, crown, line, line, crown, edge];
        float lift = far ? FarLift : Lift;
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
                float y = ground.HeightAt(p.X, p.Y) + lift;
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

        return b.Build(far ? "Road.far" : "Road");
    }
}
