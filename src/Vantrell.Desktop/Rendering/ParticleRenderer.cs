using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a camera-facing quad (or a streak along its velocity) with two
/// instanced calls: alpha-blended systems first, farthest system first, then additive ones. Depth
/// is tested but not written, so particles never cut holes into each other. Each quad is shrunk so
/// it covers at most its system's largest particle size on screen.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes;
    private readonly ShaderProgram _shader;
    private readonly RlMaterial _material;
    private readonly Mesh _quad = Primitives.Quad(Platform.Mathematics.Color.White);
    private readonly List<(float Distance, ParticleSystem System)> _alpha = [];
    private readonly List<ParticleSystem> _additive = [];
    private Matrix4x4[] _instances = new Matrix4x4[256];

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
        Vector3 eye = camera.Transform.Position;
        _alpha.Clear();
        _additive.Clear();
        foreach (ParticleSystem s in particles.Systems)
        {
            if (s.ParticleCount == 0)
            {
                continue;
            }

            if (s.Blend == ParticleBlend.Additive)
            {
                _additive.Add(s);
            }
            else
            {
                _alpha.Add((Vector3.DistanceSquared(s.Transform.Position, eye), s));
            }
        }

        if (_alpha.Count == 0 && _additive.Count == 0)
        {
            return;
        }

        _alpha.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        lighting.ApplyFogTo(_shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        int count = 0;
        foreach ((_, ParticleSystem s) in _alpha)
        {
            count = Append(s, camera, count);
        }

        DrawInstances(count, additive: false, stats);

        count = 0;
        foreach (ParticleSystem s in _additive)
        {
            count = Append(s, camera, count);
        }

        DrawInstances(count, additive: true, stats);

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawInstances(int count, bool additive, RenderStats stats)
    {
        if (count == 0)
        {
            return;
        }

        _shader.Set("additive", additive ? 1 : 0);
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Raylib.DrawMeshInstanced(_meshes.Get(_quad), _material, _instances, count);
        Raylib.EndBlendMode();
        stats.DrawCalls++;
        stats.Particles += count;
    }

    private int Append(ParticleSystem s, Camera camera, int count)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        float screenToWorld = 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        bool world = s.SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = s.Transform.LocalToWorld;
        bool stretched = s.RenderMode == ParticleRenderMode.Stretched;
        ReadOnlySpan<Particle> particles = s.Particles;
        EnsureCapacity(count + particles.Length);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 position = world ? p.Position : Vector3.Transform(p.Position, toWorld);
            float depth = Vector3.Dot(position - eye, forward);
            if (depth <= camera.NearClipPlane)
            {
                continue;
            }

            float size = MathF.Min(p.Size, s.MaxParticleSize * depth * screenToWorld);
            if (size <= 0f || p.Color.A <= 0f)
            {
                continue;
            }

            Vector3 axisX;
            Vector3 axisY;
            if (stretched)
            {
                Vector3 velocity = world ? p.Velocity : Vector3.TransformNormal(p.Velocity, toWorld);
                float speed = velocity.Length();
                Vector3 along = speed > 1e-4f ? velocity / speed : up;
                Vector3 side = Vector3.Cross(along, position - eye);
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
                float length = (size * s.LengthScale) + (speed * s.VelocityScale);
                axisX = side * size;
                axisY = along * length;
                position -= along * (length * 0.5f);
            }
            else
            {
                float a = p.Rotation * MathUtil.Deg2Rad;
                float cos = MathF.Cos(a);
                float sin = MathF.Sin(a);
                axisX = ((right * cos) + (up * sin)) * size;
                axisY = ((up * cos) - (right * sin)) * size;
            }

            _instances[count++] = Billboard(axisX, axisY, forward, position, p.Color);
        }

        return count;
    }

    /// <summary>The instance matrix in raylib's column-vector layout: columns are the quad's x and
    /// y axes, its normal and its centre; the otherwise unused bottom row carries the colour.</summary>
    private static Matrix4x4 Billboard(Vector3 x, Vector3 y, Vector3 z, Vector3 position, Platform.Mathematics.Color color) =>
        new(
            x.X, y.X, z.X, position.X,
            x.Y, y.Y, z.Y, position.Y,
            x.Z, y.Z, z.Z, position.Z,
            color.R, color.G, color.B, color.A);

    private void EnsureCapacity(int needed)
    {
        if (needed > _instances.Length)
        {
            Array.Resize(ref _instances, Math.Max(needed, _instances.Length * 2));
        }
    }
}
