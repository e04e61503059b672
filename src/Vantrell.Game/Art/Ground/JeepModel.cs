/*
 * Builds a jeep from one body mesh, shared per look, and separate wheel objects under the same
 * root. The body has no moving parts: seats, windscreen, roll bar, gun and spare wheel are all
 * merged into it. The wheels stay apart so that they can roll.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A light open utility vehicle, 4 units long: four wheels, a windscreen frame, seats,
/// a roll bar with a pintle gun and a spare wheel at the back.</summary>
internal static class JeepModel
{
    public static SceneObject Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        SceneObject root = engine.CreateVisual("Jeep", parent, Mesh(look), ArtMaterials.For(engine).Painted);
        // The wheels get the root as parent because RollingGear searches only the direct children
        // of its own object. It takes a wheel's radius from its local height, so a wheel must
        // stand on the ground at y 0 to roll at the right speed.
        VehicleParts.WheelObjects(engine, root.Transform, 0.82f, 0.38f, 0.3f, 1.3f, -1.3f);
        return root;
    }

    private static Mesh Mesh(BattlefieldLook look) => GroundCamouflage.Painted("Jeep", look, () =>
    {
        var b = new MeshBuilder();
        // Points are (z, y) pairs running round the side outline, from the bottom rear forward and
        // back over the top. Keep new points in that order, or the outline crosses itself.
        VehicleParts.Hull(b, [new(-1.9f, 0.55f), new(1.9f, 0.55f), new(2.05f, 1.05f), new(0.7f, 1.15f), new(-1.9f, 1.1f)], 1.75f, Color.White);
        foreach (float side in new[] { -1f, 1f })
        {
            VehicleParts.Box(b, new Vector3(0.3f, 0.08f, 1.0f), new Vector3(side * 0.85f, 0.95f, 1.35f), Color.White);
            VehicleParts.Box(b, new Vector3(0.3f, 0.08f, 1.0f), new Vector3(side * 0.85f, 0.95f, -1.35f), Color.White);
            VehicleParts.Box(b, new Vector3(0.55f, 0.5f, 0.5f), new Vector3(side * 0.45f, 1.3f, -0.1f), VehicleParts.Track);
        }

        // Windscreen frame and glass, roll bar, pintle gun.
        VehicleParts.Box(b, new Vector3(1.7f, 0.55f, 0.05f), new Vector3(0f, 1.45f, 0.55f), VehicleParts.Window);
        // The uprights start at y 1.1, just under the deck, which is about 1.12 high here, so no
        // gap shows at their feet.
        b.AddTube(new Vector3(-0.8f, 1.1f, -0.8f), new Vector3(-0.8f, 2.0f, -0.8f), 0.04f, VehicleParts.Steel, 6);
        b.AddTube(new Vector3(0.8f, 1.1f, -0.8f), new Vector3(0.8f, 2.0f, -0.8f), 0.04f, VehicleParts.Steel, 6);
        b.AddTube(new Vector3(-0.8f, 2.0f, -0.8f), new Vector3(0.8f, 2.0f, -0.8f), 0.04f, VehicleParts.Steel, 6);
        VehicleParts.Box(b, new Vector3(0.2f, 0.2f, 0.5f), new Vector3(0f, 2.1f, -0.7f), VehicleParts.Steel);
        // The barrel starts at the front face of the gun's box and, at y 2.12, passes well above
        // the windscreen's top at 1.725.
        VehicleParts.Barrel(b, new Vector3(0f, 2.12f, -0.45f), 0.9f, 0.035f, VehicleParts.Steel);
        b.AddCylinder(0.36f, 0.25f, 12, VehicleParts.Tyre, MeshBuilder.Place(new Vector3(0f, 0.95f, -2.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        return b.Build("Jeep");
    });
}
