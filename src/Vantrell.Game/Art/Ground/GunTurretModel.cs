/*
 * Builds an anti-aircraft gun as a chain of objects: a fixed base, a yaw platform on it, a pitch
 * mount on the platform and two empty muzzle points on the mount. Since each hangs from the one
 * before, turning the platform about y and the mount about x carries the muzzle points along. The
 * meshes are modelled around their own pivots, and the mount constants put those pivots in place.
 * Build expects a non-null engine, which GroundUnits checks before it calls.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A twin-barrel anti-aircraft gun on a concrete pad inside a ring of sandbags.</summary>
internal static class GunTurretModel
{
    /// <summary>
    /// The top of the base's column: a cylinder 1.1 tall centred at y 0.95 ends at 1.5. Change the
    /// two together, or the platform floats or sinks.
    /// </summary>
    public static readonly Vector3 YawMount = new(0f, 1.5f, 0f);
    public static readonly Vector3 PitchMount = new(0f, 0.9f, 0.1f);
    /// <summary>
    /// Measured from the middle to one barrel, so the two bores lie 0.64 apart.
    /// </summary>
    public const float BarrelSpacing = 0.32f;
    public const float BarrelLength = 3.0f;

    private static readonly Color Sandbag = new(0.66f, 0.60f, 0.46f);

    public static GunTurretRig Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateVisual("GunTurret", parent, Base(), painted);
        SceneObject yaw = engine.CreateVisual("HorizontalPivot", root.Transform, Platform(look), painted);
        yaw.Transform.LocalPosition = YawMount;
        SceneObject pitch = engine.CreateVisual("VerticalPivot", yaw.Transform, Guns(look), painted);
        pitch.Transform.LocalPosition = PitchMount;
        var barrels = new List<SceneObject>(2);
        for (int i = 0; i < 2; i++)
        {
            SceneObject muzzle = engine.CreateObject($"Barrel{i}", pitch.Transform);
            // Barrel 0 is on -x and barrel 1 on +x. The depth is the front end of the muzzle
            // sleeve made in Guns: 0.6 + 3.0 - 0.3 + 0.35 = 3.65, so a change to the barrels there
            // has to be made here too.
            muzzle.Transform.LocalPosition = new Vector3((i == 0 ? -1f : 1f) * BarrelSpacing, 0f, BarrelLength + 0.65f);
            barrels.Add(muzzle);
        }

        return new GunTurretRig(root, yaw, pitch, barrels);
    }

    /// <summary>
    /// The key holds no look because the base has the same concrete, sandbag and steel colours in
    /// all of them.
    /// </summary>
    private static Mesh Base() => MeshCache.Get("GunTurret.Base", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(2.4f, 2.6f, 0.4f, 8, Palette.Structure.Concrete, MeshBuilder.Place(new Vector3(0f, 0.2f, 0f)));
        b.Add(Torus.Create("Sandbags", 2.7f, 0.35f, 12, 5, flat: true), MeshBuilder.Place(new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(1f, 1.4f, 1f)), Sandbag);
        b.AddCylinder(0.55f, 0.4f, 1.1f, 10, Palette.Structure.Steel, MeshBuilder.Place(new Vector3(0f, 0.95f, 0f)));
        return b.Build("GunTurret.Base");
    });

    private static Mesh Platform(BattlefieldLook look) => GroundCamouflage.Painted("GunTurret.Platform", look, () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(1.1f, 0.3f, 12, Color.White, MeshBuilder.Place(new Vector3(0f, 0.15f, 0f)));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.1f, 1.2f, 1.5f), Color.White, MeshBuilder.Place(new Vector3(side * 0.75f, 0.85f, 0.1f)));
        }

        b.AddBox(new Vector3(0.5f, 0.12f, 0.5f), VehicleParts.Steel, MeshBuilder.Place(new Vector3(0f, 0.55f, -0.7f)));
        return b.Build("GunTurret.Platform");
    });

    private static Mesh Guns(BattlefieldLook look) => GroundCamouflage.Painted("GunTurret.Guns", look, () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.95f, 0.5f, 1.3f), Color.White, MeshBuilder.Place(new Vector3(0f, 0f, 0.2f)));
        // The cylinder is turned from y onto x and runs through the mesh origin, so it stays in
        // place as the guns tilt about it.
        b.AddCylinder(0.12f, 1.3f, 10, VehicleParts.Steel, MeshBuilder.Place(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 start = new(side * BarrelSpacing, 0f, 0.6f);
            VehicleParts.Barrel(b, start, BarrelLength, 0.07f, VehicleParts.Steel);
            VehicleParts.Barrel(b, start + new Vector3(0f, 0f, BarrelLength - 0.3f), 0.35f, 0.1f, VehicleParts.Track);
            b.AddCylinder(0.22f, 0.3f, 10, VehicleParts.Track, MeshBuilder.Place(new Vector3(side * 0.62f, 0.05f, 0.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
        }

        return b.Build("GunTurret.Guns");
    });
}
