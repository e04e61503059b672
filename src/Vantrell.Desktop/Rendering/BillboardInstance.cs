using System.Numerics;

namespace Vantrell.Desktop.Rendering;

/// <summary>
/// The instance matrix of a camera-facing quad, in raylib's column-vector layout: the columns are
/// the quad's x and y axes, its normal and its centre, and the bottom row, which an affine matrix
/// leaves unused, carries four numbers of the instance's own (a particle's colour, an impostor's
/// cell in its atlas). The shaders read that row back with <c>takeBottomRow</c>
/// (<see cref="Shaders.BillboardShaderSource"/>).
/// </summary>
internal static class BillboardInstance
{
    public static Matrix4x4 Matrix(Vector3 x, Vector3 y, Vector3 z, Vector3 position, Vector4 bottomRow) =>
        new(
            x.X, y.X, z.X, position.X,
            x.Y, y.Y, z.Y, position.Y,
            x.Z, y.Z, z.Z, position.Z,
            bottomRow.X, bottomRow.Y, bottomRow.Z, bottomRow.W);
}
