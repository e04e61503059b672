/*
 * Assembles a carrier as a small object tree: the hull is the root, turret and wheels hang under
 * it, and the barrel hangs under the turret, so turning the turret swings the gun too. Each call
 * makes new objects, but the hull, turret and gun meshes come from a cache. Hull and turret are
 * cached per look, the gun once for both.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A wheeled armoured personnel carrier: eight wheels, a sloped boat-shaped hull, a small
/// turret "Turret" with an autocannon "Barrel".</summary>
internal static class ArmoredCarrierModel
{
    public static SceneObject Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateVisual("Armored", parent, Hull(look), painted);
        SceneObject turret = engine.CreateVisual("Turret", root.Transform, Turret(look), painted);
        turret.Transform.LocalPosition = new Vector3(0f, 2.0f, 0.5f);
        SceneObject barrel = engine.CreateVisual("Barrel", turret.Transform, Cannon(), painted);
        // Relative to the turret: with the turret unturned, the gun sits at (0, 2.3, 1.05) in the
        // root's frame.
        barrel.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.55f);
        VehicleParts.WheelObjects(engine, root.Transform, 1.2f, 0.55f, 0.38f, -2.3f, -0.85f, 0.85f, 2.3f);
        return root;
    }

    private static Mesh Hull(BattlefieldLook look) => GroundCamouflage.Painted("Armored.Hull", look, () =>
    {
        var b = new MeshBuilder();
        // Points are (z, height). The roof falls from 2.05 at z -3.1 to 1.95 at z 2.5, so at z 0.5
        // it is about 1.99 high, just under the turret's base at 2.0.
        VehicleParts.Hull(b, [new(-3.2f, 0.75f), new(2.5f, 0.75f), new(3.4f, 1.35f), new(2.5f, 1.95f), new(-3.1f, 2.05f), new(-3.3f, 1.6f)], 2.5f, Color.White);
        foreach (float side in new[] { -1f, 1f })
        {
            VehicleParts.Box(b, new Vector3(0.35f, 0.08f, 6.0f), new Vector3(side * 1.3f, 1.2f, 0f), Color.White);
            VehicleParts.Box(b, new Vector3(0.06f, 0.3f, 0.5f), new Vector3(side * 1.27f, 1.65f, 1.2f), VehicleParts.Window);
            VehicleParts.Box(b, new Vector3(0.06f, 0.3f, 0.5f), new Vector3(side * 1.27f, 1.65f, -0.6f), VehicleParts.Window);
        }

        VehicleParts.Box(b, new Vector3(0.9f, 0.08f, 0.9f), new Vector3(-0.5f, 2.06f, -2.0f), VehicleParts.Steel);
        VehicleParts.Box(b, new Vector3(1.4f, 0.05f, 0.3f), new Vector3(0f, 1.6f, 2.75f), VehicleParts.Window);
        return b.Build("Armored.Hull");
    });

    private static Mesh Turret(BattlefieldLook look) => GroundCamouflage.Painted("Armored.Turret", look, () =>
    {
        var b = new MeshBuilder();
        VehicleParts.Plan(b, [new(-0.7f, -0.8f), new(0.7f, -0.8f), new(0.8f, 0.3f), new(0.45f, 0.8f), new(-0.45f, 0.8f), new(-0.8f, 0.3f)], 0f, 0.55f, Color.White);
        b.AddCylinder(0.12f, 0.3f, 8, VehicleParts.Steel, MeshBuilder.Place(new Vector3(-0.45f, 0.7f, -0.4f)));
        return b.Build("Armored.Turret");
    });

    /// <summary>
    /// The key carries no look because the parts are all steel: there is no white surface for the
    /// camouflage to paint, so one mesh serves forest and desert.
    /// </summary>
    private static Mesh Cannon() => MeshCache.Get("Armored.Barrel", () =>
    {
        var b = new MeshBuilder();
        VehicleParts.Box(b, new Vector3(0.35f, 0.3f, 0.35f), Vector3.Zero, VehicleParts.Steel);
        VehicleParts.Barrel(b, new Vector3(0f, 0f, 0.1f), 2.2f, 0.06f, VehicleParts.Steel);
        return b.Build("Armored.Barrel");
    });
}
