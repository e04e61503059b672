using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

/// <summary>Reads built art trees: every drawn mesh and the box around all of them in world space.</summary>
internal static class ArtTree
{
    public static List<MeshRenderer> Renderers(SceneObject root, bool includeInactive = false) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive);

    public static List<Mesh> Meshes(SceneObject root) => [.. Renderers(root, includeInactive: true).Select(r => r.Mesh!).Distinct()];

    /// <summary>World box of the active renderers' meshes (their mesh boxes' corners transformed).</summary>
    public static Bounds WorldBounds(SceneObject root)
    {
        var corners = new List<Vector3>();
        foreach (MeshRenderer r in Renderers(root))
        {
            Bounds b = r.Mesh!.Bounds;
            Matrix4x4 toWorld = r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                corners.Add(Vector3.Transform(corner, toWorld));
            }
        }

        return Bounds.FromPoints([.. corners]);
    }
}
