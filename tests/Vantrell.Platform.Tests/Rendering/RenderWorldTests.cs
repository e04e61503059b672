/*
 * Pins down what the rendering layer promises to its callers: which components the render world
 * lists, how it ranks lights, and what quality, fog, materials and debug shapes yield. Tests that
 * need a scene create their own `Engine` with `using`, add components to objects and read the
 * result through `engine.Rendering` or `engine.DebugDraw`. The scene size, fog and material
 * property tests call the types directly and need no engine. No fields are shared, so the tests
 * can run in any order.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Platform.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Only_live_renderers_lights_and_cameras_are_registered()
    {
        using var engine = new Engine();
        SceneObject o = engine.CreateObject("Tank");
        MeshRenderer renderer = o.Add(new MeshRenderer { Mesh = Primitives.Box(Vector3.One, Color.White), Material = new Material("m") });
        Light lamp = o.Add(new Light { Type = LightType.Point });
        RenderWorld world = engine.Rendering;

        Assert.Contains(renderer, world.Renderers);
        // The list has to follow `Enabled` at once: no frame runs between the change and the next
        // assertion.
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, world.Renderers);
        renderer.Enabled = true;
        // Deactivating the object takes out both of its components, although each is still enabled
        // itself.
        o.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
        o.SetActive(true);
        Assert.Contains(lamp, world.Lights);

        engine.Destroy(o);
        // The lists are read only after a frame has run, so this does not promise that `Destroy`
        // empties them immediately.
        engine.Frame(0.02f);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Lights);
    }

    [Fact]
    public void The_sun_is_the_brightest_directional_light_and_point_lights_come_nearest_first()
    {
        using var engine = new Engine();
        // Neither of these lights sets `Type`, so the test also relies on a new `Light` being
        // directional.
        engine.CreateObject("Dim").Add(new Light { Intensity = 0.3f });
        Light bright = engine.CreateObject("Bright").Add(new Light { Intensity = 1.2f });
        var points = new List<Light>();
        for (int i = 0; i < 6; i++)
        {
            SceneObject o = engine.CreateObject($"Lamp{i}");
            // The lamps stand at x = 0, 100, 200, 300, 400 and 500. Seen from x = 510 their
            // distances are 510, 410, 310, 210, 110 and 10, so the nearest four are Lamp5 down to
            // Lamp2. Lamp4 to Lamp2 are listed although they lie far beyond their range of 10: the
            // ranking goes by distance and does not drop lights that fail to reach the point.
            o.Transform.Position = new Vector3(i * 100f, 0f, 0f);
            o.Add(new Light { Type = LightType.Point, Range = 10f });
        }

        RenderWorld world = engine.Rendering;
        Assert.Same(bright, world.Sun);
        world.NearestPointLights(new Vector3(510f, 0f, 0f), points);
        Assert.Equal(RenderWorld.MaxPointLights, points.Count);
        Assert.Equal(["Lamp5", "Lamp4", "Lamp3", "Lamp2"], points.Select(l => l.SceneObject.Name));
    }

    /// <summary>
    /// Level 7 expects the same values as level 2, so a level above the highest one is treated as
    /// the highest instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 450f, false, false, 0.6f)]
    [InlineData(1, 800f, true, false, 0.8f)]
    [InlineData(2, 1400f, true, true, 1f)]
    [InlineData(7, 1400f, true, true, 1f)]
    public void The_quality_level_sets_draw_distance_post_processing_smoothing_and_detail(int level, float distance, bool post, bool antiAliasing, float detail)
    {
        using var engine = new Engine();
        engine.App.QualityLevel = level;
        RenderQuality q = engine.Rendering.Quality;
        Assert.Equal((distance, post, antiAliasing, detail), (q.DrawDistance, q.PostProcessing, q.AntiAliasing, q.DetailScale));
    }

    /// <summary>
    /// The odd sizes fix the rounding to the nearest pixel: 1001 × 0.75 = 750.75 gives 751, and 563
    /// × 0.75 = 422.25 gives 422. A 1 × 1 window gives 0.75, which must come out as 1, since
    /// truncating would leave a scene with no pixels.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720, 960, 540)]
    [InlineData(0, 1920, 1080, 1440, 810)]
    [InlineData(0, 1001, 563, 751, 422)]
    [InlineData(0, 1, 1, 1, 1)]
    [InlineData(1, 1280, 720, 1280, 720)]
    [InlineData(2, 1920, 1080, 1920, 1080)]
    public void Low_quality_draws_the_world_at_three_quarters_of_the_window_and_the_others_at_full_size(int level, int width, int height, int sceneWidth, int sceneHeight) =>
        Assert.Equal((sceneWidth, sceneHeight), RenderQuality.ForLevel(level).SceneSize(width, height));

    [Fact]
    public void Fog_visibility_falls_with_distance_by_its_mode()
    {
        // Linear fog is clear up to the start and opaque from the end on. At 200 the visibility is
        // (300 - 200) / (300 - 100) = 0.5, while 50 and 400 lie outside the span and must be
        // clamped to 1 and 0.
        var settings = new RenderSettings { FogMode = FogMode.Linear, FogStart = 100f, FogEnd = 300f };
        Assert.Equal(1f, settings.FogVisibility(50f));
        Assert.Equal(0.5f, settings.FogVisibility(200f), 5);
        Assert.Equal(0f, settings.FogVisibility(400f));

        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = 0.01f;
        // Density times distance is 0.01 × 100 = 1, and its square is 1 too, so the visibility is
        // e^-1, about 0.37.
        Assert.Equal(MathF.Exp(-1f), settings.FogVisibility(100f), 5);

        settings.FogMode = FogMode.Off;
        Assert.Equal(1f, settings.FogVisibility(10000f));
    }

    [Fact]
    public void Material_colours_are_set_by_property_name_and_unknown_names_are_refused()
    {
        var material = new Material("Lamp", Color.Red);
        material.SetColor(Material.EmissionColorProperty, new Color(2f, 2f, 0f));
        material.SetColor(Material.ColorProperty, Color.Blue);

        Assert.Equal(new Color(2f, 2f, 0f), material.EmissionColor);
        Assert.Equal(Color.Blue, material.GetColor("_Color"));
        var ex = Assert.Throws<ArgumentException>(() => material.SetColor("_Glow", Color.White));
        Assert.Contains("_Glow", ex.Message);
        // The refused call must leave the material as it was, with the blue set earlier.
        Assert.Equal(Color.Blue, material.Color);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_that_leaves_the_shared_one_alone()
    {
        using var engine = new Engine();
        var shared = new Material("Shared", Color.White);
        MeshRenderer a = engine.CreateObject("A").Add(new MeshRenderer { Material = shared });
        MeshRenderer b = engine.CreateObject("B").Add(new MeshRenderer { Material = shared });

        // The first call makes the copy and puts it in the renderer's `Material`. Later calls
        // return that same copy, so colours set on it are kept.
        Material own = a.OwnMaterial();
        own.Color = Color.Red;

        Assert.Same(own, a.OwnMaterial());
        Assert.Same(own, a.Material);
        Assert.Same(shared, b.Material);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Debug_shapes_last_their_frame_or_their_duration_and_are_capped()
    {
        using var engine = new Engine();
        DebugDraw debug = engine.DebugDraw;
        debug.Line(Vector3.Zero, Vector3.UnitX, Color.Blue);
        debug.WireSphere(Vector3.Zero, 2f, Color.Green, duration: 0.1f);
        debug.Box(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Equal(3, debug.Shapes.Count);

        engine.Frame(0.02f);
        // One frame ends the line and the box, which were given no duration. The sphere has used
        // 0.02 of its 0.1 seconds and stays; its radius is carried in `B.X`.
        DebugShape sphere = Assert.Single(debug.Shapes);
        Assert.Equal((DebugShapeKind.WireSphere, 2f), (sphere.Kind, sphere.B.X));

        // Ten more frames add 0.2 seconds, well past the sphere's duration.
        for (int i = 0; i < 10; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.Empty(debug.Shapes);
        // Ten shapes more than the limit are requested in one frame. Only the count is checked,
        // not which shapes were kept.
        for (int i = 0; i < DebugDraw.MaxShapes + 10; i++)
        {
            debug.Line(Vector3.Zero, Vector3.One, Color.White);
        }

        Assert.Equal(DebugDraw.MaxShapes, debug.Shapes.Count);
    }
}
