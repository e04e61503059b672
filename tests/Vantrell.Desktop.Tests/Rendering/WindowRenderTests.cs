using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.Rendering.PostProcessing;
using Color = Vantrell.Platform.Mathematics.Color;

namespace Vantrell.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class WindowRenderTests
{
    private static void CameraAtOrigin(Engine engine)
    {
        SceneObject o = engine.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Add(new Camera { FieldOfView = 60f });
    }

    [Fact]
    public void A_red_cube_at_plus_x_lands_on_the_right_half_of_the_picture()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(engine =>
        {
            engine.Rendering.Settings.SkyColor = new Color(0.2f, 0.3f, 0.6f);
            CameraAtOrigin(engine);
            SceneObject cube = engine.CreateObject("Cube");
            cube.Transform.Position = new Vector3(3f, 0f, 10f);
            cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(2f, 2f, 2f), Color.White), Material = new Material("Red", Color.Red) { Unlit = true } });
        });

        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 60 && c.B < 60;
        int right = shot.Count(shot.Width / 2, 0, shot.Width, shot.Height, Red);
        int left = shot.Count(0, 0, shot.Width / 2, shot.Height, Red);
        Assert.True(right > 1000, $"Only {right} red pixels on the right.");
        Assert.Equal(0, left);
    }

    [Fact]
    public void A_lit_sphere_is_brighter_on_the_side_the_sun_shines_on()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(engine =>
        {
            engine.Rendering.Settings.SkyColor = Color.Black;
            engine.Rendering.Settings.AmbientColor = new Color(0.1f, 0.1f, 0.1f);
            CameraAtOrigin(engine);

            // The light travels along its forward axis: turned −90° about y it points to −x, so it
            // lights the +x side of things, which shows on the right.
            SceneObject sun = engine.CreateObject("Sun");
            sun.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
            sun.Add(new Light { Intensity = 1f });
            SceneObject ball = engine.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 0f, 8f);
            ball.Add(new MeshRenderer { Mesh = Primitives.Sphere(2f, Color.White, 16, 24), Material = new Material("White") });
        }, quality: 0);

        int cx = shot.Width / 2;
        int cy = shot.Height / 2;
        (double R, double G, double B) lit = shot.Mean(cx + 40, cy - 10, cx + 70, cy + 10);
        (double R, double G, double B) dark = shot.Mean(cx - 70, cy - 10, cx - 40, cy + 10);
        Assert.True(lit.R > 150, $"The lit side reads {lit}.");
        Assert.True(lit.R > dark.R + 100, $"Lit {lit} against dark {dark}.");
        Assert.True(dark.R > 10, "Ambient light still reaches the dark side.");
    }

    private static void NightVisionScene(Engine engine)
    {
        engine.Rendering.Settings.SkyColor = new Color(0.8f, 0.8f, 0.8f);
        CameraAtOrigin(engine);
        PostProcessVolume volume = engine.CreateObject("Volume").Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        volume.Profile.Get<ColorAdjustments>()!.ColorFilter = new Color(0.25f, 1f, 0.3f);
        volume.Profile.Get<Vignette>()!.Active = true;
        volume.Profile.Get<Vignette>()!.Intensity = 0.6f;
    }

    [Fact]
    public void A_night_vision_look_is_green_and_darker_toward_the_edges()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(NightVisionScene, quality: 2);

        int w = shot.Width, h = shot.Height;
        (double R, double G, double B) centre = shot.Mean((w / 2) - 20, (h / 2) - 20, (w / 2) + 20, (h / 2) + 20);
        (double R, double G, double B) corner = shot.Mean(0, 0, 24, 24);
        Assert.True(centre.G > 150 && centre.G > 2.5 * centre.R && centre.G > 2.5 * centre.B, $"The centre reads {centre}.");
        Assert.True(corner.G < 0.6 * centre.G, $"Corner {corner} against centre {centre}.");
    }

    [Fact]
    public void Quality_level_0_draws_the_world_smaller_and_scales_it_up_over_the_whole_window_upright()
    {
        Screenshot.SkipWithoutDisplay();
        var sizes = new List<(int, int)>();
        Screenshot shot = Screenshot.Of(
            engine =>
            {
                engine.Rendering.Settings.SkyColor = new Color(0.2f, 0.3f, 0.6f);
                CameraAtOrigin(engine);
                SceneObject cube = engine.CreateObject("Cube");
                cube.Transform.Position = new Vector3(3f, 2f, 10f);
                cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(2f, 2f, 2f), Color.White), Material = new Material("Red", Color.Red) { Unlit = true } });
            },
            quality: 0,
            rendered: stats => sizes.Add((stats.SceneWidth, stats.SceneHeight)));

        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 60 && c.B < 60;
        static bool Sky(Raylib_cs.Color c) => Math.Abs(c.R - 51) < 6 && Math.Abs(c.G - 77) < 6 && Math.Abs(c.B - 153) < 6;
        int upperRight = shot.Count(shot.Width / 2, 0, shot.Width, shot.Height / 2, Red);
        int elsewhere = shot.Count(0, 0, shot.Width / 2, shot.Height, Red) + shot.Count(shot.Width / 2, shot.Height / 2, shot.Width, shot.Height, Red);
        Assert.Contains((480, 270), sizes);
        Assert.True(upperRight > 1000, $"Only {upperRight} red pixels in the upper right.");
        Assert.Equal(0, elsewhere);
        Assert.Equal(40 * 40, shot.Count(0, 0, 40, 40, Sky));
        Assert.Equal(40 * 40, shot.Count(shot.Width - 40, shot.Height - 40, shot.Width, shot.Height, Sky));
    }

    [Fact]
    public void Quality_level_0_leaves_out_the_post_pass()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(NightVisionScene, quality: 0);

        (double R, double G, double B) centre = shot.Mean((shot.Width / 2) - 20, (shot.Height / 2) - 20, (shot.Width / 2) + 20, (shot.Height / 2) + 20);
        (double R, double G, double B) corner = shot.Mean(0, 0, 24, 24);
        Assert.InRange(centre.R, 195, 215);
        Assert.Equal(centre.R, centre.G, 0);
        Assert.Equal(centre.G, corner.G, 0);
    }

    [Fact]
    public void Interface_passes_draw_after_the_post_pass_and_show_in_screenshots()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(NightVisionScene, quality: 2, passes: [new WhiteCornerPass()]);

        // The green filter and the vignette would tint and darken it, had it been drawn before them.
        (double R, double G, double B) corner = shot.Mean(2, 2, 38, 38);
        Assert.True(corner.R > 250 && corner.G > 250 && corner.B > 250, $"The interface corner reads {corner}.");
    }

    private sealed class WhiteCornerPass : Hosting.IHostPass
    {
        public Hosting.HostPassStage Stage => Hosting.HostPassStage.Interface;

        public void BeforeFrame(Engine engine, Hosting.HostFrame frame)
        {
        }

        public void Draw(Engine engine, Hosting.HostFrame frame) => Raylib_cs.Raylib.DrawRectangle(0, 0, 40, 40, Raylib_cs.Color.White);
    }

    [Fact]
    public void Unusable_options_are_refused_before_a_window_opens()
    {
        using var engine = new Engine();
        int code = Hosting.DesktopHost.Run(engine, new Hosting.DesktopHostOptions { Width = 10, Height = 10 }, []);
        Assert.Equal(2, code);
        Assert.Contains(engine.Log.Lines, l => l.Contains("too small"));
    }
}
