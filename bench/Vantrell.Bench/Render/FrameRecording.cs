using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Color = Vantrell.Platform.Mathematics.Color;
using Mesh = Vantrell.Platform.Rendering.Meshes.Mesh;

namespace Vantrell.Bench.Render;

/// <summary>
/// What the game drew each frame of a render run, so the bare loop that follows can draw the same
/// content: the mesh copies as changes against the frame before (copies that appeared, moved,
/// changed mesh or colour, or went), the frame's particle billboards as the game built them, and
/// the interface pass's calls on the window (see <see cref="InterfaceDrawList"/>) with a copy of
/// its atlas as the run ended (when the atlas started afresh during the run, earlier frames' sprites
/// sample other texels of it: the same work, other pictures).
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

    /// <summary>The interface atlas's texels as the run ended (freed by <see cref="ReleaseAtlas"/>), if it had one.</summary>
    public Image? Atlas { get; private set; }

    /// <summary>Copies the atlas's texels (needs the game's window, before the atlas goes).</summary>
    public void KeepAtlas(Texture2D atlas)
    {
        ReleaseAtlas();
        Atlas = Raylib.LoadImageFromTexture(atlas);
    }

    public void ReleaseAtlas()
    {
        if (Atlas is { } image)
        {
            Raylib.UnloadImage(image);
            Atlas = null;
        }
    }

    /// <summary>Takes the frame's content, stamped with the run's clock in seconds;
    /// <paramref name="ui"/> is what the interface pass drew this frame (copied).</summary>
    public void Record(Engine engine, double seconds, Camera camera, InterfaceDrawList? ui)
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
        _frames.Add(new RecordedFrame(seconds, changed, gone, _billboards.Instances[..particles], _billboards.AlphaCount, ui?.Copy()));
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

        /// <summary>The interface as the current frame drew it, if it was recorded.</summary>
        public InterfaceDrawList? Interface { get; private set; }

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
                Interface = f.Interface;
            }
        }
    }

    internal sealed record RecordedFrame(double Seconds, List<(int Id, MeshItem Item)> Changed, List<int> Gone, Matrix4x4[] Particles, int AlphaParticles, InterfaceDrawList? Interface);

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
