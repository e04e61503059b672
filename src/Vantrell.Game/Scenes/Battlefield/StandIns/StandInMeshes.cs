/*
 * Holds simple meshes for trees, buildings, rocks and course markers, put together from boxes,
 * spheres, cylinders and cones with the colour stored in the vertices. Each field is a Lazy, so
 * nothing is built until its Value is first read, and later reads return the same mesh. Callers
 * share that instance, so changing it would change every copy in the scene. Shapes are centred on
 * their placement point, which is why a part standing on the ground is placed at half its height.
 * Roof and Triangle supply the one shape that needs hand-made vertices.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield.StandIns;

/// <summary>
/// Plain scenery and site meshes that stand in until the art set provides its own (this folder goes
/// then). Each is built once per process and shared, so every copy draws in one instanced call.
/// Sizes are in world units; every mesh stands on its origin.
/// </summary>
internal static class StandInMeshes
{
    /// <summary>
    /// The trunk ends at 3 and the flattened lower crown begins near 2.4 (4.6 - 2.6 × 0.85), so the
    /// overlap hides the trunk's top.
    /// </summary>
    public static readonly Lazy<Mesh> BroadleafTree = new(() => new MeshBuilder()
        .AddCylinder(0.35f, 0.25f, 3f, 6, new Color(0.36f, 0.26f, 0.17f), MeshBuilder.Place(new Vector3(0f, 1.5f, 0f)))
        .AddSphere(2.6f, 6, 8, new Color(0.22f, 0.40f, 0.16f), MeshBuilder.Place(new Vector3(0f, 4.6f, 0f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f)))
        .AddSphere(1.8f, 5, 7, new Color(0.26f, 0.46f, 0.19f), MeshBuilder.Place(new Vector3(0.9f, 6.1f, 0.4f)))
        .Build("broadleafTree"));

    /// <summary>
    /// The lower cone spans 1.75 to 6.25 and the upper one 4.6 to 8.2; each overlaps the part below
    /// it, so no gap shows.
    /// </summary>
    public static readonly Lazy<Mesh> PineTree = new(() => new MeshBuilder()
        .AddCylinder(0.3f, 0.2f, 2f, 6, new Color(0.33f, 0.24f, 0.16f), MeshBuilder.Place(new Vector3(0f, 1f, 0f)))
        .AddCone(2.4f, 4.5f, 8, new Color(0.14f, 0.30f, 0.17f), MeshBuilder.Place(new Vector3(0f, 4f, 0f)))
        .AddCone(1.8f, 3.6f, 8, new Color(0.16f, 0.34f, 0.19f), MeshBuilder.Place(new Vector3(0f, 6.4f, 0f)))
        .Build("pineTree"));

    /// <summary>
    /// The roof's base sits on the wall top at 4 and overhangs the 7 by 9 walls by 0.3 on each
    /// side. The door's centre at -4.55 puts its back on the wall at -4.5 and its face 0.1 in
    /// front, which avoids flicker between coplanar faces.
    /// </summary>
    public static readonly Lazy<Mesh> House = new(() => new MeshBuilder()
        .AddBox(new Vector3(7f, 4f, 9f), new Color(0.86f, 0.82f, 0.74f), MeshBuilder.Place(new Vector3(0f, 2f, 0f)))
        .Add(Roof(7.6f, 2.6f, 9.6f, new Color(0.62f, 0.24f, 0.18f)), MeshBuilder.Place(new Vector3(0f, 4f, 0f)))
        .AddBox(new Vector3(1.4f, 2.2f, 0.1f), new Color(0.3f, 0.22f, 0.16f), MeshBuilder.Place(new Vector3(0f, 1.1f, -4.55f)))
        .Build("house"));

    /// <summary>
    /// The upper storey starts at 4.5, exactly on the lower box. The wider slab spans 4.4 to 4.8,
    /// so it covers that seam and forms a ledge 0.2 beyond the walls.
    /// </summary>
    public static readonly Lazy<Mesh> Adobe = new(() => new MeshBuilder()
        .AddBox(new Vector3(8f, 4.5f, 8f), new Color(0.80f, 0.64f, 0.46f), MeshBuilder.Place(new Vector3(0f, 2.25f, 0f)))
        .AddBox(new Vector3(4f, 2.5f, 4f), new Color(0.76f, 0.60f, 0.42f), MeshBuilder.Place(new Vector3(1.5f, 5.75f, 1.5f)))
        .AddBox(new Vector3(8.4f, 0.4f, 8.4f), new Color(0.70f, 0.55f, 0.38f), MeshBuilder.Place(new Vector3(0f, 4.6f, 0f)))
        .AddBox(new Vector3(1.2f, 2f, 0.1f), new Color(0.25f, 0.18f, 0.12f), MeshBuilder.Place(new Vector3(-1.5f, 1f, -4.05f)))
        .Build("adobe"));

    /// <summary>
    /// Both squashed spheres reach below the origin, so the rock still looks embedded on uneven
    /// ground. The low segment counts give it a rough outline.
    /// </summary>
    public static readonly Lazy<Mesh> Rock = new(() => new MeshBuilder()
        .AddSphere(2f, 4, 6, new Color(0.50f, 0.48f, 0.45f), MeshBuilder.Place(new Vector3(0f, 0.6f, 0f), Rotations.Euler(10f, 30f, 5f), new Vector3(1.3f, 0.7f, 1f)))
        .AddSphere(1.2f, 4, 5, new Color(0.46f, 0.44f, 0.41f), MeshBuilder.Place(new Vector3(1.6f, 0.3f, 0.8f), Rotations.Euler(0f, 70f, 12f), new Vector3(1f, 0.6f, 1.2f)))
        .Build("rock"));

    /// <summary>
    /// Only the cap of a large buried ellipsoid shows. Its half-height is 14 × 0.5 = 7 and its
    /// centre lies at -6, so it rises 1 unit above the origin and covers about 23 by 14 units
    /// there. Raising the centre makes the dune wider as well as taller.
    /// </summary>
    public static readonly Lazy<Mesh> Dune = new(() => new MeshBuilder()
        .AddSphere(14f, 6, 12, new Color(0.88f, 0.74f, 0.52f), MeshBuilder.Place(new Vector3(0f, -6f, 0f), Quaternion.Identity, new Vector3(1.6f, 0.5f, 1f)))
        .Build("dune"));

    public static readonly Lazy<Mesh> Shrub = new(() => new MeshBuilder()
        .AddSphere(1.1f, 4, 6, new Color(0.50f, 0.52f, 0.30f), MeshBuilder.Place(new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.7f, 1.2f)))
        .Build("shrub"));

    public static readonly Lazy<Mesh> PalmTree = new(() =>
    {
        var b = new MeshBuilder().AddCylinder(0.3f, 0.22f, 7f, 6, new Color(0.50f, 0.38f, 0.24f), MeshBuilder.Place(new Vector3(0f, 3.5f, 0f), Rotations.Euler(0f, 0f, 6f)));
        for (int i = 0; i < 6; i++)
        {
            // The right-hand rotation applies first: each frond is tilted 25° and then turned
            // about the vertical, so all six tilt alike. In the other order the tilt would be
            // about a fixed x axis, and fronds pointing along x would roll instead.
            Quaternion frond = Rotations.Euler(0f, i * 60f, 0f) * Rotations.Euler(-25f, 0f, 0f);
            // The crown is shifted to -0.7 in x to follow the leaning trunk. Moving each 3.6-long
            // box 1.6 outward leaves 0.2 past the crown's centre, so the inner ends overlap.
            b.AddBox(new Vector3(0.8f, 0.12f, 3.6f), new Color(0.28f, 0.46f, 0.20f), MeshBuilder.Place(new Vector3(-0.7f, 7f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 1.6f), frond), frond));
        }

        return b.Build("palmTree");
    });

    /// <summary>A tall post whose top is a lamp; the marker's colour comes from its material.</summary>
    public static readonly Lazy<Mesh> MarkerPost = new(() => new MeshBuilder()
        .AddBox(new Vector3(1.2f, 60f, 1.2f), new Color(0.9f, 0.9f, 0.9f), MeshBuilder.Place(new Vector3(0f, 30f, 0f)))
        .AddBox(new Vector3(3f, 1f, 3f), new Color(0.6f, 0.6f, 0.6f), MeshBuilder.Place(new Vector3(0f, 0.5f, 0f)))
        .Build("markerPost"));

    /// <summary>
    /// A separate mesh from the post, so the lamp can have its own material; white vertices leave
    /// the colour to that material.
    /// </summary>
    public static readonly Lazy<Mesh> MarkerLamp = new(() => Primitives.Sphere(1.6f, Color.White, 6, 8));

    public static readonly Lazy<Mesh> GatePost = new(() => new MeshBuilder()
        .AddBox(new Vector3(1.5f, 40f, 1.5f), new Color(0.95f, 0.95f, 0.95f), MeshBuilder.Place(new Vector3(0f, 20f, 0f)))
        .Build("gatePost"));

    /// <summary>A banner 1 unit long along x; scaled to span two posts.</summary>
    public static readonly Lazy<Mesh> Banner = new(() => Primitives.Box(new Vector3(1f, 4f, 0.4f), Color.White));

    /// <summary>A gable roof prism on its base, ridge along z.</summary>
    private static Mesh Roof(float width, float height, float length, Color color)
    {
        // The a points lie on the -x eave, the b points on the +x eave and the t points on the
        // ridge; 0 is the -z end and 1 the +z end. No face closes the underside, so the prism
        // belongs on top of a solid shape.
        var b = new MeshBuilder();
        float w = width / 2f;
        float l = length / 2f;
        var a0 = new Vector3(-w, 0f, -l);
        var b0 = new Vector3(w, 0f, -l);
        var t0 = new Vector3(0f, height, -l);
        var a1 = new Vector3(-w, 0f, l);
        var b1 = new Vector3(w, 0f, l);
        var t1 = new Vector3(0f, height, l);
        // Corner order decides which way a face looks. Here the cross product of the first two
        // edges points to -x and up, out of the roof; the other slope and both gables are ordered
        // to point outward too.
        b.AddQuad(a0, a1, t1, t0, color);
        b.AddQuad(b0, t0, t1, b1, color);
        Triangle(b, a0, t0, b0, color);
        Triangle(b, a1, b1, t1, color);
        return b.Build("roof");
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color)
    {
        // The normal follows the winding, so swapping two points turns the face round. The points
        // must not lie on one line, or the cross product is zero and normalising it gives NaN.
        Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        // Each triangle gets its own three vertices with one shared normal, which keeps the gable
        // flat and its edges against the slopes sharp.
        b.AddTriangle(b.AddVertex(p0, n, color, Vector2.Zero), b.AddVertex(p1, n, color, Vector2.Zero), b.AddVertex(p2, n, color, Vector2.Zero));
    }
}
