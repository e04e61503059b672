using System.Collections.Concurrent;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art;

/// <summary>
/// Procedural meshes built once per process and shared by every copy and every engine: meshes are
/// never edited after they are built, and sharing one mesh is what lets the renderer draw a forest
/// in a few instanced calls. Safe to call from parallel tests.
/// </summary>
internal static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Meshes = new();

    public static Mesh Get(string key, Func<Mesh> build) =>
        Meshes.GetOrAdd(key, _ => new Lazy<Mesh>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
