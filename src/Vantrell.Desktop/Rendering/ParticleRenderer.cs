using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a camera-facing quad (or a streak along its velocity, see
/// <see cref="ParticleBillboards"/>) with two instanced calls: alpha-blended systems first,
/// farthest system first, then additive ones. Depth is tested but not written, so particles never
/// cut holes into each other.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes;
    private readonly ShaderProgram _shader;
    private readonly RlMaterial _material;
    private readonly Mesh _quad = Primitives.Quad(Platform.Mathematics.Color.White);
    private readonly ParticleBillboards _billboards = new();

    public ParticleRenderer(GpuMeshCache meshes)
    {
        _meshes = meshes;
        _shader = new ShaderProgram("particle", ParticleShaderSource.Vertex, ParticleShaderSource.Fragment);
        _shader.BindInstanceAttribute("instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(ParticleWorld particles, Camera camera, SceneLighting lighting, RenderStats stats)
    {
        _billboards.Collect(particles, camera);
        Draw(_billboards.Instances, _billboards.AlphaCount, _billboards.AdditiveCount, lighting, stats);
    }

    /// <summary>Draws ready billboards: <paramref name="alpha"/> blended ones, then
    /// <paramref name="additive"/> additive ones, from the start of <paramref name="instances"/>.</summary>
    public void Draw(Matrix4x4[] instances, int alpha, int additive, SceneLighting lighting, RenderStats stats)
    {
        if (alpha == 0 && additive == 0)
        {
            return;
        }

        lighting.ApplyFogTo(_shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawInstances(instances.AsSpan(0, alpha), additive: false, stats);
        DrawInstances(instances.AsSpan(alpha, additive), additive: true, stats);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawInstances(Span<Matrix4x4> instances, bool additive, RenderStats stats)
    {
        if (instances.IsEmpty)
        {
            return;
        }

        _shader.Set("additive", additive ? 1 : 0);
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        fixed (Matrix4x4* first = instances)
        {
            Raylib.DrawMeshInstanced(_meshes.Get(_quad), _material, first, instances.Length);
        }

        Raylib.EndBlendMode();
        stats.DrawCalls++;
        stats.Particles += instances.Length;
    }
}
