using System.Numerics;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Color = Vantrell.Platform.Mathematics.Color;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;

namespace Vantrell.Bench.Render;

/// <summary>
/// What the game drew each frame of a render run, so the bare loop that follows can draw the same
/// content: the mesh copies as changes against the frame before (copies that appeared, moved,
/// changed mesh or colour, or went), and the frame's particle billboards as the game built them.
/// The bare loop replays it by the run's clock (<see cref="Cursor"/>) and culls and picks detail
/// levels itself, as it does for the rest.
/// </summary>
internal sealed class FrameRecording
{
    private readonly List<RecordedFrame> _frames = [];
    private readonly Dictionary<MeshRenderer, Tracked> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly ParticleBillboards _billboards = new();
    private int _nextId;
    private long _pass;

    public int FrameCount => _frames.Count;

    /// <summary>Takes the frame's content, stamped with the run's clock in seconds.</summary>
    public void Record(Engine engine, double seconds, Camera camera)
    {
        _pass++;
        var changed = new List<(int Id, MeshItem Item)>();
        IReadOnlyList<MeshRenderer> renderers = engine.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || mesh.TriangleCount == 0)
            {
                continue;
            }

            int version = r.Transform.Version;
            if (!_tracked.TryGetValue(r, out Tracked? t))
            {
                t = new Tracked(_nextId++);
                _tracked[r] = t;
            }
            else if (t.Version == version && ReferenceEquals(t.Mesh, mesh) && t.Color == material.Color && t.Transparent == material.Transparent)
            {
                t.Pass = _pass;
                continue;
            }

            (t.Version, t.Mesh, t.Color, t.Transparent, t.Pass) = (version, mesh, material.Color, material.Transparent, _pass);
            changed.Add((t.Id, MeshItem.Of(mesh, r.Transform.LocalToWorld, material.Color, material.Transparent)));
        }

        var gone = new List<int>();
        foreach ((MeshRenderer r, Tracked t) in _tracked)
        {
            if (t.Pass != _pass)
            {
                gone.Add(t.Id);
                _tracked.Remove(r);
            }
        }

        _billboards.Collect(engine.Particles, camera);
        int particles = _billboards.AlphaCount + _billboards.AdditiveCount;
        _frames.Add(new RecordedFrame(seconds, changed, gone, _billboards.Instances[..particles], _billboards.AlphaCount));
    }

    public Cursor Replay() => new(_frames);

    /// <summary>A mesh copy as the bare loop draws it: its mesh, bounding sphere in the world and raylib instance matrix.</summary>
    public readonly record struct MeshItem(Mesh Mesh, Vector3 Center, float Radius, Matrix4x4 World, Matrix4x4 Instance, Color Color, bool Transparent)
    {
        public static MeshItem Of(Mesh mesh, Matrix4x4 world, Color color, bool transparent)
        {
            float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            return new MeshItem(mesh, Vector3.Transform(mesh.Bounds.Center, world), mesh.Bounds.Radius * scale, world, Matrix4x4.Transpose(world), color, transparent);
        }
    }

    /// <summary>Walks the recording forward by the clock: the copies as of the latest frame at or
    /// before the given time, and that frame's particles.</summary>
    public sealed class Cursor(List<RecordedFrame> frames)
    {
        private readonly Dictionary<int, MeshItem> _items = [];
        private int _next;

        /// <summary>The mesh copies now live, by the game's own identity.</summary>
        public IReadOnlyDictionary<int, MeshItem> Items => _items;

        /// <summary>The particle billboards of the current frame (blended first, then additive).</summary>
        public Matrix4x4[] Particles { get; private set; } = [];

        public int AlphaParticles { get; private set; }

        public void AdvanceTo(double seconds)
        {
            while (_next < frames.Count && (_next == 0 || frames[_next].Seconds <= seconds))
            {
                RecordedFrame f = frames[_next++];
                foreach (int id in f.Gone)
                {
                    _items.Remove(id);
                }

                foreach ((int id, MeshItem item) in f.Changed)
                {
                    _items[id] = item;
                }

                Particles = f.Particles;
                AlphaParticles = f.AlphaParticles;
            }
        }
    }

    internal sealed record RecordedFrame(double Seconds, List<(int Id, MeshItem Item)> Changed, List<int> Gone, Matrix4x4[] Particles, int AlphaParticles);

    private sealed class Tracked(int id)
    {
        public int Id { get; } = id;

        public int Version { get; set; }

        public Mesh? Mesh { get; set; }

        public Color Color { get; set; }

        public bool Transparent { get; set; }

        public long Pass { get; set; }
    }
}
