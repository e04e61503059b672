/*
 * Measures how long plain raylib takes per frame to draw the content of an already built Engine
 * scene, and returns the times in milliseconds. Run first flattens the scene's renderers into one
 * matrix array per mesh, then opens its own window and prepares shaders, lighting and particle
 * quads once. Each pass of the loop draws into an off-screen target, sends that through the post
 * shader to the window and puts the HUD on top. The scene is only read and never advanced, so the
 * matrices and the view stay the same from frame to frame.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;

namespace Vantrell.Bench.Render;

/// <summary>
/// The benchmark's baseline: the same meshes drawn by a plain raylib loop with no engine, no scene
/// graph, no culling, grouping or particle simulation: fixed instance matrices per mesh, the same
/// lit and particle shaders, the same number of particle quads, the same post pass and HUD.
/// </summary>
internal static unsafe class BareRaylibLoop
{
    public static List<double> Run(Engine scene, int particleCount, float warmSeconds, float measureSeconds)
    {
        // Renderers that share a mesh share a list, and each list becomes one instanced draw: 420
        // trees with one mesh cost one call. Their materials are not read, since one lit material
        // draws all the groups.
        var groups = new Dictionary<Mesh, List<Matrix4x4>>();
        foreach (MeshRenderer r in scene.Rendering.Renderers)
        {
            if (r.Mesh is null)
            {
                continue;
            }

            if (!groups.TryGetValue(r.Mesh, out List<Matrix4x4>? list))
            {
                groups[r.Mesh] = list = [];
            }

            // The transpose moves the translation from the last row to the last column, the layout
            // DrawMeshInstanced takes and in which the particle quads are written directly.
            list.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }

        // The scene must already have a main camera, as the lighting, the quads and the view are
        // all placed by it.
        Camera camera = scene.Rendering.MainCamera!;
        if (LinuxDisplay.Prepare() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare raylib");
        var times = new List<double>();
        try
        {
            // Declared inside the try so that they are disposed before the finally block closes
            // the window, while their graphics context still exists.
            using var meshes = new GpuMeshCache();
            using var lit = new ShaderProgram("lit", LitShaderSource.Vertex, LitShaderSource.Fragment);
            using var particle = new ShaderProgram("particle", ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
            using var post = new ShaderProgram("post", PostShaderSource.Vertex, PostShaderSource.Fragment);
            lit.BindInstanceAttribute("instanceTransform");
            particle.BindInstanceAttribute("instanceTransform");
            Raylib_cs.Material litMaterial = Raylib.LoadMaterialDefault();
            litMaterial.Shader = lit.Shader;
            Raylib_cs.Material particleMaterial = Raylib.LoadMaterialDefault();
            particleMaterial.Shader = particle.Shader;
            var lighting = new SceneLighting();
            lighting.Gather(scene.Rendering, camera.Transform.Position);
            lighting.ApplyTo(lit);
            lighting.ApplyFogTo(particle);
            post.Set("resolution", new Vector2(1280, 720));
            post.Set("exposure", 1f);
            post.Set("contrast", 1f);
            post.Set("saturation", 1f);
            post.Set("colorFilter", Vector3.One);
            post.Set("antiAliasing", 1);
            var gpu = groups.Keys.ToDictionary(m => m, m => meshes.Get(m));
            var arrays = groups.ToDictionary(g => g.Key, g => g.Value.ToArray());
            Mesh quad = Primitives.Quad(Platform.Mathematics.Color.White);
            // Holds at least one element even for a count of zero. The draw passes particleCount
            // rather than the array length, so zero still draws no quads.
            var quads = new Matrix4x4[Math.Max(1, particleCount)];
            for (int i = 0; i < quads.Length; i++)
            {
                // Spreads the quads over 40 columns, 10 rows and 7 depths in front of a camera
                // that looks along +z. For i = 85 the offset is (5 - 20, -20 + 2, 60 + 10), or
                // (-15, -18, 70).
                Vector3 p = camera.Transform.Position + new Vector3((i % 40) - 20f, -20f + (i / 40 % 10), 60f + (i % 7 * 10f));
                quads[i] = new Matrix4x4(1f, 0f, 0f, p.X, 0f, 1f, 0f, p.Y, 0f, 0f, 1f, p.Z, 0.5f, 0.5f, 0.5f, 0.5f);
            }

            RenderTexture2D target = Raylib.LoadRenderTexture(1280, 720);
            Camera3D view = MirroredView.ToRaylib(camera);
            var clock = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < warmSeconds + measureSeconds)
            {
                Raylib.BeginDrawing();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(scene.Rendering.Settings.SkyColor.ToRaylib());
                // Must come before BeginMode3D, which builds the projection from these planes.
                Rlgl.SetClipPlanes(camera.NearClipPlane, 1400f);
                Raylib.BeginMode3D(view);
                Rlgl.MatrixMode(MatrixMode.Projection);
                // Negating x mirrors the picture left to right and so reverses the triangles'
                // winding. That is why front faces (0) are culled during the 3D pass, and back
                // faces (1) again after it.
                Rlgl.Scalef(-1f, 1f, 1f);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.SetCullFace(0);
                foreach ((Mesh mesh, Matrix4x4[] matrices) in arrays)
                {
                    lit.Set("emission", Vector3.Zero);
                    lit.Set("unlit", 0);
                    Raylib.DrawMeshInstanced(gpu[mesh], litMaterial, matrices, matrices.Length);
                }

                Rlgl.DisableBackfaceCulling();
                // The quads are still tested against the meshes' depth but write none, so they
                // blend over one another instead of hiding those drawn later.
                Rlgl.DisableDepthMask();
                particle.Set("additive", 0);
                Raylib.BeginBlendMode(BlendMode.Alpha);
                Raylib.DrawMeshInstanced(meshes.Get(quad), particleMaterial, quads, particleCount);
                Raylib.EndBlendMode();
                Rlgl.EnableDepthMask();
                Rlgl.EnableBackfaceCulling();
                Raylib.EndMode3D();
                Rlgl.SetCullFace(1);
                Raylib.EndTextureMode();
                Raylib.BeginShaderMode(post.Shader);
                // The negative height flips the source, because a render texture is stored bottom
                // row first.
                Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, 1280, -720), Vector2.Zero, Raylib_cs.Color.White);
                Raylib.EndShaderMode();
                HudStandIn.Draw(1280, 720);
                Raylib.EndDrawing();

                long now = Stopwatch.GetTimestamp();
                // A frame counts when it ends after the warm-up, even if it began before: with 2 s
                // of warm-up, one running from 1.995 to 2.005 s adds its full 10 ms.
                if (clock.Elapsed.TotalSeconds > warmSeconds)
                {
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                }

                last = now;
            }

            Raylib.UnloadRenderTexture(target);
            // Only the map arrays are freed. UnloadMaterial would also unload the shaders, which
            // the ShaderProgram objects own.
            Raylib.MemFree(litMaterial.Maps);
            Raylib.MemFree(particleMaterial.Maps);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return times;
    }
}
