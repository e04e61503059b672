/*
 * Checks that a terrain collider built as one shape behaves like the same terrain built with a
 * shape per triangle. The ray, ball and controller tests build both grounds as separate stages
 * from equal grids, give them the same input, and take the per-triangle result as the expected
 * one. The height grid gives a second, independent reference for where a ball, a ray or a pair of
 * feet should end up. One more test moves a single ground after the stage is running and queries
 * it at its new height. The shared pose constants and ToWorld let tests state positions in terrain
 * coordinates and still run them on a moved and turned terrain.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Rays, controllers and bodies meet the one-shape ground where the ground of one shape per
/// triangle has its surface, wherever the terrain object stands.</summary>
public sealed class GroundQueryTests
{
    private static readonly Vector3 MovedTo = new(100f, 5f, -50f);
    /// <summary>
    /// About 28.6° around the vertical. Because the turn leaves the up axis alone, heights in
    /// terrain coordinates are still measured against gravity, which the rolling test relies on
    /// when it compares a local Y with the grid.
    /// </summary>
    private static readonly Quaternion TurnedBy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

    private static PhysicsStage Ground(bool perTriangle, bool moved = false) => new(e =>
    {
        SceneObject terrain = TerrainStage.Terrain(e, TerrainStage.RollingGrid());
        terrain.GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
        if (moved)
        {
            terrain.Transform.Position = MovedTo;
            terrain.Transform.Rotation = TurnedBy;
        }
    });

    /// <summary>
    /// Rotates first and then shifts, the same order in which the terrain's own pose applies. It is
    /// meant for points: a direction must be rotated without the shift, so the ray test turns its
    /// directions separately.
    /// </summary>
    private static Vector3 ToWorld(Vector3 local, bool moved) => moved ? MovedTo + Vector3.Transform(local, TurnedBy) : local;

    /// <summary>Rays in every direction from above, beside and below the grid (some along its cell
    /// lines and diagonals, some from outside its footprint, some missing it).</summary>
    private static IEnumerable<(Vector3 Origin, Vector3 Direction, float Length)> Rays()
    {
        // The fixed seed yields the same rays in each run, so a failing ray can be reproduced from
        // its message. Origins span -60 to 60 in x and z and -8 to 22 in height.
        var random = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            var origin = new Vector3(-60f + ((float)random.NextDouble() * 120f), -8f + ((float)random.NextDouble() * 30f), -60f + ((float)random.NextDouble() * 120f));
            // Taking 0.7 rather than 0.5 from the vertical part gives a range of -0.7 to 0.3, so
            // more rays point down at the ground than up, while some still leave it.
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.7f, (float)random.NextDouble() - 0.5f));
            // Every third ray has no end, so the infinite length is covered as well as a finite
            // one.
            yield return (origin, direction, i % 3 == 0 ? float.PositiveInfinity : 80f);
        }

        yield return (new Vector3(-40f, 10f, -40f), Vector3.Normalize(new Vector3(1f, -0.1f, 1f)), 200f); // along the diagonals
        yield return (new Vector3(-45f, 3f, 4f), Vector3.UnitX, 200f); // level, along a cell line, from outside
        yield return (new Vector3(6f, 2f, -45f), Vector3.UnitZ, 200f);
        yield return (new Vector3(3f, -20f, 3f), Vector3.UnitY, 100f); // from below
        // Ends at height 40, which checks that the length limit is respected although the ground
        // lies straight ahead.
        yield return (new Vector3(0f, 50f, 0f), -Vector3.UnitY, 10f); // short of the ground
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_meets_the_one_shape_ground_where_it_meets_the_ground_of_triangles(bool moved)
    {
        using PhysicsStage oneShape = Ground(perTriangle: false, moved);
        using PhysicsStage triangles = Ground(perTriangle: true, moved);
        int hits = 0;
        foreach ((Vector3 localOrigin, Vector3 localDirection, float length) in Rays())
        {
            Vector3 origin = ToWorld(localOrigin, moved);
            Vector3 direction = moved ? Vector3.Transform(localDirection, TurnedBy) : localDirection;
            // The ground of triangles decides whether this ray should hit, so the test needs no
            // geometry of its own for the expected answer.
            bool expected = triangles.Physics.Raycast(origin, direction, length, LayerTable.AllLayers, out RaycastHit want);
            bool actual = oneShape.Physics.Raycast(origin, direction, length, LayerTable.AllLayers, out RaycastHit got);

            Assert.True(expected == actual, $"ray {origin} {direction}: hit {actual}, the triangles {expected}");
            if (expected)
            {
                hits++;
                Assert.Equal(want.Distance, got.Distance, 3);
                VectorAssert.Near(want.Point, got.Point, 2e-3f);
                // On a cell's edge or diagonal either triangle's normal is right.
                Assert.True(Vector3.Dot(want.Normal, got.Normal) > 0.99f, $"ray {origin} {direction}: normal {got.Normal}, the triangles {want.Normal}");
                // The hit has to name the terrain's collider component of the stage that was
                // queried.
                Assert.Equal(oneShape.Get<TerrainCollider>("terrain"), got.Collider);
            }
        }

        // Guards against an empty comparison: of the 305 rays at least 50 must hit and at least 15
        // must miss, so both outcomes are really compared.
        Assert.InRange(hits, 50, 290);
    }

    [Fact]
    public void A_ball_rolls_over_a_moved_and_turned_ground_on_its_surface_as_over_the_ground_of_triangles()
    {
        // A grid of its own, used for the final height check; this relies on RollingGrid returning
        // the same heights on each call.
        HeightGrid grid = TerrainStage.RollingGrid();
        static PhysicsStage Roll(bool perTriangle) => new(e =>
        {
            SceneObject terrain = TerrainStage.Terrain(e, TerrainStage.RollingGrid());
            terrain.GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
            terrain.Transform.Position = MovedTo;
            terrain.Transform.Rotation = TurnedBy;
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", ToWorld(new Vector3(-30f, 8f, 5f), true), 0.5f));
        });

        using PhysicsStage oneShape = Roll(false);
        using PhysicsStage triangles = Roll(true);
        for (int step = 0; step < 150; step++)
        {
            oneShape.Step();
            triangles.Step();
            // Compared after each step rather than at the end, so the message comes from the first
            // step where the two paths part.
            VectorAssert.Near(triangles.Find("ball").Transform.Position, oneShape.Find("ball").Transform.Position, 1e-4f);
        }

        // Undoes ToWorld in reverse order: the shift comes off first, then the conjugate, which is
        // the inverse of a unit quaternion, takes off the turn.
        Vector3 local = Vector3.Transform(oneShape.Find("ball").Transform.Position - MovedTo, Quaternion.Conjugate(TurnedBy));
        float above = local.Y - grid.HeightAt(local.X, local.Z);
        // The centre of a ball of radius 0.5 is 0.5 above flat ground, but more when measured
        // vertically on a slope: at 30° it is 0.5 / cos 30°, about 0.58. The upper bound leaves
        // room for that.
        Assert.True(above is > 0.45f and < 0.6f, $"ball at {local}, {above} above the ground");
        Assert.True(local.X > -28f, $"the ball did not roll: {local}");
        // One recorded collision for the whole roll: passing from one triangle to the next must
        // not count as meeting the ground again.
        Assert.Single(oneShape.Get<ContactRecorder>("ball").Collisions);
    }

    [Fact]
    public void A_ground_moved_by_code_is_met_where_it_went()
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid));
        stage.Step();

        stage.Find("terrain").Transform.Position = new Vector3(0f, 7f, 0f);
        // No step runs between the move and the ray, so this call is what brings the new position
        // to the physics side before the query.
        stage.Physics.SyncTransforms();
        bool hit = stage.Physics.Raycast(new Vector3(5f, 50f, 5f), -Vector3.UnitY, 100f, LayerTable.AllLayers, out RaycastHit down);

        Assert.True(hit);
        Assert.Equal(grid.HeightAt(5f, 5f) + 7f, down.Point.Y, 3);
    }

    [Fact]
    public void A_controller_walked_over_the_hills_keeps_its_feet_on_the_ground_as_on_the_ground_of_triangles()
    {
        static PhysicsStage Walk(bool perTriangle) => new(e =>
        {
            SceneObject terrain = TerrainStage.Terrain(e, TerrainStage.RollingGrid());
            terrain.GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
            SceneObject walker = e.CreateObject("walker");
            walker.Transform.Position = new Vector3(-30f, 8f, -10f);
            walker.Add(new CharacterController());
        });

        using PhysicsStage oneShape = Walk(false);
        using PhysicsStage triangles = Walk(true);
        HeightGrid grid = oneShape.Get<TerrainCollider>("terrain").Grid!;
        CharacterController walker = oneShape.Get<CharacterController>("walker");
        // The downward part presses the walker onto the ground on each move, so it follows the
        // hills down as well as up. Unhindered, 200 moves of 0.25 carry it from x = -30 to 20,
        // which leaves 5 units of slack to the final check at 15.
        var stride = new Vector3(0.25f, -0.3f, 0.12f);
        for (int i = 0; i < 200; i++)
        {
            CollisionFlags flags = walker.Move(stride);
            CollisionFlags expected = triangles.Get<CharacterController>("walker").Move(stride);
            Assert.Equal(expected, flags);
            VectorAssert.Near(triangles.Find("walker").Transform.Position, oneShape.Find("walker").Transform.Position, 1e-3f);
        }

        // The object's position is the controller's centre, so half its height below it are the
        // feet.
        Vector3 feet = oneShape.Find("walker").Transform.Position - new Vector3(0f, walker.Height / 2f, 0f);
        Assert.True(walker.IsGrounded);
        Assert.InRange(feet.Y - grid.HeightAt(feet.X, feet.Z), -0.05f, 0.15f);
        Assert.True(feet.X > 15f, $"the walker got stuck at {feet}");
    }
}
