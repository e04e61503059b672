/*
 * Checks which colliders a sphere query returns: by exact shape instead of bounding box, by layer
 * mask, by trigger flag and by active state. Each test builds a small scene in a PhysicsStage and
 * queries it, mostly from the origin. The shape cases share Place, which sets up one collider per
 * Kind at the same distance, so a single pair of radii serves them all.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class OverlapSphereTests
{
    [Fact]
    public void A_box_inside_the_spheres_bounding_box_but_outside_the_sphere_is_not_returned()
    {
        using var stage = new PhysicsStage(e =>
        {
            // A unit box near the corner of the radius-10 sphere's bounding cube: its nearest corner
            // (8.5, 8.5, 0) is 12 units from the centre.
            PhysicsStage.Box(e, "corner", new Vector3(9, 9, 0), Vector3.One, layer: TestLayers.Enemy);
            // Nearest face 9.5 units away.
            PhysicsStage.Box(e, "inside", new Vector3(10, 0, 0), Vector3.One, layer: TestLayers.Enemy);
        });

        // The sphere's bounding cube reaches 10 along x and y and so overlaps both boxes; only a
        // test against the sphere itself drops "corner".
        Collider[] found = stage.Physics.OverlapSphere(Vector3.Zero, 10f, stage.Physics.GetMask("Enemy"));

        Assert.Equal([stage.Get<BoxCollider>("inside")], found);
    }

    /// <summary>
    /// Each value selects a case in Place; a new one needs a case there and an InlineData line on
    /// the theory below.
    /// </summary>
    public enum Kind
    {
        Box,
        BoxWithCentre,
        TurnedBox,
        Sphere,
        UprightCapsule,
        LyingCapsule,
        ChildOfABody,
        FlatTerrain,
    }

    /// <summary>Each case puts the collider's nearest point 5 units from the origin.</summary>
    private static void Place(Engine e, Kind kind)
    {
        // The name is what the theory checks, so every kind goes on this object, also when a
        // parent is created as well.
        SceneObject obj = e.CreateObject("target");
        switch (kind)
        {
            // Half the size is 1, so the near face is at x = 6 - 1 = 5.
            case Kind.Box:
                obj.Transform.Position = new Vector3(6, 0, 0);
                obj.Add(new BoxCollider { Size = new Vector3(2) });
                break;
            // The object stays at the origin and only the collider's own centre moves it, putting
            // the near face at z = -5. A query that ignored Center would find the box at radius
            // 4.95.
            case Kind.BoxWithCentre:
                obj.Add(new BoxCollider { Size = new Vector3(2), Center = new Vector3(0, 0, -6) });
                break;
            case Kind.TurnedBox:
                // A 2 × 2 × 2 box turned 45° about y shows an edge 1.414 from its centre.
                obj.Transform.Position = new Vector3(5f + MathF.Sqrt(2f), 0, 0);
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                obj.Add(new BoxCollider { Size = new Vector3(2) });
                break;
            // Centre 6 up less radius 1 leaves 5.
            case Kind.Sphere:
                obj.Transform.Position = new Vector3(0, 6, 0);
                obj.Add(new SphereCollider { Radius = 1f });
                break;
            // Height includes the round ends, so the inner segment is 6 - 2 = 4 long and runs from
            // y = 0 to 4 at z = 6. Its lower end is nearest to the origin: 6 less radius 1 is 5.
            case Kind.UprightCapsule:
                obj.Transform.Position = new Vector3(0, 2, 6);
                obj.Add(new CapsuleCollider { Radius = 1f, Height = 6f });
                break;
            // Direction 0 lays the capsule along x. Half its full height is 3, so its tip is at x
            // = 8 - 3 = 5.
            case Kind.LyingCapsule:
                obj.Transform.Position = new Vector3(8, 0, 0);
                obj.Add(new CapsuleCollider { Radius = 1f, Height = 6f, Direction = 0 });
                break;
            // The parent's quarter turn about y carries local +x to world -z, so the near face is
            // at z = -5. Gravity is off because the test steps once before it queries, and a fall
            // would change the distance.
            case Kind.ChildOfABody:
                SceneObject parent = e.CreateObject("body");
                parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                parent.Add(new Rigidbody { UseGravity = false });
                obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
                obj.Transform.LocalPosition = new Vector3(6, 0, 0); // world (0, 0, −6)
                obj.Add(new BoxCollider { Size = new Vector3(2) });
                break;
            // Eleven posts 4 apart span 40 units, from -20 to 20 on both axes, so the origin lies
            // above the middle of a flat surface at y = -5.
            case Kind.FlatTerrain:
                var grid = new HeightGrid(11, 11, 4f, new Vector2(-20, -20));
                grid.Fill((_, _) => -5f);
                obj.Add(new TerrainCollider { Grid = grid });
                break;
        }
    }

    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.BoxWithCentre)]
    [InlineData(Kind.TurnedBox)]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.UprightCapsule)]
    [InlineData(Kind.LyingCapsule)]
    [InlineData(Kind.ChildOfABody)]
    [InlineData(Kind.FlatTerrain)]
    public void Each_kind_of_collider_is_found_exactly_when_the_sphere_reaches_it(Kind kind)
    {
        using var stage = new PhysicsStage(e => Place(e, kind));
        stage.Step();

        // The two radii lie 0.05 on either side of the shared distance of 5, so a shape placed or
        // sized wrongly by more than that fails one of the two checks.
        Assert.Empty(stage.Physics.OverlapSphere(Vector3.Zero, 4.95f, LayerTable.AllLayers));
        Assert.Equal("target", Assert.Single(stage.Physics.OverlapSphere(Vector3.Zero, 5.05f, LayerTable.AllLayers)).Name);
    }

    [Fact]
    public void Results_are_on_the_mask_each_once_in_creation_order_without_triggers_unless_asked()
    {
        using var stage = new PhysicsStage(e =>
        {
            TerrainStage.Terrain(e, TerrainStage.RollingGrid(), layer: TestLayers.Ground);
            // Made before the tank but farther from the centre, so a result sorted by distance
            // would not match the expected order.
            PhysicsStage.Box(e, "plane", new Vector3(0, 20, 5), Vector3.One, layer: TestLayers.EnemyPlane);
            PhysicsStage.Box(e, "tank", new Vector3(0, 1, -5), Vector3.One, layer: TestLayers.EnemyTank);
            // On a masked layer and around the query's centre, so only its trigger flag can keep
            // it out of the plain result.
            PhysicsStage.Box(e, "area", Vector3.Zero, new Vector3(3), trigger: true, layer: TestLayers.EnemyTank);
            // Well within the radius, but its layer is not in the mask.
            PhysicsStage.Box(e, "friend", new Vector3(3, 1, 0), Vector3.One, layer: TestLayers.Player);
        });
        int mask = stage.Physics.GetMask("EnemyPlane", "EnemyTank", "Ground");

        Collider[] plain = stage.Physics.OverlapSphere(Vector3.Zero, 25f, mask);
        Collider[] withTriggers = stage.Physics.OverlapSphere(Vector3.Zero, 25f, mask, includeTriggers: true);

        string[] names = [.. plain.Select(c => c.Name)];
        Assert.Equal(["terrain", "plane", "tank"], names);
        Assert.Equal(["terrain", "plane", "tank", "area"], withTriggers.Select(c => c.Name));
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_never_returned()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "a", new Vector3(1, 0, 0), Vector3.One);
            PhysicsStage.Box(e, "b", new Vector3(-1, 0, 0), Vector3.One);
            PhysicsStage.Box(e, "c", new Vector3(0, 1, 0), Vector3.One);
        });

        // No step or sync follows these two changes, so the query has to respect them at once.
        stage.Find("a").SetActive(false);
        stage.Get<BoxCollider>("b").Enabled = false;
        var results = new List<Collider>();
        // This overload adds to the caller's list and returns how many it added.
        int added = stage.Physics.OverlapSphere(Vector3.Zero, 5f, LayerTable.AllLayers, results);

        Assert.Equal(1, added);
        Assert.Equal("c", Assert.Single(results).Name);
    }

    [Fact]
    public void A_rotated_box_is_tested_with_its_rotation()
    {
        using var stage = new PhysicsStage(e =>
        {
            // A long thin box along x, turned to lie along z: it reaches the sphere only when turned.
            SceneObject beam = PhysicsStage.Box(e, "beam", new Vector3(0, 0, 6), new Vector3(10, 0.2f, 0.2f));
            beam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        });

        // Turned, the beam runs from z = 1 to 11 and comes within 1 of the origin; unturned, its
        // near face would be at z = 5.9, out of reach of radius 2.
        Assert.Single(stage.Physics.OverlapSphere(Vector3.Zero, 2f, LayerTable.AllLayers));
        // Unturned, the beam would span x = -5 to 5 and contain this centre; turned, its side is
        // 2.9 away.
        Assert.Empty(stage.Physics.OverlapSphere(new Vector3(3, 0, 6), 2f, LayerTable.AllLayers));
    }

    [Fact]
    public void A_negative_radius_is_refused()
    {
        using var stage = new PhysicsStage(_ => { });

        // A mask of -1 has every bit set, so the radius alone is the cause of the error.
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.OverlapSphere(Vector3.Zero, -1f, -1));
        // An empty scene gives an empty array, not null.
        Assert.Empty(stage.Physics.OverlapSphere(Vector3.Zero, 1f, -1));
    }
}
