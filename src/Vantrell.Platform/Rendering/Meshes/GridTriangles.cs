namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>Triangles of a regular grid of vertices laid out row by row along +x, rows along +z,
/// facing +y. Each cell is split on the diagonal from (i, j) to (i + 1, j + 1), the same split the
/// height grid interpolates on, so the mesh and the collider agree.</summary>
internal static class GridTriangles
{
    public static void Add(MeshBuilder b, int first, int stride, int cellsX, int cellsZ)
    {
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                int v00 = first + (j * stride) + i;
                int v10 = v00 + 1;
                int v01 = v00 + stride;
                int v11 = v01 + 1;
                b.AddTriangle(v00, v11, v10);
                b.AddTriangle(v00, v01, v11);
            }
        }
    }
}
