/*
 * Builds the ground units, missiles and enemy plane from GroundUnits and checks the layout that
 * game code must be able to count on: pivots, muzzles, child order, facing and size. Each test
 * makes its own engine, builds a model and reads its transforms, or measures it through ArtTree,
 * whose world box covers active renderers only. Two theories run over Vehicles and turn each name
 * into a model with Build. Where a part should move, the test rotates its pivot and compares
 * points before and after.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Art.Missiles;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Art;

public sealed class GroundUnitsTests
{
    /// <summary>
    /// Each name here needs a case in Build, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string, BattlefieldLook> Vehicles => new()
    {
        { "Tank", BattlefieldLook.Forest },
        { "Tank", BattlefieldLook.Desert },
        { "Armored", BattlefieldLook.Forest },
        { "Armored", BattlefieldLook.Desert },
        { "Truck", BattlefieldLook.Forest },
        { "Jeep", BattlefieldLook.Desert },
        { "GunTurret", BattlefieldLook.Forest },
        { "InterceptorLauncher", BattlefieldLook.Desert },
        { "Soldier", BattlefieldLook.Forest },
        { "RadarSite", BattlefieldLook.Forest },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Ground_units_stand_on_their_origin_and_face_forward_along_z(string kind, BattlefieldLook look)
    {
        using var engine = new Engine();
        SceneObject root = Build(engine, kind, look);
        Bounds box = ArtTree.WorldBounds(root);

        // The lowest drawn point sits at the origin's height, so a unit placed at ground height
        // neither floats nor sinks. Hidden parts, such as the soldier's parachute, do not count
        // towards the box.
        Assert.InRange(box.Min.Y, -0.05f, 0.05f);
        Assert.InRange(box.Center.X, -0.6f, 0.6f);
        // These three are left out because they need not be longer than they are wide.
        if (kind is not ("Soldier" or "GunTurret" or "RadarSite"))
        {
            Assert.True(box.Size.Z > box.Size.X, $"{kind} should be longer along z than it is wide: {box.Size}.");
        }
    }

    [Theory]
    [InlineData("Tank")]
    [InlineData("Armored")]
    public void Tanks_and_carriers_have_a_turret_that_turns_and_a_barrel_that_tilts_with_it(string kind)
    {
        using var engine = new Engine();
        SceneObject root = Build(engine, kind, BattlefieldLook.Forest);
        Transform turret = root.Transform.Find("Turret")!;
        Transform barrel = turret.Find("Barrel")!;
        // A point 2 units out along the barrel's own z axis stands in for the muzzle, so the
        // result depends on the transforms and not on the mesh.
        Vector3 muzzleBefore = barrel.TransformPoint(new Vector3(0f, 0f, 2f));

        Assert.True(turret.LocalPosition.Y > 1.5f);
        // A yaw of 90 degrees carries forward z round to x, so the point's 2 units of reach become
        // a move to the right.
        turret.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Vector3 muzzleTurned = barrel.TransformPoint(new Vector3(0f, 0f, 2f));
        Assert.True(muzzleTurned.X > muzzleBefore.X + 1f, "Turning the turret right swings the gun to the right.");

        barrel.LocalRotation = Rotations.Euler(-20f, 0f, 0f);
        // Negative pitch raises the nose. From level, 20 degrees lifts the point by 2 · sin 20°,
        // about 0.68. The turret stays turned, so the comparison is with the turned muzzle.
        Assert.True(barrel.TransformPoint(new Vector3(0f, 0f, 2f)).Y > muzzleTurned.Y + 0.5f, "Tilting the barrel nose-up raises its muzzle.");
    }

    [Fact]
    public void The_gun_turret_carries_two_muzzles_on_a_pitch_pivot_under_a_yaw_pivot()
    {
        using var engine = new Engine();
        GunTurretRig gun = GroundUnits.BuildGunTurret(engine, null, BattlefieldLook.Desert);

        // The chain is root, yaw pivot, pitch pivot, muzzles. With the pivots the other way round,
        // turning the gun while it is raised would tip it sideways.
        Assert.Same(gun.Root.Transform, gun.HorizontalPivot.Transform.Parent);
        Assert.Same(gun.HorizontalPivot.Transform, gun.VerticalPivot.Transform.Parent);
        Assert.Equal(2, gun.Barrels.Count);
        Assert.All(gun.Barrels, b => Assert.Same(gun.VerticalPivot.Transform, b.Transform.Parent));
        // The order is fixed as well: index 0 is the left muzzle and index 1 the right.
        Assert.True(gun.Barrels[0].Transform.Position.X < 0f && gun.Barrels[1].Transform.Position.X > 0f);

        // Aim up and to the right: both muzzles follow and still point along the pitch pivot.
        gun.HorizontalPivot.Transform.LocalRotation = Rotations.Euler(0f, 45f, 0f);
        gun.VerticalPivot.Transform.LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        Vector3 aim = gun.VerticalPivot.Transform.Forward;
        foreach (SceneObject muzzle in gun.Barrels)
        {
            Vector3 fromPivot = muzzle.Transform.Position - gun.VerticalPivot.Transform.Position;
            // A dot product above 0.95 allows about 18 degrees off the aim, which leaves room for
            // each muzzle's sideways offset from the pivot.
            Assert.True(Vector3.Dot(Vector3.Normalize(fromPivot), aim) > 0.95f);
            // At 40 degrees up, a rise of 1.5 needs a muzzle about 2.3 units out from the pivot.
            Assert.True(muzzle.Transform.Position.Y > gun.VerticalPivot.Transform.Position.Y + 1.5f);
        }
    }

    [Fact]
    public void The_interceptor_launcher_has_four_launch_spots_facing_up_out_of_its_tubes()
    {
        using var engine = new Engine();
        InterceptorLauncherRig launcher = GroundUnits.BuildInterceptorLauncher(engine, null, BattlefieldLook.Forest);

        Assert.Same(launcher.Root.Transform, launcher.HorizontalPivot.Transform.Parent);
        Assert.Equal(4, launcher.LaunchSpots.Count);
        // Four different positions, so that no two missiles start inside each other.
        Assert.Equal(4, launcher.LaunchSpots.Select(s => s.Transform.Position).Distinct().Count());
        Assert.All(launcher.LaunchSpots, spot =>
        {
            // The spots hang below the yaw pivot and therefore turn with the launcher.
            Assert.True(spot.Transform.IsChildOf(launcher.HorizontalPivot.Transform));
            // A forward y of 0.5 to 0.65 is a climb of 30 to about 40 degrees. The z check below
            // keeps the rest of the direction ahead and not sideways.
            Assert.InRange(spot.Transform.Forward.Y, 0.5f, 0.65f);
            Assert.True(spot.Transform.Forward.Z > 0.75f);
        });
    }

    [Fact]
    public void A_radar_site_puts_its_missile_first_and_its_dome_two_levels_below_it()
    {
        using var engine = new Engine();
        RadarSiteRig site = GroundUnits.BuildRadarSite(engine, null, 60f);

        // The missile is looked up as child 0 of the site, as the radar scenario tests do, so
        // putting another child before it would break that lookup.
        Assert.Same(site.HomingMissile.Transform, site.Root.Transform.GetChild(0));
        Assert.False(site.HomingMissile.ActiveSelf);
        Assert.Equal(2, site.HomingMissile.Transform.ChildCount);
        // The dome's grandparent is the root, so exactly one object lies between them.
        Assert.Same(site.Root.Transform, site.Dome.Transform.Parent!.Parent);
        Assert.Same(site.Dish.Transform, site.Root.Transform.FindDeep("Dish"));
        Assert.True(site.Dish.Transform.Position.Y > 8f);

        MeshRenderer dome = site.Dome.GetComponent<MeshRenderer>()!;
        Assert.True(dome.Material!.Transparent);
        Assert.True(dome.Material.Color.R > dome.Material.Color.G && dome.Material.Color.A < 0.5f);
        Bounds box = ArtTree.WorldBounds(site.Dome);
        // For a radius of 60 the dome reaches 60 up and 120 across and starts at the ground: a
        // half sphere centred on the site's origin.
        Assert.Equal(60f, box.Max.Y, 0.5f);
        Assert.Equal(120f, box.Size.X, 1f);
        Assert.InRange(box.Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Domes_of_every_size_share_one_mesh()
    {
        using var engine = new Engine();
        SceneObject small = GroundUnits.BuildRadarDome(engine, null, 20f);
        SceneObject large = GroundUnits.BuildRadarDome(engine, null, 90f);

        // Same mesh object for radius 20 and 90, so the size has to come from the transform and
        // not from the vertices.
        Assert.Same(small.GetComponent<MeshRenderer>()!.Mesh, large.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Throws<ArgumentOutOfRangeException>(() => GroundUnits.BuildRadarDome(engine, null, 0f));
    }

    [Fact]
    public void A_soldier_has_limbs_pivoting_at_shoulders_and_hips_and_a_hidden_parachute_overhead()
    {
        using var engine = new Engine();
        SoldierRig soldier = GroundUnits.BuildSoldier(engine, null, BattlefieldLook.Forest);

        foreach (SceneObject limb in new[] { soldier.LeftArm, soldier.RightArm, soldier.LeftLeg, soldier.RightLeg, soldier.Body, soldier.Parachute })
        {
            // Limbs and body are siblings, so swinging one leaves the others where they are.
            Assert.Same(soldier.Root.Transform, limb.Transform.Parent);
        }

        Assert.True(soldier.LeftArm.Transform.LocalPosition.X < 0f && soldier.RightArm.Transform.LocalPosition.X > 0f);
        Assert.True(soldier.LeftArm.Transform.LocalPosition.Y > soldier.LeftLeg.Transform.LocalPosition.Y + 0.4f);
        // The rifle hangs from the right arm and follows it when the arm swings.
        Assert.True(soldier.Rifle.Transform.IsChildOf(soldier.RightArm.Transform));
        Assert.False(soldier.Parachute.ActiveSelf);

        // A swung leg moves its foot forward, not the hip.
        Vector3 hip = soldier.LeftLeg.Transform.Position;
        // A point 0.85 below the hip pivot. Swung by 30 degrees it moves 0.85 · sin 30°, about
        // 0.43, forward, which clears the 0.3 asked for below.
        Vector3 footBefore = soldier.LeftLeg.Transform.TransformPoint(new Vector3(0f, -0.85f, 0f));
        soldier.LeftLeg.Transform.LocalRotation = Rotations.Euler(-30f, 0f, 0f);
        Assert.Equal(hip, soldier.LeftLeg.Transform.Position);
        Assert.True(soldier.LeftLeg.Transform.TransformPoint(new Vector3(0f, -0.85f, 0f)).Z > footBefore.Z + 0.3f);

        // The box skips inactive renderers, so the canopy counts towards the height only once it
        // is switched on.
        soldier.Parachute.SetActive(true);
        Assert.True(ArtTree.WorldBounds(soldier.Root).Max.Y > 4f);
    }

    [Fact]
    public void Forest_and_desert_units_share_their_shapes_but_not_their_paint()
    {
        using var engine = new Engine();
        // Meshes come back without repeats and in tree order, so equal indexes in the two lists
        // mean the same part of the tank.
        var forest = ArtTree.Meshes(GroundUnits.BuildTank(engine, null, BattlefieldLook.Forest));
        var desert = ArtTree.Meshes(GroundUnits.BuildTank(engine, null, BattlefieldLook.Desert));

        Assert.Equal(forest.Count, desert.Count);
        int painted = 0;
        for (int i = 0; i < forest.Count; i++)
        {
            Assert.Equal(forest[i].Positions, desert[i].Positions);

            // The running gear (wheels, track links) is bare steel and rubber, one mesh for both looks.
            if (!ReferenceEquals(forest[i], desert[i]))
            {
                Assert.NotEqual(forest[i].Colors, desert[i].Colors);
                painted++;
            }
        }

        // Exactly three meshes carry the look's paint. Adding or merging a painted part of the
        // tank changes this count.
        Assert.Equal(3, painted);

        // Judge the paint on the vertices the two looks colour differently (the camouflaged skin).
        Color[] green = [.. forest[0].Colors.Where((c, i) => c != desert[0].Colors[i])];
        // Index i is the same vertex in both meshes, because their positions were found equal
        // above.
        Color[] sand = [.. desert[0].Colors.Where((c, i) => c != forest[0].Colors[i])];
        // Average throws on an empty list. Both lists come from the same differing vertices, so
        // this check covers the sand list too.
        Assert.NotEmpty(green);
        Assert.True(green.Average(c => c.G - c.R) > 0f, "Forest paint should lean green.");
        Assert.True(sand.Average(c => c.R - c.B) > 0.2f, "Desert paint should lean sandy.");
    }

    [Fact]
    public void Copies_share_meshes_and_the_painted_material()
    {
        using var engine = new Engine();
        SceneObject a = GroundUnits.BuildTruck(engine, null, BattlefieldLook.Forest);
        SceneObject b = GroundUnits.BuildTruck(engine, null, BattlefieldLook.Forest);
        // Compared by reference: two trucks must share one mesh object, not hold equal copies.
        Assert.Same(a.GetComponent<MeshRenderer>()!.Mesh, b.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(ArtMaterials.For(engine).Painted, b.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Air_defence_missiles_and_the_enemy_plane_point_their_noses_along_z()
    {
        using var engine = new Engine();
        SceneObject interceptor = GroundUnits.BuildInterceptorMissile(engine, null);
        SceneObject homing = GroundUnits.BuildHomingMissile(engine, null);
        SceneObject plane = GroundUnits.BuildEnemyPlane(engine, null);

        // The length is measured along z, so a missile built along another axis fails here.
        Assert.Equal(MissileLook.Interceptor.Length, ArtTree.WorldBounds(interceptor).Size.Z, 0.05f);
        Assert.Equal(MissileLook.Homing.Length, ArtTree.WorldBounds(homing).Size.Z, 0.05f);
        // The direct children start switched off, which also keeps them out of the lengths
        // measured above.
        Assert.All(new[] { interceptor, homing }, m => Assert.All(m.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf)));
        Bounds jet = ArtTree.WorldBounds(plane);
        Assert.InRange(jet.Size.Z, 10f, 13f);
        // The jet is 10 to 13 long, so more than 5 behind the origin is near its tail, which shows
        // that the nose points the other way.
        Assert.True(plane.Transform.Find("Afterburner")!.LocalPosition.Z < -5f);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Ground_unit_meshes_face_outward(string kind, BattlefieldLook look)
    {
        using var engine = new Engine();
        SceneObject root = Build(engine, kind, look);
        // Hidden meshes are included here, so the parachute is not skipped for being inactive. The
        // dome and meshes of 40 vertices or fewer are left out, so a small new part gets no check
        // from this test.
        foreach (var mesh in ArtTree.Meshes(root).Where(m => m.Name != "Radar.Dome" && m.VertexCount > 40))
        {
            MeshAssert.FacesOutward(mesh);
        }
    }

    /// <summary>
    /// Models with moving parts come as a rig, of which only the root is returned. The radar site
    /// takes a radius and no look, so the look given for it has no effect.
    /// </summary>
    private static SceneObject Build(Engine engine, string kind, BattlefieldLook look) => kind switch
    {
        "Tank" => GroundUnits.BuildTank(engine, null, look),
        "Armored" => GroundUnits.BuildArmored(engine, null, look),
        "Truck" => GroundUnits.BuildTruck(engine, null, look),
        "Jeep" => GroundUnits.BuildJeep(engine, null, look),
        "GunTurret" => GroundUnits.BuildGunTurret(engine, null, look).Root,
        "InterceptorLauncher" => GroundUnits.BuildInterceptorLauncher(engine, null, look).Root,
        "Soldier" => GroundUnits.BuildSoldier(engine, null, look).Root,
        "RadarSite" => GroundUnits.BuildRadarSite(engine, null, 40f).Root,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
