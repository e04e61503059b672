/*
 * Covers what lets distant things be drawn more cheaply: picking a simpler mesh or an impostor by
 * distance, ending the view where fog or draw distance hides the rest, building coarse terrain
 * chunks, and shrinking detail distances when a frame is over budget. The mesh cases share three
 * static spheres and check by reference which one is picked. The view and fog cases go through an
 * Engine's quality level and render settings, while the terrain and budget cases call their
 * classes directly.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Platform.Tests.Rendering;

public sealed class DetailLevelTests
{
    /// <summary>
    /// Full must stay without detail levels, because a case below relies on it being drawn at every
    /// distance. A test that needs levels on a mesh makes its own sphere.
    /// </summary>
    private static readonly Mesh Full = Primitives.Sphere(1f, Color.White, 12, 16);
    private static readonly Mesh Middle = Primitives.Sphere(1f, Color.White, 4, 6);
    private static readonly Mesh Coarse = Primitives.Sphere(1f, Color.White, 2, 4);

    /// <summary>
    /// A level takes over only past its distance, so exactly 100 still draws the full mesh. The
    /// scale shrinks the thresholds: at 0.6 they become 60 and 240, so a copy at 70 is already
    /// middle and one at 250 is coarse.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "full")]
    [InlineData(100f, 1f, "full")]
    [InlineData(100.5f, 1f, "middle")]
    [InlineData(399f, 1f, "middle")]
    [InlineData(401f, 1f, "coarse")]
    [InlineData(70f, 0.6f, "middle")]
    [InlineData(250f, 0.6f, "coarse")]
    [InlineData(float.PositiveInfinity, 1f, "coarse")]
    public void A_copy_draws_the_level_for_its_distance_scaled_by_the_quality(float distance, float scale, string expected)
    {
        var mesh = Primitives.Sphere(1f, Color.White, 12, 16);
        mesh.Detail = new DetailLevels((400f, Coarse), (100f, Middle)); // any order
        Mesh picked = mesh.AtDistance(distance, scale);
        Mesh want = expected switch { "full" => mesh, "middle" => Middle, _ => Coarse };
        Assert.Same(want, picked);
    }

    [Fact]
    public void A_mesh_without_levels_is_drawn_at_every_distance_a_built_level_is_made_once_when_first_drawn_and_bad_levels_are_refused()
    {
        Assert.Same(Full, Full.AtDistance(1e6f));

        int built = 0;
        // This level is given as a function instead of a mesh. Counting the calls shows that
        // picking the full mesh at 50 builds nothing and that the second pick at 150 reuses the
        // first result.
        var lazy = new DetailLevels((100f, () =>
        {
            built++;
            return Coarse;
        }
        ));
        Assert.Same(Full, lazy.Pick(Full, 50f));
        Assert.Equal(0, built);
        Assert.Same(Coarse, lazy.Pick(Full, 150f));
        Assert.Same(Coarse, lazy.Pick(Full, 150f));
        Assert.Equal(1, built);

        // A level at zero would leave no room for the full mesh, NaN cannot be ordered, and two
        // levels at the same distance leave no rule for which to draw.
        Assert.Throws<ArgumentOutOfRangeException>(() => new DetailLevels((0f, Middle)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new DetailLevels((float.NaN, Middle)));
        Assert.Throws<ArgumentException>(() => new DetailLevels((50f, Middle), (50f, Coarse)));
    }

    /// <summary>
    /// The impostor threshold shrinks with the scale too: 600 × 0.6 is 360, so 361 is a picture and
    /// 359 is not. Exactly 600 is still a mesh.
    /// </summary>
    [Theory]
    [InlineData(399f, 1f, false)]
    [InlineData(600f, 1f, false)]
    [InlineData(601f, 1f, true)]
    [InlineData(361f, 0.6f, true)]
    [InlineData(359f, 0.6f, false)]
    public void Copies_beyond_the_impostor_distance_scaled_like_the_levels_are_drawn_as_pictures_of_the_farthest_level(float distance, float scale, bool impostor)
    {
        var levels = new DetailLevels((400f, Coarse), (100f, Middle)) { ImpostorBeyond = 600f };
        Assert.Equal(impostor, levels.IsImpostorAt(distance, scale));
        Assert.Same(Coarse, levels.Farthest(Full));
        // Without ImpostorBeyond, no distance turns a copy into a picture.
        Assert.False(new DetailLevels((400f, Coarse)).IsImpostorAt(1e6f));
    }

    [Theory]
    [InlineData(400f)] // at the farthest level: that level would never show
    [InlineData(250f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void An_impostor_distance_not_beyond_every_level_is_refused(float beyond)
    {
        // The initializer runs after the constructor, so the setter already knows the levels and
        // can compare against the farthest one. Infinity is refused as well; to do without
        // impostors, leave the property unset.
        Assert.Throws<ArgumentOutOfRangeException>(() => new DetailLevels((400f, Coarse), (100f, Middle)) { ImpostorBeyond = beyond });
    }

    /// <summary>
    /// Mind the order of the values: fogEnd comes before fogStart. The expected result is the
    /// smallest of three limits, so each row makes a different one the smallest.
    /// </summary>
    [Theory]
    [InlineData(2, 1000f, 160f, 1400f, 1000f)] // fog ends inside the draw distance: the view stops there
    [InlineData(0, 1000f, 160f, 1400f, 450f)] // Low draws less far than the fog reaches
    [InlineData(2, 1000f, 160f, 600f, 600f)] // a short camera
    public void The_view_ends_at_the_nearest_of_far_plane_draw_distance_and_full_fog(int quality, float fogEnd, float fogStart, float farPlane, float expected)
    {
        using var engine = new Engine();
        engine.App.QualityLevel = quality;
        engine.Rendering.Settings.FogMode = FogMode.Linear;
        engine.Rendering.Settings.FogStart = fogStart;
        engine.Rendering.Settings.FogEnd = fogEnd;
        Camera camera = engine.CreateObject("cam").Add(new Camera { FarClipPlane = farPlane });
        Assert.Equal(expected, engine.Rendering.ViewDistance(camera), 0.01f);
    }

    [Fact]
    public void Fog_is_pulled_in_to_be_complete_where_the_view_ends_and_left_alone_inside_it()
    {
        var settings = new RenderSettings { FogMode = FogMode.Linear, FogStart = 160f, FogEnd = 1000f };
        Assert.Equal((160f, 1000f), settings.LinearFogWithin(1400f));
        (float start, float end) = settings.LinearFogWithin(450f);
        Assert.Equal(450f, end, 0.01f);
        // The start shrinks in the same proportion as the end: 160 × 450 / 1000 = 72. This keeps
        // the shape of the fog instead of squeezing it all into the last stretch.
        Assert.Equal(72f, start, 0.01f);
        Assert.Equal(0f, settings.FogVisibility(1000f));

        var thick = new RenderSettings { FogMode = FogMode.ExponentialSquared, FogDensity = 0.002f };
        using var engine = new Engine();
        engine.App.QualityLevel = 2;
        engine.Rendering.Settings.FogMode = FogMode.ExponentialSquared;
        engine.Rendering.Settings.FogDensity = 0.002f;
        float view = engine.Rendering.ViewDistance(engine.CreateObject("cam").Add(new Camera { FarClipPlane = 5000f }));
        // Squared exponential fog never quite reaches full, so the view may end once less than one
        // step of an 8-bit colour channel shows through. With the usual exp(-(density ×
        // distance)²) and a density of 0.002, that takes about 1177 units, well inside the far
        // plane of 5000.
        Assert.InRange(thick.FogVisibility(view), 0f, 1f / 255f);
    }

    [Fact]
    public void A_coarse_terrain_chunk_keeps_the_grids_points_and_edges_and_hangs_a_skirt_below_them()
    {
        var grid = new HeightGrid(31, 21, 10f, new Vector2(-150f, -100f));
        grid.Fill((x, z) => (5f * MathF.Sin(x * 0.05f)) + (3f * MathF.Cos(z * 0.07f)));
        Mesh coarse = TerrainMesh.CoarseRegion(grid, 0, 0, 30, 20, 3, 4f, (_, _) => Color.White);

        // Every 3rd point along each side, the last row and column included (30 / 3 and 20 / 3 → 7 + 1).
        int top = 11 * 8;
        // The surface vertices come first in the mesh and the skirt's after them, so the index top
        // splits the two. The surface vertices lie on grid samples, so their heights must match
        // the grid without interpolation error.
        for (int v = 0; v < top; v++)
        {
            Vector3 p = coarse.Positions[v];
            Assert.Equal(grid.HeightAt(p.X, p.Z), p.Y, 0.001f);
        }

        // The far corner is checked because 20 is not a multiple of 3: the last row has to be
        // added after row 18, or a gap would open at the chunk's edge.
        Assert.Contains(coarse.Positions, p => p.X == 150f && p.Z == 100f);
        Assert.Equal(2 * 10 * 7, GridTrianglesOf(coarse, top));
        // The skirt hangs 4 units below the ground to cover cracks between neighbours of different
        // detail.
        float lowest = coarse.Positions.Skip(top).Min(p => p.Y - grid.HeightAt(p.X, p.Z));
        Assert.Equal(-4f, lowest, 0.001f);

        List<Mesh> chunks = TerrainMesh.Chunks(grid, (_, _) => Color.White, 10, [(450f, 2), (750f, 5)], 4f);
        Assert.Equal(6, chunks.Count);
        // Thirty by twenty cells in chunks of 10 make 3 × 2 = 6. Distances 500 and 800 lie just
        // past the two levels, so the count must fall at each, even with skirts added.
        Assert.All(chunks, c => Assert.True(c.AtDistance(800f).TriangleCount < c.AtDistance(500f).TriangleCount && c.AtDistance(500f).TriangleCount < c.TriangleCount));
    }

    /// <summary>
    /// Counts the triangles whose three corners all lie among the first topVertices vertices. A
    /// skirt triangle that uses a lower vertex is left out.
    /// </summary>
    private static int GridTrianglesOf(Mesh mesh, int topVertices)
    {
        int n = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (mesh.Indices[t] < topVertices && mesh.Indices[t + 1] < topVertices && mesh.Indices[t + 2] < topVertices)
            {
                n++;
            }
        }

        return n;
    }

    [Fact]
    public void Over_budget_the_detail_distances_shrink_gradually_to_a_floor_and_grow_back_when_there_is_room()
    {
        // The factor carries over from one Observe call to the next, so the sequence of calls
        // below is itself the test.
        var budget = new DetailBudget();
        budget.Observe(120_000, 90_000);
        float once = budget.Factor;
        Assert.InRange(once, 0.9f, 0.99f);
        for (int i = 0; i < 200; i++)
        {
            budget.Observe(500_000, 90_000);
        }

        // Exact equality is intended: the factor must be clamped to the floor and later to 1, not
        // merely come close.
        Assert.Equal(DetailBudget.MinimumFactor, budget.Factor);
        // Holding still at 80,000 of 90,000 leaves a gap between shrinking and growing, without
        // which the factor could swing back and forth from frame to frame.
        budget.Observe(80_000, 90_000); // near the budget: held
        Assert.Equal(DetailBudget.MinimumFactor, budget.Factor);
        for (int i = 0; i < 200; i++)
        {
            budget.Observe(10_000, 90_000);
        }

        Assert.Equal(1f, budget.Factor);
        budget.Observe(500_000, 0); // no budget: full distances
        Assert.Equal(1f, budget.Factor);
    }
}
