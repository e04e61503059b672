using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>
/// Terrain meshes from a <see cref="HeightGrid"/> in world coordinates (the object that shows them
/// stays at the origin). Vertex colours come from a function of world position and normal, so
/// grass, rock, sand and snow can follow height and slope.
/// </summary>
public static class TerrainMesh
{
    /// <summary>The cells [i0, i1) × [j0, j1) of the grid as one mesh.</summary>
    public static Mesh Region(HeightGrid grid, int i0, int j0, int i1, int j1, Func<Vector3, Vector3, Color> color)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(color);
        if (i0 < 0 || j0 < 0 || i1 > grid.Columns - 1 || j1 > grid.Rows - 1 || i1 <= i0 || j1 <= j0)
        {
            throw new ArgumentOutOfRangeException(nameof(i0), $"Cells [{i0}, {i1}) × [{j0}, {j1}) are not inside a grid of {grid.Columns - 1} × {grid.Rows - 1} cells.");
        }

        int columns = i1 - i0 + 1;
        int rows = j1 - j0 + 1;
        if (columns * rows > Mesh.MaxVertices)
        {
            throw new ArgumentException($"{columns * rows} terrain vertices do not fit one mesh; use Chunks.");
        }

        var b = new MeshBuilder();
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                Vector3 p = grid.SamplePosition(i, j);
                Vector3 n = grid.NormalAt(p.X, p.Z);
                b.AddVertex(p, n, color(p, n), new Vector2(p.X / grid.CellSize, p.Z / grid.CellSize));
            }
        }

        GridTriangles.Add(b, 0, columns, columns - 1, rows - 1);
        return b.Build($"Terrain[{i0},{j0}]");
    }

    /// <summary>The whole grid as one mesh (small grids only).</summary>
    public static Mesh Whole(HeightGrid grid, Func<Vector3, Vector3, Color> color) =>
        Region(grid, 0, 0, grid.Columns - 1, grid.Rows - 1, color);

    /// <summary>The whole grid as square chunks of at most <paramref name="chunkCells"/> cells a
    /// side, so each fits one mesh and far chunks can be left out of drawing.</summary>
    public static List<Mesh> Chunks(HeightGrid grid, Func<Vector3, Vector3, Color> color, int chunkCells = 64)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (chunkCells < 1 || (chunkCells + 1) * (chunkCells + 1) > Mesh.MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(chunkCells), chunkCells, "Chunks must be 1 to 254 cells a side.");
        }

        var chunks = new List<Mesh>();
        for (int j = 0; j < grid.Rows - 1; j += chunkCells)
        {
            for (int i = 0; i < grid.Columns - 1; i += chunkCells)
            {
                chunks.Add(Region(grid, i, j, Math.Min(i + chunkCells, grid.Columns - 1), Math.Min(j + chunkCells, grid.Rows - 1), color));
            }
        }

        return chunks;
    }
}
