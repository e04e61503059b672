using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Rendering.Meshes;
using PlatformMesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Draws the far copies whose detail levels ask for impostors (see
/// <see cref="DetailLevels.ImpostorBeyond"/>) as upright quads turned to face the camera, each
/// showing its mesh's picture from <see cref="ImpostorAtlas"/>, all of them in one instanced call.
/// Copies are added while the frame is collected, their pictures baked before the world's drawing
/// starts (<see cref="Prepare"/>), and drawn with the opaque meshes.
/// </summary>
internal sealed unsafe class ImpostorRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes;
    private readonly ImpostorAtlas _atlas;
    private readonly ShaderProgram _shader;
    private readonly RlMaterial _material;
    private readonly PlatformMesh _quad = Primitives.Quad(Platform.Mathematics.Color.White);
    private readonly Dictionary<(PlatformMesh Mesh, ImpostorLook Look), List<Placement>> _copies = [];
    private readonly List<(PlatformMesh Mesh, ImpostorLook Look)> _wanted = [];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private int _newKinds;

    public ImpostorRenderer(GpuMeshCache meshes)
    {
        _meshes = meshes;
        _atlas = new ImpostorAtlas(meshes);
        _shader = new ShaderProgram("impostor", ImpostorShaderSource.Vertex, ImpostorShaderSource.Fragment);
        _shader.BindInstanceAttribute("instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    internal ImpostorAtlas Atlas => _atlas;

    /// <summary>Copies added since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        foreach (List<Placement> list in _copies.Values)
        {
            list.Clear();
        }

        Count = 0;
        _newKinds = 0;
    }

    /// <summary>Takes a copy of <paramref name="mesh"/> with this look and world matrix; false when
    /// the atlas has no room for another picture (the caller then draws the mesh).</summary>
    public bool Add(PlatformMesh mesh, ImpostorLook look, in Matrix4x4 world)
    {
        if (!_copies.TryGetValue((mesh, look), out List<Placement>? list))
        {
            _copies[(mesh, look)] = list = [];
        }

        if (list.Count == 0 && !_atlas.TryGet(mesh, look, out _))
        {
            if (!_atlas.HasRoomFor(mesh, look, _newKinds))
            {
                return false;
            }

            _newKinds++;
        }

        float width = new Vector3(world.M11, world.M12, world.M13).Length();
        float height = new Vector3(world.M21, world.M22, world.M23).Length();
        list.Add(new Placement(world, width, height));
        Count++;
        return true;
    }

    /// <summary>Bakes the pictures this frame's copies need; call before the world's drawing target is set.</summary>
    public void Prepare(SceneLighting lighting)
    {
        if (Count == 0)
        {
            return;
        }

        _wanted.Clear();
        foreach (((PlatformMesh Mesh, ImpostorLook Look) key, List<Placement> list) in _copies)
        {
            if (list.Count > 0)
            {
                _wanted.Add(key);
            }
        }

        _atlas.Bake(_wanted, lighting);
    }

    /// <summary>Draws the collected copies (inside the mirrored 3D view), facing a camera whose
    /// right is <paramref name="cameraRight"/>.</summary>
    public void Draw(Vector3 cameraRight, SceneLighting lighting, RenderStats stats)
    {
        if (Count == 0)
        {
            return;
        }

        if (_instances.Length < Count)
        {
            _instances = new Matrix4x4[Math.Max(Count, _instances.Length * 2)];
        }

        // Upright quads that turn about the vertical only: trees stand, whatever the view's pitch.
        Vector3 right = cameraRight with { Y = 0f };
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        Vector3 normal = Vector3.Cross(right, Vector3.UnitY);
        int n = 0;
        foreach (((PlatformMesh mesh, ImpostorLook look), List<Placement> list) in _copies)
        {
            if (list.Count == 0 || !_atlas.TryGet(mesh, look, out ImpostorCell cell))
            {
                continue;
            }

            foreach (Placement p in list)
            {
                Vector3 centre = Vector3.Transform(cell.Centre, p.World);
                _instances[n++] = BillboardInstance.Matrix(right * (cell.Side * p.Width), Vector3.UnitY * (cell.Side * p.Height), normal, centre, cell.Rect);
            }
        }

        lighting.ApplyFogTo(_shader);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _atlas.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(_meshes.Get(_quad), _material, _instances, n);
        Rlgl.EnableBackfaceCulling();
        stats.DrawCalls++;
        stats.Instances += n;
        stats.Impostors += n;
        stats.Triangles += 2L * n;
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _atlas.Dispose();
    }

    private readonly record struct Placement(Matrix4x4 World, float Width, float Height);
}
