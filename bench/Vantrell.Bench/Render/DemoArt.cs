/*
 * Builds the terrain and the models for the benchmark scenes from formulas and simple solids, with
 * no asset files. Terrain samples Hills into a height grid, and TerrainColor is the callback that
 * tints the mesh made from it. The model methods each collect coloured parts in a MeshBuilder and
 * return one mesh. Most stand on or just above y = 0, so a caller can place them straight at the
 * terrain's height.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Bench.Render;

/// <summary>Procedural meshes of the render demo and the render benchmark's stand-in battlefield.</summary>
internal static class DemoArt
{
    public static readonly Color Grass = new(0.32f, 0.5f, 0.22f);
    public static readonly Color DryGrass = new(0.55f, 0.55f, 0.3f);
    public static readonly Color Rock = new(0.5f, 0.47f, 0.43f);
    public static readonly Color Sand = new(0.78f, 0.7f, 0.5f);

    /// <summary>Rolling hills with ridges, a valley along z and low ground toward −x.</summary>
    public static float Hills(float x, float z) =>
        (9f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)) +
        (5f * MathF.Sin((x * 0.05f) + (z * 0.031f))) +
        (14f * MathF.Pow(MathF.Abs(MathF.Sin(z * 0.006f + x * 0.004f)), 3f)) +
        (0.015f * MathF.Abs(x) * 1.2f);

    /// <summary>
    /// Layers the tints in order, each covering the one before: grass to dry grass by height, sand
    /// in low places, rock on steep ones. The normal must have unit length for the slope to be
    /// right.
    /// </summary>
    public static Color TerrainColor(Vector3 p, Vector3 n)
    {
        float slope = 1f - n.Y;
        // Pure grass up to y = 4 and pure dry grass from y = 22; y = 13 gives an even mix.
        Color ground = Color.Lerp(Grass, DryGrass, MathUtil.Clamp01((p.Y - 4f) / 18f));
        ground = Color.Lerp(ground, Sand, MathUtil.Clamp01((0.5f - p.Y) / 2f));
        // Varies brightness between 0.84 and 1 by position, so that flat areas are not one even
        // colour.
        float jitter = 0.92f + (0.08f * MathF.Sin((p.X * 0.37f) + (p.Z * 0.23f)));
        // Rock starts at a slope of 0.08 and is complete near 0.247, where the normal's y is about
        // 0.753.
        return Color.Lerp(ground, Rock, MathUtil.Clamp01((slope - 0.08f) * 6f)) * new Color(jitter, jitter, jitter);
    }

    public static HeightGrid Terrain(float width, float length, float cell, Vector2 origin)
    {
        // One more point than cells on each side, to close the last cell: 900 / 10 gives 90 cells
        // and 91 points.
        var grid = new HeightGrid((int)(width / cell) + 1, (int)(length / cell) + 1, cell, origin);
        grid.Fill(Hills);
        return grid;
    }

    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.25f, 0.18f, 2.4f, 7, new Color(0.4f, 0.27f, 0.15f), MeshBuilder.Place(new Vector3(0f, 1.2f, 0f)));
        b.AddCone(1.8f, 3.2f, 9, new Color(0.16f, 0.36f, 0.15f), MeshBuilder.Place(new Vector3(0f, 3.6f, 0f)));
        b.AddCone(1.35f, 2.6f, 9, new Color(0.19f, 0.42f, 0.17f), MeshBuilder.Place(new Vector3(0f, 5.1f, 0f)));
        return b.Build("Tree");
    }

    public static Mesh Boulder()
    {
        var b = new MeshBuilder();
        // Centred on the origin, so a boulder placed at ground height is partly sunk into it.
        b.AddSphere(1f, 5, 7, Rock, MeshBuilder.Place(Vector3.Zero, Rotations.Euler(10f, 30f, 5f), new Vector3(1.4f, 0.8f, 1.1f)));
        return b.Build("Boulder");
    }

    public static Mesh Tank(Color hull)
    {
        var b = new MeshBuilder();
        Color dark = hull * new Color(0.6f, 0.6f, 0.6f);
        b.AddBox(new Vector3(3.2f, 1f, 5.6f), hull, MeshBuilder.Place(new Vector3(0f, 1f, 0f)));
        b.AddBox(new Vector3(0.8f, 0.9f, 6f), dark, MeshBuilder.Place(new Vector3(-1.6f, 0.55f, 0f)));
        b.AddBox(new Vector3(0.8f, 0.9f, 6f), dark, MeshBuilder.Place(new Vector3(1.6f, 0.55f, 0f)));
        b.AddCylinder(1.2f, 1f, 0.8f, 10, hull, MeshBuilder.Place(new Vector3(0f, 1.9f, -0.3f)));
        // The quarter turn about x lays the upright cylinder along z as the gun barrel. Centred at
        // z = 2, it runs from 0.3 to 3.7 and passes the hull's front at 2.8.
        b.AddCylinder(0.15f, 3.4f, 6, dark, MeshBuilder.Place(new Vector3(0f, 2f, 2f), Rotations.Euler(90f, 0f, 0f)));
        return b.Build("Tank");
    }

    public static Mesh Truck(Color body)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(2.4f, 1.6f, 1.8f), body, MeshBuilder.Place(new Vector3(0f, 1.5f, 2f)));
        b.AddBox(new Vector3(2.5f, 1.8f, 3.8f), new Color(0.35f, 0.38f, 0.28f), MeshBuilder.Place(new Vector3(0f, 1.7f, -0.9f)));
        // The cab's front face is at z = 2.9 and this pane's at 2.935. The small gap keeps the two
        // from flickering in the same plane.
        b.AddBox(new Vector3(1.9f, 0.6f, 0.05f), new Color(0.15f, 0.2f, 0.25f), MeshBuilder.Place(new Vector3(0f, 1.9f, 2.91f)));
        foreach (float z in new[] { 2f, -0.6f, -2f })
        {
            foreach (float x in new[] { -1.15f, 1.15f })
            {
                // The turn about z points the wheel's axis along x. Radius and centre height are
                // both 0.5, so it touches y = 0.
                b.AddCylinder(0.5f, 0.35f, 10, new Color(0.1f, 0.1f, 0.1f), MeshBuilder.Place(new Vector3(x, 0.5f, z), Rotations.Euler(0f, 0f, 90f)));
            }
        }

        return b.Build("Truck");
    }

    public static Mesh Hut()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(5f, 3f, 4f), new Color(0.76f, 0.66f, 0.5f), MeshBuilder.Place(new Vector3(0f, 1.5f, 0f)));
        b.AddBox(new Vector3(5.6f, 0.3f, 4.6f), new Color(0.55f, 0.42f, 0.3f), MeshBuilder.Place(new Vector3(0f, 3.1f, 0f)));
        b.AddBox(new Vector3(1f, 1.8f, 0.1f), new Color(0.3f, 0.2f, 0.12f), MeshBuilder.Place(new Vector3(0.8f, 0.9f, 2.01f)));
        return b.Build("Hut");
    }

    public static Mesh Dome() => Primitives.Sphere(9f, new Color(0.6f, 0.85f, 1f), 10, 16);
}
