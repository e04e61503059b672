using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering.Shaders;
using PlatformMesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// The impostors' pictures: each mesh and look drawn once, lit by the scene's sun and ambient
/// light, seen from the side (the height far copies are seen from) in an orthographic view,
/// into a cell of one render texture with mipmaps, so far copies of every kind are drawn from one
/// texture. A change of the scene's light draws the pictures again. Needs the window; bake outside
/// any other drawing target.
/// </summary>
internal sealed unsafe class ImpostorAtlas : IDisposable
{
    /// <summary>Side of a picture's cell in texels.</summary>
    public const int Cell = 128;

    /// <summary>Side of the atlas in texels.</summary>
    public const int Size = 1024;

    public const int CellCount = (Size / Cell) * (Size / Cell);

    /// <summary>The picture's square covers this much more than the mesh's largest side, so filtered
    /// smaller versions of one cell never reach into the next.</summary>
    private const float Margin = 1.25f;

    private readonly Dictionary<(PlatformMesh Mesh, ImpostorLook Look), ImpostorCell> _cells = [];
    private readonly List<(PlatformMesh Mesh, ImpostorLook Look)> _missing = [];
    private readonly Matrix4x4[] _single = [MirroredView.InstanceMatrix(Matrix4x4.Identity)];
    private readonly GpuMeshCache _meshes;
    private readonly ShaderProgram _lit;
    private readonly RlMaterial _material;
    private RenderTexture2D _target;
    private bool _loaded;
    private (Vector3 Ambient, Vector3 SunDirection, Vector3 SunColor) _light;

    public ImpostorAtlas(GpuMeshCache meshes)
    {
        _meshes = meshes;
        _lit = new ShaderProgram("impostor bake", LitShaderSource.Vertex, LitShaderSource.Fragment);
        _lit.BindInstanceAttribute("instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    public Texture2D Texture => _target.Texture;

    /// <summary>Pictures held now.</summary>
    public int Count => _cells.Count;

    /// <summary>Times pictures were drawn (the first bake and every change of light).</summary>
    public int Bakes { get; private set; }

    public bool TryGet(PlatformMesh mesh, ImpostorLook look, out ImpostorCell cell) => _cells.TryGetValue((mesh, look), out cell);

    /// <summary>True when a picture of this mesh and look is held or there is a free cell for it.</summary>
    public bool HasRoomFor(PlatformMesh mesh, ImpostorLook look, int pending) => _cells.ContainsKey((mesh, look)) || _cells.Count + pending < CellCount;

    /// <summary>Draws the pictures of <paramref name="wanted"/> not held yet (all of them again when
    /// the light changed since the last bake), as far as cells last.</summary>
    public void Bake(IEnumerable<(PlatformMesh Mesh, ImpostorLook Look)> wanted, SceneLighting lighting)
    {
        (Vector3, Vector3, Vector3) light = (lighting.Ambient, lighting.SunDirection, lighting.SunColor);
        if (light != _light)
        {
            _cells.Clear();
            _light = light;
        }

        _missing.Clear();
        foreach ((PlatformMesh Mesh, ImpostorLook Look) key in wanted)
        {
            if (!_cells.ContainsKey(key) && _cells.Count + _missing.Count < CellCount)
            {
                _missing.Add(key);
            }
        }

        if (_missing.Count == 0)
        {
            return;
        }

        EnsureLoaded();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        _lit.Set("ambient", lighting.Ambient);
        _lit.Set("sunDirection", lighting.SunDirection);
        _lit.Set("sunColor", lighting.SunColor);
        _lit.Set("pointCount", 0);
        _lit.Set("fogMode", 0);
        Rlgl.EnableScissorTest();
        foreach ((PlatformMesh mesh, ImpostorLook look) in _missing)
        {
            _cells[(mesh, look)] = Draw(mesh, look, _cells.Count);
        }

        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        Texture2D texture = _target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        _target.Texture = texture;
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Trilinear);
        Bakes++;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }

        Raylib.MemFree(_material.Maps);
        _lit.Dispose();
        _cells.Clear();
    }

    private ImpostorCell Draw(PlatformMesh mesh, ImpostorLook look, int index)
    {
        int perRow = Size / Cell;
        int x = index % perRow * Cell;
        int y = index / perRow * Cell;
        Vector3 extent = mesh.Bounds.Max - mesh.Bounds.Min;
        float side = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) * Margin;
        Vector3 centre = mesh.Bounds.Center;

        // In the texture's own rows (bottom-up), which are the viewport's and the scissor's.
        Rlgl.Viewport(x, y, Cell, Cell);
        Rlgl.Scissor(x, y, Cell, Cell);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(side * 0.05f, side * 4f);

        // Seen along +z, mirrored as the world view is, so +x shows on the right as it does in flight.
        Raylib.BeginMode3D(new Camera3D(centre - (Vector3.UnitZ * (side * 2f)), centre, Vector3.UnitY, side, CameraProjection.Orthographic));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(0);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
        _lit.Set("emission", look.Emission);
        _lit.Set("unlit", look.Unlit ? 1 : 0);
        _lit.Set("viewPos", centre - (Vector3.UnitZ * (side * 2f)));
        Raylib.DrawMeshInstanced(_meshes.Get(mesh), _material, _single, 1);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);

        // One texel in from the cell's edge, so filtering never reads the neighbour.
        const float texel = 1f / Size;
        return new ImpostorCell(new Vector4((x * texel) + texel, (y * texel) + texel, (Cell - 2) * texel, (Cell - 2) * texel), side, centre);
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            _target = Raylib.LoadRenderTexture(Size, Size);
            _loaded = true;
        }
    }
}

/// <summary>Where a picture lies in the atlas (<see cref="Rect"/>: u, v of its lower-left corner,
/// width, height, all 0..1), the side of the square of the mesh's space it shows, and that square's
/// centre (the mesh's bounds centre).</summary>
internal readonly record struct ImpostorCell(Vector4 Rect, float Side, Vector3 Centre);
