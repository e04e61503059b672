using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world for the host, in this order: cull the mesh copies, pick their
/// detail levels and bake the impostor pictures they need; (into the off-screen picture when
/// the quality level has post-processing or draws the world smaller than the window) clear to the sky colour; enter the mirrored 3D view of
/// the main camera; opaque meshes (instanced), impostors (one instanced call), translucent meshes (far to near), particles, sprites, the
/// debug shapes when asked for, the world-stage passes; leave 3D; then the post pass (or a plain
/// filtered copy) over the whole window. Without a live camera only the sky is drawn. Needs an open window. Nothing is drawn
/// beyond the view distance (<see cref="RenderWorld.ViewDistance"/>), and each mesh draws the
/// detail level for its distance, scaled by the quality and by its triangle budget.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _gpuMeshes = new();
    private readonly MeshBatchRenderer _meshes;
    private readonly ImpostorRenderer _impostors;
    private readonly ParticleRenderer _particles;
    private readonly SpritePainter _sprites = new();
    private readonly PostProcessor _post = new();
    private readonly SceneLighting _lighting = new();
    private readonly DetailBudget _budget = new();

    public SceneRenderer()
    {
        _impostors = new ImpostorRenderer(_gpuMeshes);
        _meshes = new MeshBatchRenderer(_gpuMeshes, _impostors);
        _particles = new ParticleRenderer(_gpuMeshes);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Called as each phase of the world's drawing ends, with its name (for profiling).</summary>
    public Action<string>? PhaseEnded { get; set; }

    /// <summary>Meshes now held on the GPU.</summary>
    public int GpuMeshCount => _gpuMeshes.Count;

    /// <summary>Draws the world into the current frame (call between BeginDrawing and EndDrawing).
    /// <paramref name="worldPasses"/> runs inside the 3D view, after everything else in it.</summary>
    public void Render(Engine engine, int width, int height, bool showDebugShapes, Action<Camera>? worldPasses = null)
    {
        Stats.Reset();
        RenderWorld world = engine.Rendering;
        RenderQuality quality = world.Quality;
        Camera? camera = world.MainCamera;
        bool post = quality.PostProcessing && width > 0 && height > 0;
        (int sceneWidth, int sceneHeight) = width > 0 && height > 0 ? quality.SceneSize(width, height) : (width, height);
        bool offScreen = post || sceneWidth != width || sceneHeight != height;
        Stats.PostProcessed = post;
        (Stats.SceneWidth, Stats.SceneHeight) = (sceneWidth, sceneHeight);
        float far = camera is null ? 0f : world.ViewDistance(camera);
        if (camera is not null)
        {
            // Culled and collected first: the impostors' pictures are baked before the world's
            // drawing target is set.
            Vector3 eye = camera.Transform.Position;
            _lighting.Gather(world, eye, far);
            _meshes.Collect(world, ViewFrustum.Of(camera, far), eye, quality.DetailScale * _budget.Factor, Stats);
            _impostors.Prepare(_lighting);
            PhaseEnded?.Invoke("collect");
        }

        if (offScreen)
        {
            _post.BeginScene(sceneWidth, sceneHeight);
        }

        Raylib.ClearBackground(world.Settings.SkyColor.ToRaylib());
        if (camera is not null)
        {
            DrawWorld(engine, world, camera, far, showDebugShapes, worldPasses);
        }

        if (offScreen)
        {
            _post.EndScene();
            if (post)
            {
                _post.Present(PostProcessParameters.From(world), quality.AntiAliasing, width, height);
            }
            else
            {
                _post.Upscale(width, height);
            }
        }

        PhaseEnded?.Invoke("post");
        _budget.Observe(Stats.Triangles, quality.TriangleBudget);
        _gpuMeshes.EndFrame();
    }

    /// <summary>The budget's factor on the detail distances, for the debug view.</summary>
    public float DetailFactor => _budget.Factor;

    public void Dispose()
    {
        _particles.Dispose();
        _impostors.Dispose();
        _sprites.Dispose();
        _meshes.Dispose();
        _post.Dispose();
        _gpuMeshes.Dispose();
    }

    private void DrawWorld(Engine engine, RenderWorld world, Camera camera, float far, bool showDebugShapes, Action<Camera>? worldPasses)
    {
        MirroredView.Begin(camera, far);
        try
        {
            PhaseEnded?.Invoke("world set-up");
            _meshes.Draw(camera, _lighting, Stats);
            PhaseEnded?.Invoke("meshes");
            _particles.Draw(engine.Particles, camera, _lighting, Stats);
            PhaseEnded?.Invoke("particles");
            _sprites.Draw(world, camera, Stats);
            PhaseEnded?.Invoke("sprites");
            if (showDebugShapes)
            {
                DebugShapeRenderer.Draw(engine.DebugDraw);
            }

            worldPasses?.Invoke(camera);
            PhaseEnded?.Invoke("world passes");
        }
        finally
        {
            MirroredView.End();
        }
    }
}
