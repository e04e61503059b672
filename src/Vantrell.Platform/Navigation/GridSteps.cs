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

    // Side steps first, then diagonals; the order is the tie-break wherever costs are equal.
    private static readonly int[] Dx = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] Dz = [0, 1, 0, -1, 1, 1, -1, -1];
    private static readonly float[] Cost = [1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal];

    public static int OffsetX(int move) => Dx[move];

    public static int OffsetZ(int move) => Dz[move];

    /// <summary>Cost of a move in cells (multiply by the cell size for world units).</summary>
    public static float CostOf(int move) => Cost[move];

    /// <summary>The cell reached by a move, or −1 when the move is not allowed.</summary>
    public static int Target(WalkableGrid grid, int column, int row, int move)
    {
        int dx = Dx[move];
        int dz = Dz[move];
        int tc = column + dx;
        int tr = row + dz;
        if (!grid.IsWalkable(tc, tr))
        {
            return -1;
        }

        if (dx != 0 && dz != 0 && (!grid.IsWalkable(column + dx, row) || !grid.IsWalkable(column, row + dz)))
        {
            return -1;
        }

        return (tr * grid.Columns) + tc;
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
