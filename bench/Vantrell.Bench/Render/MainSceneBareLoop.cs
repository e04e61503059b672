/*
 * Draws recorded frames of a scene in its own raylib window and times them, and separately counts
 * the triangles seen along the same path without opening a window. Both entry points take the
 * camera, view distance and quality from the loaded scene, but the counting walks the scene's live
 * renderers while the timed loop takes its meshes, particles and interface from the recording. In
 * that loop each frame culls and groups the meshes, draws opaque, impostor, translucent and
 * particle content in that order, then scales the picture up and adds the interface. The triangle
 * total closes the circle: it feeds the detail budget whose factor picks the next frame's detail
 * levels.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Fonts;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;
using Camera = Vantrell.Platform.Rendering.Camera;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;

namespace Vantrell.Bench.Render;

/// <summary>
/// The render benchmark's baseline: the Main scene's opaque meshes, as they stand after its first
/// frame, drawn by a plain raylib loop with no engine frame, no scene graph, no UI and no
/// particles, along the same camera path (<see cref="MainSceneFlight"/>) with the same culling
/// (view frustum, view distance, fitted fog) and the same detail levels and triangle budget, one instanced call per
/// opaque mesh, the translucent ones one by one, the same lit shader, the world drawn at the quality's
/// resolution (three quarters of the window at Low) and scaled up to the window as the game does, where
/// the quality has it the same post pass, and the interface the game drew that frame, its recorded
/// calls made again from a copy of its atlas (see <see cref="InterfaceDrawList"/>).
/// </summary>
internal static unsafe class MainSceneBareLoop
{
    /// <summary>Visible triangles per mesh family (the drawn level's name without its digits; far
    /// copies drawn as impostors count two each under "(impostors)"), averaged
    /// over poses every half second of the first <paramref name="seconds"/> of the path, largest first.</summary>
    public static List<(string Family, long Triangles)> Breakdown(Engine scene, float aspect, float seconds)
    {
        RenderWorld world = scene.Rendering;
        Camera camera = world.MainCamera ?? throw new InvalidOperationException("The Main scene has no camera.");
        float far = world.ViewDistance(camera);
        var totals = new Dictionary<string, long>();
        int poses = 0;
        // Both ends are included and the step of 0.5 is exact in binary, so 20 seconds give 41
        // poses; the iterator counts them for the average below.
        for (float t = 0f; t <= seconds; t += 0.5f, poses++)
        {
            (Vector3 eye, Quaternion rotation) = MainSceneFlight.At(t);
            var frustum = new ViewFrustum(eye, rotation, camera.FieldOfView, aspect, camera.NearClipPlane, far);
            foreach (MeshRenderer r in world.Renderers)
            {
                if (r.Mesh is not { } mesh || mesh.TriangleCount == 0)
                {
                    continue;
                }

                Matrix4x4 m = r.Transform.LocalToWorld;
                Vector3 center = Vector3.Transform(mesh.Bounds.Center, m);
                if (frustum.Intersects(center, mesh.Bounds.Radius * m.M22))
                {
                    float distance = Vector3.Distance(center, eye);
                    if (mesh.Detail is { } detail && detail.IsImpostorAt(distance, world.Quality.DetailScale))
                    {
                        // An impostor is counted as one quad, two triangles, and leaves the loop
                        // before its mesh's own triangles could be added.
                        totals["(impostors)"] = totals.GetValueOrDefault("(impostors)") + 2;
                        continue;
                    }

                    Mesh drawn = mesh.AtDistance(distance, world.Quality.DetailScale);
                    // The name is cut at the first bracket and loses its digits, so levels of one
                    // mesh share a row: "Tank12[3]" would count under "Tank".
                    string family = new([.. drawn.Name.TakeWhile(c => c != '[').Where(c => !char.IsDigit(c))]);
                    totals[family] = totals.GetValueOrDefault(family) + drawn.TriangleCount;
                }
            }
        }

        // Whole-number division rounds down, so one impostor seen in a single pose of 41 shows as
        // 0. With negative seconds there are no poses, but no totals either, so the division never
        // runs.
        return [.. totals.Select(p => (p.Key, p.Value / poses)).OrderByDescending(p => p.Item2)];
    }

    /// <summary>
    /// Returns the measured frame times in milliseconds and the mean triangles per measured frame.
    /// The callback is called at the end of six phases per frame, in a fixed order from "collect"
    /// to "swap"; its own time falls inside the measured frame.
    /// </summary>
    public static (List<double> Times, long Triangles) Run(Engine scene, FrameRecording recording, int width, int height, float warmSeconds, float measureSeconds, Action<string>? phaseEnded = null)
    {
        FrameRecording.Cursor content = recording.Replay();
        var single = new Matrix4x4[1];

        RenderWorld world = scene.Rendering;
        Camera camera = world.MainCamera ?? throw new InvalidOperationException("The Main scene has no camera.");
        RenderQuality quality = world.Quality;
        float far = world.ViewDistance(camera);

        // The world at the quality's own resolution, scaled up to the window as the game does.
        (int sceneWidth, int sceneHeight) = quality.SceneSize(width, height);
        // Without post-processing and with a scene size equal to the window's, the world is drawn
        // straight to the window and both the off-screen target and the scaling step are skipped.
        bool offScreen = quality.PostProcessing || sceneWidth != width || sceneHeight != height;
        if (LinuxDisplay.Prepare() is { } problem)
        {
            // Thrown before the window opens, so there is nothing to close yet and the try block
            // below need not cover it.
            throw new InvalidOperationException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare raylib");
        Raylib.SetTargetFPS(0);
        var times = new List<double>();
        long triangles = 0;
        // The disposables are declared inside this block so that they are released before the
        // finally clause closes the window; their GPU resources need the window's context to still
        // exist.
        try
        {
            using var meshes = new GpuMeshCache();
            using var lit = new ShaderProgram("lit", LitShaderSource.Vertex, LitShaderSource.Fragment);
            using var post = new PostProcessor();
            using var fonts = new FontLibrary(scene.Log);
            Texture2D atlas = default;
            if (recording.Atlas is { } atlasImage)
            {
                // A texture can be uploaded only once the window exists. Without a recorded atlas
                // the default value stays, and its Id of 0 tells the clean-up that there is
                // nothing to unload.
                atlas = Raylib.LoadTextureFromImage(atlasImage);
                Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
            }

            lit.BindInstanceAttribute("instanceTransform");
            Raylib_cs.Material litMaterial = Raylib.LoadMaterialDefault();
            litMaterial.Shader = lit.Shader;
            var lighting = new SceneLighting();
            var budget = new DetailBudget();
            using var particles = new ParticleRenderer(meshes);
            using var impostors = new ImpostorRenderer(meshes);
            var stats = new RenderStats();
            // Lists are kept from frame to frame and only emptied, so a mesh and colour seen
            // before reuses its storage. A group with nothing visible therefore stays in the
            // dictionary and has to be skipped when drawing.
            var groups = new Dictionary<(Mesh Mesh, Platform.Mathematics.Color Color), List<Matrix4x4>>();
            var arrays = new Dictionary<(Mesh Mesh, Platform.Mathematics.Color Color), Matrix4x4[]>();
            var glass = new List<(float Distance, FrameRecording.MeshItem Item)>();
            PostProcessParameters postParameters = PostProcessParameters.From(world);
            var clock = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < warmSeconds + measureSeconds)
            {
                (Vector3 eye, Quaternion rotation) = MainSceneFlight.At((float)clock.Elapsed.TotalSeconds);
                // The cast keeps the aspect ratio fractional; dividing 1280 by 720 as integers
                // would give 1.
                var frustum = new ViewFrustum(eye, rotation, camera.FieldOfView, (float)width / height, camera.NearClipPlane, far);
                foreach (List<Matrix4x4> list in groups.Values)
                {
                    list.Clear();
                }

                double now = clock.Elapsed.TotalSeconds;
                // Moves the recording to this frame's time and must come before its items,
                // particles or interface are read.
                content.AdvanceTo(now);
                glass.Clear();
                impostors.Clear();
                foreach (FrameRecording.MeshItem item in content.Items.Values)
                {
                    if (!frustum.Intersects(item.Center, item.Radius))
                    {
                        continue;
                    }

                    float distance = Vector3.Distance(item.Center, eye);
                    // The budget's factor comes from the triangles of earlier frames. Add is the
                    // last condition, so it runs only for opaque meshes far enough away, and when
                    // it returns false the item goes on to be drawn as a mesh.
                    if (!item.Transparent && item.Mesh.Detail is { } detail && detail.IsImpostorAt(distance, quality.DetailScale * budget.Factor)
                        && impostors.Add(detail.Farthest(item.Mesh), new ImpostorLook(item.Color, Vector3.Zero, false), item.World))
                    {
                        continue;
                    }

                    if (item.Transparent)
                    {
                        // The squared distance is enough for sorting and saves the square root;
                        // the true distance is worked out again when the detail level is picked.
                        glass.Add((Vector3.DistanceSquared(item.Center, eye), item));
                        continue;
                    }

                    Mesh drawn = item.Mesh.AtDistance(distance, quality.DetailScale * budget.Factor);
                    if (!groups.TryGetValue((drawn, item.Color), out List<Matrix4x4>? list))
                    {
                        groups[(drawn, item.Color)] = list = [];
                    }

                    list.Add(item.Instance);
                }

                // Comparing b with a gives descending order: squared distances 25 and 100 come out
                // as 100, 25.
                glass.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
                phaseEnded?.Invoke("collect");
                // The lights must be gathered for this eye position before the impostors are
                // prepared and the lit shader is set up from them.
                lighting.Gather(world, eye, far);
                impostors.Prepare(lighting);
                Raylib.BeginDrawing();
                if (offScreen)
                {
                    post.BeginScene(sceneWidth, sceneHeight);
                }

                Raylib.ClearBackground(world.Settings.SkyColor.ToRaylib());
                // BeginMode3D builds its projection from these planes, so they have to be set
                // before it.
                Rlgl.SetClipPlanes(camera.NearClipPlane, far);
                Raylib.BeginMode3D(new Camera3D(eye, eye + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), camera.FieldOfView, CameraProjection.Perspective));
                Rlgl.MatrixMode(MatrixMode.Projection);
                // Mirrors the picture left to right, because raylib's camera is right-handed and
                // would otherwise show the scene's x axis reversed. Mirroring also reverses the
                // winding of triangles on screen, so the next steps switch culling to front faces,
                // which is mode 0.
                Rlgl.Scalef(-1f, 1f, 1f);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.SetCullFace(0);
                lighting.ApplyTo(lit);
                long frameTriangles = 0;
                foreach (((Mesh mesh, Platform.Mathematics.Color color), List<Matrix4x4> list) in groups)
                {
                    if (list.Count == 0)
                    {
                        continue;
                    }

                    if (!arrays.TryGetValue((mesh, color), out Matrix4x4[]? array) || array.Length < list.Count)
                    {
                        // Doubling leaves room to grow: 10 copies get an array of 20, which serves
                        // until a frame has 21 and it becomes 42. Entries past the list's count
                        // are stale, so the draw call is given the count and not the array's
                        // length.
                        arrays[(mesh, color)] = array = new Matrix4x4[list.Count * 2];
                    }

                    list.CopyTo(array);
                    litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
                    lit.Set("emission", Vector3.Zero);
                    lit.Set("unlit", 0);
                    Raylib.DrawMeshInstanced(meshes.Get(mesh), litMaterial, array, list.Count);
                    // Widened before multiplying, so the product cannot overflow an int.
                    frameTriangles += (long)mesh.TriangleCount * list.Count;
                }

                impostors.Draw(Vector3.Transform(Vector3.UnitX, rotation), lighting, stats);
                frameTriangles += 2L * impostors.Count;
                phaseEnded?.Invoke("meshes");

                // The translucent meshes one by one, farthest first, as the game draws them.
                Rlgl.DrawRenderBatchActive();
                // The batch is flushed first so that anything still queued is drawn with depth
                // writes on. With them off, translucent meshes are still hidden by opaque ones but
                // do not hide each other.
                Rlgl.DisableDepthMask();
                foreach ((_, FrameRecording.MeshItem item) in glass)
                {
                    Mesh drawn = item.Mesh.AtDistance(Vector3.Distance(item.Center, eye), quality.DetailScale * budget.Factor);
                    // One array of length 1 serves each translucent draw, so no array is allocated
                    // per item.
                    single[0] = item.Instance;
                    litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color.ToRaylib();
                    Raylib.DrawMeshInstanced(meshes.Get(drawn), litMaterial, single, 1);
                    frameTriangles += drawn.TriangleCount;
                }

                Rlgl.EnableDepthMask();
                litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
                // The fifth-from-last argument aside, the counts split one array: with 500
                // particles of which 120 are alpha, the remaining 380 are passed as the other
                // count.
                particles.Draw(content.Particles, content.AlphaParticles, content.Particles.Length - content.AlphaParticles, lighting, stats);
                phaseEnded?.Invoke("glass and particles");
                Raylib.EndMode3D();
                // EndMode3D restores the matrices but not the culling mode, so back-face culling
                // is put back by hand before the flat drawing that follows.
                Rlgl.SetCullFace(1);
                if (offScreen)
                {
                    post.EndScene();
                    if (quality.PostProcessing)
                    {
                        post.Present(postParameters, quality.AntiAliasing, width, height);
                    }
                    else
                    {
                        post.Upscale(width, height);
                    }
                }

                phaseEnded?.Invoke("post");
                // Called once the opaque, impostor and translucent triangles are all summed; the
                // factor it may change is first used by the next frame.
                budget.Observe(frameTriangles, quality.TriangleBudget);
                // Drawn after the world has been scaled up, so the interface is at the window's
                // full resolution. A frame without a recorded interface draws none.
                content.Interface?.Draw(atlas, fonts);
                phaseEnded?.Invoke("interface");
                Raylib.EndDrawing();
                phaseEnded?.Invoke("swap");
                meshes.EndFrame();

                // Times run from the end of one frame to the end of the next, so the swap is
                // included. The end is stored during warm-up too, which keeps the first measured
                // time to a single frame.
                long end = Stopwatch.GetTimestamp();
                if (clock.Elapsed.TotalSeconds > warmSeconds)
                {
                    times.Add(Stopwatch.GetElapsedTime(last, end).TotalMilliseconds);
                    triangles += frameTriangles;
                }

                last = end;
            }

            // Only the map array is freed, since raylib's UnloadMaterial would also unload the
            // shader, which the ShaderProgram owns.
            Raylib.MemFree(litMaterial.Maps);
            if (atlas.Id != 0)
            {
                Raylib.UnloadTexture(atlas);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        // With no measured frames the mean is given as 0 and not divided by zero.
        return (times, times.Count == 0 ? 0 : triangles / times.Count);
    }
}
