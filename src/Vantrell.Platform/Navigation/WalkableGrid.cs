using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// The baked walkable area: square cells laid over the terrain from its origin. Cell (column, row)
/// covers x in [Origin.X + column · CellSize, + CellSize) and z likewise; its index is
/// row · Columns + column. A walkable cell is walkable over its whole square (no obstacle touches
/// it, no part is too steep or under water), so any straight line that stays on walkable cells is
/// clear. Cells that reach each other share a region number; blocked cells have region −1.
/// </summary>
public sealed class WalkableGrid
{
    private readonly bool[] _walkable;
    private readonly int[] _regions;
    private readonly byte[] _moves;
    private readonly int[] _regionStarts;
    private readonly int[] _cellsByRegion;

    internal WalkableGrid(HeightGrid terrain, int columns, int rows, float cellSize, bool[] walkable)
    {
        Terrain = terrain;
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Origin = terrain.Origin;
        _walkable = walkable;
        _moves = new byte[walkable.Length];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int cell = (row * columns) + column;
                _moves[cell] = walkable[cell] ? GridSteps.AllowedMoves(this, column, row) : (byte)0;
            }
        }

        MoveOffsets = GridSteps.IndexOffsets(columns);
        _regions = GridRegions.Label(this, out int regionCount);
        RegionCount = regionCount;
        foreach (bool w in walkable)
        {
            WalkableCount += w ? 1 : 0;
        }

        (_regionStarts, _cellsByRegion) = GroupByRegion(_regions, regionCount, WalkableCount);
    }

    public HeightGrid Terrain { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int CellCount => Columns * Rows;

    public float CellSize { get; }

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public int WalkableCount { get; }

    /// <summary>Number of separate walkable areas (islands).</summary>
    public int RegionCount { get; }

    public bool IsWalkable(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && _walkable[(row * Columns) + column];

    /// <summary>Whether the world x/z point lies on a walkable cell (height ignored).</summary>
    public bool IsWalkable(float x, float z) => TryGetCell(x, z, out int column, out int row) && _walkable[(row * Columns) + column];

    internal bool IsWalkable(int cell) => _walkable[cell];

    internal int RegionOf(int cell) => _regions[cell];

    /// <summary>The cells of one region in ascending index order.</summary>
    internal ReadOnlySpan<int> CellsOf(int region) =>
        _cellsByRegion.AsSpan(_regionStarts[region], _regionStarts[region + 1] - _regionStarts[region]);

    private static (int[] Starts, int[] Cells) GroupByRegion(int[] regions, int regionCount, int walkableCount)
    {
        var starts = new int[regionCount + 1];
        foreach (int region in regions)
        {
            if (region >= 0)
            {
                starts[region + 1]++;
            }
        }

        for (int r = 0; r < regionCount; r++)
        {
            starts[r + 1] += starts[r];
        }

        var cells = new int[walkableCount];
        var next = (int[])starts.Clone();
        for (int cell = 0; cell < regions.Length; cell++)
        {
            if (regions[cell] >= 0)
            {
                cells[next[regions[cell]]++] = cell;
            }
        }

        return (starts, cells);
    }

    /// <summary>Moves allowed from a walkable cell, one bit per move of <see cref="GridSteps"/>.</summary>
    internal int MovesFrom(int cell) => _moves[cell];

    /// <summary>Cell index step of each move: the neighbour by move m is cell + MoveOffsets[m].</summary>
    internal int[] MoveOffsets { get; }

    /// <summary>The cell under a world x/z point; false outside the grid.</summary>
    public bool TryGetCell(float x, float z, out int column, out int row)
    {
        float fx = (x - Origin.X) / CellSize;
        float fz = (z - Origin.Y) / CellSize;
        column = (int)MathF.Floor(fx);
        row = (int)MathF.Floor(fz);
        return fx >= 0f && fz >= 0f && column < Columns && row < Rows;
    }

    /// <summary>The cell under a point, or the nearest edge cell for a point outside the grid.</summary>
    internal void ClampedCell(Vector2 point, out int column, out int row)
    {
        column = MathUtil.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Columns - 1);
        row = MathUtil.Clamp((int)MathF.Floor((point.Y - Origin.Y) / CellSize), 0, Rows - 1);
    }

    /// <summary>World x/z of a cell's centre.</summary>
    internal Vector2 CellCenter2(int column, int row) =>
        new(Origin.X + ((column + 0.5f) * CellSize), Origin.Y + ((row + 0.5f) * CellSize));

    /// <summary>The point of a cell's square nearest to a world x/z point: the point itself when it
    /// lies in the cell, else the nearest edge point kept a hair inside, so that the result's own
    /// cell is this one and not the neighbour across the edge.</summary>
    internal Vector2 NearestInCell(int column, int row, Vector2 point)
    {
        if (TryGetCell(point.X, point.Y, out int c, out int r) && c == column && r == row)
        {
            return point;
        }

        float inset = CellSize * 1e-3f;
        var min = new Vector2(Origin.X + (column * CellSize) + inset, Origin.Y + (row * CellSize) + inset);
        return Vector2.Clamp(point, min, min + new Vector2(CellSize - (2f * inset)));
    }

    /// <summary>A world x/z point lifted onto the terrain surface.</summary>
    public Vector3 OnSurface(Vector2 point) => new(point.X, Terrain.HeightAt(point.X, point.Y), point.Y);
}
