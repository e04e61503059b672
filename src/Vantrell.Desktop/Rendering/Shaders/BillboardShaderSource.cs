namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 that reads a billboard's instance matrix (<see cref="BillboardInstance"/>): the four
/// numbers of its bottom row are returned and the row is set back to an affine matrix's.
/// </summary>
internal static class BillboardShaderSource
{
    public const string TakeBottomRow = """
        vec4 takeBottomRow(inout mat4 m)
        {
            vec4 row = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            return row;
        }
        """;
}
