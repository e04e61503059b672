/*
 * Builds a tank as a hull with a turret child, a gun child under the turret, and separate wheels
 * and track ribs under the root. Turning the turret carries the gun with it, and the gun tilts
 * about its own origin at the turret's front. RollingGear later finds the ribs by name among the
 * root's children and slides them, so names, parents and rib spacing form a contract with that
 * class.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// A main battle tank, 7 units long without its gun: tracked hull, a turret child "Turret" that
/// turns about its local y, and under it the gun child "Barrel" that tilts about its local x
/// from the mantlet.
/// </summary>
internal static class TankModel
{
    /// <summary>
    /// The height is that of the hull's deck, and the turret mesh starts at its own y 0, so it
    /// rests on the deck.
    /// </summary>
    public static readonly Vector3 TurretMount = new(0f, 1.7f, -0.3f);
    /// <summary>
    /// Just inside the turret's front face at z 1.6, so the mantlet covers the joint. With the
    /// turret mount, the bore lies 2.1 above the ground.
    /// </summary>
    public static readonly Vector3 BarrelMount = new(0f, 0.4f, 1.5f);

    public static SceneObject Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateVisual("Tank", parent, Hull(look), painted);
        SceneObject turret = engine.CreateVisual("Turret", root.Transform, Turret(look), painted);
        turret.Transform.LocalPosition = TurretMount;
        SceneObject barrel = engine.CreateVisual("Barrel", turret.Transform, Gun(look), painted);
        barrel.Transform.LocalPosition = BarrelMount;
        VehicleParts.WheelObjects(engine, root.Transform, 1.45f, 0.42f, 0.78f, -2.6f, -1.56f, -0.52f, 0.52f, 1.56f, 2.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            SceneObject links = engine.CreateVisual(RollingGear.TrackLinksName, root.Transform, TrackLinks(), painted);
            // Places the ribs on the outer face of the track block, 1.45 + 0.36 = 1.81, so they
            // stand a little proud of it. RollingGear records this position as the rest position
            // in its Awake, so it has to be set before that runs.
            links.Transform.LocalPosition = new Vector3(side * 1.83f, 0f, 0f);
        }

        return root;
    }

    private static Mesh Hull(BattlefieldLook look) => GroundCamouflage.Painted("Tank.Hull", look, () =>
    {
        var b = new MeshBuilder();
        VehicleParts.Hull(b, [new(-3.4f, 0.7f), new(3.0f, 0.7f), new(3.6f, 1.15f), new(2.9f, 1.7f), new(-3.4f, 1.7f)], 2.3f, Color.White);
        foreach (float side in new[] { -1f, 1f })
        {
            VehicleParts.Box(b, new Vector3(0.72f, 0.95f, 6.4f), new Vector3(side * 1.45f, 0.5f, 0f), VehicleParts.Track);
            VehicleParts.Box(b, new Vector3(0.85f, 0.08f, 6.9f), new Vector3(side * 1.45f, 1.02f, 0.05f), Color.White);
            // The skirt's lower edge at y 0.65 just covers the tops of the track ribs, which reach
            // 0.67.
            VehicleParts.Box(b, new Vector3(0.08f, 0.4f, 6.0f), new Vector3(side * 1.86f, 0.85f, 0f), Color.White);
        }

        // Engine deck grille and two fuel drums at the back.
        VehicleParts.Box(b, new Vector3(1.6f, 0.06f, 1.4f), new Vector3(0f, 1.73f, -2.4f), VehicleParts.Steel);
        // Here the loop value is the drum's x position itself, not a sign as in the loop above.
        foreach (float side in new[] { -0.55f, 0.55f })
        {
            b.AddCylinder(0.3f, 1.0f, 10, VehicleParts.Steel, MeshBuilder.Place(new Vector3(side, 1.3f, -3.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
        }

        return b.Build("Tank.Hull");
    });

    /// <summary>The grousers on the outer face of one track, below the skirt: ribs
    /// <see cref="RollingGear.TrackLinkSpacing"/> apart, slid back along z by the gear as the tank
    /// drives so the track seems to run.</summary>
    private static Mesh TrackLinks() => MeshCache.Get("Tank.TrackLinks", () =>
    {
        var b = new MeshBuilder();
        float spacing = RollingGear.TrackLinkSpacing;
        // Makes 16 ribs from z -3 to 3; the small margin keeps rounding in the repeated additions
        // from dropping the last one. The even spacing hides the gear's wrap: driving 0.1 forward
        // gives an offset of 0.3, which moves the rib at -3.0 to -2.7, just where the next one
        // would be after sliding back 0.1.
        for (float z = -3.0f; z <= 3.0f + 1e-3f; z += spacing)
        {
            VehicleParts.Box(b, new Vector3(0.05f, 0.62f, 0.14f), new Vector3(0f, 0.36f, z), VehicleParts.Steel);
        }

        return b.Build("Tank.TrackLinks");
    });

    private static Mesh Turret(BattlefieldLook look) => GroundCamouflage.Painted("Tank.Turret", look, () =>
    {
        var b = new MeshBuilder();
        // The outline is in (x, z) as seen from above, raised from y 0 to 0.75; the hatch parts
        // below are placed on that roof height.
        VehicleParts.Plan(b, [new(-1.2f, -1.5f), new(1.2f, -1.5f), new(1.45f, 0f), new(0.9f, 1.6f), new(-0.9f, 1.6f), new(-1.45f, 0f)], 0f, 0.75f, Color.White);
        b.AddCylinder(0.32f, 0.28f, 0.3f, 10, Color.White, MeshBuilder.Place(new Vector3(0.55f, 0.9f, -0.4f)));
        b.AddCylinder(0.24f, 0.08f, 8, VehicleParts.Steel, MeshBuilder.Place(new Vector3(-0.6f, 0.8f, -0.2f)));
        VehicleParts.Box(b, new Vector3(2.0f, 0.35f, 0.6f), new Vector3(0f, 0.35f, -1.75f), VehicleParts.Steel);
        b.AddTube(new Vector3(0.55f, 1.05f, -0.4f), new Vector3(0.55f, 1.05f, 0.5f), 0.04f, VehicleParts.Steel, 6);
        return b.Build("Tank.Turret");
    });

    private static Mesh Gun(BattlefieldLook look) => GroundCamouflage.Painted("Tank.Barrel", look, () =>
    {
        var b = new MeshBuilder();
        VehicleParts.Box(b, new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0f, 0f, 0.1f), Color.White);
        VehicleParts.Barrel(b, new Vector3(0f, 0f, 0.3f), 4.2f, 0.1f, Color.White);
        VehicleParts.Barrel(b, new Vector3(0f, 0f, 1.6f), 0.6f, 0.15f, Color.White);
        // The steel muzzle piece overlaps the tube's end at 4.5 and reaches 4.7, which puts the
        // gun's tip at z 5.9 on the tank, 2.3 ahead of the hull.
        VehicleParts.Barrel(b, new Vector3(0f, 0f, 4.3f), 0.4f, 0.14f, VehicleParts.Steel);
        return b.Build("Tank.Barrel");
    });
}
