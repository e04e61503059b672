using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Rendering;
using Material = Vantrell.Platform.Rendering.Material;
using PlatformMesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws the live mesh renderers: those outside the view or beyond the draw distance are left
/// out, each copy draws its mesh's detail level for its distance (see <see cref="PlatformMesh.AtDistance"/>), opaque ones are grouped by mesh and material and drawn with one instanced call per
/// group, opaque ones far enough for an impostor go to the <see cref="ImpostorRenderer"/>, then translucent ones are drawn one by one from the farthest to the nearest without
/// writing depth, so nearer glass does not hide farther glass.
/// </summary>
internal sealed unsafe class MeshBatchRenderer : IDisposable
{
    private const int PurgeEveryFrames = 600;

    private readonly GpuMeshCache _meshes;
    private readonly ShaderProgram _lit;
    private readonly RlMaterial _material;
    private readonly Dictionary<(PlatformMesh Mesh, Material Material), Batch> _batches = [];
    private readonly List<(float Distance, PlatformMesh Mesh, Material Material, Matrix4x4 World)> _translucent = [];
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private long _frame;

    private readonly ImpostorRenderer _impostors;

    public MeshBatchRenderer(GpuMeshCache meshes, ImpostorRenderer impostors)
    {
        _meshes = meshes;
        _impostors = impostors;
        _lit = new ShaderProgram("lit", LitShaderSource.Vertex, LitShaderSource.Fragment);
        _lit.BindInstanceAttribute("instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    public ShaderProgram Shader => _lit;

    /// <summary>Draws what <see cref="Collect"/> took, inside the mirrored 3D view.</summary>
    public void Draw(Camera camera, SceneLighting lighting, RenderStats stats)
    {
        lighting.ApplyTo(_lit);
        foreach (((PlatformMesh mesh, Material material), Batch batch) in _batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            DrawBatch(mesh, material, batch.Matrices, batch.Count, stats);
        }

        _impostors.Draw(camera.Transform.Right, lighting, stats);

        if (_translucent.Count > 0)
        {
            _translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach ((_, PlatformMesh mesh, Material material, Matrix4x4 m) in _translucent)
            {
                _single[0] = MirroredView.InstanceMatrix(m);
                DrawBatch(mesh, material, _single, 1, stats);
            }

            Rlgl.EnableDepthMask();
        }

        if (++_frame % PurgeEveryFrames == 0)
        {
            PurgeIdleBatches();
        }
    }

    public void Dispose()
    {
        // Not UnloadMaterial: it would unload the shader too, which the program owns.
        Raylib.MemFree(_material.Maps);
        _lit.Dispose();
        _batches.Clear();
    }

    /// <summary>Culls the frame's copies and picks their detail levels; the impostors' pictures
    /// are baked after this and before the world's drawing target is set.</summary>
    public void Collect(RenderWorld world, in ViewFrustum frustum, Vector3 viewPosition, float detailScale, RenderStats stats)
    {
        _impostors.Clear();
        foreach (Batch b in _batches.Values)
        {
            b.Count = 0;
        }

        _translucent.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not { } full || r.Material is not { } material || full.TriangleCount == 0)
            {
                continue;
            }

            Pose pose = PoseOf(r, full);
            Vector3 center = pose.Center;
            if (!frustum.Intersects(center, pose.Radius))
            {
                stats.Culled++;
                continue;
            }

            float distanceSquared = Vector3.DistanceSquared(center, viewPosition);
            float distance = MathF.Sqrt(distanceSquared);
            if (full.Detail is { } detail && !material.Transparent && detail.IsImpostorAt(distance, detailScale) && _impostors.Add(detail.Farthest(full), ImpostorLook.Of(material), pose.World))
            {
                continue;
            }

            PlatformMesh mesh = full.Detail is null ? full : full.AtDistance(distance, detailScale);

            if (material.Transparent)
            {
                _translucent.Add((distanceSquared, mesh, material, pose.World));
                continue;
            }

            // Most copies draw the same level with the same material frame after frame: the batch
            // found last time is kept on the pose, saving a table look-up per copy.
            Batch? batch = pose.Batch;
            if (batch is null || batch.Purged || !ReferenceEquals(batch.Owner, this) || !ReferenceEquals(pose.BatchMesh, mesh) || !ReferenceEquals(pose.BatchMaterial, material))
            {
                if (!_batches.TryGetValue((mesh, material), out batch))
                {
                    batch = new Batch(this);
                    _batches[(mesh, material)] = batch;
                }

                (pose.Batch, pose.BatchMesh, pose.BatchMaterial) = (batch, mesh, material);
            }

            batch.Add(pose.Instance);
        }
    }

    private void DrawBatch(PlatformMesh mesh, Material material, Matrix4x4[] matrices, int count, RenderStats stats)
    {
        Raylib_cs.Mesh gpu = _meshes.Get(mesh);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        _lit.Set("emission", material.EmissionColor.Rgb());
        _lit.Set("unlit", material.Unlit ? 1 : 0);
        Raylib.DrawMeshInstanced(gpu, _material, matrices, count);
        stats.DrawCalls++;
        stats.Instances += count;
        stats.Triangles += (long)mesh.TriangleCount * count;
    }

    private void PurgeIdleBatches()
    {
        foreach (var key in _batches.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList())
        {
            _batches[key].Purged = true;
            _batches.Remove(key);
        }
    }

    /// <summary>The copy's world matrix and bounding sphere, worked out again only when its
    /// transform (or a parent's) or its mesh changed: most of the battlefield stands still, and
    /// its poses would otherwise be multiplied out anew every frame. The pose lives on the
    /// renderer itself, so it goes with the copy.</summary>
    private static Pose PoseOf(MeshRenderer r, PlatformMesh mesh)
    {
        int version = r.Transform.Version;
        if (r.DrawState is not Pose pose)
        {
            pose = new Pose();
            r.DrawState = pose;
        }
        else if (pose.TransformVersion == version && ReferenceEquals(pose.Mesh, mesh) && pose.MeshVersion == mesh.Version)
        {
            return pose;
        }

        Matrix4x4 m = r.Transform.LocalToWorld;
        pose.TransformVersion = version;
        pose.Mesh = mesh;
        pose.MeshVersion = mesh.Version;
        pose.World = m;
        pose.Instance = MirroredView.InstanceMatrix(m);
        pose.Center = Vector3.Transform(mesh.Bounds.Center, m);
        pose.Radius = mesh.Bounds.Radius * MaxScale(m);
        return pose;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    private sealed class Pose
    {
        public int TransformVersion;
        public PlatformMesh? Mesh;
        public int MeshVersion;
        public Matrix4x4 World;
        public Matrix4x4 Instance;
        public Vector3 Center;
        public float Radius;
        public Batch? Batch;
        public PlatformMesh? BatchMesh;
        public Material? BatchMaterial;
    }

    private sealed class Batch(MeshBatchRenderer owner)
    {
        /// <summary>The renderer whose table holds it (another renderer drawing the same scene keeps batches of its own).</summary>
        public MeshBatchRenderer Owner { get; } = owner;

        public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[8];

        public int Count { get; set; }

        /// <summary>Dropped from the renderer's table: poses that kept it must look their batch up again.</summary>
        public bool Purged { get; set; }

        public void Add(Matrix4x4 m)
        {
            if (Count == Matrices.Length)
            {
                Matrix4x4[] bigger = new Matrix4x4[Matrices.Length * 2];
                Array.Copy(Matrices, bigger, Count);
                Matrices = bigger;
            }

            Matrices[Count++] = m;
        }
    }
}
