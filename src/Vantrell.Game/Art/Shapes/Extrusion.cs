using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// A convex outline in the x–y plane pushed out along z into a flat-shaded prism centred on
/// z = 0: roofs, fins, wedged hulls, stub wings, banners. The outline's corners run
/// counter-clockwise seen from +z.
/// </summary>
internal static class Extrusion
{
    public static Mesh Create(string name, IReadOnlyList<Vector2> outline, float depth)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three corners.", nameof(outline));
        }

        if (!(depth > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "An extrusion needs a depth above 0.");
        }

        float z = depth * 0.5f;
        var s = new Surface();
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            s.Add(new Vector3(outline[i].X, outline[i].Y, -z));
        }

        for (int i = 0; i < n; i++)
        {
            s.Add(new Vector3(outline[i].X, outline[i].Y, z));
        }

        for (int i = 0; i < n; i++)
        {
            int i1 = (i + 1) % n;
            s.Quad(i, i1, n + i1, n + i);
        }

        for (int i = 1; i < n - 1; i++)
        {
            s.Triangle(n, n + i, n + i + 1);
            s.Triangle(0, i + 1, i);
        }

        return s.ToMesh(name, flat: true);
    }

    /// <summary>The same prism with its outline in the z–y plane, pushed out along x: a fin or a
    /// gable seen from the side. The outline is (z, y) pairs running counter-clockwise in a side
    /// view drawn with +z to the right and +y up.</summary>
    public static Mesh SideProfile(string name, IReadOnlyList<Vector2> profileZy, float thickness)
    {
        // A quarter turn about y by −90° takes the prism's x to z and its z to −x, so the outline
        // drawn as (z, y) is the prism's (x, y) unchanged; a rotation keeps the faces outward.
        Mesh prism = Create(name, profileZy, thickness);
        var b = new MeshBuilder();
        b.Add(prism, Matrix4x4.CreateRotationY(-MathF.PI / 2f));
        return b.Build(name);
    }
}
