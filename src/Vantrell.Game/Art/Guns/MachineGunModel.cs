using System.Numerics;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Guns;

/// <summary>
/// A quad heavy machine gun on a low mount in a ring of sandbags: "HorizontalPivot" (a direct
/// child of the root) turns about its local y and carries the gunner's shield; its child
/// "VerticalPivot" tilts about its local x and holds the receiver, whose child "Guns" carries the
/// four barrels and is the part that kicks back when the gun fires. The muzzle points "Barrel0" to
/// "Barrel3" sit on the tilting part at the barrels' tips, facing along them (+z), so recoil does
/// not move where the shots start.
/// </summary>
public static class MachineGunModel
{
    public static readonly Vector3 YawMount = new(0f, 1.1f, 0f);
    public static readonly Vector3 PitchMount = new(0f, 0.75f, 0f);
    public const float BarrelLength = 2.1f;

    private static readonly Color Sandbag = new(0.63f, 0.57f, 0.43f);
    private static readonly Vector2[] BarrelOffsets = [new(-0.2f, 0.11f), new(0.2f, 0.11f), new(-0.2f, -0.11f), new(0.2f, -0.11f)];

    public static MachineGunRig Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateVisual("MachineGun", parent, Base(), painted);
        SceneObject yaw = engine.CreateVisual("HorizontalPivot", root.Transform, Mount(look), painted);
        yaw.Transform.LocalPosition = YawMount;
        SceneObject pitch = engine.CreateVisual("VerticalPivot", yaw.Transform, Receiver(look), painted);
        pitch.Transform.LocalPosition = PitchMount;
        SceneObject guns = engine.CreateVisual("Guns", pitch.Transform, Barrels(), painted);
        var muzzles = new List<SceneObject>(BarrelOffsets.Length);
        for (int i = 0; i < BarrelOffsets.Length; i++)
        {
            SceneObject muzzle = engine.CreateObject($"Barrel{i}", pitch.Transform);
            muzzle.Transform.LocalPosition = new Vector3(BarrelOffsets[i].X, BarrelOffsets[i].Y, BarrelLength + 0.45f);
            muzzles.Add(muzzle);
        }

        return new MachineGunRig(root, yaw, pitch, guns, muzzles);
    }

    private static Mesh Base() => MeshCache.Get("MachineGun.Base", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(2f, 2.1f, 0.3f, 8, Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(0f, 0.15f, 0f)));
        b.Add(Torus.Create("Sandbags", 2.1f, 0.32f, 12, 5, flat: true), MeshBuilder.Place(new Vector3(0f, 0.4f, 0f), Quaternion.Identity, new Vector3(1f, 1.5f, 1f)), Sandbag);
        b.AddCylinder(0.3f, 0.22f, 0.8f, 8, VehicleParts.Steel, MeshBuilder.Place(new Vector3(0f, 0.7f, 0f)));
        return b.Build("MachineGun.Base");
    });

    private static Mesh Mount(BattlefieldLook look) => GroundCamouflage.Painted("MachineGun.Mount", look, () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.7f, 0.2f, 10, Color.White, MeshBuilder.Place(new Vector3(0f, 0.1f, 0f)));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.08f, 0.7f, 0.6f), Color.White, MeshBuilder.Place(new Vector3(side * 0.55f, 0.5f, 0f)));
        }

        // The gunner's shield, tilted back a little, with a slot for the barrels.
        b.AddBox(new Vector3(1.5f, 0.55f, 0.06f), Color.White, MeshBuilder.Place(new Vector3(0f, 0.5f, 0.75f), Rotations.Euler(-12f, 0f, 0f), Vector3.One));
        b.AddBox(new Vector3(0.5f, 0.6f, 0.5f), VehicleParts.Track, MeshBuilder.Place(new Vector3(0f, 0.45f, -0.55f)));
        return b.Build("MachineGun.Mount");
    });

    private static Mesh Receiver(BattlefieldLook look) => GroundCamouflage.Painted("MachineGun.Receiver", look, () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.1f, 1.2f, 8, VehicleParts.Steel, MeshBuilder.Place(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.3f, 0.35f, 0.55f), Color.White, MeshBuilder.Place(new Vector3(side * 0.45f, -0.05f, 0f)));
        }

        return b.Build("MachineGun.Receiver");
    });

    private static Mesh Barrels() => MeshCache.Get("MachineGun.Barrels", () =>
    {
        var b = new MeshBuilder();
        foreach (Vector2 offset in BarrelOffsets)
        {
            var start = new Vector3(offset.X, offset.Y, -0.3f);
            b.AddBox(new Vector3(0.14f, 0.14f, 0.7f), VehicleParts.Track, MeshBuilder.Place(start + new Vector3(0f, 0f, 0.3f)));
            VehicleParts.Barrel(b, start + new Vector3(0f, 0f, 0.6f), BarrelLength - 0.3f, 0.035f, VehicleParts.Steel);
            VehicleParts.Barrel(b, start + new Vector3(0f, 0f, BarrelLength + 0.1f), 0.25f, 0.055f, VehicleParts.Track);
        }

        return b.Build("MachineGun.Barrels");
    });
}

/// <summary>A built machine gun; see <see cref="MachineGunModel"/>.</summary>
public sealed record MachineGunRig(SceneObject Root, SceneObject HorizontalPivot, SceneObject VerticalPivot, SceneObject Guns, IReadOnlyList<SceneObject> Barrels);
