using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Rendering.Shaders;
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
/// the quality has it the same post pass, and a HUD-sized overlay of rectangles and text.
/// </summary>
internal static unsafe class MainSceneBareLoop
{
    /// <summary>Visible triangles per mesh family (the drawn level's name without its digits), averaged
    /// over poses every half second of the first <paramref name="seconds"/> of the path, largest first.</summary>
    public static List<(string Family, long Triangles)> Breakdown(Engine scene, float aspect, float seconds)
    {
        RenderWorld world = scene.Rendering;
        Camera camera = world.MainCamera ?? throw new InvalidOperationException("The Main scene has no camera.");
        float far = world.ViewDistance(camera);
        var totals = new Dictionary<string, long>();
        int poses = 0;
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
                    Mesh drawn = mesh.AtDistance(Vector3.Distance(center, eye), world.Quality.DetailScale);
                    string family = new([.. drawn.Name.TakeWhile(c => c != '[').Where(c => !char.IsDigit(c))]);
                    totals[family] = totals.GetValueOrDefault(family) + drawn.TriangleCount;
                }
            }
        }

        return [.. totals.Select(p => (p.Key, p.Value / poses)).OrderByDescending(p => p.Item2)];
    }

    public static (List<double> Times, long Triangles) Run(Engine scene, int width, int height, float warmSeconds, float measureSeconds)
    {
        var items = new List<(Mesh Mesh, Vector3 Center, float Radius, Matrix4x4 Instance)>();
        var glass = new List<(Mesh Mesh, Vector3 Center, float Radius, Matrix4x4 Instance, Platform.Mathematics.Color Color)>();
        foreach (MeshRenderer r in scene.Rendering.Renderers)
        {
            if (r.Mesh is not { } mesh || r.Material is not { } material || mesh.TriangleCount == 0)
            {
                continue;
            }

            Matrix4x4 m = r.Transform.LocalToWorld;
            float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            if (material.Transparent)
            {
                glass.Add((mesh, Vector3.Transform(mesh.Bounds.Center, m), mesh.Bounds.Radius * scale, Matrix4x4.Transpose(m), material.Color));
            }
            else
            {
                items.Add((mesh, Vector3.Transform(mesh.Bounds.Center, m), mesh.Bounds.Radius * scale, Matrix4x4.Transpose(m)));
            }
        }

        var single = new Matrix4x4[1];

        RenderWorld world = scene.Rendering;
        Camera camera = world.MainCamera ?? throw new InvalidOperationException("The Main scene has no camera.");
        RenderQuality quality = world.Quality;
        float far = world.ViewDistance(camera);

        // The world at the quality's own resolution, scaled up to the window as the game does.
        (int sceneWidth, int sceneHeight) = quality.SceneSize(width, height);
        bool offScreen = quality.PostProcessing || sceneWidth != width || sceneHeight != height;
        if (LinuxDisplay.Prepare() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare raylib");
        Raylib.SetTargetFPS(0);
        var times = new List<double>();
        long triangles = 0;
        try
        {
            using var meshes = new GpuMeshCache();
            using var lit = new ShaderProgram("lit", LitShaderSource.Vertex, LitShaderSource.Fragment);
            using var post = new PostProcessor();
            lit.BindInstanceAttribute("instanceTransform");
            Raylib_cs.Material litMaterial = Raylib.LoadMaterialDefault();
            litMaterial.Shader = lit.Shader;
            var lighting = new SceneLighting();
            var budget = new DetailBudget();
            var groups = new Dictionary<Mesh, List<Matrix4x4>>();
            var arrays = new Dictionary<Mesh, Matrix4x4[]>();
            PostProcessParameters postParameters = PostProcessParameters.From(world);
            var clock = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < warmSeconds + measureSeconds)
            {
                (Vector3 eye, Quaternion rotation) = MainSceneFlight.At((float)clock.Elapsed.TotalSeconds);
                var frustum = new ViewFrustum(eye, rotation, camera.FieldOfView, (float)width / height, camera.NearClipPlane, far);
                foreach (List<Matrix4x4> list in groups.Values)
                {
                    list.Clear();
                }

                foreach ((Mesh mesh, Vector3 center, float radius, Matrix4x4 instance) in items)
                {
                    if (frustum.Intersects(center, radius))
                    {
                        Mesh drawn = mesh.AtDistance(Vector3.Distance(center, eye), quality.DetailScale * budget.Factor);
                        if (!groups.TryGetValue(drawn, out List<Matrix4x4>? list))
                        {
                            groups[drawn] = list = [];
                        }

                        list.Add(instance);
                    }
                }

                lighting.Gather(world, eye, far);
                Raylib.BeginDrawing();
                if (offScreen)
                {
                    post.BeginScene(sceneWidth, sceneHeight);
                }

                Raylib.ClearBackground(world.Settings.SkyColor.ToRaylib());
                Rlgl.SetClipPlanes(camera.NearClipPlane, far);
                Raylib.BeginMode3D(new Camera3D(eye, eye + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), camera.FieldOfView, CameraProjection.Perspective));
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.Scalef(-1f, 1f, 1f);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.SetCullFace(0);
                lighting.ApplyTo(lit);
                long frameTriangles = 0;
                foreach ((Mesh mesh, List<Matrix4x4> list) in groups)
                {
                    if (list.Count == 0)
                    {
                        continue;
                    }

                    if (!arrays.TryGetValue(mesh, out Matrix4x4[]? array) || array.Length < list.Count)
                    {
                        arrays[mesh] = array = new Matrix4x4[list.Count * 2];
                    }

                    list.CopyTo(array);
                    lit.Set("emission", Vector3.Zero);
                    lit.Set("unlit", 0);
                    Raylib.DrawMeshInstanced(meshes.Get(mesh), litMaterial, array, list.Count);
                    frameTriangles += (long)mesh.TriangleCount * list.Count;
                }

                // The translucent meshes one by one, as the game draws them (sorting aside: there are few).
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                foreach ((Mesh mesh, Vector3 center, float radius, Matrix4x4 instance, Platform.Mathematics.Color color) in glass)
                {
                    if (frustum.Intersects(center, radius))
                    {
                        single[0] = instance;
                        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
                        Raylib.DrawMeshInstanced(meshes.Get(mesh), litMaterial, single, 1);
                        frameTriangles += mesh.TriangleCount;
                    }
                }

                Rlgl.EnableDepthMask();
                litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
                Raylib.EndMode3D();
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

                budget.Observe(frameTriangles, quality.TriangleBudget);
                HudStandIn.Draw(width, height);
                Raylib.EndDrawing();
                meshes.EndFrame();

                long now = Stopwatch.GetTimestamp();
                if (clock.Elapsed.TotalSeconds > warmSeconds)
                {
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    triangles += frameTriangles;
                }

                last = now;
            }

            Raylib.MemFree(litMaterial.Maps);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return (times, times.Count == 0 ? 0 : triangles / times.Count);
    }
}
