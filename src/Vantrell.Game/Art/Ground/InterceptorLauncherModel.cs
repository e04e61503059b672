/*
 * Builds a launcher truck as a chassis, a turntable that yaws on it, and a tube box hinged on the
 * turntable at a fixed upward tilt. Four empty launch spots are children of the box, so they take
 * on both its tilt and the turntable's yaw. The spots and the dark tube mouths come from the same
 * grid formula, written once in Build and once in Tubes, and the two must stay equal for missiles
 * to line up with their tubes.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A six-wheeled launcher truck: cab in front, a turntable behind it and a box of four
/// missile tubes raised 35° toward the sky.</summary>
internal static class InterceptorLauncherModel
{
    /// <summary>
    /// In degrees; Build turns it into radians. At 35 the box's lower front edge ends near z 1.94,
    /// just behind the cab's back at z 2.0. Laid flat, the box would reach z 2.5 at a height below
    /// the cab's roof and cut into it.
    /// </summary>
    public const float Elevation = 35f;
    public const float TubeLength = 4.2f;
    public static readonly Vector3 TurntableMount = new(0f, 1.55f, -1.3f);

    public static InterceptorLauncherRig Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateVisual("InterceptorLauncher", parent, Chassis(look), painted);
        SceneObject yaw = engine.CreateVisual("HorizontalPivot", root.Transform, Turntable(look), painted);
        yaw.Transform.LocalPosition = TurntableMount;
        SceneObject box = engine.CreateVisual("Launcher", yaw.Transform, Tubes(look), painted);
        // The hinge lies inside the turntable's bracket, which spans y 0.25 to 0.85 and z -0.8 to
        // 0.
        box.Transform.LocalPosition = new Vector3(0f, 0.7f, -0.4f);

        // Nose up: a negative turn about x lifts +z toward +y.
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Elevation * MathF.PI / 180f);
        var spots = new List<SceneObject>(4);
        for (int i = 0; i < 4; i++)
        {
            SceneObject spot = engine.CreateObject($"LaunchSpot{i}", box.Transform);
            // The remainder picks the column and the quotient the row: spots 0 and 1 are low at y
            // 0.08, 2 and 3 high at y 0.83, with even ones on -x. They lie 0.9 behind the front
            // face, inside the tubes.
            spot.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -1f : 1f) * 0.42f, 0.45f + ((i / 2) * 0.75f) - 0.37f, TubeLength - 0.9f);
            spots.Add(spot);
        }

        return new InterceptorLauncherRig(root, yaw, box, spots);
    }

    private static Mesh Chassis(BattlefieldLook look) => GroundCamouflage.Painted("Launcher.Chassis", look, () =>
    {
        var b = new MeshBuilder();
        VehicleParts.Box(b, new Vector3(2.3f, 0.45f, 7.6f), new Vector3(0f, 1.1f, -0.3f), Color.White);
        VehicleParts.Hull(b, [new(2.0f, 1.3f), new(3.6f, 1.3f), new(3.6f, 2.4f), new(3.2f, 2.9f), new(2.0f, 2.9f)], 2.4f, Color.White);
        VehicleParts.Box(b, new Vector3(2.1f, 0.5f, 0.05f), new Vector3(0f, 2.45f, 3.45f), VehicleParts.Window);
        VehicleParts.Box(b, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(-1.1f, 1.7f, -4.0f), VehicleParts.Steel);
        VehicleParts.Box(b, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(1.1f, 1.7f, -4.0f), VehicleParts.Steel);
        // These wheels become part of the chassis mesh, on axles at z 2.5, -1.5 and -2.9, so they
        // cannot turn on their own like the jeep's.
        VehicleParts.Wheels(b, 1.05f, 0.55f, 0.42f, 2.5f, -1.5f, -2.9f);
        return b.Build("Launcher.Chassis");
    });

    private static Mesh Turntable(BattlefieldLook look) => GroundCamouflage.Painted("Launcher.Turntable", look, () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(1.0f, 0.3f, 12, VehicleParts.Steel, MeshBuilder.Place(new Vector3(0f, 0.15f, 0f)));
        b.AddBox(new Vector3(1.2f, 0.6f, 0.8f), Color.White, MeshBuilder.Place(new Vector3(0f, 0.55f, -0.4f)));
        return b.Build("Launcher.Turntable");
    });

    private static Mesh Tubes(BattlefieldLook look) => GroundCamouflage.Painted("Launcher.Tubes", look, () =>
    {
        // Box from z = 0 (hinge) to the tube length, four dark mouths on its front face.
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1.9f, 1.6f, TubeLength), Color.White, MeshBuilder.Place(new Vector3(0f, 0.45f, TubeLength * 0.5f)));
        for (int i = 0; i < 4; i++)
        {
            // The 0.04 thick disc is centred 0.01 in front of the box, so its face stands 0.03
            // proud and does not flicker against the white front.
            var mouth = new Vector3((i % 2 == 0 ? -1f : 1f) * 0.42f, 0.45f + ((i / 2) * 0.75f) - 0.37f, TubeLength + 0.01f);
            b.AddCylinder(0.3f, 0.04f, 12, VehicleParts.Track, MeshBuilder.Place(mouth, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        }

        return b.Build("Launcher.Tubes");
    });
}
