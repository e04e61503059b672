/*
 * Checks that a TerrainCollider turns a HeightGrid into ground that rays and bodies meet at the
 * grid's own heights. Most tests build a terrain in a PhysicsStage and cast a ray straight down,
 * comparing the hit with HeightAt or a known flat level. Two layouts are covered: an ordinary
 * terrain is one GroundShape, while a mirrored one has a TriangleShape per triangle. The remaining
 * tests take the terrain through a missing grid, changed heights, switching off and on, and
 * destruction.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Physics.Ground;

namespace Vantrell.Platform.Tests.Physics;

public sealed class TerrainColliderTests
{
    [Fact]
    public void Every_triangle_of_the_terrain_faces_up()
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid));
        TerrainCollider terrain = stage.Get<TerrainCollider>("terrain");

        Assert.IsType<GroundShape>(Assert.Single(terrain.Shapes));
        // 40 · 40 cells with two triangles each give 3200 triangles, held by a single shape.
        Assert.Equal(40 * 40 * 2, terrain.Mesh!.Indices.Length);
        Assert.All(terrain.Mesh!.Indices.ToArray(), t => Assert.True(t.Normal.Y > 0.5f, $"triangle normal {t.Normal}"));
    }

    [Fact]
    public void The_surface_lies_where_the_height_grid_interpolates_on_both_triangles_of_a_cell()
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid));
        // The fixed seed repeats the same 200 points on each run of a given runtime, so a failure
        // can be reproduced. Points over both halves of the cells turn up among them.
        var random = new Random(7);

        for (int i = 0; i < 200; i++)
        {
            // Both coordinates stay between -39 and 39, which keeps the samples away from the
            // outer edge; the corner has its own case in another test.
            float x = -39f + ((float)random.NextDouble() * 78f);
            float z = -39f + ((float)random.NextDouble() * 78f);
            bool hit = stage.Physics.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, 100f, LayerTable.AllLayers, out RaycastHit down);

            Assert.True(hit, $"no ground at ({x}, {z})");
            Assert.Equal(grid.HeightAt(x, z), down.Point.Y, 3);
            Assert.True(down.Normal.Y > 0.5f);
        }
    }

    [Theory]
    [InlineData(2f, 2f)] // a sample: six triangles meet
    [InlineData(3f, 2f)] // an edge along x
    [InlineData(2f, 3f)] // an edge along z
    [InlineData(3f, 3f)] // a cell's diagonal
    [InlineData(-40f, -40f)] // the grid's corner
    public void A_ray_through_a_shared_edge_or_corner_of_flat_ground_still_hits(float x, float z)
    {
        // The samples lie on even coordinates from -40 to 40. That is why (2, 2) is a sample, (3,
        // 2) the middle of an edge and (3, 3) the centre of a cell, where its diagonal passes.
        var grid = new HeightGrid(41, 41, 2f, new Vector2(-40, -40));
        grid.Fill((_, _) => 1.5f);
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid));

        bool hit = stage.Physics.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, 100f, LayerTable.AllLayers, out RaycastHit down);

        Assert.True(hit);
        Assert.Equal(1.5f, down.Point.Y, 5);
        // From y = 50 down to 1.5 is 48.5. On flat ground the normal must point straight up
        // whichever of the touching triangles is reported.
        Assert.Equal(48.5f, down.Distance, 4);
        VectorAssert.Near(Vector3.UnitY, down.Normal, 1e-4f);
        Assert.Equal(stage.Get<TerrainCollider>("terrain"), down.Collider);
    }

    [Fact]
    public void A_mirrored_terrain_keeps_a_shape_per_triangle_and_is_still_met_where_its_surface_is()
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        // A negative scale on one axis reverses the winding of the triangles, so this terrain
        // takes the layout with separate shapes.
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid).Transform.LocalScale = new Vector3(-1f, 1f, 1f));

        bool hit = stage.Physics.Raycast(new Vector3(-3f, 50f, -7f), -Vector3.UnitY, 100f, LayerTable.AllLayers, out RaycastHit down);

        TerrainCollider terrain = stage.Get<TerrainCollider>("terrain");
        Assert.Equal(40 * 40 * 2, terrain.Shapes.Count);
        Assert.All(terrain.Shapes, s => Assert.IsType<TriangleShape>(s));
        Assert.True(hit);
        // World x = -3 is local x = 3 under the mirror, so the grid is asked at 3 while the ray
        // went down at -3. Rolling ground makes a forgotten mirror show up as a wrong height.
        Assert.Equal(grid.HeightAt(3f, -7f), down.Point.Y, 3);
    }

    [Fact]
    public void A_terrain_without_a_grid_stays_out_of_physics_with_a_message()
    {
        using var stage = new PhysicsStage(e => e.CreateObject("terrain").Add(new TerrainCollider()));

        stage.Step();

        Assert.False(stage.Get<TerrainCollider>("terrain").IsInPhysics);
        Assert.True(stage.Engine.Log.Contains("has no height grid"));
        // Starting without a grid is only logged, but assigning null to Grid throws.
        Assert.Throws<ArgumentNullException>(() => stage.Get<TerrainCollider>("terrain").Grid = null);
    }

    [Fact]
    public void Refresh_rebuilds_the_mesh_from_changed_heights()
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e => TerrainStage.Terrain(e, grid));

        grid.Fill((_, _) => 5f);
        // The heights were changed inside the same grid object, and Refresh is what makes the
        // collider read them again. The ray follows with no step between, so the new surface must
        // be there at once.
        stage.Get<TerrainCollider>("terrain").Refresh();
        bool hit = stage.Physics.Raycast(new Vector3(3, 50, 3), -Vector3.UnitY, 100f, LayerTable.AllLayers, out RaycastHit down);

        Assert.True(hit);
        Assert.Equal(5f, down.Point.Y, 4);
        Assert.IsType<GroundShape>(Assert.Single(stage.Get<TerrainCollider>("terrain").Shapes));
    }

    [Theory]
    [InlineData(false)] // one shape for the whole ground
    [InlineData(true)] // mirrored: a shape per triangle, all of them its body's
    public void A_terrain_switched_off_lets_rays_through_and_meets_them_again_when_switched_on(bool mirrored)
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e => Place(TerrainStage.Terrain(e, grid), mirrored));
        SceneObject terrain = stage.Find("terrain");
        // The count is taken before switching off, to show later that coming back neither loses
        // nor doubles shapes.
        int shapes = stage.Get<TerrainCollider>("terrain").Shapes.Count;
        // Each call casts a new ray, so the same check serves both while the terrain is off and
        // after its return.
        bool Hits() => stage.Physics.Raycast(new Vector3(3, 50, 3), -Vector3.UnitY, 100f, LayerTable.AllLayers, out _);

        terrain.SetActive(false);
        // A step follows each switch, so the rays test the state after the world has run with the
        // change.
        stage.Step();
        bool hitWhileOff = Hits();
        terrain.SetActive(true);
        stage.Step();

        Assert.False(hitWhileOff);
        Assert.True(Hits());
        Assert.Equal(shapes, stage.Get<TerrainCollider>("terrain").Shapes.Count);
        Assert.Equal(mirrored ? 40 * 40 * 2 : 1, shapes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_terrain_leaves_nothing_for_a_falling_ball_to_land_on(bool mirrored)
    {
        HeightGrid grid = TerrainStage.RollingGrid();
        using var stage = new PhysicsStage(e =>
        {
            Place(TerrainStage.Terrain(e, grid), mirrored);
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(3, 8, 3), 0.5f));
        });

        stage.Engine.Destroy(stage.Find("terrain"));
        // In 150 steps a free fall drops about 44 units, from 8 to roughly -36. A single leftover
        // triangle under the ball could stop it well above -20.
        stage.Step(150);

        Assert.True(stage.Find("ball").Transform.Position.Y < -20f);
        // The ray goes down far from the ball's column at x = 3, z = 3, because it reaches y = -50
        // and would otherwise hit the ball itself.
        Assert.False(stage.Physics.Raycast(new Vector3(-20, 50, -20), -Vector3.UnitY, 100f, LayerTable.AllLayers, out _));
    }

    /// <summary>
    /// Mirrors the terrain along x when asked, so that one test body can run against both shape
    /// layouts.
    /// </summary>
    private static void Place(SceneObject terrain, bool mirrored)
    {
        if (mirrored)
        {
            terrain.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }
}
