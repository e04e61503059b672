/*
 * Builds a jet from two objects: an airframe merged into one vertex-coloured mesh, and a flame
 * child behind its tail. Both meshes are cached under fixed keys, so further planes reuse them and
 * only the objects are new. Within the airframe, lofts give the rounded body and canopy, and flat
 * extruded plates, turned into place, give wings, tailplanes and fins.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A single-seat jet, 11 units long: swept wings, twin canted fins, a dark canopy and a
/// glowing nozzle child "Afterburner". Forward +z, origin at the middle.</summary>
internal static class EnemyPlaneModel
{
    private static readonly Color Grey = new(0.55f, 0.58f, 0.60f);
    private static readonly Color GreyDark = new(0.40f, 0.43f, 0.46f);
    private static readonly Color Canopy = new(0.08f, 0.10f, 0.14f);

    public static SceneObject Build(Engine engine, Transform? parent)
    {
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject root = engine.CreateVisual("EnemyPlane", parent, Airframe(), materials.Painted);
        // The flame is its own object because it needs the unlit Exhaust material, while the
        // airframe is drawn with Painted.
        SceneObject burner = engine.CreateVisual("Afterburner", root.Transform, Flame(), materials.Exhaust);
        burner.Transform.LocalPosition = new Vector3(0f, 0f, -5.6f);
        return root;
    }

    private static Mesh Airframe() => MeshCache.Get("EnemyPlane", () =>
    {
        var b = new MeshBuilder();
        Mesh body = Loft.Create("EnemyPlane.Body", [
            new(-5.5f, 0.45f, 0.45f, 0.45f, 0f, 2.4f),
            new(-3.5f, 0.75f, 0.6f, 0.55f, 0f, 2.4f),
            new(0.5f, 0.8f, 0.6f, 0.6f, 0f, 2.4f),
            new(3.0f, 0.55f, 0.55f, 0.5f, 0.05f, 2.2f),
            new(5.0f, 0.25f, 0.25f, 0.25f, 0f, 2f),
            new(5.8f, 0.03f, 0.03f, 0.03f, 0f, 2f),
        ], 14);
        // The pattern is applied before merging, so it reaches only the fuselage; the parts added
        // later each get one flat colour. Grey fills two of the three pattern entries.
        b.Add(MeshTools.Camouflaged(body, "EnemyPlane.Body", Camouflage.Pattern([Grey, Grey, GreyDark], 2.5f, 3)));
        b.Add(Loft.Create("EnemyPlane.Canopy", [
            new(1.2f, 0.1f, 0.1f, 0.1f, 0.55f, 2f),
            new(2.0f, 0.38f, 0.42f, 0.2f, 0.55f, 2f),
            new(3.2f, 0.35f, 0.32f, 0.2f, 0.5f, 2f),
            new(4.0f, 0.08f, 0.05f, 0.1f, 0.4f, 2f),
        ], 12), Matrix4x4.Identity, Canopy);

        // Wings and tailplanes as swept plans, fins as side profiles canted outward.
        Mesh wing = Extrusion.Create("EnemyPlane.Wing", [new(0.6f, -2.6f), new(5.2f, -3.6f), new(5.2f, -2.7f), new(0.6f, 1.4f)], 0.16f);
        Mesh tail = Extrusion.Create("EnemyPlane.Tail", [new(0.5f, -5.5f), new(2.4f, -5.8f), new(2.4f, -5.1f), new(0.5f, -3.9f)], 0.1f);
        // The outlines are written as (x, z) but extruded as (x, y); this quarter turn carries y
        // to +z. The wing corner (5.2, -3.6) thus lands at x 5.2, z -3.6, and the scale by -1
        // below mirrors it to x -5.2.
        Matrix4x4 flat = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        foreach (Mesh plate in new[] { wing, tail })
        {
            b.Add(plate, flat * Matrix4x4.CreateTranslation(0f, -0.1f, 0f), GreyDark);
            b.Add(plate, flat * Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, -0.1f, 0f), GreyDark);
        }

        Mesh fin = Extrusion.SideProfile("EnemyPlane.Fin", [new(-5.6f, 0.3f), new(-3.6f, 0.3f), new(-4.8f, 2.3f), new(-5.6f, 2.4f)], 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The cant comes before the sideways shift, so each fin leans about its own root line.
            // For side 1 the turn is -0.25 rad: a point 2.4 high moves to about x 0.59, y 2.33,
            // then to x 0.99, outward.
            b.Add(fin, Matrix4x4.CreateRotationZ(side * -0.25f) * Matrix4x4.CreateTranslation(side * 0.4f, 0f, 0f), Grey);
        }

        b.AddCylinder(0.42f, 0.3f, 12, new Color(0.2f, 0.2f, 0.2f), MeshBuilder.Place(new Vector3(0f, 0f, -5.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        return b.Build("EnemyPlane");
    });

    private static Mesh Flame() => MeshCache.Get("EnemyPlane.Flame", () =>
    {
        var b = new MeshBuilder();
        // The turn is opposite to the nozzle's: it carries +y to -z, so the cone points backward.
        // White leaves the colour to the Exhaust material.
        b.AddCone(0.35f, 1.4f, 10, Color.White, MeshBuilder.Place(new Vector3(0f, 0f, -0.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)));
        return b.Build("EnemyPlane.Flame");
    });
}
