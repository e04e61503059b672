/*
 * Turns terrain and obstacles into one row-major array of walkable flags, indexed row · columns +
 * column, and wraps it in a grid. Bake sizes the array, MarkGround then assigns each cell from
 * slope and water, and MarkObstacle only ever clears flags. The ground pass must therefore come
 * first, or it would overwrite what obstacles blocked. The grid's constructor derives moves and
 * regions from the array, so marking has to be complete by then.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="WalkableGrid"/> from terrain heights and obstacle footprints. A cell is
/// blocked when any part of it is steeper than the slope limit, any sampled ground in it lies
/// below the water level, or an obstacle grown by the agent radius touches its square.
/// </summary>
public static class WalkableGridBaker
{
    public static WalkableGrid Bake(HeightGrid terrain, IEnumerable<NavObstacle>? obstacles, NavBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        float cellSize = settings.CellSize;
        // Only whole cells count: a width of 10.5 with cells of 1 gives 10 columns, and the
        // leftover strip is outside the grid. The small addend keeps a quotient that rounds to
        // just under a whole number from losing a column.
        int columns = (int)MathF.Floor((terrain.Width / cellSize) + 1e-4f);
        int rows = (int)MathF.Floor((terrain.Length / cellSize) + 1e-4f);
        if (columns < 1 || rows < 1)
        {
            throw new ArgumentException(
                $"The terrain ({terrain.Width} × {terrain.Length}) is smaller than one navigation cell of {cellSize}.", nameof(terrain));
        }

        var walkable = new bool[columns * rows];
        MarkGround(terrain, columns, rows, settings, walkable);
        if (obstacles is not null)
        {
            foreach (NavObstacle obstacle in obstacles)
            {
                ArgumentNullException.ThrowIfNull(obstacle, nameof(obstacles));
                MarkObstacle(terrain.Origin, columns, rows, cellSize, obstacle, settings.AgentRadius, walkable);
            }
        }

        return new WalkableGrid(terrain, columns, rows, cellSize, walkable);
    }

    /// <summary>Slope and water, from heights sampled on a lattice at least as fine as the terrain's
    /// own samples, each lattice square split into the terrain's two triangles.</summary>
    private static void MarkGround(HeightGrid terrain, int columns, int rows, NavBakeSettings settings, bool[] walkable)
    {
        // Lattice squares per cell side. Cells of 1 over terrain samples 0.4 apart give 2.5, so 3
        // squares with a step of a third; cells finer than the terrain still get 1. The
        // subtraction stops rounding noise above a whole ratio from adding a square.
        int sub = Math.Max(1, (int)MathF.Ceiling((settings.CellSize / terrain.CellSize) - 1e-4f));
        float step = settings.CellSize / sub;
        // One more sample than squares, since neighbouring squares share their edge samples and
        // the last one needs a far edge.
        int latticeColumns = (columns * sub) + 1;
        int latticeRows = (rows * sub) + 1;
        var heights = new float[latticeColumns * latticeRows];
        for (int j = 0; j < latticeRows; j++)
        {
            float z = terrain.Origin.Y + (j * step);
            for (int i = 0; i < latticeColumns; i++)
            {
                heights[(j * latticeColumns) + i] = terrain.HeightAt(terrain.Origin.X + (i * step), z);
            }
        }

        float maxTan = MathF.Tan(MathF.Min(settings.MaxSlopeDegrees, 89.999f) * MathUtil.Deg2Rad);
        // Squared rise allowed over one step, which spares a root per triangle: 45° with a step of
        // 0.5 gives about 0.25. A limit of 90° or more becomes infinity, so no finite slope fails.
        float maxRiseSquared = settings.MaxSlopeDegrees >= 90f ? float.PositiveInfinity : maxTan * maxTan * step * step;
        float water = settings.WaterLevel;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                walkable[(row * columns) + column] = GroundIsWalkable(heights, latticeColumns, column * sub, row * sub, sub, maxRiseSquared, water);
            }
        }
    }

    private static bool GroundIsWalkable(float[] heights, int stride, int i0, int j0, int sub, float maxRiseSquared, float water)
    {
        for (int j = j0; j < j0 + sub; j++)
        {
            for (int i = i0; i < i0 + sub; i++)
            {
                float h00 = heights[(j * stride) + i];
                float h10 = heights[(j * stride) + i + 1];
                float h01 = heights[((j + 1) * stride) + i];
                float h11 = heights[((j + 1) * stride) + i + 1];
                // Ground exactly at the water level still passes.
                if (h00 < water || h10 < water || h01 < water || h11 < water)
                {
                    return false;
                }

                // Rise over one lattice step along x and z of each triangle (split along (i,j)-(i+1,j+1)).
                float lowerX = h10 - h00;
                float lowerZ = h11 - h10;
                float upperX = h11 - h01;
                float upperZ = h01 - h00;
                // Each triangle is flat, so its x and z rises combine into its steepest rise: 3
                // and 4 give 25, a rise of 5 per step.
                if ((lowerX * lowerX) + (lowerZ * lowerZ) > maxRiseSquared || (upperX * upperX) + (upperZ * upperZ) > maxRiseSquared)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void MarkObstacle(Vector2 origin, int columns, int rows, float cellSize, NavObstacle obstacle, float margin, bool[] walkable)
    {
        obstacle.GetBounds(margin, out Vector2 min, out Vector2 max);
        // Clamping keeps the indices inside the array. An obstacle wholly outside leaves an empty
        // range: with 10 columns, bounds starting at column 12 give c0 = 12 and c1 = 9, so nothing
        // is visited.
        int c0 = Math.Max(0, (int)MathF.Floor((min.X - origin.X) / cellSize));
        int r0 = Math.Max(0, (int)MathF.Floor((min.Y - origin.Y) / cellSize));
        int c1 = Math.Min(columns - 1, (int)MathF.Floor((max.X - origin.X) / cellSize));
        int r1 = Math.Min(rows - 1, (int)MathF.Floor((max.Y - origin.Y) / cellSize));
        float half = cellSize * 0.5f;
        for (int row = r0; row <= r1; row++)
        {
            for (int column = c0; column <= c1; column++)
            {
                int cell = (row * columns) + column;
                if (!walkable[cell])
                {
                    continue;
                }

                // Must match the grid's own CellCenter2, or the blocked squares would shift
                // against the cells that queries use.
                var center = new Vector2(origin.X + ((column + 0.5f) * cellSize), origin.Y + ((row + 0.5f) * cellSize));
                if (obstacle.OverlapsSquare(center, half, margin))
                {
                    walkable[cell] = false;
                }
            }
        }
    }
}
