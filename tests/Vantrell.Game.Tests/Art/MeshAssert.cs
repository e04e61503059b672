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

            // Near a silhouette the shading normal of a coarse smooth part (a four-sided tube leans
            // its normals 45° off each face) may lean past the face; judge it where the face is
            // seen within about 40° of head-on.
            if (Vector3.Dot(face, direction) < -0.75f)
            {
                Assert.True(Vector3.Dot(smooth, direction) < 0f, $"{mesh.Name}: the normals seen along {direction} point inward.");
            }
        }
    }
}
