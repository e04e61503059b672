/*
 * Builds a soldier from a torso, four limbs, a rifle and a folded-away parachute, all under an
 * empty root at the feet. Torso and canopy meshes are modelled in heights above the feet and need
 * no offset, while limb meshes are modelled around their joint and moved to the shoulder or hip. A
 * caller can therefore swing a limb by rotating its object alone. Meshes are cached by name, with
 * the look in the key where the uniform colour shows.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A low-poly infantryman about 1.8 units tall, in the look's uniform.</summary>
internal static class SoldierModel
{
    /// <summary>
    /// The shoulders sit so that an arm 0.13 wide touches the side of the 0.5 wide torso: 0.31 -
    /// 0.065 = 0.245.
    /// </summary>
    public static readonly Vector3 LeftShoulder = new(-0.31f, 1.45f, 0f);
    public static readonly Vector3 RightShoulder = new(0.31f, 1.45f, 0f);
    /// <summary>
    /// The hip height equals the depth of the boot sole below the hip in Leg, 0.85 + 0.07 = 0.92,
    /// which puts the soles at y 0. Change one without the other and the soldier floats or sinks.
    /// </summary>
    public static readonly Vector3 LeftHip = new(-0.12f, 0.92f, 0f);
    public static readonly Vector3 RightHip = new(0.12f, 0.92f, 0f);

    private static readonly Color Boot = new(0.12f, 0.11f, 0.10f);
    private static readonly Color Gear = new(0.22f, 0.22f, 0.18f);
    private static readonly Color Gun = new(0.12f, 0.12f, 0.12f);

    public static SoldierRig Build(Engine engine, Transform? parent, BattlefieldLook look)
    {
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject root = engine.CreateObject("Soldier", parent);
        SceneObject body = engine.CreateVisual("Body", root.Transform, Torso(look), painted);
        SceneObject leftArm = Limb(engine, "LeftArm", root, LeftShoulder, Arm(look, aimed: false), painted);
        SceneObject rightArm = Limb(engine, "RightArm", root, RightShoulder, Arm(look, aimed: true), painted);
        SceneObject leftLeg = Limb(engine, "LeftLeg", root, LeftHip, Leg(look), painted);
        SceneObject rightLeg = Limb(engine, "RightLeg", root, RightHip, Leg(look), painted);
        SceneObject rifle = engine.CreateVisual("Rifle", rightArm.Transform, Rifle(), painted);
        // This offset is in the right arm's space and suits the bent arm mesh: its hand ends near
        // y -0.37, z 0.47, on the rifle's body. The arm object itself is not rotated, so the rifle
        // points along +z at rest.
        rifle.Transform.LocalPosition = new Vector3(-0.05f, -0.32f, 0.32f);
        SceneObject parachute = engine.CreateVisual("Parachute", root.Transform, Canopy(), painted);
        // The canopy is built for each soldier but hidden; whoever drops one from the air has to
        // switch it on.
        parachute.SetActive(false);
        return new SoldierRig(root, body, leftArm, rightArm, leftLeg, rightLeg, rifle, parachute);
    }

    private static SceneObject Limb(Engine engine, string name, SceneObject root, Vector3 pivot, Mesh mesh, Material material)
    {
        SceneObject limb = engine.CreateVisual(name, root.Transform, mesh, material);
        limb.Transform.LocalPosition = pivot;
        return limb;
    }

    private static Mesh Torso(BattlefieldLook look) => MeshCache.Get($"Soldier.Torso.{look}", () =>
    {
        Color uniform = GroundCamouflage.Uniform(look);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.5f, 0.58f, 0.28f), uniform, MeshBuilder.Place(new Vector3(0f, 1.2f, 0f)));
        // Slightly deeper than the torso, 0.3 against 0.28, so the belt shows at front and back
        // instead of lying in the same plane.
        b.AddBox(new Vector3(0.46f, 0.1f, 0.3f), Gear, MeshBuilder.Place(new Vector3(0f, 0.93f, 0f)));
        b.AddBox(new Vector3(0.4f, 0.42f, 0.18f), Gear, MeshBuilder.Place(new Vector3(0f, 1.22f, -0.22f)));
        b.AddCylinder(0.07f, 0.08f, 6, Palette.Camouflage.Skin, MeshBuilder.Place(new Vector3(0f, 1.52f, 0f)));
        b.AddSphere(0.13f, 5, 8, Palette.Camouflage.Skin, MeshBuilder.Place(new Vector3(0f, 1.64f, 0.01f)));
        // The helmet is a shared unit dome, scaled wider than the 0.13 head and darkened from the
        // uniform. It is fetched while the torso's own cache entry is being built, so the cache
        // must allow such nested calls.
        b.Add(MeshCache.Get("Unit.Dome", () => Dome.Create("Dome", 4, 10)), MeshBuilder.Place(new Vector3(0f, 1.66f, 0f), Quaternion.Identity, new Vector3(0.165f, 0.13f, 0.175f)), uniform * 0.8f);
        return b.Build($"Soldier.Torso.{look}");
    });

    /// <summary>An arm hanging from its shoulder pivot; the aiming arm is bent forward to hold the rifle.</summary>
    private static Mesh Arm(BattlefieldLook look, bool aimed) => MeshCache.Get($"Soldier.Arm.{look}.{aimed}", () =>
    {
        Color uniform = GroundCamouflage.Uniform(look);
        var b = new MeshBuilder();
        Quaternion bend = aimed ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f) : Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f);
        // Both the box's centre and the box are turned by the bend, which swings it about the
        // shoulder. Turning the box alone would spin it about its middle and pull it off the
        // joint.
        b.AddBox(new Vector3(0.13f, 0.58f, 0.13f), uniform, MeshBuilder.Place(Vector3.Transform(new Vector3(0f, -0.27f, 0f), bend), bend));
        b.AddSphere(0.065f, 3, 6, Palette.Camouflage.Skin, MeshBuilder.Place(Vector3.Transform(new Vector3(0f, -0.6f, 0f), bend)));
        return b.Build($"Soldier.Arm.{look}");
    });

    private static Mesh Leg(BattlefieldLook look) => MeshCache.Get($"Soldier.Leg.{look}", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.17f, 0.8f, 0.19f), GroundCamouflage.Uniform(look), MeshBuilder.Place(new Vector3(0f, -0.42f, 0f)));
        b.AddBox(new Vector3(0.18f, 0.14f, 0.3f), Boot, MeshBuilder.Place(new Vector3(0f, -0.85f, 0.05f)));
        return b.Build($"Soldier.Leg.{look}");
    });

    private static Mesh Rifle() => MeshCache.Get("Soldier.Rifle", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.06f, 0.1f, 0.75f), Gun, MeshBuilder.Place(new Vector3(0f, 0f, 0.05f)));
        b.AddBox(new Vector3(0.05f, 0.16f, 0.06f), Gun, MeshBuilder.Place(new Vector3(0f, -0.1f, 0.1f)));
        b.AddTube(new Vector3(0f, 0.02f, 0.4f), new Vector3(0f, 0.02f, 0.75f), 0.018f, Gun, 5);
        return b.Build("Soldier.Rifle");
    });

    /// <summary>A round canopy 3.2 units across, 4.2 units above the feet, with four lines to the shoulders.</summary>
    private static Mesh Canopy() => MeshCache.Get("Soldier.Parachute", () =>
    {
        var b = new MeshBuilder();
        Mesh dome = Dome.Create("Parachute.Canopy", 5, 12);
        // Colours the canopy in six 60° sectors, alternately pale and green. The angle is shifted
        // to run from 0 to a full turn and divided by a sixth of it: a point on +z gives 4.5, so
        // sector 4, which is even and pale.
        b.Add(MeshTools.Recolored(dome, "Parachute.Canopy", (p, _) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / (MathF.Tau / 6f)) % 2) == 0
            ? new Color(0.85f, 0.84f, 0.78f)
            : new Color(0.45f, 0.50f, 0.34f)),
            MeshBuilder.Place(new Vector3(0f, 4.2f, 0f), Quaternion.Identity, new Vector3(1.6f, 0.9f, 1.6f)));
        foreach (Vector2 corner in new Vector2[] { new(-1.5f, -0.4f), new(1.5f, -0.4f), new(-1.5f, 0.4f), new(1.5f, 0.4f) })
        {
            // Each line starts about 1.55 from the middle, just inside the 1.6 rim, and ends at x
            // ±0.3, y 1.5, beside a shoulder. The front and back lines of one side meet there.
            b.AddTube(new Vector3(corner.X, 4.2f, corner.Y), new Vector3(corner.X * 0.2f, 1.5f, 0f), 0.012f, new Color(0.8f, 0.8f, 0.8f), 4);
        }

        return b.Build("Soldier.Parachute");
    });
}
