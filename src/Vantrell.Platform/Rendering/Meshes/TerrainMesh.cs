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

    /// <summary>
    /// The cells [i0, i1) × [j0, j1) sampled every <paramref name="step"/> grid points (the last
    /// row and column always included), for the same ground seen from afar. A finer neighbour's
    /// edge may rise above or sink below this coarser edge between shared points, so a skirt
    /// hangs <paramref name="skirtDepth"/> units down from every edge, facing both ways, and
    /// fills what would be a crack.
    /// </summary>
    public static Mesh CoarseRegion(HeightGrid grid, int i0, int j0, int i1, int j1, int step, float skirtDepth, Func<Vector3, Vector3, Color> color)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(color);
        ArgumentOutOfRangeException.ThrowIfLessThan(step, 1);
        if (i0 < 0 || j0 < 0 || i1 > grid.Columns - 1 || j1 > grid.Rows - 1 || i1 <= i0 || j1 <= j0)
        {
            throw new ArgumentOutOfRangeException(nameof(i0), $"Cells [{i0}, {i1}) × [{j0}, {j1}) are not inside a grid of {grid.Columns - 1} × {grid.Rows - 1} cells.");
        }

        List<int> xs = Samples(i0, i1, step);
        List<int> zs = Samples(j0, j1, step);
        var b = new MeshBuilder();
        foreach (int j in zs)
        {
            foreach (int i in xs)
            {
                AddGridVertex(b, grid, i, j, 0f, color);
            }
        }

        int columns = xs.Count;
        GridTriangles.Add(b, 0, columns, columns - 1, zs.Count - 1);
        if (skirtDepth > 0f)
        {
            AddSkirt(b, grid, [.. xs.Select(i => (i, j0))], skirtDepth, color);
            AddSkirt(b, grid, [.. xs.Select(i => (i, j1))], skirtDepth, color);
            AddSkirt(b, grid, [.. zs.Select(j => (i0, j))], skirtDepth, color);
            AddSkirt(b, grid, [.. zs.Select(j => (i1, j))], skirtDepth, color);
        }

        return b.Build($"Terrain[{i0},{j0}]/{step}");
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

    /// <summary>As <see cref="Chunks(HeightGrid, Func{Vector3, Vector3, Color}, int)"/>, each chunk
    /// with coarser versions of itself (<see cref="CoarseRegion"/>, built the first time each is
    /// drawn) beyond the given distances: <paramref name="farLevels"/> pairs a distance with the
    /// grid step used there.</summary>
    public static List<Mesh> Chunks(HeightGrid grid, Func<Vector3, Vector3, Color> color, int chunkCells, IReadOnlyList<(float Beyond, int Step)> farLevels, float skirtDepth)
    {
        ArgumentNullException.ThrowIfNull(farLevels);
        List<Mesh> chunks = Chunks(grid, color, chunkCells);
        int n = 0;
        for (int j = 0; j < grid.Rows - 1; j += chunkCells)
        {
            for (int i = 0; i < grid.Columns - 1; i += chunkCells)
            {
                int i1 = Math.Min(i + chunkCells, grid.Columns - 1);
                int j1 = Math.Min(j + chunkCells, grid.Rows - 1);
                int ci = i;
                int cj = j;
                (float, Func<Mesh>)[] levels = [.. farLevels.Select(l => (l.Beyond, (Func<Mesh>)(() => CoarseRegion(grid, ci, cj, i1, j1, l.Step, skirtDepth, color))))];
                chunks[n++].Detail = levels.Length == 0 ? null : new DetailLevels(levels);
            }
        }

        return chunks;
    }

    private static List<int> Samples(int from, int to, int step)
    {
        var list = new List<int>();
        for (int k = from; k < to; k += step)
        {
            list.Add(k);
        }

        list.Add(to);
        return list;
    }

    private static int AddGridVertex(MeshBuilder b, HeightGrid grid, int i, int j, float drop, Func<Vector3, Vector3, Color> color)
    {
        Vector3 p = grid.SamplePosition(i, j);
        Vector3 n = grid.NormalAt(p.X, p.Z);
        return b.AddVertex(p - new Vector3(0f, drop, 0f), n, color(p, n), new Vector2(p.X / grid.CellSize, p.Z / grid.CellSize));
    }

    private static void AddSkirt(MeshBuilder b, HeightGrid grid, (int I, int J)[] edge, float depth, Func<Vector3, Vector3, Color> color)
    {
        for (int k = 0; k + 1 < edge.Length; k++)
        {
            int a = AddGridVertex(b, grid, edge[k].I, edge[k].J, 0f, color);
            int c = AddGridVertex(b, grid, edge[k + 1].I, edge[k + 1].J, 0f, color);
            int aLow = AddGridVertex(b, grid, edge[k].I, edge[k].J, depth, color);
            int cLow = AddGridVertex(b, grid, edge[k + 1].I, edge[k + 1].J, depth, color);
            b.AddTriangle(a, c, cLow);
            b.AddTriangle(a, cLow, aLow);
            b.AddTriangle(a, cLow, c);
            b.AddTriangle(a, aLow, cLow);
        }
    }
}
