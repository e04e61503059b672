/*
 * Numbers the connected walkable areas from 0 in order of their lowest cell index, leaving blocked
 * cells at -1. Label scans for unlabelled seeds and drains a stack for each, while Visit claims
 * neighbours in the shared label array.
 */
namespace Vantrell.Platform.Navigation;

/// <summary>Labels the walkable areas that reach each other. Moves never cut a blocked corner, so
/// diagonal steps connect nothing that side steps do not: four-neighbour flood fill is exact.</summary>
internal static class GridRegions
{
    public static int[] Label(WalkableGrid grid, out int regionCount)
    {
        int columns = grid.Columns;
        var regions = new int[grid.CellCount];
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        regionCount = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            // A label here means an earlier fill already covered the cell, so each area is seeded
            // once.
            if (regions[seed] >= 0 || !grid.IsWalkable(seed))
            {
                continue;
            }

            int region = regionCount++;
            regions[seed] = region;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int cell = stack.Pop();
                int column = cell % columns;
                int row = cell / columns;
                Visit(grid, regions, stack, column - 1, row, region);
                Visit(grid, regions, stack, column + 1, row, region);
                Visit(grid, regions, stack, column, row - 1, region);
                Visit(grid, regions, stack, column, row + 1, region);
            }
        }

        return regions;
    }

    private static void Visit(WalkableGrid grid, int[] regions, Stack<int> stack, int column, int row, int region)
    {
        // Must precede the index arithmetic, since neighbours can lie off the grid: with 10
        // columns, column -1 of row 2 would become 19, the end of row 1.
        if (!grid.IsWalkable(column, row))
        {
            return;
        }

        int cell = (row * grid.Columns) + column;
        if (regions[cell] < 0)
        {
            // Labelled before the push, not at the pop, so a cell reached from several sides is
            // stacked only once.
            regions[cell] = region;
            stack.Push(cell);
        }
    }
}
