using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// Enters and leaves raylib's 3D mode for a camera of the world convention (+x to the right when
/// looking along +z). raylib's view is right-handed and would show +x on the left, so the
/// projection is mirrored in x right after entering 3D mode; mirroring reverses the winding on
/// screen, so front faces are culled while it lasts. Everything drawn in between (meshes,
/// billboards, debug lines, world passes) goes through the mirrored projection.
/// </summary>
internal static class MirroredView
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static Camera3D ToRaylib(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Position + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);

    public static void Begin(Camera camera, float far)
    {
        Rlgl.SetClipPlanes(camera.NearClipPlane, MathF.Max(far, camera.NearClipPlane + 1f));
        Raylib.BeginMode3D(ToRaylib(camera));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The raylib matrix of a pose for the instanced shaders (see <see cref="RaylibConvert.ToRaylib(Matrix4x4)"/>).</summary>
    public static Matrix4x4 InstanceMatrix(Matrix4x4 world) => world.ToRaylib();
}
