/*
 * Forwards to the shape classes with default tessellation, and builds the quad itself through a
 * MeshBuilder. Argument checks are left to the shapes, so their exceptions reach the caller.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>Single primitives as ready meshes, each centred on its own origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, Color color) => BoxShape.Create(size, color);

    public static Mesh Cylinder(float radius, float height, Color color, int segments = 16) =>
        CylinderShape.Create(radius, radius, height, segments, color);

    /// <summary>
    /// The tip is at +height / 2 and the base at -height / 2, so the origin lies halfway up, not on
    /// the base. A radius of 0 throws, since both radii would then be 0.
    /// </summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 16) =>
        CylinderShape.Create(radius, 0f, height, segments, color);

    public static Mesh Sphere(float radius, Color color, int rings = 12, int segments = 16) =>
        SphereShape.Create(radius, rings, segments, color);

    public static Mesh Capsule(float radius, float height, Color color, int rings = 12, int segments = 16) =>
        CapsuleShape.Create(radius, height, rings, segments, color);

    public static Mesh Plane(Vector2 size, Color color, int subdivisions = 1) => PlaneShape.Create(size, subdivisions, color);

    /// <summary>A unit quad in x–y facing −z (toward a camera looking along +z), for billboards.</summary>
    public static Mesh Quad(Color color)
    {
        var b = new MeshBuilder();
        // This corner order gives cross((0, 1, 0), (1, 1, 0)) = (0, 0, -1), the normal AddQuad
        // computes; reversing it would turn the quad to face +z.
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), color);
        return b.Build("Quad");
    }
}
