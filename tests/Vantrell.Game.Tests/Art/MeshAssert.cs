using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

internal static class MeshAssert
{
    /// <summary>Seen from outside, every surface the probe meets faces the viewer.</summary>
    public static void FacesOutward(Mesh mesh)
    {
        List<(Vector3 Direction, Vector3 Face, Vector3 Smooth)> hits = MeshProbe.FirstHits(mesh);
        Assert.True(hits.Count >= 20, $"{mesh.Name}: only {hits.Count} probe rays met the mesh.");
        foreach ((Vector3 direction, Vector3 face, Vector3 smooth) in hits)
        {
            Assert.True(Vector3.Dot(face, direction) < 0f, $"{mesh.Name}: a face seen along {direction} is wound inward.");

            // Near a silhouette the shading normal may lean past the face; judge it only where the
            // face is seen clearly.
            if (Vector3.Dot(face, direction) < -0.3f)
            {
                Assert.True(Vector3.Dot(smooth, direction) < 0f, $"{mesh.Name}: the normals seen along {direction} point inward.");
            }
        }
    }
}
