using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PlatformMesh = Vantrell.Platform.Rendering.Meshes.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's meshes, one per mesh object: uploaded on first use and again when the
/// mesh's version changes. Copies of meshes not drawn for <see cref="IdleFrames"/> frames are
/// released (a scene load leaves its meshes behind). The CPU-side vertex arrays are freed right
/// after upload; only the index array stays, because raylib draws indexed only while it is set.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    public const int IdleFrames = 600;

    private readonly Dictionary<PlatformMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformMesh> _idle = [];
    private long _frame;

    public int Count => _entries.Count;

    public int UploadCount { get; private set; }

    public RlMesh Get(PlatformMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out Entry? entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == mesh.Version)
            {
                return entry.Gpu;
            }

            Raylib.UnloadMesh(entry.Gpu);
            _entries.Remove(mesh);
        }

        RlMesh gpu = Upload(mesh);
        _entries[mesh] = new Entry(gpu, mesh.Version) { LastUsed = _frame };
        UploadCount++;
        return gpu;
    }

    /// <summary>Once per frame: releases the copies that have gone unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        _idle.Clear();
        foreach ((PlatformMesh mesh, Entry e) in _entries)
        {
            if (_frame - e.LastUsed > IdleFrames)
            {
                _idle.Add(mesh);
            }
        }

        foreach (PlatformMesh mesh in _idle)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values)
        {
            Raylib.UnloadMesh(e.Gpu);
        }

        _entries.Clear();
    }

    private static RlMesh Upload(PlatformMesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new RlMesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float)),
            Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float)),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float)),
            Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4)),
            // raylib draws indexed only while the index pointer is set, and frees it on unload.
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))),
        };
        try
        {
            for (int i = 0; i < n; i++)
            {
                Vector3 p = mesh.Positions[i];
                Vector3 nn = mesh.Normals[i];
                Vector2 uv = mesh.TexCoords[i];
                Platform.Mathematics.Color c = mesh.Colors[i];
                gpu.Vertices[(i * 3) + 0] = p.X;
                gpu.Vertices[(i * 3) + 1] = p.Y;
                gpu.Vertices[(i * 3) + 2] = p.Z;
                gpu.Normals[(i * 3) + 0] = nn.X;
                gpu.Normals[(i * 3) + 1] = nn.Y;
                gpu.Normals[(i * 3) + 2] = nn.Z;
                gpu.TexCoords[(i * 2) + 0] = uv.X;
                gpu.TexCoords[(i * 2) + 1] = uv.Y;
                gpu.Colors[(i * 4) + 0] = RaylibConvert.ToByte(c.R);
                gpu.Colors[(i * 4) + 1] = RaylibConvert.ToByte(c.G);
                gpu.Colors[(i * 4) + 2] = RaylibConvert.ToByte(c.B);
                gpu.Colors[(i * 4) + 3] = RaylibConvert.ToByte(c.A);
            }

            for (int i = 0; i < mesh.Indices.Length; i++)
            {
                gpu.Indices[i] = (ushort)mesh.Indices[i];
            }

            Raylib.UploadMesh(ref gpu, false);
        }
        finally
        {
            NativeMemory.Free(gpu.Vertices);
            NativeMemory.Free(gpu.Normals);
            NativeMemory.Free(gpu.TexCoords);
            NativeMemory.Free(gpu.Colors);
            gpu.Vertices = null;
            gpu.Normals = null;
            gpu.TexCoords = null;
            gpu.Colors = null;
        }

        return gpu;
    }

    private sealed class Entry(RlMesh gpu, int version)
    {
        public RlMesh Gpu { get; } = gpu;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
