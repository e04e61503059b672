/*
 * Turns the live particles into one array of instance matrices, laid out so that each blend mode
 * can be drawn as one contiguous run. Collect splits the systems by blend mode, sorts the blended
 * ones, and has Append write their quads back to back, handing the running count from system to
 * system. The lists and the array are reused between frames, so entries past the two counts are
 * stale. Growth replaces the array, so Instances has to be read again after each Collect.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// A frame's particles as billboard instance matrices, in the order they are drawn: the
/// alpha-blended systems first, farthest system first, then the additive ones. Each quad faces
/// the camera (or stretches along its velocity) and is shrunk so it covers at most its system's
/// largest particle size on screen; particles behind the near plane or with nothing to show are left out.
/// </summary>
internal sealed class ParticleBillboards
{
    private readonly List<(float Distance, ParticleSystem System)> _alpha = [];
    private readonly List<ParticleSystem> _additive = [];
    private Matrix4x4[] _instances = new Matrix4x4[256];

    /// <summary>The instances of the last <see cref="Collect"/>: <see cref="AlphaCount"/> blended ones, then <see cref="AdditiveCount"/> additive ones.</summary>
    public Matrix4x4[] Instances => _instances;

    public int AlphaCount { get; private set; }

    public int AdditiveCount { get; private set; }

    public void Collect(ParticleWorld particles, Camera camera)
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
                // Squared distance is enough for ordering. It is taken from the system's own
                // position, and particles within a system keep their stored order.
                _alpha.Add((Vector3.DistanceSquared(s.Transform.Position, eye), s));
            }
        }

        _alpha.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        int count = 0;
        foreach ((_, ParticleSystem s) in _alpha)
        {
            count = Append(s, camera, count);
        }

        // Taken between the two passes, because the additive run starts at this index.
        AlphaCount = count;
        foreach (ParticleSystem s in _additive)
        {
            count = Append(s, camera, count);
        }

        AdditiveCount = count - AlphaCount;
    }

    private int Append(ParticleSystem s, Camera camera, int count)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        // World height in view at depth 1. With a field of view of 60 degrees it is about 1.155,
        // so a largest size of 0.5 caps a particle at depth 10 to about 5.77.
        float screenToWorld = 2f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        bool world = s.SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = s.Transform.LocalToWorld;
        bool stretched = s.RenderMode == ParticleRenderMode.Stretched;
        ReadOnlySpan<Particle> particles = s.Particles;
        // Reserves for every particle before the loop, since the writes below do not check the
        // length; skipped particles just leave spare room.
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
                // A particle flying straight along the line of sight gives a cross product near
                // zero, which cannot be normalised, so the camera's right stands in.
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
                // The screen cap limits only size; the speed term is added uncapped.
                float length = (size * s.LengthScale) + (speed * s.VelocityScale);
                axisX = side * size;
                axisY = along * length;
                // Moves the centre back by half the length, so the streak trails behind the
                // particle's position.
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

            _instances[count++] = BillboardInstance.Matrix(axisX, axisY, forward, position, new Vector4(p.Color.R, p.Color.G, p.Color.B, p.Color.A));
        }

        return count;
    }

    private void EnsureCapacity(int needed)
    {
        if (needed > _instances.Length)
        {
            // Resizing keeps the matrices already written for earlier systems. From 256, a need of
            // 300 gives 512 and a need of 600 gives 600.
            Array.Resize(ref _instances, Math.Max(needed, _instances.Length * 2));
        }
    }
}
