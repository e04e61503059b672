namespace Vantrell.Platform.Navigation;

/// <summary>
/// The eight moves between neighbouring cells shared by every search, so that the distance field
/// and the plain search agree on what a path is: side steps cost one cell, diagonal steps √2
/// cells, and a diagonal step needs both side cells walkable (no cutting past a blocked corner).
/// </summary>
internal static class GridSteps
{
    public const int Count = 8;

    public const float Diagonal = 1.41421356f;

    /// <summary>Moves below this index are side steps, the rest diagonal.</summary>
    public const int FirstDiagonal = 4;

    // Side steps first, then diagonals; the order is the tie-break wherever costs are equal.
    private static readonly int[] Dx = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] Dz = [0, 1, 0, -1, 1, 1, -1, -1];
    private static readonly float[] Cost = [1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal];

    public static int OffsetX(int move) => Dx[move];

    public static int OffsetZ(int move) => Dz[move];

    /// <summary>Cost of a move in cells (multiply by the cell size for world units).</summary>
    public static float CostOf(int move) => Cost[move];

    /// <summary>Bit m set when move m is allowed from the cell (the cell itself need not be walkable).</summary>
    public static byte AllowedMoves(WalkableGrid grid, int column, int row)
    {
        int mask = 0;
        for (int move = 0; move < Count; move++)
        {
            int dx = Dx[move];
            int dz = Dz[move];
            if (!grid.IsWalkable(column + dx, row + dz))
            {
                continue;
            }

            if (dx != 0 && dz != 0 && (!grid.IsWalkable(column + dx, row) || !grid.IsWalkable(column, row + dz)))
            {
                continue;
            }

            mask |= 1 << move;
        }

        return (byte)mask;
    }

    /// <summary>Index step of each move on a grid with this many columns.</summary>
    public static int[] IndexOffsets(int columns)
    {
        var offsets = new int[Count];
        for (int move = 0; move < Count; move++)
        {
            offsets[move] = (Dz[move] * columns) + Dx[move];
        }

        return offsets;
    }

    /// <summary>Octile distance in cells between two cells: the cost of the best path on open ground.</summary>
    public static float Octile(int columnA, int rowA, int columnB, int rowB)
    {
        int dx = Math.Abs(columnA - columnB);
        int dz = Math.Abs(rowA - rowB);
        int diagonal = Math.Min(dx, dz);
        return (Math.Max(dx, dz) - diagonal) + (diagonal * Diagonal);
    }
}
