/*
 * Assembles the lorry as one painted body mesh on the root object, with the wheels kept out of
 * that mesh as children of the root so that RollingGear can turn them. Build gets the body from
 * Mesh, which passes its part list to GroundCamouflage.Painted as a callback. Sizes are literal
 * and meet at shared heights, so moving one part usually means moving its neighbours.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A six-wheeled army lorry with a canvas-covered cargo bed, 7.4 units long.</summary>
internal static class TruckModel
{
    public static SceneObject Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        SceneObject root = engine.CreateVisual("Truck", parent, Mesh(look), ArtMaterials.For(engine).Painted);
        // Two sides times three z values gives six wheels: one axle under the hood, two under the
        // bed.
        VehicleParts.WheelObjects(engine, root.Transform, 1.0f, 0.52f, 0.4f, 2.7f, -1.6f, -2.75f);
        return root;
    }

    private static Mesh Mesh(BattlefieldLook look) => GroundCamouflage.Painted("Truck", look, () =>
    {
        var b = new MeshBuilder();
        // Chassis top is 0.85 + 0.15 = 1.0, the height where hood, cab and bed begin.
        VehicleParts.Box(b, new Vector3(1.2f, 0.3f, 7.0f), new Vector3(0f, 0.85f, 0f), VehicleParts.Steel);

        // Cab with a sloped hood in front of it.
        VehicleParts.Hull(b, [new(1.9f, 1.0f), new(3.7f, 1.0f), new(3.7f, 1.75f), new(3.0f, 1.95f), new(1.9f, 1.95f)], 2.2f, Color.White);
        VehicleParts.Hull(b, [new(1.1f, 1.0f), new(2.3f, 1.0f), new(2.3f, 2.0f), new(2.05f, 2.85f), new(1.1f, 2.85f)], 2.3f, Color.White);
        VehicleParts.Box(b, new Vector3(2.0f, 0.6f, 0.05f), new Vector3(0f, 2.35f, 2.19f), VehicleParts.Window);
        foreach (float side in new[] { -1f, 1f })
        {
            // The cab side is at 1.15, so a pane centred on 1.16 stands 0.035 proud instead of
            // vanishing inside.
            VehicleParts.Box(b, new Vector3(0.05f, 0.5f, 0.7f), new Vector3(side * 1.16f, 2.35f, 1.6f), VehicleParts.Window);
            VehicleParts.Box(b, new Vector3(0.55f, 0.08f, 1.0f), new Vector3(side * 1.0f, 1.25f, 3.2f), Color.White);
        }

        VehicleParts.Box(b, new Vector3(1.7f, 0.25f, 0.1f), new Vector3(0f, 1.3f, 3.75f), VehicleParts.Steel);

        // Cargo bed and its canvas cover, a half-octagon tunnel.
        VehicleParts.Box(b, new Vector3(2.3f, 0.5f, 4.6f), new Vector3(0f, 1.25f, -1.35f), Color.White);
        var cover = new List<Vector2>();
        // Seven points 30° apart, both ends included, run counter-clockwise from (1.15, 0) over
        // (0, 1.2) to (-1.15, 0).
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            cover.Add(new Vector2(MathF.Cos(a) * 1.15f, MathF.Sin(a) * 1.2f));
        }

        // Lifting by 1.5 rests the cover's flat base on the bed's top, 1.25 + 0.25.
        b.Add(Shapes.Extrusion.Create("Truck.Cover", cover, 4.5f), Matrix4x4.CreateTranslation(0f, 1.5f, -1.35f), GroundCamouflage.Canvas(look));
        return b.Build("Truck");
    });
}
