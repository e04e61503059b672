/*
 * Draws small scenes through the real desktop host and judges the picture by pixel counts and mean
 * colours. A test builds its scene in a callback, Screenshot.Of runs it, and the assertions read
 * areas of the 640 by 360 shot, where +x shows on the right and +y at the top. Host passes and the
 * rendered callback record what happened during the run, such as draw order or impostor counts.
 * The last test differs: it calls the host directly with options that are refused before a window
 * opens.
 */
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
    /// <summary>
    /// The camera looks along +z with a vertical field of 60 degrees. Half the height, 180 pixels,
    /// spans 5.77 units at a distance of 10, so one unit there is about 31 pixels. The pixel
    /// offsets in the tests follow from this.
    /// </summary>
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
            // Unlit keeps the red independent of any light, so the fixed colour limits below hold.
            cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(2f, 2f, 2f), Color.White), Material = new Material("Red", Color.Red) { Unlit = true } });
        });

        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 60 && c.B < 60;
        int right = shot.Count(shot.Width / 2, 0, shot.Width, shot.Height, Red);
        int left = shot.Count(0, 0, shot.Width / 2, shot.Height, Red);
        Assert.True(right > 1000, $"Only {right} red pixels on the right.");
        // The cube's centre lies about 94 pixels right of the middle. A mirrored picture would put
        // its red on the left, so not one pixel may be there.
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

        // The sphere has a radius of 2 units at distance 8, about 80 pixels on screen, so the
        // strips 40 to 70 pixels from the middle lie wholly on it.
        int cx = shot.Width / 2;
        int cy = shot.Height / 2;
        (double R, double G, double B) lit = shot.Mean(cx + 40, cy - 10, cx + 70, cy + 10);
        (double R, double G, double B) dark = shot.Mean(cx - 70, cy - 10, cx - 40, cy + 10);
        Assert.True(lit.R > 150, $"The lit side reads {lit}.");
        Assert.True(lit.R > dark.R + 100, $"Lit {lit} against dark {dark}.");
        Assert.True(dark.R > 10, "Ambient light still reaches the dark side.");
    }

    /// <summary>
    /// The scene holds no mesh, only an even grey sky of 0.8 * 255 = 204, so any tint or darkening
    /// in the picture comes from the post pass.
    /// </summary>
    private static void NightVisionScene(Engine engine)
    {
        engine.Rendering.Settings.SkyColor = new Color(0.8f, 0.8f, 0.8f);
        CameraAtOrigin(engine);
        PostProcessVolume volume = engine.CreateObject("Volume").Add(new PostProcessVolume { Profile = PostProcessVolume.StandardProfile() });
        // The null-forgiving calls rely on the standard profile holding both a ColorAdjustments
        // and a Vignette.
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
        // The filter lets green through at 1, red at 0.25 and blue at 0.3, which makes green about
        // four and three times as strong; 2.5 leaves some room.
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
                // Raised to y = 2 so that a picture drawn upside down would show the cube in the
                // lower half.
                cube.Transform.Position = new Vector3(3f, 2f, 10f);
                cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(2f, 2f, 2f), Color.White), Material = new Material("Red", Color.Red) { Unlit = true } });
            },
            quality: 0,
            rendered: stats => sizes.Add((stats.SceneWidth, stats.SceneHeight)));

        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 60 && c.B < 60;
        // The sky colour times 255 is 51, 76.5 and 153; up to 5 steps of difference are accepted
        // on each channel.
        static bool Sky(Raylib_cs.Color c) => Math.Abs(c.R - 51) < 6 && Math.Abs(c.G - 77) < 6 && Math.Abs(c.B - 153) < 6;
        int upperRight = shot.Count(shot.Width / 2, 0, shot.Width, shot.Height / 2, Red);
        // The left half and the lower right quarter together are everything but the upper right,
        // with no pixel counted twice.
        int elsewhere = shot.Count(0, 0, shot.Width / 2, shot.Height, Red) + shot.Count(shot.Width / 2, shot.Height / 2, shot.Width, shot.Height, Red);
        // The world is drawn at three quarters of 640 by 360. The stats report this size, while
        // the screenshot keeps the window's.
        Assert.Contains((480, 270), sizes);
        Assert.True(upperRight > 1000, $"Only {upperRight} red pixels in the upper right.");
        Assert.Equal(0, elsewhere);
        // Two opposite corners must be sky in every pixel. A small picture that was not stretched
        // over the window would leave one of them uncovered.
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
        // The grey sky of 204 must arrive unchanged. Equal red and green mean that no filter was
        // applied, and an equal corner means no vignette.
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
        // White drawn before the filter would keep only about a quarter of its red, near 64, so
        // values above 250 show that the pass came later.
        Assert.True(corner.R > 250 && corner.G > 250 && corner.B > 250, $"The interface corner reads {corner}.");
    }

    /// <summary>
    /// Draws a plain white square in the Interface stage. The test reads 2 to 38 of its 40 pixels,
    /// which keeps the edge out of the mean.
    /// </summary>
    private sealed class WhiteCornerPass : Hosting.IHostPass
    {
        public Hosting.HostPassStage Stage => Hosting.HostPassStage.Interface;

        public void BeforeFrame(Engine engine, Hosting.HostFrame frame)
        {
        }

        public void Draw(Engine engine, Hosting.HostFrame frame) => Raylib_cs.Raylib.DrawRectangle(0, 0, 40, 40, Raylib_cs.Color.White);
    }

    [Fact]
    public void A_pass_that_bakes_into_its_own_texture_is_prepared_before_the_world_and_draws_from_it_after_the_post_pass()
    {
        Screenshot.SkipWithoutDisplay();
        // Both passes append to this one list on the drawing thread. The test reads it only after
        // Of has returned, which waits for that thread, so no lock is needed.
        var calls = new List<string>();
        var baking = new BakingCornerPass(calls);
        Screenshot shot = Screenshot.Of(NightVisionScene, quality: 2, passes: [new CallLogPass(calls), baking]);

        (double R, double G, double B) corner = shot.Mean(2, 2, 38, 38);
        Assert.True(corner.R > 250 && corner.G > 250 && corner.B > 250, $"The baked corner reads {corner}.");
        // The first three entries are those of the first frame: preparing comes before the world
        // stage, and the interface stage last.
        Assert.Equal(["prepare", "world", "interface"], calls.Take(3));
        Assert.True(calls.Count(c => c == "prepare") == calls.Count(c => c == "interface"), "Each frame is prepared once and drawn once.");
    }

    /// <summary>
    /// Draws nothing and only marks when the World stage runs, so that the baking pass's calls can
    /// be placed before and after it.
    /// </summary>
    private sealed class CallLogPass(List<string> calls) : Hosting.IHostPass
    {
        public Hosting.HostPassStage Stage => Hosting.HostPassStage.World;

        public void BeforeFrame(Engine engine, Hosting.HostFrame frame)
        {
        }

        public void Draw(Engine engine, Hosting.HostFrame frame) => calls.Add("world");
    }

    /// <summary>Bakes a white square into a texture of its own once prepared, and draws that texture in the corner.</summary>
    private sealed class BakingCornerPass(List<string> calls) : Hosting.IHostPass, Hosting.IPreparesDrawing, IDisposable
    {
        /// <summary>
        /// Valid only once _loaded is true.
        /// </summary>
        private Raylib_cs.RenderTexture2D _texture;
        private bool _loaded;

        public Hosting.HostPassStage Stage => Hosting.HostPassStage.Interface;

        public void BeforeFrame(Engine engine, Hosting.HostFrame frame)
        {
        }

        public void PrepareDrawing(Engine engine, Hosting.HostFrame frame)
        {
            calls.Add("prepare");
            // The texture is made on the first call and not in the constructor, because raylib
            // needs an open window to create it and the test builds the pass before there is one.
            // Later frames use it again.
            if (!_loaded)
            {
                _texture = Raylib_cs.Raylib.LoadRenderTexture(40, 40);
                _loaded = true;
            }

            // EndTextureMode returns drawing to the window and not to a target that was active
            // before. Baking in the middle of the world or post pass would therefore break their
            // output, which is why it has a step of its own ahead of them.
            Raylib_cs.Raylib.BeginTextureMode(_texture);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.White);
            Raylib_cs.Raylib.EndTextureMode();
        }

        public void Draw(Engine engine, Hosting.HostFrame frame)
        {
            calls.Add("interface");
            // raylib's render textures are stored upside down. An even white square looks the same
            // either way, so no flip is needed here.
            Raylib_cs.Raylib.DrawTexture(_texture.Texture, 0, 0, Raylib_cs.Color.White);
        }

        public void Dispose()
        {
            // A pass that was never prepared has no texture to release. Otherwise this must run
            // while the window is still open, as unloading needs its GL context.
            if (_loaded)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(_texture);
            }
        }
    }

    /// <summary>A post with an arm toward +x, lit by a sun from the camera's side, 40 units ahead,
    /// drawn as an impostor beyond 30 units or always as its mesh.</summary>
    private static Screenshot FarPost(bool impostor, Action<Desktop.Rendering.RenderStats>? rendered = null) => Screenshot.Of(
        engine =>
        {
            engine.Rendering.Settings.SkyColor = Color.Black;
            engine.Rendering.Settings.AmbientColor = new Color(0.25f, 0.25f, 0.25f);
            CameraAtOrigin(engine);
            SceneObject sun = engine.CreateObject("Sun");
            sun.Transform.Rotation = Rotations.Euler(30f, 20f, 0f);
            sun.Add(new Light { Intensity = 1f });
            var b = new MeshBuilder();
            b.AddBox(new Vector3(1.2f, 8f, 1.2f), Color.White, MeshBuilder.Place(new Vector3(0f, 0f, 0f)));
            // The arm is 4 wide around x = 2.6, so it runs from 0.6, the side of the post, to 4.6.
            // Being on one side only, it would give away a mirrored impostor.
            b.AddBox(new Vector3(4f, 1.2f, 1.2f), Color.White, MeshBuilder.Place(new Vector3(2.6f, 3.4f, 0f)));
            Mesh post = b.Build("Post");
            // The detail level points back to the same mesh, so the shape does not change with
            // distance. At 40 units the post is beyond the limit of 30 and becomes an impostor;
            // null keeps it a mesh.
            post.Detail = new DetailLevels((10f, post)) { ImpostorBeyond = impostor ? 30f : null };
            SceneObject o = engine.CreateObject("Post");
            o.Transform.Position = new Vector3(0f, 0f, 40f);
            o.Add(new MeshRenderer { Mesh = post, Material = new Material("Red", new Color(0.9f, 0.2f, 0.15f)) });
        },
        quality: 1,
        rendered: rendered);

    [Fact]
    public void A_far_copy_drawn_as_an_impostor_covers_the_same_pixels_in_the_same_colour_as_its_mesh()
    {
        Screenshot.SkipWithoutDisplay();
        int impostors = 0;
        Screenshot mesh = FarPost(impostor: false);
        // Keeps the highest count of the run, so a frame that draws no impostor yet does not hide
        // a later one that does.
        Screenshot picture = FarPost(impostor: true, stats => impostors = Math.Max(impostors, stats.Impostors));
        Assert.Equal(1, impostors);

        static bool Lit(Raylib_cs.Color c) => c.R > 40;
        int cx = mesh.Width / 2;
        // At 40 units one unit is about 8 pixels: the post reaches some 5 pixels to each side and
        // the arm about 36 to the right. The middle band holds both, and the outer two should be
        // empty in both pictures.
        foreach ((string name, int x0, int x1) in new[] { ("left of the post", 0, cx - 8), ("post and arm", cx - 8, cx + 60), ("right of the arm", cx + 60, mesh.Width) })
        {
            int want = mesh.Count(x0, 0, x1, mesh.Height, Lit);
            int got = picture.Count(x0, 0, x1, picture.Height, Lit);
            // Allows a fifth of the mesh's count, but at least 12 pixels: 600 may differ by 120,
            // while an empty band may still hold 12 stray ones.
            Assert.True(Math.Abs(got - want) <= Math.Max(12, want / 5), $"{name}: {got} pixels as a picture against {want} as a mesh.");
        }

        // Checks the mesh picture by itself, since the comparison above would also pass if both
        // pictures lacked the arm or were mirrored.
        Assert.True(mesh.Count(cx + 8, 0, cx + 60, mesh.Height, Lit) > 60, "The arm toward +x shows on the right.");
        (double R, double G, double B) meshColour = mesh.Mean(cx - 3, (mesh.Height / 2) - 20, cx + 3, (mesh.Height / 2) + 5);
        (double R, double G, double B) pictureColour = picture.Mean(cx - 3, (picture.Height / 2) - 20, cx + 3, (picture.Height / 2) + 5);
        // The means come from a strip 6 pixels wide inside the post, so the black sky does not
        // weigh in.
        Assert.True(Math.Abs(meshColour.R - pictureColour.R) < 25 && Math.Abs(meshColour.G - pictureColour.G) < 25, $"Mesh {meshColour}, picture {pictureColour}.");
    }

    [Fact]
    public void Kinds_that_find_no_cell_in_a_full_impostor_atlas_are_drawn_as_their_meshes()
    {
        Screenshot.SkipWithoutDisplay();
        // Three kinds more than the atlas has cells, so exactly three must go without a picture.
        const int kinds = Desktop.Rendering.ImpostorAtlas.CellCount + 3;
        int impostors = 0;
        int instances = 0;
        Screenshot.Of(
            engine =>
            {
                engine.Rendering.Settings.SkyColor = Color.Black;
                CameraAtOrigin(engine);
                for (int i = 0; i < kinds; i++)
                {
                    // Each a mesh of its own, so each needs a picture of its own.
                    Mesh box = Primitives.Box(new Vector3(0.3f, 0.3f + (i * 0.001f), 0.3f), Color.White);
                    // ImpostorBeyond is below the boxes' distance of 40, so each of them asks for
                    // a cell.
                    box.Detail = new DetailLevels((10f, box)) { ImpostorBeyond = 30f };
                    SceneObject o = engine.CreateObject($"Box{i}");
                    // Lays the boxes out in rows of 12, 1.5 units apart, so that none covers
                    // another. Box 13 is in column 1 of row 1, at x = -6.75 and y = -3.
                    o.Transform.Position = new Vector3(((i % 12) - 5.5f) * 1.5f, ((i / 12) - 3f) * 1.5f, 40f);
                    o.Add(new MeshRenderer { Mesh = box, Material = new Material("White") { Unlit = true } });
                }
            },
            quality: 1,
            rendered: stats => (impostors, instances) = (stats.Impostors, stats.Instances));

        Assert.Equal(Desktop.Rendering.ImpostorAtlas.CellCount, impostors);
        // Both numbers are from the last frame reported. The instances include the impostors, so a
        // total equal to all kinds shows that the three without a cell were drawn and not dropped.
        Assert.Equal(kinds, instances);
    }

    [Fact]
    public void Overlay_sprites_show_over_a_mesh_in_front_of_them_others_hide_behind_it_and_each_keeps_its_shape()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(engine =>
        {
            engine.Rendering.Settings.SkyColor = Color.Black;
            CameraAtOrigin(engine);
            SceneObject box = engine.CreateObject("Box");
            box.Transform.Position = new Vector3(0f, 0f, 10f);
            box.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(4f, 4f, 0.5f), Color.White), Material = new Material("Blue", Color.Blue) { Unlit = true } });
            // The red and green discs both stand at z = 20, behind the box at z = 10. They differ
            // only in side, colour and the overlay flag, so the flag must decide which one shows.
            Sprite("Overlay", new Vector3(-0.8f, 0f, 20f), SpriteShape.Disc, Color.Red, overlay: true);
            Sprite("Hidden", new Vector3(0.8f, 0f, 20f), SpriteShape.Disc, Color.Green, overlay: false);
            Sprite("Ring", new Vector3(-5f, 0f, 10f), SpriteShape.Ring, Color.Yellow, overlay: false);

            void Sprite(string name, Vector3 at, SpriteShape shape, Color color, bool overlay)
            {
                SceneObject o = engine.CreateObject(name);
                o.Transform.Position = at;
                o.Add(new SpriteRenderer { Shape = shape, Color = color, Size = new Vector2(shape == SpriteShape.Ring ? 3f : 1.5f, shape == SpriteShape.Ring ? 3f : 1.5f), Overlay = overlay });
            }
        }, quality: 1);

        int cx = shot.Width / 2;
        int cy = shot.Height / 2;
        static bool Red(Raylib_cs.Color c) => c.R > 150 && c.G < 80 && c.B < 80;
        static bool Green(Raylib_cs.Color c) => c.G > 150 && c.R < 80;
        static bool Yellow(Raylib_cs.Color c) => c.R > 150 && c.G > 150 && c.B < 80;
        Assert.True(shot.Count(cx - 40, cy - 20, cx, cy + 20, Red) > 100, "The overlay disc shows through the box.");
        // The box reaches a little over 60 pixels from the middle, so this area lies on it and no
        // green may show through.
        Assert.Equal(0, shot.Count(cx - 60, cy - 60, cx + 60, cy + 60, Green));
        // The ring stands 5 units to the left at distance 10, which is 5 * 31 = 155 pixels. It is
        // 3 units or about 94 pixels wide, so 50 to each side hold it.
        int ringX = cx - 155;
        Assert.True(shot.Count(ringX - 50, cy - 50, ringX + 50, cy + 50, Yellow) > 200, "The ring's rim shows.");
        // No yellow in the middle: a ring drawn as a filled disc or square would fail here.
        Assert.Equal(0, shot.Count(ringX - 5, cy - 5, ringX + 5, cy + 5, Yellow));
    }

    [Fact]
    public void A_copy_is_drawn_where_it_is_now_after_its_parent_or_itself_moved()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = Screenshot.Of(engine =>
        {
            engine.Rendering.Settings.SkyColor = Color.Black;
            CameraAtOrigin(engine);
            SceneObject carrier = engine.CreateObject("Carrier");
            carrier.Transform.Position = new Vector3(-4f, 0f, 12f);
            SceneObject cube = engine.CreateObject("Cube");
            // Without keeping its world pose, the cube takes its place from the carrier and starts
            // at x = -4, on the left.
            cube.Transform.SetParent(carrier.Transform, keepWorldPose: false);
            cube.Add(new MeshRenderer { Mesh = Primitives.Box(new Vector3(2f, 2f, 2f), Color.White), Material = new Material("Red", Color.Red) { Unlit = true } });
            SceneObject ball = engine.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, -3f, 12f);
            ball.Add(new MeshRenderer { Mesh = Primitives.Sphere(1f, Color.White, 8, 12), Material = new Material("Green", Color.Green) { Unlit = true } });
            carrier.Add(new MovesAfterAWhile { Ball = ball.Transform });
        }, quality: 1);

        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 60;
        static bool Green(Raylib_cs.Color c) => c.G > 100 && c.R < 60;
        int cx = shot.Width / 2;
        // The cube began on the left, so any red there would be a copy drawn at its old place.
        Assert.Equal(0, shot.Count(0, 0, cx, shot.Height, Red));
        Assert.True(shot.Count(cx, 0, shot.Width, shot.Height, Red) > 1000, "The cube moved to the right with its parent.");
        // The ball began 3 units down, where it covered roughly 52 to 104 pixels below the middle.
        // Starting 40 below takes in all of that old place.
        Assert.Equal(0, shot.Count(0, (shot.Height / 2) + 40, shot.Width, shot.Height, Green));
        Assert.True(shot.Count(0, 0, shot.Width, shot.Height / 2, Green) > 200, "The ball moved up.");
    }

    /// <summary>Drawn still for some frames, then moved: the carrier (with its child) to the right, the ball up.</summary>
    private sealed class MovesAfterAWhile : Component
    {
        private int _frames;

        /// <summary>
        /// Has to be set by whoever adds the component, as the tenth update uses it without a null
        /// check.
        /// </summary>
        public Transform? Ball { get; init; }

        protected override void Update()
        {
            // True once only, on the tenth update. The frames before it draw both objects at their
            // old places, so a renderer that held on to those poses would be found out. The move
            // must come before the shot at 0.4 s.
            if (++_frames == 10)
            {
                // Only the carrier is moved; the cube has to follow through its parent.
                Transform.Position = new Vector3(4f, 0f, 12f);
                Ball!.Position = new Vector3(0f, 3f, 12f);
            }
        }
    }

    [Fact]
    public void Unusable_options_are_refused_before_a_window_opens()
    {
        // Needs no display and no skip, since the size of 10 by 10 is turned down before raylib
        // opens a window. The refusal is told by exit code 2 and a log line, not by an exception.
        using var engine = new Engine();
        int code = Hosting.DesktopHost.Run(engine, new Hosting.DesktopHostOptions { Width = 10, Height = 10 }, []);
        Assert.Equal(2, code);
        Assert.Contains(engine.Log.Lines, l => l.Contains("too small"));
    }
}
